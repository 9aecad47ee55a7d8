namespace Sudoku.Core.Settings;

/// <summary>The player's settings; each is stored under "SettingHelp_" followed by its name.</summary>
public enum SettingHelpType
{
    Sound = 0,
    Shake = 1,
    Timer = 2,
    HoldEnlarge = 3,
    MaxError = 4,
    AutoCheckError = 5,
    HighlightRegion = 6,
    HighlightSameNum = 7,
    HintWrongNote = 8,
    AutoRemoveNote = 9,
    AllNote = 10,
    LongTouchAnswer = 11,
    DarkMode = 12,
}
