namespace Sudoku.Engine.Cells;

/// <summary>A group of cells (a line, a box or the whole board) kept split into matched and open cells.</summary>
public sealed class BoardContainer
{
    public readonly List<BoardCellInfo> matchCells = [];
    public readonly List<BoardCellInfo> unMatchCells = [];

    public BoardContainer() { }

    public BoardContainer(BoardCellInfo cell) => AddMember(cell);

    public BoardContainer(IEnumerable<BoardCellInfo> cells)
    {
        foreach (var c in cells) AddMember(c);
    }

    public bool IsMatched => unMatchCells.Count == 0;

    public int Count => matchCells.Count + unMatchCells.Count;

    /// <summary>A new list: matched cells first, then open ones.</summary>
    public List<BoardCellInfo> All
    {
        get
        {
            var all = new List<BoardCellInfo>(Count);
            all.AddRange(matchCells);
            all.AddRange(unMatchCells);
            return all;
        }
    }

    public void AddMember(BoardCellInfo cell)
    {
        if (cell.isMatched) AddMatched(cell);
        else AddUnMatched(cell);
    }

    public void AddMatched(BoardCellInfo cell)
    {
        if (!matchCells.Contains(cell)) matchCells.Add(cell);
    }

    public void AddUnMatched(BoardCellInfo cell)
    {
        if (!unMatchCells.Contains(cell)) unMatchCells.Add(cell);
    }

    public void Match(BoardCellInfo cell)
    {
        AddMatched(cell);
        unMatchCells.Remove(cell);
    }

    public void Erase(BoardCellInfo cell)
    {
        AddUnMatched(cell);
        matchCells.Remove(cell);
    }

    /// <summary>Member i of <see cref="All"/>, without building the list.</summary>
    public BoardCellInfo this[int i] => i < matchCells.Count ? matchCells[i] : unMatchCells[i - matchCells.Count];
}
