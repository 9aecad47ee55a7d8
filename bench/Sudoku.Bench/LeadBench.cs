using BenchmarkDotNet.Attributes;
using Puzzles.Explaining;
using Puzzles.Grading;
using Puzzles.Grid;
using Puzzles.Solving;

namespace Sudoku.Bench;

/// <summary>
/// The hint's search for the easiest step on a whole 16×16 board (the bar: 5 ms). "Start" is each shipped
/// puzzle as dealt, where singles abound; "NoSingles" is the same puzzle solved on by singles until none is
/// left, so every harder technique is scanned before a step is found (or none is).
/// </summary>
public class LeadBench
{
    CandidateBoard[] boards = [];
    int[][] solutions = [];

    [Params("Start", "NoSingles")]
    public string Position { get; set; } = "Start";

    [GlobalSetup]
    public void Setup()
    {
        var shape = GridShape.Of(16);
        var solver = new Solver(shape);
        var puzzles = ShippedPuzzles.OfSize(16);
        var kept = new List<(CandidateBoard, int[])>();
        foreach (var puzzle in puzzles)
        {
            solver.CountSolutions(puzzle);
            var solution = solver.Solution.ToArray();
            var board = new CandidateBoard(shape, puzzle);
            if (Position == "NoSingles")
            {
                while (Singles.NakedSingle(board) || Singles.HiddenSingle(board)) { }
                if (board.OpenCount == 0) continue;
            }
            kept.Add((board, solution));
        }
        boards = [.. kept.Select(k => k.Item1)];
        solutions = [.. kept.Select(k => k.Item2)];
        Console.WriteLine($"// {boards.Length} 16x16 boards at {Position}; divide the mean by the count for one search");
    }

    /// <summary>One search from the middle of each board.</summary>
    [Benchmark]
    public int SearchEvery()
    {
        var found = 0;
        for (var i = 0; i < boards.Length; i++)
            if (Leader.Easiest(boards[i], solutions[i], 8 * 16 + 8) is not null) found++;
        return found;
    }
}
