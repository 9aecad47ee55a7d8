using System.Collections;
using Shell;

namespace Core;

/// <summary>Runs an action at the frame after its first one, so slow work never holds back the first picture.</summary>
public sealed class AfterFirstFrame : Component
{
    public Action? action;

    protected override void Start() => StartRoutine(WaitAFrame());

    IEnumerator WaitAFrame()
    {
        // Past the drawing of the first frame, then on into the next one's update.
        yield return WaitForEndOfFrame.Instance;
        yield return null;
        var run = action;
        action = null;
        run?.Invoke();
    }
}
