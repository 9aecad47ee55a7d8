/*
 * Shows two grids of vector drawings: samples of single parts and treatments, then a set of
 * ready-made icons. Build chains part calls on a VectorShape, Icon wraps the shape in a node, and
 * Tile and Grid lay the results out. Points are fractions of the node's box, so the same shape can
 * fill a box of another size or proportion. Mirrored and Faded take a ready-made icon and change
 * its node or its component afterwards.
 */
using System.Numerics;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Widgets;
using static Sudoku.Gallery.GalleryKit;

namespace Sudoku.Gallery;

/// <summary>Vector shapes: each stroke and fill kind, and icons drawn from them.</summary>
public sealed class ShapePage : GalleryPage
{
    /// <summary>
    /// Four tiles with three gaps of 18 take 998 units across.
    /// </summary>
    static readonly Vector2 TileSize = new(236, 230);
    static readonly Vector2 IconSize = new(130, 130);

    public override string Title => "Vector shapes";

    public override void Build(Node page)
    {
        Flow(page, spacing: 14);
        page.AddChild(Heading("Parts"));
        // A colour given to one part replaces the shape's Color for that part only: the third line
        // is Primary while the first two use Text.
        page.AddChild(Grid(4, TileSize, 18,
            Tile(TileSize, "Lines", Icon(new VectorShape { Color = Palette.Text }
                .Line(new(0.1f, 0.2f), new(0.9f, 0.2f), 0.02f)
                .Line(new(0.1f, 0.45f), new(0.9f, 0.45f), 0.05f)
                .Line(new(0.1f, 0.75f), new(0.9f, 0.95f), 0.1f, Palette.Primary))),
            Tile(TileSize, "Polyline", Icon(new VectorShape { Color = Palette.Success }
                .Polyline(0.12f, new Vector2(0.15f, 0.55f), new(0.4f, 0.8f), new(0.88f, 0.22f)))),
            Tile(TileSize, "Circle, ring", Icon(new VectorShape { Color = Palette.Gold }
                .Circle(new(0.5f, 0.5f), 0.3f)
                .Ring(new(0.5f, 0.5f), 0.44f, 0.06f, Palette.PrimaryDark))),
            Tile(TileSize, "Arcs", Icon(new VectorShape { Color = Palette.Primary }
                .Arc(new(0.5f, 0.5f), 0.42f, 0.08f, -90, 90)
                .Arc(new(0.5f, 0.5f), 0.26f, 0.08f, 0, 270, Palette.Error))),
            Tile(TileSize, "Polygons", Icon(new VectorShape { Color = Palette.Primary }
                .Polygon(new Vector2(0.1f, 0.9f), new(0.45f, 0.15f), new(0.8f, 0.9f))
                .Polygon(Palette.Success, new Vector2(0.6f, 0.3f), new(0.95f, 0.3f), new(0.95f, 0.65f), new(0.6f, 0.65f)))),
            Tile(TileSize, "Stretched box", Icon(new VectorShape { Color = Palette.Error }
                .Ring(new(0.5f, 0.5f), 0.4f, 0.1f)
                .Line(new(0, 0.5f), new(1, 0.5f), 0.06f, Palette.Text), new Vector2(200, 100))),
            Tile(TileSize, "Mirrored", Mirrored()),
            Tile(TileSize, "Faded 40%", Faded())));
        page.AddChild(Heading("Icons"));
        page.AddChild(Grid(4, TileSize, 18,
            Tile(TileSize, "Undo", Icon(Icons.Undo(Palette.Text))),
            Tile(TileSize, "Erase", Icon(Icons.Erase(Palette.Text))),
            Tile(TileSize, "Notes", Icon(Icons.Pencil(Palette.Text))),
            Tile(TileSize, "Hint", Icon(Icons.Bulb(Palette.Gold))),
            Tile(TileSize, "Pause", Icon(Icons.Pause(Palette.Text))),
            Tile(TileSize, "Settings", Icon(Icons.Gear(Palette.SecondaryText))),
            Tile(TileSize, "Coin", Icon(Icons.Coin())),
            Tile(TileSize, "Lock", Icon(Icons.Lock(Palette.SecondaryText)))));
    }

    /// <summary>
    /// Without a size the box is the square IconSize; the stretched sample passes 200 by 100 to
    /// show a ring and a line in a box that is not square.
    /// </summary>
    static Node Icon(VectorShape shape, Vector2? size = null) =>
        new("Icon") { SizeDelta = size ?? IconSize, Components = { shape } };

    static Node Mirrored()
    {
        var icon = Icon(Icons.Undo(Palette.PrimaryDark));
        // Flips the drawing left to right through its node, so the points of the shape stay as
        // they are.
        icon.Scale = new Vector2(-1, 1);
        return icon;
    }

    static Node Faded()
    {
        var icon = Icon(Icons.Gear(Palette.Text));
        // The lookup succeeds because Icon puts the shape on the very node it returns. Alpha
        // belongs to the shape as a whole, so its parts need no colour changes.
        icon.GetComponent<VectorShape>()!.Alpha = 0.4f;
        return icon;
    }
}
