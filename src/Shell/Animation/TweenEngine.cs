using System.Numerics;
using Shell.Core;

namespace Shell.Animation;

/// <summary>
/// Advances every top-level tween once per frame. Tweens made here start on the next
/// <see cref="Update"/> (after their delay); killed, finished and nested ones drop out of its list.
/// </summary>
public sealed class TweenEngine
{
    readonly List<Tween> tweens = [];

    /// <summary>Live top-level tweens, paused and finished-but-kept ones included.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < tweens.Count; i++)
                if (IsOwned(tweens[i])) n++;
            return n;
        }
    }

    static bool IsOwned(Tween t) => t.IsActive && t.parent == null;

    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> interpolate)
    {
        var t = new Tweener<T>(getter, setter, end, duration, interpolate);
        tweens.Add(t);
        return t;
    }

    public Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        To(getter, setter, end, duration, Interpolate.Float);

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        To(getter, setter, end, duration, Interpolate.Vector);

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        To(getter, setter, end, duration, Interpolate.Colour);

    public Sequence Sequence()
    {
        var s = new Sequence();
        tweens.Add(s);
        return s;
    }

    /// <summary>Calls <paramref name="callback"/> once, after <paramref name="seconds"/> of game (or real) time.</summary>
    public Sequence Delay(float seconds, Action callback, bool unscaled = false) =>
        Sequence().InsertCallback(seconds, callback).SetUpdate(unscaled);

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        // Tweens made during the pass are appended and wait for the next frame; dead ones are squeezed
        // out in place, so a frame allocates nothing.
        var count = tweens.Count;
        var kept = 0;
        var i = 0;
        try
        {
            for (; i < count; i++)
            {
                var t = tweens[i];
                if (IsOwned(t)) t.Tick(deltaTime, unscaledDeltaTime);
                if (IsOwned(t)) tweens[kept++] = t;
            }
        }
        finally
        {
            // Also after a throwing callback: keep whatever the pass did not reach.
            for (; i < tweens.Count; i++)
                if (IsOwned(tweens[i])) tweens[kept++] = tweens[i];
            tweens.RemoveRange(kept, tweens.Count - kept);
        }
    }

    /// <summary>Kills the top-level tweens of a target; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        if (target == null) return 0;
        var n = 0;
        var count = tweens.Count;
        for (var i = 0; i < count && i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!IsOwned(t) || !Equals(t.target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public int KillAll(bool complete = false)
    {
        var n = 0;
        var count = tweens.Count;
        for (var i = 0; i < count && i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!IsOwned(t)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Whether a live, unfinished top-level tween has this target.</summary>
    public bool IsTweening(object target)
    {
        if (target == null) return false;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (IsOwned(t) && !t.IsComplete && Equals(t.target, target)) return true;
        }
        return false;
    }
}
