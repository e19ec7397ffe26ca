/*
 * Builds the climbing game's node tree in code, under a root that stays inactive until the end.
 * Build goes top-down: the stage and its scenery, the road manager, the camera, the runner, then
 * the HUD and the controllers placed on the root. The runner has to exist before the follow camera
 * can be aimed, because the look-at node is its child. The game camera draws a single layer, so
 * visible nodes made here are put on MiniGameLayers.Game. Runner models and roads are not made
 * here; ClimbingTemplates registers them, and the runner names are handed over as strings.
 */
using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Kernel.Utils;
using Zephyrix.Game.MiniGames.Climbing;
using Zephyrix.Game.MiniGames.Common;

namespace Zephyrix.Content.MiniGames.Climbing;

/// <summary>
/// The climbing game's scene "ClimbGame": a stage far from the park with its sky, ground and clouds, the road
/// manager, the runner with its anchor and fireworks, the follow camera, the HUD and the missions.
/// </summary>
public static class ClimbingScene
{
    public const string Name = "ClimbGame";

    /// <summary>Where the stage stands, well away from the park.</summary>
    public static readonly Vector3 StageAt = new(4000, 0, 0);

    /// <summary>
    /// Creates the whole tree beneath an inactive root and wires the component fields by hand.
    /// Activation is the last step, so the hierarchy goes live with its camera, runner and HUD
    /// already connected.
    /// </summary>
    public static void Build(World world, Engine.Scenes.Scene scene)
    {
        var root = world.CreateNode("ClimbGameRoot");
        root.SetActive(false);
        var stage = world.CreateNode("Stage", root);
        stage.Transform.Position = StageAt;
        Scenery(world, stage);
        world.CreateNode("RoadManager", stage).AddComponent<RoadManager>();

        var cameraNode = world.CreateNode("ClimbCamera", root);
        var camera = cameraNode.AddComponent<Camera>();
        camera.FieldOfView = 50;
        camera.NearClip = 0.3f;
        // The scenery reaches past z 300 while the camera starts at z -5, so the far part comes
        // into view only as the camera moves along the road.
        camera.FarClip = 160;
        // A mask with one bit set: a node left on another layer is invisible to this camera,
        // however close it stands.
        camera.CullingMask = 1 << MiniGameLayers.Game;
        camera.Depth = 50;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Hex("9ADCFF");
        // The camera hangs under the root, not the stage, so the stage's offset has to be added
        // here.
        cameraNode.Transform.Position = StageAt + new Vector3(6, 5, -5);

        var runner = Runner(world, stage);
        var follow = cameraNode.AddComponent<ClimbCameraControl>();
        // The camera looks a little ahead of the runner, so more of the road to come is in view.
        var look = world.CreateNode("LookAt", runner.Node);
        look.Transform.LocalPosition = new Vector3(0, 1.2f, 2.5f);
        follow.follow = look.Transform;
        follow.offset = new Vector3(5.2f, 6.2f, -8f);
        follow.waitTime = 0.6f;

        var control = root.AddComponent<ClimbSubpackageControl>();
        control.mainCamera = camera;
        // The spread copies the names into a new collection, so changes made to the control's list
        // cannot reach the shared static array. The names carry no folder prefix, whereas the
        // templates are registered with one.
        control.playerPrefabStrs = [.. ClimbingTemplates.Runners];
        ClimbingHudScreen.Build(world, root);
        root.AddComponent<ClimbGameQuestController>();
        root.SetActive(true);
    }

    /// <summary>
    /// Makes the node that moves and collides, without any body model. Its child nodes are mounting
    /// points handed to the control through its fields, and the speeds and forces are tuned here
    /// rather than in the component.
    /// </summary>
    static ClimbPlayerControl Runner(World world, Node stage)
    {
        var node = world.CreateNode("Player", stage);
        node.Tag = ClimbPlayerControl.PlayerTag;
        node.Layer = MiniGameLayers.Game;
        var controller = node.AddComponent<CharacterController>();
        controller.Radius = 0.3f;
        controller.Height = 1.0f;
        var runner = node.AddComponent<ClimbPlayerControl>();
        runner.normalSpeed = 3.5f;
        runner.winSpeed = 4.5f;
        runner.gravity = 24;
        runner.startDownSpeed = 2;
        runner.maxDownSpeed = 9;
        runner.targetHurtTime = 0.3f;
        runner.reduceScore = 5;
        // The two vectors are opposite corners of a range, so keep every component of the first at
        // or below its partner. As set, x may go either way, y is upward and z is backward.
        runner.minBlockForce = new Vector3(-120, 80, -260);
        runner.maxBlockForce = new Vector3(120, 260, -80);
        var pack = world.CreateNode("BackpackPoint", node);
        // It hangs under the model's shrunken backpack anchor; this brings it back to full size there.
        pack.Transform.LocalScale = new Vector3(50);
        runner.backpackPoint = pack.Transform;
        var anchor = world.CreateNode("Anchor", node);
        anchor.Transform.LocalPosition = new Vector3(0, -0.745f, 0);
        anchor.AddComponent<Calculate>();
        var show = world.CreateNode("ScoreShowPoint", node);
        show.Transform.LocalPosition = new Vector3(0, 1.3f, 0);
        runner.scoreShowPoint = show.Transform;
        runner.p1 = Fireworks(world, node, "Fireworks1", new Vector3(-1.2f, 1.2f, 0.6f), Palette.Pink);
        runner.p2 = Fireworks(world, node, "Fireworks2", new Vector3(1.2f, 1.2f, 0.6f), Palette.Teal);
        return runner;
    }

    /// <summary>
    /// Builds one firework fountain beside the runner and returns its particle system as the handle
    /// to play it by. Three volleys of 40 go off at 0, 0.6 and 1.2 seconds, and as a spark lives up
    /// to 1.5 seconds the last can fade at about 2.7. World space leaves the sparks where they were
    /// thrown while the runner moves on.
    /// </summary>
    static ParticleSystem Fireworks(World world, Node parent, string name, Vector3 at, Color color)
    {
        var node = world.CreateNode(name, parent);
        node.Layer = MiniGameLayers.Game;
        node.Transform.LocalPosition = at;
        // Tips the cone's forward axis up, so the sparks shoot into the air.
        node.Transform.LocalRotation = MathX.Euler(-90, 0, 0);
        var fx = Particles.Burst(
            node,
            new ParticleLook
            {
                Lifetime = new(0.9f, 1.5f),
                Speed = new(3, 6),
                Size = new(0.1f, 0.2f),
                Color = color,
                ColorAlt = Palette.Yellow,
                Gravity = 0.4f,
                ConeAngle = 35,
                Radius = 0.2f,
                Space = SimulationSpace.World,
            },
            2.4f,
            false,
            new ParticleBurst(0, 40),
            new ParticleBurst(0.6f, 40),
            new ParticleBurst(1.2f, 40)
        );
        // Left inactive so that nothing fires when the scene goes live; the node has to be
        // activated before its effect can show.
        node.SetActive(false);
        return fx;
    }

    /// <summary>A green meadow far below the road, hills and trees along it, and clouds drifting by.</summary>
    static void Scenery(World world, Node stage)
    {
        var scenery = world.CreateNode("Scenery", stage);
        // One builder collects the ground, hills and trees, so the whole meadow ends up as a
        // single mesh on one renderer.
        var b = new ShapeBuilder(ShapeDetail.Low);
        b.RoundedBox(new Vector3(0, -9, 150), new Vector3(160, 1, 420), 0.5f, Palette.Grass);
        // The fixed seed gives the same landscape on every build. The clouds below draw from the
        // same sequence, so adding or removing a call anywhere shifts everything after it.
        var random = new Random(5);
        for (int i = 0; i < 40; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            // Hills alternate sides and stay 14 to 44 units from the middle, which keeps the
            // road's line clear. Their centres lie at the height of the meadow's top, -8.5, so
            // about half of each is sunk in the ground.
            float x = side * (14 + 30 * (float)random.NextDouble());
            float z = -10 + i * 8 + 4 * (float)random.NextDouble();
            b.Ellipsoid(
                new Vector3(x, -8.5f, z),
                new Vector3(9, 4 + 3 * (float)random.NextDouble(), 9),
                i % 3 == 0 ? Palette.DarkLeaves : Palette.Leaves
            );
            // Moves the tree 8 units from its hill toward the road: a hill at x = 20 on the right
            // gets its tree at x = 12.
            float tx = x - side * 8;
            b.Cylinder(new Vector3(tx, -8.5f, z + 3), 0.3f, 2.2f, Palette.Wood);
            b.Sphere(new Vector3(tx, -5.6f, z + 3), 1.3f, i % 4 == 0 ? Palette.Blossom : Palette.Leaves);
        }
        var meadow = world.CreateNode("Meadow", scenery);
        meadow.AddComponent<MeshRenderer>().Mesh = b.ToMesh("climb meadow");
        for (int i = 0; i < 14; i++)
        {
            var cloud = world.CreateNode("Cloud" + i, scenery);
            float side = i % 2 == 0 ? -1 : 1;
            cloud.Transform.LocalPosition = new Vector3(
                side * (18 + 10 * (float)random.NextDouble()),
                8 + 10 * (float)random.NextDouble(),
                i * 24
            );
            cloud.Transform.LocalScale = new Vector3(1 + (float)random.NextDouble());
            // The clip animates this child, so the drift is added to the cloud's own placement
            // instead of overwriting it. The name must match the path "Puff" used in the clip.
            var puff = world.CreateNode("Puff", cloud);
            var renderer = puff.AddComponent<MeshRenderer>();
            renderer.Mesh = ClimbingArt.Cloud();
            renderer.CastShadows = false;
            float drift = 2 + 2 * (float)random.NextDouble();
            // Six to nine seconds, so neighbouring clouds fall out of step. The sine below
            // completes exactly one turn in this time and returns to zero, which makes the loop
            // seamless. Both values are declared inside the loop body, so each cloud's curve keeps
            // its own pair.
            float length = 6 + i % 4;
            ClimbingTemplates.Loop(
                cloud,
                new AnimationClip("Drift", length) { Loop = true }.Position(
                    "Puff",
                    Axis.X,
                    t => drift * MathF.Sin(t / length * MathF.Tau)
                )
            );
        }
        // Has to come last, since it reaches just the children that exist by now.
        scenery.SetLayer(MiniGameLayers.Game, includeChildren: true);
    }
}
