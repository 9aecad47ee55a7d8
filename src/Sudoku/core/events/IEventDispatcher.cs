namespace Sudoku.Core.Events;

public interface IEventDispatcher
{
    void AddEventListener(AppEventType type, EventListener? listener, int priority = 0);

    /// <summary>With no listener, removes every listener of the type.</summary>
    void RemoveEventListener(AppEventType type, EventListener? listener = null);

    void RemoveAllEventListeners();

    void DispatchEvent(AppEvent? evt);

    bool HasListener(AppEventType type);
}
