/*
 * Draws the game's icons in code: each drawing method makes a new VectorShape, sets its default
 * colour and chains parts on to it, with coordinates given as fractions of the box. A part without
 * its own colour takes the default one, and later parts cover earlier ones, so details and
 * cut-outs come last. Arc angles are in degrees, with 0 to the right and 270 at the top. The Place
 * methods then put a finished shape on a sized node. No shape is cached, so icons on different
 * nodes don't share one.
 */
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;

namespace Sudoku.Core.Widgets;

/// <summary>Every icon of the game, drawn from vector parts in a unit box (y down); no image files.</summary>
public static class Icons
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static VectorShape Back(Color ink) => new VectorShape { Color = ink }
        .Polyline(0.11f, new Vector2(0.6f, 0.22f), new(0.32f, 0.5f), new(0.6f, 0.78f));

    /// <summary>
    /// The arc starts at 200 degrees, near (0.28, 0.46), goes over the top and ends at 450, a full
    /// turn past 90, at the bottom. The triangle covers the start, so the arrow points
    /// anticlockwise.
    /// </summary>
    public static VectorShape Undo(Color ink) => new VectorShape { Color = ink }
        .Arc(new(0.54f, 0.56f), 0.28f, 0.09f, 200, 450)
        .Polygon(new Vector2(0.1f, 0.36f), new(0.42f, 0.36f), new(0.22f, 0.62f));

    /// <summary>
    /// The second polygon is painted in Palette.Card over the ink, so it looks like a hole only
    /// where the icon lies on that colour.
    /// </summary>
    public static VectorShape Erase(Color ink) => new VectorShape { Color = ink }
        .Polygon(new Vector2(0.14f, 0.6f), new(0.5f, 0.24f), new(0.86f, 0.6f), new(0.6f, 0.86f), new(0.4f, 0.86f))
        .Polygon(Palette.Card, new Vector2(0.26f, 0.6f), new(0.38f, 0.48f), new(0.64f, 0.74f), new(0.58f, 0.8f), new(0.42f, 0.8f))
        .Line(new(0.5f, 0.94f), new(0.9f, 0.94f), 0.06f);

    /// <summary>
    /// The body and the tip are separate polygons with a gap of about 0.04 between them; the
    /// card-coloured line cuts off the blunt end.
    /// </summary>
    public static VectorShape Pencil(Color ink) => new VectorShape { Color = ink }
        .Polygon(new Vector2(0.66f, 0.12f), new(0.88f, 0.34f), new(0.4f, 0.82f), new(0.18f, 0.6f))
        .Polygon(new Vector2(0.16f, 0.64f), new(0.36f, 0.84f), new(0.08f, 0.92f))
        .Line(new(0.6f, 0.2f), new(0.8f, 0.4f), 0.05f, Palette.Card);

    /// <summary>
    /// The glass reaches down to y = 0.65 and the neck starts at 0.55, so the two overlap without a
    /// seam.
    /// </summary>
    public static VectorShape Bulb(Color ink) => new VectorShape { Color = ink }
        .Circle(new(0.5f, 0.38f), 0.27f)
        .Polygon(new Vector2(0.35f, 0.55f), new(0.65f, 0.55f), new(0.61f, 0.74f), new(0.39f, 0.74f))
        .Line(new(0.4f, 0.83f), new(0.6f, 0.83f), 0.06f)
        .Line(new(0.44f, 0.92f), new(0.56f, 0.92f), 0.05f);

    /// <summary>A small grid of candidates with a pencil across it.</summary>
    public static VectorShape NoteAll(Color ink)
    {
        var shape = new VectorShape { Color = ink };
        // Dot centres fall at 0.2, 0.42 and 0.64 on both axes, which leaves the lower right corner
        // for the pencil.
        for (var r = 0; r < 3; r++)
            for (var c = 0; c < 3; c++)
                shape.Circle(new(0.2f + c * 0.22f, 0.2f + r * 0.22f), 0.065f);
        // The larger card-coloured polygon goes on first and hides nearly all of the dot at (0.64,
        // 0.64), leaving a clear margin round the pencil drawn over it.
        return shape
            .Polygon(Palette.Card, new Vector2(0.78f, 0.42f), new(0.98f, 0.62f), new(0.66f, 0.94f), new(0.46f, 0.74f))
            .Polygon(new Vector2(0.8f, 0.5f), new(0.9f, 0.6f), new(0.64f, 0.86f), new(0.54f, 0.76f));
    }

    public static VectorShape Pause(Color ink) => new VectorShape { Color = ink }
        .Line(new(0.36f, 0.24f), new(0.36f, 0.76f), 0.13f)
        .Line(new(0.64f, 0.24f), new(0.64f, 0.76f), 0.13f);

    public static VectorShape Play(Color ink) => new VectorShape { Color = ink }
        .Polygon(new Vector2(0.34f, 0.2f), new(0.8f, 0.5f), new(0.34f, 0.8f));

    public static VectorShape Gear(Color ink)
    {
        var gear = new VectorShape { Color = ink }.Ring(Centre, 0.24f, 0.14f);
        for (var i = 0; i < 8; i++)
        {
            // Teeth are 45 degrees apart: i = 2 gives a quarter turn, so that tooth points down,
            // from (0.5, 0.78) to (0.5, 0.9).
            var a = i * MathF.PI / 4;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            gear.Line(Centre + dir * 0.28f, Centre + dir * 0.4f, 0.13f);
        }
        return gear;
    }

    public static VectorShape Coin(Color face, Color rim) => new VectorShape { Color = face }
        .Circle(Centre, 0.44f)
        .Ring(Centre, 0.28f, 0.08f, rim);

    /// <summary>
    /// All bars stand on y = 0.82, and a smaller end y makes a taller bar: the heights are 0.3,
    /// 0.62 and 0.42.
    /// </summary>
    public static VectorShape BarChart(Color color) => new VectorShape { Color = color }
        .Line(new(0.24f, 0.82f), new(0.24f, 0.52f), 0.14f)
        .Line(new(0.5f, 0.82f), new(0.5f, 0.2f), 0.14f)
        .Line(new(0.76f, 0.82f), new(0.76f, 0.4f), 0.14f);

    public static VectorShape ListLines(Color color) => new VectorShape { Color = color }
        .Circle(new(0.2f, 0.26f), 0.07f).Line(new(0.36f, 0.26f), new(0.84f, 0.26f), 0.1f)
        .Circle(new(0.2f, 0.5f), 0.07f).Line(new(0.36f, 0.5f), new(0.84f, 0.5f), 0.1f)
        .Circle(new(0.2f, 0.74f), 0.07f).Line(new(0.36f, 0.74f), new(0.84f, 0.74f), 0.1f);

    /// <summary>
    /// Unlike the overload with face and rim colours, this one takes its colours from the palette
    /// and adds an upright stroke in the middle.
    /// </summary>
    public static VectorShape Coin() => new VectorShape { Color = Palette.Gold }
        .Circle(Centre, 0.46f)
        .Ring(Centre, 0.33f, 0.06f, Palette.GoldDeep)
        .Line(new(0.5f, 0.34f), new(0.5f, 0.66f), 0.09f, Palette.GoldDeep);

    /// <summary>
    /// The shackle's half circle ends at x = 0.5 ± 0.19, so the legs must stay at 0.31 and 0.69 to
    /// meet it. They run to y = 0.52, just inside the body, which starts at 0.5.
    /// </summary>
    public static VectorShape Lock(Color color) => new VectorShape { Color = color }
        .Arc(new(0.5f, 0.42f), 0.19f, 0.08f, 180, 360)
        .Line(new(0.31f, 0.42f), new(0.31f, 0.52f), 0.08f)
        .Line(new(0.69f, 0.42f), new(0.69f, 0.52f), 0.08f)
        .Polygon(new Vector2(0.2f, 0.5f), new(0.8f, 0.5f), new(0.8f, 0.9f), new(0.2f, 0.9f))
        .Circle(new(0.5f, 0.68f), 0.07f, Palette.Card);

    public static VectorShape Check(Color color) => new VectorShape { Color = color }
        .Polyline(0.13f, new Vector2(0.22f, 0.52f), new(0.42f, 0.72f), new(0.8f, 0.3f));

    /// <summary>
    /// The walls start at y = 0.46, slightly above the roof's base at 0.48, so no gap shows. The
    /// door is a card-coloured patch and must come after the walls.
    /// </summary>
    public static VectorShape House(Color color) => new VectorShape { Color = color }
        .Polygon(new Vector2(0.5f, 0.12f), new(0.9f, 0.48f), new(0.1f, 0.48f))
        .Polygon(new Vector2(0.22f, 0.46f), new(0.78f, 0.46f), new(0.78f, 0.88f), new(0.22f, 0.88f))
        .Polygon(Palette.Card, new Vector2(0.42f, 0.62f), new(0.58f, 0.62f), new(0.58f, 0.88f), new(0.42f, 0.88f));

    /// <summary>A small board: a square with its grid lines.</summary>
    public static VectorShape Grid(Color color, int cells = 3)
    {
        var shape = new VectorShape { Color = color };
        const float lo = 0.14f, hi = 0.86f;
        // The first corner is repeated at the end to close the outline.
        shape.Polyline(0.08f, new Vector2(lo, lo), new(hi, lo), new(hi, hi), new(lo, hi), new(lo, lo));
        // Only inner lines are drawn here, since the outline already covers both ends. With 3
        // cells, t is 0.38 and then 0.62; with 1 or fewer the loop doesn't run, so there is no
        // division by zero.
        for (var i = 1; i < cells; i++)
        {
            var t = lo + (hi - lo) * i / cells;
            shape.Line(new(t, lo), new(t, hi), 0.05f).Line(new(lo, t), new(hi, t), 0.05f);
        }
        return shape;
    }

    public static VectorShape Calendar(Color color)
    {
        var shape = new VectorShape { Color = color }
            .Polygon(new Vector2(0.12f, 0.2f), new(0.88f, 0.2f), new(0.88f, 0.4f), new(0.12f, 0.4f))
            .Polyline(0.07f, new Vector2(0.12f, 0.2f), new(0.88f, 0.2f), new(0.88f, 0.88f), new(0.12f, 0.88f), new(0.12f, 0.2f))
            .Line(new(0.32f, 0.1f), new(0.32f, 0.28f), 0.08f)
            .Line(new(0.68f, 0.1f), new(0.68f, 0.28f), 0.08f);
        // Six day dots at x = 0.3, 0.5 and 0.7 and y = 0.56 and 0.74, below the filled header,
        // which ends at 0.4.
        for (var r = 0; r < 2; r++)
            for (var c = 0; c < 3; c++)
                shape.Circle(new(0.3f + 0.2f * c, 0.56f + 0.18f * r), 0.05f);
        return shape;
    }

    /// <summary>
    /// The handles are half circles centred on the cup's top corners in x: 90 to 270 bulges left,
    /// and -90 to 90 bulges right.
    /// </summary>
    public static VectorShape Trophy(Color color) => new VectorShape { Color = color }
        .Polygon(new Vector2(0.26f, 0.14f), new(0.74f, 0.14f), new(0.7f, 0.42f), new(0.5f, 0.58f), new(0.3f, 0.42f))
        .Arc(new(0.26f, 0.3f), 0.12f, 0.06f, 90, 270)
        .Arc(new(0.74f, 0.3f), 0.12f, 0.06f, -90, 90)
        .Line(new(0.5f, 0.56f), new(0.5f, 0.74f), 0.1f)
        .Polygon(new Vector2(0.3f, 0.74f), new(0.7f, 0.74f), new(0.7f, 0.86f), new(0.3f, 0.86f));

    /// <summary>A four-pointed spark, the mark of brain points.</summary>
    public static VectorShape Spark(Color color) => new VectorShape { Color = color }
        .Polygon(new Vector2(0.5f, 0.08f), new(0.62f, 0.38f), new(0.5f, 0.5f), new(0.38f, 0.38f))
        .Polygon(new Vector2(0.92f, 0.5f), new(0.62f, 0.62f), new(0.5f, 0.5f), new(0.62f, 0.38f))
        .Polygon(new Vector2(0.5f, 0.92f), new(0.38f, 0.62f), new(0.5f, 0.5f), new(0.62f, 0.62f))
        .Polygon(new Vector2(0.08f, 0.5f), new(0.38f, 0.38f), new(0.5f, 0.5f), new(0.38f, 0.62f));

    /// <summary>
    /// The left version mirrors the right one about x = 0.5, so 0.38 becomes 0.62 and the tip moves
    /// from 0.68 to 0.32.
    /// </summary>
    public static VectorShape Chevron(Color color, bool right) => new VectorShape { Color = color }
        .Polyline(0.12f, right
            ? [new Vector2(0.38f, 0.2f), new(0.68f, 0.5f), new(0.38f, 0.8f)]
            : [new Vector2(0.62f, 0.2f), new(0.32f, 0.5f), new(0.62f, 0.8f)]);

    public static VectorShape Clock(Color color) => new VectorShape { Color = color }
        .Ring(Centre, 0.4f, 0.1f)
        .Polyline(0.09f, new Vector2(0.5f, 0.26f), new(0.5f, 0.52f), new(0.68f, 0.62f));

    public static VectorShape Plus(Color color) => new VectorShape { Color = color }
        .Line(new(0.5f, 0.22f), new(0.5f, 0.78f), 0.16f)
        .Line(new(0.22f, 0.5f), new(0.78f, 0.5f), 0.16f);

    /// <summary>
    /// The hook runs from the left over the top and round to the bottom, ending at (0.5, 0.56),
    /// where the stem starts at 0.55.
    /// </summary>
    public static VectorShape Question(Color color) => new VectorShape { Color = color }
        .Arc(new(0.5f, 0.36f), 0.2f, 0.11f, 180, 450)
        .Line(new(0.5f, 0.55f), new(0.5f, 0.66f), 0.11f)
        .Circle(new(0.5f, 0.84f), 0.07f);

    /// <summary>A node of the given size showing the shape.</summary>
    public static Node Place(Node parent, string name, VectorShape shape, float size, Vector2? position = null)
    {
        var node = Ui.Node(name, new Vector2(size), position, parent);
        // The icon takes no pointer hits, so it can't get between the pointer and the control it
        // decorates. This changes the caller's own shape object.
        shape.RaycastTarget = false;
        node.AddComponent(shape);
        return node;
    }

    public static Color StarGold => Palette.Gold;
    public static Color BrainPink => Palette.Brain;
    public static Color BrainFold => Palette.BrainFold;

    /// <summary>A five-pointed star: a pentagon and five point triangles, each convex.</summary>
    public static VectorShape Star(Color color, float inner = 0.2f, float outer = 0.5f)
    {
        var shape = new VectorShape { Color = color };
        // The centre sits below 0.5 because a star reaches its full radius upwards but less
        // downwards: with outer 0.5 it spans y from 0.03 to about 0.93.
        var c = new Vector2(0.5f, 0.53f);
        Vector2 At(float degrees, float r)
        {
            // Taking off 90 degrees makes 0 point straight up, as y grows downwards.
            var a = (degrees - 90f) * MathF.PI / 180f;
            return c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        var pentagon = new Vector2[5];
        for (var i = 0; i < 5; i++) pentagon[i] = At(36 + 72 * i, inner);
        shape.Polygon(pentagon);
        // Each triangle has its tip at 72 * i and its base on the pentagon corners 36 degrees to
        // either side. For i = 0 these are 36 and -36, the latter being the corner at 324, so the
        // edges match exactly.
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
        // The folds come after the lobes so they stay visible on top; the left arc curves upwards
        // and the right one downwards.
        shape.Line(new Vector2(0.5f, 0.18f), new Vector2(0.5f, 0.84f), 0.05f, BrainFold)
            .Arc(new Vector2(0.3f, 0.45f), 0.12f, 0.045f, 200, 340, BrainFold)
            .Arc(new Vector2(0.7f, 0.55f), 0.12f, 0.045f, 20, 160, BrainFold);
        return shape;
    }

    /// <summary>A right-pointing marker.</summary>
    public static VectorShape Arrow(Color color) =>
        new VectorShape { Color = color }.Polygon(new Vector2(0.25f, 0.15f), new Vector2(0.8f, 0.5f), new Vector2(0.25f, 0.85f));

    /// <summary>A heart, for the revive.</summary>
    public static VectorShape Heart(Color color) =>
        new VectorShape { Color = color }
            .Circle(new Vector2(0.32f, 0.36f), 0.22f)
            .Circle(new Vector2(0.68f, 0.36f), 0.22f)
            .Polygon(new Vector2(0.1f, 0.42f), new Vector2(0.9f, 0.42f), new Vector2(0.5f, 0.9f));

    /// <summary>The same as <see cref="Place(Node, string, VectorShape, float, Vector2?)"/>, parent last.</summary>
    public static Node Place(string name, VectorShape shape, float size, Node parent, Vector2? position = null) =>
        Place(parent, name, shape, size, position);
}
