/*
 * Searches every unit for subsets of two, three or four. The public methods only fix k; Naked and
 * Hidden then filter each unit down to the cells or digits that could belong, and NakedFrom and
 * HiddenFrom try their combinations recursively. A full combination strikes candidates through the
 * board. Without a scan the first strike that changes something ends the search with true; with
 * one, Offer decides, and false resumes the search.
 */
using Puzzles.Grid;

namespace Puzzles.Grading;

/// <summary>
/// Naked subsets: k cells of a unit holding only k digits between them take those digits from the rest
/// of the unit. Hidden subsets: k digits confined to k cells of a unit clear every other digit there.
/// </summary>
public static class Subsets
{
    public static bool NakedPair(CandidateBoard board) => Naked(board, 2, null);
    public static bool NakedPair(CandidateBoard board, DeductionScan? scan) => Naked(board, 2, scan);
    public static bool NakedTriple(CandidateBoard board) => Naked(board, 3, null);
    public static bool NakedTriple(CandidateBoard board, DeductionScan? scan) => Naked(board, 3, scan);
    public static bool NakedQuad(CandidateBoard board) => Naked(board, 4, null);
    public static bool NakedQuad(CandidateBoard board, DeductionScan? scan) => Naked(board, 4, scan);
    public static bool HiddenPair(CandidateBoard board) => Hidden(board, 2, null);
    public static bool HiddenPair(CandidateBoard board, DeductionScan? scan) => Hidden(board, 2, scan);
    public static bool HiddenTriple(CandidateBoard board) => Hidden(board, 3, null);
    public static bool HiddenTriple(CandidateBoard board, DeductionScan? scan) => Hidden(board, 3, scan);
    public static bool HiddenQuad(CandidateBoard board) => Hidden(board, 4, null);
    public static bool HiddenQuad(CandidateBoard board, DeductionScan? scan) => Hidden(board, 4, scan);

    static bool Naked(CandidateBoard board, int k, DeductionScan? scan)
    {
        Span<int> members = stackalloc int[board.Shape.Size];
        var units = board.Shape.Units;
        for (var u = 0; u < units.Length; u++)
        {
            var unit = units[u];
            var count = 0;
            var open = 0;
            foreach (var c in unit)
            {
                var n = Digits.Count(board.Candidates[c]);
                if (n > 0) open++;
                // A cell with one candidate counts as open but cannot join, and one with more than
                // k would already break the limit.
                if (n >= 2 && n <= k) members[count++] = c;
            }
            // With only k open cells the subset says nothing new.
            if (open <= k || count < k) continue;
            // The buffer is reused for each unit, so the slice cuts off cells left from an earlier
            // one.
            if (NakedFrom(board, u, unit, members[..count], k, 0, 0, 0, 0, scan)) return true;
        }
        return false;
    }

    /// <summary>Chooses k members by recursion; chosen is a mask over member positions.</summary>
    static bool NakedFrom(CandidateBoard board, int u, int[] unit, ReadOnlySpan<int> members, int k, int start, int depth, int union, int chosen,
        DeductionScan? scan)
    {
        if (depth == k)
        {
            // The loop below keeps the union at k digits or fewer, so this turns away only unions
            // that are too small.
            if (Digits.Count(union) != k) return false;
            var changed = false;
            // The |= on bools does not short-circuit, so every cell outside the subset is struck
            // even after the first change.
            foreach (var c in unit)
                if (!IsChosen(members, chosen, c)) changed |= board.Strike(c, union, scan);
            // A subset that removes nothing counts as not found, which lets the search try the
            // next combination.
            if (!changed || scan is null) return changed;
            var proof = new List<int>();
            for (var i = 0; i < members.Length; i++)
                if ((chosen & (1 << i)) != 0) proof.Add(members[i]);
            return scan.Offer(k switch { 2 => Technique.NakedPair, 3 => Technique.NakedTriple, _ => Technique.NakedQuad }, union, [u], proof);
        }
        // Starting past the last pick tries each combination once, and the upper bound leaves
        // enough members to finish: with 5 members and k = 3, the first pick stops at index 2.
        for (var i = start; i <= members.Length - (k - depth); i++)
        {
            var next = union | board.Candidates[members[i]];
            // Unions only grow, so a branch past k digits can be dropped early. For k = 2, {1,2}
            // with {2,3} already makes three digits.
            if (Digits.Count(next) > k) continue;
            if (NakedFrom(board, u, unit, members, k, i + 1, depth + 1, next, chosen | (1 << i), scan)) return true;
        }
        return false;
    }

    /// <summary>
    /// Bit i of chosen stands for members[i], not for a cell number, so the cell has to be looked
    /// up.
    /// </summary>
    static bool IsChosen(ReadOnlySpan<int> members, int chosen, int cell)
    {
        for (var i = 0; i < members.Length; i++)
            if ((chosen & (1 << i)) != 0 && members[i] == cell) return true;
        return false;
    }

    /// <summary>
    /// Mirrors Naked with the roles swapped: digits are picked, and the masks joined are their
    /// positions in the unit.
    /// </summary>
    static bool Hidden(CandidateBoard board, int k, DeductionScan? scan)
    {
        var size = board.Shape.Size;
        Span<int> digits = stackalloc int[size];
        Span<int> positions = stackalloc int[size];
        var units = board.Shape.Units;
        for (var u = 0; u < units.Length; u++)
        {
            var unit = units[u];
            var open = 0;
            foreach (var c in unit)
                if (board.IsOpen(c)) open++;
            if (open <= k) continue;
            var count = 0;
            for (var d = 1; d <= size; d++)
            {
                var where = board.PositionsIn(unit, d);
                var n = Digits.Count(where);
                // A digit with one place is left to HiddenSingle, and one with more than k places
                // cannot be confined to k cells.
                if (n < 2 || n > k) continue;
                digits[count] = d;
                // Both arrays share an index, so count moves on only after the second write.
                positions[count++] = where;
            }
            if (count < k) continue;
            if (HiddenFrom(board, u, unit, digits[..count], positions[..count], k, 0, 0, 0, 0, scan)) return true;
        }
        return false;
    }

    /// <summary>
    /// Bit i of cells stands for unit[i]. If digits 4 and 7 both have positions 101, cells is 101
    /// and unit[0] and unit[2] lose every candidate except 4 and 7.
    /// </summary>
    static bool HiddenFrom(CandidateBoard board, int u, int[] unit, ReadOnlySpan<int> digits, ReadOnlySpan<int> positions,
        int k, int start, int depth, int cells, int digitMask, DeductionScan? scan)
    {
        if (depth == k)
        {
            if (Digits.Count(cells) != k) return false;
            var changed = false;
            for (var i = 0; i < unit.Length; i++)
                if ((cells & (1 << i)) != 0) changed |= board.Strike(unit[i], ~digitMask, scan);
            if (!changed || scan is null) return changed;
            var proof = new List<int>();
            for (var i = 0; i < unit.Length; i++)
                if ((cells & (1 << i)) != 0) proof.Add(unit[i]);
            return scan.Offer(k switch { 2 => Technique.HiddenPair, 3 => Technique.HiddenTriple, _ => Technique.HiddenQuad }, digitMask, [u], proof);
        }
        for (var i = start; i <= digits.Length - (k - depth); i++)
        {
            var next = cells | positions[i];
            // Adding digits can only add cells, so a union wider than k is given up here.
            if (Digits.Count(next) > k) continue;
            if (HiddenFrom(board, u, unit, digits, positions, k, i + 1, depth + 1, next, digitMask | Digits.Bit(digits[i]), scan)) return true;
        }
        return false;
    }
}
