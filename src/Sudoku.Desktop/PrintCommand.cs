/*
 * Writes a puzzle booklet to a file from command-line values and returns an exit code. Run turns
 * difficulty and size into one game mode through ModeOf, checks the count, asks PlayedSoFar where
 * to start, then hands everything to the printer. Refusals and failures go to the error writer,
 * the success line to the output writer.
 */
using Sudoku.Core.Language;
using Printing;
using Shell.Storage;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Print;
using Sudoku.Progress.Account;
using Sudoku.Puzzles;

namespace Sudoku.Desktop;

/// <summary>--print: a booklet of puzzles written without a window, starting after the ones the player has played.</summary>
static class PrintCommand
{
    /// <summary>
    /// The modes a difficulty can name; a refusal lists them in this order.
    /// </summary>
    static readonly GameMode[] Difficulties = [GameMode.VeryEasy, GameMode.Easy, GameMode.Medium, GameMode.Hard, GameMode.Expert];

    /// <summary>The mode a difficulty and a size name; null with the reason when they do not go together.</summary>
    public static GameMode? ModeOf(string? difficulty, int? size, out string? refusal)
    {
        refusal = null;
        if (difficulty is { } name)
        {
            var squeezed = name.Replace(" ", "").Replace("-", "");
            // Matches the enum member's own name without spaces, hyphens or case, so "very-easy"
            // becomes "veryeasy" and finds VeryEasy. The cast to a nullable makes a miss come back
            // as null instead of the enum's default value.
            var mode = Difficulties.Cast<GameMode?>().FirstOrDefault(m => string.Equals(m.ToString(), squeezed, StringComparison.OrdinalIgnoreCase));
            if (mode is null)
            {
                refusal = Tx.Format(Texts.Cli_DifficultyTakes, string.Join(", ", Difficulties.Select(ModeNames.Of)), name);
                return null;
            }
            if (size is not (null or 9))
            {
                refusal = Texts.Cli_DifficultyNine;
                return null;
            }
            return mode;
        }
        // Without a difficulty the size alone decides: 9 gives Nine, while no size at all gives
        // Medium.
        return size switch
        {
            null => GameMode.Medium,
            4 => GameMode.Four,
            6 => GameMode.Six,
            9 => GameMode.Nine,
            16 => GameMode.Hex,
            _ => Refuse(Tx.Format(Texts.Cli_PrintSize, size), out refusal),
        };
    }

    /// <summary>
    /// Lets a switch arm, which must be an expression, set the reason and yield null together.
    /// </summary>
    static GameMode? Refuse(string why, out string? refusal)
    {
        refusal = why;
        return null;
    }

    /// <summary>
    /// Returns 0 once written, 1 when the booklet could not be made or written, and 2 when the
    /// arguments are refused, before storage or the output file is touched.
    /// </summary>
    public static int Run(string file, string? dataDir, string? difficulty, int? size, int count, TextWriter output, TextWriter error)
    {
        if (ModeOf(difficulty, size, out var refusal) is not { } mode)
        {
            error.WriteLine(refusal);
            return 2;
        }
        if (count < 1)
        {
            error.WriteLine(Texts.Cli_CountTakes);
            return 2;
        }
        var first = PlayedSoFar(dataDir, mode);
        var path = Path.GetFullPath(file);
        try
        {
            var (pages, why) = Printer.Booklet(path, new LevelManager(), mode, first, count, PaperSize.Of());
            if (why != null)
            {
                error.WriteLine(why);
                return 1;
            }
            output.WriteLine(Tx.Plural("Cli_Wrote", count, ModeNames.Of(mode), pages, path));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine(Tx.Format(Texts.Cli_CouldNotWrite, path, e.Message));
            return 1;
        }
    }

    // Read only, and only when the folder is there already: printing creates no data folder and changes no store.
    static int PlayedSoFar(string? dataDir, GameMode mode)
    {
        try
        {
            var folder = DataFolder.Resolve(dataDir, Environment.GetEnvironmentVariable);
            if (!Directory.Exists(folder)) return 0;
            KVStorage.Open(folder);
            return AccountRecord.StoredLevelIdx(mode);
        }
        catch (Exception e) when (e is DataFolderUnavailableException or IOException or UnauthorizedAccessException)
        {
            // An unreadable store does not stop the printing: the booklet starts from 0, as for a
            // missing folder.
            return 0;
        }
    }
}
