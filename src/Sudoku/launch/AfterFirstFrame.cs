using System.Collections;
using Shell.Nodes;
using Shell.Time;

namespace Sudoku.Launch;

/// <summary>
/// Runs an action once the first frame has been drawn, before it goes on screen, so it must be quick: it asks
/// for what the next frame does (the launch scene), and slow work never holds back the first picture.
/// </summary>
public sealed class AfterFirstFrame : Component
{
    public Action? action;

    protected override void Start() => StartRoutine(WaitForTheDrawing());

    IEnumerator WaitForTheDrawing()
    {
        yield return WaitForEndOfFrame.Instance;
        var run = action;
        action = null;
        run?.Invoke();
    }
}
