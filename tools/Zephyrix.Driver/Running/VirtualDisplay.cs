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
    public static VirtualDisplay Start(bool makeCurrent, int width = 1920, int height = 2160)
    {
        for (int n = 90; n < 140; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
                continue;
            var name = ":" + n;
            Process server;
            try
            {
                server = Process.Start(
                    new ProcessStartInfo(
                        "Xvfb",
                        [name, "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset"]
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
            server.BeginOutputReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !server.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}"))
                Thread.Sleep(20);
            if (server.HasExited)
                continue; // lost a race for that number
            if (makeCurrent)
                Use(name);
            return new VirtualDisplay(server, name, makeCurrent);
        }
        throw new Desktop.Hosting.HostError("no display, and no virtual one could be started");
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
