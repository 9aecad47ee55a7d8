using Shell.Graphics;

namespace Sudoku.Engine.Cells;

/// <summary>One pencil mark in a cell; <see cref="Text"/> is its pooled text view while it is shown.</summary>
public sealed class NoteInfo
{
    public int answer;

    [System.Text.Json.Serialization.JsonIgnore]
    public Label? Text;

    public NoteInfo() { }

    public NoteInfo(int answer) => this.answer = answer;
}
