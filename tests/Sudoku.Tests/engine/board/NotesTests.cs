/*
 * Covers the notes of a cell: how they are toggled, when they are refused or removed, how all
 * candidates are filled in, and where their texts sit. The behaviour tests switch the board to
 * note mode and press pad keys, so a press passes through the same path as an entry. The two
 * layout tests call Note on the cell directly and compare the positions of the texts. Several
 * tests turn HintWrongNote off because they place notes that clash with a shown digit.
 */
using System.Numerics;
using Sudoku.Core.Settings;
using Sudoku.Engine.Board;
using Sudoku.Engine.Level;
using Sudoku.Engine.Session;
using Sudoku.Engine.View;

namespace Sudoku.Tests.Engine.Board;

public sealed class NotesTests : BoardRig
{
    static LevelInfo TopBandOpen() => TestLevels.Make(9, (_, y) => y < 3);

    /// <summary>
    /// OnNotes takes 1 for note mode and 0 for entry mode.
    /// </summary>
    void NoteMode(bool on) => Board.OnNotes(on ? 1 : 0);

    [Fact]
    public void In_note_mode_pad_digits_toggle_notes_and_the_keys_turn_grey()
    {
        Start(TopBandOpen());
        // The colour is read before the mode changes, so the test can require that leaving note
        // mode restores it.
        var designed = Board.GameOperator.AnswerBox(3).answerTxt.Color;
        NoteMode(true);
        Assert.All(Board.GameOperator.answerBoxes, b => Assert.Equal(BoardTheme.PadNoteMode, b.answerTxt.Color));
        Tap(4, 1);
        Press(3);
        Press(8);
        Press(3);
        // After 3, 8, 3 just the 8 is left. It is also the solution of (4,1), yet it stays a note,
        // so playerAnswer is still -1.
        Assert.Equal([8], Notes(Cell(4, 1)));
        Assert.Equal(-1, Cell(4, 1).playerAnswer);
        NoteMode(false);
        Assert.Equal(designed, Board.GameOperator.AnswerBox(3).answerTxt.Color);
    }

    [Fact]
    public void A_note_on_a_cell_with_an_entry_is_refused()
    {
        Start(TopBandOpen());
        EnterSolution(4, 1);
        NoteMode(true);
        var depth = UndoDepth;
        Press(2);
        Assert.Equal(CellWrongHintType.NoteError, Refusals[^1]);
        Assert.Empty(Cell(4, 1).notes);
        // A refused note must leave no undo step, or the next undo would appear to do nothing.
        Assert.Equal(depth, UndoDepth);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_placed_digit_clears_that_note_from_its_row_column_and_box_only_with_auto_remove(bool autoRemove)
    {
        Setting(SettingHelpType.AutoRemoveNote, autoRemove);
        Setting(SettingHelpType.HintWrongNote, false);
        Start(TopBandOpen());
        // The digit is 8. Column 0 has a given 8 at (0,5), so the note at (0,1) clashes and needs
        // HintWrongNote off.
        var digit = TestLevels.Solution(9, 4, 1);
        NoteMode(true);
        // Seen from (4,1), (0,1) shares the row, (5,0) the box, and (4,0) both the column and the
        // box. (8,2) is the control that must not change.
        foreach (var (x, y) in new[] { (0, 1), (5, 0), (8, 2), (4, 0) })
        {
            Tap(x, y);
            Press(digit);
        }
        Tap(4, 1);
        Press(digit);
        Press(1);
        NoteMode(false);
        Press(digit);

        // The cell's own notes, 8 and 1, go in both cases. AutoRemoveNote decides only about the
        // other cells.
        Assert.Empty(Cell(4, 1).notes);
        Assert.Equal(!autoRemove, Cell(0, 1).HasNote(digit));
        Assert.Equal(!autoRemove, Cell(5, 0).HasNote(digit));
        Assert.Equal(!autoRemove, Cell(4, 0).HasNote(digit));
        // (8,2) shares neither the row, the column nor the box of (4,1).
        Assert.True(Cell(8, 2).HasNote(digit));
    }

    [Fact]
    public void Note_all_adds_every_candidate_left_by_givens_and_entries_and_keeps_existing_notes()
    {
        Setting(SettingHelpType.HintWrongNote, false);
        Start(TopBandOpen());
        var wrong = TestLevels.Wrong(9, 1, 0);
        Enter(1, 0, wrong);
        NoteMode(true);
        Tap(0, 0);
        // This note clashes with the entry at (1,0), so the fill would not add it. It is placed by
        // hand to show that the fill keeps notes it finds.
        Press(wrong);
        NoteMode(false);

        Board.NoteAll(true);
        var cell = Cell(2, 1);
        // Candidates are judged by what is shown, givens and entries alike, and not by the
        // solution. The wrong entry therefore removes its digit from its row, column and box.
        var expected = Enumerable.Range(1, 9).Where(d =>
            !Session.boardContainer.All.Any(c => c.SharesGroupWith(cell) && c.GivenOrEntry == d)).ToList();
        Assert.Equal(expected, Notes(cell));
        Assert.DoesNotContain(wrong, Notes(Cell(2, 0)));
        Assert.Contains(wrong, Notes(Cell(0, 0)));
        Assert.Empty(Cell(1, 0).notes);

        // Switching off clears every open cell, including the note placed by hand.
        Board.NoteAll(false);
        Assert.All(Session.GetAllCells(true).All, c => Assert.Empty(c.notes));
    }

    [Fact]
    public void Toggling_note_all_again_reuses_the_pooled_note_texts()
    {
        Start(TopBandOpen());
        Board.NoteAll(true);
        var made = Board.assetsPool.Created;
        // Without this the later comparison could pass with no text ever made.
        Assert.True(made > 0);
        Board.NoteAll(false);
        Board.NoteAll(true);
        Board.NoteAll(false);
        Board.NoteAll(true);
        // Created counts new objects, so an unchanged count means that the texts released by the
        // off step were used again.
        Assert.Equal(made, Board.assetsPool.Created);
    }

    [Fact]
    public void Erasing_an_empty_cell_with_notes_tips_no_cell_records_undo_and_removes_the_notes()
    {
        Start(TopBandOpen());
        NoteMode(true);
        Tap(4, 1);
        Press(2);
        Press(6);
        NoteMode(false);
        var depth = UndoDepth;
        Board.OnErase();
        // The tip is the one for having no cell, but the move still goes ahead. Both notes
        // disappear in a single undo step.
        Assert.Equal(CellWrongHintType.NoCellError, Refusals[^1]);
        Assert.Equal(depth + 1, UndoDepth);
        Assert.Empty(Cell(4, 1).notes);
    }

    [Theory]
    [InlineData(9, 5, 0f, 0f)]
    [InlineData(9, 1, -1f, 1f)]
    [InlineData(9, 9, 1f, -1f)]
    [InlineData(6, 4, -1f, -0.5f)]
    [InlineData(6, 3, 1f, 0.5f)]
    public void Notes_sit_in_a_box_shaped_grid_inside_the_cell(int n, int digit, float column, float row)
    {
        Start(TestLevels.Make(n, (x, y) => x == 0 && y == 0));
        var cell = Cell(0, 0);
        cell.Note(digit);
        var g = BoxGeometry.For(n);
        // The longer side of the box sets the size of a place. A 6×6 board has boxes of 3 by 2, so
        // a place is a third of the cell, and the two rows lie half a place above and below the
        // centre. Y grows upwards: digit 1 of a 9×9 board is at (-1, 1).
        var side = BoardTheme.CellUnits / Math.Max(g.AreaXSize, g.AreaYSize);
        var text = cell.notes[0].Text!;
        Assert.Equal(new Vector2(column * side, row * side), text.Node.Position);
        Assert.Equal(BoardTheme.DigitText(digit), text.Text);
    }

    [Theory]
    // One note on a 16×16 cell takes the first place of a 2 × 2 square, so it stays large.
    [InlineData(new[] { 16 }, 0, 16, 2, -0.5f, 0.5f)]
    [InlineData(new[] { 12, 3, 9 }, 0, 12, 2, -0.5f, -0.5f)]
    // Five notes less one leave four: back to the 2 × 2 square, in digit order.
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 2, 5, 2, 0.5f, -0.5f)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }, 0, 9, 3, 1f, -1f)]
    [InlineData(new[] { 10, 11, 12, 13, 14 }, 0, 13, 3, -1f, 0f)]
    // A full cell uses every place of the 4 × 4 square.
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16 }, 0, 16, 4, 1.5f, -1.5f)]
    public void On_16x16_notes_pack_in_digit_order_into_the_smallest_square(int[] notes, int removed, int digit, int side, float column, float row)
    {
        Start(TestLevels.Make(16, (x, y) => x == 0 && y == 0));
        var cell = Cell(0, 0);
        // Notes are added in the given order, so 12, 3, 9 must end up sorted, with 12 third and at
        // the start of the second row.
        foreach (var d in notes) cell.Note(d);
        // Noting a digit that is already there removes it. 0 means that the case removes nothing.
        if (removed > 0) cell.Note(removed);
        // The side is 2 for up to four notes, 3 for up to nine and 4 beyond that. For 10 to 14,
        // digit 13 has index 3 in a square of side 3, which is column 0 of row 1, or (-1, 0) from
        // the centre.
        var place = BoardTheme.CellUnits / side;
        var text = cell.FindNote(digit)!.Text!;
        Assert.Equal(new Vector2(column * place, row * place), text.Node.Position);
        Assert.Equal(new Vector2(place), text.Node.SizeDelta);
        Assert.Equal(BoardTheme.DigitText(digit), text.Text);
        Assert.True(text.Bold);
    }
}
