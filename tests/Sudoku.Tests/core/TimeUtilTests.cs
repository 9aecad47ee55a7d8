/*
 * Checks how TimeUtil turns seconds into text and how it does calendar arithmetic on Unix time
 * stamps. The formatting tests pass plain numbers, while the others first set the inherited
 * Clock's instant or zone and then call TimeUtil, which takes its time and zone from there.
 * Expected values are therefore fixed, whatever the machine's own time and zone.
 */
using Sudoku.Core.Timers;

namespace Sudoku.Tests.Core;

public sealed class TimeUtilTests : ClockFixture
{
    /// <summary>
    /// Minutes don't roll over into hours, so 6005 s is 100 min 5 s. A negative value rounds its
    /// minutes down: -1 = -1 * 60 + 59, hence "-01:59".
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(61, "01:01")]
    [InlineData(3600, "60:00")]
    [InlineData(6005, "100:05")]
    [InlineData(-1, "-01:59")]
    public void Minutes_and_seconds(int seconds, string text)
    {
        Assert.Equal(text, TimeUtil.TimeFormatInMinSec(seconds));
    }

    /// <summary>
    /// The short form drops the seconds without rounding, so 59 s still reads "00:00".
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00", "00:00")]
    [InlineData(59, "00:00:59", "00:00")]
    [InlineData(3661, "01:01:01", "01:01")]
    [InlineData(86399, "23:59:59", "23:59")]
    [InlineData(360000, "100:00:00", "100:00")]
    public void Hours_minutes_and_seconds(int seconds, string full, string short_)
    {
        Assert.Equal(full, TimeUtil.TimeFormatInHrsMinSec(seconds));
        Assert.Equal(short_, TimeUtil.TimeFormatInHrsMin(seconds));
    }

    /// <summary>
    /// Exactly one day keeps the clock form; a single second more switches to days, rounded up.
    /// int.MaxValue / 86400 is about 24855.1, which gives 24856.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(86400, "24:00:00")]
    [InlineData(86401, "2 days")]
    [InlineData(172800, "2 days")]
    [InlineData(172801, "3 days")]
    [InlineData(int.MaxValue, "24856 days")]
    public void Days_beyond_one_day(int seconds, string text)
    {
        Assert.Equal(text, TimeUtil.TimeFormatDayOrInHrsMinSec(seconds));
    }

    [Fact]
    public void Now_is_whole_seconds_of_the_wall_clock()
    {
        // The extra 999 ms must be cut off, not rounded up to the next second.
        Clock.UtcNow = new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc).AddMilliseconds(999);

        Assert.Equal(1709294400, TimeUtil.GetCurrentUnixTimeStamp());
    }

    [Fact]
    public void Conversions_use_the_clock_time_zone()
    {
        Clock.LocalZone = FixedZone(8);

        // A DateTime of unspecified kind counts as local, so 20:00 at UTC+8 is 12:00 UTC; one
        // marked Utc is not shifted.
        Assert.Equal(1709294400, TimeUtil.ConverToUnixTimestamp(new DateTime(2024, 3, 1, 20, 0, 0)));
        Assert.Equal(1709294400, TimeUtil.ConverToUnixTimestamp(new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc)));
        Assert.Equal(new DateTime(2024, 3, 1, 20, 0, 0), TimeUtil.UnixTimeStampToDateTime(1709294400));
        Assert.Equal(new DateTime(2024, 3, 1, 12, 0, 0), TimeUtil.UnixTimeStampToDateTimeUTC(1709294400));
        // DateTime equality ignores Kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, TimeUtil.UnixTimeStampToDateTimeUTC(0).Kind);
    }

    // 2024-01-01 14:00 and 15:30 UTC: the same day in UTC, but 23:00 and 00:30 of the next day at UTC+9.
    const long LateEvening = 1704117600;
    const long HalfPastMidnight = 1704123000;

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(9, false, true)]
    public void Calendar_days_are_local(int zoneHours, bool sameDay, bool later)
    {
        Clock.LocalZone = FixedZone(zoneHours);

        Assert.Equal(sameDay, TimeUtil.IsSameDay(LateEvening, HalfPastMidnight));
        Assert.Equal(later, TimeUtil.IsLater(HalfPastMidnight, LateEvening));
        Assert.False(TimeUtil.IsLater(LateEvening, HalfPastMidnight));
    }

    /// <summary>
    /// Day of year falls from 365 to 1 here, so a comparison that left out the year would fail.
    /// </summary>
    [Fact]
    public void A_new_year_is_later_though_its_day_of_year_is_smaller()
    {
        var newYearsEve = TimeUtil.ConverToUnixTimestamp(new DateTime(2023, 12, 31, 10, 0, 0, DateTimeKind.Utc));
        var newYear = TimeUtil.ConverToUnixTimestamp(new DateTime(2024, 1, 1, 10, 0, 0, DateTimeKind.Utc));

        Assert.True(TimeUtil.IsLater(newYear, newYearsEve));
        Assert.False(TimeUtil.IsLater(newYearsEve, newYear));
        Assert.False(TimeUtil.IsSameDay(newYear, newYearsEve));
    }

    /// <summary>
    /// Fractions are dropped, so half a second before midnight gives 0, while midnight itself gives
    /// a full day. From 18:30:10 there remain 5 h 29 min 50 s = 19790 s.
    /// </summary>
    [Theory]
    [InlineData(0, "2024-03-01T12:00:00", 43200)]
    [InlineData(0, "2024-03-01T00:00:00", 86400)]
    [InlineData(0, "2024-03-01T23:59:59.5", 0)]
    [InlineData(9, "2024-01-01T23:00:00", 3600)]
    [InlineData(-5, "2024-01-01T18:30:10", 19790)]
    public void Seconds_to_the_next_local_midnight(int zoneHours, string local, int seconds)
    {
        // The zone goes in first, because a local time names an instant only once its zone is
        // known.
        Clock.LocalZone = FixedZone(zoneHours);
        Clock.SetLocal(DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(seconds, TimeUtil.SecondsToTomorrow());
    }

    /// <summary>
    /// The result is elapsed time, not a difference of clock readings: the day that loses an hour
    /// has 23 hours and the one that gains it has 25.
    /// </summary>
    [Theory]
    [InlineData("2024-03-31T00:00:00", 23 * 3600)]
    [InlineData("2024-10-27T00:00:00", 25 * 3600)]
    [InlineData("2024-07-01T00:00:00", 24 * 3600)]
    public void Seconds_to_midnight_count_a_summer_time_change(string local, int seconds)
    {
        Clock.LocalZone = SummerTimeZone();
        Clock.SetLocal(DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(seconds, TimeUtil.SecondsToTomorrow());
    }
}
