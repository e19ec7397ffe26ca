/*
 * Boots the whole game on a temporary data folder and follows a park through building, earning,
 * saving and restarting. Boot makes a new World on the same folder each time, so a second call
 * acts as a restart that shares only the files on disk with the first. Park checks that the scene
 * is loaded and initialised before it hands out the market model. The save tests write Save.bytes
 * by hand before booting, to see what a damaged or outdated file leads to.
 */
using Zephyrix.Content.Kernel;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Content.Tests.Kernel;

public sealed class ParkSceneTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-park-").FullName;

    string SaveFolder => Path.Combine(folder, "Save");

    string SavePath => Path.Combine(SaveFolder, "Save.bytes");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The whole game from its first scene, run for five seconds on this test's data folder.</summary>
    World Boot()
    {
        // The fixed seed makes the random choices the same from run to run.
        var world = new World(new WorldOptions { Seed = 1 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.Scenes.Load(0);
        for (int frame = 0; frame < 300; frame++)
            world.Step(1 / 60f);
        return world;
    }

    /// <summary>
    /// Fails here if the park did not open, so later asserts on the model do not mislead.
    /// </summary>
    static MarketModel Park(World world)
    {
        Assert.NotNull(world.Scenes.GetLoaded(KernelContent.GameScene));
        Assert.True(world.FindComponent<GameplaySystem>()!.IsInitialized);
        return world.FindComponent<MarketSystem>()!.GetModel();
    }

    [Fact]
    public void A_cold_start_opens_a_new_park_that_writes_no_file_until_an_attraction_is_built_and_finds_it_again()
    {
        var world = Boot();
        var park = Park(world);
        Assert.Empty(world.Problems.Entries);
        Assert.Equal(0, park.shopsBuilded);
        Assert.False(File.Exists(SavePath));
        Assert.NotNull(world.FindWithTag("MainCamera"));
        // Count gives -1 for an item that has no count, so a missing item cannot be taken for an
        // empty one.
        Assert.Equal((70, 5), (Count(world, 11), Count(world, 6)));

        // The first build also asks for a review, once the ask-on-build flag is on.
        world.Preferences.SetInt(Zephyrix.Game.Kernel.Platform.ReviewSystem.AskForReviewOnShopBuildKey, 1);
        world.FindComponent<MarketSystem>()!.LevelUpGenerator("FRUIT", false);
        // The file is read with no step in between, so building has to write the save before it
        // returns.
        Assert.Contains("\"shopsBuilded\":1", File.ReadAllText(SavePath));
        Assert.Equal(1, world.Preferences.GetInt(Zephyrix.Game.Kernel.Platform.ReviewSystem.AskCountKey, 0));

        // The second World can see only what is on disk, so pending preferences are written out
        // first.
        world.Preferences.FlushNow();
        var second = Boot();
        var again = Park(second);
        Assert.Equal(1, again.shopsBuilded);
        Assert.Equal(1, again.zones["FRUIT"].level);
        // The starting amounts must be the same after a restart, neither lost nor handed out a
        // second time.
        Assert.Equal((70, 5), (Count(second, 11), Count(second, 6)));
    }

    [Fact]
    public void The_first_attraction_built_stands_its_ride_on_its_plot_and_its_riders_pay()
    {
        var world = Boot();
        var market = world.FindComponent<MarketSystem>()!;
        Assert.True(market.LevelUpGenerator("FRUIT", true));
        var controller = Assert.IsType<GeneratorController>(market.FindController("FRUIT"));
        var view = Assert.IsType<GeneratorView>(controller.View);
        var ride = Assert.IsAssignableFrom<IAttractionBehaviour>(view.VisualModel);
        // The ride has to stand exactly where the market view places the FRUIT plot, not at the
        // origin or at some prefab offset.
        Assert.Equal(market._view!.GetTransformFor("FRUIT")!.Position, view.VisualElement!.Transform.Position);
        Assert.NotEmpty(ride.QueueStartPoints);
        Assert.NotEmpty(controller.Employees);
        // Checked before any further step, while the whole first group is still in the queue.
        Assert.Equal(MarketSystem.ClientsAfterLevelUp, controller.GetModel().peopleQueue.Count);

        // The riders board their cabins where they stand, ride a turn and pay on the way out.
        var money = market.GetModel().money;
        // 60 * 60 steps are one minute, time for riders to board, ride and pay.
        for (int frame = 0; frame < 60 * 60; frame++)
            world.Step(1 / 60f);
        Assert.True(market.GetModel().money > money);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void The_money_is_one_figure_for_the_balance_the_market_and_the_save_across_a_restart()
    {
        var world = Boot();
        var market = world.FindComponent<MarketSystem>()!;
        Assert.Equal(1000, Count(world, 2));
        Assert.Equal((1000d, 1000d), (market.GetMoney(), market.GetModel().money));

        Assert.True(market.LevelUpGenerator("FRUIT", false));
        market.AddMoneyAmount(250);
        var items = Zephyrix.Engine.Injection.ProjectContext.Ensure(world).Container.Resolve<ItemManager>();
        var wallet = new Wallet(items, market);
        // A price cell reads as item and amount, so "2_300" takes 300 of item 2, the money.
        Assert.True(wallet.TryCharge(PriceCell.Parse("2_300"), out _));
        // 5000 is more than is left, so the charge must be refused and, as the figures below show,
        // take nothing.
        Assert.False(wallet.TryCharge(PriceCell.Parse("2_5000"), out _));
        // 1000 at the start, plus 250 added, less 300 charged, gives 950; the build made with
        // false costs nothing.
        const int expected = 950;
        Assert.Equal(expected, wallet.Money);
        Assert.Equal(expected, Count(world, 2));
        Assert.Equal(expected, market.GetModel().money);
        world.FindComponent<Zephyrix.Game.Data.Saves.SaveSystem>()!.Save();
        // The model holds the money as a double, so the save writes it as 950.0.
        Assert.Contains("\"money\":" + expected + ".0", File.ReadAllText(SavePath));

        world.Preferences.FlushNow();
        var second = Boot();
        var again = second.FindComponent<MarketSystem>()!;
        Assert.Equal(expected, Count(second, 2));
        Assert.Equal((expected, (double)expected), ((int)again.GetMoney(), again.GetModel().money));
        Assert.Empty(second.Problems.Entries);
    }

    /// <summary>An inventory count as the driver's item query reads it.</summary>
    static int Count(World world, int item) =>
        world
            .Services.Get<IItemCounts>()
            .TryGetCount(item.ToString(System.Globalization.CultureInfo.InvariantCulture), out var n)
            ? (int)n
            : -1;

    /// <summary>
    /// The cases are JSON cut off in the middle, an empty file and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"evolution\":1,\"zones\":{\"FRU")]
    [InlineData("")]
    [InlineData("\u0001\u0002 not a park")]
    public void An_unreadable_save_starts_a_new_park_and_is_kept_aside(string text)
    {
        Directory.CreateDirectory(SaveFolder);
        File.WriteAllText(SavePath, text);

        var world = Boot();

        Assert.Equal(0, Park(world).shopsBuilded);
        Assert.Empty(world.Problems.Entries);
        // An empty file holds nothing worth keeping, so only the other cases must leave a copy,
        // under another name and with the same text.
        if (text.Length > 0)
            Assert.Contains(Directory.GetFiles(SaveFolder), f => f != SavePath && File.ReadAllText(f) == text);
    }

    [Fact]
    public void A_saved_zone_the_park_data_lacks_is_logged_and_left_out()
    {
        Directory.CreateDirectory(SaveFolder);
        // FRUIT is saved beside GHOST to show that one unknown zone is dropped without losing the
        // others or their levels.
        File.WriteAllText(
            SavePath,
            "{\"shopsBuilded\":1,\"zones\":{\"GHOST\":{\"id\":\"GHOST\",\"templateId\":\"GHOST\",\"level\":3},"
                + "\"FRUIT\":{\"id\":\"FRUIT\",\"templateId\":\"FRUIT\",\"level\":2}}}"
        );

        var world = Boot();
        var park = Park(world);

        Assert.False(park.zones.ContainsKey("GHOST"));
        Assert.Equal(2, park.zones["FRUIT"].level);
        Assert.True(world.Log.Contains("GHOST"));
        Assert.Empty(world.Problems.Entries);
    }
}
