/*
 * Checks the building menu, where the parts of a site are bought one by one with gems and money.
 * Open fills the wallet, gives the menu a TestSite with a price per part and shows it through the
 * hub. The tests then tap the build button or call CanBuildPart, and report a finished part with
 * OnPartBuildComplete. Button state, progress bar, part count, price slots and wallet are compared
 * after each stage. TestSite plays the builder, and its flags decide whether a part is in place,
 * finishes at once or lets the player leave.
 */
using Zephyrix.Game.Ui.Construction;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Tests.Ui;

public class ConstructionMenuTests
{
    /// <summary>
    /// Each price string is one part, with entries split by "|" and written as item_amount, where
    /// item 1 is gems and item 2 is money: "1_30|2_300" costs 30 gems and 300 money. The site and
    /// the wallet are set before the menu opens, so its first view already has them. The caller
    /// disposes the fixture.
    /// </summary>
    static (UiFixture ui, TestSite site) Open(int gems, int money, params string[] prices)
    {
        var ui = new UiFixture();
        var site = new TestSite(prices) { Menu = ui.Building };
        ui.Building.Site = site;
        ui.Wallet.AddGems(gems);
        ui.Wallet.AddMoney(money);
        ui.Hub.ShowNextDepartment();
        return (ui, site);
    }

    /// <summary>
    /// The price is 30 gems and 300 money. 299 money is 1 short; 29 gems with 100 money lacks both,
    /// and the coins are reported first, 200 short; 10 gems with enough money is 20 stars short.
    /// </summary>
    [Theory]
    [InlineData(30, 299, CurrencyInsufType.Coins, 1)]
    [InlineData(29, 100, CurrencyInsufType.Coins, 200)]
    [InlineData(10, 300, CurrencyInsufType.Stars, 20)]
    public void A_part_that_cannot_be_paid_charges_nothing_and_opens_the_shortage_popup(
        int gems,
        int money,
        CurrencyInsufType short_of,
        double missing
    )
    {
        var (ui, _) = Open(gems, money, "1_30|2_300", "1_40|2_400");
        using var _ui = ui;
        ui.Tap(ui.Building.BuildBtn);
        Assert.Equal(gems, ui.Wallet.Gems);
        Assert.Equal(money, ui.Wallet.Money);
        Assert.Same(ui.Shortage, ui.Popups.CurrentPopup);
        Assert.Equal(short_of, ui.Shortage.curType);
        Assert.Equal(
            missing,
            short_of == CurrencyInsufType.Coins ? ui.Shortage.curCoinInsufNum : ui.Shortage.curDiaInsufNum
        );
        // The index has not moved on, so the same part is still for sale after the refusal.
        Assert.Equal(0, ui.Building.curBuildIndex);

        // Escape closes just the popup; the menu below stays current.
        ui.Escape();
        Assert.Same(ui.Building, ui.Hub.CurrentMenu);
        Assert.True(ui.Hub.IsWorldCameraLocked, "the shortage popup over a menu leaves the world held");
    }

    [Fact]
    public void Money_that_flew_in_from_the_shortage_popup_shows_its_amount_by_the_counter_until_the_next_opening()
    {
        var (ui, _) = Open(0, 0, "1_30|2_300");
        using var _ui = ui;
        ui.Building.coinNum = Label(ui, "Money");
        var landings = new[] { Landing(ui, "MoneyPill"), Landing(ui, "GemsPill") };
        (ui.Building.coinLanding, ui.Building.gemsLanding) = (landings[0], landings[1]);
        // The wallet is credited separately; OnRewardFlown only updates the display, so the
        // counter reads 1,500 and not 3,000.
        ui.Wallet.AddMoney(1500);
        ui.Building.OnRewardFlown(true, 1500);
        Assert.Equal("1,500", ui.Building.coinNum.Value);
        Assert.True(landings[0].plus!.Node.ActiveSelf);
        Assert.StartsWith("+1", landings[0].plus!.Value);
        Assert.False(landings[1].plus!.Node.ActiveSelf);

        // The amount is cleared by the next opening, so the menu is left and shown again before
        // the check.
        ui.Escape();
        ui.Hub.ShowNextDepartment();
        Assert.All(landings, l => Assert.False(l.plus!.Node.ActiveSelf));
    }

    static CounterLanding Landing(UiFixture ui, string name)
    {
        var landing = ui.World.CreateNode(name, ui.Building.Node).AddComponent<CounterLanding>();
        landing.plus = Label(ui, name + "Plus");
        return landing;
    }

    /// <summary>
    /// Labels start inactive, so a label seen active later was switched on by the menu.
    /// </summary>
    static Engine.Ui.Text Label(UiFixture ui, string name)
    {
        var text = ui.World.CreateNode(name, ui.Building.Node).AddComponent<Engine.Ui.Text>();
        text.Node.SetActive(false);
        return text;
    }

    [Fact]
    public void While_the_sites_part_is_still_on_its_way_the_menu_waits_and_the_site_offers_the_button()
    {
        var ui = new UiFixture();
        using var _ui = ui;
        // With IsPartInPlace false the menu opens in the creating state and hides its button,
        // although the wallet covers the price.
        var site = new TestSite("1_10|2_100", "2_200") { Menu = ui.Building, IsPartInPlace = false };
        ui.Building.Site = site;
        ui.Wallet.AddGems(100);
        ui.Wallet.AddMoney(1000);
        ui.Hub.ShowNextDepartment();
        Assert.Equal(BuildingMenuNew.StateCreating, ui.Building.ButtonState);
        Assert.False(ui.Building.BuildBtn!.Node.ActiveSelf);

        // The site offers the part by setting the button state itself, and from then on a tap buys
        // as usual: 100 - 10 leaves 90 gems.
        ui.Building.SetBtnState(BuildingMenuNew.StateCanBuy);
        ui.Tap(ui.Building.BuildBtn);
        Assert.Equal(90, ui.Wallet.Gems);
        ui.Building.OnPartBuildComplete();
        // The next part is not in place either, so the menu returns to waiting instead of offering
        // it.
        Assert.Equal(BuildingMenuNew.StateCreating, ui.Building.ButtonState);
    }

    [Fact]
    public void A_double_tap_pays_once_and_the_last_part_hides_the_cost_and_shows_the_complete_state()
    {
        var (ui, site) = Open(100, 1000, "1_10|2_100", "2_200");
        using var _ui = ui;
        var priceRow = new List<bool>();
        ui.Building.CostsShown += priceRow.Add;
        // The first call pays and enters the building state; the second finds that state and must
        // not charge again. Paid once, 100 gems and 1000 money become 90 and 900.
        ui.Building.CanBuildPart(0);
        ui.Building.CanBuildPart(0);
        Assert.Equal(90, ui.Wallet.Gems);
        Assert.Equal(900, ui.Wallet.Money);
        Assert.Equal(BuildingMenuNew.StateBuilding, ui.Building.ButtonState);

        ui.Building.OnPartBuildComplete();
        Assert.True(ui.Building.BuildCost[0].Node!.ActiveSelf);
        Assert.False(ui.Building.BuildCost[1].Node!.ActiveSelf, "the second part has one entry");
        ui.Tap(ui.Building.BuildBtn);
        // 900 - 200 leaves 700. It was the last part, so the state is complete right after the
        // payment, with no further OnPartBuildComplete call.
        Assert.Equal(700, ui.Wallet.Money);
        Assert.Equal(BuildingMenuNew.StateComplete, ui.Building.ButtonState);
        Assert.All(ui.Building.BuildCost, slot => Assert.False(slot.Node!.ActiveSelf));
        // The screen closes up the price row once nothing is left to pay for.
        Assert.True(priceRow[0]);
        Assert.False(priceRow[^1]);
        Assert.Equal(1, site.Started);
        // The bar eases towards its value, so it gets a second of frames to fill.
        ui.Step(60);
        Assert.Equal(1f, ui.Building.Progress, 3);
    }

    [Fact]
    public void Reopening_after_two_of_four_parts_starts_at_the_third_with_the_bar_half_full()
    {
        var (ui, site) = Open(0, 0, "2_1", "2_1", "2_1", "2_1");
        using var _ui = ui;
        // The menu is closed before PartsBought changes, because the count is to be picked up by
        // the next opening.
        ui.Hub.HideCurrentMenu();
        site.PartsBought = 2;
        var bar = ui.World.CreateNode("Bar", ui.Building.Node).AddComponent<Engine.Ui.Image>();
        ui.Building.imgProgressBar = bar;
        ui.Hub.ShowNextDepartment();
        Assert.Equal(2, ui.Building.curBuildIndex);
        // Two of four parts is 0.5, and no frame is stepped: on opening the bar is set directly,
        // without easing.
        Assert.Equal(0.5f, ui.Building.Progress);
    }

    [Fact]
    public void The_bar_and_the_part_count_follow_the_builders_work_and_count_the_part_when_it_is_done()
    {
        var (ui, site) = Open(0, 10, "2_1", "2_1");
        using var _ui = ui;
        // The count text comes from a localized format, so the test supplies one with places for
        // the done and total parts.
        Kernel.LanguageFixture.Add(ui.World, "Languages/LocalizationSettings", ("0", "UI"));
        Kernel.LanguageFixture.Add(ui.World, "Languages/EN_UI", ("BuildProgress", "{0} of {1}"));
        ui.Building.imgProgressBar = ui.World.CreateNode("Bar", ui.Building.Node).AddComponent<Engine.Ui.Image>();
        ui.Building.buildProgress = ui.World.CreateNode("Progress", ui.Building.Node).AddComponent<Engine.Ui.Text>();
        ui.Building.RefreshBuildingContent();
        Assert.Equal("0 of 2", ui.Building.buildProgress.Value);
        // The site now holds the part in progress until the test reports it done, so a half-built
        // state can be observed.
        site.FinishesAtOnce = false;
        site.PartProgress = 0;
        ui.Tap(ui.Building.BuildBtn);
        site.PartProgress = 0.8f;
        ui.Step(2);
        // No finished part plus 0.8 of the current one, over two parts: (0 + 0.8) / 2 = 0.4.
        Assert.Equal(0.4f, ui.Building.Progress, 3);
        // The part is paid but still under the builder's hands: it is not counted yet.
        Assert.Equal("0 of 2", ui.Building.buildProgress.Value);

        ui.Building.OnPartBuildComplete();
        // The next part starts from nothing. Without this the old 0.8 would count on top of the
        // finished part; now the bar rests at (1 + 0) / 2 = 0.5.
        site.PartProgress = 0;
        ui.Step(30);
        Assert.Equal(0.5f, ui.Building.Progress, 3);
        Assert.Equal("1 of 2", ui.Building.buildProgress.Value);
    }

    [Fact]
    public void Only_gems_and_money_are_charged_and_the_menu_cannot_be_left_while_the_builder_works()
    {
        var (ui, site) = Open(0, 0, "7_5", "2_1");
        using var _ui = ui;
        // The wallet is empty, and item 7 is neither gems nor money, so nothing is charged and the
        // part can be built.
        Assert.True(ui.Building.CanBuildPart(0), "a price of other items only is free");
        ui.Building.OnPartBuildComplete();
        // While the site forbids leaving, Escape has no effect; once it allows it, the back button
        // closes the menu.
        site.CanExitBuilding = false;
        ui.Escape();
        Assert.Same(ui.Building, ui.Hub.CurrentMenu);
        site.CanExitBuilding = true;
        ui.Tap(ui.Building.BackButton);
        Assert.Null(ui.Hub.CurrentMenu);
        ui.AssertNothingStuck();
    }

    [Fact]
    public void With_nothing_left_to_build_the_menu_shows_a_full_bar_no_part_count_and_no_price()
    {
        using var ui = new UiFixture();
        ui.Building.buildProgress = ui.World.CreateNode("Progress", ui.Building.Node).AddComponent<Engine.Ui.Text>();
        // A site without prices has no parts, so progress cannot be a share of the total and has
        // to read as full.
        ui.Building.Site = new TestSite([]) { Menu = ui.Building };
        ui.Hub.ShowNextDepartment();
        Assert.Equal("", ui.Building.buildProgress.Value);
        Assert.Equal(1f, ui.Building.Progress);
        Assert.Equal(BuildingMenuNew.StateComplete, ui.Building.ButtonState);
        // A site that still offers a part has nothing to sell here.
        ui.Building.SetBtnState(BuildingMenuNew.StateCanBuy);
        Assert.Equal(BuildingMenuNew.StateComplete, ui.Building.ButtonState);
        Assert.All(ui.Building.BuildCost, slot => Assert.False(slot.Node!.ActiveSelf));
    }

    [Fact]
    public void The_menus_counters_lead_to_the_shop_and_back_but_not_while_the_builder_works()
    {
        var (ui, site) = Open(0, 0, "1_30|2_300");
        using var _ui = ui;
        var shop = ui.World.CreateNode("ShopMenu", ui.Hub.Node).AddComponent<Game.Ui.Shop.ShopMenuNew>();
        shop.uiSystem = ui.Hub;
        shop.Initialize();
        shop.Node.SetActive(false);
        ui.Hub._shopMenuNew = shop;
        ui.Building.coinButton = ui
            .World.CreateNode("Money", ui.Building.Node)
            .AddComponent<Zephyrix.Engine.Ui.Controls.Button>();
        ui.Building.diamondButton = ui
            .World.CreateNode("Gems", ui.Building.Node)
            .AddComponent<Zephyrix.Engine.Ui.Controls.Button>();
        // The counter buttons were added after Open had already shown the menu, so it is closed
        // and shown again with them in place.
        ui.Hub.HideCurrentMenu();
        ui.Hub.ShowNextDepartment();

        site.CanExitBuilding = false;
        ui.Tap(ui.Building.diamondButton);
        Assert.Same(ui.Building, ui.Hub.CurrentMenu);

        site.CanExitBuilding = true;
        ui.Tap(ui.Building.diamondButton);
        Assert.Same(shop, ui.Hub.CurrentMenu);
        // The gems counter leads to page 3 of the shop and the money counter, further down, to
        // page 2.
        Assert.Equal(3, shop.Page);
        shop.OnCloseWithESC();
        // Closing the shop takes some frames, after which the hub returns to the building menu it
        // was opened from.
        ui.Step(60);
        Assert.Same(ui.Building, ui.Hub.CurrentMenu);
        ui.Tap(ui.Building.coinButton);
        Assert.Equal(2, shop.Page);
    }
}
