/*
 * Checks that one undo takes back exactly one move, whatever its kind, and restores entries,
 * matches, notes, pad state and digit colours. Most tests open the top three rows, make moves
 * through the rig and compare Snapshot texts taken before the move and after the undo. The count
 * of wrong entries is left out of the snapshot because undo does not give mistakes back. Settings
 * are fixed before Start wherever the outcome depends on them.
 */
using Sudoku.Core.Settings;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Level;
using Sudoku.Engine.Undo;
using Sudoku.Engine.View;

namespace Sudoku.Tests.Engine.Board;

public sealed class UndoTests : BoardRig
{
    static LevelInfo TopBandOpen() => TestLevels.Make(9, (_, y) => y < 3);

    /// <summary>What undo must bring back: every cell's entry, match and notes, and the pad.</summary>
    string Snapshot() => string.Join(";", Session.boardContainer.All.OrderBy(c => c.id)
        .Select(c => $"{c.id}:{c.isMatched}:{c.playerAnswer}:{string.Join(",", Notes(c))}"))
        + "|" + string.Join(",", Board.GameOperator.GetAnswerState())
        + "|" + Session.boardContainer.matchCells.Count;

    [Fact]
    public void Undo_with_nothing_recorded_changes_nothing()
    {
        Start(TopBandOpen());
        var before = Snapshot();
        Board.ReturnMemento();
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// Each name needs a case in the switch below; one without a case makes no move and fails the
    /// check that the snapshot changed.
    /// </summary>
    public static TheoryData<string> MoveKinds => ["entry", "wrong", "note", "erase", "hint", "noteAllOn", "noteAllOff", "overwrite"];

    [Theory]
    [MemberData(nameof(MoveKinds))]
    public void Every_move_kind_is_taken_back_by_one_undo(string kind)
    {
        // With this setting on, the note 4 at (2,1) would be refused, since column 2 has a given 4
        // at (2,3).
        Setting(SettingHelpType.HintWrongNote, false);
        Start(TopBandOpen());
        // Some state to come back to: an entry, a wrong entry and notes.
        EnterSolution(0, 0);
        EnterWrong(1, 0);
        Board.OnNotes(1);
        Tap(2, 1);
        Press(4);
        Board.OnNotes(0);
        // Clearing all notes needs a board full of them, or the move would have little to take
        // back.
        if (kind == "noteAllOff") Board.NoteAll(true);
        Tap(3, 1);
        var before = Snapshot();
        var wrongBefore = Session.WrongCount;

        switch (kind)
        {
            case "entry": EnterSolution(3, 1); break;
            case "wrong": EnterWrong(3, 1); break;
            case "note": Board.OnNotes(1); Press(7); break;
            // The erase needs a filled cell, so the wrong entry at (1,0) is selected and the
            // snapshot taken again after the tap.
            case "erase": Tap(1, 0); before = Snapshot(); Board.OnErase(); break;
            case "hint": Assert.True(Board.OnHint()); break;
            case "noteAllOn": Board.NoteAll(true); break;
            case "noteAllOff": Board.NoteAll(false); break;
            case "overwrite": Tap(0, 0); before = Snapshot(); Press(TestLevels.Wrong(9, 0, 0)); break;
        }
        // A move that did nothing would make the comparison after the undo pass without proving
        // anything.
        Assert.NotEqual(before, Snapshot());
        Board.ReturnMemento();
        Assert.Equal(before, Snapshot());
        Assert.True(Session.WrongCount >= wrongBefore);
    }

    [Fact]
    public void Two_moves_and_two_undos_restore_the_board_and_a_third_undo_does_nothing()
    {
        Start(TopBandOpen());
        var start = Snapshot();
        EnterSolution(4, 0);
        EnterWrong(5, 0);
        Assert.True(Board.GameOperator.GetAnswerState().Sum() >= 0);
        Board.ReturnMemento();
        Board.ReturnMemento();
        Assert.Equal(start, Snapshot());
        Board.ReturnMemento();
        Assert.Equal(start, Snapshot());
    }

    [Fact]
    public void Undo_after_a_wrong_five_then_the_right_digit_shows_the_five_again_as_open()
    {
        Setting(SettingHelpType.AutoCheckError, true);
        Start(TopBandOpen());
        // Row 0 of the pattern reads 1..9, so (6,0) is solved by 7 and 5 is wrong there.
        Enter(6, 0, 5);
        Press(7);
        Assert.True(Cell(6, 0).isMatched);
        // Read after the 5 has been counted: bringing it back by undo must not count it a second
        // time.
        var wrongs = Session.WrongCount;
        Board.ReturnMemento();
        Assert.Equal(5, Cell(6, 0).playerAnswer);
        Assert.False(Cell(6, 0).isMatched);
        Assert.Contains(Cell(6, 0), Session.GetCellsByRow(0)!.unMatchCells);
        Assert.Equal(BoardTheme.Mistake, Digit(6, 0).Color);
        Assert.Equal("5", Digit(6, 0).Text);
        Assert.Equal(wrongs, Session.WrongCount);
    }

    [Fact]
    public void Undo_of_an_erase_brings_back_the_entry_and_its_pad_state()
    {
        // The last open 5 of the board is (4,0): entering it hides the 5 key.
        Start(TestLevels.WithOpen(9, (4, 0), (0, 1)));
        EnterSolution(4, 0);
        Assert.True(Board.GameOperator.AnswerBox(5).IsMatch);
        // The cell just filled is still selected, so the erase acts on (4,0). The open (0,1) keeps
        // the 5 from finishing the board.
        Board.OnErase();
        Assert.False(Board.GameOperator.AnswerBox(5).IsMatch);
        Board.ReturnMemento();
        Assert.True(Cell(4, 0).isMatched);
        Assert.True(Board.GameOperator.AnswerBox(5).IsMatch);
        Assert.Equal(BoardTheme.PlayerDigit, Digit(4, 0).Color);
    }

    [Fact]
    public void Clashes_still_on_the_board_keep_their_look_after_an_undo()
    {
        Setting(SettingHelpType.AutoCheckError, false);
        Start(TopBandOpen());
        Enter(0, 0, 7);
        Enter(1, 0, 7);
        EnterSolution(4, 1);
        // Only (4,1) is taken back; the two 7s still share row 0 and must stay marked.
        Board.ReturnMemento();
        Assert.Equal(BoardTheme.Mistake, Digit(0, 0).Color);
        Assert.Equal(BoardTheme.Mistake, Digit(1, 0).Color);
        // Without the 7 at (1,0), the one at (0,0) has no equal in its row, column or box. It is
        // still wrong, as the solution is 1, but with AutoCheckError off it looks like any player
        // digit.
        Board.ReturnMemento();
        Assert.Equal(BoardTheme.PlayerDigit, Digit(0, 0).Color);
    }

    [Fact]
    public void The_history_survives_a_restart_when_handed_back()
    {
        Start(TopBandOpen());
        EnterSolution(4, 0);
        EnterSolution(5, 0);
        // As the saved game does: the records written out, read back in the same order.
        var records = Board.Game.History.memento.Reverse().ToList();
        var cells = Board.RecordCells.Select(c => new BoardCellInfo { isMatched = c.isMatched, playerAnswer = c.playerAnswer }).ToList();

        Board.Node.Destroy();
        // A stack lists its newest item first, so the reversed list runs from oldest to newest.
        // Pushing it in that order puts the entry at (5,0) back on top, where the next undo finds
        // it.
        Start(TopBandOpen(), saved: cells, history: new UndoHistory { memento = new Stack<MementoBase>(records) });
        Assert.True(Cell(5, 0).isMatched);
        Board.ReturnMemento();
        Assert.False(Cell(5, 0).isMatched);
        Assert.True(Cell(4, 0).isMatched);
    }

    [Fact]
    public void A_refused_clashing_note_takes_no_undo_step()
    {
        Setting(SettingHelpType.HintWrongNote, true);
        Start(TopBandOpen());
        Board.OnNotes(1);
        Tap(0, 0);
        // Column 0 shows 2, 3, 5, 6, 8 and 9 below: 4 is free, 9 clashes and is refused.
        Press(4);
        var depth = UndoDepth;
        Press(9);
        Assert.Equal([4], Notes(Cell(0, 0)));
        Assert.Equal(depth, UndoDepth);
        // The newest step is the accepted 4, so one undo empties the notes; a step recorded for
        // the refused 9 would have left the 4 in place.
        Board.ReturnMemento();
        Assert.Empty(Cell(0, 0).notes);
    }
}
