/*
 * Drives FileLayer, BackgroundWriter and the log over a real temporary folder, with disk errors
 * injected through the fixture's Primitives. A test puts the bad state on disk or sets it with
 * FailAll, makes its calls, then checks the files along with return values, safety lines or
 * notices. An injected error lasts until Heal, so Heal comes before a write that is expected to
 * succeed. Tests of the background writer call Flush before looking at files or callback results,
 * because until then queued work may still be waiting.
 */
using System.Text;
using Shell.Storage;

namespace Shell.Tests.Storage;

/// <summary>The file layer around the edges: links, folders in a file's place, leftovers, a full disk, writes off the frame.</summary>
public sealed class HardeningTests : StorageFixture
{
    [Fact]
    public void The_log_never_appends_through_a_planted_link()
    {
        var target = PathOf("elsewhere.txt");
        File.WriteAllText(target, "untouched");
        // The link has to be made before the first log line, since creating it fails once a file
        // stands at that path.
        File.CreateSymbolicLink(LogPath, target);

        Log.Safety("a line that must not reach the link's target");
        Assert.Equal("untouched", File.ReadAllText(target));
        Assert.Contains("symbolic link", Stderr);
    }

    [Fact]
    public void A_folder_where_a_file_belongs_is_set_aside_once_and_saving_works_again()
    {
        Directory.CreateDirectory(PathOf("state.json"));
        var layer = NewLayer();

        Assert.Null(layer.Read("state.json", b => Encoding.UTF8.GetString(b)).Value);
        Assert.True(layer.Write("state.json", "{}"u8));
        Assert.Equal("{}", File.ReadAllText(PathOf("state.json")));
        // A read and a write both met the name, yet there is one set-aside folder and one safety
        // line: the second call finds nothing left to move or report.
        Assert.Single(Directory.GetDirectories(Folder, "state.json" + FileLayer.CorruptInfix + "*"));
        Assert.Single(SafetyLines, l => l.Contains("state.json"));
    }

    [Fact]
    public void Stale_temporary_files_of_the_games_own_names_are_cleared_and_others_kept()
    {
        string[] own = ["prefs.dat.tmp", "prefs.dat.bak.tmp", "level_recode_common_Six.tmp"];
        foreach (var name in own.Append("notes-of-the-player.tmp")) File.WriteAllText(PathOf(name), "x");

        // The predicate accepts prefs.dat but not prefs.dat.bak, and still prefs.dat.bak.tmp must
        // go, so the layer has to judge a leftover by the name without its .tmp and .bak endings.
        var removed = NewLayer().ClearStaleTemporaries(n => n is "prefs.dat" || n.StartsWith("level_recode_", StringComparison.Ordinal));
        Assert.Equal(own.Length, removed);
        Assert.All(own, n => Assert.False(File.Exists(PathOf(n)), n));
        Assert.True(File.Exists(PathOf("notes-of-the-player.tmp")));
    }

    [Fact]
    public void A_full_disk_keeps_the_old_file_tells_the_player_once_and_the_next_change_saves()
    {
        var layer = NewLayer();
        Assert.True(layer.Write("game.json", "1"u8));
        // Write only gets a stream that was opened earlier, so the error strikes midway through a
        // save. The old contents survive because the new bytes were not going into game.json
        // itself.
        Primitives.FailAll("Write", new IOException("No space left on device", 28));

        Assert.False(layer.Write("game.json", "2"u8));
        Assert.False(layer.Write("game.json", "3"u8));
        Assert.Equal("1", File.ReadAllText(PathOf("game.json")));
        // Two saves failed, but the queue holds one notice: the first TryTake gets it and the
        // second finds nothing.
        Assert.True(Notices.TryTake(out var notice));
        Assert.Contains("disk is full", notice);
        Assert.False(Notices.TryTake(out _));

        Primitives.Heal();
        Assert.True(layer.Write("game.json", "4"u8));
        Assert.Equal("4", File.ReadAllText(PathOf("game.json")));
        // A write that succeeds also clears the error left by the failed ones.
        Assert.Null(layer.LastWriteError);
    }

    [Fact]
    public void Journal_lines_queued_behind_each_other_all_land_in_order_and_a_whole_write_supersedes_those_waiting()
    {
        var writer = new BackgroundWriter(NewLayer());
        var heard = 0;
        writer.SubmitJournaled("game.json", "whole-1"u8.ToArray(), "game.journal", "h1\n"u8.ToArray(), _ => heard++);
        // Null for the whole file asks for an append to the journal only, leaving game.json as it
        // is.
        for (var i = 1; i <= 200; i++)
            writer.SubmitJournaled("game.json", null, "game.journal", Encoding.UTF8.GetBytes($"{i}\n"), ok => { if (ok) heard++; });
        writer.Flush();
        // However the worker met them, every line is there once, oldest first.
        Assert.Equal(["h1", .. Enumerable.Range(1, 200).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))], File.ReadAllLines(PathOf("game.journal")));
        // One callback for the whole write, counted whatever its outcome, plus 200 for the
        // appends, counted only when they succeed. Appends may wait behind each other, but each
        // still reports for itself.
        Assert.Equal(201, heard);

        // The whole file comes first, then the journal starts afresh, keeping the old one beside the old file.
        writer.SubmitJournaled("game.json", "whole-2"u8.ToArray(), "game.journal", "h2\n"u8.ToArray());
        // Queued right behind a whole write, this line must land in the new journal after h2, not
        // in the old one that is being put aside.
        writer.SubmitJournaled("game.json", null, "game.journal", "after\n"u8.ToArray());
        writer.Flush();
        Assert.Equal("whole-2", File.ReadAllText(PathOf("game.json")));
        Assert.Equal(["h2", "after"], File.ReadAllLines(PathOf("game.journal")));
        Assert.Equal("whole-1", File.ReadAllText(PathOf("game.json") + FileLayer.BackupSuffix));
        Assert.Equal("h1", File.ReadAllLines(PathOf("game.journal") + FileLayer.BackupSuffix)[0]);
    }

    [Fact]
    public void An_append_that_fails_reports_it_and_leaves_the_lines_before_it()
    {
        var layer = NewLayer();
        Assert.True(layer.Append("game.journal", "one\n"u8));
        // The error is thrown before the journal is opened, so the failed append cannot leave part
        // of a line behind.
        Primitives.FailAll("OpenAppend", new IOException("No space left on device"));
        Assert.False(layer.Append("game.journal", "two\n"u8));
        Assert.NotNull(layer.LastWriteError);
        Primitives.Heal();
        Assert.Equal(["one"], File.ReadAllLines(PathOf("game.journal")));
    }

    [Fact]
    public void The_background_writer_ends_on_the_newest_state_and_reports_each_write_on_the_pumping_thread()
    {
        var writer = new BackgroundWriter(NewLayer());
        var outcomes = new List<(int Thread, bool Ok)>();
        for (var i = 1; i <= 50; i++)
            writer.Submit("game.json", Encoding.UTF8.GetBytes(i.ToString(System.Globalization.CultureInfo.InvariantCulture)), ok => outcomes.Add((Environment.CurrentManagedThreadId, ok)));
        writer.Flush();

        Assert.Equal("50", File.ReadAllText(PathOf("game.json")));
        // Requests replaced before they started were never written: fewer writes than requests.
        Assert.InRange(writer.WritesDone, 1, 50);
        // A replaced request gets no callback. If the worker wrote only 1 and then 50, WritesDone
        // is 2 and outcomes holds two entries.
        Assert.Equal(writer.WritesDone, outcomes.Count);
        // Callbacks run on the thread that calls Flush, which is why the list can be filled
        // without a lock.
        Assert.All(outcomes, o => Assert.Equal((Environment.CurrentManagedThreadId, true), o));
        Assert.Empty(Directory.GetFiles(Folder, "*" + FileLayer.TempSuffix));
    }
}
