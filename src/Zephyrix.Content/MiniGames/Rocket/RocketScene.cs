/*
 * Assembles the rocket launch under one root node that stays inactive until everything is wired.
 * Build makes the camera and the HUD canvas first, because SpaceSubPackageControl is handed both
 * before its own Build runs. The nodes that exist after that call are then looked up by name or
 * component type and given the camera, the record line and the star sheets. Activating the root is
 * the last step, so fields are filled while the tree is still asleep.
 */
using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Rocket;

namespace Zephyrix.Content.MiniGames.Rocket;

/// <summary>
/// The rocket scene "Ingame": the follow camera with its star layers, the screen's canvas with the ring page
/// under the game's screen, and the root that builds the game from its templates.
/// </summary>
public static class RocketScene
{
    public const string Name = IngameUIManager.SceneName;

    /// <summary>Where the camera stands before the pad framing moves it.</summary>
    public static readonly Vector3 CameraStart = new(0, 7.5f, -22.5f);

    public static void Build(World world, Engine.Scenes.Scene scene)
    {
        MiniGameLayers.Define();
        var root = world.CreateNode("RocketRoot");
        root.SetActive(false);
        var camera = Camera(world, root);
        var canvas = world.ScreenKit.Canvas("RocketHud", 30);
        canvas.Node.Transform.SetParent(root.Transform, false);
        var gameCanvas = world.ScreenKit.Group(canvas, "GameCanvas", Place.Fill()).Node;
        var uiCanvas = world.ScreenKit.Group(canvas, "UICanvas", Place.Fill()).Node;

        var control = root.AddComponent<SpaceSubPackageControl>();
        control.mainCamera = camera;
        control.uiCanvas = uiCanvas;
        control.gameCanvas = gameCanvas;
        control.rocketNames = RocketTemplates.StageNames;
        control.spaceOrnamentNames = RocketTemplates.PlanetNames;
        control.skyOrnamentNames = RocketTemplates.CloudNames;
        control.Build();

        // The instance may carry the "(Clone)" suffix or the bare template name, so both are tried
        // in that order. If neither is found, game is null and the lookups through it leave the
        // record line and the sky unset.
        var game =
            root.FindChild(SpaceSubPackageControl.GameObjTemplate + "(Clone)")
            ?? root.FindChild(SpaceSubPackageControl.GameObjTemplate);
        // The root is still inactive at this point, so the searches have to include inactive nodes
        // to find anything.
        var ui = uiCanvas.GetComponentInChildren<IngameUIManager>(includeInactive: true);
        var page = gameCanvas.GetComponentInChildren<MainPage>(includeInactive: true);
        if (ui is not null)
        {
            ui.mainPageObj = page?.Node;
            ui.recordLine = game?.FindChild("RecordLine");
            if (ui.recordLine is not null)
                ui.breakingRecordParticle = RecordBurst(world, ui.recordLine);
        }
        if (game?.GetComponentInChildren<EnvironmentManager>(includeInactive: true) is { } sky)
        {
            sky.skyCamera = camera;
            // StarLayer parents its sheets to the camera, so this picks up the same renderers that
            // BgParticleController holds.
            sky.starLayers = [.. camera.Node.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];
        }
        var quests = root.AddComponent<OrbitcrestQuestController>();
        // Passed as a function so that the score is read whenever it is asked for; it counts as 0
        // while there is no GameManager instance.
        quests.Score = () => GameManager.Instance?.Score ?? 0;
        if (ui is not null)
            quests.QuestCompleteUI = ui.QuestCompleteUI;
        root.SetActive(true);
    }

    static Camera Camera(World world, Node root)
    {
        var node = world.CreateNode("RocketCamera", root);
        node.Transform.Position = CameraStart;
        node.Transform.Rotation = MathX.Euler(4, 0, 0);
        var camera = node.AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.NearClip = 0.3f;
        camera.FarClip = 400;
        // A single bit, so this camera draws the Game layer alone. That is why the star sheets and
        // the record burst set node.Layer themselves; on another layer they would not show.
        camera.CullingMask = 1 << MiniGameLayers.Game;
        camera.Depth = 50;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Hex("8FD8FF");
        var follow = node.AddComponent<CameraFollow>();
        follow.startDis = CameraStart.Z;
        var stars = node.AddComponent<BgParticleController>();
        // Both distances, 300 and 260, have to stay under the far clip of 400, or the sheets would
        // be cut away.
        stars.firstParticle = StarLayer(world, node, 0, 300);
        stars.secondParticle = StarLayer(world, node, 1, 260);
        return camera;
    }

    /// <summary>A sheet of stars far behind everything, facing the camera, its texture scrolled to make speed.</summary>
    static MeshRenderer StarLayer(World world, Node camera, int layer, float distance)
    {
        var node = world.CreateNode("Stars" + layer, camera);
        node.Layer = MiniGameLayers.Game;
        node.Transform.LocalPosition = new Vector3(0, 0, distance);
        // The quad grows with its distance: 300 gives a half of 225, so 450 wide and, through the
        // 1.9 factor, 855 tall. The UVs use the same 1.9, so layer 0 repeats 5 times across and
        // 9.5 times up, one repeat per 90 units both ways, and is not stretched.
        float half = distance * 0.75f;
        float tiles = layer == 0 ? 5 : 3;
        var mesh = new Mesh("rocket stars " + layer)
        {
            Positions =
            [
                new(-half, -half * 1.9f, 0),
                new(half, -half * 1.9f, 0),
                new(half, half * 1.9f, 0),
                new(-half, half * 1.9f, 0),
            ],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Colors = [Color.White, Color.White, Color.White, Color.White],
            Uvs = [new(0, tiles * 1.9f), new(tiles, tiles * 1.9f), new(tiles, 0), new(0, 0)],
            Indices = [0, 2, 1, 0, 3, 2],
        }.Changed();
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.CastShadows = false;
        var material = new Material("rocket stars " + layer, MaterialKind.Sprite, Color.White)
        {
            MainTexture = RocketArt.Stars(layer).Texture,
            DoubleSided = true,
        };
        renderer.SharedMaterial = material;
        // Starts fully transparent; the stars appear once the tint's alpha is raised.
        renderer.Tint = Color.White.WithAlpha(0);
        return renderer;
    }

    /// <summary>Fireworks along the record line for the moment it is broken.</summary>
    static Engine.Animation.ParticleSystem RecordBurst(World world, Node line)
    {
        var node = world.CreateNode("RecordBurst", line);
        node.Layer = MiniGameLayers.Game;
        node.Transform.LocalRotation = MathX.Euler(-90, 0, 0);
        // World space leaves sparks where they were thrown even if the line they came from moves.
        return Particles.Burst(
            node,
            new ParticleLook
            {
                Lifetime = new(0.8f, 1.6f),
                Speed = new(4, 9),
                Size = new(0.3f, 0.6f),
                Color = Palette.Yellow,
                ColorAlt = Palette.Pink,
                ConeAngle = 60,
                Radius = 8,
                Gravity = 0.5f,
                Space = Engine.Animation.SimulationSpace.World,
            },
            120,
            2f
        );
    }
}
