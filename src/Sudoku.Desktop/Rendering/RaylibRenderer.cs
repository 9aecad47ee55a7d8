using System.Numerics;
using Raylib_cs;
using Shell.Core;
using Shell.Graphics;
using Shell.Rendering;
using Sudoku.Desktop.Text;
using Sudoku.Desktop.Window;
using ShellColor = Shell.Core.Color;

namespace Sudoku.Desktop.Rendering;

/// <summary>
/// Draws a frame's command list with raylib. Every command's geometry is carried from its draw space
/// to window pixels on the CPU, so rotations, scales and flips of nodes come out as they are, and the
/// whole frame goes to the GPU in a few vertex arrays (one per run of one texture between clip changes).
/// Edges are smoothed by the geometry itself, so the frame is drawn once, at window size.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    const int MaxOutline = 4 * 33;
    const int MaxClipDepth = 32;

    // The palette of the list being drawn: shadows and a shape's parts hold their colours by role.
    IColorRoles? roles;

    ShellColor ShadowTint => roles.Resolve(Sudoku.Core.Palette.Shadow);

    readonly FontStack fonts;
    readonly GeometryBatch batch;
    readonly Tessellator tess;
    readonly Vector2[] outer = new Vector2[MaxOutline];
    readonly Vector2[] inner = new Vector2[MaxOutline];
    readonly Vector2[] middle = new Vector2[MaxOutline];
    readonly Vector2[] extra = new Vector2[MaxOutline];
    readonly Vector2[] points = new Vector2[256];
    readonly Vector4[] clips = new Vector4[MaxClipDepth];
    readonly Dictionary<(nint Glyphs, int Codepoint), int> glyphIndex = [];
    int clipDepth;
    Vector4 baseClip;
    // What this frame draws: the whole target, or the part of the window that changed.
    Vector4 damage = Everywhere;
    static readonly Vector4 Everywhere = new(-1e9f, -1e9f, 1e9f, 1e9f);
    Matrix3x2 worldToTarget;

    // The last frame's commands and what each emitted: a command equal to its place's last one, under
    // the same window fit and atlases, sends the same vertices again without being tessellated.
    DrawCommand[] lastCommands = [];
    int lastCount;
    GeometryBatch.Recording[] recordings = [], lastRecordings = [];
    Matrix3x2 recordedFit;
    int recordedAtlases = -1;
    bool glyphPending;
    bool[] same = [];
    // For each command, the one of the last frame it equals (-1: none); and which of the last frame's found a match.
    int[] matchOf = [];
    bool[] lastMatched = [];
    // For an unpaired command, the last frame's one that stood in its place (-1: none); and which of
    // the last frame's were found to have sent the same vertices as their successor.
    int[] inPlaceOf = [];
    bool[] lastUnmoved = [];
    // How far ahead a command is looked for when the lists part: a note added or a flash hidden
    // shifts every later command by one or two, and a few shifted commands must not redraw the window.
    const int Lookahead = 24;
    readonly StillLayer layer = new();

    /// <param name="program">The window's shader program, shared with its other renderers; a program of its own if none.</param>
    public RaylibRenderer(FontStack fonts, BatchProgram? program = null)
    {
        this.fonts = fonts;
        Program = program ?? new BatchProgram();
        batch = new GeometryBatch(Program);
        tess = new Tessellator(batch);
    }

    /// <summary>The shader program this renderer's batch draws with; another renderer of the same window may share it.</summary>
    public BatchProgram Program { get; }

    /// <summary>How the stage sits in the window; the host updates it when the window changes.</summary>
    public ScreenFit Fit { get; set; } = new(540, 960);

    public int CommandsLastFrame { get; private set; }

    /// <summary>Commands of the last frame sent from the previous frame's vertices.</summary>
    public int CommandsReusedLastFrame { get; private set; }

    /// <summary>Drops the kept vertices, so the next frame tessellates every command (benchmarks compare the two).</summary>
    public void ForgetRecordings() => recordedAtlases = -1;

    /// <summary>Vertex arrays sent to the GPU for the last frame.</summary>
    public int DrawCallsLastFrame { get; private set; }

    /// <summary>
    /// Whether the window keeps the last frame's pixels between frames (the host copies changed areas
    /// to the window instead of swapping buffers), so a frame may redraw only the area that changed.
    /// </summary>
    public bool KeepsFrame { get; set; }

    /// <summary>
    /// The parts of the window the last frame drew, in window pixels (left, top, right, bottom), apart
    /// and not overlapping; null when it drew the whole, empty when nothing on screen changed.
    /// </summary>
    public IReadOnlyList<Vector4>? DrawnParts { get; private set; }

    /// <summary>Frames that redrew only the parts that changed, and the sum of their shares of the window.</summary>
    public long FramesDrawnInPart { get; private set; }

    /// <summary>Frames drawn in part whose change was more than one box apart.</summary>
    public long FramesDrawnInParts { get; private set; }
    public double ShareDrawnInPart { get; private set; }

    /// <summary>
    /// The window's pixels are no longer the last frame's (uncovered, shown anew): the next
    /// <paramref name="frames"/> frames draw them all. A resized window needs two: software GL sizes
    /// its back buffer anew only after the first frame at the new size has been swapped.
    /// </summary>
    public void RedrawWhole(int frames = 1) => wholeOwed = Math.Max(wholeOwed, frames);

    int wholeOwed = 1;
    ShellColor keptBackground;
    int keptWidth, keptHeight;

    /// <summary>Begins raylib's frame: the host ends it (swap or copy) only after a frame that drew.</summary>
    public void Render(DrawList list, Vector2 screenSize, ShellColor background)
    {
        Raylib.BeginDrawing();
        roles = list.Roles;
        // Atlases may only change while no draw that uses them is queued: here, before anything.
        fonts.Flush();
        batch.DrawCalls = 0;
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Rlgl.DisableBackfaceCulling();

        worldToTarget = Fit.WorldToPixels();
        var v = Fit.Viewport;
        baseClip = new Vector4(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.X + v.Z), MathF.Round(v.Y + v.W));

        var commands = list.Commands;
        var atlases = fonts.AtlasGeneration;
        var reuse = atlases == recordedAtlases && worldToTarget == recordedFit;
        // A rebuilt atlas may sit where a freed one was, so its glyph arrays can share the old key.
        if (atlases != recordedAtlases) glyphIndex.Clear();
        recordedAtlases = atlases;
        recordedFit = worldToTarget;
        batch.BeginFrame();
        (recordings, lastRecordings) = (lastRecordings, recordings);
        if (recordings.Length < commands.Length) recordings = new GeometryBatch.Recording[Math.Max(commands.Length, recordings.Length * 2)];
        if (same.Length < commands.Length) same = new bool[recordings.Length];
        if (matchOf.Length < commands.Length) matchOf = new int[recordings.Length];
        if (inPlaceOf.Length < commands.Length) inPlaceOf = new int[recordings.Length];
        if (lastMatched.Length < lastCount) lastMatched = new bool[Math.Max(lastCount, recordings.Length)];
        if (lastUnmoved.Length < lastMatched.Length) lastUnmoved = new bool[lastMatched.Length];
        Align(commands, reuse);
        if (reuse) layer.Track(same, matchOf, commands.Length);
        else layer.Drop();

        // This frame's vertices for every command, sent nowhere yet: where the changed ones fall decides what is drawn.
        batch.Sending = false;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (IsClip(in c)) recordings[i] = default;
            else recordings[i] = same[i] ? batch.Keep(in lastRecordings[matchOf[i]]) : Record(in c);
        }
        batch.Sending = true;

        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var inPart = KeepsFrame && wholeOwed == 0 && reuse && background == keptBackground && width == keptWidth && height == keptHeight
            && ChangedAreas(commands, width, height);
        if (!inPart && wholeOwed > 0) wholeOwed--;
        DrawnParts = inPart ? damaged.Boxes : null;
        if (inPart)
        {
            FramesDrawnInPart++;
            if (damaged.Count > 1) FramesDrawnInParts++;
            ShareDrawnInPart += damaged.Area / ((double)width * height);
        }
        keptBackground = background;
        (keptWidth, keptHeight) = (width, height);

        // A still run due for its picture is drawn into it once, before any pass lays it over the frame.
        damage = Everywhere;
        if (layer.Count > 0 && layer.Due(StillLayer.BusyHoldFrames)) DrawLayer();
        var reused = 0;
        if (!inPart) reused = DrawPass(commands, Everywhere, whole: true);
        else
        {
            // Each changed box is drawn apart, so the pixels between them are neither drawn nor copied.
            for (var b = 0; b < damaged.Count; b++)
            {
                var r = DrawPass(commands, damaged.Boxes[b], whole: false);
                if (b == 0) reused = r;
            }
        }
        damage = Everywhere;
        if (layer.Count == 0) layer.Choose(same.AsSpan(0, commands.Length), recordings);
        if (lastCommands.Length < commands.Length) lastCommands = new DrawCommand[Math.Max(commands.Length, lastCommands.Length * 2)];
        commands.CopyTo(lastCommands);
        lastCount = commands.Length;
        CommandsLastFrame = commands.Length;
        CommandsReusedLastFrame = reused;

        batch.Flush();
        DrawCallsLastFrame = batch.DrawCalls;
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Pairs this frame's commands with the last frame's equal ones, in order: where the lists part, the
    /// nearer of the next few commands on either side that meet again is taken, so what was added or
    /// removed shows as just that. A command paired keeps its vertices; every other one, old or new, is
    /// where the frame changed. The order of the pairs is the order of both lists, so a pixel under
    /// paired commands only is drawn as it was.
    /// </summary>
    void Align(ReadOnlySpan<DrawCommand> commands, bool reuse)
    {
        var n = commands.Length;
        var m = reuse ? lastCount : 0;
        for (var i = 0; i < n; i++) { matchOf[i] = -1; inPlaceOf[i] = -1; same[i] = false; }
        for (var k = 0; k < lastCount; k++) { lastMatched[k] = false; lastUnmoved[k] = false; }
        int a = 0, b = 0;
        while (a < n && b < m)
        {
            if (Pairs(commands, a, b)) { Pair(commands, a++, b++); continue; }
            var found = false;
            for (var k = 1; k <= Lookahead && !found; k++)
            {
                if (b + k < m && Pairs(commands, a, b + k)) { b += k; found = true; }
                else if (a + k < n && Pairs(commands, a + k, b)) { a += k; found = true; }
            }
            if (found) continue;
            // Changed where it stands: both the old and the new one are damage, unless it sends the same vertices.
            inPlaceOf[a++] = b++;
        }
    }

    bool Pairs(ReadOnlySpan<DrawCommand> commands, int now, int before) =>
        (IsClip(in commands[now]) || lastRecordings[before].Valid) && commands[now].SameAs(in lastCommands[before]);

    void Pair(ReadOnlySpan<DrawCommand> commands, int now, int before)
    {
        matchOf[now] = before;
        lastMatched[before] = true;
        same[now] = !IsClip(in commands[now]);
    }

    /// <summary>Draws the frame's commands into one box of the window (or all of it); returns how many were sent from kept vertices.</summary>
    int DrawPass(ReadOnlySpan<DrawCommand> commands, Vector4 box, bool whole)
    {
        damage = box;
        // The letterbox bands are the background too, so a whole frame clears the whole window.
        clipDepth = 0;
        if (whole) Raylib.EndScissorMode();
        else ApplyClip(damage);
        Raylib.ClearBackground(Tessellator.ToRaylib(keptBackground));
        ApplyClip(baseClip);

        var reused = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (IsClip(in c))
            {
                Draw(in c);
                continue;
            }
            if (i == layer.Start && layer.Count > 0 && layer.Drawn)
            {
                // A long run that stood still a while is drawn once into its own picture, then that
                // picture stands in for it while nothing in it changes.
                BlitLayer();
                reused += layer.Count;
                i += layer.Count - 1;
                continue;
            }
            if (same[i]) reused++;
            ref readonly var r = ref recordings[i];
            // Not kept (a glyph on its way into an atlas, a command over two atlases): drawn as it is.
            if (!r.Valid) Draw(in c);
            else if (whole || Overlaps(r.Bounds, damage)) batch.DrawRecorded(in r);
        }
        batch.Flush();
        return reused;
    }

    /// <summary>Past this share of the window, drawing the whole costs little more than the parts.</summary>
    const float WholeShare = 0.5f;

    readonly DamageList damaged = new();

    /// <summary>
    /// The boxes round what changed since the last frame, into <see cref="damaged"/>: each changed
    /// command's old and new vertices, padded a couple of pixels for the smoothed edges. False when the
    /// whole window must be drawn: a clip changed, a command's area is unknown, or the change covers
    /// most of the window. An empty list means nothing on screen changed.
    /// </summary>
    bool ChangedAreas(ReadOnlySpan<DrawCommand> commands, int width, int height)
    {
        damaged.Clear();
        for (var i = 0; i < commands.Length; i++)
        {
            if (matchOf[i] >= 0) continue;
            // Clips keep no vertices: one come, gone or moved may change what anything under it shows.
            if (IsClip(in commands[i]) || !recordings[i].Valid) return false;
            // Between the same neighbours as the one before it and sending what it sent, it leaves every pixel as it was.
            var j = inPlaceOf[i];
            if (j >= 0 && !IsClip(in lastCommands[j]) && batch.SameAsLast(in recordings[i], in lastRecordings[j]))
            {
                lastUnmoved[j] = true;
                continue;
            }
            AddDamage(in commands[i], in recordings[i], width, height);
        }
        for (var j = 0; j < lastCount; j++)
        {
            if (lastMatched[j] || lastUnmoved[j]) continue;
            if (IsClip(in lastCommands[j]) || !lastRecordings[j].Valid) return false;
            AddDamage(in lastCommands[j], in lastRecordings[j], width, height);
        }
        return damaged.Area <= WholeShare * width * height;
    }

    void AddDamage(in DrawCommand c, in GeometryBatch.Recording r, int width, int height)
    {
        if (r.Count == 0) return;
        if (AddRingDamage(in c, width, height)) return;
        AddBox(r.Bounds, width, height);
    }

    /// <summary>
    /// An upright frame with no fill (the pulsing frame round a free hint) touches only the bands along
    /// its sides: the cells inside it need no redraw as it fades. False when the command is no such frame.
    /// </summary>
    bool AddRingDamage(in DrawCommand c, int width, int height)
    {
        if (c.Kind != DrawKind.Rect || c.Shadow > 0 || c.BorderWidth <= 0 || c.Color.A > 0.001f) return false;
        var m = c.Transform * worldToTarget;
        if (m.M12 != 0 || m.M21 != 0) return false;
        var ppu = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        if (ppu < 1e-6f || !float.IsFinite(ppu)) return false;
        float w = c.Width, h = c.Height;
        var shortSide = MathF.Min(w, h);
        // The rounded corners and the smoothed inner edge lie within this of the outside.
        var band = MathF.Max(Math.Clamp(c.BorderWidth, 0, shortSide / 2f), Math.Clamp(c.CornerRadius, 0, shortSide / 2f)) + 1f / ppu;
        // Bands that meet or nearly do: the box round it all is as cheap.
        if (4 * band >= shortSide) return false;
        Band(0, 0, w, band);
        Band(0, h - band, w, h);
        Band(0, band, band, h - band);
        Band(w - band, band, w, h - band);
        return true;

        void Band(float left, float top, float right, float bottom)
        {
            var a = Vector2.Transform(new Vector2(left, top), m);
            var b = Vector2.Transform(new Vector2(right, bottom), m);
            AddBox(new Vector4(Vector2.Min(a, b), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)), width, height);
        }
    }

    void AddBox(Vector4 b, int width, int height)
    {
        const float Pad = 2;
        damaged.Add(new Vector4(MathF.Max(0, MathF.Floor(b.X - Pad)), MathF.Max(0, MathF.Floor(b.Y - Pad)),
            MathF.Min(width, MathF.Ceiling(b.Z + Pad)), MathF.Min(height, MathF.Ceiling(b.W + Pad))));
    }

    static bool IsClip(in DrawCommand c) => c.Kind is DrawKind.PushClip or DrawKind.PopClip;

    static bool Overlaps(Vector4 a, Vector4 b) => DamageList.Overlaps(a, b);

    GeometryBatch.Recording Record(in DrawCommand c)
    {
        glyphPending = false;
        batch.BeginRecording();
        Draw(in c);
        var recording = batch.EndRecording();
        // A glyph still on its way into an atlas is drawn once it is there: nothing to keep yet.
        return glyphPending ? default : recording;
    }

    const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    /// <summary>
    /// For a frame that showed nothing new: draws the still run into its picture if it is due, so the
    /// next frame lays it over without waiting. Software GL spends about a frame's budget rasterising
    /// the whole picture, and a picture sampled in the frame that draws it is waited for.
    /// </summary>
    public void UseStillFrame()
    {
        if (recordedAtlases != fonts.AtlasGeneration || !layer.Due(StillLayer.HoldFrames)) return;
        DrawLayer();
        Raylib.EndScissorMode();
    }

    /// <summary>Draws the layer's run into its picture: colours premultiplied, so laying it over the frame equals drawing the run there.</summary>
    void DrawLayer()
    {
        batch.Flush();
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        layer.Prepare(w, h);
        Raylib.BeginTextureMode(layer.Target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.DisableScissorTest();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        for (var k = layer.Start; k < layer.Start + layer.Count; k++)
        {
            // Every command of the run kept its vertices: it was unchanged from the frame before.
            batch.DrawRecorded(in recordings[k]);
        }
        batch.Flush();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Raylib.EndTextureMode();
        layer.Drawn = true;
        ApplyClip(clipDepth > 0 ? clips[Math.Min(clipDepth, MaxClipDepth) - 1] : baseClip);
    }

    void BlitLayer()
    {
        batch.Flush();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var t = layer.Target.Texture;
        batch.UseTexture(t.Id);
        float w = t.Width, h = t.Height;
        // Render targets are stored bottom row first.
        batch.Quad(new Vector2(0, 0), new Vector2(w, 0), new Vector2(w, h), new Vector2(0, h), new Vector2(0, 1), new Vector2(1, 0), Raylib_cs.Color.White);
        batch.Flush();
        Raylib.BeginBlendMode(BlendMode.Alpha);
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
        tess.Transform = m;
        switch (c.Kind)
        {
            case DrawKind.Rect:
            case DrawKind.Ellipse:
                tess.Feather = 0;
                DrawImage(c, pixelsPerUnit);
                break;
            case DrawKind.Glyphs:
                DrawGlyphs(c, m);
                break;
            case DrawKind.Shape:
                DrawShape(c, pixelsPerUnit);
                break;
        }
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
            ? Outlines.EllipseSegments(MathF.Max(w, h) / 2f * ppu)
            : radius > 0 ? Outlines.QuarterSegments(radius * ppu) : 1;

        tess.Begin();
        if (shadow > 0)
        {
            // A shadow is a soft gradient: a pixel of chord error does not show in it, a quarter does in an edge.
            var shadowCount = ellipse
                ? Outlines.EllipseSegments((MathF.Max(w, h) / 2f + shadow) * ppu / 4f)
                : Outlines.QuarterSegments((radius + shadow) * ppu / 4f);
            DrawShadow(c, ellipse, radius, shadow, shadowCount, region);
        }

        // Edges are smoothed by a one-pixel fringe: solid to half a pixel inside, clear half a pixel out.
        var half = 0.5f / ppu;
        var fillVisible = c.Color.A > 0.001f;
        var clearFill = c.Color.WithAlpha(0);
        if (border > 0 && c.BorderColor.A > 0.001f)
        {
            var n = Outline(outer, ellipse, w, h, radius, half, count);
            Outline(middle, ellipse, w, h, radius, -half, count);
            var innerEdge = MathF.Min(border, shortSide / 2f);
            if (fillVisible)
            {
                // The fill meets the border under it: half a pixel of overlap leaves no seam.
                Outline(inner, ellipse, w, h, radius, -innerEdge + half, count);
                tess.SetColor(c.Color);
                tess.FillConvex(inner.AsSpan(0, n), 0, region);
                Outline(inner, ellipse, w, h, radius, -innerEdge, count);
            }
            else
            {
                Outline(inner, ellipse, w, h, radius, -innerEdge - half, count);
                Outline(extra, ellipse, w, h, radius, -innerEdge + half, count);
            }
            var clearBorder = c.BorderColor.WithAlpha(0);
            tess.SetColors(c.BorderColor, clearBorder);
            tess.FillBand(outer.AsSpan(0, n), middle.AsSpan(0, n), 1, 0, region);
            if (fillVisible)
            {
                tess.FillBand(middle.AsSpan(0, n), inner.AsSpan(0, n), 0, 0, region);
            }
            else
            {
                // A ring without fill: its inner edge is smoothed too.
                tess.FillBand(middle.AsSpan(0, n), extra.AsSpan(0, n), 0, 0, region);
                tess.FillBand(inner.AsSpan(0, n), extra.AsSpan(0, n), 1, 0, region);
            }
        }
        else if (fillVisible)
        {
            var n = Outline(outer, ellipse, w, h, radius, half, count);
            // Thinner than a pixel: the solid core shrinks to nothing and the colour thins instead.
            var inset = MathF.Min(half, shortSide / 2f);
            Outline(inner, ellipse, w, h, radius, -inset, count);
            var coverage = MathF.Min(1f, shortSide / (2f * half));
            var color = c.Color.WithAlpha(c.Color.A * coverage);
            tess.SetColors(color, clearFill);
            tess.FillConvex(inner.AsSpan(0, n), 0, region);
            tess.FillBand(outer.AsSpan(0, n), inner.AsSpan(0, n), 1, 0, region);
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

    void DrawGlyphs(in DrawCommand c, in Matrix3x2 m)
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
            if (!fonts.TryGlyph(g.Codepoint, g.Bold, out var src))
            {
                glyphPending = true;
                continue;
            }
            var color = g.HasColor ? ToRaylibColor(g.Color.WithAlpha(g.Color.A * alpha)) : plain;
            if (color.A == 0) continue;
            if (src.Missing)
            {
                DrawMissingGlyph(g, src, color, m);
                continue;
            }
            var size = g.Size * src.SizePerEm;
            var pos = new Vector2(g.X, g.Y + g.Size * src.TopPerEm);
            Glyph(src, pos, size, color, m);
            if (src.FauxBold) Glyph(src, pos + new Vector2(g.Size * 0.045f, 0), size, color, m);
        }
    }

    /// <summary>One glyph's quad from its font's atlas, placed as raylib places a codepoint.</summary>
    unsafe void Glyph(in GlyphSource src, Vector2 pos, float size, Raylib_cs.Color color, in Matrix3x2 m)
    {
        var font = src.Font;
        if (font.Glyphs == null || font.Recs == null || font.BaseSize <= 0) return;
        var key = ((nint)font.Glyphs, src.Codepoint);
        if (!glyphIndex.TryGetValue(key, out var index))
        {
            // Atlases are rebuilt as codepoints arrive; a rebuilt one has new arrays and so new keys.
            index = Raylib.GetGlyphIndex(font, src.Codepoint);
            glyphIndex[key] = index;
        }
        var info = font.Glyphs[index];
        var rec = font.Recs[index];
        var scale = size / font.BaseSize;
        float pad = font.GlyphPadding;
        var x = pos.X + (info.OffsetX - pad) * scale;
        var y = pos.Y + (info.OffsetY - pad) * scale;
        var w = (rec.Width + 2 * pad) * scale;
        var h = (rec.Height + 2 * pad) * scale;
        var tex = font.Texture;
        if (tex.Width <= 0 || tex.Height <= 0) return;
        var t0 = new Vector2((rec.X - pad) / tex.Width, (rec.Y - pad) / tex.Height);
        var t2 = new Vector2((rec.X + rec.Width + pad) / tex.Width, (rec.Y + rec.Height + pad) / tex.Height);
        batch.UseTexture(tex.Id);
        batch.Quad(Vector2.Transform(new Vector2(x, y), m), Vector2.Transform(new Vector2(x + w, y), m),
            Vector2.Transform(new Vector2(x + w, y + h), m), Vector2.Transform(new Vector2(x, y + h), m), t0, t2, color);
    }

    /// <summary>A character no installed font has: an outlined box with its code in hex, so it reads as missing, not as blank.</summary>
    void DrawMissingGlyph(in Glyph g, in GlyphSource src, Raylib_cs.Color color, in Matrix3x2 m)
    {
        var w = g.Size * (FontStack.MissingAdvanceEm - 0.16f);
        var h = g.Size * 0.86f;
        var x = g.X + g.Size * 0.08f;
        var y = g.Y + g.Size * (src.TopPerEm + 0.08f);
        var line = MathF.Max(1f, g.Size * 0.05f);
        Box(x, y, w, line, color, m);
        Box(x, y + h - line, w, line, color, m);
        Box(x, y + line, line, h - 2 * line, color, m);
        Box(x + w - line, y + line, line, h - 2 * line, color, m);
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
                Glyph(src with { Codepoint = hex[start + k] }, new Vector2(rowX + k * em * 0.64f, rowY), em * src.SizePerEm, color, m);
        }
    }

    void Box(float x, float y, float w, float h, Raylib_cs.Color color, in Matrix3x2 m)
    {
        var none = GeometryBatch.NoTexture;
        batch.Quad(Vector2.Transform(new Vector2(x, y), m), Vector2.Transform(new Vector2(x + w, y), m),
            Vector2.Transform(new Vector2(x + w, y + h), m), Vector2.Transform(new Vector2(x, y + h), m), none, none, color);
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
        tess.Feather = 1f / ppu;
        tess.Begin();
        foreach (var part in shape.Parts)
        {
            var color = c.Color;
            if (part.Color is { } own)
            {
                var drawn = roles.Resolve(own);
                color = drawn.WithAlpha(drawn.A * alpha);
            }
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
        batch.Flush();
        box = new Vector4(MathF.Max(box.X, damage.X), MathF.Max(box.Y, damage.Y), MathF.Min(box.Z, damage.Z), MathF.Min(box.W, damage.W));
        var w = (int)MathF.Max(0, box.Z - box.X);
        var h = (int)MathF.Max(0, box.W - box.Y);
        Raylib.BeginScissorMode((int)box.X, (int)box.Y, w, h);
    }

    public void Dispose()
    {
        layer.Dispose();
        glyphIndex.Clear();
        batch.Dispose();
    }
}
