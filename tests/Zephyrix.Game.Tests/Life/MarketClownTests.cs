/*
 * Checks the balloon clowns that a manager sends along marked routes: when one is sent, where it
 * stops, how it hands balloons to visitors, and how it grows, shrinks, reacts to taps and is
 * reused. Circus builds a park with routes and a manager, and its Run steps the world, the
 * visitors and the clowns together. Follow sends one clown out and reports where it stood until it
 * hides. The tests pass callbacks that sample state after each frame. The last test drives its own
 * loop to measure memory.
 */
using System.Numerics;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Life;
using Zephyrix.Game.Tests.Visitors;
using Zephyrix.Game.Visitors;
using Zephyrix.Game.Visitors.States;

namespace Zephyrix.Game.Tests.Life;

public class MarketClownTests
{
    /// <summary>
    /// Twenty frames a second. The world, the visitors and the clowns all advance by this same
    /// amount in each frame.
    /// </summary>
    const float Step = 0.05f;

    /// <summary>A point of a test route along z = 2: x, stay in seconds, balloon places.</summary>
    readonly record struct Stop(float X, float Stay = 0, int Places = 0);

    /// <summary>Clown routes on a small park with visitors about.</summary>
    sealed class Circus
    {
        public readonly VisitorPark P = new();
        public readonly MarketClownManager Clowns;
        public readonly MarketClownEventGroup Routes;

        /// <summary>
        /// cap becomes the level's maxNPCWorkerCount, the limit on clowns out at once, and shops is
        /// the number the routes are reset with. Without routes of its own a test gets one route
        /// whose only stay is 6 s in the middle, with two balloon places.
        /// </summary>
        public Circus(int cap = 1, int shops = 1, params Stop[][] routes)
        {
            P.WithMap();
            var world = P.F.World;
            Routes = world.CreateNode("routes").AddComponent<MarketClownEventGroup>();
            if (routes.Length == 0)
                routes =
                [
                    [new(-9), new(-7), new(0, 6, 2), new(7), new(9)],
                ];
            foreach (var stops in routes)
                AddRoute(stops);
            P.People.LevelTable = [new MarketLevelData { maxPeopleCount = 10, maxNPCWorkerCount = cap }];
            Clowns = new MarketClownManager(world, P.People);
            Clowns.ResetMarketClown(Routes, shops);
        }

        public MarketClownEvent AddRoute(params Stop[] stops)
        {
            var world = P.F.World;
            var route = world.CreateNode("route", Routes.Node).AddComponent<MarketClownEvent>();
            foreach (var s in stops)
            {
                var stop = world.CreateNode("stop", route.Node).AddComponent<ClownStopPointData>();
                stop.Transform.Position = new Vector3(s.X, 0, 2);
                stop.stopTime = s.Stay;
                // Places stand one unit off the route line, which runs at z = 2, and 1.6 apart,
                // starting 0.8 to the left. A stop at x = 0 has them at -0.8, 0.8 and, with a
                // third, 2.4.
                for (int k = 0; k < s.Places; k++)
                    world.CreateNode("place " + k, stop.Node).Transform.Position = new Vector3(
                        s.X - 0.8f + 1.6f * k,
                        0,
                        3
                    );
            }
            return route;
        }

        /// <summary>
        /// The callback runs after all three have advanced, so it sees the finished frame.
        /// Run(Step) is exactly one frame, which Follow relies on to look at every frame.
        /// </summary>
        public void Run(float seconds, Action? each = null)
        {
            for (float t = 0; t < seconds; t += Step)
            {
                P.F.World.Step(Step);
                P.People.Tick(Step);
                Clowns.Tick(Step);
                each?.Invoke();
            }
        }

        /// <summary>Sends the one clown out at once and follows it until it hides; the x values where it stood.</summary>
        public (MarketClownView clown, List<float> stood) Follow(
            bool balloons,
            Action<MarketClownView>? each = null,
            int comeBy = 0
        )
        {
            // A create time of zero makes the next tick send a clown. Follow expects a circus that
            // has sent none before, since it asks for a single figure.
            Clowns.curCreateTime = 0;
            Run(Step);
            var clown = Assert.Single(Clowns.Figures);
            // Set once the clown exists and before it reaches any stop, so the test and not the
            // manager decides whether it carries balloons.
            clown.isClownBalloon = balloons;
            var stood = new List<float>();
            // The limit is 2000 frames, or 100 s. A clown still out by then fails the check below
            // instead of hanging the test.
            for (int i = 0; i < 2000 && clown.Node.ActiveSelf; i++)
                Run(
                    Step,
                    () =>
                    {
                        // Strollers come by while the clown stands at its balloon stop.
                        if (clown.isHandOutBalloon && comeBy > 0)
                        {
                            Passers.AddRange(Visitors(comeBy));
                            // Zeroed so the strollers arrive once, and not again on every later
                            // frame of the handing out.
                            comeBy = 0;
                        }
                        // Standing means neither walking nor gliding while it still has a path.
                        // Rounding x lets small offsets fall on one value, and Distinct below
                        // turns many frames at a stop into one entry.
                        if (!clown.isMove && !clown.isStartSplineMove && clown.path is not null)
                            stood.Add(MathF.Round(clown.Transform.Position.X));
                        each?.Invoke(clown);
                    }
                );
            Assert.False(clown.Node.ActiveSelf, "the clown never finished its route");
            return (clown, stood.Distinct().ToList());
        }

        /// <summary>
        /// Filled by Follow in the middle of a run, so callbacks find it empty until the clown
        /// begins to hand out balloons.
        /// </summary>
        public readonly List<PeopleController> Passers = [];

        public List<PeopleController> Visitors(int count) =>
            [
                .. Enumerable
                    .Range(0, count)
                    .Select(i =>
                    {
                        var v = (PeopleController)P.People.CreateNormalClient();
                        // Visitors start in a row at z = 4, just beyond the balloon places: four
                        // of them stand at x = -1, 0, 1 and 2. Sending them to the exit sets them
                        // walking, so a clown must call them away from a stroll.
                        v.Place(new Vector3(-1 + i, 0, 4), Quaternion.Identity);
                        v.GoToExit();
                        return v;
                    }),
            ];
    }

    [Fact]
    public void A_balloon_clown_calls_no_more_visitors_than_it_has_balloons_and_hands_them_over_one_at_a_time()
    {
        var c = new Circus(
            routes:
            [
                [new(-9), new(-7), new(0, 6, 3), new(7), new(9)],
            ]
        );
        // Index 2 is the stop at x = 0, the third point of the route. With three places and four
        // strollers, two balloons are the tightest limit, so a count of two called shows that the
        // balloons decide.
        c.Routes.Node.GetComponentsInChildren<ClownStopPointData>()[2].maxHandOutBalloonCount = 2;
        int mostCalled = 0,
            mostHandingOver = 0;
        var withBalloon = new HashSet<int>();
        var (clown, stood) = c.Follow(
            balloons: true,
            each: clown =>
            {
                // Each flag stands for a place taken by a called visitor, so the highest count
                // over the run is the most called at one time.
                mostCalled = Math.Max(mostCalled, clown.isTakeBalloonOccupied.Count(t => t));
                mostHandingOver = Math.Max(mostHandingOver, clown.isHandOutBalloonFree ? 0 : 1);
                // Ids are gathered over the whole run, so a visitor counts even if it no longer
                // holds its balloon at the end.
                withBalloon.UnionWith(c.Passers.Where(v => v.GetPeopleView().HeldProp == "Balloon").Select(v => v.Id));
            },
            comeBy: 4
        );
        Assert.Equal([0f], stood);
        Assert.Equal(2, mostCalled);
        Assert.Equal(2, clown.curHandOutBalloonCount);
        Assert.Equal(2, withBalloon.Count);
        // Visitors must not be left in the event state once the clown has gone.
        Assert.All(c.Passers, v => Assert.NotEqual(PeopleModel.eStatus.EVENT, v.GetModel().status));
    }

    [Fact]
    public void A_called_visitor_takes_its_balloon_standing_and_strolls_on_with_it_and_one_called_away_leaves_its_balloon_to_another()
    {
        var c = new Circus(
            routes:
            [
                [new(-9), new(-7), new(0, 6, 3), new(7), new(9)],
            ]
        );
        c.Routes.Node.GetComponentsInChildren<ClownStopPointData>()[2].maxHandOutBalloonCount = 2;
        PeopleController? calledAway = null;
        var tookStanding = new HashSet<int>();
        var strolledOn = new HashSet<int>();
        c.Follow(
            balloons: true,
            each: clown =>
            {
                foreach (var v in c.Passers)
                {
                    var walker = v.GetPeopleView().Walker;
                    bool taking = v.GetModel().status == PeopleModel.eStatus.TAKE_BALLOON;
                    bool holding = v.GetPeopleView().HeldProp == "Balloon";
                    // Three things must hold in the same frame: the visitor is still in its taking
                    // state, the balloon is already in its hand, and the taking animation is
                    // playing.
                    if (taking && holding && walker.CurrentAnimName == PeopleStateTakeBalloon.TakeAnim)
                        tookStanding.Add(v.Id);
                    // The other half: the state is over, the balloon is still held, and no fixed
                    // animation keeps the visitor from walking.
                    if (!taking && holding && walker.CurrentAnimName is null)
                        strolledOn.Add(v.Id);
                }
                // The first one called is taken away on its way to the clown.
                if (
                    calledAway is null
                    && c.Passers.FirstOrDefault(v => v.GetModel().status == PeopleModel.eStatus.TAKE_BALLOON)
                        is { } first
                )
                {
                    // Remembered so that only one visitor is ever taken away. Its new order
                    // replaces the walk to the clown before it gets a balloon, and its balloon has
                    // to go to somebody else.
                    calledAway = first;
                    first.GoToExit();
                }
            },
            comeBy: 4
        );
        Assert.NotNull(calledAway);
        Assert.False(calledAway.GetPeopleView().Walker.isFixedAnimPlaying);
        Assert.NotEqual("Balloon", calledAway.GetPeopleView().HeldProp);
        // Four strollers less the one called away leave three for two balloons, so both are still
        // handed out.
        Assert.Equal(2, tookStanding.Count);
        // Sets compare without regard to order: each visitor that took a balloon must be seen
        // strolling with it, and nobody else.
        Assert.Equal(tookStanding, strolledOn);
        Assert.DoesNotContain(calledAway.Id, strolledOn);
        Assert.Empty(c.P.F.World.Problems.Entries);
    }

    [Theory]
    [InlineData(true, new[] { 0f })]
    [InlineData(false, new[] { -4f, 4f })]
    public void A_balloon_clown_stops_only_at_balloon_places_and_any_other_only_where_it_stays(
        bool balloons,
        float[] stops
    )
    {
        // The stops pull the two rules apart. x = -4 and x = 4 have a stay but no places, while x
        // = 0 has two places but no stay. A balloon clown therefore stands only at 0, and any
        // other only at -4 and 4.
        var c = new Circus(
            routes:
            [
                [new(-9), new(-7), new(-4, 2), new(0, 0, 2), new(4, 10), new(7), new(9)],
            ]
        );
        var (_, stood) = c.Follow(balloons, comeBy: 2);
        Assert.Equal(stops, stood);
    }

    [Fact]
    public void A_clown_grows_from_small_on_arrival_shrinks_while_leaving_and_hides_at_full_size()
    {
        var c = new Circus();
        c.Routes.Node.GetComponentInChildren<MarketClownEvent>()!.scaleReduceTime = 1;
        var sizes = new List<(bool leaving, float size)>();
        // Each frame records whether the clown is shrinking together with its size, so growing on
        // arrival and shrinking on departure can be told apart.
        var (clown, _) = c.Follow(
            balloons: false,
            each: clown => sizes.Add((clown.isScaleReduce, clown.Transform.LocalScale.X))
        );
        Assert.True(sizes[0].size < 0.35f);
        Assert.Contains(sizes, s => !s.leaving && MathF.Abs(s.size - 1) < 1e-3f);
        Assert.True(sizes.Where(s => s.leaving).Min(s => s.size) < 0.35f);
        // Hiding puts the size back to 1, although the last visible frames were small. The same
        // figure is used for later rounds.
        Assert.Equal(1, clown.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_cap_holds_the_timer_every_route_in_use_sends_nobody_and_a_park_opened_empty_has_no_clowns()
    {
        // The cap allows three, but there is only one route. The 80 s are there for several
        // sendings, so a second clown on the busy route would show up.
        var c = new Circus(cap: 3);
        int most = 0;
        c.Run(80, () => most = Math.Max(most, c.Clowns.curClownNum));
        // One route: never more than one clown at once, and the figure is reused.
        Assert.Equal(1, most);
        Assert.Single(c.Clowns.Figures);

        // Here the cap is the limit, as a second route stays free. The 20 s stay keeps the first
        // clown out for the whole 15 s of this part.
        var capped = new Circus(
            cap: 1,
            routes:
            [
                [new(-9), new(-7), new(0, 20), new(7), new(9)],
                [new(-9), new(-7), new(0, 20), new(7), new(9)],
            ]
        );
        capped.Run(12);
        Assert.Equal(1, capped.Clowns.curClownNum);
        float timer = capped.Clowns.curCreateTime;
        capped.Run(3);
        // Exact equality is meant: at the cap the timer is not counted down at all, so it does not
        // change by even one frame.
        Assert.Equal(timer, capped.Clowns.curCreateTime);

        // The shop count given at the reset is what matters. Raising the model's count afterwards
        // brings no clowns, although 15 s is longer than the 12 s in which the capped circus had
        // sent one.
        var empty = new Circus(shops: 0);
        empty.P.F.Model.shopsBuilded = 3;
        empty.Run(15);
        Assert.Empty(empty.Clowns.Figures);
    }

    [Fact]
    public void A_tapped_walking_clown_stands_still_for_its_reaction_and_one_standing_at_a_stop_ignores_the_tap()
    {
        var c = new Circus(
            routes:
            [
                [new(-9), new(-7), new(0, 6), new(7), new(9)],
            ]
        );
        c.Clowns.curCreateTime = 0;
        // After 2.5 s, or 50 frames, the clown has finished gliding in and is walking, the only
        // condition in which a tap should stop it.
        c.Run(2.5f);
        var clown = Assert.Single(c.Clowns.Figures);
        Assert.True(clown.isMove);
        clown.OnClick();
        Assert.True(clown.IsClicked);
        var at = clown.Transform.Position;
        // The clown must hold still for 1.2 s and be moving again a second later, so its reaction
        // has to end between 1.2 and 2.2 s after the tap.
        c.Run(1.2f);
        Assert.Equal(at, clown.Transform.Position);
        c.Run(1);
        Assert.NotEqual(at, clown.Transform.Position);
        // Taps in every frame in which the clown stands at its stop. A tap accepted there would
        // leave it clicked and not moving.
        c.Run(
            6,
            () =>
            {
                if (!clown.isMove && !clown.isStartSplineMove)
                    clown.OnClick();
            }
        );
        Assert.False(clown.IsClicked && !clown.isMove);
    }

    [Fact]
    public void A_standing_clown_plays_its_flourishes_now_and_then()
    {
        var c = new Circus(
            routes:
            [
                [new(-9), new(-7), new(0, 12), new(7), new(9)],
            ]
        );
        var flourishes = new List<int>();
        c.Clowns.curCreateTime = 0;
        c.Run(Step);
        var clown = Assert.Single(c.Clowns.Figures);
        // Two flourishes with gaps of 2 to 3 s, set before the clown reaches its stop. In a stay
        // of 12 s, gaps of 2 s give up to six, while with gaps of 3 s the fourth falls on the end
        // of the stay, so three are enough.
        clown.idleRandomAnimCount = 2;
        clown.idleRandomAnimTime = (2, 3);
        clown.clownMoveCtrl!.onIdleRandom = flourishes.Add;
        c.Run(30);
        Assert.InRange(flourishes.Count, 3, 6);
        Assert.All(flourishes, f => Assert.InRange(f, 1, 2));
    }

    [Fact]
    public void A_clown_sent_round_its_route_again_and_again_makes_no_garbage()
    {
        // A clown made from a model that plans on the park's path graph, as the park's are, on a route with points
        // walked through between its stops: each walk off a stop goes through several points at once.
        var c = new Circus(
            routes:
            [
                [new(-9), new(-7), new(-5), new(-3, 1), new(0), new(3), new(5, 1), new(7), new(9)],
            ]
        );
        var world = c.P.F.World;
        var graph = world.CreateNode("graph").AddComponent<GridGraph>();
        graph.Width = graph.Depth = 24;
        graph.Scan();
        var model = world.CreateDetached("Clown");
        world.CreateNode("Body", model).AddComponent<MeshRenderer>();
        model.AddComponent<Seeker>();
        model.AddComponent<PathSmoother>();
        model.AddComponent<UnitClownWalkController>();
        model.AddComponent<MarketClownView>();
        // Must be set before the first round, as that is when the figure is made from the model.
        // The detached node only serves as the pattern.
        c.Clowns.clownPrefab = [model];
        MarketClownView? clown = null;
        int walking = 0,
            rounds = 0;
        // Sends the clown round once and counts the round only if it hid before the frame limit.
        // Visitors are not ticked, so their allocations stay out of the measurement.
        void Round()
        {
            c.Clowns.curCreateTime = 0;
            // The first pass runs unconditionally: on the first round there is no clown yet, and
            // on later ones it is still hidden until the tick sends it out.
            for (int i = 0; i < 4000 && (i == 0 || clown!.Node.ActiveSelf); i++)
            {
                world.Step(Step);
                c.Clowns.Tick(Step);
                // The lookup runs only until the figure is known, so it adds nothing to the
                // measured rounds.
                clown ??= Assert.Single(c.Clowns.Figures);
                if (clown.isMove)
                    walking++;
            }
            if (!clown!.Node.ActiveSelf)
                rounds++;
        }
        // An unmeasured round makes the figure and lets buffers reach their size, which would
        // otherwise count as garbage.
        Round();
        var windows = new List<long>(5);
        // Stops at the first round without allocation and gives up after five, the list's
        // capacity. One-off allocations by the runtime may spoil a window, but garbage made in
        // every round fails all of them.
        for (int w = 0; w < windows.Capacity && (windows.Count == 0 || windows[^1] != 0); w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Round();
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(windows[^1] == 0, "bytes a round: " + string.Join(", ", windows));
        // The warm-up round plus the measured ones. A round cut off by its frame limit is missing
        // from the count and fails here.
        Assert.Equal(windows.Count + 1, rounds);
        // Guards against an empty success: a clown that hardly walked would allocate nothing
        // either. A hundred frames are 5 s of walking a round.
        Assert.True(walking > 100 * rounds, $"walked {walking} frames in {rounds} rounds");
        Assert.Single(c.Clowns.Figures);
    }
}
