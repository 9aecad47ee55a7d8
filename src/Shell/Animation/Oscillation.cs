using System.Numerics;

namespace Shell.Animation;

/// <summary>Curves for punches and shakes: offsets that swing around the start and end on it exactly.</summary>
public static class Oscillation
{
    /// <summary>
    /// A decaying swing: vibrato + 1 half-waves, the first out along the punch at full size, the later
    /// ones smaller; the backward ones are scaled by <paramref name="elasticity"/> (0 never passes the start).
    /// </summary>
    public static float Punch(float t, int vibrato, float elasticity)
    {
        if (!(t > 0f) || t >= 1f) return 0f;
        var halfWaves = Math.Max(vibrato, 0) + 1;
        var x = t * halfWaves;
        var wave = Math.Min((int)x, halfWaves - 1);
        var size = 1f - wave / (float)halfWaves;
        var swing = MathF.Sin(MathF.PI * x) * size;
        return (wave & 1) == 1 ? swing * Math.Clamp(elasticity, 0f, 1f) : swing;
    }

    /// <summary>
    /// Corner points of a shake: from the start through <paramref name="vibrato"/> shrinking jolts, each
    /// roughly opposite the last, and back to the start. The same seed gives the same shake.
    /// </summary>
    public static Vector2[] ShakePoints(float strength, int vibrato, int seed)
    {
        var jolts = Math.Max(vibrato, 1);
        var points = new Vector2[jolts + 2];
        var state = (uint)seed * 2654435761u + 0x9E3779B9u;
        if (state == 0) state = 1;
        var angle = Next(ref state) * MathF.Tau;
        for (var j = 1; j <= jolts; j++)
        {
            var size = strength * (1f - (j - 1) / (float)jolts);
            points[j] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * size;
            angle += MathF.PI + (Next(ref state) - 0.5f) * (MathF.PI * 2f / 3f);
        }
        return points;
    }

    /// <summary>The offset along shake points at progress <paramref name="t"/>; zero at both ends.</summary>
    public static Vector2 Along(Vector2[] points, float t)
    {
        if (!(t > 0f) || t >= 1f) return Vector2.Zero;
        var segments = points.Length - 1;
        var x = t * segments;
        var i = Math.Min((int)x, segments - 1);
        return Vector2.Lerp(points[i], points[i + 1], x - i);
    }

    // xorshift32, mapped to 0..1.
    static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / (1 << 24));
    }
}
