/*
 * Covers how a park is kept on disk and recovered after damage. SaveFileTests works on SaveFile
 * alone: the exact JSON text, the defaults for missing or damaged values, the copy of the previous
 * write and what a failed write leaves behind. SaveSystemTests works one level up, where the save
 * file and the preferences both hold the player's money and gems and a new start has to settle on
 * one consistent state. A restart is imitated by building new objects over the same temporary
 * folder. A full disk is imitated on Linux by linking a temporary file's path to /dev/full, where
 * every write fails for lack of space.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Game.Data.Json;
using Zephyrix.Game.Data.Saves;

namespace Zephyrix.Game.Tests.Data;

public sealed class SaveFileTests : IDisposable
{
    /// <summary>
    /// Each test gets its own folder, because xUnit builds a new instance per test, and Dispose
    /// removes it with everything inside.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("save").FullName;
    readonly Logger log = new();

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Returns a new SaveFile on every call, so nothing is remembered in memory between a write and
    /// a read. The name hides System.IO.File in this class, which is why the tests write that one
    /// out in full.
    /// </summary>
    SaveFile File() => new(folder, new JsonSystem(), log);

    /// <summary>
    /// Compares the text itself and not only a round trip, so a reordered field, a stray space or a
    /// whole double written without ".0" fails here.
    /// </summary>
    [Fact]
    public void The_file_is_compact_json_in_field_order_with_points_on_whole_numbers()
    {
        var model = SaveModel.CreateInitialModel(["FRUIT", "PARKING"], 1000);
        model.shopsBuilded = 1;
        Assert.True(File().Write(model));
        var text = System.IO.File.ReadAllText(File().Path);

        Assert.StartsWith("{\"evolution\":0,\"timestamp\":0,\"money\":1000.0,\"elapsedTime\":0.0,", text);
        Assert.Contains(
            "\"zones\":{\"FRUIT\":{\"id\":\"FRUIT\",\"templateId\":\"FRUIT\",\"level\":0,\"productIndex\":0,\"employeesBought\":0,"
                + "\"employeesGifted\":1,\"speedMultiplier\":1.0,\"costMultiplier\":1.0,\"productionMultiplier\":1.0,"
                + "\"researchLevel\":0,\"employeesTimeLeft\":null,\"peopleQueueCount\":0,\"money\":0.0,\"customersServed\":0}",
            text
        );
        Assert.Contains("\"shopsBuilded\":1,", text);
        Assert.Contains(
            "\"currentQuest\":{\"currentQuestId\":\"-1\",\"context\":0,\"progress\":0.0,\"visualProgress\":\"\",\"statistic\":null,",
            text
        );
        Assert.EndsWith(
            "\"questsInfo\":null,\"waitTrainPeopleCount\":0,\"waitShipPeopleCount\":0,\"curQuestlistName\":[]}",
            text
        );
        Assert.DoesNotContain(" ", text);
        // A leading brace as the very first byte shows that the file carries no byte order mark.
        Assert.Equal((byte)'{', System.IO.File.ReadAllBytes(File().Path)[0]);
    }

    [Fact]
    public void Missing_keys_keep_defaults_and_unknown_keys_are_ignored()
    {
        Directory.CreateDirectory(folder + "/Save");
        System.IO.File.WriteAllText(File().Path, "{\"money\":12.5,\"shopsBuilded\":3,\"somethingNew\":true}");
        var model = File().LoadLocalSave("t")!;
        Assert.Equal(12.5, model.money);
        Assert.Equal(3, model.shopsBuilded);
        // costMultiplier is absent from the text, so it keeps the 1 the model starts with; falling
        // to 0 would wipe out whatever it multiplies.
        Assert.Equal(1, model.costMultiplier);
        Assert.Equal("-1", model.currentQuest!.currentQuestId);
    }

    /// <summary>
    /// The cases reach from cut-off JSON to valid JSON of the wrong shape, such as an array, and to
    /// "null" and an empty file, which hold no record at all.
    /// </summary>
    [Theory]
    [InlineData("{\"money\":12.5,\"zon")]
    [InlineData("garbage \u0001\u0002")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    [InlineData("null")]
    public void An_unreadable_save_is_kept_aside_with_a_log_line(string content)
    {
        Directory.CreateDirectory(folder + "/Save");
        System.IO.File.WriteAllText(File().Path, content);

        // The argument becomes part of the name the bad file is kept under. The file is moved and
        // not copied, so the normal path is free for the next write and the content stays
        // available for inspection.
        Assert.Null(File().LoadLocalSave("20260101"));
        Assert.False(System.IO.File.Exists(File().Path));
        var aside = Directory.GetFiles(folder + "/Save", "Save.bytes.unreadable-20260101*");
        Assert.Single(aside);
        Assert.Equal(content, System.IO.File.ReadAllText(aside[0]));
        Assert.True(log.Contains("kept as"));
    }

    /// <summary>Two writes of a played park, then the newer file damaged one way: what does the next start read?</summary>
    [Theory]
    [InlineData("cut in half", 1)]
    [InlineData("empty", 1)]
    [InlineData("random bytes", 1)]
    [InlineData("missing", 1)]
    [InlineData("\"zones\":null", 2)]
    [InlineData("\"statistics\":null", 2)]
    [InlineData("\"FRUIT\":null", 2)]
    [InlineData("\"level\":null", 2)]
    [InlineData("\"level\":\"three\"", 2)]
    [InlineData("\"currentQuest\":7", 2)]
    [InlineData("\"money\":\"lots\"", 2)]
    public void A_damaged_save_costs_at_most_the_last_write(string damage, int round)
    {
        // Makes the two writes tell themselves apart: money is 500 or 1000, while shopsBuilded,
        // PARKING's level and "built" are 1 or 2. FRUIT's level is 3 in both, so it must come back
        // as 3 whichever one supplies it.
        SaveModel Played(int n)
        {
            var model = SaveModel.CreateInitialModel(["FRUIT", "PARKING"], 1000);
            model.money = 500 * n;
            model.shopsBuilded = n;
            model.zones["FRUIT"].level = 3;
            model.zones["PARKING"].level = n;
            model.statistics["built"] = n;
            return model;
        }
        Assert.True(File().Write(Played(1)));
        // The second write keeps the first as the copy that the recovery below falls back on.
        Assert.True(File().Write(Played(2)));
        var text = System.IO.File.ReadAllText(File().Path);
        // Swaps the first occurrence of a key, with its value, for the damaged text. For
        // "level":null it finds FRUIT's "level":3, stops at the comma after the 3 and puts null in
        // its place.
        string Replace(string key, string by)
        {
            var at = text.IndexOf(key.Split(':')[0] + ":", StringComparison.Ordinal);
            var end = text.IndexOfAny([',', '}'], at);
            // An object value ends at its closing brace and not at the first comma inside it.
            if (text[at + key.Split(':')[0].Length + 1] == '{')
                end = text.IndexOf('}', at) + 1;
            // The zones object contains one object per zone, so its end is the first pair of
            // closing braces: the last zone's and its own.
            if (text[at + key.Split(':')[0].Length + 1] == '{' && key.StartsWith("\"zones", StringComparison.Ordinal))
                end = text.IndexOf("}}", at, StringComparison.Ordinal) + 2;
            return text[..at] + by + text[end..];
        }
        switch (damage)
        {
            case "cut in half":
                System.IO.File.WriteAllText(File().Path, text[..(text.Length / 2)]);
                break;
            case "empty":
                System.IO.File.WriteAllText(File().Path, "");
                break;
            case "random bytes":
                // The bytes come from a formula, so the same garbage is tested on every run.
                System.IO.File.WriteAllBytes(
                    File().Path,
                    [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 37 % 251))]
                );
                break;
            case "missing":
                System.IO.File.Delete(File().Path);
                break;
            default:
                // The damage text serves both as the key to look for and as the replacement.
                System.IO.File.WriteAllText(File().Path, Replace(damage, damage));
                break;
        }

        // A file that does not read gives way to the copy; a damaged value takes the copy's at the same place.
        var model = File().LoadLocalSave("t")!;
        // Round 1 means the whole record came from the copy; round 2 means the newer file was kept
        // and only the damaged value was filled in.
        Assert.Equal(round, model.shopsBuilded);
        // A damaged money value takes the copy's 500 although everything else is from the second
        // write. The zones and statistics checks below follow the same rule, falling back to the
        // copy's 1.
        Assert.Equal(damage.Contains("money") ? 500 : 500 * round, model.money);
        Assert.Equal(3, model.zones["FRUIT"].level);
        Assert.Equal(damage.Contains("zones") ? 1 : round, model.zones["PARKING"].level);
        Assert.Equal(damage.Contains("statistics") ? 1 : round, model.statistics["built"]);
        // An unreadable file is set aside, but a missing one leaves nothing to set aside. A file
        // with one damaged value is still read, so it is not moved away.
        Assert.Equal(
            round == 1,
            Directory.GetFiles(folder + "/Save", "*unreadable*").Length == 1 || damage == "missing"
        );
        if (round == 2)
            Assert.True(log.Contains("#Save#"));
    }

    /// <summary>
    /// With no earlier write to borrow from, the wrong level falls back to 0, the null zone is
    /// dropped, and the null collections become empty ones that callers can go through without a
    /// null check. The intact money value of 7 is kept.
    /// </summary>
    [Fact]
    public void Without_a_copy_a_damaged_value_keeps_its_default()
    {
        Directory.CreateDirectory(folder + "/Save");
        System.IO.File.WriteAllText(
            File().Path,
            "{\"money\":7.0,\"zones\":{\"FRUIT\":{\"level\":\"one\"},\"PARKING\":null},\"statistics\":null,\"curQuestlistName\":null}"
        );
        var model = File().LoadLocalSave("t")!;
        Assert.Equal(7, model.money);
        Assert.Equal(0, model.zones["FRUIT"].level);
        Assert.Equal(["FRUIT"], model.zones.Keys);
        Assert.Empty(model.statistics);
        Assert.Empty(model.curQuestlistName);
        // The log line names the full path to the value, so a player's log shows which field was
        // lost.
        Assert.True(
            log.Contains(
                "#Save# SaveModel.zones.FRUIT.level holds String where a number belongs; it keeps its default."
            )
        );
    }

    [Fact]
    public void No_file_means_no_save_and_a_failed_write_keeps_the_old_file()
    {
        // A first start is not a failure, so it gives null and leaves the log empty.
        Assert.Null(File().LoadLocalSave("t"));
        Assert.Empty(log.Recent);

        Directory.CreateDirectory(folder + "/Save");
        System.IO.File.WriteAllText(File().Path, "{\"money\":5.0}");
        // A directory standing where the temporary file belongs makes the write fail before the
        // real save is touched. Writing beside the save first is what keeps the old one whole.
        Directory.CreateDirectory(File().Path + ".tmp");
        Assert.False(File().Write(new SaveModel { money = 9 }));
        Assert.Equal("{\"money\":5.0}", System.IO.File.ReadAllText(File().Path));
        Assert.True(log.Contains("previous save is kept"));
    }

    /// <summary>
    /// On systems without /dev/full the test returns early and checks nothing.
    /// </summary>
    [Fact]
    public void A_full_disk_keeps_the_old_save_and_preferences_and_says_so()
    {
        // Writes land on the device that is always full, as on a phone without room left.
        if (!OperatingSystem.IsLinux() || !System.IO.File.Exists("/dev/full"))
            return;
        Directory.CreateDirectory(folder + "/Save");
        System.IO.File.WriteAllText(File().Path, "{\"money\":5.0}");
        System.IO.File.CreateSymbolicLink(File().Path + ".tmp", "/dev/full");
        Assert.False(File().Write(new SaveModel { money = 9 }));
        Assert.Equal("{\"money\":5.0}", System.IO.File.ReadAllText(File().Path));
        Assert.True(log.Contains("No space left on device"));
        // The failed write removes the link it wrote to. If it stayed, the next write would meet
        // the same full device; with it gone, the same call goes through.
        Assert.False(System.IO.File.Exists(File().Path + ".tmp"));
        Assert.True(File().Write(new SaveModel { money = 9 }));
        Assert.Equal(9, File().LoadLocalSave("t")!.money);

        var prefs = folder + "/prefs";
        var world = new Zephyrix.Engine.Scenes.World();
        world.UseDataFolder(DataFolder.Open(prefs));
        world.Preferences.SetInt("kept", 1);
        world.Preferences.FlushNow();
        // The same trick for the preference file: the first value is already on disk, and only the
        // rewrite with 2 meets the full device.
        System.IO.File.CreateSymbolicLink(prefs + "/" + PreferenceStore.FileName + ".tmp", "/dev/full");
        world.Preferences.SetInt("kept", 2);
        world.Preferences.FlushNow();
        Assert.True(world.Log.Contains("Preferences could not be written"));
        // The file stays whole; the one value that changed still went to the journal beside it.
        Assert.Contains("i\tkept\t1\n", System.IO.File.ReadAllText(prefs + "/" + PreferenceStore.FileName));
        // A new world over the same folder has to combine the old file, which says 1, with the
        // journal, which says 2.
        var again = new Zephyrix.Engine.Scenes.World();
        again.UseDataFolder(DataFolder.Open(prefs));
        Assert.Equal(2, again.Preferences.GetInt("kept"));
    }
}

/// <summary>
/// These tests set PublisherWorld.Current, which is static. xUnit runs the tests of one collection
/// one after another, so they do not overwrite each other's world.
/// </summary>
[Collection("publisher statics")]
public class SaveSystemTests
{
    [Fact]
    public void A_full_disk_tells_the_player_once_and_again_only_after_a_save_went_through()
    {
        if (!OperatingSystem.IsLinux() || !System.IO.File.Exists("/dev/full"))
            return;
        var folder = Directory.CreateTempSubdirectory("park").FullName;
        var world = new Zephyrix.Engine.Scenes.World();
        Zephyrix.Game.Publisher.Tools.General.PublisherWorld.Current = world;
        try
        {
            Zephyrix.Engine.Platform.PlatformServices.UseDataFolder(
                world,
                Zephyrix.Engine.Platform.DataFolder.Open(folder)
            );
            var save = world.CreateNode("Save").AddComponent<SaveSystem>();
            save.json = new JsonSystem();
            Directory.CreateDirectory(folder + "/Save");
            var file = new SaveFile(world.Application.PersistentDataPath, new JsonSystem(), world.Log);
            var full = file.Path + ".tmp";
            // Counts the messages shown to the player by their lines in the world's log.
            int Told() => world.Log.Recent.Count(l => l.Text.Contains("ShowToast:", StringComparison.Ordinal));

            System.IO.File.CreateSymbolicLink(full, "/dev/full");
            save.Save(new SaveModel { money = 1 });
            save.Save(new SaveModel { money = 2 });
            Assert.Equal(1, Told());

            // File.Delete does nothing when the path is already gone, so this clears the link
            // whether or not the failed write took it away.
            System.IO.File.Delete(full);
            // This save goes through, which re-arms the message: the next failure raises the count
            // from 1 to 2. The file then still holds 3, because the write of 4 failed.
            save.Save(new SaveModel { money = 3 });
            System.IO.File.CreateSymbolicLink(full, "/dev/full");
            save.Save(new SaveModel { money = 4 });
            Assert.Equal(2, Told());
            Assert.Equal(3, file.LoadLocalSave("t")!.money);
        }
        finally
        {
            Zephyrix.Game.Publisher.Tools.General.PublisherWorld.Current = null;
            Directory.Delete(folder, true);
        }
    }

    /// <summary>A park's save system with a money and gems inventory, on its own world over <paramref name="folder"/>.</summary>
    static SaveSystem ParkOn(string folder)
    {
        // Every call makes a new world, so calling it again over the same folder acts as the next
        // start of the game; only what reached the disk is carried over.
        var world = new Zephyrix.Engine.Scenes.World();
        Zephyrix.Engine.Platform.PlatformServices.UseDataFolder(
            world,
            Zephyrix.Engine.Platform.DataFolder.Open(folder)
        );
        var prefs = new Zephyrix.Game.Data.Prefs.PlayerUtils(
            new Zephyrix.Game.Data.Prefs.PlatformKeyValueStore(world.Preferences),
            "t"
        );
        var items = new Zephyrix.Game.Data.Items.ItemManager(prefs, new(), world.Log);
        // The two items are entered by hand because no item table is opened here. Init reads their
        // counts from the preferences, which therefore have to be attached to the folder first.
        foreach (var id in new[] { SaveSystem.GemsItem, SaveSystem.MoneyItem })
        {
            var item = new Zephyrix.Game.Data.Items.Item { itemId = id };
            item.Init(prefs);
            items.ItemDic[id] = item;
        }
        var save = world.CreateNode("Save").AddComponent<SaveSystem>();
        save.json = new JsonSystem();
        save.items = items;
        save.playerPrefs = prefs;
        return save;
    }

    /// <summary>A played park: 40,000 coins and 120 gems, five attractions, saved.</summary>
    static SaveSystem PlayedPark(string folder)
    {
        var park = ParkOn(folder);
        // The balances start at zero in a new folder, so the amounts added here are the totals the
        // tests expect later.
        park.LoadOrCreate();
        park.items!.AddItem(SaveSystem.MoneyItem, 40000);
        park.items.AddItem(SaveSystem.GemsItem, 120);
        // The park's record mirrors the balance, as the live park's does.
        park.buildRecord = () => new SaveModel { money = park.MoneyBalance ?? 0, shopsBuilded = 5 };
        park.Save();
        return park;
    }

    /// <summary>
    /// A count that cannot be read must not be taken for an empty purse; the last saved balance
    /// replaces it, whether the preference is missing or holds text that is no number.
    /// </summary>
    [Theory]
    [InlineData("absent")]
    [InlineData("not a number")]
    public void A_lost_money_or_gems_preference_is_taken_back_from_the_save_never_read_as_zero(string damage)
    {
        var folder = Directory.CreateTempSubdirectory("park").FullName;
        try
        {
            var first = PlayedPark(folder);
            var prefs = first.playerPrefs!;
            foreach (var id in new[] { SaveSystem.GemsItem, SaveSystem.MoneyItem })
                if (damage == "absent")
                    first.World.Preferences.DeleteKey(prefs.GetKey("itemNum" + id));
                else
                    prefs.Save("itemNum" + id, "many");
            // Puts the damage on disk, since the next park reads the folder and not this world's
            // memory.
            first.World.Preferences.FlushNow();

            var again = ParkOn(folder);
            var loaded = again.LoadOrCreate();
            Assert.Equal(40000, again.MoneyBalance);
            // The loaded record and the inventory have to agree, or the park would start out with
            // two different balances.
            Assert.Equal(40000, loaded.money);
            // The built record sets no gems, so this 120 comes from what the save system stored
            // alongside it.
            Assert.Equal(120, again.items!.GetItem(SaveSystem.GemsItem).Count);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// An ordinary quit and start: coins and gems earned after the last save live in the preferences only, and
    /// the start keeps them; a quit that saves again keeps them too.
    /// </summary>
    [Fact]
    public void An_undamaged_restart_keeps_what_was_earned_after_the_last_save()
    {
        var folder = Directory.CreateTempSubdirectory("park").FullName;
        try
        {
            var first = PlayedPark(folder);
            // Flushing the preferences without saving the park leaves the save at 40,000 and 120
            // while the preferences say 40,500 and 125. The newer figures must win.
            first.items!.AddItem(SaveSystem.MoneyItem, 500);
            first.items.AddItem(SaveSystem.GemsItem, 5);
            first.World.Preferences.FlushNow();

            var again = ParkOn(folder);
            Assert.Equal(40500, again.LoadOrCreate().money);
            Assert.Equal(125, again.items!.GetItem(SaveSystem.GemsItem).Count);
            Assert.DoesNotContain(
                again.World.Log.Recent,
                l => l.Text.Contains("do not match", StringComparison.Ordinal)
            );

            // The second park needs its own buildRecord, because the callback set by PlayedPark
            // belongs to the first one. 40,500 plus 100 gives the 40,600 the third start expects.
            again.buildRecord = () => new SaveModel { money = again.MoneyBalance ?? 0, shopsBuilded = 5 };
            again.items.AddItem(SaveSystem.MoneyItem, 100);
            again.Save();
            again.World.Preferences.FlushNow();
            var third = ParkOn(folder);
            Assert.Equal(40600, third.LoadOrCreate().money);
            Assert.Equal(125, third.items!.GetItem(SaveSystem.GemsItem).Count);

            // A record written straight to the device's file goes with the preferences in the same way.
            Assert.True(third.SaveInDevice(new SaveModel { money = 40600, shopsBuilded = 5 }));
            // Earned after the direct write, so the fourth start has to prefer the preferences'
            // 40,700 over the 40,600 in the file.
            third.items.AddItem(SaveSystem.MoneyItem, 100);
            third.World.Preferences.FlushNow();
            var fourth = ParkOn(folder);
            Assert.Equal(40700, fourth.LoadOrCreate().money);
            Assert.Equal(40700, fourth.MoneyBalance);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The disk fills while the sixth attraction is paid for: whichever file could not be written, the next start
    /// finds the coins, gems and attractions of one state, and the player was told once.
    /// </summary>
    [Theory]
    [InlineData("preferences.txt.tmp", 6, 10000, 100)]
    [InlineData("Save/Save.bytes.tmp", 5, 40000, 120)]
    [InlineData("Save/Save.bytes.tmp preferences.txt.tmp", 5, 40000, 120)]
    public void A_full_disk_during_play_loses_nothing_beyond_the_last_shared_state(
        string fullFiles,
        int attractions,
        int money,
        int gems
    )
    {
        if (!OperatingSystem.IsLinux() || !System.IO.File.Exists("/dev/full"))
            return;
        var folder = Directory.CreateTempSubdirectory("park").FullName;
        // Cleared before the first park is built and set to its world afterwards, so messages
        // raised from here on land in the log that is counted below.
        Zephyrix.Game.Publisher.Tools.General.PublisherWorld.Current = null;
        try
        {
            var park = PlayedPark(folder);
            Zephyrix.Game.Publisher.Tools.General.PublisherWorld.Current = park.World;
            foreach (var full in fullFiles.Split(' '))
                System.IO.File.CreateSymbolicLink(Path.Combine(folder, full), "/dev/full");
            park.items!.AddItem(SaveSystem.MoneyItem, -30000);
            park.items.AddItem(SaveSystem.GemsItem, -20);
            // The spending is written as play goes on, before the save that records what it paid for.
            park.World.Preferences.Save();
            // Seventy frames put about 1.17 seconds of game time between the request to write the
            // preferences and the park's own save.
            for (int frame = 0; frame < 70; frame++)
                park.World.Step(1 / 60f);
            park.buildRecord = () => new SaveModel { money = park.MoneyBalance ?? 0, shopsBuilded = 6 };
            park.Save();
            Assert.Equal(1, park.World.Log.Recent.Count(l => l.Text.Contains("ShowToast:", StringComparison.Ordinal)));

            // The failed write took its half-written copy away again; the game starts again with room freed.
            foreach (var full in fullFiles.Split(' '))
                Assert.False(System.IO.File.Exists(Path.Combine(folder, full)));
            // With the links gone this start works on a disk with room again, and has to sort out
            // what the failed writes left.
            var again = ParkOn(folder);
            var loaded = again.LoadOrCreate();
            Assert.Equal(attractions, loaded.shopsBuilded);
            Assert.Equal(money, again.MoneyBalance);
            Assert.Equal(money, loaded.money);
            Assert.Equal(gems, again.items!.GetItem(SaveSystem.GemsItem).Count);
        }
        finally
        {
            Zephyrix.Game.Publisher.Tools.General.PublisherWorld.Current = null;
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Walks one new park through its first record, a save on pause and a save by keyboard,
    /// counting the saves by how often the owners' callback runs.
    /// </summary>
    [Fact]
    public void A_new_park_gets_the_initial_record_announced_and_nothing_is_written_until_a_save()
    {
        var folder = Directory.CreateTempSubdirectory("park").FullName;
        try
        {
            var world = new Zephyrix.Engine.Scenes.World();
            Zephyrix.Engine.Platform.PlatformServices.UseDataFolder(
                world,
                Zephyrix.Engine.Platform.DataFolder.Open(folder)
            );
            var statics = new Zephyrix.Game.Data.Static.MarketGameStaticModel();
            // The zones of a new record come from the generators of the static model, so these two
            // entries are what produce FRUIT and PARKING.
            new JsonSystem().PopulateObject(
                "{\"generators\":{\"FRUIT\":{\"id\":\"FRUIT\"},\"PARKING\":{\"id\":\"PARKING\"}}}",
                statics
            );
            var bus = new Zephyrix.Game.Kernel.Messaging.MessageBusController();
            SaveModel? announced = null;
            bus.Subscribe<SaveSystem.SaveModelCreatedEvent>(e =>
                announced = ((SaveSystem.SaveModelCreatedEvent)e).model
            );
            var save = world.CreateNode("Save").AddComponent<SaveSystem>();
            save.json = new JsonSystem();
            save.bus = bus;
            save.staticModel = statics;
            int owners = 0;
            save.ownersToSave.Add(() => owners++);

            var record = save.LoadOrCreate();
            // Listeners receive the very object the caller gets, not a copy, so a change made by
            // either is seen by both.
            Assert.Same(record, announced);
            Assert.Equal(["FRUIT", "PARKING"], record.zones.Keys);
            Assert.False(save.IsLocalSaveAvailable());

            record.shopsBuilded = 1;
            save.buildRecord = () => record;
            // Pausing the world triggers a save without any direct call: the file appears and the
            // owners have run once.
            world.SetPaused(true);
            Assert.True(save.IsLocalSaveAvailable());
            Assert.Equal(1, owners);
            Assert.Equal(1, save.LoadOrCreate().shopsBuilded);

            // Left Shift with S saves too, and the player's record is marked as saved once.
            world.SetPaused(false);
            // Attached after the pause save, so the data_save_time of 1 at the end counts the
            // keyboard save alone.
            save.userModel = new Zephyrix.Game.Data.User.UserModel();
            world.Input.FeedKey(Zephyrix.Engine.Input.Key.S, true);
            world.Step(1 / 60f);
            // S by itself must not save. It is released for a frame so that the next press, with
            // Shift held, counts as a new one.
            world.Input.FeedKey(Zephyrix.Engine.Input.Key.S, false);
            world.Step(1 / 60f);
            Assert.Equal(1, owners);
            world.Input.FeedKey(Zephyrix.Engine.Input.Key.LeftShift, true);
            world.Input.FeedKey(Zephyrix.Engine.Input.Key.S, true);
            world.Step(1 / 60f);
            Assert.Equal(2, owners);
            Assert.Equal(1, save.userModel.data_save_time);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
