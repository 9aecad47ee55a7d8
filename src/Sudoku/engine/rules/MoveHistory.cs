using Sudoku.Engine.Undo;

namespace Sudoku.Engine.Rules;

/// <summary>
/// The board's undo steps (the game's history, which its saved game writes out) and the steps undo took back,
/// which only live while the game does. A new move forgets what could be redone.
/// </summary>
public sealed class MoveHistory(UndoHistory undo)
{
    readonly Stack<GameCommandMemento> redo = new();

    public MoveHistory() : this(new UndoHistory()) { }

    /// <summary>The undo steps themselves, as the saved game keeps them.</summary>
    public UndoHistory Undo { get; } = undo;

    public int UndoCount => Undo.Count;
    public int RedoCount => redo.Count;

    public void Push(GameCommandMemento record, bool keepRedo = false)
    {
        Undo.Push(record);
        if (!keepRedo) redo.Clear();
    }

    /// <summary>The newest undo step, left in place.</summary>
    public GameCommandMemento? Newest => Undo.Peek<GameCommandMemento>();

    public GameCommandMemento? PopUndo() => Undo.Pop<GameCommandMemento>();

    public void PushRedo(GameCommandMemento record) => redo.Push(record);

    public GameCommandMemento? PopRedo() => redo.Count > 0 ? redo.Pop() : null;

    public void ClearRedo() => redo.Clear();
}
