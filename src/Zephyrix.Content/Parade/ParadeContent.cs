using Zephyrix.Content.Park;
using Zephyrix.Engine.Navigation;
using Zephyrix.Game.Parade;

namespace Zephyrix.Content.Parade;

/// <summary>
/// The parade troop's template: the start road from the float shed by the entrance onto the avenue, a short loop
/// round the avenue and back for a small park and a long one for a big park, closure zones along all three, the
/// pieces along the road, the queue slots, the troupes' formations, five floats, two
/// kinds of dancer and the treasure boxes.
/// </summary>
public static class ParadeContent
{
    /// <summary>Where the floats wait, and the start road from there onto the loop's first point.</summary>
    public static readonly Vector3[] StartRoad = ParkMap.ParadeStartRoad;

    /// <summary>Metres from the road's middle to where spectators stand, either side.</summary>
    const float SpectatorOffset = 2.3f;

    /// <summary>
    /// Metres between one float's tail and the next float's nose in the line-up, and so on the road: five floats and
    /// the troupe behind them fill the lawn between the shed and the shore.
    /// </summary>
    const float QueueGap = 0.5f;

    /// <summary>Metres between two closure zones along a road.</summary>
    const float ZoneSpacing = 5;

    public static void Register(World world) => world.Resources.RegisterTemplate(FlowerCarTroops.TemplatePath, Build);

    static Node Build(World world)
    {
        var root = world.CreateDetached("FlowerCarTroops");
        var troops = root.AddComponent<FlowerCarTroops>();
        // The line-up faces the shed's gate along the lawn; the start road leaves from its head.
        var forward = ParkMap.ParadeLineUpForward;
        root.Transform.SetPositionAndRotation(StartRoad[0], FlowerCarBezierUtil.LookAlong(forward));
        troops.startBezier = Road(world, root, "StartBezier", StartRoad, loop: false);
        troops.loopBezier = Road(world, root, "LoopBezier", ParkMap.ParadeSmallLoop, loop: true);
        // The bigger park gets the longer loop, up the whole avenue; both start from the float shed.
        troops.startExpensionBezier = troops.startBezier;
        troops.loopExpensionBezier = Road(world, root, "LoopExpensionBezier", ParkMap.ParadeLoop, loop: true);
        ParadeRoute.Build(world, root, troops, StartRoad);
        // Eleven minutes of road at one unit a second would outlast the lap: the floats walk briskly.
        troops.speed = 1.2f;
        troops.smallLapDuration = troops.bigLapDuration = 300;
        for (var i = 0; i < ParadeProps.FloatCount; i++)
            troops.flowerCarPrefabs.Add(ParadeProps.Car(world, i));
        troops.paradePrefabs = [ParadeProps.Dancer(world, 0), ParadeProps.Dancer(world, 1)];
        // The first float's nose stands at point 0; behind each float the troop lays its own length and then the
        // step from its point to the next, so the points lie a gap apart and the floats a length and a gap.
        troops.flowerCarPoints =
        [
            .. Enumerable
                .Range(0, 5)
                .Select(i => Point(world, root, "QueuePoint" + i, StartRoad[0] - forward * (QueueGap * i), forward)),
        ];
        // The camera waits for a float still behind the gate just inside it, where the floats come out.
        troops.FCarUnVisuableCamPoint = Point(
            world,
            root,
            "WaitCamPoint",
            StartRoad[0] + Vector3.Normalize(StartRoad[1] - StartRoad[0]) * 2,
            forward
        );
        var end = StartRoad[0] - forward * (QueueGap * 5);
        troops.flowerCarEndPoint = Point(world, root, "EndPoint", end, forward);
        var side = Vector3.Cross(Vector3.UnitY, forward);
        Transform Spot(string name, Vector3 at) => Point(world, root, name, at, forward);
        troops.paradeFrontData =
        [
            [
                Spot("0_1", StartRoad[0] + forward * 2.2f - side * 0.8f),
                Spot("0_1", StartRoad[0] + forward * 2.2f + side * 0.8f),
            ],
            [
                Spot("1", StartRoad[0] + forward * 3.6f - side * 0.8f),
                Spot("0", StartRoad[0] + forward * 3.6f + side * 0.8f),
            ],
        ];
        troops.paradeBackData =
        [
            [Spot("0", end - forward * 0.3f - side * 0.8f), Spot("1", end - forward * 0.3f + side * 0.8f)],
            [Spot("0_1", end - forward * 1.3f - side * 0.8f), Spot("0_1", end - forward * 1.3f + side * 0.8f)],
        ];
        troops.treasureBoxPrefab = ParadeProps.Box(world, big: false);
        troops.bigTreasureBoxPrefab = ParadeProps.Box(world, big: true);
        troops.passenagerPrefab = ParadeProps.Passenger(world);
        troops.fCarDismissEffect = ParadeProps.Burst(
            world,
            "FlowerCarDismiss",
            Kit.Palette.Pink,
            Kit.Palette.Yellow,
            60
        );
        troops.treaBoxDismissEffect = ParadeProps.Burst(
            world,
            "TreasureBoxDismiss",
            Kit.Palette.Yellow,
            Kit.Palette.White,
            36
        );
        return root;
    }

    static Transform Point(World world, Node parent, string name, Vector3 at, Vector3 facing)
    {
        var node = world.CreateNode(name, parent);
        node.Transform.SetPositionAndRotation(at, FlowerCarBezierUtil.LookAlong(facing));
        return node.Transform;
    }

    /// <summary>A road through the given points, each node facing along the road there, with its closure zones.</summary>
    static FlowerCarBezierUtil Road(World world, Node root, string name, Vector3[] points, bool loop)
    {
        var node = world.CreateNode(name, root);
        var road = node.AddComponent<FlowerCarBezierUtil>();
        road.flatness = 0.5f;
        // Spectators stand clear of the floats' sides.
        road.innerOffset = road.outerOffset = SpectatorOffset;
        for (var i = 0; i < points.Length; i++)
        {
            var before =
                i > 0 ? points[i - 1]
                : loop ? points[^2]
                : points[i];
            var after =
                i < points.Length - 1 ? points[i + 1]
                : loop ? points[1]
                : points[i];
            Point(
                world,
                node,
                (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                points[i],
                after - before
            );
        }
        for (var k = 0; k < points.Length - 1; k++)
        {
            var from = points[k];
            var to = points[k + 1];
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / ZoneSpacing));
            for (var s = 0; s < steps; s++)
            {
                var zone = world.CreateNode("RestrictZone", root).AddComponent<GraphArea>();
                zone.Transform.Position = Vector3.Lerp(from, to, (s + 0.5f) / steps);
                var length = Vector3.Distance(from, to) / steps;
                var along = to - from;
                zone.Size =
                    MathF.Abs(along.X) > MathF.Abs(along.Z)
                        ? new Vector3(length + 1, 3, 4)
                        : new Vector3(4, 3, length + 1);
                zone.PathTag = FlowerCarTroops.ClosedTag;
                road.restrictZones.Add(zone);
            }
        }
        return road;
    }
}
