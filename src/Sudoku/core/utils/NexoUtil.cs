using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Sudoku.Core.Utils;

/// <summary>Small helpers that need no screen: colours from hex text, digests, JSON integers, curves.</summary>
public static class NexoUtil
{
    static readonly JsonDocumentOptions JsonLimits = new() { MaxDepth = 4 };

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (the '#' optional); anything else gives transparent black.</summary>
    public static Rgba HexToColor(string? hex) => TryHexToColor(hex, out var colour) ? colour : default;

    public static bool TryHexToColor(string? hex, out Rgba colour)
    {
        colour = default;
        if (hex == null) return false;
        var digits = hex.AsSpan().Trim();
        if (digits.StartsWith("#")) digits = digits[1..];
        if (digits.Length != 6 && digits.Length != 8) return false;
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)) return false;
        if (digits.Length == 6) value = (value << 8) | 0xFF;
        colour = new Rgba((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <summary>The MD5 digest of the text's UTF-8 bytes, as lower-case hex.</summary>
    public static string GetMD5(string? text) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text ?? string.Empty)));

    /// <summary>The integers of a JSON array such as "[1,2,3]"; empty when the text is anything else.</summary>
    public static int[] JsonToIntArray(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return [];
        try
        {
            using var document = JsonDocument.Parse(json, JsonLimits);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Array) return [];
            var values = new int[root.GetArrayLength()];
            var i = 0;
            foreach (var element in root.EnumerateArray())
            {
                if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out values[i++])) return [];
            }
            return values;
        }
        catch (JsonException)
        {
            return [];
        }
    }

    /// <summary>The point at <paramref name="t"/> (0 to 1) of the quadratic Bezier curve from p0 via p1 to p2.</summary>
    public static Vector2 QuadraticBezierPoint(float t, Vector2 p0, Vector2 p1, Vector2 p2)
    {
        var u = 1 - t;
        return u * u * p0 + 2 * u * t * p1 + t * t * p2;
    }

    /// <summary><paramref name="segments"/> + 1 evenly spaced points of the curve, both ends included.</summary>
    public static Vector2[] GetBezierPoints(Vector2 p0, Vector2 p1, Vector2 p2, int segments)
    {
        segments = Math.Max(1, segments);
        var points = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++) points[i] = QuadraticBezierPoint(i / (float)segments, p0, p1, p2);
        points[segments] = p2;
        return points;
    }
}
