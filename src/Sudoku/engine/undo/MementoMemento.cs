/// <summary>A whole undo history, as the saved game keeps it.</summary>
public sealed class MementoMemento : MementoBase
{
    public Stack<MementoBase> memento = new();
}
