using Zephyrix.Content.Kit.People;
using Zephyrix.Engine.Animation;
using Zephyrix.Game.Heroes;
using static Zephyrix.Content.Kit.People.RigClip;

namespace Zephyrix.Content.Heroes;

/// <summary>
/// The heroes' one state machine: every person motion plus the heroes' own (high five, work, pose and the
/// arms-out glide of a hero changing form), each a looping state named as <see cref="HeroMotion"/> says.
/// </summary>
public static class HeroMotions
{
    const float HipsY = 0.38f;

    static float S(float x) => MathF.Sin(x);

    public static AnimatorController Controller(World world) => world.Services.GetOrAdd(_ => Make()).Controller;

    static Holder Make()
    {
        var controller = new AnimatorController("Hero");
        foreach (var clip in PersonMotion.Clips().Concat(HeroClips()))
        {
            var state = controller.BaseLayer.AddState(clip.Name, clip).Looping();
            if (clip.Name == HeroMotion.Idle)
                controller.BaseLayer.DefaultState = state;
        }
        return new Holder(controller);
    }

    sealed record Holder(AnimatorController Controller);

    static IEnumerable<AnimationClip> HeroClips()
    {
        yield return HighFive();
        yield return Work();
        yield return Pose();
        yield return Fly();
    }

    /// <summary>The right hand held up, palm out, bouncing a little in wait.</summary>
    static AnimationClip HighFive()
    {
        var c = new RigClip(HeroMotion.HighFive, 1.2f);
        float w = c.W;
        return c.Turn(ArmR, Axis.Z, t => 150 + 6 * S(w * t))
            .Turn(ArmR, Axis.X, _ => -25)
            .Turn(ArmL, Axis.Z, _ => -25)
            .Turn(Torso, Axis.Z, t => -5 + 2 * S(w * t))
            .Turn(Head, Axis.Z, _ => 6)
            .HipsHeight(t => HipsY + 0.015f * MathF.Abs(S(w * t)))
            .MouthShape(_ => 1.3f, _ => 1.7f)
            .Brows(0, 0.015f)
            .ToClip();
    }

    /// <summary>Busy hands: both arms working in front, the body leaning in.</summary>
    static AnimationClip Work()
    {
        var c = new RigClip(HeroMotion.Work, 0.6f);
        float w = c.W;
        return c.Turn(ArmR, Axis.X, t => -70 + 45 * S(w * t))
            .Turn(ArmL, Axis.X, t => -50 - 20 * S(w * t))
            .Turn(Torso, Axis.X, t => 10 + 4 * S(w * t))
            .Turn(Head, Axis.X, _ => 8)
            .HipsHeight(t => HipsY - 0.01f + 0.01f * S(2 * w * t))
            .MouthShape(_ => 0.8f, _ => 0.7f)
            .Brows(-6, 0)
            .ToClip();
    }

    /// <summary>A proud pose: fist on the hip, the other arm punched up, chin raised.</summary>
    static AnimationClip Pose()
    {
        var c = new RigClip(HeroMotion.Pose, 2f);
        float w = c.W;
        return c.Turn(ArmR, Axis.Z, _ => 165)
            .Turn(ArmL, Axis.Z, _ => -45)
            .Turn(ArmL, Axis.X, _ => 20)
            .Turn(LegL, Axis.X, _ => -8)
            .Turn(Head, Axis.X, t => -10 + 2 * S(w * t))
            .Turn(Torso, Axis.Y, t => 8 * S(w * t))
            .MouthShape(_ => 1.3f, _ => 1.4f)
            .Brows(4, 0.012f)
            .ToClip();
    }

    /// <summary>Arms spread like wings: the figure's glide while it turns into its plane.</summary>
    static AnimationClip Fly()
    {
        var c = new RigClip(HeroMotion.Fly, 1.5f);
        float w = c.W;
        return c.Both(ArmL, ArmR, _ => 0, t => 80 + 6 * S(w * t))
            .Turn(Torso, Axis.Z, t => 6 * S(w * t))
            .Turn(LegL, Axis.X, _ => 12)
            .Turn(LegR, Axis.X, _ => 18)
            .MouthShape(_ => 1.2f, _ => 1.4f)
            .ToClip();
    }
}
