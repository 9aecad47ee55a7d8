using System.Numerics;
using Raylib_cs;

namespace Sudoku.Desktop.Rendering;

/// <summary>
/// Turns convex polygons, rings and strokes into triangles of the frame's batch, cut to a fill region
/// and carried from the command's draw space to window pixels by <see cref="Transform"/>. Each vertex
/// carries a weight that blends two colours (shadows and edge fringes fade outwards).
/// All scratch buffers are kept between frames.
/// </summary>
public sealed class Tessellator(GeometryBatch batch)
{
    const int MaxClipped = 512;

    readonly Vector3[] input = new Vector3[MaxClipped];
    readonly Vector3[] clipA = new Vector3[MaxClipped];
    readonly Vector3[] clipB = new Vector3[MaxClipped];
    readonly Vector3[] quad = new Vector3[4];
    readonly Vector2[] smoothIn = new Vector2[MaxClipped / 2];
    readonly Vector2[] smoothOut = new Vector2[MaxClipped / 2];
    readonly Vector2[] stadium = new Vector2[MaxClipped / 2];
    Raylib_cs.Color colorA, colorB;

    /// <summary>
    /// Width, in draw-space units, of the alpha fringe laid across the outer edges of discs, strokes,
    /// arcs and polygons (one pixel: the caller sets it from the draw space's scale); 0 for hard edges.
    /// </summary>
    public float Feather { get; set; }

    /// <summary>Draw space to window pixels for the vertices that follow.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Kept for the callers' rhythm: shapes sample no texture, so nothing changes here.</summary>
    public void Begin() { }

    /// <summary>Colours for weight 0 and weight 1.</summary>
    public void SetColors(Shell.Core.Color a, Shell.Core.Color b)
    {
        colorA = ToRaylib(a);
        colorB = ToRaylib(b);
    }

    public void SetColor(Shell.Core.Color c) => SetColors(c, c);

    public static Raylib_cs.Color ToRaylib(Shell.Core.Color c) => new(
        (byte)Math.Clamp(MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.A * 255f), 0, 255));

    /// <summary>A convex polygon with one weight for all points.</summary>
    public void FillConvex(ReadOnlySpan<Vector2> points, float weight, in FillRegion region)
    {
        if (points.Length < 3 || region.Pieces == 0) return;
        var n = Math.Min(points.Length, MaxClipped / 2);
        for (var i = 0; i < n; i++) input[i] = new Vector3(points[i], weight);
        FillClipped(input.AsSpan(0, n), region);
    }

    /// <summary>The band between two outlines of equal length, point to point; weights per outline.</summary>
    public void FillBand(ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, float outerWeight, float innerWeight, in FillRegion region)
    {
        var n = Math.Min(outer.Length, inner.Length);
        for (var i = 0; i < n; i++)
        {
            var j = i + 1 == n ? 0 : i + 1;
            quad[0] = new Vector3(outer[i], outerWeight);
            quad[1] = new Vector3(outer[j], outerWeight);
            quad[2] = new Vector3(inner[j], innerWeight);
            quad[3] = new Vector3(inner[i], innerWeight);
            FillClipped(quad, region);
        }
    }

    /// <summary>A straight stroke with round ends.</summary>
    public void Segment(Vector2 a, Vector2 b, float thickness, int capSegments, in FillRegion region)
    {
        if (Feather > 0) { SmoothSegment(a, b, thickness / 2f, capSegments, region); return; }
        var d = b - a;
        var len = d.Length();
        var half = thickness / 2f;
        if (len < 1e-5f) { Disc(a, half, capSegments * 2, region); return; }
        var n = new Vector2(-d.Y, d.X) / len * half;
        quad[0] = new Vector3(a + n, 0);
        quad[1] = new Vector3(b + n, 0);
        quad[2] = new Vector3(b - n, 0);
        quad[3] = new Vector3(a - n, 0);
        FillClipped(quad, region);
        var angle = MathF.Atan2(d.Y, d.X);
        HalfDisc(b, half, angle - MathF.PI / 2f, capSegments, region);
        HalfDisc(a, half, angle + MathF.PI / 2f, capSegments, region);
    }

    /// <summary>A half disc starting at angle <paramref name="from"/> and sweeping half a turn.</summary>
    public void HalfDisc(Vector2 center, float radius, float from, int segments, in FillRegion region) =>
        Sector(center, radius, from, from + MathF.PI, segments, region);

    public void Disc(Vector2 center, float radius, int segments, in FillRegion region)
    {
        segments = Math.Clamp(segments, 8, MaxClipped / 2);
        if (Feather > 0)
        {
            for (var i = 0; i < segments; i++)
            {
                var a = MathF.Tau * i / segments;
                stadium[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
            FillConvexSmooth(stadium.AsSpan(0, segments), region);
            return;
        }
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments;
            input[i] = new Vector3(center.X + MathF.Cos(a) * radius, center.Y + MathF.Sin(a) * radius, 0);
        }
        FillClipped(input.AsSpan(0, segments), region);
    }

    /// <summary>A pie slice from angle <paramref name="from"/> to <paramref name="to"/> (radians, to &gt; from, at most half a turn).</summary>
    public void Sector(Vector2 center, float radius, float from, float to, int segments, in FillRegion region)
    {
        segments = Math.Clamp(segments, 1, MaxClipped / 2 - 2);
        input[0] = new Vector3(center, 0);
        for (var i = 0; i <= segments; i++)
        {
            var a = from + (to - from) * i / segments;
            input[i + 1] = new Vector3(center.X + MathF.Cos(a) * radius, center.Y + MathF.Sin(a) * radius, 0);
        }
        FillClipped(input.AsSpan(0, segments + 2), region);
    }

    /// <summary>A stroked arc (centre-line radius), angles in radians growing clockwise on screen.</summary>
    public void Arc(Vector2 center, float radius, float thickness, float from, float to, int segments, bool roundCaps, in FillRegion region)
    {
        if (to < from) (from, to) = (to, from);
        var half = thickness / 2f;
        var ro = radius + half;
        var ri = MathF.Max(0, radius - half);
        segments = Math.Max(1, segments);
        if (Feather > 0) { SmoothArc(center, ro, ri, from, to, segments, roundCaps, half, region); return; }
        for (var i = 0; i < segments; i++)
        {
            var a0 = from + (to - from) * i / segments;
            var a1 = from + (to - from) * (i + 1) / segments;
            var c0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var c1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            quad[0] = new Vector3(center + c0 * ro, 0);
            quad[1] = new Vector3(center + c1 * ro, 0);
            quad[2] = new Vector3(center + c1 * ri, 0);
            quad[3] = new Vector3(center + c0 * ri, 0);
            FillClipped(quad, region);
        }
        if (!roundCaps || to - from >= MathF.Tau - 1e-4f) return;
        var capSegs = Math.Max(4, segments / 4);
        var s = new Vector2(MathF.Cos(from), MathF.Sin(from));
        var e = new Vector2(MathF.Cos(to), MathF.Sin(to));
        HalfDisc(center + s * radius, half, from + MathF.PI, capSegs, region);
        HalfDisc(center + e * radius, half, to, capSegs, region);
    }

    /// <summary>A polyline with mitred joins (bevelled when too sharp) and round ends.</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float thickness, int capSegments, in FillRegion region)
    {
        if (points.Length == 0) return;
        if (points.Length == 1) { Disc(points[0], thickness / 2f, capSegments * 2, region); return; }
        var half = thickness / 2f;
        if (Feather > 0)
        {
            // Each piece a smooth stroke with round ends: the ends overlap into round joins.
            for (var i = 0; i + 1 < points.Length; i++) SmoothSegment(points[i], points[i + 1], half, capSegments, region);
            return;
        }
        Vector2 prevL = default, prevR = default;
        var havePrev = false;
        for (var i = 0; i < points.Length - 1; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var dir = b - a;
            var len = dir.Length();
            if (len < 1e-5f) continue;
            dir /= len;
            var n = new Vector2(-dir.Y, dir.X) * half;
            Vector2 startL = a + n, startR = a - n;
            if (havePrev) { startL = prevL; startR = prevR; }
            Vector2 endL = b + n, endR = b - n;
            if (i + 2 < points.Length)
            {
                var next = points[i + 2] - b;
                var nlen = next.Length();
                if (nlen > 1e-5f)
                {
                    next /= nlen;
                    var n2 = new Vector2(-next.Y, next.X) * half;
                    var miter = (n + n2) / 2f;
                    var ml = miter.LengthSquared();
                    if (ml > half * half * 0.25f)
                    {
                        // Mitre point: along the bisector, far enough to meet both offset edges.
                        var m = miter * (half * half / ml);
                        endL = b + m;
                        endR = b - m;
                    }
                    else
                    {
                        // Almost a U-turn: round the joint instead of a long spike.
                        Disc(b, half, capSegments * 2, region);
                    }
                }
            }
            quad[0] = new Vector3(startL, 0);
            quad[1] = new Vector3(endL, 0);
            quad[2] = new Vector3(endR, 0);
            quad[3] = new Vector3(startR, 0);
            FillClipped(quad, region);
            prevL = endL;
            prevR = endR;
            havePrev = true;
        }
        var first = points[1] - points[0];
        var last = points[^1] - points[^2];
        HalfDisc(points[0], half, MathF.Atan2(first.Y, first.X) + MathF.PI / 2f, capSegments, region);
        HalfDisc(points[^1], half, MathF.Atan2(last.Y, last.X) - MathF.PI / 2f, capSegments, region);
    }

    /// <summary>
    /// A convex polygon in the current colour with a fringe <see cref="Feather"/> wide across its edge:
    /// solid inside the edge less half the fringe, fading to clear at the edge plus half.
    /// </summary>
    public void FillConvexSmooth(ReadOnlySpan<Vector2> points, in FillRegion region)
    {
        var n = Math.Min(points.Length, smoothIn.Length);
        if (n < 3 || region.Pieces == 0) return;
        var half = Feather / 2f;
        if (half <= 0) { FillConvex(points, 0, region); return; }
        // Orientation decides which side of each edge is outside.
        float area = 0;
        for (var i = 0; i < n; i++)
        {
            var p = points[i];
            var q = points[i + 1 == n ? 0 : i + 1];
            area += p.X * q.Y - q.X * p.Y;
        }
        var sign = area >= 0 ? -1f : 1f;
        for (var i = 0; i < n; i++)
        {
            var p = points[i];
            var prev = PreviousDistinct(points[..n], i);
            var next = NextDistinct(points[..n], i);
            var n1 = EdgeNormal(prev, p, sign);
            var n2 = EdgeNormal(p, next, sign);
            var sum = n1 + n2;
            var denom = 1f + Vector2.Dot(n1, n2);
            // The mitre offset meets both offset edges; very sharp corners are capped at four times.
            var offset = denom > 0.125f ? sum / denom : Vector2.Normalize(sum.LengthSquared() > 1e-12f ? sum : n1) * 4f;
            smoothIn[i] = p - offset * half;
            smoothOut[i] = p + offset * half;
        }
        var solid = colorA;
        colorB = new Raylib_cs.Color(solid.R, solid.G, solid.B, (byte)0);
        var inner = smoothIn.AsSpan(0, n);
        for (var i = 0; i < n; i++) input[i] = new Vector3(inner[i], 0);
        FillClipped(input.AsSpan(0, n), region);
        FillBand(smoothOut.AsSpan(0, n), inner, 1, 0, region);
        colorB = solid;
    }

    static Vector2 EdgeNormal(Vector2 a, Vector2 b, float sign)
    {
        var d = b - a;
        var len = d.Length();
        return len < 1e-6f ? Vector2.Zero : new Vector2(-d.Y, d.X) / len * sign;
    }

    static Vector2 PreviousDistinct(ReadOnlySpan<Vector2> pts, int i)
    {
        for (var k = 1; k < pts.Length; k++)
        {
            var q = pts[(i - k + pts.Length) % pts.Length];
            if (Vector2.DistanceSquared(q, pts[i]) > 1e-10f) return q;
        }
        return pts[i];
    }

    static Vector2 NextDistinct(ReadOnlySpan<Vector2> pts, int i)
    {
        for (var k = 1; k < pts.Length; k++)
        {
            var q = pts[(i + k) % pts.Length];
            if (Vector2.DistanceSquared(q, pts[i]) > 1e-10f) return q;
        }
        return pts[i];
    }

    /// <summary>A stroke with round ends as one convex outline, so its whole edge is smoothed.</summary>
    void SmoothSegment(Vector2 a, Vector2 b, float half, int capSegments, in FillRegion region)
    {
        var d = b - a;
        var len = d.Length();
        var cap = Math.Clamp(capSegments, 2, stadium.Length / 2 - 1);
        var solid = colorA;
        if (2f * half < Feather)
        {
            // Thinner than a pixel: drawn a pixel wide with the colour thinned to the same coverage.
            colorA = new Raylib_cs.Color(solid.R, solid.G, solid.B, (byte)(solid.A * (2f * half / Feather)));
            half = Feather / 2f;
        }
        if (len < 1e-5f) Disc(a, half, cap * 2, region);
        else Stadium(a, b, MathF.Atan2(d.Y, d.X), half, cap, region);
        colorA = colorB = solid;
    }

    void Stadium(Vector2 a, Vector2 b, float angle, float half, int cap, in FillRegion region)
    {
        var n = 0;
        for (var i = 0; i <= cap; i++)
        {
            var t = angle - MathF.PI / 2f + MathF.PI * i / cap;
            stadium[n++] = b + new Vector2(MathF.Cos(t), MathF.Sin(t)) * half;
        }
        for (var i = 0; i <= cap; i++)
        {
            var t = angle + MathF.PI / 2f + MathF.PI * i / cap;
            stadium[n++] = a + new Vector2(MathF.Cos(t), MathF.Sin(t)) * half;
        }
        FillConvexSmooth(stadium.AsSpan(0, n), region);
    }

    /// <summary>An arc stroke solid between its edges less half the fringe, fading to clear across both.</summary>
    void SmoothArc(Vector2 center, float ro, float ri, float from, float to, int segments, bool roundCaps, float half, in FillRegion region)
    {
        var f = Feather / 2f;
        var solid = colorA;
        var clear = new Raylib_cs.Color(solid.R, solid.G, solid.B, (byte)0);
        colorB = clear;
        var bodyOut = ro - f;
        var bodyIn = MathF.Min(bodyOut, ri + f);
        var innerEdge = MathF.Max(0, ri - f);
        for (var i = 0; i < segments; i++)
        {
            var a0 = from + (to - from) * i / segments;
            var a1 = from + (to - from) * (i + 1) / segments;
            var c0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var c1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            Ring(center, c0, c1, ro + f, bodyOut, 1, 0, region);
            Ring(center, c0, c1, bodyOut, bodyIn, 0, 0, region);
            if (ri > 0) Ring(center, c0, c1, bodyIn, innerEdge, 0, 1, region);
        }
        colorB = solid;
        if (!roundCaps || to - from >= MathF.Tau - 1e-4f) return;
        var capSegs = Math.Max(8, segments / 2);
        var mid = (ro + ri) / 2f;
        Disc(center + new Vector2(MathF.Cos(from), MathF.Sin(from)) * mid, half, capSegs, region);
        Disc(center + new Vector2(MathF.Cos(to), MathF.Sin(to)) * mid, half, capSegs, region);
    }

    void Ring(Vector2 center, Vector2 c0, Vector2 c1, float r0, float r1, float w0, float w1, in FillRegion region)
    {
        quad[0] = new Vector3(center + c0 * r0, w0);
        quad[1] = new Vector3(center + c1 * r0, w0);
        quad[2] = new Vector3(center + c1 * r1, w1);
        quad[3] = new Vector3(center + c0 * r1, w1);
        FillClipped(quad, region);
    }

    void FillClipped(Span<Vector3> poly, in FillRegion region)
    {
        if (region.IsWhole) { Fan(poly); return; }
        for (var p = 0; p < region.Pieces; p++)
        {
            // The source stays untouched for the next piece; clipping ping-pongs between two buffers.
            ReadOnlySpan<Vector3> src = poly;
            var count = poly.Length;
            var into = clipA;
            for (var k = 0; k < 2 && count >= 3; k++)
            {
                var plane = region.Plane(p, k);
                if (plane.X == 0 && plane.Y == 0) continue;
                count = ClipPlane(src[..count], into, plane);
                src = into.AsSpan(0, count);
                into = ReferenceEquals(into, clipA) ? clipB : clipA;
            }
            if (count >= 3) Fan(src[..count]);
        }
    }

    static int ClipPlane(ReadOnlySpan<Vector3> src, Vector3[] dst, Vector3 plane)
    {
        var n = new Vector2(plane.X, plane.Y);
        var count = 0;
        for (var i = 0; i < src.Length && count < dst.Length - 1; i++)
        {
            var a = src[i];
            var b = src[(i + 1) % src.Length];
            var da = Vector2.Dot(n, new Vector2(a.X, a.Y)) - plane.Z;
            var db = Vector2.Dot(n, new Vector2(b.X, b.Y)) - plane.Z;
            if (da >= 0) dst[count++] = a;
            if (da >= 0 != db >= 0)
            {
                var t = da / (da - db);
                dst[count++] = Vector3.Lerp(a, b, t);
            }
        }
        return count;
    }

    void Fan(ReadOnlySpan<Vector3> poly)
    {
        var a = poly[0];
        for (var i = 1; i + 1 < poly.Length; i++)
        {
            Vertex(a);
            Vertex(poly[i]);
            Vertex(poly[i + 1]);
        }
    }

    void Vertex(Vector3 v)
    {
        var c = v.Z <= 0 ? colorA : v.Z >= 1 ? colorB : Lerp(colorA, colorB, v.Z);
        batch.Add(Vector2.Transform(new Vector2(v.X, v.Y), Transform), GeometryBatch.NoTexture, c);
    }

    static Raylib_cs.Color Lerp(Raylib_cs.Color a, Raylib_cs.Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t),
        (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
}
