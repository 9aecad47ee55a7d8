using Shell.Nodes;
using Shell.Time;

namespace Sudoku.Core.Widgets;

/// <summary>Turns its node at a steady rate on real time.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 180;

    protected override void Update() =>
        Node.Rotation = (Node.Rotation + DegreesPerSecond * Time.UnscaledDeltaTime) % 360f;
}
