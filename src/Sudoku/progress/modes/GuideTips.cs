namespace Sudoku.Progress.Modes;

/// <summary>One tutorial's tip texts; level -1 is the stone tutorial.</summary>
public sealed class GuideTips
{
    public int level { get; set; }
    public GuideStepInfo[] stepInfos { get; set; } = [];
}

/// <summary>The tips of one tutorial step, shown one after another.</summary>
public sealed class GuideStepInfo
{
    public int step { get; set; }
    public string[] tips { get; set; } = [];
}
