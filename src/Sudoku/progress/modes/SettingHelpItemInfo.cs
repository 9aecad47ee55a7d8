using Sudoku.Core.Settings;

namespace Sudoku.Progress.Modes;

/// <summary>The settings dialog's texts for one setting; the description may be empty.</summary>
public sealed class SettingHelpItemInfo
{
    public SettingHelpType Type { get; set; }
    public string Title { get; set; } = "";
    public string Description { get; set; } = "";
}
