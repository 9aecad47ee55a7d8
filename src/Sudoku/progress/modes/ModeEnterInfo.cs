using Sudoku.Engine.Level;

namespace Sudoku.Progress.Modes;

/// <summary>One row of the modes tab: its mode, images and title (written ending in " Mode").</summary>
public sealed class ModeEnterInfo
{
    public GameMode Mode { get; set; }
    public string Bg { get; set; } = "";
    public string Icon { get; set; } = "";
    public string Title { get; set; } = "";
}
