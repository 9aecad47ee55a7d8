namespace Shell.Input;

public enum InputKind : byte { Key, Button }

/// <summary>One thing the player did, a key or a button change, in the order the window saw it.</summary>
public readonly record struct InputEvent(InputKind Kind, KeyPress Press, ButtonChange Button)
{
    public static InputEvent Of(KeyPress press) => new(InputKind.Key, press, default);
    public static InputEvent Of(ButtonChange change) => new(InputKind.Button, default, change);

    public bool IsEscape => Kind == InputKind.Key && Press.Key == Key.Escape;
}

/// <summary>Something not ready to take input yet: a screen arriving, a lesson between its steps.</summary>
public interface IInputHold
{
    /// <summary>True while this event should wait.</summary>
    bool Holds(in InputEvent e);
}

/// <summary>
/// Input in the order it came, each event handled once. An event that arrives while something is not
/// ready for it waits, with everything after it, until it is (type-ahead): a hold says so before the
/// event is handed on (a screen still arriving), or its taker does when it gets it (a board still
/// opening), and it comes again the next frame. Escape never waits: it goes at
/// once and lets go of what was typed ahead of it, which was meant for the place Escape leaves.
/// A stuck screen cannot hoard input: past <see cref="Bound"/> waiting events, new ones are dropped.
/// </summary>
public sealed class InputQueue
{
    public const int Bound = 32;

    readonly Queue<InputEvent> held = new();
    readonly List<IInputHold> holds = [];

    /// <summary>Events waiting for their taker.</summary>
    public int HeldCount => held.Count;

    /// <summary>Whether a button change waits (the pointer's polled state is then behind the queue).</summary>
    public bool HoldsButtons { get; private set; }

    /// <summary>Events dropped at the bound since the host started.</summary>
    public long Dropped { get; private set; }

    /// <summary>Holds input while <paramref name="hold"/> says so, until the returned handle is disposed.</summary>
    public IDisposable Hold(IInputHold hold)
    {
        ArgumentNullException.ThrowIfNull(hold);
        holds.Add(hold);
        return new Release(this, hold);
    }

    bool Waits(in InputEvent e)
    {
        for (var i = 0; i < holds.Count; i++)
            if (holds[i].Holds(e)) return true;
        return false;
    }

    /// <summary>
    /// Hands on the waiting events whose taker is now ready, oldest first, stopping at the first that still
    /// waits. <paramref name="deliver"/> answers false when the taker held the event back.
    /// </summary>
    public void Pump(Func<InputEvent, bool> deliver)
    {
        while (held.Count > 0 && !Waits(held.Peek()) && deliver(held.Peek())) held.Dequeue();
        if (held.Count == 0) HoldsButtons = false;
    }

    /// <summary>One new event: handed on now, or kept behind those already waiting.</summary>
    public void Offer(in InputEvent e, Func<InputEvent, bool> deliver)
    {
        if (e.IsEscape)
        {
            Clear();
            deliver(e);
            return;
        }
        if (held.Count == 0 && !Waits(e) && deliver(e)) return;
        if (held.Count >= Bound)
        {
            Dropped++;
            return;
        }
        held.Enqueue(e);
        if (e.Kind == InputKind.Button) HoldsButtons = true;
    }

    /// <summary>Forgets every waiting event.</summary>
    public void Clear()
    {
        held.Clear();
        HoldsButtons = false;
    }

    sealed class Release(InputQueue queue, IInputHold hold) : IDisposable
    {
        bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            queue.holds.Remove(hold);
        }
    }
}
