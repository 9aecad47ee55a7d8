/*
 * Pins down how the file layer writes, reads, sets aside and deletes files. Write tests compare
 * the recorded steps of the fixture's Primitives or make one step fail; read tests put good, bad
 * or odd files in place and check the value, its source, the names left in the folder and the
 * reports. Read takes a parser, here mostly OnlyGood, and treats null from it as a damaged file.
 * The usual setup writes twice, since the first write leaves no backup and the second keeps the
 * first content as one.
 */
using System.Text;
using Shell.Storage;

namespace Shell.Tests.Storage;

public sealed class FileLayerTests : StorageFixture
{
    static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);
    static string? Text(byte[] bytes) => Encoding.UTF8.GetString(bytes);
    /// <summary>
    /// Accepts only text starting with "good", so a test can make a file damaged simply by writing
    /// other text into it.
    /// </summary>
    static string? OnlyGood(byte[] bytes) => Text(bytes) is { } t && t.StartsWith("good") ? t : null;

    [Fact]
    public void Writes_go_temp_then_fsync_then_rename_then_folder_fsync_keeping_the_old_file_as_backup()
    {
        var layer = NewLayer();

        // The content is synced before the rename, so that the final name does not point at data
        // that could still be lost, and the folder is synced last so that the rename itself lasts.
        // With no old file there is nothing to back up, hence five steps here and seven below.
        Assert.True(layer.Write("save", Bytes("good one")));
        Assert.Equal(
            ["CreateNew save.tmp", "Write save.tmp", "SyncFile save.tmp", "Rename save.tmp -> save", "SyncFolder"],
            Primitives.Steps);

        Primitives.Steps.Clear();
        Assert.True(layer.Write("save", Bytes("good two")));
        Assert.Equal(
            [
                "CreateNew save.tmp", "Write save.tmp", "SyncFile save.tmp",
                "CopyForBackup save -> save.bak.tmp", "Rename save.bak.tmp -> save.bak",
                "Rename save.tmp -> save", "SyncFolder",
            ],
            Primitives.Steps);

        Assert.Equal("good two", File.ReadAllText(PathOf("save")));
        Assert.Equal("good one", File.ReadAllText(PathOf("save.bak")));
        // The exact list also shows that neither temporary file is left over.
        Assert.Equal(["save", "save.bak"], FilesNamed("save*"));
    }

    [Theory]
    [InlineData("CreateNew", "create the temporary file")]
    [InlineData("Write", "write the temporary file")]
    [InlineData("SyncFile", "fsync the temporary file")]
    [InlineData("Rename", "rename the temporary file")]
    public void A_failed_step_keeps_the_old_file_removes_the_temporary_and_names_the_step(string operation, string stepText)
    {
        var layer = NewLayer();
        layer.Write("save", Bytes("good A"));
        layer.Write("save", Bytes("good B"));

        // Matches save.tmp but not save.bak.tmp, so the rename case fails at the final rename and
        // not at the one that refreshes the backup.
        Primitives.Fail = (op, path) => op == operation && path.EndsWith("save.tmp") ? new IOException("No space left on device") : null;
        Assert.False(layer.Write("save", Bytes("good new")));

        Assert.Equal("good B", File.ReadAllText(PathOf("save")));
        Assert.False(File.Exists(PathOf("save.tmp")));
        // A failed rename comes after the backup refresh, so the backup may already hold "good B".
        Assert.Contains(File.ReadAllText(PathOf("save.bak")), new[] { "good A", "good B" });
        var line = Assert.Single(SafetyLines);
        Assert.Contains(stepText, line);
        Assert.Contains("No space left on device", line);
        Assert.Contains(stepText, Stderr);
    }

    [Fact]
    public void A_backup_that_cannot_be_refreshed_does_not_stop_the_save()
    {
        var layer = NewLayer();
        layer.Write("save", Bytes("good 1"));
        layer.Write("save", Bytes("good 2"));

        // The third write cannot copy "good 2", so the backup stays at "good 1", two versions
        // behind the new file. An older backup is accepted rather than losing the save.
        Primitives.FailAll("CopyForBackup", new IOException("quota"));
        Assert.True(layer.Write("save", Bytes("good 3")));

        Assert.Equal("good 3", File.ReadAllText(PathOf("save")));
        Assert.Equal("good 1", File.ReadAllText(PathOf("save.bak")));
        Assert.Empty(FilesNamed("*.tmp"));
        Assert.Contains("save.bak", Assert.Single(SafetyLines));
    }

    [Fact]
    public void A_folder_that_cannot_be_synced_still_counts_as_saved()
    {
        var layer = NewLayer();
        // The folder sync comes after the rename, so the new content is already in place when it
        // fails.
        Primitives.FailAll("SyncFolder", new IOException("EINVAL"));
        Assert.True(layer.Write("save", Bytes("good")));
        Assert.Equal("good", File.ReadAllText(PathOf("save")));
    }

    [Fact]
    public void Files_and_new_folders_are_owner_only()
    {
        // This folder does not exist yet: the layer has to create it, and with the owner-only
        // mode.
        var nested = Path.Combine(Folder, "deeper");
        var layer = LayerAt(nested);
        layer.Write("save", Bytes("good"));
        layer.Write("save", Bytes("good again"));

        Assert.Equal(OwnerOnly.FolderMode, ModeOf(nested));
        Assert.Equal(OwnerOnly.FileMode, ModeOf(Path.Combine(nested, "save")));
        Assert.Equal(OwnerOnly.FileMode, ModeOf(Path.Combine(nested, "save.bak")));
    }

    [Fact]
    public void A_leftover_temporary_file_from_a_crash_does_not_block_the_next_save()
    {
        // A file opened as new fails if the name is taken, so the leftover has to go first. It is
        // also made readable to others: were it reused, that mode would travel with the rename to
        // the final file.
        File.WriteAllText(PathOf("save.tmp"), "half written");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(PathOf("save.tmp"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead);

        Assert.True(NewLayer().Write("save", Bytes("good")));
        Assert.Equal("good", File.ReadAllText(PathOf("save")));
        Assert.False(File.Exists(PathOf("save.tmp")));
        Assert.Equal(OwnerOnly.FileMode, ModeOf(PathOf("save")));
    }

    [Fact]
    public void Reading_a_good_file_uses_it_and_a_missing_file_gives_defaults()
    {
        var layer = NewLayer();
        // The result compares by value, so one assertion covers both the content and the source.
        Assert.Equal(new FileReadResult<string>(null, FileSource.None), layer.Read("save", OnlyGood));

        layer.Write("save", Bytes("good"));
        Assert.Equal(new FileReadResult<string>("good", FileSource.Main), layer.Read("save", OnlyGood));
        Assert.Empty(SafetyLines);
    }

    /// <summary>A pipe would block the read for good and a device never end it; neither may be waited on or read whole.</summary>
    [Theory]
    [InlineData("pipe", "a pipe (FIFO)")]
    [InlineData("device", "a device")]
    [InlineData("folder", "a folder")]
    public async Task A_pipe_device_or_folder_in_a_files_place_is_set_aside_at_once_and_the_backup_is_used(string kind, string what)
    {
        if (OperatingSystem.IsWindows()) return;
        var layer = NewLayer();
        layer.Write("save", Bytes("good 1"));
        layer.Write("save", Bytes("good 2"));
        // Frees the name for the pipe, device or folder; "good 1" remains in the backup, so the
        // expected value can come from nowhere else.
        File.Delete(PathOf("save"));
        switch (kind)
        {
            case "pipe": Assert.Equal(0, Fifo.Make(PathOf("save"))); break;
            // The link leads to a device that delivers zeros without end, so reading up to its end
            // would never finish.
            case "device": File.CreateSymbolicLink(PathOf("save"), "/dev/zero"); break;
            default: Directory.CreateDirectory(PathOf("save")); break;
        }

        // Runs on another thread so that a blocked read makes the test fail after ten seconds
        // instead of hanging it.
        var reading = Task.Run(() => layer.Read("save", OnlyGood, maxBytes: 64));
        var done = await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(10))) == reading;
        // Opening the pipe for writing and closing it gives a blocked reader its end of file, so
        // the stuck thread can finish before the assertion fails.
        if (!done && kind == "pipe") await Task.Run(() => File.WriteAllBytes(PathOf("save"), []));
        Assert.True(done, $"reading waits for ever on {what}");

        Assert.Equal(new FileReadResult<string>("good 1", FileSource.Backup), await reading);
        // Path.Exists is used because the thing set aside may be a folder, for which File.Exists
        // is false.
        Assert.True(Path.Exists(PathOf("save.corrupt-20240301T101500Z")));
        Assert.Contains(what + ", not a file", Assert.Single(SafetyLines));
        Assert.True(Notices.TryTake(out var told));
        Assert.Contains("save.corrupt-20240301T101500Z", told);
    }

    [Fact]
    public void A_bad_file_is_set_aside_with_its_bytes_and_the_backup_is_used()
    {
        var layer = NewLayer();
        layer.Write("save", Bytes("good 1"));
        layer.Write("save", Bytes("good 2"));
        // Edited past the layer, so the backup still holds "good 1" and not a copy of the bad
        // text.
        File.WriteAllText(PathOf("save"), "bad edit");

        var read = layer.Read("save", OnlyGood);

        Assert.Equal(new FileReadResult<string>("good 1", FileSource.Backup), read);
        Assert.Equal("bad edit", File.ReadAllText(PathOf("save.corrupt-20240301T101500Z")));
        // The backup is put back in the file's place, so the next start reads it without a word.
        Assert.Equal("good 1", File.ReadAllText(PathOf("save")));
        var line = Assert.Single(SafetyLines);
        Assert.Contains("save.corrupt-20240301T101500Z", line);
        Assert.Contains("save.bak", line);
    }

    [Fact]
    public void When_file_and_backup_are_both_bad_both_are_set_aside_and_defaults_are_used()
    {
        File.WriteAllText(PathOf("save"), "bad main");
        File.WriteAllText(PathOf("save.bak"), "bad backup");

        var read = NewLayer().Read("save", OnlyGood);

        Assert.Equal(FileSource.None, read.Source);
        Assert.Equal(["save.bak.corrupt-20240301T101500Z", "save.corrupt-20240301T101500Z"], FilesNamed("save*"));
        // Two files were set aside, but the loss is reported in a single line.
        Assert.Contains("defaults", Assert.Single(SafetyLines));
    }

    [Fact]
    public void A_missing_file_with_a_backup_left_by_a_crash_uses_the_backup()
    {
        File.WriteAllText(PathOf("save.bak"), "good old");
        // A missing main file is no damage: the backup is read without anything being set aside.
        Assert.Equal(new FileReadResult<string>("good old", FileSource.Backup), NewLayer().Read("save", OnlyGood));
    }

    [Fact]
    public void A_parser_that_throws_or_a_file_over_the_cap_counts_as_bad_and_never_escapes()
    {
        File.WriteAllText(PathOf("a"), "good but the parser chokes");
        File.WriteAllText(PathOf("b"), "good and long");
        var layer = NewLayer();

        // The type argument is written out because a lambda that only throws gives the compiler
        // nothing to infer it from.
        Assert.Equal(FileSource.None, layer.Read<string>("a", _ => throw new FormatException("boom")).Source);
        // The text has 13 bytes and would satisfy the parser; only the cap of 8 makes it bad.
        Assert.Equal(FileSource.None, layer.Read("b", OnlyGood, maxBytes: 8).Source);
        Assert.Equal(["a.corrupt-20240301T101500Z", "b.corrupt-20240301T101500Z"], FilesNamed("?.corrupt-*"));
    }

    [Fact]
    public void Files_set_aside_in_the_same_second_keep_distinct_names_and_are_never_overwritten()
    {
        var layer = NewLayer();
        File.WriteAllText(PathOf("save"), "bad first");
        layer.Read("save", OnlyGood);
        // The clock gives the same second again, so the plain name is taken and the second file
        // gets the suffix -2. The two writes that follow must leave both set-aside files alone.
        File.WriteAllText(PathOf("save"), "bad second");
        layer.Read("save", OnlyGood);
        layer.Write("save", Bytes("good"));
        layer.Write("save", Bytes("good again"));

        Assert.Equal("bad first", File.ReadAllText(PathOf("save.corrupt-20240301T101500Z")));
        Assert.Equal("bad second", File.ReadAllText(PathOf("save.corrupt-20240301T101500Z-2")));
    }

    [Fact]
    public void Delete_removes_the_file_and_its_backup()
    {
        var layer = NewLayer();
        layer.Write("save", Bytes("good 1"));
        layer.Write("save", Bytes("good 2"));
        Assert.True(layer.Delete("save"));
        Assert.Empty(FilesNamed("save*"));
        // The backup has to go too, or this read would bring the deleted content back.
        Assert.Equal(FileSource.None, layer.Read("save", OnlyGood).Source);
    }

    /// <summary>Every way a file is set aside, with what became of it: the notice must say the same as the log.</summary>
    [Theory]
    [InlineData("bad", "good", false, "its backup was used instead", "using state.json.bak")]
    [InlineData("bad", "bad", false, "a fresh one was started", "starting from defaults")]
    [InlineData("bad", null, false, "a fresh one was started", "starting from defaults")]
    [InlineData(null, "bad", false, "a fresh one was started", "starting from defaults")]
    [InlineData("good", "good", true, "its backup was used instead", "takes its place")]
    [InlineData("good", null, true, "a fresh one was started", "set aside as")]
    public void The_notice_of_a_file_set_aside_says_whether_its_backup_was_used(string? main, string? backup, bool setAsideAfterReading, string told, string logged)
    {
        // A null in the row means that the file is not created. In the last two rows the content
        // parses, and the caller rejects it afterwards through SetAside; the backup, if there is
        // one, must then take its place.
        if (main != null) File.WriteAllText(PathOf("state.json"), main);
        if (backup != null) File.WriteAllText(PathOf("state.json" + FileLayer.BackupSuffix), backup);
        var layer = NewLayer();
        layer.Read("state.json", b => Encoding.UTF8.GetString(b) == "good" ? "good" : null);
        if (setAsideAfterReading) layer.SetAside("state.json", "it does not fit");

        Assert.True(Notices.TryTake(out var notice));
        // The text stops at "state.json", so it fits both a set-aside main file and, in the fourth
        // row, a set-aside backup whose name goes on with .bak.
        Assert.StartsWith("Your progress file was damaged and has been set aside as state.json", notice);
        Assert.EndsWith("; " + told + ".", notice);
        // One event gives one notice, also when main file and backup are both bad.
        Assert.False(Notices.TryTake(out _));
        Assert.Contains(logged, Assert.Single(SafetyLines));
    }

    /// <summary>
    /// The first name climbs out of the folder, the second reaches into a subfolder and the third
    /// names no file. Assert.Throws wants exactly ArgumentException; a derived type would fail the
    /// test.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/file")]
    [InlineData("")]
    public void Names_that_leave_the_folder_are_refused(string name) =>
        Assert.Throws<ArgumentException>(() => NewLayer().Write(name, Bytes("x")));
}
