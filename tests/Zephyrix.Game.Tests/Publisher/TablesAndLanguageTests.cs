/*
 * Tests the smaller tools: JSON tables read into typed rows, language files, the timer and the
 * string builder. UDataManager finds a table by the row type's name under CFG/, fills fields by
 * their JSON keys and then lets the row work out derived values in InitValues. ULanguageManager
 * reads lines of key and value from a file named by a language code. Both keep static state, which
 * Dispose clears so that one test's tables do not reach the next.
 */
using Zephyrix.Engine.Assets;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.Tests.Publisher;

public sealed class UDataTestCar : UDataBase
{
    public int attack;
    /// <summary>
    /// The default of -1 shows whether a step was given: a cell of "10&amp;2" sets it to 2, while a
    /// plain 10 leaves it alone.
    /// </summary>
    public int attackInc = -1;
    public bool fast;
    public float speed;
    public int[] carSkin = [];
    /// <summary>
    /// Receives the packed text of the carSkin column, which InitValues then splits into the public
    /// array.
    /// </summary>
    string _s_carSkin = "";

    /// <summary>
    /// Runs after the fields have been filled, since it parses one of them. The values added here
    /// are the ones Find can search by, such as "id" with the text "3".
    /// </summary>
    public override void InitValues()
    {
        carSkin = ParseToIntArray(_s_carSkin);
        AddValue("id", id.ToString());
        AddValue("name", name);
    }
}

public class UDataTestBase : UDataBase
{
    public override void InitValues() { }
}

/// <summary>
/// Has its own table, while its base type has none, so a lookup through the base type can only
/// succeed by finding this one.
/// </summary>
public sealed class UDataTestDerived : UDataTestBase;

[Collection("publisher statics")]
public sealed class TablesAndLanguageTests : IDisposable
{
    public void Dispose()
    {
        UDataManager.ResetProcessState();
        ULanguageManager.ResetProcessState();
    }

    [Fact]
    public void Tables_fill_rows_by_key_with_steps_and_packed_columns()
    {
        var world = WorldFixture.Make();
        // Covers several cell forms in two rows: a packed step, a packed array, a number for a
        // bool, an unknown key and missing columns. Only 1 counts as true, so fast is false for 2,
        // and the unknown key "extra" is ignored.
        world.Resources.Register(
            "CFG/UDataTestCar",
            TextAsset.FromText(
                "UDataTestCar",
                "[{\"id\":3,\"name\":\"A\",\"attack\":\"10&2\",\"fast\":1,\"speed\":1.5,\"carSkin\":\"1,2,3\",\"extra\":5},"
                    + "{\"id\":4,\"name\":\"B\",\"attack\":10,\"fast\":2}]"
            )
        );
        world.Resources.Register(
            "CFG/UDataTestDerived",
            TextAsset.FromText("UDataTestDerived", "[{\"id\":9,\"name\":\"D\"}]")
        );
        // This table is broken and carries the asset name UDataTestCar, but it must not disturb
        // the good rows.
        world.Resources.Register("CFG/UDataTestBroken", TextAsset.FromText("UDataTestCar", "[{\"id\":\"x\"}]"));
        var all = UDataManager.Find<UDataTestCar>("", "");
        Assert.Equal(["A", "B"], all.Select(r => r.name));
        Assert.Equal((10, 2, true, 1.5f), (all[0].attack, all[0].attackInc, all[0].fast, all[0].speed));
        Assert.Equal([1, 2, 3], all[0].carSkin);
        Assert.Equal((10, -1, false), (all[1].attack, all[1].attackInc, all[1].fast));
        Assert.Single(UDataManager.Find<UDataTestCar>("id", "3"));
        // Asked for the base type, the lookup also covers rows of derived types.
        Assert.Equal("D", UDataManager.GetValueById<UDataTestBase>(9)!.name);
        Assert.Equal("B", UDataManager.GetValueById(4)!.name);
    }

    /// <summary>
    /// The three cases are a JSON true where a number is expected, a null text and a row that is no
    /// object. One bad cell drops the whole table instead of leaving a half-filled row.
    /// </summary>
    [Theory]
    [InlineData("[{\"id\":1,\"fast\":true}]")]
    [InlineData("[{\"id\":1,\"name\":null}]")]
    [InlineData("[5]")]
    public void A_table_with_a_bad_cell_is_left_out_with_a_log_line(string text)
    {
        var world = WorldFixture.Make();
        world.Resources.Register("CFG/UDataTestCar", TextAsset.FromText("UDataTestCar", text));
        Assert.Empty(UDataManager.Find<UDataTestCar>("", ""));
        Assert.Contains(
            world.Log.Recent,
            l => l.Text.StartsWith("解析配置文件 UDataTestCar出错", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void Language_lines_split_at_the_first_equals_and_keep_the_first_duplicate()
    {
        var world = WorldFixture.Make();
        // Keys and values are trimmed, "/n" turns into a line break, and lines that are empty or
        // have no equals sign are skipped. The value of a=b=c is b=c, since only the first sign
        // splits.
        world.Resources.Register(
            "Language/fu",
            TextAsset.FromText("fu", "  title =  Hello/nWorld  \r\na=b=c\r\nno equals\r\n\r\na=again\n")
        );
        ULanguageManager.SetLanguage(ULanguageUtil.SystemLanguageToCode(13));
        Assert.Equal("Hello\nWorld", ULanguageManager.GetString("title"));
        Assert.Equal("b=c", ULanguageManager.GetString("a"));
        // The two entries are title and a; the repeated a is logged and does not replace the
        // first.
        Assert.Equal(2, ULanguageManager.GetCount());
        Assert.Equal("", ULanguageManager.GetString("missing"));
        Assert.Contains(world.Log.Recent, l => l.Text == "字段重复:a");
        Assert.Equal("zh_Hant", ULanguageUtil.SystemLanguageToCode(41));
        Assert.Equal("zh_Hans", ULanguageUtil.SystemLanguageToCode(99));
    }

    [Fact]
    public void Timer_ticks_then_ends_once_and_pauses()
    {
        var world = WorldFixture.Make();
        var timer = UTimerTick.Get("t");
        var calls = new List<(int, bool)>();
        // One second with a tick every 0.25 seconds. The 70 frames stepped below last about 1.17
        // seconds, so they run past the end.
        timer.Begin(1f, 0.25f, false, (n, end) => calls.Add((n, end)));
        for (int i = 0; i < 70; i++)
            world.Step(1 / 60f);
        // Exactly one call has the end flag, and it is the last one.
        Assert.Equal((calls.Count - 1, true), (calls.Count(c => !c.Item2), calls[^1].Item2));
        // The fourth tick falls together with the end, so rounding in the summed frame times may
        // or may not let it through.
        Assert.InRange(calls.Count(c => !c.Item2), 3, 4);
        // The timer's node is gone once the timer has ended.
        Assert.Null(world.Find("t"));
    }

    /// <summary>
    /// The smallest int is included because it has no positive counterpart, so writing it by
    /// negating first would overflow.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, "-2147483648")]
    [InlineData(0, "0")]
    [InlineData(42, "42")]
    public void String_builder_writes_integers(int value, string text)
    {
        var b = new UStringBuilder(32);
        b.Append(value);
        Assert.Equal(text, b.ToString());
        // Without the Clear, the digits written before would still be in the second result.
        b.Clear();
        b.Append("x").AppendToStart("<");
        Assert.Equal("<x", b.ToString());
    }
}
