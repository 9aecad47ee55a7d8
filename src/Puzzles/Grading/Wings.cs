/*
 * Tries each cell as a pivot and pairs of its peers as pincers, matching them by candidate masks
 * alone. A match goes to ClearSeenBy, which strikes the digit the pincers share. Only if that
 * changed something does Report run: it accepts at once without a scan, and otherwise returns
 * Offer's answer. When either says false, the loops go on to the next pair.
 */
using Puzzles.Grid;

namespace Puzzles.Grading;

/// <summary>
/// XY-wing: a pivot {a,b} sees pincers {a,c} and {b,c}; whichever pincer holds c, any cell seeing both
/// pincers cannot. XYZ-wing: a pivot {a,b,c} with pincers {a,c} and {b,c}; c leaves cells that see all three.
/// </summary>
public static class Wings
{
    public static bool XYWing(CandidateBoard board) => XYWing(board, null);
    public static bool XYZWing(CandidateBoard board) => XYZWing(board, null);

    public static bool XYWing(CandidateBoard board, DeductionScan? scan)
    {
        var shape = board.Shape;
        var cand = board.Candidates;
        for (var pivot = 0; pivot < cand.Length; pivot++)
        {
            if (Digits.Count(cand[pivot]) != 2) continue;
            var peers = shape.Peers[pivot];
            foreach (var a in peers)
            {
                if (Digits.Count(cand[a]) != 2) continue;
                var shared = cand[a] & cand[pivot];
                if (Digits.Count(shared) != 1) continue;
                var c = cand[a] & ~shared;
                // With pivot {1,2} and a {1,3}, shared is 1 and c is 3, so the other pincer must
                // be exactly {2,3}.
                var wanted = (cand[pivot] & ~shared) | c;
                foreach (var b in peers)
                {
                    if (b == a || cand[b] != wanted) continue;
                    // The pivot does not hold c, so targets need not see it and −1 is passed.
                    if (ClearSeenBy(board, c, a, b, -1, scan) && Report(Technique.XYWing, c, pivot, a, b, scan)) return true;
                }
            }
        }
        return false;
    }

    public static bool XYZWing(CandidateBoard board, DeductionScan? scan)
    {
        var shape = board.Shape;
        var cand = board.Candidates;
        for (var pivot = 0; pivot < cand.Length; pivot++)
        {
            if (Digits.Count(cand[pivot]) != 3) continue;
            var peers = shape.Peers[pivot];
            foreach (var a in peers)
            {
                if (Digits.Count(cand[a]) != 2 || (cand[a] & ~cand[pivot]) != 0) continue;
                foreach (var b in peers)
                {
                    // Both pincers pass the same test, so b > a visits each pair once.
                    if (b <= a || Digits.Count(cand[b]) != 2 || (cand[b] & ~cand[pivot]) != 0) continue;
                    // Rules out equal pincers. Two different pairs within three digits overlap in
                    // exactly one: {1,3} and {2,3} share 3.
                    if ((cand[a] | cand[b]) != cand[pivot]) continue;
                    // The pivot may hold the shared digit itself, so targets must see it too. The
                    // overlap can be read again for Report because ClearSeenBy strikes neither
                    // pincer.
                    if (ClearSeenBy(board, cand[a] & cand[b], a, b, pivot, scan) && Report(Technique.XYZWing, cand[a] & cand[b], pivot, a, b, scan)) return true;
                }
            }
        }
        return false;
    }

    /// <summary>Removes the digits from open cells that see a, b and (when not −1) c, other than those cells.</summary>
    static bool Report(Technique technique, int digits, int pivot, int a, int b, DeductionScan? scan) =>
        scan is null || scan.Offer(technique, digits, [], [pivot, a, b]);

    static bool ClearSeenBy(CandidateBoard board, int digits, int a, int b, int c, DeductionScan? scan)
    {
        var shape = board.Shape;
        var changed = false;
        foreach (var target in shape.Peers[a])
        {
            // Sees is true for a cell and itself, so b and c must be skipped by hand; a is not
            // among its own peers.
            if (target == b || target == c) continue;
            if (!shape.Sees(target, b)) continue;
            if (c >= 0 && !shape.Sees(target, c)) continue;
            changed |= board.Strike(target, digits, scan);
        }
        return changed;
    }
}
