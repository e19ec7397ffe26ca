using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Donut;

namespace Zephyrix.Content.MiniGames.Donut;

/// <summary>
/// The donut scene "Donut": the background camera over the bakery street, the game camera looking a little down on
/// the stand, the HUD canvas, the background's holder, the missions and the scene root that brings in the rest.
/// </summary>
public static class DonutScene
{
    public const string Name = DonutNames.Scene;

    /// <summary>Half the game camera's height in world units, and where it stands (looking down, it sees the stand's middle).</summary>
    public const float ViewSize = 8;

    public static readonly Vector3 CameraAt = new(0, 1.85f, -20);

    /// <summary>Degrees the game camera looks down, enough to see into a flat donut's hole.</summary>
    public const float CameraPitch = 7;

    /// <summary>
    /// Where the whole scene stands: high above the park, whose solids stay where they are while the game is
    /// played over it, so that no donut ever meets a ride.
    /// </summary>
    public static readonly Vector3 FieldOrigin = new(0, 1000, 0);

    public static void Build(World world, Engine.Scenes.Scene scene)
    {
        MiniGameLayers.Define();
        var root = world.CreateNode("DonutRoot");
        root.SetActive(false);
        var quests = root.AddComponent<DonutQuestController>();
        var bg = Camera(world, root, "BgCamera", 1 << MiniGameLayers.Background, 50, CameraClearFlags.SolidColor, 9.6f);
        bg.Transform.Position = new Vector3(0, 0, 90);
        var main = Camera(world, root, "MainCamera", 1 << MiniGameLayers.Game, 51, CameraClearFlags.Depth, ViewSize);
        main.Transform.Position = CameraAt;
        main.Transform.LocalRotation = MathX.Euler(CameraPitch, 0, 0);
        var ui = Camera(world, root, "UICamera", 0, 52, CameraClearFlags.Depth, 5);
        var canvas = world.ScreenKit.Canvas("DonutCanvas", 30);
        canvas.Node.Transform.SetParent(root.Transform, false);
        canvas.Node.AddComponent<ScreenMatch>();
        var bgCanvas = world.CreateNode("BgCanvas", root);
        bgCanvas.Transform.Position = new Vector3(0, 0, 100);
        bgCanvas.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        bgCanvas.Layer = MiniGameLayers.Background;
        root.Transform.Position = FieldOrigin;
        var control = root.AddComponent<DonutSubPackageControl>();
        control.mainCamera = main;
        control.bgCamera = bg;
        control.uiCamera = ui;
        control.uiCanvas = canvas.Node;
        control.bgCanvas = bgCanvas;
        root.SetActive(true);
        quests.QuestCompleteUI = q => DonutUIManager.Live?.QuestCompleteUI(q);
    }

    static Camera Camera(World world, Node root, string name, int mask, float depth, CameraClearFlags clear, float size)
    {
        var node = world.CreateNode(name, root);
        node.Transform.Position = new Vector3(0, 0, -10);
        var camera = node.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = size;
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
