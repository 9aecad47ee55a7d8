using System.Numerics;
using Shell.Nodes;

namespace Shell.Host;

/// <summary>The root of everything drawn: the screen, 1080 units wide, origin at its centre, y up.</summary>
public sealed class Stage : Node
{
    public const float ReferenceWidth = 1080f;

    /// <summary>The host this stage belongs to: what hangs under it animates and runs routines there (<see cref="Node.App"/>).</summary>
    internal ShellApp Owner { get; init; } = null!;

    /// <summary>Whether anything a layout pass reads has changed under the stage since its last pass.</summary>
    internal bool LayoutDirty { get; set; } = true;

    internal Stage(float height) : base("Stage")
    {
        Resize(height);
    }

    internal void Resize(float height)
    {
        AnchorMin = AnchorMax = Vector2.Zero;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(ReferenceWidth, height);
        Position = Vector2.Zero;
        ComputeTransform();
    }
}
