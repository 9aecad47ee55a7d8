using System.Numerics;
using Shell.Nodes;

namespace Sudoku.Gallery;

/// <summary>Scales its node down (never up) so its size fits inside the parent's rectangle.</summary>
public sealed class FitScale : Component
{
    protected override void LateUpdate()
    {
        var parent = Node.Parent;
        if (parent == null) return;
        var room = parent.Rect.Size;
        var size = Node.SizeDelta;
        if (size.X <= 0 || size.Y <= 0 || room.X <= 0 || room.Y <= 0) return;
        var s = MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
        Node.Scale = new Vector2(s);
    }
}
