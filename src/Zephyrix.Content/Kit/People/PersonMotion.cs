using Zephyrix.Engine.Animation;
using static Zephyrix.Content.Kit.People.RigClip;

namespace Zephyrix.Content.Kit.People;

/// <summary>
/// What people do, as looping clips on the person rig, and the one state machine that holds them (a state per
/// motion, named as the constants here). Play a motion with <see cref="Play"/>, or cross-fade on the rig's animator.
/// </summary>
public static class PersonMotion
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Sit = "Sit";
    public const string Wave = "Wave";
    public const string Cheer = "Cheer";
    public const string Talk = "Talk";
    public const string Clap = "Clap";
    public const string Jump = "Jump";
    public const string Ride = "Ride";
    public const string Phone = "Phone";
    public const string Eat = "Eat";
    public const string Sad = "Sad";
    public const string Angry = "Angry";
    public const string Happy = "Happy";
    public const string Lie = "Lie";
    public const string Dive = "Dive";
    public const string Skip = "Skip";
    public const string WalkWave = "WalkWave";
    public const string Hang = "Hang";

    /// <summary>A hand over the brow, peering this way and that: looking for something.</summary>
    public const string Peer = "Peer";

    /// <summary>Hands together before the chest, head bowed and eyes shut: making a wish.</summary>
    public const string Wish = "Wish";

    /// <summary>Going up a ladder, played once: the water park's climb to its slides.</summary>
    public const string Climb = Zephyrix.Game.ParkWorld.Attractions.GeneratorVisualModelSwimming.ClimbState;

    public static IReadOnlyList<string> All { get; } =
    [
        Idle,
        Walk,
        Run,
        Sit,
        Wave,
        Cheer,
        Talk,
        Clap,
        Jump,
        Ride,
        Phone,
        Eat,
        Sad,
        Angry,
        Happy,
        Lie,
        Dive,
        Skip,
        WalkWave,
        Climb,
        Peer,
        Wish,
    ];

    const float HipsY = 0.38f;

    // A motion's moving joints are formulas of one sine of the clip's time, worked out joint after joint for each
    // figure: the same argument comes again and again. The last argument and its sine are kept in one word, so that
    // a thread reading it always finds a pair that belongs together; the same argument gets the very same sine.
    static long lastSine;

    internal static float S(float x)
    {
        long kept = Volatile.Read(ref lastSine);
        int bits = BitConverter.SingleToInt32Bits(x);
        if ((int)kept == bits)
            return BitConverter.Int32BitsToSingle((int)(kept >> 32));
        float sine = MathF.Sin(x);
        Volatile.Write(ref lastSine, ((long)BitConverter.SingleToInt32Bits(sine) << 32) | (uint)bits);
        return sine;
    }

    static float Up(float x) => MathF.Max(0, S(x));

    /// <summary>Every motion's clip, freshly made.</summary>
    public static IEnumerable<AnimationClip> Clips()
    {
        yield return IdleClip();
        yield return WalkClip();
        yield return RunClip();
        yield return SitClip();
        yield return WaveClip();
        yield return CheerClip();
        yield return TalkClip();
        yield return ClapClip();
        yield return JumpClip();
        yield return RideClip();
        yield return PhoneClip();
        yield return EatClip();
        yield return SadClip();
        yield return AngryClip();
        yield return HappyClip();
        yield return LieClip();
        yield return DiveClip();
        yield return ClimbClip();
        yield return SkipClip();
        yield return WalkWaveClip();
        yield return HangClip();
        yield return PeerClip();
        yield return WishClip();
    }

    static AnimationClip PeerClip()
    {
        var c = new RigClip(Peer, 3f);
        float w = c.W;
        return c.Turn(ArmR, Axis.X, Held(-150))
            .Turn(ArmR, Axis.Z, Held(-34))
            .Turn(ArmL, Axis.X, Held(8))
            .Turn(Head, Axis.Y, t => 38 * S(w * t))
            .Turn(Head, Axis.X, Held(-6))
            .Turn(Torso, Axis.Y, t => 14 * S(w * t))
            .Turn(Torso, Axis.X, Held(7))
            .HipsHeight(t => HipsY - 0.015f + 0.01f * S(2 * w * t))
            .Brows(-6)
            .ToClip();
    }

    static AnimationClip WishClip()
    {
        var c = new RigClip(Wish, 2.6f);
        float w = c.W;
        return c.Both(ArmL, ArmR, t => -62 + 4 * S(w * t), Held(-22))
            .Turn(Head, Axis.X, t => 20 + 3 * S(w * t))
            .Turn(Torso, Axis.X, Held(6))
            .Turn(Torso, Axis.Z, t => 3 * S(w * t))
            .HipsHeight(t => HipsY - 0.01f * Up(w * t))
            .MouthShape(Held(0.8f), Held(0.7f))
            .EyesOpen(0.1f)
            .ToClip();
    }

    /// <summary>Held up by both hands and carried through the air: arms stretched up, legs swinging, looking down in delight.</summary>
    static AnimationClip HangClip()
    {
        var c = new RigClip(Hang, 1.4f);
        float w = c.W;
        return c.HipsHeight(Held(HipsY))
            .Both(ArmL, ArmR, t => -168 + 4 * S(w * t), Held(10))
            .Turn(LegL, Axis.X, t => -14 + 16 * S(w * t))
            .Turn(LegR, Axis.X, t => -14 - 16 * S(w * t))
            .Turn(Torso, Axis.X, t => -3 + 3 * S(w * t))
            .Turn(Head, Axis.X, Held(14))
            .Turn(Head, Axis.Y, t => 12 * S(w * t / 2))
            .MouthShape(Held(1.2f), Held(1.8f))
            .Brows(6, 0.02f)
            .ToClip();
    }

    /// <summary>
    /// A few happy skipping steps: a high hop on every step, knees up, arms swinging high and the body rocking, big
    /// enough to read on a visitor a finger tall on the screen.
    /// </summary>
    static AnimationClip SkipClip()
    {
        var c = new RigClip(Skip, 0.6f);
        float w = c.W;
        return c.HipsHeight(t => HipsY + 0.17f * MathF.Abs(S(w * t)))
            .Turn(LegL, Axis.X, t => 55 * S(w * t) - 10)
            .Turn(LegR, Axis.X, t => -55 * S(w * t) - 10)
            .Turn(ArmL, Axis.X, t => -75 * S(w * t))
            .Turn(ArmR, Axis.X, t => 75 * S(w * t))
            .Turn(ArmL, Axis.Z, t => -25 - 10 * MathF.Abs(S(w * t)))
            .Turn(ArmR, Axis.Z, t => 25 + 10 * MathF.Abs(S(w * t)))
            .Turn(Torso, Axis.X, Held(6))
            .Turn(Torso, Axis.Z, t => 6 * S(w * t))
            .Turn(Head, Axis.Z, t => 8 * S(w * t))
            .MouthShape(Held(1.3f), Held(1.6f))
            .Brows(5, 0.01f)
            .ToClip();
    }

    /// <summary>
    /// Walking on while waving to someone across the path: the right arm straight up and swinging wide, the body
    /// leaning into it with a bounce, the head turned aside.
    /// </summary>
    static AnimationClip WalkWaveClip()
    {
        var c = new RigClip(WalkWave, 0.8f);
        float w = c.W;
        return c.HipsHeight(t => HipsY + 0.06f * MathF.Abs(S(w * t)))
            .Turn(LegL, Axis.X, t => 32 * S(w * t))
            .Turn(LegR, Axis.X, t => -32 * S(w * t))
            .Turn(ArmL, Axis.X, t => -30 * S(w * t))
            .Turn(ArmR, Axis.Z, t => 150 + 35 * S(2 * w * t))
            .Turn(ArmR, Axis.X, Held(-10))
            .Turn(Torso, Axis.Y, t => -12 + 4 * S(w * t))
            .Turn(Torso, Axis.Z, t => -8 + 4 * S(2 * w * t))
            .Turn(Head, Axis.Y, Held(-30))
            .MouthShape(Held(1.25f), Held(1.5f))
            .ToClip();
    }

    /// <summary>
    /// Hand over hand up a ladder, five rungs a side: each arm reaches up as the other pulls, the knees lift in
    /// turn, the body leans in to the rungs and the head looks up to the top.
    /// </summary>
    static AnimationClip ClimbClip()
    {
        var c = new RigClip(Climb, 2.8f);
        float k = 5 * c.W;
        var clip = c.HipsHeight(t => HipsY + 0.03f * Up(2 * k * t))
            .Turn(ArmL, Axis.X, t => -150 + 28 * S(k * t))
            .Turn(ArmR, Axis.X, t => -150 - 28 * S(k * t))
            .Turn(LegL, Axis.X, t => -45 * Up(k * t))
            .Turn(LegR, Axis.X, t => -45 * Up(k * t + MathF.PI))
            .Turn(Torso, Axis.X, Held(8))
            .Turn(Head, Axis.X, Held(-14))
            .MouthShape(Held(0.9f), Held(1.1f))
            .ToClip();
        clip.Loop = false;
        return clip;
    }

    /// <summary>Lying on the back in the sun, hands behind the head, one knee up, breathing slowly.</summary>
    static AnimationClip LieClip()
    {
        var c = new RigClip(Lie, 4f);
        float w = c.W;
        return c.HipsHeight(Held(0.1f))
            .Turn(Hips, Axis.X, Held(-90))
            .Turn(Torso, Axis.X, t => -1.5f * S(w * t))
            .Turn(LegL, Axis.X, t => -35 + 12 * S(w * t))
            .Turn(LegR, Axis.X, Held(0))
            .Both(ArmL, ArmR, Held(-165), Held(35))
            .Turn(Head, Axis.X, Held(-12))
            .Turn(Head, Axis.Y, t => 18 * S(w * t + 0.5f))
            .EyesOpen(0.15f)
            .ToClip();
    }

    /// <summary>Stretched out for a dive: arms up past the head, legs kicking a little.</summary>
    static AnimationClip DiveClip()
    {
        var c = new RigClip(Dive, 1f);
        float w = c.W;
        return c.HipsHeight(Held(HipsY))
            .Turn(LegL, Axis.X, t => 16 * S(w * t))
            .Turn(LegR, Axis.X, t => -16 * S(w * t))
            .Both(ArmL, ArmR, t => -172 + 6 * S(w * t), t => 4 + 8 * Up(w * t))
            .Turn(Head, Axis.X, Held(8))
            .MouthShape(Held(0.8f), Held(1.2f))
            .ToClip();
    }

    static AnimationClip IdleClip()
    {
        var c = new RigClip(Idle, 3f);
        float w = c.W;
        return c.HipsHeight(t => HipsY + 0.006f * S(2 * w * t))
            .Turn(Head, Axis.Y, t => 14 * S(w * t))
            .Turn(Head, Axis.Z, t => 4 * S(w * t + 1))
            .Turn(Torso, Axis.Z, t => 2 * S(w * t))
            .Both(ArmL, ArmR, t => 4 * S(w * t), t => 9 + 3 * S(2 * w * t))
            .EyesOpen(at: 1.4f)
            .ToClip();
    }

    static AnimationClip WalkClip()
    {
        var c = new RigClip(Walk, 0.8f);
        float w = c.W;
        return c.HipsHeight(t => HipsY + 0.03f * MathF.Abs(S(w * t)))
            .Turn(LegL, Axis.X, t => 30 * S(w * t))
            .Turn(LegR, Axis.X, t => -30 * S(w * t))
            .Turn(ArmL, Axis.X, t => -26 * S(w * t))
            .Turn(ArmR, Axis.X, t => 26 * S(w * t))
            .Turn(Torso, Axis.Y, t => 7 * S(w * t))
            .Turn(Torso, Axis.X, Held(4))
            .Turn(Head, Axis.Y, t => -5 * S(w * t))
            .Turn(Head, Axis.Z, t => 3 * S(w * t))
            .ToClip();
    }

    static AnimationClip RunClip()
    {
        var c = new RigClip(Run, 0.5f);
        float w = c.W;
        return c.HipsHeight(t => HipsY + 0.02f + 0.06f * MathF.Abs(S(w * t)))
            .Turn(LegL, Axis.X, t => 50 * S(w * t))
            .Turn(LegR, Axis.X, t => -50 * S(w * t))
            .Turn(ArmL, Axis.X, t => -25 - 55 * S(w * t))
            .Turn(ArmR, Axis.X, t => -25 + 55 * S(w * t))
            .Turn(ArmL, Axis.Z, Held(-18))
            .Turn(ArmR, Axis.Z, Held(18))
            .Turn(Torso, Axis.X, Held(14))
            .Turn(Torso, Axis.Y, t => 10 * S(w * t))
            .Turn(Head, Axis.X, Held(-8))
            .MouthShape(Held(0.9f), Held(1.5f))
            .ToClip();
    }

    /// <summary>Seated with the hips on the seat: place the person so that their hips sit on it.</summary>
    static AnimationClip SitClip()
    {
        var c = new RigClip(Sit, 4f);
        float w = c.W;
        return c.Turn(LegL, Axis.X, t => -82 + 8 * S(2 * w * t))
            .Turn(LegR, Axis.X, t => -82 - 8 * S(2 * w * t))
            .Both(ArmL, ArmR, Held(-28), Held(12))
            .Turn(Head, Axis.Y, t => 18 * S(w * t))
            .Turn(Head, Axis.X, t => 4 * S(2 * w * t))
            .Turn(Torso, Axis.X, t => -4 + 2 * S(w * t))
            .EyesOpen(at: 2.2f)
            .ToClip();
    }

    static AnimationClip WaveClip()
    {
        var c = new RigClip(Wave, 1f);
        float w = c.W;
        return c.Turn(ArmR, Axis.Z, t => 128 + 24 * S(2 * w * t))
            .Turn(ArmR, Axis.X, Held(-12))
            .Turn(Head, Axis.Z, t => -7 + 3 * S(w * t))
            .Turn(Torso, Axis.Z, t => -3 + 2 * S(2 * w * t))
            .HipsHeight(t => HipsY + 0.01f * Up(2 * w * t))
            .MouthShape(Held(1.25f), Held(1.5f))
            .Brows(0, 0.012f)
            .ToClip();
    }

    static AnimationClip CheerClip()
    {
        var c = new RigClip(Cheer, 0.7f);
        float w = c.W;
        return c.HipsHeight(t => HipsY + 0.08f * Up(w * t))
            .Both(ArmL, ArmR, t => -10 * S(w * t), t => 155 + 15 * S(w * t))
            .Turn(LegL, Axis.X, t => -12 * Up(w * t))
            .Turn(LegR, Axis.X, t => -8 * Up(w * t))
            .Turn(Head, Axis.X, t => -12 - 4 * S(w * t))
            .MouthShape(Held(1.2f), t => 1.8f + 0.3f * S(w * t))
            .Brows(0, 0.015f)
            .ToClip();
    }

    static AnimationClip TalkClip()
    {
        var c = new RigClip(Talk, 1.6f);
        float w = c.W;
        return c.MouthShape(
                t => 1 - 0.15f * MathF.Abs(S(4 * w * t)),
                t => 0.5f + 1.2f * MathF.Abs(S(4 * w * t + 0.3f * S(w * t)))
            )
            .Turn(Head, Axis.X, t => 5 * S(2 * w * t))
            .Turn(Head, Axis.Z, t => 4 * S(w * t))
            .Turn(ArmR, Axis.X, t => -45 + 18 * S(w * t))
            .Turn(ArmR, Axis.Z, t => 22 + 8 * S(2 * w * t))
            .Turn(Torso, Axis.Y, t => 6 * S(w * t))
            .Brows(0, 0)
            .EyesOpen(at: 0.9f)
            .ToClip();
    }

    static AnimationClip ClapClip()
    {
        var c = new RigClip(Clap, 0.45f);
        float w = c.W;
        // Open is 0 with the hands together at the start of each cycle, 1 at the widest.
        Func<float, float> open = t => (1 - MathF.Cos(w * t)) / 2;
        return c.Both(ArmL, ArmR, Held(-72), t => -36 + 28 * open(t))
            .HipsHeight(t => HipsY + 0.01f * open(t))
            .Turn(Head, Axis.X, t => -4 + 4 * open(t))
            .MouthShape(Held(1.2f), Held(1.4f))
            .ToClip();
    }

    static AnimationClip JumpClip()
    {
        var c = new RigClip(Jump, 0.9f);
        float w = c.W;
        return c.HipsHeight(t => HipsY + (S(w * t) > 0 ? 0.35f * S(w * t) : 0.05f * S(w * t)))
            .Both(LegL, LegR, t => -30 * Up(w * t))
            .Both(ArmL, ArmR, Held(0), t => 20 + 130 * Up(w * t))
            .Turn(Head, Axis.X, t => -10 * Up(w * t))
            .MouthShape(Held(1.1f), t => 1 + 0.8f * Up(w * t))
            .ToClip();
    }

    static AnimationClip RideClip()
    {
        var c = new RigClip(Ride, 1.2f);
        float w = c.W;
        return c.HipsHeight(t => HipsY + 0.012f * S(2 * w * t))
            .Turn(LegL, Axis.X, Held(-80))
            .Turn(LegR, Axis.X, Held(-80))
            .Both(ArmL, ArmR, t => -70 + 4 * S(2 * w * t), Held(-10))
            .Turn(Head, Axis.Y, t => 16 * S(w * t))
            .Turn(Torso, Axis.Z, t => 4 * S(w * t))
            .MouthShape(Held(1.2f), t => 1.3f + 0.3f * S(2 * w * t))
            .ToClip();
    }

    /// <summary>A selfie: the right hand holds the phone up in front, the head leans in to it.</summary>
    static AnimationClip PhoneClip()
    {
        var c = new RigClip(Phone, 2f);
        float w = c.W;
        return c.Turn(ArmR, Axis.X, t => -140 + 5 * S(2 * w * t))
            .Turn(ArmR, Axis.Z, t => -18 + 4 * S(w * t))
            .Turn(Head, Axis.Z, t => 10 + 4 * S(w * t))
            .Turn(Head, Axis.X, Held(-8))
            .Turn(Head, Axis.Y, t => 10 + 6 * S(w * t))
            .Turn(Torso, Axis.Y, Held(-8))
            .MouthShape(t => 1.1f + 0.25f * Up(w * t), t => 1 + 0.5f * Up(w * t))
            .EyesOpen(at: 1.5f)
            .ToClip();
    }

    static AnimationClip EatClip()
    {
        var c = new RigClip(Eat, 1.5f);
        float w = c.W;
        Func<float, float> lift = t => (1 - MathF.Cos(w * t)) / 2;
        return c.Turn(ArmR, Axis.X, t => -20 - 110 * lift(t))
            .Turn(ArmR, Axis.Z, t => 9 - 32 * lift(t))
            .Turn(Head, Axis.X, t => -6 * lift(t))
            .MouthShape(Held(1), t => 0.6f + 1.2f * lift(t) + 0.3f * MathF.Abs(S(4 * w * t)))
            .Turn(Torso, Axis.X, t => 3 * lift(t))
            .ToClip();
    }

    static AnimationClip SadClip()
    {
        var c = new RigClip(Sad, 2.4f);
        float w = c.W;
        return c.Turn(Head, Axis.X, t => 18 + 3 * S(w * t))
            .Turn(Head, Axis.Z, t => 5 * S(w * t))
            .Turn(Torso, Axis.X, Held(9))
            .HipsHeight(t => HipsY - 0.01f + 0.01f * S(10 * w * t))
            .Both(ArmL, ArmR, t => 10 + 6 * S(10 * w * t), Held(2))
            .Turn(Torso, Axis.Y, t => 6 * S(w * t))
            .MouthShape(Held(0.7f), t => 0.6f + 0.2f * MathF.Abs(S(5 * w * t)))
            .Brows(18, 0.01f)
            .EyesOpen(0.55f)
            .ToClip();
    }

    static AnimationClip AngryClip()
    {
        var c = new RigClip(Angry, 0.8f);
        float w = c.W;
        return c.Both(ArmL, ArmR, t => -12 + 8 * S(2 * w * t), t => 34 + 8 * S(2 * w * t))
            .Turn(LegR, Axis.X, t => -22 * Up(w * t))
            .HipsHeight(t => HipsY + 0.02f * Up(w * t))
            .Turn(Head, Axis.Y, t => 10 * S(2 * w * t))
            .Turn(Head, Axis.X, Held(6))
            .Turn(Torso, Axis.X, Held(6))
            .MouthShape(Held(1.15f), t => 0.45f + 0.2f * MathF.Abs(S(2 * w * t)))
            .Brows(-24, -0.012f)
            .ToClip();
    }

    static AnimationClip HappyClip()
    {
        var c = new RigClip(Happy, 0.6f);
        float w = c.W;
        return c.HipsHeight(t => HipsY + 0.05f * MathF.Abs(S(w * t)))
            .Both(ArmL, ArmR, t => 10 * S(w * t), t => 35 + 15 * S(2 * w * t))
            .Turn(Head, Axis.Z, t => 8 * S(w * t))
            .Turn(Torso, Axis.Z, t => 4 * S(w * t))
            .MouthShape(Held(1.3f), Held(1.7f))
            .Brows(4, 0.015f)
            .ToClip();
    }

    /// <summary>The one state machine every person shares in a world: a looping state per motion, Idle first.</summary>
    public static AnimatorController Controller(World world) => world.Services.GetOrAdd(_ => Make()).Controller;

    static PersonControllerHolder Make()
    {
        var controller = new AnimatorController("Person");
        foreach (var clip in Clips())
        {
            var state = controller.BaseLayer.AddState(clip.Name, clip).Looping(clip.Name != Climb);
            if (clip.Name == Idle)
                controller.BaseLayer.DefaultState = state;
        }
        PersonTriggers.Add(controller);
        return new PersonControllerHolder(controller);
    }

    sealed record PersonControllerHolder(AnimatorController Controller);

    /// <summary>Gives the rig its animator if it has none and starts <paramref name="motion"/> at a point of its cycle (0..1).</summary>
    public static Animator Play(PersonRig rig, string motion, float cycle = 0f)
    {
        var animator = rig.Node.GetComponent<Animator>() ?? rig.Node.AddComponent<Animator>();
        if (animator.Controller is null)
            animator.Controller = Controller(rig.World);
        animator.Play(motion, 0, cycle);
        return animator;
    }
}
