/*
 * Brings variant puzzles in through the clipboard or a file and checks that the same puzzle comes
 * out again after copying, saving and restarting. Shipped levels serve as the source: Shipped
 * turns one into text, Paste sends it through Ctrl+V, and the game opens it in the Custom mode.
 * Layouts are compared as text through VariantTextOf. Refused pastes are followed through the
 * toasts list, which stays empty unless a test subscribes it to the platform.
 */
using Puzzles.Grid;
using Shell.Input;
using Sudoku.Core;
using Sudoku.Engine.Board;
using Sudoku.Engine.Level;
using Sudoku.Home;
using Sudoku.Puzzles;
using Sudoku.Services;
using Sudoku.Tests.Home;
using Sudoku.Core.Scenes;

namespace Sudoku.Tests.Variants;

/// <summary>Variant boards brought in by paste and taken out by Ctrl+C, in their text form, through the real game.</summary>
public sealed class VariantPasteTests : HomeRig
{
    readonly MemoryClipboard clipboard = new();
    readonly List<string> toasts = [];

    /// <summary>
    /// The first services get the clipboard here and those passed to HandOver get the same one, so
    /// text set by a test is what the game reads. The field is ready even if a base constructor
    /// calls HandOver, since field initialisers run before base constructors.
    /// </summary>
    public VariantPasteTests() => Services.Clipboard = clipboard;

    protected override void HandOver(GameServices services)
    {
        services.Clipboard = clipboard;
        base.HandOver(services);
    }

    /// <summary>
    /// The modifier is held across the key press and released afterwards, or later plain keys would
    /// be read as shortcuts.
    /// </summary>
    void Ctrl(Key key)
    {
        Host.Input.HoldKey(Key.LeftControl);
        Host.PressKey(key);
        Host.Input.ReleaseKey(Key.LeftControl);
    }

    void Paste(string text)
    {
        clipboard.SetText(text);
        Ctrl(Key.V);
        Host.StepSeconds(0.2f);
    }

    /// <summary>A shipped level in the form Ctrl+C writes.</summary>
    static (string Text, LevelInfo Level) Shipped(GameMode mode, int index)
    {
        var level = new LevelManager().levelConfigDict[mode]![index];
        return (BoardText.InForm(level.Shape, BoardText.GivensLine(level.cells, 9)), level);
    }

    [Theory]
    [InlineData(GameMode.Diagonal, Variant.Diagonal)]
    [InlineData(GameMode.Jigsaw, Variant.Jigsaw)]
    [InlineData(GameMode.Killer, Variant.Killer)]
    public void A_pasted_variant_plays_under_its_rules_and_Ctrl_C_gives_back_the_same_text(GameMode mode, Variant variant)
    {
        BootHome();
        Platform.ToastRequested += toasts.Add;
        var (text, shipped) = Shipped(mode, 150);

        Paste(text);
        WaitForGame(GameMode.Custom);
        Assert.Empty(toasts);
        Assert.Equal(variant, Level.variant);
        Assert.Equal(VariantTextOf(shipped), VariantTextOf(Level));
        Assert.Equal(variant, Board.Rules.Shape.Variant);
        // Equal answers in all 81 cells show that the pasted board leads to the shipped solution.
        // Here c runs row by row, so c = 13 is column 4, row 1, both counted from zero.
        for (var c = 0; c < 81; c++) Assert.Equal(shipped.cells[c % 9, c / 9].answer, Level.cells[c % 9, c / 9].answer);

        Ctrl(Key.C);
        Assert.Equal(text, clipboard.GetText());

        // After a restart the puzzle comes back from its file with its layout.
        Assert.True(Host.StepUntil(() => Overlay!.topTipTr.ActiveSelf, 2), "no first-game tip");
        Host.PressKey(Key.Enter);
        Assert.True(Host.StepUntil(() => !Overlay!.IsShowing, 2));
        // An entry is made before leaving, so that the restarted game can show it restored the
        // progress as well as the layout.
        var (x, y) = OpenCells()[0];
        Enter(x, y, Solution(x, y));
        Back();
        Restart();
        Play(GameMode.Custom);
        Assert.Equal(variant, Level.variant);
        Assert.Equal(VariantTextOf(shipped), VariantTextOf(Level));
        Assert.True(Cell(x, y).isMatched);
    }

    [Fact]
    public void Ctrl_S_writes_a_jigsaw_in_its_text_form_with_the_entries_and_the_file_opens_as_the_same_game()
    {
        BootHome();
        var documents = Path.Combine(Folder, "Documents");
        // Saving is pointed at a folder inside the test's own, so the single text file found there
        // later can only be this one.
        Services.Import.Documents = () => documents;
        Platform.ToastRequested += toasts.Add;
        var (text, shipped) = Shipped(GameMode.Jigsaw, 0);
        Paste(text);
        WaitForGame(GameMode.Custom);
        Assert.True(Host.StepUntil(() => Overlay!.topTipTr.ActiveSelf, 2), "no first-game tip");
        Host.PressKey(Key.Enter);
        Assert.True(Host.StepUntil(() => !Overlay!.IsShowing, 2));
        var (x, y) = OpenCells()[0];
        KeyEnter(x, y, Solution(x, y));
        // The board line is taken before saving and leaving, as the yardstick for both the written
        // file and the reopened game.
        var board = BoardText.BoardLine(Board);

        Ctrl(Key.S);

        var saved = Assert.Single(Directory.GetFiles(documents, "*.txt"));
        var written = File.ReadAllText(saved);
        // Only the end of the file must equal the pasted text, which leaves room for the entries
        // ahead of it.
        Assert.EndsWith(text, written);
        Assert.Equal(board, global::Puzzles.Text.SdkWriter.Entries(written));
        Back();
        WaitForHome();
        Services.Import.Open(Host.App, written);
        WaitForGame(GameMode.Custom);
        Host.Step();
        Assert.Equal(VariantTextOf(shipped), VariantTextOf(Level));
        Assert.Equal(board, BoardText.BoardLine(Board));
    }

    /// <summary>
    /// The global prefix is needed because inside the Sudoku namespaces a plain Puzzles would
    /// resolve to Sudoku.Puzzles.
    /// </summary>
    static string VariantTextOf(LevelInfo level) => global::Puzzles.Text.VariantText.LayoutLines(level.Shape);

    /// <summary>
    /// Each case breaks one rule: the jigsaw has 9 + 3 = 12 characters instead of two lines of 81,
    /// the killer lists r1c2 in both cages, and the diagonal has a 1 in its first and last cell,
    /// which only the falling diagonal joins.
    /// </summary>
    [Theory]
    [InlineData("jigsaw\n.........\n123", "A jigsaw puzzle is its grid line and its region line, 81 characters each; this has 12 characters.")]
    [InlineData("killer\n3: r1c1 r1c2\n4: r1c2 r1c3", "Cell r1c2 is in two cages.")]
    [InlineData("diagonal\n1...............................................................................1", "The givens clash: two 1s in the falling diagonal, at r1c1 and r9c9.")]
    public void A_broken_variant_paste_is_refused_with_its_reason(string text, string reason)
    {
        BootHome();
        Platform.ToastRequested += toasts.Add;
        Paste(text);
        // Comparing the whole list also rules out a second toast, and the scene check below shows
        // that no game was opened.
        Assert.Equal([reason], toasts);
        Assert.IsType<HomeController>(Navigator.CurrentScene);
    }
}
