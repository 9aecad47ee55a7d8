/*
 * Lays out labels on a lone node and checks the glyphs that come back: their characters, sizes,
 * colours, lines and positions. Most cases go through MakeLabel, which fixes the font size at 40,
 * so the expected sizes and offsets are worked out from that number. Where a position or width
 * matters, the expected value is computed from the shared fixed font metrics instead of being
 * written down.
 */
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;
using Shell.Rendering;

namespace Shell.Tests.Graphics;

public class TextTests
{
    static Label MakeLabel(string text, Vector2 size, bool wrap = false, TextAlign align = TextAlign.TopLeft)
    {
        var node = new Node("text") { SizeDelta = size };
        var label = node.AddComponent(new Label { Text = text, FontSize = 40, Wrap = wrap, Align = align });
        node.LayoutNow();
        return label;
    }

    [Fact]
    public void Size_and_colour_tags_style_their_span_and_are_not_drawn()
    {
        // The closing size tag goes back to the label's own 40, so the sizes run 40, 80, 80, 40; c
        // lies inside both spans and takes both styles.
        var label = MakeLabel("a<size=80>b<color=#ff0000>c</color></size>d", new(1000, 200));
        var g = label.Glyphs.ToArray();
        Assert.Equal("abcd", string.Concat(g.Select(x => (char)x.Codepoint)));
        Assert.Equal([40f, 80f, 80f, 40f], g.Select(x => x.Size));
        Assert.False(g[1].HasColor);
        Assert.True(g[2].HasColor);
        Assert.Equal(Color.Hex("#ff0000"), g[2].Color);
        Assert.False(g[3].HasColor);
    }

    /// <summary>
    /// A bad value or an unknown tag name comes back letter for letter, while a known tag such as b
    /// is taken out and its content kept.
    /// </summary>
    [Theory]
    [InlineData("<size=abc>x", "<size=abc>x")]
    [InlineData("<colour=#fff>x", "<colour=#fff>x")]
    [InlineData("a < b", "a < b")]
    [InlineData("<b>bold</b> plain", "bold plain")]
    public void Malformed_or_unknown_tags_stay_as_text(string input, string shown)
    {
        Assert.Equal(shown, RichText.Plain(input));
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_keeps_every_line_inside_the_width()
    {
        var label = MakeLabel("one two three four five six seven", new(300, 600), wrap: true);
        var g = label.Glyphs.ToArray();
        var lines = g.GroupBy(x => x.Line).ToList();
        Assert.True(lines.Count >= 3);
        var metrics = FixedFontMetrics.Shared;
        foreach (var line in lines)
        {
            // Spaces are left out of the measure, so one that ends a line may reach past the width
            // without failing the case.
            var visible = line.Where(x => x.Codepoint != ' ').ToList();
            var right = visible.Max(x => x.X + metrics.Advance(x.Codepoint, x.Size, x.Bold));
            Assert.True(right <= 300.5f, $"line {line.Key} reaches {right}");
            Assert.NotEqual(' ', (char)line.First().Codepoint);
        }
        Assert.Equal("onetwothreefourfivesixseven", string.Concat(g.Where(x => x.Codepoint != ' ').Select(x => (char)x.Codepoint)));
    }

    [Fact]
    public void Centre_alignment_centres_each_line_and_the_block()
    {
        var label = MakeLabel("ab", new(400, 200), align: TextAlign.Center);
        var g = label.Glyphs.ToArray();
        var metrics = FixedFontMetrics.Shared;
        var width = metrics.Advance('a', 40, false) + metrics.Advance('b', 40, false);
        // Half of the space left over goes before the text; the last argument compares to three
        // decimals.
        Assert.Equal((400 - width) / 2, g[0].X, 3);
        Assert.Equal((200 - metrics.LineHeight(40)) / 2, g[0].Y, 3);
    }

    [Fact]
    public void Shrink_to_fit_scales_long_text_into_its_box()
    {
        var node = new Node("t") { SizeDelta = new(200, 60) };
        var label = node.AddComponent(new Label { Text = "a rather long caption", FontSize = 40, ShrinkToFit = true });
        node.LayoutNow();
        _ = label.Glyphs;
        Assert.True(label.TextSize.X <= 200.5f);
        Assert.True(label.Glyphs[0].Size < 40);
    }

    [Fact]
    public void Changing_the_text_relays_it_out()
    {
        var label = MakeLabel("12", new(400, 100));
        Assert.Equal(2, label.Glyphs.Length);
        label.Text = "12:05";
        // No layout call stands between the new text and this read, so reading Glyphs has to
        // notice the change itself.
        Assert.Equal(5, label.Glyphs.Length);
    }
}
