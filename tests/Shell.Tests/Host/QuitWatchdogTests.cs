/*
 * Starts the watchdog while one thread hangs in a pipe open, and checks the exit code, the time
 * taken and the number of saves. The end callback completes a task instead of ending the process,
 * so the test can wait for it and look at what it was given. Cleanup then has to free both the
 * save and the stuck open before the folder is deleted.
 */
using System.Diagnostics;
using Shell.Host;
using Shell.Storage;
using Shell.Tests.Storage;
using Shell.Time;

namespace Shell.Tests.Host;

/// <summary>A signal ends the game in time even when the main thread is stuck in an open() that never returns.</summary>
public sealed class QuitWatchdogTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "sudoku-watchdog-" + Guid.NewGuid().ToString("N"));

    public QuitWatchdogTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(false, 143)]
    [InlineData(true, 129)]
    public async Task A_main_thread_blocked_on_a_fifo_open_does_not_stop_the_end_and_what_is_in_memory_is_saved(bool saveHangs, int code)
    {
        if (OperatingSystem.IsWindows()) return;
        var fifo = Path.Combine(folder, "stuck");
        Assert.Equal(0, Fifo.Make(fifo));
        var ended = new TaskCompletionSource<(int Code, TimeSpan After)>();
        var saved = 0;
        var clock = Stopwatch.StartNew();
        // TrySetResult keeps the first result, so a later end call could not overwrite the code or
        // the time.
        var watchdog = new QuitWatchdog(new GameLog(new SystemClock(), TextWriter.Null), c => ended.TrySetResult((c, clock.Elapsed)),
            TimeSpan.FromSeconds(1.5), TimeSpan.FromMilliseconds(350));
        // The main thread: stuck in a blocking open of a pipe nobody writes to.
        var main = new Thread(() =>
        {
            try { using var _ = File.OpenRead(fifo); }
            catch (IOException) { }
        }) { IsBackground = true };
        // Being a background thread, it cannot keep the test process alive if the open stays
        // stuck.
        main.Start();
        var release = new ManualResetEventSlim();
        watchdog.SaveOnForcedQuit(() =>
        {
            // Counted before the wait, so a save that hangs still shows as one.
            Interlocked.Increment(ref saved);
            if (saveHangs) release.Wait();
        });
        try
        {
            // The time is measured from the first Start, without the set-up above.
            clock.Restart();
            watchdog.Start(code);
            // A second request must change nothing: the first code stands and the save does not
            // run again.
            watchdog.Start(code + 1);
            Assert.True(await Task.WhenAny(ended.Task, Task.Delay(TimeSpan.FromSeconds(5))) == ended.Task, "the process was never ended");
            var (exitCode, after) = await ended.Task;
            Assert.Equal(code, exitCode);
            Assert.InRange(after, TimeSpan.FromSeconds(1.4), TimeSpan.FromSeconds(2));
            Assert.Equal(1, saved);
            Assert.True(main.IsAlive, "the stuck thread was meant to stay stuck");
        }
        finally
        {
            release.Set();
            // A writer lets the stuck open return.
            var writer = Task.Run(() => File.WriteAllBytes(fifo, []));
            // Both waits are bounded, so a failed release cannot hang the test run.
            await Task.WhenAny(writer, Task.Delay(TimeSpan.FromSeconds(5)));
            main.Join(TimeSpan.FromSeconds(5));
        }
    }
}
