using System.Numerics;

namespace Shell;

/// <summary>Advances every running animation once per frame; dead ones are dropped without allocating.</summary>
public sealed class TweenEngine
{
    public static TweenEngine Default { get; set; } = new();

    readonly List<Tween> active = [];
    readonly List<Tween> pending = [];

    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in active) if (t.IsActive && t.parent == null) n++;
            foreach (var t in pending) if (t.IsActive && t.parent == null) n++;
            return n;
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        pending.Add(tween);
        return tween;
    }

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        if (pending.Count > 0)
        {
            active.AddRange(pending);
            pending.Clear();
        }
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = active[i];
            if (!t.IsActive || t.parent != null) continue;
            if (t.LinkDead) { t.Kill(); continue; }
            t.Advance(t.IsUnscaled ? unscaledDeltaTime : deltaTime);
        }
        var w = 0;
        for (var r = 0; r < active.Count; r++)
        {
            var t = active[r];
            if (t.IsActive && t.parent == null && !(t.IsComplete && t.AutoKill)) active[w++] = t;
        }
        if (w < active.Count) active.RemoveRange(w, active.Count - w);
    }

    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp) =>
        Add(new Tweener<T>(getter, setter, end, duration, lerp));

    public Sequence Sequence() => Add(new Sequence());

    public ProgressTween Progress(float duration, Action? startup, Action<float> apply) => Add(new ProgressTween(duration, startup, apply));

    /// <summary>Kills the tweens of a target; returns how many.</summary>
    public int Kill(object target, bool complete = false) => KillWhere(t => ReferenceEquals(t.Target, target), complete);

    public int KillAll(bool complete = false) => KillWhere(static _ => true, complete);

    internal int KillWhere(Func<Tween, bool> match, bool complete)
    {
        var n = 0;
        foreach (var list in new[] { active, pending })
            for (var i = 0; i < list.Count; i++)
            {
                var t = list[i];
                if (t.IsActive && t.parent == null && match(t)) { t.Kill(complete); n++; }
            }
        return n;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in active) if (t.IsActive && t.parent == null && !t.IsComplete && ReferenceEquals(t.Target, target)) return true;
        foreach (var t in pending) if (t.IsActive && t.parent == null && ReferenceEquals(t.Target, target)) return true;
        return false;
    }
}

/// <summary>Shortcuts that make tweens on the running host's engine.</summary>
public static class Tweens
{
    static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    static readonly Func<Vector2, Vector2, float, Vector2> LerpVector = static (a, b, t) => a + (b - a) * t;
    static readonly Func<Color, Color, float, Color> LerpColor = Color.Lerp;

    static TweenEngine Engine => TweenEngine.Default;

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Engine.To(getter, setter, end, duration, LerpFloat);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Engine.To(getter, setter, end, duration, LerpVector);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Engine.To(getter, setter, end, duration, LerpColor);

    public static Sequence Sequence() => Engine.Sequence();

    public static ProgressTween Progress(float duration, Action? startup, Action<float> apply) => Engine.Progress(duration, startup, apply);

    /// <summary>Calls back after a delay, on game time or real time.</summary>
    public static Sequence Delay(float seconds, Action callback, bool unscaled = false)
    {
        var s = Engine.Sequence().AppendInterval(seconds).AppendCallback(callback);
        s.SetUpdate(unscaled);
        return s;
    }

    public static int Kill(object target, bool complete = false) => Engine.Kill(target, complete);
}
