using System.Globalization;

namespace Shell.Core;

/// <summary>An RGBA colour with float channels in 0..1, so animations can blend it.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(1, 1, 1, 0);

    /// <summary>
    /// The role of the host's palette this colour stands for; 0 for a plain value. A role is looked up
    /// (<see cref="ColorRoles.Resolve"/>) each time it is drawn, so a switch of the palette repaints
    /// without touching what holds it; A is then a fade of the role's own alpha.
    /// </summary>
    public int Role { get; init; }

    /// <summary>A colour that stands for <paramref name="role"/>, drawn as <paramref name="fallback"/> (opaque) by a host without a palette.</summary>
    public static Color OfRole(int role, Color fallback) => fallback with { A = 1f, Role = role };

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa" (the '#' is optional); null when malformed.</summary>
    public static Color? TryParseHex(ReadOnlySpan<char> text)
    {
        if (text.Length > 0 && text[0] == '#') text = text[1..];
        if (text.Length != 6 && text.Length != 8) return null;
        if (!uint.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return null;
        if (text.Length == 6) v = (v << 8) | 0xFF;
        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static Color Hex(string text) => TryParseHex(text) ?? throw new FormatException($"Not a colour: {text}");

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public string ToHex() => $"#{(int)MathF.Round(R * 255):x2}{(int)MathF.Round(G * 255):x2}{(int)MathF.Round(B * 255):x2}";
}
