using Puzzles.Grid;
using Sudoku.Engine.Board;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Level;
using Sudoku.Engine.Session;
using Sudoku.Engine.Undo;

namespace Sudoku.Engine.Rules;

/// <summary>
/// The board's rules as plain code: entries, notes, erase, hint, note-all and undo/redo over a session's cells.
/// Each move changes the cells and groups and returns what happened; it plays nothing, reads no settings and
/// never touches a view, so the board can show the result and a test can check it without a host.
/// </summary>
public sealed class BoardRules
{
    readonly Func<List<int>> padState;
    readonly List<BoardCellInfo> stones = [];
    readonly List<int> candidates = [];

    public BoardRules(GameSession session, int boardSize, Func<List<int>>? padState = null, MoveHistory? history = null, GridShape? shape = null)
    {
        Session = session;
        BoardSize = boardSize;
        Shape = shape is { } s && s.Size == boardSize ? s : GridShape.Of(boardSize);
        Geometry = BoxGeometry.For(boardSize);
        if (Shape.Variant != Variant.Classic) session.extraGroups = ExtraGroupsOf;
        this.padState = padState ?? (() => []);
        History = history ?? new MoveHistory();
    }

    public GameSession Session { get; }
    public int BoardSize { get; }
    public BoxGeometry Geometry { get; }
    /// <summary>The board's houses: a jigsaw's regions stand in for its boxes, diagonals and cages are extra groups.</summary>
    public GridShape Shape { get; }

    // Diagonals and cages by cell index; the same container for every cell of one group.
    readonly Dictionary<int, List<BoardContainer>> extraGroups = [];
    static readonly List<BoardContainer> NoGroups = [];

    /// <summary>The cell's groups beyond its row, column and box: a diagonal it lies on, its cage.</summary>
    public List<BoardContainer> ExtraGroupsOf(BoardCellInfo cell) =>
        extraGroups.TryGetValue(cell.Column + cell.Row * BoardSize, out var groups) ? groups : NoGroups;
    public MoveHistory History { get; }

    /// <summary>A session of level cells with no views, ready to play: for tools and tests.</summary>
    public static BoardRules ForLevel(LevelInfo level, GameSession? session = null)
    {
        var rules = new BoardRules(session ?? new GameSession(), level.grid, shape: level.Shape);
        for (var y = 0; y < level.grid; y++)
            for (var x = 0; x < level.grid; x++)
                rules.AddCell(new BoardCellInfo(null, level.cells[x, y]), x, y);
        return rules;
    }

    /// <summary>Tags the cell with its place and box and files it under its groups.</summary>
    public void AddCell(BoardCellInfo cell, int x, int y)
    {
        var area = Shape.Variant == Variant.Jigsaw ? Shape.BoxOf[Shape.Cell(x, y)] : Geometry.AreaOf(x, y);
        AddToExtraGroups(cell, Shape.Cell(x, y));
        cell.SetTags(x, y, area, BoardSize);
        Session.AddCells(cell);
        Session.AddCellsByColumn(x, cell);
        Session.AddCellsByRow(y, cell);
        Session.AddCellsByArea(area, cell);
        if (cell.IsCovered) stones.Add(cell);
    }

    /// <summary>Same row, column or box, or on a variant the same diagonal or cage.</summary>
    public bool SharesGroup(BoardCellInfo a, BoardCellInfo b)
    {
        if (a.SharesGroupWith(b)) return true;
        foreach (var g in ExtraGroupsOf(a))
            for (var i = 0; i < g.Count; i++)
                if (g[i] == b) return true;
        return false;
    }

    readonly Dictionary<int, BoardContainer> groupByNumber = [];

    void AddToExtraGroups(BoardCellInfo cell, int index)
    {
        if (Shape.Variant == Variant.Classic) return;
        var groups = new List<BoardContainer>();
        // Houses past the boxes are the diagonals; cages are numbered after every house.
        for (var u = 3 * BoardSize; u < Shape.Units.Length; u++)
            if (Array.IndexOf(Shape.Units[u], index) >= 0) groups.Add(GroupNumbered(u));
        if (Shape.CageOf[index] >= 0) groups.Add(GroupNumbered(Shape.CageUnit(Shape.CageOf[index])));
        foreach (var g in groups) g.AddMember(cell);
        if (groups.Count > 0) extraGroups[index] = groups;
    }

    BoardContainer GroupNumbered(int number)
    {
        if (!groupByNumber.TryGetValue(number, out var group)) groupByNumber[number] = group = new BoardContainer();
        return group;
    }

    public BoardCellInfo? CellAt(int x, int y) => Session.GetCellByRowColumn(y, x);

    // ---- checks ----

    /// <summary>Why a move may not act on the cell: none selected, a given or covered cell, or an entry where one is not allowed.</summary>
    public static CellWrongHintType? Refusal(BoardCellInfo? cell, CellWrongHintType type, bool needsEmpty)
    {
        if (cell == null) return CellWrongHintType.NoCellError;
        if (cell.IsGiven || cell.IsCovered || needsEmpty && cell.playerAnswer >= 1) return type;
        return null;
    }

    /// <summary>Appends the other cells of the cell's row, column and box that show <paramref name="digit"/>, once each.</summary>
    public void FindClashes(BoardCellInfo cell, int digit, List<BoardCellInfo> into)
    {
        if (digit <= 0) return;
        AddShowing(Session.GetCellsByArea(cell.Area)!, cell, digit, into);
        AddShowing(Session.GetCellsByRow(cell.Row)!, cell, digit, into);
        AddShowing(Session.GetCellsByColumn(cell.Column)!, cell, digit, into);
        foreach (var g in ExtraGroupsOf(cell)) AddShowing(g, cell, digit, into);
    }

    static void AddShowing(BoardContainer group, BoardCellInfo except, int digit, List<BoardCellInfo> into)
    {
        for (var i = 0; i < group.Count; i++)
        {
            var c = group[i];
            if (c != except && c.SolvedOrEntry == digit && !into.Contains(c)) into.Add(c);
        }
    }

    /// <summary>Whether the cell's shown digit also appears in its row, column or box.</summary>
    public bool HasClash(BoardCellInfo cell)
    {
        var digit = cell.GivenOrEntry;
        if (digit <= 0) return false;
        return Shows(Session.GetCellsByColumn(cell.Column)!, cell, digit)
            || Shows(Session.GetCellsByRow(cell.Row)!, cell, digit)
            || Shows(Session.GetCellsByArea(cell.Area)!, cell, digit)
            || ExtraGroupsOf(cell).Exists(g => Shows(g, cell, digit));
    }

    static bool Shows(BoardContainer group, BoardCellInfo except, int digit)
    {
        for (var i = 0; i < group.Count; i++)
        {
            var c = group[i];
            if (c != except && c.SolvedOrEntry == digit) return true;
        }
        return false;
    }

    /// <summary>Every player entry that clashes with another cell.</summary>
    public void FindClashingEntries(List<BoardCellInfo> into)
    {
        var board = Session.boardContainer;
        for (var i = 0; i < board.Count; i++)
        {
            var c = board[i];
            if (!c.IsGiven && c.playerAnswer > 0 && HasClash(c)) into.Add(c);
        }
    }

    /// <summary>The digits no filled cell of the cell's row, column or box shows; wrong entries count as shown.</summary>
    public void Candidates(BoardCellInfo cell, List<int> into)
    {
        into.Clear();
        Span<bool> taken = stackalloc bool[BoardSize + 1];
        MarkShown(Session.GetCellsByColumn(cell.Column)!, taken);
        MarkShown(Session.GetCellsByRow(cell.Row)!, taken);
        MarkShown(Session.GetCellsByArea(cell.Area)!, taken);
        foreach (var g in ExtraGroupsOf(cell)) MarkShown(g, taken);
        for (var d = 1; d <= BoardSize; d++)
            if (!taken[d]) into.Add(d);
    }

    static void MarkShown(BoardContainer group, Span<bool> taken)
    {
        for (var i = 0; i < group.Count; i++)
        {
            var c = group[i];
            if (!c.IsGiven && c.playerAnswer <= 0) continue;
            var digit = c.playerAnswer > 0 ? c.playerAnswer : c.Answer;
            if (digit > 0 && digit < taken.Length) taken[digit] = true;
        }
    }

    // ---- moves ----

    /// <summary>A digit entered into the cell; an entry already there is replaced.</summary>
    public MoveResult Enter(BoardCellInfo? cell, int digit, RuleOptions options)
    {
        if (Refusal(cell, CellWrongHintType.AnswerError, false) is { } why) return MoveResult.Refuse(cell, why);
        var correct = digit == cell!.Answer;
        var result = new MoveResult { Kind = correct ? MoveKind.Placed : MoveKind.Wrong, Cell = cell, Digit = digit };
        if (digit != cell.playerAnswer) Record(cell, result);
        FindClashes(cell, digit, result.Clashes);
        if (cell.playerAnswer > 0) Clear(cell, result);
        if (correct) Place(cell, options, result);
        else
        {
            cell.WrongMatch(digit);
            if (options.AutoRemoveNotes) ClearGroupNotes(cell, digit);
            if (options.CountMistakes)
            {
                Session.WrongCount += 1;
                result.MistakeCounted = true;
                result.Failed = Session.WrongCount >= options.MistakeLimit;
            }
        }
        return result;
    }

    /// <summary>Toggles a note in an empty cell; a clashing note is refused, with no undo step, while the check is on.</summary>
    public MoveResult ToggleNote(BoardCellInfo? cell, int digit, RuleOptions options)
    {
        if (Refusal(cell, CellWrongHintType.NoteError, true) is { } why) return MoveResult.Refuse(cell, why);
        if (cell!.HasNote(digit))
        {
            var removed = new MoveResult { Kind = MoveKind.NoteRemoved, Cell = cell, Digit = digit };
            Record(cell, removed);
            cell.TryClearNote(digit);
            return removed;
        }
        var clashes = new List<BoardCellInfo>();
        FindClashes(cell, digit, clashes);
        var refused = clashes.Count > 0 && options.RefuseClashingNotes;
        var result = new MoveResult
        {
            Kind = refused ? MoveKind.NoteRefused : MoveKind.NoteAdded,
            Cell = cell,
            Digit = digit,
            Refusal = refused ? CellWrongHintType.NoteError : null,
        };
        result.Clashes.AddRange(clashes);
        if (refused) return result;
        Record(cell, result);
        cell.Note(digit);
        return result;
    }

    /// <summary>Empties the cell: its entry and its notes. An empty cell loses its notes and gets a warning.</summary>
    public MoveResult Erase(BoardCellInfo? cell)
    {
        if (Refusal(cell, CellWrongHintType.EraseError, false) is { } why) return MoveResult.Refuse(cell, why);
        var warning = cell!.playerAnswer <= 0 ? CellWrongHintType.NoCellError : (CellWrongHintType?)null;
        var result = new MoveResult { Kind = MoveKind.Erased, Cell = cell, Refusal = warning };
        Record(cell, result);
        Clear(cell, result);
        return result;
    }

    /// <summary>Places the solution into the empty cell.</summary>
    public MoveResult Hint(BoardCellInfo? cell, RuleOptions options)
    {
        if (Refusal(cell, CellWrongHintType.HintError, true) is { } why) return MoveResult.Refuse(cell, why);
        var result = new MoveResult { Kind = MoveKind.Placed, Cell = cell, Digit = cell!.Answer, Hinted = true };
        Record(cell, result);
        Place(cell, options, result);
        return result;
    }

    /// <summary>Every empty cell gets all its candidates, or loses all its notes.</summary>
    public MoveResult NoteAll(bool show, BoardCellInfo? selected)
    {
        var result = new MoveResult { Kind = show ? MoveKind.NotesFilled : MoveKind.NotesCleared, Cell = selected };
        Record(selected, result);
        var empty = Session.GetAllCells(true);
        for (var i = 0; i < empty.Count; i++)
        {
            var cell = empty[i];
            if (!show)
            {
                cell.NoteClear();
                continue;
            }
            Candidates(cell, candidates);
            cell.NoteAll(candidates);
        }
        return result;
    }

    /// <summary>
    /// The correct digit goes in: the cell joins the solved side of its groups, notes of the digit leave its
    /// groups when asked, stones around it may break, and the result says which groups and whether the board completed.
    /// </summary>
    public void Place(BoardCellInfo cell, RuleOptions options, MoveResult result)
    {
        cell.CorrectMatch();
        var flags = Session.Match(cell);
        if (flags.Count == 3)
            result.Completed = (flags[0] ? GroupsDone.Row : 0) | (flags[1] ? GroupsDone.Column : 0) | (flags[2] ? GroupsDone.Box : 0);
        if (options.AutoRemoveNotes) ClearGroupNotes(cell, cell.Answer);
        BreakStones(result.Uncovered);
        result.Finished = Session.IsMatch;
    }

    void Clear(BoardCellInfo cell, MoveResult result)
    {
        result.Cleared = cell.GivenOrEntry;
        result.ClearedWasMatched = cell.isMatched;
        if (cell.isMatched) Session.Erase(cell);
        cell.Erase();
        FindUnclashed(cell, result.Cleared, result.Unclashed);
    }

    /// <summary>After the cell lost <paramref name="digit"/>: a lone remaining entry of it in each group clashes no more if nothing else clashes with it.</summary>
    public void FindUnclashed(BoardCellInfo cell, int digit, List<BoardCellInfo> into)
    {
        if (digit <= 0) return;
        LoneShowing(Session.GetCellsByArea(cell.Area)!, cell, digit, into);
        LoneShowing(Session.GetCellsByRow(cell.Row)!, cell, digit, into);
        LoneShowing(Session.GetCellsByColumn(cell.Column)!, cell, digit, into);
        foreach (var g in ExtraGroupsOf(cell)) LoneShowing(g, cell, digit, into);
    }

    void LoneShowing(BoardContainer group, BoardCellInfo cell, int digit, List<BoardCellInfo> into)
    {
        BoardCellInfo? other = null;
        for (var i = 0; i < group.Count; i++)
        {
            var c = group[i];
            if (c == cell || c.SolvedOrEntry != digit) continue;
            if (other != null) return;
            other = c;
        }
        if (other == null || other.IsGiven || into.Contains(other) || HasClash(other)) return;
        into.Add(other);
    }

    /// <summary>Open cells of the cell's row, column and box lose their note of the digit.</summary>
    public void ClearGroupNotes(BoardCellInfo cell, int digit)
    {
        foreach (var c in Session.GetCellsByColumn(cell.Column)!.unMatchCells) c.TryClearNote(digit);
        foreach (var c in Session.GetCellsByRow(cell.Row)!.unMatchCells) c.TryClearNote(digit);
        foreach (var c in Session.GetCellsByArea(cell.Area)!.unMatchCells) c.TryClearNote(digit);
        foreach (var g in ExtraGroupsOf(cell))
            foreach (var c in g.unMatchCells) c.TryClearNote(digit);
    }

    // ---- stones ----

    /// <summary>The stones of the board, covered or not.</summary>
    public IReadOnlyList<BoardCellInfo> Stones => stones;

    /// <summary>Covered stones next to a group the player completed break open.</summary>
    public void BreakStones(List<BoardCellInfo> uncovered)
    {
        foreach (var s in stones)
            if (s.IsCovered && Surrounded(s))
            {
                s.IsCovered = false;
                uncovered.Add(s);
            }
    }

    /// <summary>
    /// After undo, redo or a restore a stone is covered exactly when it is empty and no group around it stays
    /// completed: an entry the player wrote under a broken stone must stay within reach.
    /// </summary>
    public void RecoverStones()
    {
        foreach (var s in stones) s.IsCovered = s.IsEmpty && !Surrounded(s);
    }

    /// <summary>A completed column, row or box of the stone, or the column and row just after or just before it.</summary>
    public bool Surrounded(BoardCellInfo stone)
    {
        int r = stone.Row, c = stone.Column, a = stone.Area;
        return SolvedByPlayer(r + 1, c + 1, a) || SolvedByPlayer(r, c, a) || SolvedByPlayer(r - 1, c - 1, a);
    }

    bool SolvedByPlayer(int row, int column, int area) =>
        Session.GetCellsByRow(row) is { } r && SolvedByPlayer(r)
        || Session.GetCellsByColumn(column) is { } c && SolvedByPlayer(c)
        || Session.GetCellsByArea(area) is { } a && SolvedByPlayer(a);

    /// <summary>Complete, and completed by the player rather than given whole.</summary>
    public static bool SolvedByPlayer(BoardContainer group)
    {
        if (!group.IsMatched) return false;
        foreach (var c in group.matchCells)
            if (!c.IsGiven) return true;
        return false;
    }

    // ---- history ----

    /// <summary>The board before a move: the moved cell, every cell's state and the pad.</summary>
    public GameCommandMemento Snapshot(int cellId)
    {
        var board = Session.boardContainer;
        var record = new GameCommandMemento
        {
            id = cellId,
            list = new List<BoardCellInfoData>(board.Count),
            answerState = padState(),
        };
        // A move changes a cell or a few: the others keep the newest record's entry, since records never
        // change once made (a loaded history shares them the same way). A long game on a large board
        // would otherwise hold a copy of every cell for every move.
        var newest = History.Newest?.list;
        if (newest != null && newest.Count != board.Count) newest = null;
        for (var i = 0; i < board.Count; i++)
        {
            var cell = board[i];
            record.list.Add(newest != null && cell.Holds(newest[i]) ? newest[i] : cell.GetData());
        }
        return record;
    }

    void Record(BoardCellInfo? cell, MoveResult result)
    {
        History.Push(Snapshot(cell?.id ?? -1));
        result.Recorded = true;
    }

    /// <summary>Takes the newest move back; the state left is kept for redo. Null when there is nothing to undo.</summary>
    public GameCommandMemento? Undo()
    {
        var record = History.PopUndo();
        if (record == null) return null;
        History.PushRedo(Snapshot(record.id));
        Apply(record);
        return record;
    }

    /// <summary>Puts back the newest move undo took; null when there is nothing to redo.</summary>
    public GameCommandMemento? Redo()
    {
        var record = History.PopRedo();
        if (record == null) return null;
        History.Push(Snapshot(record.id), keepRedo: true);
        Apply(record);
        return record;
    }

    void Apply(GameCommandMemento record)
    {
        foreach (var data in record.list)
            Session.GetCell(data.id)?.ResetData(record.id, data, Session, null);
        RecoverStones();
    }
}
