/*
 * Searches digit by digit, first with rows as base lines and then with columns. Find gathers the
 * lines where the digit has 2 to k places, and Choose recursively tries each set of k of them. The
 * first set that removes a candidate ends the search, so a call applies at most one pattern; with
 * a scan, it ends only when the listener accepts.
 */
using Puzzles.Grid;

namespace Puzzles.Grading;

/// <summary>
/// X-wing (k = 2) and swordfish (k = 3): when a digit's places in k rows fall in only k columns,
/// those columns lose it everywhere else; the same with rows and columns swapped.
/// </summary>
public static class Fish
{
    public static bool XWing(CandidateBoard board) => Find(board, 2, null);
    public static bool Swordfish(CandidateBoard board) => Find(board, 3, null);
    public static bool XWing(CandidateBoard board, DeductionScan? scan) => Find(board, 2, scan);
    public static bool Swordfish(CandidateBoard board, DeductionScan? scan) => Find(board, 3, scan);

    static bool Find(CandidateBoard board, int k, DeductionScan? scan)
    {
        var shape = board.Shape;
        var size = shape.Size;
        Span<int> lines = stackalloc int[size];
        Span<int> crosses = stackalloc int[size];
        for (var d = 1; d <= size; d++)
        {
            for (var rowsAsBase = 1; rowsAsBase >= 0; rowsAsBase--)
            {
                var baseOffset = rowsAsBase == 1 ? 0 : size;
                var count = 0;
                for (var line = 0; line < size; line++)
                {
                    // A line's cells are ordered by the other coordinate, so unit positions are cross-line numbers.
                    var where = board.PositionsIn(shape.Units[baseOffset + line], d);
                    var n = Digits.Count(where);
                    // A line with one place is a hidden single, and one with more than k places
                    // cannot fit into k cross lines.
                    if (n < 2 || n > k) continue;
                    lines[count] = line;
                    crosses[count++] = where;
                }
                if (count < k) continue;
                if (Choose(board, d, rowsAsBase == 1, lines[..count], crosses[..count], k, 0, 0, 0, 0, scan)) return true;
            }
        }
        return false;
    }

    static bool Choose(CandidateBoard board, int digit, bool rowsAsBase, ReadOnlySpan<int> lines, ReadOnlySpan<int> crosses,
        int k, int start, int depth, int baseMask, int crossMask, DeductionScan? scan)
    {
        if (depth == k)
        {
            // Three lines sharing the same two cross lines reach depth 3 with a union of only 2,
            // and are rejected here.
            if (Digits.Count(crossMask) != k) return false;
            var shape = board.Shape;
            var crossOffset = rowsAsBase ? shape.Size : 0;
            var changed = false;
            for (var cross = 0; cross < shape.Size; cross++)
            {
                if ((crossMask & (1 << cross)) == 0) continue;
                var unit = shape.Units[crossOffset + cross];
                // Position i in a cross line is base line i. With base rows 1 and 5 (mask 34) and
                // columns 2 and 6 (mask 68), those columns keep the digit only at positions 1 and
                // 5.
                for (var i = 0; i < unit.Length; i++)
                    if ((baseMask & (1 << i)) == 0) changed |= board.Strike(unit[i], Digits.Bit(digit), scan);
            }
            if (!changed || scan is null) return changed;
            // The base lines, then the cells where the digit may still sit in them.
            var baseOffset = rowsAsBase ? 0 : shape.Size;
            var units = new List<int>();
            var proof = new List<int>();
            for (var line = 0; line < shape.Size; line++)
            {
                if ((baseMask & (1 << line)) == 0) continue;
                units.Add(baseOffset + line);
                foreach (var c in shape.Units[baseOffset + line])
                    if ((board.Candidates[c] & Digits.Bit(digit)) != 0) proof.Add(c);
            }
            // A declined offer returns false, so the search goes on with the next set.
            return scan.Offer(k == 2 ? Technique.XWing : Technique.Swordfish, Digits.Bit(digit), units, proof);
        }
        // Stops while enough lines remain to complete the set: with 4 lines and k = 3, the first
        // pick is index 0 or 1.
        for (var i = start; i <= lines.Length - (k - depth); i++)
        {
            var next = crossMask | crosses[i];
            // The union only grows, so a set already over k is dropped early.
            if (Digits.Count(next) > k) continue;
            if (Choose(board, digit, rowsAsBase, lines, crosses, k, i + 1, depth + 1, baseMask | (1 << lines[i]), next, scan)) return true;
        }
        return false;
    }
}
