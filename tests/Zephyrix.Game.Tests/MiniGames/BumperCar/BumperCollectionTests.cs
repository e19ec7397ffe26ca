/*
 * Exercises the bumper game's collection managers against the fixture's small tables: lookups,
 * coins, owned drivers and skins, and the bridge that offers them to the publisher library. The
 * managers are static singletons that keep their state in the bound preferences. A new fixture per
 * test and its Dispose keep one test's purchases out of the next, and the shared xUnit collection
 * stops its classes from running in parallel over the same statics.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Game.MiniGames.BumperCar;
using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Game.Tests.MiniGames.BumperCar;

[Collection("publisher statics")]
public sealed class BumperCollectionTests : IDisposable
{
    readonly BumperFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// A property, not a field, so Instance is asked for at each use and a manager rebuilt after
    /// Destroy is picked up.
    /// </summary>
    static RoleDataManger Roles => RoleDataManger.Instance;
    static CarSkinManager Skins => CarSkinManager.Instance;
    static ItemDataManager Items => ItemDataManager.Instance;

    [Fact]
    public void Tables_are_sorted_by_id_and_counted_by_grade()
    {
        Assert.Equal(["A", "B", "C"], CarDataManager.Instance.dataList.Select(c => c.name));
        Assert.Equal("Cactus", CarDataManager.Instance.GetDataForId(6002).carModel);
        Assert.Equal(1, RoleDataManger.GetDataInd(Roles.GetDataForId(1002)));
        Assert.Equal((3, 3, 3), (Skins.oneSkinCount, Skins.twoSkinCount, Skins.threeSkinCount));
        // The fixture has three skins in each of the grades 1 to 3. Grade 4 answers with all nine,
        // and grade 0, which no row has, answers 1.
        Assert.Equal((9, 1, 3), (Skins.GetGradeCarCount(4), Skins.GetGradeCarCount(0), Skins.GetGradeCarCount(2)));
        Assert.Equal("Bag", VideoShopMananger.Instance.GetDataByID(13002).name);
    }

    [Fact]
    public void Coins_are_spent_only_when_there_are_enough()
    {
        Items.AddItemCount(1, 299);
        Assert.False(Items.UseItem(1, 300));
        Assert.Equal(299, Items.GetItemCount(1));
        Items.AddItemCount(1, 1);
        Assert.True(Items.UseItem(1, 300));
        Assert.Equal(0, Items.GetItemCount(1));
        // UseItem refuses to overdraw, but AddItemCount takes a negative amount as it is and can
        // bring the balance below zero.
        Items.AddItemCount(1, -5);
        Assert.Equal(-5, Items.GetItemCount(1));
        Assert.Equal(0, Items.GetItemCount(2));
    }

    [Fact]
    public void Drivers_are_owned_free_or_bought_and_a_video_price_counts_up_to_the_unlock()
    {
        Assert.True(Roles.IsHave(0, isIndex: true));
        Assert.False(Roles.IsHave(1002, isIndex: false));
        Assert.Equal([500, 3], Roles.GetBuyType(1, isIndex: true));
        var price = Roles.GetBuyType(1003, false);
        Assert.Equal((-1, 3), (BuyType.Coins(price), BuyType.Videos(price)));
        // Counting a video does not hand over the driver by itself: the caller compares the count
        // with the price and calls BuyRole. The check at the top of the loop finds the driver
        // still locked after 0, 1 and 2 videos, and the third one buys it.
        for (var watched = 1; watched <= 3; watched++)
        {
            Assert.False(Roles.IsHave(1003, false));
            Roles.AddRoleVideoCount(1003, false);
            if (Roles.GetRoleVideoCount(1003, false) >= BuyType.Videos(price))
                Roles.BuyRole(1003, false);
        }
        Assert.True(Roles.IsHave(2, isIndex: true));
        // A skin's watched videos share the drivers' key prefix, each under its own row's name.
        Skins.AddSkinVideoCount(12002);
        Assert.Equal(1, UPlayerUtils.GetInt(RecordData.ROLELOCKVIDEO + "Skin1", 0));
        Assert.Equal(3, UPlayerUtils.GetInt(RecordData.ROLELOCKVIDEO + "Vickam", 0));
    }

    [Fact]
    public void A_chosen_skin_that_is_not_owned_reads_as_the_first_when_shown()
    {
        // Car 2 has skins 12007 to 12009, so slot 1 is 12008, which has to be bought. Until then
        // the checked read falls back to 0 while the plain read still gives the stored 1.
        CarDataManager.Instance.SetCarSkin(2, 1);
        Assert.Equal(
            (0, 1),
            (CarDataManager.Instance.GetCarSkin(2, true), CarDataManager.Instance.GetCarSkin(2, false))
        );
        Skins.BuySkin(12008);
        Assert.Equal(1, CarDataManager.Instance.GetCarSkin(2, true));
        Assert.Equal("Skin7", CarDataManager.Instance.ChosenSkin(2).name);
        // Dropping the instance forces the next one to load the choice from the preferences, which
        // shows that it was saved and not merely held in memory.
        CarDataManager.Destroy();
        Assert.Equal(1, CarDataManager.Instance.carSkinIndex[2]);
    }

    [Fact]
    public void The_library_bridge_answers_from_the_bumper_collection()
    {
        var bridge = new MDataSup();
        bridge.AddItemCount(1, 40);
        bridge.AddItemCount(1002, 7);
        bridge.AddItemCount(12003, 1);
        // No table has the id 5000: adding it must pass without an exception, and its name reads
        // as empty below.
        bridge.AddItemCount(5000, 1);
        Assert.Equal((40, 1, 1), (bridge.GetItemCount(1), bridge.GetItemCount(1002), bridge.GetItemCount(1003)));
        Assert.True(Roles.IsHave(1002, false));
        Assert.True(Skins.IsHave(12003));
        Assert.True(bridge.UseItemCount(1, 40));
        Assert.Equal(
            ("Coin", "Burli", "Skin2", ""),
            (bridge.GetItemName(1), bridge.GetItemName(1002), bridge.GetItemName(12003), bridge.GetItemName(5000))
        );
    }
}
