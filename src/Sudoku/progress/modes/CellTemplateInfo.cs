using Sudoku.Engine.Level;

namespace Sudoku.Progress.Modes;

/// <summary>The board cell template that serves one level prop.</summary>
public sealed class CellTemplateInfo
{
    public ELevelProp Prop { get; set; }
    /// <summary>The template's name in the template store.</summary>
    public string Template { get; set; } = "";
}
