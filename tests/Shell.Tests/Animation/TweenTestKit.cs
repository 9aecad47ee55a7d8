namespace Shell.Tests.Animation;

/// <summary>Makes a fresh engine the default for one test and puts the old one back.</summary>
public sealed class DefaultEngineScope : IDisposable
{
    readonly TweenEngine previous = TweenEngine.Default;

    public DefaultEngineScope() => TweenEngine.Default = Engine;

    public TweenEngine Engine { get; } = new();

    /// <summary>Advances by whole frames of <paramref name="step"/> seconds (scaled and unscaled alike).</summary>
    public void Run(float seconds, float step = 1f / 60f) => Run(Engine, seconds, step);

    public static void Run(TweenEngine engine, float seconds, float step = 1f / 60f)
    {
        var frames = (int)MathF.Round(seconds / step);
        for (var i = 0; i < frames; i++) engine.Update(step, step);
    }

    public void Dispose() => TweenEngine.Default = previous;
}
