/*
 * Tests when a stone can be broken and where stones are placed, on 9×9 boards. OpenOnly opens a
 * few chosen cells of a solved grid, so that a single open cell decides the answer of IsBreakable.
 * The last test runs Place on a generated puzzle instead.
 */
using LevelTool.Catalog;
using LevelTool.Generation;
using Puzzles.Grid;

namespace LevelTool.Tests;

public class StonesTests
{
    static readonly GridShape Shape = GridShape.Of(9);

    /// <summary>A solved board with only the stone cell and the listed cells open.</summary>
    static int[] OpenOnly(params int[] cells) => Grids.Without(Grids.Pattern(9), cells);

    /// <summary>
    /// The stone is at (4, 4) and (x, y) is the only other open cell, so it must lie in row 3 or 5
    /// or column 3 or 5 to help.
    /// </summary>
    [Theory]
    [InlineData(0, 3, true)]   // row just above
    [InlineData(8, 5, true)]   // row just below
    [InlineData(3, 0, true)]   // column just left
    [InlineData(5, 8, true)]   // column just right
    [InlineData(0, 6, false)]  // two rows below
    [InlineData(0, 2, false)]  // two rows above
    [InlineData(6, 0, false)]  // two columns right
    [InlineData(2, 2, false)]
    public void A_stone_breaks_only_through_an_open_neighbouring_line(int x, int y, bool breakable)
    {
        var stone = Shape.Cell(4, 4);
        var clues = OpenOnly(stone, Shape.Cell(x, y));

        Assert.Equal(breakable, Stones.IsBreakable(Shape, clues, [stone], stone));
    }

    [Fact]
    public void A_line_holding_another_stone_cannot_break_it()
    {
        var stone = Shape.Cell(4, 4);
        // Shares row 3 with the open cell (0, 3), so naming it as a stone blocks the only useful
        // line.
        var other = Shape.Cell(7, 3);
        var clues = OpenOnly(stone, other, Shape.Cell(0, 3));

        Assert.True(Stones.IsBreakable(Shape, clues, [stone], stone));
        Assert.False(Stones.IsBreakable(Shape, clues, [stone, other], stone));
    }

    [Fact]
    public void Groups_past_the_edge_are_skipped()
    {
        var corner = Shape.Cell(0, 0);

        // A corner keeps its own row, column and box plus one neighbouring row and column, which
        // makes 5; in the middle it is 3 + 3 + 1 = 7.
        Assert.Equal(5, Stones.GroupsOf(Shape, corner).Count());
        Assert.Equal(7, Stones.GroupsOf(Shape, Shape.Cell(4, 4)).Count());
        Assert.True(Stones.IsBreakable(Shape, OpenOnly(corner, Shape.Cell(8, 1)), [corner], corner));
        Assert.False(Stones.IsBreakable(Shape, OpenOnly(corner, Shape.Cell(8, 2)), [corner], corner));
    }

    [Fact]
    public void Placed_stones_lie_on_open_cells_and_each_can_be_broken()
    {
        var puzzle = new PuzzleGenerator(Shape).Generate(new Rng(8), new CarveRules(0));

        var stones = Stones.Place(Shape, puzzle.Clues, 3, new Rng(8));

        Assert.Equal(3, stones.Distinct().Count());
        Assert.All(stones, s => Assert.Equal(0, puzzle.Clues[s]));
        // Checked against the full list, since one stone can block the line that another needs.
        Assert.All(stones, s => Assert.True(Stones.IsBreakable(Shape, puzzle.Clues, stones, s)));
    }
}
