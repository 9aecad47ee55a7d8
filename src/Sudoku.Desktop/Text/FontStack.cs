using Raylib_cs;
using Shell;

namespace Sudoku.Desktop.Text;

/// <summary>How to draw one codepoint: the atlas, its scale per em, and whether to thicken it.</summary>
public readonly record struct GlyphSource(Font Font, int Codepoint, float SizePerEm, float TopPerEm, bool FauxBold);

/// <summary>
/// The game's fonts: DejaVu Sans and its bold face, fallback faces found on demand for other
/// scripts, or raylib's built-in font when nothing is installed. Also the layout metrics, so that
/// what is measured is what is drawn.
/// </summary>
public sealed class FontStack : IFontMetrics, IDisposable
{
    /// <summary>Codepoints rasterised at start: Latin-1, punctuation and the symbols the screens use.</summary>
    public static readonly int[] Preload = BuildPreload();

    const int MaxFallbackLookups = 4;

    readonly FontFace? regular;
    readonly FontFace? bold;
    readonly List<FontFace> fallbacks = [];
    readonly HashSet<int> uncovered = [];
    readonly TextWriter log;
    readonly Font builtIn;
    int fallbackLookups;

    FontStack(FontFace? regular, FontFace? bold, TextWriter log)
    {
        this.regular = regular;
        this.bold = bold;
        this.log = log;
        if (regular == null) builtIn = Raylib.GetFontDefault();
    }

    public bool UsesBuiltIn => regular == null;
    public string? RegularPath => regular?.Path;
    public string? BoldPath => bold?.Path;

    /// <summary>Loads the fonts (window must exist). A missing or broken file falls back with one warning line.</summary>
    public static FontStack Load(string? requested, TextWriter log)
    {
        var path = requested ?? FontLocator.FindRegular();
        FontFace? regular = null, bold = null;
        string? error = null;
        if (path != null && Open(path, out error) is { } face) regular = face;
        else
        {
            var why = path == null ? "DejaVu Sans was not found" : $"{path}: {error}";
            log.WriteLine($"warning: {why}; using raylib's built-in font");
        }
        if (regular != null && FontLocator.FindBold(regular.Path) is { } boldPath) bold = Open(boldPath, out _);

        var stack = new FontStack(regular, bold, log);
        regular?.RequestRange(Preload);
        bold?.RequestRange(Preload);
        stack.Flush();
        if (regular is { IsLoaded: false })
        {
            log.WriteLine($"warning: {regular.Path} could not be rasterised; using raylib's built-in font");
            regular.Dispose();
            bold?.Dispose();
            return new FontStack(null, null, log);
        }
        return stack;
    }

    static FontFace? Open(string path, out string? error)
    {
        if (!File.Exists(path)) { error = "no such file"; return null; }
        var info = TrueTypeInfo.TryRead(path, out error);
        return info == null ? null : new FontFace(path, info);
    }

    // ---- metrics ----

    public float Advance(int codepoint, float size, bool bold)
    {
        if (regular == null) return BuiltInAdvance(codepoint, size);
        var face = FaceFor(codepoint, bold, out _) ?? regular;
        var em = face.Info.AdvanceEm(codepoint) ?? face.Info.AdvanceEm('?') ?? 0.6f;
        return em * size;
    }

    public float LineHeight(float size) => regular == null ? size * 1.2f : size * regular.LinePerEm;

    float BuiltInAdvance(int codepoint, float size)
    {
        var info = Raylib.GetGlyphInfo(builtIn, codepoint);
        var adv = info.AdvanceX != 0 ? info.AdvanceX : info.Image.Width;
        // raylib spaces its built-in font one pixel per ten of size.
        return (adv + 1f) * size / builtIn.BaseSize;
    }

    // ---- drawing ----

    /// <summary>Where to draw a codepoint from; false while it is not rasterised yet (or nothing has it).</summary>
    public bool TryGlyph(int codepoint, bool wantBold, out GlyphSource source)
    {
        if (regular == null)
        {
            source = new GlyphSource(builtIn, codepoint, 1f, 0.1f, wantBold);
            return true;
        }
        var face = FaceFor(codepoint, wantBold, out var faux);
        if (face == null)
        {
            face = regular;
            codepoint = '?';
        }
        if (!face.InAtlas(codepoint))
        {
            face.Request(codepoint);
            source = default;
            return false;
        }
        source = new GlyphSource(face.Font, codepoint, face.SizePerEm, face.TopGapPerEm, faux);
        return true;
    }

    /// <summary>Rebuilds atlases that gained codepoints; call before drawing a frame.</summary>
    public void Flush()
    {
        regular?.Flush();
        bold?.Flush();
        foreach (var f in fallbacks) f.Flush();
    }

    FontFace? FaceFor(int codepoint, bool wantBold, out bool faux)
    {
        faux = false;
        if (wantBold && bold != null && bold.Covers(codepoint)) return bold;
        faux = wantBold;
        if (regular!.Covers(codepoint)) return regular;
        foreach (var f in fallbacks)
            if (f.Covers(codepoint)) return f;
        return Discover(codepoint);
    }

    FontFace? Discover(int codepoint)
    {
        if (codepoint < 0x80 || char.IsControl((char)Math.Min(codepoint, 0xFFFF)) || !uncovered.Add(codepoint)) return null;
        if (fallbackLookups >= MaxFallbackLookups) return null;
        fallbackLookups++;
        var path = FontLocator.FindCovering(codepoint);
        if (path == null || path == regular!.Path || fallbacks.Exists(f => f.Path == path)) return null;
        var face = Open(path, out var error);
        if (face == null || !face.Covers(codepoint))
        {
            log.WriteLine($"warning: no usable font for U+{codepoint:X4} ({path}: {error ?? "does not cover it"})");
            return null;
        }
        fallbacks.Add(face);
        return face;
    }

    static int[] BuildPreload()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        const string symbols =
            "–—‘’‚“”„•…‹›′″€™−×÷±≤≥≠∞√" +
            "←↑→↓↔↕↶↷↺↻⇦⇧⇨⇩" +
            "■□▲△▶▷▼▽◀◁●○◆◇◉◎" +
            "★☆☀☁☂☑☒☰☺♠♣♥♦♡♪♫⚐⚑⚙⚠⚡⛔" +
            "✓✔✕✖✗✘✎✏✐✚✦✧❤❌❎➔➜" +
            "⌂⌚⌛⌫⏎⏏⏩⏪⏫⏬⏭⏮⏯⏰⏱⏲⏳⏴⏵⏶⏷⏸⏹⏺";
        foreach (var ch in symbols) list.Add(ch);
        return list.ToArray();
    }

    public void Dispose()
    {
        regular?.Dispose();
        bold?.Dispose();
        foreach (var f in fallbacks) f.Dispose();
    }
}
