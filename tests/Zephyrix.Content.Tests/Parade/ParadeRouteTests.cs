/*
 * Exercises the parade template without the rest of the park: each test puts a FlowerCarTroops
 * into a fresh World, then checks geometry or steps time. Troop is the way in for the tests that
 * need a started parade; the line-up test makes the opening calls itself because it wants five
 * floats standing still. Overlap and Flat turn clearance into rectangles on the ground plane, and
 * Descendants walks the rides' nodes to find what stands beside the road. The template is
 * registered before it is loaded, and Init plus one zero-length step come before CreateFlowerCars.
 */
using System.Numerics;
using Zephyrix.Content.Parade;
using Zephyrix.Content.Park;
using Zephyrix.Content.Park.Rides;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Parade;

namespace Zephyrix.Content.Tests.Parade;

/// <summary>The parade template on its own: which lap it drives, and the pieces along the road.</summary>
public sealed class ParadeRouteTests
{
    /// <summary>
    /// Gives back a parade of the single float 0, already started. ShopsBuilt is replaced before
    /// Init, so the count passed in decides the lap and no park is needed to supply it.
    /// </summary>
    static FlowerCarTroops Troop(World world, int shopsBuilt)
    {
        ParadeContent.Register(world);
        Assert.True(world.Resources.TryLoadTemplate(FlowerCarTroops.TemplatePath, out var template));
        var troops = world.Instantiate(template).GetComponent<FlowerCarTroops>()!;
        troops.ShopsBuilt = () => shopsBuilt;
        troops.Init();
        // Runs a frame with no time passing, so the parade still starts from its opening state.
        world.Step(0);
        troops.CreateFlowerCars([0]);
        // The start is taken from the world's own clock, as local time in ticks.
        troops.OnStart(world.WallClock.GetLocalNow().DateTime.Ticks);
        return troops;
    }

    /// <summary>
    /// Steps at a fixed sixtieth of a second, rounding a part frame up: 0.25 seconds is 15 steps,
    /// 0.26 is 16.
    /// </summary>
    static void Run(World world, float seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
            world.Step(1 / 60f);
    }

    /// <summary>
    /// The two rows sit on either side of the threshold: five shops still give the short loop, six
    /// the long one.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void A_small_park_runs_the_short_loop_and_a_big_one_the_long_loop_each_with_its_pennants(
        int shopsBuilt,
        bool big
    )
    {
        var world = new World();
        var troops = Troop(world, shopsBuilt);

        Assert.Equal(big, troops.isExpensionBezier);
        Assert.Same(big ? troops.loopExpensionBezier : troops.loopBezier, troops.curLoopBezier);
        // Without a clear difference in length, choosing the other curve would prove little; the
        // long loop must be over 30 units longer.
        Assert.True(troops.loopExpensionBezier!.GetTotalDistance() > troops.loopBezier!.GetTotalDistance() + 30);
        Assert.Equal(!big, troops.smallLapRoad!.ActiveSelf);
        Assert.Equal(big, troops.bigLapRoad!.ActiveSelf);
        Assert.Equal(300, troops.Duration);
    }

    [Fact]
    public void The_floats_drive_clear_of_every_game_booth_and_the_mailbox_on_the_start_road_and_both_laps()
    {
        var world = new World();
        var troops = Troop(world, 0);
        // Half sizes are held as X for the half width and Y for the half depth, the order Reach in
        // Overlap relies on.
        var floatHalf = new Vector2(ParadeProps.CarHalf.X, ParadeProps.CarHalf.Z);
        // A game booth's counter, as the park scales it, half wide and half deep; its canopy's reach over the floats'
        // blooms.
        var gameBoxHalf = new Vector2(1.2f, 0.825f);
        // Measured from the road point to the booth's centre whatever the headings, so it holds in
        // addition to the footprint test.
        const float CanopyClearance = 2.5f;
        // What stands at each ride's front: the ticket booth with its clerk, and the greeter across the path.
        var rides = world.CreateNode("Rides");
        // The booths and staff exist only as nodes of built rides, so each plot's ride is built
        // before the search below.
        for (var i = 0; i < ParkMap.Plots.Count; i++)
            ParkRides.Build(world, rides, i);
        var personHalf = new Vector2(0.45f, 0.45f);
        var standing = new List<(string What, Vector3 At, Vector3 Forward, Vector2 Half)>();
        foreach (var plot in ParkMap.Plots)
            standing.Add(($"{plot.ZoneId} game booth", plot.GameBox, plot.Front, gameBoxHalf));
        foreach (var node in Descendants(rides.Transform))
        {
            // The node's name picks its footprint; a node with another name yields null and is
            // passed over.
            var half = node.Node.Name switch
            {
                RideKit.BoothName => RideKit.BoothHalf,
                "Ticket Clerk" or "Greeter" => personHalf,
                _ => (Vector2?)null,
            };
            if (half is { } h)
                standing.Add(($"{node.Parent!.Node.Name}'s {node.Node.Name}", node.Position, node.Forward, h));
        }
        // The first loop adds one entry per plot, so the rides must supply Plots.Count + 14. A
        // renamed node would otherwise drop out of the switch unnoticed and the clearance checks
        // would pass without it.
        Assert.Equal(ParkMap.Plots.Count * 2 + 7 * 2, standing.Count);
        // Added after the count, which covers only the booths and the staff.
        standing.Add(("mailbox", ParkMap.Mailbox, Vector3.UnitZ, new Vector2(0.3f, 0.45f)));

        foreach (var road in new[] { troops.startBezier!, troops.loopBezier!, troops.loopExpensionBezier! })
            for (var d = 0f; d <= road.GetTotalDistance(); d += 0.25f)
            {
                var at = road.GetPointAtTotalDistance(d);
                // GetCurrentRotation is given no distance, so it is read straight after the point
                // at the same d. Its flag is false for the start road and true for the two loops.
                var heading = Vector3.Transform(Vector3.UnitZ, road.GetCurrentRotation(road != troops.startBezier));
                foreach (var (what, where, forward, half) in standing)
                    Assert.False(
                        Overlap(at, heading, floatHalf, where, forward, half),
                        $"{road.Node.Name} at {d:0.0} ({at}) and the {what} at {where}"
                    );
                foreach (var plot in ParkMap.Plots)
                    Assert.True(
                        Vector2.Distance(Flat(at), Flat(plot.GameBox)) >= CanopyClearance,
                        $"{road.Node.Name} at {d:0.0} ({at}) under the {plot.ZoneId} game booth's canopy"
                    );
            }
    }

    [Fact]
    public void Five_floats_and_both_troupes_line_up_on_the_lawn_between_the_road_and_the_shore()
    {
        var world = new World();
        ParadeContent.Register(world);
        Assert.True(world.Resources.TryLoadTemplate(FlowerCarTroops.TemplatePath, out var template));
        var troops = world.Instantiate(template).GetComponent<FlowerCarTroops>()!;
        troops.Init();
        world.Step(0);
        Assert.True(troops.CreateFlowerCars([0, 1, 2, 3, 4]));
        Assert.Equal(5, troops.flowerCarShowList.Count);
        Assert.Equal(2, troops.paradeBackShowList.Count);

        // The road's kerb on the park side, and the shore; a float's corners and a dancer's reach stay short of both.
        var kerb = ParkMap.Road[0].Z + 3.5f;
        var spots = new List<(string What, Vector3 At)>();
        // The signs -1 and 1 on both axes give the four corners, and TransformPoint carries the
        // float's own rotation into them.
        foreach (var car in troops.flowerCarShowList)
        foreach (var x in new[] { -1f, 1f })
        foreach (var z in new[] { -1f, 1f })
            spots.Add(
                (
                    $"float {car.index}",
                    car.Transform.TransformPoint(new Vector3(x * car.halfSize.X, 0, z * car.halfSize.Z))
                )
            );
        // Dancers count by their position alone; the margins in the checks below leave room for
        // their bodies.
        foreach (var dancer in troops.paradeFrontShowList.Concat(troops.paradeBackShowList).SelectMany(g => g))
            spots.Add(("dancer", dancer.Transform.Position));
        foreach (var (what, at) in spots)
        {
            Assert.True(at.Z > kerb + 0.5f, $"the {what} reaches the road at {at}");
            Assert.True(at.X < ParkMap.ShoreX - 0.5f, $"the {what} reaches the shore at {at}");
            // The lawn's trees keep clear of the whole line-up.
            Assert.True(ParkMap.OnParadeStart(at, 1.5f), $"the {what} stands off the line-up's lane at {at}");
        }
        Assert.Empty(world.Problems.Entries);
    }

    /// <summary>
    /// Goes depth first, each child before its own children, and leaves out the starting transform
    /// itself.
    /// </summary>
    static IEnumerable<Transform> Descendants(Transform t)
    {
        foreach (var child in t.Children)
        {
            yield return child;
            foreach (var below in Descendants(child))
                yield return below;
        }
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Whether two upright boxes overlap on the ground, each by its centre, its forward axis and half sizes.</summary>
    static bool Overlap(Vector3 a, Vector3 aForward, Vector2 aHalf, Vector3 b, Vector3 bForward, Vector2 bHalf)
    {
        // A forward axis pointing straight up would flatten to zero and normalise to NaN; the
        // comparisons below would then fail and the boxes would read as overlapping.
        var (af, bf) = (Vector2.Normalize(Flat(aForward)), Vector2.Normalize(Flat(bForward)));
        // Quarter turn on the ground: forward (0, 1), which is +Z, gives right (1, 0), which is
        // +X.
        Vector2 Right(Vector2 f) => new(f.Y, -f.X);
        var gap = Flat(b) - Flat(a);
        // Two rectangles are apart exactly when their shadows separate along one of their four
        // side directions, so a single such axis settles it.
        foreach (var axis in new[] { af, Right(af), bf, Right(bf) })
        {
            // Half the length of a box's shadow on the axis. A 1.2 by 0.825 half size turned 45
            // degrees to it reaches (1.2 + 0.825) * 0.707, about 1.43.
            float Reach(Vector2 f, Vector2 half) =>
                MathF.Abs(Vector2.Dot(Right(f), axis)) * half.X + MathF.Abs(Vector2.Dot(f, axis)) * half.Y;
            // Boxes that only touch count as apart.
            if (MathF.Abs(Vector2.Dot(gap, axis)) >= Reach(af, aHalf) + Reach(bf, bHalf))
                return false;
        }
        return true;
    }

    [Fact]
    public void A_float_folds_its_bloom_under_the_flower_arch_and_the_shed_curtain_drops_behind_the_parade()
    {
        var world = new World();
        var troops = Troop(world, 1);
        var car = troops.flowerCarShowList.Single();
        Assert.True(troops.doorEffect!.ActiveSelf);

        var underArch = false;
        // Looks every quarter second for at most 60 simulated seconds, stopping with the float
        // still under the arch so that its bloom can be read there.
        for (var step = 0; step < 240 && !underArch; step++)
        {
            Run(world, 0.25f);
            var at = car.Transform.Position;
            underArch = MathF.Abs(at.X - ParadeRoute.ArchAt.X) < 1 && MathF.Abs(at.Z - ParadeRoute.ArchAt.Z) < 0.5f;
        }
        Assert.True(underArch);
        Assert.Equal(FlowerCar.LoweredHeight, car.topHeight, 2);
        Assert.False(troops.doorEffect.ActiveSelf);

        // Eight seconds take the float past the arch, where the bloom must be back at its full
        // height of 1.
        Run(world, 8);
        Assert.Equal(1, car.topHeight);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void The_brook_bridge_stands_raised_comes_down_before_the_first_float_and_goes_up_behind_the_last()
    {
        var world = new World();
        var troops = Troop(world, 6);
        var car = troops.flowerCarShowList.Single();
        var leaf = troops.Transform.Find("Route/Brook/LiftingBridge/LeafEast")!;
        // The Euler angle may come as 350 rather than -10; DeltaAngle brings it to the short way
        // round, so both read as 10 degrees.
        float Raised() => MathF.Abs(MathX.DeltaAngle(0, leaf.LocalEulerAngles.Z));
        Run(world, 1);
        Assert.Equal(ParadeRoute.BridgeRaisedDegrees, Raised(), 1);

        var bridge = ParkMap.BrookBridge;
        var onBridge = false;
        // Up to 200 simulated seconds, within the parade's Duration of 300, are allowed for
        // reaching the bridge.
        for (var step = 0; step < 800 && !onBridge; step++)
        {
            Run(world, 0.25f);
            var at = car.Transform.Position;
            onBridge = MathF.Abs(at.X - bridge.X) < 1.5f && MathF.Abs(at.Z - bridge.Z) < 1;
        }
        Assert.True(onBridge);
        Assert.True(Raised() < 1, $"the leaves stand at {Raised()} degrees under the float");
        Assert.True(FlowerCarBridgeTrigger.IsOpened(world));

        // Ten seconds cover both the float leaving the bridge and the leaves rising all the way
        // again.
        Run(world, 10);
        Assert.False(FlowerCarBridgeTrigger.IsOpened(world));
        Assert.Equal(ParadeRoute.BridgeRaisedDegrees, Raised(), 1);
        Assert.Empty(world.Problems.Entries);
    }
}
