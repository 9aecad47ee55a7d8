/// <summary>
/// The board's undo steps (kept in the shared undo store, which the saved game writes out) and the steps undo
/// took back, which only live while the board does. A new move forgets what could be redone.
/// </summary>
public sealed class MoveHistory
{
    const int Key = MementoManager._GameCommand;
    readonly Stack<GameCommandMemento> redo = new();

    public int UndoCount => MementoManager.Count(Key);
    public int RedoCount => redo.Count;

    public void Push(GameCommandMemento record, bool keepRedo = false)
    {
        MementoManager.Memento(Key, record);
        if (!keepRedo) redo.Clear();
    }

    /// <summary>The newest undo step, left in place.</summary>
    public GameCommandMemento? Newest
    {
        get
        {
            MementoManager.ReturnMemento<GameCommandMemento>(Key, out var record, autoPop: false);
            return record;
        }
    }

    public GameCommandMemento? PopUndo()
    {
        MementoManager.ReturnMemento<GameCommandMemento>(Key, out var record);
        return record;
    }

    public void PushRedo(GameCommandMemento record) => redo.Push(record);

    public GameCommandMemento? PopRedo() => redo.Count > 0 ? redo.Pop() : null;

    public void ClearRedo() => redo.Clear();
}
