using Raylib_cs;
using Shell.Audio;
using Shell.Host;

namespace Sudoku.Desktop;

/// <summary>
/// Plays the game's clips through raylib. Each clip becomes a sound on first play, with a few
/// aliases so quick repeats overlap; the music loop has its own alias and is restarted when it ends.
/// Without a sound card it plays nothing and says so once.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    const int VoicesPerClip = 4;

    /// <summary>A clip's loaded sound and its aliases; kept on the clip's device handle.</summary>
    sealed class Voices(Sound[] sounds)
    {
        public readonly Sound[] Sounds = sounds;
        public int Next;
    }

    readonly List<AudioClip> loadedClips = [];
    Sound loopSound;
    bool hasLoop;
    bool loopPaused;
    bool disposed;
    (AudioClip Clip, float Volume)? pendingLoop;

    public RaylibAudioDevice(TextWriter? warnings = null, bool debug = false)
    {
        if (!debug) QuietAlsa.Silence();
        // raylib's own warnings about a missing device are replaced by the single line below.
        if (!debug) Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        if (!debug) Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady) (warnings ?? Console.Error).WriteLine("No audio device is available: the game runs without sound.");
    }

    /// <summary>Makes the device and gives it to the host; dispose it when the game ends.</summary>
    public static RaylibAudioDevice Attach(ShellApp app, bool debug)
    {
        var device = new RaylibAudioDevice(debug: debug);
        app.Audio = device;
        return device;
    }

    public bool IsReady { get; }

    bool Playable => IsReady && !disposed;

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!Playable || Load(clip) is not { } voices) return;
        var voice = FreeVoice(voices);
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice);
    }

    public void PlayLoop(AudioClip clip, float volume)
    {
        if (!Playable) return;
        StopLoop();
        if (!clip.IsMade)
        {
            // The music is still being made on a worker: start it once it is there, not by waiting now.
            clip.Prepare();
            pendingLoop = (clip, volume);
            return;
        }
        pendingLoop = null;
        if (Load(clip) is not { } voices) return;
        loopSound = Raylib.LoadSoundAlias(voices.Sounds[0]);
        hasLoop = true;
        loopPaused = false;
        Raylib.SetSoundVolume(loopSound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(loopSound);
    }

    public void SetLoopVolume(float volume)
    {
        if (pendingLoop is { } pending) pendingLoop = (pending.Clip, volume);
        if (Playable && hasLoop) Raylib.SetSoundVolume(loopSound, Math.Clamp(volume, 0f, 1f));
    }

    public void PauseLoop()
    {
        if (!Playable || !hasLoop || loopPaused) return;
        Raylib.PauseSound(loopSound);
        loopPaused = true;
    }

    public void ResumeLoop()
    {
        if (!Playable || !hasLoop || !loopPaused) return;
        Raylib.ResumeSound(loopSound);
        loopPaused = false;
    }

    public void StopLoop()
    {
        pendingLoop = null;
        if (!hasLoop) return;
        Raylib.StopSound(loopSound);
        Raylib.UnloadSoundAlias(loopSound);
        hasLoop = false;
        loopPaused = false;
    }

    public void StopOneShots()
    {
        if (!Playable) return;
        foreach (var clip in loadedClips)
            if (clip.DeviceHandle is Voices voices)
                foreach (var sound in voices.Sounds) Raylib.StopSound(sound);
    }

    public void SetMasterVolume(float volume)
    {
        if (Playable) Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
    }

    public void Update()
    {
        if (Playable && pendingLoop is { } pending && pending.Clip.IsMade) PlayLoop(pending.Clip, pending.Volume);
        // A sound plays once; the music starts over as soon as it has run out.
        if (Playable && hasLoop && !loopPaused && !Raylib.IsSoundPlaying(loopSound)) Raylib.PlaySound(loopSound);
    }

    Voices? Load(AudioClip clip)
    {
        if (clip.DeviceHandle is Voices known) return known;
        if (clip.Samples.Length == 0) return null;

        Sound sound;
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length, // frames; one sample each in mono
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            // raylib copies the samples into its own buffer here.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound)) return null;

        var sounds = new Sound[VoicesPerClip];
        sounds[0] = sound;
        for (var i = 1; i < sounds.Length; i++) sounds[i] = Raylib.LoadSoundAlias(sound);
        var voices = new Voices(sounds);
        clip.DeviceHandle = voices;
        loadedClips.Add(clip);
        return voices;
    }

    /// <summary>Voices are taken in turn, so the one reused is always the one started longest ago.</summary>
    static Sound FreeVoice(Voices voices)
    {
        var voice = voices.Sounds[voices.Next];
        voices.Next = (voices.Next + 1) % voices.Sounds.Length;
        return voice;
    }

    public void Dispose()
    {
        if (disposed) return;
        if (IsReady)
        {
            StopLoop();
            foreach (var clip in loadedClips)
            {
                if (clip.DeviceHandle is not Voices voices) continue;
                for (var i = voices.Sounds.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(voices.Sounds[i]);
                Raylib.UnloadSound(voices.Sounds[0]);
                clip.DeviceHandle = null;
            }
            loadedClips.Clear();
            Raylib.CloseAudioDevice();
        }
        disposed = true;
    }
}
