using System.Collections.Frozen;
using Raylib_cs;
using Shell.Input;
using Sudoku.Desktop.Window;

namespace Sudoku.Desktop.Input;

/// <summary>
/// Reads the mouse and keyboard into the shell's input frame, in world units: the windowing library's
/// events in the order they came where its callbacks are hooked, else raylib's state once a frame.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    static readonly (Key Key, KeyboardKey Raylib, bool Repeats)[] Keys = BuildKeys();
    static readonly FrozenDictionary<KeyboardKey, Key> ByRaylibKey = Keys.GroupBy(k => k.Raylib).ToFrozenDictionary(g => g.Key, g => g.First().Key);
    static readonly FrozenSet<Key> Repeating = Keys.Where(k => k.Repeats).Select(k => k.Key).ToFrozenSet();

    // The windowing library's modifier bits; raylib's key codes are its key codes.
    const int ModShift = 0x01, ModControl = 0x02, ModNumLock = 0x20;

    readonly List<RawInput> raw = [];

    public ScreenFit Fit { get; set; } = new(540, 960);

    public void Poll(InputFrame frame)
    {
        var mouse = Raylib.GetMousePosition();
        frame.Pointer = Fit.PixelToWorld(mouse);
        frame.PointerInside = Raylib.IsCursorOnScreen() && Fit.InViewport(mouse);
        frame.PrimaryHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.Wheel = Raylib.GetMouseWheelMove();
        frame.KeysHeld.Clear();
        foreach (var (key, rl, _) in Keys)
            if (Raylib.IsKeyDown(rl)) frame.KeysHeld.Add(key);

        raw.Clear();
        GlfwButtons.Drain(raw);
        var keysQueued = GlfwButtons.KeysInstalled;
        foreach (var e in raw)
        {
            switch (e.Kind)
            {
                case RawKind.Button:
                    frame.Add(new ButtonChange(e.Down, Fit.PixelToWorld(e.Pixel)));
                    break;
                case RawKind.Key:
                    var key = Map((KeyboardKey)e.Code, numLockKnown: true, numLock: (e.Mods & ModNumLock) != 0);
                    // A held key repeats only where repeating means something (moving, erasing).
                    if (key == Key.None || e.Repeat && !Repeating.Contains(key)) break;
                    frame.Add(new KeyPress(key, (e.Mods & ModControl) != 0, (e.Mods & ModShift) != 0, e.Repeat));
                    break;
                case RawKind.Char:
                    frame.Chars.Add(e.Code);
                    break;
            }
        }
        if (!keysQueued) PollKeys(frame);
    }

    /// <summary>Without the callbacks: raylib's queue of presses, the modifiers as held now, repeats from its state.</summary>
    static void PollKeys(InputFrame frame)
    {
        var ctrl = frame.KeysHeld.Contains(Key.LeftControl) || frame.KeysHeld.Contains(Key.RightControl);
        var shift = frame.KeysHeld.Contains(Key.LeftShift) || frame.KeysHeld.Contains(Key.RightShift);
        // The queue keeps presses that were released within the same frame, which a state check misses.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (Map((KeyboardKey)k, numLockKnown: false, numLock: true) is not Key.None and var key) frame.Add(new KeyPress(key, ctrl, shift));
        foreach (var (key, rl, repeats) in Keys)
            if (repeats && Raylib.IsKeyPressedRepeat(rl) && !frame.KeysPressed.Contains(key)) frame.Add(new KeyPress(key, ctrl, shift, Repeat: true));
        for (var ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
            frame.Chars.Add(ch);
    }

    /// <summary>
    /// The game's key for a window key. The keypad types digits with NumLock on; with it off its keys are
    /// the arrows, Home, End, Page Up and Down, and Delete, as printed on them. Where NumLock's state is
    /// not known the keypad types digits.
    /// </summary>
    internal static Key Map(KeyboardKey key, bool numLockKnown, bool numLock)
    {
        if (key is >= KeyboardKey.Kp0 and <= KeyboardKey.KpDecimal && numLockKnown && !numLock)
            return key switch
            {
                KeyboardKey.Kp1 => Key.End,
                KeyboardKey.Kp2 => Key.Down,
                KeyboardKey.Kp3 => Key.PageDown,
                KeyboardKey.Kp4 => Key.Left,
                KeyboardKey.Kp6 => Key.Right,
                KeyboardKey.Kp7 => Key.Home,
                KeyboardKey.Kp8 => Key.Up,
                KeyboardKey.Kp9 => Key.PageUp,
                KeyboardKey.KpDecimal => Key.Delete,
                // 5 has no arrow; 0 is Insert, which the game does not use.
                _ => Key.None,
            };
        return ByRaylibKey.TryGetValue(key, out var mapped) ? mapped : Key.None;
    }

    static (Key, KeyboardKey, bool)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey, bool)>
        {
            (Key.Escape, KeyboardKey.Escape, false),
            (Key.Enter, KeyboardKey.Enter, false),
            (Key.Enter, KeyboardKey.KpEnter, false),
            (Key.Space, KeyboardKey.Space, false),
            (Key.Backspace, KeyboardKey.Backspace, true),
            (Key.Delete, KeyboardKey.Delete, true),
            (Key.Tab, KeyboardKey.Tab, false),
            (Key.Left, KeyboardKey.Left, true),
            (Key.Right, KeyboardKey.Right, true),
            (Key.Up, KeyboardKey.Up, true),
            (Key.Down, KeyboardKey.Down, true),
            (Key.PageUp, KeyboardKey.PageUp, false),
            (Key.PageDown, KeyboardKey.PageDown, false),
            (Key.Home, KeyboardKey.Home, false),
            (Key.End, KeyboardKey.End, false),
            (Key.LeftControl, KeyboardKey.LeftControl, false),
            (Key.RightControl, KeyboardKey.RightControl, false),
            (Key.LeftShift, KeyboardKey.LeftShift, false),
            (Key.RightShift, KeyboardKey.RightShift, false),
        };
        // Relies on both enums numbering their digits consecutively: i = 7 maps the top-row 7 and
        // the keypad 7 to Key.D0 + 7.
        for (var i = 0; i <= 9; i++)
        {
            list.Add((Key.D0 + i, KeyboardKey.Zero + i, false));
            list.Add((Key.D0 + i, KeyboardKey.Kp0 + i, false));
        }
        for (var i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i, false));
        for (var i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i, false));
        return list.ToArray();
    }
}
