using System.Numerics;
using Shell.Input;

namespace Shell.Headless;

/// <summary>Input a test sets up frame by frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    // In the order queued; a key queued without its modifiers takes them from what is held in its frame.
    readonly List<(InputEvent Event, bool ModsGiven)> queued = [];
    readonly List<int> queuedChars = [];
    readonly HashSet<Key> held = [];
    readonly List<ButtonChange> queuedButtons = [];

    /// <summary>Button changes the next frame will report, in order, before what was queued.</summary>
    public List<ButtonChange> Buttons => queuedButtons;

    public Vector2 Pointer { get; set; }
    public bool PrimaryHeld { get; set; }
    public bool PointerInside { get; set; } = true;
    public float Wheel { get; set; }

    public void QueueKey(Key key) => queued.Add((InputEvent.Of(new KeyPress(key)), false));

    /// <summary>A press with its own modifiers, as a chord sent within one frame comes.</summary>
    public void QueueKey(KeyPress press) => queued.Add((InputEvent.Of(press), true));

    /// <summary>A button change in its place among the queued keys.</summary>
    public void QueueButton(bool down, Vector2 at)
    {
        queued.Add((InputEvent.Of(new ButtonChange(down, at)), true));
        Pointer = at;
    }

    /// <summary>A press and release that both fall between two frames, as a quick tap does.</summary>
    public void QueueClick(Vector2 at)
    {
        queuedButtons.Add(new ButtonChange(true, at));
        queuedButtons.Add(new ButtonChange(false, at));
        Pointer = at;
    }
    public void QueueChar(int codepoint) => queuedChars.Add(codepoint);
    public void HoldKey(Key key) => held.Add(key);
    public void ReleaseKey(Key key) => held.Remove(key);

    public void Poll(InputFrame frame)
    {
        frame.Pointer = Pointer;
        frame.PrimaryHeld = PrimaryHeld;
        frame.PointerInside = PointerInside;
        frame.Wheel = Wheel;
        Wheel = 0;
        frame.KeysHeld.Clear();
        foreach (var k in held) frame.KeysHeld.Add(k);
        foreach (var (e, _) in queued)
            if (e.Kind == InputKind.Key) frame.KeysHeld.Add(e.Press.Key);
        var ctrl = frame.KeysHeld.Contains(Key.LeftControl) || frame.KeysHeld.Contains(Key.RightControl);
        var shift = frame.KeysHeld.Contains(Key.LeftShift) || frame.KeysHeld.Contains(Key.RightShift);
        frame.Chars.AddRange(queuedChars);
        foreach (var b in queuedButtons) frame.Add(b);
        foreach (var (e, given) in queued)
        {
            if (e.Kind == InputKind.Button) frame.Add(e.Button);
            else frame.Add(given ? e.Press : e.Press with { Ctrl = ctrl, Shift = shift });
        }
        queuedButtons.Clear();
        queued.Clear();
        queuedChars.Clear();
    }
}
