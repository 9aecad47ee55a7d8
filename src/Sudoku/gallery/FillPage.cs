/*
 * Demonstrates partial image fills: straight bars and columns, animated radial sweeps, and pies at
 * fixed amounts. Bar, Radial and RingTimer share one pattern, a pale full shape as the track with
 * a same-sized child on top whose image is partly filled. Where a sample moves, a FillSweep sits
 * on that child beside the image; the others keep the amount they are built with. Build lays the
 * sections out in a vertical flow but places the contents of the two plain cards by hand.
 */
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;
using Shell.Rendering;
using Sudoku.Core;
using static Sudoku.Gallery.GalleryKit;

namespace Sudoku.Gallery;

/// <summary>Partial fills: linear from each side, and radial sweeps from each direction.</summary>
public sealed class FillPage : GalleryPage
{
    /// <summary>
    /// Three of these with two gaps of 18 take 3 × 316 + 2 × 18 = 984 across.
    /// </summary>
    static readonly Vector2 TileSize = new(316, 280);

    public override string Title => "Fills";

    public override void Build(Node page)
    {
        Flow(page, spacing: 14);
        page.AddChild(Heading("Linear, 65% from each side"));
        var bars = Card(new Vector2(Width, 330));
        (string Name, FillMethod Method, FillOrigin Origin)[] linear =
        [
            ("From the left", FillMethod.Horizontal, FillOrigin.Left),
            ("From the right", FillMethod.Horizontal, FillOrigin.Right),
        ];
        // The two fixed bars land at y 100 and 0, leaving -100 for the animated bar below. A third
        // entry in the array would land on top of that one.
        for (var i = 0; i < linear.Length; i++)
        {
            // At 460 wide and centred on -220, a bar spans -450 to 10; its label spans 30 to 250,
            // clear of the columns, the first of which starts at 298.
            var bar = Bar(new Vector2(460, 56), linear[i].Method, linear[i].Origin, 0.65f);
            bar.Position = new Vector2(-220, 100 - i * 100);
            bars.AddChild(bar);
            var label = Text(linear[i].Name, new Vector2(220, 56), 30, Palette.SecondaryText, TextAlign.Left);
            label.Position = new Vector2(140, 100 - i * 100);
            bars.AddChild(label);
        }
        var moving = Bar(new Vector2(460, 56), FillMethod.Horizontal, FillOrigin.Left, 0.3f);
        moving.Position = new Vector2(-220, -100);
        // The sweep goes on child 0, the Fill node, because the bar's own image is the track. The
        // 0.3 passed above is just the amount it is built with.
        moving.GetChild(0).AddComponent(new FillSweep { Period = 3f });
        bars.AddChild(moving);
        var movingLabel = Text("Animated", new Vector2(220, 56), 30, Palette.SecondaryText, TextAlign.Left);
        movingLabel.Position = new Vector2(140, -100);
        bars.AddChild(movingLabel);

        (string, FillOrigin, float)[] vertical = [("Bottom", FillOrigin.Bottom, 330), ("Top", FillOrigin.Top, 430)];
        // A column is 250 high and centred on 10, so it ends at -115. Its caption fills -120 to
        // -160, just inside the card's lower edge at -165.
        foreach (var (name, origin, x) in vertical)
        {
            var column = Bar(new Vector2(64, 250), FillMethod.Vertical, origin, 0.65f);
            column.Position = new Vector2(x, 10);
            bars.AddChild(column);
            var label = Text(name, new Vector2(110, 40), 28, Palette.SecondaryText);
            label.Position = new Vector2(x, -140);
            bars.AddChild(label);
        }
        page.AddChild(bars);

        page.AddChild(Heading("Radial, animated"));
        // Six tiles in three columns make two rows. The differing phases keep the sweeps out of
        // step with one another.
        page.AddChild(Grid(3, TileSize, 18,
            Tile(TileSize, "Top, clockwise", Radial(FillOrigin.RadialTop, true, ImageShape.Ellipse, 0f)),
            Tile(TileSize, "Right, counter", Radial(FillOrigin.RadialRight, false, ImageShape.Ellipse, 0.25f)),
            Tile(TileSize, "Bottom, clockwise", Radial(FillOrigin.RadialBottom, true, ImageShape.Ellipse, 0.5f)),
            Tile(TileSize, "Left, counter", Radial(FillOrigin.RadialLeft, false, ImageShape.Ellipse, 0.75f)),
            Tile(TileSize, "Rounded box", Radial(FillOrigin.RadialTop, true, ImageShape.Rectangle, 0.4f)),
            Tile(TileSize, "Ring timer", RingTimer())));
        page.AddChild(Heading("Fixed radial amounts"));
        var steps = Card(new Vector2(Width, 210));
        float[] amounts = [0.1f, 0.25f, 0.5f, 0.75f, 0.9f, 1f];
        // Six pies 160 apart run from -400 to 400, centred on the card. The amounts end at 1 to
        // show that a full radial fill closes into a whole disc.
        for (var i = 0; i < amounts.Length; i++)
        {
            var pie = new Node("Pie")
            {
                Position = new Vector2(-400 + i * 160, 20),
                SizeDelta = new Vector2(110, 110),
                Components = { new Image { Shape = ImageShape.Ellipse, Color = Palette.RegionHighlight } },
                Children =
                {
                    new Node("Part")
                    {
                        SizeDelta = new Vector2(110, 110),
                        Components = { new Image { Shape = ImageShape.Ellipse, Color = Palette.Primary, Fill = FillMethod.Radial360, FillOrigin = FillOrigin.RadialTop, FillAmount = amounts[i] } },
                    },
                },
            };
            steps.AddChild(pie);
            // The format rounds to a whole number, so float error in the product does not show:
            // 0.1 reads 10%.
            var percent = Text($"{amounts[i] * 100:0}%", new Vector2(140, 40), 28, Palette.SecondaryText);
            percent.Position = new Vector2(-400 + i * 160, -68);
            steps.AddChild(percent);
        }
        page.AddChild(steps);
    }

    /// <summary>
    /// Half the shorter side as radius gives round ends in either direction: 28 for a 460 × 56 bar,
    /// 32 for a 64 × 250 column. Track and fill use the same size and radius so that their outlines
    /// match, and Fill must stay child 0 for the animated bar.
    /// </summary>
    static Node Bar(Vector2 size, FillMethod method, FillOrigin origin, float amount) =>
        new("Bar")
        {
            SizeDelta = size,
            Components = { new Image { Color = Palette.RegionHighlight, CornerRadius = MathF.Min(size.X, size.Y) / 2 } },
            Children =
            {
                new Node("Fill")
                {
                    SizeDelta = size,
                    Components = { new Image { Color = Palette.Primary, CornerRadius = MathF.Min(size.X, size.Y) / 2, Fill = method, FillOrigin = origin, FillAmount = amount } },
                },
            },
        };

    /// <summary>
    /// No FillAmount is set here, as the FillSweep drives the sweep. Shape and radius must be the
    /// same on both images, or the track would show around the filled part.
    /// </summary>
    static Node Radial(FillOrigin origin, bool clockwise, ImageShape shape, float phase) =>
        new("Radial")
        {
            SizeDelta = new Vector2(160, 160),
            Components = { new Image { Shape = shape, Color = Palette.RegionHighlight, CornerRadius = 28 } },
            Children =
            {
                new Node("Sweep")
                {
                    SizeDelta = new Vector2(160, 160),
                    Components =
                    {
                        new Image { Shape = shape, Color = Palette.Primary, CornerRadius = 28, Fill = FillMethod.Radial360, FillOrigin = origin, FillClockwise = clockwise },
                        new FillSweep { Period = 3.2f, Phase = phase },
                    },
                },
            },
        };

    /// <summary>
    /// The fill colour is clear, so what shows is the border: a pale ring with a green one swept
    /// over it. Both borders need the same width for the rings to coincide.
    /// </summary>
    static Node RingTimer() =>
        new("RingTimer")
        {
            SizeDelta = new Vector2(160, 160),
            Components = { new Image { Shape = ImageShape.Ellipse, Color = Color.Clear, BorderWidth = 18, BorderColor = Palette.RegionHighlight } },
            Children =
            {
                new Node("Sweep")
                {
                    SizeDelta = new Vector2(160, 160),
                    Components =
                    {
                        new Image { Shape = ImageShape.Ellipse, Color = Color.Clear, BorderWidth = 18, BorderColor = Palette.Success, Fill = FillMethod.Radial360, FillOrigin = FillOrigin.RadialTop },
                        new FillSweep { Period = 4f, Phase = 0.6f },
                    },
                },
            },
        };
}
