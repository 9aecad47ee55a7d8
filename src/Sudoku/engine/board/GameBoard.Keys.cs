using Core;
using Shell;

public sealed partial class GameBoard
{
    int notesPresses;

    /// <summary>Whether the board reads the keyboard (a screen turns it off while a dialog is up).</summary>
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

    /// <summary>The hint as the heads-up display uses it: true when the hint was placed and may be charged.</summary>
    public bool UseHint() => !GameLock && OnHint();

    void InstallDefaultKeys()
    {
        NotesKey = () => OnNotes(++notesPresses);
        EraseKey = () => { if (!GameLock) OnErase(); };
        UndoKey = () => { if (!GameLock) ReturnMemento(); };
        RedoKey = () => { if (!GameLock) Redo(); };
    }

    protected override void Update()
    {
        if (!KeysEnabled) return;
        var input = ShellApp.Current.Input;
        var pressed = input.Frame.KeysPressed;
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        for (var i = 0; i < pressed.Count; i++) OnKey(pressed[i], input.Ctrl, shift);
    }

    /// <summary>One key press, acting as the matching control does.</summary>
    public void OnKey(Key key, bool ctrl, bool shift = false)
    {
        if (!board.ActiveInHierarchy) return;
        if (guide != null && guide.Keys.OnKey(key, ctrl)) return;
        if (ctrl)
        {
            if (key == Key.Z && !shift) UndoKey?.Invoke();
            else if (key is Key.Z or Key.Y) RedoKey?.Invoke();
            return;
        }
        var digit = DigitOf(key);
        if (digit > 0)
        {
            if (!GameLock) gameOperator.PressDigitKey(digit);
            return;
        }
        switch (key)
        {
            case Key.Left: MoveSelection(-1, 0); break;
            case Key.Right: MoveSelection(1, 0); break;
            case Key.Up: MoveSelection(0, -1); break;
            case Key.Down: MoveSelection(0, 1); break;
            case Key.N: NotesKey?.Invoke(); break;
            case Key.H: if (!GameLock) HintKey?.Invoke(); break;
            case Key.Backspace or Key.Delete: EraseKey?.Invoke(); break;
        }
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
    public void MoveSelection(int dx, int dy)
    {
        if (GameLock) return;
        var from = operatedCell;
        int x = from?.Row ?? 0, y = from?.Col ?? 0;
        if (from == null)
        {
            SelectIfTappable(gameSession.GetCellByColRow(0, 0));
            return;
        }
        while (true)
        {
            x += dx;
            y += dy;
            if (x < 0 || y < 0 || x >= boardSize || y >= boardSize) return;
            var next = gameSession.GetCellByColRow(y, x);
            if (SelectIfTappable(next)) return;
        }
    }

    bool SelectIfTappable(BoardCellInfo? cell)
    {
        if (cell?.Cell is not { } view || !view.btn.Enabled) return false;
        SelectCell(cell, true);
        return true;
    }
}
