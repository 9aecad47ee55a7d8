/*
 * Scrolls so that the pivot point of an item meets the same point of the viewport, by turning
 * their world distance into a change of normalized position. Fields left null are filled from the
 * node's own ScrollView.
 */
using System.Numerics;
using Shell.Nodes;
using Shell.Widgets;

namespace Sudoku.Core.Table;

/// <summary>Scrolls its scroll view so a given item comes to a chosen point of the viewport.</summary>
public class ScrollViewNevigation : Component
{
    public Vector2 pivot = new(0.5f, 1f);
    public ScrollView? scrollRect;
    public Node? viewport, content;

    protected override void Awake() => Hook();

    void Hook()
    {
        scrollRect ??= GetComponent<ScrollView>();
        viewport ??= scrollRect?.Viewport;
        content ??= scrollRect?.Content;
    }

    Vector2 ReferencePoint(Node r)
    {
        var size = r.Rect.Size;
        // With pivot.Y 1, a node pivot of 0.5 and height 100 this gives 50, the top edge.
        var local = new Vector2((pivot.X - r.Pivot.X) * size.X, (pivot.Y - r.Pivot.Y) * size.Y);
        return r.LocalToWorld(local);
    }

    public void Nevigate(Node item)
    {
        Hook();
        if (scrollRect == null || viewport == null || content == null) return;
        scrollRect.Node.LayoutWithAncestors();
        var worldDelta = ReferencePoint(viewport) - ReferencePoint(item);
        var d = Matrix3x2.Invert(scrollRect.Node.WorldMatrix, out var inv) ? Vector2.TransformNormal(worldDelta, inv) : worldDelta;
        var span = content.Size - viewport.Size;
        var pos = scrollRect.NormalizedPosition;
        // Content 1000 high in a viewport of 400 has a span of 600, so an item 150 too low moves
        // the position from 1 to 0.75. A zero span means no shift on that axis.
        var shift = new Vector2(span.X != 0 ? d.X / span.X : 0, span.Y != 0 ? d.Y / span.Y : 0);
        scrollRect.NormalizedPosition = Vector2.Clamp(pos - shift, Vector2.Zero, Vector2.One);
    }
}
