using Puzzles.Grid;

namespace Puzzles.Grading;

/// <summary>
/// The killer steps. A finding names a cage as unit <see cref="GridShape.CageUnit"/>, so its houses and
/// cages can be told apart by number alone.
/// </summary>
public static class Cages
{
    public static bool Combination(CandidateBoard board) => Combination(board, null);
    public static bool InniesOuties(CandidateBoard board) => InniesOuties(board, null);
    public static bool Split(CandidateBoard board) => Split(board, null);

    /// <summary>A cage's cells keep only the digits of the sets that add up to its sum and fit its cells.</summary>
    public static bool Combination(CandidateBoard board, DeductionScan? scan)
    {
        var shape = board.Shape;
        Span<int> open = stackalloc int[shape.Size];
        for (var k = 0; k < shape.Cages.Count; k++)
        {
            var cage = shape.Cages[k];
            var state = Read(board, cage.Cells, open);
            if (state.Open == 0) continue;
            var fits = CageMath.Feasible(shape.Size, state.Open, cage.Sum - state.PlacedSum, state.Used, open[..state.Open]);
            if (fits == 0) continue;
            var changed = false;
            foreach (var c in cage.Cells)
                if (board.IsOpen(c)) changed |= board.Strike(c, ~fits, scan);
            if (!changed) continue;
            if (scan is null || scan.Offer(Technique.CageCombination, fits, [shape.CageUnit(k)], OpenOf(board, cage.Cells))) return true;
        }
        return false;
    }

    /// <summary>
    /// The rule of the house total: the cages wholly inside a row, column or box leave its other cells a known
    /// sum (innies); the cages that reach out of it put a known sum outside (outies). Those cells then act as
    /// a cage of that sum when their digits cannot repeat.
    /// </summary>
    public static bool InniesOuties(CandidateBoard board, DeductionScan? scan)
    {
        var shape = board.Shape;
        if (shape.Cages.Count == 0) return false;
        var houseSum = shape.Size * (shape.Size + 1) / 2;
        for (var u = 0; u < 3 * shape.Size; u++)
        {
            var house = shape.Units[u];
            var inside = 0;
            var touching = new HashSet<int>();
            foreach (var c in house) touching.Add(shape.CageOf[c]);
            var innies = new List<int>();
            var outies = new List<int>();
            var touchingSum = 0;
            foreach (var k in touching)
            {
                var cage = shape.Cages[k];
                touchingSum += cage.Sum;
                if (cage.Cells.All(c => Array.IndexOf(house, c) >= 0)) inside += cage.Sum;
                else
                {
                    foreach (var c in cage.Cells)
                        if (Array.IndexOf(house, c) >= 0) innies.Add(c);
                        else outies.Add(c);
                }
            }
            if (innies.Count > 0 && Virtual(board, innies, houseSum - inside, u, scan)) return true;
            if (outies.Count > 0 && AllSeeEachOther(shape, outies) && Virtual(board, outies, touchingSum - houseSum, u, scan)) return true;
        }
        return false;
    }

    /// <summary>
    /// A digit that every fitting set of a cage holds must go in the cage; when its places there share a house,
    /// the rest of that house loses it. With one place left it goes there.
    /// </summary>
    public static bool Split(CandidateBoard board, DeductionScan? scan)
    {
        var shape = board.Shape;
        Span<int> open = stackalloc int[shape.Size];
        for (var k = 0; k < shape.Cages.Count; k++)
        {
            var cage = shape.Cages[k];
            var state = Read(board, cage.Cells, open);
            if (state.Open == 0) continue;
            var required = CageMath.Required(shape.Size, state.Open, cage.Sum - state.PlacedSum, state.Used, open[..state.Open]);
            for (var m = required; m != 0; m &= m - 1)
            {
                var bit = m & -m;
                var places = cage.Cells.Where(c => (board.Candidates[c] & bit) != 0).ToArray();
                if (places.Length == 0) continue;
                if (places.Length == 1)
                {
                    if (board.Strike(places[0], ~bit, scan) &&
                        (scan is null || scan.Offer(Technique.CageSplit, bit, [shape.CageUnit(k)], places))) return true;
                    continue;
                }
                for (var u = 0; u < shape.Units.Length; u++)
                {
                    var house = shape.Units[u];
                    if (!places.All(c => Array.IndexOf(house, c) >= 0)) continue;
                    var changed = false;
                    foreach (var c in house)
                        if (shape.CageOf[c] != k) changed |= board.Strike(c, bit, scan);
                    if (changed && (scan is null || scan.Offer(Technique.CageSplit, bit, [shape.CageUnit(k), u], places))) return true;
                }
            }
        }
        return false;
    }

    /// <summary>Cells whose digits differ and add up to sum, treated as a cage.</summary>
    static bool Virtual(CandidateBoard board, List<int> cells, int sum, int house, DeductionScan? scan)
    {
        var size = board.Shape.Size;
        Span<int> open = stackalloc int[cells.Count];
        var state = Read(board, cells, open);
        if (state.Open == 0) return false;
        var fits = CageMath.Feasible(size, state.Open, sum - state.PlacedSum, state.Used, open[..state.Open]);
        if (fits == 0) return false;
        var changed = false;
        foreach (var c in cells)
            if (board.IsOpen(c)) changed |= board.Strike(c, ~fits, scan);
        if (!changed) return false;
        return scan is null || scan.Offer(Technique.InniesOuties, fits, [house], OpenOf(board, cells));
    }

    static bool AllSeeEachOther(GridShape shape, List<int> cells)
    {
        for (var i = 0; i < cells.Count; i++)
            for (var j = i + 1; j < cells.Count; j++)
                if (!shape.Sees(cells[i], cells[j])) return false;
        return true;
    }

    readonly record struct State(int Open, int Used, int PlacedSum);

    static State Read(CandidateBoard board, IReadOnlyList<int> cells, Span<int> open)
    {
        int count = 0, used = 0, placed = 0;
        foreach (var c in cells)
        {
            var v = board.Values[c];
            if (v != 0)
            {
                used |= Digits.Bit(v);
                placed += v;
            }
            else open[count++] = board.Candidates[c];
        }
        return new State(count, used, placed);
    }

    static int[] OpenOf(CandidateBoard board, IEnumerable<int> cells) => cells.Where(board.IsOpen).ToArray();
}
