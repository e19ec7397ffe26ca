/*
 * Checks that a DataFolder has one lock holder at a time, reports a folder it cannot open, and
 * keeps its writes inside the folder. Each test works in a TempFolder that is removed at the end.
 */
using Zephyrix.Engine.Platform;

namespace Zephyrix.Engine.Tests.Platform;

public class DataFolderTests
{
    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_until_the_first_lets_go()
    {
        using var temp = new TempFolder();
        using var first = DataFolder.Open(temp.Path);
        using var second = DataFolder.Open(temp.Path);
        Assert.True(first.TryLock(out _));
        Assert.False(second.TryLock(out var error));
        Assert.Contains("already running", error);
        Assert.Contains(temp.Path, error);
        // Releases the lock early. The using statement disposes it again at the end, so Dispose
        // has to bear a second call.
        first.Dispose();
        Assert.True(second.TryLock(out _));
    }

    [Fact]
    public void An_unwritable_folder_gives_one_line_and_names_stay_inside()
    {
        using var temp = new TempFolder();
        // A plain file stands where a parent folder is needed, so opening fails whatever rights
        // the user has.
        var blocker = Path.Combine(temp.Path, "a-file");
        File.WriteAllText(blocker, "");
        Assert.False(DataFolder.TryOpen(Path.Combine(blocker, "data"), out _, out var error));
        Assert.StartsWith("The data folder ", error);
        Assert.DoesNotContain('\n', error);

        var folder = DataFolder.Open(temp.Path);
        Assert.Throws<ArgumentException>(() => folder.WriteAtomic("../escape.txt", "x"));
        folder.WriteAtomic("save/park.json", "{}");
        // Writing over an existing file must replace it, and the listing below shows that no
        // helper file stays beside it.
        folder.WriteAtomic("save/park.json", "{\"v\":2}");
        Assert.Equal("{\"v\":2}", folder.ReadText("save/park.json"));
        Assert.Equal(["park.json"], Directory.GetFiles(Path.Combine(temp.Path, "save")).Select(Path.GetFileName));
    }
}
