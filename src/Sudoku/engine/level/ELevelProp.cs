namespace Sudoku.Engine.Level;

/// <summary>A prop a level puts on a cell.</summary>
public enum ELevelProp
{
    None = 0,
    Stone = 1,
}
