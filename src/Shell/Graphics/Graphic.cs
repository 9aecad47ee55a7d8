using System.Numerics;
using Shell.Core;
using Shell.Nodes;
using Shell.Rendering;

namespace Shell.Graphics;

/// <summary>A component that draws something in its node's rectangle and can be hit by the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Changes whenever something this graphic draws changes outside its command's own fields.</summary>
    protected virtual int ContentVersion => 0;

    /// <summary>What <paramref name="color"/> draws as on the host this graphic hangs under (a role looked up in its palette).</summary>
    public Color Drawn(Color color) => (Node?.App?.ColorRoles).Resolve(color);

    /// <summary>Adds this graphic's commands; <paramref name="alpha"/> is the fade of enclosing groups.</summary>
    internal abstract void Emit(DrawList list, in Matrix3x2 drawSpace, float alpha);

    /// <summary>Adds a command of this graphic's box, colour and fade; the caller fills in the rest.</summary>
    protected ref DrawCommand AddCommand(DrawList list, DrawKind kind, in Matrix3x2 drawSpace, float alpha)
    {
        ref var c = ref list.Add();
        c.Kind = kind;
        c.Transform = drawSpace;
        c.Width = Node.Rect.Width;
        c.Height = Node.Rect.Height;
        var color = list.Roles.Resolve(Color);
        c.Color = color.WithAlpha(color.A * alpha);
        c.Alpha = alpha;
        c.Source = this;
        // Colours a payload holds by role (a shape's parts) change with the palette, not with the command.
        c.SourceVersion = unchecked(ContentVersion * 31 + list.RolesVersion);
        return ref c;
    }

    /// <summary>The transform from draw space (y down from the rectangle's top-left) to world.</summary>
    internal static Matrix3x2 DrawSpace(Node node)
    {
        var r = node.Rect;
        var flip = new Matrix3x2(1, 0, 0, -1, r.X, r.YMax);
        return flip * node.WorldMatrix;
    }
}
