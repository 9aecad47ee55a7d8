using System.Numerics;
using Shell.Core;

namespace Shell.Rendering;

public enum DrawKind : byte { Rect, Ellipse, Glyphs, Shape, PushClip, PopClip }

public enum FillMethod : byte { None, Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts: Left/Bottom for linear fills; Top, Right, Bottom, Left for radial ones.</summary>
public enum FillOrigin : byte { Left = 0, Bottom = 0, Right = 1, Top = 1, RadialTop = 2, RadialRight = 3, RadialBottom = 4, RadialLeft = 5 }

/// <summary>
/// One thing to draw. <see cref="Transform"/> maps the command's draw space — x right and y down from
/// the top-left of a <see cref="Width"/> × <see cref="Height"/> box — to world units (y up, origin at
/// the screen centre).
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Matrix3x2 Transform;
    public float Width, Height;
    public Color Color;
    public Color BorderColor;
    public float BorderWidth;
    public float CornerRadius;
    public float Shadow;
    public FillMethod Fill;
    public float FillAmount;
    public FillOrigin Origin;
    public bool Clockwise;
    /// <summary>For clips: the world rectangle, already intersected with the enclosing clip.</summary>
    public Rect Clip;
    /// <summary>Opacity of the enclosing fade groups, for payloads that carry their own colours.</summary>
    public float Alpha;
    /// <summary>The label or vector shape behind a Glyphs or Shape command.</summary>
    public object? Source;
    /// <summary>Changes whenever what <see cref="Source"/> draws changes (a label's glyphs, a shape's parts).</summary>
    public int SourceVersion;

    /// <summary>Whether two commands draw the same pixels.</summary>
    public readonly bool SameAs(in DrawCommand o) =>
        Kind == o.Kind && Transform == o.Transform && Width == o.Width && Height == o.Height
        && Color == o.Color && BorderColor == o.BorderColor && BorderWidth == o.BorderWidth
        && CornerRadius == o.CornerRadius && Shadow == o.Shadow && Fill == o.Fill && FillAmount == o.FillAmount
        && Origin == o.Origin && Clockwise == o.Clockwise && Clip == o.Clip && Alpha == o.Alpha
        && ReferenceEquals(Source, o.Source) && SourceVersion == o.SourceVersion;
}

/// <summary>The commands of one frame, in drawing order (later ones on top).</summary>
public sealed class DrawList
{
    DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }

    /// <summary>The palette the commands' role colours were looked up in; a renderer looks up the payloads' own (a shape's parts) there too.</summary>
    public IColorRoles? Roles { get; set; }

    public int RolesVersion => Roles?.Version ?? 0;
    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, Count);
    public ref DrawCommand this[int i] => ref items[i];

    public void Clear() => Count = 0;

    /// <summary>Whether this list draws exactly what <paramref name="other"/> does.</summary>
    public bool SameAs(DrawList other)
    {
        if (other.Count != Count) return false;
        for (var i = 0; i < Count; i++)
            if (!items[i].SameAs(in other.items[i])) return false;
        return true;
    }

    /// <summary>Makes this list a copy of <paramref name="other"/>, keeping its own storage.</summary>
    public void CopyFrom(DrawList other)
    {
        if (items.Length < other.Count) items = new DrawCommand[other.items.Length];
        other.items.AsSpan(0, other.Count).CopyTo(items);
        Count = other.Count;
    }

    public ref DrawCommand Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var c = ref items[Count++];
        c = default;
        return ref c;
    }
}

/// <summary>Draws a frame's list; the desktop draws with raylib, tests record.</summary>
public interface IRenderer
{
    void Render(DrawList list, Vector2 screenSize, Color background);
}

/// <summary>Glyph measurements of the font the renderer draws with.</summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of one character at a size in reference units.</summary>
    float Advance(int codepoint, float size, bool bold);

    /// <summary>Distance between baselines of two lines at a size.</summary>
    float LineHeight(float size);
}

/// <summary>Metrics of a plain proportional-looking font for hosts without one.</summary>
public sealed class FixedFontMetrics : IFontMetrics
{
    /// <summary>It holds nothing, so every host without a real font can share one.</summary>
    public static readonly FixedFontMetrics Shared = new();

    public float Advance(int codepoint, float size, bool bold) => codepoint switch
    {
        ' ' => size * 0.32f,
        'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '!' or '\'' or '|' => size * 0.3f,
        'm' or 'w' or 'M' or 'W' => size * 0.85f,
        _ => size * (bold ? 0.64f : 0.6f),
    };

    public float LineHeight(float size) => size * 1.2f;
}
