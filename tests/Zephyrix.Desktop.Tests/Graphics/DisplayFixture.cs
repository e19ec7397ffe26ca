using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zephyrix.Desktop.Tests.Graphics;

/// <summary>Makes sure there is an X display for GL tests, starting a virtual one if none is set.</summary>
public sealed class DisplayFixture : IDisposable
{
    Process? server;

    public DisplayFixture()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !OperatingSystem.IsLinux())
            return;
        // A free display number, so that several test runs on one machine never share (or kill) a server.
        for (int n = 140; n < 200 && server is null; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
                continue;
            var display = ":" + n;
            var started = Process.Start(
                new ProcessStartInfo("Xvfb", $"{display} -screen 0 1280x2000x24 -nolisten tcp")
                {
                    RedirectStandardError = true,
                    UseShellExecute = false,
                }
            )!;
            for (int i = 0; i < 50 && !started.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}"); i++)
                Thread.Sleep(100);
            if (started.HasExited)
                continue; // another run took the number first
            server = started;
            setenv("DISPLAY", display, 1);
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }
    }

    // The window library reads the process's native environment, not .NET's copy.
    [DllImport("libc")]
    static extern int setenv(string name, string value, int overwrite);

    public void Dispose()
    {
        if (server is null)
            return;
        server.Kill();
        server.Dispose();
    }
}
