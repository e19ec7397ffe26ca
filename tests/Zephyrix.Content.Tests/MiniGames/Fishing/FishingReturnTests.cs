/*
 * Plays the fishing game as part of a park visit, to check what passes between the two: gold paid
 * for upgrades, gems paid for stars, and the way back to a running park. EnterFishing builds the
 * park in a temporary folder and enters the game through the menu; each test then drives the
 * game's static instances directly and reads the balances from the park's own ItemManager.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.MiniGames.Fishing;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using static Zephyrix.Content.Tests.MiniGames.Hub.ParkVisit;

namespace Zephyrix.Content.Tests.MiniGames.Fishing;

/// <summary>The fishing game entered from the park and left through its own pause panel.</summary>
[Collection("FlyingScene")]
public sealed class FishingReturnTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each test gets its own folder and Dispose
    /// removes it afterwards with all it holds.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-fish-park-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The park with the water park built, its fishing game entered through the menu.</summary>
    (World World, ItemManager Items) EnterFishing()
    {
        var world = Open(folder, seed: 2);
        var market = world.FindComponent<MarketSystem>()!;
        Zephyrix.Game.Ui.Hud.MainMenu.BuildEveryAttraction(market, "JEWEL", includeLast: false);
        var items = Zephyrix.Engine.Injection.ProjectContext.Ensure(world).Container.Resolve<ItemManager>();
        // The coins are added before the entry, which goes through the menu.
        items.AddItem(SmallGameManager.GameCoinItem, 2);
        var menu = world.FindComponent<SmallGameMenu>(includeInactive: true)!;
        Run(world, 1);
        Enter(world, menu, 6);
        Assert.NotNull(HookControl.instance);
        return (world, items);
    }

    [Fact]
    public void An_upgrade_paid_with_exactly_its_price_deepens_the_water_widens_the_net_and_starts_a_new_game()
    {
        var (world, items) = EnterFishing();
        var hook = HookControl.instance!;
        var main = FishGameMainPanel.instance!;
        var panel = SmallGameSubPackageManager.smallgameStartPanel!;
        Assert.Equal([120, 240, 480], main.upgradeCostList);
        Assert.StartsWith("A longer line", panel.upgradeDescribe!.Value);
        Assert.Equal((30, 3), (hook.FishDepth, hook.FishCount));
        // Without enough gold the click must change nothing, so the depth stays at 30.
        main.OnClickDepthUpGrade();
        Assert.Equal(30, hook.FishDepth);
        // Tops the balance up to exactly 120, the first price, whatever the park held, so a
        // balance of 0 afterwards proves the full price was taken.
        items.AddItem(SmallGameManager.GoldItem, 120 - (int)items.GetItem(SmallGameManager.GoldItem).Count);
        // Lowered to 1 so that the 3 read below can come only from the upgrade starting a new
        // game.
        hook.fishTime = 1;
        main.OnClickDepthUpGrade();
        Assert.Equal((45, 4), (hook.FishDepth, hook.FishCount));
        Assert.Equal(0, items.GetItem(SmallGameManager.GoldItem).Count);
        Assert.Equal(3, hook.fishTime);
        Assert.Equal(-45, (int)hook.targetHeight);
        Assert.Equal(1, main.UpgradeLevel);
        Assert.Equal("Level:1", panel.upgradePanelDesc!.Value);
        Assert.Equal("240", panel.upgradeCost!.Value);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void Leaving_by_the_games_own_pause_panel_pays_a_visits_star_once()
    {
        var (world, items) = EnterFishing();
        // Read after the entry, so that just the star counts: it pays one gem at once, and the
        // exit must not pay it again.
        long gems = items.GetItem(SmallGameManager.GemsItem).Count;
        SmallGameSubPackageManager.smallgameStartPanel!.AddStar(1);
        Assert.Equal(gems + 1, items.GetItem(SmallGameManager.GemsItem).Count);
        var pause = world.CreateNode("FishPausePanel", FishGameMainPanel.instance!.Node).AddComponent<FishPausePanel>();
        pause.OnClickExitGame();
        Run(world, 12);
        Assert.Null(world.Scenes.GetLoaded("Game3_2D"));
        Assert.True(GameplaySystem.IsRunning);
        Assert.Equal(gems + 1, items.GetItem(SmallGameManager.GemsItem).Count);
        Assert.Empty(world.Problems.Entries);
    }
}
