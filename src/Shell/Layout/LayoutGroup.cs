using System.Numerics;
using Shell.Graphics;
using Shell.Nodes;

namespace Shell.Layout;

/// <summary>Padding inside a layout group, in reference units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float v) => new(v, v, v, v);
}

/// <summary>A child with this component is left where it is by its parent's layout group.</summary>
public sealed class LayoutIgnore : Component;

/// <summary>Places the active children of its node; runs in the layout pass before they are laid out.</summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding { get; set { if (field != value) { field = value; Node?.LayoutChanged(); } } }

    /// <summary>Where the block of children sits when it is smaller than the node.</summary>
    public TextAlign ChildAlignment { get; set { if (field != value) { field = value; Node?.LayoutChanged(); } } } = TextAlign.TopLeft;

    internal abstract void Arrange();

    protected List<Node> LaidOutChildren()
    {
        // One list per host: a frame lays out one group at a time.
        var list = Node.App?.LayoutScratch ?? [];
        list.Clear();
        foreach (var c in Node.ChildList)
            if (c.ActiveSelf && c.GetComponent<LayoutIgnore>() == null) list.Add(c);
        return list;
    }

    /// <summary>Puts a child's top-left corner at (x, y) measured down from the node's top-left.</summary>
    protected void Place(Node child, float x, float y, Vector2 size)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = size;
        child.Position = new Vector2(x + child.Pivot.X * size.X, -(y + (1 - child.Pivot.Y) * size.Y));
    }

    protected static float AlignOffset(int slot, float free) => slot switch { 0 => 0, 1 => free / 2, _ => free };
}

/// <summary>Lines children up left to right or top to bottom.</summary>
public abstract class LinearLayout : LayoutGroup
{
    public float Spacing { get; set { if (field != value) { field = value; Node?.LayoutChanged(); } } }

    /// <summary>Stretch children across the other axis.</summary>
    public bool ExpandCross { get; set { if (field != value) { field = value; Node?.LayoutChanged(); } } }

    /// <summary>Grow or shrink the node along the main axis to fit its children.</summary>
    public bool FitContent { get; set { if (field != value) { field = value; Node?.LayoutChanged(); } } }

    protected abstract bool Horizontal { get; }

    internal override void Arrange()
    {
        var kids = LaidOutChildren();
        var size = Node.Rect.Size;
        var p = Padding;
        float total = 0;
        foreach (var k in kids) total += Horizontal ? k.SizeDelta.X : k.SizeDelta.Y;
        if (kids.Count > 1) total += Spacing * (kids.Count - 1);

        if (FitContent)
        {
            var want = total + (Horizontal ? p.Left + p.Right : p.Top + p.Bottom);
            var current = Horizontal ? size.X : size.Y;
            if (MathF.Abs(want - current) > 0.01f)
            {
                Node.SizeDelta += Horizontal ? new Vector2(want - current, 0) : new Vector2(0, want - current);
                Node.ComputeTransform();
                size = Node.Rect.Size;
            }
        }

        var inner = new Vector2(size.X - p.Left - p.Right, size.Y - p.Top - p.Bottom);
        var h = (int)ChildAlignment % 3;
        var v = (int)ChildAlignment / 3;
        var pos = Horizontal ? p.Left + AlignOffset(h, inner.X - total) : p.Top + AlignOffset(v, inner.Y - total);
        foreach (var k in kids)
        {
            var s = k.SizeDelta;
            if (Horizontal)
            {
                if (ExpandCross) s.Y = inner.Y;
                Place(k, pos, p.Top + AlignOffset(v, inner.Y - s.Y), s);
                pos += s.X + Spacing;
            }
            else
            {
                if (ExpandCross) s.X = inner.X;
                Place(k, p.Left + AlignOffset(h, inner.X - s.X), pos, s);
                pos += s.Y + Spacing;
            }
        }
    }
}

public sealed class HorizontalLayout : LinearLayout
{
    protected override bool Horizontal => true;
}

public sealed class VerticalLayout : LinearLayout
{
    protected override bool Horizontal => false;
}

/// <summary>Fills rows of equal cells from the top-left.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set { if (field != value) { field = value; Node?.LayoutChanged(); } } } = new(100, 100);
    public Vector2 Spacing { get; set { if (field != value) { field = value; Node?.LayoutChanged(); } } }

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int Columns { get; set { if (field != value) { field = value; Node?.LayoutChanged(); } } }

    /// <summary>Grow or shrink the node's height to fit its rows.</summary>
    public bool FitContent { get; set { if (field != value) { field = value; Node?.LayoutChanged(); } } }

    internal override void Arrange()
    {
        var kids = LaidOutChildren();
        var p = Padding;
        var size = Node.Rect.Size;
        var cols = Columns > 0 ? Columns
            : Math.Max(1, (int)((size.X - p.Left - p.Right + Spacing.X) / (CellSize.X + Spacing.X)));
        var rows = (kids.Count + cols - 1) / cols;
        var blockW = cols * CellSize.X + (cols - 1) * Spacing.X;
        var blockH = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        if (FitContent)
        {
            var want = blockH + p.Top + p.Bottom;
            if (MathF.Abs(want - size.Y) > 0.01f)
            {
                Node.SizeDelta += new Vector2(0, want - size.Y);
                Node.ComputeTransform();
                size = Node.Rect.Size;
            }
        }
        var x0 = p.Left + AlignOffset((int)ChildAlignment % 3, size.X - p.Left - p.Right - blockW);
        var y0 = p.Top + AlignOffset((int)ChildAlignment / 3, size.Y - p.Top - p.Bottom - blockH);
        for (var i = 0; i < kids.Count; i++)
        {
            var col = i % cols;
            var row = i / cols;
            Place(kids[i], x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize);
        }
    }
}
