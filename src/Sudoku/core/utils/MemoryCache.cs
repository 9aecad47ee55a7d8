namespace Sudoku.Core.Utils;

/// <summary>Stacks of reusable objects, one stack per identifier; whoever reuses objects keeps its own.</summary>
public sealed class MemoryCache
{
    readonly Dictionary<string, Stack<object>> stacks = new();

    public void SaveCache(string? identifier, object? obj)
    {
        if (obj == null || string.IsNullOrEmpty(identifier)) return;
        if (!stacks.TryGetValue(identifier, out var stack))
        {
            stack = new Stack<object>();
            stacks[identifier] = stack;
        }
        stack.Push(obj);
    }

    /// <summary>The object saved last under the identifier, or null when none is left.</summary>
    public object? PopCache(string? identifier)
    {
        if (string.IsNullOrEmpty(identifier) || !stacks.TryGetValue(identifier, out var stack)) return null;
        return stack.TryPop(out var obj) ? obj : null;
    }

    public void Clear() => stacks.Clear();
}
