using Sudoku.Core.Storage;
using Sudoku.Core.Timers;

namespace Sudoku.Guide;

/// <summary>
/// A scripted lesson that runs once per installation: its key in the store says whether it is done. It starts
/// a moment after the game screen opens, then moves itself on from the player's touches and keys.
/// </summary>
public abstract class GuideImpl
{
    public const float StartDelay = 0.1f;

    protected readonly GuideController guide;

    protected GuideImpl(GuideController guide) => this.guide = guide;

    /// <summary>The store key that is set once the lesson has run to its end.</summary>
    public abstract string Key { get; }

    public bool IsDone => KVStorage.GetBool(Key, false);

    /// <summary>False when the lesson was already done; otherwise schedules its first step and returns true.</summary>
    public virtual bool Start()
    {
        if (IsDone) return false;
        OnStart();
        Timer.Schedule(StartDelay, FirstStep, guide);
        return true;
    }

    /// <summary>What happens at once, before the first step is shown.</summary>
    protected virtual void OnStart() { }

    protected abstract void FirstStep();

    /// <summary>Next tip at the node, and the mask's hole over it.</summary>
    protected void PointAt(Shell.Nodes.Node target)
    {
        guide.NextGuide(target, false);
        guide.Select(target);
    }

    /// <summary>The game screen closes before the lesson ended; its key stays false so it runs again next time.</summary>
    public virtual void Abandon() { }

    /// <summary>Every lesson ends alike: the overlay goes and the key is kept.</summary>
    protected void End()
    {
        guide.MaskCallback = false;
        guide.CloseGuide();
        KVStorage.SetBool(Key, true);
        KVStorage.Flush();
    }
}
