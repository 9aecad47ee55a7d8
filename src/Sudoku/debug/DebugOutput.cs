using Shell.Graphics;
using Shell.Nodes;

namespace Sudoku.Debug;

/// <summary>The console's text pane: the last <see cref="_lines"/> lines printed, newest at the bottom.</summary>
public sealed class DebugOutput : Component
{
    public int _lines = 40;
    public Label? _content;

    readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public string Text => string.Join('\n', lines);

    public void Output(string msa)
    {
        if (lines.Count == 0) lines.Add("");
        lines.AddRange(("-> " + msa).Split('\n'));
        while (lines.Count > _lines) lines.RemoveAt(0);
        if (_content != null) _content.Text = Text;
    }
}
