namespace Shell.Animation;

/// <summary>
/// A timeline of tweens and callbacks. Nested tweens start at their insertion point plus their own
/// delay, and are advanced by the sequence only. Callbacks fire whenever the playhead passes them, in
/// either direction. Built before it starts; fixed once it starts or is nested itself.
/// </summary>
public sealed class Sequence : Tween
{
    struct Item
    {
        public Tween? Tween;
        public Action? Callback;
        public float Start;
    }

    // Kept in order of start time (ties in order of insertion), so a forward pass finishes earlier
    // steps before later ones read their start values, and a backward pass undoes them in reverse.
    readonly List<Item> items = [];
    float duration;
    float lastInsert;

    // True when the playhead stands at the start of a fresh pass, so callbacks at time 0 still fire.
    bool freshPass = true;

    internal Sequence() : base(Ease.Linear) { }

    public override float Duration => duration;

    /// <summary>Adds a tween at the current end.</summary>
    public Sequence Append(Tween tween) => Insert(duration, tween);

    /// <summary>Adds a tween starting with the one appended or inserted last.</summary>
    public Sequence Join(Tween tween) => Insert(lastInsert, tween);

    /// <summary>Adds a tween at a time of the sequence.</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        ThrowIfClosed();
        Adopt(tween);
        if (!(atPosition > 0f)) atPosition = 0f;
        var start = atPosition + tween.delay;
        Add(new Item { Tween = tween, Start = start });
        lastInsert = atPosition;
        duration = MathF.Max(duration, start + tween.FullDuration);
        return this;
    }

    /// <summary>Adds a tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        ThrowIfClosed();
        Adopt(tween);
        var length = tween.delay + tween.FullDuration;
        Shift(length);
        items.Insert(0, new Item { Tween = tween, Start = tween.delay });
        lastInsert = 0f;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        ThrowIfClosed();
        if (seconds > 0f) duration += seconds;
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        ThrowIfClosed();
        if (seconds > 0f) Shift(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ThrowIfClosed();
        if (!(atPosition > 0f)) atPosition = 0f;
        Add(new Item { Callback = callback, Start = atPosition });
        duration = MathF.Max(duration, atPosition);
        return this;
    }

    void ThrowIfClosed()
    {
        if (!IsActive) throw new InvalidOperationException("The sequence was killed.");
        if (HasStarted || parent != null) throw new InvalidOperationException("A sequence is fixed once it has started or been nested.");
    }

    void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.parent != null) throw new ArgumentException("The tween is already in a sequence.", nameof(tween));
        if (!tween.IsActive) throw new ArgumentException("The tween was killed.", nameof(tween));
        if (tween.HasStarted) throw new ArgumentException("The tween has already started.", nameof(tween));
        // An endless tween would never let the sequence end.
        if (tween.loops < 0) tween.loops = 1;
        tween.parent = this;
    }

    void Add(Item item)
    {
        var i = items.Count;
        while (i > 0 && items[i - 1].Start > item.Start) i--;
        items.Insert(i, item);
    }

    void Shift(float seconds)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.Start += seconds;
            items[i] = item;
        }
        duration += seconds;
        lastInsert += seconds;
    }

    private protected override void Startup() => freshPass = true;

    private protected override void Render(float fromTime, float toTime, bool reversed, bool silent) =>
        Drive(Map(fromTime, reversed), Map(toTime, reversed), silent);

    private protected override void EnterLeg(bool forward, bool silent)
    {
        if (loopType != LoopType.Restart) return;
        // A restarted leg puts every step back at its start; stepping backwards into the previous leg
        // puts them at their ends. Neither is played, so nothing fires.
        if (forward) Drive(duration, 0f, true);
        else Drive(0f, duration, true);
    }

    private protected override void OnKilled()
    {
        for (var i = 0; i < items.Count; i++)
            items[i].Tween?.Kill();
    }

    /// <summary>Time in a leg to time on the timeline, through the direction and the sequence's ease.</summary>
    float Map(float legTime, bool reversed)
    {
        if (!(duration > 0f)) return 0f;
        var p = legTime / duration;
        if (reversed) p = 1f - p;
        if (ease != Ease.Linear) p = Easing.Evaluate(ease, p, overshoot);
        return Math.Clamp(p * duration, 0f, duration);
    }

    void Drive(float from, float to, bool silent)
    {
        var stamp = moveStamp;
        if (to >= from)
        {
            var inclusive = freshPass;
            freshPass = false;
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.Start > to) break;
                if (item.Callback != null)
                {
                    if (silent || !(item.Start > from || (inclusive && item.Start == from))) continue;
                    item.Callback();
                }
                else
                {
                    item.Tween!.GotoLocal(to - item.Start, silent);
                }
                if (Interrupted(stamp)) return;
            }
        }
        else
        {
            for (var i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                if (item.Start > from) continue;
                if (item.Callback != null)
                {
                    if (silent || !(item.Start >= to && item.Start < from)) continue;
                    item.Callback();
                }
                else
                {
                    item.Tween!.GotoLocal(to - item.Start, silent);
                }
                if (Interrupted(stamp)) return;
            }
            // Arriving at the start unplayed leaves the callbacks there to fire on the way out again.
            if (to <= 0f) freshPass = silent;
        }
    }
}
