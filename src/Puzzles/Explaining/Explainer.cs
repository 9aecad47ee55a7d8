using Puzzles.Text;
using Puzzles.Grading;
using Puzzles.Grid;

namespace Puzzles.Explaining;

/// <summary>
/// Finds the simplest reason a cell holds the solution's digit on the board as it stands: the digit is
/// a single there already, or one step of a technique (easiest first, in the grader's order) removes
/// enough candidates to make it one.
/// </summary>
public static class Explainer
{
    public static string TrialText => PuzzleTexts.Explain_Trial;

    internal static readonly (Technique Technique, Func<CandidateBoard, DeductionScan, bool> Scan)[] Steps =
    [
        (Technique.CageCombination, (b, s) => Cages.Combination(b, s)),
        (Technique.Pointing, (b, s) => LockedCandidates.Pointing(b, s)),
        (Technique.Claiming, (b, s) => LockedCandidates.Claiming(b, s)),
        (Technique.InniesOuties, (b, s) => Cages.InniesOuties(b, s)),
        (Technique.NakedPair, (b, s) => Subsets.NakedPair(b, s)),
        (Technique.HiddenPair, (b, s) => Subsets.HiddenPair(b, s)),
        (Technique.CageSplit, (b, s) => Cages.Split(b, s)),
        (Technique.NakedTriple, (b, s) => Subsets.NakedTriple(b, s)),
        (Technique.HiddenTriple, (b, s) => Subsets.HiddenTriple(b, s)),
        (Technique.NakedQuad, (b, s) => Subsets.NakedQuad(b, s)),
        (Technique.HiddenQuad, (b, s) => Subsets.HiddenQuad(b, s)),
        (Technique.XWing, (b, s) => Fish.XWing(b, s)),
        (Technique.Swordfish, (b, s) => Fish.Swordfish(b, s)),
        (Technique.XYWing, (b, s) => Wings.XYWing(b, s)),
        (Technique.XYZWing, (b, s) => Wings.XYZWing(b, s)),
    ];

    /// <summary>
    /// For a board of placed digits (0 = open). Only digits that agree with the solution count, so a
    /// wrong entry of the player's cannot lead the reasoning astray.
    /// </summary>
    public static Explanation Explain(GridShape shape, ReadOnlySpan<int> values, ReadOnlySpan<int> solution, int cell)
    {
        var trusted = new int[shape.CellCount];
        for (var c = 0; c < trusted.Length; c++)
            if (values[c] != 0 && values[c] == solution[c] && c != cell) trusted[c] = values[c];
        return Explain(new CandidateBoard(shape, trusted), solution, cell);
    }

    /// <summary>For a board of pencil marks; the board is left as it was.</summary>
    public static Explanation Explain(CandidateBoard board, ReadOnlySpan<int> solution, int cell)
    {
        var digit = solution[cell];
        if (!board.IsOpen(cell)) throw new ArgumentException("the cell is already filled", nameof(cell));
        if ((board.Candidates[cell] & Digits.Bit(digit)) == 0) return Trial(cell, digit);

        var direct = Single(board, cell, digit, null);
        if (direct is not null) return direct;

        foreach (var (_, scan) in Steps)
        {
            Explanation? found = null;
            var probe = new DeductionScan(d =>
            {
                if (!d.Eliminated.Any(e => e.Cell == cell || board.Shape.Sees(e.Cell, cell))) return false;
                var after = Copy(board);
                d.ApplyTo(after);
                found = Single(after, cell, digit, d);
                return found is not null;
            });
            scan(board, probe);
            if (found is not null) return found;
        }
        return AfterOtherSteps(board, solution, cell, digit) ?? Trial(cell, digit);
    }

    /// <summary>
    /// No one step finds the digit yet: solve on elsewhere, singles first and the grader's other steps when
    /// no single is left, until the digit is a single here. On a way of singles alone only the cells the
    /// final single rests on (and what those rest on) are kept, so the player sees the few cells to find
    /// first, not every cell the solve happened to fill.
    /// </summary>
    static Explanation? AfterOtherSteps(CandidateBoard board, ReadOnlySpan<int> solution, int cell, int digit)
    {
        var work = Copy(board);
        var hardest = Technique.NakedSingle;
        var restsOn = new Dictionary<int, IReadOnlyList<int>>();
        var filled = new List<int>();
        while (true)
        {
            var placed = false;
            for (var c = 0; c < work.Values.Length && !placed; c++)
            {
                if (c == cell || !work.IsOpen(c) || Single(work, c, solution[c], null, restsOn) is not { } single) continue;
                if (single.Technique > hardest) hardest = single.Technique;
                restsOn[c] = single.Proof;
                work.Place(c, solution[c]);
                filled.Add(c);
                placed = true;
            }
            if (!placed)
            {
                var step = Grader.Steps.FirstOrDefault(s => s.Technique > Technique.HiddenSingle && s.Apply(work));
                if (step.Apply is null) return null;
                if (step.Technique > hardest) hardest = step.Technique;
            }
            if (Single(work, cell, digit, null, restsOn) is not { } last) continue;

            var first = hardest > Technique.HiddenSingle ? filled : Needed(last.Proof, restsOn);
            var proof = last.Proof.Union(first).ToList();
            var others = Say.Plural("Explain_Others", first.Count);
            var needs = hardest > Technique.HiddenSingle ? Say.Format(PuzzleTexts.Explain_Needs, WithArticle(hardest)) : "";
            return new(cell, digit, last.Technique, Say.Format(PuzzleTexts.Explain_Once, last.Text, others, needs), proof)
            {
                FoundFirst = first,
                Hardest = hardest > last.Technique ? hardest : last.Technique,
            };
        }
    }

    /// <summary>The filled cells a proof rests on, and what those rest on in turn.</summary>
    static List<int> Needed(IReadOnlyList<int> proof, Dictionary<int, IReadOnlyList<int>> restsOn)
    {
        var needed = new List<int>();
        var seen = new HashSet<int>();
        var todo = new Stack<int>(proof);
        while (todo.Count > 0)
        {
            var c = todo.Pop();
            if (!restsOn.TryGetValue(c, out var under) || !seen.Add(c)) continue;
            needed.Add(c);
            foreach (var u in under) todo.Push(u);
        }
        return needed;
    }

    static Explanation Trial(int cell, int digit) => new(cell, digit, Technique.Trial, TrialText, []);

    /// <summary>The digit as a naked or hidden single in the cell, after the step (when one is given).</summary>
    internal static Explanation? Single(CandidateBoard board, int cell, int digit, Deduction? step, IReadOnlyDictionary<int, IReadOnlyList<int>>? foundOnTheWay = null)
    {
        var shape = board.Shape;
        var bit = Digits.Bit(digit);
        if (board.Candidates[cell] == bit)
        {
            var proof = new List<int>(step?.Proof ?? []);
            // Each other digit is ruled out by a placed peer unless the step took it.
            for (var other = 1; other <= shape.Size; other++)
            {
                if (other == digit || WasStruck(step, cell, other)) continue;
                AddBlocker(board, cell, other, proof);
            }
            var text = step is null
                ? Say.Format(PuzzleTexts.Explain_NakedSingle, Name(digit))
                : Say.Format(Many(step.Technique) ? PuzzleTexts.Explain_LeaveOnly : PuzzleTexts.Explain_LeavesOnly, Lead(step, shape), Name(digit));
            return new(cell, digit, step?.Technique ?? Technique.NakedSingle, text, proof);
        }

        // Boxes first: a player scans a box for a digit before a long line.
        // A diagonal board's diagonals come last, as the houses a player checks after the usual three.
        var houses = new List<int> { shape.BoxUnit(shape.BoxOf[cell]), shape.RowUnit(shape.YOf[cell]), shape.ColumnUnit(shape.XOf[cell]) };
        for (var u = 3 * shape.Size; u < shape.Units.Length; u++)
            if (Array.IndexOf(shape.Units[u], cell) >= 0) houses.Add(u);
        foreach (var unit in houses)
        {
            var cells = shape.Units[unit];
            if (cells.Any(c => c != cell && (board.Candidates[c] & bit) != 0)) continue;
            if (cells.Any(c => board.Values[c] == digit)) continue;
            var proof = new List<int>(step?.Proof ?? []);
            foreach (var c in cells)
            {
                // A cell filled on the way to here is part of the reason, as a given is not.
                if (c != cell && foundOnTheWay?.ContainsKey(c) == true) proof.Add(c);
                if (c == cell || !board.IsOpen(c) || WasStruck(step, c, digit)) continue;
                AddBlocker(board, c, digit, proof);
            }
            var text = step is null
                ? Say.Format(PuzzleTexts.Explain_HiddenSingle, Name(digit), UnitName(shape, unit))
                : Say.Format(Many(step.Technique) ? PuzzleTexts.Explain_LeaveOnePlace : PuzzleTexts.Explain_LeavesOnePlace, Lead(step, shape), Name(digit), UnitName(shape, unit));
            return new(cell, digit, step?.Technique ?? Technique.HiddenSingle, text, proof);
        }
        return null;
    }

    static bool WasStruck(Deduction? step, int cell, int digit) =>
        step is not null && step.Eliminated.Any(e => e.Cell == cell && (e.Mask & Digits.Bit(digit)) != 0);

    /// <summary>A placed peer holding the digit, preferring one already shown.</summary>
    static void AddBlocker(CandidateBoard board, int cell, int digit, List<int> proof)
    {
        var peers = board.Shape.Peers[cell];
        foreach (var p in proof)
            if (board.Values[p] == digit && board.Shape.Sees(p, cell)) return;
        foreach (var p in peers)
        {
            if (board.Values[p] != digit) continue;
            proof.Add(p);
            return;
        }
    }

    static CandidateBoard Copy(CandidateBoard board)
    {
        var copy = new CandidateBoard(board.Shape, board.Values);
        board.Candidates.CopyTo(copy.Candidates, 0);
        return copy;
    }

    /// <summary>"Naked pair in box 5", "X-wing on 7 in rows 2 and 6", "XY-wing at r4c5".</summary>
    static string Lead(Deduction step, GridShape shape)
    {
        var name = TechniqueName(step.Technique);
        return step.Technique switch
        {
            Technique.Pointing or Technique.Claiming =>
                Say.Format(PuzzleTexts.Explain_LeadLocked, name, DigitList(step.DigitMask), UnitName(shape, step.Units[0])),
            Technique.XWing or Technique.Swordfish =>
                Say.Format(PuzzleTexts.Explain_LeadFish, name, DigitList(step.DigitMask), UnitListName(shape, step.Units)),
            Technique.XYWing or Technique.XYZWing => Say.Format(PuzzleTexts.Explain_LeadWing, name, CellName(shape, step.Proof[0])),
            _ => Say.Format(PuzzleTexts.Explain_LeadIn, name, UnitName(shape, step.Units[0])),
        };
    }

    // Locked candidates are many: the sentence takes the plural verb.
    static bool Many(Technique technique) => technique is Technique.Pointing or Technique.Claiming;

    public static string TechniqueName(Technique technique) => technique switch
    {
        Technique.NakedSingle => PuzzleTexts.Technique_NakedSingle,
        Technique.HiddenSingle => PuzzleTexts.Technique_HiddenSingle,
        Technique.Pointing or Technique.Claiming => PuzzleTexts.Technique_Locked,
        Technique.NakedPair => PuzzleTexts.Technique_NakedPair,
        Technique.HiddenPair => PuzzleTexts.Technique_HiddenPair,
        Technique.NakedTriple => PuzzleTexts.Technique_NakedTriple,
        Technique.HiddenTriple => PuzzleTexts.Technique_HiddenTriple,
        Technique.NakedQuad => PuzzleTexts.Technique_NakedQuad,
        Technique.HiddenQuad => PuzzleTexts.Technique_HiddenQuad,
        Technique.XWing => PuzzleTexts.Technique_XWing,
        Technique.Swordfish => PuzzleTexts.Technique_Swordfish,
        Technique.XYWing => PuzzleTexts.Technique_XYWing,
        Technique.XYZWing => PuzzleTexts.Technique_XYZWing,
        Technique.CageCombination => PuzzleTexts.Technique_CageCombination,
        Technique.InniesOuties => PuzzleTexts.Technique_InniesOuties,
        Technique.CageSplit => PuzzleTexts.Technique_CageSplit,
        _ => PuzzleTexts.Technique_Trial,
    };

    /// <summary>The technique as the object of "the way there needs …": "a naked pair", "an x-wing".</summary>
    static string WithArticle(Technique technique) => technique switch
    {
        Technique.NakedSingle => PuzzleTexts.Technique_NakedSingle_Needed,
        Technique.HiddenSingle => PuzzleTexts.Technique_HiddenSingle_Needed,
        Technique.Pointing or Technique.Claiming => PuzzleTexts.Technique_Locked_Needed,
        Technique.NakedPair => PuzzleTexts.Technique_NakedPair_Needed,
        Technique.HiddenPair => PuzzleTexts.Technique_HiddenPair_Needed,
        Technique.NakedTriple => PuzzleTexts.Technique_NakedTriple_Needed,
        Technique.HiddenTriple => PuzzleTexts.Technique_HiddenTriple_Needed,
        Technique.NakedQuad => PuzzleTexts.Technique_NakedQuad_Needed,
        Technique.HiddenQuad => PuzzleTexts.Technique_HiddenQuad_Needed,
        Technique.XWing => PuzzleTexts.Technique_XWing_Needed,
        Technique.Swordfish => PuzzleTexts.Technique_Swordfish_Needed,
        Technique.XYWing => PuzzleTexts.Technique_XYWing_Needed,
        Technique.XYZWing => PuzzleTexts.Technique_XYZWing_Needed,
        Technique.CageCombination => PuzzleTexts.Technique_CageCombination_Needed,
        Technique.InniesOuties => PuzzleTexts.Technique_InniesOuties_Needed,
        Technique.CageSplit => PuzzleTexts.Technique_CageSplit_Needed,
        _ => PuzzleTexts.Technique_Trial_Needed,
    };

    static string DigitList(int mask)
    {
        var names = new List<string>();
        for (; mask != 0; mask &= mask - 1) names.Add(Name(Digits.Lowest(mask)));
        return string.Join(",", names);
    }

    public static string Name(int digit) => Digits.ToChar(digit).ToString();

    /// <summary>Rows, columns and boxes counted from 1, boxes left to right then down; then diagonals and cages.</summary>
    public static string UnitName(GridShape shape, int unit) =>
        unit < shape.Size ? Say.Format(PuzzleTexts.Unit_Row, unit + 1)
        : unit < 2 * shape.Size ? Say.Format(PuzzleTexts.Unit_Column, unit - shape.Size + 1)
        : unit < 3 * shape.Size ? (shape.Variant == Variant.Jigsaw ? Say.Format(PuzzleTexts.Unit_Region, unit - 2 * shape.Size + 1) : Say.Format(PuzzleTexts.Unit_Box, unit - 2 * shape.Size + 1))
        : unit < shape.Units.Length ? (unit == 3 * shape.Size ? PuzzleTexts.Unit_FallingDiagonal : PuzzleTexts.Unit_RisingDiagonal)
        : CageName(shape, unit - shape.Units.Length);

    /// <summary>"the 15 cage at r1c2", named by its sum and corner.</summary>
    public static string CageName(GridShape shape, int k) =>
        Say.Format(PuzzleTexts.Unit_Cage, shape.Cages[k].Sum, CellName(shape, shape.Cages[k].Corner));

    static string UnitListName(GridShape shape, IReadOnlyList<int> units)
    {
        var numbers = units.Select(u => (u % shape.Size + 1).ToString(System.Globalization.CultureInfo.CurrentCulture)).ToArray();
        return Say.Format(units[0] < shape.Size ? PuzzleTexts.Unit_Rows : PuzzleTexts.Unit_Columns,
            string.Join(PuzzleTexts.Unit_ListSeparator, numbers[..^1]), numbers[^1]);
    }

    public static string CellName(GridShape shape, int cell) => Say.Format(PuzzleTexts.Unit_Cell, shape.YOf[cell] + 1, shape.XOf[cell] + 1);
}
