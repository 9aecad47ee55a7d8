using Sudoku.Core.Language;
using System.Globalization;
using Shell.Host;
using Shell.Time;
using Sudoku.Core.Storage;

namespace Sudoku.Core.Timers;

/// <summary>Unix timestamps and duration texts. "Now" and the time zone come from <see cref="Clock"/>.</summary>
public static class TimeUtil
{
    /// <summary>The run's wall clock: the running host's, else the one the open stores stamp with.</summary>
    public static IClock Clock => ShellApp.CurrentOrNull?.Clock ?? KVStorage.Log.Clock;

    const int SecondsPerDay = 86400;
    static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static int GetCurrentUnixTimeStamp() => SecondsSinceEpoch(Clock.UtcNow);

    public static int ConverToUnixTimestamp(DateTime date) => SecondsSinceEpoch(Clock.ToUtc(date));

    public static DateTime UnixTimeStampToDateTime(long unixTimeStamp) =>
        Clock.ToLocal(UnixTimeStampToDateTimeUTC(unixTimeStamp));

    public static DateTime UnixTimeStampToDateTimeUTC(long unixTimeStamp) => Epoch.AddSeconds(unixTimeStamp);

    public static bool IsSameDay(long unixTimeStamp1, long unixTimeStamp2)
    {
        var a = UnixTimeStampToDateTime(unixTimeStamp1);
        var b = UnixTimeStampToDateTime(unixTimeStamp2);
        return a.Year == b.Year && a.DayOfYear == b.DayOfYear;
    }

    /// <summary>Whether the local day of the first timestamp comes after the local day of the second.</summary>
    public static bool IsLater(long unixTimeStamp1, long unixTimeStamp2)
    {
        var a = UnixTimeStampToDateTime(unixTimeStamp1);
        var b = UnixTimeStampToDateTime(unixTimeStamp2);
        return a.Year > b.Year || (a.Year == b.Year && a.DayOfYear > b.DayOfYear);
    }

    /// <summary>Real seconds to the next local midnight, so a daylight-saving change is counted.</summary>
    public static int SecondsToTomorrow()
    {
        var utcNow = Clock.UtcNow;
        var localNow = Clock.ToLocal(utcNow);
        var midnight = DateTime.SpecifyKind(localNow.Date.AddDays(1), DateTimeKind.Unspecified);
        var zone = Clock.LocalZone;
        var left = zone.IsInvalidTime(midnight)
            ? midnight - localNow
            : TimeZoneInfo.ConvertTimeToUtc(midnight, zone) - utcNow;
        return (int)(left.Ticks / TimeSpan.TicksPerSecond);
    }

    /// <summary>"mm:ss", minutes not capped at 59.</summary>
    public static string TimeFormatInMinSec(int timeLeft)
    {
        var minutes = (int)Math.Floor(timeLeft / 60.0);
        return string.Format(Invariant, "{0:00}:{1:00}", minutes, timeLeft - 60 * minutes);
    }

    public static string TimeFormatInHrsMinSec(int seconds)
    {
        var hours = seconds / 3600;
        return string.Format(Invariant, "{0:00}:{1:00}:{2:00}", hours, seconds / 60 - 60 * hours, seconds % 60);
    }

    public static string TimeFormatInHrsMin(int seconds)
    {
        var hours = seconds / 3600;
        return string.Format(Invariant, "{0:00}:{1:00}", hours, seconds / 60 - 60 * hours);
    }

    /// <summary>Hours, minutes and seconds up to one day; beyond that the days, rounded up.</summary>
    public static string TimeFormatDayOrInHrsMinSec(int seconds)
    {
        if (seconds < SecondsPerDay + 1) return TimeFormatInHrsMinSec(seconds);
        var days = ((long)seconds + SecondsPerDay - 1) / SecondsPerDay;
        return Tx.Plural("Days", days);
    }

    static int SecondsSinceEpoch(DateTime utc)
    {
        var seconds = (utc - Epoch).Ticks / TimeSpan.TicksPerSecond;
        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }
}
