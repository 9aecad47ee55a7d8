using System.Numerics;
using Shell.Graphics;
using Shell.Layout;
using Shell.Nodes;

namespace Sudoku.Engine.Pad;

/// <summary>Where the pad keys go: one row up to 9 digits; 16 digits in two rows of nine slots.</summary>
public static class PadLayout
{
    public static readonly Vector2 KeySize = new(108, 136);
    public const float Spacing = 4f;

    public static float Height(int boardSize) => boardSize > 9 ? KeySize.Y * 2 + Spacing : KeySize.Y;

    public static void Apply(Node content, int boardSize)
    {
        var grid = content.GetComponent<GridLayout>() ?? content.AddComponent<GridLayout>();
        grid.CellSize = KeySize;
        grid.Spacing = new Vector2(Spacing, Spacing);
        grid.Columns = Math.Min(boardSize, 9);
        grid.ChildAlignment = TextAlign.Center;
    }
}
