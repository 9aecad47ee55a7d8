using Shell.Nodes;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Rules;
using Sudoku.Engine.Session;
using Sudoku.Engine.View;

namespace Sudoku.Engine.Props;

/// <summary>A cell under a stone: it takes no taps until the player completes a line or box around it; undo can cover it again.</summary>
public sealed class StoneCell : BoardCell, IPropHandler
{
    public Node stoneObj = null!;

    public bool IsFull { get; private set; }

    // The rules decide when a stone breaks (a move) or covers again (undo, redo); the view follows its cell.
    public void OnAnswerMatched(BoardCellInfo cell, GameSession gameSession) => Follow();

    public void OnAnswerCancelMatched(BoardCellInfo? cell, GameSession gameSession) => Follow();

    void Follow()
    {
        if (cellInfo is { } me && IsFull == me.IsCovered) Full(!me.IsCovered);
    }

    public bool IsNeighbor(BoardCellInfo cell)
    {
        var me = cellInfo!;
        return Math.Abs(cell.Column - me.Column) <= 1 || Math.Abs(cell.Row - me.Row) <= 1 || cell.Area == me.Area;
    }

    public bool IsMatched(int row, int column, int area, GameSession gameSession) =>
        gameSession.GetCellsByRow(row) is { } r && Match(r)
        || gameSession.GetCellsByColumn(column) is { } c && Match(c)
        || gameSession.GetCellsByArea(area) is { } a && Match(a);

    /// <summary>Complete, and completed by the player rather than given whole.</summary>
    public static bool Match(BoardContainer container) => BoardRules.SolvedByPlayer(container);

    public void Full(bool isFull)
    {
        IsFull = isFull;
        btn.Enabled = isFull;
        originCell.SetActive(isFull);
        stoneObj.SetActive(!isFull);
    }
}
