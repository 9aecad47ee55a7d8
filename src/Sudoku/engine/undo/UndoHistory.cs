namespace Sudoku.Engine.Undo;

/// <summary>
/// One game's undo steps, newest on top. The saved game writes it out and reads it back whole, so a game
/// resumed from its file undoes the moves made before it was left. Each game holds its own.
/// </summary>
public sealed class UndoHistory : MementoBase
{
    /// <summary>The steps, newest on top; a saved game may also nest an older history here.</summary>
    public Stack<MementoBase> memento = new();

    public int Count => memento.Count;

    public void Push(MementoBase record) => memento.Push(record);

    /// <summary>The newest step if it is a <typeparamref name="T"/>, left in place; null when empty.</summary>
    public T? Peek<T>() where T : MementoBase => memento.Count > 0 ? memento.Peek() as T : null;

    /// <summary>Takes the newest step off; it is handed back only when it is a <typeparamref name="T"/>.</summary>
    public T? Pop<T>() where T : MementoBase => memento.Count > 0 ? memento.Pop() as T : null;

    public void Clear() => memento.Clear();
}
