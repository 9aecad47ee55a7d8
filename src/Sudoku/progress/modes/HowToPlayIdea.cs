namespace Sudoku.Progress.Modes;

/// <summary>What the small board of a how-to-play page shows.</summary>
public enum HowToPlayIdea
{
    Row,
    Column,
    Box,
    Notes,
    Hint,
    Mistakes,
    Diagonal,
    Jigsaw,
    Killer,
}
