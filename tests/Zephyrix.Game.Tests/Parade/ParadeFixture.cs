/*
 * Builds a small parade world for the tests: roads, queue points, formations, templates, a manager
 * and a troop, all of known size. The constructor makes the clock, world and preferences once, and
 * Build puts the manager and troop on top of them, so Restart can save, destroy both and build
 * again from the same preferences. Three times are in play: the world's own steps, Clock and
 * ServerNow. Run moves the first two together, while Restart moves Clock and ServerNow. What the
 * manager pays collects in Paid, across restarts too.
 */
using System.Numerics;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Parade;

namespace Zephyrix.Game.Tests.Parade;

/// <summary>A straight start road into a square loop, two car kinds, one dancer kind, and a manager with three cars.</summary>
public sealed class ParadeFixture
{
    public readonly ManualTimeProvider Clock = new(new DateTimeOffset(2026, 3, 10, 10, 0, 0, TimeSpan.Zero));
    public readonly World World;
    public readonly PlayerUtils Prefs;
    public readonly List<(int Item, int Count)> Paid = [];
    public FlowerCarManager Manager = null!;
    public FlowerCarTroops Troops = null!;
    /// <summary>
    /// Server time in seconds, which the manager reads through a delegate. Run leaves it alone, so
    /// a cool-down test has to move it by hand.
    /// </summary>
    public int ServerNow = 5000;

    /// <summary>The heroes that ride the floats, kept across restarts.</summary>
    public IParadeRiders? Riders;

    /// <summary>
    /// Pass the same store to two fixtures to let the second read what the first one saved.
    /// </summary>
    public ParadeFixture(IKeyValueStore? store = null)
    {
        World = new World(new WorldOptions { WallClock = Clock });
        Prefs = new PlayerUtils(store ?? new MemoryKeyValueStore(), "test");
        Build();
    }

    /// <summary>
    /// Each call returns new rows, so a test may edit them, but Restart builds from fresh rows and
    /// drops the edits.
    /// </summary>
    public static List<FlowerCarAttr> Cars() =>
        [
            new()
            {
                // A reward entry is item, count and chance; a dispatch entry is hero id and bonus
                // percent.
                itemId = 401,
                reward = "2_500_100|1_5_50|9_1_100",
                dispatch = "101_20|105_10",
            },
            new()
            {
                itemId = 402,
                reward = "2_3_100",
                price = "7_2",
            },
            new() { itemId = 403, reward = "2_100_100" },
        ];

    public static List<ParadeConfig> Troupes() =>
        [
            new()
            {
                // The lists hold one entry per level: reaching level 2 costs 20 and gives 25
                // percent.
                id = 0,
                maxLevel = 3,
                addBonus = "10_25_50",
                upgradeCost = "1_10|1_20|1_30",
            },
            new()
            {
                id = 1,
                maxLevel = 3,
                addBonus = "10_25_50",
                upgradeCost = "1_10|1_20|1_30",
            },
        ];

    /// <summary>A fresh manager and troop on the same preferences, as after a restart.</summary>
    public void Build()
    {
        Manager = World.CreateNode("FlowerCarManager").AddComponent<FlowerCarManager>();
        Manager.ServerTimestamp = () => ServerNow;
        Manager.RewardSink = (item, count) => Paid.Add((item, count));
        Manager.Initlialize(Prefs, Cars(), Troupes());
        var node = World.CreateNode("FlowerCarTroops");
        Troops = node.AddComponent<FlowerCarTroops>();
        Troops.Prefs = Prefs;
        // Taken from the fixture's field: riders set only on Troops would be lost at Restart.
        Troops.Riders = Riders;
        Troops.startBezier = Road(node, "Start", [new(0, 0, -20), new(0, 0, 0)], 2);
        Troops.loopBezier = Road(
            node,
            "Loop",
            [new(0, 0, 0), new(20, 0, 0), new(20, 0, 20), new(0, 0, 20), new(0, 0, 0)],
            8
        );
        Troops.startExpensionBezier = Troops.startBezier;
        Troops.loopExpensionBezier = Troops.loopBezier;
        Troops.speed = 1;
        for (var i = 0; i < 3; i++)
        {
            var car = World.CreateDetached("Car" + i);
            car.AddComponent<FlowerCar>();
            Troops.flowerCarPrefabs.Add(car);
        }
        var dancer = World.CreateDetached("Dancer");
        dancer.AddComponent<FlowerCarParade>();
        Troops.paradePrefabs.Add(dancer);
        Troops.flowerCarPoints = [.. Enumerable.Range(0, 5).Select(i => Point(node, 0, -20 - 3 * i))];
        Troops.flowerCarEndPoint = Point(node, 0, -36);
        Troops.paradeFrontData =
        [
            [Point(node, -1, -19, "0"), Point(node, 1, -19, "0")],
            [Point(node, 0, -18, "0")],
        ];
        Troops.paradeBackData =
        [
            [Point(node, 0, -37, "0")],
        ];
        var box = World.CreateDetached("Box");
        box.AddComponent<FlowerCarTreasureBox>();
        Troops.treasureBoxPrefab = box;
        Troops.bigTreasureBoxPrefab = box;
        Troops.Init();
        World.Step(0);
    }

    static Transform Point(Node parent, float x, float z, string name = "P")
    {
        var n = parent.World.CreateNode(name, parent);
        n.Transform.Position = new Vector3(x, 0, z);
        return n.Transform;
    }

    /// <summary>A road through nodes facing along it, with a closure zone every few units.</summary>
    public static FlowerCarBezierUtil Road(Node parent, string name, Vector3[] nodes, int zones)
    {
        var road = parent.World.CreateNode(name, parent);
        // The road stays inactive until its nodes and zones are in place. OnResetPoint lays it out
        // from the child nodes, so it has to run before the lengths are read below.
        road.SetActive(false);
        var util = road.AddComponent<FlowerCarBezierUtil>();
        util.isLineType = true;
        for (var i = 0; i < nodes.Length; i++)
        {
            var n = parent.World.CreateNode(i.ToString(), road);
            n.Transform.Position = nodes[i];
        }
        util.OnResetPoint();
        for (var z = 0; z < zones; z++)
        {
            var zone = parent.World.CreateNode("Zone" + z, parent).AddComponent<GraphArea>();
            // Zones are centred on equal shares of the length: on the 20 unit start road the two
            // sit at 5 and 15.
            zone.Transform.Position = util.GetPointAtTotalDistance(util.GetTotalDistance() * (z + 0.5f) / zones);
            zone.Size = new Vector3(4, 2, util.GetTotalDistance() / zones);
            util.restrictZones.Add(zone);
        }
        road.SetActive(true);
        return util;
    }

    public void Run(float seconds, float step = 0.5f)
    {
        // Only whole steps are run: 0.25 seconds at the default step still advances half a second.
        for (var t = 0f; t < seconds; t += step)
        {
            Clock.Advance(TimeSpan.FromSeconds(step));
            World.Step(step);
        }
    }

    /// <summary>Saves, throws the troop away and builds a new one that reads the record, after time away.</summary>
    public void Restart(int awaySeconds)
    {
        // The record has to be written before the troop is destroyed, since ReadData on the new
        // troop reads it back. Handlers and delegates that a test set on the old troop are gone
        // afterwards and must be set again.
        Troops.SaveData();
        World.Destroy(Troops.Node);
        World.Destroy(Manager.Node);
        // The boxes in the park go with the old run.
        foreach (var box in World.FindComponents<FlowerCarTreasureBox>(includeInactive: true))
            World.Destroy(box.Node);
        World.Step(0);
        Clock.Advance(TimeSpan.FromSeconds(awaySeconds));
        ServerNow += awaySeconds;
        Build();
        Troops.ReadData();
    }
}
