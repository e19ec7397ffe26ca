using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.MiniGames.Basketball;
using Zephyrix.Game.MiniGames.Common;

namespace Zephyrix.Content.MiniGames.Basketball;

/// <summary>
/// The 2D basketball's scene "Basketball": the game camera that draws the court into the HUD's picture, the UI
/// camera and canvas, the scene root that builds the round and the HUD, and the day's missions.
/// </summary>
public static class BasketballScene
{
    public const string Name = BasketballNames.Scene;

    /// <summary>Half the game camera's height in units.</summary>
    public const float ViewSize = 5;

    public static void Build(World world, Engine.Scenes.Scene scene)
    {
        MiniGameLayers.Define();
        var root = world.CreateNode("BasketballRoot");
        root.SetActive(false);
        var game = Camera(world, root, "GameCamera", 1 << MiniGameLayers.Game, 51);
        var ui = Camera(world, root, "UICamera", 0, 52);
        var canvas = world.ScreenKit.Canvas("BasketballCanvas", 30).Node;
        canvas.Transform.SetParent(root.Transform, false);
        var quests = world.CreateNode("BallQuest", root).AddComponent<BallGameQuestController>();
        var control = root.AddComponent<BasketBallSubPackageControl>();
        control.mainCamera = game;
        control.uiCamera = ui;
        control.uiCanvas = canvas;
        root.SetActive(true);
        quests.QuestCompleteUI = q => BallUIManager.Live?.QuestCompleteUI(q);
    }

    static Camera Camera(World world, Node root, string name, int mask, float depth)
    {
        var node = world.CreateNode(name, root);
        node.Transform.Position = new Vector3(0, 0, -10);
        var camera = node.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = ViewSize;
        camera.NearClip = 0.3f;
        camera.FarClip = 50;
        camera.CullingMask = mask;
        camera.Depth = depth;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Hex("9ADCFF");
        camera.DrawShadows = false;
        return camera;
    }
}
