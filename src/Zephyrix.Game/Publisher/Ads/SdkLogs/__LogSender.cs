/*
 * Builds whole log records from single calls by driving an ILog through InitLog, its setters and
 * SendLog. The type number must be the same at both ends of a sequence. Levels are not passed in
 * but asked of the game's callback while the record is filled. Init has to come first, since the
 * device implementation drops calls until then.
 */
using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Game.Publisher.Ads.SdkLogs;

/// <summary>Turns the facade's log requests into the SDK's fixed call sequences: play (1), consume (2), page jump (8).</summary>
public sealed class __LogSender
{
    readonly ILog impl = VLXControl.getLogImpl();

    /// <summary>
    /// Without a registered callback the level is logged as 0.
    /// </summary>
    static int Level(bool max) => VLXSDK.Callback?.GetGameLevel(max) ?? 0;

    public void Init() => impl.Init();

    /// <summary>
    /// A start is a play record with result -100; revives, distance and score are -1, time and
    /// coins 0.
    /// </summary>
    public void SendStartGameLog() => SendPlayLog(-100, -1, -1, -1, 0, 0);

    public void SendGameOverLog(
        bool isWin,
        int revieveCount,
        float distance,
        float score,
        int gameTimeSeconds,
        int coinCollection
    ) => SendPlayLog(isWin ? 1 : 0, revieveCount, distance, score, gameTimeSeconds, coinCollection);

    public void SendPlayLog(
        int code,
        int revieveCount,
        float distance,
        float score,
        int gameTimeSeconds,
        int coinCollection
    )
    {
        impl.InitLog(1);
        // The casts cut off the fraction: 12.9 is logged as 12.
        impl.SetDeathScore((int)score);
        impl.SetDeathDistance((int)distance);
        impl.SetDeathRoadName(Level(false));
        impl.SetDeathRevieveCount(revieveCount);
        impl.SetDeathCoinCollection(coinCollection);
        impl.SetDeathGameTime(gameTimeSeconds);
        impl.SetDeathResult(code);
        impl.SendLog(1);
    }

    public void SendConsumeLog(bool isBuyItem, int costCount, int coinOrDiamondId, int itemIdFor, int consumePath)
    {
        impl.InitLog(2);
        // Item 203 gives "1_203" when bought and "4_203" otherwise.
        impl.SetConsumeHeroId((isBuyItem ? "1" : "4") + "_" + itemIdFor);
        impl.SetConsumeCardNum(coinOrDiamondId);
        impl.SetConsumeItemId(itemIdFor);
        impl.SetConsumeDistance(Level(false));
        impl.SetConsumeDiamondNum(costCount);
        impl.SetConsumePath(consumePath);
        impl.SetConsumeMaxLevel(Level(true));
        impl.SendLog(2);
    }

    public void SendPageLog(bool isPage, string from, string to, string mark)
    {
        impl.InitLog(8);
        impl.SetPageType(isPage ? 1 : 2);
        impl.SetPageFrom(from);
        impl.SetPageTo(to);
        impl.SetPageRemark(mark);
        impl.SendLog(8);
    }
}
