using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Tests.Park;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Game.Tests.Ui;

public class HubServicesTests
{
    [Fact]
    public void Ride_income_counts_only_built_rides_and_only_known_bubble_systems_turn_on()
    {
        var f = new ParkFixture();
        var hub = f.World.CreateNode("ParkUi").AddComponent<UISystem>();
        f.Zone("BAKERY").level = 0;
        Assert.Equal(0, hub.GetGeneratorProfits("BAKERY"));
        Assert.Equal(0, hub.GetGeneratorPerNPCProfits("BAKERY"));
        Assert.Equal(0, hub.GetGeneratorProfits("PARKING"));
        f.Zone("FRUIT").level = 1;
        Assert.Equal(f.Zone("FRUIT").GetCurrentProduction(), hub.GetGeneratorPerNPCProfits("FRUIT"));
        Assert.True(hub.GetGeneratorPerNPCProfits("FRUIT") > 0);

        hub.generatorBuildSystem = f
            .World.CreateNode("Sign", hub.Node)
            .AddComponent<Zephyrix.Game.Widgets.GeneratorBuildSystem>();
        hub.generatorBuildSystem.Node.SetActive(false);
        hub.ShowBuildBubble(4);
        Assert.False(hub.generatorBuildSystem.Node.ActiveSelf);
        hub.ShowBuildBubble(1);
        Assert.True(hub.generatorBuildSystem.Node.ActiveSelf);
    }

    [Fact]
    public void The_balloon_camera_locks_and_follows_and_lets_go_again()
    {
        var view = new Zephyrix.Game.Tests.ParkWorld.CameraFixture();
        var world = view.World;
        var hub = world.CreateNode("ParkUi").AddComponent<UISystem>();
        var camera = view.Movement;
        world.CreateNode("Heroes").AddComponent<Zephyrix.Game.Heroes.HeroSystem>();
        hub._worldCameraMovement = camera;
        var balloon = world.CreateNode("Balloon").Transform;
        hub.OnsetBollonMoveLock(true, balloon);
        Assert.True(camera.IsLocked);
        Assert.Same(balloon, camera.GetFollowTarget());
        hub.OnsetBollonMoveLock(false, balloon);
        Assert.False(camera.IsLocked);
    }
}
