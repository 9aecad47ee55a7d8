using Shell.Audio;

namespace Sudoku.Core.Audio;

/// <summary>Makes every game sound and both music loops in code, the same samples on every run.</summary>
public static class SoundSynth
{
    public static readonly IReadOnlyList<string> EffectNames =
    [
        "click_num", "click_button", "dialog_show", "show_hint", "click_note", "click_prop",
        "level_clear", "win_game", "setting_switch", "transition_in", "transition_out", "title_levelup",
    ];

    public static readonly IReadOnlyList<string> MusicNames = [SoundConstants.HomeBGM, SoundConstants.GameBGM];

    /// <summary>The clip of a known name; an unknown name is a programming error.</summary>
    public static AudioClip Make(string name)
    {
        if (name == SoundConstants.HomeBGM) return new AudioClip(name, MusicLoops.Home(), MusicLoops.Rate);
        if (name == SoundConstants.GameBGM) return new AudioClip(name, MusicLoops.Game(), MusicLoops.Rate);
        var samples = name switch
        {
            "click_num" => EffectSounds.ClickNum(),
            "click_button" => EffectSounds.ClickButton(),
            "dialog_show" => EffectSounds.DialogShow(),
            "show_hint" => EffectSounds.ShowHint(),
            "click_note" => EffectSounds.ClickNote(),
            "click_prop" => EffectSounds.ClickProp(),
            "level_clear" => EffectSounds.LevelClear(),
            "win_game" => EffectSounds.WinGame(),
            "setting_switch" => EffectSounds.SettingSwitch(),
            "transition_in" => EffectSounds.TransitionIn(),
            "transition_out" => EffectSounds.TransitionOut(),
            "title_levelup" => EffectSounds.TitleUp(),
            _ => throw new ArgumentException($"No sound is made under the name '{name}'.", nameof(name)),
        };
        return new AudioClip(name, samples, EffectSounds.Rate);
    }

    /// <summary>
    /// Every effect, then both music loops, with their samples made only when first asked for: a game
    /// without a sound device never makes them, and start-up never waits for them.
    /// </summary>
    public static AudioClip[] Deferred()
    {
        string[] names = [.. EffectNames, .. MusicNames];
        var clips = new AudioClip[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var name = names[i];
            clips[i] = new AudioClip(name, () => Make(name).Samples, RateOf(name));
        }
        return clips;
    }

    static int RateOf(string name) => MusicNames.Contains(name) ? MusicLoops.Rate : EffectSounds.Rate;

    /// <summary>Every effect, then both music loops; made side by side, since each clip stands alone.</summary>
    public static AudioClip[] MakeAll()
    {
        string[] names = [.. EffectNames, .. MusicNames];
        var clips = new AudioClip[names.Length];
        // The music loops take longest; starting them first keeps the wait down to about one loop.
        Parallel.For(0, names.Length, i =>
        {
            var at = names.Length - 1 - i;
            clips[at] = Make(names[at]);
        });
        return clips;
    }
}
