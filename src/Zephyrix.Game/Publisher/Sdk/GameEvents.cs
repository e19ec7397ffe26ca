/*
 * Sends the game's progress and currency events through VLXSDK, and many of them also through
 * User.sendFBEvent. The first-screen events pass through Once, which uses a saved flag to let each
 * tag through a single time; the other events go out on every call. Most methods also show a test
 * toast naming what was sent. Event and parameter names are plain strings, so changing one changes
 * what the receiving side sees.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>The SDK's standard events: first screens once per install, tutorial, levels and currencies.</summary>
public static class GameEvents
{
    /// <summary>
    /// The tag forms the preference key and eventName is what gets sent; changing a tag makes its
    /// event go out again on installs that already sent it.
    /// </summary>
    static void Once(string tag, string eventName, string toast)
    {
        var prefs = PublisherPreferences.Plain;
        if (PublisherPreferences.GetInt("tag_" + tag, 0) == 1)
            return;
        // The flag is set and saved before sending, so a failure while sending loses the event
        // instead of repeating it at the next start.
        PublisherPreferences.SetInt("tag_" + tag, 1);
        prefs.Save();
        Stream(eventName);
        User.sendFBEvent(eventName);
        VLXSDK.showTestToast(toast);
    }

    static void Stream(string eventName, string param = "") => VLXSDK.SendStreamEvent(eventName, param, false);

    public static void sendEnterMainPage() => Once("FirstLoginScreen", "FirstLoginScreen", "进入选人界面日志发送");

    public static void sendEnterLevelPage() => Once("FirstLoginLevel", "FirstLoginLevel", "进入关卡选择界面日志发送");

    public static void sendEnterRolePage() => Once("FirstLoginRole", "FirstLoginRole", "进入选人界面日志发送");

    public static void sendStartTutorial()
    {
        Stream("StartTutorial");
        User.sendFBEvent("StartTutorial");
        VLXSDK.showTestToast("开始教学日志发送");
    }

    public static void sendEndTutorial()
    {
        Stream("EndTutorial");
        User.sendFBEvent("EndTutorial");
        VLXSDK.sendCompletedTutorialEvent();
        VLXSDK.showTestToast("教学结束日志发送");
    }

    public static void sendGameStart(int level)
    {
        VLXSDK.showTestToast("开始关卡(" + level + ")日志发送");
        Stream("zLevelStart", "lv_" + level);
        // Here the level is part of the event name, so the limit caps the number of distinct names
        // at high levels: level 99 sends "zLevelStart_99", while level 100 is reported only by the
        // stream event with "lv_100".
        if (level <= 99)
            User.sendFBEvent("zLevelStart_" + level);
    }

    public static void sendGameResult(int level, bool result)
    {
        VLXSDK.showTestToast("关卡结束(" + level + ", " + (result ? "True" : "False") + ")日志发送");
        // Only a won level counts as completed; a lost one is reported just by the fail events
        // below.
        if (result)
            VLXSDK.sendCompleLevelEvent(level);
        var name = result ? "zLevelSuccess" : "zLevelFail";
        Stream(name, "lv_" + level);
        if (level <= 99)
            User.sendFBEvent(name + "_" + level);
    }

    public static void sendLevelUp(string character, long level)
    {
        VLXSDK.showTestToast("升级事件(" + character + ", " + level + ")日志发送");
        // Several values travel as one compact JSON object, unlike the level events with their
        // single "lv_" parameter.
        VLXSDK.SendStreamEventJson(
            "level_up",
            new JObject { ["character"] = character, ["level"] = level }.ToString(Formatting.None),
            false
        );
    }

    public static void sendSpendVirtualCurrency(string itemName, string currencyName, double value)
    {
        VLXSDK.showTestToast(
            "消耗虚拟货币事件("
                + itemName
                + ", "
                + currencyName
                + ", "
                + value.ToString(CultureInfo.InvariantCulture)
                + ")日志发送"
        );
        VLXSDK.SendStreamEventJson(
            "spend_virtual_currency",
            new JObject
            {
                ["item_name"] = itemName,
                ["value"] = value,
                ["virtual_currency_name"] = currencyName,
            }.ToString(Formatting.None),
            false
        );
    }

    public static void sendEarnVirtualCurrency(string currencyName, double value) =>
        VLXSDK.SendStreamEventJson(
            "earn_virtual_currency",
            new JObject { ["value"] = value, ["virtual_currency_name"] = currencyName }.ToString(Formatting.None),
            false
        );
}
