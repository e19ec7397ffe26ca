/*
 * Runs a park with its departments opened, draws the donut game from the menu and goes in and out
 * of it twenty times. Opening the departments is what puts the donut among the unlocked games; the
 * menu then picks at random, so a round repeats the draw until it comes up. A round pushes one
 * donut, pauses and leaves through the start panel. After each exit the scene, its static Live
 * instances, the panel's tween and the donuts must be gone, and at the end the node count must not
 * have grown beyond a margin.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.MiniGames.Donut;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;

namespace Zephyrix.Content.Tests.MiniGames.Donut;

/// <summary>
/// The Live instances and the start panel are static, so these tests share a collection with others
/// that use them and don't run beside them.
/// </summary>
[Collection("FlyingScene")]
public sealed class DonutEntryCycleTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-donut-cycle-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The number of steps is the time in sixtieths of a second, rounded up to a whole step.
    /// </summary>
    static void Run(World world, float seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
            world.Step(1 / 60f);
    }

    /// <summary>
    /// Goes from each loaded scene's roots to the components, then back to distinct nodes, so the
    /// count doesn't depend on how many components a node has.
    /// </summary>
    static int CountNodes(World world) =>
        world
            .Scenes.Loaded.SelectMany(s => s.Roots)
            .Sum(r => r.GetComponentsInChildren<Component>(true).Select(c => c.Node).Distinct().Count());

    [Fact]
    public void A_full_park_draws_the_donut_on_the_menu_and_twenty_rounds_in_and_out_leave_nothing_behind()
    {
        var world = new World(new WorldOptions { Seed = 3 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.Scenes.Load(0);
        Run(world, 14);
        Tutorials.LearntLessons.LearnAll(world);
        var market = world.FindComponent<MarketSystem>()!;
        for (int i = 0; i < MarketSystem.DepartmentCount; i++)
            Assert.True(market.LevelUpGenerator(MarketSystem.GetDepartmentNameByIndex(i), false));
        world.FindComponent<GameplaySystem>()!.VIPSystem!.ArrivalsOpen = () => false;
        market.DisableCarSpawn();
        var items = Zephyrix.Engine.Injection.ProjectContext.Ensure(world).Container.Resolve<ItemManager>();
        items.AddItem(SmallGameManager.GameCoinItem, 30);
        // With the guide marked as done, both buttons are free from the first push in every round.
        world.Preferences.SetInt(DonutNames.GuideKey, DonutNames.GuideDone);
        var hub = world.FindComponent<SmallGameManager>(includeInactive: true)!;
        Assert.Contains(hub.getUnlockedSG(), g => g.SmallGameSceneName == DonutNames.Scene);
        var menu = world.FindComponent<SmallGameMenu>(includeInactive: true)!;
        Run(world, 1);
        int before = 0;
        for (int round = 0; round < 20; round++)
        {
            // The menu's draw among the unlocked games, until it falls on the donut.
            for (int draw = 0; draw < 60 && menu.curGameId != 8; draw++)
            {
                menu.curGameId = -1;
                menu.OnInit(-1, -1, null);
                menu.uiSystem!.ShowMenu(menu);
                Run(world, 0.1f);
                if (menu.curGameId != 8)
                    menu.uiSystem.HideMenu(menu);
            }
            Assert.Equal(8, menu.curGameId);
            Run(world, 1.2f);
            menu.PlaySmallGame();
            Run(world, 9);
            Assert.NotNull(world.Scenes.GetLoaded(DonutNames.Scene));
            var panel = SmallGameSubPackageManager.smallgameStartPanel!;
            panel.OnClickScreen();
            Run(world, 0.6f);
            DonutUIManager.Live!.RightButton!.OnClick.Invoke(world);
            Run(world, 2.5f);
            DonutUIManager.Live!.OnClickPauseButton();
            Run(world, 0.5f);
            panel.OnClickExitButton();
            panel.OnClickExitButton();
            Run(world, 3);
            Assert.Null(world.Scenes.GetLoaded(DonutNames.Scene));
            Assert.True(GameplaySystem.IsRunning);
            Assert.False(world.Tweens.IsTweening(SmallGameStartPanel.TweenId));
            Assert.Null(DonutUIManager.Live);
            Assert.Null(DonutGameManager.Live);
            Assert.Null(SmallGameSubPackageManager.showPanel);
            Assert.Empty(world.FindComponents<DonutControl>(includeInactive: true));
            // Two rounds warm up what is kept for good. The 18 left may add 40 nodes in all, so a
            // leak of three a round, 54, fails the test.
            if (round == 1)
                before = CountNodes(world);
            // Without this the id would still be 8 and the next round would skip its draw.
            menu.curGameId = -1;
        }
        Assert.True(CountNodes(world) <= before + 40, "objects grew from " + before + " to " + CountNodes(world));
        Assert.Empty(world.Problems.Entries);
    }
}
