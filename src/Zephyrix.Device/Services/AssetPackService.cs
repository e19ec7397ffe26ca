using System.Globalization;
using System.Text.Json.Nodes;
using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Device.Services;

/// <summary>
/// The store's on-demand asset packs. The store's catalogue on this machine is a folder of published pack files;
/// a download copies one into the installed folder over <see cref="DownloadSeconds"/> of real time, reporting
/// each status change to the receiver named in the latest "init" as {"packName","code","msg"}.
/// </summary>
public sealed class AssetPackService : IDeviceClass, IWorldSystem
{
    public const string ClassName = "com.games.qx.sdks.aab.AabResControler";

    // Status codes of the store's pack service.
    const int Pending = 1,
        Downloading = 2,
        Transferring = 3,
        Completed = 4,
        Failed = 5,
        Canceled = 6;

    readonly LocalDevice device;
    readonly Dictionary<string, float> running = new(StringComparer.Ordinal);
    string receiver = "",
        receiverMethod = "";

    public AssetPackService(LocalDevice device)
    {
        this.device = device;
        device.World.AddSystem(this);
    }

    public string Name => ClassName;

    /// <summary>Where the store's pack files are published.</summary>
    public string StoreFolder { get; set; } = Path.Combine(Path.GetTempPath(), "zephyrix-device", "asset-store");

    /// <summary>Where installed packs live.</summary>
    public string InstalledFolder { get; set; } = Path.Combine(Path.GetTempPath(), "zephyrix-device", "asset-packs");

    /// <summary>How long one download takes, in unscaled seconds.</summary>
    public float DownloadSeconds { get; set; } = 0.8f;

    public FrameStage Stage => FrameStage.Input;

    public object? Call(string method, object?[] a) =>
        method switch
        {
            "init" => Init(a.Text(0, method), a.Text(1, method)),
            "downloadAssets" => Download(Checked(a.Text(0, method))),
            "cancelDownload" => Cancel(Checked(a.Text(0, method))),
            "removeDownloadedAssets" => Remove(Checked(a.Text(0, method))),
            "getAssetsPath" => Location(Checked(a.Text(0, method)), Checked(a.Text(1, method))),
            _ => throw new BridgeException(ClassName + " has no method " + method),
        };

    /// <summary>A pack or file name must be a plain name: it becomes part of a path on this machine.</summary>
    static string Checked(string name) =>
        name.Length == 0 || name.IndexOfAny(['/', '\\', ':']) >= 0 || name is "." or ".."
            ? throw new BridgeException("refused pack name " + name)
            : name;

    object? Init(string objectName, string method)
    {
        receiver = objectName;
        receiverMethod = method;
        return null;
    }

    object? Download(string pack)
    {
        if (IsInstalled(pack))
        {
            Report(pack, Completed, "");
            return null;
        }
        if (!File.Exists(StorePath(pack)))
        {
            Report(pack, Failed, "");
            return null;
        }
        Report(pack, Pending, "");
        running[pack] = 0;
        return null;
    }

    object? Cancel(string pack)
    {
        if (running.Remove(pack))
            Report(pack, Canceled, "");
        return null;
    }

    object? Remove(string pack)
    {
        running.Remove(pack);
        if (File.Exists(InstalledPath(pack)))
            File.Delete(InstalledPath(pack));
        return null;
    }

    /// <summary>Where an installed pack's file lies: {"path","offset","size"}, or empty text.</summary>
    object? Location(string pack, string file)
    {
        var path = InstalledPath(pack);
        if (file != pack || !File.Exists(path))
            return "";
        return new JsonObject
        {
            ["path"] = path,
            ["offset"] = 0,
            ["size"] = new FileInfo(path).Length,
        }.ToJsonString();
    }

    public bool IsInstalled(string pack) => File.Exists(InstalledPath(pack));

    string StorePath(string pack) => Path.Combine(StoreFolder, pack);

    string InstalledPath(string pack) => Path.Combine(InstalledFolder, pack);

    void IWorldSystem.Run(World world)
    {
        if (running.Count == 0)
            return;
        float step = world.Time.UnscaledDelta / MathF.Max(DownloadSeconds, 0.001f);
        foreach (var pack in running.Keys.ToList())
        {
            float done = MathF.Min(1, running[pack] + step);
            running[pack] = done;
            Report(pack, Downloading, done.ToString("0.###", CultureInfo.InvariantCulture));
            if (done >= 1)
                Install(pack);
        }
    }

    void Install(string pack)
    {
        running.Remove(pack);
        Report(pack, Transferring, "");
        try
        {
            Directory.CreateDirectory(InstalledFolder);
            File.Copy(StorePath(pack), InstalledPath(pack), overwrite: true);
            Report(pack, Completed, "");
        }
        catch (IOException e)
        {
            device.World.Log.Error("asset pack " + pack + " could not be installed: " + e.Message);
            Report(pack, Failed, "");
        }
    }

    void Report(string pack, int code, string msg)
    {
        if (receiver.Length == 0)
            return;
        var text = new JsonObject
        {
            ["packName"] = pack,
            ["code"] = code,
            ["msg"] = msg,
        }.ToJsonString();
        device.Send(receiver, receiverMethod, text);
    }
}
