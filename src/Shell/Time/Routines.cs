/*
 * Runs routines whose enumerator bodies advance from yield to yield, the yielded value deciding
 * when they go on. RoutineRunner.Start runs the first leg and keeps the routine if it is still
 * waiting. Tick then runs down or tests its wait and steps it, while TickEndOfFrame steps those
 * that yielded WaitForEndOfFrame. Routine.Step turns the yielded value into a wait field that the
 * runner reads. Stopping just marks a routine; the sweep that ends either tick drops it from the
 * list.
 */
using System.Collections;
using Shell.Nodes;

namespace Shell.Time;

/// <summary>Waits a routine can yield. Yielding null waits one frame.</summary>
public abstract class YieldInstruction;

public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes once the current frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}

public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>A running routine; yield it from another routine to wait for it.</summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> stack = new();
    /// <summary>
    /// One yield sets at most one of these waits, and the runner runs it down or clears it before
    /// the next Step, so waits do not pile up.
    /// </summary>
    internal float WaitScaled, WaitRealtime;
    internal Func<bool>? WaitCondition;
    internal bool WaitEndOfFrame;
    internal Routine? WaitRoutine;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    /// <summary>Advances to the next yield; false once finished.</summary>
    internal bool Step()
    {
        while (!IsDone && stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext()) { stack.Pop(); continue; }
            switch (top.Current)
            {
                case null: return true;
                case WaitForSeconds w: WaitScaled = w.Seconds; return true;
                case WaitForSecondsRealtime w: WaitRealtime = w.Seconds; return true;
                case WaitForEndOfFrame: WaitEndOfFrame = true; return true;
                case WaitUntil w: WaitCondition = w.Condition; return true;
                case Routine r: WaitRoutine = r; return true;
                // A nested enumerator starts within this same step; when it ends it is popped and
                // the body below goes on without losing a frame.
                case IEnumerator nested: stack.Push(nested); continue;
                default: return true;
            }
        }
        IsDone = true;
        return false;
    }
}

/// <summary>Runs routines bound to components, in the update phase or at the end of the frame.</summary>
public sealed class RoutineRunner
{
    readonly List<Routine> routines = [];
    readonly List<Routine> snapshot = [];

    public int Count => routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(owner, body);
        // An inactive owner gets back a routine that is already done and whose body never ran.
        if (!owner.IsActiveAndEnabled) { r.Stop(); return r; }
        // The first leg runs at once, as a routine does when started.
        if (r.Step()) routines.Add(r);
        return r;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.Stop();
    }

    internal void Tick(float dt, float unscaledDt)
    {
        // Step may start routines, which adds to the list; walking a copy keeps the loop valid and
        // leaves newcomers until the next call.
        snapshot.Clear();
        snapshot.AddRange(routines);
        foreach (var r in snapshot)
        {
            if (r.IsDone || r.WaitEndOfFrame) continue;
            if (!r.Owner.IsActiveAndEnabled) { r.Stop(); continue; }
            // A 0.05 s wait at 0.02 s a frame resumes on the third tick; a wait of zero or less
            // resumes on the next one.
            if (r.WaitScaled > 0) { r.WaitScaled -= dt; if (r.WaitScaled > 0) continue; }
            if (r.WaitRealtime > 0) { r.WaitRealtime -= unscaledDt; if (r.WaitRealtime > 0) continue; }
            if (r.WaitCondition != null) { if (!r.WaitCondition()) continue; r.WaitCondition = null; }
            if (r.WaitRoutine != null) { if (!r.WaitRoutine.IsDone) continue; r.WaitRoutine = null; }
            r.Step();
        }
        routines.RemoveAll(static r => r.IsDone);
    }

    internal void TickEndOfFrame()
    {
        snapshot.Clear();
        foreach (var r in routines)
            if (r.WaitEndOfFrame) snapshot.Add(r);
        foreach (var r in snapshot)
        {
            // Cleared before Step so that a body yielding WaitForEndOfFrame again can set it for
            // the next call.
            r.WaitEndOfFrame = false;
            if (r.IsDone) continue;
            if (!r.Owner.IsActiveAndEnabled) { r.Stop(); continue; }
            r.Step();
        }
        routines.RemoveAll(static r => r.IsDone);
    }
}
