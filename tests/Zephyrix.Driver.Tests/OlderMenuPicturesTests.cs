/*
 * Draws the older menus and popups over a real park and saves each as a PNG. A first run builds
 * the park and saves it in a temporary data folder; a second run on the same folder loads it,
 * builds the legacy screens and shows them one at a time. Short driver scripts advance the game
 * and take the shots between direct calls on the menus. The test checks that each picture exists
 * and is not tiny, not what it shows.
 */
using Zephyrix.Content;
using Zephyrix.Content.Legacy;
using Zephyrix.Desktop.Hosting;
using Zephyrix.Driver.Running;
using Zephyrix.Driver.Scripts;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Ui.Menus;
using Zephyrix.Game.Ui.Popups;
using Zephyrix.Game.Vehicles.Parking;

namespace Zephyrix.Driver.Tests;

/// <summary>
/// Pictures of the older market menus, each opened by hand over a park past its lessons and drawn at phone size
/// by the game's renderer. They land in the folder named by ZEPHYRIX_OLDER_MENU_SHOTS, else in a folder that is
/// thrown away.
/// </summary>
public sealed class OlderMenuPicturesTests : IDisposable
{
    /// <summary>
    /// Shared by both runs of the test, which is how the prepared park reaches the second one.
    /// </summary>
    readonly string data = Directory.CreateTempSubdirectory("zephyrix-older-shots-").FullName;
    readonly string shots =
        Environment.GetEnvironmentVariable("ZEPHYRIX_OLDER_MENU_SHOTS")
        ?? Directory.CreateTempSubdirectory("zephyrix-older-pictures-").FullName;

    public void Dispose()
    {
        Directory.Delete(data, recursive: true);
        // Only the temporary folder is removed; pictures in a folder chosen through the variable
        // are kept.
        if (Environment.GetEnvironmentVariable("ZEPHYRIX_OLDER_MENU_SHOTS") is null)
            Directory.Delete(shots, recursive: true);
    }

    DriverRun Run() =>
        new(
            new HostOptions { DataFolder = data },
            GameContent.Install,
            new StringWriter(),
            world => new OffscreenShotCamera(world),
            new StringWriter()
        )
        {
            ShotFolder = shots,
        };

    /// <summary>
    /// Can be called again on the same run: the game carries on from where the last script left it,
    /// and a failing step fails the test.
    /// </summary>
    static void Play(DriverRun run, string script) =>
        Assert.Equal(0, run.Run(ScriptParser.Parse(script, "older.drive"), "older.drive"));

    /// <summary>A first run past every lesson with the car park, a ticket booth and three rides built, saved.</summary>
    void PrepareThePark()
    {
        // Disposed when the method returns, so this run has ended before the second one opens the
        // same data folder.
        using var first = Run();
        Play(first, "wait 10");
        var world = first.World;
        var gameplay = world.FindComponent<GameplaySystem>()!;
        var lessons = (Zephyrix.Game.Tutorials.TutorialSystem)gameplay.TutorialSystem!;
        foreach (var lesson in Enum.GetValues<Zephyrix.Game.Tutorials.ParkETutorial>())
            lessons.Complete(lesson);
        if (world.FindComponent<Zephyrix.Game.Data.Hub.DataController>()?.Daily is { } daily)
        {
            daily.JudgeNewDay();
            // Set after the day is judged, so that the judging cannot overwrite it.
            daily.isCollectDailySign = true;
        }
        var market = gameplay.MarketSystem!;
        foreach (var zone in new[] { MarketModel.ParkingId, "CHECKOUT1", "FRUIT", "BAKERY", "MEAT" })
            if (!market.IsShopBuilt(zone))
                market.LevelUpGenerator(zone, true);
        market.AddMoneyAmount(25_000);
        // The save and the preferences are both written out here, since the next run sees only
        // what is in the data folder.
        gameplay._saveSystem!.Save(true);
        world.Preferences.FlushNow();
    }

    [Fact]
    public void Each_older_menu_and_popup_is_drawn_over_the_park_at_phone_size()
    {
        // Declared before the runs, so the display exists when they start and is released after
        // the second run is disposed.
        using var display = VirtualDisplay.EnsureDisplay();
        PrepareThePark();
        using var run = Run();
        Play(run, "wait 10");
        var world = run.World;
        var hub = world.FindComponent<UISystem>(includeInactive: true)!;
        var market = world.FindComponent<MarketSystem>()!;
        var menus = LegacyScreens.Build(world, hub);
        var model = market.GetModel();
        // These menus get their controller, zone or figures before they are shown; the
        // welcome-back menu is told of three hours away, 10,800 s.
        menus.Parking.AssociateWith((ParkingController)market.parkingController!);
        menus.SellingPoint.AssociateWith(model.zones["BAKERY"]);
        menus.Checkouts.RefreshData(true);
        menus.WelcomeBack.SetTimeLapsed(3 * 3600);
        menus.WelcomeBack.SetMoneyEarned(12_500);
        var pictures = new List<string>();
        void Shoot(string name)
        {
            // The wait lets frames pass after a menu changes, so the shot does not catch it at the
            // moment it was opened.
            Play(run, $"wait 0.6\nshot {name}.png");
            pictures.Add(Path.Combine(shots, name + ".png"));
        }
        (MarketMenu Menu, string Name)[] shown =
        [
            (menus.OfficeManager, "office-buildings"),
            (menus.Multiplier, "multiply-earnings"),
            (menus.Parking, "parking"),
            (menus.Building, "building"),
            (menus.SellingPoint, "selling-point"),
            (menus.Settings, "settings"),
            (menus.Checkouts, "checkouts"),
            (menus.Evolution, "evolution"),
            (menus.Cities, "cities"),
            (menus.WelcomeBack, "welcome-back"),
        ];
        foreach (var (menu, name) in shown)
        {
            hub.ShowMenu(menu);
            if (menu == menus.Building)
                menus.Building.OnStart(null);
            Shoot(name);
            // The office menu yields two more pictures, one after calling its tab method and one
            // after invoking the click of a button found by its node path. Renaming a node on that
            // path breaks this step.
            if (menu == menus.OfficeManager)
            {
                menus.OfficeManager.OnClicktab2Select();
                Shoot("office-statistics");
                menus
                    .OfficeManager.Node.Transform.Find("Panel/Tabs/Tab2/Button")!
                    .Node.GetComponent<Zephyrix.Engine.Ui.Controls.Button>()!
                    .OnClick.Invoke(world);
                Shoot("office-improvements");
            }
            // Each menu is hidden before the next is shown, and the last before the popups, so
            // that pictures do not overlap.
            hub.HideCurrentMenu();
        }
        var popups = hub.Popups!;
        menus.Booster.SetBoosterType(Zephyrix.Game.Park.Boosters.BoosterType.Shops);
        menus.Vip.RewardMoney(30);
        foreach (
            var (popup, name) in new (MarketPopup, string)[]
            {
                (menus.Waiting, "waiting"),
                (menus.Vip, "vip-video"),
                (menus.Booster, "booster-video"),
            }
        )
        {
            popups.ShowPopup(popup, 0.2f);
            Shoot(name);
            popups.HidePopup(popup, 0.2f);
        }
        menus.Backdrop.Node.SetActive(true);
        menus.Backdrop.Show(Zephyrix.Game.Legacy.Backdrop.MenusBackgroundController.Theme.Light);
        menus.Widget.Node.SetActive(true);
        menus.Widget.SetLevel(12);
        menus.Widget.SetPrice(1500);
        menus.Widget.SetProduction(35.5);
        Shoot("backdrop-and-widget");
        // Sixteen pictures are expected: ten menus, two more office views, three popups and the
        // backdrop. A nearly blank PNG compresses to very little, so the size limit catches empty
        // frames, and reading the length of a missing file throws.
        Assert.All(pictures, p => Assert.True(new FileInfo(p).Length > 10_000, p));
    }
}
