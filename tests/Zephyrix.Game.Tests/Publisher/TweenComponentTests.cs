/*
 * Drives two tween components in a fresh world, 0.02 seconds a frame, and checks their states,
 * values and events. Handlers are attached before startIntro so that the opening report is caught,
 * and the step caps turn a tween that does not settle into a failed assertion instead of a hang.
 */
using System.Numerics;
using Zephyrix.Game.Publisher.Tools.Ui.Tweens;

namespace Zephyrix.Game.Tests.Publisher;

public sealed class TweenComponentTests
{
    [Fact]
    public void A_bouncing_scale_overshoots_once_and_settles_at_the_bounce_with_the_defaults()
    {
        var world = WorldFixture.Make();
        var anima = world.CreateNode("Pop").AddComponent<LTScaleBoundAnima>();
        var events = new List<(bool intro, bool finish)>();
        anima.callback += (_, intro, finish) => events.Add((intro, finish));
        anima.startIntro(false);
        float peak = 0;
        for (int i = 0; i < 300 && anima.mStatus == AnimaStatus.INTRO; i++)
        {
            world.Step(0.02f);
            peak = MathF.Max(peak, anima.Transform.LocalScale.X);
        }
        // One more frame after the loop lets a late event or a scale change show up below.
        world.Step(0.02f);
        Assert.Equal(AnimaStatus.SHOW, anima.mStatus);
        Assert.Equal(1.1f, anima.Transform.LocalScale.X, 4);
        Assert.Equal(1.1f, peak, 4);
        Assert.Equal([(true, false), (true, true)], events);
        Assert.False(anima.Enabled);
    }

    [Fact]
    public void A_hold_starts_the_outro_by_itself()
    {
        var world = WorldFixture.Make();
        var fade = world.CreateNode("Fade").AddComponent<LTAlphaAnima>();
        fade.timerToEnd = 0.5f;
        fade.startSpeed = 10;
        var reached = new List<bool>();
        fade.onTimeReach += (_, show) => reached.Add(show);
        fade.startIntro(false);
        for (int i = 0; i < 200 && fade.Enabled; i++)
            world.Step(0.02f);
        // The test does not call startOutro, so HIDE can only come from the hold running out.
        Assert.Equal([false], reached);
        Assert.Equal(AnimaStatus.HIDE, fade.mStatus);
    }
}
