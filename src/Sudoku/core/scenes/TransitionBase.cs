/*
 * Covers the screen during a scene change and leaves the animation itself to subclasses through
 * OnEnter and OnExit. This class does not call OnEnterComplete or OnExitComplete, so whatever ends
 * the animation has to. Both hand the transition's type to the registered callbacks, and the exit
 * one then destroys the node, so an instance serves one change.
 */
using Shell.Animation;
using Shell.Nodes;
using Shell.Time;
using Sudoku.Core.Timers;

namespace Sudoku.Core.Scenes;

/// <summary>A screen cover made per scene change; it destroys itself once the new scene is uncovered.</summary>
public abstract class TransitionBase : Component
{
    protected Tween? tweener;
    public readonly List<Action<TransitionType>> OnEnterDidFinish = [];
    public readonly List<Action<TransitionType>> OnExitDidFinish = [];

    public abstract TransitionType TransitionType { get; }

    public virtual void Initialize() { }

    protected override void Awake()
    {
        Node.Layer = "Loading";
    }

    protected override void OnDestroy()
    {
        OnEnterDidFinish.Clear();
        OnExitDidFinish.Clear();
    }

    public abstract void OnEnter();
    public abstract void OnExit();

    public virtual void OnEnterComplete()
    {
        // Loops over a copy, so a callback may add or remove entries, or clear the list, without
        // breaking the loop.
        foreach (var cb in OnEnterDidFinish.ToArray()) cb(TransitionType);
    }

    public virtual void OnExitComplete()
    {
        foreach (var cb in OnExitDidFinish.ToArray()) cb(TransitionType);
        DestroySelf();
    }

    public void KillTween()
    {
        tweener?.Kill();
        tweener = null;
    }

    public void Delay(float delay, Action task) => Timer.Schedule(delay, task, this);

    public void DelayFrames(int frames, Action task)
    {
        if (frames <= 0) { task(); return; }
        StartRoutine(FramesThen(frames, task));
    }

    static System.Collections.IEnumerator FramesThen(int frames, Action task)
    {
        // With frames at 3 this yields twice before the end-of-frame wait; at 1 only that wait is
        // left.
        for (var i = 1; i < frames; i++) yield return null;
        yield return WaitForEndOfFrame.Instance;
        task();
    }

    public void SetActive(bool active) => Node.SetActive(active);

    public void DestroySelf() => Node.Destroy();
}
