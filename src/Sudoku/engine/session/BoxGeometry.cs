namespace Sudoku.Engine.Session;

/// <summary>Box dimensions of an N×N board: boxes are <see cref="AreaYSize"/> cells wide and <see cref="AreaXSize"/> high.</summary>
public readonly record struct BoxGeometry(int BoardSize, int AreaXSize, int AreaYSize)
{
    public static BoxGeometry For(int boardSize)
    {
        var x = (int)Math.Floor(Math.Sqrt(boardSize));
        while ((x + 1) * (x + 1) <= boardSize) x++;
        while (x > 1 && x * x > boardSize) x--;
        if (x < 1) x = 1;
        return new BoxGeometry(boardSize, x, boardSize / x);
    }

    /// <summary>The box of the cell at column x, row y, numbered left to right along a band, then band by band.</summary>
    public int AreaOf(int x, int y) => y - y % AreaXSize + x / AreaYSize;
}
