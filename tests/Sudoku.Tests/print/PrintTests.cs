/*
 * Checks printing in two forms: the booklet written by the --print option, run as a separate
 * process, and the single page printed from a running game. The PDFs are read back with PdfPig,
 * and the digits in their text are compared with digits built from the level or board. For that to
 * hold, both sides must list cells in the same order, row by row. In-game tests go through
 * StartGame, which replaces the documents folder and the viewer, so files land in the test's
 * folder and no viewer opens.
 */
using Printing;
using System.Diagnostics;
using Shell.Input;
using Sudoku.Core.Storage;
using Sudoku.Engine.Board;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Print;
using Sudoku.Progress.Account;
using Sudoku.Puzzles;
using Sudoku.Tests.Desktop;
using Sudoku.Tests.Home;
using Sudoku.Tests.Puzzles;
using UglyToad.PdfPig;

namespace Sudoku.Tests.Print;

/// <summary>Puzzles on paper: the booklet of the command line, and the page of the puzzle being played, read back from the PDF.</summary>
public sealed class PrintTests : HomeRig
{
    /// <summary>
    /// Both lists are filled by the handlers set in StartGame; xUnit makes a new instance for each
    /// test, so they start empty.
    /// </summary>
    readonly List<string> toasts = [];
    readonly List<ProcessStartInfo> viewers = [];

    // The digits a page shows, in the order they were drawn; labels and grids alike.
    static string Digits(string text) => new([.. text.Where(ch => ch is >= '1' and <= '9' or >= 'A' and <= 'G')]);

    /// <summary>
    /// Cells are taken row by row: column c % grid, row c / grid, so on a 9 board c = 11 is
    /// cells[2, 1]. In a level not yet played, isMatched picks out the givens.
    /// </summary>
    static string GivenDigits(LevelInfo level) =>
        new([.. Enumerable.Range(0, level.grid * level.grid).Select(c => level.cells[c % level.grid, c / level.grid])
            .Where(c => c.isMatched).Select(c => global::Puzzles.Grid.Digits.ToChar(c.answer))]);

    static string SolutionDigits(LevelInfo level) =>
        new([.. Enumerable.Range(0, level.grid * level.grid).Select(c => global::Puzzles.Grid.Digits.ToChar(level.cells[c % level.grid, c / level.grid].answer))]);

    /// <summary>
    /// Each row holds the arguments, the mode they select, the puzzle count, the pages, the locale
    /// and the page width in points, 612 for Letter and 595.28 for A4. Puzzle pages are rounded up
    /// and then doubled for the solutions: 5 puzzles at 4 to a page give 2 + 2.
    /// </summary>
    public static TheoryData<string[], GameMode, int, int, string, double> Booklets => new()
    {
        // 6 by default, 4 to a page: 2 pages of puzzles, 2 of solutions; Letter in a US locale.
        { ["--difficulty", "Hard"], GameMode.Hard, 6, 4, "en_US.UTF-8", 612 },
        // The large board goes 2 to a page, on A4 elsewhere.
        { ["--size", "16", "--count", "3"], GameMode.Hex, 3, 4, "de_DE.UTF-8", 595.28 },
        { ["--size", "4", "--count", "5"], GameMode.Four, 5, 4, "fr_FR.UTF-8", 595.28 },
    };

    [Theory]
    [MemberData(nameof(Booklets))]
    public void Print_on_the_command_line_writes_the_booklet_after_the_puzzles_played_with_no_window(string[] args, GameMode mode, int count,
        int pages, string locale, double width)
    {
        // Index 5 is the next puzzle to play, so the booklet must start there; with 6 puzzles its
        // last one is index 10.
        BootHome(() => KVStorage.SetInt(AccountRecord.LevelIdxKey(mode), 5));
        // The booklet is made by another process, which can see the index only once it is on disk.
        KVStorage.Flush();
        var pdf = Path.Combine(Folder, "booklet.pdf");

        // No display at all: a window would be refused, so the booklet cannot have needed one.
        var result = DesktopProcess.Run(["--print", pdf, "--data-dir", Folder, .. args], window: false, TimeSpan.FromSeconds(60),
            // The paper follows the locale; the words stay English (LANGUAGE names the language before LANG does).
            environment: new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "", ["LANG"] = locale, ["LC_ALL"] = "", ["LC_PAPER"] = "", ["LANGUAGE"] = "en" });

        Assert.True(result.ExitCode == 0, result.Errors);
        using var document = PdfDocument.Open(pdf);
        Assert.Equal(pages, document.NumberOfPages);
        var first = Services.Levels.LevelAt(mode, 5)!;
        var page = document.GetPage(1);
        // The last argument is a number of decimals, so widths are compared to a tenth of a point.
        Assert.Equal(width, page.Width, 1);
        Assert.Contains($"{ModeNames.Of(mode)} · {first.id}", page.Text);
        Assert.Contains(GivenDigits(first), Digits(page.Text));
        // Solutions fill the second half of the document: with 4 pages, Range(3, 2) reads pages 3
        // and 4.
        var solutions = string.Concat(Enumerable.Range(pages / 2 + 1, pages / 2).Select(p => document.GetPage(p).Text));
        Assert.Contains($"Solution: {ModeNames.Of(mode)} · {first.id}", solutions);
        Assert.Contains(SolutionDigits(first), Digits(solutions));
        var last = Services.Levels.LevelAt(mode, 5 + count - 1)!;
        Assert.Contains(SolutionDigits(last), Digits(document.GetPage(pages).Text));
    }

    [Theory]
    [InlineData(new[] { "--difficulty", "Impossible" }, "--difficulty takes one of")]
    [InlineData(new[] { "--difficulty", "Hard", "--size", "16" }, "Difficulties are for 9×9 boards")]
    [InlineData(new[] { "--size", "5" }, "--size takes 4, 6, 9 or 16")]
    [InlineData(new[] { "--count", "0" }, "--count takes a number of puzzles")]
    public void A_booklet_that_cannot_be_made_is_refused_saying_why_and_nothing_is_written(string[] args, string why)
    {
        var pdf = Path.Combine(Folder, "booklet.pdf");
        var result = DesktopProcess.Run(["--print", pdf, "--data-dir", Folder, .. args], window: false, TimeSpan.FromSeconds(60));
        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains(why, result.Errors);
        Assert.False(File.Exists(pdf));
    }

    /// <summary>
    /// The arguments are LANG, LC_PAPER and LC_ALL. LC_ALL wins over LC_PAPER, which wins over
    /// LANG, and an empty value counts as unset; C.UTF-8 or nothing at all gives A4.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", "", "", Paper.Letter)]
    [InlineData("de_DE.UTF-8", "", "", Paper.A4)]
    [InlineData("de_DE.UTF-8", "en_CA.UTF-8", "", Paper.Letter)]
    [InlineData("en_US.UTF-8", "en_GB.UTF-8", "", Paper.A4)]
    [InlineData("en_US.UTF-8", "en_US.UTF-8", "C.UTF-8", Paper.A4)]
    [InlineData("", "", "", Paper.A4)]
    public void The_paper_follows_the_locale_as_the_C_library_picks_it(string lang, string paper, string all, Paper expected)
    {
        var env = new Dictionary<string, string> { ["LANG"] = lang, ["LC_PAPER"] = paper, ["LC_ALL"] = all };
        Assert.Equal(expected, PaperSize.Of(k => env.GetValueOrDefault(k)));
    }

    void StartGame(string documents)
    {
        BootHome();
        Services.Import.Documents = () => documents;
        Services.Import.StartViewer = start =>
        {
            viewers.Add(start);
            return true;
        };
        Platform.ToastRequested += toasts.Add;
        Services.Import.QueueFile(LeadingHintTests.Fixture("easy.sdk"));
        Host.Step();
        WaitForGame(GameMode.Custom);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ctrl_P_prints_the_puzzle_on_one_page_with_or_without_the_entries_and_notes_and_opens_it(bool withEntries)
    {
        var documents = Path.Combine(Folder, "Documents");
        StartGame(documents);
        var open = OpenCells();
        var (ex, ey) = open[0];
        // One open cell gets its right digit and another a note, so the page has both kinds to
        // show or leave out.
        KeyEnter(ex, ey, Solution(ex, ey));
        var (nx, ny) = open[1];
        KeyTo(nx, ny);
        // N turns note mode on and the second press turns it off, so the digit between them
        // becomes a note and not an entry.
        Host.PressKey(Key.N);
        var noted = WrongDigit(nx, ny);
        Host.PressKey(DigitKey(noted));
        Host.PressKey(Key.N);

        Host.Input.HoldKey(Key.LeftControl);
        Host.PressKey(Key.P);
        Host.Input.ReleaseKey(Key.LeftControl);
        Assert.True(Hud.IsPause, "the game did not wait while the print choice is open");
        // The dialog scales in; the tap waits until it stands still.
        Host.StepSeconds(0.6f);
        TapDialogButton<PrintDialog>(withEntries ? "PrintEntries" : "PrintGivens");

        var pdf = Assert.Single(Directory.GetFiles(documents, "*.pdf"));
        var viewer = Assert.Single(viewers);
        Assert.Equal("xdg-open", viewer.FileName);
        Assert.False(viewer.UseShellExecute);
        Assert.Equal([pdf], viewer.ArgumentList);
        Assert.Contains(toasts, t => t.Contains(PuzzleSave.ShortPath(pdf)));
        Assert.False(Hud.IsPause, "the game did not go on after printing");

        using var document = PdfDocument.Open(pdf);
        Assert.Equal(1, document.NumberOfPages);
        // Each cell's digits are drawn in reading order: a given, else (when chosen) an entry or the noted digits.
        var expected = new System.Text.StringBuilder();
        for (var c = 0; c < 81; c++)
        {
            var cell = Cell(c % 9, c / 9);
            // An entry takes the place of its cell's notes, so notes are expected only where
            // playerAnswer is 0, in rising order.
            if (cell.IsGiven) expected.Append(global::Puzzles.Grid.Digits.ToChar(cell.Answer));
            else if (!withEntries) continue;
            else if (cell.playerAnswer > 0) expected.Append(global::Puzzles.Grid.Digits.ToChar(cell.playerAnswer));
            else foreach (var note in cell.notes.OrderBy(n => n.answer)) expected.Append(global::Puzzles.Grid.Digits.ToChar(note.answer));
        }
        var text = document.GetPage(1).Text;
        // Text drawn before the grid may hold digits too, so only the tail of the page's digits is
        // compared.
        Assert.EndsWith(expected.ToString(), Digits(text));
    }

    [Fact]
    public void Print_in_the_pause_dialog_opens_the_same_choice()
    {
        StartGame(Path.Combine(Folder, "Documents"));
        Host.PressKey(Key.P);
        Host.StepSeconds(0.6f);
        TapDialogButton<PauseDialog>("PrintButton");
        Assert.True(Host.StepUntil(() => Dialogs.IsShowing<PrintDialog>(), 5), "the print choice did not open");
        // The print choice takes the place of the pause dialog instead of lying on top of it.
        Assert.False(Dialogs.IsShowing<PauseDialog>());
    }
}
