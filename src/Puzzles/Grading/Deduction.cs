namespace Puzzles.Grading;

/// <summary>
/// One step a technique found: which technique, on which digits, in which units, the cells that prove it,
/// and what it removes (or, for a single, the cell it fills).
/// </summary>
public sealed record Deduction(
    Technique Technique,
    int DigitMask,
    IReadOnlyList<int> Units,
    IReadOnlyList<int> Proof,
    IReadOnlyList<(int Cell, int Mask)> Eliminated,
    int PlacedCell = -1)
{
    /// <summary>Does to the board what the technique would have done.</summary>
    public void ApplyTo(CandidateBoard board)
    {
        foreach (var (cell, mask) in Eliminated) board.Eliminate(cell, mask);
        if (PlacedCell >= 0) board.Place(PlacedCell, Puzzles.Grid.Digits.Lowest(DigitMask));
    }
}

/// <summary>
/// Lets a technique report what it finds instead of changing the board. Each finding is offered in the
/// order the technique meets it; when the listener takes it the technique stops (and returns true),
/// otherwise it looks on. The board is never changed while a scan is given.
/// </summary>
public sealed class DeductionScan(Func<Deduction, bool> take)
{
    readonly List<(int Cell, int Mask)> pending = [];

    /// <summary>Notes that the digits of mask would leave the cell; true when any of them is there.</summary>
    internal bool Strike(CandidateBoard board, int cell, int mask)
    {
        var hit = board.Candidates[cell] & mask;
        if (hit == 0) return false;
        pending.Add((cell, hit));
        return true;
    }

    internal bool Offer(Technique technique, int digits, IReadOnlyList<int> units, IReadOnlyList<int> proof, int placed = -1)
    {
        var found = new Deduction(technique, digits, units, proof, pending.ToArray(), placed);
        pending.Clear();
        return take(found);
    }
}

/// <summary>Removes candidates straight away, or only notes them while a scan is listening.</summary>
static class Strikes
{
    public static bool Strike(this CandidateBoard board, int cell, int mask, DeductionScan? scan) =>
        scan is null ? board.Eliminate(cell, mask) : scan.Strike(board, cell, mask);
}
