namespace Sudoku.Core.Timers;

/// <summary>One named countdown against the wall clock; reports each whole second it sees pass.</summary>
public sealed class CountDownTimer
{
    public int TargetTimestamp;
    public Action<int>? Callback;

    // Wider than the end time so a countdown of int.MaxValue seconds still reports its first second.
    long calledSeconds;

    public CountDownTimer(int seconds, Action<int>? callback)
    {
        var target = (long)TimeUtil.GetCurrentUnixTimeStamp() + seconds;
        TargetTimestamp = (int)Math.Min(target, int.MaxValue);
        Callback = callback;
        calledSeconds = (long)seconds + 1;
    }

    /// <summary>Set by the center that runs this countdown: takes it off the center when it ends.</summary>
    internal Action? Removal { get; set; }

    public void NotifyObserver(Action? endCallback)
    {
        var remaining = (long)TargetTimestamp - TimeUtil.GetCurrentUnixTimeStamp();
        if (remaining >= calledSeconds) return;
        calledSeconds = Math.Max(remaining, 0);
        if (remaining <= 0) endCallback?.Invoke();
        Callback?.Invoke((int)calledSeconds);
    }
}
