/*
 * Sells money for gems or a video, with the amount worked out from the park's income. The shop
 * binds a table row here whenever it takes focus and asks for a refresh when it redraws its
 * balances. A tap starts a video or charges the wallet, and both paths end in the same grant,
 * which flies the money to the shop's counter.
 */
using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Ui.Shop;

/// <summary>A money row of the shop: what it grants now, its gem price (or a video), and its buy button.</summary>
public sealed class ShopCashItem
{
    public const int VideoPlacement = -2;

    public Node? body;
    public Text? timeIncome,
        labelPrice;
    public Button? buyButton;

    /// <summary>Shows the video look when true, else the gem price.</summary>
    public Action<bool>? ShowVideoPrice;

    public ShopCash? curshopcash { get; private set; }

    ShopMenuNew? shop;
    bool videoRunning;

    public void SetShopCashItem(ShopCash row, ShopMenuNew menu)
    {
        // Rows are bound again on every focus; a second listener would make one tap buy twice.
        if (shop is null)
            buyButton?.OnClick.AddListener(OnclickGetMoney);
        curshopcash = row;
        shop = menu;
        body?.SetActive(true);
        RefreshShowItem();
    }

    public void RefreshShowItem()
    {
        // The shop refreshes its hidden slots too; with no row bound they stop here.
        if (curshopcash is not { } row || shop?.uiSystem is not { } hub)
            return;
        // Rounded down for display only: 50.5 a minute over 90 seconds shows 75, while the grant
        // passes on 75.75.
        if (timeIncome is not null)
            timeIncome.Value = Math.Floor(row.Grant(hub.CalculateProfits()))
                .ToString("#,0", CultureInfo.InvariantCulture);
        if (labelPrice is not null)
            labelPrice.Value = row.diamondPrice.ToString(CultureInfo.InvariantCulture);
        ShowVideoPrice?.Invoke(row.diamondPrice == 0);
    }

    /// <summary>Buys the row: a video, or its gems; too few gems charge nothing and open the shortage popup.</summary>
    public void OnclickGetMoney()
    {
        if (curshopcash is not { } row || shop?.uiSystem is not { Wallet: { } wallet } hub)
            return;
        if (row.diamondPrice == 0)
        {
            if (videoRunning)
                return;
            // Set before the call, so a callback that runs at once still leaves it cleared.
            videoRunning = true;
            ParkPaymentManager.PlayVideo(
                VideoPlacement,
                0,
                0,
                done =>
                {
                    videoRunning = false;
                    // Pays the row tapped, even if the slot was bound again meanwhile, at the
                    // income when the video ends.
                    if (done)
                        Grant(hub, row);
                }
            );
            return;
        }
        if (
            !wallet.TryCharge(
                new PriceCell([new PriceEntry(PriceCell.GemsItem, row.diamondPrice, "")]),
                out var shortfall
            )
        )
        {
            // A refused charge always carries a shortfall: price 50 with 30 gems held gives 20.
            hub.Popups?.ShowUnifyCurrencyInsufPopup(true, CurrencyInsufType.Stars, shortfall!.Value.Missing);
            return;
        }
        Grant(hub, row);
    }

    void Grant(Hub.UISystem hub, ShopCash row)
    {
        double amount = row.Grant(hub.CalculateProfits());
        if (shop is { } menu)
            menu.Fly(isCoin: true, amount);
        else
            hub.ShowFlyItem(0, amount, addCurrency: true);
    }
}
