using System.Diagnostics;
using System.Globalization;
using Zephyrix.Driver.Running;

namespace Zephyrix.Driver.Tests.Window;

/// <summary>The game started as a player starts it, in a window on its own Xvfb, worked with real X mouse events.</summary>
sealed class WindowedGame : IDisposable
{
    readonly VirtualDisplay display;
    Process game = null!;
    readonly string data;
    readonly StringWriter errors = new();

    public WindowedGame(string args)
    {
        display = VirtualDisplay.Start(makeCurrent: false, width: 1400, height: 1200);
        data = Directory.CreateTempSubdirectory("zephyrix-window-").FullName;
        // The window library now and then fails to reach a just-started X server and the game dies before it
        // shows anything; that start is tried again, up to three times.
        for (int attempt = 1; ; attempt++)
        {
            Launch(args);
            try
            {
                Window = FindWindow();
                return;
            }
            catch (GameEndedEarly) when (attempt < 3) { }
        }
    }

    sealed class GameEndedEarly(string message) : Exception(message);

    void Launch(string args)
    {
        // ./play builds what is missing and then becomes the game (exec), so its process is the game's.
        var info = new ProcessStartInfo("bash", $"{Path.Combine(RepositoryRoot(), "play")} --data {data} {args}")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        info.Environment["DISPLAY"] = display.Name;
        game = Process.Start(info)!;
        game.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
                errors.WriteLine(e.Data);
        };
        game.OutputDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
    }

    public ulong Window { get; private set; }

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (
                File.Exists(Path.Combine(dir.FullName, "play"))
                && File.Exists(Path.Combine(dir.FullName, "Zephyrix.slnx"))
            )
                return dir.FullName;
        throw new InvalidOperationException("cannot find the repository's ./play above " + AppContext.BaseDirectory);
    }

    public string Errors
    {
        get
        {
            lock (errors)
                return errors.ToString();
        }
    }

    ulong FindWindow()
    {
        var deadline = DateTime.UtcNow.AddSeconds(180); // a first ./play may build
        while (DateTime.UtcNow < deadline)
        {
            if (game.HasExited && game.WaitForExit(5000)) // the second wait drains its output
                throw new InvalidOperationException(
                    $"the game ended with {game.ExitCode} before showing a window: {Errors}"
                );
            var found = XdoTool($"search --onlyvisible --pid {game.Id}", allowFailure: true)
                .Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0)
                return ulong.Parse(found[0], CultureInfo.InvariantCulture);
            Thread.Sleep(200);
        }
        throw new TimeoutException("no game window appeared within three minutes");
    }

    /// <summary>The window's place and size on the display, in pixels.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var values = XdoTool($"getwindowgeometry --shell {Window}")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('='))
            .ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    public void Resize(int width, int height) => XdoTool($"windowsize --sync {Window} {width} {height}");

    /// <summary>Moves the real pointer to a point of the window, in window pixels.</summary>
    public void MoveTo(int x, int y) => XdoTool($"mousemove --window {Window} --sync {x} {y}");

    public void ButtonDown() => XdoTool("mousedown 1");

    public void ButtonUp() => XdoTool("mouseup 1");

    /// <summary>The window's pixels in a rectangle given in window pixels.</summary>
    public uint[] Grab(int x, int y, int width, int height)
    {
        var g = Geometry();
        return X11.Grab(display.Name, g.X + x, g.Y + y, width, height);
    }

    /// <summary>Asks the window to close as a window manager does, and waits for the game to end.</summary>
    public int Close()
    {
        X11.RequestClose(display.Name, Window);
        if (!game.WaitForExit(30_000))
            throw new TimeoutException("the game did not end within 30 s of its window being closed");
        return game.ExitCode;
    }

    string XdoTool(string args, bool allowFailure = false)
    {
        var info = new ProcessStartInfo("xdotool", args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.Environment["DISPLAY"] = display.Name;
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0 && !allowFailure)
            throw new InvalidOperationException($"xdotool {args} failed: {error}");
        return output;
    }

    public void Dispose()
    {
        if (!game.HasExited)
        {
            game.Kill();
            game.WaitForExit(5000);
        }
        game.Dispose();
        display.Dispose();
        Directory.Delete(data, recursive: true);
    }
}
