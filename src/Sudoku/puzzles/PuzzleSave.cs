using Sudoku.Core.Language;
using Puzzles.Text;
using Shell.Storage;
using Sudoku.Engine.Board;
using Sudoku.Engine.Level;
using Sudoku.Services;

namespace Sudoku.Puzzles;

/// <summary>Ctrl+S on the game screen: the puzzle on the board, with the player's entries, as a .sdk file in their documents.</summary>
public static class PuzzleSave
{
    /// <summary>Writes the file and says where; the path written, or null when it could not be (and the player is told why).</summary>
    public static string? Save(Shell.Host.ShellApp app, GameServices services, GameBoard board, GameMode mode, string title)
    {
        var folder = services.Import.Documents();
        var shape = board.Rules.Shape;
        var classic = shape.Variant == global::Puzzles.Grid.Variant.Classic;
        // A variant's regions or cages have no place in a .sdk grid: it is written in its own text form.
        var name = Sudoku.Print.Printer.FileName(title, TimeZoneInfo.ConvertTimeFromUtc(app.Clock.UtcNow, app.Clock.LocalZone), classic ? "sdk" : "txt");
        var givens = BoardText.GivensLine(board.Game.Level.cells, board.boardSize);
        var text = classic ? SdkWriter.Write(givens, BoardText.BoardLine(board), [title]) : VariantFile(shape, givens, BoardText.BoardLine(board), title);
        var path = Path.Combine(folder, name);
        try
        {
            Directory.CreateDirectory(folder);
            if (!new FileLayer(folder, app.Log).Write(name, System.Text.Encoding.UTF8.GetBytes(text)))
                throw new IOException("the write did not go through");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            services.Platform.ShowToast(Tx.Format(Texts.Toast_PuzzleNotSaved, folder));
            app.Log.Info($"saving the puzzle to {path}: {e.Message}");
            return null;
        }
        services.Platform.ShowToast(Tx.Format(Texts.Toast_SavedAs, ShortPath(path)));
        services.Platform.ReportRealTimeEvent("game", "save_file", mode.ToString());
        return path;
    }

    /// <summary>The title and the player's entries as comment lines, then the board's own text form.</summary>
    static string VariantFile(global::Puzzles.Grid.GridShape shape, string givens, string board, string title)
    {
        var grid = SdkWriter.Write(givens, board, [title]);
        // Only the comment lines of the .sdk form are kept: the title and the "#E" entry rows.
        var comments = string.Concat(grid.Split('\n').Where(l => l.StartsWith('#')).Select(l => l + "\n"));
        return comments + BoardText.InForm(shape, givens);
    }

    /// <summary>~ for the home folder, so the notice names the place as the player knows it.</summary>
    public static string ShortPath(string path)
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        return !string.IsNullOrEmpty(home) && path.StartsWith(home + "/", StringComparison.Ordinal) ? "~" + path[home.Length..] : path;
    }
}
