using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Publisher.Sdk;
using Zephyrix.Game.Publisher.Tools.General;
using Zephyrix.Game.Publisher.Tools.Resources;
using Zephyrix.Game.Publisher.Tools.Ui;

namespace Zephyrix.Device.Tests;

/// <summary>
/// One run of the game's phone path against the local device: a world, the device on its data folder, and the
/// server library's manager, as the first scene holds them. <see cref="Restart"/> is a second run on the same folder.
/// </summary>
public sealed class PhoneFixture : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("zx-phone-").FullName;

    /// <summary>The preference store, which outlives a run like the file it stands for.</summary>
    public MemoryKeyValueStore Prefs { get; } = new();

    public World World { get; private set; } = null!;

    public LocalDevice Device { get; private set; } = null!;

    public ManualTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 5, 1, 10, 0, 0, TimeSpan.Zero));

    public Action<DeviceData>? Configure { get; set; }

    public PhoneFixture Boot()
    {
        ResetProcess();
        World = new World(new WorldOptions { WallClock = Clock, Seed = 7 });
        World.Scenes.Register(new SceneDefinition("Start", 0, (_, _) => { }));
        World.Scenes.Load("Start");
        PublisherWorld.Current = World;
        PublisherPreferences.Plain = Prefs;
        PublisherSettings.DataFolder = Folder;
        Device = LocalDevice.Install(World, Folder);
        Configure?.Invoke(Device.Data);
        var activity = (Services.ActivityService)Device.NewObject("android.app.Activity");
        activity.Root = Path.Combine(Folder, "device");
        var manager = World.CreateNode("TessalyManager");
        manager.AddComponent<TessalySDK>();
        manager.AddComponent<TessalyManager>();
        Step(10);
        return this;
    }

    /// <summary>Closes the game as the window would, then starts it again on the same folder.</summary>
    public PhoneFixture Restart()
    {
        World.NotifyQuit();
        return Boot();
    }

    static void ResetProcess()
    {
        LAdsAPI.ResetProcessState();
        VLXSDK.ResetProcessState();
        TessalyManager.ResetProcessState();
        TessalySDK.ResetProcessState();
        ServerData.ResetProcessState();
        UIManager.ResetProcessState();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            World.Step(1 / 60f);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60));

    public void Dispose()
    {
        ResetProcess();
        Directory.Delete(Folder, true);
    }
}
