/*
 * Sends a window the close message over an X connection of its own, opened and closed within the
 * call, with the event laid out by hand in a byte array.
 */
using System.Runtime.InteropServices;

namespace Zephyrix.Desktop.Tests.Window;

/// <summary>Asks an X window to close the way a window manager's close button does (WM_DELETE_WINDOW).</summary>
internal static class CloseRequest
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

    public static void Send(ulong window)
    {
        // A null name makes Xlib take the display from the DISPLAY variable.
        var display = XOpenDisplay(IntPtr.Zero);
        try
        {
            // An XClientMessageEvent in a 192-byte XEvent (64-bit layout).
            var e = new byte[192];
            BitConverter.TryWriteBytes(e.AsSpan(0), ClientMessage);
            BitConverter.TryWriteBytes(e.AsSpan(24), display.ToInt64());
            BitConverter.TryWriteBytes(e.AsSpan(32), window);
            BitConverter.TryWriteBytes(e.AsSpan(40), XInternAtom(display, "WM_PROTOCOLS", 0));
            // Format 32 marks the data as long items, which Xlib holds in 8 bytes each here, so
            // the atom fills bytes 56 to 63 and the rest stays zero.
            BitConverter.TryWriteBytes(e.AsSpan(48), 32);
            BitConverter.TryWriteBytes(e.AsSpan(56), XInternAtom(display, "WM_DELETE_WINDOW", 0));
            XSendEvent(display, window, 0, 0, e);
            // Pushes the buffered request out to the server; it does not wait for the window to
            // react.
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }
}
