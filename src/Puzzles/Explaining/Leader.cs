using Puzzles.Text;
using Puzzles.Grading;
using Puzzles.Grid;

namespace Puzzles.Explaining;

/// <summary>
/// The easiest step on the whole board: a cell whose digit one technique finds as it stands, the easiest
/// technique in the grader's order winning, and among equals the cell nearest the player's selection.
/// It is what a hint points to when the selected cell itself has no simple reason.
/// </summary>
public static class Leader
{
    /// <summary>The step nearest <paramref name="from"/> (a cell, or −1), never at <paramref name="skip"/>; null when only trial is left.</summary>
    public static Explanation? Easiest(CandidateBoard board, ReadOnlySpan<int> solution, int from, int skip = -1)
    {
        var shape = board.Shape;
        var answer = solution.ToArray();
        var fx = from >= 0 ? shape.XOf[from] : 0;
        var fy = from >= 0 ? shape.YOf[from] : 0;
        var best = -1;
        var bestDistance = int.MaxValue;

        void Consider(int cell)
        {
            if (cell == skip) return;
            var dx = shape.XOf[cell] - fx;
            var dy = shape.YOf[cell] - fy;
            var d = dx * dx + dy * dy;
            // Reading order settles an equal distance, so the same board always leads the same way.
            if (d < bestDistance || d == bestDistance && cell < best) (best, bestDistance) = (cell, d);
        }

        // Naked singles: a cell with one mark left.
        for (var c = 0; c < board.Candidates.Length; c++)
            if (board.IsOpen(c) && Digits.Count(board.Candidates[c]) == 1 && board.Candidates[c] == Digits.Bit(solution[c])) Consider(c);
        if (best >= 0) return Named(board, solution, best, null);

        // Hidden singles: a digit with one place left in a unit.
        foreach (var unit in shape.Units)
        {
            int once = 0, twice = 0;
            foreach (var c in unit)
            {
                twice |= once & board.Candidates[c];
                once |= board.Candidates[c];
            }
            var hidden = once & ~twice;
            if (hidden == 0) continue;
            foreach (var c in unit)
                if ((board.Candidates[c] & hidden) != 0 && (board.Candidates[c] & hidden & Digits.Bit(solution[c])) != 0) Consider(c);
        }
        if (best >= 0) return Named(board, solution, best, null);

        // One step of a harder technique that leaves a single somewhere: the easiest technique that does.
        foreach (var (_, scan) in Explainer.Steps)
        {
            Deduction? bestStep = null;
            var after = new CandidateBoard(shape, board.Values);
            var probe = new DeductionScan(d =>
            {
                board.Candidates.CopyTo(after.Candidates, 0);
                d.ApplyTo(after);
                var before = best;
                foreach (var (cell, _) in d.Eliminated) ConsiderAfter(after, answer, cell, Consider);
                if (best != before) bestStep = d;
                // Keeps looking: a later finding of the same technique may lie nearer.
                return false;
            });
            scan(board, probe);
            if (bestStep is null) continue;
            var shown = new CandidateBoard(shape, board.Values);
            board.Candidates.CopyTo(shown.Candidates, 0);
            bestStep.ApplyTo(shown);
            return Named(shown, solution, best, bestStep);
        }
        return null;
    }

    // A cell that lost marks may be a naked single now, or leave a hidden single in one of its units.
    static void ConsiderAfter(CandidateBoard after, ReadOnlySpan<int> solution, int cell, Action<int> consider)
    {
        if (after.Candidates[cell] == Digits.Bit(solution[cell])) consider(cell);
        var shape = after.Shape;
        foreach (var u in new[] { shape.YOf[cell], shape.Size + shape.XOf[cell], 2 * shape.Size + shape.BoxOf[cell] })
        {
            int once = 0, twice = 0;
            foreach (var c in shape.Units[u])
            {
                twice |= once & after.Candidates[c];
                once |= after.Candidates[c];
            }
            var hidden = once & ~twice;
            if (hidden == 0) continue;
            foreach (var c in shape.Units[u])
                if ((after.Candidates[c] & hidden & Digits.Bit(solution[c])) != 0) consider(c);
        }
    }

    static Explanation? Named(CandidateBoard board, ReadOnlySpan<int> solution, int cell, Deduction? step)
    {
        if (Explainer.Single(board, cell, solution[cell], step) is not { } found) return null;
        return found with { Text = Say.Format(PuzzleTexts.Explain_LookFirst, Explainer.CellName(board.Shape, cell), Clause(found)) };
    }

    /// <summary>"only 1 fits there", "7 fits nowhere else in box 2", "naked pair in row 4 leaves only 3 there".</summary>
    static string Clause(Explanation found)
    {
        var text = found.Text;
        var colon = text.IndexOf(": ", StringComparison.Ordinal);
        if (found.Technique is Technique.NakedSingle or Technique.HiddenSingle && colon >= 0) text = text[(colon + 2)..];
        else text = char.ToLowerInvariant(text[0]) + text[1..];
        return text.EndsWith(" here", StringComparison.Ordinal) ? text[..^5] + " there" : text;
    }
}
