using System.Numerics;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Widgets;

namespace Sudoku.Launch;

/// <summary>
/// The application's icon as a node tree on a 1080-unit square: a blue tile holding one box of a board,
/// its centre cell marked gold. The window, the installed icons and the gallery all draw this tree.
/// </summary>
public static class AppIcon
{
    public const float Size = 1080;
    const float Tile = 1000;
    const float Card = 760;
    const float Cell = Card / 3;
    const float Line = 18;

    /// <summary>Cells (column, row from the top) with a digit, and whether it is the player's.</summary>
    static readonly (int Col, int Row, string Digit, bool Entered)[] Digits =
    [
        (0, 0, "5", false),
        (2, 0, "3", true),
        (1, 1, "9", false),
        (0, 2, "7", true),
        (2, 2, "1", false),
    ];

    public static Node Build()
    {
        var root = new Node("AppIcon") { SizeDelta = new Vector2(Size) };
        var tile = Ui.Node("Tile", new Vector2(Tile), null, root);
        tile.AddComponent(new Image { Color = Palette.Primary, CornerRadius = Tile * 0.22f });
        var card = Ui.Node("Card", new Vector2(Card), null, tile);
        card.AddComponent(new Image { Color = Palette.Card, CornerRadius = Card * 0.1f });

        var marked = Ui.Node("Marked", new Vector2(Cell - Line), CellCentre(1, 1), card);
        marked.AddComponent(new Image { Color = Palette.Gold, CornerRadius = Cell * 0.12f });

        var grid = Ui.Node("Grid", new Vector2(Card), null, card);
        var lines = new VectorShape { Color = Palette.ThinLine };
        for (var i = 1; i < 3; i++)
        {
            var t = i / 3f;
            lines.Line(new Vector2(t, 0.06f), new Vector2(t, 0.94f), Line / Card);
            lines.Line(new Vector2(0.06f, t), new Vector2(0.94f, t), Line / Card);
        }
        grid.AddComponent(lines);

        foreach (var (col, row, digit, entered) in Digits)
        {
            var onGold = col == 1 && row == 1;
            var color = onGold ? Palette.Card : entered ? Palette.PrimaryDark : Palette.Text;
            Ui.Text(card, "Digit" + digit, digit, Cell * 0.72f, color, box: new Vector2(Cell), position: CellCentre(col, row), bold: true);
        }
        return root;
    }

    /// <summary>Centre of a cell of the card, y up.</summary>
    static Vector2 CellCentre(int col, int row) => new((col - 1) * Cell, (1 - row) * Cell);
}
