/*
 * Checks the reading of tables and images, the scrambled container they may be wrapped in, and the
 * item inventory built on top of them. A fixture supplies a world, a temporary folder for
 * downloads and the file tools. Tests register built-in resources in the world, put downloads into
 * the folder, and then see which of the two serves. The inventory tests load the same small item
 * table and keep balances in a key-value store, which can outlive one manager and be handed to the
 * next.
 */
using System.Text;
using Zephyrix.Engine.Assets;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Logging;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Slots;
using Zephyrix.Game.Data.Tables;

namespace Zephyrix.Game.Tests.Data;

/// <summary>
/// Each test makes its own fixture in a using statement, so downloads, resources and log lines do
/// not leak from one test into another.
/// </summary>
public sealed class TableFixture : IDisposable
{
    public readonly World World = new();
    public readonly string Folder = Directory.CreateTempSubdirectory("tables").FullName;
    public readonly FileUtil Files;
    public readonly LTool Tool;

    /// <summary>
    /// The order matters: the tool needs the log wrapper, and the file helper needs both.
    /// </summary>
    public TableFixture()
    {
        var log = new Log(World.Log);
        Tool = new LTool(log, World.Random);
        Files = new FileUtil(World.Resources, new PathConfig(Folder, Folder + "/streaming"), Tool, log, World.Log);
    }

    /// <summary>
    /// Tables are registered under "data/", while loadConfig is given the bare name.
    /// </summary>
    public void BuiltIn(string name, string xml) =>
        World.Resources.Register("data/" + name, TextAsset.FromText(name, xml));

    public void BuiltIn(string name, byte[] bytes) =>
        World.Resources.Register("data/" + name, new TextAsset(name, bytes));

    public void Dispose() => Directory.Delete(Folder, true);

    /// <summary>
    /// Some rows leave out the name or the tag on purpose, so a missing element must not stop a
    /// table from loading.
    /// </summary>
    public const string Items = """
        <?xml version="1.0" encoding="utf-8"?>
        <ArrayOfItem>
          <Item><itemId>1</itemId><name>Gems</name></Item>
          <Item><itemId>2</itemId><name>Money</name><tag>cash</tag></Item>
          <Item><itemId>20101</itemId><tag>postcard</tag></Item>
        </ArrayOfItem>
        """;
}

public class TableTests
{
    [Fact]
    public void A_downloaded_image_is_read_a_broken_one_deleted_and_the_resource_serves_then()
    {
        using var f = new TableFixture();
        var path = f.Files.Paths.getFilePath(ConfigType.IMAGE, "banner", true);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // One red and one blue pixel. PNG loses nothing, so the bytes can be compared exactly, and
        // two different colours would show up swapped channels or pixels. The expected array holds
        // four bytes for each pixel, with alpha last.
        using (var bitmap = new SkiaSharp.SKBitmap(2, 1))
        {
            bitmap.SetPixel(0, 0, new SkiaSharp.SKColor(255, 0, 0));
            bitmap.SetPixel(1, 0, new SkiaSharp.SKColor(0, 0, 255));
            using var data = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(path, data.ToArray());
        }
        Zephyrix.Engine.Rendering.Texture2D? got = null;
        f.Files.getImg("banner", t => got = t);
        Assert.Equal((2, 1), (got!.Width, got.Height));
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 0, 255, 255 }, got.Pixels);

        // Overwrites the good download, so the next read has to fail on it, delete it and hand out
        // the registered texture itself.
        File.WriteAllText(path, "not an image");
        var builtIn = new Zephyrix.Engine.Rendering.Texture2D("banner", 1, 1);
        f.World.Resources.Register("banner", builtIn);
        f.Files.getImg("banner", t => got = t);
        Assert.Same(builtIn, got);
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Plain_and_scrambled_built_in_tables_read_alike()
    {
        using var f = new TableFixture();
        // The leading byte order mark must be skipped, or the XML parser would meet text before
        // the declaration.
        f.BuiltIn("plain", "\uFEFF" + TableFixture.Items);
        f.BuiltIn("wrapped", f.Tool.Wrap(TableFixture.Items));
        var plain = new List<Item>();
        var wrapped = new List<Item>();
        // False is no sign of failure here, as the rows are filled. The result turns true when a
        // download could not be read, as the broken download test shows.
        Assert.False(f.Files.loadConfig("plain", ref plain));
        Assert.False(f.Files.loadConfig("wrapped", ref wrapped));
        Assert.Equal([1, 2, 20101], plain.Select(i => i.itemId));
        Assert.Equal(plain.Select(i => i.tag), wrapped.Select(i => i.tag));
    }

    [Fact]
    public void The_container_has_mark_fillers_and_a_seven_bit_length()
    {
        using var f = new TableFixture();
        var text = new string('x', 200);
        var bytes = f.Tool.Wrap(text);
        // The header is three 4-byte integers: a fixed 5, then two fillers that are checked by
        // range because they are drawn at random. The length therefore starts at byte 12.
        Assert.Equal(5, BitConverter.ToInt32(bytes, 0));
        Assert.InRange(BitConverter.ToInt32(bytes, 4), 0, 99);
        Assert.InRange(BitConverter.ToInt32(bytes, 8), 16, 77);
        int scrambled = MD5Code.Encode(text).Length;
        // The length is stored seven bits at a time, lowest first, with the top bit set while more
        // follows. A length of 200 would give 0xC8 and then 0x01. Two bytes are enough up to
        // 16383.
        Assert.Equal((byte)(scrambled & 0x7F | 0x80), bytes[12]);
        Assert.Equal((byte)(scrambled >> 7), bytes[13]);
        Assert.True(LTool.TryUnwrap(bytes, out var back));
        Assert.Equal(text, back);

        var path = Path.Combine(f.Folder, "t.xml");
        // Encoding.UTF8 writes a mark of its own before the one in the text, so the file starts
        // with two. Neither may come back after the round trip, while the accented letter must.
        File.WriteAllText(path, "\uFEFF<a>é</a>", Encoding.UTF8);
        f.Tool.EncryptFile(path);
        Assert.Equal("<a>é</a>", f.Tool.DecryptFile(path));
    }

    [Fact]
    public void A_broken_download_is_kept_aside_with_a_log_line_and_the_built_in_table_serves()
    {
        using var f = new TableFixture();
        f.BuiltIn("items", TableFixture.Items);
        var path = f.Files.Paths.getFilePath(ConfigType.XML, "items", true);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The XML stops inside the first item, as a cut-off download would.
        File.WriteAllText(path, "<ArrayOfItem><Item><itemId>1</itemId>");

        var rows = new List<Item>();
        // True reports the bad download, although the rows were then filled from the built-in
        // table. The file is renamed and not deleted, so its content can still be looked at and
        // the next load does not trip over it.
        Assert.True(f.Files.loadConfig("items", ref rows));
        Assert.False(File.Exists(path));
        Assert.Equal("<ArrayOfItem><Item><itemId>1</itemId>", File.ReadAllText(path + ".unreadable-download"));
        Assert.Equal(3, rows.Count);
        Assert.True(f.World.Log.Contains("could not be read"));
        Assert.True(f.World.Log.Contains("kept as"));
    }

    [Fact]
    public void A_good_download_wins_and_doctype_or_short_text_is_refused()
    {
        using var f = new TableFixture();
        f.BuiltIn("items", TableFixture.Items);
        // The download holds the single id 9, which is not in the built-in table, so the result
        // shows which source was used.
        f.Files.writeConfigToFile("items", new List<Item> { new() { itemId = 9 } }, encrypt: true);
        var rows = new List<Item>();
        Assert.False(f.Files.loadConfig("items", ref rows));
        Assert.Equal([9], rows.Select(i => i.itemId));
        // A document type is turned down with false and not with an exception.
        Assert.False(f.Files.parseToConfig<List<Item>>("<!DOCTYPE x><ArrayOfItem/>", out _));

        // Two bytes are too few for the container header and are no complete table either; the
        // load must end with an empty list and without throwing.
        f.BuiltIn("tiny", [0x3C, 0x61]);
        var none = new List<Item>();
        f.Files.loadConfig("tiny", ref none);
        Assert.Empty(none);
    }

    [Fact]
    public void Texts_take_the_publishers_des_form_and_come_back_with_the_same_key()
    {
        // Made with a stock command-line DES-CBC tool, key and vector "park2026".
        Assert.Equal("dEZcJN6R6/mJS5w9jHwoPw==", LTool.EncryptStr("Zephyrix Park", "park2026"));
        Assert.Equal("Zephyrix Park", LTool.DecryptStr("dEZcJN6R6/mJS5w9jHwoPw==", "park2026"));
        // There is no fixed cipher text to compare with here; the round trip shows that characters
        // outside ASCII survive.
        Assert.Equal("摩天轮", LTool.DecryptStr(LTool.EncryptStr("摩天轮", "abcdefgh"), "abcdefgh"));
    }
}

public class ItemManagerTests
{
    /// <summary>
    /// Builds a manager over the item table and the given store. Two managers with the same store
    /// share balances, since the preferences use the same prefix. The listener is added before the
    /// table is opened, and when heard is null the events are dropped.
    /// </summary>
    static ItemManager Inventory(TableFixture f, MemoryKeyValueStore store, List<string>? heard = null)
    {
        f.BuiltIn("items", TableFixture.Items);
        var events = new GameEventDispatcher();
        events.addListener(
            nameof(ItemCountChangeEvent),
            (_, e) =>
            {
                // Written as id, change and consume flag, so spending 5 of item 1 reads
                // "1:-5:True".
                var c = (ItemCountChangeEvent)e;
                heard?.Add($"{c.itemId}:{c.nums}:{c.isConsume}");
            }
        );
        var items = new ItemManager(new PlayerUtils(store, "d"), events, f.World.Log);
        items.OpenSerializedConfigs(f.Files);
        return items;
    }

    [Fact]
    public void Balances_persist_and_spending_checks_the_whole_need()
    {
        using var f = new TableFixture();
        var store = new MemoryKeyValueStore();
        var heard = new List<string>();
        var items = Inventory(f, store, heard);
        Assert.Equal(1, items.GetItem(1).Level);

        items.AddItem(1, 5);
        Assert.True(items.UseItem(1, 5));
        Assert.False(items.UseItem(1, 1));
        items.AddItem(1, 3);
        // Each need of 2 fits the balance of 3, but together they ask for 4. The needs must be
        // added up per item before anything is taken, so the refusal leaves the balance at 3 and
        // raises no event.
        Assert.False(items.UseItems([new Item { itemId = 1, Count = 2 }, new Item { itemId = 1, Count = 2 }]));
        Assert.Equal(3, items.GetItem(1).Count);
        // Here 1 plus 2 just fits. The event list shows one event for each need, not one merged
        // event of 3.
        Assert.True(items.UseItems([new Item { itemId = 1, Count = 1 }, new Item { itemId = 1, Count = 2 }]));
        Assert.Equal(["1:5:False", "1:-5:True", "1:3:False", "1:-1:True", "1:-2:True"], heard);

        items.AddItem(2, -4);
        // An unknown id gives a log line and no exception.
        items.AddItem(99, 1);
        Assert.True(f.World.Log.Contains("Don't have item with id :99"));
        items.AddItem(1, 5);
        // Item 1 has gone through 5, 0, 3 and 0 back to 5, and its entry holds id, count and
        // level. Item 2 stands at -4 and is left out of this text, though its balance is still
        // stored, as the second manager shows.
        Assert.Equal("1_5_1,", items.GetItemDataString());

        // A new world and folder but the old store, so the balances read below can come from
        // nowhere else.
        using var second = new TableFixture();
        var again = Inventory(second, store);
        Assert.Equal(5, again.GetItem(1).Count);
        Assert.Equal(-4, again.GetItem(2).Count);
        Assert.Equal(["20101"], again.getItemsByTag("postcard")!.Select(i => i.itemId.ToString()));
    }

    [Fact]
    public void Money_saturates_instead_of_wrapping_negative()
    {
        using var f = new TableFixture();
        var items = Inventory(f, new MemoryKeyValueStore());
        items.AddItem(2, int.MaxValue);
        // Plain int addition would wrap to a negative number here; the balance has to stay at the
        // top of the range.
        items.AddItem(2, 1000);
        Assert.Equal(int.MaxValue, items.GetItem(2).Count);
        // Two steps are needed to reach the lower bound: the first brings the maximum down to -1,
        // and the second would pass the minimum and is held there.
        items.AddItem(2, int.MinValue);
        items.AddItem(2, int.MinValue);
        Assert.Equal(int.MinValue, items.GetItem(2).Count);
    }
}
