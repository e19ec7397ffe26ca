/*
 * Assembles the flying scene under one root node: two cameras, a canvas holder, the HUD canvas and
 * the position markers. FlyingContent lists Build with the scene's name. Build passes the pieces
 * to BirdSubPackageControl, adds BirdQuestController, and switches the root on last.
 */
using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Flying;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Content.MiniGames.Flying;

/// <summary>
/// The flying game's scene "FlyBird": a background camera, the game camera and the HUD canvas, the delivery
/// markers, the scene root that brings in the game's objects, and the missions.
/// </summary>
public static class FlyingScene
{
    public const string Name = FlyingNames.Scene;

    public static void Build(World world, Engine.Scenes.Scene scene)
    {
        var root = world.CreateNode("FlyBirdRoot");
        // The root stays inactive while components are added and filled, so they don't start
        // before their cameras, canvases and markers are set. Activating it earlier would expose
        // empty fields.
        root.SetActive(false);
        var bg = Camera(world, root, "BgCamera", MiniGameLayers.Background, 0, CameraClearFlags.SolidColor);
        var main = Camera(world, root, "FlyCamera", MiniGameLayers.Game, 1, CameraClearFlags.Depth);
        var canvas1 = world.CreateNode("Canvas1", root);
        var canvas2 = world.ScreenKit.Canvas("FlyHud", 30).Node;
        canvas2.Transform.SetParent(root.Transform, false);
        var control = root.AddComponent<BirdSubPackageControl>();
        control.bgCamera = bg;
        control.mainCamera = main;
        control.canvas1Obj = canvas1;
        control.canvas2Obj = canvas2;
        // The spread makes a new collection, so changes to it don't reach the shared Customers
        // array.
        control.heroPrefabStrs = [.. FlyingTemplates.Customers];
        control.planePos = Marker(world, root, "PlanePos", new Vector3(0.6f, -2.6f, 0));
        control.childPos = Marker(world, root, "ChildPos", new Vector3(1.75f, -2.45f, 0));
        control.boxPos = Marker(world, root, "BoxPos", new Vector3(1.2f, -2.55f, 0));
        control.boxPos.LocalScale = Vector3.One * 0.6f;
        control.childPos.LocalScale = Vector3.One * 0.75f;
        control.mainCameraMovePos = Marker(world, root, "CameraMovePos", new Vector3(0, -1, 0));
        root.AddComponent<BirdQuestController>();
        root.SetActive(true);
    }

    /// <summary>
    /// Each camera draws a single layer, as the mask has one bit. Depths come out as 50 and 51: the
    /// background camera clears to the solid colour first, then the game camera clears depth alone
    /// and keeps that picture. Orthographic size 5 shows 10 world units from top to bottom.
    /// </summary>
    static Camera Camera(World world, Node root, string name, int layer, float depth, CameraClearFlags clear)
    {
        var node = world.CreateNode(name, root);
        node.Transform.Position = new Vector3(0, 0, -10);
        var camera = node.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5;
        camera.NearClip = 0.3f;
        camera.FarClip = 50;
        camera.CullingMask = 1 << layer;
        camera.Depth = 50 + depth;
        camera.ClearFlags = clear;
        camera.BackgroundColor = Color.Hex("9ADCFF");
        camera.DrawShadows = false;
        return camera;
    }

    static Engine.Scenes.Transform Marker(World world, Node root, string name, Vector3 at)
    {
        var node = world.CreateNode(name, root);
        node.Transform.Position = at;
        return node.Transform;
    }
}
