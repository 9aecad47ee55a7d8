using Core;
using Shell;

/// <summary>A cell under a stone: it takes no taps until the player completes a line or box around it; undo can cover it again.</summary>
public sealed class StoneCell : BoardCell, IPropHandler
{
    public Node stoneObj = null!;

    public bool IsFull { get; private set; }

    public void OnAnswerMatched(BoardCellInfo cell, GameSession gameSession)
    {
        if (cell.IsConfigMatch && !IsNeighbor(cell)) return;
        if (Surrounded(gameSession)) Full(true);
    }

    public void OnAnswerCancelMatched(BoardCellInfo? cell, GameSession gameSession)
    {
        if (!Surrounded(gameSession)) Full(false);
    }

    bool Surrounded(GameSession s)
    {
        var me = cellInfo!;
        int c = me.Col, r = me.Row, a = me.Area;
        return IsMatched(c + 1, r + 1, a, s) || IsMatched(c, r, a, s) || IsMatched(c - 1, r - 1, a, s);
    }

    public bool IsNeighbor(BoardCellInfo cell)
    {
        var me = cellInfo!;
        return Math.Abs(cell.Row - me.Row) <= 1 || Math.Abs(cell.Col - me.Col) <= 1 || cell.Area == me.Area;
    }

    public bool IsMatched(int col, int row, int area, GameSession gameSession) =>
        gameSession.GetCellsByCol(col) is { } c && Match(c)
        || gameSession.GetCellsByRow(row) is { } r && Match(r)
        || gameSession.GetCellsByArea(area) is { } a && Match(a);

    /// <summary>Complete, and completed by the player rather than given whole.</summary>
    public static bool Match(BoardContainer container)
    {
        if (!container.IsMatched) return false;
        foreach (var c in container.matchCells)
            if (!c.IsConfigMatch) return true;
        return false;
    }

    public void Full(bool isFull)
    {
        IsFull = isFull;
        btn.Enabled = isFull;
        originCell.SetActive(isFull);
        stoneObj.SetActive(!isFull);
    }
}
