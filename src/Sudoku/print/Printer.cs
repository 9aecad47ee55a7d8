using Sudoku.Core.Language;
using Printing;
using System.Diagnostics;
using Puzzles.Grid;
using Shell.Host;
using Sudoku.Engine.Board;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Level;
using Sudoku.Puzzles;

namespace Sudoku.Print;

/// <summary>
/// Puzzles on paper: a booklet from the catalogue (the command line's --print), or the puzzle on the board (the game's
/// Print…), as PDF files the desktop's viewer prints.
/// </summary>
public static class Printer
{
    public const int DefaultCount = 6;

    static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
    ];

    /// <summary>The game's face, as the window finds it: the usual paths first, then fontconfig; null when there is none.</summary>
    public static (string Regular, string? Bold)? FindFonts()
    {
        var regular = RegularPaths.FirstOrDefault(File.Exists) ?? Match("DejaVu Sans");
        if (regular is null) return null;
        var bold = Path.Combine(Path.GetDirectoryName(regular) ?? ".", Path.GetFileNameWithoutExtension(regular) + "-Bold.ttf");
        return (regular, File.Exists(bold) ? bold : Match("DejaVu Sans:bold"));
    }

    static string? Match(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "-f", "%{file}", pattern }) start.ArgumentList.Add(a);
            using var process = Process.Start(start);
            if (process is null) return null;
            var file = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000)) process.Kill();
            return file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// Writes count puzzles of the mode, from the catalogue index after the ones already played, then their solutions.
    /// The page count, or the reason nothing was written.
    /// </summary>
    public static (int Pages, string? Refusal) Booklet(string path, LevelManager catalogue, GameMode mode, int firstIndex, int count, Paper paper)
    {
        var total = catalogue.LevelCount(mode);
        if (total == 0) return (0, Tx.Format(Texts.Print_NoPuzzles, ModeNames.Of(mode)));
        if (FindFonts() is not { } fonts) return (0, Texts.Print_NoFont);
        var puzzles = new List<PrintedGrid>();
        var solutions = new List<PrintedGrid>();
        for (var i = 0; i < count; i++)
        {
            var level = catalogue.LevelAt(mode, firstIndex + i)!;
            var label = InPageLanguage(() => Tx.Format(Texts.Print_GridLabel, ModeNames.Of(mode), level.id));
            var (givens, answer) = Read(level);
            puzzles.Add(new PrintedGrid(level.grid, givens, label) { Layout = level.Shape });
            solutions.Add(new PrintedGrid(level.grid, answer, InPageLanguage(() => Tx.Format(Texts.Print_Solution, label))) { Layout = level.Shape });
        }
        PdfFonts.Install(fonts.Regular, fonts.Bold);
        return (PdfPrint.WriteBooklet(path, puzzles, solutions, paper, InPageLanguage(() => Tx.Format(Texts.Print_PageTitle, ModeNames.Of(mode)))), null);
    }

    static (int[] Givens, int[] Answer) Read(LevelInfo level)
    {
        var n = level.grid;
        var givens = new int[n * n];
        var answer = new int[n * n];
        for (var c = 0; c < givens.Length; c++)
        {
            var cell = level.cells[c % n, c / n];
            answer[c] = cell.answer;
            givens[c] = cell.isMatched ? cell.answer : 0;
        }
        return (givens, answer);
    }

    /// <summary>
    /// The printed page's words: in the player's language where the page's font (DejaVu) can write it,
    /// in English for Chinese, which it cannot.
    /// </summary>
    public static T InPageLanguage<T>(Func<T> words)
    {
        var ui = System.Globalization.CultureInfo.CurrentUICulture;
        if (ui.TwoLetterISOLanguageName != "zh") return words();
        System.Globalization.CultureInfo.CurrentUICulture = System.Globalization.CultureInfo.GetCultureInfo("en");
        try { return words(); }
        finally { System.Globalization.CultureInfo.CurrentUICulture = ui; }
    }

    /// <summary>The board's grid: givens, and with <paramref name="withEntries"/> the player's entries and notes.</summary>
    public static PrintedGrid Current(GameBoard board, string label, bool withEntries)
    {
        var n = board.boardSize;
        var givens = new int[n * n];
        var entries = new int[n * n];
        var notes = new int[n * n];
        for (var c = 0; c < givens.Length; c++)
        {
            BoardCellInfo cell = board.CellAt(c % n, c / n);
            if (cell.IsGiven) givens[c] = cell.Answer;
            else if (BoardText.ValueOf(cell) is var v and > 0) entries[c] = v;
            else foreach (var note in cell.notes) notes[c] |= Digits.Bit(note.answer);
        }
        return new PrintedGrid(n, givens, label) { Entries = withEntries ? entries : null, Notes = withEntries ? notes : null, Layout = board.Rules.Shape };
    }

    /// <summary>One page with the grid, in the documents folder; the path, or null with the reason in refusal.</summary>
    public static string? WriteCurrent(string folder, string name, PrintedGrid grid, Paper paper, out string? refusal)
    {
        refusal = null;
        if (FindFonts() is not { } fonts)
        {
            refusal = Texts.Print_NoFont;
            return null;
        }
        var path = Path.Combine(folder, name);
        try
        {
            Directory.CreateDirectory(folder);
            PdfFonts.Install(fonts.Regular, fonts.Bold);
            var temporary = path + ".tmp";
            PdfPrint.WriteOne(temporary, grid, paper, InPageLanguage(() => Tx.Format(Texts.Print_PageTitle, grid.Label)));
            File.Move(temporary, path, overwrite: true);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = Tx.Format(Texts.Print_NotWritten, folder);
            return null;
        }
    }

    /// <summary>The desktop's viewer for the file, given as its own argument: no shell in between.</summary>
    public static ProcessStartInfo Viewer(string path)
    {
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(path);
        return start;
    }

    /// <summary>The file name of a printout or saved puzzle: the title made safe, and the time.</summary>
    public static string FileName(string title, DateTime local, string extension) =>
        $"sudoku-{Slug(title)}-{local:yyyyMMdd-HHmmss}.{extension}";

    // Letters and digits, one dash for each run of anything else.
    static string Slug(string title)
    {
        var slug = new System.Text.StringBuilder();
        foreach (var ch in title.ToLowerInvariant())
        {
            if (char.IsAsciiLetterOrDigit(ch)) slug.Append(ch);
            else if (slug.Length > 0 && slug[^1] != '-') slug.Append('-');
        }
        var s = slug.ToString().TrimEnd('-');
        return s.Length > 0 ? s : "puzzle";
    }
}
