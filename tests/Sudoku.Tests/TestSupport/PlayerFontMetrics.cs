using System.Globalization;
using Shell.Rendering;

namespace Sudoku.Tests.TestSupport;

/// <summary>
/// Widths close to the desktop's fonts (DejaVu Sans for Latin, a CJK fallback for Chinese), for tests that
/// ask whether a text fits its box: the headless host's own metrics are narrower than the real fonts.
/// </summary>
public sealed class PlayerFontMetrics : IFontMetrics
{
    public static readonly PlayerFontMetrics Shared = new();

    public float Advance(int codepoint, float size, bool bold)
    {
        var em = codepoint switch
        {
            ' ' or 0xA0 => 0.32f,
            0x202F => 0.2f,
            'i' or 'j' or 'l' or '.' or ',' or ':' or ';' or '!' or '\'' or '|' or 'I' => 0.3f,
            'f' or 't' or 'r' or '(' or ')' or '-' => 0.4f,
            'm' or 'w' => 0.92f,
            'M' or 'W' => 0.95f,
            >= 'A' and <= 'Z' => 0.72f,
            >= '0' and <= '9' => 0.64f,
            // Ideographs, kana and full-width punctuation are a full em wide.
            >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60 or >= 0x3000 and <= 0x303F => 1f,
            _ => CharUnicodeInfo.GetUnicodeCategory(codepoint) == UnicodeCategory.UppercaseLetter ? 0.72f : 0.6f,
        };
        return em * size * (bold ? 1.08f : 1f);
    }

    public float LineHeight(float size) => size * 1.164f;
}
