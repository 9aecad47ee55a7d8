/*
 * Draws icons from circles, polygons and strokes. Coordinates are fractions of the icon's square
 * with y growing downward, so one shape fits any size. The builder methods return a new shape on
 * each call, and Place puts a shape on a square node that sets its drawn size.
 */
using System.Numerics;
using Shell;

/// <summary>The game screen's drawn icons: star, brain, check mark and others, from shapes only.</summary>
public static class GameIcons
{
    public static readonly Color StarGold = Color.Hex("#F2B33D");
    public static readonly Color BrainPink = Color.Hex("#EE8AAE");
    public static readonly Color BrainFold = Color.Hex("#C65E86");

    /// <summary>A five-pointed star: a pentagon and five point triangles, each convex.</summary>
    public static VectorShape Star(Color color, float inner = 0.2f, float outer = 0.5f)
    {
        var shape = new VectorShape { Color = color };
        // Slightly below the middle, because a star reaches further up than down: with outer 0.5
        // it spans y from 0.03 to about 0.93.
        var c = new Vector2(0.5f, 0.53f);
        // Zero degrees points straight up, hence the 90 taken off: At(0, 0.5) is (0.5, 0.03).
        Vector2 At(float degrees, float r)
        {
            var a = (degrees - 90f) * MathF.PI / 180f;
            return c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        var pentagon = new Vector2[5];
        // Inner corners sit at 36, 108, 180, 252 and 324 degrees, halfway between the tips. Each
        // triangle below reuses two of them, so it shares an edge with the pentagon: for i = 1 the
        // tip is at 72 and the corners at 108 and 36.
        for (var i = 0; i < 5; i++) pentagon[i] = At(36 + 72 * i, inner);
        shape.Polygon(pentagon);
        for (var i = 0; i < 5; i++)
            shape.Polygon(At(72 * i, outer), At(72 * i + 36, inner), At(72 * i - 36, inner));
        return shape;
    }

    /// <summary>A small brain: four lobes and a middle fold.</summary>
    public static VectorShape Brain()
    {
        var shape = new VectorShape { Color = BrainPink }
            .Circle(new Vector2(0.34f, 0.38f), 0.22f)
            .Circle(new Vector2(0.66f, 0.38f), 0.22f)
            .Circle(new Vector2(0.32f, 0.62f), 0.2f)
            .Circle(new Vector2(0.68f, 0.62f), 0.2f)
            .Circle(new Vector2(0.5f, 0.5f), 0.22f);
        // The folds come after the lobes so that they lie on top, in their own colour. The chain's
        // result is dropped, so these calls must add to the same shape.
        shape.Line(new Vector2(0.5f, 0.18f), new Vector2(0.5f, 0.84f), 0.05f, BrainFold)
            .Arc(new Vector2(0.3f, 0.45f), 0.12f, 0.045f, 200, 340, BrainFold)
            .Arc(new Vector2(0.7f, 0.55f), 0.12f, 0.045f, 20, 160, BrainFold);
        return shape;
    }

    /// <summary>
    /// At size 100 the stroke runs from (20, 52) down to (42, 74) and up to (80, 30).
    /// </summary>
    public static VectorShape Check(Color color) =>
        new VectorShape { Color = color }.Polyline(0.12f, new Vector2(0.2f, 0.52f), new Vector2(0.42f, 0.74f), new Vector2(0.8f, 0.3f));

    /// <summary>A right-pointing marker.</summary>
    public static VectorShape Arrow(Color color) =>
        new VectorShape { Color = color }.Polygon(new Vector2(0.25f, 0.15f), new Vector2(0.8f, 0.5f), new Vector2(0.25f, 0.85f));

    /// <summary>A heart, for the revive.</summary>
    public static VectorShape Heart(Color color) =>
        new VectorShape { Color = color }
            .Circle(new Vector2(0.32f, 0.36f), 0.22f)
            .Circle(new Vector2(0.68f, 0.36f), 0.22f)
            .Polygon(new Vector2(0.1f, 0.42f), new Vector2(0.9f, 0.42f), new Vector2(0.5f, 0.9f));

    /// <summary>
    /// Attaches the given shape itself and switches off its raycast target, so the icon does not
    /// catch clicks meant for a button under it.
    /// </summary>
    public static Node Place(string name, VectorShape shape, float size, Node parent, Vector2? position = null)
    {
        var n = new Node(name) { SizeDelta = new Vector2(size), Position = position ?? Vector2.Zero };
        n.SetParent(parent);
        shape.RaycastTarget = false;
        n.AddComponent(shape);
        return n;
    }
}
