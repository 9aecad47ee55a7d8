/*
 * Shows what the Image component can draw, as two grids of six captioned tiles. Build adds a
 * heading and a grid for each group, and every tile wraps one sample node. Single-image samples
 * come from Shape, while Overlap, Dots and Hairlines each place several images by hand inside a
 * holder of SampleSize. Nothing is kept between calls, so Build can run again each time the screen
 * turns to this page.
 */
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using static Sudoku.Gallery.GalleryKit;

namespace Sudoku.Gallery;

/// <summary>Filled shapes: plain, rounded, bordered, shadowed, ellipses, see-through and tiny.</summary>
public sealed class ImagePage : GalleryPage
{
    /// <summary>
    /// Three tiles of 316 take 948 of the page's 1000 units, which leaves 52 for the gaps in a
    /// three-column grid.
    /// </summary>
    static readonly Vector2 TileSize = new(316, 290);
    static readonly Vector2 SampleSize = new(200, 150);

    public override string Title => "Images";

    public override void Build(Node page)
    {
        Flow(page, spacing: 14);
        page.AddChild(Heading("Rectangles"));
        page.AddChild(Grid(3, TileSize, 18,
            Tile(TileSize, "Solid", Shape(new Image { Color = Palette.Primary })),
            Tile(TileSize, "Rounded 24", Shape(new Image { Color = Palette.Primary, CornerRadius = 24 })),
            Tile(TileSize, "Card 32 + shadow", Shape(new Image { Color = Palette.Card, CornerRadius = 32, Shadow = 24 })),
            Tile(TileSize, "Border 6", Shape(new Image { Color = Palette.RegionHighlight, BorderWidth = 6, BorderColor = Palette.PrimaryDark })),
            Tile(TileSize, "Rounded + border", Shape(new Image { Color = Palette.Card, CornerRadius = 28, BorderWidth = 4, BorderColor = Palette.ThinLine })),
            Tile(TileSize, "Pill", Shape(new Image { Color = Palette.Success, CornerRadius = 999 }, new Vector2(220, 90)))));
        page.AddChild(Heading("Ellipses, see-through, small"));
        page.AddChild(Grid(3, TileSize, 18,
            Tile(TileSize, "Ellipse", Shape(new Image { Shape = ImageShape.Ellipse, Color = Palette.Gold })),
            Tile(TileSize, "Circle border only", Shape(new Image { Shape = ImageShape.Ellipse, Color = Color.Clear, BorderWidth = 10, BorderColor = Palette.Primary }, new Vector2(150, 150))),
            Tile(TileSize, "Circle + shadow", Shape(new Image { Shape = ImageShape.Ellipse, Color = Palette.Card, Shadow = 20, BorderWidth = 3, BorderColor = Palette.ThinLine }, new Vector2(150, 150))),
            Tile(TileSize, "Overlapping 60%", Overlap()),
            Tile(TileSize, "Dots 4–24", Dots()),
            Tile(TileSize, "Hairlines 1–4", Hairlines())));
    }

    /// <summary>
    /// Falls back to SampleSize, 200 by 150, when no size is given. An ellipse is then an oval, so
    /// the circle samples pass 150 by 150 instead.
    /// </summary>
    static Node Shape(Image image, Vector2? size = null) =>
        new("Sample") { SizeDelta = size ?? SampleSize, Components = { image } };

    /// <summary>
    /// The two 120 by 110 boxes sit 60 apart across and 30 apart in height, so they share a patch
    /// 60 wide and 80 tall where the see-through colours mix.
    /// </summary>
    static Node Overlap()
    {
        var holder = new Node("Overlap") { SizeDelta = SampleSize };
        holder.AddChild(new Node("A") { Position = new Vector2(-30, 15), SizeDelta = new Vector2(120, 110), Components = { new Image { Color = Palette.Error.WithAlpha(0.6f), CornerRadius = 16 } } });
        holder.AddChild(new Node("B") { Position = new Vector2(30, -15), SizeDelta = new Vector2(120, 110), Components = { new Image { Color = Palette.Primary.WithAlpha(0.6f), CornerRadius = 16 } } });
        return holder;
    }

    static Node Dots()
    {
        var holder = new Node("Dots") { SizeDelta = SampleSize };
        float[] sizes = [4, 8, 12, 18, 24];
        // Tracks the left edge of the next dot, while Position is a centre, hence the s / 2 below.
        // The centres come out at -88, -60, -28, 9 and 52, with 22 clear between neighbours
        // whatever their sizes.
        var x = -90f;
        foreach (var s in sizes)
        {
            holder.AddChild(new Node("Dot") { Position = new Vector2(x + s / 2, 0), SizeDelta = new Vector2(s, s), Components = { new Image { Shape = ImageShape.Ellipse, Color = Palette.Text } } });
            x += s + 22;
        }
        return holder;
    }

    static Node Hairlines()
    {
        var holder = new Node("Hairlines") { SizeDelta = SampleSize };
        // Line i is i + 1 thick and 30 below the one before: thickness 1 at y 45, down to 4 at y
        // -45.
        for (var i = 0; i < 4; i++)
            holder.AddChild(new Node("Line") { Position = new Vector2(0, 45 - i * 30), SizeDelta = new Vector2(200, i + 1), Components = { new Image { Color = Palette.ThickLine } } });
        return holder;
    }
}
