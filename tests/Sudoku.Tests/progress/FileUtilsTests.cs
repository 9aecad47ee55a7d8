/*
 * Checks how FileUtils saves and loads JSON records on a real folder supplied by the fixture. The
 * tests write either through SaveJsonFile or straight to disk, load the result back, and then look
 * at what is left: the file, its backup and any copy set aside under the corrupt infix. A load
 * gives the record, the backup's record or null, and the error log is read to see why a file was
 * refused.
 */
using System.Text;
using Shell.Storage;
using Sudoku.Engine.Level;
using Sudoku.Progress.Files;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Progress;

public sealed class FileUtilsTests : GameStorageFixture
{
    public sealed class SampleRecord
    {
        public int id;
        public GameMode gameMode;
        public bool flag;
        public List<SampleCell> cells = [];
    }

    public sealed class SampleCell
    {
        public int answer;
        public List<int> notes = [];
    }

    /// <summary>
    /// Each link adds one level of JSON nesting, so a file of any depth can be built for the depth
    /// cap.
    /// </summary>
    public sealed class Chain
    {
        public Chain? next;
    }

    string RecordPath => PathOf("sample_record");

    static SampleRecord Sample() => new()
    {
        id = 17,
        gameMode = GameMode.Hard,
        flag = true,
        cells = [new SampleCell { answer = 3, notes = [1, 4] }, new SampleCell { answer = -1 }],
    };

    /// <summary>
    /// Finds set-aside copies by name only, so it is empty until a load has refused the record
    /// file.
    /// </summary>
    string[] SetAside() => Directory.GetFiles(Folder, "sample_record" + FileLayer.CorruptInfix + "*");

    [Fact]
    public void A_record_round_trips_as_pretty_printed_json_with_mode_names()
    {
        Assert.True(FileUtils.SaveJsonFile(RecordPath, Sample()));

        var text = File.ReadAllText(RecordPath);
        // The match includes the line break and the two-space indent, so compact output or another
        // indent fails here.
        Assert.Contains("\n  \"id\": 17", text);
        Assert.Contains("\"gameMode\": \"Hard\"", text);

        var read = FileUtils.LoadObjectToFile<SampleRecord>(RecordPath)!;
        Assert.Equal(17, read.id);
        Assert.Equal(GameMode.Hard, read.gameMode);
        Assert.True(read.flag);
        Assert.Equal([3, -1], read.cells.Select(c => c.answer));
        Assert.Equal([1, 4], read.cells[0].notes);
    }

    [Fact]
    public void No_file_reads_as_null_and_creates_nothing()
    {
        Assert.Null(FileUtils.LoadObjectToFile<SampleRecord>(RecordPath));
        Assert.False(File.Exists(RecordPath));
        Assert.Empty(SetAside());
    }

    [Fact]
    public void Saving_again_replaces_the_file_and_keeps_the_last_one_as_backup()
    {
        FileUtils.SaveJsonFile(RecordPath, Sample());
        var second = Sample();
        second.id = 18;
        FileUtils.SaveJsonFile(RecordPath, second);

        Assert.Equal(18, FileUtils.LoadObjectToFile<SampleRecord>(RecordPath)!.id);
        // The second save moves the first content, id 17, to the backup name while the main file
        // holds 18.
        Assert.Contains("\"id\": 17", File.ReadAllText(RecordPath + FileLayer.BackupSuffix));
    }

    /// <summary>
    /// In order: text cut inside a string, an empty file, a bare null, an array where an object
    /// belongs, text in a number field, an unknown mode name, and a mode given as the number 13. A
    /// parser that accepts the literal null or a numeric mode without complaint would fail these
    /// cases.
    /// </summary>
    public static TheoryData<string> Unreadable => new()
    {
        "{\n  \"id\": 17,\n  \"gameMode\": \"Ha",
        "",
        "null",
        "[1, 2, 3]",
        "{\"id\": \"seventeen\"}",
        "{\"gameMode\": \"Sixteen\"}",
        "{\"gameMode\": 13}",
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_file_that_cannot_be_read_is_set_aside_and_reads_as_null(string content)
    {
        // Written directly rather than through SaveJsonFile, so there is no backup and the load
        // has to end in null.
        File.WriteAllText(RecordPath, content);

        Assert.Null(FileUtils.LoadObjectToFile<SampleRecord>(RecordPath));

        Assert.False(File.Exists(RecordPath));
        var aside = Assert.Single(SetAside());
        // The damaged content must survive unchanged under the new name, so nothing the player had
        // is thrown away.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains("sample_record could not be read", Log.ErrorOutput.ToString());
        // Not failing the same way twice: the next read finds no file.
        Assert.Null(FileUtils.LoadObjectToFile<SampleRecord>(RecordPath));
        Assert.Single(SetAside());
    }

    [Fact]
    public void A_file_cut_short_after_a_good_save_falls_back_to_its_backup()
    {
        FileUtils.SaveJsonFile(RecordPath, Sample());
        var second = Sample();
        second.id = 18;
        FileUtils.SaveJsonFile(RecordPath, second);
        var text = File.ReadAllText(RecordPath);
        // Half of the second save is no longer valid JSON. The backup still holds the first save,
        // so the load must give 17, not 18, and the cut file is set aside.
        File.WriteAllText(RecordPath, text[..(text.Length / 2)]);

        Assert.Equal(17, FileUtils.LoadObjectToFile<SampleRecord>(RecordPath)!.id);
        Assert.Single(SetAside());
    }

    [Fact]
    public void Nesting_deeper_than_the_cap_is_refused()
    {
        var shallow = new StringBuilder();
        var deep = new StringBuilder();
        // Builds MAX_DEPTH - 1 nested objects around a null, which must load; the deep text has
        // MAX_DEPTH + 8 and must not. Both are well-formed, so depth alone decides.
        for (var i = 0; i < FileUtils.MAX_DEPTH - 1; i++) shallow.Append("{\"next\":");
        shallow.Append("null").Append('}', FileUtils.MAX_DEPTH - 1);
        for (var i = 0; i < FileUtils.MAX_DEPTH + 8; i++) deep.Append("{\"next\":");
        deep.Append("null").Append('}', FileUtils.MAX_DEPTH + 8);

        File.WriteAllText(PathOf("shallow"), shallow.ToString());
        File.WriteAllText(PathOf("deep"), deep.ToString());

        Assert.NotNull(FileUtils.LoadObjectToFile<Chain>(PathOf("shallow")));
        Assert.Null(FileUtils.LoadObjectToFile<Chain>(PathOf("deep")));
        Assert.False(File.Exists(PathOf("deep")));
    }

    [Fact]
    public void A_file_past_the_size_cap_is_refused_without_being_parsed()
    {
        // The padding alone is as large as the cap and the JSON around it adds 9 bytes. Blanks are
        // legal there, so only the size can be the reason for refusal, which the "larger than" log
        // line confirms.
        var padding = new string(' ', FileUtils.MAX_FILE_BYTES);
        File.WriteAllText(RecordPath, "{\"id\": 1" + padding + "}");

        Assert.Null(FileUtils.LoadObjectToFile<SampleRecord>(RecordPath));
        Assert.Single(SetAside());
        Assert.Contains("larger than", Log.ErrorOutput.ToString());
    }

    [Fact]
    public void A_path_outside_the_data_folder_gets_the_same_care()
    {
        var elsewhere = Path.Combine(Folder, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        var path = Path.Combine(elsewhere, "record");

        FileUtils.SaveJsonFile(path, Sample());
        // The second save is what creates the backup, so that Delete can be seen to remove both
        // files.
        FileUtils.SaveJsonFile(path, Sample());

        Assert.Equal(17, FileUtils.LoadObjectToFile<SampleRecord>(path)!.id);
        Assert.True(File.Exists(path + FileLayer.BackupSuffix));
        Assert.True(FileUtils.Delete(path));
        Assert.False(FileUtils.Exists(path));
        Assert.False(File.Exists(path + FileLayer.BackupSuffix));
    }
}
