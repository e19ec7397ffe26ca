using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Park.Rides;

/// <summary>What every ride model shares: its plinth and fence, a ticket booth, named scene points and turning clips.</summary>
static class RideKit
{
    /// <summary>A low rounded platform with a kerb, the ride's floor.</summary>
    public static void Plinth(ShapeBuilder b, float radius, Color top, Color rim)
    {
        b.Cylinder(Vector3.Zero, radius + 0.25f, 0.18f, rim, 0.07f);
        b.Cylinder(new Vector3(0, 0.05f, 0), radius, 0.2f, top, 0.05f);
    }

    /// <summary>A square plinth, for rides with a rectangular floor.</summary>
    public static void Slab(ShapeBuilder b, Vector3 size, Color top, Color rim)
    {
        b.RoundedBox(new Vector3(0, 0.09f, 0), size + new Vector3(0.5f, 0.18f, 0.5f), 0.08f, rim);
        b.RoundedBox(new Vector3(0, 0.16f, 0), size + new Vector3(0, 0.16f, 0), 0.06f, top);
    }

    /// <summary>A fence round the plot, open at the front (-z local) for the gate.</summary>
    public static void FenceRing(ShapeBuilder b, float radius, Color color, float gapDegrees = 50)
    {
        const int segments = 16;
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * 360f / segments,
                a1 = (i + 1) * 360f / segments;
            if (Gap(a0, gapDegrees) || Gap(a1, gapDegrees))
                continue;
            b.Fence(Round(a0, radius), Round(a1, radius), color, 0.6f);
        }
    }

    static bool Gap(float degrees, float gap) => MathF.Abs(((degrees - 180 + 540) % 360) - 180) < gap / 2;

    /// <summary>A point on a circle round the ride, 0 degrees at local +z, 180 at the front.</summary>
    public static Vector3 Round(float degrees, float radius) =>
        new(MathF.Sin(degrees * MathX.Deg2Rad) * radius, 0, MathF.Cos(degrees * MathX.Deg2Rad) * radius);

    /// <summary>The ticket booth: a striped-awning kiosk with a counter, in local space at <paramref name="at"/>.</summary>
    public static void Booth(ShapeBuilder b, Vector3 at, Color awning)
    {
        b.RoundedBox(at + new Vector3(0, 0.65f, 0), new Vector3(1.5f, 1.3f, 1.2f), 0.12f, Palette.White);
        b.RoundedBox(at + new Vector3(0, 0.95f, -0.62f), new Vector3(1.6f, 0.12f, 0.25f), 0.04f, Palette.Wood);
        b.RoundedBox(
            at + new Vector3(0, 1.2f, -0.58f),
            new Vector3(1.1f, 0.45f, 0.04f),
            0.03f,
            Palette.Ink.Shade(1.6f)
        );
        for (int i = 0; i < 5; i++)
            b.RoundedBox(
                at + new Vector3(-0.64f + i * 0.32f, 1.55f, -0.35f),
                new Vector3(0.32f, 0.12f, 1.3f),
                0.05f,
                i % 2 == 0 ? awning : Palette.White,
                MathX.Euler(-12, 0, 0)
            );
        b.Sphere(at + new Vector3(0, 1.9f, 0), 0.22f, Palette.Yellow);
    }

    /// <summary>The ticket booth's place under its ride, by name.</summary>
    public const string BoothName = "Ticket Booth";

    /// <summary>Half the booth's footprint with its awning (x across the counter, z deep).</summary>
    public static readonly Vector2 BoothHalf = new(0.8f, 1f);

    /// <summary>
    /// The ticket booth with its clerk standing at the counter's outer end beside a ticket machine: while visitors
    /// queue for the ride the clerk idles a while and types a while by turns.
    /// </summary>
    public static void Booth(ShapeBuilder b, Vector3 at, Color awning, World world, Node root)
    {
        Booth(b, at, awning);
        Point(world, root, BoothName, at);
        var stand = at + new Vector3(1.05f, 0, -0.45f);
        b.Rod(stand + new Vector3(0.3f, 0, 0.1f), stand + new Vector3(0.3f, 0.85f, 0.1f), 0.05f, Palette.Metal);
        b.RoundedBox(stand + new Vector3(0.3f, 0.95f, 0.05f), new Vector3(0.36f, 0.22f, 0.28f), 0.05f, awning);
        b.RoundedBox(stand + new Vector3(0.3f, 1.02f, -0.1f), new Vector3(0.24f, 0.1f, 0.02f), 0.02f, Palette.Ink);
        var clerk = world.CreateNode("Ticket Clerk", root);
        clerk.Transform.LocalPosition = stand + new Vector3(-0.15f, 0, 0.35f);
        clerk.Transform.LocalRotation = MathX.Euler(0, 120, 0);
        var typer = clerk.AddComponent<Zephyrix.Game.ParkWorld.Props.TyperWrite>();
        typer.employeeAnimator = Worker(world, clerk, Palette.Purple, Palette.Yellow, ClerkMotion);
    }

    static readonly AnimatorController ClerkMotion = WorkerMotion(
        "Ticket Clerk",
        "walk",
        Zephyrix.Game.ParkWorld.Props.TyperWrite.IdleTrigger,
        new WorkerCue("Typewrite", PersonMotion.Talk, Zephyrix.Game.ParkWorld.Props.TyperWrite.TypeTrigger, Loop: true)
    );

    /// <summary>A named empty node at a local point under <paramref name="parent"/>.</summary>
    public static Transform Point(World world, Node parent, string name, Vector3 local)
    {
        var node = world.CreateNode(name, parent);
        node.Transform.LocalPosition = local;
        return node.Transform;
    }

    /// <summary>
    /// A walkable curve through <paramref name="points"/> (local to <paramref name="parent"/>), sampled as a
    /// polyline whenever it is switched on.
    /// </summary>
    public static BezierUtil Curve(World world, Node parent, string name, params Vector3[] points)
    {
        var node = world.CreateNode(name, parent);
        node.SetActive(false);
        for (int i = 0; i < points.Length; i++)
            Point(world, node, $"P{i}", points[i]);
        var curve = node.AddComponent<BezierUtil>();
        curve.isLineType = true;
        curve.ShowGizmos = false;
        node.SetActive(true);
        return curve;
    }

    /// <summary>A looping clip that turns each path once about an axis per clip length (counter-turns the negated ones).</summary>
    public static AnimationClip Turn(string name, float seconds, Axis axis, string path, params string[] counterPaths)
    {
        var clip = new AnimationClip(name, seconds) { Loop = true };
        clip.Euler(path, axis, AnimationCurve.Linear(0, 0, seconds, 360));
        foreach (var p in counterPaths)
            clip.Euler(p, axis, AnimationCurve.Linear(0, 0, seconds, -360));
        return clip;
    }

    /// <summary>Adds a player for <paramref name="clip"/> on <paramref name="node"/>, playing from the start.</summary>
    public static AnimationPlayer Player(Node node, AnimationClip clip, bool play = true)
    {
        var player = node.AddComponent<AnimationPlayer>();
        player.Clips.Add(clip);
        player.DefaultClip = clip;
        player.PlayOnEnable = play;
        return player;
    }

    /// <summary>
    /// The ride's shake for joy, on its root: a jiggle of squashes that dies away. Its animator is off between
    /// shakes, so the scale pop has the root to itself.
    /// </summary>
    public static Animator Shake(Node root)
    {
        var clip = new AnimationClip(GeneratorVisualModelShakeState, 0.7f);
        clip.Scale(
            "",
            Axis.Y,
            AnimationCurve.Smooth((0, 1), (0.1f, 0.9f), (0.25f, 1.07f), (0.4f, 0.96f), (0.55f, 1.02f), (0.7f, 1))
        );
        foreach (var axis in new[] { Axis.X, Axis.Z })
            clip.Scale(
                "",
                axis,
                AnimationCurve.Smooth((0, 1), (0.1f, 1.06f), (0.25f, 0.96f), (0.4f, 1.03f), (0.55f, 0.99f), (0.7f, 1))
            );
        var controller = new AnimatorController("Ride Shake");
        controller.BaseLayer.DefaultState = controller.BaseLayer.AddState(clip.Name, clip).Looping(false);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Enabled = false;
        return animator;
    }

    const string GeneratorVisualModelShakeState = Zephyrix.Game.ParkWorld.Attractions.GeneratorVisualModel.ShakeState;

    /// <summary>A scale pop on the ride's root: a quick swell and settle.</summary>
    public static AnimationPlayer Pop(Node root)
    {
        var clip = new AnimationClip("pop", 0.35f);
        var curve = AnimationCurve.Smooth((0, 1), (0.12f, 1.08f), (0.24f, 0.97f), (0.35f, 1));
        foreach (var axis in new[] { Axis.X, Axis.Y, Axis.Z })
            clip.Scale("", axis, curve);
        return Player(root, clip, play: false);
    }

    /// <summary>
    /// A camera point: a camera position (not a look-at target) that shows the ride's middle from the park's
    /// view direction, <paramref name="zoom"/> metres nearer than the rest distance, whatever the ride's turn.
    /// </summary>
    public static Transform CameraPoint(World world, Node root, string name, float zoom, float focusHeight = 0)
    {
        var point = Point(world, root, name, Vector3.Zero);
        point.Position = root.Transform.Position + ParkTemplate.CameraPositionFor(new Vector3(0, focusHeight, 0), zoom);
        return point;
    }

    /// <summary>
    /// A ride worker in a cap, standing under <paramref name="parent"/>: the rig in the worker's shirt and cap
    /// colours with its animator on <paramref name="motion"/>.
    /// </summary>
    public static Animator Worker(World world, Node parent, Color shirt, Color cap, AnimatorController motion)
    {
        var rig = PersonRig.Build(
            world,
            new PersonLook
            {
                Shirt = shirt,
                Trousers = Palette.Ink,
                Hat = cap,
                HairStyle = HairStyle.Cap,
            },
            parent,
            "Model"
        );
        var animator = rig.Node.AddComponent<Animator>();
        animator.Controller = motion;
        return animator;
    }

    /// <summary>
    /// A ride worker's moves: idle by default, walking on one trigger and idle again on another, and its own cue
    /// states, each reached by its trigger (or played by name) and, unless it loops, ending back in the idle.
    /// </summary>
    public static AnimatorController WorkerMotion(
        string name,
        string walkTrigger,
        string idleTrigger,
        params WorkerCue[] cues
    )
    {
        var controller = new AnimatorController(name).AddTrigger(walkTrigger).AddTrigger(idleTrigger);
        foreach (var cue in cues)
            if (cue.Trigger is { } trigger)
                controller.AddTrigger(trigger);
        var layer = controller.BaseLayer;
        var clips = PersonMotion.Clips().ToDictionary(c => c.Name);
        var idle = layer.AddState(PersonMotion.Idle, clips[PersonMotion.Idle]).Looping();
        var walk = layer.AddState(PersonMotion.Walk, clips[PersonMotion.Walk]).Looping();
        layer.DefaultState = idle;
        layer.FromAnyState(walk).When(walkTrigger).Over(0.15f);
        layer.FromAnyState(idle).When(idleTrigger).Over(0.15f);
        foreach (var cue in cues)
        {
            var state = layer.AddState(cue.State, clips[cue.Motion]).Looping(cue.Loop);
            if (cue.Trigger is { } trigger)
                layer.FromAnyState(state).When(trigger).Over(0.1f);
            if (!cue.Loop)
                state.To(idle).AfterExitTime().Over(0.15f);
        }
        return controller;
    }
}

/// <summary>One of a ride worker's own states: its name, the person motion it plays, its trigger and whether it loops.</summary>
readonly record struct WorkerCue(string State, string Motion, string? Trigger = null, bool Loop = false);
