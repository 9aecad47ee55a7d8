using Shell.Core;

namespace Shell.Animation;

/// <summary>Fluent settings and callbacks; each returns the tween as its own type.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease, float overshoot = Easing.DefaultOvershoot) where T : Tween
    {
        tween.ease = ease;
        tween.overshoot = overshoot;
        return tween;
    }

    /// <summary>Waits before starting; inside a sequence the delay moves the tween later.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.ThrowIfTimingFixed();
        tween.delay = seconds > 0f ? seconds : 0f;
        return tween;
    }

    /// <summary>Runs <paramref name="loops"/> legs (-1 forever); each Yoyo leg reverses the one before.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.ThrowIfTimingFixed();
        tween.loops = loops < 0 ? -1 : Math.Max(loops, 1);
        tween.loopType = type;
        return tween;
    }

    /// <summary>With <paramref name="unscaled"/>, runs on real time, untouched by the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.unscaled = unscaled;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.target = target;
        return tween;
    }

    /// <summary>Kills the tween, without completion, once the lifetime ends.</summary>
    public static T SetLink<T>(this T tween, ILifetime? link) where T : Tween
    {
        tween.link = link;
        return tween;
    }

    /// <summary>Multiplies the time the tween receives; ignored inside a sequence.</summary>
    public static T SetSpeed<T>(this T tween, float speed) where T : Tween
    {
        tween.speed = speed > 0f ? speed : 0f;
        return tween;
    }

    /// <summary>
    /// Advances at most <paramref name="perSecond"/> times a second (0: every frame). A slow ambient
    /// change looks the same at a lower rate, and the frames between are not drawn at all.
    /// </summary>
    public static T SetMaxRate<T>(this T tween, float perSecond) where T : Tween
    {
        tween.minInterval = perSecond > 0f ? 1f / perSecond : 0f;
        return tween;
    }

    /// <summary>When false, a finished tween stays alive so it can be rewound or restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.autoKill = autoKill;
        return tween;
    }

    /// <summary>Once, when the tween first starts after its delay.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onStart = callback;
        return tween;
    }

    /// <summary>After every change the tween makes.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onUpdate = callback;
        return tween;
    }

    /// <summary>At the end of every leg.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onStepComplete = callback;
        return tween;
    }

    /// <summary>When the last leg ends.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onComplete = callback;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onKill = callback;
        return tween;
    }
}
