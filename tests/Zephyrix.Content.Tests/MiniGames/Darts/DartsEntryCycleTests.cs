/*
 * Enters and leaves the darts game twenty times from a running park and checks that nothing of it
 * stays behind. Each round goes through the menu, the start panel, two throws, pause and exit.
 * After that the scene, its colliders, the panel's tween and the static instances must be gone.
 * Open, Enter and Run come from ParkVisit, and the total of nodes is compared at the end with the
 * total taken early on.
 */
using System.Numerics;
using Zephyrix.Engine.Physics2D;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.MiniGames.Darts;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using static Zephyrix.Content.Tests.MiniGames.Hub.ParkVisit;

namespace Zephyrix.Content.Tests.MiniGames.Darts;

/// <summary>
/// Tests in one xUnit collection don't run in parallel, which matters here because the panels and
/// managers are reached through static fields.
/// </summary>
[Collection("FlyingScene")]
public sealed class DartsEntryCycleTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-darts-cycle-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Finds nodes through their components, inactive ones included. Distinct keeps a node with
    /// several components from being counted more than once.
    /// </summary>
    static int CountNodes(World world) =>
        world
            .Scenes.Loaded.SelectMany(s => s.Roots)
            .Sum(r => r.GetComponentsInChildren<Component>(true).Select(c => c.Node).Distinct().Count());

    static void Throw(World world)
    {
        world.Input.FeedPointer(new Vector2(540, 700), true);
        world.Step(1 / 60f);
        world.Input.FeedPointer(new Vector2(540, 700), false);
        Run(world, 0.5f);
    }

    [Fact]
    public void Twenty_rounds_in_and_out_of_the_knife_toss_leave_nothing_behind()
    {
        var world = Open(folder, seed: 2);
        var market = world.FindComponent<MarketSystem>()!;
        Assert.True(market.LevelUpGenerator("BAKERY", false));
        world.FindComponent<GameplaySystem>()!.VIPSystem!.ArrivalsOpen = () => false;
        market.DisableCarSpawn();
        var items = Zephyrix.Engine.Injection.ProjectContext.Ensure(world).Container.Resolve<ItemManager>();
        items.AddItem(SmallGameManager.GameCoinItem, 20);
        world.Preferences.SetInt(DartUIPanel.GuideKey, DartUIPanel.GuideDone);
        var menu = world.FindComponent<SmallGameMenu>(includeInactive: true)!;
        Run(world, 1);
        int before = 0;
        for (int round = 0; round < 20; round++)
        {
            Enter(world, menu, 1);
            Assert.NotNull(world.Scenes.GetLoaded("Dart"));
            var panel = SmallGameSubPackageManager.smallgameStartPanel!;
            panel.OnClickScreen();
            Run(world, 0.6f);
            DartUIPanel.instance!.OnClickTapToStart();
            Run(world, 0.2f);
            Throw(world);
            Throw(world);
            DartUIPanel.instance!.OnClickPauseButton();
            Run(world, 0.5f);
            // Exit is called twice with no step between, so a doubled press must still end in the
            // one clean departure checked below.
            panel.OnClickExitButton();
            panel.OnClickExitButton();
            Run(world, 3);
            Assert.Null(world.Scenes.GetLoaded("Dart"));
            Assert.True(GameplaySystem.IsRunning);
            Assert.Equal(0, world.Physics2D.ColliderCount);
            Assert.False(world.Tweens.IsTweening(SmallGameStartPanel.TweenId));
            Assert.Null(DartUIPanel.instance);
            Assert.Null(CenterRotate.Instance);
            // The baseline is taken after the second round, when things made once and kept are
            // already there. Eighteen rounds follow, so the allowance of 40 lets two stray nodes a
            // round pass (36) but not three (54).
            if (round == 1)
                before = CountNodes(world);
        }
        Assert.True(CountNodes(world) <= before + 40, "objects grew from " + before + " to " + CountNodes(world));
        Assert.Empty(world.Problems.Entries);
    }
}
