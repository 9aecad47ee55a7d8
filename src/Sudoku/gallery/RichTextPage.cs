/*
 * Shows what a Label does with rich-text tags, one headed card per feature. Build turns palette
 * colours into hex strings for the colour tags, then calls Sample for each card from top to
 * bottom. Sample holds the shared layout, and its optional arguments switch size, wrapping and tag
 * handling.
 */
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using static Sudoku.Gallery.GalleryKit;

namespace Sudoku.Gallery;

/// <summary>Rich-text tags, bold, symbols from the font and text set without tags.</summary>
public sealed class RichTextPage : GalleryPage
{
    public override string Title => "Rich text";

    public override void Build(Node page)
    {
        // Colour tags need text, not a Color, so each palette colour goes through Drawn for this
        // page and then ToHex.
        string Hex(Color c) => Drawn(page, c).ToHex();
        var blue = Hex(Palette.PlayerDigit);
        Flow(page, spacing: 14);
        Sample(page, "Bold", $"Plain, <b>bold</b> and <b><color={blue}>bold in blue</color></b>", 90);
        Sample(page, "Sizes in one line", "<size=72>Big</size>, body and <size=28>small</size> share a baseline", 110);
        Sample(page, "Colours", $"<color={Hex(Palette.Mistake)}>✕ Mistake</color>   <color={Hex(Palette.Success)}>✓ Correct</color>   <color={Hex(Palette.Gold)}>★ 120</color>   <color={blue}>✎ Notes</color>", 90);
        Sample(page, "Symbols", "✓ ✕ ★ ☆ ⚙ ↶ ↷ ✎ ▶ ● ○ ◆ ← → ↑ ↓ ‹ › ♪ ⌫", 90, size: 40);
        Sample(page, "Board digits", $"<b>1 2 3 4 5 6 7 8 9 <color={blue}>A B C D E F G</color></b>", 90, size: 52);
        Sample(page, "Latin-1, and Greek and Cyrillic drawn on first use", "Café · Straße · ¿Qué? · ½ · Ωμέγα · Мир", 90);
        Sample(page, "Wrapped, mixed", $"A <b>wrapped</b> paragraph keeps its tags across lines: <color={blue}>blue words flow on</color> to the next line, and <size=52>larger</size> words push the line down.", 230, wrap: true);
        // With rich set to false, the tags appear as typed characters.
        Sample(page, "Tags off", $"<b>bold</b> and <color={Hex(Palette.Error)}>red</color> as typed", 90, size: Palette.CaptionSize, rich: false);
    }

    /// <summary>
    /// The caller picks the height, and the card does not grow with its text. The text box is 24
    /// shorter than the card, so 90 leaves 66; wrapped text needs a larger figure, such as the 230
    /// above.
    /// </summary>
    static void Sample(Node page, string heading, string text, float height, float size = Palette.BodySize, bool wrap = false, bool rich = true)
    {
        page.AddChild(Heading(heading));
        var card = Card(new Vector2(Width, height));
        card.GetComponent<Image>()!.Shadow = 12;
        var label = new Label { Text = text, FontSize = size, Color = Palette.Text, Align = TextAlign.Left, Wrap = wrap, RichText = rich };
        card.AddChild(new Node("Text") { SizeDelta = new Vector2(Width - 64, height - 24), Components = { label } });
        page.AddChild(card);
    }
}
