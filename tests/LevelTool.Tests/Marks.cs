using Puzzles.Grading;
using Puzzles.Grid;

namespace LevelTool.Tests;

/// <summary>
/// A 9×9 board of pencil marks built by hand: every open cell starts with every digit, the setup narrows
/// some cells, and the expectation lists what a technique should remove from the rest.
/// </summary>
sealed class Marks
{
    public static readonly GridShape Shape = GridShape.Of(9);

    public readonly CandidateBoard Board = new(Shape, new int[81]);
    readonly int[] expected = Enumerable.Repeat(Shape.AllDigits, 81).ToArray();

    public static int Cell(int x, int y) => Shape.Cell(x, y);

    public static IEnumerable<int> Row(int y) => Shape.Units[Shape.RowUnit(y)];
    public static IEnumerable<int> Column(int x) => Shape.Units[Shape.ColumnUnit(x)];
    public static IEnumerable<int> Box(int box) => Shape.Units[Shape.BoxUnit(box)];

    static int Mask(string digits) => digits.Aggregate(0, (m, d) => m | Digits.Bit(d - '0'));

    /// <summary>Setup: the cell's candidates become exactly these digits.</summary>
    public Marks Only(int cell, string digits)
    {
        Board.Candidates[cell] = expected[cell] = Mask(digits);
        return this;
    }

    /// <summary>Setup: the digits leave these cells.</summary>
    public Marks Without(string digits, IEnumerable<int> cells)
    {
        foreach (var c in cells)
        {
            Board.Candidates[c] &= ~Mask(digits);
            expected[c] &= ~Mask(digits);
        }
        return this;
    }

    /// <summary>Expectation: the technique removes the digits from these cells.</summary>
    public Marks Expect(string digits, IEnumerable<int> cells)
    {
        foreach (var c in cells) expected[c] &= ~Mask(digits);
        return this;
    }

    /// <summary>Applies the technique until it finds nothing more, then compares every cell's marks.</summary>
    public void AssertResult(Func<CandidateBoard, bool> technique)
    {
        var steps = 0;
        while (technique(Board))
            Assert.True(++steps < 50, "technique keeps reporting progress");
        Assert.True(steps > 0, "technique found nothing");
        for (var c = 0; c < 81; c++)
            Assert.True(expected[c] == Board.Candidates[c],
                $"cell x={Shape.XOf[c]} y={Shape.YOf[c]}: expected {Show(expected[c])}, got {Show(Board.Candidates[c])}");
    }

    static string Show(int mask) => string.Concat(Enumerable.Range(1, 9).Where(d => (mask & Digits.Bit(d)) != 0));
}
