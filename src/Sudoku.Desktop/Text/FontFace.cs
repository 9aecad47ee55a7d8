using Raylib_cs;

namespace Sudoku.Desktop.Text;

/// <summary>
/// One font file rasterised into a raylib atlas at a large size and drawn scaled down. The atlas
/// holds the codepoints asked for so far; a codepoint the file has but the atlas lacks is queued
/// and the atlas is rebuilt before the next frame.
/// </summary>
public sealed class FontFace : IDisposable
{
    /// <summary>Pixel height of the ascender-to-descender box in the atlas.</summary>
    public const int AtlasSize = 96;

    readonly HashSet<int> inAtlas = [];
    readonly HashSet<int> wanted = [];
    bool growPending;
    Font font;
    bool loaded;

    public FontFace(string path, TrueTypeInfo info)
    {
        Path = path;
        Info = info;
    }

    public string Path { get; }
    public TrueTypeInfo Info { get; }
    public Font Font => font;
    public bool IsLoaded => loaded;

    /// <summary>raylib's font size for one em: raylib sizes a font by its ascender-to-descender box.</summary>
    public float SizePerEm => Info.BoxPerEm;

    /// <summary>Distance between baselines per em.</summary>
    public float LinePerEm => (Info.Ascender - Info.Descender + Math.Max(0, Info.LineGap)) / (float)Info.UnitsPerEm;

    /// <summary>Space above the ascender inside a line box, per em.</summary>
    public float TopGapPerEm => Math.Max(0, Info.LineGap) / 2f / Info.UnitsPerEm;

    public bool Covers(int codepoint) => Info.HasGlyph(codepoint);

    public bool InAtlas(int codepoint) => inAtlas.Contains(codepoint);

    /// <summary>Asks for a codepoint to be in the atlas from the next rebuild on.</summary>
    public void Request(int codepoint)
    {
        if (inAtlas.Contains(codepoint) || !Info.HasGlyph(codepoint)) return;
        if (wanted.Add(codepoint)) growPending = true;
    }

    public void RequestRange(IEnumerable<int> codepoints)
    {
        foreach (var cp in codepoints) Request(cp);
    }

    /// <summary>Rebuilds the atlas when codepoints were asked for since the last build. Main thread only.</summary>
    public void Flush()
    {
        if (!growPending) return;
        growPending = false;
        var codes = new int[wanted.Count];
        wanted.CopyTo(codes);
        Array.Sort(codes);
        var next = Raylib.LoadFontEx(Path, AtlasSize, codes, codes.Length);
        if (next.GlyphCount == 0 || next.Texture.Id == 0) return;
        Raylib.GenTextureMipmaps(ref next.Texture);
        Raylib.SetTextureFilter(next.Texture, TextureFilter.Trilinear);
        if (loaded) Raylib.UnloadFont(font);
        font = next;
        loaded = true;
        inAtlas.Clear();
        foreach (var c in codes) inAtlas.Add(c);
    }

    public void Dispose()
    {
        if (!loaded) return;
        Raylib.UnloadFont(font);
        loaded = false;
    }
}
