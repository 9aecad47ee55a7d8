namespace Sudoku.Engine.Cells;

/// <summary>A cell's state as an undo record keeps it.</summary>
public sealed class BoardCellInfoData
{
    public int id;
    public bool isMatched;
    public int playerAnswer = -1;
    public List<int> notes = [];
}
