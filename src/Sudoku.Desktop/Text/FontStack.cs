using Raylib_cs;
using Shell.Rendering;

namespace Sudoku.Desktop.Text;

/// <summary>How to draw one codepoint: the atlas, its scale per em, and whether to thicken it.</summary>
/// <remarks><see cref="Missing"/>: no installed font has the codepoint; draw the placeholder box instead.</remarks>
public readonly record struct GlyphSource(Font Font, int Codepoint, float SizePerEm, float TopPerEm, bool FauxBold, bool Missing = false);

/// <summary>
/// The game's fonts: DejaVu Sans and its bold face, fallback faces found on demand for other
/// scripts, or raylib's built-in font when nothing is installed. Also the layout metrics, so that
/// what is measured is what is drawn.
/// </summary>
public sealed class FontStack : IFontMetrics, IDisposable
{
    /// <summary>Codepoints rasterised at start: ASCII, punctuation and the symbols the screens use.</summary>
    public static readonly int[] Preload = BuildPreload();

    const int MaxFallbackLookups = 4;

    /// <summary>Width of the placeholder box drawn for a character no font has, in ems.</summary>
    public const float MissingAdvanceEm = 0.9f;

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

    /// <summary>Font files read and first atlases rasterised, before the window exists.</summary>
    public sealed class Prepared
    {
        internal FontFace? Regular, Bold;
        internal FontFace.Atlas? RegularAtlas, BoldAtlas;
        internal FontFace? Fallback;
        internal FontFace.Atlas? FallbackAtlas;
        internal string? Warning;
    }

    /// <summary>
    /// Finds, reads and rasterises the fonts on worker threads, so this overlaps opening the window.
    /// </summary>
    /// <remarks>
    /// <paramref name="glyphsOfLanguage"/> gives the characters of the language the game will speak: they join the
    /// first atlases, and when DejaVu lacks them (Chinese) the face that has them is found and rasterised here
    /// too, so the game's own texts are drawn from the first frame they appear in.
    /// </remarks>
    public static Task<Prepared> Prepare(string? requested, Func<int[]?>? glyphsOfLanguage = null) => Task.Run(() =>
    {
        var prepared = new Prepared();
        var path = requested ?? FontLocator.FindRegular();
        string? error = null;
        if (path == null || (prepared.Regular = FontFace.Open(path, out error)) == null)
        {
            var why = path == null ? "DejaVu Sans was not found" : $"{path}: {error}";
            prepared.Warning = $"warning: {why}; using raylib's built-in font";
            return prepared;
        }
        if (FontLocator.FindBold(path) is { } boldPath) prepared.Bold = FontFace.Open(boldPath, out _);
        prepared.Regular.RequestRange(Preload);
        prepared.Bold?.RequestRange(Preload);
        var fallback = Task.FromResult<FontFace.Atlas?>(null);
        if (glyphsOfLanguage?.Invoke() is { Length: > 0 } languageGlyphs)
        {
            prepared.Regular.RequestRange(languageGlyphs);
            prepared.Bold?.RequestRange(languageGlyphs);
            var uncovered = Array.Find(languageGlyphs, cp => cp > 0x2000 && !prepared.Regular.Covers(cp) && !char.IsControl((char)cp));
            if (uncovered != 0 && FontLocator.FindCovering(uncovered) is { } other && FontFace.Open(other, out _) is { } face)
            {
                prepared.Fallback = face;
                face.RequestRange(languageGlyphs.Where(cp => !prepared.Regular.Covers(cp)));
                fallback = Task.Run(face.Rasterize);
            }
        }
        var bold = prepared.Bold is { } b ? Task.Run(b.Rasterize) : Task.FromResult<FontFace.Atlas?>(null);
        prepared.RegularAtlas = prepared.Regular.Rasterize();
        prepared.BoldAtlas = bold.Result;
        prepared.FallbackAtlas = fallback.Result;
        return prepared;
    });

    /// <summary>Finishes what <see cref="Prepare"/> began (window must be open). Problems fall back with one warning line.</summary>
    public static FontStack Load(Task<Prepared> pending, TextWriter log)
    {
        Prepared prepared;
        try
        {
            prepared = pending.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            log.WriteLine($"warning: fonts could not be loaded ({e.Message}); using raylib's built-in font");
            return new FontStack(null, null, log);
        }
        if (prepared.Warning != null) log.WriteLine(prepared.Warning);
        if (prepared.Regular == null) return new FontStack(null, null, log);
        if (prepared.RegularAtlas != null) prepared.Regular.Install(prepared.RegularAtlas);
        if (prepared.Bold != null && prepared.BoldAtlas != null) prepared.Bold.Install(prepared.BoldAtlas);
        if (!prepared.Regular.IsLoaded)
        {
            log.WriteLine($"warning: {prepared.Regular.Path} could not be rasterised; using raylib's built-in font");
            return new FontStack(null, null, log);
        }
        var bold = prepared.Bold is { IsLoaded: true } ? prepared.Bold : null;
        var stack = new FontStack(prepared.Regular, bold, log);
        if (prepared.Fallback is { } fallback && prepared.FallbackAtlas is { } atlas)
        {
            fallback.Install(atlas);
            if (fallback.IsLoaded) stack.fallbacks.Add(fallback);
        }
        return stack;
    }

    /// <summary>Loads the fonts in one go (window must be open).</summary>
    public static FontStack Load(string? requested, TextWriter log) => Load(Prepare(requested), log);

    static FontFace? Open(string path, out string? error) => FontFace.Open(path, out error);

    // ---- metrics ----

    public float Advance(int codepoint, float size, bool bold)
    {
        if (regular == null) return BuiltInAdvance(codepoint, size);
        var face = FaceFor(codepoint, bold, out _);
        if (face == null && !IsControl(codepoint)) return MissingAdvanceEm * size;
        face ??= regular;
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
            // The placeholder is drawn with the regular face's hex digits.
            source = new GlyphSource(regular.Font, codepoint, regular.SizePerEm, regular.TopGapPerEm, false, Missing: true);
            return true;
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

    /// <summary>Changes whenever an atlas is swapped in or a face joins, so drawn glyphs may have moved.</summary>
    public int AtlasGeneration
    {
        get
        {
            var n = (regular?.Installs ?? 0) + (bold?.Installs ?? 0) + fallbacks.Count;
            foreach (var f in fallbacks) n += f.Installs;
            return n;
        }
    }

    /// <summary>Asks for codepoints ahead of their first use, each in the face that will draw it (a fallback face is found now if needed).</summary>
    public void Want(IEnumerable<int> codepoints)
    {
        if (regular == null) return;
        foreach (var cp in codepoints)
        {
            FaceFor(cp, false, out _)?.Request(cp);
            if (bold != null && bold.Covers(cp)) bold.Request(cp);
        }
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

    static bool IsControl(int codepoint) => codepoint < 0x10000 && char.IsControl((char)codepoint);

    FontFace? Discover(int codepoint)
    {
        if (codepoint < 0x80 || IsControl(codepoint) || !uncovered.Add(codepoint)) return null;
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
        // Only what the screens show: every other character is rasterised on its first use. Fewer
        // glyphs make an atlas a quarter the size (1024 × 1024 instead of 2048 × 1024).
        const string symbols =
            "°±·½×–—‘’“”…‹›−" +
            "←↑→↓↘↶↷↻⌫" +
            "▶◆○●★☆♪⚙✎✓✕";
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
