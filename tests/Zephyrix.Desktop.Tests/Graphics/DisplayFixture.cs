using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zephyrix.Desktop.Tests.Graphics;

/// <summary>Makes sure there is an X display for GL tests, starting a virtual one if none is set.</summary>
public sealed class DisplayFixture : IDisposable
{
    readonly Process? server;

    public DisplayFixture()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !OperatingSystem.IsLinux())
            return;
        // A display of our own, so that no other program's windows or events mix with the tests'. Xvfb picks
        // a free number itself (stale lock files included) and writes it to a file once it is ready; a shell
        // watching it stops it once this test process is gone, however it ends.
        var numberFile = Path.GetTempFileName();
        var watch =
            $"Xvfb -displayfd 3 -screen 0 1280x2000x24 -nolisten tcp -noreset 3>{numberFile} & x=$!; "
            + $"while kill -0 {Environment.ProcessId} 2>/dev/null && kill -0 $x 2>/dev/null; do sleep 1; done; kill $x 2>/dev/null";
        server = Process.Start(
            new ProcessStartInfo("sh", ["-c", watch]) { RedirectStandardError = true, UseShellExecute = false }
        );
        string number = "";
        for (int i = 0; i < 150 && number.Length == 0; i++)
        {
            Thread.Sleep(100);
            number = File.ReadAllText(numberFile).Trim();
        }
        File.Delete(numberFile);
        if (number.Length == 0)
            return; // no virtual display: the GL tests then report that they cannot open a window
        var display = ":" + number;
        setenv("DISPLAY", display, 1);
        Environment.SetEnvironmentVariable("DISPLAY", display);
    }

    // The window library reads the process's native environment, not .NET's copy.
    [DllImport("libc")]
    static extern int setenv(string name, string value, int overwrite);

    int disposed;

    public void Dispose()
    {
        // Only the first call stops the server (the shell watching it stops it too once this process is gone).
        if (server is null || Interlocked.Exchange(ref disposed, 1) == 1)
            return;
        if (!server.HasExited)
        {
            server.Kill(entireProcessTree: true);
            server.WaitForExit();
        }
        server.Dispose();
    }
}
