using System.Numerics;
using Shell.Host;
using Shell.Nodes;

namespace Sudoku.Home;

/// <summary>
/// Keeps the home screen's portrait layout whole in any window: taller windows give it their full height,
/// shorter ones scale it down, centred, so nothing overlaps.
/// </summary>
public sealed class HomeFit : Component
{
    public float designHeight = 1920;

    protected override void Awake() => Fit();

    protected override void Update() => Fit();

    void Fit()
    {
        var available = Node.Parent?.Size.Y ?? designHeight;
        if (available <= 0) return;
        if (available >= designHeight)
        {
            Node.SizeDelta = new Vector2(Stage.ReferenceWidth, available);
            Node.Scale = Vector2.One;
        }
        else
        {
            Node.SizeDelta = new Vector2(Stage.ReferenceWidth, designHeight);
            Node.Scale = new Vector2(available / designHeight);
        }
    }
}
