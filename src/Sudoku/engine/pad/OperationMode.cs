namespace Sudoku.Engine.Pad;

/// <summary>What a pad digit does: enter it, or toggle it as a note.</summary>
public enum OperationMode
{
    common = 0,
    note = 1,
}
