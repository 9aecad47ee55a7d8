/*
 * Checks that a colour held by role is looked up in the palette when drawn, while the graphic
 * keeps the role. The constructor gives the host a palette with a light and a dark look, builds an
 * image, a label and a vector shape from roles, and renders one frame. Tests then change the
 * palette or a colour, step the host and read the resulting draw command through Drawn, so a step
 * must come between a change and its check.
 */
using System.Numerics;
using Shell.Animation;
using Shell.Core;
using Shell.Graphics;
using Shell.Headless;
using Shell.Nodes;
using Shell.Rendering;

namespace Shell.Tests.Graphics;

/// <summary>Graphics that hold a colour by role are drawn in what the host's palette gives the role now.</summary>
public sealed class ColorRoleTests : IDisposable
{
    const int Ink = 1, Surface = 2, Tint = 3;

    /// <summary>
    /// Flipping Dark notifies nobody; the switch shows only in Version, which goes from 0 to 1, and
    /// in the colours ColorOf returns.
    /// </summary>
    sealed class TwoLooks : IColorRoles
    {
        public bool Dark { get; set; }
        public int Version => Dark ? 1 : 0;

        /// <summary>
        /// The last arm serves Tint in the dark look and would also answer for any unknown role.
        /// Tint is partly transparent in both looks, which the fade test needs.
        /// </summary>
        public Color ColorOf(int role) => (role, Dark) switch
        {
            (Ink, false) => Color.Hex("#1F2A44"),
            (Ink, true) => Color.Hex("#E4E9F2"),
            (Surface, false) => Color.Hex("#FFFFFF"),
            (Surface, true) => Color.Hex("#1C2230"),
            (Tint, false) => Color.Hex("#00000024"),
            _ => Color.Hex("#00000040"),
        };
    }

    readonly HeadlessHost host = new();
    readonly TwoLooks palette = new();
    readonly Image card;
    readonly Label caption;
    readonly VectorShape mark;

    public ColorRoleTests()
    {
        // Set before the first frame, so that frame is already drawn in the light look.
        host.App.ColorRoles = palette;
        var box = new Node("Card") { SizeDelta = new Vector2(300, 200) };
        card = box.AddComponent(new Image { Color = Color.OfRole(Surface, Color.White), BorderColor = Color.OfRole(Ink, Color.Black), BorderWidth = 4 });
        var text = new Node("Caption") { SizeDelta = new Vector2(300, 80) };
        caption = text.AddComponent(new Label { Text = "Level 1", Color = Color.OfRole(Ink, Color.Black).WithAlpha(0.5f) });
        var icon = new Node("Mark") { SizeDelta = new Vector2(80, 80) };
        mark = icon.AddComponent(new VectorShape { Color = Color.OfRole(Ink, Color.Black) }.Line(Vector2.Zero, Vector2.One, 0.1f, Color.OfRole(Surface, Color.White)));
        foreach (var n in new[] { box, text, icon }) n.SetParent(host.Stage);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Single throws unless the last frame holds exactly one command for the graphic, so a graphic
    /// left out or drawn twice fails the test here.
    /// </summary>
    DrawCommand Drawn(Graphic g) => host.Renderer.LastFrame.Single(c => ReferenceEquals(c.Source, g));

    [Fact]
    public void A_switch_of_palette_redraws_every_role_in_its_new_colour_keeping_each_fade()
    {
        Assert.Equal(palette.ColorOf(Surface), Drawn(card).Color);
        Assert.Equal(palette.ColorOf(Ink), Drawn(card).BorderColor);
        Assert.Equal(palette.ColorOf(Ink).WithAlpha(0.5f), Drawn(caption).Color);
        var shapeVersion = Drawn(mark).SourceVersion;
        var frames = host.Renderer.FramesRendered;

        palette.Dark = true;
        host.Step();

        // Nothing on the stage was touched, so the extra frame can only come from the palette
        // switch.
        Assert.Equal(frames + 1, host.Renderer.FramesRendered);
        Assert.Equal(palette.ColorOf(Surface), Drawn(card).Color);
        Assert.Equal(palette.ColorOf(Ink), Drawn(card).BorderColor);
        Assert.Equal(palette.ColorOf(Ink).WithAlpha(0.5f), Drawn(caption).Color);
        // The shape's own parts are looked up by the renderer: its command changes so no picture of it is kept.
        Assert.NotEqual(shapeVersion, Drawn(mark).SourceVersion);
        Assert.Equal(palette.ColorOf(Surface), host.App.DrawList.Roles.Resolve(mark.Parts[0].Color!.Value));
        // What the graphics hold is untouched: the role, not a value.
        Assert.Equal(Surface, card.Color.Role);
        Assert.Equal(0.5f, caption.Color.A);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.5f)]
    public void A_role_with_its_own_transparency_keeps_it_under_a_fade(bool dark, float fade)
    {
        palette.Dark = dark;
        card.Color = Color.OfRole(Tint, Color.Black).WithAlpha(fade);
        host.Step();
        // The two transparencies multiply: a role with alpha 0.25 under a fade of 0.5 is drawn
        // with 0.125.
        Assert.Equal(palette.ColorOf(Tint).A * fade, Drawn(card).Color.A, 4);
    }

    [Fact]
    public void Without_a_palette_a_role_draws_its_fallback_until_one_is_put_in()
    {
        host.App.ColorRoles = null;
        host.Step();
        Assert.Equal(Color.White, Drawn(card).Color);
        host.App.ColorRoles = palette;
        // The light surface is white, just like the fallback; only the dark look can show that the
        // palette is in use.
        palette.Dark = true;
        host.Step();
        Assert.Equal(palette.ColorOf(Surface), Drawn(card).Color);
    }

    [Fact]
    public void A_colour_tween_blends_the_drawn_colours_and_lands_on_the_role_itself()
    {
        palette.Dark = true;
        // Fallbacks that blend to black, so a blend of them shows.
        card.Color = Color.OfRole(Surface, Color.Black);
        var end = Color.OfRole(Ink, Color.Black);
        card.ColorTo(end, 1f).SetEase(Ease.Linear);
        host.StepSeconds(0.5f);
        var halfway = Drawn(card).Color;
        // Red goes from about 0.11 to 0.89, so halfway lies near 0.5, well inside the range,
        // whereas a blend of the black fallbacks would give 0.
        var (from, to) = (palette.ColorOf(Surface), palette.ColorOf(Ink));
        // Between the dark surface and the dark ink, nowhere near the light fallbacks (white, black).
        Assert.InRange(halfway.R, MathF.Min(from.R, to.R) + 0.05f, MathF.Max(from.R, to.R) - 0.05f);
        // Past the end of the tween. The card must hold the role again and not the last blended
        // value, or a later palette switch would no longer recolour it.
        host.StepSeconds(0.6f);
        Assert.Equal(end, card.Color);
    }
}
