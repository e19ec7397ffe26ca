/*
 * Answers the device's synchronous calls for player data. Invoke picks one of two methods by its
 * exact name and throws a BridgeException for any other; both read VLXSDK.Callback at the time of
 * the call, so a callback set later is picked up.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>The proxy handed to the device at start-up; the device calls it synchronously for player data.</summary>
public sealed class SDKGetterInf : IBridgeProxy
{
    public const string JavaInterface = "com.games.qx.sdks.account.SDKGetterInf";

    public SDKGetterInf() => PublisherWorld.Log?.Info("SDKGetterInf Init");

    public string getUserData()
    {
        PublisherWorld.Log?.Info("SDKGetterInf getUserData");
        return VLXSDK.Callback?.GetUserData() ?? "";
    }

    public string GetActivityNeedDataJson()
    {
        PublisherWorld.Log?.Info("SDKGetterInf GetActivityNeedData");
        // Without a callback the answer is {"score":0,"dropCount":"","level":0}, so the three
        // fields are present either way. The user data goes in as a JSON string, not as a nested
        // object.
        var cb = VLXSDK.Callback;
        return new JObject
        {
            ["score"] = cb?.GetMaxScore() ?? 0,
            ["dropCount"] = cb?.GetUserData() ?? "",
            ["level"] = cb?.GetGameLevel(true) ?? 0,
        }.ToString(Formatting.None);
    }

    public object? Invoke(string method, object?[] args) =>
        method switch
        {
            "getUserData" => getUserData(),
            "GetActivityNeedDataJson" => GetActivityNeedDataJson(),
            _ => throw new BridgeException(JavaInterface + " has no method " + method),
        };
}
