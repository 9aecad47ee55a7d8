namespace Puzzles.Grid;

/// <summary>The rule sets a 9×9 board can be played under; classic is the only one on other sizes.</summary>
public enum Variant
{
    Classic,
    /// <summary>Both main diagonals hold every digit once, too.</summary>
    Diagonal,
    /// <summary>The boxes are irregular regions of N cells.</summary>
    Jigsaw,
    /// <summary>Cages of cells add up to their sums, with no digit twice in a cage.</summary>
    Killer,
}

/// <summary>Cells whose digits add up to Sum, none repeated. Cells are in reading order.</summary>
public sealed record Cage(int Sum, int[] Cells)
{
    /// <summary>The cell the sum is written in: the top one, leftmost among those.</summary>
    public int Corner => Cells.Min();
}

/// <summary>
/// Geometry of an N×N board: cells in reading order (index = x + y × N), its rows, columns and boxes, and
/// for a variant its extra houses (the two diagonals), its irregular regions in place of the boxes, or
/// its cages. Classic boxes follow the game's rule: height = floor(√N), width = N ÷ height, numbered left
/// to right then downwards.
/// </summary>
public sealed class GridShape
{
    const int LargestShared = 16;

    // One shape per size up to the largest board, each made on first use and never changed after.
    static readonly Lazy<GridShape>[] Shared = [.. Enumerable.Range(0, LargestShared + 1).Select(n => new Lazy<GridShape>(() => new GridShape(n, Variant.Classic, null, null)))];
    static readonly Lazy<GridShape> SharedDiagonal = new(() => new GridShape(9, Variant.Diagonal, null, null));

    public int Size { get; }
    public int BoxWidth { get; }
    public int BoxHeight { get; }
    public int CellCount { get; }
    /// <summary>Bit d − 1 set for every digit d of the board.</summary>
    public int AllDigits { get; }
    public Variant Variant { get; }

    /// <summary>
    /// Houses, each holding every digit once. 0..N−1 are rows (one y), N..2N−1 columns (one x), 2N..3N−1 boxes
    /// (a jigsaw's regions); a diagonal board adds 3N (top left to bottom right) and 3N + 1.
    /// </summary>
    public int[][] Units { get; }
    public int[] XOf { get; }
    public int[] YOf { get; }
    /// <summary>The box of each cell; on a jigsaw its region.</summary>
    public int[] BoxOf { get; }
    public int[][] Peers { get; }
    /// <summary>A killer board's cages; empty on the others.</summary>
    public IReadOnlyList<Cage> Cages { get; }
    /// <summary>The cage of each cell, −1 outside every cage.</summary>
    public int[] CageOf { get; }

    readonly bool[]? sees;

    GridShape(int size, Variant variant, int[]? regions, Cage[]? cages)
    {
        Size = size;
        Variant = variant;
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
            BoxOf[c] = regions?[c] ?? boxesPerBand * (YOf[c] / BoxHeight) + XOf[c] / BoxWidth;
        }
        var extra = variant == Variant.Diagonal ? 2 : 0;
        Units = new int[3 * size + extra][];
        for (var i = 0; i < size; i++)
        {
            var row = i;
            var col = i;
            var box = i;
            Units[i] = Enumerable.Range(0, CellCount).Where(c => YOf[c] == row).ToArray();
            Units[size + i] = Enumerable.Range(0, CellCount).Where(c => XOf[c] == col).ToArray();
            Units[2 * size + i] = Enumerable.Range(0, CellCount).Where(c => BoxOf[c] == box).ToArray();
        }
        if (extra > 0)
        {
            Units[3 * size] = Enumerable.Range(0, size).Select(i => Cell(i, i)).ToArray();
            Units[3 * size + 1] = Enumerable.Range(0, size).Select(i => Cell(size - 1 - i, i)).ToArray();
        }
        Cages = cages ?? [];
        CageOf = new int[CellCount];
        Array.Fill(CageOf, -1);
        for (var k = 0; k < Cages.Count; k++)
            foreach (var c in Cages[k].Cells) CageOf[c] = k;

        if (variant != Variant.Classic)
        {
            // Beyond the box rule, seeing is whatever shares a house or a cage; kept as a table.
            sees = new bool[CellCount * CellCount];
            foreach (var unit in Units)
                foreach (var a in unit)
                    foreach (var b in unit) sees[a * CellCount + b] = true;
            foreach (var cage in Cages)
                foreach (var a in cage.Cells)
                    foreach (var b in cage.Cells) sees[a * CellCount + b] = true;
            for (var c = 0; c < CellCount; c++) sees[c * CellCount + c] = true;
        }
        Peers = new int[CellCount][];
        for (var c = 0; c < CellCount; c++)
        {
            var cell = c;
            Peers[c] = Enumerable.Range(0, CellCount).Where(p => p != cell && Sees(p, cell)).ToArray();
        }
    }

    public static GridShape Of(int size) => size is > 0 and <= LargestShared ? Shared[size].Value : new GridShape(size, Variant.Classic, null, null);

    /// <summary>The 9×9 board whose two main diagonals are houses too.</summary>
    public static GridShape Diagonal() => SharedDiagonal.Value;

    /// <summary>A 9×9 board whose boxes are the given regions (0..8 per cell); throws when they are not nine connected regions of nine.</summary>
    public static GridShape Jigsaw(IReadOnlyList<int> regionOf)
    {
        var problem = Regions.Problem(9, regionOf);
        if (problem != null) throw new ArgumentException(problem, nameof(regionOf));
        return new GridShape(9, Variant.Jigsaw, regionOf.ToArray(), null);
    }

    /// <summary>A 9×9 board with the given cages; throws when they overlap, leave a cell out or cannot add up.</summary>
    public static GridShape Killer(IReadOnlyList<Cage> cages)
    {
        var problem = CageMath.Problem(9, cages);
        if (problem != null) throw new ArgumentException(problem, nameof(cages));
        return new GridShape(9, Variant.Killer, null, cages.Select(c => c with { Cells = c.Cells.Order().ToArray() }).ToArray());
    }

    public int Cell(int x, int y) => x + y * Size;

    public int RowUnit(int y) => y;
    public int ColumnUnit(int x) => Size + x;
    public int BoxUnit(int box) => 2 * Size + box;
    /// <summary>Where a finding names cage k: numbered after the houses.</summary>
    public int CageUnit(int k) => Units.Length + k;

    /// <summary>Same row, column or box (a cell sees itself); on a variant also a diagonal or a cage.</summary>
    public bool Sees(int a, int b) => sees?[a * CellCount + b] ?? (XOf[a] == XOf[b] || YOf[a] == YOf[b] || BoxOf[a] == BoxOf[b]);
}
