using Zephyrix.Device.Overlays;
using Zephyrix.Device.Services;
using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Device;

/// <summary>
/// The local stand-in for the phone's services: answers the bridge's calls by class and method name and
/// sends its answers as messages to named scene objects on later frames. Nothing leaves the machine.
/// </summary>
public sealed class LocalDevice : IDeviceBridge
{
    readonly Dictionary<string, IDeviceClass> classes = new(StringComparer.Ordinal);

    public LocalDevice(World world, DeviceData data, DeviceLedger ledger)
    {
        World = world;
        Data = data;
        Ledger = ledger;
        Overlays = new DeviceOverlays(world);
        Account = new AccountService(this);
        Permissions = new PermissionService(this);
        Adverts = new AdvertService(this);
        Add(Account);
        Add(Permissions);
        Add(Adverts);
        AssetPacks = new AssetPackService(this);
        Add(AssetPacks);
        Add(new ActivityService(this));
        GameServices = new GameServicesService(this);
        Add(GameServices);
        foreach (var sink in LogSink.All(world))
            Add(sink);
    }

    public World World { get; }
    public DeviceData Data { get; }
    public DeviceLedger Ledger { get; }
    public DeviceOverlays Overlays { get; }
    public AccountService Account { get; }
    public PermissionService Permissions { get; }
    public AdvertService Adverts { get; }
    public AssetPackService AssetPacks { get; }
    public GameServicesService GameServices { get; }

    /// <summary>The data folder's folder of published asset packs, the store's catalogue on this machine.</summary>
    public const string AssetStoreFolder = "asset-store";

    /// <summary>Installs a device on a world from the files in a data folder.</summary>
    public static LocalDevice Install(World world, string dataFolder)
    {
        var data = DeviceData.LoadOrCreate(Path.Combine(dataFolder, "device.json"), world.Log.Error);
        var ledger = DeviceLedger.Load(Path.Combine(dataFolder, "device-ledger.json"), world.Log.Error);
        var device = new LocalDevice(world, data, ledger);
        ((ActivityService)device.classes[ActivityService.ClassName]).Root = Path.Combine(dataFolder, "device");
        device.AssetPacks.StoreFolder = Path.Combine(dataFolder, AssetStoreFolder);
        device.AssetPacks.InstalledFolder = Path.Combine(dataFolder, "device", "asset-packs");
        world.Bridge.Install(device);
        return device;
    }

    void Add(IDeviceClass c) => classes[c.Name] = c;

    /// <summary>Queues an answer for a later frame.</summary>
    public void Send(string objectName, string method, string text) => World.Bridge.Post(objectName, method, text);

    public bool HasClass(string className) => classes.ContainsKey(className);

    public object? CallStatic(string className, string method, params object?[] args) =>
        classes.TryGetValue(className, out var c)
            ? c.Call(method, args)
            : throw new BridgeException("no device class " + className);

    public object NewObject(string className, params object?[] args) =>
        classes.TryGetValue(className, out var c) ? c : throw new BridgeException("no device class " + className);

    public object? Call(object target, string method, params object?[] args) =>
        target is IDeviceClass c ? c.Call(method, args) : throw new BridgeException("not a device object: " + target);
}
