using System.Numerics;
using Shell.Graphics;
using Shell.Nodes;
using Shell.Time;

namespace Sudoku.Gallery;

/// <summary>Per-frame motions that keep gallery samples moving without the animation engine.</summary>
public abstract class SampleMotion : Component
{
    float elapsed;

    /// <summary>Seconds for one full cycle.</summary>
    public float Period { get; set; } = 3f;

    /// <summary>Where in the cycle to start, 0..1.</summary>
    public float Phase { get; set; }

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        var t = (elapsed / Period + Phase) % 1f;
        Apply(t);
    }

    /// <summary>Sets the sample for cycle position <paramref name="t"/> in 0..1.</summary>
    protected abstract void Apply(float t);

    /// <summary>0 → 1 → 0 smoothly over one cycle.</summary>
    protected static float Wave(float t) => 0.5f - 0.5f * MathF.Cos(t * MathF.Tau);
}

/// <summary>Sweeps an image's fill from empty to full, holding briefly at full.</summary>
public sealed class FillSweep : SampleMotion
{
    protected override void Apply(float t)
    {
        if (Node.GetComponent<Image>() is { } image) image.FillAmount = MathF.Min(1f, t * 1.15f);
    }
}

/// <summary>Slides its node back and forth along x.</summary>
public sealed class Drift : SampleMotion
{
    public float Amplitude { get; set; } = 100;
    public float Origin { get; set; }

    protected override void Apply(float t) =>
        Node.Position = new Vector2(Origin + (Wave(t) * 2 - 1) * Amplitude, Node.Position.Y);
}

/// <summary>Breathes its node's scale between two values.</summary>
public sealed class Breathe : SampleMotion
{
    public float Min { get; set; } = 0.7f;
    public float Max { get; set; } = 1.15f;

    protected override void Apply(float t) => Node.Scale = new Vector2(Min + (Max - Min) * Wave(t));
}

/// <summary>Turns its node about the vertical axis.</summary>
public sealed class TurnY : SampleMotion
{
    protected override void Apply(float t) => Node.RotationY = t * 360f;
}

/// <summary>Fades a fade group in and out.</summary>
public sealed class FadeWave : SampleMotion
{
    protected override void Apply(float t)
    {
        if (Node.GetComponent<FadeGroup>() is { } group) group.Alpha = Wave(t);
    }
}
