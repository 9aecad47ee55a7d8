using System.Numerics;
using Shell.Input;

namespace Shell.Headless;

/// <summary>Input a test sets up frame by frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    readonly List<Key> queuedKeys = [];
    readonly List<int> queuedChars = [];
    readonly HashSet<Key> held = [];
    readonly List<ButtonChange> queuedButtons = [];

    /// <summary>Button changes the next frame will report, in order.</summary>
    public List<ButtonChange> Buttons => queuedButtons;

    public Vector2 Pointer { get; set; }
    public bool PrimaryHeld { get; set; }
    public bool PointerInside { get; set; } = true;
    public float Wheel { get; set; }

    public void QueueKey(Key key) => queuedKeys.Add(key);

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
        foreach (var k in queuedKeys) { frame.KeysPressed.Add(k); frame.KeysHeld.Add(k); }
        frame.Chars.AddRange(queuedChars);
        frame.Buttons.AddRange(queuedButtons);
        queuedButtons.Clear();
        queuedKeys.Clear();
        queuedChars.Clear();
    }
}
