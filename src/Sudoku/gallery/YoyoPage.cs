/*
 * Runs each kind of node animation back and forth without end, one to a tile, and counts the legs
 * of one more on a bar. Build gives each target its starting value, starts a tween towards the
 * other end, and only then places the samples in the grid. With -1 loops and Yoyo, each leg runs
 * the previous one in reverse, so the value set beforehand is one end of the range.
 */
using System.Numerics;
using Shell.Animation;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;
using Shell.Rendering;
using Sudoku.Core;
using static Sudoku.Gallery.GalleryKit;

namespace Sudoku.Gallery;

/// <summary>Back-and-forth loops: every kind of node animation run forwards, then backwards, forever.</summary>
public sealed class YoyoPage : GalleryPage
{
    static readonly Vector2 TileSize = new(316, 300);

    public override string Title => "Yoyo loops";

    public override void Build(Node page)
    {
        Flow(page, spacing: 14);
        page.AddChild(Heading("Forwards, then backwards, forever"));

        var scale = Sample(Palette.Primary, "Scale");
        // Grows from the default scale of 1 to 1.3 in 0.9 s and takes as long to return, so a full
        // cycle lasts 1.8 s.
        scale.ScaleTo(1.3f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var move = new Node("Move") { SizeDelta = new Vector2(240, 120) };
        move.AddChild(Box(new Vector2(240, 8), Palette.ThinLine, 4, "Track"));
        // The start at -100 and the target of 100 keep the swing even about the middle of the
        // track.
        var dot = new Node("Dot") { Position = new Vector2(-100, 0), SizeDelta = new Vector2(44, 44), Components = { new Image { Shape = ImageShape.Ellipse, Color = Palette.PrimaryDark } } };
        move.AddChild(dot);
        dot.MoveXTo(100, 1.1f).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);

        var colour = Sample(Palette.Primary, "Colour");
        colour.GetComponent<Image>()!.ColorTo(Palette.Success, 1.2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        var fade = Sample(Palette.Error, "Fade");
        // The tween drives the group rather than the image, so box and caption fade together.
        fade.AddComponent(new FadeGroup());
        fade.GetComponent<FadeGroup>()!.FadeTo(0.15f, 1f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);

        var wobble = Sample(Palette.Gold, "Rotate");
        // Must be set before the tween starts: from the default of 0 the box would swing between 0
        // and 15 instead of -15 and 15.
        wobble.Rotation = -15;
        wobble.RotateTo(15, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var fill = new Node("Fill")
        {
            SizeDelta = new Vector2(130, 130),
            Components = { new Image { Shape = ImageShape.Ellipse, Color = Palette.RegionHighlight } },
        };
        // Kept in a variable because FillTo works on the image, not on its node. It starts empty
        // over a pale disc of the same size, which stays visible wherever the sweep has not
        // reached.
        var sweep = new Image { Shape = ImageShape.Ellipse, Color = Palette.Success, Fill = FillMethod.Radial360, FillOrigin = FillOrigin.RadialTop, FillAmount = 0 };
        fill.AddChild(new Node("Sweep") { SizeDelta = new Vector2(130, 130), Components = { sweep } });
        sweep.FillTo(1f, 1.4f).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);

        page.AddChild(Grid(3, TileSize, 18,
            Tile(TileSize, "ScaleTo, InOutSine", scale),
            Tile(TileSize, "MoveXTo, InOutCubic", move),
            Tile(TileSize, "ColorTo, Linear", colour),
            Tile(TileSize, "FadeTo (group)", fade),
            Tile(TileSize, "RotateTo ±15°", wobble),
            Tile(TileSize, "FillTo, radial", fill)));

        page.AddChild(Heading("Counting legs"));
        var card = Card(new Vector2(Width, 220));
        var bar = new Node("Bar") { Position = new Vector2(0, 30), SizeDelta = new Vector2(800, 40), Components = { new Image { Color = Palette.RegionHighlight, CornerRadius = 20 } } };
        // Starts at 0, so odd legs fill the bar and even legs empty it.
        var barFill = new Image { Color = Palette.Primary, CornerRadius = 20, Fill = FillMethod.Horizontal, FillAmount = 0 };
        bar.AddChild(new Node("Fill") { SizeDelta = new Vector2(800, 40), Components = { barFill } });
        card.AddChild(bar);
        var counter = Text("legs done: 0", new Vector2(800, 60), Palette.BodySize, Palette.Text);
        counter.Position = new Vector2(0, -50);
        card.AddChild(counter);
        var legs = 0;
        var label = counter.GetComponent<Label>()!;
        // The step callback runs at the end of each leg, not of each full cycle. The text is built
        // from left to right, so legs is raised before the test reads it: after 1.5 s it is 1,
        // odd, and the bar goes backwards; after 3 s it is 2 and it goes forwards.
        barFill.FillTo(1f, 1.5f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo)
            .OnStepComplete(() => label.Text = $"legs done: {++legs} — now going {(legs % 2 == 0 ? "forwards" : "backwards")}");
        page.AddChild(card);
    }

    /// <summary>
    /// Image and label share one node, so ColorTo on the image leaves the caption's colour alone,
    /// while ScaleTo and RotateTo move both.
    /// </summary>
    static Node Sample(Color color, string text) =>
        new("Sample")
        {
            SizeDelta = new Vector2(150, 110),
            Components = { new Image { Color = color, CornerRadius = 20 }, new Label { Text = text, FontSize = 36, Bold = true, Color = Palette.OnPrimary } },
        };
}
