using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Prefs;

namespace Zephyrix.Game.Data.Hub;

/// <summary>
/// Rud (item 11) grows by one every 300 s of the game clock, also while the game is closed: the reference is
/// stored, so the first frame after a start pays the time away. The remainder of the division is dropped.
/// </summary>
public sealed class RudAccrual(PlayerUtils prefs, ServerTimeController clock, ItemManager items)
{
    public const int RudItem = 11;
    public const int SecondsPerRud = 300;

    /// <summary>Reference of the accrual, loaded at wake (a first start takes the clock's time).</summary>
    public int startGameTimeStamp = LoadReference(prefs, clock);

    /// <summary>Raised with the rud added, so the HUD can refresh its gauge.</summary>
    public Action<int>? added;

    /// <summary>Called once a frame.</summary>
    public void Tick()
    {
        int now = clock.GetServerTimestamp();
        int elapsed = now - startGameTimeStamp;
        if (elapsed < SecondsPerRud)
            return;
        int rud = elapsed / SecondsPerRud;
        items.AddItem(RudItem, rud);
        startGameTimeStamp = now;
        prefs.Save("startGameTimeStamp", now);
        added?.Invoke(rud);
    }

    static int LoadReference(PlayerUtils prefs, ServerTimeController clock)
    {
        int stored = prefs.GetInt("startGameTimeStamp", 0);
        if (stored != 0)
            return stored;
        int now = clock.GetServerTimestamp();
        prefs.Save("startGameTimeStamp", now);
        return now;
    }
}
