using Shell.Audio;
using Shell.Host;

namespace Sudoku.Core.Audio;

/// <summary>
/// One place sound comes from, over the host's device: the looping source owns the device's music
/// voice; the others play overlapping one-shots. Volume and mute are the source's own.
/// </summary>
public sealed class AudioSource(bool loop)
{
    float volume = 1f;
    bool mute;

    public bool Loop { get; } = loop;
    public AudioClip? Clip { get; set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            RefreshLoopVolume();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            RefreshLoopVolume();
        }
    }

    float Audible => mute ? 0f : volume;

    static IAudioDevice? Device => ShellApp.CurrentOrNull?.Audio;

    /// <summary>Starts the clip from its beginning; on a one-shot source it plays once.</summary>
    public void Play()
    {
        if (Clip == null) return;
        if (!Loop) { PlayOneShot(Clip, 1f); return; }
        Device?.PlayLoop(Clip, Audible);
        IsPlaying = true;
        IsPaused = false;
    }

    public void PlayOneShot(AudioClip clip, float volumeScale)
    {
        if (mute) return;
        Device?.PlayOneShot(clip, volume * Math.Clamp(volumeScale, 0f, 1f));
    }

    /// <summary>The music holds its place; one-shots are too short to resume, so they stop.</summary>
    public void Pause()
    {
        if (!Loop) { Device?.StopOneShots(); return; }
        if (!IsPlaying || IsPaused) return;
        Device?.PauseLoop();
        IsPaused = true;
    }

    public void UnPause()
    {
        if (!Loop || !IsPaused) return;
        Device?.ResumeLoop();
        IsPaused = false;
    }

    public void Stop()
    {
        if (!Loop) { Device?.StopOneShots(); return; }
        Device?.StopLoop();
        IsPlaying = false;
        IsPaused = false;
    }

    void RefreshLoopVolume()
    {
        if (Loop && IsPlaying) Device?.SetLoopVolume(Audible);
    }
}
