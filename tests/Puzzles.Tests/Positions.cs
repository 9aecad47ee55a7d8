using Puzzles.Grading;
using Puzzles.Grid;

namespace Puzzles.Tests;

/// <summary>
/// 9×9 positions written briefly on one known solution grid (the shifted-rows pattern):
/// "r2c1 r3c1" places the solution's digits there; "r1c1=15" narrows a cell's marks;
/// "-5:r2c4 r2c5" takes a digit from cells. Cells are named as the player reads them, from 1.
/// </summary>
static class Positions
{
    public static readonly GridShape Shape = GridShape.Of(9);

    public static readonly int[] Solution = Pattern();

    static int[] Pattern()
    {
        var grid = new int[81];
        for (var y = 0; y < 9; y++)
            for (var x = 0; x < 9; x++)
                grid[Shape.Cell(x, y)] = (x + 3 * (y % 3) + y / 3) % 9 + 1;
        return grid;
    }

    public static int Cell(string name)
    {
        var c = name.IndexOf('c');
        return Shape.Cell(int.Parse(name[(c + 1)..]) - 1, int.Parse(name[1..c]) - 1);
    }

    public static int[] Cells(string names) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Cell).Order().ToArray();

    static int Mask(string digits) => digits.Aggregate(0, (m, d) => m | Digits.Bit(d - '0'));

    public static CandidateBoard Board(string placed, string marks)
    {
        var values = new int[81];
        foreach (var c in Cells(placed)) values[c] = Solution[c];
        var board = new CandidateBoard(Shape, values);
        foreach (var part in marks.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (part.StartsWith('-'))
            {
                var colon = part.IndexOf(':');
                foreach (var c in Cells(part[(colon + 1)..])) board.Candidates[c] &= ~Mask(part[1..colon]);
            }
            else
            {
                var eq = part.IndexOf('=');
                board.Candidates[Cell(part[..eq])] = Mask(part[(eq + 1)..]);
            }
        }
        for (var c = 0; c < 81; c++)
            if (board.IsOpen(c) && (board.Candidates[c] & Digits.Bit(Solution[c])) == 0)
                throw new ArgumentException($"the position takes the solution's own digit from cell {c}");
        return board;
    }
}
