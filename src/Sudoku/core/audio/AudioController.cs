using Shell.Audio;
using Shell.Host;
using Shell.Nodes;
using Sudoku.Core.Events;
using Sudoku.Core.Settings;
using Sudoku.Core.Storage;

namespace Sudoku.Core.Audio;

/// <summary>
/// Plays the game's named sounds and its music from three sources: music, effects, and a special
/// source for sounds kept apart from the rest. Follows the player's sound switch.
/// </summary>
public class AudioController : MonoSingleton<AudioController>
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    CoreServices Services => Kept<CoreServices>();

    public const float MusicFadeSeconds = 3f;

    public sealed class SoundInfo(string id, AudioClip? audioClip, float clipVolume = 1f)
    {
        public string id = id ?? "";
        public AudioClip? audioClip = audioClip;
        public float clipVolume = clipVolume;
    }

    public readonly AudioSource backgroundMusic = new(loop: true);
    public readonly AudioSource soundEffect = new(loop: false);
    public readonly AudioSource specialEffect = new(loop: false);

    /// <summary>The configured clips, looked up by exact id.</summary>
    public IReadOnlyList<SoundInfo> soundInfos = [];

    /// <summary>Clips recorded while running; empty at start-up.</summary>
    public Dictionary<string, AudioClip> cacheAudioClips = [];
    public float lastPlayTimeStamp;
    public string lastIntervalClipName = "";

    readonly HashSet<string> reportedMissing = [];

    /// <summary>The persistent audio node with every synthesised clip; the home music is loaded on the music source.</summary>
    public static AudioController Create(Node parent)
    {
        var controller = new AudioController { soundInfos = SynthesisedSounds() };
        // With a device the clips are made on workers now, the music first; without one, never.
        if (ShellApp.CurrentOrNull?.Audio is { IsReady: true })
            for (var i = controller.soundInfos.Count - 1; i >= 0; i--) controller.soundInfos[i].audioClip?.Prepare();
        controller.backgroundMusic.Clip = controller.FindInfo(SoundConstants.HomeBGM)?.audioClip;
        var node = new Node(nameof(AudioController)) { Persistent = true };
        // Hung first, so the controller finds the host's services as it comes alive.
        parent.AddChild(node);
        node.AddComponent(controller);
        return controller;
    }

    static List<SoundInfo> SynthesisedSounds() =>
    [
        .. SoundSynth.Deferred().Select(clip => new SoundInfo(clip.Name, clip, SoundSynth.MusicNames.Contains(clip.Name) ? 0.6f : EffectVolume(clip.Name))),
    ];

    // Frequent taps sit a little lower than the rare, celebratory sounds.
    static float EffectVolume(string name) => name switch
    {
        "click_num" or "click_note" or "click_button" or "setting_switch" => 0.8f,
        "transition_in" or "transition_out" => 0.7f,
        _ => 1f,
    };

    protected override void OnEnable() =>
        Services.Events.AddEventListener(AppEventType.SETTING_HELP_STATE_CHANGE, OnSettingChanged);

    protected override void OnDisable() =>
        KeptOrNull<CoreServices>()?.Events.RemoveEventListener(AppEventType.SETTING_HELP_STATE_CHANGE, OnSettingChanged);

    protected override void Start()
    {
        if (!Services.Options.IsMusicOn) return;
        backgroundMusic.Play();
        backgroundMusic.UnPause();
    }

    void OnSettingChanged(AppEvent evt)
    {
        if (evt.value is not MultiValue<SettingHelpType, bool> change || change.v1 != SettingHelpType.Sound) return;
        var options = Services.Options;
        options.IsMusicOn = change.v2;
        options.IsSoundEffectsOn = change.v2;
        MuteBackgroundMusic(!change.v2);
        // With sound off at start-up the music never began; music paused on purpose stays paused.
        if (change.v2 && !backgroundMusic.IsPlaying) backgroundMusic.Play();
    }

    public virtual void PlaySound(string name)
    {
        if (!Services.Options.IsSoundEffectsOn) return;
        var info = FindInfo(name);
        if (info != null) PlaySound(soundEffect, info.audioClip, info.clipVolume);
    }

    public void PlaySound(AudioSource source, AudioClip? clip, float volume)
    {
        if (clip != null) source.PlayOneShot(clip, volume);
    }

    public void PlayBackgroundMusic(string name, bool isFadeIn)
    {
        var info = FindInfo(name);
        var clip = GetAudioClip(name);
        if (clip != null) PlayBackgroundMusic(clip, info?.clipVolume ?? 1f, isFadeIn);
    }

    public void PlayBackgroundMusic(AudioClip clip, float soundValue, bool isFadeIn)
    {
        backgroundMusic.Mute = !Services.Options.IsMusicOn;
        if (isFadeIn)
        {
            backgroundMusic.PlayWithFadeIn(clip, soundValue, MusicFadeSeconds);
            return;
        }
        backgroundMusic.Volume = soundValue;
        if (backgroundMusic.Clip != clip || !backgroundMusic.IsPlaying)
        {
            backgroundMusic.Clip = clip;
            backgroundMusic.Play();
        }
    }

    public void BackgroundMusicFadeDown() => backgroundMusic.StopWithFadeOut(0f, MusicFadeSeconds);

    /// <summary>Holds the music where it is, so a later resume carries on.</summary>
    public void StopBackgroundMusic() => backgroundMusic.Pause();

    public void PauseBackgroundMusic() => backgroundMusic.Pause();

    public void ResumeBackgroundMusic()
    {
        if (!Services.Options.IsMusicOn) return;
        if (backgroundMusic.Clip == null) { PlayBackgroundMusic(SoundConstants.GameBGM, true); return; }
        backgroundMusic.Mute = false;
        if (backgroundMusic.IsPaused) backgroundMusic.UnPause();
        else if (!backgroundMusic.IsPlaying) backgroundMusic.Play();
    }

    public void MuteBackgroundMusic(bool muted) => backgroundMusic.Mute = muted;

    /// <summary>Silences or restores the whole application.</summary>
    public void MuteSound(bool muted) => ShellApp.CurrentOrNull?.Audio.SetMasterVolume(muted ? 0f : 1f);

    public void StopSoundEffect() => soundEffect.Stop();

    public void PauseSoundEffect() => soundEffect.Pause();

    /// <summary>Plays on the special source unless this name was played here within the last <paramref name="interval"/> seconds.</summary>
    public void PlayIntervalSound(string name, float volume, float interval)
    {
        var now = ShellApp.CurrentOrNull?.Time.RealtimeSinceStartup ?? 0f;
        if (name == lastIntervalClipName && now - lastPlayTimeStamp <= interval) return;
        var info = FindInfo(name);
        if (info == null) return;
        lastIntervalClipName = name;
        lastPlayTimeStamp = now;
        specialEffect.Volume = volume;
        PlaySound(specialEffect, info.audioClip, info.clipVolume);
    }

    /// <summary>A clip recorded in the cache, else the configured one; null when there is neither.</summary>
    public AudioClip? GetAudioClip(string name) =>
        cacheAudioClips.TryGetValue(name, out var clip) ? clip : FindInfo(name)?.audioClip;

    public void RecordCacheAudioClip(string name, AudioClip? clip)
    {
        if (string.IsNullOrEmpty(name) || clip == null) return;
        cacheAudioClips[name] = clip;
    }

    SoundInfo? FindInfo(string name)
    {
        var infos = soundInfos;
        for (var i = 0; i < infos.Count; i++)
            if (infos[i].id == name) return infos[i];
        if (reportedMissing.Add(name)) KVStorage.Log.Info($"No sound is configured under the name '{name}'.");
        return null;
    }
}
