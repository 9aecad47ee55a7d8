namespace Shell;

/// <summary>Tweens and callbacks placed on one timeline: appended, joined to the last one, or inserted at a time.</summary>
public sealed class Sequence : Tween
{
    readonly List<(float At, Tween? Tween, Action? Callback)> items = [];
    float lastStart;
    float lastLocal = -1;

    internal Sequence() => ease = Ease.Linear;

    public Sequence Append(Tween tween) => Place(Duration, tween);

    public Sequence Join(Tween tween) => Place(lastStart, tween);

    public Sequence Insert(float atPosition, Tween tween) => Place(atPosition, tween);

    public Sequence Prepend(Tween tween)
    {
        Shift(tween.Delay + Length(tween));
        return Place(0, tween);
    }

    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        Shift(Math.Max(0, seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        items.Add((Duration, null, callback));
        return this;
    }

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        items.Add((atPosition, null, callback));
        Duration = MathF.Max(Duration, atPosition);
        return this;
    }

    static float Length(Tween t) => t.Loops < 0 ? t.Duration : t.FullDuration;

    Sequence Place(float at, Tween tween)
    {
        if (tween.parent != null || tween == this) throw new InvalidOperationException("A tween can sit in one sequence only.");
        if (tween.Loops < 0) tween.Loops = 1;
        tween.parent = this;
        items.Add((at, tween, null));
        lastStart = at;
        Duration = MathF.Max(Duration, at + tween.Delay + Length(tween));
        return this;
    }

    void Shift(float by)
    {
        for (var i = 0; i < items.Count; i++) items[i] = (items[i].At + by, items[i].Tween, items[i].Callback);
        Duration += by;
        lastStart += by;
    }

    internal override void Apply(float legTime, bool reversed, bool forward)
    {
        var local = reversed ? Duration - legTime : legTime;
        if (!reversed && forward && local < lastLocal) lastLocal = -1;
        for (var i = 0; i < items.Count; i++)
        {
            var (at, tween, callback) = items[i];
            if (callback != null)
            {
                if (!reversed && lastLocal < at && at <= local) callback();
                continue;
            }
            var childTime = local - at;
            if (childTime < tween!.Delay && !tween.HasStarted) continue;
            tween.SetPosition(childTime);
        }
        lastLocal = local;
    }
}
