/*
 * Checks when routines resume and when they are dropped. Setup puts an empty component on the
 * stage to own them, each test starts routines on it, and stepping the HeadlessHost moves time
 * forward. The small iterators at the end set a flag, count or log when they get past their wait,
 * which is what the tests look at.
 */
using System.Collections;
using Shell.Headless;
using Shell.Nodes;
using Shell.Time;

namespace Shell.Tests.Nodes;

public class RoutineTests
{
    /// <summary>
    /// Adds no behaviour; a routine just needs a component to belong to.
    /// </summary>
    sealed class Host : Component;

    /// <summary>
    /// The caller must dispose the returned host. The tests do so with a using variable named _,
    /// which is a real variable here and not a discard.
    /// </summary>
    static (HeadlessHost host, Host owner) Setup()
    {
        var host = new HeadlessHost();
        var node = new Node("owner");
        node.SetParent(host.Stage);
        return (host, node.AddComponent<Host>());
    }

    [Fact]
    public void Scaled_waits_hold_under_a_time_scale_of_zero_and_realtime_waits_do_not()
    {
        var (host, owner) = Setup();
        using var _ = host;
        bool scaled = false, real = false;
        owner.StartRoutine(Wait(new WaitForSeconds(0.5f), () => scaled = true));
        owner.StartRoutine(Wait(new WaitForSecondsRealtime(0.5f), () => real = true));
        host.App.Time.TimeScale = 0;
        host.StepSeconds(1);
        Assert.True(real);
        Assert.False(scaled);
        host.App.Time.TimeScale = 1;
        // The scaled wait gained nothing during the second at scale 0, so it still needs its full
        // 0.5 seconds, and 0.6 covers that.
        host.StepSeconds(0.6f);
        Assert.True(scaled);
    }

    [Fact]
    public void A_routine_stops_when_its_owner_is_deactivated_or_destroyed()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var ran = 0;
        owner.StartRoutine(Wait(new WaitForSeconds(0.2f), () => ran++));
        owner.Node.SetActive(false);
        host.StepSeconds(0.5f);
        // Switching the owner back on must not revive the routine, even though the time that
        // follows is longer than its wait of 0.2 seconds.
        owner.Node.SetActive(true);
        host.StepSeconds(0.5f);
        Assert.Equal(0, ran);

        owner.StartRoutine(Wait(new WaitForSeconds(0.2f), () => ran++));
        owner.Node.Destroy();
        host.StepSeconds(0.5f);
        Assert.Equal(0, ran);
    }

    [Fact]
    public void End_of_frame_runs_after_the_frame_is_drawn_and_nested_routines_are_awaited()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var log = new List<string>();
        // Starts at a value no frame count can have, so a routine that never resumes fails the
        // check.
        long frameAtEnd = -1;
        owner.StartRoutine(EndOfFrame());
        host.Step();
        // Resuming before the frame was drawn would have read a count one lower than the renderer
        // shows after the step.
        Assert.Equal(host.Renderer.FramesRendered, frameAtEnd);

        owner.StartRoutine(Outer(log));
        host.StepSeconds(0.5f);
        Assert.Equal(["outer-start", "inner", "outer-end"], log);

        IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            frameAtEnd = host.Renderer.FramesRendered;
        }
    }

    static IEnumerator Outer(List<string> log)
    {
        log.Add("outer-start");
        // Yielding another iterator holds this one until that has finished, so inner is logged
        // before outer-end.
        yield return Inner(log);
        log.Add("outer-end");
    }

    static IEnumerator Inner(List<string> log)
    {
        yield return new WaitForSeconds(0.1f);
        log.Add("inner");
    }

    /// <summary>
    /// Yields once and then runs the action, so the action shows the moment the wait ended.
    /// </summary>
    static IEnumerator Wait(YieldInstruction wait, Action then)
    {
        yield return wait;
        then();
    }
}
