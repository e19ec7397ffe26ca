using System.Collections;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Hub.AppBundle;

/// <summary>
/// The thin layer over the store's asset-pack service on the device: calls it by method name, keeps one status
/// listener per pack plus a global one, reads where a pack file lies and opens the pack from there.
/// </summary>
public static class AppBundleUtils
{
    public const string ClassName = "com.games.qx.sdks.aab.AabResControler";
    public const string GlobalKey = "___VLX_GLOBAL_DOWNLOAD_LISTENER___";
    public const string LoadError = "加载错误";
    public const string LoadOk = "加载成功";

    /// <summary>The listeners of one world, by pack name or <see cref="GlobalKey"/>.</summary>
    public sealed class Listeners
    {
        public readonly Dictionary<string, Action<AppBundleDownloadStatus, int>> listenerMap = new(
            StringComparer.Ordinal
        );
    }

    public static Dictionary<string, Action<AppBundleDownloadStatus, int>> ListenerMap(World world) =>
        world.Services.GetOrAdd(_ => new Listeners()).listenerMap;

    public static void initEngine(World world)
    {
        var receiver = AppBundleUtilsListener.newListener(
            world,
            (name, status, msg) => Dispatch(world, name, status, msg)
        );
        Call(world, "init", receiver.Node.Name, nameof(AppBundleUtilsListener.OnMessage));
    }

    public static void addGlobalListener(World world, Action<AppBundleDownloadStatus, int> listener) =>
        ListenerMap(world)[GlobalKey] = listener;

    public static void rmGlobalListener(World world) => ListenerMap(world).Remove(GlobalKey);

    public static void rmListener(World world, string packName) => ListenerMap(world).Remove(packName);

    /// <summary>
    /// Asks for the pack; its statuses go to <paramref name="listener"/>. A device that cannot take the call is
    /// reported to the listener as a failed download, so that no request waits for statuses that never come.
    /// </summary>
    public static void downloadAssets(World world, string packName, Action<AppBundleDownloadStatus, int> listener)
    {
        ListenerMap(world)[packName] = listener;
        if (!Call(world, "downloadAssets", packName))
            listener(AppBundleDownloadStatus.FAILED, -1);
    }

    public static void cancelDownload(World world, string packName) => Call(world, "cancelDownload", packName);

    public static void removeInstalledAssets(World world, string packName) =>
        Call(world, "removeDownloadedAssets", packName);

    /// <summary>Where the installed pack file lies, or none when it is not on the device.</summary>
    public static AssetLocation? getAssetsPath(World world, string packName, string assetPath)
    {
        if (world.Bridge.Device is not { } device)
            return null;
        object? answer;
        try
        {
            answer = device.CallStatic(ClassName, "getAssetsPath", packName, assetPath);
        }
        catch (BridgeException e)
        {
            world.Log.Error("[AppBundle] getAssetsPath: " + e.Message);
            return null;
        }
        return ParseLocation(answer as string);
    }

    /// <summary>A location answer: empty text or text that is not a JSON object gives none; missing keys give 0.</summary>
    public static AssetLocation? ParseLocation(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        JObject? json;
        try
        {
            json = JToken.Parse(text) as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
        if (json is null)
            return null;
        return new AssetLocation
        {
            offset = json["offset"]?.Type == JTokenType.Integer ? json.Value<long>("offset") : 0,
            size = json["size"]?.Type == JTokenType.Integer ? json.Value<long>("size") : 0,
            path = json.Value<string>("path") ?? "",
            crc = 0,
        };
    }

    /// <summary>The pack opened at once, or none.</summary>
    public static PackBundle? LoadAssetBundle(World world, string packName, string assetPath) =>
        getAssetsPath(world, packName, assetPath) is { } location ? PackBundle.Open(location) : null;

    /// <summary>Opens the pack on a host object of its own over a later frame; calls back with the pack (or none) and a message.</summary>
    public static void LoadAssetBundleAsyn(
        World world,
        string packName,
        string assetPath,
        Action<PackBundle?, string> callback
    )
    {
        var node = world.CreateNode("load___" + packName + "_" + world.WallClock.GetUtcNow().Ticks);
        world.Scenes.KeepAcrossScenes(node);
        var host = node.AddComponent<OnStringResult>();
        host.StartRoutine(LoadRoutine(host, packName, assetPath, callback));
    }

    static IEnumerator LoadRoutine(
        OnStringResult host,
        string packName,
        string assetPath,
        Action<PackBundle?, string> callback
    )
    {
        var world = host.World;
        var location = getAssetsPath(world, packName, assetPath);
        if (location is null)
        {
            callback(null, LoadError);
            host.OnResult(LoadError);
            yield break;
        }
        // The read happens on the next frame, as an engine load would finish.
        yield return null;
        var bundle = PackBundle.Open(location);
        var message = bundle is null ? LoadError : LoadOk;
        callback(bundle, message);
        host.OnResult(message);
    }

    /// <summary>Passes a status on to the pack's listener, then the global one, with its value worked out.</summary>
    public static void Dispatch(World world, string name, AppBundleDownloadStatus status, string msg)
    {
        int value = -1;
        if (status == AppBundleDownloadStatus.DOWNLOADING)
        {
            if (!double.TryParse(msg, NumberStyles.Float, CultureInfo.InvariantCulture, out var fraction))
            {
                world.Log.Error("[AppBundle] progress of " + name + " is not a number: " + msg);
                return;
            }
            value = (int)(fraction * 100);
        }
        else if (status == AppBundleDownloadStatus.WAITING_FOR_WIFI)
        {
            if (!int.TryParse(msg, NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
            {
                world.Log.Error("[AppBundle] wifi answer of " + name + " is not a whole number: " + msg);
                return;
            }
        }
        var map = ListenerMap(world);
        if (map.TryGetValue(name, out var own))
            own(status, value);
        if (map.TryGetValue(GlobalKey, out var global))
            global(status, value);
    }

    static bool Call(World world, string method, params object?[] args)
    {
        if (world.Bridge.Device is not { } device)
        {
            world.Log.Error("[AppBundle] no device to call " + method);
            return false;
        }
        try
        {
            device.CallStatic(ClassName, method, args);
            return true;
        }
        catch (BridgeException e)
        {
            world.Log.Error("[AppBundle] " + method + ": " + e.Message);
            return false;
        }
    }
}
