/*
 * Moves a cell's background flash, refused-note blink and selection mask punch along by elapsed
 * time. Play arms an animation, Tick advances it by dt and returns at once when it is idle, and
 * the Tick that passes the end sets the final look. CellFlash and CellBlink both write
 * bgImg.Color, so if both are ticked the later write wins, while MaskPunch touches only matchMask.
 */
using System.Numerics;
using Shell;

/// <summary>The background flash: to the highlight colour, an optional middle step, then to the end colour.</summary>
sealed class CellFlash(BoardCell cell)
{
    Color from, mid, end;
    bool clearNum, running, pastMiddle;
    Action? middle, complete;
    float t;

    public bool IsPlaying => running;

    public void Play(Color highlight, Color endColor, bool clear, Action? midCallBack, Action? onComplete)
    {
        from = cell.bgImg.Color;
        mid = highlight;
        end = endColor;
        clearNum = clear;
        middle = midCallBack;
        complete = onComplete;
        t = 0;
        pastMiddle = false;
        running = true;
    }

    public void Tick(float dt)
    {
        if (!running) return;
        t += dt;
        if (!pastMiddle)
        {
            if (t < BoardCell.FlashHalf) { cell.bgImg.Color = Color.Lerp(from, mid, t / BoardCell.FlashHalf); return; }
            // Falls through instead of returning, so a long frame still runs Middle before Finish:
            // a first Tick of three FlashHalf gives u = 2 and runs both.
            Middle();
        }
        var u = (t - BoardCell.FlashHalf) / BoardCell.FlashHalf;
        if (u < 1) { cell.bgImg.Color = Color.Lerp(mid, end, u); return; }
        Finish();
    }

    void Middle()
    {
        pastMiddle = true;
        cell.bgImg.Color = mid;
        if (clearNum) cell.HideAnswer();
        middle?.Invoke();
    }

    void Finish()
    {
        running = false;
        cell.bgImg.Color = end;
        // The callbacks are cleared before the call, so a callback that starts a new Play keeps
        // the ones it passes in.
        var done = complete;
        complete = null;
        middle = null;
        done?.Invoke();
    }

    /// <summary>Jumps to the end, running the steps not yet run.</summary>
    public void Complete()
    {
        if (!running) return;
        if (!pastMiddle) Middle();
        Finish();
    }

    /// <summary>
    /// Leaves the colour as it stands and drops the callbacks uncalled, where Complete would run
    /// them.
    /// </summary>
    public void Stop()
    {
        running = false;
        middle = complete = null;
    }
}

/// <summary>The refused-note flash: three half-second legs to red, back, and to red, then the region look.</summary>
sealed class CellBlink(BoardCell cell)
{
    const float Leg = 0.5f;
    Color from;
    bool running;
    float t;

    public bool IsPlaying => running;

    public void Play()
    {
        // A restart in mid-blink keeps the first colour; reading it again would take a half-red
        // shade as the one to return to.
        if (!running) from = cell.bgImg.Color;
        t = 0;
        running = true;
    }

    public void Tick(float dt)
    {
        if (!running) return;
        t += dt;
        if (t >= Leg * 3)
        {
            running = false;
            cell.bgImg.Color = BoardTheme.Mistake;
            cell.Selected();
            return;
        }
        // At t = 0.75, leg is 1 and p is 0.5: halfway back from red.
        var leg = (int)(t / Leg);
        var p = t / Leg - leg;
        cell.bgImg.Color = leg == 1 ? Color.Lerp(BoardTheme.Mistake, from, p) : Color.Lerp(from, BoardTheme.Mistake, p);
    }

    /// <summary>Stops where it is.</summary>
    public void Stop() => running = false;
}

/// <summary>The selection flash: the mask shows, punches its scale by 0.2 over 0.5 s and fades out from 0.4 s.</summary>
sealed class MaskPunch(BoardCell cell)
{
    const float Duration = 0.5f, FadeAt = 0.4f, Punch = 0.2f;
    bool running;
    float t;

    public bool IsPlaying => running;

    public void Play()
    {
        t = 0;
        running = true;
        cell.matchMask.Alpha = 1;
        cell.matchMask.Node.Scale = Vector2.One;
    }

    public void Tick(float dt)
    {
        if (!running) return;
        t += dt;
        if (t >= Duration) { Complete(); return; }
        var p = t / Duration;
        // One sine wave that dies away: 1.15 at a quarter of the time, 0.95 at three quarters, 1
        // at the end.
        var s = 1 + Punch * MathF.Sin(p * MathF.PI * 2) * (1 - p);
        cell.matchMask.Node.Scale = new Vector2(s, s);
        cell.matchMask.Alpha = t < FadeAt ? 1 : 1 - (t - FadeAt) / (Duration - FadeAt);
    }

    public void Complete()
    {
        if (!running) return;
        running = false;
        cell.matchMask.Node.Scale = Vector2.One;
        cell.matchMask.Alpha = 0;
    }

    /// <summary>
    /// Keeps the mask's current scale and alpha; only Complete resets them.
    /// </summary>
    public void Stop() => running = false;
}
