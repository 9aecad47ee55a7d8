using System.Numerics;
using Shell.Core;
using Shell.Host;

namespace Shell.Animation;

/// <summary>Shortcuts onto the running host's tween engine, for tweens that move no node.</summary>
public static class Tweens
{
    static TweenEngine Engine => ShellApp.Current.Tweens;

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Engine.To(getter, setter, end, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Engine.To(getter, setter, end, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Engine.To(getter, setter, end, duration);

    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> interpolate) =>
        Engine.To(getter, setter, end, duration, interpolate);

    public static Sequence Sequence() => Engine.Sequence();

    /// <summary>Calls <paramref name="callback"/> once, after <paramref name="seconds"/> of game (or real) time.</summary>
    public static Sequence Delay(float seconds, Action callback, bool unscaled = false) => Engine.Delay(seconds, callback, unscaled);

    public static int Kill(object target, bool complete = false) => Engine.Kill(target, complete);
}
