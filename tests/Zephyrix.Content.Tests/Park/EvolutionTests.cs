/*
 * Boots the full game content over a temporary data folder and plays one park through to its
 * evolution. The test builds the plots in map order with paid-for level-ups skipped over to the
 * last one, checks when the offer appears, then accepts it while coins and a car are still
 * outstanding. Run steps the world between actions, and the offer, the white screen and the card
 * scene are read only after such steps. The second half checks that progress, leftovers and the
 * transition scene are all cleared.
 */
using Zephyrix.Content.Park;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Widgets;

namespace Zephyrix.Content.Tests.Park;

public sealed class EvolutionTests : IDisposable
{
    /// <summary>
    /// Each test instance gets its own uniquely named folder, so no saved park from another run is
    /// loaded; Dispose removes it with its contents.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-evolve-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static void Run(World world, float seconds) => ParkSession.Run(world, seconds);

    [Fact]
    public void With_every_attraction_built_the_offer_moves_the_park_to_the_next_city_and_building_starts_again()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.Scenes.Load(0);
        Run(world, 5);
        var market = world.FindComponent<MarketSystem>()!;
        var offer = world.FindComponent<EvolutionOffer>(includeInactive: true)!;
        // Stops one plot short, so that the next check has the money for evolution in hand but one
        // attraction missing: the offer must stay closed on money alone.
        foreach (var plot in ParkMap.Plots.Take(ParkMap.Plots.Count - 1))
            Assert.True(market.LevelUpGenerator(plot.ZoneId, true));
        market.AddMoneyAmount(market.GetEvolutionCost(1));
        Run(world, 1);
        Assert.False(offer.IsOffered);

        Assert.True(market.LevelUpGenerator(ParkMap.Plots[^1].ZoneId, true));
        // A pile waits to be collected at the carousel when the park moves on.
        var carousel = market.GetGeneratorModel(ParkMap.Plots[1].ZoneId)!;
        // Takings are set by hand instead of waiting for visitors, which gives the carousel a
        // collectable bubble at a known moment.
        carousel.customersServed = 99;
        carousel.money = 500;
        Run(world, 1);
        market.ShowMoneyBubble(carousel);
        var profits = world.FindComponent<GeneratorProfitsSystem>()!;
        Assert.True(profits.HasGeneratorCanCollect());
        Assert.True(offer.IsOffered);
        // A car is still on its way to the car park when the park moves on.
        var cars = market.CarSystem!;
        cars.CreateNormalCarWithPeople(2);
        Assert.NotEmpty(cars.ActiveCars);
        var moneyBefore = market.GetMoney();
        offer.OpenConfirm();
        Assert.True(offer.Confirm!.ActiveSelf);
        offer.Evolve();
        // Three seconds lands inside the changeover, while the screen is white and the card's
        // scene is loaded; the six seconds run further down carry it past the end, where both must
        // be gone.
        Run(world, 3f);
        var white = world.FindComponent<GameplaySystem>()!._whiteScreen!;
        Assert.True(white.Node.ActiveSelf);
        Assert.NotNull(world.Scenes.GetLoaded(GameplaySystem.EvolutionScene));
        var card = world.FindComponent<EvolutionAnimationController>()!;
        Assert.Equal("Brightwater Town", card._cityNameLabel!.Value);
        Assert.Equal("x2", card._multiplierLabel!.Value);

        Run(world, 6);
        var park = market.GetModel();
        Assert.Equal(1, park.evolution);
        Assert.Equal(0, park.shopsBuilded);
        Assert.All(park.zones.Values, z => Assert.Equal(0, z.level));
        // The balance was read after the last build, so building costs do not count here. The
        // bound is a minimum: the drop has to cover at least the evolution's cost.
        Assert.True(moneyBefore - market.GetMoney() >= market.GetEvolutionCost(1));
        Assert.False(white.Node.ActiveSelf);
        Assert.Null(world.Scenes.GetLoaded(GameplaySystem.EvolutionScene));
        Assert.False(offer.IsOffered);
        Assert.Empty(cars.ActiveCars);
        // No coin bubble of the old park is left over the ruins.
        Assert.False(profits.HasGeneratorCanCollect());
        // The fresh park offers its first attraction's site again.
        Assert.True(market.LevelUpGenerator(ParkMap.Plots[0].ZoneId, true));
        Assert.Empty(world.Problems.Entries);
    }
}
