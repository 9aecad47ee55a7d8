using Sudoku.Engine.Level;

namespace Sudoku.Progress.Modes;

/// <summary>A mode group's saved game as the modes tab sees it: its true mode and seconds played (-1 or 0: none).</summary>
public sealed class ModeTime
{
    public GameMode GameMode { get; set; }
    public int Time { get; set; }
}
