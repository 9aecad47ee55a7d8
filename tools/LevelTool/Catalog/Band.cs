using Puzzles.Grading;

namespace LevelTool.Catalog;

/// <summary>A difficulty band: the range its hardest needed technique must fall in, and its clue range.</summary>
public sealed record Band(string Name, Technique Easiest, Technique Hardest, int MinClues = 0, int MaxClues = int.MaxValue)
{
    public bool Admits(Grade grade) =>
        grade.Hardest >= Easiest && grade.Hardest <= Hardest && grade.Clues >= MinClues && grade.Clues <= MaxClues;

    /// <summary>The technique a carve may not go beyond; a band that allows trial has none.</summary>
    public Technique Ceiling => Hardest;

    public override string ToString() => Name;
}

/// <summary>The bands of the 9×9 difficulties; they do not overlap, so a grade falls in at most one.</summary>
public static class Bands
{
    public const int VeryEasyMinClues = DifficultyBands.VeryEasyMinClues;

    public static readonly Band VeryEasy = From("very easy", Difficulty.VeryEasy);
    public static readonly Band Easy = From("easy", Difficulty.Easy);
    public static readonly Band Medium = From("medium", Difficulty.Medium);
    public static readonly Band Hard = From("hard", Difficulty.Hard);
    public static readonly Band Expert = From("expert", Difficulty.Expert);

    /// <summary>Easiest first.</summary>
    public static readonly IReadOnlyList<Band> NineByNine = [VeryEasy, Easy, Medium, Hard, Expert];

    /// <summary>The game grades pasted puzzles by the same ranges.</summary>
    static Band From(string name, Difficulty difficulty)
    {
        var r = DifficultyBands.Of(difficulty);
        return new(name, r.Easiest, r.Hardest, r.MinClues, r.MaxClues);
    }

    /// <summary>Singles only, for the small boards and gentle 16×16 play.</summary>
    public static readonly Band Singles = new("singles", Technique.NakedSingle, Technique.HiddenSingle);
}
