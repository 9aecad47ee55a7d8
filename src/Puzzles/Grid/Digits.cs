using System.Numerics;

namespace Puzzles.Grid;

/// <summary>Digit masks and the level-file characters: 1..9, then A..G for 10..16, '0' for an open cell.</summary>
public static class Digits
{
    public static int Bit(int digit) => 1 << (digit - 1);

    public static int Count(int mask) => BitOperations.PopCount((uint)mask);

    /// <summary>The digit of the lowest set bit.</summary>
    public static int Lowest(int mask) => BitOperations.TrailingZeroCount(mask) + 1;

    public static char ToChar(int digit) => digit switch
    {
        0 => '0',
        < 10 => (char)('0' + digit),
        _ => (char)('A' + digit - 10),
    };

    public static int FromChar(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'A' and <= 'G' => c - 'A' + 10,
        >= 'a' and <= 'g' => c - 'a' + 10,
        '.' => 0,
        _ => throw new FormatException($"'{c}' is not a digit"),
    };

    public static string ToText(ReadOnlySpan<int> grid)
    {
        var chars = new char[grid.Length];
        for (var i = 0; i < grid.Length; i++) chars[i] = ToChar(grid[i]);
        return new string(chars);
    }

    public static int[] FromText(string text) => text.Select(FromChar).ToArray();

    /// <summary>The board size whose cell count is the text's length.</summary>
    public static int SizeOf(string text)
    {
        var size = (int)Math.Round(Math.Sqrt(text.Length));
        if (size * size != text.Length) throw new FormatException($"{text.Length} characters do not make a square board");
        return size;
    }
}
