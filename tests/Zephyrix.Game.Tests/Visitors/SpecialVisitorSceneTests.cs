/*
 * Sends special visitors through a small mapped park and checks how they wander, chat, see sights
 * and play at a booth. SightsPark wires the park, the scene manager, the NPCSystem and the bubble
 * pool to each other, and its Run ticks Npcs, then Events, within the park's own steps. Tests
 * begin with Arrive, which creates the one special visitor and returns it in the waiting status;
 * from there they tap its bubble or call its state, and run on until a status or scene state is
 * reached.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Life;
using Zephyrix.Game.Park.View;
using Zephyrix.Game.Visitors;
using Zephyrix.Game.Visitors.States;
using Zephyrix.Game.Widgets.Visitors;

namespace Zephyrix.Game.Tests.Visitors;

/// <summary>Special visitors among the park's walk zones, its ambient scenes and the sights kept for them.</summary>
public class SpecialVisitorSceneTests
{
    /// <summary>
    /// A mapped park with a two-place chat, two one-place sights tagged "30401", the special-visitor spawner and
    /// request bubbles.
    /// </summary>
    sealed class SightsPark
    {
        public readonly VisitorPark P = new();
        public readonly NPCSystem Npcs;
        public readonly MarketPeopleEventManager Events;
        public readonly RequestBubbleFixture Bubbles;
        public readonly MarketVisualModel Map;
        public readonly PeopleEventStateChat Chat;
        public readonly PeopleEventStateTakeBuildingPhoto[] Sights;

        /// <summary>
        /// The order matters for what each part is given: zones go on the map first, the scene
        /// group is filled before the manager takes it in, and the spawner gets its bubble hub
        /// last. With the default of no walk zones a visitor has no zone to draw.
        /// </summary>
        public SightsPark(int walkZones = 0)
        {
            Map = P.WithMap(cap: 10);
            var world = P.F.World;
            var zones = new WalkZone[walkZones];
            for (int i = 0; i < walkZones; i++)
            {
                zones[i] = world.CreateNode("zone " + i).AddComponent<WalkZone>();
                // Zones stand four apart on x with a size of one, so they don't overlap: three of
                // them lie at -4, 0 and 4.
                zones[i].Transform.Position = new Vector3(-4 + 4 * i, 0, 2);
                zones[i].width = zones[i].height = 1;
            }
            // The zones form a single group; with walkZones at 0 that group is empty, not null.
            Map.npcWalkZones = [zones];
            var group = world.CreateNode("events").AddComponent<MarketPeopleEventGroup>();
            Chat = Spot<PeopleEventStateChat>(group, "chat", new Vector3(-3, 0, -3), new Vector3(-2, 0, -3));
            Sights =
            [
                Spot<PeopleEventStateTakeBuildingPhoto>(group, "sight 0", new Vector3(3, 0, -3)),
                Spot<PeopleEventStateTakeBuildingPhoto>(group, "sight 1", new Vector3(3, 0, 6)),
            ];
            // Both sights carry the same tag, which is also the only one in
            // npcMissionEventProbList below, so a mission can draw either and has a second one to
            // go on to.
            foreach (var sight in Sights)
            {
                sight.isNpcMissionOnly = true;
                sight.npcMissionTag = "30401";
            }
            var rows = MarketLevelTables.CreateStandard();
            // Chat is the only scene type in the level rows, so the sights are reached through
            // missions alone.
            foreach (var row in rows)
            {
                row.maxAfterEventCount = (4, 4);
                row.events =
                [
                    new MarketPeopleEventData
                    {
                        type = PeopleEventType.聊天,
                        weight = 10,
                        pointCDTime = 1,
                        maxEventCount = 4,
                    },
                ];
            }
            P.People.LevelTable = rows;
            Events = new MarketPeopleEventManager(world, P.F.Market, P.People);
            P.People.Events = Events;
            Events.ResetMarketPeopleEvent(group);
            P.People.LevelTable = rows;
            Events.npcMissionEventProbList = [new() { tag = "30401", weight = 10 }];
            // The two intervals are equal and long, and Arrive asks for its visitor directly, so
            // tests don't wait on the spawner. With the hero and photo rates at 0, a test picks
            // the sight request by raising goEventRate.
            Npcs = new NPCSystem(world, P.F.Market, P.People, P.F.Prefs)
            {
                minIntervalCreateNPC = 1000,
                maxIntervalCreateNPC = 1000,
                maxPeopleFreeTime = -1,
                seekHeroRate = 0,
                arPhotoRate = 0,
                peopleEventTypes = [PeopleEventType.聊天],
            };
            // The two systems refer to each other: the manager asks the spawner through this
            // delegate, and the spawner got its people at construction.
            Events.CheckNpcEventExist = Npcs.CheckNpcEventExist;
            P.People.NPCSystem = Npcs;
            P.F.Market.tutorialSystem = new Park.GameplaySystemTests.Tutorials { Done = [6] };
            Npcs.Init();
            Npcs.isReadStorageComplete = true;
            Bubbles = new RequestBubbleFixture(world);
            Npcs.uiSystem = Bubbles.Hub;
        }

        /// <summary>
        /// Builds a scene as a node under the group with a child "set" that holds one point per
        /// given place. The number of places passed thus sets how many can take part: two for the
        /// chat, one for each sight.
        /// </summary>
        T Spot<T>(MarketPeopleEventGroup group, string name, params Vector3[] places)
            where T : PeopleEventStateBase, new()
        {
            var node = P.F.World.CreateNode(name, group.Node);
            var spot = node.AddComponent<T>();
            spot.duration = 2;
            spot.waitTime = 6;
            var set = P.F.World.CreateNode("set", node);
            foreach (var place in places)
                P.F.World.CreateNode("point", set).Transform.Position = place;
            return spot;
        }

        /// <summary>
        /// Creates a visitor without waiting for the spawn interval and gives it eight seconds to
        /// walk in. It fails unless exactly one special visitor is listed and waiting, so call it
        /// once per park.
        /// </summary>
        public PeopleNPCController Arrive()
        {
            Npcs.OnCreatNPC();
            Run(8);
            var visitor = Assert.Single(Npcs.npcList);
            Assert.Equal(PeopleModel.eStatus.NPC_WAITING, visitor.GetModel().status);
            return visitor;
        }

        /// <summary>
        /// The callback runs after both ticks, so an assertion in it sees the systems as that step
        /// left them.
        /// </summary>
        public void Run(float seconds, Action? each = null) =>
            P.Run(
                seconds,
                () =>
                {
                    Npcs.Tick(0.05f);
                    Events.Tick(0.05f);
                    each?.Invoke();
                }
            );
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_next_walk_zone_is_never_the_current_one_unless_it_is_the_only_one(int zones)
    {
        var park = new SightsPark(zones);
        var visitor = park.Arrive();
        var waiting = Assert.IsType<PeopleStateNPCWaiting>(visitor.CurrentState);
        for (int i = 0; i < 20; i++)
        {
            // The draw is written back to walkId, so each round is compared with the zone just
            // left and not with the first one.
            int was = waiting.walkId;
            waiting.walkId = waiting.GetWalkId(false);
            // No zones give -1 and a single zone gives 0 each time; only with several must the
            // draw differ. Were the current zone not left out, twenty even draws from three zones
            // would pass by luck about 3 times in 10,000.
            if (zones == 0)
                Assert.Equal(-1, waiting.walkId);
            else if (zones == 1)
                Assert.Equal(0, waiting.walkId);
            else
                Assert.NotEqual(was, waiting.walkId);
        }
        // A special visitor draws its next zone every few seconds: without garbage (the fewest bytes of five draws,
        // so that a one-off of the runtime's does not count).
        long Draw()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            waiting.walkId = waiting.GetWalkId(false);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, Enumerable.Range(0, 5).Select(_ => Draw()).Min());
    }

    [Fact]
    public void Drawn_into_a_chat_a_special_visitor_keeps_its_request_and_wanders_on_when_the_chat_ends()
    {
        var park = new SightsPark(walkZones: 2);
        var visitor = park.Arrive();
        var other = (PeopleController)park.P.People.CreateNormalClient();
        other.Place(new Vector3(-5, 0, -5), Quaternion.Identity);
        // The chat has two places: the special visitor takes one first, then an ordinary client
        // joins.
        Assert.True(visitor.StartNPCPeopleEvent());
        Assert.True(park.Events.StartPeopleEvent(other, false));
        Assert.Same(park.Chat, visitor.GetModel().eventState);

        bool chatted = false;
        park.Run(
            20,
            () =>
            {
                // The chat lasts only a short part of the 20 seconds, so the flag latches once the
                // running state has been seen.
                chatted |= park.Chat.curState == PeopleEventStateBase.State_Start;
                // Once is enough here: afterwards it only wanders.
                if (chatted)
                    park.Npcs.peopleEventTypes = [];
                // Checked in each step: a special visitor in a chat stays NPC_WAITING and does not
                // switch to EVENT, which is how it keeps its request.
                Assert.Equal(PeopleModel.eStatus.NPC_WAITING, visitor.GetModel().status);
            }
        );
        Assert.True(chatted);
        Assert.Null(visitor.GetModel().eventState);
        // With the chat over and no scene types left to draw, a change of position can only come
        // from strolling between the two zones.
        var at = visitor.Position;
        park.Run(10);
        Assert.NotEqual(at, visitor.Position);
        Assert.Contains(visitor, park.Npcs.npcList);
        Assert.NotNull(park.Bubbles.Over(visitor));
    }

    [Fact]
    public void A_sightseer_visits_its_sight_then_the_next_of_its_kind_until_thanked_and_leaves()
    {
        var park = new SightsPark();
        // Set before Arrive, because the request is already drawn when the visitor is handed back.
        park.Npcs.goEventRate = 1;
        var visitor = park.Arrive();
        Assert.Equal(NPCBuuleType.EventMission, visitor.request);
        var first = visitor.missionEventName;
        Assert.Contains(first, park.Sights.Select(s => s.Node.Name));
        var bubble = Assert.IsType<NPCBubbleWidget>(park.Bubbles.Over(visitor));
        Assert.Equal("30401", bubble.bubbleId);

        RequestBubbleFixture.Tap(bubble.ReadyBtn);
        Assert.True(bubble.StateDoing!.ActiveSelf);
        // Waits up to 600 steps of 0.05 s, which is 30 s, and leaves early once the mission is
        // done. Within each step the visitor must not take on the EVENT status, although it is at
        // a scene.
        for (int i = 0; i < 600 && visitor.GetModel().status != PeopleModel.eStatus.NPC_MISSION_FINISHED; i++)
            park.Run(0.05f, () => Assert.NotEqual(PeopleModel.eStatus.EVENT, visitor.GetModel().status));
        Assert.Equal(PeopleModel.eStatus.NPC_MISSION_FINISHED, visitor.GetModel().status);
        var done = Assert.IsType<NPCBubbleWidget>(park.Bubbles.Over(visitor));
        Assert.True(done.StateComplete!.ActiveSelf);

        // Its thanks still to come, it goes on to the other sight of the same kind, the bubble riding along.
        park.Run(1);
        Assert.NotEqual(first, visitor.missionEventName);
        var second = park.Sights.Single(s => s.Node.Name == visitor.missionEventName);
        // Up to 20 s to walk over and begin; the assertion below catches a loop that ran out.
        for (int i = 0; i < 400 && second.curState != PeopleEventStateBase.State_Start; i++)
            park.Run(0.05f);
        Assert.Equal(PeopleEventStateBase.State_Start, second.curState);
        // The same widget, not just an equal one, must still be tied to the visitor after the
        // walk.
        Assert.Same(done, park.Bubbles.Over(visitor));

        var effects = new List<PeopleEffect>();
        // Subscribed just before the tap, so the list holds only what the thanks themselves show.
        visitor.GetPeopleView().EffectShown += effects.Add;
        RequestBubbleFixture.Tap(done.DoneBtn);
        Assert.Equal([PeopleEffect.Heart], effects);
        // No time passes between the tap and these checks: the thanks end the running sight and
        // take the visitor off npcList at once. Only the walk out of the park needs the 30 seconds
        // that follow.
        Assert.Equal(PeopleEventStateBase.State_End, second.curState);
        Assert.Empty(park.Npcs.npcList);
        park.Run(30);
        Assert.False(park.P.People.ActivePeople.ContainsKey(visitor.Id));
    }

    [Fact]
    public void A_player_walks_the_booth_curve_to_play_there_and_back_along_it_once_thanked()
    {
        var park = new SightsPark();
        var world = park.P.F.World;
        var booth = world.CreateNode("booth").AddComponent<Zephyrix.Game.MiniGames.Hub.GameboxGroup>();
        booth.npcStartPoint = world.CreateNode("start").Transform;
        booth.npcStartPoint.Position = new Vector3(6, 0, 0);
        booth.npcTargetPoint = world.CreateNode("target").Transform;
        booth.npcTargetPoint.SetPositionAndRotation(new Vector3(6, 0, 6), Quaternion.Identity);
        var curve = world.CreateNode("curve");
        // The node stays inactive until the line type and both points are in place, so the curve
        // becomes active with its full shape.
        curve.SetActive(false);
        booth._bezier = curve.AddComponent<BezierUtil>();
        booth._bezier.isLineType = true;
        // The curve is a straight line at x 6 from z 3 to z 6. Its end is the booth's target,
        // while the start point lies at z 0, three units short of it.
        world.CreateNode("p0", curve).Transform.Position = new Vector3(6, 0, 3);
        world.CreateNode("p1", curve).Transform.Position = new Vector3(6, 0, 6);
        curve.SetActive(true);
        park.Npcs.smallGames = world.CreateNode("games").AddComponent<Zephyrix.Game.MiniGames.Hub.SmallGameManager>();
        // The key 3 must match the visitor's gameId and the id given to OnSmallGameBack below.
        park.Npcs.smallGames.allGameBoxGroupDic[3] = booth;
        var visitor = park.Arrive();
        // Overwrites whatever request was drawn on arrival, so the test does not hang on chance.
        visitor.request = NPCBuuleType.SmallGame;
        visitor.gameId = 3;
        visitor.attractionId = null;
        var waiting = Assert.IsType<PeopleStateNPCWaiting>(visitor.CurrentState);

        // The touch returns false and yet sends the visitor off; isGotoGameBox is the sign that it
        // was taken.
        Assert.False(waiting.OnTouchEvent());
        Assert.True(visitor.isGotoGameBox);
        // Put at the booth's start, it walks to the curve, then up it: never off the curve's line near the booth.
        var seenOnCurve = new List<float>();
        for (int i = 0; i < 400 && !waiting.isBezierComplete; i++)
            park.Run(
                0.05f,
                () =>
                {
                    // Samples start once the visitor has reached the curve, so the walk from z 0
                    // to z 3 is left out of the range check.
                    if (waiting.isTargetReached)
                        seenOnCurve.Add(visitor.Position.Z);
                }
            );
        Assert.True(waiting.isBezierComplete);
        Assert.True(seenOnCurve.Count > 5, "the curve was skipped");
        // The curve spans z 3 to 6, with 0.01 allowed at either end for rounding. More than five
        // samples show that it walked and did not jump.
        Assert.All(seenOnCurve, z => Assert.InRange(z, 2.99f, 6.01f));
        Assert.True(Vector3.Distance(new Vector3(6, 0, 6), visitor.Position) < 0.01f);

        // The status changes within the call itself; the state object is read after another second
        // of running.
        visitor.OnSmallGameBack(3, true);
        Assert.Equal(PeopleModel.eStatus.NPC_MISSION_FINISHED, visitor.GetModel().status);
        park.Run(1);
        var finished = Assert.IsType<PeopleStateNPCMissionFinished>(visitor.CurrentState);
        finished.OnTouchEvent();
        for (int i = 0; i < 200 && !finished.isExitGameBox; i++)
            park.Run(0.05f);
        Assert.True(finished.isExitGameBox);
        park.Run(1);
        // The upper limit of 5.9 shows that it has left the booth at z 6, and the lower one that
        // it is still on the curve. An x of 6 rules out a short cut.
        Assert.InRange(visitor.Position.Z, 2.99f, 5.9f);
        Assert.Equal(6, visitor.Position.X, 0.01f);
        park.Run(3);
        Assert.True(visitor.CheckNPCExit());
    }
}
