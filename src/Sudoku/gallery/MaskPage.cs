/*
 * Demonstrates clipping with three cards: a moving row under a mask, a bar in a frame without one,
 * and a mask inside another. A node is clipped by the Mask on any node it hangs from, so the
 * parent chosen in each AddChild call decides what cuts it. Drift components move the clipped
 * content, which makes the edges of the masks easy to see. Build only assembles the nodes; the
 * motion then runs from Drift's own updates.
 */
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using static Sudoku.Gallery.GalleryKit;

namespace Sudoku.Gallery;

/// <summary>Masks: content larger than its window, clipped; masks inside masks.</summary>
public sealed class MaskPage : GalleryPage
{
    static readonly Color[] TileColours = [Palette.Primary, Palette.Success, Palette.Gold, Palette.Error, Palette.PrimaryDark];

    public override string Title => "Masks";

    public override void Build(Node page)
    {
        Flow(page, spacing: 14);
        page.AddChild(Heading("A row of tiles sliding under a mask"));
        var card = Card(new Vector2(Width, 260));
        var window = new Node("Window")
        {
            SizeDelta = new Vector2(640, 160),
            Components = { new Image { Color = Palette.Background, CornerRadius = 0 }, new Mask() },
        };
        // Drift swings the row 380 either way. The tiles reach 690 from the row's centre and the
        // window 320, so at each extreme the end tile stops 10 inside the window's edge and all
        // ten get shown.
        var row = new Node("Row") { SizeDelta = new Vector2(1400, 140), Components = { new Drift { Amplitude = 380, Period = 6 } } };
        for (var i = 0; i < 10; i++)
        {
            var tile = Box(new Vector2(120, 120), TileColours[i % TileColours.Length], 20, $"Tile{i}");
            // Centres run from -630 to 630 in steps of 140, which leaves 20 between the 120-wide
            // tiles and centres the row on its node.
            tile.Position = new Vector2(-630 + i * 140, 0);
            tile.AddChild(Text((i + 1).ToString(), new Vector2(120, 120), Palette.HeadingSize, Palette.OnPrimary, bold: true));
            row.AddChild(tile);
        }
        window.AddChild(row);
        card.AddChild(window);
        page.AddChild(card);

        page.AddChild(Heading("Unmasked, for comparison"));
        var open = Card(new Vector2(Width, 200));
        // Has a border but no Mask, so the 820-wide bar sticks out 90 on each side of the 640-wide
        // frame.
        var frame = new Node("Frame") { SizeDelta = new Vector2(640, 120), Components = { new Image { Color = Color.Clear, BorderWidth = 3, BorderColor = Palette.ThinLine } } };
        var loose = Box(new Vector2(820, 60), Palette.SameDigit, 30, "Loose");
        loose.AddChild(Text("This bar is wider than the frame and not clipped", new Vector2(800, 60), 32, Palette.PrimaryDark));
        frame.AddChild(loose);
        open.AddChild(frame);
        page.AddChild(open);

        page.AddChild(Heading("Nested masks"));
        var nestedCard = Card(new Vector2(Width, 580));
        var outer = new Node("Outer")
        {
            Position = new Vector2(0, 25),
            SizeDelta = new Vector2(560, 420),
            Components = { new Image { Color = Palette.RegionHighlight }, new Mask() },
        };
        // Set off-centre so that it runs 90 past the outer window's right edge and 60 past its
        // top. Only the shared 330 by 240 area can show the disc.
        var inner = new Node("Inner")
        {
            Position = new Vector2(160, 120),
            SizeDelta = new Vector2(420, 300),
            Components = { new Image { Color = Palette.SameDigit }, new Mask() },
        };
        var disc = new Node("Disc")
        {
            SizeDelta = new Vector2(360, 360),
            Components = { new Image { Shape = ImageShape.Ellipse, Color = Palette.Primary }, new Drift { Amplitude = 200, Period = 5 } },
            Children = { new Node("Label") { SizeDelta = new Vector2(360, 360), Components = { new Label { Text = "clipped twice", FontSize = 40, Bold = true, Color = Palette.OnPrimary } } } },
        };
        inner.AddChild(disc);
        outer.AddChild(inner);
        // Hangs from the outer node, not the inner one, so only the outer mask cuts it. Drift
        // overwrites x every frame, so Origin has to repeat the -200 from Position; y stays at
        // -160.
        var outerDisc = new Node("OuterDisc")
        {
            Position = new Vector2(-200, -160),
            SizeDelta = new Vector2(260, 260),
            Components = { new Image { Shape = ImageShape.Ellipse, Color = Palette.Gold.WithAlpha(0.8f) }, new Drift { Amplitude = 60, Period = 4, Origin = -200 } },
        };
        outer.AddChild(outerDisc);
        nestedCard.AddChild(outer);
        var note = Text("Only where both masks overlap does the blue disc show.", new Vector2(900, 50), 30, Palette.SecondaryText);
        // The outer window ends at y -185 and the card at -290, so the 50-tall note fits between
        // them.
        note.Position = new Vector2(0, -250);
        nestedCard.AddChild(note);
        page.AddChild(nestedCard);
    }
}
