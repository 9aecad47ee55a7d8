namespace Sudoku.Core.Events;

/// <summary>
/// Calls every listener of an event's type at once, in priority order. Listeners may add and remove
/// listeners and raise events while a dispatch runs: each type keeps a standing cursor that plain
/// dispatches reuse (so they allocate nothing), and nested dispatches of a type get their own.
/// </summary>
public class EventDispatcher : IEventDispatcher
{
    internal Dictionary<AppEventType, List<Listener>>? eventMap;
    internal Dictionary<AppEventType, List<DispatchIterator>>? iterators;
    readonly IEventDispatcher? targetDispatcher;

    public EventDispatcher(IEventDispatcher? target = null)
    {
        if (target != null) targetDispatcher = target;
    }

    public virtual void AddEventListener(AppEventType type, EventListener? listener, int priority = 0)
    {
        if (listener == null) return;
        if (eventMap == null || iterators == null)
        {
            eventMap = [];
            iterators = [];
        }

        if (!eventMap.TryGetValue(type, out var list))
        {
            list = [new Listener(listener, priority)];
            eventMap[type] = list;
            iterators[type] = [new DispatchIterator(list)];
            return;
        }

        foreach (var entry in list)
            if (entry.Match(listener)) return;

        // A dispatch in progress keeps walking the list as it was, so the newcomer waits for the next one.
        foreach (var cursor in iterators[type])
            if (cursor.Active) cursor.Copy();

        var at = 0;
        while (at < list.Count && list[at].Priority >= priority) at++;
        list.Insert(at, new Listener(listener, priority));
    }

    public virtual bool HasListener(AppEventType type) => eventMap != null && eventMap.ContainsKey(type);

    /// <summary>Forgets every listener; a dispatch in progress finishes over what it already holds.</summary>
    public virtual void RemoveAllEventListeners()
    {
        eventMap = null;
        iterators = null;
    }

    public virtual void RemoveEventListener(AppEventType type, EventListener? listener = null)
    {
        if (eventMap == null || iterators == null || !eventMap.TryGetValue(type, out var list) || list == null) return;
        var cursors = iterators[type];

        if (listener != null)
        {
            var at = list.FindIndex(entry => entry.Match(listener));
            if (at >= 0)
            {
                RemoveAt(list, cursors, at);
                if (list.Count == 0) DropType(type);
            }
        }
        else
        {
            for (var at = list.Count - 1; at >= 0; at--) RemoveAt(list, cursors, at);
            DropType(type);
        }

        if (eventMap.Count == 0) RemoveAllEventListeners();
    }

    public virtual void DispatchEvent(AppEvent? evt)
    {
        if (evt == null || eventMap == null || iterators == null || !eventMap.TryGetValue(evt.Type, out var list)) return;
        if (evt.Target == null && targetDispatcher != null) evt.Target = this;

        var cursors = iterators[evt.Type];
        var cursor = cursors[0];
        if (cursor.Active)
        {
            cursor = new DispatchIterator(list);
            cursors.Add(cursor);
        }

        cursor.Start();
        try
        {
            while (cursor.HasNext())
            {
                var next = cursor.Next();
                if (next == null) continue;
                next.Callback(evt);
                if (evt.IsCancelNow) break;
            }
        }
        finally
        {
            // Also after a listener throws: a cursor left active would make every later dispatch a nested one.
            cursor.Stop();
            if (cursors.Count > 0 && cursors[0] == cursor) cursor.Reset(list);
            else cursors.Remove(cursor);
        }
    }

    static void RemoveAt(List<Listener> list, List<DispatchIterator> cursors, int at)
    {
        foreach (var cursor in cursors) cursor.Remove(list[at], at);
        list.RemoveAt(at);
    }

    void DropType(AppEventType type)
    {
        eventMap!.Remove(type);
        iterators!.Remove(type);
    }
}
