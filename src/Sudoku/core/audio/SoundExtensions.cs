using Shell.Animation;
using Shell.Audio;

namespace Sudoku.Core.Audio;

/// <summary>Volume fades on an audio source, in real time so a paused game still fades.</summary>
public static class SoundExtensions
{
    /// <summary>Sets the clip, plays it and raises the volume from silence.</summary>
    public static Tweener<float> PlayWithFadeIn(this AudioSource source, AudioClip clip, float volume, float duration)
    {
        Tweens.Kill(source);
        source.Clip = clip;
        source.Volume = 0f;
        source.Play();
        return Fade(source, volume, duration);
    }

    /// <summary>Lowers the volume to <paramref name="volume"/>; the source keeps playing.</summary>
    public static Tweener<float> StopWithFadeOut(this AudioSource source, float volume, float duration)
    {
        Tweens.Kill(source);
        return Fade(source, volume, duration);
    }

    static Tweener<float> Fade(AudioSource source, float volume, float duration) =>
        Tweens.To(() => source.Volume, v => source.Volume = v, volume, duration).SetTarget(source).SetUpdate(true);
}
