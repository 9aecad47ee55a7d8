namespace Shell.Animation;

/// <summary>
/// Animates one value through a getter and a setter, from its value when the tween starts (after the
/// delay; <see cref="From"/> fixes it) to an end value. Eases with OutQuad unless told otherwise.
/// </summary>
public sealed class Tweener<T> : Tween
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly Func<T, T, float, T> interpolate;
    readonly float duration;
    T start = default!;
    T end;
    bool fixedStart;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> interpolate)
        : base(Ease.OutQuad)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(interpolate);
        this.getter = getter;
        this.setter = setter;
        this.interpolate = interpolate;
        this.end = end;
        this.duration = duration > 0f ? duration : 0f;
    }

    public override float Duration => duration;

    public T StartValue => start;
    public T EndValue => end;

    /// <summary>Starts from this value instead of the one read when the tween starts.</summary>
    public Tweener<T> From(T value)
    {
        start = value;
        fixedStart = true;
        Refresh();
        return this;
    }

    /// <summary>Aims at a new end value, keeping the start and the time played.</summary>
    public Tweener<T> ChangeEndValue(T value)
    {
        end = value;
        Refresh();
        return this;
    }

    private protected override void Startup()
    {
        if (!fixedStart) start = getter();
    }

    private protected override void Render(float fromTime, float toTime, bool reversed, bool silent)
    {
        var p = duration > 0f ? toTime / duration : 1f;
        if (reversed) p = 1f - p;
        setter(interpolate(start, end, Easing.Evaluate(ease, p, overshoot)));
    }
}
