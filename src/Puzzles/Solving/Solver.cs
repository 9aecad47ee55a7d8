using Puzzles.Grid;

namespace Puzzles.Solving;

/// <summary>
/// Exact backtracking solver on candidate bit masks. At every node it propagates naked and hidden singles
/// and box/line intersections (without them 16×16 searches grow by orders of magnitude), then branches on
/// the open cell with the fewest candidates. Changes go on a trail and are undone on the way back.
/// One instance per thread.
/// </summary>
public sealed class Solver
{
    const int PlacedFlag = 1 << 30;

    readonly GridShape shape;
    readonly Segment[] segments;
    readonly int[] value;
    readonly int[] cand;
    readonly int[] trailCell;
    readonly int[] trailMask;
    readonly int[] queue;
    readonly int[] solution;
    readonly int[] second;
    readonly int[][] digitScratch;
    int top;
    int queueTail;
    int found;
    int limit;
    long nodes;
    long nodeBudget;
    Rng? random;

    public Solver(GridShape shape)
    {
        this.shape = shape;
        segments = Segment.All(shape);
        var cells = shape.CellCount;
        value = new int[cells];
        cand = new int[cells];
        trailCell = new int[cells * (shape.Size + 1)];
        trailMask = new int[trailCell.Length];
        queue = new int[cells];
        solution = new int[cells];
        second = new int[cells];
        digitScratch = new int[cells + 1][];
        for (var i = 0; i < digitScratch.Length; i++) digitScratch[i] = new int[shape.Size];
    }

    public GridShape Shape => shape;

    /// <summary>Search nodes visited since this solver was made: a measure of work that does not depend on the machine.</summary>
    public long Nodes => nodes;

    /// <summary>The first solution found by the last successful search.</summary>
    public ReadOnlySpan<int> Solution => solution;

    /// <summary>The second solution found by the last search that found two.</summary>
    public ReadOnlySpan<int> SecondSolution => second;

    /// <summary>Solutions of the puzzle (0 = open cell), counted up to limit.</summary>
    public int CountSolutions(ReadOnlySpan<int> puzzle, int limit = 2)
    {
        found = 0;
        if (!Load(puzzle)) return 0;
        Run(limit, null, long.MaxValue);
        return found;
    }

    /// <summary>
    /// Whether the puzzle, whose solution is known, has another one in which cell differs from it.
    /// Clearing one clue of a puzzle with a unique solution can only add solutions that differ there,
    /// so this alone decides whether the clue may go.
    /// </summary>
    public bool HasOtherSolution(ReadOnlySpan<int> puzzle, ReadOnlySpan<int> known, int cell)
    {
        if (puzzle[cell] != 0) throw new ArgumentException("the cell must be open", nameof(cell));
        found = 0;
        if (!Load(puzzle)) return false;
        var others = cand[cell] & ~Digits.Bit(known[cell]);
        var mark = top;
        for (; others != 0; others &= others - 1)
        {
            if (Place(cell, Digits.Lowest(others))) Run(1, null, long.MaxValue);
            UndoTo(mark);
            if (found > 0) return true;
        }
        return false;
    }

    /// <summary>A random full grid; false when the node budget ran out (call again with the same generator).</summary>
    public bool TryFillRandom(Rng rng, Span<int> grid, long budget)
    {
        Load(new int[shape.CellCount]);
        Run(1, rng, budget > long.MaxValue - nodes ? long.MaxValue : nodes + budget);
        if (found == 0) return false;
        solution.CopyTo(grid);
        return true;
    }

    void Run(int solutionLimit, Rng? rng, long budget)
    {
        found = 0;
        limit = solutionLimit;
        random = rng;
        nodeBudget = budget;
        Search(0);
    }

    bool Load(ReadOnlySpan<int> puzzle)
    {
        if (puzzle.Length != shape.CellCount) throw new ArgumentException($"expected {shape.CellCount} cells", nameof(puzzle));
        Array.Clear(value);
        Array.Fill(cand, shape.AllDigits);
        top = 0;
        queueTail = 0;
        for (var c = 0; c < puzzle.Length; c++)
        {
            var d = puzzle[c];
            if (d == 0) continue;
            if (d < 0 || d > shape.Size || !Place(c, d)) return false;
        }
        return true;
    }

    bool Place(int c, int d)
    {
        var bit = Digits.Bit(d);
        if (value[c] != 0 || (cand[c] & bit) == 0) return false;
        trailCell[top] = c | PlacedFlag;
        trailMask[top++] = cand[c];
        value[c] = d;
        cand[c] = 0;
        foreach (var p in shape.Peers[c])
            if (!Eliminate(p, bit)) return false;
        return true;
    }

    /// <summary>False when the cell is left without a candidate.</summary>
    bool Eliminate(int c, int mask)
    {
        var m = cand[c];
        if ((m & mask) == 0) return true;
        trailCell[top] = c;
        trailMask[top++] = m;
        m &= ~mask;
        cand[c] = m;
        if (m == 0) return false;
        if ((m & (m - 1)) == 0) queue[queueTail++] = c;
        return true;
    }

    void UndoTo(int mark)
    {
        while (top > mark)
        {
            top--;
            var entry = trailCell[top];
            var c = entry & ~PlacedFlag;
            if (entry != c) value[c] = 0;
            cand[c] = trailMask[top];
        }
        queueTail = 0;
    }

    void Search(int depth)
    {
        nodes++;
        var mark = top;
        if (Propagate())
        {
            var best = -1;
            var bestCount = int.MaxValue;
            for (var c = 0; c < value.Length; c++)
            {
                if (value[c] != 0) continue;
                var k = Digits.Count(cand[c]);
                if (k >= bestCount) continue;
                best = c;
                bestCount = k;
                if (k == 2) break;
            }
            if (best < 0)
            {
                if (found == 0) value.CopyTo(solution, 0);
                else if (found == 1) value.CopyTo(second, 0);
                found++;
            }
            else
            {
                var order = digitScratch[depth];
                var count = 0;
                for (var m = cand[best]; m != 0; m &= m - 1) order[count++] = Digits.Lowest(m);
                random?.Shuffle(order.AsSpan(0, count));
                var branchMark = top;
                for (var i = 0; i < count && found < limit && nodes < nodeBudget; i++)
                {
                    if (Place(best, order[i])) Search(depth + 1);
                    UndoTo(branchMark);
                }
            }
        }
        UndoTo(mark);
    }

    /// <summary>Applies forced moves until none is left; false on a contradiction.</summary>
    bool Propagate()
    {
        queueTail = 0;
        for (var c = 0; c < value.Length; c++)
        {
            if (value[c] != 0) continue;
            var m = cand[c];
            if (m == 0) return false;
            if ((m & (m - 1)) == 0) queue[queueTail++] = c;
        }
        while (true)
        {
            if (!DrainSingles()) return false;
            var progress = HiddenSingles();
            if (progress < 0) return false;
            if (progress > 0) continue;
            progress = Intersections();
            if (progress < 0) return false;
            if (progress > 0) continue;
            if (shape.Cages.Count == 0) return true;
            progress = CageSums();
            if (progress < 0) return false;
            if (progress == 0) return true;
        }
    }

    bool DrainSingles()
    {
        while (queueTail > 0)
        {
            var c = queue[--queueTail];
            if (value[c] != 0) continue;
            if (!Place(c, Digits.Lowest(cand[c]))) return false;
        }
        return true;
    }

    /// <summary>−1 on a contradiction, else the number of digits placed.</summary>
    int HiddenSingles()
    {
        var all = shape.AllDigits;
        var placed = 0;
        foreach (var unit in shape.Units)
        {
            int once = 0, twice = 0, done = 0;
            foreach (var c in unit)
            {
                if (value[c] != 0)
                {
                    done |= Digits.Bit(value[c]);
                    continue;
                }
                var m = cand[c];
                twice |= once & m;
                once |= m;
            }
            if ((once | done) != all) return -1;
            for (var hidden = once & ~twice; hidden != 0; hidden &= hidden - 1)
            {
                var bit = hidden & -hidden;
                var target = -1;
                foreach (var c in unit)
                {
                    if ((cand[c] & bit) == 0) continue;
                    target = c;
                    break;
                }
                if (target < 0 || !Place(target, Digits.Lowest(bit))) return -1;
                placed++;
            }
            if (placed > 0 && !DrainSingles()) return -1;
        }
        return placed;
    }

    /// <summary>Box/line intersections; −1 on a contradiction, else the number of cells changed.</summary>
    int Intersections()
    {
        var changed = 0;
        foreach (var s in segments)
        {
            var inside = Union(s.Cells);
            if (inside == 0) continue;
            var pointing = inside & ~Union(s.RestOfBox);
            var claiming = inside & ~Union(s.RestOfLine);
            if (pointing != 0)
            {
                foreach (var c in s.RestOfLine)
                {
                    if ((cand[c] & pointing) == 0) continue;
                    if (!Eliminate(c, pointing)) return -1;
                    changed++;
                }
            }
            if (claiming != 0)
            {
                foreach (var c in s.RestOfBox)
                {
                    if ((cand[c] & claiming) == 0) continue;
                    if (!Eliminate(c, claiming)) return -1;
                    changed++;
                }
            }
        }
        return changed;
    }

    /// <summary>Each cage keeps only the digits of sets that still fit its sum; −1 on a contradiction.</summary>
    int CageSums()
    {
        var changed = 0;
        Span<int> open = stackalloc int[shape.Size];
        foreach (var cage in shape.Cages)
        {
            int used = 0, placedSum = 0, count = 0;
            foreach (var c in cage.Cells)
            {
                if (value[c] != 0)
                {
                    used |= Digits.Bit(value[c]);
                    placedSum += value[c];
                }
                else open[count++] = cand[c];
            }
            if (count == 0)
            {
                if (placedSum != cage.Sum) return -1;
                continue;
            }
            var fits = CageMath.Feasible(shape.Size, count, cage.Sum - placedSum, used, open[..count]);
            if (fits == 0) return -1;
            foreach (var c in cage.Cells)
            {
                if (value[c] != 0 || (cand[c] & ~fits) == 0) continue;
                if (!Eliminate(c, ~fits)) return -1;
                changed++;
            }
            if (!DrainSingles()) return -1;
        }
        return changed;
    }

    int Union(int[] cells)
    {
        var m = 0;
        foreach (var c in cells) m |= cand[c];
        return m;
    }

    /// <summary>Where one box meets one row or column.</summary>
    sealed record Segment(int[] Cells, int[] RestOfLine, int[] RestOfBox)
    {
        public static Segment[] All(GridShape shape)
        {
            var list = new List<Segment>();
            for (var box = 0; box < shape.Size; box++)
            {
                var boxCells = shape.Units[shape.BoxUnit(box)];
                for (var line = 0; line < 2 * shape.Size; line++)
                {
                    var lineCells = shape.Units[line];
                    var cells = boxCells.Intersect(lineCells).ToArray();
                    if (cells.Length == 0) continue;
                    list.Add(new Segment(cells, lineCells.Except(cells).ToArray(), boxCells.Except(cells).ToArray()));
                }
            }
            return list.ToArray();
        }
    }
}
