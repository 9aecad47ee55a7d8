using Shell.Time;
using Sudoku.Core.Timers;

namespace Sudoku.Progress.Challenge;

/// <summary>Which month the challenge calendar shows: the current one or up to seven before it.</summary>
public sealed class CalendarPaging
{
    /// <summary>How many months back the calendar can page.</summary>
    public const int floatMonth = 7;

    readonly ChallengeManager challenges;

    public CalendarPaging(ChallengeManager challenges) : this(challenges, TimeUtil.Clock.LocalNow())
    {
    }

    public CalendarPaging(ChallengeManager challenges, DateTime now)
    {
        this.challenges = challenges;
        curTime = now;
    }

    /// <summary>A moment in the shown month: when the calendar was made, moved by whole months.</summary>
    public DateTime curTime { get; private set; }

    /// <summary>Months from the current one: 0 to -7.</summary>
    public int floatValue { get; private set; }

    /// <summary>The earliest day the calendar can show: the 1st of the month <see cref="floatMonth"/> months back.</summary>
    public static DateTime FirstShownDay(DateTime now) => new DateTime(now.Year, now.Month, 1).AddMonths(-floatMonth);

    public bool CanShowPrevious => floatValue >= 1 - floatMonth;

    public bool CanShowNext => floatValue < 0;

    public void OnPreClickEvent()
    {
        if (CanShowPrevious) ChangeMonth(-1);
    }

    public void OnNextClickEvent()
    {
        if (CanShowNext) ChangeMonth(1);
    }

    /// <summary>Moves by whole months; the day is clamped to the new month's length.</summary>
    public void ChangeMonth(int value)
    {
        floatValue += value;
        curTime = curTime.AddMonths(value);
    }

    /// <summary>The shown month worked out against today and the finished days.</summary>
    public CalendarMonth Load() =>
        new(curTime, TimeUtil.Clock.LocalNow(), challenges.FinishDays);
}
