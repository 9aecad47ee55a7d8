namespace Puzzles.Grading;

/// <summary>How a puzzle was solved: the hardest technique it needed and how often each was used.</summary>
public sealed record Grade(Technique Hardest, IReadOnlyList<int> Uses, int Clues)
{
    public int UsesOf(Technique technique) => Uses[(int)technique];

    public bool SinglesOnly => Hardest <= Technique.HiddenSingle;

    public override string ToString() =>
        $"{Hardest} ({Clues} clues: " +
        string.Join(", ", Enum.GetValues<Technique>().Where(t => UsesOf(t) > 0).Select(t => $"{t} {UsesOf(t)}")) + ")";
}
