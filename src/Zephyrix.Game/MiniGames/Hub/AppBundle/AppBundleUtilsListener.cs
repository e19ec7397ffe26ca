using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Hub.AppBundle;

/// <summary>The scene object the store's pack service reports to: one status message at a time, as JSON text.</summary>
public sealed class AppBundleUtilsListener : Component
{
    public Action<string, AppBundleDownloadStatus, string>? callback;

    public static AppBundleUtilsListener newListener(
        World world,
        Action<string, AppBundleDownloadStatus, string> callback
    )
    {
        var node = world.CreateNode("____appbundel_listener____" + world.WallClock.GetUtcNow().Ticks);
        world.Scenes.KeepAcrossScenes(node);
        var listener = node.AddComponent<AppBundleUtilsListener>();
        listener.callback = callback;
        return listener;
    }

    /// <summary>{"packName","code","msg"}: passed on when the code is 0 or more and the pack is named.</summary>
    public void OnMessage(string text)
    {
        if (string.IsNullOrEmpty(text) || Parse(text) is not { } json)
            return;
        var pack = json.Value<string>("packName") ?? "";
        int code = json["code"]?.Type == JTokenType.Integer ? json.Value<int>("code") : -1;
        var msg = json.Value<string>("msg") ?? "";
        if (code >= 0 && pack.Length > 0)
            callback?.Invoke(pack, (AppBundleDownloadStatus)code, msg);
    }

    static JObject? Parse(string text)
    {
        try
        {
            return JToken.Parse(text) as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
