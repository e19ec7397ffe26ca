/*
 * Plays the five rescue scenes from offer to completion, and also the transformation show and the
 * cut-scene on their own. Most tests build a RescueFixture, offer a quest, dispatch its hero and
 * then step frames until a state is reached. Work time follows the clocks and not the frames, so a
 * test either jumps ahead with Away or uses a local Frame helper that moves the wall clock and the
 * world together. Restart saves, rebuilds the scheduler and reads the save back, which the tests
 * on restored tasks rely on. Loops have caps, so a scene that gets stuck ends in a failed
 * assertion.
 */
using System.Numerics;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.SuddenTasks;
using Zephyrix.Game.SuddenTasks.Scenes;

namespace Zephyrix.Game.Tests.SuddenTasks;

public class RescueSceneTests
{
    /// <summary>
    /// The mission ids the fixture has scenes for.
    /// </summary>
    public static TheoryData<int> Quests => [20001, 20002, 20003, 20004, 20006];

    /// <summary>
    /// The zone answers must be in place before the task is created. Half a second of frames then
    /// brings the scene to where it waits for a hero.
    /// </summary>
    static HeroRescueBase Offer(RescueFixture f, int quest)
    {
        f.Links.ZoneExists = f.Links.ZoneReady = _ => true;
        Assert.True(f.Manager.CreatePointSuddenTask(quest));
        f.Run(0.5f);
        var scene = f.Manager.GetRunning(quest)!;
        Assert.True(scene.isFree);
        return scene;
    }

    [Theory]
    [MemberData(nameof(Quests))]
    public void Each_scene_reaches_its_end_by_waiting(int quest)
    {
        var f = new RescueFixture();
        var scene = Offer(f, quest);
        f.Dispatch(scene);
        Assert.True(scene.isStartRescue);
        // Thirty seconds of frames cover the hero's arrival, but the clocks stand still, so the
        // work begins and cannot run out.
        f.Run(30);
        Assert.True(scene.startTime > 0, "the work has begun");
        Assert.False(scene.IsRescueComplete);
        // A hundred seconds is longer than the work time of each of the five scenes; the 12
        // seconds of frames after it leave room for the closing act.
        f.Away(100);
        f.Run(12);
        Assert.True(scene.IsRescueComplete, $"state {scene.curState}, left {scene.GetLeftTime()}");
        Assert.Equal(0, scene.GetLeftTime());
        Assert.Contains("complete " + scene.HeroIndex, f.Crew.Calls);
    }

    [Theory]
    [InlineData(20003)] // the repair's hero follows its curve in
    [InlineData(20004)] // the dance's hero flies in
    public void Each_frame_of_the_heros_flight_in_makes_no_garbage(int quest)
    {
        var f = new RescueFixture();
        var scene = Offer(f, quest);
        f.Dispatch(scene);
        // Bytes this thread allocates during exactly one frame of 0.05 seconds.
        long Frame()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            f.Run(0.05f, 0.05f);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The flight's first frame lays its path.
        Frame();
        // The lowest of five frames is taken so that a stray allocation in one of them does not
        // fail the test, while a cost paid in each frame still does.
        Assert.Equal(0, Enumerable.Range(0, 5).Select(_ => Frame()).Min());
        // Once the work has begun the flight is over, and the frames measured would have been the
        // wrong ones.
        Assert.False(scene.startTime > 0, "the flight was over before the frames were measured");
    }

    [Fact]
    public void The_balloons_work_time_asked_every_frame_makes_no_garbage_and_follows_its_curve()
    {
        var f = new RescueFixture();
        var balloon = (HeroRescueBalloon)Offer(f, 20002);
        float time = balloon.GetTotalTime(),
            asked = 0;
        long Ask()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            asked = balloon.GetTotalTime();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, Enumerable.Range(0, 5).Select(_ => Ask()).Min());
        // Repeated questions give the same answer, so saving the allocation does not change the
        // result.
        Assert.Equal(time, asked);
        // A new curve must be noticed even after the time was asked for. This one is a straight
        // line of 800, so the time is 800 divided by the speed.
        balloon.balloonFlyBezier = [Vector3.Zero, new(0, 0, 800)];
        Assert.Equal(800 / balloon.balloonFlySpeed, balloon.GetTotalTime(), 3);
    }

    [Theory]
    [InlineData(20001)]
    [InlineData(20002)]
    [InlineData(20003)]
    [InlineData(20004)]
    [InlineData(20006)]
    public void The_heros_flight_in_trails_smoke_once_until_it_lands(int quest)
    {
        var f = new RescueFixture();
        var scene = Offer(f, quest);
        f.Dispatch(scene);
        f.Run(30);

        var hero = scene.HeroIndex;
        var trail = f.Crew.Calls.Where(c => c.StartsWith("trail", StringComparison.Ordinal)).ToList();
        // The whole list is compared, so a second start, a second stop or a trail left on would
        // each fail.
        Assert.Equal(["trail " + hero, "trail off " + hero], trail);
    }

    [Theory]
    [MemberData(nameof(Quests))]
    public void Each_scene_reaches_its_end_by_speed_up(int quest)
    {
        var f = new RescueFixture();
        var scene = Offer(f, quest);
        f.Dispatch(scene);
        f.Run(1);
        // The clocks have not moved since the dispatch, so completion can only come from the
        // speed-up.
        scene.EndRescueInstant();
        f.Run(12);
        Assert.True(scene.IsRescueComplete);
        Assert.Equal(0, scene.GetTaskProgress());
    }

    [Fact]
    public void The_balloon_leaves_the_ground_where_its_take_off_ended_and_lands_when_the_work_is_done()
    {
        var f = new RescueFixture();
        var scene = (HeroRescueBalloon)Offer(f, 20002);
        var balloon = f.World.CreateNode("BalloonModel", scene.Node);
        // The model stands a quarter turn away from its flight along Z, so that turning into the
        // way and back out of it can be told apart.
        var standing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        balloon.Transform.Rotation = standing;
        scene.balloon = balloon;
        f.Dispatch(scene);
        // Moves the wall clock and the world by the same tenth of a second; the flight is placed
        // by the clock, so Run alone would leave it hanging.
        void Frame()
        {
            f.Clock.Advance(TimeSpan.FromSeconds(0.1));
            f.Run(0.1f);
        }
        for (var i = 0; i < 300 && scene.curState != HeroRescueBalloon.State_BalloonFly; i++)
            Frame();
        Assert.Equal(HeroRescueBalloon.State_BalloonFly, scene.curState);
        Frame();
        // The flight has to begin at the curve's first point and not jump ahead by the time spent
        // on the take-off.
        Assert.True(balloon.Transform.Position.Length() < 1, $"first flying frame at {balloon.Transform.Position}");
        // It turns from where it stood into its way over a second, then keeps to its way.
        Assert.True(Quaternion.Dot(balloon.Transform.Rotation, standing) > 0.95f);
        // Twelve frames are 1.2 seconds, just over the second the turn takes.
        for (var i = 0; i < 12; i++)
            Frame();
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(balloon.Transform.Rotation, Quaternion.Identity)) > 0.999f);
        // The hero aboard breaks into flourishes while the flight has more than its last seconds to go.
        f.Crew.Calls.Clear();
        for (var i = 0; i < 200; i++)
            Frame();
        Assert.Contains(f.Crew.Calls, c => c is "motion 1 Cheer" or "motion 1 Jump" or "motion 1 Clap");
        // Leaves slightly less time than the flourishes need. With 50.4 seconds left and a limit
        // of 5, it moves on by 46, which leaves 4.4.
        f.Away((int)(scene.GetLeftTime() - scene.heroRanadomAnimStopAheadTime) + 1);
        Frame();
        // Cleared only after one more frame, so that a flourish begun before the jump in time is
        // not counted.
        f.Crew.Calls.Clear();
        for (var i = 0; i < 40; i++)
            Frame();
        Assert.DoesNotContain(f.Crew.Calls, c => c is "motion 1 Cheer" or "motion 1 Jump" or "motion 1 Clap");

        // A whole work time and a second more is past the end wherever in the flight the balloon
        // was.
        f.Away((int)scene.GetTotalTime() + 1);
        f.Run(0.2f);
        Assert.Equal(new System.Numerics.Vector3(0, 0, 400), balloon.Transform.Position);
        // It lands standing as it stood before the flight.
        Assert.True(MathF.Abs(Quaternion.Dot(balloon.Transform.Rotation, standing)) > 0.999f);
    }

    [Fact]
    public void The_cat_is_talked_round_for_the_works_time_then_jumps_into_the_heros_arms_at_the_catch_moment()
    {
        var f = new RescueFixture();
        var scene = (HeroRescueCat)Offer(f, 20001);
        var cat = scene.cat ??= f.World.CreateNode("Cat", scene.Node);
        // The branch is at X = 2, away from the hero's arms, so the cat's position tells whether
        // it has jumped.
        scene.catPoint = f.World.CreateNode("Branch", scene.Node).Transform;
        scene.catPoint.Position = new Vector3(2, 3, 0);
        // The arms hang on hero 0's own figure, so they move with it and their world position is
        // the place to land.
        var arms = f.World.CreateNode("CatPoint", f.Crew.HeroNode(0)!).Transform;
        arms.LocalPosition = new Vector3(0, 0.8f, 0.4f);
        f.Dispatch(scene);
        void Frame()
        {
            f.Clock.Advance(TimeSpan.FromSeconds(0.05));
            f.Run(0.05f, 0.05f);
        }
        for (var i = 0; i < 600 && scene.curState != HeroRescueCat.State_HeroMove; i++)
            Frame();
        Assert.Equal(HeroRescueCat.State_HeroMove, scene.curState);
        // Round after round of talk while the work lasts.
        for (var i = 0; i < 120; i++)
            Frame();
        // Six seconds of talk do not end the state while work time is left.
        Assert.Equal(HeroRescueCat.State_HeroMove, scene.curState);

        f.Away((int)scene.GetTotalTime() + 1);
        var waited = 0f;
        while (scene.curState == HeroRescueCat.State_HeroMove && waited < 5)
        {
            Frame();
            waited += 0.05f;
        }
        Assert.Equal(HeroRescueCat.State_HeroCatch, scene.curState);
        // The catch waits for the current round of talk to finish, so the delay can be anything up
        // to one round and no more.
        Assert.InRange(waited, 0, scene.talkLength);
        // The two parts of the keyframe are shares of the catch's length: where the jump starts
        // and where it lands.
        var (x, y) = (scene.catJumpKeyframe.X, scene.catJumpKeyframe.Y);
        var seconds = 0f;
        // The margin of 0.06 is a little more than one frame, so the last frame sampled is still
        // before the jump.
        while (seconds < x * scene.catchLength - 0.06f)
        {
            Frame();
            seconds += 0.05f;
        }
        // Crouched on its branch until the jump.
        Assert.Equal(2, cat.Transform.Position.X, 0.01f);
        // The same margin on the other side puts the sample just after the landing.
        while (seconds < y * scene.catchLength + 0.06f)
        {
            Frame();
            seconds += 0.05f;
        }
        Assert.True(Vector3.Distance(arms.Position, cat.Transform.Position) < 0.01f, $"{cat.Transform.Position}");
        for (var i = 0; i < 400 && !scene.IsRescueComplete; i++)
            Frame();
        Assert.True(scene.IsRescueComplete);
    }

    [Fact]
    public void A_dancer_walks_to_the_foot_of_its_route_and_hops_up_it_point_by_point()
    {
        var f = new RescueFixture();
        f.Manager.PeopleFactory = scene => f.World.CreateNode("Visitor", scene);
        // The scene is fetched by its node before the offer, because the visitors are made from
        // these points as soon as the task exists.
        var dance = f.Manager.Node.FindChild("Dance")!.GetComponent<HeroRescueDance>()!;
        Transform At(float x, float y, float z)
        {
            var n = f.World.CreateNode("P", dance.Node);
            n.Transform.Position = new Vector3(x, y, z);
            return n.Transform;
        }
        dance.peopleStartPoint = At(0, 0, -4);
        dance.peoplesEnterTarget = [At(0, 0, -4)];
        // The foot of the route is 2 units from the start, and each hop is about 1.1 long, far
        // more than the 0.2 a frame allowed below.
        var route = new List<Transform> { At(2, 0, -4), At(2, 0.5f, -3), At(2, 1, -2) };
        dance.peopleJumpPoints = [route];
        // Equal bounds fix the number of visitors who go up at one.
        dance.peopleJumpCount = new Vector2(1, 1);
        var scene = (HeroRescueDance)Offer(f, 20004);
        f.Dispatch(scene);
        void Frame()
        {
            f.Clock.Advance(TimeSpan.FromSeconds(0.05));
            f.Run(0.05f, 0.05f);
        }
        // Comparing with less-than relies on the state constants rising in the order the scene
        // goes through them.
        for (var i = 0; i < 600 && scene.curState < HeroRescueDance.State_PeopleUpStage; i++)
            Frame();
        Assert.Equal(HeroRescueDance.State_PeopleUpStage, scene.curState);
        var hopper = scene.peopleList[0].Transform;
        var last = hopper.Position;
        var longest = 0f;
        var touchedMiddle = false;
        for (var i = 0; i < 200 && scene.curState == HeroRescueDance.State_PeopleUpStage; i++)
        {
            Frame();
            longest = MathF.Max(longest, Vector3.Distance(last, hopper.Position));
            touchedMiddle |= Vector3.Distance(hopper.Position, route[1].Position) < 0.01f;
            last = hopper.Position;
        }
        // Never a jump from place to place: it walks, then each hop lands on the next point and waits there.
        Assert.InRange(longest, 0.01f, 0.2f);
        Assert.True(touchedMiddle);
        Assert.Equal(HeroRescueDance.State_Dance, scene.curState);
        Assert.True(Vector3.Distance(route[2].Position, hopper.Position) < 0.2f);
    }

    [Fact]
    public void A_visitor_far_from_its_cheering_place_walks_on_to_it_while_the_stage_already_dances()
    {
        var f = new RescueFixture();
        f.Manager.PeopleFactory = scene => f.World.CreateNode("Visitor", scene);
        var dance = f.Manager.Node.FindChild("Dance")!.GetComponent<HeroRescueDance>()!;
        Transform At(float x, float z)
        {
            var n = f.World.CreateNode("P", dance.Node);
            n.Transform.Position = new Vector3(x, 0, z);
            return n.Transform;
        }
        dance.peopleStartPoint = At(0, -4);
        // Two visitors come in at the same place, one to dance and one to cheer.
        dance.peoplesEnterTarget = [At(0, -4), At(0, -4)];
        dance.peopleCreateInterval = Vector2.Zero;
        // Whichever of the two stays below has a long way to its place; the one route up is a single short hop.
        dance.peoplesCheerTarget = [At(-20, -4), At(-20, -4)];
        dance.peopleJumpPoints =
        [
            [At(0.5f, -3.5f), At(0.5f, -3)],
        ];
        dance.peopleJumpCount = new Vector2(1, 1);
        var scene = (HeroRescueDance)Offer(f, 20004);
        f.Dispatch(scene);
        for (var i = 0; i < 400 && scene.curState < HeroRescueDance.State_Dance; i++)
            f.Run(0.05f, 0.05f);
        Assert.Equal(HeroRescueDance.State_Dance, scene.curState);
        // With two visitors numbered 0 and 1 and a single dancer, one minus the dancer's index is
        // the other.
        var cheerer = scene.peopleList[1 - scene.peopleIndex.Single()].Transform;
        Assert.True(cheerer.Position.X > -15, "the visitor is still on its way when the dance begins");

        // Enough for the rest of the 20-unit walk, with the dance going on meanwhile.
        f.Run(15, 0.05f);
        Assert.True(Vector3.Distance(cheerer.Position, new Vector3(-20, 0, -4)) < 0.01f);
    }

    [Fact]
    public void The_party_heros_smoke_stops_on_the_way_in_and_the_work_starts_as_it_lands_with_the_cake()
    {
        var f = new RescueFixture();
        var scene = (HeroRescueBirthday)Offer(f, 20006);
        scene.cake = f.World.CreateNode("Cake", scene.Node);
        // Hidden beforehand, so that seeing it active later proves the scene itself brought it
        // out.
        scene.cake.SetActive(false);
        f.Dispatch(scene);
        void Frame()
        {
            f.Clock.Advance(TimeSpan.FromSeconds(0.05));
            f.Run(0.05f, 0.05f);
        }
        // The dispatch's own frames ran the first fifth of a second of the arrival, which brings the cake along.
        Assert.Equal(HeroRescueBirthday.State_HeroEnter, scene.curState);
        Assert.Same(scene.birthdayStartAsset, scene.director!.Timeline);
        Assert.True(scene.cake.ActiveSelf);
        // Starts at 0.2 because Dispatch has already run two frames of a tenth; it is the time
        // since the arrival began.
        var seconds = 0.2f;
        void Until(float at)
        {
            while (seconds < at)
            {
                Frame();
                seconds += 0.05f;
            }
        }
        // Each moment is checked three frames before and three frames after, which absorbs
        // rounding without hiding a wrong order.
        Until(scene.stopHeroTrailEffectTime - 0.15f);
        Assert.DoesNotContain("trail off 5", f.Crew.Calls);
        Until(scene.stopHeroTrailEffectTime + 0.15f);
        Assert.Contains("trail off 5", f.Crew.Calls);
        // The smoke stops before the work starts: a startTime of 0 means the work has not begun.
        Assert.Equal(0, scene.startTime);
        Until(scene.showHeroFallEffectTime - 0.15f);
        Assert.Equal(0, scene.startTime);
        Until(scene.showHeroFallEffectTime + 0.15f);
        // The work begins with the landing effect and not with the end of the arrival timeline.
        Assert.True(scene.startTime > 0);
        // The arrival's end starts the party.
        Until(scene.birthdayStartAsset!.Duration + 0.15f);
        Assert.Equal(HeroRescueBirthday.State_ShowTime, scene.curState);
        Assert.Same(scene.birthdayFinishAsset, scene.director.Timeline);
    }

    [Fact]
    public void The_party_binds_each_guest_to_its_track_and_loops_its_waiting_and_its_party_by_replaying_them()
    {
        var f = new RescueFixture();
        f.Manager.PeopleFactory = scene => f.World.CreateNode("Guest", scene);
        f.Links.ZoneExists = f.Links.ZoneReady = _ => true;
        // Created directly and not through Offer, because the seats must be set before the frames
        // that bring the guests in.
        Assert.True(f.Manager.CreatePointSuddenTask(20006));
        var scene = f.Running<HeroRescueBirthday>();
        Transform Place(float x)
        {
            var n = f.World.CreateNode("Seat", scene.Node);
            n.Transform.Position = new Vector3(x, 0, 0);
            return n.Transform;
        }
        scene.peopleWaitPoints = [Place(0), Place(1)];
        scene.peopleStartPoint = Place(0.5f);
        f.Run(5);
        var director = scene.director!;
        Assert.Equal(HeroRescueBirthday.State_WaitHero, scene.curState);
        // Guest k rides track k on its seat; the tracks with no guest this time stay silent.
        Assert.Same(scene.peopleList[1], director.GetBinding(scene.peopleAnimatorsBindings[1]));
        // A seated guest is a child of its seat, so its track plays relative to that seat.
        Assert.Same(scene.peopleWaitPoints[1], scene.peopleList[1].Transform.Parent);
        Assert.Null(director.GetBinding(scene.peopleAnimatorsBindings[2]));
        // The two-second waiting has run out and begun again more than once; an explicit stop replays it too.
        f.Run(5);
        Assert.True(director.IsPlaying);
        Assert.Same(scene.peopleWaitAsset, director.Timeline);
        // No frame runs between the stop and the check, so the replay has to start within the stop
        // itself.
        director.Stop();
        Assert.True(director.IsPlaying);

        f.Dispatch(scene);
        f.Run(1);
        Assert.Same(scene.birthdayStartAsset, director.Timeline);
        // A speed-up during the arrival puts the party on at once, with the cake out.
        scene.EndRescueInstant();
        // The state, the timeline and the completion are all reached inside EndRescueInstant,
        // before another frame.
        Assert.Equal(HeroRescueBirthday.State_Complete, scene.curState);
        Assert.Same(scene.birthdayFinishAsset, director.Timeline);
        Assert.True(scene.IsRescueComplete);
        // Three seconds are longer than the one-second party timeline, so it must have been
        // started again to be playing still.
        f.Run(3);
        Assert.True(director.IsPlaying);
        Assert.Same(scene.birthdayFinishAsset, director.Timeline);
        Assert.Same(scene.peopleList[0], director.GetBinding(scene.peopleAnimatorsBindings[0]));
        Assert.Empty(f.World.Problems.Entries);
    }

    [Fact]
    public void Balloon_visitors_walk_to_their_curves_and_along_them_into_the_queue()
    {
        var f = new RescueFixture();
        f.Manager.PeopleFactory = scene => f.World.CreateNode("Visitor", scene);
        f.Links.ZoneExists = f.Links.ZoneReady = _ => true;
        Assert.True(f.Manager.CreatePointSuddenTask(20002));
        // Fetched right after creation, before the visitors have walked, so that the loop sees
        // their whole way.
        var scene = (HeroRescueBalloon)f.Manager.GetRunning(20002)!;
        var passedStart = new bool[scene.peopleTotalCount];
        for (var i = 0; i < 300 && !scene.isFree; i++)
        {
            f.Run(0.05f, 0.05f);
            // Watched frame by frame, because the start of a curve is a place visitors pass and
            // not one where they end.
            for (var v = 0; v < scene.peopleList.Count; v++)
                passedStart[v] |=
                    Vector3.Distance(scene.peopleList[v].Transform.Position, scene.peopleEnterBeziers[v][0]) < 0.1f;
        }
        Assert.True(scene.isFree);
        Assert.Equal(HeroRescueBalloon.State_WaitHero, scene.curState);
        Assert.All(passedStart, Assert.True);
        for (var v = 0; v < scene.peopleList.Count; v++)
        {
            // The resting place is compared exactly, while the facing direction below is allowed a
            // small error from the rotation.
            Assert.Equal(scene.peopleEnterBeziers[v][^1], scene.peopleList[v].Transform.Position);
            Assert.Equal(scene.peopleQueueForward, scene.peopleList[v].Transform.Forward, new Vector3Near(1e-3f));
        }
    }

    /// <summary>
    /// Treats vectors within a distance of each other as equal. The constant hash keeps the rule
    /// that equal values hash alike, which no hash of the coordinates could do with a tolerance.
    /// </summary>
    sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void A_visitor_let_go_walks_off_to_where_it_came_from_and_only_then_leaves()
    {
        var f = new RescueFixture();
        f.Manager.PeopleFactory = scene => f.World.CreateNode("Visitor", scene);
        var figure = f.Manager.CreatePeople(f.Manager.Node)!;
        f.Manager.ReleasePeople(figure, new System.Numerics.Vector3(8, 0, 0));
        // The count drops as soon as the visitor is let go, though its figure stays in the park
        // until it has walked off.
        Assert.Equal(0, f.Manager.totalPeopleCount);
        f.Run(2);
        Assert.False(figure.IsDestroyed);
        // Two seconds on it is only part of the way to 8, so it neither stands still nor jumps
        // there.
        Assert.InRange(figure.Transform.Position.X, 2, 4);
        f.Run(4);
        Assert.True(figure.IsDestroyed);
    }

    [Fact]
    public void A_speed_up_before_dispatch_leaves_the_scene_waiting()
    {
        var f = new RescueFixture();
        var scene = Offer(f, 20003);
        // Nobody has been sent yet, so the call must have no effect: no completion and no change
        // of state.
        scene.EndRescueInstant();
        f.Run(1);
        Assert.False(scene.IsRescueComplete);
        Assert.Equal(HeroRescueRepair.State_None, scene.curState);
    }

    /// <summary>Saves the running task in its current state, then builds a new scheduler on the same preferences.</summary>
    static HeroRescueBase Restart(RescueFixture f, int quest, int awaySeconds)
    {
        // The order is what makes this a restart: save first, then destroy the old node and step
        // once so that it is gone, let the time pass, build anew and only then read the save. The
        // result is null, despite the operator, if the task was not restored, so a caller would
        // fail at its first use.
        f.Manager.SaveData();
        f.World.Destroy(f.Manager.Node);
        f.World.Step(0);
        f.Away(awaySeconds);
        f.LastSave = f.ServerNow;
        f.Build();
        f.Links.ZoneExists = f.Links.ZoneReady = _ => true;
        f.Manager.ReadData();
        return f.Manager.GetRunning(quest)!;
    }

    [Theory]
    [InlineData(20001, true)]
    [InlineData(20002, true)]
    [InlineData(20003, true)]
    [InlineData(20004, false)]
    public void A_task_saved_during_the_show_comes_back_done_but_a_dance_dances_its_whole_time(int quest, bool done)
    {
        var f = new RescueFixture();
        var scene = Offer(f, quest);
        scene.SetModel([scene.HeroIndex]);
        // Attached after the offer and before the start, so that the rescue is still inside the
        // show when it is saved two frames later.
        f.Manager.Show = f.World.CreateNode("Show").AddComponent<SuddenTaskShow>();
        scene.StartRescue();
        f.Run(0.2f);
        var restored = Restart(f, quest, 10);
        f.Run(0.1f);
        Assert.Equal(done, restored.IsRescueComplete);
        if (done)
            return;
        Assert.True(restored.GetLeftTime() > 0);
        // The dance has its whole 60 seconds ahead of it after the restart, and 80 outlasts them.
        f.Away(80);
        f.Run(12);
        Assert.True(restored.IsRescueComplete);
    }

    [Fact]
    public void A_balloon_restored_in_flight_goes_on_at_the_share_of_the_whole_task_time_gone()
    {
        var f = new RescueFixture();
        var scene = (HeroRescueBalloon)Offer(f, 20002);
        f.Dispatch(scene);
        // The default step makes each of these a frame of a tenth of a second, so the cap is six
        // minutes of frames.
        for (int frame = 0; frame < 60 * 60 && scene.curState != HeroRescueBalloon.State_BalloonFly; frame++)
            f.Run(1 / 60f);
        Assert.Equal(HeroRescueBalloon.State_BalloonFly, scene.curState);
        var total = scene.GetTotalTime();
        // Half the total passes while no scheduler exists; the restored flight has to include it.
        var restored = (HeroRescueBalloon)Restart(f, 20002, (int)(total / 2));
        var elapsed = total - restored.GetLeftTime();
        Assert.InRange(elapsed, 0.1f * total, 0.9f * total);
        // The share is measured against the whole task time and not against the flight alone, so
        // 30 seconds gone of 60 would put the balloon at 0.5.
        Assert.Equal(elapsed / total, restored.FlightShare, 2);
    }

    [Fact]
    public void A_party_saved_before_its_show_ended_waits_for_a_new_dispatch()
    {
        var f = new RescueFixture();
        var scene = Offer(f, 20006);
        scene.SetModel([5]);
        f.Manager.Show = f.World.CreateNode("Show").AddComponent<SuddenTaskShow>();
        scene.StartRescue();
        // No frame runs after StartRescue, so the save is taken at the very start of the show.
        var restored = Restart(f, 20006, 5);
        Assert.Equal(HeroRescueBirthday.State_WaitHero, restored.curState);
        Assert.True(restored.isFree);
    }

    [Theory]
    [MemberData(nameof(Quests))]
    public void A_task_restarted_while_it_waits_is_offered_again_and_can_still_be_done(int quest)
    {
        var f = new RescueFixture();
        Offer(f, quest);
        var restored = Restart(f, quest, 20);
        f.Run(1);
        Assert.True(restored.isFree);
        // The wait is not counted as work, so 20 seconds away bring the task back as an offer that
        // still needs a hero.
        Assert.False(restored.isStartRescue);
        f.Dispatch(restored);
        f.Run(30);
        f.Away(100);
        f.Run(12);
        Assert.True(restored.IsRescueComplete);
    }

    [Theory]
    [InlineData(20001)]
    [InlineData(20003)]
    [InlineData(20004)]
    [InlineData(20006)]
    public void A_task_restarted_mid_work_goes_on_by_the_wall_clock(int quest)
    {
        var f = new RescueFixture();
        var scene = Offer(f, quest);
        f.Dispatch(scene);
        f.Run(30);
        // The clock has stood still during the frames, so nearly all of the work time is left.
        var left = scene.GetLeftTime();
        Assert.InRange(left, 1, 60);
        var restored = Restart(f, quest, 10);
        Assert.False(restored.IsRescueComplete);
        // Ten seconds away take ten off the remaining time, give or take one for rounding to whole
        // seconds.
        Assert.InRange(restored.GetLeftTime(), left - 11, left - 9);
        // The ten seconds already spent away make this more than enough to run out.
        f.Away((int)left);
        f.Run(12);
        Assert.True(restored.IsRescueComplete);
    }

    [Theory]
    [MemberData(nameof(Quests))]
    public void A_task_restored_after_its_time_or_finished_at_once_is_complete(int quest)
    {
        var f = new RescueFixture();
        var scene = Offer(f, quest);
        f.Dispatch(scene);
        f.Run(30);
        var restored = Restart(f, quest, 3600);
        // An hour exceeds each work time, and completion is read straight after the restore
        // without running a frame.
        Assert.True(restored.IsRescueComplete);
    }

    [Fact]
    public void The_repair_shuts_its_attraction_and_walls_off_its_ground_until_the_hero_lands()
    {
        var f = new RescueFixture();
        var graph = f.World.CreateNode("Graph").AddComponent<GridGraph>();
        (graph.Width, graph.Depth, graph.Center) = (20, 20, Vector3.Zero);
        // The ground is scanned before the repair is offered, so the tag found later comes from
        // the wall and not from the scan.
        graph.Scan();
        var repair = f.Manager.Node.GetComponentsInChildren<HeroRescueRepair>(includeInactive: true).Single();
        var wall = f.World.CreateNode("Wall", repair.Node).AddComponent<GraphArea>();
        (wall.Transform.Position, wall.Size) = (new Vector3(3, 0, 3), new Vector3(2, 1, 2));
        // Set before the offer, since the walls go up with the task.
        repair.repairWalls = [wall];
        var restarts = 0;
        f.Links.RestartVisitorPaths = () => restarts++;
        // Tag of the grid node nearest the middle of the wall, read afresh at each call; null if
        // there is no node.
        int? Tag() => f.World.Navigation.GetNearest(new Vector3(3, 0, 3)).Node?.Tag;

        var scene = (HeroRescueRepair)Offer(f, 20003);
        Assert.Equal([("FRUIT", true)], f.Suspended);
        // Visitors' paths are restarted once when the ground closes, since routes laid earlier may
        // cross it.
        Assert.Equal((HeroRescueRepair.WallTag, 1), (Tag(), restarts));
        f.Dispatch(scene);
        scene.EndRescueInstant();
        f.Run(3);
        Assert.Equal([("FRUIT", true), ("FRUIT", false)], f.Suspended);
        // Opening the ground clears the tag to 0 and restarts the paths a second time.
        Assert.Equal((0, 2), (Tag(), restarts));
        // Leaving after the walls opened changes nothing more.
        f.Manager.DestroyRescue(scene);
        // The count stays at 2, so removing a finished repair does not open its walls again.
        Assert.Equal(2, restarts);
    }

    [Fact]
    public void A_repair_never_blows_twice_on_one_point_when_there_are_others_and_picks_it_without_garbage()
    {
        var f = new RescueFixture();
        var scene = (HeroRescueRepair)Offer(f, 20003);
        // Fifty picks in a row each have to differ from the one before; the fixture's three points
        // always leave another choice.
        for (var i = 0; i < 50; i++)
        {
            var before = scene.curBeatPointIndex;
            scene.ChooseNextBeatPoint();
            Assert.NotEqual(before, scene.curBeatPointIndex);
        }
        long Pick()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            scene.ChooseNextBeatPoint();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // As in the flight test, the lowest of five measurements counts, so only a cost paid at
        // each pick fails.
        Assert.Equal(0, Enumerable.Range(0, 5).Select(_ => Pick()).Min());
    }

    [Fact]
    public void Progress_is_full_before_the_work_and_empty_after_it()
    {
        var f = new RescueFixture();
        var scene = Offer(f, 20004);
        Assert.Equal(1, scene.GetTaskProgress());
        // Before the dispatch the full 60 seconds of the quest are reported, even though no work
        // has started.
        Assert.Equal(60, scene.GetLeftTime());
        f.Dispatch(scene);
        f.Run(4);
        f.Away(30);
        // Thirty of 60 seconds are gone, which gives 0.5; the range leaves up to six more seconds
        // for work counted during the frames.
        Assert.InRange(scene.GetTaskProgress(), 0.4f, 0.5f);
        f.Away(300);
        // Long after the end the progress stays at 0 and does not turn negative.
        Assert.Equal(0, scene.GetTaskProgress());
    }

    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.25f, false)]
    public void A_second_tap_within_200_ms_skips_the_show(float gap, bool skips)
    {
        var f = new RescueFixture();
        var show = f.World.CreateNode("Show").AddComponent<SuddenTaskShow>();
        show.Play(0, null, () => { });
        f.World.Step(0.1f);
        Assert.False(show.Tapped());
        // Taking off 0.01 keeps rounding from adding a frame: 0.14 gives three frames of 0.05, so
        // the taps are 0.15 apart, and 0.24 gives five, so they are 0.25 apart.
        f.Run(gap - 0.01f, 0.05f);
        Assert.Equal(skips, show.Tapped());
    }

    [Fact]
    public void The_show_finishes_once_and_input_stays_blocked_five_seconds_after()
    {
        var f = new RescueFixture();
        var show = f.World.CreateNode("Show").AddComponent<SuddenTaskShow>();
        var done = 0;
        show.Play(0, null, () => done++);
        // Long enough for the show to end, while the block that follows it is still on.
        f.Run(5.2f);
        Assert.Equal(1, done);
        Assert.True(show.IsInputBlocked);
        f.Run(5);
        Assert.False(show.IsInputBlocked);
        // Checked again after the extra frames, so a callback repeated late would be noticed.
        Assert.Equal(1, done);
    }

    [Fact]
    public void Park_sounds_are_off_through_the_show_but_the_heros_voice_and_then_the_music_come_back()
    {
        var f = new RescueFixture();
        var show = f.World.CreateNode("Show").AddComponent<SuddenTaskShow>();
        var audio = f.World.CreateNode("Audio").AddComponent<Zephyrix.Game.Kernel.Audio.AudioSystem>();
        show.audio = audio;
        var voices = new List<(string Key, bool Heard)>();
        // The audio state is read inside the handler, because the sound has to be on already when
        // the voice is asked for.
        show.Voice += key => voices.Add((key, audio.isAudioEnable));

        show.Play(3, null, () => { });
        f.Run(0.2f);
        Assert.False(audio.isAudioEnable);
        f.Run(5);

        // One entry means the voice is asked for once, and true means it is not lost in the show's
        // silence.
        Assert.Equal([("HeroTransform_3", true)], voices);
        Assert.True(audio.isAudioEnable);
        Assert.True(audio.isStartBGMFadeOut);
    }

    [Fact]
    public void The_cut_scene_flies_the_hero_on_its_plane_clip_with_its_camera_for_the_clips_length()
    {
        var f = new RescueFixture();
        var cover = f.World.CreateNode("Cover").AddComponent<CoverScene>();
        var plane = f.World.CreateNode("Plane");
        // The clip moves the plane 16 units along X in 1.6 seconds, so after 0.8 seconds the hero
        // should be near 8.
        var clip = new Zephyrix.Engine.Animation.AnimationClip(CoverScene.PlaneClip, 1.6f);
        clip.Position(
            "",
            Zephyrix.Engine.Animation.Axis.X,
            Zephyrix.Engine.Animation.AnimationCurve.Linear(0, 0, 1.6f, 16)
        );
        cover.planeAnimaiton = plane.AddComponent<Zephyrix.Engine.Animation.AnimationPlayer>();
        cover.planeAnimaiton.Clips.Add(clip);
        cover.heroPoint = plane.Transform;
        var eye = f.World.CreateNode("Eye");
        cover.camAnimation = eye.AddComponent<Zephyrix.Engine.Animation.AnimationPlayer>();
        cover.camAnimation.Clips.Add(new(CoverScene.CameraClip, 1.6f));
        cover.camera = eye;
        eye.Transform.Position = new Vector3(0, 0, -10);
        var hero = f.World.CreateNode("Hero");
        var done = 0;

        cover.OnShowCoverScene(hero, () => done++);
        f.Run(0.8f);

        Assert.True(eye.ActiveSelf);
        Assert.InRange(hero.Transform.Position.X, 6, 10);
        // The dot product of the camera's forward and the direction to the hero is close to 1 only
        // if the camera is looking at it.
        Assert.True(
            Vector3.Dot(eye.Transform.Forward, Vector3.Normalize(hero.Transform.Position - eye.Transform.Position))
                > 0.999f
        );
        Assert.Equal(0, done);
        // Brings the total to about 1.7 seconds, just past the clip's length, when the callback
        // runs and the camera goes off.
        f.Run(0.9f);
        Assert.Equal(1, done);
        Assert.False(eye.ActiveSelf);
    }

    [Fact]
    public void The_show_films_the_hero_on_its_stage_turning_it_into_its_plane_half_way()
    {
        var f = new RescueFixture();
        var show = f.World.CreateNode("Show").AddComponent<SuddenTaskShow>();
        show.heroPoint = f.World.CreateNode("Stage").Transform;
        show.heroPoint.Position = new Vector3(0, -200, 0);
        show.camera = f.World.CreateNode("ShowCamera");
        show.camera.SetActive(false);
        var hero = f.World.CreateNode("Hero").AddComponent<Zephyrix.Game.Heroes.HeroModel>();
        // The hero arrives as a plane, so the check at 0.3 seconds proves that the show turns it
        // back before transforming it.
        hero.SetForm(true);

        show.Play(1, hero.Node, () => { });
        f.Run(0.3f);
        Assert.Equal(show.heroPoint.Position, hero.Transform.Position);
        Assert.True(show.camera.ActiveSelf);
        Assert.False(hero.IsPlaneForm);
        // The 0.3 seconds already run carry this past the moment of the change.
        f.Run(show.showLength * show.transformAt);
        Assert.True(hero.IsPlaneForm);
        f.Run(show.showLength + show.waitTime + show.alphaTime);
        Assert.False(show.IsShowing);
        Assert.False(show.camera.ActiveSelf);
    }

    [Fact]
    public void The_show_camera_state_times_the_show_and_the_hero_light_gives_the_park_its_light_back()
    {
        var f = new RescueFixture();
        var show = f.World.CreateNode("Show").AddComponent<SuddenTaskShow>();
        show.heroPoint = f.World.CreateNode("Stage").Transform;
        show.camera = f.World.CreateNode("ShowCamera");
        show.camera.SetActive(false);
        var controller = new Zephyrix.Engine.Animation.AnimatorController("Show Camera");
        var layer = controller.BaseLayer;
        // The default state is a separate idle, so the camera moves only once the show picks its
        // own state.
        layer.DefaultState = layer
            .AddState("Idle", new Zephyrix.Engine.Animation.AnimationClip("Idle", 0.1f))
            .Looping();
        // The state's name ends in the hero index passed to Play below, and its length is double
        // the show's so that the two timings can be told apart.
        var move = new Zephyrix.Engine.Animation.AnimationClip(
            SuddenTaskShow.CameraStatePrefix + 2,
            2 * show.showLength
        );
        move.Position(
            "",
            Zephyrix.Engine.Animation.Axis.X,
            Zephyrix.Engine.Animation.AnimationCurve.Linear(0, 0, move.Length, 3)
        );
        layer.AddState(move.Name, move).Looping(false);
        show.camAnimator = show.camera.AddComponent<Zephyrix.Engine.Animation.Animator>();
        show.camAnimator.Controller = controller;

        // Registered before a clip that drives the sun is played.
        Zephyrix.Game.Heroes.HeroLightRig.RegisterProperties(f.World);
        var rig = f.World.CreateNode("Rig").AddComponent<Zephyrix.Game.Heroes.HeroLightRig>();
        rig.player = rig.Node.AddComponent<Zephyrix.Engine.Animation.AnimationPlayer>();
        var glow = new Zephyrix.Engine.Animation.AnimationClip(Zephyrix.Game.Heroes.HeroLightRig.ClipPrefix + 3, 1);
        // Both ends of the curve are 2, so the sun is doubled at whatever moment it is sampled.
        glow.Float(
            "",
            Zephyrix.Game.Heroes.HeroLightRig.SunProperty,
            Zephyrix.Engine.Animation.AnimationCurve.Linear(0, 2, 1, 2)
        );
        rig.player.Clips.Add(glow);
        show.heroSystem = f.World.CreateNode("Heroes").AddComponent<Zephyrix.Game.Heroes.HeroSystem>();
        show.heroSystem.heroLight = rig;
        var light = f.World.Rendering.Light;
        // Kept from before the show, to compare both during it and after it.
        var parkSun = light.Sun;

        show.Play(2, null, () => { });
        f.Run(0.5f);
        Assert.Equal(Zephyrix.Game.Heroes.HeroLightRig.SecondTransform, rig.Mode);
        Assert.True(light.Sun.R > parkSun.R * 1.5f); // the hero's light clip doubles the sun
        Assert.True(show.camera.Transform.LocalPosition.X > 0);
        // The camera's move, twice the show's own length, decides when the picture is held.
        f.Run(show.showLength + show.waitTime + show.alphaTime);
        // By now the show would be over if it went by its own length, so still showing proves that
        // the camera's clip is in charge.
        Assert.True(show.IsShowing);
        // Brings the total to twice the show's length plus the wait and the fade, with 0.2 seconds
        // to spare.
        f.Run(show.showLength - 0.3f);
        Assert.False(show.IsShowing);
        Assert.Equal(Zephyrix.Game.Heroes.HeroLightRig.Off, rig.Mode);
        Assert.Equal(parkSun, light.Sun);
        Assert.Equal(0, show.camera.Transform.LocalPosition.X); // the camera is back where it was built
    }
}
