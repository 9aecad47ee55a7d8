/*
 * Shows what a FadeGroup does to a mixed subtree at fixed, nested, animated and zero alpha, and
 * over a striped background. Every sample comes from Group, which puts the FadeGroup on the root
 * and the content under a single child, Face. Build then adds a second group or a wave to the
 * returned nodes where a sample needs one.
 */
using System.Numerics;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using static Sudoku.Gallery.GalleryKit;

namespace Sudoku.Gallery;

/// <summary>Fade groups: one opacity for a whole subtree of images, text and shapes, nested and animated.</summary>
public sealed class FadePage : GalleryPage
{
    static readonly Vector2 TileSize = new(316, 320);

    public override string Title => "Fade groups";

    public override void Build(Node page)
    {
        Flow(page, spacing: 14);
        page.AddChild(Heading("One group, three opacities"));
        page.AddChild(Grid(3, TileSize, 18,
            Tile(TileSize, "Alpha 1", Group(1f)),
            Tile(TileSize, "Alpha 0.6", Group(0.6f)),
            Tile(TileSize, "Alpha 0.25", Group(0.25f))));
        page.AddChild(Heading("Nested and animated"));
        var nested = Group(0.5f);
        // The root already carries a FadeGroup, so the second goes on its child, Face. The product
        // 0.5 × 0.5 is 0.25, the alpha of the third tile in the row above, which makes the two
        // easy to compare.
        nested.GetChild(0).AddComponent(new FadeGroup { Alpha = 0.5f });
        var pulsing = Group(1f);
        pulsing.AddComponent(new FadeWave { Period = 3f });
        var hidden = Group(0f);
        page.AddChild(Grid(3, TileSize, 18,
            Tile(TileSize, "0.5 inside 0.5", nested),
            Tile(TileSize, "Pulsing", pulsing),
            Tile(TileSize, "Alpha 0 (hidden)", hidden)));
        page.AddChild(Heading("A group over a busy background"));
        var card = Card(new Vector2(Width, 300));
        // Twelve stripes 80 apart run from -440 to 440, so they sit evenly about the card's
        // centre; each is 40 wide and leaves 40 of bare card before the next.
        for (var i = 0; i < 12; i++)
            card.AddChild(new Node("Stripe") { Position = new Vector2(-440 + i * 80, 0), SizeDelta = new Vector2(40, 240), Components = { new Image { Color = i % 2 == 0 ? Palette.SameDigit : Palette.Clash } } });
        // Scaled by 1.3, the 240 × 200 group covers 312 × 260: taller than the 240 stripes and
        // wide enough to lie over the four middle ones, at -120, -40, 40 and 120. It is added
        // after the stripes so that it comes later in child order.
        var over = Group(0.8f);
        over.Scale = new Vector2(1.3f);
        card.AddChild(over);
        page.AddChild(card);
    }

    /// <summary>A small card of mixed content under one fade group.</summary>
    static Node Group(float alpha) =>
        new("Group")
        {
            SizeDelta = new Vector2(240, 200),
            Components = { new FadeGroup { Alpha = alpha } },
            Children =
            {
                new Node("Face")
                {
                    // Face has the same size as the root, and must stay its first child because
                    // the nested sample fetches it by index.
                    SizeDelta = new Vector2(240, 200),
                    Components = { new Image { Color = Palette.Primary, CornerRadius = 24, Shadow = 12 } },
                    Children =
                    {
                        new Node("Star") { Position = new Vector2(0, 30), SizeDelta = new Vector2(90, 90), Components = { new Label { Text = "★", FontSize = 84, Color = Palette.Gold } } },
                        new Node("Text") { Position = new Vector2(0, -55), SizeDelta = new Vector2(220, 50), Components = { new Label { Text = "<b>120</b> coins", FontSize = 36, Color = Palette.OnPrimary } } },
                        new Node("Check") { Position = new Vector2(90, 70), SizeDelta = new Vector2(40, 40), Components = { new VectorShape { Color = Palette.OnPrimary }.Polyline(0.16f, new Vector2(0.15f, 0.55f), new(0.4f, 0.8f), new(0.88f, 0.22f)) } },
                    },
                },
            },
        };
}
