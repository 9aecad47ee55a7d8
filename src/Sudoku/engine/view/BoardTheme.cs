using Shell;

/// <summary>The board's colours and proportions.</summary>
public static class BoardTheme
{
    public static readonly Color Background = Color.White;
    public static readonly Color GivenDigit = Color.Hex("#1F2A44");
    public static readonly Color PlayerDigit = Color.Hex("#2F6FC0");
    public static readonly Color Mistake = Color.Hex("#E0474C");
    public static readonly Color Region = Color.Hex("#E6EEF9");
    public static readonly Color SameDigit = Color.Hex("#C8DAF4");
    public static readonly Color Selected = Color.Hex("#A8C6F0");
    public static readonly Color Clash = Color.Hex("#F9D6D7");
    public static readonly Color ThinLine = Color.Hex("#C9D1E0");
    public static readonly Color ThickLine = Color.Hex("#1F2A44");
    public static readonly Color NoteColor = Color.Hex("#6B7690");
    public static readonly Color NoteHighlightColor = Color.Hex("#1F2A44");
    public static readonly Color PadDigit = Color.Hex("#2F6FC0");
    public static readonly Color PadNoteMode = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Stone = Color.Hex("#8A93A6");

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
