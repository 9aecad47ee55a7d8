using Puzzles.Grid;

namespace LevelTool.Catalog;

/// <summary>What a tutorial needs of its board: cells that must stay given or open, and a test of the solution.</summary>
public sealed record Lesson(string Name, int[] Keep, int[] Open, Func<int[], bool> FitsSolution);

/// <summary>
/// The guided campaign levels on 4×4 boards. The tutorial tables name cells by column (x), row (y) and box,
/// with the box step first, then the step on a row (one y), then the step on a column (one x).
/// </summary>
public static class Lessons
{
    public static readonly int[] GuideColumn = [1, 3, 3, 1];
    public static readonly int[] GuideRow = [2, 2, 1, 2];
    public static readonly int[] GuideArea = [2, 3, 1, 2];
    public static readonly int[] GuideNum = [2, 3, 4, 3];

    static readonly GridShape Shape = GridShape.Of(4);

    /// <summary>The cell the tutorial step points at.</summary>
    public static int StepCell(int step) => Shape.Cell(GuideColumn[step], GuideRow[step]);

    /// <summary>The group the level-1 step shows: its box, then a row, then a column.</summary>
    public static int[] StepGroup(int step) => step switch
    {
        0 => Shape.Units[Shape.BoxUnit(GuideArea[0])],
        1 => Shape.Units[Shape.RowUnit(GuideRow[1])],
        2 => Shape.Units[Shape.ColumnUnit(GuideColumn[2])],
        _ => throw new ArgumentOutOfRangeException(nameof(step)),
    };

    /// <summary>
    /// Level 1: each step's cell is open and is the only open cell of its group once the earlier steps are
    /// filled in, so the group shown alone gives its digit.
    /// </summary>
    public static readonly Lesson FirstLevel = BuildFirstLevel();

    /// <summary>Level 3: the tutorial writes a wrong 3 into its cell, so that cell is open and its digit is not 3.</summary>
    public static readonly Lesson EraseLevel = new(
        "erase", [], [StepCell(3)], solution => solution[StepCell(3)] != GuideNum[3]);

    static Lesson BuildFirstLevel()
    {
        int[] steps = [StepCell(0), StepCell(1), StepCell(2)];
        var keep = new HashSet<int>();
        for (var s = 0; s < steps.Length; s++)
            foreach (var c in StepGroup(s))
                if (Array.IndexOf(steps, c) < 0) keep.Add(c);
        return new Lesson("first level", keep.Order().ToArray(), steps,
            solution => solution[steps[0]] == GuideNum[0] && solution[steps[1]] == GuideNum[1] && solution[steps[2]] == GuideNum[2]);
    }
}
