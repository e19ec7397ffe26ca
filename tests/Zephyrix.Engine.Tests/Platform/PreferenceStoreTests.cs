/*
 * Checks how the preference store keeps values across restarts, when it writes, and what it
 * recovers from damaged files. Values change in memory first; Save asks for a write that a later
 * World.Step carries out, while FlushNow and NotifyQuit write without waiting for a frame. On disk
 * there is a whole file, a journal of later changes and a copy of the previous whole file. The
 * tests play a restart by opening a new World on the same folder, then compare values, file bytes
 * and FlushCount.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Platform;

public class PreferenceStoreTests
{
    /// <summary>
    /// Opens a world on the folder without closing any earlier one, so it sees just what has
    /// reached the disk by then. That makes a second call act like a restart after a crash.
    /// </summary>
    static World WorldOn(string path)
    {
        var world = new World();
        world.UseDataFolder(DataFolder.Open(path));
        return world;
    }

    [Fact]
    public void Values_survive_a_restart_and_saves_in_one_frame_make_one_write()
    {
        using var temp = new TempFolder();
        var world = WorldOn(temp.Path);
        var prefs = world.Preferences;
        prefs.SetInt("coins", -42);
        prefs.SetFloat("volume", 1.234568f);
        // Tabs separate the fields of a stored line and a newline ends it, so a key holding both,
        // and a backslash, comes back intact only if it is escaped.
        prefs.SetString("name\tline\nnext\\", "乐园 \"park\"");
        prefs.SetString("gone", "x");
        prefs.DeleteKey("gone");
        prefs.Save();
        prefs.SetInt("coins", -41);
        prefs.Save();
        // Save writes nothing by itself. Two saves before the first step therefore end up as one
        // write, holding the later value -41.
        Assert.Equal(0, prefs.FlushCount);
        world.Step(1 / 60f);
        world.Step(1 / 60f);
        Assert.Equal(1, prefs.FlushCount);
        // Nothing has changed since the last write, so this save must not cause another.
        prefs.Save();
        world.Step(1 / 60f);
        Assert.Equal(1, prefs.FlushCount);

        // A value changed and saved every frame is written about once a second, the last change included.
        for (int frame = 0; frame < 180; frame++)
        {
            prefs.SetInt("coins", -41 + frame);
            prefs.Save();
            world.Step(1 / 60f);
        }
        // 180 frames of 1/60 s make three seconds. At about one write a second that adds two to
        // four to the one write already counted.
        Assert.InRange(prefs.FlushCount, 3, 5);
        prefs.SetInt("coins", -41);
        prefs.Save();
        // 70 frames are about 1.17 s, longer than the pause between writes, so the last change
        // reaches the disk without closing the world.
        for (int frame = 0; frame < 70; frame++)
            world.Step(1 / 60f);

        var again = WorldOn(temp.Path).Preferences;
        Assert.Equal(-41, again.GetInt("coins"));
        Assert.Equal(1.234568f, again.GetFloat("volume"));
        Assert.Equal("乐园 \"park\"", again.GetString("name\tline\nnext\\"));
        Assert.False(again.HasKey("gone"));
        // A key read as another type gives the caller's default: "volume" holds a float and
        // "coins" an int.
        Assert.Equal(7, again.GetInt("volume", 7));
        Assert.Equal("d", again.GetString("coins", "d"));
        Assert.False(File.Exists(Path.Combine(temp.Path, PreferenceStore.FileName + ".tmp")));

        // Changes never saved are still written when the game closes.
        var last = WorldOn(temp.Path);
        last.Preferences.DeleteAll();
        last.NotifyQuit();
        Assert.Equal(0, WorldOn(temp.Path).Preferences.Count);
    }

    /// <summary>Runs frames until the store has written <paramref name="writes"/> more times.</summary>
    static void WriteSoon(World world, int writes = 1)
    {
        // Something must have changed before this is called, because a save without changes writes
        // nothing and the target would never be reached.
        int target = world.Preferences.FlushCount + writes;
        world.Preferences.Save();
        // The limit of 200 frames, over three seconds of game time, makes a store that does not
        // write fail at the assert instead of looping forever.
        for (int frame = 0; frame < 200 && world.Preferences.FlushCount < target; frame++)
            world.Step(1 / 60f);
        Assert.Equal(target, world.Preferences.FlushCount);
    }

    [Fact]
    public void A_text_set_from_characters_is_written_and_read_back_as_the_same_string_and_costs_nothing_once_set()
    {
        using var byString = new TempFolder();
        using var byChars = new TempFolder();
        var a = WorldOn(byString.Path);
        var b = WorldOn(byChars.Path);
        var buffer = new char[32];
        // Gives both stores the same value, one as a string and one as a span over the shared
        // buffer. The next call overwrites that buffer, so the store has to keep its own
        // characters. Values must fit in its 32 characters.
        void Set(string key, string value)
        {
            a.Preferences.SetString(key, value);
            value.CopyTo(buffer);
            b.Preferences.SetText(key, buffer.AsSpan(0, value.Length));
        }
        // Compares the whole file and the journal byte for byte. A file missing on one side must
        // be missing on the other too.
        void SameFiles()
        {
            foreach (var name in new[] { PreferenceStore.FileName, PreferenceStore.JournalName })
            {
                var (x, y) = (Path.Combine(byString.Path, name), Path.Combine(byChars.Path, name));
                Assert.Equal(File.Exists(x), File.Exists(y));
                if (File.Exists(x))
                    Assert.Equal(File.ReadAllBytes(x), File.ReadAllBytes(y));
            }
        }

        // Whole writes, journal batches and a value set back to an equal string: the same bytes either way.
        Set("count", "R?T");
        Set("tab\tkey", "a\tb\\c");
        a.Preferences.FlushNow();
        b.Preferences.FlushNow();
        SameFiles();
        // Each value differs from the one before it, as WriteSoon needs a change to write. The
        // list covers longer, escaped, shorter and empty texts.
        foreach (var value in new[] { "R?TU", "a\t\nb", "R", "", "R?TU" })
        {
            Set("count", value);
            WriteSoon(a);
            WriteSoon(b);
            SameFiles();
            Assert.Equal(value, b.Preferences.GetString("count"));
        }
        // The key already holds "R?TU", so these calls set an equal value, on one store by string
        // and then by characters. Both flushes must give the same answer.
        b.Preferences.SetString("count", "R?TU");
        Set("count", "R?TU");
        Assert.Equal(a.Preferences.FlushNow(), b.Preferences.FlushNow());
        SameFiles();
        Assert.Equal(
            ("R?TU", "a\tb\\c"),
            (
                WorldOn(byChars.Path).Preferences.GetString("count"),
                WorldOn(byChars.Path).Preferences.GetString("tab\tkey")
            )
        );

        // Once the key holds such a text, setting it anew and adding it to the journal makes nothing. A second
        // store on the same folder adds to the journal in between: the file is never left open between writes.
        var other = WorldOn(byChars.Path);
        other.Preferences.SetInt("other", 1);
        WriteSoon(other);
        long bytes = 0;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // 70 frames outlast the pause of about a second between writes, so the measured part
            // takes in journal writes as well as the setting of values.
            for (int frame = 0; frame < 70; frame++)
            {
                buffer[0] = (char)('A' + round);
                buffer[1] = (char)('a' + frame % 26);
                b.Preferences.SetText("count", buffer.AsSpan(0, 2));
                b.Preferences.Save();
                b.Step(1 / 60f);
            }
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, bytes);
        // The byte count alone does not show that the writes succeeded, so the log is checked too.
        Assert.False(b.Log.Contains("could not be written"));
        b.NotifyQuit();
        // The last round is 2, which gives 'C', and the last frame is 69, where 69 % 26 = 17 gives
        // 'r'.
        Assert.Equal("Cr", WorldOn(byChars.Path).Preferences.GetString("count"));
    }

    [Fact]
    public void A_frames_write_adds_only_what_changed_and_a_batch_cut_short_or_left_behind_is_never_read()
    {
        using var temp = new TempFolder();
        var file = Path.Combine(temp.Path, PreferenceStore.FileName);
        var journal = Path.Combine(temp.Path, PreferenceStore.JournalName);
        var world = WorldOn(temp.Path);
        // 300 values of 80 characters make a file of more than 24,000 bytes, so a journal of at
        // most 300 bytes cannot be a rewrite of everything.
        for (int i = 0; i < 300; i++)
            world.Preferences.SetString("hero" + i, new string('x', 80));
        world.Preferences.FlushNow();
        var whole = File.ReadAllBytes(file);

        world.Preferences.SetInt("coins", 1);
        world.Preferences.DeleteKey("hero7");
        WriteSoon(world);
        world.Preferences.SetInt("coins", 2);
        WriteSoon(world);
        // Both changes went to the journal, so the whole file must still have the bytes it had
        // after FlushNow.
        Assert.Equal(whole, File.ReadAllBytes(file));
        Assert.InRange(new FileInfo(journal).Length, 1, 300);
        var reopened = WorldOn(temp.Path).Preferences;
        // 300 heroes, less the deleted hero7, plus "coins" make 300 again. The deletion has to be
        // read from the journal, as the whole file still holds hero7.
        Assert.Equal((2, false, 300), (reopened.GetInt("coins"), reopened.HasKey("hero7"), reopened.Count));

        // A crash or a full disk cut the last batch: the one before it stands, and the next write is whole.
        File.WriteAllBytes(journal, File.ReadAllBytes(journal)[..^6]);
        var cut = WorldOn(temp.Path);
        // The six missing bytes spoil the batch that set 2. It is dropped as a unit, and the
        // earlier batch with 1 still counts.
        Assert.Equal(1, cut.Preferences.GetInt("coins"));
        Assert.Contains(cut.Log.Recent, l => l.Text.Contains("cut short"));
        cut.Preferences.SetInt("coins", 3);
        WriteSoon(cut);
        // After a cut journal the store writes the whole file and removes the journal, so no new
        // batch is added behind the broken end.
        Assert.False(File.Exists(journal));
        Assert.Equal(3, WorldOn(temp.Path).Preferences.GetInt("coins"));

        // A journal of an older copy of the file, left behind, is not read over the newer file.
        cut.Preferences.SetInt("coins", 4);
        WriteSoon(cut);
        // Holds the batch that set 4, made for the whole file of that moment. FlushNow then
        // replaces that file with one holding 5, so the batch put back below no longer belongs to
        // it.
        var stale = File.ReadAllBytes(journal);
        cut.Preferences.SetInt("coins", 5);
        cut.Preferences.FlushNow();
        File.WriteAllBytes(journal, stale);
        Assert.Equal(5, WorldOn(temp.Path).Preferences.GetInt("coins"));

        // Closing folds the journal into the file, which then holds everything on its own.
        cut.Preferences.SetInt("coins", 6);
        WriteSoon(cut);
        cut.NotifyQuit();
        Assert.False(File.Exists(journal));
        // A stored line is a type letter, the key and the value, separated by tabs and ended by a
        // newline.
        Assert.Contains("i\tcoins\t6\n", File.ReadAllText(file));
    }

    [Fact]
    public void A_whole_write_cut_between_its_renames_still_reads_the_journal_over_the_copy()
    {
        using var temp = new TempFolder();
        var file = Path.Combine(temp.Path, PreferenceStore.FileName);
        var world = WorldOn(temp.Path);
        // The whole file gets 1 and "2"; the two later writes put 2 and "3" in the journal alone.
        world.Preferences.SetInt("coins", 1);
        world.Preferences.SetString("lesson", "2");
        world.Preferences.FlushNow();
        world.Preferences.SetInt("coins", 2);
        WriteSoon(world);
        world.Preferences.SetString("lesson", "3");
        WriteSoon(world);

        // The next whole write moved the file to its copy, and the game stopped before the new file took its place.
        File.Move(file, file + ".previous", overwrite: true);
        var reopened = WorldOn(temp.Path);
        // The copy on its own would give 1 and "2". The newer values show that the journal is
        // still matched to the contents it was made for, even under the copy's name.
        Assert.Equal((2, "3"), (reopened.Preferences.GetInt("coins"), reopened.Preferences.GetString("lesson")));
        reopened.Preferences.SetInt("coins", 4);
        WriteSoon(reopened);
        // The first write after such a recovery is a whole one, so the file no longer depends on
        // the copy or the journal.
        Assert.False(File.Exists(Path.Combine(temp.Path, PreferenceStore.JournalName)));
        var last = WorldOn(temp.Path).Preferences;
        Assert.Equal((4, "3"), (last.GetInt("coins"), last.GetString("lesson")));
    }

    /// <summary>
    /// The number is the round expected to survive: 1 when the store falls back to the copy, 2 when
    /// the file itself is still read. "bad number" loses the round key itself.
    /// </summary>
    [Theory]
    [InlineData("garbage", 1)]
    [InlineData("truncated", 1)]
    [InlineData("empty", 1)]
    [InlineData("missing", 1)]
    [InlineData("bad line", 2)]
    [InlineData("bad number", 2)]
    public void A_damaged_file_costs_at_most_the_last_write(string damage, int round)
    {
        using var temp = new TempFolder();
        var world = WorldOn(temp.Path);
        for (int i = 0; i < 20; i++)
            world.Preferences.SetString("key" + i, "value " + i);
        world.Preferences.SetInt("round", 1);
        world.Preferences.FlushNow();
        // The second whole write moves the first to the copy, so the copy holds round 1 and the
        // file round 2.
        world.Preferences.SetInt("round", 2);
        world.Preferences.FlushNow();
        var file = Path.Combine(temp.Path, PreferenceStore.FileName);
        var text = File.ReadAllText(file);
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "missing":
                File.Delete(file);
                break;
            case "bad line":
                // \q is not an escape the store accepts, so the line for key3 is dropped and
                // reading that key gives the empty default.
                File.WriteAllText(file, text.Replace("s\tkey3\tvalue 3\n", "s\tkey3\tvalue \\q3\n"));
                break;
            case "bad number":
                File.WriteAllText(file, text.Replace("i\tround\t2\n", "i\tround\tmany\n"));
                break;
            default:
                File.WriteAllBytes(
                    file,
                    damage switch
                    {
                        "garbage" => [0xFF, 0x00, 0x13, 0x37],
                        "truncated" => bytes[..(bytes.Length / 2)],
                        _ => [],
                    }
                );
                break;
        }

        var reopened = WorldOn(temp.Path).Preferences;
        if (damage == "bad number")
            Assert.False(reopened.HasKey("round"));
        else
            Assert.Equal(round, reopened.GetInt("round"));
        for (int i = 0; i < 20; i++)
            Assert.Equal(damage == "bad line" && i == 3 ? "" : "value " + i, reopened.GetString("key" + i));
        // Only a file that does not read whole is kept aside; a bad line is dropped on its own.
        Assert.Equal(
            round == 1 && damage != "missing",
            File.Exists(Path.Combine(temp.Path, PreferenceStore.SetAsideName))
        );
    }

    [Fact]
    public void Without_a_copy_an_unreadable_file_is_set_aside_and_the_next_is_kept_beside_it()
    {
        using var temp = new TempFolder();
        var file = Path.Combine(temp.Path, PreferenceStore.FileName);
        // This text was put there directly and no store has written yet, so there is no copy to
        // fall back to and the store starts empty.
        File.WriteAllText(file, "not preferences");
        var world = WorldOn(temp.Path);
        Assert.Equal(0, world.Preferences.Count);
        var line = Assert.Single(world.Log.Recent, l => l.Text.Contains("unreadable"));
        Assert.Equal(LogLevel.Warning, line.Level);
        // An unreadable file is a warning in the log and does not count as a problem.
        Assert.Equal(0, world.Problems.Count);

        // The set-aside name is now taken, so the second file must get a numbered name and leave
        // the first untouched.
        File.WriteAllText(file, "not preferences either");
        Assert.Equal(0, WorldOn(temp.Path).Preferences.Count);
        Assert.Equal("not preferences", File.ReadAllText(Path.Combine(temp.Path, PreferenceStore.SetAsideName)));
        Assert.Equal(
            "not preferences either",
            File.ReadAllText(Path.Combine(temp.Path, "preferences.unreadable-2.txt"))
        );
    }

    [Fact]
    public void Without_a_data_folder_values_live_in_memory()
    {
        var world = new World();
        world.Preferences.SetInt("a", 1);
        world.Preferences.Save();
        world.Step(1 / 60f);
        Assert.Equal(1, world.Preferences.GetInt("a"));
        // Save and Step are harmless without a folder, and no write is counted.
        Assert.Equal(0, world.Preferences.FlushCount);
    }
}
