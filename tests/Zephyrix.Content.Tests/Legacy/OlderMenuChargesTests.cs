/*
 * Presses the paid and the video buttons of the older menus and compares levels and money before
 * and after. The usual pattern sets the balance just under the price and expects nothing to
 * change, then sets exactly the price and expects one level more and an empty purse. Between them
 * these cases catch a price that is charged wrongly, charged twice or not checked at all. Handlers
 * are called directly, so most menus need not be on screen.
 */
using Zephyrix.Game.Legacy.OfficeManager;

namespace Zephyrix.Content.Tests.Legacy;

/// <summary>What the older menus charge: every paid press takes the price it shows first; video presses are free.</summary>
public sealed class OlderMenuChargesTests : IDisposable
{
    readonly OlderMenusPark park = new();

    public void Dispose() => park.Dispose();

    /// <summary>
    /// Read afresh from the market at each use, so an assertion sees the balance after the press
    /// before it.
    /// </summary>
    double Money => park.Market.GetMoney();

    [Fact]
    public void A_shop_row_builds_only_once_its_shown_price_is_paid_and_a_video_build_is_free()
    {
        var view = park.Market.View!;
        // Without a construction site the row builds the shop itself.
        view._currentViewModel!.nextDepartmentBuilding = null;
        var fish = park.Market.GetGeneratorModel("FISH")!;
        // The cost is set before the row is shown, so the label and the charge must both follow
        // it.
        fish.StaticModel.build_cost = 5000;
        // Inactive nodes are included because the office menu is never opened in this test.
        var rows = park
            .Menus.OfficeManager._tabs[0]
            .Node.GetComponentsInChildren<OfficeManagerShopBuilder>(includeInactive: true);
        var row = rows.Single(r => r.Shop == "FISH");
        row.Show("FISH");
        Assert.Equal("5000", row._priceButton!.textPrice!.Value);

        // A thousand short: the ride stays unbuilt and the 4000 is untouched. With 6000 the row
        // takes its 5000 and leaves 1000.
        park.Hold(4000, 0);
        row.OnBuildButtonClicked();
        Assert.Equal((0, 4000d), (fish.level, Money));

        park.Hold(6000, 0);
        row.OnBuildButtonClicked();
        Assert.Equal((1, 1000d), (fish.level, Money));

        var cars = rows.Single(r => r.Shop == "CLOTHING");
        cars.Show("CLOTHING");
        // The balance is still the 1000 left from the paid build, which shows that the video build
        // took nothing.
        cars.VideoBuildbutton();
        Assert.Equal((1, 1000d), (park.Market.GetGeneratorModel("CLOTHING")!.level, Money));
    }

    [Fact]
    public void The_parking_row_rises_only_when_its_price_is_paid()
    {
        var parking = park.Market.GetGeneratorModel("PARKING")!;
        var row = ((OfficeManagerImprovementsTab)park.Menus.OfficeManager._tabs[2])._parkingResearch!;
        row.Show(parking);
        // Price and level are noted before any press, since a successful one changes them both.
        double price = parking.GetLevelUpPrice();
        int level = parking.level;

        park.Hold(price - 1, 0);
        row.OnUpgradeButtonClicked();
        Assert.Equal((level, price - 1), (parking.level, Money));

        park.Hold(price, 0);
        row.OnUpgradeButtonClicked();
        Assert.Equal((level + 1, 0d), (parking.level, Money));
    }

    [Fact]
    public void A_research_row_pressed_without_the_money_keeps_its_level_and_still_reports_the_press()
    {
        var fruit = park.Market.GetGeneratorModel("FRUIT")!;
        var row = ((OfficeManagerImprovementsTab)park.Menus.OfficeManager._tabs[2])._fruitResearch!;
        row.Show(fruit);
        int pressed = 0;
        // The event fires for a refused press as well, so a listener must look at the research
        // level rather than take the event as proof of a purchase.
        row.OnPurchased += () => pressed++;
        park.Hold(fruit.NextLevelResearchCost - 1, 0);
        row.OnUpgradeButtonClicked();
        Assert.Equal((0, 1), (fruit.researchLevel, pressed));
        // The refused press left the level at 0, so this reads the same cost as before.
        park.Hold(fruit.NextLevelResearchCost, 0);
        row.OnUpgradeButtonClicked();
        Assert.Equal((1, 2, 0d), (fruit.researchLevel, pressed, Money));
    }

    [Fact]
    public void Checkouts_rise_and_open_only_for_their_shown_price_and_the_video_opening_is_free()
    {
        var menu = park.Menus.Checkouts;
        // The park starts with the first booth open and the other two closed: an open booth is
        // upgraded at its level price, a closed one is hired at its build cost.
        var (first, second, third) = (
            park.Market.GetGeneratorModel("CHECKOUT1")!,
            park.Market.GetGeneratorModel("CHECKOUT2")!,
            park.Market.GetGeneratorModel("CHECKOUT3")!
        );
        double price = first.GetLevelUpPrice();
        int level = first.level;
        park.Hold(price - 1, 0);
        menu.UpgradeClicked(first);
        Assert.Equal((level, price - 1), (first.level, Money));
        park.Hold(price, 0);
        menu.UpgradeClicked(first);
        Assert.Equal((level + 1, 0d), (first.level, Money));

        park.Hold(second.BuildCost - 1, 0);
        menu.HireClicked(second);
        Assert.Equal(0, second.level);
        park.Hold(second.BuildCost, 0);
        menu.HireClicked(second);
        Assert.Equal((1, 0d), (second.level, Money));

        // The hire before this left no money, so a video opening that charged anything could not
        // succeed with the balance still at zero.
        menu.VideoHireClicked(third);
        Assert.Equal((1, 0d), (third.level, Money));
    }

    [Fact]
    public void The_selling_point_levels_up_with_exactly_its_price_and_a_shortage_asks_for_the_rest()
    {
        var menu = park.Menus.SellingPoint;
        var bakery = park.Market.GetGeneratorModel("BAKERY")!;
        park.Hub.ShowMenu(menu);
        menu.AssociateWith(bakery);
        var upgrade = menu._upgradeDisplayer!;
        double price = bakery.GetLevelUpPrice();
        int level = bakery.level;

        // Ten short of the price, the press opens the shortage popup with the missing 10, not the
        // whole price, and takes nothing.
        park.Hold(price - 10, 0);
        upgrade.OnUpgradeButtonClicked();
        var popup = park.Hub.Popups!.unifyCurrencyInsufPopup!;
        Assert.Same(popup, park.Hub.Popups.CurrentPopup);
        Assert.Equal(10, popup.curCoinInsufNum);
        Assert.Equal((level, price - 10), (bakery.level, Money));
        // The popup is closed first so that the paid press below starts from a clear screen.
        park.Hub.Popups.HideCurrentPopup();

        park.Hold(price, 0);
        upgrade.OnUpgradeButtonClicked();
        Assert.Equal((level + 1, 0d), (bakery.level, Money));
        // The label follows the new level without the menu being shown again.
        Assert.Equal((level + 1).ToString(), upgrade.levelLabel!.Value);
    }

    [Fact]
    public void A_car_park_with_no_size_step_left_shows_the_top_level_and_sells_nothing()
    {
        var parking = (Zephyrix.Game.Vehicles.Parking.ParkingController)park.Market.parkingController!;
        // The largest double stands for no next step, a price that no balance can meet.
        Assert.Equal(double.MaxValue, parking.GetCostNextEmployee());
        var menu = park.Menus.Parking;
        menu.AssociateWith(parking);
        var buy = menu._upgradeDisplayer!;
        int upgraded = 0;
        buy.OnUpgradedAction = () => upgraded++;
        // A billion coins rules out a shortage as the reason for the refusal: the callback stays
        // silent and the button turns to its top-level state.
        park.Hold(1e9, 0);
        buy.OnUpgradeButtonClicked();
        Assert.True(buy._upgradeButton!.isMaxMode);
        Assert.Equal((0, 1e9), (upgraded, Money));
    }
}
