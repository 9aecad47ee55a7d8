namespace Sudoku.Engine.Level;

/// <summary>One cell of a level as the file gives it; never changes once loaded.</summary>
public readonly struct LevelCellInfo(int answer, bool isMatched, ELevelProp prop = ELevelProp.None)
{
    // Bytes: a campaign's catalogue keeps 800 boards of these for the whole session.
    readonly byte answerDigit = checked((byte)answer);
    readonly byte propValue = checked((byte)prop);

    /// <summary>The solution digit, 1..N.</summary>
    public int answer => answerDigit;

    /// <summary>The cell is given: shown filled from the start.</summary>
    public readonly bool isMatched = isMatched;

    public ELevelProp prop => (ELevelProp)propValue;

    public LevelCellInfo WithProp(ELevelProp newProp) => new(answer, isMatched, newProp);
}
