/*
 * Stateless blend delegates; the float and vector ones extrapolate when progress lies outside 0 to
 * 1.
 */
using System.Numerics;
using Shell.Core;

namespace Shell.Animation;

/// <summary>Straight-line blends that land exactly on their ends at 0 and 1.</summary>
public static class Interpolate
{
    /// <summary>
    /// Returns b itself at 1, because a + (b - a) can round to a different value.
    /// </summary>
    public static readonly Func<float, float, float, float> Float =
        static (a, b, t) => t == 1f ? b : t == 0f ? a : a + (b - a) * t;

    public static readonly Func<Vector2, Vector2, float, Vector2> Vector =
        static (a, b, t) => t == 1f ? b : t == 0f ? a : a + (b - a) * t;

    public static readonly Func<Color, Color, float, Color> Colour =
        static (a, b, t) => t == 1f ? b : t == 0f ? a : Color.Lerp(a, b, t);
}
