/*
 * Checks how LevelInfo turns level JSON into a grid of cells. The answer and init strings are read
 * one character per cell in reading order, each decoded by GetNumericValue; a non-zero init value
 * marks a given cell. The prop string places stones in groups of characters. LevelJson supplies
 * the texts, so each test changes only the member it is about.
 */
using Sudoku.Engine.Level;

namespace Sudoku.Tests.Engine.Level;

public class LevelInfoTests
{
    /// <summary>
    /// Letters A to G in either case continue the digits as 10 to 16; the other characters tried
    /// decode to 0, which init reads as an open cell.
    /// </summary>
    [Theory]
    [InlineData('0', 0)]
    [InlineData('7', 7)]
    [InlineData('9', 9)]
    [InlineData('A', 10)]
    [InlineData('a', 10)]
    [InlineData('C', 12)]
    [InlineData('G', 16)]
    [InlineData('g', 16)]
    [InlineData('H', 0)]
    [InlineData('h', 0)]
    [InlineData(',', 0)]
    [InlineData('.', 0)]
    [InlineData(' ', 0)]
    public void Digit_characters_decode_by_the_table(char c, int value) =>
        Assert.Equal(value, LevelInfo.GetNumericValue(c));

    [Fact]
    public void Characters_fill_cells_left_to_right_then_top_to_bottom()
    {
        var level = LevelJson.Parse(LevelJson.Level(id: 7, init: "1030000000000021"), GameMode.Level);

        Assert.Equal((7, 4, GameMode.Level), (level.id, level.grid, level.gameMode));
        Assert.Equal(4, level.cells.GetLength(0));
        Assert.Equal(4, level.cells.GetLength(1));
        for (var i = 0; i < 16; i++)
            Assert.Equal(LevelJson.Answer4[i] - '0', level.cells[i % 4, i / 4].answer);
        // x = 1, y = 0 is the second character; x = 0, y = 1 the fifth.
        Assert.Equal(2, level.cells[1, 0].answer);
        Assert.Equal(3, level.cells[0, 1].answer);
        // Character i belongs to x = i % 4, y = i / 4, so the non-zero characters 14 and 15 are
        // the last two cells of the bottom row.
        var given = Enumerable.Range(0, 16).Where(i => level.cells[i % 4, i / 4].isMatched).ToArray();
        Assert.Equal([0, 2, 14, 15], given);
    }

    [Fact]
    public void Sixteen_by_sixteen_letters_in_either_case_are_digits_ten_to_sixteen()
    {
        // The loader does not check the solution, so rows alternate upper and lower case of one row.
        const string row = "123456789ABCDEFG";
        var answer = string.Concat(Enumerable.Range(0, 16).Select(y => y % 2 == 0 ? row : row.ToLowerInvariant()));
        var level = LevelJson.Parse(LevelJson.Level(grid: 16, answer: answer, init: new string('0', 256)), GameMode.Hex);

        for (var y = 0; y < 16; y++)
            Assert.Equal(Enumerable.Range(1, 16), Enumerable.Range(0, 16).Select(x => level.cells[x, y].answer));
    }

    /// <summary>
    /// Only zero or non-zero matters in init: a 9 is no digit of a 4×4 board, yet it still marks
    /// its cell as given.
    /// </summary>
    [Theory]
    [InlineData("0000000000000000", 0)]
    [InlineData("....------......", 0)]
    [InlineData("1234341221434321", 16)]
    [InlineData("9999999999999999", 16)]
    public void Init_marks_given_cells_by_a_non_zero_value(string init, int givenCount)
    {
        var level = LevelJson.Parse(LevelJson.Level(init: init));

        Assert.Equal(givenCount, level.cells.Cast<LevelCellInfo>().Count(c => c.isMatched));
    }

    /// <summary>
    /// A group is x, y, a third character and a separator, so 341,561 gives stones at (3,4) and
    /// (5,6). The separator can be any of those tried, and the last group may lack it.
    /// </summary>
    [Theory]
    [InlineData(null, new int[0])]
    [InlineData("", new int[0])]
    [InlineData("341", new[] { 3, 4 })]
    [InlineData("341,", new[] { 3, 4 })]
    [InlineData("341x", new[] { 3, 4 })]
    [InlineData("341,561", new[] { 3, 4, 5, 6 })]
    [InlineData("341;561;", new[] { 3, 4, 5, 6 })]
    [InlineData("001,881", new[] { 0, 0, 8, 8 })]
    public void Prop_groups_of_four_put_stones_on_cells(string? prop, int[] stoneXy)
    {
        var answer = string.Concat(Enumerable.Range(0, 9).Select(y => string.Concat(Enumerable.Range(0, 9).Select(x => (char)('1' + (x + y * 3 + y / 3) % 9)))));
        var level = LevelJson.Parse(LevelJson.Level(grid: 9, answer: answer, init: new string('0', 81), prop: prop), GameMode.Level);

        var stones = new List<int>();
        for (var y = 0; y < 9; y++)
            for (var x = 0; x < 9; x++)
                if (level.cells[x, y].prop == ELevelProp.Stone) stones.AddRange([x, y]);
                else Assert.Equal(ELevelProp.None, level.cells[x, y].prop);
        // The scan finds stones row by row, so the expected pairs are sorted by y and then x
        // before comparing.
        Assert.Equal(stoneXy.Chunk(2).OrderBy(p => p[1]).ThenBy(p => p[0]).SelectMany(p => p), stones);
    }

    [Fact]
    public void Members_other_than_the_known_ones_are_ignored()
    {
        // The answer doubles as init and contains no zero, so every cell must come out as given.
        var level = LevelJson.Parse("{\"id\":2,\"grid\":4,\"note\":[1,2],\"answer\":\"" + LevelJson.Answer4 + "\",\"init\":\"" + LevelJson.Answer4 + "\",\"extra\":{\"a\":1}}");

        Assert.Equal(2, level.id);
        Assert.All(level.cells.Cast<LevelCellInfo>(), c => Assert.True(c.isMatched));
    }
}
