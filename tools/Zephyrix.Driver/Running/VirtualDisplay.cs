using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zephyrix.Driver.Running;

/// <summary>
/// An X server in memory (Xvfb) for runs that draw where there is no display. It is started on a free
/// display number without resets (a reset after the last client leaves races the next one to connect),
/// made this process's DISPLAY, and stopped when disposed.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    readonly Process server;
    readonly bool current;

    VirtualDisplay(Process server, string name, bool current)
    {
        this.server = server;
        Name = name;
        this.current = current;
    }

    /// <summary>The display name, ":N".</summary>
    public string Name { get; }

    /// <summary>Null when a display is already there; else a started Xvfb.</summary>
    public static VirtualDisplay? EnsureDisplay()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        return Start(makeCurrent: true);
    }

    /// <summary>Starts an Xvfb; with <paramref name="makeCurrent"/> this process draws on it from now on.</summary>
    /// <remarks>
    /// Xvfb picks the display number itself and reports it once it accepts clients, so stale lock files
    /// left by killed servers and other runs on the same machine never get in the way.
    /// </remarks>
    public static VirtualDisplay Start(bool makeCurrent, int width = 1920, int height = 2160)
    {
        Process server;
        try
        {
            server = Process.Start(
                new ProcessStartInfo(
                    "Xvfb",
                    ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset"]
                )
                {
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                }
            )!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new Desktop.Hosting.HostError(
                "no display, and Xvfb is not installed to make one (apt-get install xvfb)"
            );
        }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(15)) || !int.TryParse(number.Result, out int n))
        {
            if (!server.HasExited)
                server.Kill();
            server.Dispose();
            throw new Desktop.Hosting.HostError("no display, and no virtual one could be started");
        }
        var name = ":" + n;
        if (makeCurrent)
            Use(name);
        return new VirtualDisplay(server, name, makeCurrent);
    }

    /// <summary>Sets DISPLAY for this process and for the native libraries it loads, which read the C environment.</summary>
    static void Use(string name)
    {
        Environment.SetEnvironmentVariable("DISPLAY", name);
        _ = SetEnv("DISPLAY", name, 1);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    public void Dispose()
    {
        if (current)
        {
            Environment.SetEnvironmentVariable("DISPLAY", null);
            _ = UnsetEnv("DISPLAY");
        }
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        server.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
