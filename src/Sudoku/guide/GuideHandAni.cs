using System.Numerics;
using Shell.Animation;
using Shell.Nodes;

namespace Sudoku.Guide;

/// <summary>The pointing hand's tap-tap: from full size down to <see cref="endScale"/> and back, for as long as it shows.</summary>
public sealed class GuideHandAni : Component
{
    public float duration = 0.3f;
    public float endScale = 0.8f;
    Tween? handTweener;

    public bool IsPlaying => handTweener is { IsActive: true };

    protected override void OnEnable()
    {
        Node.Scale = Vector2.One;
        handTweener?.Kill();
        // Less motion: the hand still points, it just does not tap.
        if (Sudoku.Core.Motion.Reduced(this)) return;
        handTweener = Node.ScaleTo(endScale, duration).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        handTweener?.Kill();
        handTweener = null;
    }

    protected override void OnDestroy() => handTweener?.Kill();
}
