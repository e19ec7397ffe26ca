using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Widgets;

namespace Zephyrix.Content.Ui;

/// <summary>The bubbles over the park, on a canvas under the HUD: each pool with its one template bubble.</summary>
public static class BubbleScreens
{
    public const int BubblesOrder = 5;

    public static GeneratorProfitsSystem Build(ScreenBuilder screen) => Build(screen, null);

    /// <summary>The bubble canvas with its pools; the finger and staff pools go to <paramref name="hub"/> when given.</summary>
    public static GeneratorProfitsSystem Build(ScreenBuilder screen, Game.Ui.Hub.UISystem? hub)
    {
        var ui = screen.Kit;
        var canvas = ui.Canvas("Park Bubbles", BubblesOrder);
        var rect = canvas.GetComponent<RectTransform>();
        var staff = ui.Group(canvas, "EmployeesProgress", Place.Fill()).Node.AddComponent<EmployeesProgressSystem>();
        staff.CanvasRect = rect;
        StaffTimer(screen, staff);
        var fingers = ui.Group(canvas, "SmallGameFingers", Place.Fill()).Node.AddComponent<SmallGameFingerSystem>();
        fingers.CanvasRect = rect;
        Finger(screen, fingers);
        var pool = ui.Group(canvas, "GeneratorProfits", Place.Fill()).Node.AddComponent<GeneratorProfitsSystem>();
        pool.CanvasRect = rect;
        ProfitBubble(screen, pool);
        if (hub is not null)
        {
            hub.smallGameFingerSystem = fingers;
            hub.employeesProgressSystem = staff;
        }
        return pool;
    }

    /// <summary>A white ring over a staff member that empties as the service runs, with the ride's icon inside.</summary>
    static void StaffTimer(ScreenBuilder screen, EmployeesProgressSystem pool)
    {
        var ui = screen.Kit;
        var root = ui.Group(pool, "EmployeeProgress", new Place(new(0, 1), new(0, 0), new(110, 110), new(0.5f, 0)));
        var bubble = root.Node.AddComponent<EmployeeProgressWidget>();
        var back = ui.Icon(root, "Back", "clock", Place.Fill());
        back.Color = Palette.White;
        var ring = ui.Icon(root, "Ring", "clock", Place.Fill());
        ring.Color = Palette.Teal;
        ring.Type = ImageType.Filled;
        bubble._progressSlider = ring;
        bubble.ProgressIconArray.Add(ui.Icon(root, "Icon", "star", Place.Center(0, 0, 48, 48)).Node);
        bubble._offset = new Vector3(0, 2.2f, 0);
    }

    /// <summary>A pointing hand over a mini-game booth.</summary>
    static void Finger(ScreenBuilder screen, SmallGameFingerSystem pool)
    {
        var ui = screen.Kit;
        var root = ui.Group(pool, "SmallGameFinger", new Place(new(0, 1), new(0, 0), new(120, 120), new(0.5f, 0)));
        var finger = root.Node.AddComponent<SmallGameFingerWidget>();
        ui.Icon(root, "Hand", "arrow", Place.Fill()).Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(
            System.Numerics.Vector3.UnitZ,
            -MathF.PI / 2
        );
        finger._offset = new Vector3(0, 3f, 0);
        finger.Entered += b => ScreenMotion.PopIn(b.Rect, 0.25f);
    }

    /// <summary>A white sign with a coin over an attraction whose money waits to be collected.</summary>
    static void ProfitBubble(ScreenBuilder screen, GeneratorProfitsSystem pool)
    {
        var ui = screen.Kit;
        var root = ui.Group(pool, "GeneratorProfit", new Place(new(0, 1), new(0, 0), new(150, 140), new(0.5f, 0)));
        var bubble = root.Node.AddComponent<GeneratorProfitsWidget>();
        var face = screen.World.CreateNode("Face", root.Node).AddComponent<Image>();
        face.Node.Layer = Layers.UI;
        face.Sprite = ui.Skin.Bubble;
        face.Type = ImageType.Sliced;
        face.RaycastTarget = true;
        var rect = face.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        bubble.button = face.Node.AddComponent<Button>();
        bubble.button.TargetGraphic = face;
        ui.Icon(face, "Coin", "coin", Place.Center(0, 4, 104, 104));
        // The finger points at the bubble when the camera was brought here to collect.
        var finger = ui.Icon(root, "Finger", "arrow", Place.Center(70, -70, 80, 80));
        finger.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, MathF.PI * 0.75f);
        bubble.clickFinger = finger.Node;
        finger.Node.SetActive(false);
        bubble._offset = new Vector3(0, 3.5f, 0);
        bubble.Entered += b => ScreenMotion.PopIn(b.Rect, 0.25f);
    }
}
