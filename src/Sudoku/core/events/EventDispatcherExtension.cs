/*
 * Packs an event type and up to five values into an AppEvent and passes it to the dispatcher's own
 * DispatchEvent. Two or more values travel as one MultiValue, so a listener reads them with a
 * single GetValue call.
 */
namespace Sudoku.Core.Events;

/// <summary>How senders raise events: each call builds a fresh event, so a stop never outlives one dispatch.</summary>
public static class EventDispatcherExtension
{
    public static void DispatchEvent(this IEventDispatcher dispatcher, AppEventType type) =>
        dispatcher.DispatchEvent(new AppEvent(type));

    /// <summary>A single payload is sent bare, not wrapped.</summary>
    public static void DispatchEvent<T>(this IEventDispatcher dispatcher, AppEventType type, T value) =>
        dispatcher.DispatchEvent(AppEvent.Create(type, value));

    /// <summary>
    /// The type arguments come from the declared types of the arguments, and GetValue casts to the
    /// exact holder: an int and a bool need a MultiValue of int and bool, not of object and bool.
    /// </summary>
    public static void DispatchEvent<T1, T2>(this IEventDispatcher dispatcher, AppEventType type, T1 value1, T2 value2) =>
        dispatcher.DispatchEvent(AppEvent.Create(type, MultiValue.Create(value1, value2)));

    public static void DispatchEvent<T1, T2, T3>(this IEventDispatcher dispatcher, AppEventType type, T1 value1, T2 value2, T3 value3) =>
        dispatcher.DispatchEvent(AppEvent.Create(type, MultiValue.Create(value1, value2, value3)));

    public static void DispatchEvent<T1, T2, T3, T4>(this IEventDispatcher dispatcher, AppEventType type, T1 value1, T2 value2, T3 value3, T4 value4) =>
        dispatcher.DispatchEvent(AppEvent.Create(type, MultiValue.Create(value1, value2, value3, value4)));

    /// <summary>
    /// The holder itself is not null even if all its values are, so GetValue returns it rather than
    /// default.
    /// </summary>
    public static void DispatchEvent<T1, T2, T3, T4, T5>(this IEventDispatcher dispatcher, AppEventType type, T1 value1, T2 value2, T3 value3, T4 value4, T5 value5) =>
        dispatcher.DispatchEvent(AppEvent.Create(type, MultiValue.Create(value1, value2, value3, value4, value5)));
}
