/*
 * Opens the attraction menu in a park with built rides and checks what it does to the world behind
 * it: the ride's shake on a level-up, the panel's slide and the camera's paging. Park prepares the
 * world and closes whatever greets the player, and each test then drives the menu through the hub
 * and steps the world before looking. The zones used must be among the attractions built, since
 * their views and rides are read directly.
 */
using Zephyrix.Content.Tests.Park;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.ParkWorld.Attractions;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Ui;

public sealed class AttractionMenuParkTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-attraction-menu").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A park past the lessons with its first attractions built and no menu open.</summary>
    (World world, UISystem hub, MarketSystem market) Park(int attractions)
    {
        var world = ParkSession.WithAttractions(folder, attractions);
        var hub = world.FindComponent<UISystem>(includeInactive: true)!;
        // Repeated because hiding one menu may leave another showing.
        while (hub.HasMenuVisible)
            hub.HideCurrentMenuImmediate();
        return (world, hub, world.FindComponent<MarketSystem>(includeInactive: true)!);
    }

    [Fact]
    public void A_level_up_shakes_the_ride_the_attraction_menu_shows()
    {
        var (world, hub, market) = Park(1);
        var wheel = market.GetGeneratorModel("FRUIT")!;
        var ride = (GeneratorVisualModel)market.FindView("FRUIT")!.VisualModel!;
        hub.ShowSellingPointMenu(wheel);
        world.Step(1 / 60f);
        Assert.Same(wheel, hub._sellingPointMenu!.Model);

        // Called straight on the menu, so the shake is tested without paying for a level.
        hub._sellingPointMenu.OnLevelUpgraded();
        world.Step(1 / 60f);
        // Both are needed: the animator has to be running as well as in the shake state for the
        // ride to move.
        Assert.True(ride.modelAnimator!.Enabled);
        Assert.True(ride.modelAnimator.GetCurrentStateInfo(0).IsName(GeneratorVisualModel.ShakeState));
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void The_attraction_menu_slides_its_panel_home_and_pages_the_camera_to_each_attraction_in_turn()
    {
        var (world, hub, market) = Park(2);
        var camera = hub._worldCameraMovement!;
        System.Numerics.Vector3 Shown(string zone) =>
            ((GeneratorVisualModel)market.FindView(zone)!.VisualModel!).CameraTarget!.Position;
        var menu = hub._sellingPointMenu!;
        var panel = menu.Node.Find("Panel")!.GetComponent<Zephyrix.Engine.Ui.RectTransform>()!;
        // Read before the first opening, while no slide has moved the panel; a value taken later
        // could be a point on the way.
        var home = panel.AnchoredPosition;
        // Opened again halfway through its slide, the panel still comes to rest where its layout puts it.
        hub.ShowSellingPointMenu(market.GetGeneratorModel("FRUIT")!);
        ParkSession.Run(world, 0.5f);
        menu.OnBackButtonClicked();
        ParkSession.Run(world, 0.5f);
        hub.ShowSellingPointMenu(market.GetGeneratorModel("FRUIT")!);
        // Only 0.1 seconds, so the menu is hidden while its panel is still sliding in.
        ParkSession.Run(world, 0.1f);
        hub.HideCurrentMenuImmediate();
        hub.ShowSellingPointMenu(market.GetGeneratorModel("FRUIT")!);
        ParkSession.Run(world, 0.5f);
        // Compared exactly: a slide that took its halfway point for home would end elsewhere.
        Assert.Equal(home, panel.AnchoredPosition);

        menu.OnPaginateToRight();
        ParkSession.Run(world, 0.5f);
        Assert.Equal("BAKERY", menu.Model!.id);
        // The camera is allowed half a unit, as it eases towards the ride's own camera target.
        Assert.True(System.Numerics.Vector3.Distance(camera.Transform.Position, Shown("BAKERY")) < 0.5f);
        menu.OnPaginateToLeft();
        ParkSession.Run(world, 0.5f);
        Assert.True(System.Numerics.Vector3.Distance(camera.Transform.Position, Shown("FRUIT")) < 0.5f);
        Assert.Empty(world.Problems.Entries);
    }
}
