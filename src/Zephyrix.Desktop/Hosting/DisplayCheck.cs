namespace Zephyrix.Desktop.Hosting;

/// <summary>Tells early, in one line, when there is no screen to open the window on.</summary>
public static class DisplayCheck
{
    /// <summary>On Linux a window needs $DISPLAY (X11) or $WAYLAND_DISPLAY; elsewhere the desktop is assumed.</summary>
    public static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static void Require()
    {
        if (!HasDisplay())
            throw new HostError(
                "no display to open the window on (DISPLAY is not set); run it from a desktop session, or use ./drive for a run without a window"
            );
    }
}
