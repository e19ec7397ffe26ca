using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Publisher.Ads.ServerLogs;
using Zephyrix.Game.Publisher.Tools.General;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>Binds the publisher libraries to a running world and makes the server library's object of the first scene.</summary>
public static class PublisherBoot
{
    /// <summary>The world, its preference store, data folder and device id become the libraries' own.</summary>
    public static void Bind(World world)
    {
        // A process runs one world; one that binds another (a test's restart) starts the libraries afresh, so that
        // no handler, manager or store of the old world is kept alive or answered to. The advert module is among
        // them: the banner it was last asked for keeps the answer of the park that asked, and through it that park.
        if (PublisherWorld.Current is { } previous && previous != world)
        {
            VLXSDK.ResetProcessState();
            TessalyManager.ResetProcessState();
            Ads.LAdsAPI.ResetProcessState();
        }
        PublisherWorld.Current = world;
        var plain = new PlatformKeyValueStore(world.Preferences);
        PublisherPreferences.Plain = plain;
        if (world.DataFolder is { } folder)
            PublisherSettings.DataFolder = folder.Path;
        UPlayerUtils.Bind(plain, world.Application.DeviceUniqueId);
    }

    /// <summary>
    /// The data hub's inventory, slots, scrambled store and event dispatcher become the server library's,
    /// the ranking's and the log sender's, so grants, bests and consume records reach the player's data; grants
    /// from the server then show their toasts.
    /// </summary>
    public static void BindData(
        World world,
        Data.Items.ItemManager items,
        Data.Slots.GameDataManager slots,
        PlayerUtils prefs,
        Data.Slots.GameEventDispatcher events,
        Data.Tables.FileUtil? tables = null
    )
    {
        LocalizeManager.Tables = tables;
        TessalyManager.Inventory = items;
        TessalyManager.GameData = slots;
        TessalyManager.Prefs = prefs;
        Ranking.RankManager.Prefs = prefs;
        LogSender.Dispatcher = events;
        world.FindComponent<LogSender>(includeInactive: true)?.Listen(events);
        TessalyManager.RegisterSDKEvents(new SdkChangeEvts(world));
        // The configuration updater waits for the version the package list announces. One left by an earlier world
        // is let go: it would keep that whole park alive and answer the package list with the old park's tables.
        if (Data.Updates.ConfigUpdateManager.instance is { } earlier && earlier.World != world)
            Data.Updates.ConfigUpdateManager.instance = null;
        if (tables is not null && Data.Updates.ConfigUpdateManager.instance is null)
        {
            var updates = world.CreateNode("ConfigUpdateManager").AddComponent<Data.Updates.ConfigUpdateManager>();
            updates.serverAddress = Tools.Resources.PublisherSettings.ConfigUpdateServer;
            updates.files = tables;
            updates.prefs = prefs;
            updates.log = new Data.Logging.Log(world.Log);
        }
    }

    /// <summary>
    /// The first scene's object that starts the whole SDK path: the server library's manager with its
    /// operations and log sender, and the channel holder "SDKManager".
    /// </summary>
    public static Node CreateServerLibrary(World world)
    {
        if (PublisherWorld.Current != world)
            Bind(world);
        var node = world.CreateNode("TessalyManager");
        node.AddComponent<TessalySDK>();
        node.AddComponent<LogSender>();
        node.AddComponent<TessalyManager>();
        // The first scene hands over to the next before its objects have started: both are kept from the outset.
        world.Scenes.KeepAcrossScenes(node);
        var channel = world.CreateNode("SDKManager");
        channel.AddComponent<SDKManager>();
        world.Scenes.KeepAcrossScenes(channel);
        return node;
    }
}
