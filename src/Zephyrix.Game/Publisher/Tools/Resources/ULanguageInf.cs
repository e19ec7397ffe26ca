/*
 * Supplies the wording of player tips as virtual methods, so a subclass can replace single texts
 * and keep the rest. The base texts leave itemId unused; it is there for overrides to read.
 */
using System.Globalization;

namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>The resource library's fixed tip texts; a game may answer in other words.</summary>
public class ULanguageInf
{
    /// <summary>
    /// Formats with the invariant culture, so the device's locale does not alter numbers: name "A"
    /// and num 3 give "消耗 A x 3".
    /// </summary>
    static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    public virtual string getInvalidTip() => "无效的操作";

    public virtual string getNetErrorTip() => "网络异常，请检查你的网络！";

    public virtual string getActivityNotOpenTip() => "活动暂未开启，敬请期待";

    public virtual string getAddItemTip(int itemId, string name, int num) => F("恭喜你获得{0} x {1}", name, num);

    public virtual string getUpgradeTip(int itemId, string name, int num) => F("恭喜你升级 {0} x {1}级", name, num);

    public virtual string getOpenLevelTip(int num) => F("恭喜你解锁关卡到 {0}", num);

    public virtual string getOpenAllLevelTip() => "恭喜你解锁所有关卡";

    public virtual string getCostItemTip(int itemId, string name, int num) => F("消耗 {0} x {1}", name, num);

    public virtual string getSensitivewordTip() => "用户名带有敏感词，请重新输入！";
}
