/*
 * Checks the two timing tools: Timer, which runs a callback once its delay on the chosen clock has
 * passed, and FrameTimer, which cuts elapsed time into steps. The Timer tests need a headless host
 * to move time on, with the owner on a node under its stage. The FrameTimer tests need no host, as
 * they call Advance directly.
 */
using Shell.Headless;
using Shell.Nodes;
using Sudoku.Core.Timers;

namespace Sudoku.Tests.Core;

public class TimerTests
{
    sealed class Owner : Component;

    [Fact]
    public void Scheduled_tasks_follow_game_time_real_time_or_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var node = new Node("o");
        node.SetParent(host.Stage);
        var owner = node.AddComponent<Owner>();
        var log = new List<string>();
        Timer.Schedule(0.5f, () => log.Add("scaled"), owner);
        Timer.ScheduleRealtime(0.5f, () => log.Add("real"), owner);
        Timer.ScheduleEndOfFrame(() => log.Add("end"), owner);
        // Stopping game time separates the clocks: the end-of-frame task runs in the next step and
        // the real-time one after 0.6 s, but the scaled one gains nothing until the scale is 1
        // again.
        host.App.Time.TimeScale = 0;
        host.Step();
        Assert.Equal(["end"], log);
        host.StepSeconds(0.6f);
        Assert.Equal(["end", "real"], log);
        host.App.Time.TimeScale = 1;
        host.StepSeconds(0.6f);
        Assert.Equal(["end", "real", "scaled"], log);
    }

    [Fact]
    public void A_task_scheduled_on_a_destroyed_owner_never_runs()
    {
        using var host = new HeadlessHost();
        var node = new Node("o");
        node.SetParent(host.Stage);
        var ran = false;
        Timer.Schedule(0.2f, () => ran = true, node.AddComponent<Owner>());
        // The owner dies before the 0.2 s are up, and the 0.5 s step then passes the due time.
        node.Destroy();
        host.StepSeconds(0.5f);
        Assert.False(ran);
        Assert.Throws<ArgumentNullException>(() => Timer.Schedule(1, null!, new Node().AddComponent<Owner>()));
    }

    /// <summary>
    /// 0.6 s holds two steps of 0.25 and keeps 0.1 for the next call. A frame time of 0 acts like
    /// 0.01 here: three steps, with 0.005 kept. The time report comes once per Advance, not once
    /// per step.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.6f, 2, 0.1f)]
    [InlineData(0f, 0.035f, 3, 0.005f)]
    public void Frame_timer_turns_a_long_frame_into_whole_steps(float frameTime, float delta, int steps, float kept)
    {
        var timer = new Node().AddComponent<FrameTimer>();
        timer.ChangeFrameTime(frameTime);
        var seen = 0;
        var reports = 0;
        timer.onFrameUpdated = _ => seen++;
        timer.onTimeUpdated = (_, _) => reports++;
        timer.Play();
        timer.Advance(delta);
        Assert.Equal(steps, seen);
        Assert.Equal(1, reports);
        Assert.Equal(kept, timer.ElapsedTime, 4);
    }

    [Fact]
    public void A_paused_stopped_or_dead_frame_timer_does_nothing()
    {
        var timer = new Node().AddComponent<FrameTimer>();
        var seen = 0;
        timer.onFrameUpdated = _ => seen++;
        timer.onTimeUpdated = (_, _) => seen++;
        timer.Advance(5);
        timer.Play();
        timer.Pause();
        timer.Advance(5);
        timer.Resume();
        timer.SetAliveTo(false);
        timer.Advance(5);
        Assert.Equal(0, seen);
        timer.SetAliveTo(true);
        timer.Advance(1);
        // Both callbacks share the counter, so 2 means one step and one time report. Had the
        // ignored advances been saved up, there would be more.
        Assert.Equal(2, seen);
    }
}
