using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Input;
using Shell.Nodes;
using Sudoku.Core.Widgets;

namespace Sudoku.Guide;

/// <summary>
/// The tutorial's dimming overlay with a rectangular hole. It draws itself as the frame of eight triangles
/// between its own rectangle and the hole, so the hole is really clear, and it filters touches: with
/// <see cref="EnableIgnore"/> on, a touch in the hole reaches the control below; any other touch on the
/// overlay is caught and fires <see cref="Btn"/>.
/// </summary>
public sealed class ClickableMask : Component, IRaycastFilter
{
    /// <summary>The hole; a node on the overlay whose rectangle is moved over the control pointed at.</summary>
    public Node? ignoreRect;

    Button? btn;
    VectorShape? shape;
    bool enableIgnore = true;
    bool dirty = true;
    Rect drawnFor;

    public Button Btn => btn ??= Node.GetComponent<Button>() ?? Node.AddComponent(new Button());

    public Node? IgnoreRect => ignoreRect;

    /// <summary>True: the hole lets touches through and the button never fires. False: every touch is caught.</summary>
    public bool EnableIgnore
    {
        get => enableIgnore;
        set
        {
            enableIgnore = value;
            Btn.Interactable = !value;
        }
    }

    protected override void Awake()
    {
        shape = Node.GetComponent<VectorShape>();
        Btn.Interactable = !enableIgnore;
    }

    /// <summary>Whether the overlay takes a touch at this world point.</summary>
    public bool IsRaycastLocationValid(Vector2 worldPoint)
    {
        if (!Node.ContainsWorldPoint(worldPoint)) return false;
        if (!enableIgnore) return true;
        return !InHole(worldPoint);
    }

    /// <summary>Edges count as inside, so a touch on the hole's border reaches the control.</summary>
    public bool InHole(Vector2 worldPoint)
    {
        if (ignoreRect is not { ActiveInHierarchy: true } hole) return false;
        var r = hole.WorldRect;
        return worldPoint.X >= r.X && worldPoint.X <= r.XMax && worldPoint.Y >= r.Y && worldPoint.Y <= r.YMax;
    }

    /// <summary>Asks for the frame to be rebuilt (after the hole moved).</summary>
    public void SetDirty() => dirty = true;

    protected override void LateUpdate()
    {
        var hole = HoleInOverlay();
        if (!dirty && hole == drawnFor) return;
        ModifyMesh(hole);
    }

    /// <summary>The hole's rectangle in the overlay's own coordinates, clipped to the overlay.</summary>
    Rect HoleInOverlay()
    {
        if (ignoreRect is not { ActiveInHierarchy: true } hole) return default;
        var a = Node.WorldToLocal(hole.LocalToWorld(new Vector2(hole.Rect.X, hole.Rect.Y)));
        var b = Node.WorldToLocal(hole.LocalToWorld(new Vector2(hole.Rect.XMax, hole.Rect.YMax)));
        var own = Node.Rect;
        var min = Vector2.Clamp(Vector2.Min(a, b), new Vector2(own.X, own.Y), new Vector2(own.XMax, own.YMax));
        var max = Vector2.Clamp(Vector2.Max(a, b), new Vector2(own.X, own.Y), new Vector2(own.XMax, own.YMax));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// Outer corners 0..3 and hole corners 4..7 (bottom-left, top-left, top-right, bottom-right), and the eight
    /// triangles between them. Without a hole the overlay is one plain rectangle.
    /// </summary>
    void ModifyMesh(Rect hole)
    {
        dirty = false;
        drawnFor = hole;
        if (shape == null) return;
        shape.Parts.Clear();
        var own = Node.Rect;
        if (own.Width <= 0 || own.Height <= 0) return;
        if (hole.Width <= 0 || hole.Height <= 0)
        {
            shape.Polygon(new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1));
            return;
        }
        Span<Vector2> v =
        [
            Unit(own, own.X, own.Y), Unit(own, own.X, own.YMax), Unit(own, own.XMax, own.YMax), Unit(own, own.XMax, own.Y),
            Unit(own, hole.X, hole.Y), Unit(own, hole.X, hole.YMax), Unit(own, hole.XMax, hole.YMax), Unit(own, hole.XMax, hole.Y),
        ];
        foreach (var (i, j, k) in Triangles) shape.Polygon(v[i], v[j], v[k]);
    }

    public static readonly (int, int, int)[] Triangles =
        [(0, 1, 4), (4, 1, 5), (5, 1, 2), (5, 2, 6), (3, 6, 2), (3, 7, 6), (0, 4, 7), (0, 7, 3)];

    // Shape points live in a unit box with y down.
    static Vector2 Unit(Rect own, float x, float y) => new((x - own.X) / own.Width, 1 - (y - own.Y) / own.Height);
}
