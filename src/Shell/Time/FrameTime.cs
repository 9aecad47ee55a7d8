using Shell.Host;

namespace Shell.Time;

/// <summary>Frame times of the loop: scaled game time and unscaled real time.</summary>
public sealed class FrameTime
{
    float timeScale = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeSinceStart { get; private set; }
    public float RealtimeSinceStartup { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Multiplies scaled time; 0 holds game time while real-time work goes on.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * timeScale;
        TimeSinceStart += DeltaTime;
        RealtimeSinceStartup += realDelta;
        FrameCount++;
    }
}

/// <summary>Static view of the running host's frame times.</summary>
public static class Time
{
    public static float DeltaTime => ShellApp.Current.Time.DeltaTime;
    public static float UnscaledDeltaTime => ShellApp.Current.Time.UnscaledDeltaTime;
    public static float TimeSinceStart => ShellApp.Current.Time.TimeSinceStart;
    public static float RealtimeSinceStartup => ShellApp.Current.Time.RealtimeSinceStartup;
    public static long FrameCount => ShellApp.Current.Time.FrameCount;

    public static float TimeScale
    {
        get => ShellApp.Current.Time.TimeScale;
        set => ShellApp.Current.Time.TimeScale = value;
    }
}
