/*
 * Supplies board cells as factories picked by prop, so the caller gets a delegate and each run of
 * it builds a fresh node tree. Create assembles the tree shared by the cell kinds and ties the
 * view component to its parts; CreateStone starts from that tree and lays a cracked cover over it.
 */
using System.Numerics;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Widgets;
using Sudoku.Engine.Level;
using Sudoku.Engine.Props;

namespace Sudoku.Engine.View;

/// <summary>Cell view templates by prop; the board takes the first whose prop matches the level cell's.</summary>
public static class BoardCellTemplates
{
    /// <summary>
    /// Order counts: the first entry with a matching prop wins, and entry 0 doubles as the fallback
    /// for a prop that has none, so the plain cell must stay first.
    /// </summary>
    static readonly IReadOnlyList<(ELevelProp Prop, Func<Node> Build)> cells =
    [
        (ELevelProp.None, () => Create<BoardCell>()),
        (ELevelProp.Stone, CreateStone),
    ];

    public static Func<Node> GetCellTemplate(ELevelProp prop)
    {
        foreach (var t in cells)
            if (t.Prop == prop) return t.Build;
        return cells[0].Build;
    }

    public static Node Create<T>() where T : BoardCell, new()
    {
        Image bg, mask;
        Label value;
        Node notes;
        // Built at the reference side of 115 units, which makes the digit's font size 115 × 0.6 =
        // 69.
        var size = new Vector2(BoardTheme.CellUnits, BoardTheme.CellUnits);
        var node = new Node("Cell")
        {
            SizeDelta = size,
            Components = { (bg = new Image { Color = BoardTheme.Background }) },
            Children =
            {
                new Node("Mask") { Components = { (mask = new Image { Color = BoardTheme.SameDigit.WithAlpha(0), RaycastTarget = false }) } },
                (notes = new Node("Notes")),
                new Node("Value")
                {
                    Components = { (value = new Label { FontSize = BoardTheme.CellUnits * BoardTheme.DigitFill, Color = BoardTheme.GivenDigit, RaycastTarget = false, RichText = false, FixedSize = true }) },
                },
            },
        };
        // Reaches just the mask, notes and value nodes; a child added later, like the stone cover,
        // has to be stretched by its adder.
        foreach (var child in node.ChildList) child.Stretch();
        var cell = node.AddComponent(new T { bgImg = bg, matchMask = mask, valueTxt = value, originCell = notes });
        // BindButton adds its listeners to btn, so the button must be assigned before that call.
        cell.btn = node.AddComponent<LongButton>();
        cell.BindButton();
        return node;
    }

    static Node CreateStone()
    {
        var node = Create<StoneCell>();
        var stone = node.GetComponent<StoneCell>()!;
        var cover = new Node("Stone")
        {
            Components =
            {
                new Image { Color = BoardTheme.Stone, CornerRadius = 18, RaycastTarget = false },
            },
            Children =
            {
                new Node("Cracks")
                {
                    // Points and widths are fractions of the node's side: at 99 units, 0.05 gives
                    // a stroke of about 5.
                    Components =
                    {
                        new VectorShape { Color = Palette.StoneCrack, RaycastTarget = false }
                            .Polyline(0.05f, new Vector2(0.22f, 0.3f), new Vector2(0.45f, 0.45f), new Vector2(0.4f, 0.7f))
                            .Polyline(0.05f, new Vector2(0.45f, 0.45f), new Vector2(0.75f, 0.38f))
                            .Circle(new Vector2(0.7f, 0.72f), 0.07f, Palette.StoneChip),
                    },
                },
            },
        };
        node.AddChild(cover);
        // An inset of 8 on each side leaves the cover 99 of the cell's 115 units.
        cover.Stretch(8, 8, 8, 8);
        cover.Find("Cracks")!.Stretch();
        stone.stoneObj = cover;
        stone.Full(false);
        return node;
    }
}
