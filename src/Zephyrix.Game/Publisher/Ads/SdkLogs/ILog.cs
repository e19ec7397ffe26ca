/*
 * Gives each step of a log record an empty body, so a platform overrides only what it can send. A
 * record is built in order: InitLog with a type, the setters for that type, then SendLog with the
 * same type. Log_Editor overrides nothing and so drops records, while Log_QX forwards the steps to
 * Java.
 */
namespace Zephyrix.Game.Publisher.Ads.SdkLogs;

/// <summary>The SDK's typed log records, filled field by field and then sent.</summary>
public abstract class ILog
{
    public virtual void Init() { }

    public virtual void InitLog(int type) { }

    public virtual void SendLog(int type) { }

    public virtual void SetDeathScore(int v) { }

    public virtual void SetDeathDistance(int v) { }

    public virtual void SetDeathRoadName(int v) { }

    public virtual void SetDeathRevieveCount(int v) { }

    public virtual void SetDeathItemCosts(string v) { }

    public virtual void SetDeathDiamondNum(int v) { }

    public virtual void SetDeathResult(int v) { }

    public virtual void SetDeathItems(string v) { }

    public virtual void SetDeathGameStar(int v) { }

    public virtual void SetDeathCoinCollection(int v) { }

    public virtual void SetDeathGameTime(int v) { }

    public virtual void SetDeathPath(int v) { }

    public virtual void SetDeathHeroId(string v) { }

    public virtual void SetConsumeItemId(int v) { }

    public virtual void SetConsumeDistance(int v) { }

    public virtual void SetConsumeMaxLevel(int v) { }

    public virtual void SetConsumeCardNum(int v) { }

    public virtual void SetConsumeDiamondNum(int v) { }

    public virtual void SetConsumePath(int v) { }

    /// <summary>
    /// Text because __LogSender joins two values here: buying item 203 gives "1_203".
    /// </summary>
    public virtual void SetConsumeHeroId(string v) { }

    public virtual void SetPageType(int v) { }

    public virtual void SetPageFrom(string v) { }

    public virtual void SetPageTo(string v) { }

    public virtual void SetPageRemark(string v) { }

    /// <summary>
    /// Writes an error and returns without throwing; with no current log it is silent.
    /// </summary>
    public void printNotImpl(string method) =>
        Tools.General.PublisherWorld.Log?.Error(method + "方法在平台(QX)没有实现");
}
