using System.Runtime.InteropServices;

namespace Sudoku.Desktop;

/// <summary>
/// The sound library prints its own errors (about thirty lines on a machine without a sound card)
/// through ALSA's error handler. Outside debug runs the handler is replaced by one that says nothing,
/// so the game's own one-line notice is all that reaches the terminal.
/// </summary>
static unsafe class QuietAlsa
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    static extern int SetHandler(delegate* unmanaged<nint, int, nint, int, nint, void> handler);

    // ALSA's handler is variadic; one that reads none of its arguments can ignore the extra ones.
    [UnmanagedCallersOnly]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }

    /// <summary>True when ALSA is present and now silent; false when there is no ALSA to silence.</summary>
    public static bool Silence()
    {
        try
        {
            SetHandler(&Ignore);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
