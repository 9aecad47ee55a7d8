using System.Numerics;
using Shell.Core;
using Shell.Nodes;
using Shell.Rendering;

namespace Shell.Graphics;

/// <summary>
/// The order matters: TextLayout takes value % 3 as the column and value / 3 as the row, so
/// BottomLeft (6) gives column 0, row 2.
/// </summary>
public enum TextAlign : byte
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

/// <summary>A laid-out character: pen position (top-left of its line box) in draw space.</summary>
public struct Glyph
{
    public int Codepoint;
    public float X, Y;
    public float Size;
    public Color Color;
    /// <summary>
    /// False when no colour tag covers the character; Color is then just the default value.
    /// </summary>
    public bool HasColor;
    public bool Bold;
    public int Line;
}

/// <summary>Text in its node's rectangle: size, colour, alignment, wrapping and the rich-text tags.</summary>
public sealed class Label : Graphic
{
    string text = "";
    float fontSize = 42;
    TextAlign align = TextAlign.Center;
    bool wrap, richText = true, bold, shrinkToFit;
    float lineSpacing = 1f;
    Glyph[] glyphs = new Glyph[16];
    int glyphCount;
    bool dirty = true;
    float laidOutWidth = -1, laidOutHeight = -1;
    IFontMetrics? laidOutWith;
    float laidOutScale = 1f;
    int layoutVersion;

    public Label() => Color = Color.Black;

    public string Text
    {
        get { Refresh(); return text; }
        set { source = null; Put(value); }
    }

    /// <summary>
    /// Where the text comes from when it is in the player's language: asked now and again after every
    /// switch of language on the host, so an open screen follows the switch without being built again.
    /// Setting <see cref="Text"/> drops the source.
    /// </summary>
    public Func<string>? Source
    {
        get => source;
        set
        {
            source = value;
            if (value == null) return;
            sourceVersion = Node?.App?.TextVersion ?? 0;
            Put(value());
        }
    }

    Func<string>? source;
    int sourceVersion;

    void Put(string? value)
    {
        value ??= "";
        if (text != value) { text = value; dirty = true; }
    }

    // A label off every stage keeps its text until it hangs on one again.
    void Refresh()
    {
        if (source == null || Node?.App is not { } app || app.TextVersion == sourceVersion) return;
        sourceVersion = app.TextVersion;
        Put(source());
    }
    public float FontSize { get => fontSize; set { if (fontSize != value) { fontSize = value; dirty = true; } } }

    /// <summary>Keeps the asked size whatever the player's text size: board digits already fill their cell.</summary>
    public bool FixedSize { get => fixedSize; set { if (fixedSize != value) { fixedSize = value; dirty = true; } } }
    bool fixedSize;

    /// <summary>The size the text is laid out at before any shrinking to fit: the asked size times the player's text size.</summary>
    public float DrawnFontSize => fixedSize ? fontSize : fontSize * TextScale;

    /// <summary>How far shrinking to fit took the text below <see cref="DrawnFontSize"/>: 1 when it did not.</summary>
    public float FitScale { get { EnsureLayout(); return fitScale; } }
    float fitScale = 1f;

    float TextScale => Node?.App?.TextScale ?? 1f;

    float TagScale => fixedSize ? 1f : TextScale;

    /// <summary>How much higher than its box a bigger text may stand, at most; 1 keeps it inside.</summary>
    public float GrowHeight { get => growHeight; set { if (growHeight != value) { growHeight = value; dirty = true; } } }
    float growHeight = 1f;
    public TextAlign Align { get => align; set { if (align != value) { align = value; dirty = true; } } }
    public bool Wrap { get => wrap; set { if (wrap != value) { wrap = value; dirty = true; } } }
    public bool RichText { get => richText; set { if (richText != value) { richText = value; dirty = true; } } }
    public bool Bold { get => bold; set { if (bold != value) { bold = value; dirty = true; } } }
    public float LineSpacing { get => lineSpacing; set { if (lineSpacing != value) { lineSpacing = value; dirty = true; } } }

    /// <summary>Scales the text down until it fits the rectangle.</summary>
    public bool ShrinkToFit { get => shrinkToFit; set { if (shrinkToFit != value) { shrinkToFit = value; dirty = true; } } }

    /// <summary>Size of the laid-out text block.</summary>
    public Vector2 TextSize { get; private set; }

    public ReadOnlySpan<Glyph> Glyphs
    {
        get { EnsureLayout(); return glyphs.AsSpan(0, glyphCount); }
    }

    /// <summary>Width and height the text needs at its font size, unwrapped.</summary>
    public Vector2 PreferredSize()
    {
        Refresh();
        var metrics = Fonts;
        var scratch = Scratch.Chars;
        Shell.Graphics.RichText.Parse(text, DrawnFontSize, bold, richText, scratch, TagScale);
        var fontSize = DrawnFontSize;
        float width = 0, line = 0, height = 0, lineMax = 0;
        foreach (var c in scratch)
        {
            if (c.Codepoint == '\n') { width = MathF.Max(width, line); height += metrics.LineHeight(MathF.Max(lineMax, fontSize)) * lineSpacing; line = 0; lineMax = 0; continue; }
            line += metrics.Advance(c.Codepoint, c.Size, c.Bold);
            lineMax = MathF.Max(lineMax, c.Size);
        }
        width = MathF.Max(width, line);
        height += metrics.LineHeight(MathF.Max(lineMax, fontSize));
        return new Vector2(width, height);
    }

    Glyph[] measureGlyphs = [];

    /// <summary>The block the text takes laid out at its drawn size and wrapped at <paramref name="width"/>, however high: what a box must hold to show it whole.</summary>
    /// <param name="size">Lays it out at this size instead; tags scale alike.</param>
    public Vector2 MeasureWrapped(float width, float? size = null)
    {
        var scratch = Scratch;
        var drawn = size ?? DrawnFontSize;
        Shell.Graphics.RichText.Parse(text, drawn, bold, richText, scratch.Chars, TagScale * drawn / DrawnFontSize);
        TextLayout.Run(scratch, scratch.Chars, Fonts, width, true, lineSpacing, 1f, drawn, TextAlign.TopLeft, width, 0, ref measureGlyphs, out _, out var laidOut);
        return laidOut;
    }

    void EnsureLayout()
    {
        Refresh();
        var r = Node.Rect;
        var metrics = Fonts;
        var drawn = DrawnFontSize;
        if (!dirty && laidOutWidth == r.Width && laidOutHeight == r.Height && laidOutWith == metrics && laidOutScale == drawn) return;
        dirty = false;
        laidOutScale = drawn;
        layoutVersion++;
        laidOutWidth = r.Width;
        laidOutHeight = r.Height;
        laidOutWith = metrics;
        var scratch = Scratch;
        Shell.Graphics.RichText.Parse(text, drawn, bold, richText, scratch.Chars, TagScale);
        var scale = 1f;
        TextLayout.Run(scratch, scratch.Chars, metrics, r.Width, wrap, lineSpacing, scale, drawn, align, r.Width, r.Height, ref glyphs, out glyphCount, out var size);
        // Bigger text may take more height than its box (a one-line box is as high as its text at the ordinary
        // size); the width stays the box's, so it never runs into what stands beside it.
        var high = r.Height * MathF.Max(1f, MathF.Min(drawn / MathF.Max(1f, fontSize), GrowHeight));
        if (shrinkToFit && (size.X > r.Width + 0.5f || size.Y > high + 0.5f) && size.X > 0 && size.Y > 0)
        {
            scale = MathF.Min(r.Width / size.X, high / size.Y);
            for (var i = 0; i < 4; i++)
            {
                TextLayout.Run(scratch, scratch.Chars, metrics, r.Width, wrap, lineSpacing, scale, drawn, align, r.Width, r.Height, ref glyphs, out glyphCount, out size);
                if (size.X <= r.Width + 0.5f && size.Y <= high + 0.5f) break;
                scale *= 0.95f;
            }
        }
        TextSize = size;
        fitScale = scale;
    }

    protected override int ContentVersion => layoutVersion;

    IFontMetrics Fonts => Host?.Fonts ?? FixedFontMetrics.Shared;

    // Only this host's frame uses its lists; text measured off any stage gets lists of its own.
    TextScratch Scratch => Node?.App?.TextScratch ?? new TextScratch();

    internal override void Emit(DrawList list, in Matrix3x2 drawSpace, float alpha)
    {
        if (text.Length == 0) return;
        // Must come before AddCommand, which copies ContentVersion into the command.
        EnsureLayout();
        if (glyphCount == 0) return;
        AddCommand(list, DrawKind.Glyphs, drawSpace, alpha);
    }
}
