using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Prefs;

namespace Zephyrix.Game.Data.Hub;

/// <summary>Editor switches of the park: tutorials on, the cloud cover, the mini-game offline pay factor.</summary>
public sealed class ParameterController
{
    /// <summary>Whether tutorials run; when false every tutorial counts as completed.</summary>
    public bool isOpenTutorial = true;

    /// <summary>Hides the cloud cover over unbuilt areas.</summary>
    public bool isCloseCloud;

    /// <summary>Multiplier of the money paid for time spent in a mini-game.</summary>
    public float smallGameOfflineProfits = 1f;

    /// <summary>In development runs, the world camera follows dispatched heroes.</summary>
    public bool isOpenDispLook;
}

/// <summary>The park's first entry: 70 rud and 5 mini-game coins, once per installation, and the accrual reference.</summary>
public static class ParkFirstEntry
{
    public const int RudGift = 70;
    public const int GameCoinGift = 5;
    public const int GameCoinItem = 6;

    /// <summary>Grants the gift when this is the first entry; answers whether it was.</summary>
    public static bool Apply(PlayerUtils prefs, ServerTimeController clock, ItemManager items, RudAccrual? rud)
    {
        if (prefs.GetInt("isFirstEnterPark", 0) != 0)
            return false;
        prefs.Save("isFirstEnterPark", 1);
        int now = clock.GetServerTimestamp();
        prefs.Save("startGameTimeStamp", now);
        if (rud is not null)
            rud.startGameTimeStamp = now;
        items.AddItem(RudAccrual.RudItem, RudGift);
        items.AddItem(GameCoinItem, GameCoinGift);
        return true;
    }
}
