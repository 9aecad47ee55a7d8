using System.Collections;
using Shell.Nodes;
using Shell.Time;

namespace Sudoku.Core.Timers;

/// <summary>Runs a callback once, later; the wait belongs to a component and dies with it.</summary>
public static class Timer
{
    /// <summary>Calls <paramref name="task"/> after <paramref name="delay"/> seconds of scaled game time.</summary>
    public static Routine Schedule(float delay, Action task, Component behaviour)
    {
        ArgumentNullException.ThrowIfNull(task);
        return behaviour.StartRoutine(After(new WaitForSeconds(delay), task));
    }

    /// <summary>Calls <paramref name="task"/> after <paramref name="delay"/> seconds of real time.</summary>
    public static Routine ScheduleRealtime(float delay, Action task, Component behaviour)
    {
        ArgumentNullException.ThrowIfNull(task);
        return behaviour.StartRoutine(After(new WaitForSecondsRealtime(delay), task));
    }

    /// <summary>Calls <paramref name="task"/> once the current frame has been drawn.</summary>
    public static Routine ScheduleEndOfFrame(Action task, Component behaviour)
    {
        ArgumentNullException.ThrowIfNull(task);
        return behaviour.StartRoutine(After(WaitForEndOfFrame.Instance, task));
    }

    static IEnumerator After(YieldInstruction wait, Action task)
    {
        yield return wait;
        task();
    }
}
