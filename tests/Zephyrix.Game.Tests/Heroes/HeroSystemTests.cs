/*
 * Runs the hero system through a HeroFixture: the entrance, missions, trial use, carrying a
 * visitor, meeting places and what survives a restart. Initialize brings in the owned heroes, and
 * TrySendHero puts one in HeroStateSend, which takes a point from heroSendDataArray, travels there
 * and works. Two times are at play: Run advances frames, while f.Clock, the wall clock that
 * decides when a mission is over, moves only when a test advances it. A short Run therefore
 * follows a clock change, to let the state notice it. Restart tests build a second fixture over
 * the same store and clock.
 */
using System.Numerics;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Heroes.States;

namespace Zephyrix.Game.Tests.Heroes;

public sealed class HeroSystemTests
{
    [Fact]
    public void First_run_owns_only_the_lead_hero_who_glides_in_then_patrols()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        Assert.Equal([0], f.Heroes.GetAllHeroIds(true));
        Assert.Equal(1, f.Heroes.AppearQueueCount);

        f.Heroes.OnStartAppear();
        Assert.True(f.Model(0).isOnstate(HeroStateType.Appear));
        // It leaves the passage small and grows to its own size over the glide.
        Assert.Equal(f.Model(0).heroWalkData.startScale, f.Model(0).Transform.LocalScale.X, 3);
        // Eight seconds outlast the glide, after which the hero has no state, stands on the ground
        // and has its full size.
        f.Run(8);
        Assert.True(f.Model(0).IsNone());
        Assert.Equal(0f, f.Model(0).Transform.Position.Y, 3);
        Assert.Equal(1f, f.Model(0).Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Steps 0 and 2 release the hero, and step 5 holds it whether or not a lesson is running, so
    /// the step decides and not the running flag. With the third lesson done, even step 9 releases
    /// it.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true, true)]
    [InlineData(false, 2, true, true)]
    [InlineData(false, 5, false, false)]
    [InlineData(false, 5, true, false)]
    [InlineData(true, 9, true, true)]
    public void The_entrance_plays_at_once_before_the_opening_lessons_second_step_or_after_the_third_lesson(
        bool thirdDone,
        int openingStep,
        bool lessonRunning,
        bool released
    )
    {
        var f = new HeroFixture();
        var lessons = new Park.GameplaySystemTests.Tutorials { IsAnyTutorialRunning = lessonRunning };
        // Steps and Done are keyed by lesson number: 1 is the opening lesson and 3 the one that
        // releases the hero for good.
        lessons.Steps[1] = openingStep;
        if (thirdDone)
            lessons.Done.Add(3);
        f.Heroes.tutorials = lessons;
        f.Heroes.Initialize();

        f.Heroes.OnStartAppear();
        Assert.Equal(released, f.Model(0).isOnstate(HeroStateType.Appear));
        // Held for the lessons, the hero stands where it is, still queued for the lesson to release.
        Assert.True(f.Model(0).Node.ActiveSelf);
        // A released hero leaves the queue, while a held one keeps its place, so that a later call
        // can still start its entrance.
        Assert.Equal(released ? 0 : 1, f.Heroes.AppearQueueCount);
    }

    [Fact]
    public void A_sent_hero_lands_works_on_the_wall_clock_and_is_collected_by_a_tap()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        Assert.True(f.Heroes.TrySendHero(0, 10101));
        var model = f.Model(0);
        Assert.True(f.Heroes.IsHeroBusy(0));
        // Ten seconds of frames cover the way to the point; the wall clock has not moved, so the
        // whole duration is still ahead.
        f.Run(10);
        var send = Assert.IsType<HeroStateSend>(model.CurrentState);
        Assert.Equal(HeroStateSend.State_Work, send.curState);
        // taskPointId is an index into heroSendDataArray, and the point stays marked as used while
        // the hero has it.
        var point = f.Heroes.heroSendDataArray[send.taskPointId];
        Assert.True(point.isUsed);
        Assert.Equal(point.TargetPosition.X, model.Transform.Position.X, 2);

        // This mission takes 60 seconds: 59 leave it running, and the two added below bring it to
        // 61 and finish it.
        f.Clock.Advance(TimeSpan.FromSeconds(59));
        f.Run(0.1f);
        Assert.False(f.Heroes.IsHeroCompleteMission(0));
        f.Clock.Advance(TimeSpan.FromSeconds(2));
        f.Run(0.1f);
        Assert.True(f.Heroes.IsHeroCompleteMission(0));

        MissionAttr? opened = null;
        // The screen is opened through this callback, so it has to be set before the tap; the tap
        // then also moves the hero on to Clap.
        f.Heroes.OpenMissionComplete = (_, m) => opened = m;
        f.Heroes.OnClapHero(0);
        Assert.Equal(10101, opened?.missionId);
        Assert.True(model.isOnstate(HeroStateType.Clap));
    }

    [Fact]
    public void A_hero_kicks_up_dust_where_it_lands_at_its_mission_point_but_not_in_the_air()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        var model = f.Model(0);
        var dust = f
            .World.CreateNode("FallGroundEffect", model.Node)
            .AddComponent<Zephyrix.Engine.Animation.ParticleSystem>();
        dust.Looping = false;
        // With no looping and no steady rate, the only particles are the burst of five at time
        // zero, so a count above zero proves that the effect was played.
        dust.Rate = 0;
        dust.Bursts = [new Zephyrix.Engine.Animation.ParticleBurst(0, 5)];
        model.fallGroundEffect = dust;

        Assert.True(f.Heroes.TrySendHero(0, 10101));
        f.Run(0.5f);
        Assert.Equal(0, dust.ParticleCount);
        // Stops in the frame in which the work begins, or after 600 frames, so the dust is counted
        // before it has time to fade.
        for (int i = 0; i < 600 && (model.CurrentState as HeroStateSend)?.curState != HeroStateSend.State_Work; i++)
            f.World.Step(1 / 30f);
        Assert.True(dust.ParticleCount > 0);
    }

    [Fact]
    public void Rooks_patrol_trails_smoke_and_the_ribbon_stops_before_he_comes_down_at_the_end()
    {
        var f = new HeroFixture();
        var node = f.World.CreateNode("Patrol Point");
        node.Transform.Position = new Vector3(0, 0, 20);
        var point = node.AddComponent<HeroStateSendDataItem>();
        point.missionId = [10103];
        point.WeightPriority = [1];
        // One flight of three points, which starts and ends at z = 20 and bends out to 26 between,
        // flown in three seconds.
        point.flyBezier =
        [
            [new(0, 3, 20), new(6, 4, 26), new(12, 3, 20)],
        ];
        point.flyDuration = [3];
        // As the only point in the array, it is the one the mission must get.
        f.Heroes.heroSendDataArray = [point];
        f.Heroes.LoadTables(
            HeroFixture.HeroRows(),
            [
                new()
                {
                    id = 9,
                    missionId = 10103,
                    roleId = 101,
                    duration = 8,
                    reward = "2_100",
                },
            ]
        );
        f.Heroes.Initialize();
        var model = f.Model(0);
        var trail = f
            .World.CreateNode(HeroModel.TailFireName, model.Node)
            .AddComponent<Zephyrix.Engine.Animation.TrailRenderer>();
        // Binds the effect to the node of that name under the hero, so the trail has to exist
        // before this call.
        model.trailTailFireEffect.Find(model.Node, HeroModel.TailFireName);
        Assert.True(f.Heroes.TrySendHero(0, 10103));

        var seen = new List<(int phase, bool smoke)>();
        for (
            int i = 0;
            i < 30 * 40 && (model.CurrentState as HeroStateSend)?.curState != HeroStateSend.State_Complete;
            i++
        )
        {
            f.Run(1 / 30f);
            if (model.CurrentState is HeroStateSend { curState: HeroStateSend.State_Work } send)
            {
                // Thirty frames make one second, so the wall clock is moved by hand to keep pace
                // with the frames; otherwise the eight-second mission would never end.
                if (i % 30 == 0)
                    f.Clock.Advance(TimeSpan.FromSeconds(1));
                // One entry for each frame of work, which lets the checks below count back from
                // the landing in frames.
                seen.Add((send.subState, trail.Emitting));
            }
        }
        Assert.Contains((1, true), seen);
        // Phase 1 is the flight and phase 2 the way down. FindIndex gives -1 if the hero never
        // lands, and index 0 would leave no frame before it, so both are refused.
        int landing = seen.FindIndex(s => s.phase == 2);
        Assert.True(landing > 0);
        Assert.False(seen[landing - 1].smoke);
        // It stopped a while before the landing, not only at it.
        Assert.False(seen[landing - 20].smoke);
        // Twenty frames are about 0.67 s before the landing; the hero is still flying its curve
        // then, with the trail already off.
        Assert.Equal(1, seen[landing - 20].phase);
    }

    [Fact]
    public void A_mission_survives_a_restart_in_place_and_a_clock_moved_back_does_not_freeze_it()
    {
        // Both fixtures use this one store, which is what makes the second a restart of the first.
        var store = new MemoryKeyValueStore();
        var first = new HeroFixture(store);
        first.Heroes.Initialize();
        first.Heroes.TrySendHero(0, 10101);
        first.Run(10);
        first.Clock.Advance(TimeSpan.FromSeconds(30));
        first.Heroes.SaveData();

        var clock = first.Clock;
        // Thirty seconds of work are done and saved, then the clock goes back three days, so the
        // saved start now lies in the future.
        clock.Advance(TimeSpan.FromDays(-3));
        var second = new HeroFixture(store, clock);
        second.Heroes.Initialize();
        // A hero restored at its mission is not queued for an entrance.
        Assert.Equal(0, second.Heroes.AppearQueueCount);
        var send = Assert.IsType<HeroStateSend>(second.Model(0).CurrentState);
        Assert.Equal(HeroStateSend.State_Work, send.curState);
        Assert.True(second.Heroes.heroSendDataArray[send.taskPointId].isUsed);
        second.Run(0.1f);
        // A start in the future is replaced by the present: the full 60 seconds run again, neither
        // the 30 that were left nor three days more.
        Assert.InRange(send.RemainingSeconds, 59, 60);
        clock.Advance(TimeSpan.FromSeconds(61));
        second.Run(0.1f);
        Assert.True(second.Heroes.IsHeroCompleteMission(0));
    }

    [Fact]
    public void With_every_point_taken_a_send_is_refused_and_the_hero_stays_free()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        foreach (var p in f.Heroes.heroSendDataArray)
            p.isUsed = true;
        // Asked directly, the choice of a point throws when none is free; TrySendHero reports the
        // same case as false and leaves the hero's state at 1, which is free.
        Assert.Throws<InvalidOperationException>(() => f.Heroes.GetSendDataItemByMissionID(10101));
        Assert.False(f.Heroes.TrySendHero(0, 10101));
        Assert.Equal(1, f.Heroes.getheroStateById(0));
    }

    [Fact]
    public void Cancelling_a_dispatch_frees_its_mission_point()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        f.Heroes.TrySendHero(0, 10101);
        // Read before the hero is set free, since the send state that holds the index is gone
        // afterwards.
        var point = ((HeroStateSend)f.Model(0).CurrentState!).taskPointId;
        f.Heroes.OnSetHeroFree(0);
        Assert.True(f.Model(0).IsNone());
        Assert.False(f.Heroes.heroSendDataArray[point].isUsed);
    }

    [Fact]
    public void Points_are_drawn_by_weight_among_those_the_built_attractions_unlock()
    {
        var f = new HeroFixture();
        f.Heroes.heroSendDataArray[0].WeightPriority = [1];
        f.Heroes.heroSendDataArray[1].WeightPriority = [3, 1];
        int second = 0;
        // Drawing a point does not mark it as used, so the same two points can be drawn from 4000
        // times.
        for (int i = 0; i < 4000; i++)
            if (f.Heroes.GetSendDataItemByMissionID(10101) == f.Heroes.heroSendDataArray[1])
                second++;
        // The weights are 1 and 3, so the second point should come up in 3 / (1 + 3) = 0.75 of the
        // draws. Over 4000 draws the standard deviation is about 0.007, so a margin of 0.04 hardly
        // ever fails by chance.
        Assert.InRange(second / 4000f, 0.71f, 0.79f);
    }

    [Fact]
    public void Facing_tables_have_one_entry_per_hero()
    {
        var f = new HeroFixture();
        Assert.Equal(f.Heroes.heroCount, f.Heroes.HeroHighFiveRot.Length);
        Assert.Equal(Vector3.Zero, f.Heroes.HeroHighFiveRot[^1]);
    }

    [Fact]
    public void A_curve_control_point_is_placed_in_the_frame_of_the_flight()
    {
        // The control point's z is a share of the way and its y a height: half of 10 m along x,
        // raised by 2, gives (5, 2, 0). Start and end are added round it, which makes three
        // points, or two when there are no control points.
        var points = HeroSystem.GetAllCurvePoints(Vector3.Zero, new Vector3(10, 0, 0), [new Vector3(0, 2, 0.5f)]);
        Assert.Equal(3, points.Length);
        Assert.Equal(new Vector3(5, 2, 0), points[1]);
        Assert.Equal(2, HeroSystem.GetAllCurvePoints(Vector3.One, Vector3.Zero, []).Length);
    }

    /// <summary>
    /// Thresholds are inclusive: 99 is still level 1 and 100 is already level 2. Experience beyond
    /// the last threshold of 250 stays at level 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(1000, 3)]
    public void Experience_sets_the_level_by_the_highest_threshold_reached(int experience, int level)
    {
        // Pairs of level and experience, split by bars: level 2 starts at 100 and level 3 at 250.
        var hero = new HeroAttribute { itemId = 101, upConsume = "1_0|2_100|3_250" };
        hero.Experience = experience;
        Assert.Equal(level, hero.level);
    }

    [Fact]
    public void Granting_all_heroes_births_them_a_little_apart_and_only_the_first_opens_its_screen()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        int screens = 0;
        f.Heroes.OpenNewHeroMenu = (_, _) => screens++;
        // Hero 0 is owned already, so the call grants, and counts, the other two.
        Assert.Equal(2, f.Heroes.OnGetAllHero());
        // After 0.05 s the first of them has a model and the second has none; three more seconds
        // are enough for it to follow.
        f.Run(0.05f);
        Assert.NotNull(f.Heroes.GetHeroModelByHeroid(1));
        Assert.Null(f.Heroes.GetHeroModelByHeroid(2));
        f.Run(3);
        Assert.NotNull(f.Heroes.GetHeroModelByHeroid(2));
        Assert.Equal(1, screens);
        Assert.Single(f.Heroes.waitFlyInHeroList);
    }

    [Fact]
    public void A_carry_lifts_the_visitor_lets_go_a_metre_short_and_a_second_carry_starts_from_zero()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        var model = f.Model(0);
        model.Transform.Position = Vector3.Zero;
        var npc = f.World.CreateNode("Visitor");
        npc.Transform.Position = new Vector3(3, 0, 0);
        // HeroStateCarry gets its input by these keys: the visitor's node and the two ends of the
        // flight.
        var carry = new Dictionary<string, object>
        {
            ["npcView"] = npc,
            ["heroStart"] = Vector3.Zero,
            ["heroTarget"] = new Vector3(12, 0, 0),
        };
        model.SetHeroState(HeroStateType.Carry, carry);
        var state = Assert.IsType<HeroStateCarry>(model.CurrentState);
        float highest = 0;
        // -1 means not let go yet, so the distance is noted once, in the first frame that finds
        // the visitor put down.
        float releasedAt = -1;
        for (int i = 0; i < 30 * 25 && !model.IsNone(); i++)
        {
            f.Run(1 / 30f);
            highest = MathF.Max(highest, npc.Transform.Position.Y);
            if (releasedAt < 0 && state.isPutDownNPC)
                releasedAt = state.curFlyDistance;
        }
        Assert.True(model.IsNone());
        // From rest at 2 m/s² the 5 m climb takes the square root of 5 seconds.
        Assert.Equal(MathF.Sqrt(5), state.heroUpTime, 3);
        Assert.True(highest > 3.5f, "the visitor was carried high");
        // Measured at the end of a frame, the release can lie a little past the metre mark, hence
        // the tenth of a metre either way.
        Assert.InRange(state.flyDistance - releasedAt, 0.9f, 1.1f);
        Assert.Equal(12f, model.Transform.Position.X, 2);
        Assert.Equal(0f, npc.Transform.Position.Y, 2);

        model.SetHeroState(HeroStateType.Carry, carry);
        // The hero uses the same state object for both carries, so this reference sees the second
        // one, and entering the state has to reset the distance flown.
        Assert.Equal(0f, state.curFlyDistance);
    }

    [Fact]
    public void A_trial_hero_works_one_mission_and_is_locked_again_after_its_high_five()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        Assert.NotNull(f.Heroes.OnSetHeroTryUse(1));
        Assert.True(f.Heroes.getheroById(1)!.isTryUse);
        Assert.True(f.Heroes.TrySendHero(1, 10201));
        f.WorkAndHighFive(1);
        Assert.Null(f.Heroes.GetHeroModelByHeroid(1));
        // Level 0 is a hero that is not owned; the loan leaves neither a model nor a level behind.
        Assert.Equal(0, f.Heroes.getheroById(1)!.level);
        Assert.False(f.Heroes.getheroById(1)!.isTryUse);
    }

    [Fact]
    public void A_hero_item_arriving_during_a_trial_keeps_the_hero_on_the_team_after_its_high_five()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        var lent = f.Heroes.OnSetHeroTryUse(1);
        Assert.True(f.Heroes.TrySendHero(1, 10201));
        // The item arrives in the middle of the mission. It must not replace the model or break
        // off the work, only turn the loan into ownership.
        f.Heroes.GetNewHeroWithoutFlyin(1);
        Assert.Same(lent, f.Heroes.GetHeroModelByHeroid(1));
        Assert.True(f.Heroes.isHeroOnSendState(1));
        f.WorkAndHighFive(1);
        Assert.Same(lent, f.Heroes.GetHeroModelByHeroid(1));
        Assert.Equal((1, false), (f.Heroes.getheroById(1)!.level, f.Heroes.getheroById(1)!.isTryUse));
        // Ending a trial that is no longer one takes nobody away.
        f.Heroes.OnCancelHeroTryUse(1);
        Assert.NotNull(f.Heroes.GetHeroModelByHeroid(1));
    }

    [Fact]
    public void A_restart_before_the_high_five_brings_the_finished_mission_back_to_be_collected()
    {
        var store = new MemoryKeyValueStore();
        var first = new HeroFixture(store);
        first.Heroes.Initialize();
        first.Heroes.TrySendHero(0, 10101);
        first.Run(10);
        first.Clock.Advance(TimeSpan.FromSeconds(61));
        first.Run(0.1f);
        first.Heroes.OnClapHero(0);
        Assert.True(first.Model(0).isOnstate(HeroStateType.Clap));
        // Saved in the middle of the high five, when the mission is finished but not yet handed
        // over, so it must still be in the save.
        first.Heroes.SaveData();

        var second = new HeroFixture(store, first.Clock);
        second.Heroes.Initialize();
        Assert.True(second.Heroes.IsHeroCompleteMission(0));
        MissionAttr? opened = null;
        second.Heroes.OpenMissionComplete = (_, m) => opened = m;
        second.Run(0.1f);
        second.Heroes.OnClapHero(0);
        Assert.Equal(10101, opened?.missionId);
    }

    [Fact]
    public void A_special_visitor_meets_a_free_hero_where_it_stands_and_a_working_one_at_a_free_spot_of_its_point()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        var visitor = f.World.CreateNode("Visitor");
        visitor.Transform.Position = new Vector3(3, 0, 4);
        Assert.True(f.Heroes.IsFreeState(0, visitor, out var at, out _));
        // A free hero can come to the visitor, so the meeting place is the visitor's own position.
        Assert.Equal(visitor.Transform.Position, at);
        // Hero 2 is not owned on a first run, so there is nobody to meet.
        Assert.False(f.Heroes.IsFreeState(2, visitor, out _, out _));

        var point = f.Heroes.heroSendDataArray[0];
        var spot = f.World.CreateNode("Spot").Transform;
        spot.Position = new Vector3(11, 0, 1);
        point.npcMissionPoints = [spot];
        // Fixes the choice to point 0, the one with the spot, in place of a draw by weight.
        f.Heroes.testPointIndex = 0;
        Assert.True(f.Heroes.TrySendHero(0, 10101));
        f.Run(5);
        f.Heroes.GatherOnlookers = null;
        // Sets the spots up again with no onlookers gathered, so the only one is free when the
        // visitor asks.
        point.InitMissionPoints();
        Assert.True(f.Heroes.IsFreeState(0, visitor, out at, out _));
        Assert.Equal(spot.Position, at);
        // The call above has reserved the only spot for the first visitor, so a second one is
        // turned away.
        Assert.False(f.Heroes.IsFreeState(0, f.World.CreateNode("Another"), out _, out _));
    }

    [Fact]
    public void A_kept_place_in_the_animator_is_played_again_and_a_forgotten_one_is_not()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        var model = f.Model(0);
        model.SetRunning(false);
        var controller = new Zephyrix.Engine.Animation.AnimatorController("hero");
        controller
            .BaseLayer.AddState("Walk", new Zephyrix.Engine.Animation.AnimationClip("Walk", 2f) { Loop = true })
            .Looping();
        controller
            .BaseLayer.AddState("Wave", new Zephyrix.Engine.Animation.AnimationClip("Wave", 1f) { Loop = true })
            .Looping();
        var animator = f.World.CreateNode("Body", model.Node).AddComponent<Zephyrix.Engine.Animation.Animator>();
        animator.Controller = controller;
        model.m_animator = animator;

        animator.Play("Walk", 0, 0.25f);
        // An update of zero seconds applies the Play without moving the clip on, so the place
        // stays exactly at 0.25.
        animator.Update(0);
        // False keeps the current state and its place for ReSetCurrentAnimatorState; true, used
        // further down, forgets what was kept.
        model.SetCurrentAnimatorState(false);
        animator.Play("Wave", 0, 0);
        animator.Update(0);
        model.ReSetCurrentAnimatorState();
        var now = animator.GetCurrentStateInfo(0);
        Assert.True(now.IsName("Walk"));
        Assert.Equal(0.25f, now.NormalizedTime, 2);

        model.SetCurrentAnimatorState(true);
        animator.Play("Wave", 0, 0);
        animator.Update(0);
        model.ReSetCurrentAnimatorState();
        // With nothing kept, the reset leaves the animator in the state it is in.
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Wave"));
    }
}
