/*
 * Holds the fixed list of level files, finds one by name, and gives plan builders Lerp to spread a
 * clue target over a run of levels. VariantPlans calls Lerp while All is still being filled, so
 * Lerp must not read All.
 */
namespace LevelTool.Catalog;

/// <summary>Every level file the game ships, in the order they are written.</summary>
public static class Plans
{
    public static IReadOnlyList<LevelFilePlan> All { get; } =
    [
        CampaignPlan.Build(),
        FreePlayPlans.Challenge(),
        FreePlayPlans.Four(),
        FreePlayPlans.Six(),
        FreePlayPlans.Nine(),
        FreePlayPlans.Hex(),
        FreePlayPlans.Difficulty("VeryEasy", Bands.VeryEasy, 46, Bands.VeryEasyMinClues),
        FreePlayPlans.Difficulty("Easy", Bands.Easy, Bands.VeryEasyMinClues - 1, 26),
        FreePlayPlans.Difficulty("Medium", Bands.Medium, 0, 0),
        FreePlayPlans.Difficulty("Hard", Bands.Hard, 0, 0),
        FreePlayPlans.Difficulty("Expert", Bands.Expert, 0, 0),
        VariantPlans.For(Puzzles.Grid.Variant.Diagonal),
        VariantPlans.For(Puzzles.Grid.Variant.Jigsaw),
        VariantPlans.For(Puzzles.Grid.Variant.Killer),
    ];

    /// <summary>
    /// Case is ignored, so jigsaw finds Jigsaw. An unknown name throws ArgumentException, which
    /// Main reports with exit code 1.
    /// </summary>
    public static LevelFilePlan For(string name) =>
        All.FirstOrDefault(p => p.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
        ?? throw new ArgumentException($"no level file named {name}");

    /// <summary>From first to last as index goes from 0 to count − 1, rounded.</summary>
    public static int Lerp(int first, int last, int index, int count) =>
        count <= 1 ? first : (int)Math.Round(first + (last - first) * (double)index / (count - 1), MidpointRounding.AwayFromZero);
}
