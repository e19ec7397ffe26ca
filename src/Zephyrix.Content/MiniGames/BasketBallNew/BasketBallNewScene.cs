using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.MiniGames.BasketBallNew;
using Zephyrix.Game.MiniGames.Common;

namespace Zephyrix.Content.MiniGames.BasketBallNew;

/// <summary>
/// The hoop-shot scene "BasketBallNew": the machine's holder, the background camera over the fairground picture, the
/// game camera looking down the machine from where the player stands, the UI camera and canvas, the missions and the
/// scene root that brings in the rest.
/// </summary>
public static class BasketBallNewScene
{
    public const string Name = BasketBallNewNames.Scene;

    /// <summary>Seconds of a round.</summary>
    public const int RoundSeconds = 60;

    /// <summary>
    /// Where the whole scene stands: far along the park's depth, so no ball ever meets a ride. Its x and y stay at 0,
    /// for the flick is read through the UI camera's view of the world without an offset.
    /// </summary>
    public static readonly Vector3 FieldOrigin = new(0, 0, 3000);

    /// <summary>The game camera: where it stands from the machine's foot, how far it looks down and its view angle.</summary>
    public static readonly Vector3 CameraAt = new(0, 0.8f, -2.8f);
    public const float CameraPitch = 25,
        CameraFieldOfView = 45;

    /// <summary>Half the UI camera's view height in world units.</summary>
    public const float UiViewSize = 5;

    public static void Build(World world, Engine.Scenes.Scene scene)
    {
        MiniGameLayers.Define();
        var root = world.CreateNode("BasketBallNewRoot");
        root.SetActive(false);
        var quests = root.AddComponent<BasketballNewQuestController>();
        var machine = world.CreateNode("BasketJiQi", root);

        var bg = Camera(world, root, "BgCamera", 1 << MiniGameLayers.Background, 50, CameraClearFlags.SolidColor);
        bg.Orthographic = true;
        bg.OrthographicSize = 4.8f;
        bg.Transform.LocalPosition = new Vector3(0, 0, 40);
        var picture = world.CreateNode("Background", root);
        picture.Layer = MiniGameLayers.Background;
        picture.Transform.LocalPosition = new Vector3(0, 0, 50);
        var bgImage = picture.AddComponent<SpriteRenderer>();
        bgImage.CastShadows = false;

        var main = Camera(world, root, "MainCamera", 1 << MiniGameLayers.Game, 51, CameraClearFlags.Depth);
        main.FieldOfView = CameraFieldOfView;
        main.NearClip = 0.3f;
        main.FarClip = 20;
        main.Transform.LocalPosition = CameraAt;
        main.Transform.LocalRotation = MathX.Euler(CameraPitch, 0, 0);

        var ui = Camera(world, root, "UICamera", 0, 52, CameraClearFlags.Depth);
        ui.Orthographic = true;
        ui.OrthographicSize = UiViewSize;
        ui.Transform.LocalPosition = new Vector3(0, 0, -10);

        var canvas = world.ScreenKit.Canvas("BasketBallNewCanvas", 30);
        canvas.Node.Transform.SetParent(root.Transform, false);
        root.Transform.Position = FieldOrigin;

        var control = root.AddComponent<BasketBallNewSubPackageControl>();
        control.mainCamera = main;
        control.uiCamera = ui;
        control.uiCanvas = canvas.Node;
        control.basketJiQi = machine;
        control.bgObj = bgImage;
        control.timeTxtSpriteStr = [.. Enumerable.Range(0, 10).Select(d => BasketBallNewNames.DigitPrefix + d)];
        root.SetActive(true);
        quests.QuestCompleteUI = q => BasketBallUIManager.Live?.QuestCompleteUI(q);
        quests.Score = () => BasketBallUIManager.Live?.score ?? 0;
        quests.ThrowInIt = () => BasketBallControl.Live?.throwInIt ?? 0;
    }

    static Camera Camera(World world, Node root, string name, int mask, float depth, CameraClearFlags clear)
    {
        var node = world.CreateNode(name, root);
        var camera = node.AddComponent<Camera>();
        camera.NearClip = 0.3f;
        camera.FarClip = 150;
        camera.CullingMask = mask;
        camera.Depth = depth;
        camera.ClearFlags = clear;
        camera.BackgroundColor = Color.Hex("9ADCFF");
        camera.DrawShadows = false;
        return camera;
    }
}
