using Sudoku.Engine.Cells;

namespace Sudoku.Engine.Undo;

/// <summary>One board move: the selected cell, every cell's state and the pad's digit states before the move.</summary>
public sealed class GameCommandMemento : MementoBase
{
    public int id;
    public List<BoardCellInfoData> list = [];
    public List<int> answerState = [];
}
