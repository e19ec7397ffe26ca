/*
 * Checks how command-line words become HostOptions and how GameFolder picks, opens and locks the
 * data folder. Both report trouble as a HostError, whose exit code is 2 for a bad command line and
 * 1 for an unusable folder.
 */
using Zephyrix.Desktop.Hosting;

namespace Zephyrix.Driver.Tests;

public class HostOptionsTests
{
    [Fact]
    public void All_options_and_the_script_are_read()
    {
        var o = HostOptions.Parse(
            ["menu.drive", "--data", "/tmp/d", "--seed", "42", "--size", "720x1280", "--dev"],
            positional: 1
        );
        Assert.Equal("/tmp/d", o.DataFolder);
        Assert.Equal(42UL, o.Seed);
        Assert.Equal((720, 1280), o.Size);
        Assert.True(o.Development);
        Assert.Equal(["menu.drive"], o.Positional);
        // An empty command line must equal the defaults. Positional is taken from a default
        // instance so that the comparison rests on the other options and not on whether two lists
        // are the same object.
        Assert.Equal(new HostOptions(), HostOptions.Parse([]) with { Positional = new HostOptions().Positional });
    }

    [Theory]
    [InlineData("--fullscreen", "unknown option '--fullscreen'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed -3", "--seed takes a whole number")]
    [InlineData("--size 720", "--size takes WIDTHxHEIGHT")]
    [InlineData("--size 10x10", "at least 90x160")]
    [InlineData("stray", "unknown option 'stray'")]
    public void A_bad_command_line_gives_one_clear_line_and_exit_code_2(string args, string why)
    {
        // No positional count is passed here, so 'stray' is refused, whereas the test above allows
        // one script name.
        var e = Assert.Throws<HostError>(() => HostOptions.Parse(args.Split(' ')));
        Assert.Equal(2, e.ExitCode);
        Assert.Contains(why, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void The_data_folder_is_the_users_unless_chosen_must_be_writable_and_is_held_by_one_copy()
    {
        Assert.EndsWith("zephyrix-park", GameFolder.Resolve(null));
        var blocker = Path.GetTempFileName(); // a file where a folder should go: unwritable even for root
        try
        {
            var e = Assert.Throws<HostError>(() => GameFolder.Open(Path.Combine(blocker, "saves")));
            Assert.Contains("cannot be written", e.Message);
            Assert.Equal(1, e.ExitCode);
        }
        finally
        {
            File.Delete(blocker);
        }
        var shared = Directory.CreateTempSubdirectory("zephyrix-lock-").FullName;
        // The lock lasts as long as the returned object, and it turns away a second open even from
        // the same process.
        using (GameFolder.Open(shared))
        {
            var second = Assert.Throws<HostError>(() => GameFolder.Open(shared));
            Assert.Contains("Another copy of the game is already running", second.Message);
        }
        // This copy is disposed at once too, so nothing holds the folder when it is deleted.
        GameFolder.Open(shared).Dispose(); // free again once the first copy is gone
        Directory.Delete(shared, recursive: true);
    }
}
