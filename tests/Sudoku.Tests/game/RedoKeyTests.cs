/*
 * Plays a right and a wrong digit, takes both back with the undo button, then replays them with
 * Ctrl+Y and Ctrl+Shift+Z, so the two shortcuts work on one shared history.
 */
using Shell.Input;
using Sudoku.Engine.Level;

namespace Sudoku.Tests.Game;

public sealed class RedoKeyTests : GameRig
{
    void PressCtrl(Key key, bool shift)
    {
        Host.Input.HoldKey(Key.LeftControl);
        if (shift) Host.Input.HoldKey(Key.LeftShift);
        Host.PressKey(key);
        Host.Input.ReleaseKey(Key.LeftShift);
        Host.Input.ReleaseKey(Key.LeftControl);
    }

    [Fact]
    public void In_a_real_game_the_redo_keys_put_back_step_by_step_what_the_undo_button_took()
    {
        Boot();
        Play(GameMode.Nine);
        var (x, y) = OpenCells()[0];
        var (wx, wy) = OpenCells()[1];
        Enter(x, y, Solution(x, y));
        var wrong = WrongDigit(wx, wy);
        Enter(wx, wy, wrong);
        // Taken after the wrong entry, so the last assertion shows that redoing a mistake does not
        // count it a second time.
        var mistakes = Session.WrongCount;
        TapButton("UndoButton");
        TapButton("UndoButton");
        Assert.False(Cell(x, y).isMatched);
        Assert.Equal(-1, Cell(wx, wy).playerAnswer);

        // Redo starts with the move undone last, so the right digit returns before the wrong one.
        PressCtrl(Key.Y, false);
        Assert.True(Cell(x, y).isMatched);
        PressCtrl(Key.Z, true);
        Assert.Equal(wrong, Cell(wx, wy).playerAnswer);
        Assert.Equal(mistakes, Session.WrongCount);
    }
}
