/*
 * Damages valid files in random but repeatable ways and checks how the loaders take it. A Mutation
 * turns valid bytes into damaged ones, and FsCheck draws 60 of them for each property. For the
 * data files, WriteProgress fills a template folder, each sample copies it, damages one file and
 * runs LoadEverything twice, comparing files and log lines. Another test puts a pipe, device or
 * folder in a file's place. Level files and CSV tables are damaged in memory only. KVStorage is
 * static, so it must be opened on the right folder before anything is read or saved.
 */
using System.Text;
using System.Text.Json.Nodes;
using FsCheck;
using FsCheck.Fluent;
using Shell.Resources;
using Shell.Storage;
using Sudoku.Core.Csv;
using Sudoku.Core.Storage;
using Sudoku.Engine.Board;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Game;
using Sudoku.Engine.Level;
using Sudoku.Engine.Undo;
using Sudoku.Progress.Challenge;
using Sudoku.Progress.Files;
using Sudoku.Progress.Modes;
using Sudoku.Progress.Saves;
using Sudoku.Puzzles;
using Sudoku.Tests.Core;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Progress;

/// <summary>
/// Every loader against random damage to a valid file: cut short, flipped bytes, numbers made huge or
/// negative, values of the wrong type, fields taken out. The game never crashes and never loses another
/// file; a file it cannot use is set aside once, with one log line, and the next start is quiet.
/// </summary>
public sealed class LoaderPropertyTests : GameStorageFixture
{
    /// <summary>
    /// Shares its type's name, so CsvHelper.ReadContent further down is a call on this instance.
    /// </summary>
    readonly Sudoku.Core.Csv.CsvHelper CsvHelper = new();

    /// <summary>
    /// Cut and Flip work on raw bytes; the other kinds edit the content as text and look for digits
    /// or colons.
    /// </summary>
    public enum Kind { Cut, Flip, HugeNumber, NegativeNumber, WrongType, DropField }

    /// <summary>
    /// Position and Pick are reduced by remainder to whatever they index, so they may be larger
    /// than the file or the list but must not be negative. Position 1000 in a 300-byte file means
    /// byte 100.
    /// </summary>
    public sealed record Mutation(Kind Kind, int Position, int Pick)
    {
        /// <summary>
        /// 2147483647 is the largest int and still fits, 2147483648 is one past it, and 1e308 is
        /// close to the limit of a double.
        /// </summary>
        static readonly string[] Huge = ["99999999999", "2147483648", "1e308", "2147483647"];
        static readonly string[] Wrong = ["\"x\"", "{}", "[]", "null", "true", "[[[[1]]]]"];

        /// <summary>
        /// May return the content undamaged when no digit, colon or field name is found, so callers
        /// must also accept a clean load.
        /// </summary>
        public byte[] Apply(byte[] valid)
        {
            // An empty input would make the remainder below divide by zero.
            if (valid.Length == 0) return valid;
            var at = Position % valid.Length;
            switch (Kind)
            {
                // The position is below the length, so at least one byte is lost; position 0
                // leaves an empty file.
                case Kind.Cut: return valid[..at];
                case Kind.Flip:
                    // The level and table tests reuse one valid array for all samples, so the flip
                    // works on a copy. Pick 10 gives bit 2 and toggles the value 4.
                    var flipped = (byte[])valid.Clone();
                    flipped[at] ^= (byte)(1 << (Pick % 8));
                    return flipped;
            }
            var text = Encoding.UTF8.GetString(valid);
            // A character can take several bytes, so the text may be shorter than the byte array
            // and the position has to be pulled back inside it.
            at = Math.Min(at, text.Length - 1);
            return Encoding.UTF8.GetBytes(Kind switch
            {
                Kind.HugeNumber => ReplaceNumber(text, at, Huge[Pick % Huge.Length]),
                Kind.NegativeNumber => ReplaceNumber(text, at, "-" + (1 + Pick % 3000)),
                Kind.WrongType => ReplaceValue(text, at, Wrong[Pick % Wrong.Length]),
                _ => DropField(text, at),
            });
        }

        /// <summary>
        /// Takes the first digit at or after the position, wherever it stands, and widens to the
        /// whole number: landing on the 7 of 17 replaces both digits. The walk back stops at a
        /// decimal point, so landing on the 5 of 0.5 replaces only the 5.
        /// </summary>
        static string ReplaceNumber(string text, int from, string with)
        {
            var start = IndexOf(text, from, c => char.IsAsciiDigit(c));
            if (start < 0) return text;
            while (start > 0 && (char.IsAsciiDigit(text[start - 1]) || text[start - 1] == '-')) start--;
            var end = start;
            while (end < text.Length && (char.IsAsciiDigit(text[end]) || text[end] is '-' or '.')) end++;
            return text[..start] + with + text[end..];
        }

        // The value after the next ':' (a JSON object member) up to the next ',' or closing bracket on its level.
        static string ReplaceValue(string text, int from, string with)
        {
            var colon = text.IndexOf(':', from);
            if (colon < 0) return text;
            return text[..(colon + 1)] + with + text[ValueEnd(text, colon + 1)..];
        }

        /// <summary>
        /// Removes name, value and following comma: in {"a":1,"b":2} dropping a leaves {"b":2}.
        /// Dropping the last field leaves the comma before it, {"a":1,}, which is damage of its
        /// own.
        /// </summary>
        static string DropField(string text, int from)
        {
            var colon = text.IndexOf(':', from);
            if (colon < 0) return text;
            // The inner search finds the name's closing quote, the outer one its opening quote.
            // Without a quote the inner search gives -1, and the Max keeps the start index from
            // going negative.
            var nameStart = text.LastIndexOf('"', Math.Max(0, text.LastIndexOf('"', colon) - 1));
            if (nameStart < 0) return text;
            var end = ValueEnd(text, colon + 1);
            if (end < text.Length && text[end] == ',') end++;
            return text[..nameStart] + text[end..];
        }

        /// <summary>
        /// Gives the index just past a value, at the comma or closing bracket of its own level, or
        /// the text's length if neither comes. In {"a":[1,2],"b":3} from index 5 it returns 10,
        /// since the comma at 7 lies one level down.
        /// </summary>
        static int ValueEnd(string text, int from)
        {
            var depth = 0;
            var inString = false;
            for (var i = from; i < text.Length; i++)
            {
                var c = text[i];
                // Brackets and commas inside a string do not count, and the character after a
                // backslash is skipped so that an escaped quote does not end the string.
                if (inString) { if (c == '\\') i++; else if (c == '"') inString = false; continue; }
                if (c == '"') inString = true;
                else if (c is '[' or '{') depth++;
                else if (c is ']' or '}') { if (depth == 0) return i; depth--; }
                else if (c == ',' && depth == 0) return i;
            }
            return text.Length;
        }

        static int IndexOf(string text, int from, Func<char, bool> match)
        {
            for (var i = from; i < text.Length; i++)
                if (match(text[i])) return i;
            return -1;
        }
    }

    /// <summary>
    /// Both ranges start at 0, which keeps the remainders in Mutation valid as indexes.
    /// </summary>
    static readonly Arbitrary<Mutation> Mutations =
        (from kind in Gen.Elements(Enum.GetValues<Kind>())
         from position in Gen.Choose(0, 1 << 20)
         from pick in Gen.Choose(0, 1000)
         select new Mutation(kind, position, pick)).ToArbitrary();

    // A fixed seed: the same damage on every run, so a failure here is a failure everywhere.
    static readonly Config Runs = Config.QuickThrowOnFailure.WithMaxTest(60)
        .WithReplay(Microsoft.FSharp.Core.FSharpOption<Replay>.Some(new Replay(new Rnd(20241224UL), Microsoft.FSharp.Core.FSharpOption<int>.None)));

    // The files of a player with some progress: store and key (coins, best times), plain store, a saved game, challenge days.
    static readonly string[] DataFiles =
    [
        EncryptedPreferences.DefaultFileName, InstallationKey.DefaultFileName, PlainPreferences.DefaultFileName,
        LevelRecordManager.CommonFilePrefix + GameMode.Six, ChallengeManager.FILE_NAME,
    ];

    /// <summary>
    /// Opens the store first, because SaveProgress takes no folder and writes to the open one; the
    /// challenge file gets its path explicitly.
    /// </summary>
    static void WriteProgress(string folder)
    {
        KVStorage.Open(folder);
        for (var round = 0; round < 2; round++)
        {
            // Written twice, so each file has its backup as after any second save.
            KVStorage.SetInt("coins", 4321 + round);
            KVStorage.SetInt(LevelRecordManager.BestTimeKey(7), 95);
            KVStorage.Flush();
            KVStorage.Storage.PlainPreferences.SetInt("notifications", 1 + round);
            KVStorage.Storage.PlainPreferences.Save();
            var history = new UndoHistory();
            history.memento.Push(new GameCommandMemento { id = 3, list = [new BoardCellInfoData { id = 3, notes = [2, 5] }, new BoardCellInfoData { id = 4 }], answerState = [0, 0, 1, 0, 0, 0] });
            history.memento.Push(new GameCommandMemento { id = 4, list = [new BoardCellInfoData { id = 3, playerAnswer = 2 }, new BoardCellInfoData { id = 4 }], answerState = [0, 0, 1, 0, 0, 0] });
            var cell = new BoardCellInfo { id = 3, playerAnswer = 2, Column = 3, Row = 0, Area = 0 };
            cell.notes.Add(new NoteInfo(4));
            var record = new LevelRecordData { id = 1, gameMode = GameMode.Six, timeStamp = 40, wrongCount = 1, cells = [cell, new BoardCellInfo { id = 4, Column = 4 }], memento = history };
            Assert.True(LevelRecordManager.SaveProgress(record, null, GameMode.Six, new ModeListData()));
            Assert.True(FileUtils.SaveJsonFile(Path.Combine(folder, ChallengeManager.FILE_NAME), new ChallengeInfo { finishDays = [3, 40 + round] }));
        }
    }

    /// <summary>
    /// Its id and mode match the record saved by WriteProgress, so an undamaged save is one for
    /// this level.
    /// </summary>
    static readonly LevelInfo SixLevel = new() { id = 1, grid = 6, gameMode = GameMode.Six, cells = new LevelCellInfo[6, 6] };

    // What a start reads, the way the game reads it, the saved game as the game screen restores it.
    static void LoadEverything(string folder)
    {
        KVStorage.Open(folder);
        // SafetyLines counts in this folder's log, so the log must be pointed here too.
        KVStorage.Log.Folder = folder;
        // The values read are dropped; what matters is that no read throws and what it leaves on
        // disk.
        KVStorage.GetInt("coins", 0);
        LevelRecordManager.GetLevelModeBestTime(7);
        KVStorage.Storage.PlainPreferences.GetInt("notifications");
        _ = new ChallengeManager().FinishDays.Count;
        LevelRecordManager.TryRestoreFitting(SixLevel, GameBoard.maxWrongCount, new ModeListData(), out _);
    }

    static int SafetyLines(string folder)
    {
        var log = Path.Combine(folder, GameLog.FileName);
        return File.Exists(log) ? File.ReadLines(log).Count(l => l.Contains("[safety]")) : 0;
    }

    /// <summary>
    /// The exception is a name prefix, so the target's backup and set-aside copies are left out
    /// with it. The log is left out because loading may add to it.
    /// </summary>
    static Dictionary<string, byte[]> Snapshot(string folder, string except) =>
        Directory.GetFiles(folder).Select(Path.GetFileName).Where(n => n != GameLog.FileName && !n!.StartsWith(except, StringComparison.Ordinal))
            .ToDictionary(n => n!, n => File.ReadAllBytes(Path.Combine(folder, n!)));

    public static TheoryData<string> Targets => [.. DataFiles];

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_damaged_data_file_never_crashes_never_touches_the_others_and_is_set_aside_once(string target)
    {
        var template = Path.Combine(Folder, "template");
        WriteProgress(template);
        var sample = 0;
        Prop.ForAll(Mutations, mutation =>
        {
            // A fresh folder for each sample keeps set-aside files and log lines from one damage
            // out of the next count.
            var folder = Path.Combine(Folder, "run" + sample++);
            Directory.CreateDirectory(folder);
            foreach (var file in Directory.GetFiles(template).Where(f => Path.GetFileName(f) != GameLog.FileName))
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            var path = Path.Combine(folder, target);
            File.WriteAllBytes(path, mutation.Apply(File.ReadAllBytes(path)));
            // Taken after the damage and before the load, so a later difference can only come from
            // loading.
            var others = Snapshot(folder, target);

            LoadEverything(folder);
            var asideNow = Directory.GetFileSystemEntries(folder, target + FileLayer.CorruptInfix + "*").Length;
            var lines = SafetyLines(folder);
            Assert.InRange(asideNow, 0, 1);
            // Zero set-aside files is allowed, as some damage leaves a usable file, but then no
            // safety line may appear. One set-aside file allows one line, or two when it is the
            // installation key.
            Assert.True(lines <= asideNow + (asideNow > 0 && target == InstallationKey.DefaultFileName ? 1 : 0),
                $"{mutation}: {lines} safety lines for {asideNow} file(s) set aside");
            // The other files stay byte for byte; only the damaged one (and its backup's role) moves.
            foreach (var (name, bytes) in others)
                Assert.True(File.Exists(Path.Combine(folder, name)) && File.ReadAllBytes(Path.Combine(folder, name)).AsSpan().SequenceEqual(bytes), $"{mutation}: {name} changed");

            // The next start finds nothing more to set aside or to say.
            LoadEverything(folder);
            Assert.Equal(asideNow, Directory.GetFileSystemEntries(folder, target + FileLayer.CorruptInfix + "*").Length);
            Assert.Equal(lines, SafetyLines(folder));
        }).Check(Runs);
    }

    /// <summary>
    /// Pairs each of the five data files with each of the three kinds, giving 15 cases.
    /// </summary>
    public static TheoryData<string, string> SpecialTargets
    {
        get
        {
            var table = new TheoryData<string, string>();
            foreach (var file in DataFiles)
                foreach (var kind in new[] { "pipe", "device", "folder" }) table.Add(file, kind);
            return table;
        }
    }

    /// <summary>Puts a FIFO, a device (a link to one: making a node needs root) or a folder where a file belongs.</summary>
    internal static void PlaceSpecial(string path, string kind)
    {
        // The name must be free first, as neither a pipe, a link nor a folder can be made over an
        // existing file.
        if (File.Exists(path)) File.Delete(path);
        switch (kind)
        {
            case "pipe": Assert.Equal(0, Fifo.Make(path)); break;
            // Reading /dev/zero never reaches an end, so a loader that reads until end of file
            // would not return.
            case "device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            default: Directory.CreateDirectory(path); break;
        }
    }

    [Theory]
    [MemberData(nameof(SpecialTargets))]
    public async Task A_pipe_device_or_folder_in_place_of_a_data_file_is_set_aside_at_once_with_the_notice(string target, string kind)
    {
        if (OperatingSystem.IsWindows()) return;
        var folder = Path.Combine(Folder, "special");
        WriteProgress(folder);
        var path = Path.Combine(folder, target);
        // Without the backup there is no earlier copy for the load to fall back on.
        File.Delete(path + FileLayer.BackupSuffix);
        PlaceSpecial(path, kind);

        // Opening a pipe for reading blocks until a writer comes, so the load runs on another
        // thread and races a 20-second delay instead of hanging the test.
        var load = Task.Run(() => LoadEverything(folder));
        try
        {
            Assert.True(await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(20))) == load, $"the start waits for ever on a {kind} named {target}");
            // The load has finished by now; awaiting it brings out any exception it threw.
            await load;
        }
        finally
        {
            // A reader stuck in open() is let go by a writer, so a failing run does not keep a thread for ever.
            if (!load.IsCompleted && kind == "pipe") File.WriteAllBytes(path, []);
        }
        // The stamped name itself; what its owner later does with the set-aside entry (the key looks at it again) is not counted.
        var entries = Directory.GetFileSystemEntries(folder, target + FileLayer.CorruptInfix + "*");
        // Cuts off the target name and infix and keeps only entries with no further dot in the
        // rest, so names derived from the set-aside one do not break the single match.
        var aside = Assert.Single(entries.Select(Path.GetFileName), n => !n![(target.Length + FileLayer.CorruptInfix.Length)..].Contains('.'));
        // A folder must still be a folder after it is set aside, and a pipe or device must not
        // have turned into one.
        Assert.Equal(kind == "folder", entries.Any(Directory.Exists));
        Assert.Contains(File.ReadLines(Path.Combine(folder, GameLog.FileName)), l => l.Contains("[safety]") && l.Contains(target) && l.Contains("not a file"));
        var told = new List<string>();
        while (KVStorage.Storage.Notices.TryTake(out var text)) told.Add(text);
        Assert.Contains(told, t => t.StartsWith("Your progress file was damaged and has been set aside as " + aside, StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_level_file_fails_only_as_a_level_file_error_and_what_loads_is_on_the_board()
    {
        var valid = Encoding.UTF8.GetBytes(TextResources.LoadText(LevelManager.ResourceName(GameMode.Four))!);
        Prop.ForAll(Mutations, mutation =>
        {
            // Decoding and encoding again turns bytes that a flip made invalid into replacement
            // characters, so the loader gets well-formed UTF-8 with wrong content.
            var text = Encoding.UTF8.GetString(mutation.Apply(valid));
            List<LevelInfo>? levels;
            try
            {
                // Only the four-grid resource name gets the damaged text; a request for another
                // name gets null.
                levels = new LevelManager(name => name == LevelManager.ResourceName(GameMode.Four) ? System.Text.Encoding.UTF8.GetBytes(text) : null).LoadConfig(GameMode.Four);
            }
            catch (LevelFileException)
            {
                // A refusal with this exception is a pass. Another exception type leaves the
                // lambda and fails the property.
                return;
            }
            foreach (var level in levels!)
            {
                // Damage that still loads must give a square board with answers from 1 to the grid
                // size, so a huge or negative number may not slip through as an answer.
                Assert.Equal((level.grid, level.grid), (level.cells.GetLength(0), level.cells.GetLength(1)));
                foreach (var cell in level.cells) Assert.InRange(cell.answer, 1, level.grid);
            }
        }).Check(Runs);
    }

    [Fact]
    public void A_damaged_table_fails_only_as_a_table_error()
    {
        // The third row has a comma inside quotes, so a lost or altered quote also shifts the
        // columns.
        var valid = Encoding.UTF8.GetBytes("#titles\nlevel,title,brain,rank,rate,open\n1,Novice,0,Novice,0.5,true\n2,Adept,120,Adept,1.25,false\n3,\"Ex, pert\",900,Expert,2,true\n");
        Prop.ForAll(Mutations, mutation =>
        {
            try
            {
                // The rows are not checked: damaged text may still read as a table, and the
                // property only limits which exception may come out.
                CsvHelper.ReadContent<TitleRow>(Encoding.UTF8.GetString(mutation.Apply(valid)));
            }
            catch (CsvReadException)
            {
            }
        }).Check(Runs);
    }
}
