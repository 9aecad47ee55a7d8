namespace Sudoku.Core;

/// <summary>The system clipboard's text, as the game uses it for puzzles.</summary>
public interface IClipboard
{
    string? GetText();
    void SetText(string text);
}

/// <summary>A clipboard of the game's own, for a host without a system one (the headless host, tests).</summary>
public sealed class MemoryClipboard : IClipboard
{
    string? text;

    public string? GetText() => text;
    public void SetText(string text) => this.text = text;
}
