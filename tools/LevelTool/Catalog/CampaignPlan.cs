namespace LevelTool.Catalog;

/// <summary>
/// The campaign: 4×4 boards first, then 6×6, then 9×9 whose difficulty rises in waves of ten levels,
/// each wave with easier levels and a harder one at its end, so hard and expert levels come in the last
/// few hundred. From level 40 on, one level in every ten carries stones.
/// </summary>
public static class CampaignPlan
{
    public const int LevelCount = 800;
    public const int LastFourByFour = 10;
    public const int LastSixBySix = 25;
    public const int FirstStoneLevel = 40;

    /// <summary>Added to the rising base difficulty by position in a wave of ten.</summary>
    static readonly double[] Wave = [-0.6, -0.2, 0.1, -0.5, 0.3, -0.3, 0.2, -0.4, 0.4, 1.2];

    public static LevelFilePlan Build()
    {
        var levels = new List<PlannedLevel>(LevelCount);
        for (var id = 1; id <= LevelCount; id++) levels.Add(LevelAt(id));
        return new LevelFilePlan("Level", levels);
    }

    static PlannedLevel LevelAt(int id)
    {
        if (id <= LastFourByFour)
        {
            var lesson = id switch { 1 => Lessons.FirstLevel, 3 => Lessons.EraseLevel, _ => null };
            return new PlannedLevel(id, 4, Bands.Singles, Plans.Lerp(10, 5, id - 1, LastFourByFour), Lesson: lesson);
        }
        if (id <= LastSixBySix)
            return new PlannedLevel(id, 6, Bands.Singles, Plans.Lerp(22, 12, id - LastFourByFour - 1, LastSixBySix - LastFourByFour));

        var band = NineBand(id);
        var progress = id - LastSixBySix - 1;
        var span = LevelCount - LastSixBySix;
        var target = band == Bands.VeryEasy ? Plans.Lerp(46, 36, progress, span)
            : band == Bands.Easy ? Plans.Lerp(35, 28, progress, span)
            : 0;
        return new PlannedLevel(id, 9, band, target, StoneCount(id));
    }

    /// <summary>The 9×9 band of a campaign level.</summary>
    public static Band NineBand(int id)
    {
        var t = (id - LastSixBySix - 1) / (double)(LevelCount - LastSixBySix - 1);
        var rising = 3.5 * Math.Pow(t, 1.4);
        var step = (int)Math.Round(rising + Wave[(id - 1) % Wave.Length], MidpointRounding.AwayFromZero);
        return Bands.NineByNine[Math.Clamp(step, 0, Bands.NineByNine.Count - 1)];
    }

    /// <summary>One level of each block of ten from level 40 gets one to three stones; which one is fixed by the block.</summary>
    static int StoneCount(int id)
    {
        if (id < FirstStoneLevel) return 0;
        var block = (id - FirstStoneLevel) / 10;
        if (FirstStoneLevel + block * 10 + 9 > LevelCount) return 0;
        var rng = new Puzzles.Grid.Rng(Puzzles.Grid.Rng.Mix(0x570AE, (ulong)block));
        var chosen = FirstStoneLevel + block * 10 + rng.Next(10);
        return id == chosen ? rng.Between(1, 3) : 0;
    }
}
