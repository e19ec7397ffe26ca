/*
 * Checks how the bumper car tables turn JSON text into typed rows, and how UDataManager and
 * UDataUtils look those rows up. Each test registers its tables first and then calls Find, where
 * two empty strings ask for the rows without a filter. The cases cover lists, value and step
 * pairs, flags, a row that cannot be read, and two games with a table of the same name.
 */
using Zephyrix.Engine.Assets;
using Zephyrix.Game.MiniGames.BumperCar;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.Tests.MiniGames.BumperCar;

[Collection("publisher statics")]
public sealed class BumperTablesTests : IDisposable
{
    /// <summary>
    /// Asked for without tables, so that the rows a test reads are the ones it registers itself.
    /// </summary>
    readonly BumperFixture f = new(tables: false);

    public void Dispose() => f.Dispose();

    /// <summary>
    /// A list entry that is no number becomes 0 and keeps its place, so "12001,red,12003" gives
    /// 12001, 0, 12003, and empty text gives a single 0. The text kept in Values is still the
    /// unparsed column.
    /// </summary>
    [Fact]
    public void Rows_unpack_lists_steps_and_flags_and_record_every_column_as_text()
    {
        f.Table(
            "UDataCar",
            """[{"id":6001,"name":"A","dataType":"UDataCar","carModel":"Bumper","carSkin":"12001,red,12003"},{"id":6002,"name":"B","carSkin":""}]"""
        );
        f.Table(
            "UDataRole",
            """[{"id":1001,"name":"R","attack":"3.5&0.2","hp":"100","isCanBuy":"1","skillBox":"1","musicChooseCar":"2,3"},{"id":1002,"name":"S","isCanBuy":"2","skillBox":"1","musicChooseCar":"1"}]"""
        );
        var cars = UDataManager.Find<UDataCar>("", "");
        Assert.Equal([12001, 0, 12003], cars[0].carSkin);
        Assert.Equal([0], cars[1].carSkin);
        Assert.Equal("12001,red,12003", cars[0].Values["_s_carSkin"]);
        var roles = UDataManager.Find<UDataRole>("", "");
        // In "3.5&0.2" the part before the sign is the value and the part after it the step; "100"
        // has no sign, so its step is 0.
        Assert.Equal((3.5f, 0.2f, 100, 0), (roles[0].attack, roles[0].attackInc, roles[0].hp, roles[0].hpInc));
        // A flag is recorded as the text of the parsed bool, not as the "1" or "2" in the table. A
        // filter on it must therefore ask for "True".
        Assert.Equal(("True", "False"), (roles[0].Values["isCanBuy"], roles[1].Values["isCanBuy"]));
        Assert.Equal([2, 3], roles[0].musicChooseCar);
        Assert.Single(UDataManager.Find<UDataRole>("isCanBuy", "True"));
        // The type comes from the row's dataType column: 6001 has one, while 6002 leaves it out
        // and stays undefined although it sits in the car table.
        Assert.Equal(UDataType.UDataCar, UDataUtils.GetDataTypeById(6001));
        Assert.Equal(UDataType.未定义, UDataUtils.GetDataTypeById(6002));
        Assert.False(UDataUtils.IsTypeOf((UDataBase?)null, UDataType.UDataCar));
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("2", false)]
    [InlineData("-1", false)]
    public void A_flag_is_set_only_by_one(string text, bool owned)
    {
        f.Table("UDataSkin", $$"""[{"id":12001,"name":"S","isCanBuy":"{{text}}"}]""");
        Assert.Equal(owned, UDataManager.Find<UDataSkin>("", "").Single().isCanBuy);
    }

    /// <summary>
    /// One unreadable row costs the whole table: 6001 is complete but is not found either. Find
    /// gives an empty result instead of throwing, so the log line is the only sign. An empty
    /// carSkin would be accepted; it is the missing column that fails.
    /// </summary>
    [Fact]
    public void A_row_without_its_skin_list_leaves_the_car_table_out_and_says_so()
    {
        f.Table("UDataCar", """[{"id":6001,"name":"A","carSkin":"12001"},{"id":6002,"name":"B"}]""");
        Assert.Empty(UDataManager.Find<UDataCar>("", ""));
        Assert.Contains(
            f.World.Log.Recent,
            l => l.Text.StartsWith("解析配置文件 UDataCar出错", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void The_bumper_tables_in_their_folder_do_not_take_the_darts_tables_of_the_same_name()
    {
        // Same table name and same id 1001, but registered directly under CFG, where the darts
        // rows are read from. Each row type must find only its own row.
        f.World.Resources.Register(
            "CFG/UDataRole",
            TextAsset.FromText("UDataRole", """[{"id":1001,"name":"Dart role","skillBox":"1"}]""")
        );
        f.Table("UDataRole", """[{"id":1001,"name":"Burlo","skillBox":"1","musicChooseCar":"1"}]""");
        Assert.Equal("Dart role", UDataManager.Find<Game.MiniGames.Darts.UDataRole>("", "").Single().name);
        Assert.Equal("Burlo", UDataManager.Find<UDataRole>("", "").Single().name);
    }
}
