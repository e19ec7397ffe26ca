using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Ui.Shared;
using Zephyrix.Game.Ui.Shop;

namespace Zephyrix.Game.Tests.Ui;

public class ShopMenuTests
{
    static (UiFixture ui, ShopMenuNew shop) Shop(params ShopCash[] rows)
    {
        var ui = new UiFixture();
        var shop = ui.World.CreateNode("ShopMenu", ui.Hub.Node).AddComponent<ShopMenuNew>();
        shop.uiSystem = ui.Hub;
        shop.Initialize();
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
        ui.Tap(shop.shopCashArr[0].buyButton);
        Assert.Equal(0, ui.Wallet.Money);
        Assert.Same(ui.Shortage, ui.Popups.CurrentPopup);
        Assert.Equal(CurrencyInsufType.Stars, ui.Shortage.curType);
        Assert.Equal(10, ui.Shortage.curDiaInsufNum);
        ui.Escape();

        ui.Wallet.AddGems(15);
        ui.Tap(shop.shopCashArr[0].buyButton);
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
        shop.OnclickDailyFree();
        Assert.Equal(1, ui.Wallet.Gems);
        Assert.True(shop.isCollectShopFree);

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
        ui.Hub.ShowShopMenuNew(2, () => calls.Add("close"), () => calls.Add("after"));
        ui.Escape();
        Assert.Equal(["close", "after"], calls);
        Assert.False(ui.Hud.Node.ActiveSelf, "the after-close action decides what comes next");
        ui.Hub.ShowShopMenuNew(1);
        ui.Escape();
        Assert.True(ui.Hud.Node.ActiveSelf);
        ui.AssertNothingStuck();
    }
}
