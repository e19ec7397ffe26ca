/*
 * Registers factories for the things the climbing game creates by name while it runs, and holds
 * the builders behind them. Register is the entry point: it defines the layers, then ties each
 * resource key to a factory that builds its node, material or animator controller. Most keys share
 * the climbing folder prefix, while the revive sparkle uses the shared folder and the hero's
 * controller uses its bare name. Builders return detached nodes or a finished rig with the layer
 * already set where the game camera must see them. Loop is also used by the scene to animate its
 * clouds.
 */
using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Kernel.Utils;
using Zephyrix.Game.MiniGames.Climbing;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.MiniGames.Climbing;

/// <summary>
/// The climbing game's templates under "Climbing/Prefab/": three runners, the stair, the backpack piece, the
/// revive shield and interlude camera, the score pop-up, the road and step materials and the fifty roads; the
/// shared revive sparkle "fuhuo" and the interlude hero's motions.
/// </summary>
public static class ClimbingTemplates
{
    public const string Folder = "Climbing/Prefab/";

    /// <summary>
    /// The order matters: each name is paired by index with an entry in Looks, and the scene passes
    /// the same names to the game's control.
    /// </summary>
    public static readonly string[] Runners = ["ClimbRunner1", "ClimbRunner2", "ClimbRunner3"];

    /// <summary>
    /// Needs at least as many entries as Runners, or registration fails with an index out of range.
    /// </summary>
    static readonly PersonLook[] Looks =
    [
        new()
        {
            Shirt = Palette.Blue,
            HairStyle = HairStyle.Cap,
            Hat = Palette.Red,
            Skin = Palette.Skins[1],
        },
        new()
        {
            Shirt = Palette.Pink,
            HairStyle = HairStyle.Ponytail,
            Hair = Palette.Hair[2],
            Skin = Palette.Skins[2],
        },
        new()
        {
            Shirt = Palette.Leaves,
            HairStyle = HairStyle.Spiky,
            Hair = Palette.Hair[1],
            Skin = Palette.Skins[0],
        },
    ];

    /// <summary>
    /// Associates keys with factories; the factories hold the building work. It has to run before
    /// the game asks for any of these names.
    /// </summary>
    public static void Register(World world)
    {
        // Comes first so that the game layer is defined before a builder assigns it to a node.
        MiniGameLayers.Define();
        var r = world.Resources;
        r.Register(
            Folder + ClimbSubpackageControl.DefaultRoadMaterial,
            () => new Material(ClimbSubpackageControl.DefaultRoadMaterial, MaterialKind.LitVertexColor, Palette.Blue)
        );
        r.Register(
            Folder + ClimbSubpackageControl.DefaultGoldMaterial,
            () => new Material(ClimbSubpackageControl.DefaultGoldMaterial, MaterialKind.LitVertexColor, Palette.Yellow)
        );
        for (int i = 0; i < Runners.Length; i++)
        {
            // Copied into locals because the factory runs later. A lambda capturing i itself would
            // see its final value, 3, and index past the end of Looks.
            var look = Looks[i];
            var name = Runners[i];
            r.RegisterTemplate(Folder + name, w => Runner(w, name, look));
        }
        r.RegisterTemplate(Folder + ClimbPlayerControl.StairTemplate, Stair);
        r.RegisterTemplate(Folder + ClimbPlayerControl.BackPackStairTemplate, Piece);
        r.RegisterTemplate(Folder + MainPanel.ShieldTemplate, Shield);
        r.RegisterTemplate(Folder + MainPanel.ReviveCameraTemplate, ReviveCamera);
        r.RegisterTemplate(Folder + CoinControl.ScoreTemplate, ScorePopup);
        r.RegisterTemplate(SharedTemplates.Folder + ClimbPlayerControl.ReviveEffectTemplate, ReviveSparkle);
        r.Register(MainPanel.HeroController, () => HeroController());
        for (int level = 1; level <= ClimbingRoadPlan.Levels; level++)
        {
            // A copy per pass for the same reason: capturing level would make every road build
            // with the value that ended the loop, Levels + 1. Roads are numbered from 1, not 0.
            int n = level;
            r.RegisterTemplate(Folder + RoadManager.RoadPrefix + n, w => ClimbingRoads.Build(w, n));
        }
    }

    /// <summary>
    /// Wraps a clip in a controller with one looping state and makes that state the default, so it
    /// plays without being triggered. Paths inside the clip are names of children of this node, so
    /// renaming such a child breaks its animation.
    /// </summary>
    public static void Loop(Node node, AnimationClip clip)
    {
        var controller = new AnimatorController(clip.Name);
        controller.BaseLayer.DefaultState = controller.BaseLayer.AddState(clip.Name, clip).Looping();
        node.AddComponent<Animator>().Controller = controller;
    }

    /// <summary>
    /// Looks a shared person motion up by name. First throws when no clip matches, so a wrong name
    /// fails while the controller is being built instead of leaving a state without a clip.
    /// </summary>
    static AnimationClip Motion(string name) => PersonMotion.Clips().First(c => c.Name == name);

    /// <summary>The runner's motions: waiting, running, climbing or falling, cheering on a step, and knocked flat.</summary>
    static AnimatorController RunnerController()
    {
        var c = new AnimatorController("ClimbRunner");
        c.AddBool(ClimbPlayerControl.IsDownFlag);
        var layer = c.BaseLayer;
        var idle = layer.AddState(ClimbPlayerControl.IdleState, Motion(PersonMotion.Idle)).Looping();
        var run = layer.AddState(ClimbPlayerControl.RunState, Motion(PersonMotion.Run)).Looping();
        var down = layer.AddState(ClimbPlayerControl.DownState, Motion(PersonMotion.Jump)).Looping();
        layer.AddState(ClimbPlayerControl.VictoryState, Motion(PersonMotion.Cheer)).Looping();
        layer.AddState(ClimbPlayerControl.DeathState, Motion(PersonMotion.Lie)).Looping();
        layer.DefaultState = idle;
        // The flag reads the opposite way from what its name suggests: false sends running into
        // the down state, and true brings it back to running. Entering the run state while the
        // flag is false therefore moves straight on to down. Idle, victory and death have no
        // transitions, so code has to switch to and from them directly.
        run.To(down).WhenNot(ClimbPlayerControl.IsDownFlag).Over(0.1f);
        down.To(run).When(ClimbPlayerControl.IsDownFlag).Over(0.1f);
        return c;
    }

    /// <summary>
    /// Dresses a person rig as one of the runner models: controller, backpack anchor, visible pack
    /// and the Role3D component through which the anchor can be reached.
    /// </summary>
    static Node Runner(World world, string name, PersonLook look)
    {
        var rig = PersonRig.BuildTemplate(world, look, name, ShapeDetail.Medium);
        var root = rig.Node;
        root.AddComponent<Animator>().Controller = RunnerController();
        // The backpack's anchor sits on the runner's back, turned and shrunk so that the backpack frame the
        // runner sets under it comes out upright, facing the way the runner does, at full size.
        var anchor = world.CreateNode("BackpackAnchor", rig.Torso);
        // Pairs with the scale of 50 on the scene's BackpackPoint: 0.02 × 50 = 1. Change one and
        // the other has to follow.
        const float s = 0.02f;
        var turn = Quaternion.Inverse(MathX.Euler(ClimbPlayerControl.BackpackLocalEuler));
        anchor.Transform.LocalRotation = turn;
        anchor.Transform.LocalScale = new Vector3(s);
        // Cancels the offset the frame gets under this anchor. The frame lands at anchor position
        // + turn applied to (offset × s), so subtracting that same term leaves it at (0, 0.02,
        // -0.26) on the torso, whatever the offset is. That is 0.02 behind the pack's rear face,
        // at -0.17 - 0.07 = -0.24.
        anchor.Transform.LocalPosition =
            new Vector3(0, 0.02f, -0.26f) - Vector3.Transform(ClimbPlayerControl.BackpackLocalPosition * s, turn);
        var pack = world.CreateNode("Pack", rig.Torso);
        pack.Transform.LocalPosition = new Vector3(0, 0.16f, -0.17f);
        var b = new ShapeBuilder(ShapeDetail.Medium);
        b.RoundedBox(Vector3.Zero, new Vector3(0.34f, 0.32f, 0.14f), 0.05f, Palette.Orange);
        b.RoundedBox(new Vector3(0, 0.17f, 0), new Vector3(0.42f, 0.05f, 0.2f), 0.02f, Palette.Wood);
        pack.AddComponent<MeshRenderer>().Mesh = b.ToMesh("climb pack");
        var role = root.AddComponent<Role3D>();
        role.backPackPoint = anchor;
        // Runs after the anchor and pack are attached, so that they get the layer along with the
        // rig.
        root.SetLayer(MiniGameLayers.Game, includeChildren: true);
        return root;
    }

    /// <summary>
    /// A placed step: mesh and box collider with no rigidbody, so it stays where it is put.
    /// </summary>
    static Node Stair(World world)
    {
        var node = world.CreateDetached("Stair");
        node.Layer = MiniGameLayers.Game;
        node.AddComponent<MeshRenderer>().Mesh = ClimbingArt.Stair();
        node.AddComponent<BoxCollider>().Size = new Vector3(1.1f, 0.47f, 0.5f);
        return node;
    }

    /// <summary>
    /// One stair piece as carried or collected. As a trigger it reports contact without pushing
    /// anything, and as a kinematic body without gravity it goes where its transform is set. The
    /// mass has no effect until the body is made non-kinematic.
    /// </summary>
    static Node Piece(World world)
    {
        var node = world.CreateDetached("BackPackStair");
        node.Layer = MiniGameLayers.Game;
        node.AddComponent<MeshRenderer>().Mesh = ClimbingArt.Piece();
        var box = node.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.36f, 0.12f, 0.2f);
        box.IsTrigger = true;
        var body = node.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = 0.3f;
        node.AddComponent<BackPackStairCollision>();
        return node;
    }

    /// <summary>A see-through bubble round the runner with sparkles rising inside it.</summary>
    static Node Shield(World world)
    {
        // The layer is set node by node here, so a child added later needs its own assignment to
        // be seen by the game camera.
        var node = world.CreateDetached("hudun");
        node.Layer = MiniGameLayers.Game;
        node.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        node.Transform.LocalScale = new Vector3(0.9f);
        var sparkles = world.CreateNode("Sparkles", node);
        sparkles.Layer = MiniGameLayers.Game;
        Particles.Stream(
            sparkles,
            new ParticleLook
            {
                Lifetime = new(0.5f, 0.9f),
                Speed = new(0.3f, 0.8f),
                Size = new(0.06f, 0.12f),
                Color = Palette.Water,
                ColorAlt = Palette.White,
                Gravity = -0.1f,
                Shape = ParticleShape.Sphere,
                Radius = 0.8f,
            },
            30
        );
        var bubble = world.CreateNode("Bubble", node);
        bubble.Layer = MiniGameLayers.Game;
        var renderer = bubble.AddComponent<MeshRenderer>();
        renderer.Mesh = ClimbingArt.Bubble();
        renderer.SharedMaterial = new Material("shield", MaterialKind.Transparent, Color.Hex("9FE3FF").WithAlpha(0.3f));
        // Scales the bubble alone, so the sparkles and the root's own 0.9 scale are left untouched
        // by the pulse.
        Loop(
            node,
            new AnimationClip("Pulse", 0.8f) { Loop = true }
                .Scale("Bubble", Axis.X, Pulse)
                .Scale("Bubble", Axis.Y, Pulse)
                .Scale("Bubble", Axis.Z, Pulse)
        );
        return node;
    }

    /// <summary>
    /// Swings the scale between 0.94 and 1.06: at t = 0.2 the sine is 1, and at t = 0.6 it is -1.
    /// The 0.8 here must equal the clip's length, or the bubble jumps each time the loop restarts.
    /// </summary>
    static float Pulse(float t) => 1 + 0.06f * MathF.Sin(t / 0.8f * MathF.Tau);

    /// <summary>The interlude's own view, far from the road: the hero flies in against a warm sky.</summary>
    static Node ReviveCamera(World world)
    {
        var node = world.CreateDetached("FuHuoCamera");
        // Distance does the isolating here, not layers. The camera draws every layer but the UI,
        // yet with a far clip of 30 it cannot reach a stage 400 units above.
        node.Transform.LocalPosition = new Vector3(0, -400, 0);
        var camera = node.AddComponent<Camera>();
        camera.FieldOfView = 40;
        // Higher than the climbing camera's 50, so this view is drawn over it while both are
        // active.
        camera.Depth = 80;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Hex("FFE6A8");
        camera.CullingMask = Layers.Everything & ~(1 << Layers.UI);
        camera.NearClip = 0.1f;
        camera.FarClip = 30;
        // An empty mount 3.2 in front of the camera, turned half round so that a hero placed under
        // it faces the viewer. It is lowered by 0.9 because a figure stands on its origin.
        var holder = world.CreateNode("HeroHolder", node);
        holder.Transform.LocalPosition = new Vector3(0, -0.9f, 3.2f);
        holder.Transform.LocalRotation = MathX.Euler(0, 180, 0);
        var rays = world.CreateNode("Rays", node);
        rays.Transform.LocalPosition = new Vector3(0, 0, 6);
        // Turned back toward the camera, so the sparks stream past the hero from behind. The
        // fastest and longest-lived travel 4 × 1.4 = 5.6 units, just short of the 6 to the camera.
        rays.Transform.LocalRotation = MathX.Euler(0, 180, 0);
        Particles.Stream(
            rays,
            new ParticleLook
            {
                Lifetime = new(0.8f, 1.4f),
                Speed = new(2, 4),
                Size = new(0.1f, 0.25f),
                Color = Palette.Yellow,
                ColorAlt = Palette.White,
                ConeAngle = 70,
                Radius = 0.5f,
            },
            40
        );
        return node;
    }

    /// <summary>A "+1" that floats off the runner.</summary>
    static Node ScorePopup(World world)
    {
        var node = world.CreateDetached("Score");
        node.Layer = MiniGameLayers.Game;
        // The template carries the look alone, with no animator or script, so its movement and
        // removal are up to whoever spawns it.
        var text = node.AddComponent<TextMesh>();
        text.Text = "+1";
        text.FontSize = 48;
        text.CharacterSize = 0.01f;
        text.Color = Palette.Yellow;
        text.Outline = 0.2f;
        text.OutlineColor = Palette.Ink;
        return node;
    }

    /// <summary>A ring of sparkles that bursts up where a runner comes back.</summary>
    static Node ReviveSparkle(World world)
    {
        var node = world.CreateDetached("fuhuo");
        node.Layer = MiniGameLayers.Game;
        // The upward turn sits on a child, which leaves the root unrotated: a caller can place the
        // root with a plain identity rotation and the sparkles still go up.
        var burst = world.CreateNode("Burst", node);
        burst.Layer = MiniGameLayers.Game;
        burst.Transform.LocalRotation = MathX.Euler(-90, 0, 0);
        Particles.Burst(
            burst,
            new ParticleLook
            {
                Lifetime = new(0.8f, 1.5f),
                Speed = new(2, 5),
                Size = new(0.12f, 0.24f),
                Color = Palette.Yellow,
                ColorAlt = Palette.White,
                ConeAngle = 20,
                Radius = 1.2f,
                Space = SimulationSpace.World,
            },
            50,
            1.6f
        );
        return node;
    }

    /// <summary>The interlude hero's entrance: a cheer on the spot, with a wave to follow.</summary>
    static AnimatorController HeroController()
    {
        var c = new AnimatorController(MainPanel.HeroController);
        var enter = c.BaseLayer.AddState(MainPanel.HeroState, Motion(PersonMotion.Cheer)).Looping();
        // As the default state it starts by itself, and with no transitions out of it the cheer
        // loops until something else changes the animator.
        c.BaseLayer.DefaultState = enter;
        return c;
    }
}
