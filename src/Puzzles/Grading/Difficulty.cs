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

/// <summary>
/// The three bands of the variant boards. Diagonal and jigsaw climb the classic ladder over their own houses;
/// killer's easy band also allows cage sums, its medium the house totals, and cage splits start its hard.
/// </summary>
public static class VariantBands
{
    public static readonly IReadOnlyList<Difficulty> Levels = [Difficulty.Easy, Difficulty.Medium, Difficulty.Hard];

    public static DifficultyBands.Range Of(Puzzles.Grid.Variant variant, Difficulty difficulty)
    {
        var killer = variant == Puzzles.Grid.Variant.Killer;
        return difficulty switch
        {
            Difficulty.Easy => new(Technique.NakedSingle, killer ? Technique.CageCombination : Technique.HiddenSingle, 0, int.MaxValue),
            Difficulty.Medium => new(Technique.Pointing, Technique.HiddenPair, 0, int.MaxValue),
            Difficulty.Hard => new(killer ? Technique.CageSplit : Technique.NakedTriple, Technique.Trial, 0, int.MaxValue),
            _ => throw new ArgumentOutOfRangeException(nameof(difficulty), "variants have easy, medium and hard"),
        };
    }

    public static Difficulty Classify(Puzzles.Grid.Variant variant, Grade grade)
    {
        if (variant == Puzzles.Grid.Variant.Classic) return DifficultyBands.Classify(grade);
        foreach (var difficulty in Levels)
        {
            var r = Of(variant, difficulty);
            if (grade.Hardest >= r.Easiest && grade.Hardest <= r.Hardest) return difficulty;
        }
        // Only a cage step can fall between the classic bands, and only on a killer board.
        return grade.Hardest <= Technique.Claiming ? Difficulty.Medium : Difficulty.Hard;
    }
}
