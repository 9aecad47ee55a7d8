namespace LevelTool.Catalog;

/// <summary>The daily challenge, the free-play boards and the five 9×9 difficulties.</summary>
public static class FreePlayPlans
{
    public const int ChallengeDays = 366;

    /// <summary>
    /// One puzzle per day of the year, mostly medium; two harder days at the end of every seven and an
    /// easier one at the start of about every month.
    /// </summary>
    public static LevelFilePlan Challenge()
    {
        var levels = new List<PlannedLevel>(ChallengeDays);
        for (var day = 1; day <= ChallengeDays; day++)
        {
            var band = (day - 1) % 7 >= 5 ? Bands.Hard
                : day % 30 == 1 ? Bands.Easy
                : Bands.Medium;
            levels.Add(new PlannedLevel(day, 9, band, band == Bands.Easy ? 30 : 0));
        }
        return new LevelFilePlan("Challenge", levels);
    }

    public static LevelFilePlan Four() => Graded("Four", 4, 200, [(200, Bands.Singles, 11, 4)]);

    public static LevelFilePlan Six() => Graded("Six", 6, 200, [(175, Bands.Singles, 22, 8), (25, SmallMedium, 0, 0)]);

    public static LevelFilePlan Nine() => Graded("Nine", 9, 200,
        [(40, Bands.VeryEasy, 46, 36), (60, Bands.Easy, 35, 27), (70, Bands.Medium, 0, 0), (30, Bands.Hard, 0, 0)]);

    public static LevelFilePlan Hex() => Graded("Hex", 16, 100, [(80, Bands.Singles, 160, 96), (20, SmallMedium, 0, 0)]);

    /// <summary>Locked candidates or pairs, at any clue count: the top of the 6×6 and 16×16 files.</summary>
    static readonly Band SmallMedium = Bands.Medium with { Name = "locked or pairs" };

    public static LevelFilePlan Difficulty(string name, Band band, int firstTarget, int lastTarget) =>
        Graded(name, 9, 300, [(300, band, firstTarget, lastTarget)]);

    /// <summary>Consecutive stretches of one band each, with clue targets falling across each stretch.</summary>
    static LevelFilePlan Graded(string name, int size, int count, (int Count, Band Band, int FirstTarget, int LastTarget)[] stretches)
    {
        var levels = new List<PlannedLevel>(count);
        foreach (var (stretchCount, band, first, last) in stretches)
            for (var i = 0; i < stretchCount; i++)
                levels.Add(new PlannedLevel(levels.Count + 1, size, band, Plans.Lerp(first, last, i, stretchCount)));
        if (levels.Count != count) throw new InvalidOperationException($"{name}: {levels.Count} levels planned, {count} wanted");
        return new LevelFilePlan(name, levels);
    }
}
