/*
 * Registers the quest side of the game: the warehouses first, then the statistics system and the
 * quest system built over them. A factory runs when its object is created, and AsSingle shares the
 * result, so the group warehouse and the quest system work on the same QuestsWarehouse. Only
 * QuestsSystem is NonLazy; creating it resolves the other four in turn.
 */
using Zephyrix.Engine.Injection;
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Quests;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Data.User;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Kernel.Scenes;

namespace Zephyrix.Game.Kernel.Installers;

/// <summary>
/// Binds the quest warehouses, the statistics system and the quest system, one each for the run. It comes after
/// the data installer, whose static and dynamic models the quest rules read.
/// </summary>
public sealed class DIQuestsSystemInstaller : Installer
{
    public override void InstallBindings()
    {
        var world = World;
        Container.Bind<QuestsWarehouse>().FromMethod(_ => new QuestsWarehouse()).AsSingle();
        Container
            .Bind<QuestsGroupsWarehouse>()
            .FromMethod(c => new QuestsGroupsWarehouse(c.Resolve<QuestsWarehouse>()))
            .AsSingle();
        Container.Bind<ProgressWarehouse>().FromMethod(_ => new ProgressWarehouse()).AsSingle();
        Container.Bind<StatisticsWarehouse>().FromMethod(_ => new StatisticsWarehouse()).AsSingle();
        // The "localplayer" id must match the one under which DiMarketDataInstaller binds
        // GameDynamicModel.
        Container
            .Bind<StatisticsSystem>()
            .FromMethod(c => new StatisticsSystem(
                c.Resolve<StatisticsWarehouse>(),
                c.Resolve<GameDynamicModel>("localplayer")
            ))
            .AsSingle();
        // The user controller, game settings and message bus are optional: when TryResolve finds
        // no binding, null is passed. What goes through Resolve must be bound by the time the
        // container starts, because NonLazy creates the system then.
        Container
            .Bind<QuestsSystem>()
            .FromMethod(c => new QuestsSystem(
                new QuestsSystemParts(
                    c.Resolve<QuestsWarehouse>(),
                    c.Resolve<QuestsGroupsWarehouse>(),
                    c.Resolve<ProgressWarehouse>(),
                    c.Resolve<ITimeProvider>(),
                    c.TryResolve<UserController>(out var user) ? user : null,
                    c.Resolve<StatisticsSystem>(),
                    c.Resolve<GameDynamicModel>("localplayer"),
                    c.Resolve<IGameStaticModel>(),
                    c.Resolve<PlayerUtils>(),
                    world.Log,
                    c.TryResolve<GameSettings>(out var settings) ? settings : null,
                    c.TryResolve<IMessageBus>(out var bus) ? bus : null
                )
            ))
            .AsSingle()
            .NonLazy();
    }
}
