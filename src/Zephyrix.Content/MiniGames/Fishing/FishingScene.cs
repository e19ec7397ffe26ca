/*
 * Assembles the fishing scene under one root: camera, canvas, hook, line, markers and the
 * controlling components. The root stays inactive while Build creates the nodes and fills in the
 * references that HookControl, FishGameCameraControl and FishSubpageControl hold, and is activated
 * only when they are complete. The sea's renderers are gathered after that, from the background
 * the control then holds. Game nodes made here are put on MiniGameLayers.Game, the one layer the
 * scene's camera draws.
 */
using System.Numerics;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Physics2D;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Fishing;

namespace Zephyrix.Content.MiniGames.Fishing;

/// <summary>
/// The fishing game's scene "Game3_2D": the game camera that rides with the hook, the screen's canvas, the hook
/// with its line, the gathering point above the water, the containers of the sea, the scene root and the missions.
/// </summary>
public static class FishingScene
{
    /// <summary>
    /// FishingContent registers the scene under this same constant, so the two cannot drift apart.
    /// </summary>
    public const string Name = "Game3_2D";

    /// <summary>The rod's tip as the boat rests: the line's top never rises above it.</summary>
    static readonly Vector3 RodTip = new(1.7f, 1.95f, 0);

    public static void Build(World world, Engine.Scenes.Scene scene)
    {
        var root = world.CreateNode("FishingRoot");
        // Switched off before anything is attached, so components added below do not start with
        // half their references missing.
        root.SetActive(false);
        var camera = Camera(world, root);
        var canvas = world.ScreenKit.Canvas("FishHud", 30).Node;
        // The canvas is created outside the root and moved in; false keeps its local placement
        // instead of its world one.
        canvas.Transform.SetParent(root.Transform, false);

        var hookRoot = world.CreateNode("HookControl", root);
        hookRoot.Layer = MiniGameLayers.Game;
        hookRoot.Transform.Position = RodTip + new Vector3(0, 0, -1);
        var dangling = hookRoot.AddComponent<SpriteRenderer>();
        dangling.Sprite = FishingArt.DanglingHook();
        dangling.SortingOrder = 30;
        dangling.CastShadows = false;
        hookRoot.Transform.LocalScale = Vector3.One * 0.8f;
        var hook = hookRoot.AddComponent<HookControl>();
        Tune(hook);

        var yugou = FishingTemplates.Sprite(world, "Yugou", FishingArt.Hook(), 35, root);
        // Straight below the rod's tip, 1.95 units down, at the same depth as the dangling hook.
        yugou.Transform.Position = new Vector3(RodTip.X, 0, -1);
        yugou.Transform.LocalScale = Vector3.One * 0.8f;
        // Kinematic: scripts move the hook, and gravity and collisions do not push it.
        yugou.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var trigger = yugou.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        // Radius and offset are scaled with the node: 0.42 at 0.8 gives a reach of about 0.34
        // world units.
        trigger.Radius = 0.42f;
        trigger.Offset = new Vector2(-0.05f, -0.2f);
        yugou.AddComponent<HookTrigger>();
        hook.yugou = yugou;
        // As a child of the hook it moves along and shares its 0.8 scale, so -0.75 here is 0.6
        // world units below.
        var anchor = world.CreateNode("DepthAnchor", yugou);
        anchor.Layer = MiniGameLayers.Game;
        // Under the hook, so the read-out stays on screen at either edge.
        anchor.Transform.LocalPosition = new Vector3(0, -0.75f, 0);
        hook.depthTextAnchor = anchor.Transform;

        var lineNode = world.CreateNode("Yuxian", root);
        lineNode.Layer = MiniGameLayers.Game;
        var line = lineNode.AddComponent<LineRenderer>();
        // Two points make one straight line; their positions are not set here. Order 34 draws it
        // over the dangling hook's 30.
        line.PositionCount = 2;
        line.StartWidth = line.EndWidth = 0.035f;
        line.StartColor = line.EndColor = Kit.Palette.Ink.WithAlpha(0.85f);
        line.SortingOrder = 34;
        line.CastShadows = false;
        hook.yuxian = line;

        hook.fishedSkyPos = Marker(world, root, "FishedSkyPos", new Vector3(0, 1.4f, 0));
        hook.downWaterPoint = Marker(world, root, "DownWaterPoint", RodTip);
        // These three containers sit at the origin, so a child's local position is also its world
        // position.
        hook.allFishGroup = Marker(world, root, "AllFishGroup", Vector3.Zero);
        hook.allOrnaments = Marker(world, root, "AllOrnaments", Vector3.Zero);
        hook.allFish = Marker(world, root, "AllFish", Vector3.Zero);
        hook.fishGroupStartpoint_game = Marker(world, root, "FishGroupStart", new Vector3(0, -2.5f, 0));

        var follow = camera.Node.AddComponent<FishGameCameraControl>();
        follow.follow = yugou.Transform;

        var control = root.AddComponent<FishSubpageControl>();
        control.mainCamera = camera;
        control.uiCanvas = canvas;
        root.AddComponent<FishGameQuestController>();
        // Must come after the references above are set, and before the search below, which reads
        // the control's gameBg.
        root.SetActive(true);
        // Includes inactive renderers and keeps those whose node is named "Sea", so renaming that
        // node would leave it out. Without a background the loop runs over an empty list.
        foreach (var renderer in control.gameBg?.GetComponentsInChildren<SpriteRenderer>(true) ?? [])
            if (renderer.Node.Name == "Sea")
                hook.bgRenderers.Add(renderer);
    }

    /// <summary>The feel of a cast: a quick drop, a gentle brake, a rise slow enough to steer into the fish.</summary>
    static void Tune(HookControl hook)
    {
        hook.speedUpMultiple = 0.8f;
        hook.reduceASpeed = 2;
        hook.moveUpSpeed = 3.2f;
        // The left and right lists share no index and together cover 0 to 4; each special list
        // below picks one index from its own side.
        hook.leftIndex = [0, 1];
        hook.rightIndex = [2, 3, 4];
        hook.ornamentIndex2 = [1, 2, 3];
        hook.ornamentIndex3 = [1, 2];
        hook.sprcialLeftIndex = [1];
        hook.specialRightIndex = [2];
    }

    static Camera Camera(World world, Node root)
    {
        var node = world.CreateNode("FishCamera", root);
        node.Transform.Position = new Vector3(0, 1.3f, -10);
        var camera = node.AddComponent<Camera>();
        camera.Orthographic = true;
        // Half the visible height: from y 1.3 the camera first sees -3.7 to 6.3, which takes in
        // both the rod's tip and the hook.
        camera.OrthographicSize = 5;
        camera.NearClip = 0.3f;
        camera.FarClip = 50;
        // A mask with a single bit set, so a node left on another layer is not drawn by this
        // camera.
        camera.CullingMask = 1 << MiniGameLayers.Game;
        camera.Depth = 51;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Hex("0E1B45");
        camera.DrawShadows = false;
        return camera;
    }

    static Engine.Scenes.Transform Marker(World world, Node root, string name, Vector3 at)
    {
        var node = world.CreateNode(name, root);
        node.Layer = MiniGameLayers.Game;
        // Sets the world position after parenting, so the point holds wherever the root stands.
        node.Transform.Position = at;
        return node.Transform;
    }
}
