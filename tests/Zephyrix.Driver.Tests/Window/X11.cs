/*
 * Talks to the X server through libX11 so that window tests can act on a real desktop from outside
 * the tested program. RequestClose and Grab each open their own connection through Open, do one
 * job and close the connection in a finally block, so no connection or other state is shared
 * between calls.
 */
using System.Runtime.InteropServices;

namespace Zephyrix.Driver.Tests.Window;

/// <summary>The few X calls the window check needs: ask a window to close as a window manager would, read pixels.</summary>
static partial class X11
{
    const string Lib = "libX11.so.6";
    const int ClientMessage = 33;
    const int ZPixmap = 2;

    /// <summary>
    /// Mirrors Xlib's client message event as laid out on 64-bit systems, where longs and pointers
    /// take 8 bytes. The size of 192 is that of the whole XEvent union (24 longs), since XSendEvent
    /// expects a pointer to the union and not just to this variant.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    struct ClientMessageEvent
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(16)]
        public int SendEvent;

        [FieldOffset(24)]
        public nint Display;

        [FieldOffset(32)]
        public nuint Window;

        [FieldOffset(40)]
        public nuint MessageType;

        [FieldOffset(48)]
        public int Format;

        [FieldOffset(56)]
        public nint Data0;

        [FieldOffset(64)]
        public nint Data1;
    }

    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Lib)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Lib)]
    private static partial int XSendEvent(
        nint display,
        nuint window,
        int propagate,
        nint mask,
        ref ClientMessageEvent e
    );

    [LibraryImport(Lib)]
    private static partial int XFlush(nint display);

    [LibraryImport(Lib)]
    private static partial nint XGetImage(
        nint display,
        nuint drawable,
        int x,
        int y,
        uint w,
        uint h,
        nuint planes,
        int format
    );

    [LibraryImport(Lib)]
    private static partial nuint XGetPixel(nint image, int x, int y);

    [LibraryImport(Lib)]
    private static partial nuint XDefaultRootWindow(nint display);

    /// <summary>
    /// Throws before a caller enters its try block, so XCloseDisplay never receives a zero handle.
    /// </summary>
    static nint Open(string display)
    {
        var d = XOpenDisplay(display);
        return d != 0 ? d : throw new InvalidOperationException($"cannot open display {display}");
    }

    /// <summary>Sends WM_DELETE_WINDOW, what a window manager sends when the player clicks the close box.</summary>
    public static void RequestClose(string display, ulong window)
    {
        var d = Open(display);
        try
        {
            var e = new ClientMessageEvent
            {
                Type = ClientMessage,
                SendEvent = 1,
                Display = d,
                Window = (nuint)window,
                MessageType = XInternAtom(d, "WM_PROTOCOLS", 0),
                Format = 32,
                Data0 = (nint)XInternAtom(d, "WM_DELETE_WINDOW", 0),
            };
            // With an empty event mask, X delivers the event to the client that created the
            // window, whatever events that client selected.
            XSendEvent(d, (nuint)window, 0, 0, ref e);
            // XSendEvent only queues the request in the client's buffer; the flush writes it to
            // the server.
            XFlush(d);
        }
        finally
        {
            XCloseDisplay(d);
        }
    }

    /// <summary>The screen's pixels in a rectangle, as 0xRRGGBB values, row by row from the top.</summary>
    public static uint[] Grab(string display, int x, int y, int width, int height)
    {
        var d = Open(display);
        try
        {
            // Reading from the root window gives what is visible on the screen, including anything
            // that covers the tested window. The all-ones plane mask keeps every colour bit.
            var image = XGetImage(d, XDefaultRootWindow(d), x, y, (uint)width, (uint)height, nuint.MaxValue, ZPixmap);
            if (image == 0)
                throw new InvalidOperationException("cannot read the screen");
            var pixels = new uint[width * height];
            // Pixels land at row * width + col, so with width 4 the pixel at row 2, column 1 is
            // element 9. The mask drops whatever sits above the 24 colour bits.
            for (int row = 0; row < height; row++)
            for (int col = 0; col < width; col++)
                pixels[row * width + col] = (uint)XGetPixel(image, col, row) & 0xFFFFFF;
            return pixels;
        }
        finally
        {
            XCloseDisplay(d);
        }
    }
}
