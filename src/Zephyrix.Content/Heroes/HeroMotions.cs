using Zephyrix.Content.Kit.People;
using Zephyrix.Engine.Animation;
using Zephyrix.Game.Heroes;
using static Zephyrix.Content.Kit.People.RigClip;

namespace Zephyrix.Content.Heroes;

/// <summary>
/// The heroes' one state machine: every person motion plus the heroes' own (high five, work, pose and the
/// arms-out glide of a hero changing form), each a looping state named as <see cref="HeroMotion"/> says, and the
/// one-shot actions, each entered from any state by its trigger and leaving, once its clip has run, to the
/// looping state it ends in.
/// </summary>
public static class HeroMotions
{
    const float HipsY = 0.38f;

    static float S(float x) => MathF.Sin(x);

    public static AnimatorController Controller(World world) => world.Services.GetOrAdd(_ => Make()).Controller;

    static Holder Make()
    {
        var controller = new AnimatorController("Hero");
        var layer = controller.BaseLayer;
        foreach (var clip in PersonMotion.Clips().Concat(HeroClips()))
        {
            var state = layer.AddState(clip.Name, clip).Looping();
            if (clip.Name == HeroMotion.Idle)
                layer.DefaultState = state;
        }
        controller.AddInt(HeroMotion.SendMType);
        controller.AddInt(HeroWalkData.playRandomAnimParam);
        State Find(string name) => new(layer.FindState(name)!);
        Action(controller, HeroMotion.EnterPath2, HeroMotion.EnterPath2Trigger, EnterClip(), Find(HeroMotion.HighFive));
        var idle = Find(HeroMotion.Idle);
        var wave = Once(layer, HeroMotion.GetNewHeroIdle, Find(HeroMotion.Wave).Value.Clip!, idle);
        var cheer = Once(layer, HeroMotion.GetNewHeroIdleCheer, Find(HeroMotion.Cheer).Value.Clip!, idle);
        controller.AddTrigger(HeroMotion.GetNewHeroIdleTrigger);
        layer.FromAnyState(wave).When(HeroMotion.GetNewHeroIdleTrigger).WhenEquals(HeroMotion.SendMType, 0).Over(0.15f);
        layer
            .FromAnyState(cheer)
            .When(HeroMotion.GetNewHeroIdleTrigger)
            .WhenNotEqual(HeroMotion.SendMType, 0)
            .Over(0.15f);
        Action(controller, HeroMotion.GetNewHeroOK, HeroMotion.GetNewHeroOKTrigger, SlapClip(), idle);
        Action(controller, HeroMotion.FlyLuoDi, HeroMotion.FallGroundTrigger, LandingClip(), idle);
        Action(controller, HeroMotion.UiSayHi, HeroMotion.UiSayHiTrigger, Find(HeroMotion.Wave).Value.Clip!, idle);
        Action(controller, HeroMotion.NpcMeet, HeroMotion.NpcMeetTrigger, Find(HeroMotion.Wave).Value.Clip!, idle);
        // The builder on a site: a blow restarts the swing; the cheer plays once, the walk off loops.
        Action(controller, "Beat", HeroMotion.BeatTrigger, Find(HeroMotion.Work).Value.Clip!, Find(HeroMotion.Work));
        layer.AddState(HeroMotion.SuddentaskSelected, Find(HeroMotion.Cheer).Value.Clip).Looping();
        layer.AddState(HeroMotion.QingZhu1, Find(HeroMotion.Cheer).Value.Clip).Looping(false);
        layer.AddState(HeroMotion.QingZhu2, Find(HeroMotion.Walk).Value.Clip).Looping();
        // Working flourishes by mission type; the short missions and the long ones draw a variant by "SendMType".
        var work = Find(HeroMotion.Work);
        var cheerClip = Find(HeroMotion.Cheer).Value.Clip!;
        Flourish(controller, 1, work, WorkBurst(), WorkBrow(), cheerClip);
        Flourish(controller, 2, work, WorkBrow());
        Flourish(controller, 3, work, WorkBurst(), cheerClip);
        var complete = layer.AddState(HeroMotion.SendComplete, Find(HeroMotion.Cheer).Value.Clip).Looping();
        controller.AddTrigger(HeroMotion.SendCompleteTrigger);
        layer.FromAnyState(complete).When(HeroMotion.SendCompleteTrigger).Over(0.1f).NotToSelf();
        return new Holder(controller);
    }

    readonly record struct State(AnimatorState Value);

    /// <summary>A one-shot state entered by its trigger from anywhere, ending in <paramref name="then"/>.</summary>
    static void Action(AnimatorController controller, string name, string trigger, AnimationClip clip, State then)
    {
        var state = Once(controller.BaseLayer, name, clip, then);
        controller.AddTrigger(trigger);
        controller.BaseLayer.FromAnyState(state).When(trigger).Over(0.15f);
    }

    /// <summary>
    /// The working flourish of one mission type: its trigger enters variant "SendMType" (state "SendWork" and the
    /// type, then "_" and the variant from the second on), which ends back at work.
    /// </summary>
    static void Flourish(AnimatorController controller, int type, State then, params AnimationClip[] variants)
    {
        var trigger = HeroMotion.SendTrigger + type;
        controller.AddTrigger(trigger);
        for (int v = 0; v < variants.Length; v++)
        {
            var name = HeroMotion.SendWork + type + (v == 0 ? "" : "_" + v);
            var state = Once(controller.BaseLayer, name, variants[v], then);
            var entry = controller.BaseLayer.FromAnyState(state).When(trigger);
            if (variants.Length > 1)
                entry = entry.WhenEquals(HeroMotion.SendMType, v);
            entry.Over(0.15f);
        }
    }

    static AnimatorState Once(AnimatorLayer layer, string name, AnimationClip clip, State then)
    {
        var state = layer.AddState(name, clip).Looping(false);
        state.To(then.Value).AfterExitTime(1f).Over(0.2f);
        return state;
    }

    /// <summary>Springing in front of the camera: a crouch, a hop with both arms up, a wave on landing.</summary>
    static AnimationClip EnterClip()
    {
        var c = new RigClip(HeroMotion.EnterPath2, 1.1f);
        return c.Both(ArmL, ArmR, Held(0), t => t < 0.5f ? 40 + 260 * t : 170 - 40 * S(12 * t))
            .Turn(LegL, Axis.X, t => t < 0.3f ? -30 : 0)
            .Turn(LegR, Axis.X, t => t < 0.3f ? -30 : 0)
            .HipsHeight(t => HipsY + (t < 0.25f ? -0.06f : 0.18f * MathF.Max(0, S(MathF.PI * (t - 0.25f) / 0.5f))))
            .MouthShape(Held(1.3f), Held(1.7f))
            .Brows(0, 0.02f)
            .ToClip();
    }

    /// <summary>Touching down: the knees take the fall with the arms spread, then the hero stands up tall.</summary>
    static AnimationClip LandingClip()
    {
        var c = new RigClip(HeroMotion.FlyLuoDi, 0.9f);
        static float Dip(float t) => t < 0.25f ? t / 0.25f : MathF.Max(0, 1 - (t - 0.25f) / 0.55f);
        return c.Both(ArmL, ArmR, Held(0), t => 20 + 60 * Dip(t))
            .Turn(LegL, Axis.X, t => -35 * Dip(t))
            .Turn(LegR, Axis.X, t => -35 * Dip(t))
            .Turn(Torso, Axis.X, t => 18 * Dip(t))
            .HipsHeight(t => HipsY - 0.09f * Dip(t))
            .MouthShape(Held(1.2f), Held(1.5f))
            .Brows(0, 0.01f)
            .ToClip();
    }

    /// <summary>The raised right hand swings forward to meet the player's, then drops back with a grin.</summary>
    static AnimationClip SlapClip()
    {
        var c = new RigClip(HeroMotion.GetNewHeroOK, 0.8f);
        return c.Turn(ArmR, Axis.Z, t => 150 - 60 * t)
            .Turn(ArmR, Axis.X, t => -25 - 60 * S(MathF.PI * t / 0.8f))
            .Turn(Torso, Axis.X, t => 12 * S(MathF.PI * t / 0.8f))
            .MouthShape(Held(1.4f), Held(1.8f))
            .Brows(-1, 0.022f)
            .ToClip();
    }

    sealed record Holder(AnimatorController Controller);

    static IEnumerable<AnimationClip> HeroClips()
    {
        yield return HighFive();
        yield return Work();
        yield return Pose();
        yield return Fly();
        yield return WalkSlow();
        yield return WalkSkip();
    }

    /// <summary>A slow saunter: short steps, hands swinging loose, the head turning to take the park in, and a blink.</summary>
    static AnimationClip WalkSlow()
    {
        var c = new RigClip(HeroMotion.WalkSlow, 1.3f);
        float w = c.W;
        return c.HipsHeight(t => HipsY + 0.02f * MathF.Abs(S(w * t)))
            .Turn(LegL, Axis.X, t => 18 * S(w * t))
            .Turn(LegR, Axis.X, t => -18 * S(w * t))
            .Turn(ArmL, Axis.X, t => -12 * S(w * t))
            .Turn(ArmR, Axis.X, t => 12 * S(w * t))
            .Turn(Head, Axis.Y, t => 28 * S(w * t / 2))
            .Turn(Head, Axis.X, Held(-4))
            .EyesOpen(1, 0.7f)
            .MouthShape(Held(1.1f), Held(1f))
            .ToClip();
    }

    /// <summary>A happy skip: a hop on every step, knees up, arms pumping high.</summary>
    static AnimationClip WalkSkip()
    {
        var c = new RigClip(HeroMotion.WalkSkip, 0.6f);
        float w = c.W;
        return c.HipsHeight(t => HipsY + 0.09f * MathF.Abs(S(w * t)))
            .Turn(LegL, Axis.X, t => 42 * S(w * t) - 10)
            .Turn(LegR, Axis.X, t => -42 * S(w * t) - 10)
            .Turn(ArmL, Axis.X, t => -50 * S(w * t))
            .Turn(ArmR, Axis.X, t => 50 * S(w * t))
            .Turn(Torso, Axis.X, Held(6))
            .MouthShape(Held(1.4f), Held(1.6f))
            .Brows(0, 0.015f)
            .ToClip();
    }

    /// <summary>The right hand held up, palm out, bouncing a little in wait.</summary>
    static AnimationClip HighFive()
    {
        var c = new RigClip(HeroMotion.HighFive, 1.2f);
        float w = c.W;
        return c.Turn(ArmR, Axis.Z, t => 150 + 6 * S(w * t))
            .Turn(ArmR, Axis.X, Held(-25))
            .Turn(ArmL, Axis.Z, Held(-25))
            .Turn(Torso, Axis.Z, t => -5 + 2 * S(w * t))
            .Turn(Head, Axis.Z, Held(6))
            .HipsHeight(t => HipsY + 0.015f * MathF.Abs(S(w * t)))
            .MouthShape(Held(1.3f), Held(1.7f))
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
            .Turn(Head, Axis.X, Held(8))
            .HipsHeight(t => HipsY - 0.01f + 0.01f * S(2 * w * t))
            .MouthShape(Held(0.8f), Held(0.7f))
            .Brows(-6, 0)
            .ToClip();
    }

    /// <summary>A burst of effort: three quick strokes of the right arm, the body leaning in, then a little hop of pride.</summary>
    static AnimationClip WorkBurst()
    {
        var c = new RigClip(HeroMotion.SendWork + "Burst", 1.1f);
        float w = c.W;
        static float Hop(float t) => t < 0.75f ? 0 : MathF.Max(0, S(MathF.PI * (t - 0.75f) / 0.3f));
        return c.Turn(ArmR, Axis.X, t => t < 0.75f ? -105 + 55 * S(4 * w * t) : -150)
            .Turn(ArmR, Axis.Z, t => t < 0.75f ? 10 : 30)
            .Turn(ArmL, Axis.X, t => t < 0.75f ? -45 : -20)
            .Turn(Torso, Axis.X, t => t < 0.75f ? 16 + 5 * S(4 * w * t) : 4)
            .Turn(LegL, Axis.X, t => -20 * Hop(t))
            .Turn(LegR, Axis.X, t => -20 * Hop(t))
            .HipsHeight(t => HipsY - (t < 0.75f ? 0.02f : 0) + 0.12f * Hop(t))
            .MouthShape(t => t < 0.75f ? 0.8f : 1.4f, t => t < 0.75f ? 0.6f : 1.7f)
            .Brows(-5, 0.005f)
            .ToClip();
    }

    /// <summary>A breather: the back of the hand wipes the brow, then a thumbs-up to whoever is watching.</summary>
    static AnimationClip WorkBrow()
    {
        var c = new RigClip(HeroMotion.SendWork + "Brow", 1.5f);
        static float Wipe(float t) => t < 0.7f ? MathF.Min(1, t / 0.25f) : 0;
        return c.Turn(ArmR, Axis.X, t => t < 0.7f ? -150 * Wipe(t) : -85)
            .Turn(ArmR, Axis.Z, t => t < 0.7f ? 55 * Wipe(t) + 20 * S(9 * t) * Wipe(t) : 5)
            .Turn(ArmL, Axis.Z, Held(-20))
            .Turn(Head, Axis.Z, t => t < 0.7f ? -8 : 6)
            .Turn(Head, Axis.X, t => t < 0.7f ? -6 : 0)
            .Turn(Torso, Axis.X, t => t < 0.7f ? -4 : 6)
            .HipsHeight(t => HipsY + 0.01f * S(4 * t))
            .EyesOpen(1, 0.35f)
            .MouthShape(t => t < 0.7f ? 1.1f : 1.5f, t => t < 0.7f ? 0.9f : 1.5f)
            .Brows(3, 0.012f)
            .ToClip();
    }

    /// <summary>A proud pose: fist on the hip, the other arm punched up, chin raised.</summary>
    static AnimationClip Pose()
    {
        var c = new RigClip(HeroMotion.Pose, 2f);
        float w = c.W;
        return c.Turn(ArmR, Axis.Z, Held(165))
            .Turn(ArmL, Axis.Z, Held(-45))
            .Turn(ArmL, Axis.X, Held(20))
            .Turn(LegL, Axis.X, Held(-8))
            .Turn(Head, Axis.X, t => -10 + 2 * S(w * t))
            .Turn(Torso, Axis.Y, t => 8 * S(w * t))
            .MouthShape(Held(1.6f), Held(1.1f))
            .Brows(-1, 0.014f)
            .ToClip();
    }

    /// <summary>Arms spread like wings: the figure's glide while it turns into its plane.</summary>
    static AnimationClip Fly()
    {
        var c = new RigClip(HeroMotion.Fly, 1.5f);
        float w = c.W;
        return c.Both(ArmL, ArmR, Held(0), t => 80 + 6 * S(w * t))
            .Turn(Torso, Axis.Z, t => 6 * S(w * t))
            .Turn(LegL, Axis.X, Held(12))
            .Turn(LegR, Axis.X, Held(18))
            .MouthShape(Held(1.2f), Held(1.4f))
            .ToClip();
    }
}
