/*
 * Checks the bumper game's data managers without opening the game itself. Start drops the
 * managers' shared instances, builds a world over the test's folder, installs the content, binds
 * the publisher services and loads an empty scene in which nodes can be made. One test reads the
 * shipped tables through those managers; the other changes progress, signals a quit and calls
 * Start again on the same folder. Since the shared instances are dropped in between, what the
 * second world knows must have come from storage. Player and rank managers are components, so each
 * world creates its own.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.BumperCar;
using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Content.Tests.MiniGames.BumperCar;

/// <summary>The bumper game's shipped tables and name lists, and its progress across a quit and a new start.</summary>
[Collection("FlyingScene")]
public sealed class BumperDataTests : IDisposable
{
    /// <summary>
    /// Both worlds of the progress test use this folder, which is what links the quit to the new
    /// start.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-bumper-").FullName;

    /// <summary>
    /// The managers are dropped along with the folder, so a later test cannot find instances filled
    /// from it.
    /// </summary>
    public void Dispose()
    {
        Forget();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// These instances are static and outlive a world; left alone, they would answer from memory
    /// and hide a value that was never saved.
    /// </summary>
    static void Forget()
    {
        RoleDataManger.Destroy();
        CarDataManager.Destroy();
        CarSkinManager.Destroy();
        ItemDataManager.Destroy();
        VideoShopMananger.Destroy();
        ServeDataManager.Destroy();
    }

    World Start()
    {
        Forget();
        var world = new World(new WorldOptions { Seed = 3 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        PublisherBoot.Bind(world);
        // A scene that builds nothing, so that no game screen touches the data under test.
        world.Scenes.Register(new SceneDefinition("BumperDataTest", 990, (_, _) => { }));
        world.Scenes.Load("BumperDataTest");
        return world;
    }

    [Fact]
    public void The_shipped_tables_hold_five_cars_of_three_skins_three_drivers_26_tiers_and_the_coins()
    {
        var world = Start();
        var cars = CarDataManager.Instance;
        Assert.Equal(Enumerable.Range(6001, 5), cars.dataList.Select(c => c.id));
        Assert.All(cars.dataList, c => Assert.Equal(3, c.carSkin.Length));
        // Five cars with three skins each give 12001 to 12015 in order, so no skin is shared
        // between cars or left out.
        Assert.Equal(Enumerable.Range(12001, 15), cars.dataList.SelectMany(c => c.carSkin));
        Assert.Equal(Enumerable.Range(12001, 15), CarSkinManager.Instance.dataList.Select(s => s.id));
        Assert.Equal(15, CarSkinManager.Instance.dataList.Select(s => s.name).Distinct().Count());
        // The folder is empty, so owning each car's first skin is the state of a new player.
        Assert.All(cars.dataList, c => Assert.True(CarSkinManager.Instance.IsHave(c.carSkin[0])));
        Assert.Equal(["Burlo", "Burli", "Vickam"], RoleDataManger.Instance.dataList.Select(r => r.name));
        Assert.True(RoleDataManger.Instance.IsHave(0, true));
        Assert.Equal("Coin", ItemDataManager.Instance.GetBaseDataByID(1).name);
        Assert.True(VideoShopMananger.Instance.maxShopCount > 0);
        Assert.Equal(13001, VideoShopMananger.Instance.GetDataByIndex(0).id);
        var ranks = world.CreateNode("Ranks").AddComponent<RankDataManager>();
        Assert.Equal(Enumerable.Range(7001, 26), ranks.baseRankData.Select(r => r.id));
        Assert.Equal(0, ranks.baseRankData[0].rankScore);
        // Pairs each tier with the next one, so the required scores must rise strictly; two equal
        // neighbours would fail.
        Assert.True(
            ranks.baseRankData.Zip(ranks.baseRankData.Skip(1)).All(p => p.First.rankScore < p.Second.rankScore)
        );
        Assert.All(ranks.baseRankData, r => Assert.Matches("^[1-6]_[1-5]$", r.rankMark));
        Assert.True(ranks.rankNameMList.Distinct().Count() >= 9);
        // Names can be put together from the two lists, so their product must cover the 200
        // different names checked below.
        Assert.True(ranks.rankNXList.Length * ranks.rankNMList.Length >= 200);
        Assert.Equal(51, ranks.GetRankList().Count);
        Assert.Equal(200, ranks.rankListData.Select(e => e.rankName).Distinct().Count());
        Assert.DoesNotContain(world.Log.Recent, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Rank_coins_drivers_skins_and_the_ladder_survive_a_quit_and_a_new_start()
    {
        var world = Start();
        var player = world.CreateNode("Player").AddComponent<PlayerDataManger>();
        var ranks = world.CreateNode("Ranks").AddComponent<RankDataManager>();
        // The values written here are unlikely defaults, so finding them again points to a real
        // save.
        player.SetPlayerRankScore(1234);
        ItemDataManager.Instance.AddItemCount(1, 777);
        RoleDataManger.Instance.BuyRole(1002, false);
        CarSkinManager.Instance.BuySkin(12005);
        CarDataManager.Instance.SetCarSkin(1, 1);
        ranks.GetRankData();
        // Copied into a list now, since a lazy query would read the names only when compared.
        var ladder = ranks.rankListData.Select(e => e.rankName).ToList();
        // The quit notice is the only saving signal this test gives.
        world.NotifyQuit();

        world = Start();
        player = world.CreateNode("Player").AddComponent<PlayerDataManger>();
        ranks = world.CreateNode("Ranks").AddComponent<RankDataManager>();
        Assert.Equal(1234, player.GetPlayerRankScore());
        Assert.Equal(777, ItemDataManager.Instance.GetItemCount(1));
        Assert.True(RoleDataManger.Instance.IsHave(1002, false));
        // The counterpart to the bought driver: one that was not bought must not turn up as owned.
        Assert.False(RoleDataManger.Instance.IsHave(1003, false));
        Assert.True(CarSkinManager.Instance.IsHave(12005));
        Assert.Equal(1, CarDataManager.Instance.GetCarSkin(1, true));
        // Asked before the ladder is fetched, so a true answer comes from the saved ladder and not
        // from one just made.
        Assert.True(ranks.IsGetRankListData());
        ranks.GetRankData();
        Assert.Equal(ladder, ranks.rankListData.Select(e => e.rankName));
    }
}
