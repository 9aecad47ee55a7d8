/*
 * Forwards each call to the engine that TweenEngine.Default holds at that moment, so a tween stays
 * in that engine's list and is advanced by its Update even if the default is replaced later. Kill
 * likewise searches only the current default engine.
 */
using System.Numerics;

namespace Shell;

/// <summary>Shortcuts onto <see cref="TweenEngine.Default"/>.</summary>
public static class Tweens
{
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        TweenEngine.Default.To(getter, setter, end, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        TweenEngine.Default.To(getter, setter, end, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        TweenEngine.Default.To(getter, setter, end, duration);

    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> interpolate) =>
        TweenEngine.Default.To(getter, setter, end, duration, interpolate);

    public static Sequence Sequence() => TweenEngine.Default.Sequence();

    /// <summary>Calls <paramref name="callback"/> once, after <paramref name="seconds"/> of game (or real) time.</summary>
    public static Sequence Delay(float seconds, Action callback, bool unscaled = false) =>
        Sequence().InsertCallback(seconds, callback).SetUpdate(unscaled);

    /// <summary>
    /// Compares each tween's target with Equals; a null target returns 0, and tweens nested in a
    /// sequence are skipped.
    /// </summary>
    public static int Kill(object target, bool complete = false) => TweenEngine.Default.Kill(target, complete);
}
