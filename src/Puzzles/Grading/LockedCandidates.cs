using Puzzles.Grid;

namespace Puzzles.Grading;

/// <summary>A digit confined to where a box meets a line is removed from the rest of the other.</summary>
public static class LockedCandidates
{
    public static bool Pointing(CandidateBoard board) => Pointing(board, null);
    public static bool Claiming(CandidateBoard board) => Claiming(board, null);

    /// <summary>Inside a box the digit lies on one row or column: remove it from that line outside the box.</summary>
    public static bool Pointing(CandidateBoard board, DeductionScan? scan)
    {
        var shape = board.Shape;
        for (var box = 0; box < shape.Size; box++)
        {
            var cells = shape.Units[shape.BoxUnit(box)];
            for (var d = 1; d <= shape.Size; d++)
            {
                if (ConfinedLine(board, cells, d, shape.YOf, out var y) &&
                    ClearOutside(board, shape.Units[shape.RowUnit(y)], d, c => shape.BoxOf[c] == box, scan) &&
                    Report(board, Technique.Pointing, d, shape.BoxUnit(box), shape.RowUnit(y), cells, scan)) return true;
                if (ConfinedLine(board, cells, d, shape.XOf, out var x) &&
                    ClearOutside(board, shape.Units[shape.ColumnUnit(x)], d, c => shape.BoxOf[c] == box, scan) &&
                    Report(board, Technique.Pointing, d, shape.BoxUnit(box), shape.ColumnUnit(x), cells, scan)) return true;
            }
        }
        return shape.Units.Length > 3 * shape.Size && Diagonals(board, scan);
    }

    /// <summary>A diagonal meeting another house: the digit confined to where they cross leaves the rest of the other.</summary>
    static bool Diagonals(CandidateBoard board, DeductionScan? scan)
    {
        var shape = board.Shape;
        var units = shape.Units;
        for (var e = 3 * shape.Size; e < units.Length; e++)
        {
            for (var u = 0; u < units.Length; u++)
            {
                if (u == e) continue;
                var inU = units[u];
                var cross = units[e].Where(c => Array.IndexOf(inU, c) >= 0).ToArray();
                if (cross.Length == 0) continue;
                for (var d = 1; d <= shape.Size; d++)
                {
                    foreach (var (within, cleared) in new[] { (e, u), (u, e) })
                    {
                        var bit = Digits.Bit(d);
                        var places = units[within].Where(c => (board.Candidates[c] & bit) != 0).ToArray();
                        if (places.Length < 2 || places.Any(c => Array.IndexOf(cross, c) < 0)) continue;
                        var changed = false;
                        foreach (var c in units[cleared])
                            if (Array.IndexOf(cross, c) < 0) changed |= board.Strike(c, bit, scan);
                        if (changed && Report(board, Technique.Pointing, d, within, cleared, units[within], scan)) return true;
                    }
                }
            }
        }
        return false;
    }

    /// <summary>Inside a row or column the digit lies in one box: remove it from that box outside the line.</summary>
    public static bool Claiming(CandidateBoard board, DeductionScan? scan)
    {
        var shape = board.Shape;
        for (var line = 0; line < 2 * shape.Size; line++)
        {
            var cells = shape.Units[line];
            var isRow = line < shape.Size;
            var index = isRow ? line : line - shape.Size;
            for (var d = 1; d <= shape.Size; d++)
            {
                if (!ConfinedLine(board, cells, d, shape.BoxOf, out var box)) continue;
                var inLine = isRow ? (Func<int, bool>)(c => shape.YOf[c] == index) : c => shape.XOf[c] == index;
                if (ClearOutside(board, shape.Units[shape.BoxUnit(box)], d, inLine, scan) &&
                    Report(board, Technique.Claiming, d, line, shape.BoxUnit(box), cells, scan)) return true;
            }
        }
        return false;
    }

    /// <summary>True when the digit is a candidate in at least two of the cells and all share one key.</summary>
    static bool ConfinedLine(CandidateBoard board, int[] cells, int digit, int[] keyOf, out int key)
    {
        var bit = Digits.Bit(digit);
        key = -1;
        var count = 0;
        foreach (var c in cells)
        {
            if ((board.Candidates[c] & bit) == 0) continue;
            if (key >= 0 && keyOf[c] != key) return false;
            key = keyOf[c];
            count++;
        }
        return count >= 2;
    }

    static bool ClearOutside(CandidateBoard board, int[] cells, int digit, Func<int, bool> inside, DeductionScan? scan)
    {
        var changed = false;
        foreach (var c in cells)
            if (!inside(c)) changed |= board.Strike(c, Digits.Bit(digit), scan);
        return changed;
    }

    /// <summary>Without a scan the board has already changed; with one, the finding goes to it.</summary>
    static bool Report(CandidateBoard board, Technique technique, int digit, int within, int cleared, int[] cells, DeductionScan? scan)
    {
        if (scan is null) return true;
        var bit = Digits.Bit(digit);
        return scan.Offer(technique, bit, [within, cleared], cells.Where(c => (board.Candidates[c] & bit) != 0).ToArray());
    }
}
