/*
 * Takes the player's own puzzles through the running game: pasted with Ctrl+V, typed into the
 * entry dialog or dropped as a file, then copied, left, resumed, won or hinted. One in-memory
 * clipboard is shared by the test and the game, and is handed over again on a restart. Start boots
 * to the home screen and collects toasts, which is where refusals of pasted and dropped puzzles
 * appear; the entry dialog shows its own in Message. Accepted puzzles become the custom game, so
 * tests wait for that mode before reading Level or the cells.
 */
using Puzzles.Grading;
using Puzzles.Text;
using Shell.Graphics;
using Shell.Input;
using Sudoku.Core;
using Sudoku.Core.Scenes;
using Sudoku.Engine.Board;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Home;
using Sudoku.Puzzles;
using Sudoku.Services;
using Sudoku.Tests.Home;

namespace Sudoku.Tests.Puzzles;

/// <summary>Puzzles the player brings, through the real game: pasted, dropped, copied out, left and resumed.</summary>
public sealed class YourPuzzleTests : HomeRig
{
    /// <summary>
    /// The same puzzle as Newspaper, written with zeros on one line. Tests paste one form and
    /// compare with the other, so a change to either must be made to both.
    /// </summary>
    const string Easy81 = "000600451014000870700100092100008000400705960080002040007400609001806030008230704";
    const string Hex256 =
        "ECD5020001360BA000469003050E00C09F3A8C6GB700005E1G0B00EAC2F00400060FG00E7A01389C3050C0010GED4A27C0AEF70096000G0B000003000B40E6F5F7E02004G968B51D500G6008000BC0EF2869100B0FC5A3700ABD000C0370806GG5C0B1AD4E00000000043E065D0A0CG26E00780F3C2G5DB0ADF30GC268B70000";
    const string Newspaper = "... 6.. 451\n.14 ... 87.\n7.. 1.. .92\n1.. ..8 ...\n4.. 7.5 96.\n.8. ..2 .4.\n..7 4.. 6.9\n..1 8.6 .3.\n..8 23. 7.4\n";

    /// <summary>
    /// Kept in a field because both the constructor and HandOver give this same instance to the
    /// services.
    /// </summary>
    readonly MemoryClipboard clipboard = new();
    readonly List<string> toasts = [];

    public YourPuzzleTests() => Services.Clipboard = clipboard;

    // Every run of the test reads the same clipboard, a restart's too.
    protected override void HandOver(GameServices services)
    {
        // Set before the base hands over, so that whatever the base does with the new services
        // already finds this clipboard.
        services.Clipboard = clipboard;
        base.HandOver(services);
    }

    void Start(Action? seed = null)
    {
        BootHome(seed);
        // Added only after the boot, so the exact lists the tests compare hold nothing from
        // start-up.
        Platform.ToastRequested += toasts.Add;
    }

    void Ctrl(Key key, bool shift = false)
    {
        // The modifiers must be down before the key is pressed and come up after it. Shift is
        // released even when it was not held, which leaves both keys up for the next call.
        Host.Input.HoldKey(Key.LeftControl);
        if (shift) Host.Input.HoldKey(Key.LeftShift);
        Host.PressKey(key);
        Host.Input.ReleaseKey(Key.LeftShift);
        Host.Input.ReleaseKey(Key.LeftControl);
    }

    void Paste(string text)
    {
        clipboard.SetText(text);
        Ctrl(Key.V);
    }

    /// <summary>
    /// Size is 0 where a refusal is expected, as it is then not read. The clash turns row 1 into
    /// 050600451, with 5s in columns 2 and 8. For two solutions, the first and last rows are
    /// blanked. For no solution, a 9 goes into r1c1 and row 2 is blanked; that 9 repeats nothing in
    /// its row, column or box, so only solving the puzzle can show that it fails.
    /// </summary>
    public static TheoryData<string, string, int, string?> Pastes => new()
    {
        { "valid 9×9", Easy81, 9, null },
        { "valid 16×16", Hex256, 16, null },
        { "dots, spaces and line breaks", Newspaper, 9, null },
        { "too short", Easy81[..80], 0, "A puzzle has 16, 36, 81 or 256 cells; this has 80." },
        { "a clash in a row", "05" + Easy81[2..], 0, "The givens clash: two 5s in row 1, at r1c2 and r1c8." },
        { "two solutions", "000000000" + Easy81[9..^9] + "000000000", 0, "This puzzle has more than one solution." },
        { "no solution", "9" + Easy81[1..9] + "000000000" + Easy81[18..], 0, "This puzzle has no solution." },
    };

    [Theory]
    [MemberData(nameof(Pastes))]
    public void Ctrl_V_plays_a_puzzle_with_one_solution_and_refuses_the_rest_saying_why(string name, string text, int size, string? refusal)
    {
        Start();

        Paste(text);
        // Gives the paste time to be judged; a refusal must be in toasts by the end of it.
        Host.StepSeconds(0.2f);

        if (refusal is null)
        {
            WaitForGame(GameMode.Custom);
            Assert.True(size == Level.grid, name);
            // Brings the pasted text to one character per cell: white space goes, and both '0' and
            // '.' become '.'.
            var givens = text.Where(c => !char.IsWhiteSpace(c)).Select(c => c is '.' or '0' ? '.' : c).ToArray();
            for (var i = 0; i < givens.Length; i++)
            {
                // Position i runs along the rows, so in a 16×16 puzzle i = 17 is column 1, row 1,
                // counting from zero.
                var cell = Level.cells[i % size, i / size];
                Assert.Equal(givens[i] != '.', cell.isMatched);
                if (givens[i] != '.') Assert.Equal(LevelInfo.GetNumericValue(givens[i]), cell.answer);
            }
            Assert.Empty(toasts);
            return;
        }
        Assert.Equal([refusal], toasts);
        Assert.IsType<HomeController>(Navigator.CurrentScene);
        // Being at home is not enough: a change of screen could already be under way.
        Assert.False(Navigator.IsInTransition);
    }

    [Fact]
    public void The_modes_tab_row_pastes_and_then_offers_to_continue_after_a_restart()
    {
        // The modes tab opens once the campaign reaches level 10.
        Start(() => CampaignIndex(10));
        Tap(Tab("Mode"));
        var row = Named(Panel(0), "ModeCustom");
        // With no custom game begun there is nothing to continue; the same button is looked for
        // again after the restart.
        Assert.False(Named(row, "Continue").ActiveSelf);

        clipboard.SetText(Newspaper);
        Tap(row, "YourPuzzle");
        TapDialogButton<PuzzleEntryDialog>("Paste");
        WaitForGame(GameMode.Custom);
        var open = OpenCells();
        // One right and one wrong entry, because they come back differently: the right one as a
        // matched cell, the wrong one as the player's answer with its mistake still counted.
        Enter(open[0].X, open[0].Y, Solution(open[0].X, open[0].Y));
        Enter(open[1].X, open[1].Y, WrongDigit(open[1].X, open[1].Y));
        var wrong = Cell(open[1].X, open[1].Y).playerAnswer;
        Host.StepSeconds(2);
        Back();

        // As after a restart of the application: the puzzle and its game come back from the disk.
        Restart();
        Navigator.GoHome(false, TransitionType.None);
        WaitForHome();
        Tap(Tab("Mode"));
        // The row is looked up again, since the earlier one belonged to the home screen from
        // before the restart.
        row = Named(Panel(0), "ModeCustom");
        Assert.True(Named(row, "Continue").ActiveSelf);
        Tap(row, "Continue");
        WaitForGame(GameMode.Custom);

        Assert.Equal(Easy81.Replace('0', '.'), BoardText.GivensLine(Level.cells, 9));
        Assert.True(Cell(open[0].X, open[0].Y).isMatched);
        Assert.Equal(wrong, Cell(open[1].X, open[1].Y).playerAnswer);
        Assert.Equal(1, Session.WrongCount);
    }

    [Fact]
    public void A_typed_in_board_is_checked_on_Start_and_plays_once_it_has_one_solution()
    {
        Start(() => CampaignIndex(10));
        Tap(Tab("Mode"));
        Tap(Named(Panel(0), "ModeCustom"), "YourPuzzle");
        TapDialogButton<PuzzleEntryDialog>("Size4");
        var entry = Open<PuzzleEntryDialog>()!;
        Assert.Equal(16, entry.Givens.Count);

        // Two 1s in the top row, typed with the keys: Start names them and leaves the board open.
        Host.PressKey(Key.D1);
        // Typing a digit leaves the selection where it is, so two moves from the first cell reach
        // column 3. That is Cell2 below, counted from zero, and r1c3 in the message.
        Host.PressKey(Key.Right);
        Host.PressKey(Key.Right);
        Host.PressKey(Key.D1);
        TapDialogButton<PuzzleEntryDialog>("Start");
        Assert.Equal("The givens clash: two 1s in row 1, at r1c1 and r1c3.", entry.Message);
        Assert.Equal(Palette.Clash, Named(entry.Node, "Cell2").GetComponent<Image>()!.Color);

        // Fixed to the givens of a puzzle with one solution ("1.34 3.1. .1.3 4.2."), cell by cell on the pad.
        const string wanted = "1.343.1..1.34.2.";
        // Every cell is set, blanks included, so nothing typed earlier can remain: Cell2 held the
        // clashing 1 and now gets 3.
        for (var c = 0; c < wanted.Length; c++)
        {
            Tap(Named(entry.Node, "Cell" + c));
            Tap(Named(entry.Node, wanted[c] == '.' ? "Erase" : "Key" + wanted[c]));
        }
        Assert.Equal(wanted, PuzzleText.Format([.. entry.Givens]));
        // Editing the board has already cleared the old refusal, before Start is pressed again.
        Assert.Equal("", entry.Message);
        TapDialogButton<PuzzleEntryDialog>("Start");

        WaitForGame(GameMode.Custom);
        Assert.Equal(wanted, BoardText.GivensLine(Level.cells, 4));
    }

    [Fact]
    public void A_typed_in_board_with_two_solutions_is_refused_with_the_reason()
    {
        Start(() => CampaignIndex(10));
        Tap(Tab("Mode"));
        Tap(Named(Panel(0), "ModeCustom"), "YourPuzzle");
        var entry = Open<PuzzleEntryDialog>()!;
        // A single given leaves many ways to fill the board, and it clashes with nothing, so the
        // refusal can only come from counting solutions.
        Host.PressKey(Key.D5);
        TapDialogButton<PuzzleEntryDialog>("Start");

        Assert.Equal("This puzzle has more than one solution.", entry.Message);
        Assert.IsType<HomeController>(Navigator.CurrentScene);
        Assert.True(DialogShown<PuzzleEntryDialog>());
    }

    [Fact]
    public void A_won_custom_game_leads_to_typing_in_the_next_one_and_leaves_no_saved_game()
    {
        Start();
        Paste("1.34 3.1. .1.3 4.2.");
        WaitForGame(GameMode.Custom);

        WinTheGame();
        TapDialogButton<WinDialog>("NextGameButton");

        WaitForHome();
        // The entry dialog opens by itself after home is reached, hence the separate wait.
        Assert.True(Host.StepUntil(() => DialogShown<PuzzleEntryDialog>(), 3), "the board to type a puzzle in did not open");
        Assert.False(File.Exists(SavedGamePath(GameMode.Custom)));
    }

    [Fact]
    public void A_new_puzzle_drops_the_saved_game_of_the_old_one_and_the_same_one_keeps_it()
    {
        Start();
        Paste(Easy81);
        WaitForGame(GameMode.Custom);
        var (x, y) = OpenCells()[0];
        Enter(x, y, Solution(x, y));
        Back();

        // Written differently from Easy81 but with the same givens, so the saved game must be
        // matched by the puzzle and not by the text pasted.
        Paste(Newspaper);
        WaitForGame(GameMode.Custom);
        Assert.True(Cell(x, y).isMatched, "the same puzzle pasted again continues its game");
        Back();

        // There is one custom game at a time: this puzzle takes the place of the first, whose
        // entry is therefore gone when Easy81 is pasted again.
        Paste(Hex256);
        WaitForGame(GameMode.Custom);
        Back();
        Paste(Easy81);
        WaitForGame(GameMode.Custom);
        Assert.False(Cell(x, y).isMatched, "another puzzle in between started this one afresh");
    }

    [Fact]
    public void Ctrl_C_copies_the_givens_as_pasted_and_Ctrl_Shift_C_the_board_as_it_stands()
    {
        Start();
        Paste(Newspaper);
        WaitForGame(GameMode.Custom);

        Ctrl(Key.C);
        Assert.Equal(Easy81.Replace('0', '.'), clipboard.GetText());

        var open = OpenCells();
        Enter(open[0].X, open[0].Y, Solution(open[0].X, open[0].Y));
        Enter(open[1].X, open[1].Y, WrongDigit(open[1].X, open[1].Y));
        Ctrl(Key.C, shift: true);
        // Starts from the givens and puts both entries in at x + 9 * y. Adding to '0' is enough
        // for a character here, because a 9×9 digit is at most 9.
        var expected = Easy81.Replace('0', '.').ToCharArray();
        expected[open[0].X + 9 * open[0].Y] = (char)('0' + Solution(open[0].X, open[0].Y));
        expected[open[1].X + 9 * open[1].Y] = (char)('0' + Cell(open[1].X, open[1].Y).playerAnswer);
        Assert.Equal(new string(expected), clipboard.GetText());

        // What was copied plays again as the same puzzle.
        Ctrl(Key.C);
        // Read before leaving the game and after a second plain Ctrl+C, which replaces the board
        // with entries that the clipboard held.
        var copied = clipboard.GetText()!;
        Back();
        Paste(copied);
        WaitForGame(GameMode.Custom);
        Assert.Equal(Easy81.Replace('0', '.'), BoardText.GivensLine(Level.cells, 9));
    }

    [Fact]
    public void A_dropped_file_that_cannot_be_read_is_refused_on_screen_and_a_good_one_plays()
    {
        Start();
        // Nothing has written this file, so reading it must fail, and the toast names the file
        // without its folder.
        Services.Import.QueueFile(Path.Combine(Folder, "missing.txt"));
        Host.Step();
        Assert.Equal(["There is no file missing.txt."], toasts);

        var file = Path.Combine(Folder, "paper.txt");
        File.WriteAllText(file, Newspaper);
        Services.Import.QueueFile(file);
        Host.Step();
        WaitForGame(GameMode.Custom);
        // Still only the first refusal: the good file has added no toast of its own.
        Assert.Single(toasts);
    }

    [Fact]
    public void The_paid_hint_places_the_digit_and_explains_it_with_outlined_proof_for_three_seconds()
    {
        Start(() => Coins(1000));
        Paste(Newspaper);
        WaitForGame(GameMode.Custom);
        // Column 0, row 1, from zero: the blank that starts ".14 ... 87.".
        KeyTo(0, 1);
        var target = Cell(0, 1);
        Assert.True(target.IsEmpty);
        // Worked out before H is pressed, while the cell is still empty and selected.
        var expected = HintExplanation.Explain(Board)!;

        Host.PressKey(Key.H);
        Host.Step();

        Assert.True(target.isMatched);
        var view = Game.Node.GetComponentInChildren<HintExplanation>()!;
        // Held in a local because view.Shown becomes null when the time is up, while the last
        // check still needs the text.
        var shown = view.Shown!;
        Assert.Equal(target.Answer, shown.Digit);
        Assert.Equal((0, 1), (shown.Cell % 9, shown.Cell / 9));
        Assert.Equal(expected.Text, shown.Text);
        // An easy puzzle: singles always lead there, so the hint never falls back on trying.
        Assert.True(shown.Hardest <= Technique.HiddenSingle, shown.Text);
        Assert.True(Host.Renderer.Shows(shown.Text), shown.Text);
        Assert.Equal(shown.Proof.Count, view.Outlines.Count);
        Assert.NotEmpty(view.Outlines);

        Host.StepSeconds(HintExplanation.ShowSeconds + 0.2f);
        Assert.Null(view.Shown);
        Assert.Empty(view.Outlines);
        Assert.False(Host.Renderer.Shows(shown.Text));
    }
}
