using Zephyrix.Content.Tests.Park;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.ParkWorld.Attractions;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Ui;

public sealed class AttractionMenuParkTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-attraction-menu").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_level_up_shakes_the_ride_the_attraction_menu_shows()
    {
        var world = ParkSession.WithAttractions(folder, 1);
        var hub = world.FindComponent<UISystem>(includeInactive: true)!;
        var market = world.FindComponent<MarketSystem>(includeInactive: true)!;
        while (hub.HasMenuVisible)
            hub.HideCurrentMenuImmediate();
        var wheel = market.GetGeneratorModel("FRUIT")!;
        var ride = (GeneratorVisualModel)market.FindView("FRUIT")!.VisualModel!;
        hub.ShowSellingPointMenu(wheel);
        world.Step(1 / 60f);
        Assert.Same(wheel, hub._sellingPointMenu!.Model);

        hub._sellingPointMenu.OnLevelUpgraded();
        world.Step(1 / 60f);
        Assert.True(ride.modelAnimator!.Enabled);
        Assert.True(ride.modelAnimator.GetCurrentStateInfo(0).IsName(GeneratorVisualModel.ShakeState));
        Assert.Empty(world.Problems.Entries);
    }
}
