using System.Numerics;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.Tests.Park;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Tests.Visitors;

/// <summary>One attraction on an open 20 x 20 grid, with the real visitor registry.</summary>
sealed class VisitorPark
{
    public readonly ParkFixture F;
    public readonly PeopleSystem People;
    public readonly GeneratorController Zone;

    /// <summary>The park on its own world, or on a shared one such as a parade fixture's with its manual clock.</summary>
    public VisitorPark(World? world = null)
    {
        F = new ParkFixture(world: world);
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

    /// <summary>Gives the market a map: entry and exit, a waiting box, a train line along z = 8 and a visitor cap.</summary>
    public Zephyrix.Game.Park.View.MarketVisualModel WithMap(int cap = 5)
    {
        var view = F.World.CreateNode("MarketView").AddComponent<Zephyrix.Game.Park.View.MarketView>();
        var map = F.World.CreateNode("map").AddComponent<Zephyrix.Game.Park.View.MarketVisualModel>();
        var entry = F.World.CreateNode("entry");
        entry.Transform.Position = new Vector3(6, 0, -6);
        var exit = F.World.CreateNode("exit");
        exit.Transform.Position = new Vector3(8, 0, -6);
        map.peopleEntryPoint = entry.Transform;
        map.exitPoint = exit.Transform;
        map.waitZoneCentre = new Vector3(0, 0, 5);
        map.waitZoneHalfSize = new Vector3(3, 0, 2);
        map.waitTrainLine = [new Vector3(-8, 0, 8), new Vector3(8, 0, 8)];
        map.maxPeopleCount = [cap];
        var rows = MarketLevelTables.CreateStandard();
        foreach (var row in rows)
            row.maxPeopleCount = cap;
        People.LevelTable = rows;
        view._currentViewModel = map;
        F.Market._view = view;
        return map;
    }
}
