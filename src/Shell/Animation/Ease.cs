namespace Shell;

public enum Ease
{
    Linear, OutBack, OutQuart, OutCubic, InCubic, InQuad, OutQuad, InOutQuad, InOutCubic, OutSine, InOutSine, InBack,
}

public enum LoopType
{
    /// <summary>Every leg runs from the start again.</summary>
    Restart,

    /// <summary>Each leg runs the other way from the one before.</summary>
    Yoyo,
}

public static class Easing
{
    /// <summary>The eased progress for a linear progress <paramref name="t"/> in 0..1.</summary>
    public static float Evaluate(Ease ease, float t, float overshoot = 1.70158f)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { var u = 1 - t; return 1 - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2;
            case Ease.OutQuart: { var u = 1 - t; return 1 - u * u * u * u; }
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.OutBack: { var u = t - 1; return u * u * ((overshoot + 1) * u + overshoot) + 1; }
            case Ease.InBack: return t * t * ((overshoot + 1) * t - overshoot);
            default: return t;
        }
    }
}
