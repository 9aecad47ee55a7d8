using System.Buffers.Binary;

namespace Sudoku.Desktop.Text;

/// <summary>
/// The few tables of a TrueType/OpenType file that layout needs: vertical metrics, the character
/// map and horizontal advances. Read in C# so text can be measured exactly (raylib rounds advances
/// to whole pixels of the atlas size) and so coverage is known before any glyph is rasterised.
/// </summary>
public sealed class TrueTypeInfo
{
    readonly Dictionary<int, ushort> glyphOf = [];
    readonly ushort[] advances;

    TrueTypeInfo(int unitsPerEm, int ascender, int descender, int lineGap, ushort[] advances, Dictionary<int, ushort> cmap)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        this.advances = advances;
        glyphOf = cmap;
    }

    public int UnitsPerEm { get; }
    public int Ascender { get; }
    /// <summary>Negative: below the baseline.</summary>
    public int Descender { get; }
    public int LineGap { get; }

    /// <summary>Height of the ascender-to-descender box per em; raylib's font size is this box's height.</summary>
    public float BoxPerEm => (Ascender - Descender) / (float)UnitsPerEm;

    public bool HasGlyph(int codepoint) => glyphOf.ContainsKey(codepoint);

    /// <summary>Advance in ems; null when the font has no glyph for the codepoint.</summary>
    public float? AdvanceEm(int codepoint)
    {
        if (!glyphOf.TryGetValue(codepoint, out var glyph)) return null;
        var i = Math.Min(glyph, advances.Length - 1);
        return advances[i] / (float)UnitsPerEm;
    }

    /// <summary>Parses a font file's bytes; null with a reason when they are not a usable font.</summary>
    public static TrueTypeInfo? TryParse(ReadOnlySpan<byte> data, out string? error)
    {
        try
        {
            var info = Parse(data);
            error = info == null ? "not a TrueType or OpenType font" : null;
            return info;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            // A table points past the end of the file.
            error = "the font file is damaged";
            return null;
        }
    }

    /// <summary>Whether raylib can load the file directly (font collections it cannot).</summary>
    public static bool IsCollection(ReadOnlySpan<byte> data) => data.Length >= 4 && data[..4].SequenceEqual("ttcf"u8);

    internal static TrueTypeInfo? Parse(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || IsCollection(data)) return null;
        var version = U32(data, 0);
        if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565) return null;
        int numTables = U16(data, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        for (var i = 0; i < numTables; i++)
        {
            var rec = 12 + i * 16;
            var tag = data.Slice(rec, 4);
            var offset = (int)U32(data, rec + 8);
            if (tag.SequenceEqual("head"u8)) head = offset;
            else if (tag.SequenceEqual("hhea"u8)) hhea = offset;
            else if (tag.SequenceEqual("hmtx"u8)) hmtx = offset;
            else if (tag.SequenceEqual("cmap"u8)) cmap = offset;
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) return null;

        int unitsPerEm = U16(data, head + 18);
        if (unitsPerEm == 0) return null;
        int ascender = S16(data, hhea + 4), descender = S16(data, hhea + 6), lineGap = S16(data, hhea + 8);
        // hhea, not OS/2: stb_truetype, which raylib rasterises with, places glyphs by these.
        int numberOfHMetrics = U16(data, hhea + 34);
        var advances = new ushort[Math.Max(1, numberOfHMetrics)];
        for (var i = 0; i < numberOfHMetrics; i++) advances[i] = U16(data, hmtx + i * 4);

        return new TrueTypeInfo(unitsPerEm, ascender, descender, lineGap, advances, ReadCmap(data, cmap));
    }

    static Dictionary<int, ushort> ReadCmap(ReadOnlySpan<byte> data, int cmap)
    {
        int count = U16(data, cmap + 2);
        int best = -1, bestFormat = 0;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap + 4 + i * 8;
            int platform = U16(data, rec), encoding = U16(data, rec + 2);
            var sub = cmap + (int)U32(data, rec + 4);
            int format = U16(data, sub);
            var unicode = platform == 0 || platform == 3 && (encoding == 1 || encoding == 10);
            if (!unicode) continue;
            if (format == 12 && bestFormat != 12 || format == 4 && bestFormat == 0) { best = sub; bestFormat = format; }
        }
        var map = new Dictionary<int, ushort>();
        if (best < 0) return map;
        if (bestFormat == 4) ReadFormat4(data, best, map);
        else ReadFormat12(data, best, map);
        return map;
    }

    static void ReadFormat4(ReadOnlySpan<byte> data, int sub, Dictionary<int, ushort> map)
    {
        int segCount = U16(data, sub + 6) / 2;
        var ends = sub + 14;
        var starts = ends + segCount * 2 + 2;
        var deltas = starts + segCount * 2;
        var rangeOffsets = deltas + segCount * 2;
        for (var s = 0; s < segCount; s++)
        {
            int end = U16(data, ends + s * 2), start = U16(data, starts + s * 2);
            var delta = (short)U16(data, deltas + s * 2);
            int rangeOffset = U16(data, rangeOffsets + s * 2);
            if (start == 0xFFFF) continue;
            for (var c = start; c <= end; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    var at = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(data, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = (ushort)glyph;
            }
        }
    }

    static void ReadFormat12(ReadOnlySpan<byte> data, int sub, Dictionary<int, ushort> map)
    {
        var groups = (int)U32(data, sub + 12);
        for (var g = 0; g < groups; g++)
        {
            var rec = sub + 16 + g * 12;
            var start = (int)U32(data, rec);
            var end = (int)U32(data, rec + 4);
            var glyph = (int)U32(data, rec + 8);
            // Cap absurd ranges so a hostile file cannot make us allocate without bound.
            if (end < start || end - start > 0x30000) continue;
            for (var c = start; c <= end; c++)
                if (glyph + (c - start) is var id and > 0 and <= ushort.MaxValue) map[c] = (ushort)id;
        }
    }

    static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
    static short S16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.Slice(at, 2));
    static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
