using System.Text;
using Puzzles.Grid;

namespace Puzzles.Text;

/// <summary>
/// The written forms of a variant board's layout, shared by the level files, paste and copy.
/// A region line is N × N digits 1..N, the region of each cell in reading order. A cage list is one cage
/// after another, separated by ';' or line breaks: its sum, a colon and its cells, e.g. "15: r1c1 r1c2 r2c1".
/// </summary>
public static class VariantText
{
    public static string RegionLine(GridShape shape) => string.Concat(shape.BoxOf.Select(r => Digits.ToChar(r + 1)));

    /// <summary>The regions (0-based) of a region line, or the reason it is not one.</summary>
    public static int[]? ParseRegions(string line, int size, out string? problem)
    {
        var text = string.Concat(line.Where(c => !char.IsWhiteSpace(c)));
        problem = null;
        if (text.Length != size * size)
        {
            problem = Say.Format(PuzzleTexts.Region_LineLength, size * size, text.Length);
            return null;
        }
        var regions = new int[text.Length];
        for (var i = 0; i < text.Length; i++)
        {
            var r = text[i] is >= '1' and <= '9' ? text[i] - '1' : -1;
            if (r < 0 || r >= size)
            {
                problem = Say.Format(PuzzleTexts.Region_NotARegion, text[i], size);
                return null;
            }
            regions[i] = r;
        }
        problem = Regions.Problem(size, regions);
        if (problem != null) return null;
        return regions;
    }

    /// <summary>"15: r1c1 r1c2; 8: r2c1 r3c1", cages in order of their corner cell.</summary>
    public static string CageList(GridShape shape, string separator = "; ") =>
        string.Join(separator, shape.Cages.OrderBy(c => c.Corner).Select(c =>
            $"{c.Sum}: {string.Join(" ", c.Cells.Select(cell => $"r{shape.YOf[cell] + 1}c{shape.XOf[cell] + 1}"))}"));

    /// <summary>The cages of a cage list, checked to make a killer board, or the reason they do not.</summary>
    public static Cage[]? ParseCages(string text, int size, out string? problem)
    {
        problem = null;
        var cages = new List<Cage>();
        foreach (var raw in text.Split([';', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var colon = raw.IndexOf(':');
            if (colon < 0 || !int.TryParse(raw.AsSpan(0, colon).Trim(), out var sum))
            {
                problem = Say.Format(PuzzleTexts.Cage_Written, Clip(raw));
                return null;
            }
            var cells = new List<int>();
            foreach (var name in raw[(colon + 1)..].Split([' ', ','], StringSplitOptions.RemoveEmptyEntries))
            {
                var cell = ParseCell(name, size);
                if (cell < 0)
                {
                    problem = Say.Format(PuzzleTexts.Cage_NotACell, Clip(name), size);
                    return null;
                }
                cells.Add(cell);
            }
            if (cells.Distinct().Count() != cells.Count)
            {
                problem = Say.Format(PuzzleTexts.Cage_CellTwice, sum);
                return null;
            }
            if (!Connected(size, cells))
            {
                problem = Say.Format(PuzzleTexts.Cage_InPieces, sum, Written(cells.Min(), size));
                return null;
            }
            cages.Add(new Cage(sum, [.. cells.Order()]));
        }
        if (cages.Count == 0)
        {
            problem = PuzzleTexts.Cage_None;
            return null;
        }
        problem = CageMath.Problem(size, cages);
        return problem != null ? null : [.. cages];
    }

    /// <summary>"r3c7" (or "R3C7") as a cell index; −1 when it is not one.</summary>
    public static int ParseCell(string name, int size)
    {
        var lower = name.Trim().ToLowerInvariant();
        var c = lower.IndexOf('c');
        if (!lower.StartsWith('r') || c < 2) return -1;
        if (!int.TryParse(lower.AsSpan(1, c - 1), out var row) || !int.TryParse(lower.AsSpan(c + 1), out var col)) return -1;
        if (row < 1 || row > size || col < 1 || col > size) return -1;
        return (row - 1) * size + col - 1;
    }

    static bool Connected(int size, List<int> cells)
    {
        var regionOf = new int[size * size];
        Array.Fill(regionOf, -1);
        foreach (var c in cells) regionOf[c] = 0;
        return Regions.Connected(size, regionOf, 0);
    }

    static string Clip(string text) => text.Length <= 24 ? text : text[..24] + "…";

    /// <summary>A cell the way the written form names it, "r3c7" in every language, since that is what the player typed.</summary>
    public static string Written(int cell, int size) => $"r{cell / size + 1}c{cell % size + 1}";

    /// <summary>The layout lines that follow the grid line in the written form of a board ("" for classic and diagonal).</summary>
    public static string LayoutLines(GridShape shape) => shape.Variant switch
    {
        Variant.Jigsaw => RegionLine(shape) + "\n",
        Variant.Killer => CageList(shape, "\n") + "\n",
        _ => "",
    };

    /// <summary>The first line of a variant's written form; classic has none.</summary>
    public static string? Heading(Variant variant) => variant == Variant.Classic ? null : variant.ToString().ToLowerInvariant();

    /// <summary>
    /// The whole written form: a heading naming the variant (none for classic), the grid line with '.' for an
    /// open cell, then the region line or the cage list.
    /// </summary>
    public static string Write(GridShape shape, ReadOnlySpan<int> givens)
    {
        var text = new StringBuilder();
        if (Heading(shape.Variant) is { } heading) text.Append(heading).Append('\n');
        text.Append(PuzzleText.Format(givens.ToArray())).Append('\n');
        text.Append(LayoutLines(shape));
        return text.ToString();
    }
}
