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
    /// <summary>9×9 singles-only puzzles with at least this many clues are very easy; fewer, easy.</summary>
    public const int VeryEasyMinClues = 36;

    public static readonly Band VeryEasy = new("very easy", Technique.NakedSingle, Technique.HiddenSingle, MinClues: VeryEasyMinClues);
    public static readonly Band Easy = new("easy", Technique.NakedSingle, Technique.HiddenSingle, MaxClues: VeryEasyMinClues - 1);
    public static readonly Band Medium = new("medium", Technique.Pointing, Technique.HiddenPair);
    public static readonly Band Hard = new("hard", Technique.NakedTriple, Technique.Swordfish);
    public static readonly Band Expert = new("expert", Technique.XYWing, Technique.Trial);

    /// <summary>Easiest first.</summary>
    public static readonly IReadOnlyList<Band> NineByNine = [VeryEasy, Easy, Medium, Hard, Expert];

    /// <summary>Singles only, for the small boards and gentle 16×16 play.</summary>
    public static readonly Band Singles = new("singles", Technique.NakedSingle, Technique.HiddenSingle);
}
