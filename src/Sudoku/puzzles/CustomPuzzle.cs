using Puzzles.Grid;
using Puzzles.Text;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Progress.Files;
using Sudoku.Progress.Modes;
using Sudoku.Progress.Saves;

namespace Sudoku.Puzzles;

/// <summary>The puzzle the player brought, as its file keeps it: givens and solution, one character a cell.</summary>
public sealed class CustomPuzzleRecord
{
    public int id;
    public int size;
    public string givens = "";
    public string solution = "";
    public string grade = "";
    /// <summary>Empty for classic; else the variant's name, a line break and its region line or cage list.</summary>
    public string layout = "";
}

/// <summary>
/// The custom game: one puzzle at a time, kept in its own file so it and its saved game survive a restart.
/// A new puzzle replaces the old one and drops the old one's saved game.
/// </summary>
public static class CustomPuzzle
{
    public const string FileName = "custom_puzzle";

    static string FilePath => KVStorage.Storage.Folder + "/" + FileName;

    /// <summary>The level of the current custom puzzle, read from its file on first use; null when there is none.</summary>
    public static LevelInfo? Current(LevelManager levels) => levels.levelConfigDict.GetValueOrDefault(GameMode.Custom) is [var level] ? level : null;

    /// <summary>The custom mode's "level file": the one puzzle in the player's file, or none.</summary>
    public static List<LevelInfo>? Load() =>
        FileUtils.LoadObjectToFile<CustomPuzzleRecord>(FilePath) is { } record && ToLevel(record) is { } level ? [level] : null;

    /// <summary>How the checked puzzle was graded, for the modes tab ("Medium", "16×16").</summary>
    public static string GradeText(PuzzleCheck check) =>
        (check.Variant == Variant.Classic ? "" : ModeNames.Of(GameMode.Diagonal + (int)check.Variant - 1) + " · ") +
        (check.Difficulty is { } d ? ModeNames.Of(GameMode.VeryEasy + (int)d) : $"{check.Size}×{check.Size}");

    /// <summary>Whether a puzzle of the player's is kept, without reading it.</summary>
    public static bool Exists => FileUtils.Exists(FilePath);

    public static string? CurrentGrade => FileUtils.LoadObjectToFile<CustomPuzzleRecord>(FilePath)?.grade;

    /// <summary>Makes the checked puzzle the custom game; the saved game of another puzzle is dropped.</summary>
    public static LevelInfo Adopt(PuzzleCheck check, LevelManager levels, ModeListData modeTimes)
    {
        if (!check.Accepted) throw new ArgumentException("only an accepted puzzle can be played", nameof(check));
        var record = new CustomPuzzleRecord
        {
            id = IdOf(check.Line + LayoutOf(check)),
            size = check.Size,
            givens = check.Line,
            solution = PuzzleText.Format(check.Solution),
            grade = GradeText(check),
            layout = LayoutOf(check),
        };
        var level = ToLevel(record)!;
        if (Current(levels)?.id != level.id) LevelRecordManager.ClearProgressRecord(GameMode.Custom, modeTimes);
        FileUtils.SaveJsonFile(FilePath, record);
        levels.levelConfigDict.Set(GameMode.Custom, [level]);
        return level;
    }

    static string LayoutOf(PuzzleCheck check) =>
        check.Layout is { Variant: not Variant.Classic } shape ? shape.Variant + "\n" + VariantText.LayoutLines(shape) : "";

    /// <summary>A stable positive id from the givens, so a saved game is only ever resumed on its own puzzle.</summary>
    static int IdOf(string line)
    {
        var h = 2166136261u;
        foreach (var c in line) h = (h ^ c) * 16777619u;
        return (int)(h & 0x3FFFFFFF) + 1;
    }

    static LevelInfo? ToLevel(CustomPuzzleRecord record)
    {
        var n = record.size;
        if (!PuzzleText.Sizes.Contains(n) || record.givens.Length != n * n || record.solution.Length != n * n) return null;
        var level = new LevelInfo { id = record.id, grid = n, gameMode = GameMode.Custom, cells = new LevelCellInfo[n, n] };
        for (var i = 0; i < n * n; i++)
        {
            var answer = LevelInfo.GetNumericValue(record.solution[i]);
            if (answer < 1 || answer > n) return null;
            var given = record.givens[i] != '.';
            if (given && LevelInfo.GetNumericValue(record.givens[i]) != answer) return null;
            level.cells[i % n, i / n] = new LevelCellInfo(answer, given);
        }
        return string.IsNullOrEmpty(record.layout) || ReadLayout(level, record.layout) ? level : null;
    }

    /// <summary>The variant and its region line or cage list; false when the file's layout does not read.</summary>
    static bool ReadLayout(LevelInfo level, string layout)
    {
        var newline = layout.IndexOf('\n');
        if (level.grid != 9 || newline < 0 || !Enum.TryParse<Variant>(layout[..newline], out var variant) || !Enum.IsDefined(variant)) return false;
        var rest = layout[(newline + 1)..];
        string? problem = null;
        level.variant = variant;
        if (variant == Variant.Jigsaw) level.regions = VariantText.ParseRegions(rest, 9, out problem);
        if (variant == Variant.Killer) level.cages = VariantText.ParseCages(rest, 9, out problem);
        return problem == null;
    }
}
