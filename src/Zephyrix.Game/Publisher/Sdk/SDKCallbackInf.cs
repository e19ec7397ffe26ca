/*
 * Receives the device's text messages, parses them and passes the result to the game's callback or
 * to VLXSDK. Each handler logs the raw text before it checks anything, so rejected messages still
 * appear in the log. Numbers that do not parse are dropped, and without a callback the calls to
 * the game are skipped. A gift code answer with a usable status continues through giveUserReward,
 * the same path as an ordinary reward.
 */
using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>The SDK-wide receiver "JavaCallback11": turns the device's messages into calls of the game's callback.</summary>
public sealed class SDKCallbackInf : Component
{
    public const string ObjectName = "JavaCallback11";

    public SDKCallback? callback;

    protected override void OnStart() => World.Scenes.KeepAcrossScenes(Node);

    void Log(string prefix, string arg) => World.Log.Info("SDKCallbackInf " + prefix + arg);

    public void onMailCountChanged(string count)
    {
        Log("onMailCountChanged:", count);
        if (int.TryParse(count, out var n))
            callback?.OnMailCountChanged(n);
    }

    /// <summary>A reward answer: no status or status 0 grants nothing; short entries are skipped.</summary>
    public void giveUserReward(string data)
    {
        Log("giveUserReward:", data);
        if (string.IsNullOrEmpty(data))
            return;
        var json = SdkJson.Object(data);
        if (json is null)
        {
            World.Log.Warning("解析出来的数据 = " + data);
            return;
        }
        // SdkJson.Text renders the number 0 and the string "0" alike, so one comparison covers
        // both forms; a missing status comes back as null.
        var status = SdkJson.Text(json["status"]);
        if (status is null || status == "0")
            return;
        // The callback runs even when the reward list is empty, for example when "data" is not an
        // array, and it also gets the raw text.
        callback?.OnGotServerData(data, SdkJson.Rewards(json));
    }

    public void reduceUserItems(string data)
    {
        Log("reduceUserItems:", data);
        // "12_3" gives item 12 and count 3, further parts are ignored, and "12" alone is dropped.
        // Null becomes an empty text that fails the length check, so data is not null in the call
        // below.
        var f = (data ?? "").Split('_');
        if (f.Length < 2 || !int.TryParse(f[0], out var id) || !int.TryParse(f[1], out var count))
            return;
        callback?.OnGotServerData(
            data!,
            [
                new GRewardItem
                {
                    itemId = id,
                    count = count,
                    type = GRewardType.消耗物品,
                },
            ]
        );
    }

    public void commonMethod(string data)
    {
        Log("commonMethod:", data);
        var json = SdkJson.Object(data);
        World.Log.Info(SdkJson.Text(json?["method"]) + "," + SdkJson.Text(json?["param"]));
    }

    /// <summary>The package list: its parameters go to the facade (a later value replaces an earlier one), then the event.</summary>
    public void onGotPackListData(string data)
    {
        Log("onGotPackListData:", data);
        if (!string.IsNullOrEmpty(data))
        {
            // The raw text is stored before parsing, so it is kept even when it holds no JSON
            // object or no "param".
            VLXSDK.serverControlData = data;
            if (SdkJson.Object(data)?["param"] is JObject param)
                foreach (var (key, value) in param)
                {
                    // Without the null check, SdkJson.Text would turn a JSON null into the text
                    // "null" and store it as a value.
                    if (key.Length == 0 || value is null || value.Type == JTokenType.Null)
                        continue;
                    var text = SdkJson.Text(value) ?? "";
                    VLXSDK.serverDynamicData[key] = text;
                    World.Log.Info(key + "=> " + text);
                }
        }
        // Raised for an empty answer too, after the parameters are stored, so handlers already see
        // the new values.
        VLXSDK.RaisePackageList(data ?? "");
    }

    public void onGotCDKey(string data)
    {
        Log("onGotCDKey:", data);
        var json = SdkJson.Object(data);
        var status = SdkJson.Text(json?["status"]);
        // giveUserReward parses the text again and repeats the status check; an unreadable answer,
        // a missing status or status 0 shows the tip instead.
        if (json is not null && status is not null && status != "0")
            giveUserReward(data);
        else
            callback?.ShowTips("Invalid Code");
    }

    public void jumpPage(string page)
    {
        Log("jumpPage : ", page);
        callback?.JumpPage(page);
    }

    public void UseUIMode(string mode)
    {
        Log("UseUIMode:", mode);
        if (int.TryParse(mode, out var id))
            callback?.UseUIMode(id);
    }
}
