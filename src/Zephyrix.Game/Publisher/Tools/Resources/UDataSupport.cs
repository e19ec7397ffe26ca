/*
 * Lets library code reach the game's items and levels through one abstract class, which a game
 * implements and assigns to Instance. The coin and diamond members pass the fixed ids of
 * UConstants to the general item methods, so both currencies are counted, added and spent as
 * items.
 */
namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>The tool library's constants for the game's currencies and package names.</summary>
public static class UConstants
{
    /// <summary>
    /// Both currency ids must be the ones that the game's item methods use for its coins and
    /// diamonds.
    /// </summary>
    public const int COIN_ID = 2;
    public const int DIAMOND_ID = 1;
    public const string PKG_PATH = "com.vrel.";
}

/// <summary>The library's bridge to the game's own items and levels; the game registers one.</summary>
public abstract class UDataSupport
{
    /// <summary>
    /// Null until a game assigns it, so callers must allow for that.
    /// </summary>
    public static UDataSupport? Instance { get; set; }

    public abstract void OpenLevel(int levelTo);

    public abstract int PassedGameLevel { get; }

    public abstract int CurrentGameLevel { get; }

    public abstract bool IsGaming { get; }

    public abstract string GetPakcageData();

    public abstract int GetItemLevel(int itemId);

    public abstract void UpgradeItemLevel(int itemId, int levelUp);

    public abstract int GetItemCount(int itemId);

    public abstract void AddItemCount(int itemId, int addCount);

    public abstract bool UseItemCount(int itemId, int useCount);

    public abstract string GetItemName(int itemId);

    public int CoinCount => GetItemCount(UConstants.COIN_ID);

    public void AddCoin(int n) => AddItemCount(UConstants.COIN_ID, n);

    public bool UseCoin(int n) => UseItemCount(UConstants.COIN_ID, n);

    public int DiamondCount => GetItemCount(UConstants.DIAMOND_ID);

    public void AddDiamond(int n) => AddItemCount(UConstants.DIAMOND_ID, n);

    public bool UseDiamond(int n) => UseItemCount(UConstants.DIAMOND_ID, n);
}
