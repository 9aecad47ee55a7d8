using Puzzles.Grading;
using Puzzles.Grid;

namespace LevelTool.Catalog;

/// <summary>The variant boards: a hundred easy, a hundred medium and a hundred hard levels each, in that order.</summary>
public static class VariantPlans
{
    public const int PerBand = 100;

    public static IReadOnlyList<Variant> Variants { get; } = [Variant.Diagonal, Variant.Jigsaw, Variant.Killer];

    /// <summary>The band a variant's difficulty is made to, as the game grades it.</summary>
    public static Band BandOf(Variant variant, Difficulty difficulty)
    {
        var r = VariantBands.Of(variant, difficulty);
        // Hard levels are carved to be solvable without a guess, so every shipped one can be reasoned out.
        var hardest = difficulty == Difficulty.Hard ? Technique.XYZWing : r.Hardest;
        return new Band($"{variant.ToString().ToLowerInvariant()} {difficulty.ToString().ToLowerInvariant()}", r.Easiest, hardest);
    }

    public static LevelFilePlan For(Variant variant)
    {
        var levels = new List<PlannedLevel>();
        foreach (var difficulty in VariantBands.Levels)
        {
            var band = BandOf(variant, difficulty);
            for (var i = 0; i < PerBand; i++)
            {
                // Easy diagonal and jigsaw levels keep more givens at first; killer finds its own few.
                var target = variant != Variant.Killer && difficulty == Difficulty.Easy ? Plans.Lerp(34, 28, i, PerBand) : 0;
                levels.Add(new PlannedLevel(levels.Count + 1, 9, band, target, Variant: variant));
            }
        }
        return new LevelFilePlan(variant.ToString(), levels);
    }
}
