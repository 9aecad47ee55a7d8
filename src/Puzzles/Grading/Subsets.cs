using Puzzles.Grid;

namespace Puzzles.Grading;

/// <summary>
/// Naked subsets: k cells of a unit holding only k digits between them take those digits from the rest
/// of the unit. Hidden subsets: k digits confined to k cells of a unit clear every other digit there.
/// </summary>
public static class Subsets
{
    public static bool NakedPair(CandidateBoard board) => Naked(board, 2);
    public static bool NakedTriple(CandidateBoard board) => Naked(board, 3);
    public static bool NakedQuad(CandidateBoard board) => Naked(board, 4);
    public static bool HiddenPair(CandidateBoard board) => Hidden(board, 2);
    public static bool HiddenTriple(CandidateBoard board) => Hidden(board, 3);
    public static bool HiddenQuad(CandidateBoard board) => Hidden(board, 4);

    static bool Naked(CandidateBoard board, int k)
    {
        Span<int> members = stackalloc int[board.Shape.Size];
        foreach (var unit in board.Shape.Units)
        {
            var count = 0;
            var open = 0;
            foreach (var c in unit)
            {
                var n = Digits.Count(board.Candidates[c]);
                if (n > 0) open++;
                if (n >= 2 && n <= k) members[count++] = c;
            }
            // With only k open cells the subset says nothing new.
            if (open <= k || count < k) continue;
            if (NakedFrom(board, unit, members[..count], k, 0, 0, 0, 0)) return true;
        }
        return false;
    }

    /// <summary>Chooses k members by recursion; chosen is a mask over member positions.</summary>
    static bool NakedFrom(CandidateBoard board, int[] unit, ReadOnlySpan<int> members, int k, int start, int depth, int union, int chosen)
    {
        if (depth == k)
        {
            if (Digits.Count(union) != k) return false;
            var changed = false;
            foreach (var c in unit)
                if (!IsChosen(members, chosen, c)) changed |= board.Eliminate(c, union);
            return changed;
        }
        for (var i = start; i <= members.Length - (k - depth); i++)
        {
            var next = union | board.Candidates[members[i]];
            if (Digits.Count(next) > k) continue;
            if (NakedFrom(board, unit, members, k, i + 1, depth + 1, next, chosen | (1 << i))) return true;
        }
        return false;
    }

    static bool IsChosen(ReadOnlySpan<int> members, int chosen, int cell)
    {
        for (var i = 0; i < members.Length; i++)
            if ((chosen & (1 << i)) != 0 && members[i] == cell) return true;
        return false;
    }

    static bool Hidden(CandidateBoard board, int k)
    {
        var size = board.Shape.Size;
        Span<int> digits = stackalloc int[size];
        Span<int> positions = stackalloc int[size];
        foreach (var unit in board.Shape.Units)
        {
            var open = 0;
            foreach (var c in unit)
                if (board.IsOpen(c)) open++;
            if (open <= k) continue;
            var count = 0;
            for (var d = 1; d <= size; d++)
            {
                var where = board.PositionsIn(unit, d);
                var n = Digits.Count(where);
                if (n < 2 || n > k) continue;
                digits[count] = d;
                positions[count++] = where;
            }
            if (count < k) continue;
            if (HiddenFrom(board, unit, digits[..count], positions[..count], k, 0, 0, 0, 0)) return true;
        }
        return false;
    }

    static bool HiddenFrom(CandidateBoard board, int[] unit, ReadOnlySpan<int> digits, ReadOnlySpan<int> positions,
        int k, int start, int depth, int cells, int digitMask)
    {
        if (depth == k)
        {
            if (Digits.Count(cells) != k) return false;
            var changed = false;
            for (var i = 0; i < unit.Length; i++)
                if ((cells & (1 << i)) != 0) changed |= board.Eliminate(unit[i], ~digitMask);
            return changed;
        }
        for (var i = start; i <= digits.Length - (k - depth); i++)
        {
            var next = cells | positions[i];
            if (Digits.Count(next) > k) continue;
            if (HiddenFrom(board, unit, digits, positions, k, i + 1, depth + 1, next, digitMask | Digits.Bit(digits[i]))) return true;
        }
        return false;
    }
}
