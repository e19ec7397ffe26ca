/*
 * Supplies the default Chinese tip texts, each from its own virtual method so that a subclass can
 * replace one and keep the others. Texts with values go through F, which fills the numbered
 * placeholders.
 */
using System.Globalization;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>The server library's tip texts; a game may override any of them.</summary>
public class LanguageInf
{
    /// <summary>
    /// The invariant culture keeps numbers in the tips the same whatever the device's region.
    /// </summary>
    static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    public virtual string getInvalidTip() => "无效的操作";

    public virtual string getNetErrorTip() => "网络异常，请检查你的网络！";

    public virtual string getAddItemTip(int itemId, string name, int num)
    {
        PublisherWorld.Log?.Info(string.Join(", ", "getAddItemTip:", itemId, name, num, GetHashCode()));
        return F("恭喜你获得{0} x {1}", name, num);
    }

    /// <summary>
    /// The default text leaves itemId out; an override can use it to word the tip by item.
    /// </summary>
    public virtual string getUpgradeTip(int itemId, string name, int num) => F("恭喜你升级 {0} x {1}级", name, num);

    public virtual string getOpenLevelTip(int num) => F("恭喜你解锁了{0}关卡", num);

    public virtual string getOpenAllLevelTip() => "恭喜你解锁所有关卡";

    public virtual string getCostItemTip(int itemId, string name, int num) => F("消耗 {0} x {1}", name, num);

    public virtual string getSensitivewordTip() => "用户名带有敏感词，请重新输入！";
}
