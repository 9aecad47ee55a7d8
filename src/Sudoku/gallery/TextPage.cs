/*
 * Lays out four cards of sample text: sizes, colours, alignments, and ways of fitting text into a
 * box. Build works through them from top to bottom, placing children relative to the middle of
 * their parent, with y growing upwards. Nothing is kept in fields or animated, so one card can be
 * changed without touching the others.
 */
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using static Sudoku.Gallery.GalleryKit;

namespace Sudoku.Gallery;

/// <summary>Plain text: the type scale, colours, the nine alignments, wrapping and shrink-to-fit.</summary>
public sealed class TextPage : GalleryPage
{
    public override string Title => "Texts";

    public override void Build(Node page)
    {
        Flow(page, spacing: 14);
        page.AddChild(Heading("Type scale"));
        var scale = Card(new Vector2(Width, 330));
        (string Name, float Size)[] sizes = [("Title 64", Palette.TitleSize), ("Heading 52", Palette.HeadingSize), ("Body 42", Palette.BodySize), ("Caption 34", Palette.CaptionSize)];
        // Each line lowers y by 1.25 times its own size plus 16: after a title of size 64, the
        // next line sits at 120 - 80 - 16 = 24.
        var y = 120f;
        // The sizes in the names are plain text, so they have to be edited along with the palette
        // values.
        foreach (var (name, size) in sizes)
        {
            var line = Text(name + " · Sudoku 123", new Vector2(Width - 80, size * 1.3f), size, align: TextAlign.Left);
            line.Position = new Vector2(0, y);
            scale.AddChild(line);
            y -= size * 1.25f + 16;
        }
        page.AddChild(scale);

        page.AddChild(Heading("Colours"));
        var colours = Card(new Vector2(Width, 100));
        (string, Color)[] swatches = [("Text", Palette.Text), ("Secondary", Palette.SecondaryText), ("Primary", Palette.Primary), ("Success", Palette.Success), ("Error", Palette.Error), ("Gold", Palette.Gold)];
        for (var i = 0; i < swatches.Length; i++)
        {
            var t = Text(swatches[i].Item1, new Vector2(156, 60), 30, swatches[i].Item2);
            // Six swatches, each as wide as the step of 156, run from -390 to 390 and so stay
            // centred on the card.
            t.Position = new Vector2(-390 + i * 156, 0);
            colours.AddChild(t);
        }
        page.AddChild(colours);

        page.AddChild(Heading("Alignment"));
        var grid = Card(new Vector2(Width, 420));
        for (var i = 0; i < 9; i++)
        {
            // Reads the alignments by number, 0 to 8, so the order of the enum decides which cell
            // shows which one.
            var align = (TextAlign)i;
            var (col, row) = (i % 3, i / 3);
            var cell = Box(new Vector2(300, 120), Palette.RegionHighlight, 16, "Cell:" + align);
            // Index 5 gives column 2 and row 1, which lands at (316, 0). Subtracting the row from
            // 1 puts row 0 at the top.
            cell.Position = new Vector2((col - 1) * 316, (1 - row) * 132);
            var label = Text(align.ToString(), new Vector2(276, 100), 30, Palette.PrimaryDark, align);
            cell.AddChild(label);
            grid.AddChild(cell);
        }
        page.AddChild(grid);

        page.AddChild(Heading("Wrapping and shrink to fit"));
        var wrapCard = Card(new Vector2(Width, 390));
        var para = new Node("Paragraph")
        {
            Position = new Vector2(-190, 0),
            SizeDelta = new Vector2(560, 330),
            Components = { new Image { Color = Palette.Background, CornerRadius = 12 } },
            Children =
            {
                new Node("Text")
                {
                    // Leaves 20 units of background on each side, so the edge at which lines wrap
                    // can be seen.
                    SizeDelta = new Vector2(520, 290),
                    Components =
                    {
                        new Label
                        {
                            // The long last word is there to exercise the break inside a word;
                            // shorter text would show only wrapping at spaces.
                            Text = "Long lines wrap at spaces to stay inside their box; a word longer than a whole line is broken where it must: Pneumonoultramicroscopic.",
                            FontSize = 34, Color = Palette.Text, Align = TextAlign.TopLeft, Wrap = true,
                        },
                    },
                },
            },
        };
        wrapCard.AddChild(para);

        var shrinkBox = Box(new Vector2(340, 90), Palette.RegionHighlight, 12, "Shrink");
        shrinkBox.Position = new Vector2(300, 80);
        var shrunk = Text("This caption is far too long for its box", new Vector2(320, 80), Palette.BodySize, Palette.PrimaryDark);
        // Set together with Wrap, so the caption may use several lines as well as a smaller size
        // to fit 320 by 80.
        shrunk.GetComponent<Label>()!.ShrinkToFit = true;
        shrunk.GetComponent<Label>()!.Wrap = true;
        shrinkBox.AddChild(shrunk);
        wrapCard.AddChild(shrinkBox);
        var centred = Box(new Vector2(340, 170), Palette.RegionHighlight, 12, "Centred");
        centred.Position = new Vector2(300, -70);
        // These breaks are in the string itself, so they do not depend on wrapping; the alignment
        // is left to the default of Text.
        centred.AddChild(Text("Centred lines\nwith a break\nin between", new Vector2(320, 160), 34, Palette.Text));
        wrapCard.AddChild(centred);
        page.AddChild(wrapCard);
    }
}
