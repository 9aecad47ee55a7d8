using Shell.Input;
using Sudoku.Engine.Cells;

namespace Sudoku.Engine.Board;

public sealed partial class GameBoard : IKeyHandler
{
    int notesPresses;

    /// <summary>Whether the board takes keys at all (a showcase board does not).</summary>
    public bool KeysEnabled { get; set; } = true;

    /// <summary>What N does; by default it toggles note mode. Null when the notes control is hidden.</summary>
    public Action? NotesKey { get; set; }

    /// <summary>What H does: the heads-up display sets it to its paid hint. Null (nothing) until then.</summary>
    public Action? HintKey { get; set; }

    /// <summary>What Backspace and Delete do; by default erase.</summary>
    public Action? EraseKey { get; set; }

    /// <summary>What Ctrl+Z does; by default undo.</summary>
    public Action? UndoKey { get; set; }

    /// <summary>What Ctrl+Shift+Z and Ctrl+Y do; by default redo.</summary>
    public Action? RedoKey { get; set; }

    /// <summary>What Ctrl+C (false) and Ctrl+Shift+C (true) do: copy the givens, or the board as it stands.</summary>
    public Action<bool>? CopyKey { get; set; }

    /// <summary>What Ctrl+S does: the heads-up display saves the puzzle as a file. Null (nothing) until then.</summary>
    public Action? SaveKey { get; set; }

    /// <summary>What Ctrl+P does: the heads-up display offers to print the puzzle. Null (nothing) until then.</summary>
    public Action? PrintKey { get; set; }

    /// <summary>The hint as the heads-up display uses it: true when the hint was placed and may be charged.</summary>
    public bool UseHint() => !GameLock && OnHint();

    void InstallDefaultKeys()
    {
        NotesKey = () => OnNotes(++notesPresses);
        EraseKey = () => { if (!GameLock) OnErase(); };
        UndoKey = () => { if (!GameLock) ReturnMemento(); };
        RedoKey = () => { if (!GameLock) Redo(); };
        CopyKey = whole => Services.Clipboard.SetText(BoardText.InForm(Rules.Shape, whole ? BoardText.BoardLine(this) : BoardText.GivensLine(cells, boardSize)));
    }

    // The board is one of the screen's key handlers for as long as it is up.
    protected override void OnEnable() => Host?.Keys.Add(this, KeyLayer.Screen);

    protected override void OnDisable() => Host?.Keys.Remove(this);

    // A player who knows the next move types it before the board has opened, or before a lesson has
    // shown its digits: the board's keys wait for the board, and while a lesson shows its digits every key
    // but Escape waits for its next step (Enter goes on from a tip).
    bool HoldsBack(KeyPress press) => press.Key != Key.Escape && (Lesson is { HoldsBoard: true } || IsOpening && Takes(press));

    bool Takes(KeyPress press) => press.Ctrl
        ? press.Key is Key.Z or Key.Y
        : DigitOf(press.Key) > 0 || press.Key is Key.Left or Key.Right or Key.Up or Key.Down or Key.N or Key.H or Key.Backspace or Key.Delete;

    /// <summary>One key press, acting as the matching control does; true when the board has a control for it.</summary>
    public bool OnKey(KeyPress press)
    {
        if (!KeysEnabled || !board.ActiveInHierarchy) return false;
        if (HoldsBack(press) && Host is { } host)
        {
            host.Keys.HoldBack();
            return true;
        }
        var key = press.Key;
        if (press.Ctrl)
        {
            if (key == Key.Z && !press.Shift) return Run(UndoKey);
            if (key == Key.S && !press.Shift) return Run(SaveKey);
            if (key == Key.P && !press.Shift) return Run(PrintKey);
            if (key == Key.C && CopyKey != null)
            {
                CopyKey(press.Shift);
                return true;
            }
            return key is Key.Z or Key.Y && Run(RedoKey);
        }
        var digit = DigitOf(key);
        if (digit > 0)
        {
            if (!GameLock) gameOperator.PressDigitKey(digit);
            return true;
        }
        switch (key)
        {
            case Key.Left: MoveSelection(-1, 0); return true;
            case Key.Right: MoveSelection(1, 0); return true;
            case Key.Up: MoveSelection(0, -1); return true;
            case Key.Down: MoveSelection(0, 1); return true;
            case Key.N: return Run(NotesKey);
            case Key.H: return HintKey != null && (GameLock || Run(HintKey));
            case Key.Backspace or Key.Delete: return Run(EraseKey);
            default: return false;
        }
    }

    static bool Run(Action? action)
    {
        if (action == null) return false;
        action();
        return true;
    }

    /// <summary>1–9 on every board, A–G only where the board has those digits.</summary>
    int DigitOf(Key key)
    {
        int d = key switch
        {
            >= Key.D1 and <= Key.D9 => key - Key.D0,
            >= Key.A and <= Key.G => 10 + (key - Key.A),
            _ => 0,
        };
        return d <= boardSize ? d : 0;
    }

    /// <summary>Moves the selection one cell, stopping at the edge; covered stones cannot be selected and are stepped over.</summary>
    void MoveSelection(int dx, int dy)
    {
        if (GameLock) return;
        var from = operatedCell;
        int x = from?.Column ?? 0, y = from?.Row ?? 0;
        if (from == null)
        {
            SelectIfTappable(gameSession.GetCellByRowColumn(0, 0));
            return;
        }
        while (true)
        {
            x += dx;
            y += dy;
            if (x < 0 || y < 0 || x >= boardSize || y >= boardSize) break;
            var next = gameSession.GetCellByRowColumn(y, x);
            if (SelectIfTappable(next)) return;
        }
        // Nothing to stop at in line (a lesson leaves one cell open): the nearest open cell that way, so the
        // keyboard reaches every cell a tap could.
        BoardCellInfo? best = null;
        var bestScore = int.MaxValue;
        for (var i = 0; i < boardSize * boardSize; i++)
        {
            if (gameSession.GetCellByRowColumn(i / boardSize, i % boardSize) is not { } cell) continue;
            var (ax, ay) = (cell.Column - from.Column, cell.Row - from.Row);
            var along = ax * dx + ay * dy;
            if (along <= 0 || cell.Cell is not { } view || !view.btn.Enabled) continue;
            var score = along + 2 * Math.Abs(ax * dy - ay * dx);
            if (score < bestScore) { bestScore = score; best = cell; }
        }
        if (best != null) SelectCell(best, true);
    }

    bool SelectIfTappable(BoardCellInfo? cell)
    {
        if (cell?.Cell is not { } view || !view.btn.Enabled) return false;
        SelectCell(cell, true);
        return true;
    }
}
