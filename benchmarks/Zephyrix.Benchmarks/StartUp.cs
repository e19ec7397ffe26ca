using System.Diagnostics;
using System.Globalization;
using Zephyrix.Content;
using Zephyrix.Desktop.Hosting;
using Zephyrix.Desktop.Window;
using Zephyrix.Engine.Audio;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Scenes;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Benchmarks;

/// <summary>
/// A game process started as a player starts it, on a park's data folder, its frames paced by the real clock: the
/// seconds from the process's start until its first frame is drawn, until the splash is drawn and until the park
/// (or the scene asked for) takes taps. Each moment is read when the frame that showed it has been presented.
/// </summary>
public static class StartUp
{
    /// <summary>The first argument that makes this program the start-up run (see <see cref="Measure"/>).</summary>
    public const string Command = "start-up";

    /// <summary>Longest a start may take before the run gives up, s.</summary>
    const double Limit = 120;

    public readonly record struct Times(double FirstFrame, double Splash, double Taps);

    /// <summary>Runs the start-up in a process of its own on a copy of <paramref name="folder"/>.</summary>
    public static Times Measure(string folder, string? scene, bool window)
    {
        var copy = folder + "-start-" + Guid.NewGuid().ToString("N")[..6];
        Folders.Copy(folder, copy);
        var args = new List<string> { Command, copy };
        if (scene is not null)
            args.AddRange(["--scene", scene]);
        if (window)
            args.Add("--window");
        var line = Child.Run(args, "start ");
        var f = line.Split(' ');
        return new(
            double.Parse(f[1], CultureInfo.InvariantCulture),
            double.Parse(f[2], CultureInfo.InvariantCulture),
            double.Parse(f[3], CultureInfo.InvariantCulture)
        );
    }

    /// <summary>The run itself: prints "start FIRST SPLASH TAPS" in seconds from process start (-1: no splash).</summary>
    public static int Run(string folder, string? scene, bool window)
    {
        using var self = Process.GetCurrentProcess();
        var started = self.StartTime;
        double Now() => (DateTime.Now - started).TotalSeconds;
        using var display = window ? Zephyrix.Driver.Running.VirtualDisplay.EnsureDisplay() : null;
        using var data = GameFolder.Open(folder);
        var options = new HostOptions
        {
            DataFolder = folder,
            Seed = 11,
            Size = (540, 960),
            Scene = scene,
        };
        var world = GameBoot.CreateWorld(options, data, settings: new ApplicationSettings());
        using var gameWindow = window ? new GameWindow(fillSound: world.Audio.Mix) : null;
        gameWindow?.Resize(540, 960);
        GameBoot.Load(world, GameContent.Install, scene);

        double first = -1,
            splash = -1,
            taps = -1;
        bool splashShown = false,
            takingTaps = false,
            done = false;
        int frames = 0;
        void Step(float dt)
        {
            // Called before each frame: whatever the last frame showed has been presented by now.
            double now = Now();
            if (frames > 0 && first < 0)
                first = now;
            if (splashShown && splash < 0)
                splash = now;
            if (takingTaps && taps < 0)
            {
                taps = now;
                done = true;
                world.RequestQuit();
                return;
            }
            if (now > Limit)
                throw new InvalidOperationException($"the game took no taps within {Limit} s of its start");
            world.Step(dt);
            frames++;
            splashShown |= world.FindComponent<SplashScreen>() is not null;
            takingTaps = TakesTaps(world, scene);
        }

        if (gameWindow is not null)
            gameWindow.Run(world, Step);
        else
        {
            var clock = Stopwatch.StartNew();
            double last = 0;
            while (!done)
            {
                double t = clock.Elapsed.TotalSeconds;
                Step((float)Math.Min(t - last, 0.1));
                last = t;
                // As the window paces its frames: no more than sixty a second.
                double wait = last + 1 / 60.0 - clock.Elapsed.TotalSeconds;
                if (wait > 0)
                    Thread.Sleep(TimeSpan.FromSeconds(wait));
            }
        }
        world.Preferences.FlushNow();
        Console.WriteLine(
            string.Create(CultureInfo.InvariantCulture, $"start {first:0.000} {splash:0.000} {taps:0.000}")
        );
        return 0;
    }

    /// <summary>
    /// The park takes taps once its HUD shows (after the opening cloud); a scene once it is the active scene with
    /// no loading screen over it.
    /// </summary>
    public static bool TakesTaps(World world, string? scene)
    {
        if (scene is null)
            return world.FindComponent<UISystem>() is { IsMainMenuEnabled: true } ui
                && ui.GetMainMenu() is { IsVisible: true };
        return world.Scenes.Active.Name == scene && world.FindComponent<LoadingScreen>() is null;
    }
}

/// <summary>Runs this program again in a process of its own and reads back its one result line.</summary>
static class Child
{
    public static string Run(IReadOnlyList<string> args, string prefix)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started as "dotnet Zephyrix.Benchmarks.dll" the host needs the assembly again; an app host needs nothing.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(typeof(Child).Assembly.Location);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
        if (child.ExitCode != 0 || line is null)
            throw new InvalidOperationException(
                $"the run \"{string.Join(' ', args)}\" failed ({child.ExitCode}): {output}"
            );
        return line.Trim();
    }
}

static class Folders
{
    public static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
