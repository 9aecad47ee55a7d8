using Puzzles.Grid;
using Puzzles.Solving;

namespace Puzzles.Grading;

/// <summary>
/// Solves like a person: at every step the easiest technique that makes progress is used, and when none
/// does, one cell is filled from the solution and counted as trial.
/// </summary>
public sealed class Grader
{
    /// <summary>Every technique the grader knows, in the order it tries them.</summary>
    internal static readonly (Technique Technique, Func<CandidateBoard, bool> Apply)[] Steps =
    [
        (Technique.NakedSingle, Singles.NakedSingle),
        (Technique.HiddenSingle, Singles.HiddenSingle),
        (Technique.CageCombination, Cages.Combination),
        (Technique.Pointing, LockedCandidates.Pointing),
        (Technique.Claiming, LockedCandidates.Claiming),
        (Technique.InniesOuties, Cages.InniesOuties),
        (Technique.NakedPair, Subsets.NakedPair),
        (Technique.HiddenPair, Subsets.HiddenPair),
        (Technique.CageSplit, Cages.Split),
        (Technique.NakedTriple, Subsets.NakedTriple),
        (Technique.HiddenTriple, Subsets.HiddenTriple),
        (Technique.NakedQuad, Subsets.NakedQuad),
        (Technique.HiddenQuad, Subsets.HiddenQuad),
        (Technique.XWing, Fish.XWing),
        (Technique.Swordfish, Fish.Swordfish),
        (Technique.XYWing, Wings.XYWing),
        (Technique.XYZWing, Wings.XYZWing),
    ];

    static readonly int TechniqueCount = Enum.GetValues<Technique>().Length;

    readonly GridShape shape;
    readonly Solver solver;

    public Grader(GridShape shape)
    {
        this.shape = shape;
        solver = new Solver(shape);
    }

    /// <summary>Grades a puzzle that has exactly one solution; techniques above allowed are not used.</summary>
    public Grade Rate(ReadOnlySpan<int> puzzle, Technique allowed = Technique.Trial)
    {
        if (solver.CountSolutions(puzzle) != 1) throw new ArgumentException("the puzzle must have exactly one solution");
        return Rate(puzzle, solver.Solution, allowed);
    }

    public Grade Rate(ReadOnlySpan<int> puzzle, ReadOnlySpan<int> solution, Technique allowed = Technique.Trial)
    {
        var board = new CandidateBoard(shape, puzzle);
        var clues = shape.CellCount - board.OpenCount;
        var uses = new int[TechniqueCount];
        Solve(board, solution, allowed, uses, stopAtTrial: false);
        var hardest = Technique.NakedSingle;
        for (var t = 0; t < uses.Length; t++)
            if (uses[t] > 0) hardest = (Technique)t;
        return new Grade(hardest, uses, clues);
    }

    /// <summary>Whether the techniques up to ceiling solve the puzzle without a guess.</summary>
    public bool SolvesWithin(ReadOnlySpan<int> puzzle, ReadOnlySpan<int> solution, Technique ceiling)
    {
        Span<int> uses = stackalloc int[TechniqueCount];
        return Solve(new CandidateBoard(shape, puzzle), solution, ceiling, uses, stopAtTrial: true);
    }

    static bool Solve(CandidateBoard board, ReadOnlySpan<int> solution, Technique allowed, Span<int> uses, bool stopAtTrial)
    {
        while (board.OpenCount > 0)
        {
            var progressed = false;
            foreach (var (technique, apply) in Steps)
            {
                if (technique > allowed) break;
                if (!apply(board)) continue;
                uses[(int)technique]++;
                progressed = true;
                break;
            }
            if (progressed) continue;
            if (stopAtTrial) return false;
            Guess(board, solution);
            uses[(int)Technique.Trial]++;
        }
        for (var c = 0; c < solution.Length; c++)
            if (board.Values[c] != solution[c]) throw new InvalidOperationException($"grader went wrong at cell {c}");
        return true;
    }

    /// <summary>Fills the open cell with the fewest candidates from the solution.</summary>
    static void Guess(CandidateBoard board, ReadOnlySpan<int> solution)
    {
        var best = -1;
        for (var c = 0; c < board.Values.Length; c++)
        {
            if (!board.IsOpen(c)) continue;
            if (best < 0 || Digits.Count(board.Candidates[c]) < Digits.Count(board.Candidates[best])) best = c;
        }
        if ((board.Candidates[best] & Digits.Bit(solution[best])) == 0)
            throw new InvalidOperationException($"grader removed the solution digit of cell {best}");
        board.Place(best, solution[best]);
    }
}
