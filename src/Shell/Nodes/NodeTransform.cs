using System.Numerics;
using Shell.Core;
using Shell.Host;
using Shell.Layout;

namespace Shell.Nodes;

public partial class Node
{
    static readonly Vector2 Half = new(0.5f, 0.5f);

    /// <summary>
    /// Something a layout pass reads has changed here: the stage this hangs under lays out again next
    /// frame. A frame after none of these (a fade, a colour step) skips the layout pass.
    /// </summary>
    public void LayoutChanged()
    {
        var n = this;
        while (n.Parent != null) n = n.Parent;
        if (n is Stage stage) stage.LayoutDirty = true;
    }

    /// <summary>Anchor corners in the parent's rectangle, 0..1 from its bottom-left.</summary>
    public Vector2 AnchorMin { get; set { if (field != value) { field = value; LayoutChanged(); } } } = Half;
    public Vector2 AnchorMax { get; set { if (field != value) { field = value; LayoutChanged(); } } } = Half;

    /// <summary>The point of this rectangle that sits at the anchor (0..1 from its bottom-left).</summary>
    public Vector2 Pivot { get; set { if (field != value) { field = value; LayoutChanged(); } } } = Half;

    /// <summary>Offset of the pivot from the anchor reference point.</summary>
    public Vector2 Position { get; set { if (field != value) { field = value; LayoutChanged(); } } }

    /// <summary>Size beyond what stretched anchors give; the plain size for fixed anchors.</summary>
    public Vector2 SizeDelta { get; set { if (field != value) { field = value; LayoutChanged(); } } } = new(100, 100);

    public Vector2 Scale { get; set { if (field != value) { field = value; LayoutChanged(); } } } = Vector2.One;

    /// <summary>Rotation about the screen normal, degrees, counter-clockwise.</summary>
    public float Rotation { get; set { if (field != value) { field = value; LayoutChanged(); } } }

    /// <summary>Rotation about the vertical axis, degrees: 90 shows the node edge-on.</summary>
    public float RotationY { get; set { if (field != value) { field = value; LayoutChanged(); } } }

    /// <summary>Rotation about the horizontal axis, degrees: a flip drawn as a squash of the height.</summary>
    public float RotationX { get; set { if (field != value) { field = value; LayoutChanged(); } } }

    /// <summary>Local rectangle relative to the pivot, as of the last layout pass.</summary>
    public Rect Rect { get; internal set; }

    /// <summary>Local-to-world transform as of the last layout pass.</summary>
    public Matrix3x2 WorldMatrix { get; internal set; } = Matrix3x2.Identity;

    /// <summary>The laid-out size; setting it changes <see cref="SizeDelta"/> so the node gets that size.</summary>
    public Vector2 Size
    {
        get => ComputeSize(ParentSize());
        set
        {
            var ps = ParentSize();
            SizeDelta = value - ps * (AnchorMax - AnchorMin);
            Rect = LocalRect(value);
        }
    }

    public float Width { get => Size.X; set => Size = new Vector2(value, Size.Y); }
    public float Height { get => Size.Y; set => Size = new Vector2(Size.X, value); }

    Vector2 ParentSize() => Parent?.Size ?? Vector2.Zero;

    Vector2 ComputeSize(Vector2 parentSize) => parentSize * (AnchorMax - AnchorMin) + SizeDelta;

    Rect LocalRect(Vector2 size) => new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

    /// <summary>Fixes the anchors at one point of the parent.</summary>
    public Node Anchor(Vector2 anchor)
    {
        AnchorMin = AnchorMax = anchor;
        return this;
    }

    /// <summary>
    /// Pins the node to one of its parent's points (<see cref="Anchors"/>) with its edges
    /// <paramref name="inset"/> units in from that point's sides; at a centre the inset is a plain offset.
    /// The node keeps its size and pivot, so it scales about the same point as before.
    /// </summary>
    public Node Place(Vector2 anchor, Vector2 inset = default)
    {
        AnchorMin = AnchorMax = anchor;
        Position = new Vector2(Inward(anchor.X, Pivot.X, SizeDelta.X, inset.X), Inward(anchor.Y, Pivot.Y, SizeDelta.Y, inset.Y));
        return this;
    }

    /// <summary>As <see cref="Place(Vector2, Vector2)"/>, with a new size first.</summary>
    public Node Place(Vector2 anchor, Vector2 size, Vector2 inset)
    {
        SizeDelta = size;
        return Place(anchor, inset);
    }

    static float Inward(float anchor, float pivot, float size, float inset) => anchor switch
    {
        <= 0f => inset + pivot * size,
        >= 1f => -inset - (1 - pivot) * size,
        _ => inset + (pivot - anchor) * size,
    };

    /// <summary>Stretches over the whole parent, inset by the given margins.</summary>
    public Node Stretch(float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Half;
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        Position = new Vector2((left - right) / 2, (bottom - top) / 2);
        return this;
    }

    /// <summary>Computes this node's rectangle and world matrix from its parent's (parent already laid out).</summary>
    internal void ComputeTransform()
    {
        Rect parentRect;
        Matrix3x2 parentWorld;
        if (Parent != null) { parentRect = Parent.Rect; parentWorld = Parent.WorldMatrix; }
        else { parentRect = default; parentWorld = Matrix3x2.Identity; }

        var size = parentRect.Size * (AnchorMax - AnchorMin) + SizeDelta;
        Rect = LocalRect(size);
        var anchorLo = parentRect.Min + parentRect.Size * AnchorMin;
        var anchorHi = parentRect.Min + parentRect.Size * AnchorMax;
        var reference = anchorLo + (anchorHi - anchorLo) * Pivot;
        WorldMatrix = LocalMatrix(reference + Position) * parentWorld;
    }

    Matrix3x2 LocalMatrix(Vector2 translation)
    {
        var sx = Scale.X;
        if (RotationY != 0) sx *= MathF.Cos(RotationY * (MathF.PI / 180f));
        var sy = Scale.Y;
        if (RotationX != 0) sy *= MathF.Cos(RotationX * (MathF.PI / 180f));
        var m = Matrix3x2.CreateScale(sx, sy);
        if (Rotation != 0) m *= Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f));
        m.M31 += translation.X;
        m.M32 += translation.Y;
        return m;
    }

    /// <summary>Lays out this node's subtree now (normally the host does it once per frame).</summary>
    public void LayoutNow()
    {
        ComputeTransform();
        LayoutChildren();
    }

    /// <summary>Lays out this subtree after bringing its ancestors' transforms up to date.</summary>
    public void LayoutWithAncestors()
    {
        Parent?.ComputeChain();
        LayoutNow();
    }

    void ComputeChain()
    {
        Parent?.ComputeChain();
        ComputeTransform();
    }

    internal void LayoutChildren()
    {
        foreach (var c in components)
            if (c is LayoutGroup g && g.Enabled && !g.IsDestroyed) { g.Arrange(); break; }
        foreach (var child in children)
        {
            if (!child.activeSelf) continue;
            child.ComputeTransform();
            child.LayoutChildren();
        }
    }

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 WorldToLocal(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(world, inv) : new Vector2(float.NaN);

    /// <summary>The world position of this node's pivot.</summary>
    public Vector2 WorldPosition => new(WorldMatrix.M31, WorldMatrix.M32);

    /// <summary>World-space bounding box of the node's rectangle.</summary>
    public Rect WorldRect => Rect.Transform(WorldMatrix);

    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = WorldToLocal(world);
        return !float.IsNaN(local.X) && Rect.Contains(local);
    }

    /// <summary>Moves the node so its pivot lands on a world point (parent already laid out).</summary>
    public void SetWorldPosition(Vector2 world)
    {
        var delta = world - WorldPosition;
        if (Parent != null && Matrix3x2.Invert(Parent.WorldMatrix, out var inv))
            delta = Vector2.TransformNormal(delta, inv);
        Position += delta;
        ComputeTransform();
    }
}
