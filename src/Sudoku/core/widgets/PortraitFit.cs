using System.Numerics;
using Shell.Nodes;

namespace Sudoku.Core.Widgets;

/// <summary>Scales a portrait layout down when the window is shorter than it was laid out for, keeping it centred.</summary>
public sealed class PortraitFit : Component
{
    public float designHeight = 1920;

    protected override void Awake() => Fit();

    protected override void Update() => Fit();

    void Fit()
    {
        var available = Node.Parent?.Size.Y ?? designHeight;
        var scale = available > 0 ? MathF.Min(1f, available / designHeight) : 1f;
        Node.Scale = new Vector2(scale);
    }
}
