namespace Shell.Input;

/// <summary>Keys the game reacts to; the desktop maps its keyboard onto these.</summary>
public enum Key
{
    None,
    Escape, Enter, Space, Backspace, Delete, Tab,
    Left, Right, Up, Down,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    PageUp, PageDown, Home, End,
    LeftControl, RightControl, LeftShift, RightShift,
}
