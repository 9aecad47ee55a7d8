/*
 * Builds a vertical list and a horizontal strip, with a text line that reports both positions.
 * Each ScrollView gets a layout on its Content, which spaces the children and fits the content to
 * them. Scrolling raises ValueChanged, and the handlers added here move the list's thumb and
 * rewrite the readout. Two ScrollOnStart components then move the views away from their starting
 * positions once the page is running.
 */
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Layout;
using Shell.Nodes;
using Shell.Widgets;
using Sudoku.Core;
using static Sudoku.Gallery.GalleryKit;

namespace Sudoku.Gallery;

/// <summary>Scroll views: a long vertical list (drag or wheel) and a horizontal strip, each with a position readout.</summary>
public sealed class ScrollPage : GalleryPage
{
    public override string Title => "Scroll view";

    public override void Build(Node page)
    {
        Flow(page, spacing: 14);
        page.AddChild(Heading("Vertical: drag or use the wheel"));
        var listCard = Card(new Vector2(Width, 860));
        var listArea = new Node("ListArea") { SizeDelta = new Vector2(Width - 40, 800) };
        listCard.AddChild(listArea);
        var list = ScrollView.Create(listArea, "List");
        list.Content.AddComponent(new VerticalLayout { Spacing = 12, ExpandCross = true, FitContent = true, Padding = new Padding(16, 60, 16, 16) });
        // Thirty rows of 88 with 12 between them need 2988, well over the 800-tall area, so there
        // is plenty to scroll.
        for (var i = 1; i <= 30; i++)
        {
            // The width of 0 is left for ExpandCross to fill. The stars always total three: i % 4
            // in gold and the rest in the thin-line colour, so level 6 shows two and one, and
            // level 4 shows none and three.
            var row = new Node($"Row{i}")
            {
                SizeDelta = new Vector2(0, 88),
                Components = { new Image { Color = i % 2 == 0 ? Palette.RegionHighlight : Palette.Background, CornerRadius = 16 } },
                Children =
                {
                    new Node("Text")
                    {
                        // Anchor and pivot both sit on the row's left edge, so the text stays 28
                        // in from it at any row width. The stars mirror this on the right.
                        SizeDelta = new Vector2(600, 88), AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f), Pivot = new Vector2(0, 0.5f), Position = new Vector2(28, 0),
                        Components = { new Label { Text = $"Level {i}", FontSize = Palette.BodySize, Color = Palette.Text, Align = TextAlign.Left, RaycastTarget = false } },
                    },
                    new Node("Stars")
                    {
                        SizeDelta = new Vector2(200, 88), AnchorMin = new Vector2(1, 0.5f), AnchorMax = new Vector2(1, 0.5f), Pivot = new Vector2(1, 0.5f), Position = new Vector2(-28, 0),
                        Components = { new Label { Text = new string('★', i % 4) + $"<color={Drawn(page, Palette.ThinLine).ToHex()}>{new string('★', 3 - i % 4)}</color>", FontSize = Palette.BodySize, Color = Palette.Gold, Align = TextAlign.Right, RaycastTarget = false } },
                    },
                },
            };
            list.Content.AddChild(row);
        }
        // Stretched over the height of the list area less 40, which makes it 760 tall. It hangs
        // from the area and not from the list's Content, so it stays put while the rows scroll.
        var track = new Node("Track")
        {
            AnchorMin = new Vector2(1, 0), AnchorMax = new Vector2(1, 1), Pivot = new Vector2(1, 0.5f), SizeDelta = new Vector2(12, -40), Position = new Vector2(-16, 0),
            Components = { new Image { Color = Palette.RegionHighlight, CornerRadius = 6, RaycastTarget = false } },
        };
        var thumb = new Node("Thumb")
        {
            AnchorMin = new Vector2(0.5f, 1), AnchorMax = new Vector2(0.5f, 1), Pivot = new Vector2(0.5f, 1), SizeDelta = new Vector2(12, 120),
            Components = { new Image { Color = Palette.Primary, CornerRadius = 6, RaycastTarget = false } },
        };
        track.AddChild(thumb);
        listArea.AddChild(track);
        // The thumb can travel 640, the track's 760 less its own 120. Y is 1 at the top, giving 0,
        // and 0 at the bottom, giving -640; at 0.75 it sits at -160. Both numbers must change
        // along with the area or thumb height.
        list.ValueChanged += p => thumb.Position = new Vector2(0, -(1 - p.Y) * (760 - 120));
        page.AddChild(listCard);

        page.AddChild(Heading("Horizontal strip"));
        var stripCard = Card(new Vector2(Width, 260));
        var stripArea = new Node("StripArea") { SizeDelta = new Vector2(Width - 40, 200) };
        stripCard.AddChild(stripArea);
        var strip = ScrollView.Create(stripArea, "Strip");
        strip.Vertical = false;
        strip.Horizontal = true;
        var content = strip.Content;
        // Pins the content to the left edge at full height with no width of its own, so FitContent
        // can grow it to the right as chips are added.
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = Vector2.Zero;
        content.AddComponent(new HorizontalLayout { Spacing = 16, ExpandCross = true, FitContent = true, Padding = new Padding(16, 16, 20, 20) });
        Color[] colours = [Palette.Primary, Palette.Success, Palette.Gold, Palette.Error, Palette.PrimaryDark];
        // Sixteen chips of 150 with 16 between them need 2640, against a view 960 wide. The five
        // colours repeat by remainder.
        for (var i = 0; i < 16; i++)
        {
            var chip = new Node($"Chip{i}")
            {
                SizeDelta = new Vector2(150, 0),
                Components = { new Image { Color = colours[i % colours.Length], CornerRadius = 24 } },
                Children = { new Node("N") { SizeDelta = new Vector2(150, 150), Components = { new Label { Text = (i + 1).ToString(), FontSize = 56, Bold = true, Color = Palette.OnPrimary, RaycastTarget = false } } } },
            };
            content.AddChild(chip);
        }
        page.AddChild(stripCard);

        var readout = Text("", new Vector2(Width, 50), 30, Palette.SecondaryText);
        var label = readout.GetComponent<Label>()!;
        // Reads both views afresh each time, so either one's event can refresh the whole line.
        void Show() => label.Text = $"list at {list.VerticalNormalizedPosition:0.00} (1 = top) · strip at {strip.NormalizedPosition.X:0.00}";
        list.ValueChanged += _ => Show();
        strip.ValueChanged += _ => Show();
        // Fills the label now, since it starts empty and would otherwise wait for the first
        // scroll.
        Show();
        page.AddChild(readout);

        // Start part-way down, so a still picture shows scrolled content.
        page.AddComponent(new ScrollOnStart { View = list, Offset = new Vector2(0, 640) });
        // Each chip and its gap take 166, so 420 moves the strip by about two and a half chips.
        page.AddComponent(new ScrollOnStart { View = strip, Offset = new Vector2(420, 0) });
    }

    /// <summary>Sets a scroll view's offset once its content has been laid out.</summary>
    sealed class ScrollOnStart : Component
    {
        /// <summary>
        /// Must be set where the component is created, because Start uses it without a null check.
        /// </summary>
        public ScrollView View { get; init; } = null!;
        public Vector2 Offset { get; init; }

        /// <summary>
        /// Setting the offset directly in Build would come too early, as the strip's content still
        /// has zero width there.
        /// </summary>
        protected override void Start() => View.SetOffset(Offset);
    }
}
