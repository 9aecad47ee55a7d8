using System.Runtime.InteropServices;
using Puzzles.Grading;
using Puzzles.Grid;
using Puzzles.Solving;

namespace LevelTool.Generation;

/// <summary>A puzzle and its solution, both in reading order; 0 marks an open cell of the puzzle.</summary>
public sealed record Puzzle(GridShape Shape, int[] Solution, int[] Clues)
{
    public int ClueCount => Clues.Count(d => d != 0);
}

/// <summary>What a carve must respect besides a unique solution.</summary>
/// <param name="TargetClues">Stop once this many clues are left (0: take away all that can go).</param>
/// <param name="Ceiling">A clue goes only if the puzzle stays solvable by techniques up to this one, without a guess.</param>
/// <param name="Keep">Cells that stay given.</param>
/// <param name="Open">Cells opened before any other.</param>
public sealed record CarveRules(int TargetClues, Technique Ceiling = Technique.Trial, int[]? Keep = null, int[]? Open = null);

/// <summary>Makes a random full grid, then takes clues away in random order while the solution stays unique.</summary>
public sealed class PuzzleGenerator
{
    const long FillBudget = 20_000;
    readonly GridShape shape;
    readonly Solver solver;
    readonly Grader grader;

    public PuzzleGenerator(GridShape shape)
    {
        this.shape = shape;
        solver = new Solver(shape);
        grader = new Grader(shape);
    }

    public GridShape Shape => shape;

    public Grader Grader => grader;

    public int[] RandomSolution(Rng rng)
    {
        var grid = new int[shape.CellCount];
        while (!solver.TryFillRandom(rng, grid, FillBudget))
        {
        }
        return grid;
    }

    /// <summary>A random full grid within tries fills of the node budget each; false when the board seems to have none.</summary>
    public bool TryRandomSolution(Rng rng, int tries, out int[] grid)
    {
        grid = new int[shape.CellCount];
        for (var i = 0; i < tries; i++)
            if (solver.TryFillRandom(rng, grid, FillBudget)) return true;
        return false;
    }

    /// <summary>The puzzle left after carving; null when the cells to open do not leave a fitting puzzle.</summary>
    public Puzzle? Carve(int[] solution, Rng rng, CarveRules rules)
    {
        var clues = (int[])solution.Clone();
        var count = clues.Length;
        var keep = rules.Keep ?? [];
        var open = rules.Open ?? [];
        foreach (var c in open)
        {
            clues[c] = 0;
            count--;
        }
        if (open.Length > 0 && (solver.CountSolutions(clues) != 1 || !FitsCeiling(clues, solution, rules.Ceiling))) return null;

        var order = new List<int>(clues.Length);
        for (var c = 0; c < clues.Length; c++)
            if (clues[c] != 0 && Array.IndexOf(keep, c) < 0) order.Add(c);
        rng.Shuffle(CollectionsMarshal.AsSpan(order));
        foreach (var c in order)
        {
            if (count <= rules.TargetClues) break;
            var digit = clues[c];
            clues[c] = 0;
            if (solver.HasOtherSolution(clues, solution, c) || !FitsCeiling(clues, solution, rules.Ceiling)) clues[c] = digit;
            else count--;
        }
        return new Puzzle(shape, solution, clues);
    }

    public Puzzle Generate(Rng rng, CarveRules rules) =>
        Carve(RandomSolution(rng), rng, rules) ?? throw new InvalidOperationException("the cells to open leave no unique puzzle");

    bool FitsCeiling(int[] clues, int[] solution, Technique ceiling) =>
        ceiling >= Technique.Trial || grader.SolvesWithin(clues, solution, ceiling);
}
