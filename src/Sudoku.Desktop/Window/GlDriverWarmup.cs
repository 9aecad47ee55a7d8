using System.Runtime.InteropServices;

namespace Sudoku.Desktop.Window;

/// <summary>
/// Loads Mesa's GL driver (with the LLVM it links, a hundred megabytes to map and relocate) on a
/// worker while the windowing library starts on the main thread, so the window's opening finds it
/// loaded instead of loading it itself. The C library lets one thread load libraries at a time,
/// and the windowing library's start opens and looks up its own first: the worker waits until those
/// are done, then loads the driver while the main thread talks to the X server and reads the input
/// method's tables, which need no loading. What it loads is what the window's opening would load
/// next; where the driver is not Mesa's it loads nothing.
/// </summary>
static unsafe class GlDriverWarmup
{
    const int RtldLazy = 1, RtldNoLoad = 4;

    /// <summary>The last library the windowing library opens for itself before it starts talking to the server.</summary>
    const string WindowingLoadsDone = "libX11-xcb.so.1";

    static readonly TimeSpan Patience = TimeSpan.FromMilliseconds(250);

    /// <summary>Starts the worker; call just before the windowing library starts. Returns at once.</summary>
    public static void Start(Action<string>? mark)
    {
        if (!OperatingSystem.IsLinux() || !UsesMesa(Environment.GetEnvironmentVariable)) return;
        new Thread(() => Run(mark)) { IsBackground = true, Name = "gl warm-up" }.Start();
    }

    /// <summary>Whether the GL library will hand the window to Mesa: no other vendor asked for or installed beside it.</summary>
    internal static bool UsesMesa(Func<string, string?> environment)
    {
        var vendor = environment("__GLX_VENDOR_LIBRARY_NAME");
        return string.IsNullOrEmpty(vendor) || vendor == "mesa";
    }

    static void Run(Action<string>? mark)
    {
        try
        {
            if (!NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "dlopen", out var dlopenAt)) return;
            var dlopen = (delegate* unmanaged<byte*, int, nint>)dlopenAt;
            WaitForWindowingLoads(dlopen);
            mark?.Invoke("gl driver load begun");
            if (!NativeLibrary.TryLoad("libGLX_mesa.so.0", out var glx)) return;
            if (DriverPath(glx) is not { } driver) return;
            NativeLibrary.TryLoad("libGL.so.1", out _);
            if (NativeLibrary.TryLoad(driver, out _)) mark?.Invoke("gl driver loaded");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or IOException)
        {
            // Nothing loaded here: the window's opening loads what it needs itself.
        }
    }

    /// <summary>Looks, a few times a millisecond, whether the windowing library has opened its own libraries.</summary>
    static void WaitForWindowingLoads(delegate* unmanaged<byte*, int, nint> dlopen)
    {
        var name = System.Text.Encoding.ASCII.GetBytes(WindowingLoadsDone + "\0");
        var until = Environment.TickCount64 + (long)Patience.TotalMilliseconds;
        fixed (byte* p = name)
            while (dlopen(p, RtldLazy | RtldNoLoad) == 0 && Environment.TickCount64 < until)
                Thread.Sleep(1);
    }

    /// <summary>The software driver beside Mesa's GLX library (or where LIBGL_DRIVERS_PATH says), if present.</summary>
    static string? DriverPath(nint glx)
    {
        const string Driver = "swrast_dri.so";
        var listed = Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH");
        if (!string.IsNullOrEmpty(listed))
        {
            foreach (var listedDir in listed.Split(':', StringSplitOptions.RemoveEmptyEntries))
                if (File.Exists(Path.Combine(listedDir, Driver))) return Path.Combine(listedDir, Driver);
            return null;
        }
        if (!NativeLibrary.TryGetExport(glx, "__glx_Main", out var symbol) || Sudoku.Desktop.Input.GlfwButtons.LoadedPath(symbol) is not { } file) return null;
        var dir = Path.GetDirectoryName(file) ?? "";
        // With another vendor's GL installed beside Mesa's, the server may hand the window to it: load nothing.
        if (File.Exists(Path.Combine(dir, "libGLX_nvidia.so.0"))) return null;
        var path = Path.Combine(dir, "dri", Driver);
        return File.Exists(path) ? path : null;
    }
}
