using Puzzles.Text;

namespace Puzzles.Grid;

/// <summary>Checks and makes the irregular regions of a jigsaw board.</summary>
public static class Regions
{
    /// <summary>Why the layout is not N connected regions of N cells, or null when it is.</summary>
    public static string? Problem(int size, IReadOnlyList<int> regionOf)
    {
        if (regionOf.Count != size * size) return Say.Format(PuzzleTexts.Region_LineLength, size * size, regionOf.Count);
        var counts = new int[size];
        foreach (var r in regionOf)
        {
            if (r < 0 || r >= size) return Say.Format(PuzzleTexts.Region_Numbered, size);
            counts[r]++;
        }
        for (var r = 0; r < size; r++)
        {
            if (counts[r] != size) return Say.Format(PuzzleTexts.Region_CellCount, r + 1, counts[r], size);
            if (!Connected(size, regionOf, r)) return Say.Format(PuzzleTexts.Region_InPieces, r + 1);
        }
        return null;
    }

    /// <summary>Whether the cells of region r touch each other side by side as one piece.</summary>
    public static bool Connected(int size, IReadOnlyList<int> regionOf, int r)
    {
        var start = -1;
        var total = 0;
        for (var c = 0; c < regionOf.Count; c++)
        {
            if (regionOf[c] != r) continue;
            total++;
            if (start < 0) start = c;
        }
        if (start < 0) return false;
        var seen = new bool[regionOf.Count];
        var stack = new Stack<int>();
        stack.Push(start);
        seen[start] = true;
        var reached = 0;
        while (stack.Count > 0)
        {
            var c = stack.Pop();
            reached++;
            foreach (var n in Neighbours(size, c))
            {
                if (seen[n] || regionOf[n] != r) continue;
                seen[n] = true;
                stack.Push(n);
            }
        }
        return reached == total;
    }

    /// <summary>The cells beside c (up, down, left, right).</summary>
    public static IEnumerable<int> Neighbours(int size, int c)
    {
        int x = c % size, y = c / size;
        if (x > 0) yield return c - 1;
        if (x < size - 1) yield return c + 1;
        if (y > 0) yield return c - size;
        if (y < size - 1) yield return c + size;
    }

    /// <summary>
    /// A random layout grown from the classic boxes: a cell on a border changes region and a cell of that
    /// region, beside the first one's old region, goes back, whenever both regions stay in one piece.
    /// </summary>
    public static int[] Random(int size, Rng rng, int swaps)
    {
        var shape = GridShape.Of(size);
        var regionOf = (int[])shape.BoxOf.Clone();
        var cells = size * size;
        var done = 0;
        for (var tries = 0; done < swaps && tries < swaps * 200; tries++)
        {
            var a = rng.Next(cells);
            var from = regionOf[a];
            var across = Neighbours(size, a).Where(n => regionOf[n] != from).ToArray();
            if (across.Length == 0) continue;
            var to = regionOf[across[rng.Next(across.Length)]];
            // A cell of the other region that borders the first one's region goes the other way.
            var back = Enumerable.Range(0, cells)
                .Where(c => regionOf[c] == to && c != a && Neighbours(size, c).Any(n => regionOf[n] == from && n != a))
                .ToArray();
            if (back.Length == 0) continue;
            var b = back[rng.Next(back.Length)];
            regionOf[a] = to;
            regionOf[b] = from;
            if (Connected(size, regionOf, from) && Connected(size, regionOf, to))
            {
                done++;
                continue;
            }
            regionOf[a] = from;
            regionOf[b] = to;
        }
        return regionOf;
    }
}
