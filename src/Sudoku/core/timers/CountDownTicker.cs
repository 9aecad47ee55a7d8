using Shell;

namespace Core;

/// <summary>Runs the countdown check every frame; lives on a persistent node.</summary>
public sealed class CountDownTicker : Component
{
    protected override void Update() => CountDownCenter.DefaultCenter.Tick();
}
