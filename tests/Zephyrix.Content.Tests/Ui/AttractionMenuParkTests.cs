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

    [Fact]
    public void The_attraction_menu_slides_its_panel_home_and_pages_the_camera_to_each_attraction_in_turn()
    {
        var world = ParkSession.WithAttractions(folder, 2);
        var hub = world.FindComponent<UISystem>(includeInactive: true)!;
        var market = world.FindComponent<MarketSystem>(includeInactive: true)!;
        while (hub.HasMenuVisible)
            hub.HideCurrentMenuImmediate();
        var camera = hub._worldCameraMovement!;
        System.Numerics.Vector3 Shown(string zone) =>
            ((GeneratorVisualModel)market.FindView(zone)!.VisualModel!).CameraTarget!.Position;
        var menu = hub._sellingPointMenu!;
        var panel = menu.Node.Find("Panel")!.GetComponent<Zephyrix.Engine.Ui.RectTransform>()!;
        var home = panel.AnchoredPosition;
        // Opened again halfway through its slide, the panel still comes to rest where its layout puts it.
        hub.ShowSellingPointMenu(market.GetGeneratorModel("FRUIT")!);
        ParkSession.Run(world, 0.5f);
        menu.OnBackButtonClicked();
        ParkSession.Run(world, 0.5f);
        hub.ShowSellingPointMenu(market.GetGeneratorModel("FRUIT")!);
        ParkSession.Run(world, 0.1f);
        hub.HideCurrentMenuImmediate();
        hub.ShowSellingPointMenu(market.GetGeneratorModel("FRUIT")!);
        ParkSession.Run(world, 0.5f);
        Assert.Equal(home, panel.AnchoredPosition);

        menu.OnPaginateToRight();
        ParkSession.Run(world, 0.5f);
        Assert.Equal("BAKERY", menu.Model!.id);
        Assert.True(System.Numerics.Vector3.Distance(camera.Transform.Position, Shown("BAKERY")) < 0.5f);
        menu.OnPaginateToLeft();
        ParkSession.Run(world, 0.5f);
        Assert.True(System.Numerics.Vector3.Distance(camera.Transform.Position, Shown("FRUIT")) < 0.5f);
        Assert.Empty(world.Problems.Entries);
    }
}
