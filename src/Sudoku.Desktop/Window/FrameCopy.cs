using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sudoku.Desktop.Window;

/// <summary>
/// Shows a frame that redrew only what changed by copying that part of the back buffer to the window
/// (GLX_MESA_copy_sub_buffer); whole frames are swapped as usual. Used with Mesa's software GL only:
/// there every pixel drawn is CPU time, and a swap copies the back buffer out and leaves it as it was,
/// so the next frame can build on it. A ticking clock then costs its own few pixels, not the window's.
/// Where buffers rotate (a driver that offers buffer ages) or GL runs on a GPU, frames stay whole.
/// </summary>
public sealed unsafe class FrameCopy
{
    const int GlRenderer = 0x1F01;

    readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copySubBuffer;
    readonly delegate* unmanaged<void> flush;
    readonly nint display, drawable;

    FrameCopy(nint display, nint drawable, delegate* unmanaged<nint, nint, int, int, int, int, void> copySubBuffer, delegate* unmanaged<void> flush)
    {
        this.display = display;
        this.drawable = drawable;
        this.copySubBuffer = copySubBuffer;
        this.flush = flush;
    }

    /// <summary>
    /// The copier for the window's current GL context, or null where buffers must be swapped: no
    /// GLX (Wayland, other systems), the extension missing, or a hardware renderer.
    /// </summary>
    public static FrameCopy? TryStart()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)) return null;
        if (!NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var getDisplay)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out var getDrawable)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var queryExtensions)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var getProc)
            || !NativeLibrary.TryGetExport(gl, "glGetString", out var getString)
            || !NativeLibrary.TryGetExport(gl, "glFlush", out var glFlush))
            return null;
        var display = ((delegate* unmanaged<nint>)getDisplay)();
        var drawable = ((delegate* unmanaged<nint>)getDrawable)();
        if (display == 0 || drawable == 0) return null;
        if (!IsSoftware(Marshal.PtrToStringAnsi(((delegate* unmanaged<int, nint>)getString)(GlRenderer)))) return null;
        var extensions = Marshal.PtrToStringAnsi(((delegate* unmanaged<nint, int, nint>)queryExtensions)(display, DefaultScreen(display)));
        var names = extensions?.Split(' ') ?? [];
        if (!names.Contains("GLX_MESA_copy_sub_buffer") || names.Contains("GLX_EXT_buffer_age")) return null;
        nint copy;
        fixed (byte* name = "glXCopySubBufferMESA\0"u8) copy = ((delegate* unmanaged<byte*, nint>)getProc)(name);
        if (copy == 0) return null;
        return new FrameCopy(display, drawable, (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy, (delegate* unmanaged<void>)glFlush);
    }

    /// <summary>Mesa's software rasterisers, by the names their GL_RENDERER strings carry.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer != null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase));

    static int DefaultScreen(nint display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var f)) return 0;
        return ((delegate* unmanaged<nint, int>)f)(display);
    }

    /// <summary>
    /// Ends a drawn frame, as raylib's EndDrawing would: a whole frame is swapped; a frame drawn in
    /// <paramref name="parts"/> (left, top, right, bottom in window pixels) has only those copied to the window.
    /// Input is read after either.
    /// </summary>
    public void Show(IReadOnlyList<Vector4>? parts)
    {
        if (parts == null)
        {
            Raylib.EndDrawing();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        flush();
        var height = Raylib.GetScreenHeight();
        foreach (var area in parts)
        {
            int left = (int)area.X, top = (int)area.Y, width = (int)(area.Z - area.X), tall = (int)(area.W - area.Y);
            if (width <= 0 || tall <= 0) continue;
            XErrors.Guard(display);
            // GL counts rows from the bottom of the window.
            copySubBuffer(display, drawable, left, height - top - tall, width, tall);
        }
        Raylib.PollInputEvents();
    }

    /// <summary>
    /// Whether a copy failed since last asked: the window was resized under it before the game heard
    /// of the new size. The X server's error is taken here instead of ending the program, and the
    /// next frame is drawn and swapped whole.
    /// </summary>
    public static bool TakeFailed() => XErrors.Take();

    /// <summary>
    /// Catches X errors about images put into a window; any other error goes on to the handler that
    /// was there before (by default Xlib's, which ends the program).
    /// </summary>
    static class XErrors
    {
        const byte CorePutImage = 72;

        // Xlib calls its error handler with no word of ours, so the one trap of the window is found here.
        static Trap? trap;

        sealed class Trap
        {
            public delegate* unmanaged<nint, ErrorEvent*, int> Previous;
            public int ShmOpcode = -1;
            public volatile bool Failed;
        }

        [StructLayout(LayoutKind.Sequential)]
        struct ErrorEvent
        {
            public int Type;
            public nint Display;
            public nuint ResourceId;
            public nuint Serial;
            public byte ErrorCode;
            public byte RequestCode;
            public byte MinorCode;
        }

        public static void Guard(nint display)
        {
            if (trap != null) return;
            var installing = trap = new Trap();
            if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
                || !NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var set)
                || !NativeLibrary.TryGetExport(x11, "XQueryExtension", out var query))
                return;
            int major, firstEvent, firstError;
            fixed (byte* name = "MIT-SHM\0"u8)
                if (((delegate* unmanaged<nint, byte*, int*, int*, int*, int>)query)(display, name, &major, &firstEvent, &firstError) != 0) installing.ShmOpcode = major;
            installing.Previous = ((delegate* unmanaged<delegate* unmanaged<nint, ErrorEvent*, int>, delegate* unmanaged<nint, ErrorEvent*, int>>)set)(&OnError);
        }

        public static bool Take()
        {
            if (trap is not { Failed: true } t) return false;
            t.Failed = false;
            return true;
        }

        [UnmanagedCallersOnly]
        static int OnError(nint display, ErrorEvent* e)
        {
            var t = trap!;
            if (e->RequestCode == CorePutImage || e->RequestCode == t.ShmOpcode)
            {
                t.Failed = true;
                return 0;
            }
            return t.Previous != null ? t.Previous(display, e) : 0;
        }
    }
}
