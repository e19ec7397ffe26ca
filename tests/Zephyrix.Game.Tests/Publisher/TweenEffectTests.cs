/*
 * Checks how a range of tween effects move, where they rest and what they report. Make builds a
 * world with one element carrying the effect, and RunPhase steps it until it leaves its intro or
 * outro. Most tests then compare the resting state with an exact position, scale or angle, while
 * those about the way there sample the transform after each step. Nothing moves unless a test
 * steps the world, so results depend on the number of frames and not on real time.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.Ui.Tweens;

namespace Zephyrix.Game.Tests.Publisher;

public sealed class TweenEffectTests
{
    /// <summary>
    /// Runs setup after the component is on its node but before a frame has passed, so the tested
    /// settings are in place when the intro starts.
    /// </summary>
    static (World world, T anima) Make<T>(Action<T>? setup = null)
        where T : LTAnimation, new()
    {
        var world = WorldFixture.Make();
        var anima = world.CreateNode("Element").AddComponent<T>();
        setup?.Invoke(anima);
        return (world, anima);
    }

    /// <summary>
    /// Counts the frames until the effect rests. At the cap it returns maxSteps without failing, so
    /// a caller that expects an end must check mStatus or the count itself.
    /// </summary>
    static int RunPhase(World world, LTAnimation anima, int maxSteps = 2000)
    {
        int steps = 0;
        while (anima.mStatus is AnimaStatus.INTRO or AnimaStatus.OUTRO && steps < maxSteps)
        {
            world.Step(0.02f);
            steps++;
        }
        return steps;
    }

    /// <summary>
    /// With a count of three, starting hidden gives three ins with two outs between them and ends
    /// shown. Starting at the intro adds a third out, so it ends hidden.
    /// </summary>
    [Theory]
    [InlineData(false, "in out in out in", AnimaStatus.SHOW)]
    [InlineData(true, "in out in out in out", AnimaStatus.HIDE)]
    public void A_flicker_blinks_its_count_and_rests_on_the_right_side(
        bool startAtIntro,
        string phases,
        AnimaStatus rest
    )
    {
        var (world, flicker) = Make<LTFlickerAnima>(f =>
        {
            f.startSpeed = 25;
            f.times = 3;
            f.startAtIntro = startAtIntro;
        });
        var started = new List<string>();
        flicker.callback += (_, intro, finish) =>
        {
            // The callback fires at the start and at the end of each blink; keeping the starts
            // alone gives one word per phase.
            if (!finish)
                started.Add(intro ? "in" : "out");
        };
        flicker.startIntro(false);
        RunPhase(world, flicker);
        Assert.Equal(phases, string.Join(' ', started));
        Assert.Equal(rest, flicker.mStatus);
    }

    [Fact]
    public void A_card_flip_reports_its_half_way_once_at_exactly_half_and_then_its_end()
    {
        var (world, card) = Make<CardAnima>(c => c.startSpeed = 400);
        var stages = new List<int>();
        float atHalf = 0;
        card.SetHalfEvent(stage =>
        {
            stages.Add(stage);
            // A negative value is a flag: the loop reads the angle after the frame in which stage
            // 1 fired, then leaves it alone because 90 is not negative.
            if (stage == 1)
                atHalf = -1;
        });
        card.startIntro(false);
        while (card.mStatus == AnimaStatus.INTRO)
        {
            world.Step(0.02f);
            if (atHalf < 0)
                atHalf = card.Transform.LocalEulerAngles.Y;
        }
        Assert.Equal([1, 2], stages);
        // The flip has to stop at the half-way angle for that frame; a step carried past 90 would
        // fail here.
        Assert.Equal(90, atHalf, 2);
        Assert.Equal(AnimaStatus.SHOW, card.mStatus);
    }

    [Fact]
    public void A_swing_without_loop_stops_once_it_falls_below_its_start_angle()
    {
        var (world, swing) = Make<LTRotateRevertAnima>(s => s.accelerate = 0);
        swing.startIntro(false);
        float highest = float.MinValue;
        int steps = 0;
        // The counter goes up only while the swing is in a phase, and the 1000-frame cap ends the
        // loop if it does not stop.
        while (swing.mStatus is AnimaStatus.INTRO or AnimaStatus.OUTRO && steps++ < 1000)
        {
            world.Step(0.02f);
            highest = MathF.Max(highest, swing.Angle);
        }
        Assert.Equal(20, highest, 3);
        // The last angle is near -20, so the swing passed its peak of 20 and came all the way back
        // before it was hidden.
        Assert.True(swing.Angle < -19, "the swing went back down before stopping");
        Assert.Equal(AnimaStatus.HIDE, swing.mStatus);
    }

    [Fact]
    public void A_shake_never_ends_its_intro_and_its_outro_rests_at_the_given_angle()
    {
        var (world, shake) = Make<LTShakeAnima>(s =>
        {
            s.startSpeed = 200;
            s.angleAfterOutro = 30;
        });
        shake.startIntro(false);
        // The cap of 300 frames is meant to be reached here, since a shake stays in its intro
        // until told otherwise.
        RunPhase(world, shake, 300);
        Assert.Equal(AnimaStatus.INTRO, shake.mStatus);
        shake.startOutro();
        // No frame runs between startOutro and this check, so the outro has to finish inside the
        // call.
        Assert.Equal(AnimaStatus.SHOW, shake.mStatus);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 30 * MathF.PI / 180);
        // A dot product near 1 means the two rotations agree, which allows for rounding in the
        // quaternion.
        Assert.True(Quaternion.Dot(expected, shake.Transform.LocalRotation) > 0.9999f);
    }

    [Fact]
    public void Star_pop_up_and_slides_end_exactly_on_their_destinations()
    {
        var (world, star) = Make<LTStarAnima>(s => s.startSpeed = 1);
        star.startIntro(false);
        // A start speed of 1 covers the whole star intro in a single frame.
        Assert.Equal(1, RunPhase(world, star));
        Assert.Equal(Vector3.One, star.Transform.LocalScale);

        var (world2, pop) = Make<LTPopUpAnimation>();
        pop.startIntro(false);
        RunPhase(world2, pop);
        Assert.Equal((Vector3.One, Vector3.Zero), (pop.Transform.LocalScale, pop.Transform.LocalPosition));
        // The outro starts from where the intro rested, so this also shows that one component can
        // run both phases in turn.
        pop.startOutro();
        RunPhase(world2, pop);
        Assert.Equal((Vector3.Zero, new Vector3(0, -350, 0)), (pop.Transform.LocalScale, pop.Transform.LocalPosition));

        var (world3, slide) = Make<LTSlideAnima>(s => s.init(Vector3.Zero, new Vector3(10, 0, 0), 3, 0));
        slide.startIntro(false);
        var xs = new List<float>();
        while (slide.mStatus == AnimaStatus.INTRO)
        {
            world3.Step(0.02f);
            xs.Add(slide.Transform.LocalPosition.X);
        }
        // Here the speed is a distance per frame: 3, 6, 9, and then the fourth step is cut to 10
        // instead of reaching 12.
        Assert.Equal([3, 6, 9, 10], xs);
    }

    [Fact]
    public void A_velocity_slide_advances_only_on_the_line_curve()
    {
        var (world, slide) = Make<LTSlideAnima2>(s =>
        {
            s.init(Vector3.Zero, new Vector3(0, 100, 0), 500, 0);
            s.mCurve = CURVE.COS;
        });
        slide.startIntro(false);
        RunPhase(world, slide, 200);
        // On the COS curve, 200 frames leave the slide in its intro at its start. Changing the
        // curve to LINE lets that same intro go on, with no second startIntro.
        Assert.Equal((AnimaStatus.INTRO, Vector3.Zero), (slide.mStatus, slide.Transform.LocalPosition));
        slide.mCurve = CURVE.LINE;
        RunPhase(world, slide);
        Assert.Equal((AnimaStatus.SHOW, new Vector3(0, 100, 0)), (slide.mStatus, slide.Transform.LocalPosition));
    }

    [Fact]
    public void A_slide_with_a_revert_share_grows_half_way_and_is_back_to_its_first_scale_at_the_end()
    {
        var (world, slide) = Make<LTSlideScaleAnima>(s =>
        {
            s.init(Vector3.Zero, new Vector3(100, 0, 0), 100, 0);
            s.endScale = new Vector3(2, 2, 2);
            // With a share of 0.5 the scale reaches endScale half way and returns over the other
            // half.
            s.revertProgress = 0.5f;
        });
        slide.startIntro(false);
        float peak = 0;
        while (slide.mStatus == AnimaStatus.INTRO)
        {
            world.Step(0.02f);
            peak = MathF.Max(peak, slide.Transform.LocalScale.X);
        }
        // The bound is a little under 2 because a frame need not fall exactly on the half-way
        // point.
        Assert.True(peak > 1.9f, $"peak {peak}");
        Assert.Equal(Vector3.One, slide.Transform.LocalScale);
    }

    [Fact]
    public void A_bouncing_slide_comes_back_from_its_destination_and_settles_on_it()
    {
        var (world, slide) = Make<LTSlideBoundAnima>(s =>
        {
            (s.startPos, s.endPos, s.startSpeed, s.accelerate, s.boundIntro) = (
                Vector3.Zero,
                new Vector3(100, 0, 0),
                400,
                2000,
                true
            );
        });
        slide.startIntro(false);
        bool cameBack = false;
        bool arrived = false;
        while (slide.mStatus == AnimaStatus.INTRO)
        {
            world.Step(0.02f);
            float x = slide.Transform.LocalPosition.X;
            arrived |= x == 100;
            // Counts only after the slide has stood at exactly 100 in some frame, so the first
            // approach, also below 100, is not taken for a bounce.
            cameBack |= arrived && x < 100;
        }
        Assert.True(cameBack);
        Assert.Equal((AnimaStatus.SHOW, 100f), (slide.mStatus, slide.Transform.LocalPosition.X));
    }

    [Fact]
    public void A_round_goes_once_round_in_the_intro_with_its_radius_clamped()
    {
        var (world, round) = Make<LTRoundAnima>();
        round.startIntro(false);
        int steps = RunPhase(world, round);
        Assert.Equal(181, steps);
        // The turn is around the local origin, so the length of X and Y is the current radius.
        var p = round.Transform.LocalPosition;
        // Clamped up to the smallest radius at once, the radius then grows to the largest during the turn.
        Assert.Equal(300, new Vector2(p.X, p.Y).Length(), 2);
        Assert.Equal(AnimaStatus.SHOW, round.mStatus);
    }

    [Fact]
    public void A_gui_rotation_asked_for_at_least_half_a_round_stops_past_a_full_turn()
    {
        var world = WorldFixture.Make();
        var spin = world.CreateNode("Spin").AddComponent<LTRotateGUI>();
        // A target of 90 is less than half a round away, so a full turn is added: 90 + 360 = 450.
        // The angle is kept unwrapped, which is why it can be compared with 450 below.
        Assert.Equal(450, spin.RotateToAtLeastRound(90, 300));
        for (int i = 0; i < 200; i++)
            world.Step(0.02f);
        Assert.Equal((0f, 450f), (spin.Speed, spin.angle));
        spin.RotateFree();
        world.Step(0.02f);
        // Free rotation runs at 100, not at the 300 passed to the earlier request.
        Assert.Equal(100, spin.Speed);
    }

    [Fact]
    public void A_text_slide_in_reaches_its_end_and_fades_in_on_time()
    {
        var world = WorldFixture.Make();
        var node = world.CreateNode("Title");
        var image = node.AddComponent<Zephyrix.Engine.Ui.Image>();
        var slide = node.AddComponent<LTTextSlideIn>();
        (slide.endPos, slide.timeCount, slide.startSpeed, slide.maxSpeed, slide.mSlideMode) = (
            new Vector3(0, 50, 0),
            1,
            1,
            1,
            LTTextSlideIn.SLIDEMODE.TIME
        );
        world.Step(0.02f);
        // Without startIntro the component is disabled after its first frame and does not slide.
        Assert.False(slide.Enabled);
        slide.startIntro();
        // 25 frames of 0.02 are half of the one-second slide, so both the height (25 of 50) and
        // the alpha (0.5) are at their middle.
        for (int i = 0; i < 25; i++)
            world.Step(0.02f);
        Assert.Equal(25, slide.Transform.LocalPosition.Y, 2);
        Assert.Equal(0.5f, image.Color.A, 2);
        // These bring the total to 51 frames, 1.02 seconds, one past the end so that rounding in
        // the summed time cannot leave the slide short.
        for (int i = 0; i < 26; i++)
            world.Step(0.02f);
        Assert.Equal(
            (LTTextSlideIn.STATUS.Show, 50f, 1f),
            (slide.mStatus, slide.Transform.LocalPosition.Y, image.Color.A)
        );
        Assert.False(slide.Enabled);
    }
}
