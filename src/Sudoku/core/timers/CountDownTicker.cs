using Shell.Nodes;

namespace Sudoku.Core.Timers;

/// <summary>Runs the countdown check every frame; lives on a persistent node.</summary>
public sealed class CountDownTicker : Component
{
    // Asked for each frame: the ticker outlives a start, and each start brings its own countdowns.
    protected override void Update() => Resolve<CoreServices>().Countdowns.Tick();
}
