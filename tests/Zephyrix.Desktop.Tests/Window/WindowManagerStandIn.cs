using System.Runtime.InteropServices;

namespace Zephyrix.Desktop.Tests.Window;

/// <summary>Does to an X window what a window manager would: asks it to close (WM_DELETE_WINDOW), minimises and restores it (WM_STATE).</summary>
internal static class WindowManagerStandIn
{
    const int ClientMessage = 33;

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern ulong XInternAtom(IntPtr display, string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    static extern int XSendEvent(IntPtr display, ulong window, int propagate, long mask, byte[] evt);

    [DllImport("libX11.so.6")]
    static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern int XChangeProperty(
        IntPtr display,
        ulong window,
        ulong property,
        ulong type,
        int format,
        int mode,
        long[] data,
        int count
    );

    /// <summary>Marks the window minimised (iconic) or back to normal, as a window manager does on a click in the task bar.</summary>
    public static void SetMinimised(ulong window, bool minimised)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        try
        {
            var state = XInternAtom(display, "WM_STATE", 0);
            XChangeProperty(display, window, state, state, 32, 0, [minimised ? 3 : 1, 0], 2);
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    public static void Close(ulong window)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        try
        {
            // An XClientMessageEvent in a 192-byte XEvent (64-bit layout).
            var e = new byte[192];
            BitConverter.TryWriteBytes(e.AsSpan(0), ClientMessage);
            BitConverter.TryWriteBytes(e.AsSpan(24), display.ToInt64());
            BitConverter.TryWriteBytes(e.AsSpan(32), window);
            BitConverter.TryWriteBytes(e.AsSpan(40), XInternAtom(display, "WM_PROTOCOLS", 0));
            BitConverter.TryWriteBytes(e.AsSpan(48), 32);
            BitConverter.TryWriteBytes(e.AsSpan(56), XInternAtom(display, "WM_DELETE_WINDOW", 0));
            XSendEvent(display, window, 0, 0, e);
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }
}
