namespace Zephyrix.Game.Publisher.Ads;

/// <summary>Advert kind in answers to the game.</summary>
public enum PushType
{
    AD = 0,
    Video = 1,
    VLXWall = 3,
}

/// <summary>Result code in answers to the game; the facade reports only 成功 and 未知.</summary>
public enum AdPlayResultCode
{
    成功 = 0,
    VIP跳过 = 1,
    CD = 2,
    上限 = 3,
    其他广告播放中 = 4,
    无数据 = 5,
    跳过 = 6,
    未知 = 7,
}
