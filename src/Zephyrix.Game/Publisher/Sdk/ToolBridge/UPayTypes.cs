namespace Zephyrix.Game.Publisher.Sdk.ToolBridge;

/// <summary>The channel a build is for.</summary>
public enum UGameChannel
{
    默认 = 0,
    奇虎360 = 1,
    百度 = 4,
    PPS = 13,
    安智包 = 15,
    陌陌包 = 16,
    乐视 = 17,
}

/// <summary>What an item-cost operation is for.</summary>
public enum UDealPayReason
{
    升级 = 0,
    购买 = 1,
    一键满级 = 2,
}

/// <summary>How an item-cost operation ended.</summary>
public enum UPayResultCode
{
    Done = 1,
    Busy = 2,
    NoPrice = 3,
    MaterialsShort = 4,
    CoinsShort = 5,
    DiamondsShort = 6,
}

/// <summary>What was paid: nothing, game coins, diamonds or materials.</summary>
public enum UPayType
{
    Nothing = 0,
    Coins = 1,
    Diamonds = 2,
    Materials = 3,
}

/// <summary>An item and a count of the game's item store.</summary>
public sealed class UInternalItem
{
    public int itemId;
    public int Count;
}

/// <summary>A price entry: for a reason and a count (or level), its prices and what it grants.</summary>
public sealed class UPayItem
{
    public int isBuy;
    public int count;
    public int priceInCoin;
    public int priceInDiamond;
    public List<UInternalItem>? priceInFragments;
    public string giveReward = "";
}

/// <summary>The outcome of an item-cost operation.</summary>
public sealed class UPayResult
{
    public UPayResultCode code;
    public string message = "";
}
