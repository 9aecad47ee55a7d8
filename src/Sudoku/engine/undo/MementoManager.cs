/// <summary>Undo histories, one stack per key; the board keeps its moves under <see cref="_GameCommand"/>.</summary>
public static class MementoManager
{
    public const int _GameCommand = 1;

    static readonly Dictionary<int, Stack<MementoBase>> obj2Memento = [];

    public static void Memento(int hashCode, MementoBase memento)
    {
        if (!obj2Memento.TryGetValue(hashCode, out var stack)) obj2Memento[hashCode] = stack = new Stack<MementoBase>();
        stack.Push(memento);
    }

    /// <summary>The newest record of a key if it is a <typeparamref name="T"/>; popped when <paramref name="autoPop"/>.</summary>
    public static void ReturnMemento<T>(int hashCode, out T? memento, bool autoPop = true) where T : MementoBase
    {
        memento = null;
        if (!obj2Memento.TryGetValue(hashCode, out var stack) || stack.Count == 0) return;
        var top = autoPop ? stack.Pop() : stack.Peek();
        memento = top as T;
    }

    public static void Clear(int code)
    {
        if (obj2Memento.TryGetValue(code, out var stack)) stack.Clear();
    }

    /// <summary>The live history of a key (not a copy), or null when the key has none.</summary>
    public static MementoMemento? MementoSelf(int code) =>
        obj2Memento.TryGetValue(code, out var stack) ? new MementoMemento { memento = stack } : null;

    public static void ReturnSelf(int code, MementoMemento? memento)
    {
        if (memento != null) obj2Memento[code] = memento.memento;
    }

    public static int Count(int code) => obj2Memento.TryGetValue(code, out var stack) ? stack.Count : 0;
}
