/*
 * Loads Xlib and GLX at run time and calls them through function pointers. Supports33 opens a
 * display connection of its own, picks a framebuffer configuration, then creates a context and
 * destroys it. X reports a refused request to an error handler, so OnXError counts errors in a
 * static field that Supports33 clears before the attempt and reads after a sync. That field and
 * the handler are shared by the whole process, so calls must not overlap.
 */
using System.Runtime.InteropServices;

namespace Zephyrix.Desktop.Graphics;

/// <summary>
/// Asks X for an OpenGL 3.3 core context before the window library does: the library does not survive
/// failing to make one, so without this check a missing GL 3.3 would crash instead of saying so.
/// </summary>
internal static unsafe class GlxProbe
{
    const int GlxXRenderable = 0x8012,
        GlxDrawableType = 0x8010,
        GlxWindowBit = 1,
        GlxRenderType = 0x8011,
        GlxRgbaBit = 1,
        GlxDoubleBuffer = 5;
    const int ContextMajor = 0x2091,
        ContextMinor = 0x2092,
        ContextProfile = 0x9126,
        CoreProfile = 1;

    static int errors;

    [UnmanagedCallersOnly]
    static int OnXError(IntPtr display, IntPtr errorEvent)
    {
        errors++;
        return 0;
    }

    /// <summary>False only when X answers and cannot make a GL 3.3 core context; true where it cannot be asked.</summary>
    public static bool Supports33()
    {
        // The system test comes first, so nothing is loaded off Linux; libGL is tried second
        // because it can export the glX functions too.
        if (
            !OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !(NativeLibrary.TryLoad("libGLX.so.0", out var glx) || NativeLibrary.TryLoad("libGL.so.1", out glx))
        )
            return true;
        var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var screen = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var sync = (delegate* unmanaged<IntPtr, int, int>)NativeLibrary.GetExport(x11, "XSync");
        var free = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XFree");
        var setHandler = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        if (
            !NativeLibrary.TryGetExport(glx, "glXChooseFBConfig", out var chooseAddress)
            || !NativeLibrary.TryGetExport(glx, "glXGetProcAddressARB", out var procAddress)
            || !NativeLibrary.TryGetExport(glx, "glXDestroyContext", out var destroyAddress)
        )
            return true;
        var choose = (delegate* unmanaged<IntPtr, int, int*, int*, IntPtr*>)chooseAddress;
        var getProc = (delegate* unmanaged<byte*, IntPtr>)procAddress;
        var destroy = (delegate* unmanaged<IntPtr, IntPtr, void>)destroyAddress;

        // A null name makes Xlib use the DISPLAY variable.
        var display = open(IntPtr.Zero);
        if (display == IntPtr.Zero)
            return true;
        // Xlib's default handler ends the process on a protocol error, so ours must be in place
        // before the context is asked for.
        var previous = setHandler((IntPtr)(delegate* unmanaged<IntPtr, IntPtr, int>)&OnXError);
        try
        {
            // Name and value pairs, closed by a 0.
            int* fb = stackalloc int[]
            {
                GlxXRenderable,
                1,
                GlxDrawableType,
                GlxWindowBit,
                GlxRenderType,
                GlxRgbaBit,
                GlxDoubleBuffer,
                1,
                0,
            };
            int count = 0;
            var configs = choose(display, screen(display), fb, &count);
            if (configs == null || count == 0)
                return false;
            // An extension function need not be exported by the library, so it is looked up by its
            // zero-terminated name.
            var name = "glXCreateContextAttribsARB\0"u8;
            IntPtr createAddress;
            fixed (byte* n = name)
                createAddress = getProc(n);
            if (createAddress == IntPtr.Zero)
            {
                free((IntPtr)configs);
                return false;
            }
            var create = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)createAddress;
            int* attributes = stackalloc int[] { ContextMajor, 3, ContextMinor, 3, ContextProfile, CoreProfile, 0 };
            errors = 0;
            var context = create(display, configs[0], IntPtr.Zero, 1, attributes);
            // Requests are buffered and errors arrive later: without waiting here, the count could
            // still be 0 after a refusal.
            sync(display, 0);
            free((IntPtr)configs);
            // A refused context can still come back as a non-null handle, so one error is enough
            // to answer false.
            if (context == IntPtr.Zero || errors > 0)
                return false;
            destroy(display, context);
            return true;
        }
        finally
        {
            // Runs on the early returns too, so the process gets its own handler back.
            setHandler(previous);
            close(display);
        }
    }
}
