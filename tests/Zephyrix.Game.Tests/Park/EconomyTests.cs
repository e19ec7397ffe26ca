/*
 * Checks the park economy by driving the Market of a new ParkFixture and reading back balances,
 * zone and model state, posted bus events and the save count. Collaborators such as PeopleSystem
 * and _uiSystem are assigned on the market before the call under test, because the market reaches
 * visitors and popups through them. Delayed behaviour is played out by stepping the world in
 * frames of 1/30 second, so a loop of n * 30 steps covers n seconds. SetMoney reaches a target
 * balance by adding the difference through AddMoneyAmount, so it takes the same path as ordinary
 * income and spending.
 */
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;

namespace Zephyrix.Game.Tests.Park;

public class EconomyTests
{
    [Fact]
    public void Money_moves_the_balance_the_mirror_follows_and_the_exact_sum_counts_towards_the_money_statistic()
    {
        var f = new ParkFixture();
        var hooks = new List<string>();
        f.Market.OnRefreshMoney = () => hooks.Add("main");
        f.Market.ShopMenuOnRefreshMoney = () => hooks.Add("shop");
        f.Market.HeroMenuOnRefreshMoney = () => hooks.Add("hero");

        // Only the whole part reaches the balance: 10.7 credits 10 to the market and the model,
        // while the statistic keeps 10.7, compared to nine decimals because it is a floating-point
        // sum.
        f.Market.AddMoneyAmount(10.7);
        Assert.Equal(10, f.Market.GetMoney());
        Assert.Equal(10, f.Model.money);
        Assert.Equal(10.7, f.Market.GetStatistic("REACH_MONEY", 0), 9);
        // A gain runs none of the three refresh hooks; it is announced by the event, whose
        // TotalAmount is the truncated balance.
        Assert.Empty(hooks);
        var added = Assert.Single(f.Bus.Of<MoneyAddedEvent>());
        Assert.Equal(10, added.TotalAmount);

        // Spending is not stopped at zero, so 10 - 50 gives -40, and this time the hooks run, in
        // the fixed order main, shop, hero.
        f.Market.AddMoneyAmount(-50);
        Assert.Equal(-40, f.Market.GetMoney());
        Assert.Equal(["main", "shop", "hero"], hooks);
    }

    [Fact]
    public void Rud_is_capped_and_gems_refresh_the_labels_only_when_asked_or_spent()
    {
        var f = new ParkFixture();
        // Starting at 9990 makes the next 20 overshoot: 10010 is cut to the cap of 9999.
        f.Items.AddItem(MarketSystem.RudItem, 9990);
        f.Market.AddRudValue(20);
        Assert.Equal(9999, f.Items.GetItem(MarketSystem.RudItem).Count);

        var refreshed = 0;
        f.Market.OnRefreshMoney = () => refreshed++;
        f.Market.AddGems(5);
        Assert.Equal(0, refreshed);
        // Adding zero gems is the way to ask for a label refresh: the hook runs once and the
        // balance stays at 5.
        f.Market.AddGems(0);
        Assert.Equal(1, refreshed);
        Assert.Equal(5, f.Market.GetGems());
    }

    [Fact]
    public void Spent_gems_leave_the_one_gem_balance_the_hud_reads()
    {
        var f = new ParkFixture();
        var user = new Zephyrix.Game.Data.User.UserModel();
        // The 20 loaded here must not enter the gem balance: 50 added less 20 spent leaves 30,
        // where counting it would leave 50.
        user.LoadResources(null, 20);
        f.Market.UserModel = user;
        f.Market.AddGems(50);

        f.Market.SpendGems(20);

        Assert.Equal(30, f.Market.GetGems());
        Assert.Equal(30, f.Items.GetItem(MarketSystem.GemsItem).Count);
    }

    [Theory]
    [InlineData(25.9, 12, 13)]
    [InlineData(1.5, 0, 1)]
    [InlineData(10, 5, 5)]
    public void A_payment_credits_half_at_once_and_piles_the_rest(double value, int now, double pile)
    {
        var f = new ParkFixture();
        var visitors = new FakeVisitors();
        f.Market.PeopleSystem = visitors;
        visitors.Values[7] = value;
        var fruit = f.Zone("FRUIT");

        f.Market.Checkout(fruit, 7);

        Assert.Equal(now, f.Market.GetMoney());
        Assert.Equal(pile, fruit.money);
        Assert.Equal(1, fruit.customersServed);
        Assert.Equal(1, f.Model.customersServed);
        // The visitor is reported as paid only when at least 1 is credited at once; at 1.5 the
        // list stays empty although the customer is still counted as served.
        Assert.Equal(now >= 1 ? [7] : [], visitors.Paid);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_special_visitor_who_asked_for_the_ride_leaves_after_it_and_any_other_goes_on_with_its_mission(
        bool builder
    )
    {
        var f = new ParkFixture();
        var visitors = new FakeVisitors();
        f.Market.PeopleSystem = visitors;
        // Only a visitor registered as a builder is expected in SentOut; the payment is the same
        // in both cases, half of 10.
        if (builder)
            visitors.Builders.Add(4);
        f.Market.PeopleNPCDispatched(
            f.Zone("FRUIT"),
            4,
            10,
            (System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity)
        );
        Assert.Equal(builder ? [4] : [], visitors.SentOut);
        Assert.Equal(5, f.Market.GetMoney());
    }

    [Fact]
    public void A_visitor_served_twice_pays_on_its_growing_value_and_the_pile_stops_at_its_cap()
    {
        var f = new ParkFixture();
        var visitors = new FakeVisitors();
        f.Market.PeopleSystem = visitors;
        var fruit = f.Zone("FRUIT");
        var bakery = f.Zone("BAKERY");

        // The ride's price is added to what the visitor is already worth: 10 splits into 5 and 5,
        // then 10 + 20 = 30 splits into 15 and 15 at the second zone.
        f.Market.PeopleDispatched(fruit, 1, 10);
        f.Market.PeopleDispatched(bakery, 1, 20);
        Assert.Equal(5 + 15, f.Market.GetMoney());
        Assert.Equal(5, fruit.money);
        Assert.Equal(15, bakery.money);

        visitors.Values[2] = 10;
        // The first checkout lands exactly on the cap, 95 + 5 = 100, so it takes the second one to
        // show that the pile goes no higher.
        fruit.money = 95;
        f.Market.Checkout(fruit, 2);
        Assert.Equal(100, fruit.money);
        f.Market.Checkout(fruit, 2);
        Assert.Equal(100, fruit.money);
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 8)]
    [InlineData(3, 8)]
    [InlineData(0, 5)]
    public void The_profit_bubble_waits_for_more_visitors_as_the_park_grows(int built, int threshold)
    {
        var f = new ParkFixture();
        f.Model.shopsBuilded = built;
        Assert.Equal(threshold, f.Market.ProfitThreshold(f.Zone("FRUIT")));
    }

    [Fact]
    public void Building_an_attraction_counts_it_saves_and_posts_the_build_events()
    {
        var f = new ParkFixture();
        // Going from level 0 to 1 is what counts as a build; it raises shopsBuilded and the BUILD_
        // statistic and saves once.
        Assert.True(f.Market.LevelUpGenerator("FRUIT", updateVisuals: false));
        Assert.Equal(1, f.Model.shopsBuilded);
        Assert.Equal(1, f.Market.GetStatistic("BUILD_FRUIT", 0));
        Assert.Equal(1, f.Saves);
        Assert.Single(f.Bus.Of<ShopBuildEvent>());
        Assert.Equal(1, Assert.Single(f.Bus.Of<ProductUpgradedEvent>()).Level);

        // The second level is an upgrade, so shopsBuilded stays at 1 and the gain shows in the
        // REACHLEVEL_ statistic instead.
        f.Market.LevelUpGenerator("FRUIT", updateVisuals: false);
        Assert.Equal(1, f.Model.shopsBuilded);
        Assert.Equal(2, f.Market.GetStatistic("REACHLEVEL_FRUIT", 0));
        Assert.Single(f.Bus.Of<ShopProductChangedEvent>());

        f.Market.LevelUpGenerator("PARKING", updateVisuals: false);
        Assert.Single(f.Bus.Of<ParkingMarketingUpgradedEvent>());
        // Three level-up calls have run by now, yet they leave two of these events in total.
        Assert.Equal(2, f.Bus.Of<ProductUpgradedEvent>().Count());

        // A balance of -1 is enough to refuse, whereas the first build above went through at zero.
        SetMoney(f, -1);
        Assert.False(f.Market.LevelUpGenerator("BAKERY", false));
        Assert.Equal(0, f.Zone("BAKERY").level);
    }

    [Fact]
    public void Hiring_and_zone_research_charge_the_balance_and_refuse_without_side_effects()
    {
        var f = new ParkFixture();
        var fruit = f.Zone("FRUIT");
        // The price is 40, as 41 leaves 1 below, and exactly 40 is refused: the balance has to
        // exceed the price.
        SetMoney(f, 40);
        f.Market.BuyEmployeeToGenerator("FRUIT");
        Assert.Equal(0, fruit.employeesBought);
        Assert.Empty(f.Bus.Of<HireEmployeeEvent>());

        SetMoney(f, 41);
        f.Market.BuyEmployeeToGenerator("FRUIT");
        Assert.Equal(1, fruit.employeesBought);
        Assert.Equal((1d, 1d), (f.Market.GetMoney(), f.Model.money));
        Assert.Single(f.Bus.Of<HireEmployeeEvent>());

        SetMoney(f, 1000);
        Assert.True(f.Market.LevelUpResearch("FRUIT"));
        Assert.True(f.Market.LevelUpResearch("FRUIT"));
        // The zone's research ends at level 2, so the third call returns false and charges
        // nothing; the two before it took 700 of the 1000.
        Assert.False(f.Market.LevelUpResearch("FRUIT"));
        Assert.Equal(2, fruit.researchLevel);
        Assert.Equal((300d, 300d), (f.Market.GetMoney(), f.Model.money));
    }

    [Fact]
    public void The_evolution_multiplier_is_the_level_entry_raised_to_the_level()
    {
        var f = new ParkFixture();
        Assert.Equal(2, f.Market.MaxEvolutionLevel);
        // Levels outside the range still get an answer: a cost for level 5 although the maximum is
        // 2, and a neutral multiplier of 1 for -1.
        Assert.Equal(5000, f.Market.GetEvolutionCost(5));
        Assert.Equal(1, f.Market.GetEvolutionMultiplier(-1));

        f.Model.evolution = 2;
        // Init derives the multiplier from the stored level, so the level must be set first; the
        // entry for level 2 is 3, and 3 squared is 9.
        f.Market.Init(f.Model, null);
        Assert.Equal(9, f.Model.evolutionMultiplier);
        f.Model.money = 1e9;
        Assert.False(f.Market.CanEvolveMarket);
    }

    [Fact]
    public void Buying_an_evolution_twice_raises_the_level_once()
    {
        var f = new ParkFixture();
        SetMoney(f, 1000);
        Assert.True(f.Market.CanEvolveMarket);
        f.Market.BuyEvolution();
        f.Market.BuyEvolution();
        Assert.Equal(1, f.Model.evolution);
        Assert.True(f.Model.readyToEvolve);
        Assert.Equal(1, Assert.Single(f.Bus.Of<MarketEvolvedEvent>()).evolution);
    }

    [Fact]
    public void A_negative_balance_at_set_up_is_repaired_with_two_hours_of_production()
    {
        var f = new ParkFixture();
        // Init replaces the negative balance rather than adding to it: the result is exactly 120
        // minutes of production with the fraction cut, and the -5 is not deducted.
        SetMoney(f, -5);
        f.Market.Init(f.Model, null);
        Assert.Equal(Math.Truncate(f.Model.TotalProductionPerMinute * 120), f.Market.GetMoney());
        Assert.True(f.World.Log.Contains("#Market# Found money lower than 0."));
    }

    [Fact]
    public void Shops_unlock_in_zone_order()
    {
        var f = new ParkFixture();
        Assert.True(f.Market.IsShopUnlocked("FRUIT"));
        Assert.False(f.Market.IsShopUnlocked("BAKERY"));
        // Setting the level directly unlocks the next zone without running a build, so the balance
        // is still zero and CanBuildNewShop stays false until money arrives.
        f.Zone("FRUIT").level = 1;
        Assert.True(f.Market.IsShopUnlocked("BAKERY"));
        Assert.False(f.Market.CanBuildNewShop);
        SetMoney(f, 630);
        Assert.True(f.Market.CanBuildNewShop);
        Assert.False(MarketSystem.isNotHas("JEWEL"));
    }

    [Fact]
    public void Rewarded_video_purchases_ask_no_money_and_a_build_by_video_puts_up_no_next_build_tip()
    {
        var f = new ParkFixture();
        var ui = new FakeUi(f.Market);
        f.Market._uiSystem = ui;
        SetMoney(f, -1);

        Assert.True(f.Market.VideoLevelUpGenerator("FRUIT", updateVisuals: false));
        Assert.Equal((1, 1), (f.Zone("FRUIT").level, f.Model.shopsBuilded));
        Assert.Single(f.Bus.Of<ShopBuildEvent>());
        Assert.Equal(1, f.Market.GetStatistic("BUILD_FRUIT", 0));
        Assert.Equal(1, f.Saves);
        // Twenty seconds is longer than the sixteen within which an ordinary build offers its tip,
        // so an empty list means that none was queued.
        for (var i = 0; i < 20 * 30; i++)
            f.World.Step(1 / 30f);
        Assert.Empty(ui.BuildTargets);

        // Two levels at once from nothing is no build: the attraction count stays.
        Assert.True(f.Market.LevelUpGenerator_LEVEL("BAKERY", false, 2));
        Assert.Equal((2, 1), (f.Zone("BAKERY").level, f.Model.shopsBuilded));
        Assert.Equal(2, f.Market.GetStatistic("REACHLEVEL_BAKERY", 0));

        f.Market.videoBuyEmployeeToGenerator("FRUIT");
        Assert.Equal(1, f.Zone("FRUIT").employeesBought);
        Assert.Single(f.Bus.Of<HireEmployeeEvent>());
        Assert.True(f.Market.videoLevelUpResearch("FRUIT"));
        Assert.True(f.Market.videoLevelUpResearch("FRUIT"));
        // Paying by video lifts the price but not the limit of two research levels.
        Assert.False(f.Market.videoLevelUpResearch("FRUIT"));
        // The balance is still the -1 set at the start, after a build, a two-level jump, a hire
        // and two research levels.
        Assert.Equal(-1, f.Market.GetMoney());
    }

    [Fact]
    public void Building_everything_at_once_stops_before_the_jewel_shop_and_opens_every_game_box()
    {
        // JEWEL is placed ahead of MEAT on purpose: MEAT staying at level 0 shows that the run
        // ends at JEWEL instead of skipping over it.
        var f = new ParkFixture(
            ParkFixture.Data.Replace(
                "\"PARKING\":",
                "\"JEWEL\": {\"id\":\"JEWEL\",\"is_shop\":true,\"max_level\":3,\"base_cost\":[0,1],\"controller\":\"ShopController\"},"
                    + "\"MEAT\": {\"id\":\"MEAT\",\"is_shop\":true,\"max_level\":3,\"base_cost\":[0,1],\"controller\":\"ShopController\"},"
                    + "\"PARKING\":"
            )
        );
        var staff = new Zephyrix.Game.Life.MarketWorkerManager(f.World);
        f.World.Services.Set(staff);
        // Level and shop count are set together so that they agree; the run then adds only BAKERY,
        // taking the count from 1 to 2, which the staff manager's curMarketLv follows.
        f.Zone("FRUIT").level = 1;
        f.Model.shopsBuilded = 1;

        f.Market.OnBuildAllGenerator();

        Assert.Equal((1, 0, 0), (f.Zone("BAKERY").level, f.Zone("JEWEL").level, f.Zone("MEAT").level));
        Assert.Equal(2, f.Model.shopsBuilded);
        Assert.Equal(2, staff.curMarketLv);
        Assert.All(
            Enumerable.Range(0, MarketSystem.DepartmentCount),
            i => Assert.Equal(1, f.Prefs.GetInt("IsShowGameBox" + MarketSystem.GetDepartmentNameByIndex(i), 0))
        );
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(7, 0)]
    public void A_build_settles_an_owed_next_build_tip_and_only_a_build_before_the_last_asks_for_a_new_one(
        int builtBefore,
        int routines
    )
    {
        var f = new ParkFixture();
        var ui = new FakeUi(f.Market) { shouldShowNextTip = true };
        f.Market._uiSystem = ui;
        f.Model.shopsBuilded = builtBefore;

        f.Market.LevelUpGenerator("FRUIT", false);

        Assert.False(ui.shouldShowNextTip);
        for (var i = 0; i < 16 * 30; i++)
            f.World.Step(1 / 30f);
        Assert.Equal(routines, ui.BuildTargets.Count);
    }

    [Fact]
    public void A_tip_whose_attraction_was_built_during_its_wait_is_dropped_and_only_the_newest_build_offers_one()
    {
        var f = new ParkFixture();
        var ui = new FakeUi(f.Market) { CanShowForceTutorial = false };
        f.Market._uiSystem = ui;
        f.Market.LevelUpGenerator("FRUIT", false);
        for (var i = 0; i < 5 * 30; i++)
            f.World.Step(1 / 30f);
        f.Market.LevelUpGenerator("BAKERY", false);
        // This reaches 17 seconds after FRUIT but only 12 after BAKERY, so just the first tip has
        // come due, and its target already stands.
        for (var i = 0; i < 12 * 30; i++)
            f.World.Step(1 / 30f);
        Assert.False(ui.shouldShowNextTip, "the tip for the carousel, standing now, is not owed");
        ui.CanShowForceTutorial = true;
        // Sixteen seconds after BAKERY its own tip is due and popups are allowed again, so the
        // single target is model 3.
        for (var i = 0; i < 4 * 30; i++)
            f.World.Step(1 / 30f);
        Assert.Equal([3], ui.BuildTargets);
    }

    [Fact]
    public void Building_one_by_one_leaves_two_seconds_between_attractions()
    {
        var f = new ParkFixture();
        f.Market.StartRoutine(f.Market.WaitBuildAllGenerator());
        f.World.Step(1 / 30f);
        Assert.Equal((1, 0), (f.Zone("FRUIT").level, f.Zone("BAKERY").level));
        // Sixty more frames make up the two-second gap and yield exactly one more attraction,
        // leaving PARKING untouched.
        for (var i = 0; i < 2 * 30; i++)
            f.World.Step(1 / 30f);
        Assert.Equal((1, 1), (f.Zone("FRUIT").level, f.Zone("BAKERY").level));
        Assert.Equal(0, f.Zone("PARKING").level);
    }

    [Theory]
    [InlineData(10, 0)]
    [InlineData(11, 110)]
    public void Back_from_a_mini_game_the_gems_won_fly_in_and_the_park_pays_for_more_than_ten_seconds_away(
        float seconds,
        int paid
    )
    {
        var f = new ParkFixture();
        f.Market._uiSystem = new FakeUi(f.Market) { Profits = 600 };
        // Gems flagged as won in a mini game are also tallied separately, and that tally is back
        // at zero once the return has been handled.
        f.Market.AddGems(3, isFromSmallGame: true);
        Assert.Equal(3, f.Market.GetSmallGameGainStar());

        f.Market.OnSmallGameBackShowFlyGems(seconds, 1f);

        Assert.Equal(0, f.Market.GetSmallGameGainStar());
        Assert.Equal(paid, f.Market.GetMoney());
    }

    [Fact]
    public void A_lesson_tops_a_balance_up_to_its_minimum_and_never_lowers_it()
    {
        var f = new ParkFixture();
        SetMoney(f, 150);
        f.Market.EnsureMinimumMoney(100);
        Assert.Equal(150, f.Market.GetMoney());
        // The amount is a target, not a bonus: 150 rises to 400, not to 550.
        f.Market.EnsureMinimumMoney(400);
        Assert.Equal(400, f.Market.GetMoney());
        f.Market.AddGems(5);
        f.Market.EnsureMinimumGems(20);
        // The lower minimum comes second to show that 20 gems are not pulled down to 10.
        f.Market.EnsureMinimumGems(10);
        Assert.Equal(20, f.Market.GetGems());
    }

    /// <summary>Sets the player's balance, which the park model mirrors.</summary>
    static void SetMoney(ParkFixture f, double amount) => f.Market.AddMoneyAmount(amount - f.Market.GetMoney());
}
