using Shell.Animation;
using Shell.Host;
using Shell.Nodes;

namespace Shell.Tests.Animation;

/// <summary>A host of its own for one test, whose stage the test's nodes hang on, so their tweens run on its engine alone.</summary>
public sealed class TweenScope : IDisposable
{
    readonly ShellApp app = new();

    public TweenEngine Engine => app.Tweens;

    /// <summary>Hangs <paramref name="node"/> on this scope's stage.</summary>
    public Node Hang(Node node)
    {
        node.SetParent(app.Stage);
        return node;
    }

    /// <summary>Advances by whole frames of <paramref name="step"/> seconds (scaled and unscaled alike).</summary>
    public void Run(float seconds, float step = 1f / 60f) => Run(Engine, seconds, step);

    public static void Run(TweenEngine engine, float seconds, float step = 1f / 60f)
    {
        var frames = (int)MathF.Round(seconds / step);
        for (var i = 0; i < frames; i++) engine.Update(step, step);
    }

    public void Dispose() => app.Dispose();
}
