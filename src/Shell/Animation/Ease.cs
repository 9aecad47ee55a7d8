/*
 * Turns linear progress into eased progress, as a pure function of its arguments. Sequence.Map
 * passes its playhead through Easing.Evaluate and clamps what comes back to the timeline, which
 * cuts off the part of a Back curve that leaves 0 to 1.
 */
namespace Shell.Animation;

/// <summary>Easing curves by name; the Back curves take an overshoot.</summary>
public enum Ease
{
    Linear,
    OutBack,
    OutQuart,
    OutCubic,
    InCubic,
    InQuad,
    OutQuad,
    InOutQuad,
    InOutCubic,
    OutSine,
    InOutSine,
    InBack,
}

/// <summary>Evaluates the curves of <see cref="Ease"/>: 0 maps to 0 and 1 to 1 exactly.</summary>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        // Written as a negated test so that NaN also gives 0; t <= 0f would let it through.
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.OutBack:
            {
                var u = t - 1f;
                // u runs from -1 to 0, so the curve rises past 1 before settling: t = 0.5 with the
                // default overshoot gives about 1.088.
                return 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
            }
            case Ease.InBack:
                return (overshoot + 1f) * t * t * t - overshoot * t * t;
            case Ease.OutQuart:
            {
                var u = 1f - t;
                return 1f - u * u * u * u;
            }
            case Ease.OutCubic:
            {
                var u = 1f - t;
                return 1f - u * u * u;
            }
            case Ease.InCubic:
                return t * t * t;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InOutCubic:
            {
                // The halves meet at t = 0.5, where both formulas give 0.5.
                if (t < 0.5f) return 4f * t * t * t;
                var u = 1f - t;
                return 1f - 4f * u * u * u;
            }
            case Ease.OutSine:
                return MathF.Sin(t * (MathF.PI / 2f));
            case Ease.InOutSine:
                return (1f - MathF.Cos(t * MathF.PI)) / 2f;
            // Linear has no case of its own and lands here.
            default:
                return t;
        }
    }
}
