/*
 * Exercises the keyboard as a second way into the moves that the pad and the buttons offer. Each
 * test starts a board, presses keys through Host, and checks the selected cell, the entries, the
 * notes or the mode. Arrows move operatedCell, and digit keys act on that cell, so the selection
 * has to be right before a digit is pressed. The last test closes each gate that can silence the
 * keys.
 */
using Shell.Input;
using Sudoku.Engine.Level;
using Sudoku.Engine.Pad;
using Sudoku.Engine.View;

namespace Sudoku.Tests.Engine.Board;

public sealed class KeyboardTests : BoardRig
{
    static LevelInfo TopBandOpen() => TestLevels.Make(9, (_, y) => y < 3);

    [Fact]
    public void Arrows_move_the_selection_one_cell_stop_at_the_edge_and_select_given_cells()
    {
        Start(TopBandOpen());
        Assert.Same(Cell(0, 0), Board.operatedCell);
        // The selection is already in the top left corner, so Left and Up must neither wrap round
        // nor clear it.
        Host.PressKey(Key.Left);
        Host.PressKey(Key.Up);
        Assert.Same(Cell(0, 0), Board.operatedCell);
        Host.PressKey(Key.Right);
        Host.PressKey(Key.Down);
        Assert.Same(Cell(1, 1), Board.operatedCell);
        // Three steps down from (1,1) pass the open row 2 and end on (1,4), which is a given.
        // Arrows do not skip givens.
        for (var i = 0; i < 3; i++) Host.PressKey(Key.Down);
        Assert.Same(Cell(1, 4), Board.operatedCell);
        Assert.True(Cell(1, 4).IsGiven);
        Assert.Equal(BoardTheme.Selected, Bg(1, 4));
    }

    [Fact]
    public void Digit_keys_enter_like_the_pad_and_do_nothing_for_a_hidden_digit()
    {
        Start(TestLevels.WithOpen(9, (4, 0), (0, 1), (8, 8)));
        Tap(4, 0);
        // The other eight 5s are given, so this entry is the ninth and hides the pad key.
        Host.PressKey(Key.D5);
        Assert.True(Cell(4, 0).isMatched);
        Assert.True(Board.GameOperator.AnswerBox(5).IsMatch);
        Tap(0, 1);
        // 5 would be a wrong entry at (0,1), where the solution is 4. Since the key is hidden
        // nothing is entered, and playerAnswer stays -1, the value for no entry.
        Host.PressKey(Key.D5);
        Assert.Equal(-1, Cell(0, 1).playerAnswer);
        // A stands for 10, which a 9×9 board does not have.
        Host.PressKey(Key.A);
        Assert.Equal(-1, Cell(0, 1).playerAnswer);
    }

    [Fact]
    public void Letter_keys_enter_ten_to_sixteen_on_the_big_board()
    {
        Start(TestLevels.Make(16, (_, y) => y == 0));
        // A is 10, B is 11 and C is 12, so the test looks up the column of row 0 whose solution is
        // 12.
        var x = Enumerable.Range(0, 16).First(i => TestLevels.Solution(16, i, 0) == 12);
        Tap(x, 0);
        Host.PressKey(Key.C);
        Assert.True(Cell(x, 0).isMatched);
        Assert.Equal("C", Digit(x, 0).Text);
    }

    [Fact]
    public void N_toggles_notes_backspace_erases_ctrl_z_undoes_and_h_calls_the_hint_hook()
    {
        Start(TopBandOpen());
        Host.PressKey(Key.N);
        Assert.Equal(OperationMode.note, Board.operationMode);
        // Column 0 shows 2, 3, 5, 6, 8 and 9 below, so 4 is a note that clashes with nothing.
        Host.PressKey(Key.D4);
        Assert.Equal([4], Notes(Cell(0, 0)));
        Host.PressKey(Key.N);
        Assert.Equal(OperationMode.common, Board.operationMode);

        // Back in common mode, Backspace erases the notes of a cell that has no entry, and undo
        // restores them.
        Host.PressKey(Key.Backspace);
        Assert.Empty(Cell(0, 0).notes);

        Host.Input.HoldKey(Key.LeftControl);
        Host.PressKey(Key.Z);
        Host.Input.ReleaseKey(Key.LeftControl);
        Assert.Equal([4], Notes(Cell(0, 0)));

        Host.PressKey(Key.H);
        // H fills nothing by itself. The cell is solved only once HintKey is given a handler that
        // uses a hint.
        Assert.False(Cell(0, 0).isMatched);
        var hints = 0;
        Board.HintKey = () => { hints++; Board.UseHint(); };
        Host.PressKey(Key.H);
        Assert.Equal(1, hints);
        Assert.True(Cell(0, 0).isMatched);
    }

    [Fact]
    public void Keys_do_nothing_while_the_board_is_locked_or_a_control_is_hidden()
    {
        Start(TopBandOpen());
        // A null hook turns N into a key without effect, and pressing it must not throw.
        Board.NotesKey = null;
        Host.PressKey(Key.N);
        Assert.Equal(OperationMode.common, Board.operationMode);
        Board.GameLock = true;
        Host.PressKey(Key.D1);
        Host.PressKey(Key.Right);
        Assert.Equal(-1, Cell(0, 0).playerAnswer);
        Assert.Same(Cell(0, 0), Board.operatedCell);
        // The lock is lifted before KeysEnabled is cleared, so each gate is tested alone. 1 is the
        // solution of (0,0), so an entry that slipped through would show.
        Board.GameLock = false;
        Board.KeysEnabled = false;
        Host.PressKey(Key.D1);
        Assert.Equal(-1, Cell(0, 0).playerAnswer);
    }
}
