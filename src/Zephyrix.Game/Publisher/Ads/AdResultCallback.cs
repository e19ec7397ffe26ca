/*
 * Each public method takes a text that starts with a PushType number, and Report turns it into one
 * OnResultEvt call with a success flag, a result code and a value. The method called decides the
 * flag and the code; the text supplies only the type and, for two of the methods, a number. The
 * method names are the interface to the sender, so renaming one breaks delivery.
 */
using System.Globalization;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Ads;

/// <summary>Receives the older advert interface's play results by method name and maps them for the game.</summary>
public sealed class AdResultCallback : Component
{
    public Action<bool, PushType, AdPlayResultCode, float>? OnResultEvt;

    void Report(string name, string text, bool success, AdPlayResultCode code, bool withValue)
    {
        World.Log.Info(withValue ? name + ":" + text : name);
        var parts = text.Split('_');
        // With withValue set, "2_30" gives type 2 and value 30, and "2" alone gives value 0. A
        // first part that is not an integer throws before the event is raised.
        var kind = (PushType)int.Parse(parts[0], CultureInfo.InvariantCulture);
        float value = withValue && parts.Length > 1 ? float.Parse(parts[1], CultureInfo.InvariantCulture) : 0;
        OnResultEvt?.Invoke(success, kind, code, value);
    }

    public void OnSuccess(string text) => Report("OnSuccess", text, true, AdPlayResultCode.成功, false);

    /// <summary>
    /// A VIP skip counts as success, so the listener sees true and can tell it from a real play
    /// only by the code.
    /// </summary>
    public void OnVIPSkip(string text) => Report("OnVIPSkip", text, true, AdPlayResultCode.VIP跳过, false);

    public void OnFail(string text) => Report("OnFail", text, false, AdPlayResultCode.未知, false);

    public void OnSkip(string text) => Report("OnSkip", text, false, AdPlayResultCode.跳过, false);

    public void OnNoData(string text) => Report("OnNoData", text, false, AdPlayResultCode.无数据, false);

    public void OnPlaying(string text) => Report("OnPlaying", text, false, AdPlayResultCode.其他广告播放中, false);

    public void OnLimit(string text) => Report("OnLimit", text, false, AdPlayResultCode.上限, false);

    public void OnCD(string text) => Report("OnCD", text, false, AdPlayResultCode.CD, true);

    public void OnVLXWallReward(string text) => Report("OnVLXWallReward", text, true, AdPlayResultCode.成功, true);

    /// <summary>
    /// Converting the component to text also writes a log line.
    /// </summary>
    public override string ToString()
    {
        World.Log.Info("toString");
        return "[" + nameof(AdResultCallback) + "]";
    }
}

/// <summary>Empty trace hooks of the advert module.</summary>
public static class TestLog
{
    public static void onMethodStart(string callMethod, object? tag) { }

    public static void onMethodEnd(string callMethod, object? tag) { }

    public static void onLoop(string callMethod, object? tag) { }
}
