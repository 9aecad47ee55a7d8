using Shell.Core;
using Sudoku.Core;

namespace Sudoku.Engine.View;

/// <summary>The board's colour roles (read from the palette's current theme) and proportions.</summary>
public static class BoardTheme
{
    public static Color Background => Palette.BoardBackground;
    public static Color GivenDigit => Palette.GivenDigit;
    public static Color PlayerDigit => Palette.PlayerDigit;
    public static Color Mistake => Palette.Mistake;
    public static Color ClashDigit => Palette.ClashDigit;
    public static Color Region => Palette.RegionHighlight;
    public static Color SameDigit => Palette.SameDigit;
    public static Color Selected => Palette.SelectedCell;
    public static Color Clash => Palette.Clash;
    public static Color ThinLine => Palette.ThinLine;
    public static Color ThickLine => Palette.ThickLine;
    public static Color NoteColor => Palette.Note;
    public static Color NoteHighlightColor => Palette.NoteHighlight;
    public static Color PadDigit => Palette.PadDigit;
    public static Color PadNoteMode => Palette.PadNoteMode;
    public static Color Stone => Palette.Stone;

    /// <summary>The colour table every cell view gets; entries 0, 3, 4, 5 and 6 are the ones in use.</summary>
    public static List<Color> CellColors() =>
        [Region, Region, SameDigit, SameDigit, Selected, PlayerDigit, Clash];

    /// <summary>A cell's side in board units before the board is scaled to its size (9 cells are the reference).</summary>
    public const float CellUnits = 115f;

    public const float DigitFill = 0.6f;
    public const float NoteFill = 0.8f;

    /// <summary>Line thicknesses as seen on screen, whatever the board size.</summary>
    public const float ThinLineOnScreen = 2.5f;
    public const float ThickLineOnScreen = 6f;

    static readonly string[] DigitTexts = ["", "1", "2", "3", "4", "5", "6", "7", "8", "9", "A", "B", "C", "D", "E", "F", "G"];

    /// <summary>1–9, then A–G for 10–16; empty for anything else.</summary>
    public static string DigitText(int digit) => digit is > 0 and <= 16 ? DigitTexts[digit] : "";
}
