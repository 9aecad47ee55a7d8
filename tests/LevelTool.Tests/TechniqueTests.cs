/*
 * Tests each solving technique alone on a 9×9 board of candidates. A Marks board starts with nine
 * candidates in each cell; Only and Without shape the pattern, Expect names the candidates that
 * must go, and AssertResult runs the technique against that. A technique changes the board in
 * place and returns whether it found a step. Cells are given as (column, row), counted from 0.
 */
using Puzzles.Grading;
using static LevelTool.Tests.Marks;

namespace LevelTool.Tests;

public class TechniqueTests
{
    /// <summary>
    /// Each name here needs an arm in Technique, or the theory throws an ArgumentException.
    /// </summary>
    public static TheoryData<string> EliminationTechniques =>
    [
        nameof(LockedCandidates.Pointing), nameof(LockedCandidates.Claiming),
        nameof(Subsets.NakedPair), nameof(Subsets.HiddenPair), nameof(Subsets.NakedTriple), nameof(Subsets.HiddenTriple),
        nameof(Subsets.NakedQuad), nameof(Subsets.HiddenQuad), nameof(Fish.XWing), nameof(Fish.Swordfish),
        nameof(Wings.XYWing), nameof(Wings.XYZWing), nameof(Singles.NakedSingle), nameof(Singles.HiddenSingle),
    ];

    /// <summary>
    /// nameof keeps only the last part, such as "Pointing", so technique names must be unique
    /// across the classes.
    /// </summary>
    static Func<CandidateBoard, bool> Technique(string name) => name switch
    {
        nameof(LockedCandidates.Pointing) => LockedCandidates.Pointing,
        nameof(LockedCandidates.Claiming) => LockedCandidates.Claiming,
        nameof(Subsets.NakedPair) => Subsets.NakedPair,
        nameof(Subsets.HiddenPair) => Subsets.HiddenPair,
        nameof(Subsets.NakedTriple) => Subsets.NakedTriple,
        nameof(Subsets.HiddenTriple) => Subsets.HiddenTriple,
        nameof(Subsets.NakedQuad) => Subsets.NakedQuad,
        nameof(Subsets.HiddenQuad) => Subsets.HiddenQuad,
        nameof(Fish.XWing) => Fish.XWing,
        nameof(Fish.Swordfish) => Fish.Swordfish,
        nameof(Wings.XYWing) => Wings.XYWing,
        nameof(Wings.XYZWing) => Wings.XYZWing,
        nameof(Singles.NakedSingle) => Singles.NakedSingle,
        nameof(Singles.HiddenSingle) => Singles.HiddenSingle,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(EliminationTechniques))]
    public void Nothing_fires_on_an_untouched_board(string name)
    {
        var marks = new Marks();

        Assert.False(Technique(name)(marks.Board));
        // A false result must also mean that no candidate was touched.
        Assert.All(marks.Board.Candidates, m => Assert.Equal(Shape.AllDigits, m));
    }

    [Fact]
    public void Naked_single_places_the_last_candidate()
    {
        var marks = new Marks();
        marks.Only(Cell(4, 4), "7");

        Assert.True(Singles.NakedSingle(marks.Board));

        Assert.Equal(7, marks.Board.Values[Cell(4, 4)]);
        // Digit d is stored as bit d - 1, so 7 is 1 << 6. Placing it takes that bit from the peers
        // and leaves their other eight digits alone.
        Assert.All(Shape.Peers[Cell(4, 4)], p => Assert.Equal(Shape.AllDigits & ~(1 << 6), marks.Board.Candidates[p]));
    }

    [Fact]
    public void Hidden_single_places_a_digit_with_one_place_in_a_unit()
    {
        var marks = new Marks();
        // Cell (6, 3) still has nine candidates; it is solved only because no other cell in row 3
        // can take the 9.
        marks.Without("9", Row(3).Where(c => c != Cell(6, 3)));

        Assert.True(Singles.HiddenSingle(marks.Board));

        Assert.Equal(9, marks.Board.Values[Cell(6, 3)]);
    }

    /// <summary>
    /// In box 0 the 7 is left only in row 1. The box must use one of those three cells, so the six
    /// cells of row 1 outside the box lose it.
    /// </summary>
    [Fact]
    public void Pointing_clears_the_line_outside_the_box() =>
        new Marks()
            .Without("7", Box(0).Where(c => Shape.YOf[c] != 1))
            .Expect("7", Row(1).Where(c => Shape.XOf[c] >= 3))
            .AssertResult(LockedCandidates.Pointing);

    /// <summary>
    /// The reverse of pointing: row 0 has its 4 only in columns 3 to 5, so the other two rows of
    /// box 1 lose it.
    /// </summary>
    [Fact]
    public void Claiming_clears_the_box_outside_the_line() =>
        new Marks()
            .Without("4", Row(0).Where(c => Shape.XOf[c] is < 3 or > 5))
            .Expect("4", Box(1).Where(c => Shape.YOf[c] != 0))
            .AssertResult(LockedCandidates.Claiming);

    /// <summary>
    /// The two cells share a row and a box, so both houses are cleared: seven cells each, with (2,
    /// 0) in both, makes 13.
    /// </summary>
    [Fact]
    public void Naked_pair_clears_its_row_and_its_box() =>
        new Marks()
            .Only(Cell(0, 0), "12").Only(Cell(1, 0), "12")
            .Expect("12", Row(0).Concat(Box(0)).Where(c => c != Cell(0, 0) && c != Cell(1, 0)))
            .AssertResult(Subsets.NakedPair);

    /// <summary>
    /// Digits 5 and 6 have only these two cells in row 0, so the cells must hold them and lose the
    /// other seven digits.
    /// </summary>
    [Fact]
    public void Hidden_pair_clears_other_digits_from_its_two_cells() =>
        new Marks()
            .Without("56", Row(0).Where(c => c != Cell(3, 0) && c != Cell(7, 0)))
            .Expect("1234789", [Cell(3, 0), Cell(7, 0)])
            .AssertResult(Subsets.HiddenPair);

    /// <summary>
    /// Cells 12, 23 and 13 hold three digits between them, though none holds three itself. They lie
    /// in different boxes, so only the row is cleared.
    /// </summary>
    [Fact]
    public void Naked_triple_need_not_hold_all_three_digits_in_each_cell() =>
        new Marks()
            .Only(Cell(0, 4), "12").Only(Cell(4, 4), "23").Only(Cell(8, 4), "13")
            .Expect("123", Row(4).Where(c => Shape.XOf[c] is not (0 or 4 or 8)))
            .AssertResult(Subsets.NakedTriple);

    [Fact]
    public void Hidden_triple_clears_other_digits_from_its_three_cells() =>
        new Marks()
            .Without("789", Column(2).Where(c => Shape.YOf[c] is not (1 or 4 or 6)))
            .Expect("123456", [Cell(2, 1), Cell(2, 4), Cell(2, 6)])
            .AssertResult(Subsets.HiddenTriple);

    /// <summary>
    /// Cells 30, 32, 48 and 50 are the corners of box 4, as row * 9 + column: (5, 3) is 3 * 9 + 5 =
    /// 32. They share no full line, so the box alone is cleared.
    /// </summary>
    [Fact]
    public void Naked_quad_clears_its_box() =>
        new Marks()
            .Only(Cell(3, 3), "12").Only(Cell(5, 3), "23").Only(Cell(3, 5), "34").Only(Cell(5, 5), "14")
            .Expect("1234", Box(4).Where(c => c is not (30 or 32 or 48 or 50)))
            .AssertResult(Subsets.NakedQuad);

    /// <summary>
    /// Digits 1 to 4 fit only columns 0, 2, 4 and 6 of row 8, so those cells lose 5 to 9.
    /// </summary>
    [Fact]
    public void Hidden_quad_clears_other_digits_from_its_four_cells() =>
        new Marks()
            .Without("1234", Row(8).Where(c => Shape.XOf[c] is not (0 or 2 or 4 or 6)))
            .Expect("56789", [Cell(0, 8), Cell(2, 8), Cell(4, 8), Cell(6, 8)])
            .AssertResult(Subsets.HiddenQuad);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void X_wing_clears_its_two_cross_lines(bool onColumns)
    {
        // a = base line index, b = position along it; swapped when the base lines are columns.
        int At(int a, int b) => onColumns ? Cell(a, b) : Cell(b, a);
        var baseLines = new[] { 1, 5 };
        var crossLines = new[] { 2, 6 };
        var marks = new Marks();
        foreach (var line in baseLines)
            marks.Without("5", Enumerable.Range(0, 9).Where(b => !crossLines.Contains(b)).Select(b => At(line, b)));
        foreach (var cross in crossLines)
            marks.Expect("5", Enumerable.Range(0, 9).Where(a => !baseLines.Contains(a)).Select(a => At(a, cross)));

        marks.AssertResult(Fish.XWing);
    }

    [Fact]
    public void Swordfish_clears_its_three_columns()
    {
        var marks = new Marks();
        (int Row, int[] Columns)[] fins = [(0, [1, 5]), (4, [5, 8]), (7, [1, 8])];
        // Each row holds the 3 in only two of the three columns, so the technique may not demand a
        // full set of nine cells.
        foreach (var (row, columns) in fins)
            marks.Without("3", Row(row).Where(c => !columns.Contains(Shape.XOf[c])));
        marks.Expect("3", new[] { 1, 5, 8 }.SelectMany(Column).Where(c => Shape.YOf[c] is not (0 or 4 or 7)));

        marks.AssertResult(Fish.Swordfish);
    }

    /// <summary>
    /// If the pivot (4, 4) is 1, then (4, 0) is 3; if it is 2, then (0, 4) is 3. One pincer is 3
    /// either way, so (0, 0), which sees both, cannot be.
    /// </summary>
    [Fact]
    public void XY_wing_clears_the_cell_seeing_both_pincers() =>
        new Marks()
            .Only(Cell(4, 4), "12").Only(Cell(4, 0), "13").Only(Cell(0, 4), "23")
            .Expect("3", [Cell(0, 0)])
            .AssertResult(Wings.XYWing);

    /// <summary>
    /// Here the pivot may be 3 itself, so a cleared cell must see it as well. (3, 4) and (5, 4)
    /// share box 4 with (4, 3) and row 4 with the other two cells.
    /// </summary>
    [Fact]
    public void XYZ_wing_clears_only_cells_seeing_pivot_and_both_pincers() =>
        new Marks()
            .Only(Cell(4, 4), "123").Only(Cell(4, 3), "13").Only(Cell(0, 4), "23")
            .Expect("3", [Cell(3, 4), Cell(5, 4)])
            .AssertResult(Wings.XYZWing);

    [Fact]
    public void XY_wing_needs_pincers_that_both_see_the_pivot()
    {
        var marks = new Marks();
        // (5, 0) sees neither (0, 4) nor the pivot's row, so no wing.
        marks.Only(Cell(4, 4), "12").Only(Cell(5, 0), "13").Only(Cell(0, 4), "23");

        // Cell (0, 0) sees both outer cells, so a search that skipped the pivot check would
        // wrongly clear its 3 and return true.
        Assert.False(Wings.XYWing(marks.Board));
    }
}
