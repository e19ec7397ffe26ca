/*
 * Assembles the lasso scene under a single root: three cameras, the HUD canvas, a second plain
 * node, and the two components that run the game and its missions. RopeCowSubpageControl is handed
 * the cameras, the canvases and the names of the cow, hero and child templates, so the names must
 * match those registered. The root stays inactive until all of this is in place.
 */
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Lasso;

namespace Zephyrix.Content.MiniGames.Lasso;

/// <summary>
/// The lasso game's scene "RopeCow": the game camera and the start line's camera drawing into one picture that
/// the UI camera lays under the HUD, the HUD canvas, the ranch's parent, the scene root and the missions.
/// </summary>
public static class LassoScene
{
    public const string Name = RopeCowNames.Scene;

    public static void Build(World world, Engine.Scenes.Scene scene)
    {
        var root = world.CreateNode("RopeCowRoot");
        // Switched off while it is being wired, so that the components added below do not start
        // running with their fields still unset.
        root.SetActive(false);
        var main = Camera(world, root, "MainCamera", 1 << MiniGameLayers.Game, 51, CameraClearFlags.SolidColor);
        // Drawn after the main camera, 52 against 51, and clearing only depth, so the start line
        // lands on top of the picture already there.
        var idle = Camera(world, root, "IdleCamera", 1 << LassoBackdrop.StartLineLayer, 52, CameraClearFlags.Depth);
        // A mask of 0 selects no layer, so this camera draws no scene objects through its mask.
        var ui = Camera(world, root, "UICamera", 0, 53, CameraClearFlags.SolidColor);
        var canvas = world.ScreenKit.Canvas("CowHud", 30).Node;
        canvas.Transform.SetParent(root.Transform, false);
        var canvas1 = world.CreateNode("Canvas1", root);
        var control = root.AddComponent<RopeCowSubpageControl>();
        control.mainCamera = main;
        control.idleCamera = idle;
        control.uiCamera = ui;
        control.uiCanvas = canvas;
        control.uiCanvas1 = canvas1;
        control.cowPrefabStrs = [.. LassoTemplates.CowNames];
        control.heroPrefabStrs = [.. LassoRoles.HeroNames];
        control.customArr = [.. LassoRoles.KidNames];
        // Added while the root is still inactive, so it wakes together with the control, after the
        // control's fields are filled.
        root.AddComponent<RopeCowQuestController>();
        root.SetActive(true);
    }

    static Camera Camera(World world, Node root, string name, int mask, float depth, CameraClearFlags clear)
    {
        var node = world.CreateNode(name, root);
        node.Transform.Position = new Vector3(0, 0, -10);
        var camera = node.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5;
        camera.NearClip = 0.3f;
        camera.FarClip = 120;
        camera.CullingMask = mask;
        camera.Depth = depth;
        camera.ClearFlags = clear;
        camera.BackgroundColor = Color.Hex("9ADCFF");
        camera.DrawShadows = false;
        return camera;
    }
}
