namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>Item ids of the darts records.</summary>
public enum CustomItemId
{
    钻石 = 1,
    体力 = 4,
    补满体力 = 5004,
}

/// <summary>Pages of the darts screens.</summary>
public enum PageID
{
    商店 = 1,
}

/// <summary>How a knife is obtained.</summary>
public enum UnlockType
{
    分享 = 0,
    评论 = 1,
    购买 = 2,
}
