/*
 * Shows node transforms on small captioned boxes, then a row of strips that turn one after
 * another. Most tiles start from Sample and add either a fixed transform or a component that keeps
 * changing it, so the movement carries on after Build has returned. Nested and Strips build their
 * own nodes, because they need a parent with a child and a run of neighbours.
 */
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Widgets;
using static Sudoku.Gallery.GalleryKit;

namespace Sudoku.Gallery;

/// <summary>Node transforms the renderer must honour: rotation, scale, turning about y, nesting.</summary>
public sealed class TransformPage : GalleryPage
{
    static readonly Vector2 TileSize = new(316, 300);

    public override string Title => "Transforms";

    public override void Build(Node page)
    {
        Flow(page, spacing: 14);
        page.AddChild(Heading("Rotation, scale, turning about y"));
        page.AddChild(Grid(3, TileSize, 18,
            Tile(TileSize, "Rotating", Spinning()),
            Tile(TileSize, "Fixed 30°", Rotated()),
            Tile(TileSize, "Breathing scale", Breathing()),
            Tile(TileSize, "Turning about y", Turning()),
            Tile(TileSize, "Nested rotation", Nested()),
            Tile(TileSize, "Flipped text", Flipped())));
        page.AddChild(Heading("Rotating strips"));
        page.AddChild(Strips(page));
    }

    /// <summary>
    /// Box and caption are components of one node, so a transform set on the node carries both.
    /// </summary>
    static Node Sample(Color color, string text) =>
        new("Sample")
        {
            SizeDelta = new Vector2(150, 110),
            Components = { new Image { Color = color, CornerRadius = 20 }, new Label { Text = text, FontSize = 44, Bold = true, Color = Palette.OnPrimary } },
        };

    static Node Spinning()
    {
        var s = Sample(Palette.Primary, "↻");
        // At 90 degrees a second a full turn takes 4 seconds; the negative sign gives the
        // direction, the opposite of the outer box in Nested.
        s.AddComponent(new Spinner { DegreesPerSecond = -90 });
        return s;
    }

    static Node Rotated()
    {
        var s = Sample(Palette.Success, "30°");
        s.Rotation = 30;
        return s;
    }

    static Node Breathing()
    {
        var s = Sample(Palette.Gold, "1×");
        s.AddComponent(new Breathe { Period = 2.4f });
        return s;
    }

    static Node Turning()
    {
        var s = Sample(Palette.Error, "Y");
        s.AddComponent(new TurnY { Period = 4f });
        return s;
    }

    static Node Nested()
    {
        // The spins add up: the child turns at -160 inside a parent turning at 40, so it appears
        // to turn at -120 degrees a second.
        var outer = new Node("Outer")
        {
            SizeDelta = new Vector2(150, 150),
            Components = { new Image { Color = Palette.RegionHighlight, CornerRadius = 20 }, new Spinner { DegreesPerSecond = 40 } },
            Children =
            {
                new Node("Inner")
                {
                    // The offset from the parent's centre makes the child circle that centre as
                    // well as spin, which shows whether the parent's rotation reaches its
                    // position.
                    Position = new Vector2(40, 40), SizeDelta = new Vector2(50, 50),
                    Components = { new Image { Color = Palette.PrimaryDark, CornerRadius = 10 }, new Spinner { DegreesPerSecond = -160 } },
                },
            },
        };
        return outer;
    }

    static Node Flipped()
    {
        var s = Sample(Palette.SecondaryText, "Flip");
        // Only y is negative, so the sample is upside down without being swapped left to right.
        s.Scale = new Vector2(1, -1);
        return s;
    }

    static Node Strips(Node page)
    {
        var card = Card(new Vector2(Width, 300));
        const int count = 8;
        for (var i = 0; i < count; i++)
        {
            // Centres run from -420 to 420 in steps of 120, leaving 20 between strips 100 wide.
            // The cast to float matters in the colour mix: whole-number division would give 0 for
            // all but the last strip. Phase rises by 0.06 per strip, which staggers the turning.
            var strip = new Node("Strip")
            {
                Position = new Vector2(-420 + i * 120, 0),
                SizeDelta = new Vector2(100, 220),
                Components =
                {
                    new Image { Color = Color.Lerp(Drawn(page, Palette.Primary), Drawn(page, Palette.Success), i / (float)(count - 1)), CornerRadius = 12 },
                    new TurnY { Period = 3f, Phase = i * 0.06f },
                },
            };
            card.AddChild(strip);
        }
        return card;
    }
}
