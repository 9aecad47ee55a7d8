using Sudoku.Engine.Cells;

namespace Sudoku.Engine.Session;

/// <summary>The rule state of one game: the cells grouped by line and box, the counters and the cell props.</summary>
public sealed class GameSession
{
    public int maxWrongCount = 3;

    public int HintCount { get; set; }
    public int WrongCount { get; set; }
    public int ReviveCount { get; set; }

    public readonly Dictionary<int, Dictionary<int, BoardCellInfo>> allCell = [];
    public readonly BoardContainer boardContainer = new();
    public readonly Dictionary<int, BoardContainer> columnDict = [];
    public readonly Dictionary<int, BoardContainer> rowDict = [];
    public readonly Dictionary<int, BoardContainer> areaDict = [];
    public readonly List<IPropHandler> propHandlers = [];
    /// <summary>A variant's diagonals and cages of a cell, kept matched alongside its row, column and box.</summary>
    public Func<BoardCellInfo, List<BoardContainer>>? extraGroups;

    // Ids are unique, so undo can find a cell without walking the board.
    readonly Dictionary<int, BoardCellInfo> byId = [];

    public bool IsMatch => boardContainer.IsMatched;

    public void AddCells(BoardCellInfo cell)
    {
        boardContainer.AddMember(cell);
        if (!allCell.TryGetValue(cell.Row, out var byColumn)) allCell[cell.Row] = byColumn = [];
        byColumn.TryAdd(cell.Column, cell);
        byId.TryAdd(cell.id, cell);
    }

    public void AddCellsByColumn(int column, BoardCellInfo cell) => AddTo(columnDict, column, cell);
    public void AddCellsByRow(int row, BoardCellInfo cell) => AddTo(rowDict, row, cell);
    public void AddCellsByArea(int area, BoardCellInfo cell) => AddTo(areaDict, area, cell);

    static void AddTo(Dictionary<int, BoardContainer> dict, int key, BoardCellInfo cell)
    {
        if (dict.TryGetValue(key, out var container)) container.AddMember(cell);
        else dict[key] = new BoardContainer(cell);
    }

    public void AddPropHandler(IPropHandler handler) => propHandlers.Add(handler);

    /// <summary>
    /// Moves a cell that just became correct to the matched side everywhere. Gives [row done, column done,
    /// box done] for its Row, Column and Area containers, or an empty list once the whole board is done.
    /// </summary>
    public List<bool> Match(BoardCellInfo cell)
    {
        var column = columnDict[cell.Column];
        var row = rowDict[cell.Row];
        var area = areaDict[cell.Area];
        column.Match(cell);
        row.Match(cell);
        area.Match(cell);
        if (extraGroups != null) foreach (var g in extraGroups(cell)) g.Match(cell);
        boardContainer.Match(cell);
        if (boardContainer.IsMatched) return [];
        return [row.IsMatched, column.IsMatched, area.IsMatched];
    }

    public List<bool> OperationCorrect(BoardCellInfo cell) => Match(cell);

    /// <summary>Takes a matched cell back out of its groups; other cells are left alone.</summary>
    public void Erase(BoardCellInfo cell)
    {
        if (!cell.isMatched) return;
        columnDict[cell.Column].Erase(cell);
        rowDict[cell.Row].Erase(cell);
        areaDict[cell.Area].Erase(cell);
        if (extraGroups != null) foreach (var g in extraGroups(cell)) g.Erase(cell);
        boardContainer.Erase(cell);
    }

    /// <summary>null: the live board container; true: a new container of empty cells; false: of filled cells.</summary>
    public BoardContainer GetAllCells(bool? selectEmpty = null)
    {
        if (selectEmpty is not { } empty) return boardContainer;
        var result = new BoardContainer();
        var n = boardContainer.Count;
        for (var i = 0; i < n; i++)
        {
            var c = boardContainer[i];
            var isEmpty = !c.IsGiven && c.playerAnswer < 0;
            var isFilled = c.IsGiven || c.playerAnswer > 0;
            if (empty ? isEmpty : isFilled) result.AddMember(c);
        }
        return result;
    }

    public BoardContainer? GetCellsByColumn(int id) => columnDict.GetValueOrDefault(id);
    public BoardContainer? GetCellsByRow(int id) => rowDict.GetValueOrDefault(id);
    public BoardContainer? GetCellsByArea(int id) => areaDict.GetValueOrDefault(id);

    public BoardCellInfo? GetCellByRowColumn(int row, int column) =>
        allCell.TryGetValue(row, out var byColumn) ? byColumn.GetValueOrDefault(column) : null;

    public BoardCellInfo? GetCell(int id) => byId.GetValueOrDefault(id);

    public IPropHandler? GetPropHandler(Func<IPropHandler, bool> filter)
    {
        foreach (var h in propHandlers)
            if (filter(h)) return h;
        return null;
    }

    public void PropHandleForeach(Action<IPropHandler> callback)
    {
        foreach (var h in propHandlers.ToArray()) callback(h);
    }
}
