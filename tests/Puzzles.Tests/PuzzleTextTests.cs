/*
 * Follows a puzzle from pasted text to its difficulty. PuzzleText.Parse yields a check that holds
 * either a refusal or the givens, solution, grade and a one-line form; PuzzleText.Check starts
 * from givens already in an array, and DifficultyBands.Classify turns a grade into a band. The
 * tests take these stages in turn, mostly using variations of one 9×9 puzzle.
 */
using Puzzles.Grading;
using Puzzles.Text;

namespace Puzzles.Tests;

public class PuzzleTextTests
{
    /// <summary>
    /// Other cases slice this string by position, so changing its first row also changes the clash
    /// they expect.
    /// </summary>
    const string Easy81 = "000600451014000870700100092100008000400705960080002040007400609001806030008230704";
    const string Hex256 =
        "ECD5020001360BA000469003050E00C09F3A8C6GB700005E1G0B00EAC2F00400060FG00E7A01389C3050C0010GED4A27C0AEF70096000G0B000003000B40E6F5F7E02004G968B51D500G6008000BC0EF2869100B0FC5A3700ABD000C0370806GG5C0B1AD4E00000000043E065D0A0CG26E00780F3C2G5DB0ADF30GC268B70000";

    // As a newspaper prints it: rows on their own lines, dots for blanks, a space between boxes.
    const string Newspaper = """
        ... 6.. 451
        .14 ... 87.
        7.. 1.. .92
        1.. ..8 ...
        4.. 7.5 96.
        .8. ..2 .4.
        ..7 4.. 6.9
        ..1 8.6 .3.
        ..8 23. 7.4
        """;

    /// <summary>
    /// Columns are name, text, expected size and refusal, null meaning accepted. The clash case
    /// turns row 1 into 050600451, with 5s at indexes 1 and 7, hence r1c2 and r1c8.
    /// </summary>
    public static TheoryData<string, string, int, string?> Texts => new()
    {
        { "valid 9×9", Easy81, 9, null },
        { "valid 16×16", Hex256, 16, null },
        { "dots, spaces and lines", Newspaper, 9, null },
        { "4×4", "1.34\n3.1.\n.1.3\n4.2.", 4, null },
        { "too short", Easy81[..80], 0, "A puzzle has 16, 36, 81 or 256 cells; this has 80." },
        { "not a digit", "x" + Easy81[1..], 9, "'x' is not a digit or a blank." },
        { "letter on 9×9", "A" + Easy81[1..], 9, "A does not fit on a 9×9 board." },
        { "clash in a row", "05" + Easy81[2..], 9, "The givens clash: two 5s in row 1, at r1c2 and r1c8." },
        { "two solutions", new string('0', 81), 9, "This puzzle has more than one solution." },
        { "no solution", ".23. .... 1... 4...", 4, "This puzzle has no solution." },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Pasted_text_is_played_or_refused_with_its_reason(string name, string text, int size, string? refusal)
    {
        var check = PuzzleText.Parse(text);

        // Asserted through a message so that a failure shows the case name and the refusal
        // actually given.
        Assert.True(refusal == check.Refusal, $"{name}: {check.Refusal}");
        if (refusal is not null)
        {
            Assert.False(check.Accepted);
            // Size 0 marks the case whose length fits no board; the other refusals still know
            // their size.
            if (size != 0) Assert.Equal(size, check.Size);
            return;
        }
        Assert.True(check.Accepted);
        // Size is the side of the board, so 9 means 81 givens and 16 means 256.
        Assert.Equal(check.Size * check.Size, check.Givens.Length);
        for (var c = 0; c < check.Givens.Length; c++)
            if (check.Givens[c] != 0) Assert.Equal(check.Givens[c], check.Solution[c]);
        Assert.DoesNotContain(0, check.Solution);
        Assert.NotNull(check.Grade);
    }

    [Fact]
    public void A_clash_names_the_two_cells()
    {
        var check = PuzzleText.Parse("05" + Easy81[2..]);

        // Cell indexes count from 0, while the refusal text counts rows and columns from 1.
        Assert.Equal([1, 7], check.Clash);
    }

    [Fact]
    public void The_line_gives_back_what_was_pasted()
    {
        var check = PuzzleText.Parse(Newspaper);

        // The newspaper layout holds the same givens as Easy81, so only the blank sign differs
        // once spaces and line breaks are dropped.
        Assert.Equal(Easy81.Replace('0', '.'), check.Line);
        // Parsing the line again must return it unchanged, so it can be pasted back without loss.
        Assert.Equal(check.Line, PuzzleText.Parse(check.Line).Line);
        Assert.Equal(Hex256.Replace('0', '.'), PuzzleText.Parse(Hex256).Line);
    }

    /// <summary>The grader's fixtures, each needing its technique: the difficulty is the band that technique falls in.</summary>
    [Theory]
    [InlineData("600013078070960030400750001000830205003026700000107000751600800090200000284000950", Difficulty.Easy)]
    [InlineData("000600451014000870700100092100008000400705960080002040007400609001806030008230704", Difficulty.Easy)]
    [InlineData("004600005050008100270009000005000020000810600009300000002000000090760004400000703", Difficulty.Hard)]
    [InlineData("003000900400000002002980070070004000000001006045600000500200860000030590009007000", Difficulty.Hard)]
    [InlineData("020007000000600000510000008382009000000010000040070050004960000007001003006005010", Difficulty.Expert)]
    [InlineData("400000001029130700003000000070020039300009200000000010000004080085000470007906000", Difficulty.Expert)]
    public void A_nine_by_nine_is_graded_into_its_difficulty(string text, Difficulty expected)
    {
        var check = PuzzleText.Parse(text);

        Assert.Equal(expected, check.Difficulty);
    }

    [Fact]
    public void One_more_given_makes_a_singles_puzzle_very_easy()
    {
        var easy = PuzzleText.Parse(Easy81);
        var givens = easy.Givens.ToArray();
        var open = Array.IndexOf(givens, 0);
        // Filling a blank from the solution keeps the puzzle solvable with the same single answer,
        // so only the clue count moves, from 35 to 36.
        givens[open] = easy.Solution[open];

        // Goes in by the array entry point, with the size given because there is no text to
        // measure.
        var check = PuzzleText.Check(9, givens);

        Assert.Equal(35, easy.Grade!.Clues);
        Assert.Equal(Difficulty.VeryEasy, check.Difficulty);
    }

    /// <summary>
    /// A 16×16 puzzle still gets a Grade, as the accepted case above requires, but its Difficulty
    /// stays null.
    /// </summary>
    [Fact]
    public void Other_sizes_have_no_nine_by_nine_difficulty() =>
        Assert.Null(PuzzleText.Parse(Hex256).Difficulty);

    /// <summary>
    /// Cases sit on both sides of the edges: HiddenPair is Medium and NakedTriple Hard, Swordfish
    /// Hard and XYWing Expert. Among singles 36 clues give VeryEasy and 35 Easy, while Trial stays
    /// Expert even with 40. The technique counts passed in are all zero, so the band must follow
    /// from the hardest technique and the clues.
    /// </summary>
    [Theory]
    [InlineData(Technique.NakedSingle, 36, Difficulty.VeryEasy)]
    [InlineData(Technique.HiddenSingle, 35, Difficulty.Easy)]
    [InlineData(Technique.Pointing, 25, Difficulty.Medium)]
    [InlineData(Technique.HiddenPair, 25, Difficulty.Medium)]
    [InlineData(Technique.NakedTriple, 25, Difficulty.Hard)]
    [InlineData(Technique.Swordfish, 25, Difficulty.Hard)]
    [InlineData(Technique.XYWing, 25, Difficulty.Expert)]
    [InlineData(Technique.Trial, 40, Difficulty.Expert)]
    public void Band_edges(Technique hardest, int clues, Difficulty expected) =>
        Assert.Equal(expected, DifficultyBands.Classify(new Grade(hardest, new int[15], clues)));
}
