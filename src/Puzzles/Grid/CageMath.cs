using Puzzles.Text;

namespace Puzzles.Grid;

/// <summary>Which sets of digits a cage of k cells can hold for its sum.</summary>
public static class CageMath
{
    // [size][k][sum]: digit masks with k digits of 1..size adding up to sum.
    static readonly Lazy<int[][][]>[] Tables = [.. Enumerable.Range(0, 17).Select(n => new Lazy<int[][][]>(() => Build(n)))];

    static int[][][] Build(int size)
    {
        var maxSum = size * (size + 1) / 2;
        var lists = new List<int>[size + 1, maxSum + 1];
        for (var k = 0; k <= size; k++)
            for (var s = 0; s <= maxSum; s++) lists[k, s] = [];
        for (var mask = 0; mask < 1 << size; mask++)
        {
            var sum = 0;
            for (var d = 1; d <= size; d++)
                if ((mask & Digits.Bit(d)) != 0) sum += d;
            lists[Digits.Count(mask), sum].Add(mask);
        }
        var table = new int[size + 1][][];
        for (var k = 0; k <= size; k++)
        {
            table[k] = new int[maxSum + 1][];
            for (var s = 0; s <= maxSum; s++) table[k][s] = [.. lists[k, s]];
        }
        return table;
    }

    /// <summary>Every set of count different digits of 1..size that adds up to sum.</summary>
    public static int[] Combinations(int size, int count, int sum)
    {
        var table = Tables[size].Value;
        if (count < 0 || count > size || sum < 0 || sum >= table[count].Length) return [];
        return table[count][sum];
    }

    /// <summary>The smallest and largest sums of count different digits.</summary>
    public static (int Min, int Max) SumRange(int size, int count) =>
        (count * (count + 1) / 2, count * (2 * size - count + 1) / 2);

    /// <summary>Why the cages do not make a killer board (overlap, a cell left out, a sum out of reach), or null.</summary>
    public static string? Problem(int size, IReadOnlyList<Cage> cages)
    {
        var owner = new int[size * size];
        Array.Fill(owner, -1);
        for (var k = 0; k < cages.Count; k++)
        {
            var cage = cages[k];
            if (cage.Cells.Length == 0) return Say.Format(PuzzleTexts.Cage_Empty, k + 1);
            if (cage.Cells.Length > size) return Say.Format(PuzzleTexts.Cage_TooBig, k + 1, size);
            foreach (var c in cage.Cells)
            {
                if (c < 0 || c >= owner.Length) return Say.Format(PuzzleTexts.Cage_OffBoard, k + 1);
                if (owner[c] >= 0) return Say.Format(PuzzleTexts.Cage_CellInTwo, VariantText.Written(c, size));
                owner[c] = k;
            }
            var (min, max) = SumRange(size, cage.Cells.Length);
            if (cage.Sum < min || cage.Sum > max)
                return Say.Format(PuzzleTexts.Cage_SumOutOfReach, cage.Cells.Length, cage.Sum);
        }
        var left = Array.IndexOf(owner, -1);
        if (left >= 0) return Say.Format(PuzzleTexts.Cage_CellInNone, VariantText.Written(left, size));
        var total = cages.Sum(c => c.Sum);
        var needed = size * size * (size + 1) / 2;
        if (total != needed) return Say.Format(PuzzleTexts.Cage_SumsTotal, total, needed);
        return null;
    }

    /// <summary>
    /// The digits the open cells can still take: the union of every set that fits the remaining sum, avoids the
    /// digits already placed and gives each open cell one of its candidates. 0 when none fits.
    /// </summary>
    public static int Feasible(int size, int openCount, int remainingSum, int used, ReadOnlySpan<int> openCandidates)
    {
        var union = 0;
        var avail = 0;
        foreach (var m in openCandidates) avail |= m;
        avail &= ~used;
        foreach (var combo in Combinations(size, openCount, remainingSum))
        {
            if ((combo & ~avail) != 0 || (combo & union) == combo) continue;
            if (Fits(combo, openCandidates)) union |= combo;
        }
        return union;
    }

    /// <summary>The digits every fitting set holds; the cage must have them somewhere.</summary>
    public static int Required(int size, int openCount, int remainingSum, int used, ReadOnlySpan<int> openCandidates)
    {
        var all = -1;
        var any = false;
        var avail = 0;
        foreach (var m in openCandidates) avail |= m;
        avail &= ~used;
        foreach (var combo in Combinations(size, openCount, remainingSum))
        {
            if ((combo & ~avail) != 0 || !Fits(combo, openCandidates)) continue;
            all &= combo;
            any = true;
        }
        return any ? all : 0;
    }

    /// <summary>Whether the cells can take the digits of combo one each (a matching, found by trying).</summary>
    static bool Fits(int combo, ReadOnlySpan<int> cells)
    {
        Span<int> masks = stackalloc int[cells.Length];
        for (var i = 0; i < cells.Length; i++)
        {
            masks[i] = cells[i] & combo;
            if (masks[i] == 0) return false;
        }
        return Assign(masks, 0, 0);
    }

    static bool Assign(ReadOnlySpan<int> masks, int i, int taken)
    {
        if (i == masks.Length) return true;
        for (var m = masks[i] & ~taken; m != 0; m &= m - 1)
            if (Assign(masks, i + 1, taken | (m & -m))) return true;
        return false;
    }
}
