using System.Numerics;
using Shell.Rendering;

namespace Sudoku.Desktop.Rendering;

/// <summary>
/// The part of a box a partial fill shows, as up to four convex pieces, each the intersection of
/// at most two half-planes (n·p ≥ d) in draw space (x right, y down). Radial fills split their sweep
/// into wedges of at most 90° so every piece stays convex.
/// </summary>
public struct FillRegion
{
    public const int MaxPieces = 4;

    // Piece i uses planes 2i and 2i+1; a plane with a zero normal is absent.
    PlaneBuffer planes;

    public int Pieces { get; private set; }

    /// <summary>True when nothing is cut away.</summary>
    public bool IsWhole { get; private set; }

    public readonly Vector3 Plane(int piece, int k) => planes[piece * 2 + k];

    public static FillRegion Whole => new() { IsWhole = true, Pieces = 1 };

    public static FillRegion Empty => new() { Pieces = 0 };

    /// <summary>The region an image's fill settings leave visible in a box of the given size.</summary>
    public static FillRegion For(FillMethod method, float amount, FillOrigin origin, bool clockwise, float width, float height)
    {
        if (method == FillMethod.None || amount >= 1f) return Whole;
        if (amount <= 0f) return Empty;
        var r = new FillRegion { Pieces = 1 };
        switch (method)
        {
            case FillMethod.Horizontal:
                // Left (0) fills rightwards from x = 0; Right fills leftwards from x = width.
                r.planes[0] = (int)origin == 1 ? new Vector3(1, 0, width * (1 - amount)) : new Vector3(-1, 0, -width * amount);
                return r;
            case FillMethod.Vertical:
                // Bottom (0) fills upwards from y = height (draw space is y down); Top fills downwards.
                r.planes[0] = (int)origin == 1 ? new Vector3(0, -1, -height * amount) : new Vector3(0, 1, height * (1 - amount));
                return r;
            default:
                return Radial(amount, origin, clockwise, width, height);
        }
    }

    static FillRegion Radial(float amount, FillOrigin origin, bool clockwise, float width, float height)
    {
        // Angles in draw space: 0 points right and grows clockwise on screen (y is down).
        var start = origin switch
        {
            FillOrigin.RadialTop => -90f,
            FillOrigin.RadialRight => 0f,
            FillOrigin.RadialBottom => 90f,
            FillOrigin.RadialLeft => 180f,
            (FillOrigin)1 => 0f,
            _ => 90f,
        } * (MathF.PI / 180f);
        var sweep = amount * MathF.Tau;
        var from = clockwise ? start : start - sweep;
        var to = clockwise ? start + sweep : start;
        var center = new Vector2(width / 2f, height / 2f);
        var pieces = Math.Clamp((int)MathF.Ceiling(sweep / (MathF.PI / 2f) - 1e-4f), 1, MaxPieces);
        var step = (to - from) / pieces;
        var r = new FillRegion { Pieces = pieces };
        for (var i = 0; i < pieces; i++)
        {
            var a = from + step * i;
            var b = a + step;
            var ua = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var ub = new Vector2(MathF.Cos(b), MathF.Sin(b));
            // Left of ua (cross(ua, v) ≥ 0) and right of ub (cross(v, ub) ≥ 0), v measured from the centre.
            var na = new Vector2(-ua.Y, ua.X);
            var nb = new Vector2(ub.Y, -ub.X);
            r.planes[i * 2] = new Vector3(na, Vector2.Dot(na, center));
            r.planes[i * 2 + 1] = new Vector3(nb, Vector2.Dot(nb, center));
        }
        return r;
    }

    [System.Runtime.CompilerServices.InlineArray(MaxPieces * 2)]
    struct PlaneBuffer
    {
        Vector3 first;
    }
}
