/*
 * Checks the state that leads a VIP visitor along the map's points and then reports that it
 * leaves. The path is picked by the visitor's gem reward, and the test watches positions from
 * outside to find the pauses. On a map without such points the state settles everything in Enter,
 * with no tick needed.
 */
using System.Numerics;
using Zephyrix.Game.Visitors;
using Zephyrix.Game.Visitors.States;

namespace Zephyrix.Game.Tests.Visitors;

public class VipPathTests
{
    /// <summary>
    /// Without gems the visitor takes the shops path, which ends at x = 6; with gems it takes the
    /// other, which ends at x = 12.
    /// </summary>
    [Theory]
    [InlineData(0, 6f)]
    [InlineData(2, 12f)]
    public void A_vip_walks_its_path_point_by_point_pausing_at_each_then_leaves(int gems, float lastX)
    {
        var p = new VisitorPark();
        var map = p.WithMap();
        map.pointsVIPShops = [new Vector3(3, 0, 3), new Vector3(6, 0, 3)];
        map.pointsVIPGems = [new Vector3(3, 0, 6), new Vector3(12, 0, 6)];
        var visitor = (PeopleController)p.People.CreateNormalClient();
        visitor.Place(new Vector3(1, 0, 1), Quaternion.Identity);
        visitor.GetModel().rewardVIPGems = gems;
        int left = 0;
        var state = new PeopleStateMoveVIP(visitor.GetModel(), visitor.GetPeopleView(), p.F.Market, () => left++);
        state.Enter();
        var stops = new List<Vector3>();
        float stillFor = 0;
        for (var t = 0f; t < 60 && left == 0; t += 0.05f)
        {
            // The position is read before the three updates, so the distance below is the movement
            // of this whole step.
            var before = visitor.Position;
            p.F.World.Step(0.05f);
            visitor.GetPeopleView().Tick(0.05f);
            state.Tick(0.05f);
            stillFor = Vector3.Distance(before, visitor.Position) < 1e-4f ? stillFor + 0.05f : 0;
            // The still time grows by 0.05 per step and soon leaves this narrow window, so a long
            // pause is noted once and not at each step.
            if (stillFor is > 0.3f and < 0.36f)
                stops.Add(visitor.Position);
        }
        Assert.Equal(1, left);
        Assert.Equal(2, state.actualPoint);
        Assert.Equal(2, stops.Count);
        Assert.Equal(lastX, stops[^1].X, 0.3f);
    }

    [Fact]
    public void A_park_without_a_vip_path_pays_the_vips_money_at_once_and_lets_it_go()
    {
        var p = new VisitorPark();
        p.WithMap();
        var visitor = p.Arrive(new Vector3(1, 0, 1));
        visitor.GetModel().accumulatedCash = 250;
        // Read after the arrival, so that the difference is only what Enter pays.
        double before = p.F.Market.GetMoney();
        int left = 0;
        new PeopleStateMoveVIP(visitor.GetModel(), visitor.GetPeopleView(), p.F.Market, () => left++).Enter();
        Assert.Equal(1, left);
        Assert.Equal(before + 250, p.F.Market.GetMoney());
        Assert.True(p.F.World.Log.Contains("No points defined in market for VIP path!"));
    }
}
