using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.Publisher.Sdk.ToolBridge;

/// <summary>The tool library's bridge to the game's item store (the registered data-support object).</summary>
public static class UInnerDataManager
{
    static UDataSupport Store =>
        UDataSupport.Instance ?? throw new InvalidOperationException("No game data-support object is registered.");

    public static void OpenLevel(int levelTo) => Store.OpenLevel(levelTo);

    public static int MaxLevel => Store.PassedGameLevel;

    public static int CurrentLevel => Store.CurrentGameLevel;

    public static bool IsGaming => Store.IsGaming;

    public static string PakcageData => Store.GetPakcageData();

    public static int GetItemLevel(int itemId) => Store.GetItemLevel(itemId);

    public static void UpgradeItemLevel(int itemId, int levelUp) => Store.UpgradeItemLevel(itemId, levelUp);

    public static int GetItemCount(int itemId) => Store.GetItemCount(itemId);

    /// <summary>A negative change spends (false when too few are held); a positive one adds.</summary>
    public static bool ChangeItemCount(int itemId, int changedCount)
    {
        if (changedCount < 0)
            return Store.UseItemCount(itemId, -changedCount);
        Store.AddItemCount(itemId, changedCount);
        return true;
    }

    public static string GetItemName(int itemId) => Store.GetItemName(itemId);
}
