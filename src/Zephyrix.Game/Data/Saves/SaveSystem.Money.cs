using Zephyrix.Engine.Injection;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Static;

namespace Zephyrix.Game.Data.Saves;

/// <summary>
/// The player's money is one balance: item 2 of the inventory, which the HUD, the shop and the market read and
/// spend. The park record's money only mirrors it, so a save and a restart give back the same figure.
/// </summary>
public partial class SaveSystem
{
    public const int MoneyItem = 2;
    public const int GemsItem = 1;

    /// <summary>Set once the starting money and gems of a new park were credited on this installation.</summary>
    public const string StartingBalanceKey = "startingBalanceGiven";

    [Inject(Optional = true)]
    public ItemManager? items;

    [Inject(Optional = true)]
    public PlayerUtils? playerPrefs;

    /// <summary>The money balance, or null without an inventory.</summary>
    public long? MoneyBalance => items?.GetItem(MoneyItem).Count;

    /// <summary>
    /// The first record read on this installation sets the balance: a new park's starting money (and its starting
    /// gems), or the money of a file written while the record kept its own figure. Later records find it given.
    /// </summary>
    void AdoptFirstBalance(SaveModel record, bool isNewPark, bool disagree)
    {
        if (items is null || playerPrefs is null)
            return;
        if (playerPrefs.GetInt(StartingBalanceKey, 0) != 0)
        {
            RecoverLostBalances(record, isNewPark, disagree);
            return;
        }
        playerPrefs.Save(StartingBalanceKey, 1);
        ResetMoneyBalance(record.money);
        if (isNewPark)
            items.AddItem(GemsItem, MarketConfigurationStaticModel.Of(staticModel).initialGem);
    }

    /// <summary>
    /// A balance whose stored count is gone or does not read as a number is absent, not zero: it is taken back
    /// from the park's record, so a damaged preference line never writes 0 over the saved money or gems. When
    /// the preferences belong to another save than the one read, both balances go back to the save's.
    /// </summary>
    void RecoverLostBalances(SaveModel record, bool isNewPark, bool disagree)
    {
        if (isNewPark)
            return;
        if (disagree || !Item.HasStoredCount(playerPrefs!, MoneyItem))
        {
            World.Log.Warning($"#Save# The money is taken from the save ({record.money}).");
            ResetMoneyBalance(record.money);
        }
        if (
            (disagree || !Item.HasStoredCount(playerPrefs!, GemsItem))
            && record.resources.TryGetValue(UserGemsResource, out var gems)
        )
        {
            World.Log.Warning($"#Save# The gems are taken from the save ({gems}).");
            if (gems != items!.GetItem(GemsItem).Count)
                items.AddItem(GemsItem, gems - items.GetItem(GemsItem).Count);
        }
    }

    /// <summary>The record's money follows the balance, whatever an older file or the live park mirror said.</summary>
    void MirrorBalance(SaveModel record)
    {
        if (MoneyBalance is { } balance)
            record.money = balance;
    }

    /// <summary>
    /// Gems are one balance too: item 1. The player's "gems" resource is kept equal to it, so the save file and
    /// anything reading the resource see the figure the HUD shows.
    /// </summary>
    void MirrorGems(Dictionary<string, int>? record)
    {
        if (items is null)
            return;
        var balance = items.GetItem(GemsItem).Count;
        if (userModel?.resources.TryGetValue(UserGemsResource, out var gems) == true)
            gems.Value = balance;
        if (record is not null)
            record[UserGemsResource] = balance;
    }

    const string UserGemsResource = "gems";

    /// <summary>Sets the balance outright (an evolution starts the park again from its starting money).</summary>
    public void ResetMoneyBalance(double amount)
    {
        if (items is null)
            return;
        long change = ClampToCount(amount) - (long)items.GetItem(MoneyItem).Count;
        if (change != 0)
            items.AddItem(MoneyItem, (int)Math.Clamp(change, int.MinValue, int.MaxValue));
    }

    static int ClampToCount(double amount) => (int)Math.Clamp(Math.Truncate(amount), int.MinValue, int.MaxValue);
}
