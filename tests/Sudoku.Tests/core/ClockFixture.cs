using Shell.Headless;
using Shell.Time;

namespace Sudoku.Tests.Core;

/// <summary>Puts a fake wall clock on a host of its own for one test: the game reads the running host's clock.</summary>
public abstract class ClockFixture : IDisposable
{
    protected readonly FakeClock Clock = new(new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc));
    readonly HeadlessHost host;

    protected ClockFixture() => host = new HeadlessHost(clock: Clock);

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static TimeZoneInfo FixedZone(int hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"UTC{hours:+0;-0}", TimeSpan.FromHours(hours), null, null);

    /// <summary>UTC+1 with summer time from the last Sunday of March to the last Sunday of October.</summary>
    protected static TimeZoneInfo SummerTimeZone()
    {
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday));
        return TimeZoneInfo.CreateCustomTimeZone("Summer", TimeSpan.FromHours(1), "Summer", "Winter", "Summer", [rule]);
    }
}
