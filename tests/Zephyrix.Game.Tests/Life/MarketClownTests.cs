using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Life;
using Zephyrix.Game.Tests.Visitors;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Tests.Life;

public class MarketClownTests
{
    /// <summary>One route along z = 2: in at x = -10, a balloon stop with two places at x = 0, off at x = 10.</summary>
    sealed class Circus
    {
        public readonly VisitorPark P = new();
        public readonly MarketClownManager Clowns;
        public readonly MarketClownEvent Route;

        public Circus(int cap = 1)
        {
            P.WithMap();
            var world = P.F.World;
            var routes = world.CreateNode("routes");
            Route = world.CreateNode("route", routes).AddComponent<MarketClownEvent>();
            float[] xs = [-10, -7, 0, 7, 10];
            for (int i = 0; i < xs.Length; i++)
            {
                var stop = world.CreateNode("stop " + i, Route.Node).AddComponent<ClownStopPointData>();
                stop.Transform.Position = new Vector3(xs[i], 0, 2);
                if (i != 2)
                    continue;
                stop.stopTime = 6;
                for (int k = 0; k < 2; k++)
                    world.CreateNode("place " + k, stop.Node).Transform.Position = new Vector3(-0.8f + 1.6f * k, 0, 3);
            }
            P.People.LevelTable = [new MarketLevelData { maxPeopleCount = 10, maxNPCWorkerCount = cap }];
            Clowns = new MarketClownManager(world, P.F.Market, P.People);
            Clowns.ResetMarketClown(routes);
        }

        public void Run(float seconds, Action? each = null)
        {
            for (float t = 0; t < seconds; t += 0.05f)
            {
                P.F.World.Step(0.05f);
                P.People.Tick(0.05f);
                Clowns.Tick(0.05f);
                each?.Invoke();
            }
        }
    }

    [Fact]
    public void A_clown_comes_within_the_interval_grows_from_small_and_its_stop_hands_out_two_balloons()
    {
        var c = new Circus();
        c.Run(10.1f);
        var visitors = Enumerable
            .Range(0, 3)
            .Select(i =>
            {
                var v = (PeopleController)c.P.People.CreateNormalClient();
                v.Place(new Vector3(-1 + i, 0, 4), Quaternion.Identity);
                v.GoToExit();
                return v;
            })
            .ToList();
        var clown = Assert.Single(c.Clowns.Figures);
        Assert.True(clown.Transform.LocalScale.X < 1);
        Assert.Equal(1, c.Clowns.curClownNum);
        int handedOut = 0;
        var withBalloon = new HashSet<int>();
        c.Run(
            12,
            () =>
            {
                handedOut = Math.Max(handedOut, clown.curHandOutBalloonCount);
                withBalloon.UnionWith(visitors.Where(v => v.GetPeopleView().HeldProp == "Balloon").Select(v => v.Id));
            }
        );
        Assert.Equal(2, handedOut);
        Assert.Equal(2, withBalloon.Count);
        Assert.All(visitors, v => Assert.NotEqual(PeopleModel.eStatus.EVENT, v.GetModel().status));
        c.Run(4);
        Assert.Equal(1f, clown.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_route_ends_by_gliding_off_and_a_free_route_brings_the_figure_back_while_the_cap_holds()
    {
        var c = new Circus(cap: 3);
        int most = 0;
        c.Run(60, () => most = Math.Max(most, c.Clowns.curClownNum));
        // One route: never more than one clown at once, and the figure is reused.
        Assert.Equal(1, most);
        Assert.Single(c.Clowns.Figures);
    }

    [Fact]
    public void A_tapped_clown_stands_still()
    {
        var c = new Circus();
        c.Run(12);
        var clown = c.Clowns.Figures[0];
        clown.OnClick();
        var at = clown.Transform.Position;
        c.Run(1.5f);
        Assert.Equal(at, clown.Transform.Position);
        Assert.Equal(MarketClownView.Motion.Click, clown.CurrentMotion);
    }
}
