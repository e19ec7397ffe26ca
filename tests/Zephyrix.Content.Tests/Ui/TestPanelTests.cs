/*
 * Calls the hub menu's test-panel handlers on a running park and reads the results back from the
 * wallet, the heroes, the crowd, the renderers and the camera. The two theories run with the
 * development switch off and on, so Assert.Equal(dev, ...) demands a change in one run and none in
 * the other. They call the handlers directly, while the money-button test presses the real button
 * through pointer input to measure its repeat rate. Worlds are opened on a temporary folder and
 * advanced by hand with Step, and a test passes only if its problem log stays empty.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Ui;

public sealed class TestPanelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so the two runs of a theory get separate
    /// folders and no saved state passes between them.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-cheats-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_test_panel_pays_and_empties_the_purse_only_in_a_development_run(bool dev)
    {
        var world = Park(dev);
        var hub = world.FindComponent<UISystem>(includeInactive: true)!;
        var hud = hub.GetMainMenu()!;
        var wallet = hub.Wallet!;
        int gems = wallet.Gems;

        hud.ShowTestPanel();
        Assert.Equal(dev, hud.IsTestPanelShown);
        hud.OnAddGems();
        world.Step(1 / 60f);
        Assert.Equal(dev ? gems + 100 : gems, wallet.Gems);
        hud.ClearAllCurrency();
        // With the switch off this needs a purse that is not empty, so the park must open with
        // some gems or money for the comparison to hold.
        Assert.Equal(dev, wallet.Gems == 0 && wallet.Money == 0);

        var people = (Zephyrix.Game.Visitors.PeopleSystem)
            world.FindComponent<Zephyrix.Game.Park.Root.GameplaySystem>()!.PeopleSystem!;
        hud.OnPeoplePause();
        hud.ShowPeopleRenderer();
        Assert.Equal(dev, people.isGlobalPause);
        Assert.Equal(!dev, people.isShowRenderer);
        // The list is fixed before the handler runs and leaves out heroes at level 0. The later
        // check therefore covers heroes expected to go from level 1 to 3, or to stay at 1.
        var team = world
            .FindComponent<Zephyrix.Game.Heroes.HeroSystem>(includeInactive: true)!
            .GetAllHero()
            .Where(h => h.level > 0)
            .ToList();
        Assert.NotEmpty(team);
        hud.OnClickHeroLvMax();
        Assert.All(team, h => Assert.Equal(dev ? 3 : 1, h.level));

        // The statistics window and the frame rate come and go from the panel, as the developer's keys do.
        hud.ShowStatisWindow();
        hud.OnClickFPS();
        world.Step(1 / 60f);
        Assert.Equal(dev, Zephyrix.Game.Kernel.Developer.DebugStatisInfo.Of(world)?.isRunning == true);
        var fps = world.FindComponent<Zephyrix.Game.Kernel.Developer.DrawFPS>(includeInactive: true);
        // The pattern is false for a missing counter. With the switch off both this check and the
        // one after the second click must be false, which an unchanged counter meets only by being
        // absent.
        Assert.Equal(dev, fps is { Node.ActiveSelf: false });
        hud.OnClickFPS();
        Assert.Equal(dev, fps is { Node.ActiveSelf: true });
        Assert.Empty(world.Problems.Entries);
    }

    World Park(bool dev) => Zephyrix.Content.Tests.Park.ParkSession.Open(folder, 2, 300, development: dev);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_test_panel_switches_parts_of_the_park_the_crowds_shadows_the_camera_and_the_screen_only_in_a_development_run(
        bool dev
    )
    {
        var world = Park(dev);
        var hub = world.FindComponent<UISystem>(includeInactive: true)!;
        var hud = hub.GetMainMenu()!;
        var park = world.FindComponent<Zephyrix.Game.Park.View.MarketVisualModel>()!;
        // Positions here are the numbers ShowMarketRenderer takes. Find may leave a null for a
        // part this park lacks, which the check over all toggles counts as shown.
        var toggles = Zephyrix.Game.Park.View.MarketVisualModel.RendererToggles.Select(park.Node.Find).ToArray();
        Assert.NotNull(toggles[1]);
        hud.ShowMarketRenderer(1);
        Assert.Equal(!dev, toggles[1]!.ActiveSelf);
        hud.ShowMarketRenderer(1);
        hud.ShowMarketRenderer(5); // no part has that number
        hud.ShowMarketRenderer(-1);
        Assert.All(toggles, p => Assert.True(p?.ActiveSelf ?? true));

        // The figures of a train's visitors cast nothing while the switch is off, and cast again once it is back on.
        var people = (Zephyrix.Game.Visitors.PeopleSystem)
            world.FindComponent<Zephyrix.Game.Park.Root.GameplaySystem>()!.PeopleSystem!;
        hud.ShowPoeopleShadow();
        Assert.Equal(!dev, people.isShowShadow);
        if (dev)
        {
            hud.OnTrainButtonClicked();
            Zephyrix.Game.Visitors.Role3D? Figure() =>
                world
                    .FindComponents<Zephyrix.Content.Visitors.PeopleLook>()
                    .FirstOrDefault(l => l.Role is not null)
                    ?.Role;
            // Waits up to 3,600 steps, one minute of park time, for the train to bring a visitor
            // with a role. Without one the test fails on the null role below.
            for (int frame = 0; frame < 60 * 60 && Figure() is null; frame++)
                world.Step(1 / 60f);
            world.Step(1 / 60f);
            var role = Figure()!;
            // The renderer on the customerShadow node is kept out, so the checks below speak only
            // for the rest of the figure.
            var parts = role.Renderers.Where(r => r.Node != role.customerShadow).ToList();
            Assert.NotEmpty(parts);
            Assert.All(parts, r => Assert.False(r.CastShadows));
            hud.ShowPoeopleShadow();
            world.Step(1 / 60f);
            Assert.All(parts, r => Assert.True(r.CastShadows));
            // The crowd switch takes the same figure off the screen.
            hud.ShowPeopleRenderer();
            world.Step(1 / 60f);
            Assert.All(parts, r => Assert.False(r.Enabled));
            hud.ShowPeopleRenderer();
        }

        var camera = world.Rendering.MainCamera!.Node;
        hud.SetMainCameraVisible();
        Assert.Equal(!dev, camera.ActiveSelf);
        // Steps once with the camera off, so trouble caused by a frame without it would show in
        // the problem log checked at the end.
        world.Step(1 / 60f);
        hud.SetMainCameraVisible();
        Assert.True(camera.ActiveSelf);

        var asked = new List<(int, int, bool)>();
        world.Application.ResolutionRequested += (w, h, full) => asked.Add((w, h, full));
        hud.SetScreenResolution(0.5f);
        hud.SetScreenResolution(0);
        // The size is read after the requests, so the expectation relies on a request leaving it
        // unchanged. A 1280 by 720 screen would give a single entry, 640 by 360 with true, and the
        // scale of 0 adds none.
        int width = world.Application.ScreenWidth,
            height = world.Application.ScreenHeight;
        Assert.Equal(dev ? [(width / 2, height / 2, true)] : [], asked);

        hud.CarVipBoosterOnClick(); // no VIP car has come: nothing happens
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void The_money_button_pays_ten_thousand_a_tap_and_keeps_paying_faster_while_held()
    {
        Zephyrix.Content.Tests.Park.ParkSession.PastTheLessons(folder);
        World world = Zephyrix.Content.Tests.Park.ParkSession.Open(folder, 1, 60, development: true);
        for (
            int frame = 0;
            frame < 60 * 20 && world.FindComponent<UISystem>() is not { IsMainMenuEnabled: true };
            frame++
        )
            world.Step(1 / 60f);
        world.Step(1f);
        var hub = world.FindComponent<UISystem>(includeInactive: true)!;
        var hud = hub.GetMainMenu()!;
        Zephyrix.Game.Ui.Shared.Wallet wallet = hub.Wallet!;
        hud.ShowTestPanel();
        var button = hud.testButtons!.Transform.Find("TEST_MONEY")!
            .Node.GetComponent<Zephyrix.Engine.Ui.Controls.Button>()!;
        var corners = button.GetComponent<Zephyrix.Engine.Ui.RectTransform>()!.GetWorldCorners();
        // Corners 0 and 2 lie diagonally opposite, so their mean is the button's middle: (100, 40)
        // and (300, 100) give (200, 70).
        var centre = Zephyrix.Engine.Ui.RectTransformUtility.WorldToScreenPoint(null, (corners[0] + corners[2]) / 2);
        // Returns what one press earns. Zero seconds still lasts one frame, so the press is seen,
        // and the half second after release lets the button settle before the money is read.
        long Held(float seconds)
        {
            long before = wallet.Money;
            world.Input.FeedPointer(centre, true);
            for (int frame = 0; frame < Math.Max(1, seconds * 60); frame++)
                world.Step(1 / 60f);
            world.Input.FeedPointer(centre, false);
            for (int frame = 0; frame < 30; frame++)
                world.Step(1 / 60f);
            return wallet.Money - before;
        }

        Assert.Equal(10_000, Held(0));
        world.Step(0.5f);
        // At once, half a second later, then ever closer clicks down to 0.05 s apart.
        long heldTenSeconds = Held(10);
        // Ten seconds at a steady half-second pace would give about 21 payments, and at 0.05 s
        // about 200. A count between 100 and 160 therefore shows the pace rising during the hold.
        Assert.InRange(heldTenSeconds / 10_000, 100, 160);
        // The division above drops any remainder, so this makes sure that only whole payments of
        // 10,000 were made.
        Assert.Equal(0, heldTenSeconds % 10_000);
        Assert.Empty(world.Problems.Entries);
    }
}
