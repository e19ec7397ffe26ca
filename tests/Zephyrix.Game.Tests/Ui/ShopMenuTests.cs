/*
 * Checks the shop menu, the shortage popup that sends players to it or sells on the spot, and the
 * tables behind the shop. The Shop helper adds a ShopMenuNew to a UiFixture's hub and sets the
 * income, from which money rows get their value: seconds divided by 60, times the profits per
 * minute. The tests then open pages or popups through the hub, tap or call handlers, and compare
 * the wallet and what is open. How the shop is left matters as much as what it sells, because its
 * close actions decide which screen follows.
 */
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Ui.Popups;
using Zephyrix.Game.Ui.Shared;
using Zephyrix.Game.Ui.Shop;

namespace Zephyrix.Game.Tests.Ui;

public class ShopMenuTests
{
    /// <summary>
    /// Builds a shop with one item widget per row, in the same order, since a widget sells the row
    /// at its index. The fixture is created here but belongs to the caller, who disposes it with
    /// the using at the top of the test.
    /// </summary>
    static (UiFixture ui, ShopMenuNew shop) Shop(params ShopCash[] rows)
    {
        var ui = new UiFixture();
        var shop = ui.World.CreateNode("ShopMenu", ui.Hub.Node).AddComponent<ShopMenuNew>();
        shop.uiSystem = ui.Hub;
        shop.Initialize();
        // The menu starts switched off, so that it appears only when the hub opens it.
        shop.Node.SetActive(false);
        shop.rows.AddRange(rows);
        foreach (var _ in rows)
            shop.shopCashArr.Add(
                new ShopCashItem { buyButton = ui.World.CreateNode("Buy", shop.Node).AddComponent<Button>() }
            );
        ui.Hub._shopMenuNew = shop;
        ui.Hub.ProfitsPerMinute = () => 1200;
        return (ui, shop);
    }

    [Fact]
    public void A_money_row_grants_its_seconds_of_income_for_its_gems_and_too_few_gems_open_the_shortage_popup()
    {
        var (ui, shop) = Shop(
            new ShopCash
            {
                id = 1,
                time = 3600,
                diamondPrice = 10,
            }
        );
        using var _ = ui;
        ui.Hub.ShowShopMenuNew(2);
        Assert.Same(shop, ui.Hub.CurrentMenu);
        // With an empty wallet the tap grants nothing and the popup names the full price, 10, as
        // the number of gems missing.
        ui.Tap(shop.shopCashArr[0].buyButton);
        Assert.Equal(0, ui.Wallet.Money);
        Assert.Same(ui.Shortage, ui.Popups.CurrentPopup);
        Assert.Equal(CurrencyInsufType.Stars, ui.Shortage.curType);
        Assert.Equal(10, ui.Shortage.curDiaInsufNum);
        // Escape closes only the popup; the shop below stays open and takes the next tap.
        ui.Escape();

        ui.Wallet.AddGems(15);
        ui.Tap(shop.shopCashArr[0].buyButton);
        // 3600 seconds are 60 minutes, at 1200 a minute 72,000. The price of 10 leaves 5 of the 15
        // gems.
        Assert.Equal(72000, ui.Wallet.Money);
        Assert.Equal(5, ui.Wallet.Gems);
    }

    [Fact]
    public void The_free_gem_comes_once_and_pages_change_at_most_once_in_a_tenth_of_a_second()
    {
        var (ui, shop) = Shop();
        using var _ = ui;
        ui.Hub.ShowShopMenuNew(3);
        shop.OnclickDailyFree();
        // The second call comes after the gift is marked as collected and must add nothing.
        shop.OnclickDailyFree();
        Assert.Equal(1, ui.Wallet.Gems);
        Assert.True(shop.isCollectShopFree);

        // Ten frames are more than a tenth of a second, so the next page change counts. The one
        // made right after it, without a frame between, is ignored.
        ui.Step(10);
        shop.OnClickToogleBtn(2);
        shop.OnClickToogleBtn(1);
        Assert.Equal(2, shop.GetCurToogleType());
        ui.Step(10);
        shop.OnClickToogleBtn(1);
        Assert.Equal(1, shop.GetCurToogleType());
    }

    [Fact]
    public void Closing_the_shop_runs_its_close_actions_and_an_after_close_action_keeps_the_HUD_away()
    {
        var (ui, shop) = Shop();
        using var _ = ui;
        var calls = new List<string>();
        // The first action runs on closing, the second after it; the order of the calls is part of
        // what is checked.
        ui.Hub.ShowShopMenuNew(2, () => calls.Add("close"), () => calls.Add("after"));
        ui.Escape();
        Assert.Equal(["close", "after"], calls);
        Assert.False(ui.Hud.Node.ActiveSelf, "the after-close action decides what comes next");
        // Opened again without actions, the shop must not remember the earlier ones: this time
        // closing brings the HUD back.
        ui.Hub.ShowShopMenuNew(1);
        ui.Escape();
        Assert.True(ui.Hud.Node.ActiveSelf);
        ui.AssertNothingStuck();
    }

    static ShopCash Row(int id, int price, int seconds) =>
        new()
        {
            id = id,
            diamondPrice = price,
            time = seconds,
        };

    /// <summary>
    /// The income is 1000 a minute. Row 1 would pay 60,000 and cover the first case, but it costs
    /// no gems, so it is passed over; 100 is already covered by the first gem row.
    /// </summary>
    [Theory]
    [InlineData(50000, 3)] // the 1800 s row pays 30000, too little; the 7200 s row pays 120000
    [InlineData(1e9, 3)] // nothing covers it: the last gem row
    [InlineData(100, 2)]
    public void The_shortage_offers_the_first_gem_row_that_covers_the_money_missing(double missing, int id)
    {
        var rows = new[] { Row(1, 0, 3600), Row(2, 10, 1800), Row(3, 30, 7200) };
        Assert.Equal(id, ShopTable.Offer(rows, 1000, missing)!.id);
        // With no gem row in the table there is nothing to offer, and the result is null.
        Assert.Null(ShopTable.Offer([Row(1, 0, 3600)], 1000, 1));
    }

    [Fact]
    public void Buying_the_offered_row_with_too_few_gems_turns_to_the_gem_shortage_and_charges_nothing()
    {
        var (ui, shop) = Shop(Row(1, 0, 3600), Row(2, 10, 1800), Row(3, 30, 90));
        using var _ = ui;
        ui.Hub.ProfitsPerMinute = () => 1000;
        var popup = ui.Shortage;
        // The popup asks for the rows through this function, so it offers from the same table as
        // the shop.
        popup.ShopRows = () => shop.rows;
        popup.buyCostNum = ui.World.CreateNode("Cost", popup.Node).AddComponent<Engine.Ui.Text>();
        popup.buyGetCoinNum = ui.World.CreateNode("Grant", popup.Node).AddComponent<Engine.Ui.Text>();
        popup.diamBuyBtn = ui.World.CreateNode("Buy", popup.Node).AddComponent<Button>();

        // A 90 s row offers whole minutes here: 1000, where the shop page shows 1500.
        ui.Popups.ShowUnifyCurrencyInsufPopup(false, CurrencyInsufType.Coins, 40000);
        Assert.Equal(("30", "+1,000"), (popup.buyCostNum.Value, popup.buyGetCoinNum.Value));
        ui.Popups.HideCurrentPopup();
        // The closed popup gets time to finish before the same popup is opened again.
        ui.Step(20);

        ui.Wallet.AddGems(4);
        // Row 2 covers 5000 and costs 10. With 4 gems in the wallet the same popup turns to the
        // gem shortage and names the 6 that are missing.
        ui.Popups.ShowUnifyCurrencyInsufPopup(false, CurrencyInsufType.Coins, 5000);
        Assert.Equal("10", popup.buyCostNum.Value);
        ui.Tap(popup.diamBuyBtn);
        Assert.Equal(CurrencyInsufType.Stars, popup.curType);
        Assert.Equal(6, popup.curDiaInsufNum);
        Assert.Equal((4, 0L), (ui.Wallet.Gems, ui.Wallet.Money));
        ui.Popups.HideCurrentPopup();
        ui.Step(20);

        ui.Wallet.AddGems(6);
        ui.Popups.ShowUnifyCurrencyInsufPopup(false, CurrencyInsufType.Coins, 5000);
        ui.Tap(popup.diamBuyBtn);
        // The second tap of a double tap must buy nothing: the 10 gems are spent once, for 30
        // minutes of income, 30,000.
        ui.Tap(popup.diamBuyBtn);
        Assert.Equal((0, 30000L), (ui.Wallet.Gems, ui.Wallet.Money));
        Assert.Null(ui.Popups.CurrentPopup);
    }

    [Fact]
    public void A_money_video_pays_six_minutes_of_income_once_and_closes_either_way_and_a_gem_video_closes_only_when_watched()
    {
        var (ui, _) = Shop(Row(1, 10, 1800));
        using var _ui = ui;
        ui.Hub.ProfitsPerMinute = () => 1000;
        var popup = ui.Shortage;
        var videos = new List<(int Placement, Action<bool> Done)>();
        // Records each video request with its callback, so that the test can end the video as
        // watched or unwatched when it likes.
        popup.PlayVideoAt = (placement, done) => videos.Add((placement, done));

        ui.Popups.ShowUnifyCurrencyInsufPopup(false, CurrencyInsufType.Coins, 5000);
        popup.OnVideoMoney();
        // The second call comes while the first video is unanswered and must not ask for another.
        popup.OnVideoMoney();
        Assert.Equal(UnifyCurrencyInsufPopup.MoneyVideoPlacement, Assert.Single(videos).Placement);
        // An unwatched money video pays nothing but still closes the popup, unlike the gem video
        // further down.
        videos[0].Done(false);
        Assert.Null(ui.Popups.CurrentPopup);
        Assert.Equal(0L, ui.Wallet.Money);
        ui.Step(20);

        ui.Popups.ShowUnifyCurrencyInsufPopup(false, CurrencyInsufType.Coins, 5000);
        popup.OnVideoMoney();
        videos[1].Done(true);
        // Six minutes at 1000 a minute; the 5000 that was missing plays no part in the amount.
        Assert.Equal(6000L, ui.Wallet.Money);
        Assert.Null(ui.Popups.CurrentPopup);
        ui.Step(20);

        ui.Popups.ShowUnifyCurrencyInsufPopup(false, CurrencyInsufType.Stars, 3);
        popup.OnVideoGems();
        Assert.Equal(UnifyCurrencyInsufPopup.GemsVideoPlacement, videos[2].Placement);
        videos[2].Done(false);
        Assert.Same(popup, ui.Popups.CurrentPopup);
        Assert.Equal(0, ui.Wallet.Gems);
        // After the unwatched video the popup must still accept a new request, and the watched one
        // then pays and closes it.
        popup.OnVideoGems();
        videos[3].Done(true);
        Assert.Equal(UnifyCurrencyInsufPopup.GemsForVideo, ui.Wallet.Gems);
        Assert.Null(ui.Popups.CurrentPopup);
    }

    [Fact]
    public void The_shop_opened_from_the_shortage_brings_back_the_menu_below_when_it_closes()
    {
        var (ui, shop) = Shop();
        using var _ = ui;
        // The building menu lies below the popup. On the way to the shop it is marked with
        // isClickToStore, and closing the shop must return to it and not to the HUD.
        ui.Hub.ShowMenu(ui.Building);
        ui.Popups.ShowUnifyCurrencyInsufPopup(true, CurrencyInsufType.Stars, 3);
        ui.Shortage.OnClickToStore();
        Assert.Same(shop, ui.Hub.CurrentMenu);
        Assert.Equal(3, shop.GetCurToogleType());
        Assert.True(ui.Building.isClickToStore);
        ui.Escape();
        ui.Step(5);
        Assert.Same(ui.Building, ui.Hub.CurrentMenu);
        Assert.False(ui.Hud.Node.ActiveSelf);
    }

    [Fact]
    public void The_shops_shortcuts_skip_its_after_close_action_and_the_profits_one_takes_the_camera_there()
    {
        var (ui, shop) = Shop();
        using var _ = ui;
        var profits = ui.World.CreateNode("Profits").AddComponent<Zephyrix.Game.Widgets.GeneratorProfitsSystem>();
        var moved = new List<int>();
        // Records where the camera is sent instead of moving one.
        profits.MoveCameraToProfits = moved.Add;
        ui.Hub.generatorProfitsSystem = profits;
        var after = 0;

        ui.Hub.ShowShopMenuNew(1, afterCloseEvent: () => after++);
        // This shortcut closes the shop by itself, moves the camera once and brings back the HUD.
        // The after-close action must not run, as it could open another menu over the place the
        // player asked for.
        shop.OnCollectProfits();
        ui.Step(5);
        Assert.Null(ui.Hub.CurrentMenu);
        Assert.Equal([0], moved);
        Assert.Equal(0, after);
        Assert.True(ui.Hud.Node.ActiveSelf);

        ui.Hub.ShowShopMenuNew(1, afterCloseEvent: () => after++);
        // The counterpart: an ordinary close does run the action and leaves the camera alone.
        ui.Escape();
        ui.Step(5);
        Assert.Equal(1, after);
        Assert.Single(moved);
    }

    [Fact]
    public void Leaving_the_shop_for_another_menu_goes_there_even_when_the_shop_was_to_return_to_a_panel()
    {
        var (ui, shop) = Shop();
        using var _ = ui;
        // The hub needs just two more menus to switch between, so further ShopMenuNew instances
        // under other names serve here.
        ShopMenuNew Menu(string name)
        {
            var menu = ui.World.CreateNode(name, ui.Hub.Node).AddComponent<ShopMenuNew>();
            menu.uiSystem = ui.Hub;
            menu.Initialize();
            menu.Node.SetActive(false);
            return menu;
        }
        var panel = Menu("ParadePanel");
        var games = Menu("GamesMenu");

        // The parade's panel sends the player to the shop and wants them back when it closes.
        ui.Hub.ShowShopMenuNew(1, afterCloseEvent: () => ui.Hub.ShowMenu(panel));
        ui.Step();
        // The move to another menu also closes the shop, whose after-close action would show the
        // panel. The menu the player chose must win, and the panel must not be left active behind
        // it.
        ui.Hub.ShowMenu(games);
        ui.Step();

        Assert.Same(games, ui.Hub.CurrentMenu);
        Assert.True(games.Node.ActiveSelf);
        Assert.False(panel.Node.ActiveSelf);
        Assert.False(shop.Node.ActiveSelf);
    }

    [Fact]
    public void A_landing_bursts_and_bounces_its_own_counter_and_the_next_opening_puts_both_back_at_rest()
    {
        var (ui, shop) = Shop();
        using var _ = ui;
        // Gives a counter a player with a one-second clip under the name the shop asks for, so
        // that a bounce can be seen as running.
        Engine.Animation.AnimationPlayer Bounce(string name)
        {
            var player = ui.World.CreateNode(name, shop.Node).AddComponent<Engine.Animation.AnimationPlayer>();
            player.Clips.Add(new Engine.Animation.AnimationClip(ShopMenuNew.GetItemClip, 1f));
            return player;
        }
        shop.targetAnimatorCoin = Bounce("CoinPill");
        shop.targetAnimatorStar = Bounce("GemPill");
        shop.targetParticleCoin = ui.World.CreateNode("CoinBurst", shop.Node);
        shop.targetParticleStar = ui.World.CreateNode("GemBurst", shop.Node);
        shop.flyCoinIconEffTrans = ui.World.CreateNode("CoinIcon", shop.Node);
        ui.Hub.ShowShopMenuNew(2);
        ui.Step();

        // Coins landed, so only the coin side may burst and bounce; the gem side must stay still.
        shop.SetTextAnimation(isCoin: true, 1500);
        Assert.True(shop.targetParticleCoin.ActiveSelf);
        Assert.False(shop.targetParticleStar.ActiveSelf);
        Assert.True(shop.targetAnimatorCoin.IsPlayingClip(ShopMenuNew.GetItemClip));
        Assert.False(shop.targetAnimatorStar.IsPlaying);

        // Leaves the icon enlarged, as a bounce cut off halfway would.
        shop.flyCoinIconEffTrans.Transform.LocalScale = new System.Numerics.Vector3(2);
        ui.Hub.HideCurrentMenu();
        // About half a second passes, less than the clip's one second, so the bounce has not
        // simply run out by the time the shop opens again.
        ui.Step(30);
        ui.Hub.ShowShopMenuNew(2);
        ui.Step();
        Assert.False(shop.targetParticleCoin.ActiveSelf);
        Assert.False(shop.targetAnimatorCoin.IsPlaying);
        Assert.Equal(System.Numerics.Vector3.One, shop.flyCoinIconEffTrans.Transform.LocalScale);
    }

    [Fact]
    public void The_payment_manager_reads_the_shop_tables_by_id_in_table_order_and_an_absent_table_is_empty()
    {
        using var tables = new Data.TableFixture();
        // Id 7 comes twice and before 3, to show that the first row of a repeated id is kept, with
        // its 900 seconds, and that the keys follow the table and are not sorted.
        tables.BuiltIn(
            "ShopCash",
            """
            <ArrayOfShopCash>
              <ShopCash><id>7</id><time>900</time><diamondPrice>10</diamondPrice></ShopCash>
              <ShopCash><id>3</id><time>120</time><diamondPrice>0</diamondPrice></ShopCash>
              <ShopCash><id>7</id><time>60</time><diamondPrice>1</diamondPrice></ShopCash>
            </ArrayOfShopCash>
            """
        );
        tables.BuiltIn(
            "ShopStar",
            "<ArrayOfShopStar><ShopStar><id>2</id><spriteName>pack</spriteName></ShopStar></ArrayOfShopStar>"
        );
        var payments = tables
            .World.CreateNode("Payments")
            .AddComponent<Zephyrix.Game.Publisher.Ads.ParkPaymentManager>();
        payments.Files = tables.Files;

        payments.InitData();

        Assert.Equal(["7", "3"], payments.m_shopCashDic.Keys);
        Assert.Equal(900, payments.m_shopCashDic["7"].time);
        Assert.Equal("pack", payments.m_shopStarDic["2"].spriteName);
        // No package table was provided. That gives an empty dictionary and is not reported as a
        // problem either.
        Assert.Empty(payments.m_packageConfigDic);
        Assert.Empty(tables.World.Problems.Entries);
    }
}
