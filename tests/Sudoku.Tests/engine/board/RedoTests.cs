/*
 * Checks that redo is the exact reverse of undo and that a new move discards it. The tests compare
 * text snapshots of the whole board, so a difference in any cell, note, colour or pad key shows.
 * Undo moves a step to the redo side and redo moves it back. A move that takes effect empties the
 * redo side, while a refused one leaves it alone.
 */
using Shell.Input;
using Sudoku.Core.Settings;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Level;

namespace Sudoku.Tests.Engine.Board;

public sealed class RedoTests : BoardRig
{
    // Four open cells with four different solutions, so each correct entry hides its pad key.
    static LevelInfo FourOpen() => TestLevels.WithOpen(9, (0, 0), (1, 0), (2, 1), (4, 4));

    static LevelInfo TopBandOpen() => TestLevels.Make(9, (_, y) => y < 3);

    /// <summary>Every cell's entry, match, notes and shown digit with its colour, the pad, and the solved count.</summary>
    string Snapshot() => string.Join(";", Session.boardContainer.All.OrderBy(c => c.id)
        .Select(c => $"{c.id}:{c.isMatched}:{c.playerAnswer}:{string.Join(",", Notes(c))}:{Shown(c)}"))
        + "|" + string.Join(",", Board.GameOperator.GetAnswerState())
        + "|" + Session.boardContainer.matchCells.Count;

    string Shown(BoardCellInfo c)
    {
        var text = Board.CellView(c.Column, c.Row).valueTxt;
        // The colour of a blank cell is left out, because it cannot be seen and need not match.
        return text.Text.Length == 0 ? "" : text.Text + " " + text.Color;
    }

    [Fact]
    public void Redo_puts_back_each_undone_move_in_turn_with_cells_notes_mistakes_and_pad()
    {
        // The note 1 at (2,1) clashes with the given 1 in its row, so HintWrongNote has to be off.
        Setting(SettingHelpType.HintWrongNote, false);
        Start(FourOpen());
        // Index 0 is the untouched board and each move adds one state, so five moves give six
        // states.
        var states = new List<string> { Snapshot() };
        EnterSolution(4, 4);
        states.Add(Snapshot());
        EnterWrong(0, 0);
        states.Add(Snapshot());
        Board.OnNotes(1);
        Tap(2, 1);
        Press(1);
        states.Add(Snapshot());
        Press(6);
        states.Add(Snapshot());
        Board.OnNotes(0);
        Tap(0, 0);
        Board.OnErase();
        states.Add(Snapshot());
        // Confirms that a pad key was hidden on the way. Otherwise the pad part of the snapshots
        // would prove nothing.
        Assert.True(Board.GameOperator.AnswerBox(TestLevels.Solution(9, 4, 4)).IsMatch);
        Assert.Equal(1, Session.WrongCount);

        // Starts at the state before the last move, because the board already shows the last one.
        for (var i = states.Count - 2; i >= 0; i--)
        {
            Board.ReturnMemento();
            Assert.Equal(states[i], Snapshot());
        }
        Assert.Equal(states.Count - 1, Board.RedoCount);
        for (var i = 1; i < states.Count; i++)
        {
            Board.Redo();
            Assert.Equal(states[i], Snapshot());
            // The wrong entry comes back red, and neither undo nor redo counts or refunds a mistake.
            Assert.Equal(1, Session.WrongCount);
        }
        Assert.Equal(0, Board.RedoCount);
        // With nothing left to redo the call must change nothing.
        Board.Redo();
        Assert.Equal(states[^1], Snapshot());
        // Redo left a full undo history behind it.
        Board.ReturnMemento();
        Assert.Equal(states[^2], Snapshot());
    }

    public static TheoryData<string> NewMoves => ["entry", "wrong", "note", "erase", "hint", "noteAll"];

    [Theory]
    [MemberData(nameof(NewMoves))]
    public void Any_new_move_forgets_what_could_be_redone(string move)
    {
        Setting(SettingHelpType.HintWrongNote, false);
        Start(TopBandOpen());
        EnterSolution(0, 0);
        EnterWrong(1, 0);
        // Undoing the wrong entry at (1,0) leaves one step to redo, which each kind of move must
        // then discard.
        Board.ReturnMemento();
        Assert.Equal(1, Board.RedoCount);

        Tap(3, 1);
        switch (move)
        {
            case "entry": EnterSolution(3, 1); break;
            case "wrong": EnterWrong(3, 1); break;
            case "note": Board.OnNotes(1); Press(7); break;
            // (3,1) is empty, so the erase case goes to (0,0), which holds an entry to remove.
            case "erase": Tap(0, 0); Board.OnErase(); break;
            case "hint": Assert.True(Board.OnHint()); break;
            case "noteAll": Board.NoteAll(true); break;
        }
        Assert.Equal(0, Board.RedoCount);
        var after = Snapshot();
        Board.Redo();
        Assert.Equal(after, Snapshot());
        // The undone entry must stay away for good, since replaying it over a newer move would mix
        // two histories.
        Assert.Equal(-1, Cell(1, 0).playerAnswer);
    }

    [Fact]
    public void A_refused_move_keeps_what_could_be_redone()
    {
        Start(TopBandOpen());
        EnterWrong(1, 0);
        Board.ReturnMemento();
        // (0,5) is a given, so the entry, the hint and the erase are all turned down there.
        Tap(0, 5);
        Press(1);
        Assert.False(Board.OnHint());
        Board.OnErase();
        Assert.Equal(1, Board.RedoCount);
        Board.Redo();
        Assert.Equal(TestLevels.Wrong(9, 1, 0), Cell(1, 0).playerAnswer);
    }

    [Theory]
    [InlineData(Key.Z, true)]
    [InlineData(Key.Y, false)]
    public void Ctrl_shift_z_and_ctrl_y_redo_what_ctrl_z_undid_but_not_on_a_locked_board(Key key, bool shift)
    {
        Start(TopBandOpen());
        EnterSolution(0, 0);
        Host.Input.HoldKey(Key.LeftControl);
        Host.PressKey(Key.Z);
        Assert.False(Cell(0, 0).isMatched);

        Board.GameLock = true;
        if (shift) Host.Input.HoldKey(Key.LeftShift);
        // The locked press must not use up the redo step, because the same key has to work once
        // the lock is off.
        Host.PressKey(key);
        Assert.False(Cell(0, 0).isMatched);

        Board.GameLock = false;
        Host.PressKey(key);
        Assert.True(Cell(0, 0).isMatched);
        // Also runs in the Ctrl+Y case, where Shift was not held.
        Host.Input.ReleaseKey(Key.LeftShift);
        Host.Input.ReleaseKey(Key.LeftControl);
        Assert.Equal(0, Board.RedoCount);
    }
}
