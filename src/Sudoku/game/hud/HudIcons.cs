/*
 * Draws icons by chaining lines, polygons, circles, arcs and rings onto a new VectorShape, with
 * coordinates as fractions of the box. The caller's colour is set on the shape, and a part that
 * names its own colour departs from it. Parts stack in call order, so a card-coloured part that
 * reads as a cut-out has to follow the ink it cuts and come before ink meant to lie on top.
 */
using System.Numerics;
using Core;
using Shell;

/// <summary>The game screen's icons, drawn from vector parts in a unit box (y down); no image files.</summary>
public static class HudIcons
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static VectorShape Back(Color ink) => new VectorShape { Color = ink }
        .Polyline(0.11f, new Vector2(0.6f, 0.22f), new(0.32f, 0.5f), new(0.6f, 0.78f));

    /// <summary>
    /// The arc sweeps 250 degrees, clockwise on screen because y points down. Its start at 200
    /// degrees falls near (0.28, 0.46), inside the triangle, so the arrowhead hides the blunt end;
    /// move the two together.
    /// </summary>
    public static VectorShape Undo(Color ink) => new VectorShape { Color = ink }
        .Arc(new(0.54f, 0.56f), 0.28f, 0.09f, 200, 450)
        .Polygon(new Vector2(0.1f, 0.36f), new(0.42f, 0.36f), new(0.22f, 0.62f));

    public static VectorShape Erase(Color ink) => new VectorShape { Color = ink }
        .Polygon(new Vector2(0.14f, 0.6f), new(0.5f, 0.24f), new(0.86f, 0.6f), new(0.6f, 0.86f), new(0.4f, 0.86f))
        .Polygon(Palette.Card, new Vector2(0.26f, 0.6f), new(0.38f, 0.48f), new(0.64f, 0.74f), new(0.58f, 0.8f), new(0.42f, 0.8f))
        .Line(new(0.5f, 0.94f), new(0.9f, 0.94f), 0.06f);

    public static VectorShape Pencil(Color ink) => new VectorShape { Color = ink }
        .Polygon(new Vector2(0.66f, 0.12f), new(0.88f, 0.34f), new(0.4f, 0.82f), new(0.18f, 0.6f))
        .Polygon(new Vector2(0.16f, 0.64f), new(0.36f, 0.84f), new(0.08f, 0.92f))
        .Line(new(0.6f, 0.2f), new(0.8f, 0.4f), 0.05f, Palette.Card);

    public static VectorShape Bulb(Color ink) => new VectorShape { Color = ink }
        .Circle(new(0.5f, 0.38f), 0.27f)
        .Polygon(new Vector2(0.35f, 0.55f), new(0.65f, 0.55f), new(0.61f, 0.74f), new(0.39f, 0.74f))
        .Line(new(0.4f, 0.83f), new(0.6f, 0.83f), 0.06f)
        .Line(new(0.44f, 0.92f), new(0.56f, 0.92f), 0.05f);

    /// <summary>A small grid of candidates with a pencil across it.</summary>
    public static VectorShape NoteAll(Color ink)
    {
        var shape = new VectorShape { Color = ink };
        for (var r = 0; r < 3; r++)
            for (var c = 0; c < 3; c++)
                shape.Circle(new(0.2f + c * 0.22f, 0.2f + r * 0.22f), 0.065f);
        // The card-coloured quad is larger than the pencil and goes between dots and pencil,
        // clearing a margin that swallows most of the dot at (0.64, 0.64).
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
            // Teeth stand 45 degrees apart: i = 2 points straight down, from (0.5, 0.78) to (0.5,
            // 0.9). They start at 0.28, inside the ring's band, so no gap shows at the root.
            var a = i * MathF.PI / 4;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            gear.Line(Centre + dir * 0.28f, Centre + dir * 0.4f, 0.13f);
        }
        return gear;
    }

    public static VectorShape Coin(Color face, Color rim) => new VectorShape { Color = face }
        .Circle(Centre, 0.44f)
        .Ring(Centre, 0.28f, 0.08f, rim);
}
