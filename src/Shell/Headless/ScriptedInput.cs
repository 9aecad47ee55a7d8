using System.Numerics;

namespace Shell;

/// <summary>Input a test sets up frame by frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    readonly List<Key> queuedKeys = [];
    readonly List<int> queuedChars = [];
    readonly HashSet<Key> held = [];

    public Vector2 Pointer { get; set; }
    public bool PrimaryHeld { get; set; }
    public bool PointerInside { get; set; } = true;
    public float Wheel { get; set; }

    public void QueueKey(Key key) => queuedKeys.Add(key);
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
        queuedKeys.Clear();
        queuedChars.Clear();
    }
}
