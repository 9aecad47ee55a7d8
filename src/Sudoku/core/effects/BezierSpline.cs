using System.Numerics;
using Shell.Nodes;

namespace Sudoku.Core.Effects;

public enum BezierControlPointMode { Free = 0, Aligned = 1, Mirrored = 2 }

/// <summary>
/// A chain of cubic Bezier segments (3 × n + 1 control points, local to <see cref="Space"/>). A point
/// along it is found by the segments' weights, so a move spends time on each segment in proportion
/// to how far its points lie from the segment's start.
/// </summary>
public sealed class BezierSpline
{
    const int WeightSteps = 50;

    public List<Vector3> points = [];
    public bool loop;
    public List<BezierControlPointMode> modes = [];
    float[]? lineLen;

    /// <summary>The node whose local space the points are in; null for world space.</summary>
    public Node? Space { get; set; }

    public BezierSpline() { }

    public BezierSpline(params Vector3[] controlPoints) => points.AddRange(controlPoints);

    public int SegmentCount => Math.Max(0, (points.Count - 1) / 3);

    /// <summary>The segments' weights, relative to the first segment's.</summary>
    public IReadOnlyList<float> Weights => lineLen ??= ComputeWeights();

    /// <summary>Forgets the weights after the points changed.</summary>
    public void Invalidate() => lineLen = null;

    float[] ComputeWeights()
    {
        var count = SegmentCount;
        var weights = new float[count];
        for (var i = 0; i < count; i++)
        {
            var start = points[3 * i];
            var sum = 0f;
            for (var k = 1; k <= WeightSteps; k++)
                sum += Vector3.Distance(start, SegmentPoint(i, k / (float)WeightSteps));
            weights[i] = sum;
        }
        if (count > 0 && weights[0] > 0)
        {
            var first = weights[0];
            for (var i = 0; i < count; i++) weights[i] /= first;
        }
        return weights;
    }

    /// <summary>The point at t in 0..1 along the whole spline, in world space.</summary>
    public Vector3 GetPoint(float t) => ToWorld(GetLocalPoint(t));

    /// <summary>The point at t in the spline's own space.</summary>
    public Vector3 GetLocalPoint(float t)
    {
        var count = SegmentCount;
        if (count == 0) return points.Count > 0 ? points[0] : Vector3.Zero;
        if (t >= 1f) return SegmentPoint(count - 1, 1f);
        var weights = Weights;
        var total = 0f;
        foreach (var w in weights) total += w;
        var r = t * total;
        for (var i = 0; i < count; i++)
        {
            var w = weights[i];
            if (r - w < 0) return SegmentPoint(i, w > 0 ? r / w : 0f);
            r -= w;
        }
        // Rounding carried the walk past the end.
        return SegmentPoint(0, weights[0] > 0 ? r / weights[0] : 0f);
    }

    Vector3 SegmentPoint(int segment, float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        var i = segment * 3;
        var (p0, p1, p2, p3) = (points[i], points[i + 1], points[i + 2], points[i + 3]);
        var v = 1f - u;
        return v * v * v * p0 + 3f * v * v * u * p1 + 3f * v * u * u * p2 + u * u * u * p3;
    }

    Vector3 ToWorld(Vector3 local)
    {
        if (Space == null) return local;
        var w = Space.LocalToWorld(new Vector2(local.X, local.Y));
        return new Vector3(w, local.Z);
    }
}
