using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Platform;

public class PreferenceStoreTests
{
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
        prefs.SetString("name\tline\nnext\\", "乐园 \"park\"");
        prefs.SetString("gone", "x");
        prefs.DeleteKey("gone");
        prefs.Save();
        prefs.SetInt("coins", -41);
        prefs.Save();
        Assert.Equal(0, prefs.FlushCount);
        world.Step(1 / 60f);
        world.Step(1 / 60f);
        Assert.Equal(1, prefs.FlushCount);
        prefs.Save();
        world.Step(1 / 60f);
        Assert.Equal(1, prefs.FlushCount);

        var again = WorldOn(temp.Path).Preferences;
        Assert.Equal(-41, again.GetInt("coins"));
        Assert.Equal(1.234568f, again.GetFloat("volume"));
        Assert.Equal("乐园 \"park\"", again.GetString("name\tline\nnext\\"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(7, again.GetInt("volume", 7));
        Assert.Equal("d", again.GetString("coins", "d"));
        Assert.False(File.Exists(Path.Combine(temp.Path, PreferenceStore.FileName + ".tmp")));

        // Changes never saved are still written when the game closes.
        var last = WorldOn(temp.Path);
        last.Preferences.DeleteAll();
        last.NotifyQuit();
        Assert.Equal(0, WorldOn(temp.Path).Preferences.Count);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("empty")]
    [InlineData("bad number")]
    public void An_unreadable_file_is_set_aside_with_one_log_line_and_the_store_starts_empty(string damage)
    {
        using var temp = new TempFolder();
        var world = WorldOn(temp.Path);
        for (int i = 0; i < 20; i++)
            world.Preferences.SetString("key" + i, "value " + i);
        world.Preferences.FlushNow();
        var file = Path.Combine(temp.Path, PreferenceStore.FileName);
        var bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(
            file,
            damage switch
            {
                "garbage" => [0xFF, 0x00, 0x13, 0x37],
                "truncated" => bytes[..(bytes.Length - 12)],
                "empty" => [],
                _ => System.Text.Encoding.UTF8.GetBytes("zephyrix-preferences 1\ni\tcoins\tmany\nend\t1\n"),
            }
        );

        var reopened = WorldOn(temp.Path);
        Assert.Equal(0, reopened.Preferences.Count);
        var line = Assert.Single(reopened.Log.Recent, l => l.Text.Contains("unreadable"));
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.True(File.Exists(Path.Combine(temp.Path, PreferenceStore.SetAsideName)));
        Assert.False(File.Exists(file));
        Assert.Equal(0, reopened.Problems.Count);

        // A second unreadable file is kept beside the first, which stays as it was.
        var first = File.ReadAllBytes(Path.Combine(temp.Path, PreferenceStore.SetAsideName));
        File.WriteAllText(file, "not preferences");
        Assert.Equal(0, WorldOn(temp.Path).Preferences.Count);
        Assert.Equal(first, File.ReadAllBytes(Path.Combine(temp.Path, PreferenceStore.SetAsideName)));
        Assert.Equal("not preferences", File.ReadAllText(Path.Combine(temp.Path, "preferences.unreadable-2.txt")));
    }

    [Fact]
    public void Without_a_data_folder_values_live_in_memory()
    {
        var world = new World();
        world.Preferences.SetInt("a", 1);
        world.Preferences.Save();
        world.Step(1 / 60f);
        Assert.Equal(1, world.Preferences.GetInt("a"));
        Assert.Equal(0, world.Preferences.FlushCount);
    }
}
