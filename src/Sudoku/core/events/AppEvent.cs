namespace Sudoku.Core.Events;

/// <summary>One raised event; a fresh object per dispatch, so a stop never outlives it.</summary>
public class AppEvent
{
    /// <summary>The payload; null when the event has none.</summary>
    public object? value;

    public AppEvent(AppEventType type)
    {
        Type = type;
    }

    public AppEventType Type { get; set; }

    public bool IsCancelNow { get; private set; }

    public IEventDispatcher? Target { get; set; }

    public static AppEvent Create<T>(AppEventType type, T? value = default) => new(type) { value = value };

    /// <summary>A new event of the same type only: payload, stop and target are not carried over.</summary>
    public virtual AppEvent Clone() => new(Type);

    /// <summary>No further listener of the running dispatch is called.</summary>
    public void StopPropagation() => IsCancelNow = true;

    /// <summary>The payload as <typeparamref name="T"/>; default when there is none; a payload of another type fails the cast.</summary>
    public T? GetValue<T>() => value == null ? default : (T)value;
}
