using Sudoku.Core.Settings;

namespace Sudoku.Engine.Rules;

/// <summary>
/// The settings one game's moves and board read, taken when the game starts and taken again when a setting
/// changes, so nothing inside a move asks the settings store.
/// </summary>
public readonly record struct RuleOptions(
    bool AutoRemoveNotes = true,
    bool RefuseClashingNotes = true,
    bool CountMistakes = false,
    int MistakeLimit = RuleOptions.StandardMistakeLimit,
    bool Shake = false,
    bool HighlightRegion = true,
    bool HoldToFill = false)
{
    /// <summary>Mistakes a game allows when it counts them.</summary>
    public const int StandardMistakeLimit = 3;

    /// <summary>The settings as the player has them now; whether mistakes count is the game's own choice.</summary>
    public static RuleOptions From(SettingHelpData settings, bool countMistakes, int mistakeLimit = StandardMistakeLimit) => new(
        AutoRemoveNotes: settings.GetHelpState(SettingHelpType.AutoRemoveNote),
        RefuseClashingNotes: settings.GetHelpState(SettingHelpType.HintWrongNote),
        CountMistakes: countMistakes,
        MistakeLimit: mistakeLimit,
        Shake: settings.GetHelpState(SettingHelpType.Shake),
        HighlightRegion: settings.GetHelpState(SettingHelpType.HighlightRegion),
        HoldToFill: settings.GetHelpState(SettingHelpType.LongTouchAnswer));
}
