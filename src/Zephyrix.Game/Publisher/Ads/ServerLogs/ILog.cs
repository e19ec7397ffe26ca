namespace Zephyrix.Game.Publisher.Ads.ServerLogs;

/// <summary>The server library's log layer; every operation does nothing unless a platform overrides it.</summary>
public class ILog
{
    public virtual void doInitLog() { }

    public virtual void InitLog(LogType type) { }

    public virtual void SendLog(LogType type) { }

    public virtual void sendConsumeLog(bool isBuy, string baseData, int costItemId, int itemId, int curLv, int costNum, int path, int maxLv) { }

    public virtual void SendPageLog(bool isPage, string from, string to, string mark) { }

    public virtual void CallMethod(string method, int param) { }

    public virtual void CallMethod(string method, string param) { }
}

/// <summary>The device's server-library logs: consume and page records go to the SDK facade.</summary>
public sealed class Log_QX : ILog
{
    public override void sendConsumeLog(bool isBuy, string baseData, int costItemId, int itemId, int curLv, int costNum, int path, int maxLv) =>
        Sdk.VLXSDK.SendConsumeLog(isBuy, costNum, costItemId, itemId, path);

    public override void SendPageLog(bool isPage, string from, string to, string mark) => Sdk.VLXSDK.SendPageLog(isPage, from, to, mark);
}
