/*
 * Computes contrast ratios from the theme's colours and fails with a list of the pairs that fall
 * short. Pairs names each ink with the role directly behind it; Washed adds a translucent layer
 * between the two. The two theories look the roles up in the light or dark theme, blend where
 * needed and compare Ratio with the required value. Further tests hold a list of text roles
 * against Pairs and check Ratio on known colours. A new use of colour is covered by adding a row
 * to one of the tables.
 */
using Shell.Core;
using Sudoku.Core;

namespace Sudoku.Tests.Core;

/// <summary>
/// Every text and mark of the game read against what it is drawn on, from the theme's roles, in both
/// themes: 4.5:1 for ordinary text, 3:1 for large text (board digits) and for marks and control edges.
/// A pressed state, there only while held, is left out.
/// </summary>
public sealed class ContrastTests
{
    const double SmallText = 4.5, LargeText = 3.0, Mark = 3.0;

    /// <summary>
    /// Each role here is checked behind both ordinary and secondary text, so adding one adds two
    /// pairs per theme.
    /// </summary>
    static readonly ThemeRole[] Surfaces =
        [ThemeRole.Background, ThemeRole.Card, ThemeRole.Soft, ThemeRole.LockedCard, ThemeRole.GoldSoft, ThemeRole.ShopRow];

    /// <summary>
    /// The shades a cell can have behind its digit. Each is paired with six inks, so a change to
    /// one shade can fail several rows at once.
    /// </summary>
    static readonly ThemeRole[] BoardShades =
        [ThemeRole.BoardBackground, ThemeRole.RegionHighlight, ThemeRole.SameDigit, ThemeRole.SelectedCell, ThemeRole.Clash];

    /// <summary>Each ink, what it is drawn on, and the ratio it needs.</summary>
    public static IEnumerable<(string What, ThemeRole Ink, ThemeRole Behind, double Needs)> Pairs()
    {
        foreach (var s in Surfaces)
        {
            yield return ("text", ThemeRole.Text, s, SmallText);
            yield return ("secondary text", ThemeRole.SecondaryText, s, SmallText);
        }
        // A shorter list than Surfaces: these three inks are required to read only on these
        // backgrounds.
        foreach (var s in new[] { ThemeRole.Background, ThemeRole.Card, ThemeRole.Soft })
        {
            yield return ("button and time text", ThemeRole.PrimaryDark, s, SmallText);
            yield return ("focus ring", ThemeRole.FocusRing, s, Mark);
            yield return ("error text", ThemeRole.Error, s, SmallText);
        }
        yield return ("white on a primary button", ThemeRole.OnPrimary, ThemeRole.Primary, SmallText);
        yield return ("a tool's On pill", ThemeRole.OnPrimary, ThemeRole.PrimaryDeep, SmallText);
        yield return ("a tool's Off pill", ThemeRole.OnPrimary, ThemeRole.PillOff, SmallText);
        yield return ("toast and tip", ThemeRole.OnPrimary, ThemeRole.Toast, SmallText);
        // The same two roles as the primary button's row, so a shortfall is reported under both
        // names.
        yield return ("a reached level's title", ThemeRole.OnPrimary, ThemeRole.Primary, SmallText);
        yield return ("ink on a gold badge or button", ThemeRole.OnGold, ThemeRole.Gold, SmallText);
        yield return ("coin count", ThemeRole.GoldText, ThemeRole.GoldSoft, SmallText);
        yield return ("reward coins", ThemeRole.GoldText, ThemeRole.Card, SmallText);
        yield return ("reward coins on the page", ThemeRole.GoldText, ThemeRole.Background, SmallText);
        yield return ("shop row price", ThemeRole.ShopRowInk, ThemeRole.ShopRow, SmallText);
        yield return ("test store banner", ThemeRole.TestStoreInk, ThemeRole.TestStoreBanner, SmallText);
        foreach (var s in new[] { ThemeRole.VideoPanel, ThemeRole.VideoBackdrop })
        {
            yield return ("video text", ThemeRole.VideoInk, s, SmallText);
            yield return ("video caption", ThemeRole.VideoSecondaryInk, s, SmallText);
        }
        foreach (var s in new[] { ThemeRole.ConsolePanel, ThemeRole.ConsoleEntry, ThemeRole.ConsoleOutput })
            yield return ("console text", ThemeRole.ConsoleText, s, SmallText);
        // Digits need only the large-text ratio, but notes are held to the small-text one on the
        // same shades.
        foreach (var s in BoardShades)
        {
            yield return ("given digit", ThemeRole.GivenDigit, s, LargeText);
            yield return ("entered digit", ThemeRole.PlayerDigit, s, LargeText);
            yield return ("wrong digit", ThemeRole.Mistake, s, LargeText);
            yield return ("right digit in a clash", ThemeRole.ClashDigit, s, LargeText);
            yield return ("note", ThemeRole.Note, s, SmallText);
            yield return ("picked note", ThemeRole.NoteHighlight, s, SmallText);
        }
        yield return ("pad digit", ThemeRole.PadDigit, ThemeRole.PadKey, LargeText);
        yield return ("box lines", ThemeRole.ThickLine, ThemeRole.BoardBackground, Mark);
        yield return ("cell lines", ThemeRole.ThinLine, ThemeRole.BoardBackground, Mark);
        yield return ("switch on", ThemeRole.Primary, ThemeRole.Card, Mark);
        yield return ("switch off", ThemeRole.SwitchTrackOff, ThemeRole.Card, Mark);
        yield return ("knob on the off track", ThemeRole.SwitchKnob, ThemeRole.SwitchTrackOff, Mark);
        yield return ("knob on the on track", ThemeRole.SwitchKnob, ThemeRole.Primary, Mark);
        yield return ("calendar today ring and pick", ThemeRole.Primary, ThemeRole.Card, Mark);
        yield return ("calendar done disc", ThemeRole.Success, ThemeRole.Card, Mark);
        yield return ("tick on the done disc", ThemeRole.OnPrimary, ThemeRole.Success, Mark);
        yield return ("filled difficulty dot", ThemeRole.PrimaryDark, ThemeRole.Soft, Mark);
        yield return ("empty difficulty dot", ThemeRole.SecondaryText, ThemeRole.Soft, Mark);
    }

    /// <summary>Inks over a wash laid on a fill: a price tag's shade on the button it sits on.</summary>
    public static IEnumerable<(string What, ThemeRole Ink, ThemeRole Wash, float WashAlpha, ThemeRole Fill, double Needs)> Washed()
    {
        // The wash strength multiplies the alpha the theme gives the role, so 1 keeps the shade as
        // the theme defines it.
        yield return ("price on a primary button", ThemeRole.OnPrimary, ThemeRole.Shade, 1f, ThemeRole.Primary, SmallText);
        yield return ("price on a gold button", ThemeRole.OnGold, ThemeRole.Shade, 1f, ThemeRole.Gold, SmallText);
        // The hover highlight lays the text colour thinly over a button or row.
        yield return ("empty difficulty dot on a hovered button", ThemeRole.SecondaryText, ThemeRole.Text, Sudoku.Core.Widgets.HoverHighlight.DefaultStrength, ThemeRole.Soft, Mark);
        yield return ("filled difficulty dot on a hovered button", ThemeRole.PrimaryDark, ThemeRole.Text, Sudoku.Core.Widgets.HoverHighlight.DefaultStrength, ThemeRole.Soft, Mark);
        yield return ("button text on a hovered button", ThemeRole.PrimaryDark, ThemeRole.Text, Sudoku.Core.Widgets.HoverHighlight.DefaultStrength, ThemeRole.Soft, SmallText);
        yield return ("a setting's description on a hovered row", ThemeRole.SecondaryText, ThemeRole.Text, Sudoku.Core.Widgets.HoverHighlight.DefaultStrength, ThemeRole.Background, SmallText);
    }

    /// <summary>
    /// Ordinary alpha blending, channel by channel. White at alpha 0.25 over black gives 0.25 in
    /// each channel. The lower colour's own alpha is not read, so it counts as opaque.
    /// </summary>
    static Color Over(Color top, Color under) =>
        new(top.R * top.A + under.R * (1 - top.A), top.G * top.A + under.G * (1 - top.A), top.B * top.A + under.B * (1 - top.A));

    [Theory]
    [InlineData("Light")]
    [InlineData("Dark")]
    public void Texts_over_a_wash_read_against_the_wash_on_its_fill(string name)
    {
        var theme = name == "Dark" ? Theme.Dark : Theme.Light;
        // The wash is laid on the fill first, and Ratio then lays the ink over that result. The
        // alphas multiply: a role with alpha 0.5 and a strength of 0.2 is blended at 0.1.
        var faint = Washed()
            .Select(p => (p, ratio: Ratio(theme.ValueOf(p.Ink), Over(theme.ValueOf(p.Wash).WithAlpha(theme.ValueOf(p.Wash).A * p.WashAlpha), theme.ValueOf(p.Fill)))))
            .Where(x => x.ratio < x.p.Needs)
            .Select(x => $"{x.p.What}: {x.ratio:0.00} (needs {x.p.Needs})")
            .ToList();
        Assert.True(faint.Count == 0, string.Join("\n", faint));
    }

    /// <summary>
    /// Relative luminance: channels from 0 to 1 are made linear, then weighted by how bright each
    /// looks. The weights add up to 1, so black gives 0 and white gives 1.
    /// </summary>
    static double Luminance(Color c)
    {
        // Very dark values use a straight line and the rest a power curve. For #777777 a channel
        // is 119/255, about 0.467, which becomes about 0.184.
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    /// <summary>The ratio of two colours, an ink's own transparency laid over what is behind it first.</summary>
    public static double Ratio(Color ink, Color behind)
    {
        // A translucent ink is judged by the colour it ends up as, so lowering its alpha lowers
        // the ratio.
        var over = Over(ink, behind);
        var (x, y) = (Luminance(over), Luminance(behind));
        // The lighter colour goes on top, so dark on light and light on dark are treated alike.
        // The added 0.05 keeps the divisor above zero and sets the maximum: 1.05 / 0.05 is 21. For
        // #777777 on white it is 1.05 / 0.234, about 4.48.
        return (Math.Max(x, y) + 0.05) / (Math.Min(x, y) + 0.05);
    }

    [Theory]
    [InlineData("Light")]
    [InlineData("Dark")]
    public void Every_text_and_mark_reads_against_what_is_behind_it(string name)
    {
        var theme = name == "Dark" ? Theme.Dark : Theme.Light;
        // All shortfalls are gathered before the assertion, so one run shows every failing pair of
        // the theme. The comparison uses the unrounded ratio while the message shows two decimals,
        // so 4.496 fails a need of 4.5 although it prints as 4.50.
        var faint = Pairs()
            .Select(p => (p, ratio: Ratio(theme.ValueOf(p.Ink), theme.ValueOf(p.Behind))))
            .Where(x => x.ratio < x.p.Needs)
            .Select(x => $"{x.p.What}: {x.p.Ink} on {x.p.Behind} {x.ratio:0.00} (needs {x.p.Needs})")
            .ToList();
        Assert.True(faint.Count == 0, string.Join("\n", faint));
    }

    /// <summary>Every role text is drawn in appears in the table, so a new ink cannot slip past it.</summary>
    [Fact]
    public void Every_ink_role_is_checked()
    {
        // Only the ink side of Pairs counts: a role that appears just as a background, or just in
        // Washed, is not in this set.
        var inks = Pairs().Select(p => p.Ink).ToHashSet();
        // Kept by hand. A new text role has to be added here for the test to ask for its row in
        // Pairs.
        ThemeRole[] textRoles =
        [
            ThemeRole.Text, ThemeRole.SecondaryText, ThemeRole.OnPrimary, ThemeRole.OnGold, ThemeRole.GoldText, ThemeRole.Error,
            ThemeRole.GivenDigit, ThemeRole.PlayerDigit, ThemeRole.Mistake, ThemeRole.Note, ThemeRole.NoteHighlight, ThemeRole.PadDigit,
            ThemeRole.ShopRowInk, ThemeRole.TestStoreInk, ThemeRole.ConsoleText, ThemeRole.VideoInk, ThemeRole.VideoSecondaryInk,
            ThemeRole.PrimaryDark, ThemeRole.FocusRing, ThemeRole.ClashDigit,
        ];
        var unchecked_ = textRoles.Where(r => !inks.Contains(r)).ToList();
        Assert.True(unchecked_.Count == 0, "not checked: " + string.Join(", ", unchecked_));
    }

    /// <summary>The checker itself: black on white is the widest ratio there is, a colour on itself none.</summary>
    [Theory]
    [InlineData("#000000", "#FFFFFF", 21.0)]
    [InlineData("#777777", "#FFFFFF", 4.48)]
    [InlineData("#4D90E1", "#4D90E1", 1.0)]
    public void The_ratio_is_the_wcag_one(string a, string b, double expected) =>
        Assert.Equal(expected, Ratio(Color.Hex(a), Color.Hex(b)), 2);
}
