using System.Runtime.InteropServices;

namespace Zephyrix.Desktop.Window;

/// <summary>
/// Counts the mouse's left-button presses and wheel notches as the X server reports them, one by one,
/// between two frames. The window library keeps only each button's state at its poll and the last wheel move,
/// so a click shorter than a frame or a burst of notches would otherwise be lost. It listens on a connection of
/// its own to the server's raw device events (which any number of clients may hear); where there is no X server
/// or no input extension it counts nothing and the window reads the library's state alone.
/// </summary>
public sealed unsafe class ButtonTally : IDisposable
{
    const string X11 = "libX11.so.6",
        Xi = "libXi.so.6";
    const int GenericEvent = 35,
        RawButtonPress = 15,
        AllMasterDevices = 1;

    nint display;
    readonly int opcode;

    /// <summary>Left-button presses and wheel notches (positive away from the user) since the last <see cref="Take"/>.</summary>
    /// <remarks>
    /// Releases are not counted: while the window holds the pointer after a press, the server tells only the
    /// window of them.
    /// </remarks>
    public readonly record struct Counts(int Presses, int Notches);

    int presses,
        notches;

    ButtonTally(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>A tally listening to the server named by DISPLAY, or null when it cannot.</summary>
    public static ButtonTally? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0)
                return null;
            int major = 2,
                minor = 0;
            if (
                XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0
            )
            {
                XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[2];
            bits[0] = 0;
            bits[1] = 1 << (RawButtonPress & 7);
            var mask = new EventMask
            {
                DeviceId = AllMasterDevices,
                Length = 2,
                Bits = bits,
            };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new ButtonTally(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads every event the server has sent since the last call and answers the counts, starting afresh.</summary>
    public Counts Take()
    {
        if (display == 0)
            return default;
        var ev = stackalloc byte[192];
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            var cookie = (Cookie*)ev;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode || XGetEventData(display, cookie) == 0)
                continue;
            if (cookie->EvType == RawButtonPress)
                Count(((RawEvent*)cookie->Data)->Detail);
            XFreeEventData(display, cookie);
        }
        var counts = new Counts(presses, notches);
        presses = notches = 0;
        return counts;
    }

    void Count(int button)
    {
        switch (button)
        {
            case 1:
                presses++;
                break;
            // The wheel's notches come as presses of buttons 4 (away) and 5 (towards the user).
            case 4:
                notches++;
                break;
            case 5:
                notches--;
                break;
        }
    }

    public void Dispose()
    {
        if (display != 0)
            XCloseDisplay(display);
        display = 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct Cookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint CookieId;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [DllImport(X11)]
    static extern nint XOpenDisplay(string? name);

    [DllImport(X11)]
    static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    static extern int XQueryExtension(
        nint display,
        string name,
        out int opcode,
        out int firstEvent,
        out int firstError
    );

    [DllImport(X11)]
    static extern nuint XDefaultRootWindow(nint display);

    [DllImport(X11)]
    static extern int XFlush(nint display);

    [DllImport(X11)]
    static extern int XPending(nint display);

    [DllImport(X11)]
    static extern int XNextEvent(nint display, byte* ev);

    [DllImport(X11)]
    static extern int XGetEventData(nint display, Cookie* cookie);

    [DllImport(X11)]
    static extern void XFreeEventData(nint display, Cookie* cookie);

    [DllImport(Xi)]
    static extern int XIQueryVersion(nint display, ref int major, ref int minor);

    [DllImport(Xi)]
    static extern int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
