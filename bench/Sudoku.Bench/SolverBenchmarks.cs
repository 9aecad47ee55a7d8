using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Puzzles.Grid;
using Puzzles.Solving;
using Sudoku.Engine.Level;
using Sudoku.Puzzles;

namespace Sudoku.Bench;

/// <summary>The shipped puzzles of one board size, as clue arrays, read through the game's catalogue.</summary>
static class ShippedPuzzles
{
    static readonly Lazy<LevelManager> Catalogue = new(() => new LevelManager());

    public static int[][] OfSize(int size) =>
        // The player's own puzzle lives in the data folder, not among the shipped ones.
        Catalogue.Value.levelConfigDict.Where(m => m.Key != GameMode.Custom).Select(m => m.Value).Where(l => l != null).SelectMany(l => l!)
            .Where(l => l.grid == size)
            .Select(l => Enumerable.Range(0, size * size).Select(i => l.cells[i % size, i / size])
                .Select(c => c.isMatched ? c.answer : 0).ToArray())
            .ToArray();
}

/// <summary>Solving (to a proof of uniqueness) every shipped puzzle of a size; divide the mean by the count for one puzzle.</summary>
public class SolverEveryPuzzleBenchmarks
{
    int[][] puzzles = [];
    Solver solver = null!;

    [Params(9, 16)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        puzzles = ShippedPuzzles.OfSize(Size);
        solver = new Solver(GridShape.Of(Size));
        Console.WriteLine($"// {puzzles.Length} shipped {Size}x{Size} puzzles");
    }

    [Benchmark]
    public int SolveEvery()
    {
        var unique = 0;
        foreach (var puzzle in puzzles)
            if (solver.CountSolutions(puzzle) == 1) unique++;
        return unique;
    }
}

/// <summary>
/// One shipped puzzle picked by rank: the setup times every puzzle of the size roughly and keeps the one at
/// the median or the slowest, which the run then measures properly.
/// </summary>
public class SolverRankedPuzzleBenchmarks
{
    public enum Rank { Median, Slowest }

    int[] puzzle = [];
    Solver solver = null!;

    [Params(9, 16)]
    public int Size { get; set; }

    [Params(Rank.Median, Rank.Slowest)]
    public Rank Pick { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        solver = new Solver(GridShape.Of(Size));
        var all = ShippedPuzzles.OfSize(Size);
        // Warm the solver up first, or the first puzzles timed would carry the JIT's cost.
        for (var round = 0; round < 3; round++)
            foreach (var p in all) solver.CountSolutions(p);
        var ranked = all.Select(p => (Puzzle: p, Ticks: QuickTime(p))).OrderBy(p => p.Ticks).ToArray();
        var chosen = Pick == Rank.Median ? ranked[ranked.Length / 2] : ranked[^1];
        puzzle = chosen.Puzzle;
        Console.WriteLine($"// {Pick} of {ranked.Length}: about {chosen.Ticks * 1000.0 / Stopwatch.Frequency:F3} ms, {Digits.ToText(puzzle)}");
    }

    long QuickTime(int[] p)
    {
        var best = long.MaxValue;
        for (var i = 0; i < 5; i++)
        {
            var start = Stopwatch.GetTimestamp();
            solver.CountSolutions(p);
            best = Math.Min(best, Stopwatch.GetTimestamp() - start);
        }
        return best;
    }

    [Benchmark]
    public int Solve() => solver.CountSolutions(puzzle);
}
