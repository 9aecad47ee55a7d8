/*
 * Maps each game sound to a clip name and hands it to the audio controller, which matches ids
 * exactly, so a name here must equal one that SoundSynth makes.
 */
namespace Sudoku.Core.Audio;

/// <summary>Names of the music clips.</summary>
public static class SoundConstants
{
    public const string HomeBGM = "HomeBackground";
    public const string GameBGM = "GameBackground";
}

/// <summary>One operation per game sound, so the rest of the game never names a clip.</summary>
public static class SoundHelper
{
    /// <summary>
    /// AudioController.EffectVolume lowers this clip to 0.8 by the same literal, so rename both
    /// together.
    /// </summary>
    public static void ClickNum() => Play("click_num");
    public static void ClickButton() => Play("click_button");
    public static void DialogShow() => Play("dialog_show");
    public static void ShowHint() => Play("show_hint");
    public static void ClickNote() => Play("click_note");
    public static void ClickProp() => Play("click_prop");
    public static void LevelClear() => Play("level_clear");
    public static void WinGame() => Play("win_game");
    public static void SettingSwitch() => Play("setting_switch");
    public static void BlindTransitionIn() => Play("transition_in");
    public static void BlindTransitionOut() => Play("transition_out");
    public static void TitleUp() => Play("title_levelup");

    /// <summary>
    /// Does nothing while Instance is null or effects are off; an unmatched name stays silent and
    /// is logged once per controller.
    /// </summary>
    static void Play(string clipName) => AudioController.Instance?.PlaySound(clipName);
}
