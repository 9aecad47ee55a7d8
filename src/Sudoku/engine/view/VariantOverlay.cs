using System.Numerics;
using Puzzles.Grid;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;

namespace Sudoku.Engine.View;

/// <summary>
/// What a variant board draws over its cells: the shaded diagonals, a jigsaw's thick region borders, or
/// the killer cages' dashed outlines with their sums in the corner. Colours are theme roles, so a theme
/// change recolours it with the rest of the board.
/// </summary>
public static class VariantOverlay
{
    /// <summary>Cage sums, as a fraction of a cell: big enough to read on a phone-sized window.</summary>
    public const float SumFill = 0.26f;

    /// <summary>How far a cage outline sits inside its cells, as a fraction of a cell.</summary>
    const float Inset = 0.09f;

    /// <summary>The top of a cage's corner cell is its sum's: notes there keep below it.</summary>
    public static float NoteTopOf(GridShape shape, int x, int y)
    {
        var c = shape.Cell(x, y);
        return shape.CageOf[c] >= 0 && shape.Cages[shape.CageOf[c]].Corner == c ? Inset + SumFill * 0.8f : 0;
    }

    public static Node? Draw(Node boardBg, GridShape shape, float cellSize)
    {
        if (shape.Variant == Variant.Classic) return null;
        var n = shape.Size;
        var node = new Node("Variant" + shape.Variant);
        node.SetParent(boardBg);
        node.Stretch();
        var lines = new VectorShape { RaycastTarget = false };
        node.AddComponent(lines);
        var side = cellSize * n;
        switch (shape.Variant)
        {
            case Variant.Diagonal:
                Shade(lines, shape);
                break;
            case Variant.Jigsaw:
                Regions(lines, shape, BoardTheme.ThickLineOnScreen / side);
                break;
            case Variant.Killer:
                Cages(lines, shape, 2.2f / side);
                Sums(node, shape, cellSize);
                break;
        }
        return node;
    }

    static void Shade(VectorShape shape, GridShape grid)
    {
        var n = grid.Size;
        var tint = Palette.ThickLine.WithAlpha(0.12f);
        foreach (var unit in grid.Units.Skip(3 * n))
            foreach (var c in unit)
            {
                float x0 = (float)grid.XOf[c] / n, y0 = (float)grid.YOf[c] / n, x1 = x0 + 1f / n, y1 = y0 + 1f / n;
                // The centre cell lies on both diagonals; shade it once.
                if (unit != grid.Units[3 * n] && grid.XOf[c] == grid.YOf[c]) continue;
                shape.Polygon(tint, new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1));
            }
    }

    /// <summary>A thick stroke on every cell side that parts two regions.</summary>
    static void Regions(VectorShape shape, GridShape grid, float thickness)
    {
        var n = grid.Size;
        for (var c = 0; c < grid.CellCount; c++)
        {
            int x = grid.XOf[c], y = grid.YOf[c];
            if (x + 1 < n && grid.BoxOf[c] != grid.BoxOf[c + 1])
                shape.Line(new((x + 1f) / n, (float)y / n), new((x + 1f) / n, (y + 1f) / n), thickness, Palette.ThickLine);
            if (y + 1 < n && grid.BoxOf[c] != grid.BoxOf[c + n])
                shape.Line(new((float)x / n, (y + 1f) / n), new((x + 1f) / n, (y + 1f) / n), thickness, Palette.ThickLine);
        }
    }

    /// <summary>
    /// Each cage side runs a little inside its cells; where the cage goes on, the stroke runs on to meet the
    /// next cell's, and round an inner corner it reaches over to close the gap.
    /// </summary>
    static void Cages(VectorShape shape, GridShape grid, float thickness)
    {
        var n = grid.Size;
        var color = Palette.GivenDigit.WithAlpha(0.7f);
        bool Same(int c, int dx, int dy)
        {
            int x = grid.XOf[c] + dx, y = grid.YOf[c] + dy;
            return x >= 0 && y >= 0 && x < n && y < n && grid.CageOf[grid.Cell(x, y)] == grid.CageOf[c];
        }
        for (var c = 0; c < grid.CellCount; c++)
        {
            float x = grid.XOf[c], y = grid.YOf[c];
            // Sides: (outward dx, dy) and the direction the stroke runs along.
            foreach (var (dx, dy) in new[] { (0, -1), (0, 1), (-1, 0), (1, 0) })
            {
                if (Same(c, dx, dy)) continue;
                var (ax, ay) = (dy != 0 ? 1 : 0, dx != 0 ? 1 : 0);
                float Reach(int sign) => Same(c, ax * sign, ay * sign) ? Same(c, ax * sign + dx, ay * sign + dy) ? -Inset : 0 : Inset;
                var from = Reach(-1);
                var to = 1 - Reach(1);
                // The line's fixed coordinate, inside the cell on the outward side.
                var fixedAt = dx + dy < 0 ? Inset : 1 - Inset;
                Vector2 At(float t) => ax == 1 ? new((x + t) / n, (y + fixedAt) / n) : new((x + fixedAt) / n, (y + t) / n);
                Dash(shape, At(from), At(to), thickness, color, 0.5f / n / 4);
            }
        }
    }

    static void Dash(VectorShape shape, Vector2 a, Vector2 b, float thickness, Color color, float dash)
    {
        var length = Vector2.Distance(a, b);
        if (length <= 0) return;
        var step = dash * 2;
        // Dashes keep their phase across cells, so the strokes of one cage side line up.
        var along = Vector2.Normalize(b - a);
        var start = MathF.Ceiling((Vector2.Dot(a, along) - 1e-6f) / step) * step - Vector2.Dot(a, along);
        if (start > dash) shape.Line(a, a + along * MathF.Min(start - dash, length), thickness, color);
        for (var t = start; t < length; t += step)
            shape.Line(a + along * t, a + along * MathF.Min(t + dash, length), thickness, color);
    }

    static void Sums(Node parent, GridShape grid, float cellSize)
    {
        var n = grid.Size;
        foreach (var cage in grid.Cages)
        {
            var c = cage.Corner;
            var label = new Node("Sum" + c)
            {
                AnchorMin = new Vector2(0, 1),
                AnchorMax = new Vector2(0, 1),
                Pivot = new Vector2(0, 1),
                SizeDelta = new Vector2(cellSize * 0.6f, cellSize * 0.34f),
                Position = new Vector2(cellSize * (grid.XOf[c] + Inset + 0.03f), -cellSize * (grid.YOf[c] + Inset + 0.01f)),
                Components =
                {
                    new Label
                    {
                        Text = cage.Sum.ToString(), FontSize = cellSize * SumFill, Color = Palette.GivenDigit,
                        // Sized to its corner like the digits beside it, so a bigger text size cannot push it onto them.
                        Align = TextAlign.TopLeft, RaycastTarget = false, RichText = false, FixedSize = true,
                    },
                },
            };
            label.SetParent(parent);
        }
    }
}
