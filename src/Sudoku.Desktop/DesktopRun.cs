using System.Runtime.InteropServices;
using Shell.Host;
using Shell.Storage;
using Shell.Time;

namespace Sudoku.Desktop;

/// <summary>What lives for the whole run and is handed to the host and the game: the clock, the log, the player's notices, the quit request.</summary>
sealed partial class DesktopRun
{
    volatile bool quitRequested;

    public DesktopRun()
    {
        Clock = new SystemClock();
        Log = new GameLog(Clock);
        // Two seconds in all from the signal to the end, whatever any thread waits on.
        Watchdog = new QuitWatchdog(Log, ExitNow, TimeSpan.FromSeconds(1.5), TimeSpan.FromMilliseconds(350));
    }

    public IClock Clock { get; }
    public GameLog Log { get; }
    public PlayerNotices Notices { get; } = new();
    public QuitWatchdog Watchdog { get; }

    /// <summary>Set by a signal (TERM, INT, HUP, QUIT) from the runtime's signal thread; the loop leaves at its next frame.</summary>
    public bool QuitRequested => quitRequested;

    public void RequestQuit() => quitRequested = true;

    /// <summary>A signal's request: the loop is asked to leave, and the watchdog ends the process should it not.</summary>
    public void RequestQuit(int exitCode)
    {
        RequestQuit();
        Watchdog.Start(exitCode);
    }

    // Leaves at once: a normal exit would wait for the very thread that is stuck.
    static void ExitNow(int code)
    {
        if (OperatingSystem.IsWindows()) Environment.Exit(code);
        else _exit(code);
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void _exit(int status);
}
