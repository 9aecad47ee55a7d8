using Sudoku.Engine.Level;
using Sudoku.Engine.Session;

namespace Sudoku.Tests.Engine.Board;

/// <summary>Small levels made in code: a valid patterned solution with chosen cells left open.</summary>
static class TestLevels
{
    /// <summary>The solution digit at column x, row y of an N×N board built from the box pattern.</summary>
    public static int Solution(int n, int x, int y)
    {
        var g = BoxGeometry.For(n);
        return (g.AreaYSize * (y % g.AreaXSize) + y / g.AreaXSize + x) % n + 1;
    }

    /// <summary>A level whose open cells are those <paramref name="open"/> picks; every other cell is given.</summary>
    public static LevelInfo Make(int n, Func<int, int, bool> open, GameMode mode = GameMode.Nine, int id = 7,
        params (int X, int Y)[] stones)
    {
        var level = new LevelInfo { id = id, grid = n, gameMode = mode, cells = new LevelCellInfo[n, n] };
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                var prop = stones.Contains((x, y)) ? ELevelProp.Stone : ELevelProp.None;
                level.cells[x, y] = new LevelCellInfo(Solution(n, x, y), !open(x, y), prop);
            }
        return level;
    }

    /// <summary>Open cells listed by position.</summary>
    public static LevelInfo WithOpen(int n, params (int X, int Y)[] open) => Make(n, (x, y) => open.Contains((x, y)));

    /// <summary>A digit that is not the cell's solution.</summary>
    public static int Wrong(int n, int x, int y) => Solution(n, x, y) % n + 1;
}
