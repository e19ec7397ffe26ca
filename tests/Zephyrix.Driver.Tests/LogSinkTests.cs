/*
 * Checks the two sinks that listen to a world's log: one writes lines to a file in the data
 * folder, the other prints errors for the console. Both work from construction until disposal, and
 * the file sink also writes what was logged before it existed.
 */
using Zephyrix.Desktop.Hosting;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Driver.Tests;

public class LogSinkTests
{
    [Fact]
    public void The_log_goes_to_a_file_in_the_data_folder_keeping_the_last_run_and_errors_to_stderr_one_line_each()
    {
        var folder = Directory.CreateTempSubdirectory("zephyrix-log-").FullName;
        try
        {
            var path = Path.Combine(folder, FileLogSink.FileName);
            // A log left from before must be moved to the '.old' name, not appended to or lost.
            File.WriteAllText(path, "the last run\n");
            var world = new World();
            var errors = new StringWriter();
            using (new FileLogSink(folder, world.Log, world.Time))
            using (new ErrorConsoleSink(world.Log, errors))
            {
                world.Log.Info("park opened");
                world.Log.Error("coins went missing\nsecond line");
            }
            world.Log.Info("after the sinks closed");

            Assert.Equal("the last run\n", File.ReadAllText(path + ".old"));
            var lines = File.ReadAllLines(path);
            // Levels are padded to five characters, hence two spaces after 'info' and one after
            // 'error'.
            Assert.EndsWith(" info  park opened", lines[0]);
            Assert.EndsWith(" error coins went missing", lines[1]);
            Assert.Contains(lines, l => l.Contains("LogSinkTests")); // an error keeps its stack in the file
            Assert.DoesNotContain(lines, l => l.Contains("after the sinks closed"));
            // The console gets just the first line of the error and no info lines. Carriage
            // returns are removed because the writer's newline depends on the platform.
            Assert.Equal("zephyrix: error: coins went missing\n", errors.ToString().Replace("\r", ""));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Lines_logged_before_the_file_opened_are_written_first()
    {
        var folder = Directory.CreateTempSubdirectory("zephyrix-log-").FullName;
        try
        {
            var world = new World();
            // Logged before any sink exists, so it reaches the file only if the log keeps earlier
            // lines for a sink that opens later.
            world.Log.Warning("preferences were unreadable");
            using (new FileLogSink(folder, world.Log, world.Time))
                world.Log.Info("park opened");

            var lines = File.ReadAllLines(Path.Combine(folder, FileLogSink.FileName));
            Assert.EndsWith(" warn  preferences were unreadable", lines[0]);
            Assert.EndsWith(" info  park opened", lines[^1]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
