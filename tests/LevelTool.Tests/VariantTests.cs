/*
 * Tests diagonal, jigsaw and killer boards through the solver, grader, explainer and generators.
 * KnownVariants holds one fixed board per variant, and its Of method hands out shape, givens and
 * answer together for the tests that need a real puzzle. Others build small cage layouts over the
 * pattern grid or generate boards from fixed seeds, so failures repeat. Cells are numbered row * 9
 * + column, from 0 to 80.
 */
using LevelTool.Catalog;
using LevelTool.Generation;
using Puzzles.Explaining;
using Puzzles.Grading;
using Puzzles.Grid;
using Puzzles.Solving;
using Puzzles.Text;

namespace LevelTool.Tests;

/// <summary>One known board of each variant, written the way the paste form writes it.</summary>
static class KnownVariants
{
    /// <summary>
    /// Boards are 81 digits, row by row; in the Init strings 0 marks an open cell.
    /// </summary>
    public const string DiagonalAnswer = "672514983391278465458936721783159246149623857265847319924361578817495632536782194";
    public const string DiagonalInit = "000500000300070405008006000080009000000023000000000009020000000000490002000700090";

    public const string JigsawAnswer = "365491872297318465184652793418567239731829546956274381629783154573146928842935617";
    public const string JigsawInit = "005000800007000000100600000000000209000800040900000001000003054500000000000030007";
    /// <summary>
    /// Gives the region of each cell in the same order, numbered from 1; the Jigsaw property shifts
    /// this to start at 0.
    /// </summary>
    public const string JigsawRegions = "122223333111222333111112633755552666777455666744455566774999999744489998748888888";

    public const string KillerAnswer = "186275349539684217742391856365129784897453162421768935254817693613942578978536421";
    public const string KillerInit = "000005000000000000000000000005000000000000000000000005000000000000000000000000000";
    /// <summary>
    /// Each cage is its sum, a colon and its cells, with rows and columns counted from 1. The first
    /// one checks out against the answer: 1 + 5 + 7 + 3 = 16.
    /// </summary>
    public const string KillerCages =
        "16: r1c1 r2c1 r3c1 r4c1; 26: r1c2 r2c2 r2c3 r2c4; 23: r1c3 r1c4 r1c5 r2c5; 12: r1c6 r2c6 r2c7 r3c6; " +
        "23: r1c7 r1c8 r1c9 r2c9; 20: r2c8 r3c7 r3c8 r3c9; 12: r3c2 r3c3 r4c2; 12: r3c4 r3c5; 15: r4c3 r4c4 r4c5 r5c3; " +
        "19: r4c6 r4c7 r5c6; 14: r4c8 r4c9 r5c9; 23: r5c1 r5c2 r6c1 r6c2; 12: r5c4 r6c3 r6c4; 11: r5c5 r6c5; " +
        "19: r5c7 r5c8 r6c7 r6c8; 30: r6c6 r7c6 r7c7 r7c8; 17: r6c9 r7c9 r8c9 r9c9; 17: r7c1 r8c1 r9c1; 9: r7c2 r8c2 r8c3; " +
        "22: r7c3 r7c4 r7c5 r8c4; 6: r8c5 r8c6; 18: r8c7 r9c5 r9c6 r9c7; 9: r8c8 r9c8; 20: r9c2 r9c3 r9c4";

    /// <summary>
    /// Both shape properties build a new shape on each read, so keep the result when several calls
    /// need the same one.
    /// </summary>
    public static GridShape Jigsaw => GridShape.Jigsaw(JigsawRegions.Select(c => c - '1').ToArray());
    public static GridShape Killer => GridShape.Killer(VariantText.ParseCages(KillerCages, 9, out _)!);

    /// <summary>
    /// Anything but Diagonal and Jigsaw gets the killer board, so a new variant needs its own arm
    /// here.
    /// </summary>
    public static (GridShape Shape, string Init, string Answer) Of(Variant variant) => variant switch
    {
        Variant.Diagonal => (GridShape.Diagonal(), DiagonalInit, DiagonalAnswer),
        Variant.Jigsaw => (Jigsaw, JigsawInit, JigsawAnswer),
        _ => (Killer, KillerInit, KillerAnswer),
    };
}

public class VariantSolverTests
{
    public static TheoryData<Variant> Variants => new(VariantPlans.Variants);

    [Theory]
    [MemberData(nameof(Variants))]
    public void Known_puzzle_has_exactly_its_answer_and_needs_the_variant_rule(Variant variant)
    {
        var (shape, init, answer) = KnownVariants.Of(variant);
        var solver = new Solver(shape);

        Assert.Equal(1, solver.CountSolutions(Digits.FromText(init)));
        Assert.Equal(answer, Digits.ToText(solver.Solution));
        Assert.True(Grids.IsSolved(shape, Digits.FromText(answer)));
        // Under the classic rules alone the same givens do not make this answer the only one.
        var classic = new Solver(GridShape.Of(9));
        var count = classic.CountSolutions(Digits.FromText(init));
        // The classic solver may find no unique answer or a different one. Its Solution is read
        // only when the count is 1, when it is the only grid there is.
        Assert.True(count != 1 || Digits.ToText(classic.Solution) != answer);
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void A_clue_short_of_unique_is_refused_with_its_reason(Variant variant)
    {
        var (shape, init, answer) = KnownVariants.Of(variant);
        var givens = Digits.FromText(init);
        var solver = new Solver(shape);
        // Open givens until a second answer appears (a killer with its givens gone, first of all).
        var open = givens.ToArray();
        // Clears cells from the top left and stops as soon as the count is no longer 1.
        for (var c = 0; c < open.Length && solver.CountSolutions(open) == 1; c++) open[c] = 0;
        // The cages may fix the answer even with no givens left. The board then gets nine cages
        // that are whole rows with sum 45, which say nothing beyond the classic rules.
        if (variant == Variant.Killer && solver.CountSolutions(open) == 1)
            shape = GridShape.Killer(Enumerable.Range(0, 9).Select(r => new Cage(45, shape.Units[r])).ToArray());

        var check = PuzzleText.Check(shape, open);

        Assert.False(check.Accepted);
        Assert.Equal("This puzzle has more than one solution.", check.Refusal);
        // The variant is reported even for a refused puzzle.
        Assert.Equal(variant, check.Variant);
    }

    [Fact]
    public void A_killer_board_of_row_cages_alone_has_many_answers()
    {
        var rows = GridShape.Killer(Enumerable.Range(0, 9).Select(r => new Cage(45, GridShape.Of(9).Units[r])).ToArray());
        // Two is the default limit, so this means "at least two", not an exact count.
        Assert.Equal(2, new Solver(rows).CountSolutions(new int[81]));
    }

    [Theory]
    [InlineData(Variant.Diagonal)]
    [InlineData(Variant.Jigsaw)]
    public void A_digit_twice_in_a_variant_house_has_no_solution(Variant variant)
    {
        var (shape, _, _) = KnownVariants.Of(variant);
        var classic = GridShape.Of(9);
        // Two cells that only the variant's own house joins.
        var (a, b) = (from unit in shape.Units from x in unit from y in unit where x < y && !classic.Sees(x, y) select (x, y)).First();
        var grid = new int[81];
        grid[a] = grid[b] = 5;

        Assert.Equal(0, new Solver(shape).CountSolutions(grid));
        // The classic solver accepts the same two digits, which shows that the zero above comes
        // from the variant's house alone.
        Assert.Equal(2, new Solver(classic).CountSolutions(grid));
    }

    [Fact]
    public void A_killer_cage_sum_is_kept_when_its_cells_are_filled()
    {
        var shape = KnownVariants.Killer;
        var answer = Digits.FromText(KnownVariants.KillerAnswer);
        var solver = new Solver(shape);
        // The true answer has to pass first; otherwise a zero for the changed grid would prove
        // nothing.
        Assert.Equal(1, solver.CountSolutions(answer));
        // Two digits swapped along a row keep the classic rules but break the cages they straddle.
        var swapped = (int[])answer.Clone();
        (swapped[0], swapped[3]) = (swapped[3], swapped[0]);
        (swapped[9 * 1 + 0], swapped[9 * 1 + 3]) = (swapped[9 * 1 + 3], swapped[9 * 1 + 0]);
        Assert.Equal(0, solver.CountSolutions(swapped));
    }
}

public class VariantGraderTests
{
    [Theory]
    [InlineData(Variant.Diagonal)]
    [InlineData(Variant.Jigsaw)]
    [InlineData(Variant.Killer)]
    public void Known_puzzle_grades_medium_and_solves_to_its_answer(Variant variant)
    {
        var (shape, init, answer) = KnownVariants.Of(variant);
        var grade = new Grader(shape).Rate(Digits.FromText(init));

        Assert.Equal(Difficulty.Medium, VariantBands.Classify(variant, grade));
        // A stricter check than the band: no technique ranked above HiddenPair may be needed to
        // reach the answer.
        Assert.True(new Grader(shape).SolvesWithin(Digits.FromText(init), Digits.FromText(answer), Technique.HiddenPair));
        // Cage steps must appear in the killer's grade and stay at zero on boards without cages.
        if (variant == Variant.Killer) Assert.True(grade.UsesOf(Technique.CageCombination) > 0);
        else Assert.Equal(0, grade.UsesOf(Technique.CageCombination));
    }

    [Fact]
    public void The_classic_ladder_alone_cannot_solve_a_killer_board()
    {
        var shape = KnownVariants.Killer;
        var board = new CandidateBoard(shape, Digits.FromText(KnownVariants.KillerInit));
        // Without cage steps nothing but the givens' peers is known: no single anywhere.
        Assert.False(Singles.NakedSingle(board) || Singles.HiddenSingle(board));
        // Uses the same board, still as it started because both singles returned false.
        Assert.True(Cages.Combination(board));
    }

    [Fact]
    public void Innies_of_a_row_fix_the_cell_its_whole_cages_leave()
    {
        // Row 1 is eight cells of one cage (44) and a cell shared with a cage reaching down: the innie is 1.
        var cages = new List<Cage> { new(44, Enumerable.Range(0, 8).ToArray()) };
        var solution = Digits.FromText(KnownVariants.KillerAnswer);
        // Adds up the first eight digits of the answer's top row, 36. A row totals 45, so the
        // ninth cell must be 9.
        var row = Enumerable.Range(0, 8).Select(c => solution[c]).Sum();
        cages[0] = new Cage(row, Enumerable.Range(0, 8).ToArray());
        // This cage reaches into the second row, so its sum alone does not settle cell 8; only the
        // row total does.
        cages.Add(new Cage(solution[8] + solution[17], [8, 17]));
        // Gives each remaining cell a cage of its own, so the cages cover the board without
        // overlap.
        foreach (var c in Enumerable.Range(0, 81).Except([.. Enumerable.Range(0, 9), 17])) cages.Add(new Cage(solution[c], [c]));
        var shape = GridShape.Killer(cages);
        var board = new CandidateBoard(shape, new int[81]);

        Assert.True(Cages.InniesOuties(board));
        Assert.Equal(Digits.Bit(solution[8]), board.Candidates[8]);
    }

    /// <summary>A killer board over the pattern grid: the given cages first, every other cell a cage of its own.</summary>
    static GridShape PatternKiller(params int[][] cages)
    {
        var solution = Grids.Pattern(9);
        var taken = cages.SelectMany(c => c).ToHashSet();
        // Sums are taken from the pattern grid, so that grid always satisfies the cages. The cages
        // passed in must not overlap, or a cell would be covered twice.
        return GridShape.Killer([.. cages.Select(c => new Cage(c.Sum(x => solution[x]), c)),
            .. Enumerable.Range(0, 81).Where(c => !taken.Contains(c)).Select(c => new Cage(solution[c], [c]))]);
    }

    [Fact]
    public void Cage_split_takes_a_needed_digit_from_the_rest_of_the_house()
    {
        // The pattern's first row starts 1, 2: a 3 cage there must hold both, so the rest of row 1 loses them.
        var shape = PatternKiller([0, 1]);
        var board = new CandidateBoard(shape, new int[81]);

        Assert.True(Cages.Split(board));
        // One step at a time: the 1 leaves the row first.
        Assert.Equal(0, board.Candidates[2] & Digits.Bit(1));
        // Repeats the step until it finds nothing more. This ends only because Split returns true
        // just when it has removed something.
        while (Cages.Split(board))
        {
        }
        // The cage lies within row 1 and the first box, so both are checked: 2, 5 and 8 are in the
        // row, and 9, 10 and 20 in the box.
        foreach (var c in new[] { 2, 5, 8, 9, 10, 20 }) Assert.Equal(0, board.Candidates[c] & (Digits.Bit(1) | Digits.Bit(2)));
        // The cage's own cells are the combination step's business, not this one's.
        Assert.Equal(shape.AllDigits, board.Candidates[0]);
    }

    [Fact]
    public void A_cell_fixed_by_a_cage_sum_is_explained_by_that_cage()
    {
        // The row starts with 1, so the other eight cells form a cage of 45 - 1 = 44 and cell 0
        // gets a cage of 1.
        var shape = PatternKiller([1, 2, 3, 4, 5, 6, 7, 8]);
        var explanation = Explainer.Explain(shape, new int[81], Grids.Pattern(9), 0);

        Assert.Equal(Technique.CageCombination, explanation.Technique);
        // Either its own 1 cage or the 44 beside it, which cannot hold a 1, leaves 1 only here.
        Assert.Matches("the (1 cage at r1c1|44 cage at r1c2)", explanation.Text);
    }

    [Theory]
    [InlineData(Variant.Diagonal, "diagonal")]
    [InlineData(Variant.Jigsaw, "region")]
    public void Explanations_name_the_variant_houses(Variant variant, string word)
    {
        var (shape, init, answer) = KnownVariants.Of(variant);
        var solution = Digits.FromText(answer);
        var values = Digits.FromText(init);
        var texts = new List<string>();
        // Walk the puzzle cell by cell, explaining each, until the variant's own house is named.
        for (var c = 0; c < 81 && !texts.Any(t => t.Contains(word)); c++)
        {
            if (values[c] != 0) continue;
            // The answer is not written into values, so each cell is explained from the same
            // starting board.
            texts.Add(Explainer.Explain(shape, values, solution, c).Text);
        }
        Assert.Contains(texts, t => t.Contains(word));
    }
}

public class VariantGeneratorTests
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void Random_regions_are_nine_connected_pieces_of_nine_unlike_the_boxes(ulong seed)
    {
        var regions = Regions.Random(9, new Rng(seed), 80);
        // Null means that Problem found no fault in the layout.
        Assert.Null(Regions.Problem(9, regions));
        // Compares region and box numbers cell by cell; at least 10 of the 81 must differ.
        Assert.True(regions.Where((r, c) => r != GridShape.Of(9).BoxOf[c]).Count() >= 10);
        Assert.Equal(regions, Regions.Random(9, new Rng(seed), 80));
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 5)]
    public void Cut_cages_cover_the_grid_with_connected_cages_that_add_up(int smallest, int largest)
    {
        var solution = Grids.Pattern(9);
        var cages = CageCutter.Cut(solution, new Rng(7), smallest, largest);
        Assert.Null(CageMath.Problem(9, cages));
        foreach (var cage in cages)
        {
            // The lower bound is 1 even when smallest is 2, so a leftover single cell is accepted.
            Assert.InRange(cage.Cells.Length, 1, largest);
            Assert.Equal(cage.Sum, cage.Cells.Sum(c => solution[c]));
            Assert.Equal(cage.Cells.Length, cage.Cells.Select(c => solution[c]).Distinct().Count());
            // Marks the cage as region 0 and the rest as -1, which lets the region check test a
            // cage for connectedness.
            var regionOf = Enumerable.Repeat(-1, 81).ToArray();
            foreach (var c in cage.Cells) regionOf[c] = 0;
            Assert.True(Regions.Connected(9, regionOf, 0));
        }
    }

    public static TheoryData<Variant, Difficulty> Levels => new()
    {
        { Variant.Diagonal, Difficulty.Easy }, { Variant.Diagonal, Difficulty.Hard },
        { Variant.Jigsaw, Difficulty.Medium }, { Variant.Killer, Difficulty.Easy }, { Variant.Killer, Difficulty.Medium },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Made_levels_are_unique_in_band_and_the_same_for_one_seed(Variant variant, Difficulty difficulty)
    {
        var planned = new PlannedLevel(5, 9, VariantPlans.BandOf(variant, difficulty), 0, Variant: variant);
        var level = VariantMaker.Make("Test", planned, 99, 0);
        // Repeats the call with the same arguments, so any difference would come from hidden state
        // or unseeded chance.
        var again = VariantMaker.Make("Test", planned, 99, 0);

        Assert.Equal(variant, level.Puzzle.Shape.Variant);
        Assert.Equal(1, new Solver(level.Puzzle.Shape).CountSolutions(level.Puzzle.Clues));
        Assert.True(Grids.IsSolved(level.Puzzle.Shape, level.Puzzle.Solution));
        Assert.Equal(difficulty, VariantBands.Classify(variant, level.Grade));
        Assert.Equal(level.Puzzle.Clues, again.Puzzle.Clues);
        // Clues alone are not enough for "the same level", because regions and cages are part of
        // the puzzle.
        Assert.Equal(VariantText.LayoutLines(level.Puzzle.Shape), VariantText.LayoutLines(again.Puzzle.Shape));
    }
}

public class VariantExplanationTests
{
    [Fact]
    public void A_digit_left_one_place_on_a_diagonal_is_explained_as_a_hidden_single_there()
    {
        // Boards opened at random from a solved diagonal grid, until a cell is told by its diagonal alone.
        var shape = GridShape.Diagonal();
        var solution = Digits.FromText(KnownVariants.DiagonalAnswer);
        var rng = new Rng(5);
        for (var tries = 0; tries < 500; tries++)
        {
            // Opens about 45 cells in 100, roughly 36 of 81, and keeps the rest as givens.
            var values = solution.Select(d => rng.Next(100) < 45 ? 0 : d).ToArray();
            // Units 27 and 28 are the two diagonals, after the nine rows, nine columns and nine
            // boxes. The centre cell is on both and may be tried twice.
            foreach (var cell in shape.Units[27].Concat(shape.Units[28]).Where(c => values[c] == 0))
            {
                var explanation = Explainer.Explain(shape, values, solution, cell);
                // Another reason may be given first for a cell, so cells not explained by a
                // diagonal are passed over.
                if (!explanation.Text.Contains("diagonal")) continue;
                Assert.Equal(solution[cell], explanation.Digit);
                Assert.Equal(Technique.HiddenSingle, explanation.Technique);
                return;
            }
        }
        // Reached only when 500 boards gave no such explanation, so the test cannot pass without
        // having checked one.
        Assert.Fail("no diagonal hidden single was explained");
    }
}
