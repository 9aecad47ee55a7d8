using Puzzles.Explaining;
using Puzzles.Grading;
using Puzzles.Grid;
using Puzzles.Solving;
using static Puzzles.Tests.Positions;

namespace Puzzles.Tests;

public class ExplainerTests
{
    // The eight 1s that keep 1 out of box 1 everywhere but r1c1.
    const string OnesAroundBoxOne = "r9c2 r6c3 r3c4 r8c5 r5c6 r2c7 r7c8 r4c9";

    public static TheoryData<string, string, string, string, Technique, string, string> Cases => new()
    {
        {
            "hidden single", OnesAroundBoxOne, "", "r1c1", Technique.HiddenSingle,
            "r9c2 r6c3 r2c7 r3c4", "Hidden single: 1 fits nowhere else in box 1"
        },
        {
            "naked single", "r2c1 r3c1 r4c1 r5c1 r6c1 r7c1 r8c1 r9c1", "", "r1c1", Technique.NakedSingle,
            "r2c1 r3c1 r4c1 r5c1 r6c1 r7c1 r8c1 r9c1", "Naked single: only 1 fits here"
        },
        {
            "locked candidates", "", "r1c1=15; -5:r2c4 r2c5 r2c6 r3c4 r3c5 r3c6", "r1c1", Technique.Pointing,
            "r1c4 r1c5 r1c6", "Locked candidates (5 in box 2) leave only 1 here"
        },
        {
            "naked pair", "", "r1c1=123; r1c2=23; r1c3=23", "r1c1", Technique.NakedPair,
            "r1c2 r1c3", "Naked pair in row 1 leaves only 1 here"
        },
        {
            "x-wing", "", "r1c5=57; -7:r4c1 r4c2 r4c3 r4c4 r4c7 r4c8 r4c9 r7c1 r7c2 r7c3 r7c4 r7c7 r7c8 r7c9", "r1c5",
            Technique.XWing, "r4c5 r4c6 r7c5 r7c6", "X-wing on 7 in rows 4 and 7 leaves only 5 here"
        },
        {
            "nothing narrows it", "", "r1c1=12", "r1c1", Technique.Trial, "", Explainer.TrialText
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Explains_the_simplest_step_with_its_proof(string name, string placed, string marks, string target,
        Technique technique, string proof, string text)
    {
        var board = Board(placed, marks);
        var before = board.Candidates.ToArray();

        var found = Explainer.Explain(board, Solution, Cell(target));

        Assert.True(technique == found.Technique, $"{name}: {found.Technique}, {found.Text}");
        Assert.Equal(Solution[Cell(target)], found.Digit);
        Assert.Equal(text, found.Text);
        Assert.Equal(Cells(proof), found.Proof.Order().ToArray());
        Assert.Equal(before, board.Candidates);
    }

    [Fact]
    public void A_wrong_entry_of_the_player_does_not_count()
    {
        // Without the 1 at r2c7 box 1 still has room for 1 in row 2; a wrong 5 there must not close it.
        var values = new int[81];
        foreach (var c in Cells(OnesAroundBoxOne.Replace("r2c7", ""))) values[c] = Solution[c];
        values[Cell("r2c7")] = 5;

        var found = Explainer.Explain(Shape, values, Solution, Cell("r1c1"));

        Assert.NotEqual("Hidden single: 1 fits nowhere else in box 1", found.Text);
        Assert.DoesNotContain(Cell("r2c7"), found.Proof);
    }

    /// <summary>
    /// On real puzzles, every open cell of every position along the grader's solve is explained with the
    /// solution's digit, and a single's proof cells really rule the digit in: every other place in the
    /// unit (or every other digit in the cell) is blocked by a proof cell. Where other cells must be found
    /// first by singles, they are among the proof, and filling them makes the single hold.
    /// </summary>
    [Theory]
    [InlineData("000600451014000870700100092100008000400705960080002040007400609001806030008230704")]
    [InlineData("003000900400000002002980070070004000000001006045600000500200860000030590009007000")]
    public void Every_explanation_gives_the_solution_digit_and_singles_prove_it(string text)
    {
        var shape = GridShape.Of(9);
        var puzzle = Digits.FromText(text);
        var solver = new Solver(shape);
        Assert.Equal(1, solver.CountSolutions(puzzle));
        var solution = solver.Solution.ToArray();
        var values = puzzle.ToArray();
        var techniques = new HashSet<Technique>();
        var chained = 0;
        while (values.Contains(0))
        {
            Explanation? first = null;
            for (var c = 0; c < 81; c++)
            {
                if (values[c] != 0) continue;
                var found = Explainer.Explain(shape, values, solution, c);
                Assert.Equal(solution[c], found.Digit);
                techniques.Add(found.Technique);
                if (found.Technique == Technique.HiddenSingle || found.Technique == Technique.NakedSingle)
                    chained += AssertSingleProved(shape, values, solution, found) ? 1 : 0;
                if (first is null && found.Technique != Technique.Trial) first = found;
            }
            var next = first?.Cell ?? Array.IndexOf(values, 0);
            values[next] = solution[next];
        }
        Assert.Contains(Technique.HiddenSingle, techniques);
        Assert.True(chained > 0, "no cell needed other cells found first");
    }

    /// <summary>True when the explanation needed other cells found first.</summary>
    static bool AssertSingleProved(GridShape shape, int[] now, int[] solution, Explanation found)
    {
        var values = now.ToArray();
        var first = found.Proof.Where(p => values[p] == 0).ToArray();
        Assert.Equal(found.FoundFirst.Order(), first.Order());
        Assert.Equal(first.Length > 0, found.Text.Contains(", once "));
        Assert.True(found.Hardest >= found.Technique);
        // A way through pairs or wings removes candidates no placed digit accounts for; the text names it.
        if (found.Hardest > Technique.HiddenSingle)
        {
            Assert.Contains($"needs ", found.Text);
            return first.Length > 0;
        }
        foreach (var p in first) values[p] = solution[p];
        bool Blocked(int cell, int digit) => values[cell] != 0 ||
            found.Proof.Any(p => values[p] == digit && shape.Sees(p, cell) && p != cell);
        if (found.Technique == Technique.NakedSingle)
        {
            for (var d = 1; d <= 9; d++)
                if (d != found.Digit) Assert.True(Blocked(found.Cell, d), $"{found.Text}: {d} is not ruled out");
            return first.Length > 0;
        }
        var unit = shape.Units.Single(u => u.Contains(found.Cell) &&
            found.Text.Contains("nowhere else in " + Explainer.UnitName(shape, Array.IndexOf(shape.Units, u)) + (first.Length > 0 ? "," : "")));
        foreach (var c in unit)
            if (c != found.Cell) Assert.True(Blocked(c, found.Digit), $"{found.Text}: cell {c} is open to it");
        return first.Length > 0;
    }
}
