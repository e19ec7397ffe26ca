using Zephyrix.Game.Data.Slots;

namespace Zephyrix.Game.Data.Items;

/// <summary>A balance changed; one object is reused for every change, so read it during the dispatch.</summary>
public sealed class ItemCountChangeEvent() : GameEvent(nameof(ItemCountChangeEvent))
{
    public int itemId;
    public int nums;
    public bool isConsume;
    public bool needSendLog = true;
}

/// <summary>An item's level changed.</summary>
public sealed class ItemUpgradeEvent() : GameEvent(nameof(ItemUpgradeEvent))
{
    public int itemId;
}
