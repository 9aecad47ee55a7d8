/*
 * Builds each icon as a VectorShape by chaining arcs, polygons, lines and circles. Coordinates run
 * from 0 to 1 with y growing downwards, and angles are in degrees from the right, turning
 * clockwise. A part without its own colour takes the shape's; parts in the card colour lie over
 * earlier ones and look like cut-outs, so the order of calls matters.
 */
using System.Numerics;
using Shell;

namespace Core.Gallery;

/// <summary>Drafts of the game's icons, drawn from vector parts in a unit box.</summary>
public static class Icons
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The arc sweeps 220 degrees, from the left past 360 to 40; the arrowhead sits on its start,
    /// near (0.22, 0.56).
    /// </summary>
    public static VectorShape Undo(Color color) => new VectorShape { Color = color }
        .Arc(new(0.52f, 0.56f), 0.3f, 0.09f, 180, 400)
        .Polygon(new Vector2(0.06f, 0.5f), new(0.36f, 0.5f), new(0.21f, 0.72f));

    public static VectorShape Erase(Color color) => new VectorShape { Color = color }
        .Polygon(new Vector2(0.12f, 0.62f), new(0.5f, 0.24f), new(0.88f, 0.62f), new(0.62f, 0.88f), new(0.38f, 0.88f))
        .Polygon(Palette.Card, new Vector2(0.22f, 0.62f), new(0.36f, 0.48f), new(0.64f, 0.76f), new(0.6f, 0.8f), new(0.4f, 0.8f))
        .Line(new(0.4f, 0.92f), new(0.9f, 0.92f), 0.06f);

    public static VectorShape Pencil(Color color) => new VectorShape { Color = color }
        .Polygon(new Vector2(0.68f, 0.12f), new(0.88f, 0.32f), new(0.38f, 0.82f), new(0.18f, 0.62f))
        .Polygon(new Vector2(0.18f, 0.66f), new(0.34f, 0.82f), new(0.1f, 0.9f))
        .Line(new(0.62f, 0.2f), new(0.8f, 0.38f), 0.05f, Palette.Card);

    /// <summary>
    /// The glass overlaps the neck from 0.55 to 0.68, so they join without a gap. The base lines
    /// ignore the given colour.
    /// </summary>
    public static VectorShape Bulb(Color color) => new VectorShape { Color = color }
        .Circle(new(0.5f, 0.4f), 0.28f)
        .Polygon(new Vector2(0.34f, 0.55f), new(0.66f, 0.55f), new(0.62f, 0.76f), new(0.38f, 0.76f))
        .Line(new(0.4f, 0.84f), new(0.6f, 0.84f), 0.06f, Palette.SecondaryText)
        .Line(new(0.44f, 0.93f), new(0.56f, 0.93f), 0.05f, Palette.SecondaryText);

    public static VectorShape Pause(Color color) => new VectorShape { Color = color }
        .Line(new(0.36f, 0.22f), new(0.36f, 0.78f), 0.14f)
        .Line(new(0.64f, 0.22f), new(0.64f, 0.78f), 0.14f);

    public static VectorShape Gear(Color color)
    {
        var gear = new VectorShape { Color = color }.Ring(Centre, 0.26f, 0.16f);
        for (var i = 0; i < 8; i++)
        {
            // Steps of 45 degrees: i = 2 points down, giving a tooth from (0.5, 0.8) to (0.5,
            // 0.9).
            var a = i * MathF.PI / 4;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            gear.Line(Centre + dir * 0.3f, Centre + dir * 0.4f, 0.12f);
        }
        return gear;
    }

    public static VectorShape Coin() => new VectorShape { Color = Palette.Gold }
        .Circle(Centre, 0.42f)
        .Ring(Centre, 0.3f, 0.05f, Color.Hex("#D9952A"))
        .Line(new(0.5f, 0.36f), new(0.5f, 0.64f), 0.08f, Color.Hex("#D9952A"));

    /// <summary>
    /// The legs at x 0.3 and 0.7 meet the arc's ends, 0.5 plus or minus its radius 0.2; change them
    /// together.
    /// </summary>
    public static VectorShape Lock(Color color) => new VectorShape { Color = color }
        .Arc(new(0.5f, 0.42f), 0.2f, 0.08f, 180, 360)
        .Line(new(0.3f, 0.42f), new(0.3f, 0.5f), 0.08f)
        .Line(new(0.7f, 0.42f), new(0.7f, 0.5f), 0.08f)
        .Polygon(new Vector2(0.2f, 0.5f), new(0.8f, 0.5f), new(0.8f, 0.9f), new(0.2f, 0.9f))
        .Circle(new(0.5f, 0.68f), 0.07f, Palette.Card);
}
