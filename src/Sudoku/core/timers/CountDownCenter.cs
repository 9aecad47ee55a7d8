namespace Sudoku.Core.Timers;

/// <summary>
/// Named countdowns on the wall clock, so they keep time across frame-rate changes and pauses of the
/// frame loop. The frame loop calls <see cref="Tick"/> once a frame.
/// </summary>
public sealed class CountDownCenter
{
    readonly Dictionary<string, CountDownTimer> countdownDic = new();
    readonly List<string> keyBuffer = new();
    bool ticking;

    public bool IsCounting(string key) => countdownDic.ContainsKey(key);

    /// <summary>Starts a countdown unless one runs under <paramref name="key"/> already.</summary>
    public void StartCountDown(int seconds, string key, Action<int>? callback)
    {
        if (countdownDic.ContainsKey(key)) return;
        var timer = new CountDownTimer(seconds, callback);
        timer.Removal = () =>
        {
            if (countdownDic.TryGetValue(key, out var current) && current == timer) countdownDic.Remove(key);
        };
        countdownDic.Add(key, timer);
    }

    public void StopCountDown(string key) => countdownDic.Remove(key);

    /// <summary>Checks every countdown; ones that end are removed before their last report.</summary>
    public void Tick()
    {
        if (countdownDic.Count == 0) return;

        // Callbacks may start, stop or refresh countdowns, so walk a copy of the keys;
        // a nested refresh gets its own copy.
        var keys = ticking ? new List<string>(countdownDic.Keys) : FillKeyBuffer();
        var outer = !ticking;
        ticking = true;
        try
        {
            foreach (var key in keys)
                if (countdownDic.TryGetValue(key, out var timer)) timer.NotifyObserver(timer.Removal);
        }
        finally
        {
            if (outer) ticking = false;
        }
    }

    List<string> FillKeyBuffer()
    {
        keyBuffer.Clear();
        keyBuffer.AddRange(countdownDic.Keys);
        return keyBuffer;
    }
}
