using System.Runtime.InteropServices;

namespace Zephyrix.Desktop.Graphics;

/// <summary>
/// The few GL entry points the drawing library does not wrap: a depth-only clear and the depth it clears to, a
/// flush, the depth test's rule and the renderer's name.
/// </summary>
internal static unsafe class NativeGl
{
    const uint DepthBufferBit = 0x00000100;
    const uint Renderer = 0x1F01;

    static readonly delegate* unmanaged<uint, void> clear;
    static readonly delegate* unmanaged<uint, byte*> getString;
    static readonly delegate* unmanaged<void> flush;
    static readonly delegate* unmanaged<uint, void> depthFunc;
    static readonly delegate* unmanaged<double, void> clearDepth;

    static NativeGl()
    {
        string[] names =
            OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib))
            {
                if (NativeLibrary.TryGetExport(lib, "glClear", out var c))
                    clear = (delegate* unmanaged<uint, void>)c;
                if (NativeLibrary.TryGetExport(lib, "glGetString", out var g))
                    getString = (delegate* unmanaged<uint, byte*>)g;
                if (NativeLibrary.TryGetExport(lib, "glFlush", out var f))
                    flush = (delegate* unmanaged<void>)f;
                if (NativeLibrary.TryGetExport(lib, "glDepthFunc", out var d))
                    depthFunc = (delegate* unmanaged<uint, void>)d;
                if (NativeLibrary.TryGetExport(lib, "glClearDepth", out var z))
                    clearDepth = (delegate* unmanaged<double, void>)z;
                break;
            }
    }

    /// <summary>Clears depth only, keeping the colour the cameras below have drawn.</summary>
    public static bool ClearDepth()
    {
        if (clear == null)
            return false;
        clear(DepthBufferBit);
        return true;
    }

    /// <summary>Whether the depth a clear writes can be chosen.</summary>
    public static bool HasClearDepthTo => clearDepth != null && clear != null;

    /// <summary>The depth the next clears write, from 0 (nearest) to 1 (farthest, the drawing library's own).</summary>
    public static void ClearDepthTo(double depth)
    {
        if (clearDepth != null)
            clearDepth(depth);
    }

    /// <summary>Hands the commands given so far on to be drawn, without waiting for them.</summary>
    public static void Flush()
    {
        if (flush != null)
            flush();
    }

    /// <summary>Whether the depth test can be switched to let only nearer fragments through.</summary>
    public static bool HasDepthFunc => depthFunc != null;

    /// <summary>
    /// Which of two equally near fragments the depth test keeps: the later one (the drawing library's own
    /// setting), or the one already there.
    /// </summary>
    public static void DepthTiesGoToLater(bool later)
    {
        if (depthFunc != null)
            depthFunc(later ? LessOrEqual : Less);
    }

    const uint Less = 0x0201;
    const uint LessOrEqual = 0x0203;

    /// <summary>The GL renderer's name, e.g. "llvmpipe (LLVM 15.0.6, 256 bits)"; empty if unknown.</summary>
    public static string RendererName
    {
        get
        {
            if (getString == null)
                return "";
            var s = getString(Renderer);
            return s == null ? "" : Marshal.PtrToStringUTF8((IntPtr)s) ?? "";
        }
    }

    /// <summary>True on a CPU rasteriser, where a shadow map pass every frame costs too much.</summary>
    public static bool IsSoftware
    {
        get
        {
            var name = RendererName;
            return name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
                || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
                || name.Contains("swiftshader", StringComparison.OrdinalIgnoreCase)
                || name.Contains("software", StringComparison.OrdinalIgnoreCase);
        }
    }
}
