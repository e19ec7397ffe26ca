/*
 * Turns the command line into one run of the game and its outcome into an exit code. Main parses
 * the options; Play claims the data folder, builds the world, attaches the logs, opens the window,
 * loads a scene and stays in the frame loop. Host and graphics failures unwind to Main, which
 * prints the message.
 */
using Zephyrix.Content;
using Zephyrix.Desktop.Graphics;
using Zephyrix.Desktop.Hosting;
using Zephyrix.Desktop.Window;
using Zephyrix.Engine.Audio;
using Zephyrix.Engine.Platform;

namespace Zephyrix.Desktop;

/// <summary>The game's entry point: <c>Zephyrix [--data DIR] [--seed N] [--size WxH] [--dev]</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            // No plain arguments are allowed here, so a stray word gives exit code 2, as an
            // unknown option does.
            return Play(HostOptions.Parse(args));
        }
        catch (HostError e)
        {
            Console.Error.WriteLine("zephyrix: " + e.Message);
            return e.ExitCode;
        }
        catch (GraphicsUnavailableException e)
        {
            Console.Error.WriteLine("zephyrix: " + e.Message);
            return 1;
        }
    }

    static int Play(HostOptions options)
    {
        // Declared first, so disposed last: the window and both log sinks close before the folder
        // does.
        using var folder = GameFolder.Open(options.DataFolder);
        // A fresh seed each time the player starts; --seed repeats a run.
        options = options with
        {
            Seed = options.Seed ?? (ulong)Random.Shared.NextInt64(),
        };
        var world = GameBoot.CreateWorld(options, folder, settings: new ApplicationSettings { OpenUrls = true });
        using var logFile = new FileLogSink(folder.Path, world.Log, world.Time);
        using var errors = new ErrorConsoleSink(world.Log);
        world.Log.Info($"Zephyrix Park starting: seed {options.Seed}, data {folder.Path}");
        using var window = new GameWindow(fillSound: world.Audio.Mix);
        if (options.Size is { } size)
            window.Resize(size.Width, size.Height);
        GameBoot.Load(world, GameContent.Install, options.Scene);
        window.Run(world, world.Step);
        // Reached only when Run returns normally; an exception skips this flush.
        world.Preferences.FlushNow();
        world.Log.Info("Zephyrix Park closed");
        return 0;
    }
}
