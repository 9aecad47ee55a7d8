using Puzzles.Grading;

namespace Puzzles.Explaining;

/// <summary>
/// Why a cell holds its digit: the technique that finds it (Trial when none of the grader's does), the line
/// to show the player, and the cells that prove it. When other cells have to be found first, they are
/// listed in FoundFirst (and are part of the proof), and Hardest is the hardest step on the way.
/// </summary>
public sealed record Explanation(int Cell, int Digit, Technique Technique, string Text, IReadOnlyList<int> Proof)
{
    public IReadOnlyList<int> FoundFirst { get; init; } = [];

    public Technique Hardest { get; init; } = Technique;

    /// <summary>The easiest step elsewhere on the board, when this cell has no simple reason of its own.</summary>
    public Explanation? LeadsTo { get; init; }

    public bool FoundByTrying => Technique == Technique.Trial;
}
