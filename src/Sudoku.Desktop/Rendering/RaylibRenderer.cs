using System.Numerics;
using Raylib_cs;
using Shell;
using Sudoku.Desktop.Text;
using Sudoku.Desktop.Window;
using ShellColor = Shell.Color;

namespace Sudoku.Desktop.Rendering;

/// <summary>
/// Draws a frame's command list with raylib. Every command is drawn in its own draw space through
/// rlgl's matrix stack, so rotations, scales and flips of nodes come out as they are. Without a
/// multisampled window the frame is drawn at twice the size and filtered down, so edges stay smooth.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    const int MaxOutline = 4 * 33;
    const int MaxClipDepth = 32;

    // GL enums for the blend below.
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    static readonly ShellColor ShadowTint = ShellColor.Hex("#1F2A44");

    readonly FontStack fonts;
    readonly Tessellator tess = new();
    readonly Vector2[] outer = new Vector2[MaxOutline];
    readonly Vector2[] inner = new Vector2[MaxOutline];
    readonly Vector2[] middle = new Vector2[MaxOutline];
    readonly Vector2[] points = new Vector2[256];
    readonly Vector4[] clips = new Vector4[MaxClipDepth];
    int clipDepth;
    Vector4 baseClip;
    Matrix3x2 worldToTarget;
    RenderTexture2D target;
    bool haveTarget;
    int scale = 1;

    public RaylibRenderer(FontStack fonts) => this.fonts = fonts;

    /// <summary>How the stage sits in the window; the host updates it when the window changes.</summary>
    public ScreenFit Fit { get; set; } = new(540, 960);

    /// <summary>Draw at twice the size and filter down (for windows without multisampling).</summary>
    public bool Supersample { get; set; }

    public int CommandsLastFrame { get; private set; }

    public void Render(DrawList list, Vector2 screenSize, ShellColor background)
    {
        // Atlases may only change while no draw that uses them is queued: here, before anything.
        fonts.Flush();
        var bg = Tessellator.ToRaylib(background);
        scale = Supersample ? 2 : 1;
        if (Supersample)
        {
            EnsureTarget(Fit.WindowWidth * scale, Fit.WindowHeight * scale);
            Raylib.BeginTextureMode(target);
        }
        Raylib.ClearBackground(bg);
        // Alpha accumulates towards opaque, so the supersampled frame copies over as it looks.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.DisableBackfaceCulling();

        worldToTarget = Fit.WorldToPixels(scale);
        var v = Fit.Viewport * scale;
        baseClip = new Vector4(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.X + v.Z), MathF.Round(v.Y + v.W));
        clipDepth = 0;
        ApplyClip(baseClip);

        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++) Draw(in commands[i]);
        CommandsLastFrame = commands.Length;

        tess.End();
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        if (Supersample)
        {
            Raylib.EndTextureMode();
            Raylib.ClearBackground(bg);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            var src = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
            var dst = new Rectangle(0, 0, Fit.WindowWidth, Fit.WindowHeight);
            Raylib.DrawTexturePro(target.Texture, src, dst, Vector2.Zero, 0f, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }

    void EnsureTarget(int width, int height)
    {
        if (haveTarget && target.Texture.Width == width && target.Texture.Height == height) return;
        if (haveTarget) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        haveTarget = true;
    }

    void Draw(in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawKind.PushClip: PushClip(c.Clip); return;
            case DrawKind.PopClip: PopClip(); return;
        }
        var m = c.Transform * worldToTarget;
        var pixelsPerUnit = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        if (pixelsPerUnit < 1e-6f || !float.IsFinite(pixelsPerUnit)) return;
        PushMatrix(m);
        switch (c.Kind)
        {
            case DrawKind.Rect:
            case DrawKind.Ellipse:
                DrawImage(c, pixelsPerUnit);
                break;
            case DrawKind.Glyphs:
                tess.End();
                DrawGlyphs(c);
                break;
            case DrawKind.Shape:
                DrawShape(c, pixelsPerUnit);
                break;
        }
        tess.End();
        Rlgl.PopMatrix();
    }

    static unsafe void PushMatrix(in Matrix3x2 m)
    {
        Rlgl.PushMatrix();
        // Column-major as OpenGL reads it; the same floats as System.Numerics' row-vector layout.
        var f = stackalloc float[16];
        f[0] = m.M11; f[1] = m.M12; f[2] = 0; f[3] = 0;
        f[4] = m.M21; f[5] = m.M22; f[6] = 0; f[7] = 0;
        f[8] = 0; f[9] = 0; f[10] = 1; f[11] = 0;
        f[12] = m.M31; f[13] = m.M32; f[14] = 0; f[15] = 1;
        Rlgl.MultMatrixf(f);
    }

    // ---- images ----

    void DrawImage(in DrawCommand c, float ppu)
    {
        float w = c.Width, h = c.Height;
        if (w <= 0 || h <= 0) return;
        var region = FillRegion.For(c.Fill, c.FillAmount, c.Origin, c.Clockwise, w, h);
        if (region.Pieces == 0) return;
        var ellipse = c.Kind == DrawKind.Ellipse;
        var shortSide = MathF.Min(w, h);
        var radius = ellipse ? shortSide / 2f : Math.Clamp(c.CornerRadius, 0, shortSide / 2f);
        var border = Math.Clamp(c.BorderWidth, 0, shortSide / 2f);
        var shadow = MathF.Max(0, c.Shadow);
        var count = ellipse
            ? Outlines.EllipseSegments(MathF.Max(w, h) / 2f * ppu + shadow * ppu)
            : Outlines.QuarterSegments((radius > 0 || shadow > 0 ? radius + shadow : 0) * ppu);
        if (!ellipse && radius <= 0 && shadow <= 0) count = 1;

        tess.Begin();
        if (shadow > 0) DrawShadow(c, ellipse, radius, shadow, count, region);

        var n = Outline(outer, ellipse, w, h, radius, 0, count);
        var fillVisible = c.Color.A > 0.001f;
        if (border > 0 && c.BorderColor.A > 0.001f)
        {
            Outline(inner, ellipse, w, h, radius, -border, count);
            if (fillVisible)
            {
                tess.SetColor(c.Color);
                tess.FillConvex(inner.AsSpan(0, n), 0, region);
            }
            tess.SetColor(c.BorderColor);
            tess.FillBand(outer.AsSpan(0, n), inner.AsSpan(0, n), 0, 0, region);
        }
        else if (fillVisible)
        {
            tess.SetColor(c.Color);
            tess.FillConvex(outer.AsSpan(0, n), 0, region);
        }
    }

    void DrawShadow(in DrawCommand c, bool ellipse, float radius, float shadow, int count, in FillRegion region)
    {
        var strength = 0.16f * MathF.Max(c.Color.A, c.BorderColor.A);
        if (strength <= 0.002f) return;
        var peak = ShadowTint.WithAlpha(strength);
        var mid = ShadowTint.WithAlpha(strength * 0.35f);
        var clear = ShadowTint.WithAlpha(0);
        var n = Outline(inner, ellipse, c.Width, c.Height, radius, -shadow * 0.25f, count);
        Outline(middle, ellipse, c.Width, c.Height, radius, shadow * 0.4f, count);
        Outline(outer, ellipse, c.Width, c.Height, radius, shadow, count);
        // A light source slightly above: the shadow falls a little downwards.
        var drop = new Vector2(0, shadow * 0.35f);
        for (var i = 0; i < n; i++) { inner[i] += drop; middle[i] += drop; outer[i] += drop; }
        tess.SetColors(peak, mid);
        tess.FillConvex(inner.AsSpan(0, n), 0, region);
        tess.FillBand(middle.AsSpan(0, n), inner.AsSpan(0, n), 1, 0, region);
        tess.SetColors(mid, clear);
        tess.FillBand(outer.AsSpan(0, n), middle.AsSpan(0, n), 1, 0, region);
    }

    static int Outline(Vector2[] into, bool ellipse, float w, float h, float radius, float grow, int count) => ellipse
        ? Outlines.Ellipse(into, w, h, grow, Math.Min(count, MaxOutline))
        : Outlines.RoundedRect(into, w, h, radius, grow, Math.Min(count, MaxOutline / 4 - 1));

    // ---- text ----

    void DrawGlyphs(in DrawCommand c)
    {
        if (c.Source is not Label label) return;
        var glyphs = label.Glyphs;
        var alpha = c.Color.A;
        if (alpha <= 0.001f) return;
        var plain = ToRaylibColor(c.Color);
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            if (g.Codepoint is ' ' or '\n' or '\r' or '\t' or 0xA0 || g.Size <= 0) continue;
            if (!fonts.TryGlyph(g.Codepoint, g.Bold, out var src)) continue;
            var color = g.HasColor ? ToRaylibColor(g.Color.WithAlpha(g.Color.A * alpha)) : plain;
            if (color.A == 0) continue;
            if (src.Missing)
            {
                DrawMissingGlyph(g, src, color);
                continue;
            }
            var size = g.Size * src.SizePerEm;
            var pos = new Vector2(g.X, g.Y + g.Size * src.TopPerEm);
            Raylib.DrawTextCodepoint(src.Font, src.Codepoint, pos, size, color);
            if (src.FauxBold)
                Raylib.DrawTextCodepoint(src.Font, src.Codepoint, pos + new Vector2(g.Size * 0.045f, 0), size, color);
        }
    }

    /// <summary>A character no installed font has: an outlined box with its code in hex, so it reads as missing, not as blank.</summary>
    static void DrawMissingGlyph(in Glyph g, in GlyphSource src, Raylib_cs.Color color)
    {
        var w = g.Size * (FontStack.MissingAdvanceEm - 0.16f);
        var h = g.Size * 0.86f;
        var x = g.X + g.Size * 0.08f;
        var y = g.Y + g.Size * (src.TopPerEm + 0.08f);
        Raylib.DrawRectangleLinesEx(new Rectangle(x, y, w, h), MathF.Max(1f, g.Size * 0.05f), color);
        Span<char> hex = stackalloc char[8];
        if (!g.Codepoint.TryFormat(hex, out var n, g.Codepoint > 0xFFFF ? "X6" : "X4")) return;
        var perRow = (n + 1) / 2;
        var em = h * 0.36f;
        for (var row = 0; row < 2; row++)
        {
            var start = row * perRow;
            var count = Math.Min(perRow, n - start);
            var rowX = x + (w - count * em * 0.64f) / 2;
            var rowY = y + h * (row == 0 ? 0.1f : 0.5f);
            for (var k = 0; k < count; k++)
                Raylib.DrawTextCodepoint(src.Font, hex[start + k], new Vector2(rowX + k * em * 0.64f, rowY), em * src.SizePerEm, color);
        }
    }

    static Raylib_cs.Color ToRaylibColor(ShellColor c) => Tessellator.ToRaylib(c);

    // ---- vector shapes ----

    void DrawShape(in DrawCommand c, float ppu)
    {
        if (c.Source is not VectorShape shape) return;
        float w = c.Width, h = c.Height;
        var side = MathF.Min(w, h);
        var alpha = c.Color.A;
        var whole = FillRegion.Whole;
        tess.Begin();
        foreach (var part in shape.Parts)
        {
            var color = part.Color is { } own ? own.WithAlpha(own.A * alpha) : c.Color;
            if (color.A <= 0.001f) continue;
            tess.SetColor(color);
            var a = new Vector2(part.A.X * w, part.A.Y * h);
            var thickness = part.Thickness * side;
            var radius = part.Radius * side;
            var caps = Math.Max(3, Outlines.QuarterSegments(thickness / 2f * ppu) * 2);
            switch (part.Kind)
            {
                case ShapeKind.Line:
                    tess.Segment(a, new Vector2(part.B.X * w, part.B.Y * h), thickness, caps, whole);
                    break;
                case ShapeKind.Circle:
                    tess.Disc(a, radius, Outlines.EllipseSegments(radius * ppu), whole);
                    break;
                case ShapeKind.Ring:
                    tess.Arc(a, radius, thickness, 0, MathF.Tau, Outlines.EllipseSegments((radius + thickness / 2f) * ppu), false, whole);
                    break;
                case ShapeKind.Arc:
                {
                    var from = part.StartDegrees * (MathF.PI / 180f);
                    var to = part.EndDegrees * (MathF.PI / 180f);
                    var segs = Math.Max(2, (int)MathF.Ceiling(Outlines.EllipseSegments((radius + thickness / 2f) * ppu) * MathF.Abs(to - from) / MathF.Tau));
                    tess.Arc(a, radius, thickness, from, to, segs, true, whole);
                    break;
                }
                case ShapeKind.Polygon:
                    tess.FillConvex(Scaled(part.Points, w, h), 0, whole);
                    break;
                case ShapeKind.Polyline:
                    tess.Polyline(Scaled(part.Points, w, h), thickness, caps, whole);
                    break;
            }
        }
    }

    ReadOnlySpan<Vector2> Scaled(Vector2[]? source, float w, float h)
    {
        if (source == null) return default;
        var n = Math.Min(source.Length, points.Length);
        for (var i = 0; i < n; i++) points[i] = new Vector2(source[i].X * w, source[i].Y * h);
        return points.AsSpan(0, n);
    }

    // ---- clipping ----

    void PushClip(Rect world)
    {
        var r = world.Transform(worldToTarget);
        var box = new Vector4(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.XMax), MathF.Round(r.YMax));
        var outerBox = clipDepth > 0 ? clips[clipDepth - 1] : baseClip;
        box = new Vector4(MathF.Max(box.X, outerBox.X), MathF.Max(box.Y, outerBox.Y), MathF.Min(box.Z, outerBox.Z), MathF.Min(box.W, outerBox.W));
        if (clipDepth < MaxClipDepth) clips[clipDepth] = box;
        clipDepth++;
        ApplyClip(box);
    }

    void PopClip()
    {
        if (clipDepth == 0) return;
        clipDepth--;
        ApplyClip(clipDepth > 0 ? clips[Math.Min(clipDepth, MaxClipDepth) - 1] : baseClip);
    }

    void ApplyClip(Vector4 box)
    {
        tess.End();
        var w = (int)MathF.Max(0, box.Z - box.X);
        var h = (int)MathF.Max(0, box.W - box.Y);
        Raylib.BeginScissorMode((int)box.X, (int)box.Y, w, h);
    }

    public void Dispose()
    {
        if (haveTarget) Raylib.UnloadRenderTexture(target);
        haveTarget = false;
    }
}
