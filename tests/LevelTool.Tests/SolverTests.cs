/*
 * Tests the solver on classic boards of the four sizes, using grids from Grids.Pattern, random
 * fills and one sparse puzzle. CountSolutions stops at its limit, and the grid it found is then
 * read from Solution, so a test must read Solution before it counts again. Solvers are reused
 * between calls on purpose of these checks: nothing from one count or fill may leak into the next.
 */
using Puzzles.Grid;
using Puzzles.Solving;

namespace LevelTool.Tests;

public class SolverTests
{
    /// <summary>
    /// Other tests use this pattern as a ready solved grid, so when this one fails, look here
    /// before blaming the solver.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(16)]
    public void Pattern_fixture_is_a_valid_grid(int size) => Assert.True(Grids.IsSolved(GridShape.Of(size), Grids.Pattern(size)));

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(16)]
    public void Empty_board_counts_up_to_the_limit(int size)
    {
        var solver = new Solver(GridShape.Of(size));
        var empty = new int[size * size];

        // Without a limit argument the count stops at 2, which is enough to tell a unique puzzle
        // from an ambiguous one.
        Assert.Equal(2, solver.CountSolutions(empty));
        Assert.Equal(1, solver.CountSolutions(empty, limit: 1));
        // Stopping at the first solution must still leave a complete grid behind.
        Assert.True(Grids.IsSolved(solver.Shape, solver.Solution));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(16)]
    public void Full_grid_has_one_solution_and_a_clash_has_none(int size)
    {
        var shape = GridShape.Of(size);
        var grid = Grids.Pattern(size);
        var solver = new Solver(shape);

        Assert.Equal(1, solver.CountSolutions(grid));
        Assert.Equal(grid, solver.Solution.ToArray());

        // The same digit twice in the top row, everything else open.
        var clash = new int[shape.CellCount];
        // The two cells are the ends of the top row and lie in different boxes, so only the row
        // rule can reject them.
        clash[0] = clash[size - 1] = 1;
        Assert.Equal(0, solver.CountSolutions(clash));
    }

    /// <summary>
    /// Four cells on two rows, two columns and two boxes holding a, b / b, a: with all four open the digits
    /// can swap, so there are exactly two solutions; with one of them given there is one.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(16)]
    public void Open_swappable_rectangle_gives_exactly_two_solutions(int size)
    {
        var shape = GridShape.Of(size);
        var solver = new Solver(shape);
        var (grid, corners) = GridWithSwappableRectangle(solver);

        // The limit of 5 matters: with the default, a third solution would go unnoticed.
        Assert.Equal(2, solver.CountSolutions(Grids.Without(grid, corners), limit: 5));
        Assert.Equal(1, solver.CountSolutions(Grids.Without(grid, corners[..3]), limit: 5));
        // With four corners open the swapped grid differs from this one at corners[3]. With three
        // open the remaining given blocks the swap, so no other solution exists.
        Assert.True(solver.HasOtherSolution(Grids.Without(grid, corners), grid, corners[3]));
        Assert.False(solver.HasOtherSolution(Grids.Without(grid, corners[..3]), grid, corners[0]));
    }

    /// <summary>
    /// Searches random grids from fixed seeds, so the rectangle found is the same on each run.
    /// </summary>
    static (int[] Grid, int[] Corners) GridWithSwappableRectangle(Solver solver)
    {
        var shape = solver.Shape;
        for (ulong seed = 1; seed < 100; seed++)
        {
            var grid = new int[shape.CellCount];
            solver.TryFillRandom(new Rng(seed), grid, long.MaxValue);
            for (var y1 = 0; y1 < shape.Size; y1++)
            for (var y2 = y1 + 1; y2 < shape.Size; y2++)
            for (var x1 = 0; x1 < shape.Size; x1++)
            for (var x2 = x1 + 1; x2 < shape.Size; x2++)
            {
                // Opposite corners are listed in pairs: the first two must hold a, the last two b.
                int[] cells = [shape.Cell(x1, y1), shape.Cell(x2, y2), shape.Cell(x2, y1), shape.Cell(x1, y2)];
                // Swapping keeps the boxes valid only if each box holds both an a and a b, which
                // needs exactly two boxes. Spread over four boxes, the swap would change the
                // digits of each.
                if (cells.Select(c => shape.BoxOf[c]).Distinct().Count() != 2) continue;
                if (grid[cells[0]] == grid[cells[1]] && grid[cells[2]] == grid[cells[3]]) return (grid, cells);
            }
        }
        throw new InvalidOperationException("no swappable rectangle found");
    }

    [Fact]
    public void Solves_a_sparse_puzzle_to_the_only_solution()
    {
        // Made by this project's generator (Expert file, level 1): needs guessing by hand.
        var puzzle = Grids.Parse("400000001029130700003000000070020039300009200000000010000004080085000470007906000");
        var solver = new Solver(GridShape.Of(9));

        Assert.Equal(1, solver.CountSolutions(puzzle));
        var solution = solver.Solution.ToArray();
        Assert.True(Grids.IsSolved(solver.Shape, solution));
        // The solver has to keep the givens, not just return some valid grid.
        for (var c = 0; c < 81; c++)
            if (puzzle[c] != 0) Assert.Equal(puzzle[c], solution[c]);
    }

    [Fact]
    public void Random_fill_is_valid_and_follows_its_seed()
    {
        var solver = new Solver(GridShape.Of(16));
        var a = new int[256];
        var b = new int[256];
        var c = new int[256];
        Assert.True(solver.TryFillRandom(new Rng(5), a, long.MaxValue));
        Assert.True(solver.TryFillRandom(new Rng(5), b, long.MaxValue));
        Assert.True(solver.TryFillRandom(new Rng(6), c, long.MaxValue));

        Assert.True(Grids.IsSolved(solver.Shape, a));
        // Each fill gets a fresh Rng, because a shared one would carry on its sequence. The
        // equality also shows that the solver's earlier fill does not influence the next.
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }
}
