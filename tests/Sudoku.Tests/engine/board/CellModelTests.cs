/*
 * Checks the cell model on a live board: notes, shown digits, group membership and restored
 * records. Each test calls BoardRig's Start first, since that sets the Board and Session which
 * Cell and the assertions use. The tests then change cells directly or through the board, and
 * compare the model with its views, the text pool or the session's row, column and box containers.
 */
using Sudoku.Core.Settings;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Level;
using Sudoku.Engine.Session;

namespace Sudoku.Tests.Engine.Board;

public sealed class CellModelTests : BoardRig
{
    /// <summary>
    /// The corner cell shares its row with open (1,0) and its column with open (0,1), so solving it
    /// alone completes no group and does not win. (5,5) is the only open cell of its own row,
    /// column and box.
    /// </summary>
    static LevelInfo Level() => TestLevels.WithOpen(9, (0, 0), (1, 0), (0, 1), (5, 5));

    [Fact]
    public void Noting_a_digit_twice_removes_it_and_note_all_keeps_notes_outside_the_list()
    {
        Start(Level());
        var cell = Cell(0, 0);
        cell.Note(4);
        cell.Note(6);
        cell.Note(4);
        // Note works as a toggle: 4, 6, 4 leaves only 6.
        Assert.Equal([6], Notes(cell));
        cell.NoteAll([1, 2, 6]);
        // NoteAll does not toggle: the 6 already there stays in place, and the missing 1 and 2
        // follow in list order.
        Assert.Equal([6, 1, 2], Notes(cell));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_note_that_clashes_is_refused_only_with_the_setting_on(bool hintWrongNote, bool added)
    {
        Setting(SettingHelpType.HintWrongNote, hintWrongNote);
        Start(Level());
        // (2,0) is a given in the same row as (0,0), so its digit is certain to clash there.
        var clashDigit = TestLevels.Solution(9, 2, 0);
        var clashing = new List<BoardCellInfo>();
        Board.FindDuplicateCells(Cell(0, 0), clashDigit, clashing);
        Assert.Contains(Cell(2, 0), clashing);

        var shakes = 0;
        // Can be set after Start, because Setting also refreshes the options of a running board.
        Setting(SettingHelpType.Shake, true);
        Platform.HapticRequested += () => shakes++;
        Board.OnNotes(1);
        Tap(0, 0);
        // The digit is complete on the board and its pad key hidden, so the digit goes to the board directly.
        Assert.True(Board.OnCellAnswer(clashDigit));
        Assert.Equal(!added, shakes == 1);
        Assert.Equal(added, Cell(0, 0).HasNote(clashDigit));
        // No frame is stepped after the answer, so a flash started on the clashing given must
        // still be active here.
        Assert.Equal(!added, Cell(2, 0).Cell!.wrongTweener is { IsActive: true });
    }

    [Fact]
    public void A_wrong_entry_removes_the_notes_and_their_texts_are_hidden_for_reuse()
    {
        Start(Level());
        var cell = Cell(5, 5);
        cell.Note(1);
        cell.Note(2);
        // The text objects are collected now because the wrong entry empties cell.notes, and they
        // are needed afterwards.
        var texts = cell.notes.Select(n => n.Text!).ToList();
        var made = Board.assetsPool.Created;
        Assert.All(texts, t => Assert.True(t.IsActiveAndEnabled));
        cell.WrongMatch(TestLevels.Wrong(9, 5, 5));
        Assert.Empty(cell.notes);
        Assert.All(texts, t => Assert.False(t.IsActiveAndEnabled));

        cell.Erase();
        cell.Note(7);
        cell.Note(3);
        // An unchanged count means the two new notes took their texts from the pool. The texts are
        // compared as sets, since either may be handed out first.
        Assert.Equal(made, Board.assetsPool.Created);
        Assert.Equal(texts.ToHashSet(), cell.notes.Select(n => n.Text!).ToHashSet());
        Assert.Equal(["7", "3"], cell.notes.Select(n => n.Text!.Text));
    }

    [Fact]
    public void Shown_digit_of_an_empty_cell_is_none_and_of_a_given_cell_its_solution()
    {
        Start(Level());
        Assert.Equal(-1, Cell(0, 0).GivenOrEntry);
        Assert.Equal(TestLevels.Solution(9, 3, 3), Cell(3, 3).GivenOrEntry);
        Assert.True(Cell(3, 3).IsGiven);
    }

    // 6×6 has boxes three wide and two high, so a row and a column swapped would also put cells in the wrong box.
    [Theory]
    [InlineData(6, 4, 1)]
    [InlineData(6, 1, 5)]
    [InlineData(9, 7, 2)]
    public void A_cell_names_the_screen_row_and_column_it_is_drawn_in_and_shares_groups_along_them(int n, int column, int row)
    {
        Start(TestLevels.Make(n, (x, y) => x == y));
        var cells = Session.boardContainer.All;
        // Where each cell is drawn: columns left to right, rows top to bottom (the stage's y grows upwards).
        var xs = cells.Select(c => MathF.Round(c.Cell!.Node.WorldPosition.X)).Distinct().Order().ToList();
        // Descending order makes index 0 the top row. Rounding keeps tiny float differences from
        // counting as extra rows.
        var ys = cells.Select(c => MathF.Round(c.Cell!.Node.WorldPosition.Y)).Distinct().OrderDescending().ToList();
        Assert.Equal((n, n), (xs.Count, ys.Count));
        int ColumnOf(BoardCellInfo c) => xs.IndexOf(MathF.Round(c.Cell!.Node.WorldPosition.X));
        int RowOf(BoardCellInfo c) => ys.IndexOf(MathF.Round(c.Cell!.Node.WorldPosition.Y));
        Assert.All(cells, c => Assert.Equal((RowOf(c), ColumnOf(c)), (c.Row, c.Column)));

        // The cell is found by where it is drawn, and only then compared with Cell(column, row),
        // so swapped axes cannot cancel out.
        var me = cells.Single(c => ColumnOf(c) == column && RowOf(c) == row);
        Assert.Same(me, Cell(column, row));
        var boxes = BoxGeometry.For(n);
        foreach (var other in cells)
        {
            // The expected answer comes from drawn positions alone. On 6×6, (4,1) lies in the box
            // of columns 3 to 5 and rows 0 to 1. The loop also meets the cell itself, which must
            // count as sharing.
            var shares = ColumnOf(other) == column || RowOf(other) == row
                || boxes.AreaOf(ColumnOf(other), RowOf(other)) == boxes.AreaOf(column, row);
            Assert.Equal(shares, me.SharesGroupWith(other));
            Assert.Equal(shares, other.SharesGroupWith(me));
        }
        Assert.All(Session.GetCellsByRow(row)!.All, c => Assert.Equal(row, RowOf(c)));
        Assert.All(Session.GetCellsByColumn(column)!.All, c => Assert.Equal(column, ColumnOf(c)));
    }

    [Fact]
    public void A_wrong_record_applied_to_a_corrected_cell_leaves_it_wrong_and_unmatched_everywhere()
    {
        Start(Level());
        var cell = Cell(0, 0);
        var wrong = TestLevels.Wrong(9, 0, 0);
        var record = new BoardCellInfoData { id = cell.id, playerAnswer = wrong };
        Board.operatedCell = cell;
        Board.OperationCorrect(cell.Answer, true);
        // Confirms the starting state: the cell must have moved to the matched list, or the checks
        // after ResetData would prove nothing.
        Assert.Contains(cell, Session.GetCellsByColumn(0)!.matchCells);

        cell.ResetData(-1, record, Session, Board.GameOperator);
        Assert.False(cell.isMatched);
        Assert.Equal(wrong, cell.playerAnswer);
        // A cell is listed in its column, row, box and the whole board, so going back to wrong
        // must update all four; area 0 is the corner's box.
        Assert.Contains(cell, Session.GetCellsByColumn(0)!.unMatchCells);
        Assert.Contains(cell, Session.GetCellsByRow(0)!.unMatchCells);
        Assert.Contains(cell, Session.GetCellsByArea(0)!.unMatchCells);
        Assert.Contains(cell, Session.boardContainer.unMatchCells);
    }
}
