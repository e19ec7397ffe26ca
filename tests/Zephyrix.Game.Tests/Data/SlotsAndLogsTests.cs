/*
 * Checks the slot store of game values, the rate-array lookup, the switchable log wrapper and the
 * component that writes errors to a log file. The slot tests build their store through one helper
 * with a fixed random seed and a manual clock, so a result depends on neither chance nor the day
 * of the run. Values go in by setVal or addVal and are read back by getVali, while the log tests
 * read the sink or the files on disk. The last test joins both halves, because the collector takes
 * its channel and app id from the slots.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Logging;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Slots;

namespace Zephyrix.Game.Tests.Data;

public class SlotsAndLogsTests
{
    /// <summary>
    /// Returns a store on which Initialize has already run. Pass a time to test date rules, or
    /// prefs when another object must share them.
    /// </summary>
    static GameDataManager Slots(DateTimeOffset? now = null, PlayerUtils? prefs = null)
    {
        var slots = new GameDataManager(
            new Zephyrix.Engine.Maths.RandomSource(3),
            new GameEventDispatcher(),
            prefs,
            new ManualTimeProvider(now ?? new DateTimeOffset(2026, 5, 1, 12, 0, 0, TimeSpan.Zero))
        );
        slots.Initialize();
        return slots;
    }

    [Fact]
    public void Game_values_raise_the_highest_and_reads_hide_the_offsets()
    {
        var slots = Slots();
        slots.setVal(G_DataType.Score_Highest, 100);
        // Writing 120 lifts the highest from 100 to 120, and the later 90 leaves it there.
        slots.setVal(G_DataType.Score_Game, 120);
        slots.setVal(G_DataType.Score_Game, 90);
        Assert.Equal(120, slots.getVali(G_DataType.Score_Highest));
        slots.addVal(G_DataType.Distance_Game, 40);
        Assert.Equal(40, slots.getVali(G_DataType.Distance_Highest));
        // The stored iVal differs from the real 40, so code must read through getVali and not from
        // the data object.
        Assert.NotEqual(40, slots.getData(G_DataType.Distance_Game).iVal);

        slots.setVal(G_DataType.Tmp_Data1, 7);
        // The int and the float are held side by side: the plain read still gives 7, while the
        // read with true takes the float and cuts 2.9 down to 2.
        slots.setVal(G_DataType.Tmp_Data1, 2.9f);
        Assert.Equal(7, slots.getVali(G_DataType.Tmp_Data1));
        Assert.Equal(2, slots.getVali(G_DataType.Tmp_Data1, true));
        slots.setVal(G_DataType.GAME_APP_ID, "abc");
        // Text that is no number reads as -1, and so does the unset Pet_ID below.
        Assert.Equal(-1, slots.getVali(G_DataType.GAME_APP_ID, true));
        Assert.Equal(-1, slots.getVali(G_DataType.Pet_ID));
    }

    [Fact]
    public void Rate_arrays_and_id_conversions()
    {
        int[] rates = [10, 20, 30];
        // The rates add up to the bounds 10, 30 and 60, and the index is that of the first bound
        // above the value. So 9 gives 0, 10 gives 1 and 30 gives 2, while 60 lies past the last
        // bound and falls back to 0.
        Assert.Equal(
            [0, 0, 1, 1, 2, 2, 0],
            new[] { 0, 9, 10, 29, 30, 59, 60 }.Select(p => GameUtil.GetIDByRateArray(rates, p))
        );
        var slots = Slots();
        slots.StartGame(102, 3, 4, 50);
        Assert.Equal(2, slots.getCurrentRoleIndex());
        Assert.Equal(50, slots.getVali(G_DataType.Health));
        slots.DynamicData.RunScore = 12;
        Assert.Equal(12, slots.DynamicData.RunScore);
        slots.Reset();
        Assert.Equal(0, slots.DynamicData.RunScore);
    }

    /// <summary>
    /// The first two rows are neighbouring days around the start of activity 1, and the last two do
    /// the same for activity 2. The middle row shows activity 1 running on into the next month.
    /// </summary>
    [Theory]
    [InlineData(10, 30, 0)]
    [InlineData(10, 31, 1)]
    [InlineData(11, 6, 1)]
    [InlineData(12, 18, 0)]
    [InlineData(12, 19, 2)]
    public void The_activity_follows_the_local_date(int month, int day, int activity) =>
        Assert.Equal(activity, Slots(new DateTimeOffset(2026, month, day, 12, 0, 0, TimeSpan.Zero)).getActivityId());

    [Fact]
    public void Library_lines_are_silent_until_switched_on()
    {
        var sink = new Logger();
        var log = new Log(sink);
        log.d("a");
        log.w("b");
        log.e("c");
        Assert.Empty(sink.Recent);
        log.SetPrintLogTypes(PrintLogLevel.ALL);
        // The second call replaces the level set by the first and does not add to it, so the
        // warning that follows stays out.
        log.SetPrintLogTypes(PrintLogLevel.Error);
        log.w("b");
        log.e("c");
        Assert.Equal(["c"], sink.Recent.Select(l => l.Text));
    }

    [Fact]
    public void On_the_test_channel_errors_go_to_the_log_file_and_an_old_file_is_kept_once()
    {
        var folder = Directory.CreateTempSubdirectory("logs").FullName;
        try
        {
            var world = new World();
            var prefs = new PlayerUtils(new MemoryKeyValueStore(), "d");
            var slots = Slots(prefs: prefs);
            slots.setVal(G_DataType.Channel_ID, UILogCollect.TestChannel);
            slots.setVal(G_DataType.GAME_APP_ID, "app");
            // The log folder is the base folder plus the app id from the slots. A log.txt is put
            // there first so that the collector has an old file to move aside.
            Directory.CreateDirectory(Path.Combine(folder, "app"));
            File.WriteAllText(Path.Combine(folder, "app", "log.txt"), "old");
            var node = world.CreateDetached("log");
            var collect = node.AddComponent<UILogCollect>();
            collect.baseFolder = folder;
            collect.slots = slots;
            collect.prefs = prefs;
            var forwarded = new List<string>();
            // Instantiate gives a new node, so the sender has to be set on its component and not
            // on the template's. The fields filled in above must carry over for the files to land
            // in this folder.
            collect = world.Instantiate(node).GetComponent<UILogCollect>()!;
            collect.SetSender(forwarded.Add);

            world.Log.Error("Boom");
            world.Log.Warning("quiet");
            // The level is only a warning, but the exception name in the stack text is enough to
            // get the line written, unlike "quiet" above.
            collect.ParseLog("warning", "at NullReferenceException", LogLevel.Warning);
            collect.ParseLog("OutOfMemoryException hit", "", LogLevel.Info);

            Assert.Equal("old", File.ReadAllText(Path.Combine(folder, "app", "log_back_0.txt")));
            var text = File.ReadAllText(Path.Combine(folder, "app", "log.txt"));
            Assert.Contains("Boom", text);
            Assert.Contains("NullReferenceException", text);
            Assert.DoesNotContain("quiet", text);
            Assert.Single(forwarded);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
