using Puzzles.Grading;

namespace Puzzles.Explaining;

/// <summary>
/// Why a cell holds its digit: the technique that finds it (Trial when none of the grader's does in one
/// step), the line to show the player, and the cells that prove it.
/// </summary>
public sealed record Explanation(int Cell, int Digit, Technique Technique, string Text, IReadOnlyList<int> Proof)
{
    public bool FoundByTrying => Technique == Technique.Trial;
}
