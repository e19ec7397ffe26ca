/*
 * Registers the park's objects with the scene's container. Scene objects held in the fields are
 * bound as existing instances, and only when set, while the other services get factories that
 * resolve their dependencies from the container and are shared as single instances. The factories
 * only construct: PremiumResearchController.Initialize and QuestController.Init still have to be
 * called before those two are used.
 */
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Platform;
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Saves;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Park.Boosters;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Quests;
using Zephyrix.Game.Park.Research;

namespace Zephyrix.Game.Park.Root;

/// <summary>
/// The park scene's installer: binds the park root, the market, the pool and the park's single instances so that
/// every object of the park receives them. The neighbours' systems bind themselves beside it.
/// </summary>
public sealed class DIGameplayInstaller : Installer
{
    public GameplaySystem? gameplaySystem;
    public MarketSystem? marketSystem;
    public GameObjectPool? gameplayPool;

    public override void InstallBindings()
    {
        var world = World;
        if (gameplaySystem is not null)
            Container.Bind<GameplaySystem>().FromInstance(gameplaySystem);
        // Bound under an id, so a consumer has to ask for the pool with "gameplay".
        if (gameplayPool is not null)
            Container.Bind<GameObjectPool>().WithId("gameplay").FromInstance(gameplayPool);
        // Without a market neither MarketSystem nor IParkSaves is bound, since the saves are built
        // around this market.
        if (marketSystem is { } market)
        {
            Container.Bind<MarketSystem>().FromInstance(market);
            Container
                .Bind<IParkSaves>()
                .FromMethod(c => new ParkSaves(
                    c.Resolve<SaveSystem>(),
                    market,
                    c.Resolve<MarketGameStaticModel>(),
                    c.Resolve<PremiumResearchRuntimeModel>()
                ))
                .AsSingle();
        }
        // The research controller writes this instance and the saves receive the same one, so it
        // has to stay single for both to see the same multipliers.
        Container.Bind<PremiumResearchRuntimeModel>().FromMethod(_ => new PremiumResearchRuntimeModel()).AsSingle();
        // The dynamic model is requested by the id "localplayer", so the controller works on the
        // records bound under that id.
        Container
            .Bind<PremiumResearchController>()
            .FromMethod(c => new PremiumResearchController(
                c.Resolve<PremiumResearchRuntimeModel>(),
                c.Resolve<MarketGameStaticModel>(),
                c.Resolve<MarketGameDynamicModel>("localplayer"),
                world.Log
            ))
            .AsSingle();
        // Both types share one binding, so asking for IParkQuests or for QuestController yields
        // the same object and the same quest state.
        Container
            .Bind(typeof(QuestController), typeof(IParkQuests))
            .FromMethod(c => new QuestController(c.Resolve<MarketGameStaticModel>(), c.Resolve<PlayerUtils>(), world))
            .AsSingle();
        Container.Bind<BoostersSystem>().FromMethod(_ => new BoostersSystem()).AsSingle();
    }
}
