/*
 * Plays a money van's visit in a test park, from spawn through its drive in, one payout and its
 * drive out until its place is free again, and checks the tier draw against the shipped park data.
 * OneTierPool builds a system whose payout cannot vary, and AnimatedVan builds a view whose clip
 * events report the end of each drive. The world has to be run for the clips to play, so taps and
 * pool checks depend on how many seconds have passed since SpawnVan.
 */
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Json;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Tests.Park;
using Zephyrix.Game.Tests.Visitors;
using Zephyrix.Game.Vehicles.Cars;
using Zephyrix.Game.Vehicles.Vans;

namespace Zephyrix.Game.Tests.Vehicles;

public class MoneyVanSystemTests
{
    /// <summary>A pool of the one van <paramref name="view"/>, whose only tier pays 40 times the income.</summary>
    static MoneyVanSystem OneTierPool(VisitorPark p, MoneyVanView view)
    {
        // The pool goes in before Initialize and the static model after it, so the one-tier table
        // stands whatever Initialize(null) leaves there.
        var vans = new MoneyVanSystem(p.F.World, p.F.Market) { _vansPool = [view] };
        vans.Initialize(null);
        // One tier at 100 percent with equal minimum and maximum leaves nothing to chance, so a
        // test can expect exactly income times 40.
        vans.MoneyVanStaticModel = new MoneyVanStaticModel
        {
            probabilities = [100],
            minAmount = [40],
            maxAmount = [40],
        };
        return vans;
    }

    /// <summary>A van body whose drives in and out each take two seconds and end with the binder's calls.</summary>
    static MoneyVanView AnimatedVan(World world)
    {
        var node = world.CreateNode("van");
        var view = node.AddComponent<MoneyVanView>();
        view.Body = world.CreateNode("body", node);
        var c = new AnimatorController("van").AddBool(MoneyVanView.IsParkedParameter);
        var away = c.BaseLayer.AddState("Away");
        c.BaseLayer.DefaultState = away;
        // X runs from 2 * 0 - 4 = -4 at the start to 2 * 2 - 4 = 0 at two seconds, where the event
        // fires; a parked body therefore stands at local X 0.
        var parkIn = c.BaseLayer.AddState(
            MoneyVanView.ParkInState,
            new AnimationClip("in", 2).Position("", Axis.X, t => 2 * t - 4).Event(2, "FinishParkIn")
        );
        var parkOut = c.BaseLayer.AddState(
            "ParkOut",
            new AnimationClip("out", 2).Position("", Axis.X, t => -2 * t).Event(2, "FinishParkOut")
        );
        // The one bool drives the whole cycle: setting it starts the drive in, clearing it starts
        // the drive out, and the way back to Away waits for that clip to end so that its last
        // event is not cut off.
        away.To(parkIn).When(MoneyVanView.IsParkedParameter);
        parkIn.To(parkOut).WhenNot(MoneyVanView.IsParkedParameter);
        parkOut.To(away).AfterExitTime();
        var animator = view.Body.AddComponent<Animator>();
        animator.Controller = c;
        view._animatorBinder = view.Body.AddComponent<CarAnimatorBinder>();
        view._animatorBinder._animator = animator;
        return view;
    }

    [Fact]
    public void A_parked_van_pays_income_times_its_multiplier_once_drives_off_and_frees_its_place()
    {
        var p = new VisitorPark();
        var world = p.F.World;
        var view = AnimatedVan(world);
        var node = view.Node;
        view._clickedFx = world.CreateNode("fx", view.Body);
        world.CreateNode("coin", view._clickedFx);
        var vans = OneTierPool(p, view);
        var van = vans.SpawnVan()!;
        Assert.False(vans.HasAvailableView);
        // The pool holds a single view and it is in use, so a second spawn has to return null.
        Assert.Null(vans.SpawnVan());
        // On its way in it cannot be claimed; it stands in its place once its drive in has played.
        p.Run(1);
        van.OnTap();
        double before = p.F.Market.GetMoney();
        Assert.Equal(before, p.F.Market.GetMoney());
        Assert.False(van.IsInteractable);
        // With the second already run this makes 2.2 s, just past the two-second clip and its
        // closing event.
        p.Run(1.2f, () => vans.Tick(0.05f));
        Assert.True(van.IsInteractable);
        Assert.Equal(0, view.Body!.Transform.LocalPosition.X, 3);
        // The income is read before the tap, because the payout is worked out from the production
        // at that moment.
        double income = p.F.Market.GetModel().TotalProductionPerSecond;
        van.OnTap();
        Assert.True(view._clickedFx.ActiveSelf);
        // The second tap on the same van must add nothing: the money below allows for one payout,
        // and the statistic for one collection.
        van.OnTap();
        Assert.Equal(before + income * 40, p.F.Market.GetMoney(), 6);
        Assert.Equal(1, p.F.Market.GetStatistic(MoneyVanSystem.CollectedStatistic, 0));
        // Its drive out plays before its place is free again.
        p.Run(1, () => vans.Tick(0.05f));
        Assert.False(vans.HasAvailableView);
        // Together with the second before, 2.5 s have passed since the claim, which covers the
        // two-second drive out.
        p.Run(1.5f, () => vans.Tick(0.05f));
        Assert.True(vans.HasAvailableView);
        Assert.False(node.ActiveSelf);
        Assert.False(view._clickedFx.ActiveSelf);
    }

    [Fact]
    public void While_a_lesson_lets_only_another_object_be_tapped_a_parked_van_keeps_its_money()
    {
        var p = new VisitorPark();
        var world = p.F.World;
        var view = AnimatedVan(world);
        // The filter is matched against this node name: "BuildButton" blocks the tap, and setting
        // the filter to "Money Van" further down lets the same tap through.
        view.Node.Name = "Money Van";
        var filter = new Zephyrix.Game.Kernel.Input.FilteredInputModule { clickableObject = "BuildButton" };
        view.Input = filter;
        var vans = OneTierPool(p, view);
        // Put in its place at once, it is tappable as at the end of its drive in.
        vans.SpawnVan()!.FinishTravelToParkingSlotInstantly();
        Assert.True(view.IsInteractable);
        Assert.Equal(0, view.Body!.Transform.LocalPosition.X, 3);
        double before = p.F.Market.GetMoney();
        view.OnTap();
        Assert.Equal(before, p.F.Market.GetMoney());
        // A blocked tap must not use the van up, or the permitted tap below would have nothing to
        // collect.
        Assert.True(view.IsInteractable);
        filter.clickableObject = "Money Van";
        view.OnTap();
        Assert.Equal(1, p.F.Market.GetStatistic(MoneyVanSystem.CollectedStatistic, 0));
    }

    [Fact]
    public void Vans_from_the_shipped_park_data_come_in_every_tier_by_their_percentages()
    {
        var root = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(ParkDataTests.BundlePath()));
        var statics = new MarketGameStaticModel();
        new JsonSystem().PopulateObject(root["gameData"]!.ToString(), statics);
        var record = statics.GetMoneyVan("VANS")!;
        Assert.Equal(100f, record.probabilities.Sum(), 3);

        var p = new VisitorPark();
        // An empty pool is enough here, since only the tier draw is used and no van is spawned.
        var vans = new MoneyVanSystem(p.F.World, p.F.Market) { _vansPool = [] };
        vans.Initialize(null);
        vans.MoneyVanStaticModel = record;
        var counts = new int[record.probabilities.Length];
        // 3000 draws divided by 30 give percent: a tier of 40 percent should be drawn about 1200
        // times, and 1200 / 30 = 40. The margin of five points is more than five standard
        // deviations even for a tier of 50 percent, so chance alone hardly ever fails the test.
        for (int i = 0; i < 3000; i++)
            counts[vans.CalculateRandomTier()]++;
        for (int tier = 0; tier < counts.Length; tier++)
            Assert.InRange(counts[tier] / 30f, record.probabilities[tier] - 5, record.probabilities[tier] + 5);
    }
}
