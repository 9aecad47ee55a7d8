using System.Runtime.InteropServices;
using Shell.Storage;
using Shell.Time;

namespace Sudoku.Desktop;

/// <summary>What lives for the whole run and is handed to the host and the game: the clock, the log, the player's notices, the quit request.</summary>
sealed partial class DesktopRun
{
    /// <summary>How long the main loop has to leave after a signal before the process is ended for it.</summary>
    public static readonly TimeSpan QuitGrace = TimeSpan.FromSeconds(1.5);

    /// <summary>How long the last-chance save may take before the process ends without it.</summary>
    public static readonly TimeSpan LastSaveLimit = TimeSpan.FromMilliseconds(350);

    volatile bool quitRequested;
    volatile bool loopLeft;
    volatile Action? lastSave;
    int watchdogStarted;

    public DesktopRun()
    {
        Clock = new SystemClock();
        Log = new GameLog(Clock);
    }

    public IClock Clock { get; }
    public GameLog Log { get; }
    public PlayerNotices Notices { get; } = new();

    /// <summary>Set by a signal (TERM, INT, HUP, QUIT) from the runtime's signal thread; the loop leaves at its next frame.</summary>
    public bool QuitRequested => quitRequested;

    /// <summary>Ends the process when a watchdog gives up on the main thread; the real one leaves at once, whatever any thread waits on.</summary>
    public Action<int> Exit { get; init; } = code =>
    {
        if (OperatingSystem.IsWindows()) Environment.Exit(code);
        else _exit(code);
    };

    public void RequestQuit() => quitRequested = true;

    /// <summary>
    /// A signal asked the game to end: the loop is asked to leave, and should it be stuck (a thread waiting
    /// on something that never answers), the process ends anyway a little later, after one bounded try at
    /// saving what is in memory. A terminal closing or a system shutting down must never wait for ever.
    /// </summary>
    public void RequestQuit(int exitCode)
    {
        RequestQuit();
        if (Interlocked.Exchange(ref watchdogStarted, 1) != 0) return;
        new Thread(() => Watch(exitCode)) { IsBackground = true, Name = "quit watchdog" }.Start();
    }

    /// <summary>What the watchdog saves when the main thread does not get there itself.</summary>
    public void SaveOnForcedQuit(Action save) => lastSave = save;

    /// <summary>The main loop has left: it saves and closes on its own; the watchdog only waits a little longer for that.</summary>
    public void LeftLoop() => loopLeft = true;

    void Watch(int exitCode)
    {
        Thread.Sleep(QuitGrace);
        if (!loopLeft && lastSave is { } save)
        {
            var saving = Task.Run(() =>
            {
                try { save(); }
                catch (Exception e) { Log.Info($"The last save before a forced end failed: {e.Message}"); }
            });
            if (!saving.Wait(LastSaveLimit)) Log.Safety("The last save before a forced end took too long; ending without it.");
        }
        else if (loopLeft) Thread.Sleep(LastSaveLimit);
        Log.Safety("The game did not end within its time after a signal; ending it now.");
        Console.Error.Flush();
        Exit(exitCode);
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void _exit(int status);
}
