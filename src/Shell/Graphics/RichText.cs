/*
 * Turns text with inline tags into a flat list of styled characters for layout. Parse walks the
 * string once and offers each '<' to TryTag, which either consumes a whole tag and updates the
 * open sizes, colours and bold count, or declines and leaves the '<' as ordinary text. Each
 * character takes the innermost open style, else the base one.
 */
using Shell.Core;

namespace Shell.Graphics;

/// <summary>One character of a text with the style its tags give it.</summary>
public readonly record struct StyledChar(int Codepoint, float Size, Color? Color, bool Bold);

/// <summary>Reads the tags texts use: &lt;size=N&gt;, &lt;color=#rrggbb&gt;, &lt;b&gt; and their closing forms.</summary>
public static class RichText
{
    /// <param name="tagScale">What a size a tag names is multiplied by: the player's text size, so tagged words grow with the rest.</param>
    public static void Parse(string text, float baseSize, bool baseBold, bool rich, List<StyledChar> into, float tagScale = 1f)
    {
        into.Clear();
        var sizes = new Stack<float>();
        var colors = new Stack<Color>();
        var bolds = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            // On success, end is the index of '>', so the loop resumes just after the tag; on
            // failure the '<' falls through and is stored like any other character.
            if (rich && ch == '<' && TryTag(text, i, out var end, sizes, colors, ref bolds, tagScale))
            {
                i = end;
                continue;
            }
            int cp = ch;
            // A surrogate pair becomes one entry, and the extra ++i skips its second half.
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(ch, text[++i]);
            into.Add(new StyledChar(cp,
                sizes.Count > 0 ? sizes.Peek() : baseSize,
                colors.Count > 0 ? colors.Peek() : null,
                baseBold || bolds > 0));
        }
    }

    /// <summary>Strips the tags, leaving the plain text.</summary>
    public static string Plain(string text)
    {
        var list = new List<StyledChar>();
        Parse(text, 1, false, true, list);
        var sb = new System.Text.StringBuilder(list.Count);
        foreach (var c in list) sb.Append(char.ConvertFromUtf32(c.Codepoint));
        return sb.ToString();
    }

    static bool TryTag(string text, int start, out int end, Stack<float> sizes, Stack<Color> colors, ref int bolds, float tagScale)
    {
        end = text.IndexOf('>', start);
        if (end < 0) return false;
        var tag = text.AsSpan(start + 1, end - start - 1);
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            // An unreadable number declines before anything is pushed, so "<size=abc>" shows as
            // typed.
            if (!float.TryParse(tag[5..].Trim('"'), System.Globalization.NumberStyles.Float,
                    System.Globalization.CultureInfo.InvariantCulture, out var size)) return false;
            // Scaled here once: size=40 with tagScale 1.5 pushes 60, while baseSize is used as
            // given.
            sizes.Push(size * tagScale);
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (Color.TryParseHex(tag[6..].Trim('"')) is not { } color) return false;
            colors.Push(color);
            return true;
        }
        // A closing tag with nothing open is still swallowed, and the stack stays untouched.
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) { if (sizes.Count > 0) sizes.Pop(); return true; }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { if (colors.Count > 0) colors.Pop(); return true; }
        // Bold is counted so that nested tags stay bold until the outermost one closes.
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { bolds++; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { if (bolds > 0) bolds--; return true; }
        return false;
    }
}
