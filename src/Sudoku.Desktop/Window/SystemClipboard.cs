using Raylib_cs;
using Sudoku.Core;

namespace Sudoku.Desktop.Window;

/// <summary>The window system's clipboard, through raylib.</summary>
public sealed class SystemClipboard : IClipboard
{
    public string? GetText() => Raylib.GetClipboardText_();

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
