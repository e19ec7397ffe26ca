using Zephyrix.Content.Parade;
using Zephyrix.Content.Park;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Parade;

namespace Zephyrix.Content.Tests.Parade;

/// <summary>The parade template on its own: which lap it drives, and the pieces along the road.</summary>
public sealed class ParadeRouteTests
{
    static FlowerCarTroops Troop(World world, int shopsBuilt)
    {
        ParadeContent.Register(world);
        Assert.True(world.Resources.TryLoadTemplate(FlowerCarTroops.TemplatePath, out var template));
        var troops = world.Instantiate(template).GetComponent<FlowerCarTroops>()!;
        troops.ShopsBuilt = () => shopsBuilt;
        troops.Init();
        world.Step(0);
        troops.CreateFlowerCars([0]);
        troops.OnStart(world.WallClock.GetLocalNow().DateTime.Ticks);
        return troops;
    }

    static void Run(World world, float seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
            world.Step(1 / 60f);
    }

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
        Assert.True(troops.loopExpensionBezier!.GetTotalDistance() > troops.loopBezier!.GetTotalDistance() + 30);
        Assert.Equal(!big, troops.smallLapRoad!.ActiveSelf);
        Assert.Equal(big, troops.bigLapRoad!.ActiveSelf);
        Assert.Equal(300, troops.Duration);
    }

    [Fact]
    public void A_float_folds_its_bloom_under_the_flower_arch_and_the_shed_curtain_drops_behind_the_parade()
    {
        var world = new World();
        var troops = Troop(world, 1);
        var car = troops.flowerCarShowList.Single();
        Assert.True(troops.doorEffect!.ActiveSelf);

        var underArch = false;
        for (var step = 0; step < 240 && !underArch; step++)
        {
            Run(world, 0.25f);
            var at = car.Transform.Position;
            underArch = MathF.Abs(at.X - ParadeRoute.ArchAt.X) < 1 && MathF.Abs(at.Z - ParadeRoute.ArchAt.Z) < 0.5f;
        }
        Assert.True(underArch);
        Assert.Equal(FlowerCar.LoweredHeight, car.topHeight, 2);
        Assert.False(troops.doorEffect.ActiveSelf);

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
        float Raised() => MathF.Abs(MathX.DeltaAngle(0, leaf.LocalEulerAngles.Z));
        Run(world, 1);
        Assert.Equal(ParadeRoute.BridgeRaisedDegrees, Raised(), 1);

        var bridge = ParkMap.BrookBridge;
        var onBridge = false;
        for (var step = 0; step < 800 && !onBridge; step++)
        {
            Run(world, 0.25f);
            var at = car.Transform.Position;
            onBridge = MathF.Abs(at.X - bridge.X) < 1.5f && MathF.Abs(at.Z - bridge.Z) < 1;
        }
        Assert.True(onBridge);
        Assert.True(Raised() < 1, $"the leaves stand at {Raised()} degrees under the float");
        Assert.True(FlowerCarBridgeTrigger.IsOpened(world));

        Run(world, 10);
        Assert.False(FlowerCarBridgeTrigger.IsOpened(world));
        Assert.Equal(ParadeRoute.BridgeRaisedDegrees, Raised(), 1);
        Assert.Empty(world.Problems.Entries);
    }
}
