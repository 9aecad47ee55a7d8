using System.Numerics;
using Shell.Core;
using Shell.Nodes;

namespace Sudoku.Core.Effects;

/// <summary>A node's transform read and written as 3D values, the way effect links drive it.</summary>
public static class NodeVectors
{
    public static Vector3 LocalScale(this Node node) => new(node.Scale, 1f);

    public static void SetLocalScale(this Node node, Vector3 v) => node.Scale = new Vector2(v.X, v.Y);

    public static Vector3 LocalPosition(this Node node) => new(node.Position, 0f);

    public static void SetLocalPosition(this Node node, Vector3 v) => node.Position = new Vector2(v.X, v.Y);

    /// <summary>The world position of the pivot, laying out the node's ancestors first.</summary>
    public static Vector3 WorldPosition3(this Node node)
    {
        node.LayoutWithAncestors();
        return new Vector3(node.WorldPosition, 0f);
    }

    public static void SetWorldPosition3(this Node node, Vector3 v)
    {
        node.LayoutWithAncestors();
        node.SetWorldPosition(new Vector2(v.X, v.Y));
    }

    /// <summary>Rotations about X, Y and Z in degrees.</summary>
    public static Vector3 LocalEuler(this Node node) => new(node.RotationX, node.RotationY, node.Rotation);

    public static void SetLocalEuler(this Node node, Vector3 v)
    {
        node.RotationX = v.X;
        node.RotationY = v.Y;
        node.Rotation = v.Z;
    }

    public static Vector4 ToVector(this Color c) => new(c.R, c.G, c.B, c.A);

    public static Color ToColor(this Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
