namespace Sudoku.Progress.Modes;

/// <summary>One page of the how-to-play dialog: its heading, its text and the idea its small board shows.</summary>
public sealed class HowToPlayPageInfo
{
    public HowToPlayIdea Idea { get; set; }
    public string Title { get; set; } = "";
    public string Text { get; set; } = "";
}
