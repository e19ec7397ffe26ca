/*
 * Drives a simulated park through taps, menu turns and lesson claims, and checks what each does to
 * coins, camera, menus and props. Each test starts its own world from a session past the lessons,
 * looks up the systems it needs, acts once or twice and lets simulated seconds pass before reading
 * the slower results. World taps are screen points projected through the main camera, so the
 * camera must be at rest in front of the target before the point is worked out. Results that need
 * no time, such as a spray or a horn starting, are checked straight after the tap with no step
 * between.
 */
using System.Numerics;
using Zephyrix.Content.Park;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.ParkWorld.Selection;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Park;

public sealed class RideTapTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, each InlineData row included, so no case
    /// sees progress that another has left in this folder.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-tap-").FullName;

    /// <summary>
    /// The folder is no longer empty once a session has written to it, and deleting a non-empty
    /// directory without the recursive flag throws.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    static void Run(World world, float seconds) => ParkSession.Run(world, seconds);

    /// <summary>A point on the ride that no HUD button covers (the ride stands low on the screen, among them).</summary>
    static Vector2 RidePointClearOfHud(World world, SelectSystem select)
    {
        // The heights are tried in the order written, middle of the ride first, and the first one
        // clear of the HUD wins. The point holds only for the camera as it stands now, so it has
        // to be tapped before the camera moves again.
        var camera = world.Rendering.MainCamera!;
        foreach (var height in new[] { 3f, 6f, 9f, 1f, 12f })
        {
            var screen = camera.WorldToScreenPoint(ParkMap.Plot("FRUIT").Centre + new Vector3(0, height, 0));
            var point = new Vector2(screen.X, screen.Y);
            // A true answer means that the HUD would take the tap at this point, so the loop goes
            // on to the next height.
            if (!select.CheckUIEventSystem(new Vector3(point, 0)))
                return point;
        }
        // Throwing here names the cause, where a covered point would only show up later as a tap
        // that did nothing.
        throw new InvalidOperationException("The HUD covers the whole ride.");
    }

    /// <summary>
    /// Both rows put the same 50 coins on the ride and differ only in customersServed: at the
    /// profit threshold the pile is due and is paid, at zero it stays where it is. The camera
    /// flight and the menu are expected either way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_on_a_ride_pays_its_due_pile_flies_the_camera_to_it_and_opens_its_menu(bool pileDue)
    {
        var world = ParkSession.PastTheLessons(folder);
        var market = world.FindComponent<MarketSystem>()!;
        Assert.True(market.LevelUpGenerator("FRUIT", true));
        Run(world, 1);
        var zone = market.GetGeneratorModel("FRUIT")!;
        // The pile is written after the second has run, so the tap meets exactly these values.
        zone.money = 50;
        zone.customersServed = pileDue ? market.ProfitThreshold(zone) : 0;
        var money = market.GetMoney();
        var camera = world.FindComponent<CameraMovementController>()!;
        // Taken before the tap, as the flight is judged by the distance from here.
        var before = camera.Transform.Position;

        var select = (SelectSystem)world.FindComponent<GameplaySystem>()!.SelectSystem!;
        select.Tap(RidePointClearOfHud(world, select));
        Run(world, 1);

        Assert.True(world.FindComponent<UISystem>()!.HasMenuVisible);
        Assert.True(Vector3.Distance(before, camera.Transform.Position) > 1);
        Assert.Equal(pileDue ? 0 : 50, zone.money);
        // Compares two truths, so one line serves both rows. Starting from 200 coins, the due row
        // needs 250 or more afterwards, while the other row must stay below 250. The lower bound,
        // in place of an exact sum, leaves room for other income during the second.
        Assert.Equal(pileDue, market.GetMoney() >= money + 50);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void Turning_the_attraction_menu_to_the_next_ride_flies_the_camera_there()
    {
        var world = ParkSession.PastTheLessons(folder);
        var market = world.FindComponent<MarketSystem>()!;
        Assert.True(market.LevelUpGenerator("FRUIT", true));
        // The menu turns between rides, so a second one has to stand before it can show BAKERY.
        Assert.True(market.LevelUpGenerator("BAKERY", true));
        Run(world, 1);
        var select = (SelectSystem)world.FindComponent<GameplaySystem>()!.SelectSystem!;
        select.Tap(RidePointClearOfHud(world, select));
        Run(world, 1);
        var menu = world.FindComponent<UISystem>()!._sellingPointMenu!;
        Assert.Equal("FRUIT", menu.Model!.id);
        var camera = world.FindComponent<CameraMovementController>()!;
        // Gives the place a ride's view sets for the camera. The casts and null-forgiving marks
        // make it fail at once for a zone without a built view of this kind.
        Vector3 PointOf(string zone) =>
            ((Zephyrix.Game.ParkWorld.Attractions.GeneratorVisualModel)market.FindView(zone)!.VisualModel!)
                .cameraPoint!
                .Position;
        // Read once the flight started by the tap has had its second, so that the distance
        // measured later belongs to the page turn alone.
        var atWheel = camera.Transform.Position;

        menu.OnPaginateToRight();
        Run(world, 1);

        Assert.Equal("BAKERY", menu.Model!.id);
        var atCarousel = camera.Transform.Position;
        Assert.True(Vector3.Distance(atWheel, atCarousel) > 1, "the camera left the wheel");
        // Asks only which ride's camera point is nearer, so the camera need not stand exactly on
        // it: 2 units from BAKERY and 9 from FRUIT passes, the reverse fails.
        Assert.True(
            Vector3.Distance(atCarousel, PointOf("BAKERY")) < Vector3.Distance(atCarousel, PointOf("FRUIT")),
            "and looks at the carousel"
        );
        Assert.Empty(world.Problems.Entries);
    }

    /// <summary>A player past the lessons with all eight attractions standing, and the park's camera.</summary>
    (World World, MarketSystem Market, CameraMovementController Camera) WholePark()
    {
        var world = ParkSession.PastTheLessons(folder);
        var market = world.FindComponent<MarketSystem>()!;
        // Every plot is asserted as it is built, so a ride that can't be built fails here and not
        // later as a missing menu page.
        foreach (var plot in ParkMap.Plots)
            Assert.True(market.LevelUpGenerator(plot.ZoneId, true));
        Run(world, 1);
        return (world, market, world.FindComponent<CameraMovementController>()!);
    }

    [Fact]
    public void Turning_the_menu_from_the_coaster_s_close_view_to_another_ride_lets_the_bounds_hold_again()
    {
        var (world, market, camera) = WholePark();
        // Only the coaster model active in the scene counts. Single throws if there is none or
        // more than one, so the camera can't be sent to the wrong one.
        var coaster = world
            .FindComponents<Zephyrix.Game.ParkWorld.Attractions.GeneratorVisualModelRollercoaster>()
            .Single(c => c.Node.ActiveInHierarchy);
        var ui = world.FindComponent<UISystem>()!;
        // As a tap on the coaster does: the camera goes to its close view, with the bounds off.
        coaster.SetCameraPosition(camera);
        ui.ShowSellingPointMenu(market.GetGeneratorModel("SMARTPHONE")!);
        Run(world, 1);
        // Proves that the bounds really are off before the page turn. Without this, the check for
        // true at the end would also pass if the close view had never released them.
        Assert.False(camera.isRepositionCamera);

        ui._sellingPointMenu!.OnPaginateToLeft();
        Run(world, 1);

        Assert.Equal("ELECTRONICS", ui._sellingPointMenu.Model!.id);
        Assert.True(camera.isRepositionCamera);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_menu_opened_from_the_command_center_and_turned_to_the_coaster_leaves_its_close_view_on_the_way_out()
    {
        var (world, market, camera) = WholePark();
        var menu = world.FindComponent<UISystem>()!._sellingPointMenu!;
        // The panel has not been opened yet, so the search has to take in inactive nodes too.
        var centre = world.FindComponent<Zephyrix.Game.Ui.Heroes.CommandCenterPanel>(includeInactive: true)!;

        // Enters through the panel's own upgrade handler and on a ride other than the coaster, so
        // the close view can be reached only by the page turn that follows.
        centre.OnclickUpgrade(market.GetGeneratorModel("ELECTRONICS")!);
        Run(world, 1);
        // One page to the right of ELECTRONICS is SMARTPHONE, the coaster's zone; the test above
        // takes the same step the other way.
        menu.OnPaginateToRight();
        Run(world, 1);
        Assert.Equal("SMARTPHONE", menu.Model!.id);
        Assert.False(camera.isRepositionCamera, "the coaster's close view lies past the bounds");

        // Leaving by the back button is a separate way out of the close view from turning the
        // page, and it too has to bring the bounds back.
        menu.OnBackButtonClicked();
        Run(world, 1);

        Assert.True(camera.isRepositionCamera, "out of the close view the bounds hold again");
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_claimed_ride_tap_neither_pays_the_pile_nor_opens_the_menu_and_the_park_claims_no_free_tap()
    {
        // A player past the lessons, so that only the stand-in claim below takes the tap.
        var world = ParkSession.PastTheLessons(folder);
        var market = world.FindComponent<MarketSystem>()!;
        Assert.True(market.LevelUpGenerator("FRUIT", true));
        Run(world, 1);
        var zone = market.GetGeneratorModel("FRUIT")!;
        zone.money = 50;
        // The pile is made due on purpose: were it not, the 50 coins would stay even if the claim
        // were ignored, and the test would prove nothing.
        zone.customersServed = market.ProfitThreshold(zone);
        var installer = world.FindComponent<ParkWorldInstaller>()!;
        Assert.NotNull(installer.ClaimZoneTap);
        var claimed = new List<string>();
        // The park's own claim is kept before it is replaced, so that it can be asked directly at
        // the end.
        var bound = installer.ClaimZoneTap!;
        // Returning true takes the tap away from the ride; the list records which zones were asked
        // about, and how often.
        installer.ClaimZoneTap = id =>
        {
            claimed.Add(id);
            return true;
        };

        var select = (SelectSystem)world.FindComponent<GameplaySystem>()!.SelectSystem!;
        select.Tap(RidePointClearOfHud(world, select));
        Run(world, 1);

        // Exactly one entry: the claim is asked once for the tap, and with the zone's id.
        Assert.Equal(["FRUIT"], claimed);
        Assert.False(world.FindComponent<UISystem>()!.HasMenuVisible);
        Assert.Equal(50, zone.money);
        // With no lesson running and no repair on the ride, the park's own claim lets the tap through.
        Assert.False(bound("FRUIT"));
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void During_the_profits_lesson_a_ride_tap_pays_nothing_and_the_lessons_coins_pay_the_pile_and_the_bonus()
    {
        var world = ParkSession.PastTheLessons(folder);
        var market = world.FindComponent<MarketSystem>()!;
        Assert.True(market.LevelUpGenerator("FRUIT", true));
        Run(world, 1);
        var lessons = (Zephyrix.Game.Tutorials.TutorialSystem)world.FindComponent<GameplaySystem>()!.TutorialSystem!;
        var profits = Zephyrix.Content.Tutorials.RideProfitsFlow.Tutorial;
        // The profits lesson is taken up again as for a player who had not yet learnt it.
        var record = lessons.FindTutorial(profits)!;
        // Steps are taken back one at a time until none is left. The loop relies on each call
        // lowering LastCompletedStep.
        while (record.LastCompletedStep > 0)
            Zephyrix.Game.Tutorials.TutorialSystem.UncompleteLocal(record);
        lessons.StartTutorial(profits);
        Run(world, 1);
        // The lesson's opening line has to be dismissed, and time given after it, before the
        // lesson waits for the coins.
        lessons.Controller!.OnDialogLineDismissed?.Invoke();
        Run(world, 1.5f);
        var zone = market.GetGeneratorModel("FRUIT")!;
        zone.money = 50;
        // The pile is due, so it is the running lesson and not a low count that keeps the ride
        // from paying.
        zone.customersServed = market.ProfitThreshold(zone);
        double money = market.GetMoney();
        var profitsTaps = 0;
        lessons.Bus!.Subscribe<ClickCollectProfits>(_ => profitsTaps++);

        // The ride itself: the lesson hears of it, but nothing is paid, no menu opens and the coins still wait.
        Assert.True(world.FindComponent<ParkWorldInstaller>()!.ClaimZoneTap!("FRUIT"));
        Run(world, 1);
        Assert.Equal(1, profitsTaps);
        // An exact match, unlike the lower bound used after the coins are tapped: no coin at all
        // may arrive in this second.
        Assert.Equal(money, market.GetMoney());
        Assert.Equal(50, zone.money);
        Assert.Null(world.FindComponent<UISystem>()!.CurrentMenu);
        Assert.True(lessons.IsAnyTutorialRunning);

        // The lesson's coins: the pile and the bonus, and the lesson is learnt.
        var coins = world.Find("Park Bubbles/GeneratorProfits/GeneratorProfit_0/Face")!;
        // The coins are a UI button and not an object in the park, so the press goes through the
        // UI test helper and not through SelectSystem.
        Zephyrix.Content.Tests.Ui.ParkScreensTests.Tap(
            world,
            coins.GetComponent<Zephyrix.Engine.Ui.Controls.Button>()!
        );
        Run(world, 3);
        Assert.Equal(0, zone.money);
        // With a pile of 50 the player must gain at least 50 plus the bonus. Other income in these
        // three seconds may raise the sum, hence no exact figure.
        Assert.True(market.GetMoney() >= money + 50 + Zephyrix.Content.Tutorials.RideProfitsFlow.Bonus);
        Assert.True(lessons.IsCompleted(profits));
        // Taken up again past the lessons, it is the last one learnt and sends the player off with a line.
        lessons.Controller!.OnDialogLineDismissed?.Invoke();
        Run(world, 1.5f);
        Assert.False(lessons.IsAnyTutorialRunning);
        // Learnt, the lesson lets the ride's own taps through.
        Assert.False(world.FindComponent<ParkWorldInstaller>()!.ClaimZoneTap!("FRUIT"));
    }

    [Fact]
    public void A_ride_tap_during_a_later_lesson_is_the_rides_own_once_the_profits_lesson_is_learnt()
    {
        var world = ParkSession.PastTheLessons(folder);
        var lessons = (Zephyrix.Game.Tutorials.TutorialSystem)world.FindComponent<GameplaySystem>()!.TutorialSystem!;
        lessons.StartTutorial(Zephyrix.Content.Tutorials.ParadeCarFlow.Tutorial);
        // A single frame is enough for the lesson to count as running, and it leaves no time for
        // it to move on.
        world.Step(1 / 60f);
        Assert.True(lessons.IsAnyTutorialRunning);
        var profitsTaps = 0;
        lessons.Bus!.Subscribe<ClickCollectProfits>(_ => profitsTaps++);

        // The claim is called directly, without a tap. False leaves the tap to the ride, and the
        // count below shows that the lesson's event was not published either.
        Assert.False(world.FindComponent<ParkWorldInstaller>()!.ClaimZoneTap!("FRUIT"));
        Assert.Equal(0, profitsTaps);
    }

    /// <summary>The screen point over <paramref name="at"/> (raised by a few heights in turn) that no HUD button covers.</summary>
    static Vector2 ClearOfHud(World world, SelectSystem select, Vector3 at)
    {
        // The same search as for a ride, but with lower heights, since the targets here stand
        // closer to the ground. The camera has to be at rest first.
        var camera = world.Rendering.MainCamera!;
        foreach (var height in new[] { 1f, 2.5f, 0.2f, 4f })
        {
            var screen = camera.WorldToScreenPoint(at + new Vector3(0, height, 0));
            var point = new Vector2(screen.X, screen.Y);
            if (!select.CheckUIEventSystem(new Vector3(point, 0)))
                return point;
        }
        throw new InvalidOperationException("The HUD covers the spot.");
    }

    [Fact]
    public void A_tap_on_the_next_plot_opens_its_construction_and_once_a_part_has_landed_a_tap_on_the_site_builds_it()
    {
        var world = ParkSession.PastTheLessons(folder);
        var market = world.FindComponent<MarketSystem>()!;
        var hub = world.FindComponent<UISystem>()!;
        var camera = world.FindComponent<CameraMovementController>()!;
        var select = (SelectSystem)world.FindComponent<GameplaySystem>()!.SelectSystem!;
        Run(world, 1);
        // Gems and coins enough that the price of the part does not stand in the way.
        market.AddGems(1000);
        market.AddMoneyAmount(100_000);
        var site = market._view!._currentViewModel!.nextDepartmentBuilding!;
        // The flight takes 0.1 s and the run after it 0.5 s, so the camera is at rest when the tap
        // point is projected.
        camera.MoveTween(ParkTemplate.CameraPositionFor(site.Transform.Position, 0), 0.1f);
        Run(world, 0.5f);

        select.Tap(ClearOfHud(world, select, site.Transform.Position));
        // Gives the menu time to open and the first part time to land, as the site takes the
        // building tap only once it is ready.
        Run(world, 2);
        Assert.True(hub._buildingMenuNew!.IsVisible, "the plot opens the construction menu");
        Assert.True(site.IsReadyToBuild);
        // Aims at the first part itself and not at the middle of the plot, because the part is
        // what the second tap has to hit.
        select.Tap(ClearOfHud(world, select, site.realModelParts[0].Transform.Position));
        Assert.True(site.BramIsStartBuilding, "the tap on the site starts the part, as the button would");
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_tap_on_the_command_centre_flies_the_camera_there_and_opens_its_panel()
    {
        var world = ParkSession.PastTheLessons(folder);
        var hub = world.FindComponent<UISystem>()!;
        var camera = world.FindComponent<CameraMovementController>()!;
        var select = (SelectSystem)world.FindComponent<GameplaySystem>()!.SelectSystem!;
        Run(world, 1);
        camera.MoveTween(ParkTemplate.CameraPositionFor(ParkMap.CommandCenter, 0), 0.1f);
        Run(world, 0.5f);
        select.Tap(ClearOfHud(world, select, ParkMap.CommandCenter));
        // Longer than the other waits, as the camera's flight and the opening of the panel both
        // have to fit in.
        Run(world, 4);
        Assert.True(hub._commandCenterMenu!.IsVisible);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_tap_on_the_fountain_makes_it_spray()
    {
        var world = ParkSession.PastTheLessons(folder);
        var camera = world.FindComponent<CameraMovementController>()!;
        var select = (SelectSystem)world.FindComponent<GameplaySystem>()!.SelectSystem!;
        Run(world, 1);
        camera.MoveTween(ParkTemplate.CameraPositionFor(ParkMap.Plaza, 0), 0.1f);
        Run(world, 0.5f);
        var spray = world.Find("Fountain Tap")!.GetComponentInChildren<Zephyrix.Engine.Animation.ParticleSystem>(true)!;
        // Shows that the fountain is at rest beforehand, so that the spray seen below comes from
        // the tap.
        Assert.False(spray.IsPlaying);
        select.Tap(ClearOfHud(world, select, ParkMap.Plaza));
        Assert.True(spray.IsPlaying);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_tap_on_the_boat_sends_it_off_with_its_horn_and_wake_and_a_tap_while_it_runs_changes_nothing()
    {
        var world = ParkSession.PastTheLessons(folder);
        var camera = world.FindComponent<CameraMovementController>()!;
        var select = (SelectSystem)world.FindComponent<GameplaySystem>()!.SelectSystem!;
        var boat = world.FindComponent<Zephyrix.Game.ParkWorld.Props.BoatMove>()!;
        var audio = world.FindComponent<Zephyrix.Game.Kernel.Audio.AudioSystem>()!;
        Run(world, 1);
        camera.MoveTween(ParkTemplate.CameraPositionFor(boat.Transform.Position, -10), 0.1f);
        Run(world, 0.5f);
        // Names the boat horn clips sounding at this moment, one entry for each player, so two
        // horns at once give two entries. A player without a clip counts as having an empty name
        // and is left out.
        List<string> Horns() =>
            [
                .. audio
                    .GetAudioPlayers(Zephyrix.Game.Kernel.Audio.AudioType.Fx)!
                    .Where(s => s.IsPlaying && (s.Clip?.Name ?? "").Contains("Tap_Boat"))
                    .Select(s => s.Clip!.Name),
            ];
        Assert.Empty(Horns());
        // The run is measured from here, as Travelled need not start at zero.
        float start = boat.Travelled;

        select.Tap(ClearOfHud(world, select, boat.Transform.Position));
        Assert.True(boat.isBoatMoving);
        Assert.Single(Horns());
        // A second tap on the way neither restarts the run nor sounds the horn again: the boat rests one run on.
        Run(world, 0.5f);
        select.Tap(ClearOfHud(world, select, boat.Transform.Position));
        // Half a second on, the first horn must still be sounding and no second one may have
        // joined it: a repeat would give two entries.
        Assert.Single(Horns());
        // Foam trails behind it on the way, and has faded a few seconds after it comes to rest.
        var wake = boat.boatTrail!.GetComponentsInChildren<Zephyrix.Engine.Animation.TrailRenderer>();
        Assert.NotEmpty(wake);
        Run(world, 1.5f);
        Assert.All(wake, foam => Assert.True(foam.Points.Length > 2));
        // With the 0.5 s and 1.5 s before, this makes 10.5 s since the first tap, enough for the
        // run to end and the foam to fade.
        Run(world, 8.5f);
        // Compared to two decimals. Had the second tap started the run again, the boat would have
        // gone further than one moveDistance.
        Assert.Equal(boat.moveDistance, boat.Travelled - start, 2);
        Assert.False(boat.isBoatMoving);
        // A trail needs two points to draw a line, so one or none means that nothing is left to
        // see.
        Assert.All(wake, foam => Assert.True(foam.Points.Length <= 1));
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_tap_on_a_hero_walking_the_park_opens_that_heros_menu()
    {
        var world = ParkSession.PastTheLessons(folder);
        var hub = world.FindComponent<UISystem>()!;
        var camera = world.FindComponent<CameraMovementController>()!;
        var select = (SelectSystem)world.FindComponent<GameplaySystem>()!.SelectSystem!;
        var heroes = world.FindComponent<Zephyrix.Game.Heroes.HeroSystem>()!;
        Run(world, 2);
        var hero = heroes.heroModels.Values.First(h => h.Node.ActiveInHierarchy && h.IsNone());
        hero.Node.SetActive(true);
        // The hero keeps walking, so the flight and the wait are kept very short and the hero
        // stays near the middle of the view.
        camera.MoveTween(ParkTemplate.CameraPositionFor(hero.Transform.Position, -8), 0.05f);
        Run(world, 0.2f);
        // Reads the hero's position at the moment of the tap. Lowering it by 0.2 makes the heights
        // tried 0.8, 2.3, 0 and 3.8 above the hero's own position.
        select.Tap(ClearOfHud(world, select, hero.Transform.Position - new Vector3(0, 0.2f, 0)));
        Run(world, 1);
        Assert.True(hub.isHeroOrSudenShow(hero.heroId));
        Assert.Empty(world.Problems.Entries);
    }

    /// <summary>A stand-in visitor standing at <paramref name="at"/>, made tappable as the park's visitors are.</summary>
    static Node Visitor(World world, Vector3 at)
    {
        var node = world.CreateNode("Visitor");
        node.Transform.Position = at;
        // The collider and its SelectController sit on a child node, so a tap reports the child
        // and not the visitor's root. The box is 1.1 high around 0.5 and thus reaches from 0.05
        // below the feet to 1.05 above them.
        var hit = world.CreateNode("People Collider", node);
        hit.Layer = ParkLayers.Gameplay;
        hit.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        hit.AddComponent<Zephyrix.Engine.Physics.BoxCollider>().Size = new Vector3(0.6f, 1.1f, 0.6f);
        hit.AddComponent<SelectController>().type = SelectController.eType.PEOPLE;
        return node;
    }

    /// <summary>
    /// In each row something else that can be tapped stands in front of the visitor. The visitor is
    /// put 0.75 behind the hero, or past the plot by its radius: a radius of 5 gives 5 × 0.8 + 0.55
    /// = 4.55 from the centre.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_visitor_just_behind_the_next_plot_or_a_hero_takes_the_tap_on_its_head(bool behindHero)
    {
        var world = ParkSession.PastTheLessons(folder);
        var camera = world.FindComponent<CameraMovementController>()!;
        var select = (SelectSystem)world.FindComponent<GameplaySystem>()!.SelectSystem!;
        var heroes = world.FindComponent<Zephyrix.Game.Heroes.HeroSystem>()!;
        Run(world, 2);
        var plot = ParkMap.Plots[1];
        var hero = heroes.heroModels.Values.First(h => h.Node.ActiveInHierarchy && h.IsNone());
        var front = behindHero ? hero.Transform.Position : plot.Centre;
        camera.MoveTween(ParkTemplate.CameraPositionFor(front, -8), 0.05f);
        Run(world, 0.2f);
        // Read again because the hero may have walked on while the camera flew; the plot's centre
        // stays the same.
        front = behindHero ? hero.Transform.Position : plot.Centre;
        // Just beyond the hero or the plot's far edge, as the camera looks.
        var at = front + new Vector3(0, 0, behindHero ? 0.75f : plot.Radius * 0.8f + 0.55f);
        var visitor = Visitor(world, at);
        var tapped = new List<SelectController>();
        select.Register(SelectController.eType.PEOPLE, tapped.Add);
        // A height of 1 lies just under the top of the box at 1.05, which makes this a tap on the
        // head.
        var screen = world.Rendering.MainCamera!.WorldToScreenPoint(at + new Vector3(0, 1f, 0));
        select.Tap(new Vector2(screen.X, screen.Y));
        // One call in all: the visitor alone is reported as a person, and only once.
        Assert.Single(tapped);
        Assert.True(tapped[0].Transform.IsChildOf(visitor.Transform));
    }
}
