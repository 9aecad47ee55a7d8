using System.Numerics;
using Shell.Graphics;
using Shell.Host;
using Shell.Nodes;

namespace Shell.Tests.Graphics;

/// <summary>The player's text size on the host: what every label lays out at, and what stays as asked.</summary>
public sealed class TextScaleTests : IDisposable
{
    readonly ShellApp app = new();

    public void Dispose() => app.Dispose();

    Label OnStage(string text, Vector2 box, Action<Label>? set = null)
    {
        var node = new Node("text") { SizeDelta = box };
        node.SetParent(app.Stage);
        var label = node.AddComponent(new Label { Text = text, FontSize = 40 });
        set?.Invoke(label);
        app.Frame(0.016f);
        return label;
    }

    [Theory]
    // scale, fixed size, shrink to fit, grow height, box height, expected drawn glyph size
    [InlineData(1f, false, false, 1f, 200f, 40f)]
    [InlineData(2f, false, false, 1f, 200f, 80f)]
    [InlineData(2f, true, false, 1f, 200f, 40f)]
    [InlineData(1.5f, false, true, 1f, 200f, 60f)]
    // A one-line box as high as the ordinary text: bigger text shrinks back into it, or stands taller where allowed.
    [InlineData(2f, false, true, 1f, 48f, 40f)]
    [InlineData(2f, false, true, 1.5f, 48f, 60f)]
    [InlineData(2f, false, true, 3f, 48f, 80f)]
    public void Each_label_lays_out_at_the_hosts_text_size_unless_it_keeps_its_own(float scale, bool fixedSize, bool shrink, float grow, float boxHeight, float drawn)
    {
        app.TextScale = scale;
        var label = OnStage("Wi", new Vector2(1000, boxHeight), l => { l.FixedSize = fixedSize; l.ShrinkToFit = shrink; l.GrowHeight = grow; });
        var glyphs = label.Glyphs.ToArray();
        // The fixed font's line is 1.2 of its size: "fits" means within the shrink loop's last step.
        Assert.All(glyphs, g => Assert.InRange(g.Size, drawn * 0.95f - 0.01f, drawn + 0.01f));
        Assert.Equal(fixedSize ? 40f : 40f * scale, label.DrawnFontSize);
    }

    [Fact]
    public void A_change_of_text_size_lays_every_label_out_again_tags_and_all_and_tells_once()
    {
        var told = 0;
        app.TextScaleChanged += () => told++;
        var label = OnStage("a<size=20>b</size>", new Vector2(1000, 400));
        Assert.Equal([40f, 20f], label.Glyphs.ToArray().Select(g => g.Size));
        app.TextScale = 1.5f;
        app.TextScale = 1.5f;
        app.Frame(0.016f);
        Assert.Equal([60f, 30f], label.Glyphs.ToArray().Select(g => g.Size));
        Assert.True(app.DrewLastFrame, "a new text size drew nothing");
        Assert.Equal(1, told);
    }

    [Fact]
    public void A_wrapped_measure_holds_the_whole_text_at_the_drawn_size_however_high()
    {
        app.TextScale = 2f;
        var label = OnStage("one two three four five six", new Vector2(300, 10));
        var at200 = label.MeasureWrapped(300);
        var at100 = label.MeasureWrapped(300, 40);
        Assert.True(at200.X <= 300.5f && at100.X <= 300.5f);
        Assert.True(at200.Y > at100.Y * 1.9f, $"{at200.Y} is not about twice {at100.Y} or more");
    }
}
