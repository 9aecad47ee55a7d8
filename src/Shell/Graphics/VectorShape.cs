using System.Numerics;
using Shell.Core;
using Shell.Rendering;

namespace Shell.Graphics;

public enum ShapeKind : byte { Line, Circle, Ring, Polygon, Arc, Polyline }

/// <summary>
/// One stroke or fill of a vector shape. Points lie in a unit box (0..1, y down) stretched over the
/// node's rectangle; radius and thickness are fractions of the rectangle's shorter side.
/// </summary>
public readonly record struct ShapePart(ShapeKind Kind, Vector2 A, Vector2 B, float Radius, float Thickness,
    float StartDegrees, float EndDegrees, Vector2[]? Points, Color? Color);

/// <summary>Icons and marks drawn from lines, circles, arcs and polygons; no image files.</summary>
public sealed class VectorShape : Graphic
{
    public List<ShapePart> Parts { get; } = [];

    public VectorShape Line(Vector2 a, Vector2 b, float thickness, Color? color = null)
    {
        Parts.Add(new ShapePart(ShapeKind.Line, a, b, 0, thickness, 0, 0, null, color));
        return this;
    }

    public VectorShape Polyline(float thickness, params Vector2[] points) => Polyline(thickness, null, points);

    public VectorShape Polyline(float thickness, Color? color, params Vector2[] points)
    {
        Parts.Add(new ShapePart(ShapeKind.Polyline, default, default, 0, thickness, 0, 0, points, color));
        return this;
    }

    public VectorShape Circle(Vector2 center, float radius, Color? color = null)
    {
        Parts.Add(new ShapePart(ShapeKind.Circle, center, default, radius, 0, 0, 360, null, color));
        return this;
    }

    public VectorShape Ring(Vector2 center, float radius, float thickness, Color? color = null)
    {
        Parts.Add(new ShapePart(ShapeKind.Ring, center, default, radius, thickness, 0, 360, null, color));
        return this;
    }

    /// <summary>An arc; 0 degrees points right and angles grow clockwise on screen.</summary>
    public VectorShape Arc(Vector2 center, float radius, float thickness, float startDegrees, float endDegrees, Color? color = null)
    {
        Parts.Add(new ShapePart(ShapeKind.Arc, center, default, radius, thickness, startDegrees, endDegrees, null, color));
        return this;
    }

    /// <summary>A filled convex polygon.</summary>
    public VectorShape Polygon(params Vector2[] points) => Polygon(null, points);

    public VectorShape Polygon(Color? color, params Vector2[] points)
    {
        Parts.Add(new ShapePart(ShapeKind.Polygon, default, default, 0, 0, 0, 0, points, color));
        return this;
    }

    // Parts is an open list, so its content is what tells a changed shape.
    protected override int ContentVersion
    {
        get
        {
            var hash = new HashCode();
            foreach (var part in Parts)
            {
                hash.Add(part);
                if (part.Points is { } points)
                    foreach (var p in points) hash.Add(p);
            }
            return hash.ToHashCode();
        }
    }

    internal override void Emit(DrawList list, in Matrix3x2 drawSpace, float alpha)
    {
        if (Parts.Count == 0) return;
        AddCommand(list, DrawKind.Shape, drawSpace, alpha);
    }
}
