/*
 * Looks for forced digits, either the last candidate of a cell or the last place in a unit.
 * Without a scan, the first single found is placed on the board and the search returns true. With
 * a scan nothing is placed here: singles are offered one after another until Offer returns true,
 * and false means none was found or taken.
 */
using Puzzles.Grid;

namespace Puzzles.Grading;

public static class Singles
{
    public static bool NakedSingle(CandidateBoard board) => NakedSingle(board, null);
    public static bool HiddenSingle(CandidateBoard board) => HiddenSingle(board, null);

    /// <summary>A cell with one candidate left takes it.</summary>
    public static bool NakedSingle(CandidateBoard board, DeductionScan? scan)
    {
        for (var c = 0; c < board.Candidates.Length; c++)
        {
            var m = board.Candidates[c];
            if (board.IsOpen(c) && Digits.Count(m) == 1)
            {
                if (scan is not null)
                {
                    if (scan.Offer(Technique.NakedSingle, m, [], [], c)) return true;
                    continue;
                }
                board.Place(c, Digits.Lowest(m));
                return true;
            }
        }
        return false;
    }

    /// <summary>A digit with one place left in a row, column or box goes there.</summary>
    public static bool HiddenSingle(CandidateBoard board, DeductionScan? scan)
    {
        var units = board.Shape.Units;
        for (var u = 0; u < units.Length; u++)
        {
            var unit = units[u];
            int once = 0, twice = 0;
            foreach (var c in unit)
            {
                var m = board.Candidates[c];
                // Update twice before once, or every candidate would count as repeated. Masks 011
                // and 110 give once 111 and twice 010, leaving 101: digits 1 and 3 have one place.
                twice |= once & m;
                once |= m;
            }
            var hidden = once & ~twice;
            for (; hidden != 0; hidden &= hidden - 1)
            {
                var bit = hidden & -hidden;
                foreach (var c in unit)
                {
                    if ((board.Candidates[c] & bit) == 0) continue;
                    if (scan is null)
                    {
                        board.Place(c, Digits.Lowest(bit));
                        return true;
                    }
                    if (scan.Offer(Technique.HiddenSingle, bit, [u], [], c)) return true;
                    // No other cell of this unit holds the digit, so go on to the next.
                    break;
                }
            }
        }
        return false;
    }
}
