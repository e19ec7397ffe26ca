using System.Numerics;
using Zephyrix.Engine.Navigation;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.Tests.Park;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Tests.Visitors;

public class PeopleSystemTests
{
    /// <summary>One attraction on an open 20 x 20 grid, with the real visitor registry.</summary>
    sealed class Fixture
    {
        public readonly ParkFixture F = new();
        public readonly PeopleSystem People;
        public readonly GeneratorController Zone;

        public Fixture()
        {
            var graph = F.World.CreateNode("graph").AddComponent<GridGraph>();
            graph.Width = graph.Depth = 20;
            graph.Scan();
            People = new PeopleSystem(F.World, F.Market);
            F.Market.PeopleSystem = People;
            People.Init();
            var node = F.World.CreateNode("fruit");
            var view = node.AddComponent<GeneratorViewBase>();
            view.VisualModel = F.World.CreateNode("ride").AddComponent<ServiceCycleTests.Ride>();
            Zone = node.AddComponent<GeneratorController>();
            Zone._marketSystem = F.Market;
            Zone.id = 1;
            F.Zone("FRUIT").level = 1;
            F.Model.shopsBuilded = 1;
            F.Model.generatorControllers["FRUIT"] = Zone;
            Zone.Init(F.Zone("FRUIT"));
        }

        /// <summary>A visitor standing at <paramref name="at"/> that the park sends to the waiting zone.</summary>
        public PeopleController Arrive(Vector3 at)
        {
            var visitor = (PeopleController)People.CreateNormalClient();
            visitor.Place(at, Quaternion.Identity);
            F.Market.EnterToMarket(visitor.Id);
            return visitor;
        }

        public void Run(float seconds, Action? eachStep = null)
        {
            for (var t = 0f; t < seconds; t += 0.05f)
            {
                F.World.Step(0.05f);
                F.Market.Tick(0.05f);
                People.Tick(0.05f);
                People.ProcessDeletedPeople();
                Zone.PullCustomer();
                eachStep?.Invoke();
            }
        }
    }

    [Fact]
    public void Visitors_queue_ride_pay_and_leave_and_their_scene_objects_are_reused()
    {
        var p = new Fixture();
        double paid = 0;
        for (int wave = 0; wave < 3; wave++)
        {
            for (int i = 0; i < 4; i++)
                p.Arrive(new Vector3(-6 + i * 3, 0, -6));
            Assert.All(p.People.ActivePeople.Values, c => Assert.Equal(PeopleModel.eStatus.WAITING, c.GetModel().status));
            p.Run(60);
            Assert.Empty(p.People.ActivePeople);
            Assert.Empty(p.F.Model.queueNextZone);
            Assert.True(p.F.Market.GetMoney() > paid, "the wave paid");
            paid = p.F.Market.GetMoney();
        }
        Assert.Equal(4, p.People.ViewsCreated);
        Assert.Equal(12, p.F.Market.GetStatistic("ATTENDEDCUSTOMERS_FRUIT", 0));
    }

    [Fact]
    public void Pausing_freezes_every_visitor_and_resuming_loses_nobody()
    {
        var p = new Fixture();
        for (int i = 0; i < 4; i++)
            p.Arrive(new Vector3(-6 + i * 3, 0, -6));
        p.Run(1);
        p.People.Pause();
        var before = p.People.ActivePeople.Values.Select(c => (c.Id, c.Position, c.GetModel().status)).ToList();
        p.Run(10);
        Assert.Equal(before, p.People.ActivePeople.Values.Select(c => (c.Id, c.Position, c.GetModel().status)));
        p.People.Resume();
        p.Run(60);
        Assert.Empty(p.People.ActivePeople);
        Assert.Equal(4, p.F.Market.GetStatistic("ATTENDEDCUSTOMERS_FRUIT", 0));
    }

    [Fact]
    public void A_visitor_left_waiting_too_long_leaves_angry()
    {
        var p = new Fixture();
        p.F.Model.shopsBuilded = 2;
        var visitor = p.Arrive(new Vector3(3, 0, 3));
        visitor.VisitedZonesORed = p.F.Zone("FRUIT").bitId;
        bool angry = false;
        p.Run(PeopleStateWaitingLimit + 10, () => angry |= visitor.GetPeopleView().Walker.isAngryExit);
        Assert.True(angry);
        Assert.Empty(p.People.ActivePeople);
        Assert.Empty(p.F.Model.queueNextZone);
    }

    const float PeopleStateWaitingLimit = Zephyrix.Game.Visitors.States.PeopleStateWaiting.MaxWait;

    [Fact]
    public void A_queueing_visitor_shows_its_first_bubble_five_to_eight_seconds_after_arriving()
    {
        var p = new Fixture();
        p.F.World.Resources.RegisterTemplate(EmojiManager.Folder + "queue", w =>
        {
            var n = w.CreateDetached("queue");
            n.AddComponent<Zephyrix.Engine.Ui.RectTransform>();
            return n;
        });
        var emoji = p.F.World.CreateNode("Emoji").AddComponent<EmojiManager>();
        emoji.emojiGroups = [new EmojiGroup { emojiType = EmojiType.场馆排队, emojiWidgetNames = ["queue"] }];
        var visitor = p.Arrive(new Vector3(4, 0, 4));
        float? arrived = null, bubble = null, t = 0;
        p.Run(30, () =>
        {
            // Nobody serves: the visitor stays in the queue.
            foreach (var e in p.F.Zone("FRUIT").shopEmployees)
                e.phase = EmployeeModel.ePhase.NONE;
            t += 0.05f;
            if (arrived is null && visitor.IsWalkingToQueue && visitor.IsWayToShopArrived)
                arrived = t;
            if (bubble is null && emoji.curShowEmojiWidgetList.Count > 0)
                bubble = t;
        });
        Assert.NotNull(arrived);
        Assert.NotNull(bubble);
        Assert.InRange(bubble!.Value - arrived!.Value, 4.9f, 8.1f);
        Assert.Empty(emoji.curShowEmojiWidgetList);
        Assert.Equal(emoji.preloadingCount, emoji.WidgetsCreated);
        Assert.Empty(p.F.World.Problems.Entries);
    }
}
