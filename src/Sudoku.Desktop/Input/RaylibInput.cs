using System.Collections.Frozen;
using System.Numerics;
using Raylib_cs;
using Shell.Input;
using Sudoku.Desktop.Window;

namespace Sudoku.Desktop.Input;

/// <summary>Reads the mouse and keyboard once per frame into the shell's input frame, in world units.</summary>
public sealed class RaylibInput : IInputSource
{
    static readonly (Key Key, KeyboardKey Raylib, bool Repeats)[] Keys = BuildKeys();
    static readonly FrozenDictionary<KeyboardKey, Key> ByRaylibKey = Keys.GroupBy(k => k.Raylib).ToFrozenDictionary(g => g.Key, g => g.First().Key);

    readonly List<(bool Down, Vector2 Pixel)> changes = [];

    public ScreenFit Fit { get; set; } = new(540, 960);

    public void Poll(InputFrame frame)
    {
        var mouse = Raylib.GetMousePosition();
        frame.Pointer = Fit.PixelToWorld(mouse);
        frame.PointerInside = Raylib.IsCursorOnScreen() && Fit.InViewport(mouse);
        frame.PrimaryHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        changes.Clear();
        GlfwButtons.Drain(changes);
        foreach (var (down, pixel) in changes) frame.Buttons.Add(new ButtonChange(down, Fit.PixelToWorld(pixel)));
        frame.Wheel = Raylib.GetMouseWheelMove();

        frame.KeysHeld.Clear();
        // The queue keeps presses that were released within the same frame, which a state check misses.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (ByRaylibKey.TryGetValue((KeyboardKey)k, out var key) && !frame.KeysPressed.Contains(key)) frame.KeysPressed.Add(key);
        foreach (var (key, rl, repeats) in Keys)
        {
            if (Raylib.IsKeyDown(rl)) frame.KeysHeld.Add(key);
            if (repeats && Raylib.IsKeyPressedRepeat(rl) && !frame.KeysPressed.Contains(key)) frame.KeysPressed.Add(key);
        }

        for (var ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
            frame.Chars.Add(ch);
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
