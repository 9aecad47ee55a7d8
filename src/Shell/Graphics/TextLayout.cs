/*
 * Works in two passes over the styled characters. The first measures each advance and records line
 * ranges in the scratch lists; the second places a glyph for each character in those ranges,
 * aligning every line horizontally. Vertical alignment comes last, because it needs the finished
 * block height. The scratch lists are cleared on entry, so their contents last only until the next
 * run.
 */
using System.Numerics;
using Shell.Rendering;

namespace Shell.Graphics;

/// <summary>Breaks styled characters into lines and places them in draw space (y down).</summary>
static class TextLayout
{
    public static void Run(TextScratch scratch, List<StyledChar> chars, IFontMetrics metrics, float maxWidth, bool wrap, float spacing, float scale,
        float fallbackSize, TextAlign align, float boxWidth, float boxHeight, ref Glyph[] glyphs, out int count, out Vector2 size)
    {
        var ls = scratch.Lines;
        var adv = scratch.Advances;
        ls.Clear();
        adv.Clear();

        float x = 0;
        int lineStart = 0, lastSpace = -1;
        for (var i = 0; i < chars.Count; i++)
        {
            var c = chars[i];
            // A newline advances by 0 but is still added, keeping adv indexed like chars.
            var a = c.Codepoint == '\n' ? 0 : metrics.Advance(c.Codepoint, c.Size * scale, c.Bold);
            adv.Add(a);
            if (c.Codepoint == '\n')
            {
                ls.Add((lineStart, i));
                lineStart = i + 1; x = 0; lastSpace = -1;
                continue;
            }
            // Spaces never cause a break, and i > lineStart leaves at least one character on a
            // line however narrow the width.
            if (wrap && x + a > maxWidth && i > lineStart && c.Codepoint != ' ')
            {
                if (lastSpace >= lineStart)
                {
                    // The breaking space belongs to neither line; x is then re-summed for the
                    // characters carried over.
                    ls.Add((lineStart, lastSpace));
                    lineStart = lastSpace + 1;
                    x = 0;
                    for (var k = lineStart; k < i; k++) x += adv[k];
                }
                else
                {
                    // Without a space to break at, the word is split before this character.
                    ls.Add((lineStart, i));
                    lineStart = i; x = 0;
                }
                lastSpace = -1;
            }
            if (c.Codepoint == ' ') lastSpace = i;
            x += a;
        }
        // Added even when empty, so empty text still measures one line high.
        ls.Add((lineStart, chars.Count));

        if (glyphs.Length < chars.Count) Array.Resize(ref glyphs, Math.Max(chars.Count, glyphs.Length * 2));
        count = 0;
        float y = 0, widest = 0;
        var hAlign = (int)align % 3;
        for (var li = 0; li < ls.Count; li++)
        {
            var (start, end) = ls[li];
            var lineMax = 0f;
            float width = 0;
            var lastVisible = start - 1;
            for (var k = start; k < end; k++)
            {
                lineMax = MathF.Max(lineMax, chars[k].Size * scale);
                // Trailing spaces get glyphs but don't count towards the width, so they don't
                // shift centred or right-aligned text.
                if (chars[k].Codepoint != ' ') lastVisible = k;
            }
            for (var k = start; k <= lastVisible; k++) width += adv[k];
            if (lineMax == 0) lineMax = fallbackSize * scale;
            widest = MathF.Max(widest, width);
            // TextAlign is read as a 3 by 3 grid: Right is 5, giving column 2 here and row 1
            // below.
            var dx = hAlign switch { 0 => 0f, 1 => (boxWidth - width) / 2, _ => boxWidth - width };
            var pen = dx;
            for (var k = start; k < end; k++)
            {
                var c = chars[k];
                var sz = c.Size * scale;
                // Smaller characters are lowered within the line: size 20 in a line of 40 moves
                // down 16.
                glyphs[count++] = new Glyph
                {
                    Codepoint = c.Codepoint, X = pen, Y = y + (lineMax - sz) * 0.8f, Size = sz,
                    Color = c.Color ?? default, HasColor = c.Color.HasValue, Bold = c.Bold, Line = li,
                };
                pen += adv[k];
            }
            y += metrics.LineHeight(lineMax) * (li == ls.Count - 1 ? 1f : spacing);
        }
        size = new Vector2(widest, y);

        var vAlign = (int)align / 3;
        var dy = vAlign switch { 0 => 0f, 1 => (boxHeight - size.Y) / 2, _ => boxHeight - size.Y };
        if (dy != 0)
            for (var k = 0; k < count; k++) glyphs[k].Y += dy;
    }
}
