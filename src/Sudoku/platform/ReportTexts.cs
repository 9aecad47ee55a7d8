using System.Globalization;

namespace Sudoku.Platform;

/// <summary>Texts the plain reports share.</summary>
public static class ReportTexts
{
    /// <summary>A level's tag: level 7 reads "L0007:0007".</summary>
    public static string LevelTag(int level) =>
        string.Format(CultureInfo.InvariantCulture, "L{0:0000}:{1:0000}", level, level);
}
