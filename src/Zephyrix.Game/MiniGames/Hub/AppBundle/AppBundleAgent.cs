using System.Collections;
using System.Globalization;
using Zephyrix.Engine.Assets;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Publisher.Tools.Ui;

namespace Zephyrix.Game.MiniGames.Hub.AppBundle;

/// <summary>
/// The game side of pack delivery: knows every pack's size, tests whether a pack is installed, has missing
/// packs fetched one after another while the download tip shows the overall progress, and opens packs.
/// </summary>
public static class AppBundleAgent
{
    public const string SizeTablePath = "data/abSize";

    /// <summary>Pack sizes in bytes by pack name, read once per world from the built-in table.</summary>
    sealed class SizeTable
    {
        public Dictionary<string, int>? assetBundleSizeDict;
    }

    public static Dictionary<string, int> AssetBundleSizes(World world)
    {
        InitAssetBundleSize(world);
        return world.Services.GetOrAdd(_ => new SizeTable()).assetBundleSizeDict!;
    }

    public static void InitAppBundle(World world, Action<AppBundleDownloadStatus, int>? listener)
    {
        foreach (var (pack, bytes) in AssetBundleSizes(world))
            world.Log.Info(pack + ":" + bytes);
        AppBundleUtils.initEngine(world);
        AppBundleUtils.addGlobalListener(world, (status, value) => listener?.Invoke(status, value));
    }

    public static void InitAssetBundleSize(World world)
    {
        var table = world.Services.GetOrAdd(_ => new SizeTable());
        if (table.assetBundleSizeDict is not null)
            return;
        world.Resources.TryLoad<TextAsset>(SizeTablePath, out var text);
        table.assetBundleSizeDict = ParseSizes(text?.Text ?? "");
    }

    /// <summary>"pack:bytes" lines; lines without exactly one colon, an empty or a non-whole value are skipped.</summary>
    public static Dictionary<string, int> ParseSizes(string text)
    {
        var sizes = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var line in text.Split('\n'))
        {
            var parts = line.Split(':');
            if (line.Length == 0 || parts.Length != 2 || parts[1].Length == 0)
                continue;
            var value = parts[1].Replace("\r", "").Trim();
            if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int bytes))
                sizes[parts[0].Trim()] = bytes;
        }
        return sizes;
    }

    /// <summary>Has every pack ready on the device, one after another; each is reported, a failed one through <paramref name="fail"/>.</summary>
    public static Routine LoadAssetBundles(
        Component host,
        string[] packNames,
        string[] fileNames,
        bool showUITip,
        bool autoLoad,
        Action<string, PackBundle?> success,
        Action fail
    ) => host.StartRoutine(LoadAll(host, packNames, fileNames, showUITip, autoLoad, success, fail));

    static IEnumerator LoadAll(
        Component host,
        string[] packNames,
        string[] fileNames,
        bool showUITip,
        bool autoLoad,
        Action<string, PackBundle?> success,
        Action fail
    )
    {
        var world = host.World;
        var table = AssetBundleSizes(world);
        var sizes = new int[packNames.Length];
        int totalSize = 0;
        bool allLocal = true;
        for (int i = 0; i < packNames.Length; i++)
        {
            bool local = HasAssetInLocal(world, packNames[i], fileNames[i]);
            allLocal &= local;
            sizes[i] = local ? 0 : table.GetValueOrDefault(packNames[i]);
            totalSize += sizes[i];
        }
        int curSize = 0;
        if (showUITip && !allLocal)
        {
            LogError(world, "显示下载进度界面");
            ShowDownloadTip(host, totalSize);
        }
        for (int i = 0; i < packNames.Length; i++)
        {
            string pack = packNames[i],
                file = fileNames[i];
            Action<string, PackBundle?> onPack =
                showUITip && i == packNames.Length - 1
                    ? (p, b) =>
                    {
                        HideDownloadTip(world);
                        success(p, b);
                    }
                    : success;
            bool waitReport = true,
                waitDownload = false;
            if (!LoadAssetBundleLocal(world, pack, file, autoLoad, onPack, () => waitReport = false))
            {
                waitDownload = true;
                float start = totalSize == 0 ? 0 : curSize / (float)totalSize;
                float end = totalSize == 0 ? 1 : (curSize + sizes[i]) / (float)totalSize;
                DownloadAssets(
                    world,
                    pack,
                    showUITip,
                    start,
                    end,
                    () =>
                    {
                        waitDownload = false;
                        if (!LoadAssetBundleLocal(world, pack, file, autoLoad, onPack, () => waitReport = false))
                        {
                            if (showUITip)
                                HideDownloadTip(world);
                            fail();
                            waitReport = false;
                        }
                    }
                );
            }
            while (waitDownload || waitReport)
                yield return null;
            curSize += sizes[i];
        }
    }

    /// <summary>The pack step: reports an installed pack (opened first with <paramref name="autoLoad"/>); false when it is not installed.</summary>
    public static bool LoadAssetBundleLocal(
        World world,
        string pack,
        string file,
        bool autoLoad,
        Action<string, PackBundle?> success,
        Action complete
    )
    {
        if (!HasAssetInLocal(world, pack, file))
        {
            LogError(world, pack + "不存在");
            return false;
        }
        LogError(world, pack + "已存在");
        if (autoLoad)
            LoadAssetBundleAsyn(
                world,
                pack,
                file,
                (bundle, _) =>
                {
                    success(pack, bundle);
                    complete();
                }
            );
        else
        {
            success(pack, null);
            complete();
        }
        return true;
    }

    public static bool HasAssetInLocal(World world, string pack, string file)
    {
        world.Log.Info(pack + "______" + file);
        return !string.IsNullOrEmpty(GetAssetPath(world, pack, file));
    }

    public static string? GetAssetPath(World world, string pack, string file)
    {
        world.Log.Info("获取下载后的资源路径:" + pack + "______" + file);
        var location = AppBundleUtils.getAssetsPath(world, pack, file);
        world.Log.Info(location?.path ?? "");
        return location?.path;
    }

    /// <summary>Fetches a pack; <paramref name="complete"/> runs once for whichever status ends the download.</summary>
    public static void DownloadAssets(World world, string pack, bool showUITip, float start, float end, Action complete)
    {
        LogError(world, "开始下载资源");
        if (showUITip)
            StartDownloadPack(pack);
        AppBundleUtils.downloadAssets(
            world,
            pack,
            (status, value) => OnStatus(world, status, value, showUITip, start, end, complete)
        );
    }

    static void OnStatus(
        World world,
        AppBundleDownloadStatus status,
        int value,
        bool showUITip,
        float start,
        float end,
        Action complete
    )
    {
        switch (status)
        {
            case AppBundleDownloadStatus.UNKNOWN:
                Ended(world, "未知错误", complete, showUITip ? "下载失败" : null);
                break;
            case AppBundleDownloadStatus.PENDING:
                LogError(world, "等待下载");
                break;
            case AppBundleDownloadStatus.DOWNLOADING:
                LogError(world, "下载进度：" + value + "%");
                if (showUITip)
                    UpdateDownloadProgress(start + (end - start) * value / 100f);
                break;
            case AppBundleDownloadStatus.TRANSFERRING:
                LogError(world, "下载完成， 等待合并");
                break;
            case AppBundleDownloadStatus.COMPLETED:
                Ended(world, "安装完成", complete, null);
                break;
            case AppBundleDownloadStatus.FAILED:
                Ended(world, "下载失败", complete, showUITip ? "下载失败" : null);
                break;
            case AppBundleDownloadStatus.CANCELED:
                Ended(world, "下载取消", complete, showUITip ? "取消下载" : null);
                break;
            case AppBundleDownloadStatus.WAITING_FOR_WIFI:
                LogError(world, "等待玩家确认是否等待WIFI");
                break;
            case AppBundleDownloadStatus.NOT_INSTALLED:
                Ended(world, "下载完成， 但是没有安装成功", complete, showUITip ? "下载失败" : null);
                break;
        }
    }

    static void Ended(World world, string log, Action complete, string? toast)
    {
        if (toast is null)
            LogError(world, log);
        else
            world.Log.Error("[AppBundle] " + log);
        complete();
        if (toast is not null)
            ShowDownloadErrorTip(world, toast);
    }

    /// <summary>Cancels the pack's download at the service and stops every routine of the host.</summary>
    public static void CancelDownload(Component host, string pack)
    {
        AppBundleUtils.cancelDownload(host.World, pack);
        host.StopAllRoutines();
    }

    public static void LoadAssetBundleAsyn(
        World world,
        string pack,
        string file,
        Action<PackBundle?, string> callback
    ) => AppBundleUtils.LoadAssetBundleAsyn(world, pack, file, callback);

    public static PackBundle? LoadAssetBundle(World world, string pack, string file) =>
        AppBundleUtils.LoadAssetBundle(world, pack, file);

    /// <summary>The pack's asset named <paramref name="resourceName"/>, read once with the pack released after; none when missing.</summary>
    public static T? GetLocalResource<T>(World world, string pack, string file, string resourceName)
        where T : class
    {
        if (LoadAssetBundle(world, pack, file) is not { } bundle)
            return null;
        var assets = bundle.LoadAllAssets().OfType<T>().ToList();
        bundle.Unload(false);
        // The bundle keeps its names in lower case.
        return assets.FirstOrDefault(a =>
            a is TextAsset t && string.Equals(t.Name, resourceName, StringComparison.OrdinalIgnoreCase)
        );
    }

    public static void RemoveUnusedAsset(World world, string pack) => AppBundleUtils.removeInstalledAssets(world, pack);

    public static void RemoveDownloadListener(World world, string pack) => AppBundleUtils.rmListener(world, pack);

    public static void RemoveAllDownloadListeners(World world) => AppBundleUtils.rmGlobalListener(world);

    public static void ShowDownloadTip(Component host, int totalSize) => UIAssetBundleDownloadTip.Show(host, totalSize);

    public static void StartDownloadPack(string pack) => UIAssetBundleDownloadTip.instance?.StartDownloadPack(pack);

    public static void HideDownloadTip(World world) => UIAssetBundleDownloadTip.Hide();

    public static void UpdateDownloadProgress(float fraction) =>
        UIAssetBundleDownloadTip.instance?.UpdateProgress(fraction);

    public static void ShowDownloadErrorTip(string text) => UIManager.showAlertTip(text);

    /// <summary>The toast's text is also its key in the "UI" sheet, so each language words it its own way.</summary>
    public static void ShowDownloadErrorTip(World world, string text)
    {
        var language = Language.Of(world);
        ShowDownloadErrorTip(language.Has(text, ToastSheet) ? language.Get(text, ToastSheet) : text);
    }

    const string ToastSheet = "UI";

    /// <summary>The delivery's trace line; kept at info level so that each progress report carries no stack.</summary>
    public static void LogError(World world, string message) => world.Log.Info("[AppBundle] " + message);
}
