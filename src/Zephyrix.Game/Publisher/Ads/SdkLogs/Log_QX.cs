/*
 * Forwards each step of a log record to a static Java class, one argument per call. Init finds the
 * device bridge once and keeps it; until then, or when the device or class is missing, Call drops
 * everything silently. No field values are held here, so the order in which the sender calls the
 * steps is the order Java sees.
 */
using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Ads.SdkLogs;

/// <summary>The SDK log records on the device: each setter is a static call of the same name, lower-case first.</summary>
public sealed class Log_QX : ILog
{
    public const string JavaClass = "com.games.qx.sdks.account.log.LogAPI";

    /// <summary>
    /// Null means that logging is off, not that something failed.
    /// </summary>
    IDeviceBridge? mJava;

    /// <summary>
    /// Must run before the first record. Running it again repeats the lookup and may also set the
    /// bridge back to null.
    /// </summary>
    public override void Init()
    {
        var device = PublisherWorld.Current?.Bridge.Device;
        mJava = device is not null && device.HasClass(JavaClass) ? device : null;
    }

    /// <summary>
    /// Numbers and texts share this one path as boxed objects, and whatever Java returns is
    /// discarded.
    /// </summary>
    void Call(string method, object value) => mJava?.CallStatic(JavaClass, method, value);

    /// <summary>
    /// The one Java name that departs from the lower-case rule: it ends in an extra T.
    /// </summary>
    public override void InitLog(int type) => Call("initLogT", type);

    public override void SendLog(int type) => Call("sendLog", type);

    public override void SetDeathScore(int v) => Call("setDeathScore", v);

    public override void SetDeathDistance(int v) => Call("setDeathDistance", v);

    /// <summary>
    /// Takes a number despite its name; __LogSender puts the current game level here.
    /// </summary>
    public override void SetDeathRoadName(int v) => Call("setDeathRoadName", v);

    /// <summary>
    /// Java methods are found by this text at run time, so the compiler won't catch a changed
    /// spelling.
    /// </summary>
    public override void SetDeathRevieveCount(int v) => Call("setDeathRevieveCount", v);

    public override void SetDeathItemCosts(string v) => Call("setDeathItemCosts", v);

    public override void SetDeathDiamondNum(int v) => Call("setDeathDiamondNum", v);

    public override void SetDeathResult(int v) => Call("setDeathResult", v);

    public override void SetDeathItems(string v) => Call("setDeathItems", v);

    public override void SetDeathGameStar(int v) => Call("setDeathGameStar", v);

    public override void SetDeathCoinCollection(int v) => Call("setDeathCoinCollection", v);

    public override void SetDeathGameTime(int v) => Call("setDeathGameTime", v);

    public override void SetDeathPath(int v) => Call("setDeathPath", v);

    public override void SetDeathHeroId(string v) => Call("setDeathHeroId", v);

    public override void SetConsumeItemId(int v) => Call("setConsumeItemId", v);

    /// <summary>
    /// __LogSender fills this with the current game level, not a distance travelled.
    /// </summary>
    public override void SetConsumeDistance(int v) => Call("setConsumeDistance", v);

    public override void SetConsumeMaxLevel(int v) => Call("setConsumeMaxLevel", v);

    public override void SetConsumeCardNum(int v) => Call("setConsumeCardNum", v);

    public override void SetConsumeDiamondNum(int v) => Call("setConsumeDiamondNum", v);

    public override void SetConsumePath(int v) => Call("setConsumePath", v);

    public override void SetConsumeHeroId(string v) => Call("setConsumeHeroId", v);

    /// <summary>
    /// __LogSender passes 1 for a page and 2 for anything else.
    /// </summary>
    public override void SetPageType(int v) => Call("setPageType", v);

    public override void SetPageFrom(string v) => Call("setPageFrom", v);

    public override void SetPageTo(string v) => Call("setPageTo", v);

    public override void SetPageRemark(string v) => Call("setPageRemark", v);
}
