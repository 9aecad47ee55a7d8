namespace Sudoku.Core.Effects;

/// <summary>
/// An authored curve: keys of (time, value) joined smoothly (Catmull-Rom tangents, so two keys give a
/// straight line). Before the first key and after the last the end values hold.
/// </summary>
public sealed class AnimCurve
{
    readonly (float Time, float Value)[] keys;

    public AnimCurve(params (float Time, float Value)[] keys)
    {
        this.keys = [.. keys];
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public static AnimCurve Linear(float from = 0f, float to = 1f) => new((0f, from), (1f, to));

    public static AnimCurve Constant(float value) => new((0f, value), (1f, value));

    public IReadOnlyList<(float Time, float Value)> Keys => keys;

    public float Evaluate(float t)
    {
        if (keys.Length == 0) return 0f;
        if (t <= keys[0].Time) return keys[0].Value;
        if (t >= keys[^1].Time) return keys[^1].Value;
        var i = 0;
        while (i < keys.Length - 2 && t >= keys[i + 1].Time) i++;
        var (t0, v0) = keys[i];
        var (t1, v1) = keys[i + 1];
        var span = t1 - t0;
        if (span <= 0) return v1;
        var u = (t - t0) / span;
        var m0 = Slope(i) * span;
        var m1 = Slope(i + 1) * span;
        var u2 = u * u;
        var u3 = u2 * u;
        return (2 * u3 - 3 * u2 + 1) * v0 + (u3 - 2 * u2 + u) * m0 + (-2 * u3 + 3 * u2) * v1 + (u3 - u2) * m1;
    }

    /// <summary>Tangent at a key: the slope between its neighbours (one-sided at the ends).</summary>
    float Slope(int i)
    {
        var a = keys[Math.Max(0, i - 1)];
        var b = keys[Math.Min(keys.Length - 1, i + 1)];
        var dt = b.Time - a.Time;
        return dt <= 0 ? 0 : (b.Value - a.Value) / dt;
    }
}
