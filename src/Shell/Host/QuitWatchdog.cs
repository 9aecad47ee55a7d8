using Shell.Storage;

namespace Shell.Host;

/// <summary>
/// Ends the process a little after a signal asked it to, should the main thread not get there itself (a
/// thread waiting on something that never answers), after one bounded try at saving what is in memory.
/// A terminal closing or a system shutting down must never wait for ever.
/// </summary>
public sealed class QuitWatchdog(GameLog log, Action<int> exit, TimeSpan grace, TimeSpan saveLimit)
{
    volatile bool loopLeft;
    volatile Action? lastSave;
    int started;

    /// <summary>What is saved when the main thread does not get there itself.</summary>
    public void SaveOnForcedQuit(Action save) => lastSave = save;

    /// <summary>The main loop has left: it saves and closes on its own; only a little longer is waited for that.</summary>
    public void LeftLoop() => loopLeft = true;

    /// <summary>Starts the wait once; later calls change nothing.</summary>
    public void Start(int exitCode)
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        new Thread(() => Watch(exitCode)) { IsBackground = true, Name = "quit watchdog" }.Start();
    }

    void Watch(int exitCode)
    {
        Thread.Sleep(grace);
        if (!loopLeft && lastSave is { } save)
        {
            var saving = Task.Run(() =>
            {
                try { save(); }
                catch (Exception e) { log.Info($"The last save before a forced end failed: {e.Message}"); }
            });
            if (!saving.Wait(saveLimit)) log.Safety("The last save before a forced end took too long; ending without it.");
        }
        else if (loopLeft) Thread.Sleep(saveLimit);
        log.Safety("The game did not end in time after a signal; ending it now.");
        Console.Error.Flush();
        exit(exitCode);
    }
}
