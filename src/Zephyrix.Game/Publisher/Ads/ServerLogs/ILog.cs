/*
 * Provides a do-nothing log layer that can be created as it stands, since the class is not
 * abstract. LogSender opens a record with InitLog, makes one typed call with all values, repeats
 * them by setter name through CallMethod, and closes with SendLog.
 */
namespace Zephyrix.Game.Publisher.Ads.ServerLogs;

/// <summary>The server library's log layer; every operation does nothing unless a platform overrides it.</summary>
public class ILog
{
    public virtual void doInitLog() { }

    public virtual void InitLog(LogType type) { }

    public virtual void SendLog(LogType type) { }

    public virtual void sendPlayLog(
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
    ) { }

    /// <summary>
    /// LogSender passes -9999 as curLv between games, so an override must accept negative levels.
    /// </summary>
    public virtual void sendConsumeLog(
        bool isBuy,
        string baseData,
        int costItemId,
        int itemId,
        int curLv,
        int costNum,
        int path,
        int maxLv
    ) { }

    public virtual void SendCollectInfo(int type, string message, int model) { }

    public virtual void SendTmpLog(string baseData, string message, int type, int level, string petId) { }

    public virtual void SendDebugLog(string baseData, int uniqueId, int page, string param) { }

    public virtual void SendPageLog(bool isPage, string from, string to, string mark) { }

    /// <summary>
    /// The argument's type picks the overload, so a platform handling whole numbers must override
    /// the int form as well.
    /// </summary>
    public virtual void CallMethod(string method, float param) { }

    public virtual void CallMethod(string method, int param) { }

    public virtual void CallMethod(string method, string param) { }
}
