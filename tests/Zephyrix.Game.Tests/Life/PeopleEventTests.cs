using System.Numerics;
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

        public Spots(float cooldown, params Func<Node, PeopleEventStateBase>[] kinds)
        {
            P.WithMap(cap: 10);
            var world = P.F.World;
            Group = world.CreateNode("events").AddComponent<MarketPeopleEventGroup>();
            var events = new List<MarketPeopleEventData>();
            for (int k = 0; k < kinds.Length; k++)
            {
                var node = world.CreateNode("spot " + k, Group.Node);
                var instance = kinds[k](node);
                instance.duration = 2;
                instance.waitTime = 6;
                var set = world.CreateNode("set", node);
                for (int i = 0; i < 2; i++)
                    world.CreateNode("point " + i, set).Transform.Position = new Vector3(-4 + 2 * i, 0, -4 + 4 * k);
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
                    maxPeopleCount = 10,
                    maxAfterEventCount = (4, 4),
                    maxPreviousEventCount = (0, 0),
                    prevousEventCondition = 99,
                    events = events,
                },
            ];
            Manager = new MarketPeopleEventManager(world, P.F.Market, P.People);
            P.People.Events = Manager;
            Manager.ResetMarketPeopleEvent(Group);
        }

        /// <summary>A visitor done with every attraction, asking for an after-visit scene.</summary>
        public PeopleController Leaver(Vector3 at)
        {
            var visitor = (PeopleController)P.People.CreateNormalClient();
            visitor.Place(at, Quaternion.Identity);
            visitor.VisitedZonesORed = P.F.Zone("FRUIT").bitId;
            P.People.SetInWaitingZone(visitor.Id, false);
            return visitor;
        }

        /// <summary>Runs until none of <paramref name="visitors"/> is in a scene any more (at most 30 s).</summary>
        public void RunUntilOut(PeopleController[] visitors, Action? each = null)
        {
            for (int i = 0; i < 600 && visitors.Any(v => v.GetModel().status == PeopleModel.eStatus.EVENT); i++)
                Run(0.05f, each);
            Assert.All(visitors, v => Assert.NotEqual(PeopleModel.eStatus.EVENT, v.GetModel().status));
        }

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

    [Fact]
    public void Two_visitors_chat_once_both_arrive_then_leave_and_the_spot_rests_before_it_runs_again()
    {
        var s = new Spots(cooldown: 5, n => n.AddComponent<PeopleEventStateChat>());
        var a = s.Leaver(new Vector3(-4, 0, -1));
        var b = s.Leaver(new Vector3(-2, 0, -1));
        Assert.All(new[] { a, b }, v => Assert.Equal(PeopleModel.eStatus.EVENT, v.GetModel().status));
        bool talked = false;
        s.RunUntilOut(
            [a, b],
            () =>
                talked |=
                    a.GetPeopleView().EventPose == EventPoses.Talk && b.GetPeopleView().EventPose == EventPoses.Talk
        );
        Assert.True(talked);
        Assert.All(new[] { a, b }, v => Assert.NotEqual(PeopleModel.eStatus.EVENT, v.GetModel().status));
        var chat = (PeopleEventStateBase)s.Group.GetPeopleEventStates(PeopleEventType.聊天)[0];
        Assert.Equal(PeopleEventStateBase.State_End, chat.curState);
        Assert.False(s.Manager.StartPeopleEvent(s.Leaver(new Vector3(0, 0, 0)), false));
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
        var a = s.Leaver(new Vector3(-4, 0, -1));
        var b = s.Leaver(new Vector3(-2, 0, -1));
        s.RunUntilOut([a, b]);
        Assert.All(
            new[] { a, b },
            v =>
            {
                Assert.NotEqual(PeopleModel.eStatus.EVENT, v.GetModel().status);
                Assert.NotNull(v.GetPeopleView().HeldProp);
                Assert.True(v.GetPeopleView().HeldPropLeft > 0);
            }
        );
    }

    [Fact]
    public void Ending_every_event_lets_the_participants_go_and_empties_the_running_list()
    {
        var s = new Spots(
            cooldown: 100,
            n => n.AddComponent<PeopleEventStateChat>(),
            n => n.AddComponent<PeopleEventStateRest>()
        );
        for (int i = 0; i < 3; i++)
            s.Leaver(new Vector3(-3 + 3 * i, 0, 3));
        s.Run(1);
        Assert.Equal(2, s.Manager.peopleEventStates.Count);
        s.P.People.DeleteAll();
        Assert.Empty(s.Manager.peopleEventStates);
        Assert.All(s.Group.Node.GetComponentsInChildren<PeopleEventStateBase>(true), e => Assert.True(e.IsFreeState()));
        var chat = s.Group.GetPeopleEventStates(PeopleEventType.聊天)[0];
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
        s.P.People.DeleteAll();
        s.Manager.ReadData(s.P.F.Prefs);
        s.Manager.ReadData(s.P.F.Prefs);
        Assert.Single(s.Manager.peopleEventStates);
        Assert.Equal(2, chat.GetPeopleTotalCount());
        Assert.Equal(2, s.P.People.ActivePeople.Count);
    }

    [Fact]
    public void A_paused_volleyball_game_stands_still_and_plays_its_three_rallies_after_resuming()
    {
        var s = new Spots(cooldown: 100, n => n.AddComponent<PeopleEventStateVolleyball>());
        var game = (PeopleEventStateVolleyball)s.Group.GetPeopleEventStates(PeopleEventType.排球)[0];
        var players = new[] { s.Leaver(new Vector3(-4, 0, -1)), s.Leaver(new Vector3(-2, 0, -1)) };
        for (int i = 0; i < 600 && game.curState != PeopleEventStateBase.State_Start; i++)
            s.Run(0.05f);
        s.Run(1);
        s.Manager.Pause();
        int hits = game.Hits;
        s.Manager.Tick(5);
        Assert.Equal(hits, game.Hits);
        s.Manager.Resume();
        s.RunUntilOut(players);
        Assert.Equal(6, game.Hits);
    }

    [Fact]
    public void Chasers_run_round_their_ring_and_run_off_when_the_chase_ends()
    {
        var s = new Spots(cooldown: 100, n => n.AddComponent<PeopleEventStateRunAfter>());
        var chase = s.Group.GetPeopleEventStates(PeopleEventType.追逐)[0];
        var runners = new[] { s.Leaver(new Vector3(-4, 0, -1)), s.Leaver(new Vector3(-2, 0, -1)) };
        for (int i = 0; i < 600 && chase.curState != PeopleEventStateBase.State_Start; i++)
            s.Run(0.05f);
        var before = runners[0].Position;
        s.Run(1);
        Assert.True(Vector3.Distance(before, runners[0].Position) > 0.3f, "the runner ran");
        s.RunUntilOut(runners);
        Assert.Equal(PeopleEventStateBase.State_End, chase.curState);
    }
}
