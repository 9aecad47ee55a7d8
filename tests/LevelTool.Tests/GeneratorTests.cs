/*
 * Checks the puzzle generator by what comes out of it for fixed seeds. Generate makes a solution
 * and carves clues from it, while Carve works on a solution the test passes in and returns null
 * when the rules leave no valid puzzle. The results are then judged by a separate Solver, which
 * counts solutions, or by the generator's own Grader where a technique ceiling is set.
 */
using LevelTool.Generation;
using Puzzles.Grading;
using Puzzles.Grid;
using Puzzles.Solving;

namespace LevelTool.Tests;

public class GeneratorTests
{
    /// <summary>
    /// The carve must land exactly on the target: 8 of 16 cells, 18 of 36, 32 of 81, 150 of 256. A
    /// target too low for this seed would leave extra clues and fail the count.
    /// </summary>
    [Theory]
    [InlineData(4, 8)]
    [InlineData(6, 18)]
    [InlineData(9, 32)]
    [InlineData(16, 150)]
    public void Carving_to_a_target_keeps_a_unique_solution_and_the_clues_of_it(int size, int target)
    {
        var generator = new PuzzleGenerator(GridShape.Of(size));

        var puzzle = generator.Generate(new Rng(11), new CarveRules(target));

        Assert.Equal(target, puzzle.ClueCount);
        Assert.True(Grids.IsSolved(puzzle.Shape, puzzle.Solution));
        for (var c = 0; c < puzzle.Clues.Length; c++)
            Assert.True(puzzle.Clues[c] == 0 || puzzle.Clues[c] == puzzle.Solution[c]);
        // Solution is read only after CountSolutions has run, since that call fills it.
        var solver = new Solver(puzzle.Shape);
        Assert.Equal(1, solver.CountSolutions(puzzle.Clues));
        Assert.Equal(puzzle.Solution, solver.Solution.ToArray());
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(9)]
    public void Carving_all_the_way_leaves_no_clue_that_could_go(int size)
    {
        var shape = GridShape.Of(size);
        var puzzle = new PuzzleGenerator(shape).Generate(new Rng(3), new CarveRules(0));
        var solver = new Solver(shape);

        Assert.Equal(1, solver.CountSolutions(puzzle.Clues));
        // Taking out one clue may leave many solutions, so an exact 2 relies on the solver
        // stopping at the second one it finds.
        for (var c = 0; c < shape.CellCount; c++)
            if (puzzle.Clues[c] != 0)
                Assert.Equal(2, solver.CountSolutions(Grids.Without(puzzle.Clues, c)));
    }

    [Fact]
    public void Same_seed_same_puzzle_other_seed_other_puzzle()
    {
        var generator = new PuzzleGenerator(GridShape.Of(9));

        var a = generator.Generate(new Rng(42), new CarveRules(0));
        // A fresh generator with the same seed must agree, so the clues depend on seed and rules,
        // not on the instance.
        var b = new PuzzleGenerator(GridShape.Of(9)).Generate(new Rng(42), new CarveRules(0));
        var c = generator.Generate(new Rng(43), new CarveRules(0));

        Assert.Equal(a.Clues, b.Clues);
        Assert.NotEqual(a.Clues, c.Clues);
    }

    [Theory]
    [InlineData(Technique.HiddenSingle)]
    [InlineData(Technique.HiddenPair)]
    public void A_ceiling_keeps_the_puzzle_solvable_without_harder_techniques(Technique ceiling)
    {
        var generator = new PuzzleGenerator(GridShape.Of(9));
        for (ulong seed = 0; seed < 5; seed++)
        {
            var puzzle = generator.Generate(new Rng(seed), new CarveRules(0, ceiling));

            var grade = generator.Grader.Rate(puzzle.Clues, puzzle.Solution);
            // The comparison relies on Technique values rising with difficulty; the message names
            // the failing seed.
            Assert.True(grade.Hardest <= ceiling, $"seed {seed}: {grade}");
        }
    }

    [Fact]
    public void Kept_cells_stay_given_and_opened_cells_stay_open()
    {
        var shape = GridShape.Of(4);
        var generator = new PuzzleGenerator(shape);
        // Counted row by row, 0, 5, 10 and 15 are one diagonal and 3 and 12 the other two corners,
        // so no cell is both kept and opened.
        int[] keep = [0, 5, 10, 15];
        int[] open = [3, 12];

        var puzzle = generator.Carve(generator.RandomSolution(new Rng(9)), new Rng(9), new CarveRules(0, Keep: keep, Open: open))!;

        Assert.All(keep, c => Assert.NotEqual(0, puzzle.Clues[c]));
        Assert.All(open, c => Assert.Equal(0, puzzle.Clues[c]));
        Assert.Equal(1, new Solver(shape).CountSolutions(puzzle.Clues));
    }

    [Fact]
    public void Opening_cells_that_break_uniqueness_gives_no_puzzle()
    {
        // Range(1, 15) opens cells 1 to 15 of 16, so only cell 0 can keep its digit.
        var shape = GridShape.Of(4);
        var generator = new PuzzleGenerator(shape);

        // One clue left cannot pin down a 4×4 grid.
        var puzzle = generator.Carve(generator.RandomSolution(new Rng(1)), new Rng(1),
            new CarveRules(0, Open: Enumerable.Range(1, 15).ToArray()));

        Assert.Null(puzzle);
    }
}
