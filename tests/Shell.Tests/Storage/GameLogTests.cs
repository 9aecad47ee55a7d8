/*
 * Checks which lines a game log lets through to its file and to stderr, by writing through the
 * fixture's log and then reading back the file and the captured stderr. The cases turn on the
 * Enabled switch, a missing folder, info lines held on one thread, and a second log with its own
 * settings. Each test has a fresh folder and log, so a whole-file check sees only its own lines.
 */
using Shell.Storage;
using Shell.Time;

namespace Shell.Tests.Storage;

public sealed class GameLogTests : StorageFixture
{
    [Fact]
    public void Safety_lines_reach_the_log_file_and_stderr_even_with_logging_off()
    {
        Log.Enabled = false;
        Log.Info("ordinary chatter");
        Log.Safety("prefs.dat set aside");

        var file = File.ReadAllText(LogPath);
        Assert.Contains("prefs.dat set aside", file);
        Assert.Contains("prefs.dat set aside", Stderr);
        Assert.DoesNotContain("ordinary chatter", file);
        Assert.DoesNotContain("ordinary chatter", Stderr);
    }

    [Fact]
    public void Ordinary_lines_are_written_while_logging_is_on()
    {
        // Enabled is not touched here, so the test also relies on a new log starting switched on.
        Log.Info("ordinary chatter");
        Assert.Contains("[info] ordinary chatter", File.ReadAllText(LogPath));
        Assert.Contains("ordinary chatter", Stderr);
        Assert.Equal(OwnerOnly.FileMode, ModeOf(LogPath));
    }

    [Fact]
    public void A_log_folder_that_is_gone_does_not_stop_the_line_from_reaching_stderr()
    {
        Log.Folder = Path.Combine(Folder, "no-such-folder");
        Log.Safety("still heard");
        Assert.Contains("still heard", Stderr);
    }

    [Fact]
    public void Lines_held_on_one_thread_wait_in_its_list_while_other_threads_and_safety_lines_go_out()
    {
        List<string>? held = null;
        var worker = new Thread(() =>
        {
            held = Log.HoldInfoOnThisThread();
            Log.Info("read ahead on the worker");
            Log.Safety("worker found a damaged file");
            Log.StopHolding();
            Log.Info("worker no longer holding");
        });
        worker.Start();
        // Joining first means the worker's lines are written and held is assigned before anything
        // is checked.
        worker.Join();
        Log.Info("frame thread line");

        var file = File.ReadAllText(LogPath);
        // The held entry is the bare message, with no time or level in front, and neither the
        // safety line nor the one after StopHolding is in the list.
        Assert.Equal(["read ahead on the worker"], held);
        Assert.DoesNotContain("read ahead on the worker", file);
        Assert.Contains("worker found a damaged file", file);
        Assert.Contains("worker no longer holding", file);
        Assert.Contains("frame thread line", file);
    }

    [Fact]
    public void Two_logs_keep_their_own_folder_switch_and_clock()
    {
        var otherFolder = Directory.CreateDirectory(Path.Combine(Folder, "other")).FullName;
        var otherClock = new FakeClock(new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        var other = new GameLog(otherClock, TextWriter.Null, otherFolder) { Enabled = false };

        other.Info("quiet elsewhere");
        other.Safety("told elsewhere");
        Log.Info("heard here");

        var here = File.ReadAllText(LogPath);
        var there = File.ReadAllText(Path.Combine(otherFolder, GameLog.FileName));
        Assert.Contains("2024-03-01T10:15:00Z [info] heard here", here);
        // Both messages of the other log contain this word, so one check covers the two.
        Assert.DoesNotContain("elsewhere", here);
        Assert.Contains("2030-01-02T03:04:05Z [safety] told elsewhere", there);
        Assert.DoesNotContain("quiet elsewhere", there);
    }
}
