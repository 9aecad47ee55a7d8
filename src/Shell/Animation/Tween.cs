using Shell.Core;

namespace Shell.Animation;

/// <summary>
/// One animation: after <see cref="Delay"/>, <see cref="Loops"/> legs of <see cref="Duration"/> seconds
/// each (-1 loops forever). A top-level tween is advanced by its <see cref="TweenEngine"/>; a tween put
/// in a <see cref="Sequence"/> is advanced by the sequence alone. Settings and callbacks are set
/// through the fluent methods of <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    // Settings, written by TweenSettings.
    internal Ease ease;
    internal float overshoot = Easing.DefaultOvershoot;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool unscaled;
    internal float speed = 1f;
    internal float minInterval;
    internal bool autoKill = true;
    internal object? target;
    internal ILifetime? link;
    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;

    internal Sequence? parent;

    bool active = true;
    bool paused;
    bool started;
    bool complete;
    float delayElapsed;
    float heldTime;
    int completedLoops;

    // The playhead: the leg it is in and the time into that leg. A leg boundary belongs to the next leg,
    // except at the very end, where the playhead rests at the end of the last leg.
    int leg;
    float legTime;
    private protected int moveStamp;

    private protected Tween(Ease defaultEase) => ease = defaultEase;

    /// <summary>Seconds of one leg (without the delay and the loops).</summary>
    public abstract float Duration { get; }

    public float Delay => delay;
    public int Loops => loops;
    public int CompletedLoops => completedLoops;
    public object? Target => target;

    /// <summary>False once killed (also by finishing with auto-kill on).</summary>
    public bool IsActive => active;

    public bool IsPlaying => active && !paused && !complete;
    public bool IsComplete => complete;

    /// <summary>Seconds played after the delay, over all legs.</summary>
    public float Elapsed => complete ? FullDuration : leg * Duration + legTime;

    internal bool HasStarted => started;

    /// <summary>Length of all legs; infinite for endless loops.</summary>
    internal float FullDuration => loops < 0 ? float.PositiveInfinity : Duration * loops;

    /// <summary>Reads start values; called once, when the tween first starts.</summary>
    private protected abstract void Startup();

    /// <summary>Shows the state of one leg moving from one time into it to another.</summary>
    private protected abstract void Render(float fromTime, float toTime, bool reversed, bool silent);

    /// <summary>Called when the playhead enters a new leg (forward: at its start; backward: at its end).</summary>
    private protected virtual void EnterLeg(bool forward, bool silent) { }

    private protected virtual void OnKilled() { }

    bool IsReversed(int legIndex) => loopType == LoopType.Yoyo && (legIndex & 1) == 1;

    /// <summary>Shows the current state again, after a change of values.</summary>
    private protected void Refresh()
    {
        if (started && active) Render(legTime, legTime, IsReversed(leg), true);
    }

    internal void ThrowIfTimingFixed()
    {
        if (parent != null) throw new InvalidOperationException("The timing of a tween inside a sequence is fixed.");
        if (started) throw new InvalidOperationException("The timing of a tween that has started is fixed.");
    }

    // ---- driving ----

    /// <summary>One frame of the engine for a top-level tween.</summary>
    internal void Tick(float deltaTime, float unscaledDeltaTime)
    {
        if (link is { IsDestroyed: true }) { Kill(); return; }
        if (paused || complete) return;
        var dt = (unscaled ? unscaledDeltaTime : deltaTime) * speed;
        if (!(dt > 0f)) return;
        if (minInterval > 0f)
        {
            // Time gathers until an interval has passed (less a little for uneven frames).
            heldTime += dt;
            if (heldTime < minInterval * 0.9f) return;
            dt = heldTime;
            heldTime = 0f;
        }
        if (delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay) return;
            dt = delayElapsed - delay;
            delayElapsed = delay;
        }
        AdvanceBy(dt);
    }

    void AdvanceBy(float dt)
    {
        var d = Duration;
        if (d <= 0f)
        {
            if (loops < 0) loops = 1;
            MoveTo(loops - 1, 0f, false);
            return;
        }

        var t = (double)legTime + dt;
        var ahead = Math.Floor(t / d);
        var toTime = (float)(t - ahead * d);
        long toLeg;
        if (loops < 0)
        {
            // Far jumps of an endless tween skip whole legs, keeping the direction of the leg landed in.
            if (ahead > 1000) ahead = 1000 + ahead % 2;
            toLeg = leg + (long)ahead;
        }
        else
        {
            toLeg = leg + (long)Math.Min(ahead, loops);
        }
        Normalise(ref toLeg, ref toTime, d);
        MoveTo((int)Math.Min(toLeg, int.MaxValue), toTime, false);
    }

    /// <summary>Keeps a playhead inside its leg and snaps a finish within rounding error to the exact end.</summary>
    void Normalise(ref long toLeg, ref float toTime, float d)
    {
        if (toTime < 0f) toTime = 0f;
        if (toTime >= d) { toLeg++; toTime = 0f; }
        if (loops < 0) return;
        if (toLeg >= loops) { toLeg = loops - 1; toTime = d; return; }
        if (toLeg == loops - 1 && d - toTime <= MathF.Min(1e-5f, d * 1e-3f)) toTime = d;
    }

    /// <summary>Places a nested tween at a time of its own timeline, as its sequence requires.</summary>
    internal void GotoLocal(float position, bool silent)
    {
        if (!active) return;
        if (link is { IsDestroyed: true }) { Kill(); return; }
        Locate(position, out var toLeg, out var toTime);
        if (started && toLeg == leg && toTime == legTime) return;
        MoveTo(toLeg, toTime, silent);
    }

    void Locate(float position, out int toLeg, out float toTime)
    {
        var d = Duration;
        if (d <= 0f)
        {
            toLeg = Math.Max(loops, 1) - 1;
            toTime = 0f;
            return;
        }
        if (!(position > 0f)) { toLeg = 0; toTime = 0f; return; }
        if (loops >= 0 && position >= FullDuration) { toLeg = loops - 1; toTime = d; return; }
        var ahead = Math.Floor((double)position / d);
        long l = (long)Math.Min(ahead, int.MaxValue - 1);
        var time = (float)(position - ahead * d);
        if (time < 0f) time = 0f;
        if (time >= d) { l++; time = 0f; }
        if (loops >= 0 && l >= loops) { l = loops - 1; time = d; }
        toLeg = (int)l;
        toTime = time;
    }

    /// <summary>
    /// Moves the playhead leg by leg, so that every leg end passed is rendered and reported, and
    /// reports the finish when the end of the last leg is reached.
    /// </summary>
    void MoveTo(int toLeg, float toTime, bool silent)
    {
        // A callback may kill the tween or move it elsewhere; either ends this move.
        var stamp = ++moveStamp;
        if (!started)
        {
            started = true;
            Startup();
            if (!silent) onStart?.Invoke();
            if (Interrupted(stamp)) return;
        }

        var d = Duration;
        if (toLeg > leg || (toLeg == leg && toTime >= legTime))
        {
            if (complete) return;
            while (leg < toLeg)
            {
                var from = legTime;
                legTime = d;
                Render(from, d, IsReversed(leg), silent);
                if (Interrupted(stamp)) return;
                completedLoops = leg + 1;
                if (!silent) { onStepComplete?.Invoke(); if (Interrupted(stamp)) return; }
                leg++;
                legTime = 0f;
                EnterLeg(true, silent);
                if (Interrupted(stamp)) return;
            }
            var start = legTime;
            legTime = toTime;
            Render(start, toTime, IsReversed(leg), silent);
            if (Interrupted(stamp)) return;
            if (!silent) { onUpdate?.Invoke(); if (Interrupted(stamp)) return; }
            if (loops >= 0 && leg >= loops - 1 && toTime >= d) Finish(silent, stamp);
        }
        else
        {
            complete = false;
            while (leg > toLeg)
            {
                var from = legTime;
                legTime = 0f;
                Render(from, 0f, IsReversed(leg), silent);
                if (Interrupted(stamp)) return;
                leg--;
                legTime = d;
                completedLoops = leg;
                EnterLeg(false, silent);
                if (Interrupted(stamp)) return;
            }
            var start = legTime;
            legTime = toTime;
            completedLoops = leg;
            Render(start, toTime, IsReversed(leg), silent);
            if (Interrupted(stamp)) return;
            if (!silent) onUpdate?.Invoke();
        }
    }

    /// <summary>True when the tween was killed or moved again since the move with this stamp began.</summary>
    private protected bool Interrupted(int stamp) => !active || stamp != moveStamp;

    void Finish(bool silent, int stamp)
    {
        complete = true;
        completedLoops = loops;
        if (!silent)
        {
            onStepComplete?.Invoke();
            if (Interrupted(stamp)) return;
            onComplete?.Invoke();
            if (Interrupted(stamp)) return;
        }
        // A nested tween stays: its sequence may play it again or backwards.
        if (autoKill && parent == null) Kill();
    }

    // ---- control ----

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/>, it first jumps to its end (an endless
    /// tween to the end of its current leg) and reports its completion. A tween inside a sequence just stops.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!active) return;
        if (complete && parent == null && !this.complete)
        {
            Complete();
            if (!active) return;
        }
        active = false;
        OnKilled();
        onKill?.Invoke();
    }

    /// <summary>Jumps to the end, firing what is passed on the way and the completion.</summary>
    public void Complete()
    {
        if (!active || parent != null || complete) return;
        delayElapsed = delay;
        if (loops < 0) loops = leg + 1;
        MoveTo(loops - 1, Duration, false);
    }

    public void Pause()
    {
        if (parent == null) paused = true;
    }

    public void Play()
    {
        if (parent == null) paused = false;
    }

    /// <summary>Back to the start values and the delay, paused.</summary>
    public void Rewind()
    {
        if (!active || parent != null) return;
        if (started) MoveTo(0, 0f, true);
        if (!active) return;
        complete = false;
        completedLoops = 0;
        delayElapsed = 0f;
        paused = true;
    }

    /// <summary>Back to the start values, then plays again from its delay.</summary>
    public void Restart()
    {
        if (!active || parent != null) return;
        Rewind();
        paused = false;
    }

    /// <summary>
    /// Moves to a time after the delay (over all legs), firing what is passed; pauses there unless
    /// <paramref name="andPlay"/>.
    /// </summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (!active || parent != null) return;
        delayElapsed = delay;
        if (Duration > 0f && loops < 0 && time > 0f)
        {
            var d = Duration;
            var ahead = Math.Floor((double)time / d);
            var at = (float)(time - ahead * d);
            var l = (long)Math.Min(ahead, int.MaxValue - 1);
            Normalise(ref l, ref at, d);
            MoveTo((int)l, at, false);
        }
        else
        {
            Locate(time, out var toLeg, out var toTime);
            MoveTo(toLeg, toTime, false);
        }
        if (active) paused = !andPlay;
    }
}
