/*
 * Checks how pack sizes, status messages and location answers are parsed, and what a download does
 * without a device. The inputs are literal strings passed to static parsers or to a receiver that
 * forwards through AppBundleUtils.Dispatch. Listeners are kept per world, so each test that needs
 * them creates its own.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub.AppBundle;

namespace Zephyrix.Game.Tests.MiniGames.Hub;

public class PackDeliveryTests
{
    [Fact]
    public void The_size_table_keeps_only_whole_pack_colon_bytes_lines()
    {
        // Spaces and carriage returns are trimmed, so climbing gives 2048. Lines with no colon, no
        // number, trailing letters or a second colon are skipped without an exception.
        var sizes = AppBundleAgent.ParseSizes("flybird:100\r\nclimbing: 2048 \n\nno colon\nrocket:\nbad:12x\na:b:3\n");
        Assert.Equal(new Dictionary<string, int> { ["flybird"] = 100, ["climbing"] = 2048 }, sizes);
    }

    /// <summary>
    /// Units change at exact powers of 1024: 1023 stays in bytes without decimals, and 1536 / 1024
    /// gives 1.50KB.
    /// </summary>
    [Theory]
    [InlineData(0, "0B")]
    [InlineData(1023, "1023B")]
    [InlineData(1536, "1.50KB")]
    [InlineData(1048576, "1.00MB")]
    [InlineData(1073741824L, "1.00GB")]
    public void Sizes_read_in_the_largest_unit_below_them(long bytes, string text) =>
        Assert.Equal(text, UIAssetBundleDownloadTip.GetSizeFormat(bytes));

    [Fact]
    public void Status_messages_reach_the_pack_listener_then_the_global_one_with_their_value()
    {
        var world = new World();
        var heard = new List<string>();
        AppBundleUtils.ListenerMap(world)["climbing"] = (s, v) => heard.Add("pack " + s + " " + v);
        AppBundleUtils.addGlobalListener(world, (s, v) => heard.Add("global " + s + " " + v));
        var receiver = AppBundleUtilsListener.newListener(world, (n, s, m) => AppBundleUtils.Dispatch(world, n, s, m));

        // The fraction becomes a whole percentage by cutting, not rounding: 0.456 is 45.6 and
        // arrives as 45.
        receiver.OnMessage("""{"packName":"climbing","code":2,"msg":"0.456"}""");
        // No listener is registered for this pack, so only the global one hears it; an empty msg
        // becomes -1.
        receiver.OnMessage("""{"packName":"other","code":9,"msg":""}""");
        foreach (
            var dropped in new[]
            {
                """{"packName":"climbing","code":-1}""",
                """{"packName":"climbing"}""",
                """{"packName":"","code":4}""",
                "[1]",
                "not json",
                """{"packName":"climbing","code":2,"msg":"half"}""",
            }
        )
            receiver.OnMessage(dropped);

        Assert.Equal(["pack DOWNLOADING 45", "global DOWNLOADING 45", "global 9 -1"], heard);
    }

    [Fact]
    public void Location_answers_give_a_record_or_nothing()
    {
        var full = AppBundleUtils.ParseLocation("""{"path":"/p/flybird","offset":16,"size":32}""")!;
        Assert.Equal(("/p/flybird", 16L, 32L, 0), (full.path, full.offset, full.size, full.crc));
        // An absent number reads as 0, whereas an empty answer or a JSON array gives no record.
        Assert.Equal(0, AppBundleUtils.ParseLocation("""{"path":"x"}""")!.offset);
        Assert.Null(AppBundleUtils.ParseLocation(""));
        Assert.Null(AppBundleUtils.ParseLocation("[]"));
    }

    [Fact]
    public void Without_a_device_a_download_is_reported_failed_at_once_rather_waited_on()
    {
        var world = new World();
        var seen = new List<AppBundleDownloadStatus>();
        AppBundleUtils.downloadAssets(world, "flybird", (s, _) => seen.Add(s));
        // The callback runs inside downloadAssets, so a caller must be ready for it before the
        // call returns.
        Assert.Equal([AppBundleDownloadStatus.FAILED], seen);
        Assert.Null(AppBundleUtils.getAssetsPath(world, "flybird", "flybird"));
    }
}
