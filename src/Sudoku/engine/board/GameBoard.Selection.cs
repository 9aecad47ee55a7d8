/*
 * Turns a chosen cell into highlights, or into a move while a pad digit is held. SelectCell is the
 * centre: it stores operatedCell, clears the old looks, sorts cells into selectCells, matchCells
 * and duplicateCells, and draws them. ResetSelectCells relies on those three lists to know which
 * looks to take off, so a cell given a selection look has to be in one of them. A positive
 * longTouchAnswer means a digit is held, and it changes what SelectCell does until the hold is
 * cancelled. The enlarged digit is a single shared node that moves to whatever is pressed.
 */
using Shell.Host;
using Shell.Nodes;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Pad;
using Sudoku.Engine.View;

namespace Sudoku.Engine.Board;

public sealed partial class GameBoard
{
    /// <summary>Selects a cell and redraws its highlights; <paramref name="withAni"/> when the player tapped it.</summary>
    public void SelectCell(BoardCellInfo? cell, bool withAni)
    {
        if (GameLock) return;
        // Read before operatedCell is overwritten, since the note highlighting below needs the
        // digit shown by the previous selection, or -1 if there was none.
        var oldNum = operatedCell?.GivenOrEntry ?? -1;
        operatedCell = cell;

        if (longTouchAnswer > 0 && cell != null)
        {
            // The held digit goes only where the player chose; a redraw after some other move keeps the hold's look.
            if (!withAni) return;
            // While the lock is set, any SelectCell call made during the answer returns at once,
            // so the hold's highlights are not redrawn halfway through. The lock was surely off
            // here, as the check at the top has passed.
            gameLock = true;
            var entered = OnCellAnswer(longTouchAnswer);
            if (entered && operationMode == OperationMode.common)
            {
                // The filled cell joins the held digit's matches, so the next reset clears its
                // look too.
                cell.Cell?.MatchSelected(false);
                matchCells.Add(cell);
            }
            gameLock = false;
            // Still zero or more means the hold goes on. If the answer ended it, the redraw that
            // cancelling asks for was swallowed by the lock, so it is made up for here.
            if (longTouchAnswer >= 0) return;
            SelectCell(cell, false);
            return;
        }

        // Clearing comes before the null check, so selecting null removes the highlights and
        // leaves nothing selected.
        ResetSelectCells();
        if (cell == null) return;
        if (Lesson is { TakesSelection: true } lesson)
        {
            lesson.CellChosen(cell);
            if (withAni) CellChosen?.Invoke(cell);
            return;
        }
        if (cell.isMatched || cell.playerAnswer > 0)
            AppendMatchCells(cell, selectCells, matchCells, duplicateCells);
        else
        {
            // Row, column and box overlap, so a cell can be listed more than once; it then just
            // gets the same look again.
            AddRangeSelectCells(selectCells, gameSession.GetCellsByColumn(cell.Column)!);
            AddRangeSelectCells(selectCells, gameSession.GetCellsByRow(cell.Row)!);
            AddRangeSelectCells(selectCells, gameSession.GetCellsByArea(cell.Area)!);
        }
        Selected(selectCells, matchCells, duplicateCells, withAni);

        var shown = cell.GivenOrEntry;
        foreach (var c in gameSession.boardContainer.unMatchCells)
            if (c.notes.Count > 0) BoardCell.HighlightNotes(c, shown, oldNum);
        cell.Cell?.Clicked(withAni);
        if (withAni) CellChosen?.Invoke(cell);
    }

    public void ResetSelectCells()
    {
        // Stopped first, so the fill cannot go on after the looks are reset.
        if (fillAnimation != null)
        {
            fillAnimation.Stop();
            fillAnimation = null;
        }
        foreach (var c in selectCells) { c.Cell?.UnSelected(); c.Cell?.KillBgColorAni(); }
        foreach (var c in matchCells) { c.Cell?.UnSelected(); c.Cell?.KillBgColorAni(); }
        foreach (var c in duplicateCells) c.Cell?.UnSelected();
        selectCells.Clear();
        matchCells.Clear();
        duplicateCells.Clear();
    }

    /// <summary>Same-digit cells everywhere; the cell's own row, column and box split into clashes and region.</summary>
    void AppendMatchCells(BoardCellInfo cell, List<BoardCellInfo> selectCells, List<BoardCellInfo> matchCells, List<BoardCellInfo> duplicateCells)
    {
        var v = cell.isMatched ? cell.Answer : cell.playerAnswer;
        var board = gameSession.boardContainer;
        for (var i = 0; i < board.Count; i++)
        {
            var c = board[i];
            var shows = c.SolvedOrEntry == v;
            if (shows) matchCells.Add(c);
            if (!Rules.SharesGroup(c, cell)) continue;
            // With a 5 selected, another 5 in its row goes into both matchCells and
            // duplicateCells, a 5 elsewhere only into matchCells, and a 3 in its row only into
            // selectCells.
            if (shows) duplicateCells.Add(c);
            else selectCells.Add(c);
        }
    }

    static void AddRangeSelectCells(List<BoardCellInfo> list, BoardContainer container)
    {
        list.AddRange(container.matchCells);
        list.AddRange(container.unMatchCells);
    }

    void Selected(List<BoardCellInfo> selectCells, List<BoardCellInfo> matchCells, List<BoardCellInfo> duplicateCells, bool withAni)
    {
        // The option switches off only the region look. Clashes are drawn last because they are
        // also matches, and their look has to come after the match look.
        if (Game.Options.HighlightRegion)
            foreach (var c in selectCells) c.Cell?.Selected();
        SelectedMatchCells(matchCells, withAni);
        foreach (var c in duplicateCells) c.Cell?.DuplicateSelected();
    }

    static void SelectedMatchCells(List<BoardCellInfo> matchCells, bool withAni)
    {
        foreach (var c in matchCells) c.Cell?.MatchSelected(withAni);
    }

    void FindMatchCells(int answer, List<BoardCellInfo> list)
    {
        var board = gameSession.boardContainer;
        for (var i = 0; i < board.Count; i++)
            if (board[i].SolvedOrEntry == answer) list.Add(board[i]);
    }

    // ---- clashes ----

    /// <summary>Appends the other cells of the cell's row, column and box that show <paramref name="noteAnswer"/>.</summary>
    public void FindDuplicateCells(BoardCellInfo cell, int noteAnswer, List<BoardCellInfo> duplicateCells, List<BoardCellInfo>? allCells = null)
    {
        // MarkAllClashes passes cells whether or not they show a digit, so a value that is no
        // digit ends here.
        if (noteAnswer <= 0) return;
        if (allCells == null)
        {
            Rules.FindClashes(cell, noteAnswer, duplicateCells);
            return;
        }
        foreach (var c in allCells)
        {
            // Skipping cells already listed lets a caller gather clashes over several calls
            // without repeats.
            if (c == cell || duplicateCells.Contains(c) || !Rules.SharesGroup(c, cell)) continue;
            if (c.SolvedOrEntry == noteAnswer) duplicateCells.Add(c);
        }
    }

    /// <summary>Whether the cell's shown digit also appears in its row, column or box.</summary>
    public bool HasClash(BoardCellInfo cell) => Rules.HasClash(cell);

    // ---- long touch and the enlarged digit ----

    void OnLongTouchAnswer(int answer)
    {
        ResetSelectCells();
        FindMatchCells(answer, matchCells);
        foreach (var c in matchCells) c.Cell?.MatchSelected(false);
        gameOperator.EnableLongTouchMask(true);
        // operatedCell is left alone during the hold, so cancelling can bring the earlier
        // selection back.
        longTouchAnswer = answer;
    }

    /// <summary>A tool was pressed: the held digit is let go before the tool acts, as a press on the pad would.</summary>
    void EndLongTouch()
    {
        if (longTouchAnswer > 0) gameOperator.OnCancelLongTouch();
    }

    void OnCancelLongTouchAnswer()
    {
        if (longTouchAnswer <= 0) return;
        gameOperator.EnableLongTouchMask(false);
        // Reset before SelectCell, which would otherwise take the held-digit path and return
        // without redrawing.
        longTouchAnswer = -1;
        SelectCell(operatedCell, false);
    }

    void EnlargeBoardCell(BoardCell view, BoardCellInfo cell) => OnEnlargeCell(view.Node, cell.GivenOrEntry, false);

    void OnEnlargeCell(Node parent, int num, bool isAnswer)
    {
        var node = enlargeNum.Node;
        node.SetActive(true);
        node.SetParent(parent);
        node.AnchorMin = node.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        node.Position = System.Numerics.Vector2.Zero;
        KeepOnScreen(node);
        // Only a press reported as an answer can fill; an enlarged board cell passes false.
        var fill = isAnswer && Game.Options.HoldToFill;
        enlargeNum.Init(num, fill, 0.5f, ErrorShake);
    }

    /// <summary>The bubble is wider than an edge cell or key: it moves in just far enough to stay whole on the screen.</summary>
    static void KeepOnScreen(Node node)
    {
        // The node has just changed parent, so its layout is brought up to date before its
        // rectangle is measured.
        node.LayoutWithAncestors();
        var bubble = node.WorldRect;
        var screen = ShellApp.Current.Stage.WorldRect;
        if (bubble.Width <= 0 || node.Rect.Width <= 0) return;
        // Overhang on the left pushes right, and overhang on the right pushes left. On a screen
        // from 0 to 1000, a bubble from -30 to 90 gives 30, and one from 950 to 1040 gives -40.
        var dx = MathF.Max(0, screen.X - bubble.X) - MathF.Max(0, bubble.XMax - screen.XMax);
        var dy = MathF.Max(0, screen.Y - bubble.Y) - MathF.Max(0, bubble.YMax - screen.YMax);
        if (dx == 0 && dy == 0) return;
        // Converts the shift from world to local units: a bubble 240 wide locally and 120 in the
        // world gives 0.5, so a shift of 30 becomes 60. The width ratio serves both axes.
        var worldPerLocal = bubble.Width / node.Rect.Width;
        node.Position += new System.Numerics.Vector2(dx, dy) / worldPerLocal;
    }

    void CancelEnlarge()
    {
        var node = enlargeNum.Node;
        node.SetActive(false);
        // Takes the shared bubble off the cell or key it was shown on, back under the board's own
        // node.
        if (node.Parent != Node) node.SetParent(Node);
    }
}
