using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Widgets;

namespace Sudoku.Help;

/// <summary>
/// A small drawn 9×9 board for the how-to-play pages: a fixed solved grid with some cells given, and
/// marks for the idea a page teaches (shaded cells, an entry, notes, a mistake).
/// </summary>
public sealed class MiniBoard
{
    public const int N = 9;

    readonly int[,] digits = new int[N, N];
    readonly Color?[,] shade = new Color?[N, N];
    readonly Color?[,] ink = new Color?[N, N];
    readonly int[]?[,] notes = new int[N, N][];

    /// <summary>The digit of the example solution at column x, row y.</summary>
    public static int Solution(int x, int y) => (y * 3 + y / 3 + x) % N + 1;

    /// <summary>Whether the example shows the cell as given: a fixed scatter of about half the cells.</summary>
    public static bool IsGiven(int x, int y) => (x * 37 + y * 91 + x * y * 13) % 11 < 5;

    /// <summary>A variant's houses and cages, drawn over the cells; null for the classic board.</summary>
    public global::Puzzles.Grid.GridShape? Layout { get; private set; }

    /// <summary>A variant level's givens under its own layout, for the variant pages.</summary>
    public static MiniBoard Of(Sudoku.Engine.Level.LevelInfo level)
    {
        var board = new MiniBoard { Layout = level.Shape };
        for (var y = 0; y < N; y++)
            for (var x = 0; x < N; x++)
                board.digits[x, y] = level.cells[x, y].isMatched ? level.cells[x, y].answer : 0;
        return board;
    }

    public MiniBoard()
    {
        for (var y = 0; y < N; y++)
            for (var x = 0; x < N; x++)
                digits[x, y] = IsGiven(x, y) ? Solution(x, y) : 0;
    }

    public MiniBoard Shade(int x, int y, Color color)
    {
        shade[x, y] = color;
        return this;
    }

    public MiniBoard ShadeRow(int y, Color color)
    {
        for (var x = 0; x < N; x++) Shade(x, y, color);
        return this;
    }

    public MiniBoard ShadeColumn(int x, Color color)
    {
        for (var y = 0; y < N; y++) Shade(x, y, color);
        return this;
    }

    public MiniBoard ShadeBox(int box, Color color)
    {
        var bx = box % 3 * 3;
        var by = box / 3 * 3;
        for (var y = by; y < by + 3; y++)
            for (var x = bx; x < bx + 3; x++) Shade(x, y, color);
        return this;
    }

    /// <summary>Fills every cell of the row (or column, or box) with its solution, as a finished group.</summary>
    public MiniBoard FillRow(int y)
    {
        for (var x = 0; x < N; x++) digits[x, y] = Solution(x, y);
        return this;
    }

    public MiniBoard FillColumn(int x)
    {
        for (var y = 0; y < N; y++) digits[x, y] = Solution(x, y);
        return this;
    }

    public MiniBoard FillBox(int box)
    {
        for (var y = box / 3 * 3; y < box / 3 * 3 + 3; y++)
            for (var x = box % 3 * 3; x < box % 3 * 3 + 3; x++) digits[x, y] = Solution(x, y);
        return this;
    }

    /// <summary>A digit the player entered, in the entry colour unless another is given.</summary>
    public MiniBoard Entry(int x, int y, int digit, Color? color = null)
    {
        digits[x, y] = digit;
        ink[x, y] = color ?? Palette.PrimaryDark;
        notes[x, y] = null;
        return this;
    }

    public MiniBoard Clear(int x, int y)
    {
        digits[x, y] = 0;
        return this;
    }

    public MiniBoard Notes(int x, int y, params int[] candidates)
    {
        digits[x, y] = 0;
        notes[x, y] = candidates;
        return this;
    }

    /// <summary>Draws the board as a square of <paramref name="side"/> units.</summary>
    public Node Build(Node parent, float side, Vector2? position = null)
    {
        var root = Ui.Node("MiniBoard", new Vector2(side), position, parent);
        root.AddComponent(new Image { Color = Palette.Card, CornerRadius = 8, RaycastTarget = false });
        var cell = side / N;
        for (var y = 0; y < N; y++)
            for (var x = 0; x < N; x++)
            {
                var at = new Vector2(-side / 2 + cell * (x + 0.5f), side / 2 - cell * (y + 0.5f));
                if (shade[x, y] is { } fill)
                {
                    var bg = Ui.Node($"Shade{x}{y}", new Vector2(cell), at, root);
                    bg.AddComponent(new Image { Color = fill, RaycastTarget = false });
                }
                if (digits[x, y] > 0)
                {
                    var label = Ui.Text(root, $"Digit{x}{y}", digits[x, y].ToString(System.Globalization.CultureInfo.InvariantCulture),
                        cell * 0.6f, ink[x, y] ?? Palette.Text, TextAlign.Center, new Vector2(cell), at, bold: true);
                    // A drawn board's digits fill their cells as the real board's do, at any text size.
                    label.RaycastTarget = false;
                    label.FixedSize = true;
                }
                else if (notes[x, y] is { } marks) DrawNotes(root, marks, at, cell);
            }
        var jigsaw = Layout?.Variant == global::Puzzles.Grid.Variant.Jigsaw;
        Ui.Node("Lines", new Vector2(side), null, root).AddComponent(GridLines(side, jigsaw));
        if (Layout != null) Sudoku.Engine.View.VariantOverlay.Draw(root, Layout, cell);
        return root;
    }

    static void DrawNotes(Node root, int[] marks, Vector2 at, float cell)
    {
        var sub = cell / 3;
        foreach (var d in marks)
        {
            var c = (d - 1) % 3;
            var r = (d - 1) / 3;
            var label = Ui.Text(root, "Note" + d, d.ToString(System.Globalization.CultureInfo.InvariantCulture), sub * 0.8f,
                Palette.Note, TextAlign.Center, new Vector2(sub), at + new Vector2((c - 1) * sub, (1 - r) * sub));
            label.RaycastTarget = false;
            label.FixedSize = true;
        }
    }

    /// <summary>Thin lines between cells and thick ones around the boxes, in the unit box the shape is drawn in.</summary>
    static VectorShape GridLines(float side, bool frameOnly)
    {
        var shape = new VectorShape { Color = Palette.ThinLine, RaycastTarget = false };
        var thin = 1.5f / side;
        var thick = 4f / side;
        for (var i = 0; i <= N; i++)
        {
            var p = i / (float)N;
            // A jigsaw's regions draw their own borders; only the frame stays thick.
            var boxLine = frameOnly ? i % N == 0 : i % 3 == 0;
            var w = boxLine ? thick : thin;
            Color? color = boxLine ? Palette.ThickLine : null;
            shape.Line(new Vector2(p, 0), new Vector2(p, 1), w, color);
            shape.Line(new Vector2(0, p), new Vector2(1, p), w, color);
        }
        return shape;
    }
}
