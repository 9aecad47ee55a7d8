namespace Puzzles.Grading;

/// <summary>The five 9×9 difficulties, easiest first.</summary>
public enum Difficulty
{
    VeryEasy,
    Easy,
    Medium,
    Hard,
    Expert,
}

/// <summary>
/// Which difficulty a graded 9×9 puzzle belongs to: the range its hardest needed technique falls in,
/// and for the singles-only puzzles the clue count. The level tool carves its levels to these bands.
/// </summary>
public static class DifficultyBands
{
    /// <summary>9×9 singles-only puzzles with at least this many clues are very easy; fewer, easy.</summary>
    public const int VeryEasyMinClues = 36;

    public readonly record struct Range(Technique Easiest, Technique Hardest, int MinClues, int MaxClues);

    public static Range Of(Difficulty difficulty) => difficulty switch
    {
        Difficulty.VeryEasy => new(Technique.NakedSingle, Technique.HiddenSingle, VeryEasyMinClues, int.MaxValue),
        Difficulty.Easy => new(Technique.NakedSingle, Technique.HiddenSingle, 0, VeryEasyMinClues - 1),
        Difficulty.Medium => new(Technique.Pointing, Technique.HiddenPair, 0, int.MaxValue),
        Difficulty.Hard => new(Technique.NakedTriple, Technique.Swordfish, 0, int.MaxValue),
        Difficulty.Expert => new(Technique.XYWing, Technique.Trial, 0, int.MaxValue),
        _ => throw new ArgumentOutOfRangeException(nameof(difficulty)),
    };

    /// <summary>The bands cover every grade without overlap, so each grade has exactly one difficulty.</summary>
    public static Difficulty Classify(Grade grade)
    {
        foreach (var difficulty in Enum.GetValues<Difficulty>())
        {
            var r = Of(difficulty);
            if (grade.Hardest >= r.Easiest && grade.Hardest <= r.Hardest && grade.Clues >= r.MinClues && grade.Clues <= r.MaxClues)
                return difficulty;
        }
        throw new InvalidOperationException($"no band holds {grade}");
    }
}
