/// <summary>One cell of a level as the file gives it; never changes once loaded.</summary>
public readonly struct LevelCellInfo(int answer, bool isMatched, ELevelProp prop = ELevelProp.None)
{
    /// <summary>The solution digit, 1..N.</summary>
    public readonly int answer = answer;

    /// <summary>The cell is given: shown filled from the start.</summary>
    public readonly bool isMatched = isMatched;

    public readonly ELevelProp prop = prop;

    public LevelCellInfo WithProp(ELevelProp newProp) => new(answer, isMatched, newProp);
}
