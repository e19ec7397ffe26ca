using System.Runtime.InteropServices;

namespace Zephyrix.Desktop.Graphics;

/// <summary>Checks that an X display can be opened before the window library tries (it does not recover from failing).</summary>
internal static class DisplayProbe
{
    /// <summary>True where there is no X to ask (other systems, Wayland) or the display opens.</summary>
    public static bool CanOpen(out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux())
            return true;
        var display = Native("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            if (!string.IsNullOrEmpty(Native("WAYLAND_DISPLAY")))
                return true;
            why = "No display to open the game's window on (DISPLAY is not set).";
            return false;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return true;
        try
        {
            unsafe
            {
                var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
                var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
                var handle = open(IntPtr.Zero);
                if (handle == IntPtr.Zero)
                {
                    why = $"Cannot open the display {display}.";
                    return false;
                }
                close(handle);
                return true;
            }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    /// <summary>The process's real environment, which the native window library reads.</summary>
    static string? Native(string name) => Marshal.PtrToStringUTF8(getenv(name));

    [DllImport("libc", CharSet = CharSet.Ansi)]
    static extern IntPtr getenv(string name);
}
