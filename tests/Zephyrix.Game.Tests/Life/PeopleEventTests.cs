/*
 * Plays event scenes in a small test park and checks how a scene gathers its visitors, starts,
 * ends and frees its spot. Spots builds the park, the spots under test and their manager; Leaver
 * offers a visitor a scene, and Start goes on until two visitors have a scene running. A spot
 * moves from State_Wait to State_Start to State_End, then rests for its cooldown until the manager
 * drops it from the running list. Time has to pass through Spots.Run, which ticks the manager
 * along with the park. Several tests also count allocated bytes, to show that repeated work makes
 * no garbage.
 */
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Life;
using Zephyrix.Game.Tests.Visitors;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Tests.Life;

public class PeopleEventTests
{
    /// <summary>A park with event spots of the given types, each with one set of two points, and a level row allowing them.</summary>
    sealed class Spots
    {
        public readonly VisitorPark P = new();
        public readonly MarketPeopleEventManager Manager;
        public readonly MarketPeopleEventGroup Group;

        /// <summary>
        /// For tests that need nothing special on the map: the park still gets its map, just
        /// without a callback.
        /// </summary>
        public Spots(float cooldown, params Func<Node, PeopleEventStateBase>[] kinds)
            : this(cooldown, null, kinds) { }

        /// <summary>
        /// The map callback runs before any spot is made, so a court or water gun it puts on the
        /// map is there when the spots are added. Tests change a spot's duration or wait time after
        /// the constructor returns.
        /// </summary>
        public Spots(
            float cooldown,
            Action<Zephyrix.Game.Park.View.MarketVisualModel>? map,
            params Func<Node, PeopleEventStateBase>[] kinds
        )
        {
            // When map is null the null-conditional call skips its argument too, so WithMap would
            // not run at all. That is why the null case calls it separately below; either way it
            // runs once.
            map?.Invoke(P.WithMap(cap: 10));
            if (map is null)
                P.WithMap(cap: 10);
            var world = P.F.World;
            Group = world.CreateNode("events").AddComponent<MarketPeopleEventGroup>();
            var events = new List<MarketPeopleEventData>();
            for (int k = 0; k < kinds.Length; k++)
            {
                // The index makes the names differ, which matters because saves and mission
                // lookups find a spot by its node's name.
                var node = world.CreateNode("spot " + k, Group.Node);
                var instance = kinds[k](node);
                instance.duration = 2;
                instance.waitTime = 6;
                // Spots that run along curves get curves in place of a set of standing points.
                if (instance is PeopleEventStateBezierBase)
                    Curves(node, k);
                else
                {
                    var set = world.CreateNode("set", node);
                    // Points stand at x -4 and -2, and each spot lies 4 farther along z: spot 0 at
                    // z -4, spot 1 at z 0, spot 2 at z 4.
                    for (int i = 0; i < 2; i++)
                        world.CreateNode("point " + i, set).Transform.Position = new Vector3(-4 + 2 * i, 0, -4 + 4 * k);
                }
                // Adds one row per spot, so two spots of the same kind give two rows of the same
                // type.
                events.Add(
                    new MarketPeopleEventData
                    {
                        type = instance.GetEventType(),
                        weight = 10,
                        pointCDTime = cooldown,
                        maxEventCount = 4,
                    }
                );
            }
            P.People.LevelTable =
            [
                new MarketLevelData
                {
                    // A range with equal ends leaves nothing to chance: the after-event count is 4
                    // and the previous-event count is 0.
                    maxPeopleCount = 10,
                    maxAfterEventCount = (4, 4),
                    maxPreviousEventCount = (0, 0),
                    prevousEventCondition = 99,
                    events = events,
                },
            ];
            // Setting People.Events lets the park itself offer scenes when a visitor leaves the
            // waiting zone, and lets DeleteAll end the scenes that are running.
            Manager = new MarketPeopleEventManager(world, P.F.Market, P.People);
            P.People.Events = Manager;
            // Comes last, when the spots hang under the group and the level row is in place.
            Manager.ResetMarketPeopleEvent(Group);
        }

        /// <summary>Two straight curves side by side from the spot's two places, 20 long towards +z.</summary>
        void Curves(Node spot, int k)
        {
            // For spot 0 the first curve runs from (-4, 0, -4) to (-4, 0, 16) and the second does
            // the same at x -2. They start where a standing spot has its points.
            var world = P.F.World;
            var set = world.CreateNode("curves", spot);
            for (int i = 0; i < 2; i++)
            {
                var curve = world.CreateNode("curve " + i, set);
                // Kept off until both points are in, so the curve is enabled complete.
                curve.SetActive(false);
                curve.AddComponent<BezierUtil>().isLineType = true;
                for (int n = 0; n < 2; n++)
                    world.CreateNode("p" + n, curve).Transform.Position = new Vector3(
                        -4 + 2 * i,
                        0,
                        -4 + 4 * k + 20 * n
                    );
                curve.SetActive(true);
            }
        }

        /// <summary>A visitor done with every attraction, asking for an after-visit scene.</summary>
        public PeopleController Leaver(Vector3 at)
        {
            // The order counts: the visitor must be placed and marked as having visited before it
            // leaves the waiting zone, because that last call makes the offer. If a spot takes the
            // visitor, its status is EVENT as soon as this returns.
            var visitor = (PeopleController)P.People.CreateNormalClient();
            visitor.Place(at, Quaternion.Identity);
            visitor.VisitedZonesORed = P.F.Zone("FRUIT").bitId;
            P.People.SetInWaitingZone(visitor.Id, false);
            return visitor;
        }

        /// <summary>Runs until none of <paramref name="visitors"/> is in a scene any more (at most 30 s).</summary>
        public void RunUntilOut(PeopleController[] visitors, Action? each = null)
        {
            // 600 steps of 0.05 s make the 30 s. The limit turns a scene that hangs into a failed
            // assertion instead of an endless loop.
            for (int i = 0; i < 600 && visitors.Any(v => v.GetModel().status == PeopleModel.eStatus.EVENT); i++)
                Run(0.05f, each);
            Assert.All(visitors, v => Assert.NotEqual(PeopleModel.eStatus.EVENT, v.GetModel().status));
        }

        /// <summary>
        /// In each step the manager ticks first and the test's own callback follows, so the
        /// callback sees what that tick did. Tests that keep a clock add the same 0.05 in the
        /// callback.
        /// </summary>
        public void Run(float seconds, Action? each = null) =>
            P.Run(
                seconds,
                () =>
                {
                    Manager.Tick(0.05f);
                    each?.Invoke();
                }
            );
    }

    /// <summary>
    /// Unlike a Leaver, this visitor is not marked as done with the attractions; being forced out
    /// of the waiting zone is enough to get the offer.
    /// </summary>
    [Fact]
    public void A_visitor_sent_out_of_the_waiting_zone_for_waiting_too_long_is_offered_an_after_visit_chat_first()
    {
        var s = new Spots(cooldown: 5, n => n.AddComponent<PeopleEventStateChat>());
        var visitor = (PeopleController)s.P.People.CreateNormalClient();
        visitor.Place(new Vector3(-4, 0, -1), Quaternion.Identity);
        s.P.People.GoToWaitingZone(visitor.Id);
        s.P.People.ForceExitWaiting(visitor.Id);
        Assert.Equal(PeopleModel.eStatus.EVENT, visitor.GetModel().status);
    }

    [Fact]
    public void Two_visitors_chat_once_both_arrive_then_leave_and_the_spot_rests_before_it_runs_again()
    {
        var s = new Spots(cooldown: 5, n => n.AddComponent<PeopleEventStateChat>());
        var chatting = (PeopleEventStateChat)s.Group.GetPeopleEventStates(PeopleEventType.聊天)[0];
        // The usual 2 s would be too short to pass through the greeting, the talk and the laugh.
        chatting.duration = 12;
        var a = s.Leaver(new Vector3(-4, 0, -1));
        var b = s.Leaver(new Vector3(-2, 0, -1));
        Assert.All(new[] { a, b }, v => Assert.Equal(PeopleModel.eStatus.EVENT, v.GetModel().status));
        // The poses of the talk itself. Comparing with them tells talking apart from greeting and
        // laughing.
        var turns = PeopleEventStateChat.ChatTurns.Select(t => t.pose).ToList();
        bool talked = false,
            laughed = false;
        s.RunUntilOut(
            [a, b],
            () =>
            {
                // Becomes true if, in one and the same step, the greeting is over, the scene is
                // running and both visitors hold a talking pose. The |= keeps that moment after it
                // has passed.
                talked |=
                    !chatting.isGreeting
                    && chatting.curState == PeopleEventStateBase.State_Start
                    && turns.Contains(a.GetPeopleView().EventPose!)
                    && turns.Contains(b.GetPeopleView().EventPose!);
                laughed |= chatting.isChatComplete;
            }
        );
        Assert.True(talked);
        Assert.True(laughed);
        Assert.Single(chatting.laughAnimIndex);
        Assert.All(new[] { a, b }, v => Assert.NotEqual(PeopleModel.eStatus.EVENT, v.GetModel().status));
        var chat = (PeopleEventStateBase)s.Group.GetPeopleEventStates(PeopleEventType.聊天)[0];
        Assert.Equal(PeopleEventStateBase.State_End, chat.curState);
        // The scene is over but the spot is still resting, so this visitor is refused, both on
        // leaving the waiting zone and when asked for directly.
        Assert.False(s.Manager.StartPeopleEvent(s.Leaver(new Vector3(0, 0, 0)), false));
        // Five seconds is the full cooldown, after which the manager drops the spot and it is free
        // again.
        s.Run(5);
        Assert.Empty(s.Manager.peopleEventStates);
        Assert.True(chat.IsFreeState());
    }

    [Fact]
    public void A_lone_waiter_gives_up_after_the_wait_time()
    {
        var s = new Spots(cooldown: 0, n => n.AddComponent<PeopleEventStateGreeting>());
        var a = s.Leaver(new Vector3(-4, 0, -1));
        float gaveUpAt = 0,
            t = 0;
        // The clock starts when the visitor joins and so includes the walk to the spot. That is
        // why the give-up time is checked against a lower bound alone. If the visitor never gave
        // up, gaveUpAt would stay 0 and fail the same check.
        s.Run(
            20,
            () =>
            {
                t += 0.05f;
                if (gaveUpAt == 0 && a.GetModel().status != PeopleModel.eStatus.EVENT)
                    gaveUpAt = t;
            }
        );
        var greeting = s.Group.GetPeopleEventStates(PeopleEventType.打招呼)[0];
        Assert.True(gaveUpAt > greeting.waitTime, $"gave up at {gaveUpAt}");
    }

    [Fact]
    public void Equal_faces_start_both_at_once_and_the_scene_ends()
    {
        var s = new Spots(cooldown: 100, n => n.AddComponent<PeopleEventStateFace>());
        var face = (PeopleEventStateFace)s.Group.GetPeopleEventStates(PeopleEventType.做鬼脸)[0];
        // Equal times are the edge case: neither face is the longer one, yet both must be marked
        // as started and the scene must reach its end.
        face.faceAnimsTime = [2f, 2f];
        s.Leaver(new Vector3(-4, 0, -1));
        s.Leaver(new Vector3(-2, 0, -1));
        s.Run(30);
        Assert.True(face.HasStarted(0) && face.HasStarted(1));
        Assert.Equal(PeopleEventStateBase.State_End, face.curState);
    }

    [Fact]
    public void Each_ice_cream_participant_walks_off_with_its_own_treat()
    {
        var s = new Spots(cooldown: 100, n => n.AddComponent<PeopleEventStateIcecream>());
        var stand = (PeopleEventStateIcecream)s.Group.GetPeopleEventStates(PeopleEventType.冰淇淋或棉花糖或气球)[0];
        // The weights are split at the underscores, one per treat. With 0, 0 and 5 the third is
        // sure to be drawn, which is the balloon.
        stand.itemWeights = "0_0_5";
        // The treat is drawn in ResetEvent, so new weights count from the next reset on.
        stand.ResetEvent();
        var visitors = Start(s, stand);
        // The treat is not in the hand when the hand-over starts, and is by its keyframe.
        Assert.All(visitors, v => Assert.Null(v.GetPeopleView().HeldProp));
        // At 40 percent of the hand-over the keyframe that puts the treat into the hand has
        // passed.
        s.Run(PeopleEventStateIcecream.TakeSeconds * 0.4f);
        Assert.All(visitors, v => Assert.Equal("Balloon", v.GetPeopleView().HeldProp));
        s.RunUntilOut(visitors);
        Assert.All(
            visitors,
            v =>
            {
                // The treat outlasts the scene: the visitor is out of it, still holds the balloon
                // and has holding time left.
                Assert.NotEqual(PeopleModel.eStatus.EVENT, v.GetModel().status);
                Assert.Equal("Balloon", v.GetPeopleView().HeldProp);
                Assert.True(v.GetPeopleView().HeldPropLeft > 0);
            }
        );
        // Weights all nought keep the treat of the last run.
        stand.itemWeights = "0_0_0";
        stand.ResetEvent();
        Assert.Equal(ItemType.气球, stand.itemType);
    }

    [Fact]
    public void Ending_every_event_lets_the_participants_go_and_empties_the_running_list()
    {
        var s = new Spots(
            cooldown: 100,
            n => n.AddComponent<PeopleEventStateChat>(),
            n => n.AddComponent<PeopleEventStateRest>()
        );
        // Three visitors do not fit into one spot of two places, so both spots have to open a
        // scene.
        for (int i = 0; i < 3; i++)
            s.Leaver(new Vector3(-3 + 3 * i, 0, 3));
        s.Run(1);
        Assert.Equal(2, s.Manager.peopleEventStates.Count);
        // Deleting the visitors also ends their scenes, through the manager set in People.Events.
        s.P.People.DeleteAll();
        Assert.Empty(s.Manager.peopleEventStates);
        // The argument true takes in inactive spots as well, so a spot that is switched off is
        // checked too.
        Assert.All(s.Group.Node.GetComponentsInChildren<PeopleEventStateBase>(true), e => Assert.True(e.IsFreeState()));
        var chat = s.Group.GetPeopleEventStates(PeopleEventType.聊天)[0];
        // Adding a spot that is already running must leave the list as it is, with one entry.
        s.Manager.AddRunning(chat);
        s.Manager.AddRunning(chat);
        Assert.Single(s.Manager.peopleEventStates);
    }

    [Fact]
    public void Saved_scenes_come_back_once_each_with_no_more_participants_than_their_places()
    {
        var s = new Spots(cooldown: 100, n => n.AddComponent<PeopleEventStateChat>());
        var chat = s.Group.GetPeopleEventStates(PeopleEventType.聊天)[0];
        s.Leaver(new Vector3(-4, 0, -1));
        // Writes a true save, which the edited record then replaces. The stored value is JSON
        // inside JSON: an array of strings, each of them a serialized record.
        s.Manager.SaveData(s.P.F.Prefs);
        // A record edited to hold more participants than the spot's two places.
        s.P.F.Prefs.Save(
            MarketPeopleEventManager.SaveKey,
            Newtonsoft.Json.JsonConvert.SerializeObject(
                new[]
                {
                    Newtonsoft.Json.JsonConvert.SerializeObject(
                        new MarketPeopleEventManager.PeopleEventStateSaveData(
                            chat.Node.Name,
                            (int)PeopleEventType.聊天,
                            5,
                            0
                        )
                    ),
                }
            )
        );
        // Empties the park first, so the visitors counted at the end come from the record alone.
        s.P.People.DeleteAll();
        s.Manager.ReadData(s.P.F.Prefs);
        // The second read finds the spot already running and must add neither a scene nor a
        // visitor. The record asks for 5 participants, but the spot has two places, so 2 come
        // back.
        s.Manager.ReadData(s.P.F.Prefs);
        Assert.Single(s.Manager.peopleEventStates);
        Assert.Equal(2, chat.GetPeopleTotalCount());
        Assert.Equal(2, s.P.People.ActivePeople.Count);
    }

    [Fact]
    public void A_save_leaves_out_scenes_kept_for_special_visitors_and_a_restore_sends_most_of_its_visitors_home_by_train()
    {
        var s = new Spots(
            cooldown: 100,
            n => n.AddComponent<PeopleEventStateChat>(),
            n => n.AddComponent<PeopleEventStateChat>()
        );
        var chats = s.Group.GetPeopleEventStates(PeopleEventType.聊天);
        var mission = chats[1];
        mission.isNpcMissionOnly = true;
        // Puts the mission scene among the running ones by hand and gives it a visitor, since an
        // ordinary visitor would not be sent there.
        s.Manager.AddRunning(mission);
        mission.AddPeople((PeopleController)s.P.People.CreateNormalClient(), false);
        s.Leaver(new Vector3(-4, 0, -1));
        // Both spots must be busy before the save, or the mission scene's absence from it would
        // prove nothing.
        Assert.False(chats[0].IsFreeState() || mission.IsFreeState());
        s.Manager.SaveData(s.P.F.Prefs);
        var saved = Newtonsoft.Json.JsonConvert.DeserializeObject<string[]>(
            s.P.F.Prefs.GetString(MarketPeopleEventManager.SaveKey, "[]")
        )!;
        // One record is left, and it names the ordinary chat.
        Assert.Contains(chats[0].Node.Name, Assert.Single(saved));

        // Many restores of the one-visitor scene: about nine in ten of them leave by train.
        int byTrain = 0,
            restored = 0;
        for (int round = 0; round < 100; round++)
        {
            // Each round starts from an emptied park, so ActivePeople holds just the visitor
            // restored in that round and the total comes to 100.
            s.P.People.DeleteAll();
            s.P.People.ProcessDeletedPeople();
            s.Manager.ReadData(s.P.F.Prefs);
            foreach (var v in s.P.People.ActivePeople.Values)
            {
                restored++;
                byTrain += v.GetModel().isFromTrain ? 1 : 0;
            }
        }
        Assert.Equal(100, restored);
        // At nine in ten the expected count is 90 with a standard deviation of 3. The range leaves
        // room for chance but rules out sending half or all of them by train.
        Assert.InRange(byTrain, 80, 97);
    }

    [Fact]
    public void A_designers_try_out_plays_a_spot_at_once_with_a_new_visitor_on_each_point_and_only_once_at_a_time()
    {
        var s = new Spots(cooldown: 100, n => n.AddComponent<PeopleEventStateChat>());
        var chat = s.Group.GetPeopleEventStates(PeopleEventType.聊天)[0];
        // Takes the positions as values before the try-out, so they can be compared with where the
        // visitors are put.
        var points = chat.GetStartPoints().Select(p => p.Position).ToList();
        Assert.True(chat.TestPeopleEvent());
        // The same spot is already playing, so a second try-out is refused, here asked for through
        // the manager.
        Assert.False(s.Manager.PeopleEventTest(chat));
        // A place in the queue may be null when nobody holds it; here each place must be filled,
        // one visitor per point.
        var visitors = chat.peopleQueue.Select(p => p!).ToArray();
        Assert.Equal(points.Count, visitors.Length);
        Assert.Equal(points, visitors.Select(v => v.GetPeopleView().Position));
        Assert.All(visitors, v => Assert.True(v.GetPeopleView().Node.ActiveSelf));
        // The visitors already stand on their points, so a few steps are enough for the scene to
        // start without any walking.
        s.Run(0.2f);
        Assert.Equal(PeopleEventStateBase.State_Start, chat.curState);
        s.RunUntilOut(visitors);
        Assert.Empty(s.P.F.World.Problems.Entries);
    }

    /// <summary>A court with a one-second rally: its two player marks hop, and each player's figure turns.</summary>
    static TimelineDirector Court(World world)
    {
        var node = world.CreateNode("court");
        var court = node.AddComponent<TimelineDirector>();
        // With a rally of one second, the number of plays can be read straight from the time that
        // has passed.
        var rally = new Timeline("rally") { Duration = 1 };
        // The hop rises to 1 at half a second and is back at 0 when the rally ends. The turn
        // reaches 90 degrees at the end.
        var hop = new AnimationClip("hop", 1).Position("", Axis.Y, t => MathF.Sin(MathF.PI * t));
        var turn = new AnimationClip("turn", 1).Euler("", Axis.Y, t => 90 * t);
        for (int i = 0; i < 2; i++)
        {
            // The marks stand at (-3, 0, 10) and (-1, 0, 10), far from the spot's own points at z
            // -4, so a test can tell which of the two the players walk to.
            var mark = world.CreateNode("player " + i, node);
            mark.Transform.Position = new Vector3(-3 + 2 * i, 0, 10);
            rally.Clips(PeopleEventStateVolleyball.PlayerTracks[i]).Add(0, hop);
            court.SetBinding(PeopleEventStateVolleyball.PlayerTracks[i], mark);
        }
        // These two tracks get clips but no binding here, unlike the player tracks above, which
        // are bound to the marks.
        rally.Clips("Animation Track (3)").Add(0, turn);
        rally.Clips("Animation Track (4)").Add(0, turn);
        court.Timeline = rally;
        return court;
    }

    [Fact]
    public void Volleyball_hands_its_players_in_joining_order_to_the_courts_rally_three_times_and_gives_them_back_where_it_left_them()
    {
        TimelineDirector? court = null;
        // The callback runs inside the constructor and sets both the map's timeline and the local
        // variable, so court is set by the time the next statement runs.
        var s = new Spots(
            cooldown: 100,
            map => map.volleyballTimeline = court = Court(map.World),
            n => n.AddComponent<PeopleEventStateVolleyball>()
        );
        var game = (PeopleEventStateVolleyball)s.Group.GetPeopleEventStates(PeopleEventType.排球)[0];
        // The second player starts near its mark and has to wait for the first, who comes from
        // about 12 away. The usual 6 s might run out before then.
        game.waitTime = 30;
        // The players walk to the court's marks, whatever the spot's own points.
        Assert.Equal(court!.Node.GetChild(1).Transform, game.GetStartPoints()[1]);
        int plays = 0;
        // Counts finished rallies. A pause must not count as a stop, which the check for one play
        // further down relies on.
        court.Stopped += _ => plays++;
        // The first to join is player 0 though it arrives last.
        var players = new[] { s.Leaver(new Vector3(-12, 0, 2)), s.Leaver(new Vector3(-1, 0, 8)) };
        // Gives each visitor a bare node under the name the view uses for its model. The game
        // moves this node to the court, so it has to exist before the scene starts.
        var figures = players
            .Select(p => s.P.F.World.CreateNode(PeopleView.ModelNodeName, p.GetPeopleView().Node))
            .ToArray();
        Node Figure(PeopleController p) => figures[Array.IndexOf(players, p)];
        for (int i = 0; i < 600 && game.curState != PeopleEventStateBase.State_Start; i++)
            s.Run(0.05f);
        // Player i's figure hangs under mark i, by order of joining and not of arrival, while the
        // visitor's own walker is held.
        for (int i = 0; i < 2; i++)
        {
            Assert.Same(court.Node.GetChild(i).Transform, Figure(players[i]).Transform.Parent);
            Assert.True(players[i].GetPeopleView().Walker.isPause);
        }
        // Paused in the second rally, it stands still and then plays on from the same moment.
        s.Run(1.3f);
        // 1.3 s is one whole rally and about 0.3 s of the second, so one stop has been counted by
        // now.
        s.Manager.Pause();
        float at = court.CurrentTime;
        // Two seconds would be enough to finish the rally if it still ran; the time must not move
        // at all.
        s.Run(2);
        Assert.Equal(at, court.CurrentTime);
        Assert.Equal(1, plays);
        s.Manager.Resume();
        s.RunUntilOut(players);
        Assert.Equal(3, plays);
        // When the game is over it has released its binding, so the court no longer drives this
        // visitor.
        Assert.Null(court.GetBinding(game.poepleAnimatorsBindings[0]));
        for (int i = 0; i < 2; i++)
        {
            var view = players[i].GetPeopleView();
            // The figure is back under its own visitor with no offset left over from the hop or
            // the mark.
            Assert.Same(view.Transform, Figure(players[i]).Transform.Parent);
            Assert.Equal(Vector3.Zero, Figure(players[i]).Transform.LocalPosition);
            Assert.False(view.Walker.isPause);
            // The visitor goes on from its court mark. Player 0 joined about 12 away, so a return
            // to its old place would fail. The 3 leaves room for steps already taken.
            Assert.True(Vector3.Distance(court.Node.GetChild(i).Transform.Position, view.Position) < 3);
        }
        Assert.Empty(s.P.F.World.Problems.Entries);
    }

    [Fact]
    public void A_volleyball_game_cut_short_stops_the_rally_and_gives_both_players_back_on_their_feet()
    {
        TimelineDirector? court = null;
        var s = new Spots(
            cooldown: 100,
            map => map.volleyballTimeline = court = Court(map.World),
            n => n.AddComponent<PeopleEventStateVolleyball>()
        );
        var game = (PeopleEventStateVolleyball)s.Group.GetPeopleEventStates(PeopleEventType.排球)[0];
        var players = new[] { s.Leaver(new Vector3(-4, 0, 8)), s.Leaver(new Vector3(-1, 0, 8)) };
        var figures = players
            .Select(p => s.P.F.World.CreateNode(PeopleView.ModelNodeName, p.GetPeopleView().Node))
            .ToArray();
        for (int i = 0; i < 600 && game.curState != PeopleEventStateBase.State_Start; i++)
            s.Run(0.05f);
        // Half a second in is the middle of a rally, so ending the event now has something to
        // stop.
        s.Run(0.5f);
        Assert.True(court!.IsPlaying);
        game.DestroyEvent();
        Assert.False(court.IsPlaying);
        // Three things have to be undone for both players: the borrowed figure, the held walker
        // and the EVENT status.
        for (int i = 0; i < 2; i++)
        {
            Assert.Same(players[i].GetPeopleView().Transform, figures[i].Transform.Parent);
            Assert.False(players[i].GetPeopleView().Walker.isPause);
            Assert.NotEqual(PeopleModel.eStatus.EVENT, players[i].GetModel().status);
        }
    }

    [Fact]
    public void A_spot_that_frees_up_chooses_its_next_places_without_garbage()
    {
        // Spots at fixed points, each with two sets to choose from.
        var s = new Spots(
            cooldown: 100,
            n => n.AddComponent<PeopleEventStateChat>(),
            n => n.AddComponent<PeopleEventStateTakeSelfie>(),
            n => n.AddComponent<PeopleEventStateTakePeoplePhoto>(),
            n => n.AddComponent<PeopleEventStateIcecream>(),
            n => n.AddComponent<PeopleEventStateRest>(),
            n => n.AddComponent<PeopleEventStateTakeBuildingPhoto>()
        );
        var spots = s.Group.Node.GetComponentsInChildren<PeopleEventStateBase>();
        var world = s.P.F.World;
        foreach (var spot in spots)
        {
            // Copies the spot's own set, so there are two to choose from. The copy starts switched
            // off because a spot shows one set at a time.
            var twin = world.Instantiate(spot.Node.GetChild(0), spot.Node);
            twin.SetActive(false);
        }
        var chosen = new HashSet<Node>();
        foreach (var spot in spots)
        {
            // The first reset is left out of the measurement, as it may do work that is needed
            // just once.
            spot.ResetEvent();
            // The capacity is both the limit on windows and a way to keep the list from growing
            // while bytes are counted.
            var windows = new List<long>(5);
            // Measures up to five windows and stops at the first that allocates nothing. One-time
            // costs may fall into the early windows; a cost that comes back with every reset keeps
            // all five above zero and fails.
            for (int w = 0; w < windows.Capacity && (windows.Count == 0 || windows[^1] != 0); w++)
            {
                // Counts this thread's bytes alone, so tests running on other threads do not
                // disturb the figure.
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < 20; i++)
                    spot.ResetEvent();
                windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }
            Assert.True(windows[^1] == 0, $"{spot.GetType().Name}, bytes a window: {string.Join(", ", windows)}");
            Assert.Equal(2, spot.GetStartPoints().Count);
            // Forty resets make it all but certain that both sets get drawn. A start point's
            // parent is its set, so six spots with two sets each give 12 different nodes.
            for (int i = 0; i < 40; i++)
            {
                spot.ResetEvent();
                chosen.Add(spot.GetStartPoints()[0].Node.Transform.Parent!.Node);
            }
        }
        // Each spot shows one set at a time and draws both in turn.
        Assert.Equal(12, chosen.Count);
    }

    /// <summary>Five spots of each kind, each with two places: the first run of every spot is measured.</summary>
    public static TheoryData<string> TimedKinds => ["photo", "rest", "chat", "stand", "face"];

    /// <summary>
    /// Any name not listed, "face" among them, falls through to the face spot, so a misspelt kind
    /// would quietly test faces.
    /// </summary>
    static Func<Node, PeopleEventStateBase> Kind(string kind) =>
        kind switch
        {
            "photo" => n => n.AddComponent<PeopleEventStateTakeBuildingPhoto>(),
            "rest" => n => n.AddComponent<PeopleEventStateRest>(),
            "chat" => n => n.AddComponent<PeopleEventStateChat>(),
            "stand" => n => n.AddComponent<PeopleEventStateIcecream>(),
            _ => n => n.AddComponent<PeopleEventStateFace>(),
        };

    [Theory]
    [MemberData(nameof(TimedKinds))]
    public void Participants_arriving_at_a_spot_and_its_scene_starting_make_no_garbage_even_on_its_first_run(
        string kind
    )
    {
        // Five spots match the limit of five windows, so no window has to use a spot a second
        // time.
        var s = new Spots(cooldown: 100, [.. Enumerable.Repeat(Kind(kind), 5)]);
        var spots = s.Group.Node.GetComponentsInChildren<PeopleEventStateBase>();
        var windows = new List<long>(5);
        // A fresh spot each window: its lists and timers must be there before its first participants come.
        for (int w = 0; w < windows.Capacity && (windows.Count == 0 || windows[^1] != 0); w++)
        {
            var spot = spots[w];
            // The visitors are made and given their places before the count starts. What is
            // measured is their arrival, and the second arrival starts the scene.
            PeopleController[] visitors =
            [
                (PeopleController)s.P.People.CreateNormalClient(),
                (PeopleController)s.P.People.CreateNormalClient(),
            ];
            foreach (var v in visitors)
                spot.AddPeople(v, false);
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var v in visitors)
                spot.PeopleReached(v.Id);
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            // Makes sure the start of the scene lay inside the measured stretch, not just the two
            // arrivals.
            Assert.Equal(PeopleEventStateBase.State_Start, spot.curState);
        }
        // A cost that belongs to each new spot would show up in every window, because each uses a
        // fresh one. A cost paid once by the whole program can fall into the first.
        Assert.True(windows[^1] == 0, $"bytes a window: {string.Join(", ", windows)}");
    }

    [Fact]
    public void Asking_for_a_scene_that_no_spot_can_give_makes_no_garbage()
    {
        var s = new Spots(
            cooldown: 100,
            n => n.AddComponent<PeopleEventStateWaterGun>(),
            n => n.AddComponent<PeopleEventStateWaterGun>(),
            n => n.AddComponent<PeopleEventStateChat>()
        );
        // Every spot is looked at, and turned down by the park's size only after its own checks.
        foreach (var spot in s.Group.Node.GetComponentsInChildren<PeopleEventStateBase>())
            spot.shopsBuilded = 99;
        // Made before the measuring begins, so its own creation is not counted.
        var visitor = (PeopleController)s.P.People.CreateNormalClient();
        var windows = new List<long>(5);
        for (int w = 0; w < windows.Capacity && (windows.Count == 0 || windows[^1] != 0); w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Each window holds twenty requests, and all must be refused: a request that succeeded
            // would start a scene and measure something else.
            for (int i = 0; i < 20; i++)
                Assert.False(s.Manager.AddPeopleInNewEvent(visitor, false));
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(windows[^1] == 0, $"bytes a window: {string.Join(", ", windows)}");
    }

    /// <summary>A face scene keeps the last run's draws until its next start draws them again: left out here.</summary>
    public static TheoryData<string> ReusedKinds => ["photo", "rest", "chat", "stand"];

    [Theory]
    [MemberData(nameof(ReusedKinds))]
    public void A_spot_that_has_played_and_rested_is_in_every_field_as_a_fresh_one(string kind)
    {
        // Two spots of one kind: the first plays a whole scene and rests, and the second stays
        // untouched to compare with. The short cooldown keeps the rest brief.
        var s = new Spots(cooldown: 0.5f, Kind(kind), Kind(kind));
        var spots = s.Group.Node.GetComponentsInChildren<PeopleEventStateBase>();
        var (played, fresh) = (spots[0], spots[1]);
        // Only the first spot can take visitors while it plays.
        fresh.shopsBuilded = 99;
        var visitors = Start(s, played);
        s.RunUntilOut(visitors);
        // Waits up to 5 s for the half second of rest to pass and for the manager to drop the
        // spot.
        for (int i = 0; i < 100 && s.Manager.peopleEventStates.Contains(played); i++)
            s.Run(0.05f);
        Assert.DoesNotContain(played, s.Manager.peopleEventStates);
        // Takes back the value that kept visitors away, since shopsBuilded is itself one of the
        // fields compared.
        fresh.shopsBuilded = played.shopsBuilded;
        foreach (var spot in spots)
        {
            // The same seed before each reset makes both spots draw the same, so a difference that
            // remains was left by the played scene.
            s.P.F.World.Random.Reseed(11);
            spot.ResetEvent();
        }
        Assert.Equal(Fields(fresh), Fields(played));
    }

    /// <summary>
    /// Every field a spot declares, down to the spot base, as text: collections by their items, timers by their
    /// fields, points by their path under the spot, and anything shared by its identity.
    /// </summary>
    static List<string> Fields(PeopleEventStateBase spot)
    {
        // The order of the cases matters: a string is also a sequence and must be caught before
        // the sequences. Points are named upwards until their own spot is met, for example
        // "spot/set/point 0", so matching points in two spots give the same text. The last case
        // uses the object's identity, which agrees just when both spots share one object.
        string Show(object? value) =>
            value switch
            {
                null => "null",
                string or ValueType => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!,
                Transform t => Show(t.Node),
                Node n => n == spot.Node ? "spot" : Show(n.Transform.Parent?.Node) + "/" + n.Name,
                AnimatorTimer t => $"timer({Show(t.role3D)}, {t.curTime}, {t.totalTime}, {Show(t.extraObject)})",
                PeopleController => "a visitor",
                Delegate d => $"{d.Method.Name} on {Show(d.Target)}",
                System.Collections.IEnumerable items => "["
                    + string.Join(", ", items.Cast<object?>().Select(Show))
                    + "]",
                _ => value.GetType().Name + "#" + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(value),
            };
        var fields = new List<string>();
        // Climbs from the spot's own type to the last one below Component. Each step takes the
        // fields declared there, because asking the derived type alone would leave out private
        // fields of its bases.
        for (var type = spot.GetType(); type != typeof(Component); type = type.BaseType!)
            foreach (
                var field in type.GetFields(
                    System.Reflection.BindingFlags.Instance
                        | System.Reflection.BindingFlags.Public
                        | System.Reflection.BindingFlags.NonPublic
                        | System.Reflection.BindingFlags.DeclaredOnly
                )
            )
                fields.Add(type.Name + "." + field.Name + " = " + Show(field.GetValue(spot)));
        return fields;
    }

    [Fact]
    public void A_runner_sets_off_on_arrival_each_runs_its_own_time_along_its_curve_and_runs_off_alone()
    {
        var s = new Spots(cooldown: 100, n => n.AddComponent<PeopleEventStateRunAfter>());
        var chase = (PeopleEventStateRunAfter)s.Group.GetPeopleEventStates(PeopleEventType.追逐)[0];
        // Two different running times, so the moments at which the runners leave can be told
        // apart.
        chase.bezierTime = [3, 4];
        // The first is close by, the second a little farther: the first runs before the second has arrived.
        var near = s.Leaver(new Vector3(-4, 0, -3.5f));
        var far = s.Leaver(new Vector3(-2, 0, -5.5f));
        // Goes on until the first runner arrives. Which of the two that is gets read from the spot
        // below, not assumed.
        for (int i = 0; i < 600 && chase.peopleReachedCount == 0; i++)
            s.Run(0.05f);
        // The scene is still waiting for its second visitor, yet the first one already runs.
        Assert.Equal(PeopleEventStateBase.State_Wait, chase.curState);
        // The index in this list is the runner's place, and the same index picks its entry in
        // peopleQueue, curBeziers and runSpeed.
        var first = Assert.Single(chase.waitIndexList);
        var runner = chase.peopleQueue[first]!;
        var start = runner.Position;
        s.Run(0.5f);
        Assert.Equal(1, chase.peopleReachedCount);
        // Along its own straight curve: x stays, z grows, at the drawn speed.
        Assert.Equal(chase.curBeziers[first].StartPoint.X, runner.Position.X, 3);
        // Half a second at 1.5 to 2.45 a second gives 0.75 to 1.23; the bounds allow a little on
        // either side for the length of a step.
        Assert.InRange(runner.Position.Z - start.Z, 0.6f, 1.3f);
        Assert.InRange(chase.runSpeed[first], 1.5f, 2.45f);

        var releasedAt = new Dictionary<PeopleController, float>();
        float t = 0;
        s.RunUntilOut(
            [near, far],
            () =>
            {
                t += 0.05f;
                // TryAdd keeps the first step at which a visitor is seen out of the scene and
                // ignores the later ones.
                foreach (var v in new[] { near, far })
                    if (v.GetModel().status != PeopleModel.eStatus.EVENT)
                        releasedAt.TryAdd(v, t);
            }
        );
        // Each left as soon as its own running time was up, the first long before the slower-timed second.
        Assert.True(
            releasedAt[runner] + 1 < releasedAt[runner == near ? far : near],
            string.Join(", ", releasedAt.Values)
        );
        // With every place empty the chase is over on the next frame.
        s.Run(0.1f);
        Assert.Equal(PeopleEventStateBase.State_End, chase.curState);
        Assert.All(new[] { near, far }, v => Assert.NotEqual(PeopleModel.eStatus.EVENT, v.GetModel().status));
    }

    [Fact]
    public void A_runner_in_view_trips_slides_lies_gets_up_and_catches_up_ahead_on_its_curve()
    {
        var s = new Spots(cooldown: 100, n => n.AddComponent<PeopleEventStateRunAfter>());
        // Runners trip when they are in view, so the test needs a camera. It hangs 30 above the
        // ground between the two curves and looks straight down.
        var eye = s.P.F.World.CreateNode("Main Camera");
        eye.Transform.Position = new Vector3(-3, 30, 4);
        eye.Transform.Rotation = Zephyrix.Engine.Maths.MathX.Euler(90, 0, 0);
        eye.AddComponent<Zephyrix.Engine.Rendering.Camera>();
        var chase = (PeopleEventStateRunAfter)s.Group.GetPeopleEventStates(PeopleEventType.追逐)[0];
        chase.bezierTime = [8, 8];
        // A rate of 1 makes the trip certain, and a time range with equal ends fixes its moment at
        // half a second.
        chase.playRandomAnimRate = 1;
        chase.playRandomAnimTime = (0.5f, 0.5f);
        Start(s, chase);
        var states = new HashSet<int>();
        PeopleController? tripped = null;
        var poses = new HashSet<string?>();
        for (int i = 0; i < 40 && tripped is null; i++)
        {
            s.Run(0.05f);
            // curRandomPeopleId is negative while nobody is tripping; otherwise it is the place of
            // the tripped runner in peopleQueue.
            if (chase.curRandomPeopleId >= 0 && chase.isFallDownMove)
            {
                states.Add(chase.fallDownState);
                // One trip is enough: no further trip moment comes.
                chase.curRandomAnimTime = 100;
                tripped ??= chase.peopleQueue[chase.curRandomPeopleId];
                poses.Add(tripped?.GetPeopleView().EventPose);
            }
        }
        Assert.NotNull(tripped);
        Assert.Contains(EventPoses.Lie, poses);
        var slidFrom = tripped!.Position;
        // Follows the trip to its end, at most 4 s, collecting the states passed on the way.
        // Together with the first loop, all of 0, 1 and 2 must have been seen.
        for (int i = 0; i < 80 && chase.curRandomPeopleId >= 0; i++)
        {
            s.Run(0.05f);
            states.Add(chase.fallDownState);
        }
        Assert.Equal([0, 1, 2], states.Order());
        Assert.True(tripped.Position.Z > slidFrom.Z + 1, "it caught up ahead");
        // Caught up: back on its curve's line, standing where the target was, running again.
        Assert.Null(tripped!.GetPeopleView().EventPose);
        Assert.Equal(chase.targetPos.X, tripped.Position.X, 2);
        // OfType leaves out empty places, which hold null, so this also works if a runner has
        // already gone.
        s.RunUntilOut([.. chase.peopleQueue.OfType<PeopleController>()]);
    }

    /// <summary>Two visitors brought to the only spot, and the run until the spot's scene starts.</summary>
    static PeopleController[] Start(Spots s, PeopleEventStateBase spot)
    {
        // Both stand close to spot 0 and are offered a scene in this order, which is also the
        // order of the returned array.
        var visitors = new[] { s.Leaver(new Vector3(-4, 0, -1)), s.Leaver(new Vector3(-2, 0, -1)) };
        for (int i = 0; i < 600 && spot.curState != PeopleEventStateBase.State_Start; i++)
            s.Run(0.05f);
        // Checked here so that a scene that never began is reported as such and not as a puzzling
        // failure later in the test.
        Assert.Equal(PeopleEventStateBase.State_Start, spot.curState);
        return visitors;
    }

    /// <summary>The path graph's tag bit of the rest areas.</summary>
    const int RestAreas = 1 << 2;

    [Fact]
    public void Resters_may_cross_the_rest_areas_on_their_way_to_the_bench_and_keep_to_the_paths_once_up()
    {
        var s = new Spots(
            cooldown: 100,
            n => n.AddComponent<PeopleEventStateRest>(),
            n => n.AddComponent<PeopleEventStateChat>()
        );
        var rest = s.Group.GetPeopleEventStates(PeopleEventType.休息)[0];
        // Tests the one bit for rest areas in the set of tags the visitor's path seeker may cross.
        static bool MayCrossRest(PeopleController v) =>
            (v.GetPeopleView().Walker._seeker!.TraversableTags & RestAreas) != 0;
        var resters = Start(s, rest);
        Assert.All(resters, v => Assert.True(MayCrossRest(v)));
        // The bench's two places are taken, so these go to the chat. They show that the permission
        // belongs to the rest spot and does not come with every scene.
        var chatters = new[] { s.Leaver(new Vector3(-4, 0, 3)), s.Leaver(new Vector3(-2, 0, 3)) };
        Assert.All(chatters, v => Assert.False(MayCrossRest(v)));
        s.RunUntilOut(resters);
        // The permission has to be taken back on leaving, or the visitor would go on cutting
        // through rest areas.
        Assert.All(resters, v => Assert.False(MayCrossRest(v)));
    }

    [Fact]
    public void A_building_photo_flashes_a_second_in_then_every_one_and_a_half_to_two_and_ends_once_the_phones_are_down()
    {
        var s = new Spots(cooldown: 100, n => n.AddComponent<PeopleEventStateTakeBuildingPhoto>());
        var photo = s.Group.GetPeopleEventStates(PeopleEventType.建筑拍照)[0];
        photo.duration = 10;
        var flashes = new List<float>();
        float t = 0;
        // Replaces the flash effect with a note of the test's clock, which gives the moments to
        // check.
        s.Manager.PlayFlash = view => flashes.Add(t);
        var visitors = Start(s, photo);
        Assert.All(visitors, v => Assert.Equal("IPhone", v.GetPeopleView().HeldProp));
        float endedAt = 0;
        s.Run(
            14,
            () =>
            {
                t += 0.05f;
                if (endedAt == 0 && photo.curState == PeopleEventStateBase.State_End)
                    endedAt = t;
            }
        );
        // Both visitors flash in the same round, so each round fills two entries; keeping the even
        // ones leaves one time per round.
        var first = flashes.Where((_, i) => i % 2 == 0).ToList();
        // The scene starts a step before the clock here does.
        Assert.InRange(first[0], 0.85f, 1.1f);
        // Sets each round beside the next and checks the gap: 1.5 to 2 s, widened by about a step
        // at each end.
        Assert.All(first.Zip(first.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 1.45f, 2.1f));
        Assert.True(flashes.Max() <= 10.05f);
        // The duration of 10 ends the flashing, and the scene itself ends after the further time
        // it takes to put the phones down.
        Assert.InRange(endedAt, 10 + PeopleEventStateTakeBuildingPhoto.LeavePoseSeconds - 0.15f, 11.1f);
        Assert.All(visitors, v => Assert.Null(v.GetPeopleView().HeldProp));
    }

    [Fact]
    public void A_people_photo_greeting_pairs_two_different_greetings_and_ends_both_together()
    {
        var s = new Spots(cooldown: 100, n => n.AddComponent<PeopleEventStateTakePeoplePhoto>());
        var photo = (PeopleEventStateTakePeoplePhoto)s.Group.GetPeopleEventStates(PeopleEventType.双人拍照)[0];
        var times = s.Manager.greetingAnimTime;
        // The pair is drawn anew at each reset, so forty rounds cover many combinations. The
        // longer greeting comes first and the delay is the difference: with times of 3 and 2 the
        // second would start 1 s late, and both end together.
        for (int i = 0; i < 40; i++)
        {
            photo.ResetEvent();
            Assert.NotEqual(photo.greetingAnimIndex[0], photo.greetingAnimIndex[1]);
            Assert.True(times[photo.greetingAnimIndex[0]] >= times[photo.greetingAnimIndex[1]]);
            Assert.Equal(times[photo.greetingAnimIndex[0]] - times[photo.greetingAnimIndex[1]], photo.greetingDelay, 4);
        }
        // A rate of 1 makes the greeting certain. The reset after it is needed because the choice
        // is made there.
        s.Manager.peoplePhotoGreetRate = 1;
        photo.duration = 12;
        photo.ResetEvent();
        var visitors = Start(s, photo);
        // Copies the pair, so a later draw in the spot cannot change what the checks compare with.
        int[] pair = [.. photo.greetingAnimIndex];
        // Place 0 takes the photo and place 1 poses for it.
        var photographer = photo.peopleQueue[0]!;
        var poser = photo.peopleQueue[1]!;
        Assert.Equal(PeopleEventStateTakePeoplePhoto.Greetings[pair[0]], photographer.GetPeopleView().EventPose);
        float t = 0,
            secondAt = -1,
            photoAt = -1;
        s.Run(
            8,
            () =>
            {
                t += 0.05f;
                // Each moment is noted once: a negative value means it has not come yet.
                if (secondAt < 0 && photo.isPeople2GreetStart)
                    secondAt = t;
                if (photoAt < 0 && !photo.isGreeting)
                    photoAt = t;
            }
        );
        Assert.InRange(secondAt, photo.greetingDelay - 0.1f, photo.greetingDelay + 0.1f);
        // The first greeting is the longer one, so its time decides when the photo part begins.
        Assert.InRange(photoAt, times[pair[0]] - 0.1f, times[pair[0]] + 0.15f);
        Assert.Equal("IPhone", photographer.GetPeopleView().HeldProp);
        Assert.Contains(poser.GetPeopleView().EventPose, PeopleEventStateTakePeoplePhoto.Poses);
        s.RunUntilOut(visitors);
    }

    [Fact]
    public void Selfie_takers_take_their_selfies_and_leave_on_their_own_however_long_the_scene_is_set()
    {
        var s = new Spots(cooldown: 100, n => n.AddComponent<PeopleEventStateTakeSelfie>());
        var selfie = (PeopleEventStateTakeSelfie)s.Group.GetPeopleEventStates(PeopleEventType.自拍)[0];
        // Far longer than the test allows: if the spot waited for its duration, the visitors could
        // not be out within 5 s.
        selfie.duration = 100;
        int flashes = 0;
        s.Manager.PlayFlash = _ => flashes++;
        var visitors = Start(s, selfie);
        float t = 0;
        s.RunUntilOut(visitors, () => t += 0.05f);
        // One flash for each of the two visitors.
        Assert.Equal(2, flashes);
        Assert.True(t < 5, $"took {t} s");
        Assert.Equal([1, 1], selfie.curSelfieTimer);
        Assert.All(visitors, v => Assert.Null(v.GetPeopleView().HeldProp));
    }

    /// <summary>
    /// In the turn-around row the scene ends after the turn, whatever its duration of 100. The
    /// other two run for their duration of 3 and then for their closing motion.
    /// </summary>
    [Theory]
    [InlineData(typeof(PeopleEventStateTurnAround), 100f, PeopleEventStateTurnAround.TurnSeconds)]
    [InlineData(typeof(PeopleEventStateWish), 3f, 3 + PeopleEventStateWish.EndSeconds)]
    [InlineData(typeof(PeopleEventStateRest), 3f, 3 + PeopleEventStateRest.StandUpSeconds)]
    public void Spots_that_wait_for_their_last_motion_end_when_every_participant_has_played_it(
        Type kind,
        float duration,
        float lasts
    )
    {
        var s = new Spots(cooldown: 100, n => (PeopleEventStateBase)n.AddComponent(kind));
        var spot = s.Group.Node.GetComponentInChildren<PeopleEventStateBase>()!;
        spot.duration = duration;
        var visitors = Start(s, spot);
        float t = 0;
        // Runs 2 s longer than expected, but the clock counts just the steps in which the scene is
        // running. A scene that ends on time is therefore not charged for the extra, and one that
        // overruns shows it.
        s.Run(
            lasts + 2,
            () =>
            {
                if (spot.curState == PeopleEventStateBase.State_Start)
                    t += 0.05f;
            }
        );
        Assert.InRange(t, lasts - 0.1f, lasts + 0.15f);
        Assert.All(visitors, v => Assert.NotEqual(PeopleModel.eStatus.EVENT, v.GetModel().status));
    }

    [Fact]
    public void A_seeker_out_of_view_keeps_still()
    {
        var s = new Spots(cooldown: 100, n => n.AddComponent<PeopleEventStateSeek>());
        var seek = (PeopleEventStateSeek)s.Group.GetPeopleEventStates(PeopleEventType.寻找)[0];
        seek.duration = 20;
        // No camera is set up here, so the visitors are out of view and the timer for the next
        // look must stand still for the whole 3 s.
        Start(s, seek);
        float timer = seek.curRandomAnimTime;
        s.Run(3);
        Assert.Equal(timer, seek.curRandomAnimTime);
    }

    [Fact]
    public void A_water_gun_serves_one_game_at_a_time_and_pausing_freezes_its_swing_and_water()
    {
        Zephyrix.Engine.Animation.Animator? gun = null;
        Zephyrix.Engine.Animation.ParticleSystem? water = null;
        var s = new Spots(
            cooldown: 100,
            map =>
            {
                var node = map.World.CreateNode("gun");
                var swing = new Zephyrix.Engine.Animation.AnimationClip("swing", 2) { Loop = true };
                var controller = new Zephyrix.Engine.Animation.AnimatorController("gun");
                controller.BaseLayer.DefaultState = controller.BaseLayer.AddState("swing", swing).Looping();
                gun = node.AddComponent<Zephyrix.Engine.Animation.Animator>();
                gun.Controller = controller;
                // The gun starts still and the water off, so a speed of 1 and running water later
                // on can only have come from the game.
                gun.Speed = 0;
                water = map.World.CreateNode("jet", node).AddComponent<Zephyrix.Engine.Animation.ParticleSystem>();
                water.PlayOnEnable = false;
                // One gun for two spots: while one game holds it, the other spot must not open.
                map.waterGuns = [node];
            },
            n => n.AddComponent<PeopleEventStateWaterGun>(),
            n => n.AddComponent<PeopleEventStateWaterGun>()
        );
        var games = s.Group.GetPeopleEventStates(PeopleEventType.水枪);
        var players = new[] { s.Leaver(new Vector3(-4, 0, -1)), s.Leaver(new Vector3(-2, 0, -1)) };
        // These come while the gun is in use. There is a second spot with free places, yet they
        // must be turned away.
        var extra = new[] { s.Leaver(new Vector3(0, 0, -1)), s.Leaver(new Vector3(2, 0, -1)) };
        Assert.Single(s.Manager.peopleEventStates);
        // Either of the two spots may have been picked, so the wait ends when any game starts.
        for (int i = 0; i < 600 && games.All(g => g.curState != PeopleEventStateBase.State_Start); i++)
            s.Run(0.05f);
        Assert.Equal(1f, gun!.Speed);
        Assert.True(water!.IsPlaying);
        // A pause stops the swing by setting its speed to 0 and halts the water; resuming has to
        // bring back both.
        s.Manager.Pause();
        Assert.Equal(0f, gun.Speed);
        Assert.False(water.IsPlaying);
        s.Manager.Resume();
        Assert.Equal(1f, gun.Speed);
        Assert.True(water.IsPlaying);
        s.RunUntilOut(players);
        // The gun is left as it was found, at rest, once the players have gone.
        Assert.Equal(0f, gun.Speed);
        Assert.False(water.IsPlaying);
        Assert.All(extra, v => Assert.NotEqual(PeopleModel.eStatus.EVENT, v.GetModel().status));
    }

    [Theory]
    [InlineData(typeof(PeopleEventStateTakePeoplePhoto), 1f, 0f, true)]
    [InlineData(typeof(PeopleEventStateTakePeoplePhoto), 0f, 1f, false)]
    [InlineData(typeof(PeopleEventStateFace), 1f, 0f, true)]
    [InlineData(typeof(PeopleEventStateFace), 0f, 1f, false)]
    public void A_photo_or_face_subject_waiting_for_its_partner_takes_selfies_or_looks_about(
        Type kind,
        float selfie,
        float seek,
        bool phone
    )
    {
        var s = new Spots(cooldown: 100, n => (PeopleEventStateBase)n.AddComponent(kind));
        var photo = s.Group.Node.GetComponentInChildren<PeopleEventStateBase>()!;
        // One rate is 1 and the other 0, so what the waiter does is not left to chance. Both are
        // set before the first visitor joins.
        s.Manager.waitSelfieRate = selfie;
        s.Manager.waitSeekRate = seek;
        int flashes = 0;
        s.Manager.PlayFlash = _ => flashes++;
        var early = s.Leaver(new Vector3(-4, 0, -1));
        for (int i = 0; i < 600 && photo.peopleReachedCount == 0; i++)
            s.Run(0.05f);
        // The partner sets out from far away once the first has arrived, which gives the first a
        // stretch of waiting alone.
        var late = s.Leaver(new Vector3(9, 0, 9));
        var facings = new HashSet<float>();
        bool held = false;
        for (int i = 0; i < 100 && photo.curState == PeopleEventStateBase.State_Wait; i++)
            s.Run(
                0.05f,
                () =>
                {
                    // Collects the sideways part of the facing, rounded to a tenth. More than two
                    // values mean the waiter really turned about and did not merely face one way.
                    facings.Add(MathF.Round(early.GetPeopleView().Transform.Forward.X, 1));
                    held |= early.GetPeopleView().HeldProp == "IPhone";
                }
            );
        // Works in both directions: the selfie rows need a flash and the looking-about rows must
        // have none.
        Assert.Equal(phone, flashes > 0);
        Assert.Equal(phone, held);
        if (!phone)
            Assert.True(facings.Count > 2, "the waiter never looked about");
        s.RunUntilOut([early, late]);
    }

    /// <summary>Three spots kept for special visitors' requests: two chats tagged "talk", a rest tagged "sit".</summary>
    static (Spots, List<PeopleEventStateBase>) MissionSpots()
    {
        var s = new Spots(
            cooldown: 100,
            n => n.AddComponent<PeopleEventStateChat>(),
            n => n.AddComponent<PeopleEventStateChat>(),
            n => n.AddComponent<PeopleEventStateRest>()
        );
        var spots = s.Group.Node.GetComponentsInChildren<PeopleEventStateBase>();
        string[] tags = ["talk", "talk", "sit"];
        // The tags go by the spots' order under the group: spots 0 and 1 are "talk" and spot 2 is
        // "sit".
        for (int i = 0; i < spots.Count; i++)
        {
            spots[i].isNpcMissionOnly = true;
            spots[i].npcMissionTag = tags[i];
        }
        // The constructor already registered the spots as ordinary ones. The reset is repeated so
        // that the manager takes in the new flags and tags.
        s.Manager.ResetMarketPeopleEvent(s.Group);
        return (s, [.. spots]);
    }

    [Fact]
    public void Drawing_a_special_visitors_mission_scene_and_finding_it_again_make_no_garbage()
    {
        var (s, spots) = MissionSpots();
        s.Manager.npcMissionEventProbList = [new() { tag = "talk", weight = 3 }, new() { tag = "sit", weight = 1 }];
        s.Manager.CheckNpcEventExist = _ => false;
        // Gathers the outcome of every draw with &= and is asserted at the end, outside the
        // measured stretch. One failed lookup is enough to keep it false.
        bool found = true;
        void Draw()
        {
            var name = s.Manager.CreateNewNPCMissionEvent();
            found &= name is not null && s.Manager.GetNPCMissionEventByName(name)?.Node.Name == name;
            // Given up again, as when its special visitor leaves before going.
            s.Manager.peopleEventStates.Clear();
        }
        // One draw before the measuring, for whatever is set up on first use.
        Draw();
        var windows = new List<long>(5);
        for (int w = 0; w < windows.Capacity && (windows.Count == 0 || windows[^1] != 0); w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++)
                Draw();
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(found);
        Assert.True(windows[^1] == 0, $"bytes a window: {string.Join(", ", windows)}");
    }

    [Fact]
    public void Mission_scenes_go_to_special_visitors_by_tag_weight_and_never_to_one_already_held()
    {
        var (s, spots) = MissionSpots();
        // With weights 10 and 0 every draw goes to "talk" and "sit" is out of reach by chance.
        s.Manager.npcMissionEventProbList = [new() { tag = "talk", weight = 10 }, new() { tag = "sit", weight = 0 }];
        var held = new HashSet<string>();
        // Passes the set's own Contains, so names added to held later count at the next draw
        // without setting this again.
        s.Manager.CheckNpcEventExist = held.Contains;

        var first = s.Manager.CreateNewNPCMissionEvent();
        Assert.Contains(first, spots.Take(2).Select(e => e.Node.Name));
        held.Add(first!);
        // The first spot is held by now, so the draw must give the other spot with the same tag.
        var second = s.Manager.CreateNewNPCMissionEvent();
        Assert.NotEqual(first, second);
        Assert.Contains(second, spots.Take(2).Select(e => e.Node.Name));
        held.Add(second!);
        // Only the weightless tag is left: nothing is drawn.
        Assert.Null(s.Manager.CreateNewNPCMissionEvent());
        // Asking by tag passes over the weights, so the spot of weight 0 can still be had.
        Assert.Same(spots[2], s.Manager.CreateNPCMissionEventByTag("sit"));
        // Creating a mission scene puts its spot on the running list, and three have been created
        // by now.
        Assert.Equal(3, s.Manager.peopleEventStates.Count);

        // One restored into a mission scene that was under way ends the scene at once.
        var returning = s.Leaver(new Vector3(2, 0, 0));
        spots[2].AddNPCThenEventComplete(returning);
        Assert.Equal(PeopleEventStateBase.State_End, spots[2].curState);
        Assert.Equal([0, 0], spots[2].GetPeopleCountByStatis());

        // An ordinary visitor is never put into a mission scene.
        Assert.False(s.Manager.StartPeopleEvent(s.Leaver(new Vector3(0, 0, 0)), false));
        s.Manager.EndAllEvents();
        // Asking by name works although the name is still in held: that check belongs to the draw.
        Assert.True(s.Manager.CreateNPCMissionEvent(first!));
        // Which of the two chats was drawn first is left to chance, so the expected spot is found
        // by its name.
        Assert.Same(spots[0].Node.Name == first ? spots[0] : spots[1], s.Manager.GetNPCMissionEventByName(first!));
        Assert.False(s.Manager.CreateNPCMissionEvent("nowhere"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_group_puts_the_table_of_the_devices_quality_in_force_and_keeps_it(bool low)
    {
        var s = new Spots(cooldown: 100, n => n.AddComponent<PeopleEventStateChat>());
        var flags = Zephyrix.Game.Kernel.Scenes.QualityFlags.Of(s.P.F.World);
        // The flag has to be set before the reset below, as the table is chosen at that moment.
        flags.isLow = low;
        List<MarketLevelData> ordinary = [new() { maxPeopleCount = 30 }],
            light = [new() { maxPeopleCount = 12 }];
        s.Group.marketLevelData = ordinary;
        s.Group.marketLevelData_Low = light;
        s.Manager.ResetMarketPeopleEvent(s.Group);
        // Turns the flag round after the choice. The table in force must stay the same list, with
        // 12 visitors for low quality and 30 otherwise.
        flags.isLow = !low;
        Assert.Same(low ? light : ordinary, s.P.People.LevelTable);
        Assert.Equal(low ? 12 : 30, s.Group.GetCurrentMarketLevelData().maxPeopleCount);
    }
}
