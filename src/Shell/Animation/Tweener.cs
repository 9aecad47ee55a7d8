namespace Shell;

/// <summary>Animates one value from where it is when the tween starts (or a fixed start) to an end value.</summary>
public sealed class Tweener<T> : Tween
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly Func<T, T, float, T> lerp;
    T start = default!;
    T end;
    bool fixedStart;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.lerp = lerp;
        Duration = Math.Max(0, duration);
    }

    public T StartValue => start;
    public T EndValue => end;

    public Tweener<T> From(T value)
    {
        start = value;
        fixedStart = true;
        return this;
    }

    public Tweener<T> ChangeEndValue(T value)
    {
        end = value;
        return this;
    }

    internal override void Startup()
    {
        if (!fixedStart) start = getter();
    }

    internal override void Apply(float legTime, bool reversed, bool forward)
    {
        var p = Duration > 0 ? legTime / Duration : 1f;
        if (reversed) p = 1 - p;
        setter(lerp(start, end, Easing.Evaluate(ease, p, overshoot)));
    }
}

/// <summary>Drives a function of progress (punches and shakes), capturing what it needs at start.</summary>
public sealed class ProgressTween : Tween
{
    readonly Action? startup;
    readonly Action<float> apply;

    internal ProgressTween(float duration, Action? startup, Action<float> apply)
    {
        Duration = Math.Max(0, duration);
        this.startup = startup;
        this.apply = apply;
        ease = Ease.Linear;
    }

    internal override void Startup() => startup?.Invoke();

    internal override void Apply(float legTime, bool reversed, bool forward)
    {
        var p = Duration > 0 ? legTime / Duration : 1f;
        if (reversed) p = 1 - p;
        apply(Easing.Evaluate(ease, p, overshoot));
    }
}
