using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Input;
using Shell.Nodes;

namespace Shell.Widgets;

/// <summary>
/// A scrolling window: <see cref="Viewport"/> clips, <see cref="Content"/> moves under it by drag or
/// wheel. <see cref="NormalizedPosition"/> runs 0..1 on each axis; vertical 1 is the top.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    Vector2 velocity;
    bool dragging;

    public Node Viewport { get; set; } = null!;
    public Node Content { get; set; } = null!;
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }

    /// <summary>World units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>How fast a flick slows down, per second (0..1 of the speed kept).</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public event Action<Vector2>? ValueChanged;

    /// <summary>Builds the usual tree: this node, a stretched masked viewport, and a top-anchored content node.</summary>
    public static ScrollView Create(Node parent, string name = "ScrollView")
    {
        var root = new Node(name);
        root.SetParent(parent);
        root.Stretch();
        root.AddComponent(new Image { Color = Color.Clear });
        var viewport = new Node("Viewport");
        viewport.SetParent(root);
        viewport.Stretch();
        viewport.AddComponent<Mask>();
        var content = new Node("Content") { AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(1, 1), Pivot = new Vector2(0.5f, 1), SizeDelta = new Vector2(0, 0) };
        content.SetParent(viewport);
        return root.AddComponent(new ScrollView { Viewport = viewport, Content = content });
    }

    /// <summary>How far the content can move on each axis.</summary>
    public Vector2 ScrollRange
    {
        get
        {
            var view = Viewport.Size;
            var content = Content.Size;
            return new Vector2(MathF.Max(0, content.X - view.X), MathF.Max(0, content.Y - view.Y));
        }
    }

    public Vector2 NormalizedPosition
    {
        get
        {
            var range = ScrollRange;
            var off = Offset;
            return new Vector2(range.X > 0 ? Math.Clamp(off.X / range.X, 0, 1) : 0,
                range.Y > 0 ? Math.Clamp(1 - off.Y / range.Y, 0, 1) : 1);
        }
        set
        {
            var range = ScrollRange;
            SetOffset(new Vector2(range.X * Math.Clamp(value.X, 0, 1), range.Y * (1 - Math.Clamp(value.Y, 0, 1))));
        }
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = new Vector2(NormalizedPosition.X, value);
    }

    /// <summary>How far the content has moved from its resting place: x to the left, y up (down the list).</summary>
    public Vector2 Offset => new(-Content.Position.X, Content.Position.Y);

    public void SetOffset(Vector2 offset)
    {
        var range = ScrollRange;
        offset = Vector2.Clamp(offset, Vector2.Zero, range);
        if (!Horizontal) offset.X = Offset.X;
        if (!Vertical) offset.Y = Offset.Y;
        var pos = new Vector2(-offset.X, offset.Y);
        if (pos == Content.Position) return;
        Content.Position = pos;
        Node.LayoutWithAncestors();
        ValueChanged?.Invoke(NormalizedPosition);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public bool OnBeginDrag(PointerEventData e)
    {
        dragging = true;
        velocity = Vector2.Zero;
        return true;
    }

    public bool OnDrag(PointerEventData e)
    {
        var d = e.Delta;
        SetOffset(Offset + new Vector2(-d.X, d.Y));
        var dt = Host!.Time.UnscaledDeltaTime;
        if (dt > 0) velocity = Vector2.Lerp(velocity, new Vector2(-d.X, d.Y) / dt, 0.6f);
        return true;
    }

    public bool OnEndDrag(PointerEventData e)
    {
        dragging = false;
        return true;
    }

    public bool OnScroll(PointerEventData e)
    {
        velocity = Vector2.Zero;
        var step = -e.ScrollDelta * WheelStep;
        SetOffset(Offset + (Vertical ? new Vector2(0, step) : new Vector2(step, 0)));
        return true;
    }

    protected override void Update()
    {
        if (dragging || velocity == Vector2.Zero) return;
        var dt = Host!.Time.UnscaledDeltaTime;
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (velocity.LengthSquared() < 25f) { velocity = Vector2.Zero; return; }
        var before = Offset;
        SetOffset(Offset + velocity * dt);
        if (Offset == before) velocity = Vector2.Zero;
    }
}
