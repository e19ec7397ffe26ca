/*
 * Covers hero movement at several levels: the speed profile and height of HeroPlaneFly, the Spline
 * and its easing, and whole journeys of a dispatched or patrolling hero. The flight and spline
 * tests call the path objects directly with chosen times and need no world. The journey tests use
 * HeroFixture and read the hero's state, form and position as time runs.
 */
using System.Numerics;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Heroes.Paths;

namespace Zephyrix.Game.Tests.Heroes;

public sealed class HeroFlightTests
{
    [Theory]
    // Speed 5 at 2.5 m/s² needs 10 m to speed up and brake again.
    [InlineData(9f, false)]
    [InlineData(10.5f, false)] // long enough to brake, but the whole flight is no longer than a take-off and a landing
    [InlineData(30f, true)]
    public void A_flight_needs_room_to_reach_cruising_speed_and_to_fit_a_take_off_and_a_landing(float way, bool flies)
    {
        // A take-off and a landing of 2.5 s each need more than 5 s. At 10.5 m the flight lasts 2
        // + 0.1 + 2 = 4.1 s and is refused; at 30 m it lasts 2 + 4 + 2 = 8 s.
        var fly = new HeroPlaneFly { data = { time = 2.5f } };
        Assert.Equal(flies, fly.InitPlaneFly(Vector3.Zero, new Vector3(way, 0, 0), 5f));
    }

    [Fact]
    public void A_flight_speeds_up_cruises_and_brakes_while_it_climbs_holds_and_lands_on_the_target()
    {
        var fly = new HeroPlaneFly();
        var target = new Vector3(0, 0.5f, 40);
        Assert.True(fly.InitPlaneFly(Vector3.Zero, target, 5f));
        var at = Vector3.Zero;
        var speeds = new List<float>();
        float top = 0;
        int steps = 0;
        // The cap turns a flight that never arrives into a failed assertion instead of an endless
        // loop.
        while (!fly.IsArrived && steps++ < 10_000)
        {
            var next = fly.Step(at, 0.02f);
            // Height is removed first, so climbing and landing do not count towards the cruising
            // speed.
            speeds.Add((next with { Y = 0 } - at with { Y = 0 }).Length() / 0.02f);
            top = MathF.Max(top, next.Y);
            Assert.True(next.Z >= at.Z - 1e-4f, "the flight never turns back");
            at = next;
        }
        Assert.True(fly.IsArrived);
        Assert.Equal(target, at);
        Assert.InRange(steps * 0.02f, fly.totalForwardTime - 0.05f, fly.totalForwardTime + 0.05f);
        Assert.Equal(fly.data.height, top, 2);
        Assert.InRange(speeds[0], 0, 0.2f);
        Assert.InRange(speeds.Max(), 4.9f, 5.01f);
        // Reads the step before the last, because the last one is ended by the arrival on the
        // target.
        Assert.InRange(speeds[^2], 0, 0.3f);
        // After its arrival the flight no longer moves the hero.
        Assert.Equal(at, fly.Step(at, 0.02f));
    }

    [Fact]
    public void A_dispatched_hero_rises_rolls_for_the_show_then_flies_to_the_point_in_the_dispatch_time()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        f.Run(0.1f);
        var data = f.World.CreateNode("Data").AddComponent<Zephyrix.Game.Data.Hub.DataController>();
        // Sets the dispatch time to one second, which the checks below are timed around: 0.9 s is
        // still inside the rise and 1.2 s is past it.
        data.testDispatchTime = 1f;
        f.Heroes.TrySendHero(0, 10101);
        var send = Assert.IsType<Zephyrix.Game.Heroes.States.HeroStateSend>(f.Model(0).CurrentState);
        f.Run(0.9f);
        Assert.Equal(Zephyrix.Game.Heroes.States.HeroStateSend.State_Start, send.curState);
        f.Run(0.3f);
        // At the top of the rise the plane rolls once for the show before it sets off.
        Assert.Equal(Zephyrix.Game.Heroes.States.HeroStateSend.State_Start, send.curState);
        Assert.True(f.Model(0).IsDispatchShowPlaying);
        f.Run(f.Model(0).dispatchShowDuration);
        Assert.Equal(Zephyrix.Game.Heroes.States.HeroStateSend.State_FlyToPlane, send.curState);
        Assert.True(f.Model(0).Transform.Position.Y > 0.5f, "in the air on the way");
        f.Run(1f);
        Assert.Equal(Zephyrix.Game.Heroes.States.HeroStateSend.State_Work, send.curState);
        // The hero ends on the ground, so only X and Z are taken from the point's target.
        Assert.Equal(send.sendDataItem!.TargetPosition with { Y = 0 }, f.Model(0).Transform.Position);
    }

    [Fact]
    public void A_patrolling_hero_taxis_some_legs_in_plane_form_and_walks_the_others_in_its_gaits()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        f.Heroes.GetNewHeroWithoutFlyin(2);
        f.Run(0.1f);
        var model = f.Model(2);
        Assert.True(model.IsNone());
        model.heroWalkData.planeWalkRate = 1;
        var forms = new List<bool>();
        for (int i = 0; i < 30 * 40; i++)
        {
            // Exactly one frame per pass, so no change of form is missed during the 40 seconds.
            f.Run(1 / 30f);
            // Records a form only when it differs from the last, so four entries mean at least
            // three changes between walking and plane form.
            if (forms.Count == 0 || forms[^1] != model.IsPlaneForm)
                forms.Add(model.IsPlaneForm);
            // The pattern covers both Walk and Run, and the plane-form check applies to both of
            // them.
            if (!model.IsPlaneForm && model.CurrentMotion is HeroMotion.Walk or HeroMotion.Run)
                Assert.Contains(model.runAnimId, new[] { 0, 1 });
        }
        Assert.True(forms.Count >= 4, "several legs were taken");
        Assert.Contains(true, forms);
    }

    [Fact]
    public void A_spline_runs_from_its_first_point_to_its_last_in_its_duration()
    {
        var spline = new Spline();
        Vector3 a = new(0, 0, 0),
            b = new(10, 2, 0);
        spline.SetupSpline([a, b], 2f);
        Assert.Equal(a, spline.GetHermiteAtTime(0));
        Assert.Equal(b, spline.GetHermiteAtTime(2f));
        // A time beyond the duration holds the last point and does not run on past it.
        Assert.Equal(b, spline.GetHermiteAtTime(5f));
        Assert.Equal(5f, spline.GetHermiteAtTime(1f).X, 3);

        // A bent flight passes its control points at their times.
        var bend = new Vector3(5, 4, 3);
        spline.SetupSpline([a, bend, b], 2f);
        // With three points the middle one is due at half of the two seconds.
        Assert.Equal(bend, spline.GetHermiteAtTime(1f));
        Assert.Equal(b, spline.GetHermiteAtTime(2f));

        // One point makes no path, so it is refused with an exception.
        Assert.Throws<ArgumentException>(() => spline.SetupSpline([a], 1f));
    }

    /// <summary>
    /// Limits of 0 and 1 leave no easing, so 0.37 comes back unchanged. With 0.3 and 0.7 the curve
    /// eases equally at both ends, which keeps 0.5 at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(0.37f, 0f, 1f, 0.37f)]
    [InlineData(1f, 0f, 1f, 1f)]
    [InlineData(0f, 0.3f, 0.7f, 0f)]
    [InlineData(0.5f, 0.3f, 0.7f, 0.5f)]
    [InlineData(1f, 0.3f, 0.7f, 1f)]
    public void The_ease_keeps_its_ends_and_is_plain_time_without_easing(float t, float k1, float k2, float expected) =>
        Assert.Equal(expected, Spline.Ease(t, k1, k2), 4);
}
