/*
 * Puts the game's data layer into the container: the JSON facade, the clock with the local
 * player's record, and the preference stores, items, slots and models. The first two installers
 * only register instances or factories, while DiMarketDataInstaller also builds and initializes
 * objects as it installs, so the order of its statements matters. The pieces meet at resolve time:
 * the models take their IJsonSystem from the JSON installer, and the player's record and
 * controller pick up PlayerUtils and ItemManager when those are bound.
 */
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Platform;
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.Json;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Kernel.Messaging;

namespace Zephyrix.Game.Kernel.Installers;

/// <summary>Binds the JSON facade.</summary>
public sealed class DIJsonInstaller : Installer
{
    public override void InstallBindings() =>
        Container.Bind(typeof(IJsonSystem), typeof(JsonSystem)).FromInstance(new JsonSystem());
}

/// <summary>Binds the game clock, ticked once a frame by its context, and the local player's record.</summary>
public sealed class DICoreServerInstaller : Installer
{
    /// <summary>Off when another installer binds the player's record.</summary>
    public bool BindUserModel = true;

    public override void InstallBindings()
    {
        var world = World;
        // With the flag off and no other binding under the "localplayer" id, the controller below
        // is still created, with a null user.
        if (BindUserModel)
            Container
                .Bind<Zephyrix.Game.Data.User.UserModel>()
                .WithId("localplayer")
                .FromMethod(c => new Zephyrix.Game.Data.User.UserModel
                {
                    prefs = c.TryResolve<PlayerUtils>(out var p) ? p : null,
                })
                .AsSingle();
        Container
            .Bind<Zephyrix.Game.Data.User.UserController>()
            .FromMethod(c => new Zephyrix.Game.Data.User.UserController(
                c.TryResolve<Zephyrix.Game.Data.User.UserModel>(out var user, "localplayer") ? user : null,
                c.TryResolve<Zephyrix.Game.Data.Items.ItemManager>(out var items) ? items : null
            ))
            .AsSingle();
        // Both types must lead to one object: the ticker advances it as ServerTimeController,
        // while quest code reads it as ITimeProvider. Two separate instances would leave those
        // readers with a clock that nothing ticks.
        Container
            .Bind(typeof(ServerTimeController), typeof(ITimeProvider))
            .FromMethod(c => new ServerTimeController(c.Resolve<IMessageBusGlobalSubscriber>(), world.WallClock))
            .AsSingle()
            .NonLazy();
        // The ITickable binding is how the context finds the ticker to call it each frame; without
        // it the clock would get no frame time.
        Container
            .Bind(typeof(ClockTicker), typeof(ITickable))
            .FromMethod(c => new ClockTicker(c.Resolve<ServerTimeController>(), world))
            .AsSingle()
            .NonLazy();
    }

    /// <summary>Gives the clock its frame time.</summary>
    public sealed class ClockTicker(ServerTimeController clock, Zephyrix.Engine.Scenes.World world) : ITickable
    {
        public void Tick() => clock.Tick(world.Time.Delta);
    }
}

/// <summary>Binds the park's static and dynamic models, the preference stores they use, and the scrambled store.</summary>
public sealed class DiMarketDataInstaller : Installer
{
    public override void InstallBindings()
    {
        var world = World;
        var plain = new PlatformKeyValueStore(world.Preferences);
        Container.Bind<IKeyValueStore>().FromInstance(plain);
        // PlayerUtils wraps the same store that is bound as IKeyValueStore, so both reach the same
        // saved preferences.
        Container.Bind<PlayerUtils>().FromInstance(new PlayerUtils(plain, world.Application.DeviceUniqueId));
        var log = new Zephyrix.Game.Data.Logging.Log(world.Log);
        var files = Zephyrix.Game.Data.Tables.FileUtil.ForWorld(world, log);
        var events = new Zephyrix.Game.Data.Slots.GameEventDispatcher();
        // Resolved while bindings are still being installed, so the PlayerUtils binding has to
        // stand above this line. Items, slots and the publisher data then share the bound
        // instance.
        var prefs = Container.Resolve<PlayerUtils>();
        var items = new Zephyrix.Game.Data.Items.ItemManager(prefs, events, world.Log);
        items.OpenSerializedConfigs(files);
        world.Services.Set<IItemCounts>(items);
        var slots = new Zephyrix.Game.Data.Slots.GameDataManager(world.Random, events, prefs, world.WallClock);
        slots.Initialize();
        // Comes after the items have opened their configs and the slots are initialized, so the
        // publisher data is bound to objects already set up.
        Zephyrix.Game.Publisher.Sdk.PublisherBoot.BindData(world, items, slots, prefs, events, files);
        Container.Bind<Zephyrix.Game.Data.Logging.Log>().FromInstance(log);
        Container.Bind<Zephyrix.Game.Data.Tables.FileUtil>().FromInstance(files);
        Container.Bind<Zephyrix.Game.Data.Slots.GameEventDispatcher>().FromInstance(events);
        Container.Bind<Zephyrix.Game.Data.Items.ItemManager>().FromInstance(items);
        Container.Bind<Zephyrix.Game.Data.Slots.GameDataManager>().FromInstance(slots);
        Container
            .Bind(typeof(MarketGameStaticModel), typeof(IGameStaticModel))
            .FromMethod(c => new MarketGameStaticModel
            {
                json = c.Resolve<IJsonSystem>(),
                preferences = plain,
                log = world.Log,
            })
            .AsSingle()
            .NonLazy();
        // The id marks this as the local player's model, and consumers must pass the same id to
        // Resolve. The static model above is bound without one.
        Container
            .Bind(typeof(MarketGameDynamicModel), typeof(GameDynamicModel))
            .WithId("localplayer")
            .FromMethod(c => new MarketGameDynamicModel
            {
                json = c.Resolve<IJsonSystem>(),
                preferences = plain,
                log = world.Log,
            })
            .AsSingle()
            .NonLazy();
    }
}
