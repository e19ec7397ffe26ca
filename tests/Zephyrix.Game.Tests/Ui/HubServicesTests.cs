/*
 * Exercises UISystem, the park hub component, as the go-between for ride income, build bubbles,
 * the world camera, menu layout, the transformation picture, reward bubbles, the hero point and
 * parade payment. A test builds its own world through a fixture, adds a hub where the fixture
 * brings none, and assigns the collaborators it needs straight to the hub's fields. It then calls
 * the hub and reads the outcome off those collaborators. Timed effects are driven by stepping the
 * world with Seconds or Step, not by waiting.
 */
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
        // Level 0 means not built, so both income queries must answer zero, not the production the
        // ride would have at level 1.
        f.Zone("BAKERY").level = 0;
        Assert.Equal(0, hub.GetGeneratorProfits("BAKERY"));
        Assert.Equal(0, hub.GetGeneratorPerNPCProfits("BAKERY"));
        Assert.Equal(0, hub.GetGeneratorProfits("PARKING"));
        f.Zone("FRUIT").level = 1;
        // The expected figure comes from the zone itself, so a balance change does not break the
        // test; the check above zero below keeps two zeros from passing as a match.
        Assert.Equal(f.Zone("FRUIT").GetCurrentProduction(), hub.GetGeneratorPerNPCProfits("FRUIT"));
        Assert.True(hub.GetGeneratorPerNPCProfits("FRUIT") > 0);

        hub.generatorBuildSystem = f
            .World.CreateNode("Sign", hub.Node)
            .AddComponent<Zephyrix.Game.Widgets.GeneratorBuildSystem>();
        // Switched off by hand first, so that the active flag read below can only come from
        // ShowBuildBubble.
        hub.generatorBuildSystem.Node.SetActive(false);
        // An index with no system behind it must be ignored: 4 leaves the sign off, while 1 turns
        // on generatorBuildSystem.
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
        // Checked by identity: the camera has to hold the balloon's own transform, since a copied
        // position would not follow it as it moves.
        Assert.Same(balloon, camera.GetFollowTarget());
        hub.OnsetBollonMoveLock(false, balloon);
        Assert.False(camera.IsLocked);
    }

    [Fact]
    public void Leaving_the_settings_or_the_build_menu_brings_the_zoom_back_but_not_a_trip_to_the_shop()
    {
        var view = new Zephyrix.Game.Tests.ParkWorld.CameraFixture();
        var hub = view.World.CreateNode("ParkUi").AddComponent<UISystem>();
        hub._worldCameraMovement = view.Movement;
        var settings = view.World.CreateNode("Settings").AddComponent<Zephyrix.Game.Ui.Settings.SettingsMenuNew>();
        var building = view.World.CreateNode("Building").AddComponent<Zephyrix.Game.Ui.Construction.BuildingMenuNew>();
        // Two distances matter here: rest is where the fixture's camera starts, and far is the
        // furthest the zoom allows, rest plus MaxZoom.
        float rest = Zephyrix.Game.Tests.ParkWorld.CameraFixture.Distance,
            far = rest + view.Zoom.MaxZoom;

        // Zooms with a duration of 0, so the camera is away from rest before the settings menu
        // loses focus and has something to bring back.
        view.Zoom.SetZoomAnimated(1, 0, null);
        view.Seconds(0.1f);
        settings.LoseFocus();
        view.Seconds(0.4f);
        Assert.Equal(rest, view.Zoom.distanceToGround, 3);

        // Both rounds start at three times the far limit. A trip to the shop must leave the camera
        // out there, at 3 * far, while a plain close must pull it back to far.
        foreach (var (toShop, expected) in new[] { (true, 3 * far), (false, far) })
        {
            view.Movement.isRepositionCamera = false;
            // Scales the line from the centre to the camera by 3 * far over the present distance,
            // which keeps the viewing direction. In the second round the camera is already at 3 *
            // far, so the factor comes to about 1.
            view.Movement.MoveTween(
                view.Centre + (view.Position - view.Centre) * 3 * far / view.Zoom.distanceToGround,
                0
            );
            building.ShowAnimated();
            // Set while the menu is open and before the hide, because it is the hide that either
            // returns the zoom or leaves it alone.
            building.SetClickToStore(toShop);
            building.HideAnimated();
            view.Seconds(2);
            Assert.InRange(view.Zoom.distanceToGround, expected - 0.5f, expected + 0.5f);
        }
    }

    [Fact]
    public void A_banner_brings_the_top_of_every_menu_down_by_its_share_of_the_screen()
    {
        using var ui = new UiFixture();
        ui.World.Input.ScreenSize = new System.Numerics.Vector2(1080, 1920);
        var menus = new Zephyrix.Game.Ui.Menus.MarketMenu[] { ui.Building, ui.Settings, ui.Hud };
        foreach (var menu in menus)
        {
            // Reuses a RectTransform the fixture may already have put on the menu, and adds one
            // only where it is missing.
            var rect =
                menu.Node.GetComponent<Engine.Ui.RectTransform>() ?? menu.Node.AddComponent<Engine.Ui.RectTransform>();
            rect.SizeDelta = new System.Numerics.Vector2(1080, 1600);
        }
        // A hidden menu must be moved as well, or it would open underneath the banner later.
        ui.Settings.Node.SetActive(false);

        ui.Hub.SetAllMenuHeight(192);

        // The count shows that the inactive settings menu was found too and that no menu was
        // listed twice.
        Assert.Equal(menus.Length, ui.Hub.allMenu.Count);
        // The banner takes 192 of 1920 screen pixels, a tenth, and a tenth of the menu's own
        // height of 1600 is 160. The offset is negative because the top edge moves down.
        foreach (var menu in menus)
            Assert.Equal(-160, menu.Node.GetComponent<Engine.Ui.RectTransform>()!.OffsetMax.Y, 0.01);
    }

    [Fact]
    public void The_transformation_picture_fades_over_its_time_then_hides_and_calls_back_once()
    {
        using var ui = new UiFixture();
        ui.Hub.TransformShowObj = ui.World.CreateNode("TransformShow", ui.Hub.Node);
        ui.Hub.transformShow = ui.Hub.TransformShowObj.AddComponent<Engine.Ui.CanvasGroup>();
        ui.Hub.SetTransformShowActive(false);
        // Leaves a half-faded value behind, as an interrupted fade would; showing the picture
        // again must reset it to fully opaque.
        ui.Hub.transformShow.Alpha = 0.2f;
        ui.Hub.SetTransformShowActive(true);
        Assert.Equal(1, ui.Hub.transformShow.Alpha);

        int calls = 0;
        ui.Hub.SetTransShowAlpha(2, () => calls++);
        // Sixty frames are one second, half of the two-second fade, so alpha should be near 0.5
        // with the picture still shown.
        ui.Step(60);
        Assert.InRange(ui.Hub.transformShow.Alpha, 0.45f, 0.55f);
        Assert.True(ui.Hub.TransformShowObj.ActiveSelf);
        // One frame beyond the remaining sixty, so that rounding in the summed frame times cannot
        // leave the fade just short of its end.
        ui.Step(61);
        Assert.Equal(1, calls);
        Assert.False(ui.Hub.TransformShowObj.ActiveSelf);
        // A further second after the end shows that the finished fade does not call back again.
        ui.Step(60);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_parade_reward_bubbles_come_through_the_hub_clear_the_call_bubbles_and_go_together_at_a_tap()
    {
        var f = new ParkFixture();
        var world = f.World;
        var hub = world.CreateNode("ParkUi").AddComponent<UISystem>();
        // With no bubble systems the hub has nothing to show and does not fail.
        hub.ShowFlowerCarRewardBubble([world.CreateNode("Car").Transform], () => { });
        Assert.Null(hub.ShowTreasureBoxBubble(new Zephyrix.Game.Parade.FlowerCarTreasureBox(), hub.Transform, null));

        var calls = world.CreateNode("Calls").AddComponent<Zephyrix.Game.Widgets.Heroes.CallZephyrixSystem>();
        world.CreateNode("Call", calls.Node).AddComponent<Zephyrix.Game.Widgets.Heroes.CallZephyrixWidget>();
        calls.Initialize();
        hub.callZephyrixSystem = calls;
        var call = calls.Show(1, world.CreateNode("Riderless").Transform, null, 1);
        Assert.True(call.Node.ActiveSelf);

        var rewards = new Zephyrix.Game.Widgets.Tasks.FlowerCarRewardBubbleSystem { uiSystem = hub };
        // Three pooled bubbles for two cars, so one has to stay unused. They start inactive, as a
        // pool at rest would.
        for (int i = 0; i < 3; i++)
        {
            var bubble = world
                .CreateNode("Reward" + i, hub.Node)
                .AddComponent<Zephyrix.Game.Widgets.Tasks.FlowerCarRewardWidget>();
            bubble.button = world.CreateNode("Face", bubble.Node).AddComponent<Zephyrix.Engine.Ui.Controls.Button>();
            bubble.Node.SetActive(false);
            rewards.pool.Add(bubble);
        }
        hub.flowerCarRewardBubbleSystem = rewards;
        Transform[] cars = [world.CreateNode("Car1").Transform, world.CreateNode("Car2").Transform];
        int taps = 0;
        hub.ShowFlowerCarRewardBubble(cars, () => taps++);
        // Showing rewards must first clear the call bubble opened above: it is hidden, and its
        // carIndex goes back to -1, meaning no car.
        Assert.False(call.Node.ActiveSelf);
        Assert.Equal(-1, call.carIndex);
        var shown = rewards.pool.Where(b => b.InUse).ToList();
        // Which pooled bubble serves which car is not fixed, so the look points are sorted by node
        // name before being compared with Car1, Car2.
        Assert.Equal(cars, shown.Select(b => b.lookPoint).OrderBy(p => p!.Node.Name));
        // One tap answers for the whole group: the callback runs once, not once per car, and the
        // untapped bubble is released too.
        shown[0].button!.OnClick.Invoke(world);
        Assert.Equal(1, taps);
        Assert.DoesNotContain(rewards.pool, b => b.InUse);
    }

    [Fact]
    public void The_heroes_presentation_point_goes_where_the_hero_menu_point_is_seen_at_the_heroes_depth()
    {
        using var ui = new UiFixture();
        var world = ui.World;
        world.Input.ScreenSize = new System.Numerics.Vector2(540, 960);
        var camera = world.CreateNode("Main Camera").AddComponent<Zephyrix.Engine.Rendering.Camera>();
        camera.Transform.Position = new System.Numerics.Vector3(3, 12, -14);
        camera.Transform.EulerAngles = new System.Numerics.Vector3(40, 20, 0);
        var heroes = world.CreateNode("Heroes").AddComponent<Zephyrix.Game.Heroes.HeroSystem>();
        heroes.heroPoint = world.CreateNode("HeroPoint").Transform;
        heroes.depth = 22;
        var start = heroes.heroPoint.Position;
        // Without a hero menu there is no screen point to aim at, so the call reports false and
        // must leave the world point where it was.
        Assert.False(ui.Hub.ResetHeroPoint(heroes, System.Numerics.Vector3.Zero)); // no hero menu yet
        Assert.Equal(start, heroes.heroPoint.Position);

        var menu = world.CreateNode("HeroMenu").AddComponent<Zephyrix.Game.Ui.Heroes.HeroMenu>();
        menu.heroPoint = world.CreateNode("Stand", menu.Node).AddComponent<Zephyrix.Engine.Ui.RectTransform>();
        menu.heroPoint.Transform.Position = new System.Numerics.Vector3(200, 300, 0);
        // The offset is in the menu's own units: on a screen drawn at half the reference size it moves half as far.
        menu.heroPoint.Transform.LocalScale = new System.Numerics.Vector3(0.5f);
        ui.Hub._heroMenu = menu;
        Assert.True(ui.Hub.ResetHeroPoint(heroes, new System.Numerics.Vector3(0, -40, 0)));
        // Projects the moved point back through the camera to check the round trip. The menu point
        // is at (200, 300) and the offset of -40 at scale 0.5 adds -20, giving (200, 280); Z is
        // the distance from the camera and must equal the heroes' depth of 22.
        var seen = camera.WorldToScreenPoint(heroes.heroPoint.Position);
        Assert.Equal(200, seen.X, 0.01);
        Assert.Equal(280, seen.Y, 0.01);
        Assert.Equal(22, seen.Z, 0.01);
    }

    [Fact]
    public void The_hub_pays_a_parade_box_through_the_parade_manager()
    {
        var f = new Zephyrix.Game.Tests.Parade.ParadeFixture();
        var hub = f.World.CreateNode("ParkUi").AddComponent<UISystem>();
        f.Manager.GetFlowerCarByItemId(401)!.reward = "2_30_100";
        hub.OnGetFlowerCarReward(0, -1, hub.Transform);
        // The payment must carry the first two numbers of the reward text, 2 and 30, and be made
        // exactly once.
        Assert.Equal([(2, 30)], f.Paid);
    }
}
