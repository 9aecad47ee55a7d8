/*
 * Checks how a countdown center reports the seconds left to a callback held under a key. Nothing
 * moves by itself: `Second` advances the fixture's clock, and only `Tick` makes the center compare
 * that clock with its countdowns and call back. xUnit builds a new instance for each test, so the
 * center and the report list start empty every time.
 */
using Sudoku.Core.Timers;

namespace Sudoku.Tests.Core;

public sealed class CountDownTests : ClockFixture
{
    readonly CountDownCenter center = new();
    readonly List<int> reports = new();

    void Second(int count = 1) => Clock.Advance(TimeSpan.FromSeconds(count));

    [Fact]
    public void Reports_each_second_down_to_zero_then_forgets_the_key()
    {
        center.StartCountDown(5, "k", reports.Add);

        // Two ticks in each second show that an unchanged value is not reported again. The six
        // passes see 5, 4, 3, 2, 1 and 0 seconds left, and the tick after the loop finds nothing
        // to report.
        for (var i = 0; i < 6; i++)
        {
            center.Tick();
            center.Tick();
            Second();
        }
        center.Tick();

        Assert.Equal([5, 4, 3, 2, 1, 0], reports);
        Assert.False(center.IsCounting("k"));
        center.StartCountDown(2, "k", reports.Add);
        Assert.True(center.IsCounting("k"));
    }

    [Fact]
    public void The_last_report_comes_after_the_countdown_is_removed()
    {
        // Starts as true, so the test also fails if the zero report never comes.
        var countingAtZero = true;
        center.StartCountDown(1, "k", left => { if (left == 0) countingAtZero = center.IsCounting("k"); });

        center.Tick();
        Second();
        center.Tick();

        Assert.False(countingAtZero);
    }

    [Fact]
    public void A_countdown_already_over_at_its_first_check_reports_zero_once()
    {
        center.StartCountDown(3, "k", reports.Add);
        // Ten seconds into a countdown of three leaves -7, which must be reported as 0.
        Second(10);

        center.Tick();
        center.Tick();

        Assert.Equal([0], reports);
        Assert.False(center.IsCounting("k"));
    }

    [Fact]
    public void A_jump_of_the_clock_reports_only_the_new_remaining_value()
    {
        center.StartCountDown(10, "k", reports.Add);
        center.Tick();
        Second(4);
        center.Tick();

        Assert.Equal([10, 6], reports);
    }

    [Fact]
    public void A_second_start_under_a_running_key_changes_nothing()
    {
        var second = new List<int>();
        center.StartCountDown(3, "k", reports.Add);
        Second();
        center.StartCountDown(30, "k", second.Add);

        center.Tick();

        Assert.Equal([2], reports);
        Assert.Empty(second);
    }

    [Fact]
    public void A_stopped_countdown_reports_no_more()
    {
        center.StartCountDown(3, "k", reports.Add);
        center.Tick();

        center.StopCountDown("k");
        Second();
        center.Tick();
        center.StopCountDown("absent");

        Assert.Equal([3], reports);
    }

    [Fact]
    public void Callbacks_may_stop_others_and_restart_their_own_key_during_a_check()
    {
        var other = new List<int>();
        // Ends at the first tick. Its callback can start "first" again only because the key is
        // freed before the zero report, and stopping "second" must take effect within the same
        // check, so `other` stays empty.
        center.StartCountDown(0, "first", left =>
        {
            reports.Add(left);
            center.StopCountDown("second");
            center.StartCountDown(2, "first", reports.Add);
        });
        center.StartCountDown(5, "second", other.Add);

        center.Tick();
        center.Tick();
        Second();
        center.Tick();

        Assert.Equal([0, 2, 1], reports);
        Assert.Empty(other);
    }

    [Fact]
    public void The_game_clock_countdown_ending_at_the_largest_time_reports_every_second()
    {
        center.StartCountDown(int.MaxValue - Sudoku.Core.Timers.TimeUtil.GetCurrentUnixTimeStamp(), "game_play_time", reports.Add);
        // Ends past the range of an int. If the end time wrapped round to a negative number, this
        // countdown would be over at once and give one -1 instead of one per tick.
        center.StartCountDown(int.MaxValue, "beyond", _ => reports.Add(-1));

        center.Tick();
        Second();
        center.Tick();

        var first = int.MaxValue - 1709294400;
        Assert.Equal([first, -1, first - 1, -1], reports);
    }
}
