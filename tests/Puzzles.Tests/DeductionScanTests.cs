/*
 * Runs each solving technique in two modes, applied directly and run with a DeductionScan, and
 * requires both to agree. The theory walks a puzzle from its givens to a full grid: at each
 * position the techniques are tried on copies in table order, the first that changes something
 * advances the real board, and the search restarts from the top. Where none helps, one digit of
 * the solution is placed. The fact sets up marks by hand and refuses the first finding to see the
 * scan continue.
 */
using Puzzles.Grading;
using Puzzles.Grid;
using Puzzles.Solving;

namespace Puzzles.Tests;

/// <summary>
/// A scan must see exactly what the technique would do: along real solves, taking the first finding and
/// applying it gives the same marks as running the technique, and the scan itself changes nothing.
/// </summary>
public class DeductionScanTests
{
    /// <summary>
    /// The order counts: the walk stops at the first technique that changes the board, so a later
    /// row is compared only at positions where all earlier rows do nothing.
    /// </summary>
    static readonly (Technique Technique, Func<CandidateBoard, bool> Apply, Func<CandidateBoard, DeductionScan, bool> Scan)[] All =
    [
        (Technique.NakedSingle, Singles.NakedSingle, (b, s) => Singles.NakedSingle(b, s)),
        (Technique.HiddenSingle, Singles.HiddenSingle, (b, s) => Singles.HiddenSingle(b, s)),
        (Technique.Pointing, LockedCandidates.Pointing, (b, s) => LockedCandidates.Pointing(b, s)),
        (Technique.Claiming, LockedCandidates.Claiming, (b, s) => LockedCandidates.Claiming(b, s)),
        (Technique.NakedPair, Subsets.NakedPair, (b, s) => Subsets.NakedPair(b, s)),
        (Technique.HiddenPair, Subsets.HiddenPair, (b, s) => Subsets.HiddenPair(b, s)),
        (Technique.NakedTriple, Subsets.NakedTriple, (b, s) => Subsets.NakedTriple(b, s)),
        (Technique.HiddenTriple, Subsets.HiddenTriple, (b, s) => Subsets.HiddenTriple(b, s)),
        (Technique.NakedQuad, Subsets.NakedQuad, (b, s) => Subsets.NakedQuad(b, s)),
        (Technique.HiddenQuad, Subsets.HiddenQuad, (b, s) => Subsets.HiddenQuad(b, s)),
        (Technique.XWing, Fish.XWing, (b, s) => Fish.XWing(b, s)),
        (Technique.Swordfish, Fish.Swordfish, (b, s) => Fish.Swordfish(b, s)),
        (Technique.XYWing, Wings.XYWing, (b, s) => Wings.XYWing(b, s)),
        (Technique.XYZWing, Wings.XYZWing, (b, s) => Wings.XYZWing(b, s)),
    ];

    [Theory]
    [InlineData("004600005050008100270009000005000020000810600009300000002000000090760004400000703")]
    [InlineData("600000230050030000100890040000608020000700890040000100000064007500109080030000000")]
    [InlineData("000000043006070000000000109050034200020610000070002000300009010060040820002006005")]
    [InlineData("003000900400000002002980070070004000000001006045600000500200860000030590009007000")]
    [InlineData("009000075000006000020150600007000094001030000000005003900460001100002040008070050")]
    [InlineData("020007000000600000510000008382009000000010000040070050004960000007001003006005010")]
    [InlineData("008070005600000010401052800300708000000000320007000160080009000000034002100000090")]
    public void The_first_finding_is_what_the_technique_does(string text)
    {
        var shape = GridShape.Of(9);
        var puzzle = Digits.FromText(text);
        var solver = new Solver(shape);
        // Must run before Solution is read, since the walk takes its fallback digits from there.
        solver.CountSolutions(puzzle);
        var solution = solver.Solution.ToArray();
        var board = new CandidateBoard(shape, puzzle);
        var seen = new HashSet<Technique>();
        while (board.OpenCount > 0)
        {
            var progressed = false;
            foreach (var (technique, apply, scan) in All)
            {
                // Reset for each technique, so a finding from an earlier one can't pass for this
                // one's.
                Deduction? first = null;
                var scanned = Copy(board);
                // Returning true accepts the finding, so the scan should stop there and first
                // holds the first one offered.
                var reported = scan(scanned, new DeductionScan(d => { first = d; return true; }));
                // Compared before ApplyTo touches the copy; any difference here would come from
                // the scan itself.
                Assert.Equal(board.Candidates, scanned.Candidates);
                Assert.Equal(board.Values, scanned.Values);

                var applied = Copy(board);
                var changed = apply(applied);
                // Also covers the idle case: a technique that changes nothing must report nothing.
                Assert.Equal(changed, reported);
                if (!changed) continue;

                Assert.Equal(technique, first!.Technique);
                // Relies on the enum order, with the singles lowest. A single places a digit, so
                // it names a cell index from 0 up; the rest only remove marks and must show proof
                // cells.
                if (technique <= Technique.HiddenSingle) Assert.True(first.PlacedCell >= 0);
                else
                {
                    Assert.NotEmpty(first.Proof);
                    Assert.NotEmpty(first.Eliminated);
                }
                // The scanned copy still equals the board here, so this adds exactly one finding,
                // to match one run of the technique.
                first.ApplyTo(scanned);
                Assert.Equal(applied.Candidates, scanned.Candidates);
                Assert.Equal(applied.Values, scanned.Values);
                apply(board);
                seen.Add(technique);
                progressed = true;
                break;
            }
            if (progressed) continue;
            // Every technique was idle, so the first empty cell gets its solution digit; without
            // this the loop would repeat the same position forever.
            var open = Array.FindIndex(board.Values, v => v == 0);
            board.Place(open, solution[open]);
        }
        // Guards the test data: a puzzle solved by singles alone would never reach the proof and
        // elimination checks.
        Assert.Contains(seen, t => t > Technique.HiddenSingle);
    }

    [Fact]
    public void A_declined_finding_lets_the_scan_go_on_to_the_next()
    {
        // Two naked pairs in different rows: declining the first must reach the second.
        var shape = GridShape.Of(9);
        // With no givens the marks are set by hand. Cell takes column then row, so the pairs are 1
        // and 2 in the first two columns of row 0, and 3 and 4 in columns 0 and 4 of row 5.
        var board = new CandidateBoard(shape, new int[81]);
        board.Candidates[shape.Cell(0, 0)] = board.Candidates[shape.Cell(1, 0)] = Digits.Bit(1) | Digits.Bit(2);
        board.Candidates[shape.Cell(0, 5)] = board.Candidates[shape.Cell(4, 5)] = Digits.Bit(3) | Digits.Bit(4);
        var offered = new List<Deduction>();

        // The callback returns false at a count of 1 and true at 2, so took is true only if the
        // scan went past the refusal.
        var took = Subsets.NakedPair(board, new DeductionScan(d => { offered.Add(d); return offered.Count == 2; }));

        Assert.True(took);
        Assert.Equal(2, offered.Count);
        Assert.Equal([shape.Cell(0, 0), shape.Cell(1, 0)], offered[0].Proof);
        Assert.Equal([shape.Cell(0, 5), shape.Cell(4, 5)], offered[1].Proof);
        // The second pair's cells lie in different boxes and share only row 5, so no mark outside
        // that row may go.
        Assert.All(offered[1].Eliminated, e => Assert.Equal(5, shape.YOf[e.Cell]));
    }

    /// <summary>
    /// Marks are copied over the new board's own, because a board built from values alone would
    /// lose the eliminations made along the walk.
    /// </summary>
    static CandidateBoard Copy(CandidateBoard board)
    {
        var copy = new CandidateBoard(board.Shape, board.Values);
        board.Candidates.CopyTo(copy.Candidates, 0);
        return copy;
    }
}
