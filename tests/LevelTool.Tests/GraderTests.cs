/*
 * Pins down what the grader reports: the hardest technique a puzzle needs, how often each was
 * used, and the clue count. Rate produces that grade, and SolvesWithin cross-checks it by solving
 * under a ceiling. The solution SolvesWithin needs comes from SolutionOf, which uses the Solver
 * rather than the grader. Much of the checking rests on the numeric order of Technique.
 */
using Puzzles.Grading;
using Puzzles.Grid;

namespace LevelTool.Tests;

public class GraderTests
{
    /// <summary>
    /// One grader serves all the 9×9 cases, so a rating must not depend on the ones before it.
    /// </summary>
    static readonly Grader Nine = new(GridShape.Of(9));

    /// <summary>Puzzles made by this project's generator, each needing the named technique at least once.</summary>
    public static TheoryData<string, Technique> Fixtures => new()
    {
        { "600013078070960030400750001000830205003026700000107000751600800090200000284000950", Technique.NakedSingle },
        { "000600451014000870700100092100008000400705960080002040007400609001806030008230704", Technique.HiddenSingle },
        { "004600005050008100270009000005000020000810600009300000002000000090760004400000703", Technique.NakedTriple },
        { "600000230050030000100890040000608020000700890040000100000064007500109080030000000", Technique.HiddenTriple },
        { "000000043006070000000000109050034200020610000070002000300009010060040820002006005", Technique.NakedQuad },
        { "003000900400000002002980070070004000000001006045600000500200860000030590009007000", Technique.XWing },
        { "009000075000006000020150600007000094001030000000005003900460001100002040008070050", Technique.Swordfish },
        { "020007000000600000510000008382009000000010000040070050004960000007001003006005010", Technique.XYWing },
        { "008070005600000010401052800300708000000000320007000160080009000000034002100000090", Technique.XYZWing },
        { "400000001029130700003000000070020039300009200000000010000004080085000470007906000", Technique.Trial },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Puzzle_needs_its_technique_and_nothing_harder(string text, Technique needed)
    {
        var puzzle = Grids.Parse(text);

        var grade = Nine.Rate(puzzle);

        Assert.Equal(needed, grade.Hardest);
        Assert.True(grade.UsesOf(needed) > 0);
        Assert.Equal(puzzle.Count(d => d != 0), grade.Clues);
        var solution = SolutionOf(puzzle);
        // Subtracting one gives the next easier technique, so the enum has to run from easy to
        // hard without gaps. NakedSingle is left out because no easier technique exists to fail
        // with.
        if (needed > Technique.NakedSingle) Assert.False(Nine.SolvesWithin(puzzle, solution, needed - 1));
        // Trial is the last resort, so its puzzle is checked the other way round: even with
        // everything up to XYZWing allowed, it must stay unsolved.
        if (needed < Technique.Trial) Assert.True(Nine.SolvesWithin(puzzle, solution, needed));
        else Assert.False(Nine.SolvesWithin(puzzle, solution, Technique.XYZWing));
    }

    [Fact]
    public void Uses_count_every_step()
    {
        var grid = Grids.Pattern(9);
        // Three cells in different rows, columns and boxes: three naked singles and nothing else.
        var puzzle = Grids.Without(grid, 0, 40, 80);

        var grade = Nine.Rate(puzzle);

        Assert.Equal(Technique.NakedSingle, grade.Hardest);
        Assert.Equal(3, grade.UsesOf(Technique.NakedSingle));
        // The total over all techniques equals the naked singles alone, so nothing else was
        // counted.
        Assert.Equal(3, grade.Uses.Sum());
        Assert.Equal(78, grade.Clues);
    }

    [Fact]
    public void A_puzzle_without_a_unique_solution_is_refused()
    {
        // Both ways of lacking a unique solution are refused alike: an empty grid has many, and
        // two 5s side by side in the first row have none.
        Assert.Throws<ArgumentException>(() => Nine.Rate(new int[81]));
        var clash = new int[81];
        clash[0] = clash[1] = 5;
        Assert.Throws<ArgumentException>(() => Nine.Rate(clash));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(16)]
    public void Other_sizes_grade_with_the_same_techniques(int size)
    {
        var shape = GridShape.Of(size);
        var generator = new LevelTool.Generation.PuzzleGenerator(shape);
        var puzzle = generator.Generate(new Rng(2), new LevelTool.Generation.CarveRules(0, Technique.HiddenPair));

        // No solution is passed here, unlike in the generator's tests, so this covers the overload
        // that works from the clues alone.
        var grade = new Grader(shape).Rate(puzzle.Clues);

        Assert.True(grade.Hardest <= Technique.HiddenPair, grade.ToString());
        // Each open cell is filled by exactly one single, while pairs only strike candidates. A
        // 4×4 with 5 clues would thus show 11 singles. Take works because the singles have the
        // lowest enum values and Uses is indexed by them.
        Assert.Equal(shape.CellCount - puzzle.ClueCount, grade.Uses.Take((int)Technique.HiddenSingle + 1).Sum());
    }

    /// <summary>
    /// Also fails the test if the puzzle is not unique, so callers can treat the result as the only
    /// solution.
    /// </summary>
    static int[] SolutionOf(int[] puzzle)
    {
        var solver = new Puzzles.Solving.Solver(GridShape.Of(9));
        Assert.Equal(1, solver.CountSolutions(puzzle));
        return solver.Solution.ToArray();
    }
}
