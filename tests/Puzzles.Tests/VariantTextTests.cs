/*
 * Checks how PuzzleText.Parse treats the text forms of the diagonal, jigsaw and killer variants. A
 * form is the variant's name on the first line, followed by its grid, region or cage lines. Good
 * boards are parsed, graded, written back and parsed again, while broken ones must give an exact
 * refusal sentence. The board constants are shared by the tests, so changing one alters several
 * expectations at once.
 */
using Puzzles.Grading;
using Puzzles.Grid;
using Puzzles.Text;

namespace Puzzles.Tests;

public class VariantTextTests
{
    const string DiagonalGrid = "...5.....3...7.4.5..8..6....8...9.......23...........9.2..........49...2...7...9.";
    const string JigsawGrid = "..5...8....7......1..6...........2.9...8...4.9.......1.....3.545............3...7";
    /// <summary>
    /// One digit per cell in reading order, naming the cell's region; region 1, for example, takes
    /// one cell of row 1, three of row 2 and five of row 3, nine in all.
    /// </summary>
    const string JigsawRegions = "122223333111222333111112633755552666777455666744455566774999999744489998748888888";
    /// <summary>
    /// The cages cover the whole board, so their sums come to 9 × 45 = 405; a changed sum or cell
    /// must be balanced elsewhere or the board has no solution.
    /// </summary>
    const string KillerCages =
        "16: r1c1 r2c1 r3c1 r4c1\n26: r1c2 r2c2 r2c3 r2c4\n23: r1c3 r1c4 r1c5 r2c5\n12: r1c6 r2c6 r2c7 r3c6\n" +
        "23: r1c7 r1c8 r1c9 r2c9\n20: r2c8 r3c7 r3c8 r3c9\n12: r3c2 r3c3 r4c2\n12: r3c4 r3c5\n15: r4c3 r4c4 r4c5 r5c3\n" +
        "19: r4c6 r4c7 r5c6\n14: r4c8 r4c9 r5c9\n23: r5c1 r5c2 r6c1 r6c2\n12: r5c4 r6c3 r6c4\n11: r5c5 r6c5\n" +
        "19: r5c7 r5c8 r6c7 r6c8\n30: r6c6 r7c6 r7c7 r7c8\n17: r6c9 r7c9 r8c9 r9c9\n17: r7c1 r8c1 r9c1\n9: r7c2 r8c2 r8c3\n" +
        "22: r7c3 r7c4 r7c5 r8c4\n6: r8c5 r8c6\n18: r8c7 r9c5 r9c6 r9c7\n9: r8c8 r9c8\n20: r9c2 r9c3 r9c4\n";
    const string KillerGrid = ".....5.......................5.......................5...........................";

    /// <summary>
    /// These texts must already be in the exact form the parser writes, final newline included,
    /// because they are compared with its output. KillerCages ends in its own newline, so none is
    /// added here.
    /// </summary>
    public static TheoryData<string, Variant> Forms => new()
    {
        { "diagonal\n" + DiagonalGrid + "\n", Variant.Diagonal },
        { "jigsaw\n" + JigsawGrid + "\n" + JigsawRegions + "\n", Variant.Jigsaw },
        { "killer\n" + KillerGrid + "\n" + KillerCages, Variant.Killer },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Each_variant_form_reads_grades_and_writes_back_the_same(string text, Variant variant)
    {
        var check = PuzzleText.Parse(text);

        // The refusal is passed as the failure message, so a board that stops being accepted says
        // why.
        Assert.True(check.Accepted, check.Refusal);
        Assert.Equal(variant, check.Variant);
        Assert.Equal(Difficulty.Medium, check.Difficulty);
        Assert.Equal(text, check.Text);
        Assert.Equal(check.Solution, PuzzleText.Parse(check.Text).Solution);
    }

    [Fact]
    public void A_killer_with_nothing_given_may_leave_out_its_grid_line()
    {
        // Joining with "; " puts the cages on one line and leaves a separator at the end, which
        // the parser has to tolerate.
        var check = PuzzleText.Parse("killer\n" + KillerCages.Replace("\n", "; "));
        // Without its three givens this board is open, and says so.
        Assert.Equal("This puzzle has more than one solution.", check.Refusal);
        Assert.Equal(Variant.Killer, check.Variant);
    }

    /// <summary>
    /// Several inputs break more than one rule, so the expected reasons also pin the order of the
    /// checks. None of the short cage lists covers the board, yet a missing cell is reported just
    /// for the last, which has no other fault. In the split-region case r1c1 and r2c1 have changed
    /// places, so r2c1 meets the rest of region 1 at a corner, which does not join it. Two cells
    /// reach at most 9 + 8 = 17, hence the refusal of 30.
    /// </summary>
    [Theory]
    [InlineData("jigsaw\n" + DiagonalGrid, "A jigsaw puzzle is its grid line and its region line, 81 characters each; this has 81 characters.")]
    [InlineData("jigsaw\n" + DiagonalGrid + "\n" + "111111111222222222333333333444444444555555555666666666777777777888888888999999990", "'0' in the region line is not a region from 1 to 9.")]
    [InlineData("jigsaw\n" + DiagonalGrid + "\n" + "111111111222222222333333333444444444555555555666666666777777777888888888999999991", "Region 1 has 10 cells, not 9.")]
    [InlineData("jigsaw\n" + DiagonalGrid + "\n" + "211111111122222222333333333444444444555555555666666666777777777888888888999999999", "Region 1 is in more than one piece.")]
    [InlineData("diagonal\n" + "12", "A diagonal grid line has 81 cells; this has 2.")]
    [InlineData("diagonal\n" + "1...............................................................................1", "The givens clash: two 1s in the falling diagonal, at r1c1 and r9c9.")]
    [InlineData("killer\nfifteen: r1c1 r1c2", "A cage is written as its sum, a colon and its cells, like \"15: r1c1 r1c2\"; \"fifteen: r1c1 r1c2\" is not.")]
    [InlineData("killer\n15 r1c1 r1c2", "A killer puzzle needs its cages.")]
    [InlineData("killer\n15: r1c1 r0c2", "\"r0c2\" is not a cell of a 9×9 board; cells are written like r1c1.")]
    [InlineData("killer\n15: r1c1 r1c3", "The 15 cage at r1c1 is in more than one piece.")]
    [InlineData("killer\n3: r1c1 r1c2; 4: r1c2 r1c3", "Cell r1c2 is in two cages.")]
    [InlineData("killer\n30: r1c1 r1c2", "A cage of 2 cells cannot add up to 30.")]
    [InlineData("killer\n3: r1c1 r1c2", "Cell r1c3 is in no cage.")]
    public void Broken_variant_forms_are_refused_with_their_reason(string text, string reason)
    {
        var check = PuzzleText.Parse(text);
        Assert.False(check.Accepted);
        Assert.Equal(reason, check.Refusal);
    }

    [Fact]
    public void Twin_digits_in_a_cage_are_a_clash_named_by_the_cage()
    {
        var grid = ".....5.5" + new string('.', 73);
        var cages = KillerCages.Replace("12: r1c6 r2c6 r2c7 r3c6\n23: r1c7 r1c8 r1c9 r2c9", "12: r1c6 r2c6 r2c7 r3c6\n23: r1c7 r1c8 r1c9 r2c9");
        var check = PuzzleText.Parse("killer\n" + grid + "\n" + cages);
        Assert.Equal("The givens clash: two 5s in row 1, at r1c6 and r1c8.", check.Refusal);
        // r1c1 and r2c1 also share a column and a box, so this pins that the cage is the one
        // named. The row clash above lies across two different cages.
        var inCage = PuzzleText.Parse("killer\n" + ("5........" + "5" + new string('.', 71)) + "\n" + cages);
        Assert.Equal("The givens clash: two 5s in the 16 cage at r1c1, at r1c1 and r2c1.", inCage.Refusal);
    }
}
