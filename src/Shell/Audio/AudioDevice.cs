namespace Shell.Audio;

/// <summary>A sound made of mono samples in -1..1; the device keeps whatever it needs to play it.</summary>
public sealed class AudioClip
{
    readonly Lazy<float[]> samples;

    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, new Lazy<float[]>(samples), sampleRate) { }

    /// <summary>A clip whose samples are made on first use (or by <see cref="Prepare"/> on a worker).</summary>
    public AudioClip(string name, Func<float[]> make, int sampleRate)
        : this(name, new Lazy<float[]>(make, LazyThreadSafetyMode.ExecutionAndPublication), sampleRate) { }

    AudioClip(string name, Lazy<float[]> samples, int sampleRate)
    {
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples => samples.Value;
    public int SampleRate { get; }
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Whether the samples exist yet; reading <see cref="Samples"/> before that makes them.</summary>
    public bool IsMade => samples.IsValueCreated;

    /// <summary>Makes the samples on a worker thread, so a later play does not wait.</summary>
    public void Prepare() => ThreadPool.UnsafeQueueUserWorkItem(static clip => _ = clip.Samples, this, preferLocal: false);

    /// <summary>The device's own handle, made when the clip is first played.</summary>
    public object? DeviceHandle { get; set; }
}

/// <summary>What plays sound: the desktop's audio device, or a silent recorder in tests.</summary>
public interface IAudioDevice
{
    bool IsReady { get; }

    /// <summary>Plays a clip once; several plays of one clip may overlap.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Starts (or restarts) a looping voice for music.</summary>
    void PlayLoop(AudioClip clip, float volume);
    void SetLoopVolume(float volume);
    void PauseLoop();
    void ResumeLoop();
    void StopLoop();
    void StopOneShots();
    void SetMasterVolume(float volume);

    /// <summary>Called once per frame.</summary>
    void Update();
}

/// <summary>A device that plays nothing and remembers what it was asked to play.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public readonly List<(string Clip, float Volume)> OneShots = [];
    public string? Loop { get; private set; }
    public bool LoopPaused { get; private set; }
    public float LoopVolume { get; private set; }
    public float MasterVolume { get; private set; } = 1;
    public bool IsReady => false;

    public void PlayOneShot(AudioClip clip, float volume) => OneShots.Add((clip.Name, volume));
    public void PlayLoop(AudioClip clip, float volume) { Loop = clip.Name; LoopVolume = volume; LoopPaused = false; }
    public void SetLoopVolume(float volume) => LoopVolume = volume;
    public void PauseLoop() => LoopPaused = true;
    public void ResumeLoop() => LoopPaused = false;
    public void StopLoop() => Loop = null;
    public void StopOneShots() { }
    public void SetMasterVolume(float volume) => MasterVolume = volume;
    public void Update() { }
}
