namespace Zephyrix.Game.Publisher.Ads.ServerLogs;

/// <summary>The device's server-library logs: play, consume and page records go to the SDK facade.</summary>
public sealed class Log_QX : ILog
{
    /// <summary>The play code of a game that has just started.</summary>
    public const int StartCode = -100;

    public override void sendPlayLog(
        string baseData,
        int score,
        int game_star,
        int coin,
        int distance,
        int game_level,
        int resurrect_count,
        string cost,
        int diamond,
        int code,
        string items,
        int time,
        int path
    )
    {
        if (code == StartCode)
            Sdk.VLXSDK.SendStartGameLog();
        else
            Sdk.VLXSDK.SendGameOverLog(code > 0, resurrect_count, distance, score, time, coin);
    }

    public override void sendConsumeLog(
        bool isBuy,
        string baseData,
        int costItemId,
        int itemId,
        int curLv,
        int costNum,
        int path,
        int maxLv
    ) => Sdk.VLXSDK.SendConsumeLog(isBuy, costNum, costItemId, itemId, path);

    public override void SendPageLog(bool isPage, string from, string to, string mark) =>
        Sdk.VLXSDK.SendPageLog(isPage, from, to, mark);
}
