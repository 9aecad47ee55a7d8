using System.Numerics;

namespace Sudoku.Desktop.Rendering;

/// <summary>
/// Convex outlines in draw space, written into caller buffers. Every outline of a kind with the same
/// segment count has the same number of points, so an outline and its inset can be joined point to
/// point into a border or a shadow ring.
/// </summary>
public static class Outlines
{
    /// <summary>Segments per quarter circle so the chord error stays under a quarter pixel.</summary>
    public static int QuarterSegments(float radiusPixels)
    {
        if (radiusPixels <= 0.5f) return 1;
        var step = 2f * MathF.Acos(MathF.Max(-1f, 1f - 0.25f / radiusPixels));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2f / step), 2, 32);
    }

    /// <summary>Points of a rounded rectangle grown by <paramref name="grow"/> (negative shrinks), clockwise on screen.</summary>
    public static int RoundedRect(Span<Vector2> into, float width, float height, float radius, float grow, int quarter)
    {
        radius = Math.Clamp(radius, 0, MathF.Min(width, height) / 2f);
        if (radius <= 0 && quarter <= 1)
        {
            // A square corner is one point, grown or shrunk along both edges: the smoothing fringe
            // mitres there. Two points a corner would double the triangles of every plain box.
            float left = -grow, top = -grow, right = width + grow, bottom = height + grow;
            into[0] = new Vector2(right, top);
            into[1] = new Vector2(right, bottom);
            into[2] = new Vector2(left, bottom);
            into[3] = new Vector2(left, top);
            return 4;
        }
        // Corner centres stay put while the radius changes; an inset deeper than the radius moves
        // them inwards with a sharp corner.
        var c = MathF.Max(radius, -grow);
        var r = MathF.Max(0, radius + grow);
        float x0 = c, y0 = c, x1 = width - c, y1 = height - c;
        var n = 0;
        n = Corner(into, n, x1, y0, r, -90f, quarter);
        n = Corner(into, n, x1, y1, r, 0f, quarter);
        n = Corner(into, n, x0, y1, r, 90f, quarter);
        n = Corner(into, n, x0, y0, r, 180f, quarter);
        return n;
    }

    static int Corner(Span<Vector2> into, int n, float cx, float cy, float r, float startDeg, int quarter)
    {
        var a0 = startDeg * (MathF.PI / 180f);
        for (var i = 0; i <= quarter; i++)
        {
            var a = a0 + MathF.PI / 2f * i / quarter;
            into[n++] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return n;
    }

    /// <summary>Points of an ellipse inscribed in the box, grown by <paramref name="grow"/>, clockwise on screen.</summary>
    public static int Ellipse(Span<Vector2> into, float width, float height, float grow, int segments)
    {
        var cx = width / 2f;
        var cy = height / 2f;
        var rx = MathF.Max(0, cx + grow);
        var ry = MathF.Max(0, cy + grow);
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments - MathF.PI / 2f;
            into[i] = new Vector2(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry);
        }
        return segments;
    }

    public static int EllipseSegments(float radiusPixels) => Math.Clamp(QuarterSegments(radiusPixels) * 4, 16, 128);
}
