using Shell.Input;
using Sudoku.Core.Settings;
using Sudoku.Engine.Level;

namespace Sudoku.Tests.Game;

/// <summary>With Hold to Fill on, a digit held on the pad goes only into cells the player taps; a tool ends the hold.</summary>
public sealed class HeldDigitToolTests : GameRig
{
    const int HintPrice = 100;

    void HoldPad(int digit)
    {
        Host.Hold(Board.GameOperator.AnswerBox(digit).Node, 0.4f);
        Assert.Equal(digit, Board.longTouchAnswer);
    }

    void PressRedoKeys()
    {
        Host.Input.HoldKey(Key.LeftControl);
        Host.PressKey(Key.Y);
        Host.Input.ReleaseKey(Key.LeftControl);
    }

    [Theory]
    [InlineData("hint")]
    [InlineData("erase")]
    [InlineData("undo")]
    [InlineData("redo")]
    public void A_tool_pressed_while_a_digit_is_held_enters_no_held_digit_and_ends_the_hold(string tool)
    {
        Stored(() => Setting(SettingHelpType.LongTouchAnswer, true));
        Boot();
        Play(GameMode.Nine);
        Account.Coins = 1000;
        var open = OpenCells();
        var (x, y) = open[0];
        var held = WrongDigit(x, y);
        // Another open cell for the move that undo and redo act on, and one tapped after the tool.
        var (bx, by) = open.Skip(1).First(c => Solution(c.X, c.Y) != held);
        var (cx, cy) = open.Skip(1).First(c => c != (bx, by) && Solution(c.X, c.Y) != held);

        switch (tool)
        {
            case "erase":
                Enter(x, y, Enumerable.Range(1, Level.grid).First(d => d != held && d != Solution(x, y) && !Board.GameOperator.AnswerBox(d).IsMatch));
                break;
            case "undo":
                Enter(bx, by, Solution(bx, by));
                break;
            case "redo":
                Enter(bx, by, Solution(bx, by));
                TapButton("UndoButton");
                break;
        }
        TapCell(x, y);
        HoldPad(held);
        var mistakes = Session.WrongCount;

        switch (tool)
        {
            case "hint": TapButton("HintButton"); break;
            case "erase": TapButton("EraseButton"); break;
            case "undo": TapButton("UndoButton"); break;
            case "redo": PressRedoKeys(); break;
        }

        Assert.Equal(tool == "hint" ? Solution(x, y) : -1, Cell(x, y).playerAnswer);
        Assert.Equal(tool == "hint", Cell(x, y).isMatched);
        Assert.Equal(tool == "redo", Cell(bx, by).isMatched);
        Assert.Equal(mistakes, Session.WrongCount);
        Assert.Equal(tool == "hint" ? 1000 - HintPrice : 1000, Account.Coins);
        Assert.Equal(-1, Board.longTouchAnswer);
        Assert.False(Board.GameOperator.longTouchMaskTr.ActiveSelf);

        // The hold is over: the next tapped cell only becomes the selection.
        TapCell(cx, cy);
        Assert.Same(Cell(cx, cy), Board.operatedCell);
        Assert.Equal(-1, Cell(cx, cy).playerAnswer);
        Assert.Equal(mistakes, Session.WrongCount);
    }
}
