using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Ui.Shared;

/// <summary>
/// The player's money, gems and rud as the screens read and spend them. With the park's market, money and gems
/// move through it (so its ledgers and statistics follow); without one, straight through the inventory.
/// A charge tests every entry first and takes nothing unless all of them can be paid.
/// </summary>
public sealed class Wallet(ItemManager items, MarketSystem? market = null)
{
    public const int RudItem = MarketSystem.RudItem;

    public ItemManager Items { get; } = items;

    public MarketSystem? Market { get; } = market;

    public long Money => Items.GetItem(PriceCell.MoneyItem).Count;

    public int Gems => Items.GetItem(PriceCell.GemsItem).Count;

    public int Rud => Items.GetItem(RudItem).Count;

    /// <summary>The shortfall of <paramref name="price"/>, decided by its last entry that cannot be paid; null when all can.</summary>
    public Shortfall? FindShortfall(PriceCell price)
    {
        Shortfall? found = null;
        foreach (var entry in price.Entries)
        {
            if (entry.ItemId == PriceCell.GemsItem && Gems < (int)entry.Amount)
                found = new Shortfall(CurrencyInsufType.Stars, (int)entry.Amount - Gems);
            else if (entry.ItemId == PriceCell.MoneyItem && Money < entry.Amount)
                found = new Shortfall(CurrencyInsufType.Coins, Math.Ceiling(entry.Amount - Money));
        }
        return found;
    }

    /// <summary>Charges the gems and money entries of <paramref name="price"/>; other ids are shown, never charged.</summary>
    public bool TryCharge(PriceCell price, out Shortfall? shortfall)
    {
        shortfall = FindShortfall(price);
        if (shortfall is not null)
            return false;
        foreach (var entry in price.Entries)
            if (entry.Amount > 0 && entry.ItemId == PriceCell.GemsItem)
                AddGems(-(int)entry.Amount);
            else if (entry.Amount > 0 && entry.ItemId == PriceCell.MoneyItem)
                AddMoney(-(long)Math.Ceiling(entry.Amount));
        return true;
    }

    public void AddMoney(long amount)
    {
        if (Market is not null)
            Market.AddMoneyAmount(amount);
        else
            Items.AddItem(PriceCell.MoneyItem, (int)Math.Clamp(amount, int.MinValue, int.MaxValue));
    }

    public void AddGems(int amount)
    {
        if (Market is not null)
            Market.AddGems(amount);
        else
            Items.AddItem(PriceCell.GemsItem, amount);
    }
}

/// <summary>What a purchase lacked: the currency and the missing amount.</summary>
public readonly record struct Shortfall(CurrencyInsufType Currency, double Missing);
