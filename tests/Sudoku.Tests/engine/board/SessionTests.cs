/*
 * Drives a GameSession directly and checks how it sorts cells into matched and unmatched sides per
 * row, column, box and board. Session builds a filled board in which only the listed cells are
 * open, and Solve plays the right digit into one of them. The tests then read the flags,
 * containers and counts the session gives back. Open cells are listed as (x, y), but
 * GetCellByRowColumn takes the row first, so (0, 4) in the list is looked up as (4, 0).
 */
using Sudoku.Engine.Board;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Level;
using Sudoku.Engine.Session;

namespace Sudoku.Tests.Engine.Board;

/// <summary>The rule state alone, on cells without views.</summary>
public sealed class SessionTests
{
    /// <summary>A 9×9 session of the pattern solution with the given cells open.</summary>
    static GameSession Session(int n, params (int X, int Y)[] open)
    {
        var session = new GameSession();
        var g = BoxGeometry.For(n);
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                // The second argument means given, so a cell starts matched unless its position is
                // in the open list.
                var cell = new BoardCellInfo(null, new LevelCellInfo(TestLevels.Solution(n, x, y), !open.Contains((x, y))));
                var area = g.AreaOf(x, y);
                cell.SetTags(x, y, area, n);
                // The same cell object is registered with the board, its column, its row and its
                // box; leaving one out would make that group look complete too early.
                session.AddCells(cell);
                session.AddCellsByColumn(x, cell);
                session.AddCellsByRow(y, cell);
                session.AddCellsByArea(area, cell);
            }
        return session;
    }

    static void Solve(GameSession s, BoardCellInfo cell, List<bool>? into = null)
    {
        // CorrectMatch changes only the cell; the session's groups learn of it through Match,
        // whose flags are kept only if a list is passed.
        cell.CorrectMatch();
        var flags = s.Match(cell);
        into?.AddRange(flags);
    }

    /// <summary>
    /// AreaXSize counts the rows of a box and AreaYSize its columns, which only size 6 tells apart:
    /// 2 high, 3 wide.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 2)]
    [InlineData(6, 2, 3)]
    [InlineData(9, 3, 3)]
    [InlineData(16, 4, 4)]
    public void Box_dimensions_follow_the_board_size(int n, int x, int y)
    {
        var g = BoxGeometry.For(n);
        Assert.Equal((x, y), (g.AreaXSize, g.AreaYSize));
    }

    [Fact]
    public void On_six_by_six_boxes_are_three_wide_and_two_high()
    {
        var g = BoxGeometry.For(6);
        // Column 4 / 3 = 1 and row 3 / 2 = 1, so with two boxes per band the index is 1 * 2 + 1 =
        // 3.
        Assert.Equal(3, g.AreaOf(4, 3));
        Assert.Equal(3, GameBoard.CalculateArea(4, 3, 2, 3));
        Assert.Equal(0, g.AreaOf(2, 1));
        Assert.Equal(1, g.AreaOf(3, 0));
    }

    [Fact]
    public void Completing_a_column_and_its_box_but_not_the_row_reports_those_two_and_the_last_cell_reports_nothing()
    {
        // (4,4) is the last open cell of screen column x = 4 and of the centre box; row y = 4 still has (0,4) open.
        var s = Session(9, (4, 4), (0, 4));
        var flags = new List<bool>();
        Solve(s, s.GetCellByRowColumn(4, 4)!, flags);
        // The flags come in the order row, column, box.
        Assert.Equal([false, true, true], flags);
        flags.Clear();
        Solve(s, s.GetCellByRowColumn(4, 0)!, flags);
        Assert.Empty(flags);
        Assert.True(s.IsMatch);
    }

    [Fact]
    public void Erase_leaves_an_unmatched_cell_where_it_is_and_takes_a_matched_one_out_everywhere()
    {
        var s = Session(9, (1, 1), (2, 1));
        var wrong = s.GetCellByRowColumn(1, 1)!;
        wrong.WrongMatch(TestLevels.Wrong(9, 1, 1));
        s.Erase(wrong);
        // The wrong entry was never on the matched side, so both open cells are still counted as
        // unmatched.
        Assert.Equal(2, s.boardContainer.unMatchCells.Count);

        var right = s.GetCellByRowColumn(1, 2)!;
        Solve(s, right);
        Assert.Single(s.GetCellsByColumn(2)!.matchCells, c => c == right);
        s.Erase(right);
        Assert.DoesNotContain(right, s.GetCellsByColumn(2)!.matchCells);
        Assert.Contains(right, s.GetCellsByRow(1)!.unMatchCells);
        Assert.Contains(right, s.GetCellsByArea(0)!.unMatchCells);
        Assert.Contains(right, s.boardContainer.unMatchCells);
    }

    [Fact]
    public void Empty_and_filled_views_split_wrong_entries_from_empty_cells()
    {
        var s = Session(9, (0, 0), (1, 0), (2, 0));
        Assert.Equal(3, s.GetAllCells(true).Count);
        var wrong = s.GetCellByRowColumn(0, 1)!;
        wrong.WrongMatch(TestLevels.Wrong(9, 1, 0));

        var filled = s.GetAllCells(false);
        Assert.Contains(wrong, filled.unMatchCells);
        // Of 81 cells, 78 were given; the wrong entry counts as filled but stays on the unmatched
        // side.
        Assert.Equal(78, filled.matchCells.Count);
        Assert.Equal(2, s.GetAllCells(true).Count);

        Solve(s, s.GetCellByRowColumn(0, 0)!);
        Solve(s, s.GetCellByRowColumn(0, 2)!);
        wrong.Erase();
        Solve(s, wrong);
        Assert.Equal(0, s.GetAllCells(true).Count);
    }

    [Fact]
    public void Lookups_outside_the_board_give_nothing()
    {
        var s = Session(9);
        Assert.Null(s.GetCellsByArea(9));
        Assert.Null(s.GetCellsByColumn(-1));
        Assert.Null(s.GetCellByRowColumn(9, 0));
        Assert.Equal(80, s.GetCell(80)!.id);
        Assert.Null(s.GetCell(81));
    }

    [Fact]
    public void A_container_keeps_each_cell_once_on_one_side()
    {
        var matched = new BoardCellInfo(null, new LevelCellInfo(3, true));
        var open = new BoardCellInfo(null, new LevelCellInfo(4, false));
        var c = new BoardContainer([matched, open]);
        Assert.Single(c.matchCells);
        Assert.Single(c.unMatchCells);
        c.Match(matched);
        // Matching a cell that is already matched must not add it a second time.
        Assert.Single(c.matchCells);
        Assert.Equal([matched, open], c.All);
        c.Match(open);
        Assert.True(c.IsMatched);
        c.Erase(open);
        Assert.Equal([matched, open], c.All);
    }
}
