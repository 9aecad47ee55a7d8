using System.Globalization;

namespace Sudoku.Progress.Challenge;

/// <summary>
/// One month of the challenge calendar worked out for the grid: blanks before the 1st (weeks start on
/// the culture's first day of the week), each day's state, how many days are finished and which day starts chosen.
/// </summary>
public sealed class CalendarMonth
{
    public CalendarMonth(DateTime shown, DateTime today, IReadOnlyCollection<int> finishDays, DayOfWeek? firstDayOfWeek = null)
    {
        FirstDayOfWeek = firstDayOfWeek ?? CultureInfo.CurrentCulture.DateTimeFormat.FirstDayOfWeek;
        First = new DateTime(shown.Year, shown.Month, 1);
        DaysInMonth = DateTime.DaysInMonth(shown.Year, shown.Month);
        LeadingBlanks = ((int)First.DayOfWeek - (int)FirstDayOfWeek + 7) % 7;
        today = today.Date;

        var states = new CalendarDayState[DaysInMonth];
        ChosenIndex = -1;
        TodayIndex = today.Year == First.Year && today.Month == First.Month ? today.Day - 1 : -1;
        for (var i = 0; i < DaysInMonth; i++)
        {
            var day = First.AddDays(i);
            if (finishDays.Contains(day.DayOfYear)) FinishedCount++;
            if (day > today) states[i] = CalendarDayState.Future;
            else if (finishDays.Contains(day.DayOfYear)) states[i] = CalendarDayState.Finished;
            else
            {
                states[i] = CalendarDayState.Open;
                // Today when it is open, else the month's earliest open day.
                if (ChosenIndex == -1 || day == today) ChosenIndex = i;
            }
        }
        DayStates = states;
    }

    /// <summary>The 1st of the month, at midnight.</summary>
    public DateTime First { get; }

    public int DaysInMonth { get; }

    /// <summary>The weekday the grid's rows start on.</summary>
    public DayOfWeek FirstDayOfWeek { get; }

    /// <summary>Blank cells before the 1st: how many weekdays it lies after the first day of the week.</summary>
    public int LeadingBlanks { get; }

    /// <summary>Days of this month whose day-of-year number is finished, future days included.</summary>
    public int FinishedCount { get; }

    /// <summary>Indexed by day in the month, 0 for the 1st.</summary>
    public IReadOnlyList<CalendarDayState> DayStates { get; }

    /// <summary>The day index chosen when the month is shown; -1 when no day is open.</summary>
    public int ChosenIndex { get; }

    /// <summary>Today's day index when today falls in this month, else -1.</summary>
    public int TodayIndex { get; }

    /// <summary>The month and year the player's way: "January 2027", "Januar 2027", "2027年1月".</summary>
    public string Title => First.ToString(CultureInfo.CurrentCulture.DateTimeFormat.YearMonthPattern, CultureInfo.CurrentCulture);

    public string Progress => string.Format(CultureInfo.CurrentCulture, "{0}/{1}", FinishedCount, DaysInMonth);

    public DateTime DateOf(int dayIndex) => First.AddDays(dayIndex);

    public bool IsPlayable(int dayIndex) =>
        dayIndex >= 0 && dayIndex < DaysInMonth && DayStates[dayIndex] == CalendarDayState.Open;

    /// <summary>The Challenge level index of a day of this month.</summary>
    public int LevelIndexOf(int dayIndex) => ChallengeManager.LevelIndexOf(DateOf(dayIndex));
}
