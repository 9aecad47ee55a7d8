namespace Sudoku.Core.Events;

/// <summary>One registration: a callback and its priority (larger is called earlier).</summary>
public class Listener
{
    public Listener(EventListener callback, int priority)
    {
        Callback = callback;
        Priority = priority;
    }

    public EventListener Callback { get; }

    public int Priority { get; }

    public bool Match(EventListener callback) => Callback == callback;
}
