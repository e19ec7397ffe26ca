/*
 * Holds the lasso game's cow kinds and turns one into a jointed model, and makes the two animator
 * controllers that move such models. Build hangs head and tail under the body and the four legs
 * beside it; the clips address those nodes by path, such as "Body/Head", so the node names and the
 * clips must change together. CowController's states are played by name, while IdleController is
 * driven by triggers and a fidget number. Each controller is made on first request and then kept
 * in the world's services for later calls.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;

namespace Zephyrix.Content.MiniGames.Lasso;

/// <summary>What sets one cow kind apart: its coat, its extras and how it runs and fights.</summary>
public sealed record CowKind(
    string Name,
    Color Coat,
    Color Patch,
    Color Horn,
    float Size,
    float Speed,
    int Points,
    int Struggles,
    int WinRate,
    float StrugglePace
)
{
    /// <summary>
    /// These flags and HornLength, with the name and the three colours, are what Build reads. Size,
    /// speed and the other numbers do not alter the model, so every kind is built to the same
    /// scale.
    /// </summary>
    public bool Spots { get; init; }
    public bool Shaggy { get; init; }
    public bool Bell { get; init; }
    public bool NoseRing { get; init; }
    public bool Ribbon { get; init; }
    public bool Crown { get; init; }
    public float HornLength { get; init; } = 0.12f;
}

/// <summary>
/// The nine cows of the lasso game, modelled from the park's shapes: a body with head, tail and four legs on
/// joints, and their motions (run, struggle, taunt, dizzy, and the start line's grazing and fidgets).
/// </summary>
public static class LassoCows
{
    public const string Model = "Model";

    /// <summary>The kinds by index: a calf, the spotted, ginger, shaggy, pink, the bull, the show cow, the golden cow and the brown one.</summary>
    public static readonly IReadOnlyList<CowKind> Kinds =
    [
        new("Calf", Color.Hex("FFF1DD"), Color.Hex("C98A55"), Color.Hex("FFE7B0"), 0.75f, 2.4f, 5, 1, 80, 2f)
        {
            Spots = true,
            HornLength = 0.04f,
        },
        new("Spotted", Palette.White, Palette.Ink, Color.Hex("FFE7B0"), 1f, 2.1f, 10, 2, 65, 1.5f) { Spots = true },
        new("Ginger", Color.Hex("F29A4A"), Color.Hex("FFF1DD"), Color.Hex("FFE7B0"), 1f, 2.3f, 10, 2, 60, 1.5f),
        new("Shaggy", Color.Hex("D9742B"), Color.Hex("F2B06A"), Color.Hex("FFF4DC"), 1.05f, 1.8f, 15, 3, 50, 1.2f)
        {
            Shaggy = true,
            HornLength = 0.3f,
        },
        new("Pink", Color.Hex("FFC2D6"), Palette.White, Color.Hex("FFE7B0"), 1f, 2.4f, 20, 3, 45, 1.4f) { Bell = true },
        new("Bull", Color.Hex("5B4A7A"), Color.Hex("3D3158"), Palette.White, 1.15f, 2.8f, 25, 4, 35, 1.6f)
        {
            NoseRing = true,
            HornLength = 0.28f,
        },
        new("ShowCow", Color.Hex("FFF6E2"), Palette.Blue, Color.Hex("FFE7B0"), 1f, 2.6f, 30, 4, 30, 1.8f)
        {
            Spots = true,
            Ribbon = true,
        },
        new("Golden", Palette.Yellow, Palette.Orange, Palette.White, 1f, 3.2f, 50, 5, 25, 2f) { Crown = true },
        new("Brown", Color.Hex("B9784A"), Color.Hex("FFF1DD"), Color.Hex("FFE7B0"), 1f, 2f, 10, 2, 70, 1.5f),
    ];

    /// <summary>
    /// Hip positions, matched by index with LegNames: the front pair at positive z, where the head
    /// is, then the back pair.
    /// </summary>
    static readonly Vector3[] LegAt =
    [
        new(0.2f, -0.18f, 0.36f),
        new(-0.2f, -0.18f, 0.36f),
        new(0.2f, -0.18f, -0.36f),
        new(-0.2f, -0.18f, -0.36f),
    ];

    /// <summary>
    /// The clips find the legs by these names, so a renamed leg would no longer swing.
    /// </summary>
    static readonly string[] LegNames = ["LegFL", "LegFR", "LegBL", "LegBR"];

    /// <summary>The model of a cow under <paramref name="model"/>: body, head and tail on joints, four legs; the cow's centre is its middle.</summary>
    public static void Build(World world, Node model, CowKind k, int layer)
    {
        var b = new ShapeBuilder(ShapeDetail.Low);
        var body = Part(world, model, "Body", Vector3.Zero, layer);
        b.Ellipsoid(Vector3.Zero, new Vector3(0.34f, 0.3f, 0.56f), k.Coat);
        if (k.Spots)
        {
            b.Ellipsoid(new Vector3(0.2f, 0.08f, 0.12f), new Vector3(0.16f, 0.16f, 0.2f), k.Patch);
            b.Ellipsoid(new Vector3(-0.22f, 0.04f, -0.22f), new Vector3(0.14f, 0.18f, 0.18f), k.Patch);
            b.Ellipsoid(new Vector3(0.05f, 0.22f, -0.3f), new Vector3(0.18f, 0.1f, 0.14f), k.Patch);
        }
        else
            b.Ellipsoid(new Vector3(0, -0.16f, 0.05f), new Vector3(0.28f, 0.16f, 0.42f), k.Patch);
        // The tufts alternate sides down the back: i % 2 * 2 - 1 gives -1 for even and 1 for odd
        // i, so the first sits at x -0.16, z -0.4 and the last at x 0.16, z 0.4.
        if (k.Shaggy)
            for (int i = 0; i < 6; i++)
                b.Ellipsoid(
                    new Vector3(((i % 2) * 2 - 1) * 0.16f, 0.2f, -0.4f + i * 0.16f),
                    new Vector3(0.16f, 0.14f, 0.14f),
                    k.Patch
                );
        b.Ellipsoid(new Vector3(0, -0.3f, -0.22f), new Vector3(0.12f, 0.07f, 0.1f), Palette.Pink);
        if (k.Ribbon)
        {
            b.Ellipsoid(new Vector3(0.33f, 0.05f, 0.05f), new Vector3(0.04f, 0.14f, 0.14f), Palette.Blue);
            b.Ellipsoid(new Vector3(0.35f, 0.05f, 0.05f), new Vector3(0.04f, 0.07f, 0.07f), Palette.Yellow);
        }
        // The same builder goes on to the head, tail and legs, and the code counts on AddMesh
        // leaving it empty. Each part's shapes must therefore be added between the previous
        // AddMesh and its own, in coordinates measured from that part's joint.
        b.AddMesh(world, body, k.Name + " Body");

        var head = Part(world, body, "Head", new Vector3(0, 0.18f, 0.56f), layer);
        b.Ellipsoid(new Vector3(0, 0.04f, 0.08f), new Vector3(0.21f, 0.22f, 0.24f), k.Coat);
        b.Ellipsoid(new Vector3(0, -0.06f, 0.26f), new Vector3(0.17f, 0.13f, 0.1f), Palette.Pink);
        foreach (var x in new[] { -0.06f, 0.06f })
            b.Sphere(new Vector3(x, -0.05f, 0.35f), 0.025f, Palette.Ink);
        // One pass per side. Offsets that are multiples of x mirror themselves, so eyes, ears and
        // horns stay symmetrical.
        foreach (var x in new[] { -0.11f, 0.11f })
        {
            b.Sphere(new Vector3(x, 0.12f, 0.24f), 0.06f, Palette.White);
            b.Sphere(new Vector3(x * 1.05f, 0.12f, 0.29f), 0.034f, Palette.Ink);
            // The 0.01 is not mirrored: both glints sit on the same side of their pupils, as if
            // lit by one light.
            b.Sphere(new Vector3(x * 1.05f + 0.01f, 0.14f, 0.315f), 0.012f, Palette.White);
            b.Ellipsoid(new Vector3(x * 2.1f, 0.14f, 0), new Vector3(0.1f, 0.04f, 0.06f), k.Coat.Shade(0.9f));
            // The sign of x sends each horn outwards, and it rises by 0.7 of its length. The
            // bull's 0.28 puts a tip at 0.401 to the side and 0.436 up.
            b.Rod(
                new Vector3(x * 1.1f, 0.22f, 0.04f),
                new Vector3(x * 1.1f + MathF.Sign(x) * k.HornLength, 0.24f + k.HornLength * 0.7f, 0.04f),
                0.035f,
                k.Horn
            );
        }
        if (k.Shaggy)
            b.Ellipsoid(new Vector3(0, 0.2f, 0.16f), new Vector3(0.17f, 0.09f, 0.12f), k.Patch);
        if (k.NoseRing)
            b.Ring(new Vector3(0, -0.12f, 0.35f), 0.06f, 0.014f, Palette.Yellow);
        if (k.Crown)
        {
            b.Cylinder(new Vector3(0, 0.25f, 0.06f), 0.11f, 0.06f, Palette.Yellow);
            // Five points 72 degrees apart, on a circle slightly smaller than the band.
            foreach (var a in new[] { 0f, 72, 144, 216, 288 })
            {
                float r = a * MathF.PI / 180;
                b.Cone(
                    new Vector3(MathF.Sin(r) * 0.09f, 0.31f, 0.06f + MathF.Cos(r) * 0.09f),
                    0.03f,
                    0.08f,
                    Palette.Yellow
                );
            }
            b.Sphere(new Vector3(0, 0.3f, 0.17f), 0.025f, Palette.Red);
        }
        // Collar and bell belong to the head's mesh, so they swing along with every nod. The
        // cone's tip, at -0.18, touches the underside of the collar.
        if (k.Bell)
        {
            b.Rod(new Vector3(-0.12f, -0.16f, -0.02f), new Vector3(0.12f, -0.16f, -0.02f), 0.02f, Palette.Red);
            b.Cone(new Vector3(0, -0.3f, 0.0f), 0.06f, 0.12f, Palette.Yellow);
        }
        b.AddMesh(world, head, k.Name + " Head");

        var tail = Part(world, body, "Tail", new Vector3(0, 0.12f, -0.54f), layer);
        b.Rod(Vector3.Zero, new Vector3(0, -0.28f, -0.06f), 0.025f, k.Coat.Shade(0.9f));
        b.Ellipsoid(new Vector3(0, -0.32f, -0.07f), new Vector3(0.05f, 0.07f, 0.05f), k.Patch.Shade(0.8f));
        b.AddMesh(world, tail, k.Name + " Tail");

        for (int i = 0; i < LegAt.Length; i++)
        {
            // Legs hang from the model and not from the body, so the body can bob and tilt without
            // lifting the feet. The node's origin is the hip, and turning it swings the whole leg.
            var leg = Part(world, model, LegNames[i], LegAt[i], layer);
            b.Rod(Vector3.Zero, new Vector3(0, -0.36f, 0), 0.075f, k.Coat);
            b.Cylinder(new Vector3(0, -0.46f, 0), 0.085f, 0.1f, Palette.Ink.Shade(1.3f), 0.02f);
            b.AddMesh(world, leg, k.Name + " Leg");
        }
    }

    /// <summary>
    /// The position becomes the joint that clips turn the part around. The layer is set on each
    /// node separately, so a part made without this helper needs its own.
    /// </summary>
    static Node Part(World world, Node parent, string name, Vector3 at, int layer)
    {
        var node = world.CreateNode(name, parent);
        node.Layer = layer;
        node.Transform.LocalPosition = at;
        return node;
    }

    /// <summary>
    /// Each serves as both clip name and state name. Run is used in both controllers, with clips of
    /// different length.
    /// </summary>
    public const string Run = "run",
        Struggle = "zhengzha",
        Taunt = "chaofeng",
        Dizzy = "xuanyun";

    /// <summary>Seconds of the taunt; the rope waits this long before the cow runs on.</summary>
    public const float TauntSeconds = 1.6f;

    static float S(float x) => MathF.Sin(x);

    /// <summary>Running: diagonal legs swing together, the body bobs and the head nods, the tail streams.</summary>
    static AnimationClip RunClip(float seconds = 0.42f)
    {
        // One full sine wave per clip, so the last pose meets the first and the loop shows no
        // jump.
        float w = MathF.Tau / seconds;
        var c = new AnimationClip(Run, seconds) { Loop = true };
        Legs(c, t => 38 * S(w * t), t => -38 * S(w * t));
        // The absolute value makes two bobs per stride, one for each diagonal pair of legs.
        c.Position("Body", Axis.Y, t => 0.05f * MathF.Abs(S(w * t)));
        c.Euler("Body", Axis.X, t => 4 * S(w * t));
        c.Euler("Body/Head", Axis.X, t => -8 * S(w * t + 1));
        c.Euler("Body/Tail", Axis.X, t => -55 + 10 * S(w * t * 2));
        return c;
    }

    /// <summary>
    /// The first function drives the front left and back right legs, the second the other diagonal.
    /// Callers pass swings of opposite sign to make the pairs alternate.
    /// </summary>
    static void Legs(AnimationClip c, Func<float, float> a, Func<float, float> b)
    {
        c.Euler("LegFL", Axis.X, a);
        c.Euler("LegBR", Axis.X, a);
        c.Euler("LegFR", Axis.X, b);
        c.Euler("LegBL", Axis.X, b);
    }

    /// <summary>Bucking on the rope: the cow rears and kicks, shaking its head.</summary>
    static AnimationClip StruggleClip()
    {
        const float seconds = 0.55f;
        float w = MathF.Tau / seconds;
        var c = new AnimationClip(Struggle, seconds) { Loop = true };
        // Swings between -24 and 0 degrees, so the cow rears up and comes back to level but never
        // tips forward.
        c.Euler("Body", Axis.X, t => -12 + 12 * S(w * t));
        // At half speed this covers half a wave per loop, from 0 to 6 degrees and back to 0. The
        // loop still joins up, and the lean is always to the same side.
        c.Euler("Body", Axis.Z, t => 6 * S(w * t * 0.5f));
        c.Euler("Body/Head", Axis.Y, t => 28 * S(w * t));
        c.Euler("Body/Tail", Axis.Z, t => 40 * S(w * t * 2));
        Legs(c, t => 50 * S(w * t), t => -30 * S(w * t + 0.7f));
        return c;
    }

    /// <summary>Free again: the cow turns its head to the player, sticks out its rear and wags its tail, hopping.</summary>
    static AnimationClip TauntClip()
    {
        var c = new AnimationClip(Taunt, TauntSeconds);
        // Two and a half waves fit the clip, so the sines are back at zero when it ends; the
        // absolute value below turns them into five hops.
        float w = MathF.Tau * 2.5f / TauntSeconds;
        // The head turns to 70 degrees within a quarter of a second, holds, and drops to 0 for the
        // last 0.2 seconds: 28 degrees at 0.1, 70 at 0.5, 0 at 1.5.
        c.Euler("Body/Head", Axis.Y, t => 70 * MathF.Min(1, t * 4) * (t < TauntSeconds - 0.2f ? 1 : 0));
        c.Euler("Body/Head", Axis.Z, t => 14 * S(w * t));
        c.Euler("Body/Tail", Axis.Z, t => 55 * S(w * t * 2));
        c.Position("Body", Axis.Y, t => 0.12f * MathF.Abs(S(w * t)));
        Legs(c, t => 20 * S(w * t), t => -20 * S(w * t));
        return c;
    }

    /// <summary>Hauled in and set down: the cow sways with its head rolling, dizzy.</summary>
    static AnimationClip DizzyClip()
    {
        const float seconds = 1.1f;
        float w = MathF.Tau / seconds;
        var c = new AnimationClip(Dizzy, seconds) { Loop = true };
        c.Euler("Body", Axis.Z, t => 10 * S(w * t));
        c.Euler("Body/Head", Axis.Z, t => 18 * S(w * t + 1.2f));
        // The cosine runs a quarter wave ahead of the body's sway, so the nod is deepest as the
        // body passes upright.
        c.Euler("Body/Head", Axis.X, t => 12 * MathF.Cos(w * t));
        Legs(c, t => 6 * S(w * t), t => -6 * S(w * t));
        return c;
    }

    /// <summary>The lane cows' motions, each a state played by its name.</summary>
    public static AnimatorController CowController(World world) =>
        world.Services.GetOrAdd(_ => new CowHolder(MakeCow())).Controller;

    /// <summary>
    /// Gives this controller a type of its own in the world's services. Stored as bare
    /// AnimatorController, it and the idle one would share a type and could not be told apart.
    /// </summary>
    sealed record CowHolder(AnimatorController Controller);

    static AnimatorController MakeCow()
    {
        var controller = new AnimatorController("Cow");
        var layer = controller.BaseLayer;
        // No transitions are added here, so a cow stays in its state until code plays another;
        // run, struggle and dizzy loop meanwhile, and the taunt does not.
        layer.DefaultState = layer.AddState(Run, RunClip());
        layer.AddState(Struggle, StruggleClip());
        layer.AddState(Taunt, TauntClip());
        layer.AddState(Dizzy, DizzyClip());
        return controller;
    }

    public const string IdleState = "Idle";

    /// <summary>The start line's grazing and its seven fidgets, and the run they all break into at the countdown.</summary>
    public static AnimatorController IdleController(World world) =>
        world.Services.GetOrAdd(_ => new IdleHolder(MakeIdle())).Controller;

    sealed record IdleHolder(AnimatorController Controller);

    static AnimatorController MakeIdle()
    {
        // To start a fidget, IdleAniType has to hold 1 to 7 when IdleAniTrigger fires; another
        // number matches no transition.
        var controller = new AnimatorController("IdleAnimator")
            .AddTrigger("Idle")
            .AddTrigger("IdleAniTrigger")
            .AddTrigger("RunAniTrigger")
            .AddInt("IdleAniType");
        var layer = controller.BaseLayer;
        var idle = layer.AddState(IdleState, Graze(IdleState, 2f, 10));
        layer.DefaultState = idle;
        // NotToSelf keeps a repeated trigger from restarting the grazing that already plays.
        layer.FromAnyState(idle).When("Idle").Over(0.2f).NotToSelf();
        AnimationClip[] fidgets =
        [
            Graze("Idle1", 2.4f, 40),
            TailSwish(),
            LookAround(),
            Moo(),
            Hop(),
            Scratch(),
            Stretch(),
        ];
        for (int v = 0; v < fidgets.Length; v++)
        {
            // A fidget plays once and has no way back of its own: the cow returns to grazing on
            // the "Idle" trigger.
            var state = layer.AddState(fidgets[v].Name, fidgets[v]).Looping(false);
            // The array's order sets the numbers, so the first entry answers to 1 and LookAround
            // to 3. The transition leaves from idle only, so one fidget cannot cut into another.
            idle.To(state).When("IdleAniTrigger").WhenEquals("IdleAniType", v + 1).Over(0.2f);
        }
        var run = layer.AddState(Run, RunClip(0.36f));
        // Reached from any state, so the countdown's run can break into a fidget halfway.
        layer.FromAnyState(run).When("RunAniTrigger").Over(0.1f).NotToSelf();
        return controller;
    }

    /// <summary>Head down to the grass and up again, chewing.</summary>
    static AnimationClip Graze(string name, float seconds, float dip)
    {
        var c = new AnimationClip(name, seconds);
        // Chewing moves the head 2.4 degrees around the dip: 7.6 to 12.4 for the idle pose, 37.6
        // to 42.4 for the deep one.
        c.Euler("Body/Head", Axis.X, t => dip + 8 * S(t * 9) * 0.3f);
        c.Euler("Body/Tail", Axis.Z, t => 12 * S(t * 3));
        return c;
    }

    static AnimationClip TailSwish()
    {
        var c = new AnimationClip("Idle2", 1.6f);
        c.Euler("Body/Tail", Axis.Z, t => 60 * S(t * 8));
        c.Euler("Body/Tail", Axis.X, t => -30 * MathF.Abs(S(t * 4)));
        return c;
    }

    static AnimationClip LookAround()
    {
        var c = new AnimationClip("Idle3", 2.2f);
        // One whole wave over the clip: the head looks to one side, then the other, and ends
        // straight.
        c.Euler("Body/Head", Axis.Y, t => 45 * S(t * MathF.Tau / 2.2f));
        return c;
    }

    static AnimationClip Moo()
    {
        var c = new AnimationClip("Idle4", 1.5f);
        // Half a wave, so the head rises to 30 degrees at 0.75 seconds and is back at rest at the
        // end, stretching by up to 8 percent on the way.
        c.Euler("Body/Head", Axis.X, t => -30 * S(MathF.PI * t / 1.5f));
        c.Scale("Body/Head", Axis.Y, t => 1 + 0.08f * S(MathF.PI * t / 1.5f));
        return c;
    }

    static AnimationClip Hop()
    {
        var c = new AnimationClip("Idle5", 1.2f);
        // Max cuts off the lower half of each wave, which leaves two hops with a pause on the
        // ground after each: up from 0 to 0.3 and from 0.6 to 0.9 seconds.
        c.Position("Body", Axis.Y, t => 0.22f * MathF.Max(0, S(MathF.Tau * t / 0.6f)));
        Legs(c, t => 25 * S(MathF.Tau * t / 0.6f), t => -25 * S(MathF.Tau * t / 0.6f));
        return c;
    }

    static AnimationClip Scratch()
    {
        var c = new AnimationClip("Idle6", 1.8f);
        // The raised hind leg shakes between -65 and -35 degrees, nearly three times a second,
        // while the head turns aside and back once.
        c.Euler("LegBL", Axis.X, t => -50 + 15 * S(t * 18));
        c.Euler("Body/Head", Axis.Y, t => -40 * S(MathF.PI * t / 1.8f));
        return c;
    }

    static AnimationClip Stretch()
    {
        var c = new AnimationClip("Idle7", 2f);
        // Body and front legs follow the same half wave, so they reach their furthest together at
        // one second and settle together.
        c.Euler("Body", Axis.X, t => 10 * S(MathF.PI * t / 2));
        c.Euler("LegFL", Axis.X, t => 35 * S(MathF.PI * t / 2));
        c.Euler("LegFR", Axis.X, t => 35 * S(MathF.PI * t / 2));
        return c;
    }
}
