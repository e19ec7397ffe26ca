/*
 * Takes a VIPSystem through one spawn cycle: template lookup during Init, a reward draw, then
 * ticks until the drawn wait has passed.
 */
using Zephyrix.Game.Data.Json;
using Zephyrix.Game.Park.Vip;

namespace Zephyrix.Game.Tests.Park;

public class VipTests
{
    [Fact]
    public void The_template_falls_back_to_lower_levels_then_the_default_and_every_vip_brings_money()
    {
        var f = new ParkFixture();
        new JsonSystem().PopulateObject(
            """{"bonusCars":{"VIP_0":{"probabilities":[0,0,100],"min_amount":[1,2,3],"max_amount":[1,2,3],"min_wait_time":[5,6,7],"max_wait_time":[5,6,7],"start_time":9}}}""",
            f.Statics
        );
        // Evolution 2 asks for VIP_2, but only VIP_0 is defined, so its start_time 9 becomes the
        // first delay.
        f.Model.evolution = 2;
        var vip = new VIPSystem(f.Market, f.Statics, f.Research, f.World.Random, f.World.Log);
        vip.Init();
        Assert.Equal(9, vip.NextSpawnDelay);
        Assert.True(f.World.Log.Contains("#VIP# No template found for VIP_2.Using the last defined one."));
        // Falling back is the usual path: the levels without a template of their own are no error.
        Assert.DoesNotContain(f.World.Log.Recent, l => l.Level == Zephyrix.Engine.Platform.LogLevel.Error);

        f.Research.rewardVipMultiplier = 2;
        // The weights [0,0,100] force index 2, and equal minimum and maximum there remove the
        // randomness: amount 3 × research multiplier 2 = 6, with a wait of 7.
        var (reward, multiplier, _) = vip.DrawVipReward();
        Assert.Equal(RewardType.Money, reward);
        Assert.Equal(6, multiplier);
        Assert.Equal(7, vip.NextSpawnDelay);

        vip.Tick(3);
        Assert.Equal(3, vip.ElapsedTimeSinceLastSpawn);
        Assert.False(vip.CanSpawnVIPClient);
        // 3 + 4 = 7 equals the delay exactly, which already counts as elapsed.
        vip.Tick(4);
        Assert.True(vip.CanSpawnVIPClient);
        Assert.False(vip.CanSpawnVIPCar);
    }
}
