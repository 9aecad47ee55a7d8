namespace Puzzles.Grid;

/// <summary>
/// Geometry of an N×N board: cells in reading order (index = x + y × N), its rows, columns and boxes.
/// Boxes follow the game's rule: height = floor(√N), width = N ÷ height, numbered left to right then downwards.
/// </summary>
public sealed class GridShape
{
    const int LargestShared = 16;

    // One shape per size up to the largest board, each made on first use and never changed after.
    static readonly Lazy<GridShape>[] Shared = [.. Enumerable.Range(0, LargestShared + 1).Select(n => new Lazy<GridShape>(() => new GridShape(n)))];

    public int Size { get; }
    public int BoxWidth { get; }
    public int BoxHeight { get; }
    public int CellCount { get; }
    /// <summary>Bit d − 1 set for every digit d of the board.</summary>
    public int AllDigits { get; }

    /// <summary>Units 0..N−1 are rows (one y), N..2N−1 columns (one x), 2N..3N−1 boxes.</summary>
    public int[][] Units { get; }
    public int[] XOf { get; }
    public int[] YOf { get; }
    public int[] BoxOf { get; }
    public int[][] Peers { get; }

    GridShape(int size)
    {
        Size = size;
        BoxHeight = (int)Math.Floor(Math.Sqrt(size));
        BoxWidth = size / BoxHeight;
        if (BoxWidth * BoxHeight != size) throw new ArgumentException($"no box layout for a {size}×{size} board");
        CellCount = size * size;
        AllDigits = (1 << size) - 1;
        XOf = new int[CellCount];
        YOf = new int[CellCount];
        BoxOf = new int[CellCount];
        var boxesPerBand = size / BoxWidth;
        for (var c = 0; c < CellCount; c++)
        {
            XOf[c] = c % size;
            YOf[c] = c / size;
            BoxOf[c] = boxesPerBand * (YOf[c] / BoxHeight) + XOf[c] / BoxWidth;
        }
        Units = new int[3 * size][];
        for (var i = 0; i < size; i++)
        {
            var row = i;
            var col = i;
            var box = i;
            Units[i] = Enumerable.Range(0, CellCount).Where(c => YOf[c] == row).ToArray();
            Units[size + i] = Enumerable.Range(0, CellCount).Where(c => XOf[c] == col).ToArray();
            Units[2 * size + i] = Enumerable.Range(0, CellCount).Where(c => BoxOf[c] == box).ToArray();
        }
        Peers = new int[CellCount][];
        for (var c = 0; c < CellCount; c++)
        {
            var cell = c;
            Peers[c] = Enumerable.Range(0, CellCount).Where(p => p != cell && Sees(p, cell)).ToArray();
        }
    }

    public static GridShape Of(int size) => size is > 0 and <= LargestShared ? Shared[size].Value : new GridShape(size);

    public int Cell(int x, int y) => x + y * Size;

    public int RowUnit(int y) => y;
    public int ColumnUnit(int x) => Size + x;
    public int BoxUnit(int box) => 2 * Size + box;

    /// <summary>Same row, column or box (a cell sees itself).</summary>
    public bool Sees(int a, int b) => XOf[a] == XOf[b] || YOf[a] == YOf[b] || BoxOf[a] == BoxOf[b];
}
