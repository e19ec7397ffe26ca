/*
 * Checks how a localized text is chosen: from the current channel's row, then from the default
 * channel's, then from the caller's fallback. Tests write a table into a temporary folder, or
 * leave it out, and hand the file tool to the static manager before asking for texts. Disposal
 * resets that manager so no table or channel carries over.
 */
using Zephyrix.Game.Data.Logging;
using Zephyrix.Game.Data.Tables;
using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Game.Tests.Publisher;

[Collection("publisher statics")]
public sealed class LocalizeManagerTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "zephyrix-localize-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        LocalizeManager.ResetProcessState();
        // A test that writes no table may never create the folder, and deleting a missing one
        // would throw.
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
    }

    /// <summary>
    /// Both configured paths point to the temporary folder, so what is written there is also what
    /// is read back.
    /// </summary>
    FileUtil Tables()
    {
        var world = WorldFixture.Make();
        var log = new Log(world.Log);
        return new FileUtil(
            world.Resources,
            new PathConfig(folder, folder),
            new LTool(log, world.Random),
            log,
            world.Log
        );
    }

    [Fact]
    public void The_current_channel_wins_then_the_default_channel_then_the_callers_text()
    {
        var tables = Tables();
        List<Localize> rows =
        [
            new()
            {
                // The empty "about" counts as missing, so the lookup moves on to channel 9999999
                // and finds "A park".
                channel = "0002160",
                items = [new() { key = "help", value = "Call us" }, new() { key = "about", value = "" }],
            },
            new()
            {
                channel = "9999999",
                items =
                [
                    new() { key = "help", value = "Write to us" },
                    new() { key = "about", value = "A park" },
                    new() { key = "help", value = "ignored" },
                ],
            },
            new() { channel = "0002160", items = [new() { key = "help", value = "second row" }] },
        ];
        // The table must be on disk before the first GetString, which reads through the file tool
        // set next.
        tables.writeConfigToFile(LocalizeManager.TableName, rows, false);
        LocalizeManager.Tables = tables;
        LocalizeManager.Channel = () => "0002160";
        // The first row of the channel wins; "second row", from a later row with the same channel,
        // does not replace it.
        Assert.Equal("Call us", LocalizeManager.GetString("help", "?"));
        Assert.Equal("A park", LocalizeManager.GetString("about", "?"));
        Assert.Equal("?", LocalizeManager.GetString("missing", "?"));

        LocalizeManager.CreateResCls(folder);
        // The generated class holds one constant per key, named after the key and with the key as
        // its value.
        Assert.Contains("public const string help = \"help\";", File.ReadAllText(Path.Combine(folder, "Res.cs")));
    }

    [Fact]
    public void Without_a_table_every_text_is_the_callers()
    {
        LocalizeManager.Tables = Tables();
        Assert.Equal("fallback", LocalizeManager.GetString("help", "fallback"));
    }
}
