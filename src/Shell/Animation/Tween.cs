namespace Shell;

/// <summary>
/// A value animation: after its delay it runs <see cref="Loops"/> legs of <see cref="Duration"/>
/// seconds, on scaled game time or (with <see cref="SetUpdate"/>) on real time.
/// </summary>
public abstract class Tween
{
    internal Sequence? parent;
    internal ILifetime? link;
    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;
    internal Ease ease = Ease.OutQuad;
    internal float overshoot = 1.70158f;
    bool started;
    internal bool HasStarted => started;
    float position;

    public object? Target { get; internal set; }
    public float Duration { get; protected set; }
    public float Delay { get; internal set; }
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public bool IsUnscaled { get; internal set; }
    public float Speed { get; internal set; } = 1f;
    public bool AutoKill { get; internal set; } = true;

    public bool IsActive { get; private set; } = true;
    public bool IsPlaying { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public int CompletedLoops { get; private set; }

    /// <summary>Time since it began playing, its delay included.</summary>
    public float Elapsed => position;

    /// <summary>All legs, without the delay; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Math.Max(1, Loops);

    /// <summary>Takes the start values; runs when the delay has passed.</summary>
    internal virtual void Startup() { }

    /// <summary>Shows the state at a time inside one leg.</summary>
    internal abstract void Apply(float legTime, bool reversed, bool forward);

    internal void Advance(float dt)
    {
        if (!IsActive || !IsPlaying || IsComplete) return;
        SetPosition(position + dt * Speed);
    }

    /// <summary>Moves to a time measured from the start of the delay and shows that state.</summary>
    internal void SetPosition(float to)
    {
        if (!IsActive) return;
        var forward = to >= position;
        position = to < 0 ? 0 : to;
        if (position < Delay)
        {
            if (started && !forward) Apply(0, false, false);
            return;
        }
        if (!started)
        {
            started = true;
            Startup();
            onStart?.Invoke();
        }
        var t = position - Delay;
        var full = FullDuration;
        var finished = Loops >= 0 && t >= full;
        if (finished) t = full;

        int leg;
        float legTime;
        if (Duration <= 0) { leg = Math.Max(1, Loops) - 1; legTime = 0; finished = Loops >= 0; }
        else
        {
            leg = (int)(t / Duration);
            legTime = t - leg * Duration;
            if (finished && leg >= Math.Max(1, Loops)) { leg = Math.Max(1, Loops) - 1; legTime = Duration; }
        }

        var legsDone = finished ? Math.Max(1, Loops) : leg;
        var reversed = LoopType == LoopType.Yoyo && leg % 2 == 1;
        if (legsDone > CompletedLoops && Duration > 0 && !finished)
        {
            // Finish the legs that ended inside this step before starting the new one.
            Apply(Duration, LoopType == LoopType.Yoyo && (legsDone - 1) % 2 == 1, forward);
        }
        Apply(Duration <= 0 ? 0 : legTime, reversed, forward);
        onUpdate?.Invoke();
        while (CompletedLoops < legsDone)
        {
            CompletedLoops++;
            onStepComplete?.Invoke();
        }
        if (finished && !IsComplete)
        {
            IsComplete = true;
            onComplete?.Invoke();
            if (AutoKill && parent == null) Kill();
        }
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !IsComplete)
        {
            var end = Loops < 0 ? Delay + Duration * (CompletedLoops + 1) : Delay + FullDuration;
            if (Loops < 0) { Apply(Duration, LoopType == LoopType.Yoyo && CompletedLoops % 2 == 1, true); IsComplete = true; onComplete?.Invoke(); }
            else
            {
                var auto = AutoKill;
                AutoKill = false;
                SetPosition(end);
                AutoKill = auto;
            }
        }
        IsActive = false;
        IsPlaying = false;
        onKill?.Invoke();
    }

    public void Complete()
    {
        if (!IsActive || IsComplete) return;
        Kill(true);
    }

    public void Pause() => IsPlaying = false;

    public void Play()
    {
        if (IsActive) IsPlaying = true;
    }

    public void Restart()
    {
        if (!IsActive) return;
        IsComplete = false;
        CompletedLoops = 0;
        SetPosition(0);
        if (started) Apply(0, false, false);
        position = 0;
        IsPlaying = true;
    }

    public void Rewind()
    {
        Restart();
        IsPlaying = false;
    }

    /// <summary>Jumps to a time (delay included) and optionally plays on from there.</summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (!IsActive) return;
        IsComplete = false;
        CompletedLoops = Duration > 0 ? Math.Min((int)(Math.Max(0, time - Delay) / Duration), Math.Max(0, Loops)) : 0;
        SetPosition(time);
        IsPlaying = andPlay;
    }

    internal bool LinkDead => link is { IsDestroyed: true };
}

/// <summary>Fluent settings that keep the tween's own type.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease, float overshoot = 1.70158f) where T : Tween { t.ease = ease; t.overshoot = overshoot; return t; }
    public static T SetDelay<T>(this T t, float delay) where T : Tween { t.Delay = Math.Max(0, delay); return t; }
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween { t.Loops = loops == 0 ? 1 : loops; t.LoopType = type; return t; }
    public static T SetUpdate<T>(this T t, bool unscaled) where T : Tween { t.IsUnscaled = unscaled; return t; }
    public static T SetTarget<T>(this T t, object target) where T : Tween { t.Target = target; return t; }
    public static T SetLink<T>(this T t, ILifetime link) where T : Tween { t.link = link; return t; }
    public static T SetSpeed<T>(this T t, float speed) where T : Tween { t.Speed = speed; return t; }
    public static T SetAutoKill<T>(this T t, bool autoKill) where T : Tween { t.AutoKill = autoKill; return t; }
    public static T OnStart<T>(this T t, Action a) where T : Tween { t.onStart += a; return t; }
    public static T OnUpdate<T>(this T t, Action a) where T : Tween { t.onUpdate += a; return t; }
    public static T OnStepComplete<T>(this T t, Action a) where T : Tween { t.onStepComplete += a; return t; }
    public static T OnComplete<T>(this T t, Action a) where T : Tween { t.onComplete += a; return t; }
    public static T OnKill<T>(this T t, Action a) where T : Tween { t.onKill += a; return t; }
}
