using Puzzles.Grid;

namespace LevelTool.Tests;

/// <summary>Grid fixtures and checks shared by the tool's tests.</summary>
static class Grids
{
    /// <summary>A valid full grid of any supported size, from the shifted-rows pattern.</summary>
    public static int[] Pattern(int size)
    {
        var shape = GridShape.Of(size);
        var grid = new int[shape.CellCount];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                grid[shape.Cell(x, y)] = (x + shape.BoxWidth * (y % shape.BoxHeight) + y / shape.BoxHeight) % size + 1;
        return grid;
    }

    /// <summary>Every row, column and box (and a variant's diagonals or regions) holds each digit once; every cage adds up, no digit twice.</summary>
    public static bool IsSolved(GridShape shape, ReadOnlySpan<int> grid)
    {
        foreach (var cage in shape.Cages)
        {
            var sum = 0;
            var seen = 0;
            foreach (var c in cage.Cells)
            {
                if ((seen & Digits.Bit(grid[c])) != 0) return false;
                seen |= Digits.Bit(grid[c]);
                sum += grid[c];
            }
            if (sum != cage.Sum) return false;
        }
        foreach (var unit in shape.Units)
        {
            var seen = 0;
            foreach (var c in unit)
            {
                if (grid[c] < 1 || grid[c] > shape.Size) return false;
                seen |= Digits.Bit(grid[c]);
            }
            if (seen != shape.AllDigits) return false;
        }
        return true;
    }

    public static int[] Parse(string text) => Digits.FromText(text);

    public static int[] Without(int[] grid, params int[] cells)
    {
        var copy = (int[])grid.Clone();
        foreach (var c in cells) copy[c] = 0;
        return copy;
    }
}
