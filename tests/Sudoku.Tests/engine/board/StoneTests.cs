using Sudoku.Engine.Level;
using Sudoku.Engine.Props;
using Sudoku.Puzzles;

namespace Sudoku.Tests.Engine.Board;

public sealed class StoneTests : BoardRig
{
    StoneCell Stone(int x, int y) => (StoneCell)Board.CellView(x, y);

    [Fact]
    public void A_stone_starts_covered_and_ignores_taps()
    {
        Start(TestLevels.Make(9, (x, y) => y == 4 || (x, y) == (0, 0), stones: [(4, 4)]));
        var stone = Stone(4, 4);
        Assert.False(stone.IsFull);
        Assert.True(stone.stoneObj.ActiveSelf);
        Assert.False(stone.originCell.ActiveSelf);
        var before = Board.operatedCell;
        Tap(4, 4);
        Assert.Same(before, Board.operatedCell);
    }

    [Fact]
    public void A_group_given_whole_does_not_break_the_stone()
    {
        // Every group around (4,4) is given except the stone cell itself and a far cell.
        Start(TestLevels.Make(9, (x, y) => (x, y) is (4, 4) or (0, 0), stones: [(4, 4)]));
        EnterSolution(0, 0);
        Assert.False(Stone(4, 4).IsFull);
    }

    [Fact]
    public void Completing_the_row_directly_below_breaks_the_stone_and_two_rows_below_does_not()
    {
        // Open: the stone (4,1), cells of screen rows y = 2 and y = 3 outside the stone's box and column.
        Start(TestLevels.Make(9, (x, y) => (x, y) is (4, 1) or (0, 3) or (8, 3) or (0, 2) or (8, 2), stones: [(4, 1)]));
        EnterSolution(0, 3);
        EnterSolution(8, 3);
        Assert.False(Stone(4, 1).IsFull);
        EnterSolution(0, 2);
        Assert.False(Stone(4, 1).IsFull);
        EnterSolution(8, 2);
        Assert.True(Stone(4, 1).IsFull);
        Assert.False(Stone(4, 1).stoneObj.ActiveSelf);
        Tap(4, 1);
        Assert.Same(Cell(4, 1), Board.operatedCell);
    }

    [Fact]
    public void Undo_covers_the_stone_again_only_when_no_qualifying_group_stays_complete()
    {
        Start(TestLevels.Make(9, (x, y) => (x, y) is (4, 1) or (0, 2) or (8, 2) or (3, 0) or (6, 6), stones: [(4, 1)]));
        EnterSolution(0, 2);
        EnterSolution(8, 2);
        Assert.True(Stone(4, 1).IsFull);
        // Completing row 0 (above the stone) makes a second qualifying group.
        EnterSolution(3, 0);
        EnterSolution(6, 6);
        Board.ReturnMemento();
        Assert.True(Stone(4, 1).IsFull);
        Board.ReturnMemento();
        Assert.True(Stone(4, 1).IsFull);
        Board.ReturnMemento();
        Assert.False(Stone(4, 1).IsFull);
        Assert.True(Stone(4, 1).stoneObj.ActiveSelf);
    }

    // Stones are the first and the last open cells in reading order, with one open cell between them.
    static LevelInfo StonesAtBothEnds() =>
        TestLevels.Make(9, (x, y) => (x, y) is (0, 0) or (4, 4) or (8, 8), stones: [(0, 0), (8, 8)]);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_covered_stone_is_never_the_starting_selection_and_takes_no_digit(bool resumed)
    {
        Start(StonesAtBothEnds(), saved: resumed ? [new(), new(), new()] : null);
        Assert.Same(Cell(4, 4), Board.operatedCell);
        Press(TestLevels.Wrong(9, 4, 4));
        Assert.Equal(-1, Cell(0, 0).playerAnswer);
        Assert.Equal(-1, Cell(8, 8).playerAnswer);
        Assert.Equal(TestLevels.Wrong(9, 4, 4), Cell(4, 4).playerAnswer);
    }

    [Fact]
    public void An_undo_that_completes_the_stones_row_again_breaks_the_stone_again()
    {
        Start(TestLevels.Make(9, (x, y) => (x, y) is (4, 1) or (0, 2) or (8, 2) or (6, 6), stones: [(4, 1)]));
        EnterSolution(0, 2);
        EnterSolution(8, 2);
        Assert.True(Stone(4, 1).IsFull);
        Tap(8, 2);
        Board.OnErase();
        // Erasing does not cover a broken stone; only undo does.
        Assert.True(Stone(4, 1).IsFull);
        EnterSolution(6, 6);
        Board.ReturnMemento();
        Assert.False(Stone(4, 1).IsFull);
        Board.ReturnMemento();
        Assert.True(Stone(4, 1).IsFull);
        Assert.False(Stone(4, 1).stoneObj.ActiveSelf);
        Tap(4, 1);
        Assert.Same(Cell(4, 1), Board.operatedCell);
    }

    [Theory]
    [InlineData(90)]
    [InlineData(386)]
    [InlineData(511)]
    [InlineData(594)]
    public void Shipped_levels_whose_first_open_cell_is_a_stone_start_on_a_cell_the_player_can_tap(int id)
    {
        var level = new LevelManager().levelConfigDict[GameMode.Level]!.Single(l => l.id == id);
        Start(level);
        Assert.True(Board.operatedCell!.Cell!.btn.Enabled);
    }
}
