using Shell.Nodes;

namespace Shell.Input;

/// <summary>One key press with the modifiers held at the time; <see cref="Repeat"/> when the key was held and repeats.</summary>
public readonly record struct KeyPress(Key Key, bool Ctrl = false, bool Shift = false, bool Repeat = false);

/// <summary>Something that can take a key press; true when it used the key.</summary>
public interface IKeyHandler
{
    bool OnKey(KeyPress press);
}

/// <summary>Where a handler sits in the key route.</summary>
public enum KeyLayer
{
    /// <summary>The screen: the scene, its board, its controls. Newest first, until one uses the key.</summary>
    Screen,
    /// <summary>Pop-ups: while any is up only the newest one hears keys, and the screen hears none.</summary>
    Dialog,
}

/// <summary>
/// The one way keys reach the game. Each press goes first to the captures (newest first: a text
/// field, a focus ring, a tutorial step, a screen change that swallows keys), then to the top dialog
/// if one is up, else to the screen's handlers, newest first, until one says it used the key. A key none
/// of them used goes last to the fallbacks (a focus ring that moves on the keys the screen leaves alone).
/// </summary>
public sealed class KeyRoute
{
    readonly List<IKeyHandler> captures = [];
    readonly List<IKeyHandler> dialogs = [];
    readonly List<IKeyHandler> screen = [];
    readonly List<IKeyHandler> fallbacks = [];
    IKeyHandler[] snapshot = new IKeyHandler[8];

    /// <summary>A capture that uses every key: nothing behind it hears anything.</summary>
    public static readonly IKeyHandler Swallow = new SwallowAll();

    /// <summary>Puts a handler in front of everything until the returned handle is disposed.</summary>
    public IDisposable Capture(IKeyHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        captures.Add(handler);
        return new Release(this, handler);
    }

    /// <summary>Hears the keys nothing else used, until the returned handle is disposed.</summary>
    public IDisposable Fallback(IKeyHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        fallbacks.Add(handler);
        return new Release(this, handler);
    }

    public void Add(IKeyHandler handler, KeyLayer layer)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var list = layer == KeyLayer.Dialog ? dialogs : screen;
        list.Remove(handler);
        list.Add(handler);
    }

    public void Remove(IKeyHandler handler)
    {
        screen.Remove(handler);
        dialogs.Remove(handler);
    }

    /// <summary>True while a dialog holds the keys.</summary>
    public bool DialogUp
    {
        get
        {
            dialogs.RemoveAll(static h => h is Component { IsDestroyed: true });
            return dialogs.Count > 0;
        }
    }

    bool heldBack;

    /// <summary>
    /// Said by a handler while it hears a key it takes but is not ready for (it answers true too): the key
    /// waits in the input queue, with what came after it, and is sent again the next frame.
    /// </summary>
    public void HoldBack() => heldBack = true;

    /// <summary>Whether the last press was held back; clears the flag.</summary>
    internal bool TakeHeldBack()
    {
        var was = heldBack;
        heldBack = false;
        return was;
    }

    /// <summary>Sends one press along the route; true when something used it.</summary>
    public bool Dispatch(KeyPress press)
    {
        heldBack = false;
        if (Offer(captures, press, newestOnly: false)) return true;
        var used = DialogUp ? Offer(dialogs, press, newestOnly: true) : Offer(screen, press, newestOnly: false);
        return used || Offer(fallbacks, press, newestOnly: false);
    }

    bool Offer(List<IKeyHandler> list, KeyPress press, bool newestOnly)
    {
        // A handler whose node is gone leaves quietly, however it went.
        list.RemoveAll(static h => h is Component { IsDestroyed: true });
        var count = list.Count;
        if (count == 0) return false;
        if (newestOnly) return list[^1].OnKey(press);
        // A handler may add or remove handlers while it runs; walk a copy.
        if (snapshot.Length < count) snapshot = new IKeyHandler[count * 2];
        list.CopyTo(snapshot);
        var used = false;
        for (var i = count - 1; i >= 0 && !used; i--) used = snapshot[i].OnKey(press);
        Array.Clear(snapshot, 0, count);
        return used;
    }

    /// <summary>Forgets every handler (the host is closing).</summary>
    internal void Clear()
    {
        captures.Clear();
        dialogs.Clear();
        screen.Clear();
        fallbacks.Clear();
    }

    sealed class SwallowAll : IKeyHandler
    {
        public bool OnKey(KeyPress press) => true;
    }

    sealed class Release(KeyRoute route, IKeyHandler handler) : IDisposable
    {
        bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            route.captures.Remove(handler);
            route.fallbacks.Remove(handler);
        }
    }
}
