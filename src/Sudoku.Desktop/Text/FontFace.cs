using Raylib_cs;

namespace Sudoku.Desktop.Text;

/// <summary>
/// One font file rasterised into a raylib atlas at a large size and drawn scaled down. The atlas
/// holds the codepoints asked for so far; a codepoint the file has but the atlas lacks is queued
/// and the atlas is rebuilt before the next frame. Rasterising (mipmaps included) needs no window,
/// so the first atlas is made on a worker thread while the window opens; only the upload is left
/// for the main thread.
/// </summary>
public sealed unsafe class FontFace : IDisposable
{
    /// <summary>Pixel height of the ascender-to-descender box in the atlas.</summary>
    public const int AtlasSize = 96;

    /// <summary>Room around each glyph, so scaled-down (mipmapped) glyphs do not bleed into each other.</summary>
    const int Padding = 4;

    // The file's bytes stay for the session: a character first shown minutes in needs them, and by
    // then the file may be gone, replaced or unreadable, which left such text blank or with holes.
    readonly FontBytes file;
    readonly HashSet<int> inAtlas = [];
    readonly HashSet<int> wanted = [];
    bool growPending;
    Task<Atlas?>? growing;
    Font font;
    bool loaded;

    FontFace(string path, FontBytes file, TrueTypeInfo info)
    {
        Path = path;
        this.file = file;
        Info = info;
    }

    public string Path { get; }
    public TrueTypeInfo Info { get; }
    public Font Font => font;
    public bool IsLoaded => loaded;

    /// <summary>Atlases swapped in so far: glyph rectangles drawn before a change are stale after it.</summary>
    public int Installs { get; private set; }

    /// <summary>raylib's font size for one em: raylib sizes a font by its ascender-to-descender box.</summary>
    public float SizePerEm => Info.BoxPerEm;

    /// <summary>Distance between baselines per em.</summary>
    public float LinePerEm => (Info.Ascender - Info.Descender + Math.Max(0, Info.LineGap)) / (float)Info.UnitsPerEm;

    /// <summary>Space above the ascender inside a line box, per em.</summary>
    public float TopGapPerEm => Math.Max(0, Info.LineGap) / 2f / Info.UnitsPerEm;

    /// <summary>Reads and checks a font file; null with a reason when it is missing or unusable.</summary>
    public static FontFace? Open(string path, out string? error)
    {
        var bytes = Read(path, out error);
        if (bytes == null) return null;
        var info = TrueTypeInfo.TryParse(bytes.Span, out error);
        if (info != null) return new FontFace(path, bytes, info);
        bytes.Dispose();
        return null;
    }

    /// <summary>A font file's bytes, the first font of a collection taken out as its own file.</summary>
    static FontBytes? Read(string path, out string? error)
    {
        error = null;
        FontBytes bytes;
        try
        {
            bytes = FontBytes.Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e is FileNotFoundException or DirectoryNotFoundException ? "no such file" : e.Message;
            return null;
        }
        if (TrueTypeInfo.IsCollection(bytes.Span))
        {
            // The first font of a collection stands for it (the regular weight in Debian's CJK fonts).
            var first = FontCollection.Extract(bytes.Span);
            bytes.Dispose();
            if (first == null)
            {
                error = "the font collection is damaged";
                return null;
            }
            bytes = first;
        }
        return bytes;
    }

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

    /// <summary>Rasterises what was asked for, with mipmaps; no window needed. Null when nothing is pending.</summary>
    public Atlas? Rasterize() => TakePending() is { } codes ? Rasterize(codes) : null;

    int[]? TakePending()
    {
        if (!growPending) return null;
        growPending = false;
        var codes = new int[wanted.Count];
        wanted.CopyTo(codes);
        Array.Sort(codes);
        return codes;
    }

    Atlas? Rasterize(int[] codes)
    {
        GlyphInfo* glyphs;
        fixed (int* cps = codes)
            glyphs = Raylib.LoadFontData(file.Pointer, file.Length, AtlasSize, cps, codes.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codes.Length, AtlasSize, Padding, 0);
        // The atlas has the pixels now; the per-glyph copies are not needed.
        for (var i = 0; i < codes.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        // Mipmaps made here cost the main thread nothing; a software GL takes long over them.
        Raylib.ImageMipmaps(&image);
        if (AlphaTexture.Available) KeepAlphaOnly(ref image);
        return new Atlas(codes, glyphs, recs, image);
    }

    /// <summary>
    /// raylib's atlas is white with the coverage in alpha, two bytes a pixel; only the alpha is kept,
    /// one byte a pixel, mipmaps included (every level of the chain halves alike, so the bytes stay in order).
    /// </summary>
    static void KeepAlphaOnly(ref Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha || image.Data == null) return;
        long bytes = 0;
        int w = image.Width, h = image.Height;
        for (var level = 0; level < image.Mipmaps; level++)
        {
            bytes += 2L * w * h;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        var alpha = (byte*)Raylib.MemAlloc((uint)(bytes / 2));
        if (alpha == null) return;
        var source = (byte*)image.Data;
        for (long i = 0, n = bytes / 2; i < n; i++) alpha[i] = source[2 * i + 1];
        Raylib.MemFree(image.Data);
        image.Data = alpha;
        image.Format = PixelFormat.UncompressedGrayscale;
    }

    /// <summary>Uploads a rasterised atlas and swaps it in. Main thread, with the window open.</summary>
    public void Install(Atlas atlas)
    {
        var texture = Raylib.LoadTextureFromImage(atlas.Image);
        Raylib.UnloadImage(atlas.Image);
        if (texture.Id == 0)
        {
            Raylib.UnloadFontData(atlas.Glyphs, atlas.Codes.Length);
            Raylib.MemFree(atlas.Recs);
            return;
        }
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        // A one-byte atlas samples as white with its byte as alpha, just as the two-byte one did.
        if (texture.Format == PixelFormat.UncompressedGrayscale) AlphaTexture.SampleAsAlpha(texture.Id);
        if (loaded) Raylib.UnloadFont(font);
        font = new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = atlas.Codes.Length,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = atlas.Recs,
            Glyphs = atlas.Glyphs,
        };
        loaded = true;
        Installs++;
        inAtlas.Clear();
        foreach (var c in atlas.Codes) inAtlas.Add(c);
    }

    /// <summary>
    /// Main thread, once a frame: installs an atlas a worker has finished, and starts a worker when
    /// codepoints were asked for since. Until then those glyphs are simply not drawn.
    /// </summary>
    public void Flush()
    {
        if (growing is { IsCompleted: true } done)
        {
            growing = null;
            if (done.IsCompletedSuccessfully && done.Result is { } atlas)
            {
                Install(atlas);
                // The worker's glyph images and the atlas pixels are freed by now: give their pages back.
                NativeHeap.Trim();
            }
        }
        if (growing == null && TakePending() is { } codes) growing = Task.Run(() => Rasterize(codes));
    }

    public void Dispose()
    {
        // An atlas still being made is left to the process exit, and so are the bytes it reads.
        if (growing is { IsCompleted: false } running) running.ContinueWith(_ => file.Dispose(), TaskScheduler.Default);
        else file.Dispose();
        growing = null;
        if (!loaded) return;
        Raylib.UnloadFont(font);
        loaded = false;
    }

    /// <summary>Glyph metrics and pixels made by <see cref="Rasterize"/>, waiting for <see cref="Install"/>.</summary>
    public sealed class Atlas(int[] codes, GlyphInfo* glyphs, Rectangle* recs, Image image)
    {
        public int[] Codes { get; } = codes;
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public Image Image { get; } = image;
    }
}
