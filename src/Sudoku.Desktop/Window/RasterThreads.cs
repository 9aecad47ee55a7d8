using System.Runtime.InteropServices;

namespace Sudoku.Desktop.Window;

/// <summary>
/// Software GL (Mesa's llvmpipe: virtual machines, remote desktops, Xvfb) starts a rasteriser thread
/// per core and wakes every one of them for each frame. A still game redraws a ticking clock once a
/// second, and waking sixteen threads for it cost more than the drawing. A few rasterisers keep a busy
/// frame (home, a 16×16 board) well inside 16.7 ms, where one or two would not, and make a small
/// redraw cheap. Real GPU drivers never read the setting. A count the player set is left as it is.
/// </summary>
static class RasterThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const int Most = 4;

    /// <summary>The count asked for: no more than the machine has cores, as the driver itself would.</summary>
    public static int Count => Math.Clamp(Environment.ProcessorCount, 1, Most);

    [DllImport("libc", EntryPoint = "setenv", SetLastError = true)]
    static extern int SetEnv(string name, string value, int overwrite);

    /// <summary>
    /// Sets the rasteriser count for the process's native side before GL is loaded. Call first thing
    /// in Main, before other threads start: the C library's environment is not safe to change beside
    /// readers. Returns whether it was set here.
    /// </summary>
    public static bool Apply()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) return false;
        try
        {
            // An empty value would read as no rasteriser at all: it is replaced like a missing one.
            return SetEnv(Variable, Count.ToString(System.Globalization.CultureInfo.InvariantCulture), 1) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
