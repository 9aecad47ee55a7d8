/*
 * Loads one effect chain by name and plays it on three small stages that differ in loop type and
 * direction. Build makes the stages through Stage, which attaches the shared chain to a fresh node
 * with a chip and sets up the player it gets back. A card below describes the links in words.
 */
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Effects;
using static Sudoku.Gallery.GalleryKit;
using LoopType = Sudoku.Core.Effects.LoopType;

namespace Sudoku.Gallery;

/// <summary>One authored effect chain played forwards, inverted and back and forth, side by side.</summary>
public sealed class EffectChainsPage : GalleryPage
{
    public const string ChainName = "GallerySample";
    static readonly Vector2 TileSize = new(316, 360);

    public override string Title => "Effect chains";

    public override void Build(Node page)
    {
        Flow(page, spacing: 14);
        page.AddChild(Heading("Effects/" + ChainName + ".json"));
        // A chain that comes back null ends the page after an error line, so Stage can count on a
        // chain being there.
        var chain = EffectChain.Load(ChainName);
        if (chain == null)
        {
            page.AddChild(Text("The chain could not be read.", new Vector2(Width, 80), Palette.BodySize, Palette.Error));
            return;
        }
        page.AddChild(Grid(3, TileSize, 18,
            Tile(TileSize, "Forwards, looped", Stage(chain, LoopType.Loop, inverted: false)),
            Tile(TileSize, "Inverted, looped", Stage(chain, LoopType.Loop, inverted: true)),
            Tile(TileSize, "Ping-pong", Stage(chain, LoopType.Ping_Pang, inverted: false))));

        page.AddChild(Heading("Links"));
        var card = Card(new Vector2(Width, 470));
        // This list is fixed text, not read from the chain, so a change to the chain's links has
        // to be repeated here by hand.
        var text = Text(
            "1  Move along a two-segment spline\n" +
            "2  Scale pop\n" +
            "3  Flip about Y    4  Tint, with 3\n" +
            "5  Flip about X\n" +
            "6  Wait\n\n" +
            "Inverted, links 4 and 3 start apart and end together.",
            new Vector2(Width - 80, 430), Palette.CaptionSize, Palette.Text);
        text.GetComponent<Label>()!.Align = TextAlign.Left;
        card.AddChild(text);
        page.AddChild(card);
    }

    /// <summary>
    /// The chip is in place before the chain is attached, and the player's loop, direction and
    /// autoplay are set before the stage is returned, so playback is configured by the time the
    /// stage is hung on the page.
    /// </summary>
    static Node Stage(EffectChain chain, LoopType loop, bool inverted)
    {
        var stage = new Node("Stage") { SizeDelta = new Vector2(260, 240) };
        stage.AddChild(new Node("Chip")
        {
            Position = new Vector2(-90, -50),
            SizeDelta = new Vector2(84, 84),
            Components = { new Image { Color = Palette.Primary, CornerRadius = 18 }, new Label { Text = "7", FontSize = 52, Bold = true, Color = Color.White } },
        });
        var player = chain.AttachTo(stage);
        player.loop = loop;
        player.InvertedByAutoPlay = inverted;
        player.PlayIsOnCreate = true;
        return stage;
    }
}
