using System.Reflection;
using System.Text.RegularExpressions;
using Shell.Core;
using Shell.Host;
using Sudoku.Core;
using Sudoku.Engine.View;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Core;

public sealed partial class PaletteTests : IDisposable
{
    static readonly PropertyInfo[] Roles =
        typeof(Theme).GetProperties().Where(p => p.PropertyType == typeof(Color)).ToArray();

    /// <summary>A theme whose every role has a value no other role has, so a role read from the wrong slot shows.</summary>
    static Theme Distinct()
    {
        var theme = Theme.Light with { Name = "Distinct" };
        for (var i = 0; i < Roles.Length; i++)
            Roles[i].SetValue(theme, new Color(i / 255f, (255 - i) / 255f, 0.5f));
        return theme;
    }

    readonly ShellApp app = new();
    readonly ThemeService themes;

    public PaletteTests() => themes = ThemeService.Of(app);

    public void Dispose() => app.Dispose();

    [Fact]
    public void EveryRoleOfTheThemeReadsThroughThePaletteByItsOwnName()
    {
        var theme = Distinct();
        themes.Use(theme);
        var missing = new List<string>();
        foreach (var role in Roles)
        {
            var read = typeof(Palette).GetProperty(role.Name, BindingFlags.Public | BindingFlags.Static);
            if (read == null) { missing.Add(role.Name); continue; }
            Assert.Equal(role.GetValue(theme), themes.Resolve((Color)read.GetValue(null)!));
        }
        Assert.Empty(missing);
    }

    /// <summary>The roles are exactly the theme's colours, and a theme looked up by role gives the colour of that name.</summary>
    [Fact]
    public void Every_role_names_one_colour_of_the_theme_and_looks_it_up()
    {
        var roles = Enum.GetValues<ThemeRole>().Where(r => r != ThemeRole.None).ToArray();
        Assert.Equal(Roles.Select(p => p.Name).Order(), roles.Select(r => r.ToString()).Order());
        var theme = Distinct();
        foreach (var role in roles)
        {
            Assert.Equal(typeof(Theme).GetProperty(role.ToString())!.GetValue(theme), theme.ValueOf(role));
            Assert.Equal((int)role, Palette.Of(role).Role);
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => theme.ValueOf(ThemeRole.None));
    }

    /// <summary>A role keeps the fade it was given, on top of any transparency of its own (a shade).</summary>
    [Theory]
    [InlineData(nameof(Theme.Text), 1f)]
    [InlineData(nameof(Theme.Text), 0.4f)]
    [InlineData(nameof(Theme.Shade), 1f)]
    [InlineData(nameof(Theme.Shade), 0.5f)]
    public void A_faded_role_draws_the_themes_colour_at_the_fade(string name, float fade)
    {
        var role = Enum.Parse<ThemeRole>(name);
        foreach (var theme in new[] { Theme.Light, Theme.Dark })
        {
            themes.Use(theme);
            var drawn = themes.Resolve(Palette.Of(role).WithAlpha(fade));
            var own = theme.ValueOf(role);
            Assert.Equal(new Color(own.R, own.G, own.B, own.A * fade), drawn);
            Assert.Equal(0, drawn.Role);
        }
    }

    [Theory]
    [InlineData(nameof(BoardTheme.Background), nameof(Theme.BoardBackground))]
    [InlineData(nameof(BoardTheme.GivenDigit), nameof(Theme.GivenDigit))]
    [InlineData(nameof(BoardTheme.PlayerDigit), nameof(Theme.PlayerDigit))]
    [InlineData(nameof(BoardTheme.Mistake), nameof(Theme.Mistake))]
    [InlineData(nameof(BoardTheme.Region), nameof(Theme.RegionHighlight))]
    [InlineData(nameof(BoardTheme.SameDigit), nameof(Theme.SameDigit))]
    [InlineData(nameof(BoardTheme.Selected), nameof(Theme.SelectedCell))]
    [InlineData(nameof(BoardTheme.Clash), nameof(Theme.Clash))]
    [InlineData(nameof(BoardTheme.ThinLine), nameof(Theme.ThinLine))]
    [InlineData(nameof(BoardTheme.ThickLine), nameof(Theme.ThickLine))]
    [InlineData(nameof(BoardTheme.NoteColor), nameof(Theme.Note))]
    [InlineData(nameof(BoardTheme.NoteHighlightColor), nameof(Theme.NoteHighlight))]
    [InlineData(nameof(BoardTheme.PadDigit), nameof(Theme.PadDigit))]
    [InlineData(nameof(BoardTheme.PadNoteMode), nameof(Theme.PadNoteMode))]
    [InlineData(nameof(BoardTheme.Stone), nameof(Theme.Stone))]
    public void BoardRolesFollowTheSwappedTheme(string boardRole, string themeRole)
    {
        var theme = Distinct();
        themes.Use(theme);
        var read = (Color)typeof(BoardTheme).GetProperty(boardRole, BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;
        Assert.Equal(typeof(Theme).GetProperty(themeRole)!.GetValue(theme), themes.Resolve(read));
    }

    [Fact]
    public void SwappingTheThemeTellsListenersOnceAndAsksForOneRedraw()
    {
        var heard = new List<string>();
        void Listen(Theme t) => heard.Add(t.Name);
        themes.Changed += Listen;
        var theme = Distinct();
        app.Frame(0.016f);
        app.Frame(0.016f);
        Assert.False(app.DrewLastFrame);
        themes.Use(theme);
        app.Frame(0.016f);
        Assert.True(app.DrewLastFrame, "a switch of theme did not ask for a redraw");
        themes.Use(theme);
        app.Frame(0.016f);
        Assert.False(app.DrewLastFrame);
        themes.Use(Theme.Light);
        Assert.Equal(["Distinct", "Light"], heard);
    }

    // The roles of text and icons, the rest being surfaces; a colour held by role is never told by its value.
    static readonly HashSet<string> InkRoles =
    [
        nameof(Theme.Text), nameof(Theme.SecondaryText), nameof(Theme.OnPrimary), nameof(Theme.GoldText),
        nameof(Theme.GivenDigit), nameof(Theme.PlayerDigit), nameof(Theme.Mistake), nameof(Theme.Note),
        nameof(Theme.NoteHighlight), nameof(Theme.PadDigit), nameof(Theme.ShopRowInk), nameof(Theme.TestStoreInk),
        nameof(Theme.ConsoleText), nameof(Theme.VideoInk), nameof(Theme.VideoSecondaryInk), nameof(Theme.PrimaryDark),
    ];

    static string Rgb(Color c) => $"{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";

    /// <summary>
    /// What a live switch needs to tell roles apart, so a colour on screen belongs to one role only:
    /// roles the light theme tells apart stay apart in the dark one, and two roles of one kind (text or
    /// surface) that share a light value share the dark one. Only a text and a surface may share a
    /// light value and part in the dark (white captions on white cards go light on dark cards).
    /// </summary>
    [Fact]
    public void The_dark_theme_keeps_apart_every_role_the_light_theme_keeps_apart()
    {
        var roles = Roles.Where(r => r.Name != nameof(Theme.Shadow)).ToArray();
        var clashes = new List<string>();
        foreach (var a in roles)
            foreach (var b in roles)
            {
                if (string.CompareOrdinal(a.Name, b.Name) >= 0) continue;
                var sameLight = Rgb((Color)a.GetValue(Theme.Light)!) == Rgb((Color)b.GetValue(Theme.Light)!);
                var sameDark = Rgb((Color)a.GetValue(Theme.Dark)!) == Rgb((Color)b.GetValue(Theme.Dark)!);
                var sameKind = InkRoles.Contains(a.Name) == InkRoles.Contains(b.Name);
                if (sameDark && !sameLight) clashes.Add($"{a.Name}/{b.Name}: apart in light, alike in dark");
                if (sameLight && !sameDark && sameKind) clashes.Add($"{a.Name}/{b.Name}: alike in light, apart in dark");
            }
        Assert.Empty(clashes);
    }

    static double Luminance(Color c)
    {
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    static double Contrast(Color a, Color b)
    {
        var (x, y) = (Luminance(a), Luminance(b));
        return (Math.Max(x, y) + 0.05) / (Math.Min(x, y) + 0.05);
    }

    public static TheoryData<string> Themes => new() { nameof(Theme.Light), nameof(Theme.Dark) };

    static Theme Named(string name) => name == nameof(Theme.Dark) ? Theme.Dark : Theme.Light;

    /// <summary>Givens, entries, notes and wrong digits read on the board and on every shade it puts under them.</summary>
    [Theory]
    [MemberData(nameof(Themes))]
    public void Every_digit_reads_on_every_shade_of_the_board(string name)
    {
        var t = Named(name);
        var inks = new[] { ("given", t.GivenDigit), ("entry", t.PlayerDigit), ("note", t.Note), ("wrong", t.Mistake) };
        var shades = new[] { ("board", t.BoardBackground), ("region", t.RegionHighlight), ("same digit", t.SameDigit), ("selected", t.SelectedCell), ("clash", t.Clash) };
        var faint = (from i in inks from s in shades let c = Contrast(i.Item2, s.Item2) where c < 2.3 select $"{i.Item1} on {s.Item1}: {c:0.00}").ToList();
        Assert.Empty(faint);
        // Each ink and each shade its own colour; the three highlights step apart from the board and from each other.
        Assert.Equal(inks.Length, inks.Select(i => Rgb(i.Item2)).Distinct().Count());
        Assert.Equal(shades.Length, shades.Select(s => Rgb(s.Item2)).Distinct().Count());
        foreach (var (a, b) in new[] { (t.BoardBackground, t.RegionHighlight), (t.RegionHighlight, t.SameDigit), (t.SameDigit, t.SelectedCell), (t.BoardBackground, t.Clash) })
            Assert.True(Contrast(a, b) >= 1.15, $"{Rgb(a)} and {Rgb(b)} are too close");
    }

    /// <summary>A settings switch reads at a glance: the knob stands off its track on and off, and the off track off the card and a hovered row.</summary>
    [Theory]
    [MemberData(nameof(Themes))]
    public void A_switchs_knob_and_track_read_in_either_state(string name)
    {
        var t = Named(name);
        var pairs = new[]
        {
            ("knob on the track when on", t.SwitchKnob, t.Primary, 2.5),
            ("knob on the track when off", t.SwitchKnob, t.SwitchTrackOff, 2.0),
            ("track off on the card", t.SwitchTrackOff, t.Card, 2.0),
            ("track off on a hovered row", t.SwitchTrackOff, t.Soft, 1.8),
            ("track on on the card", t.Primary, t.Card, 2.5),
        };
        var faint = (from p in pairs let c = Contrast(p.Item2, p.Item3) where c < p.Item4 select $"{p.Item1}: {c:0.00} (at least {p.Item4})").ToList();
        Assert.Empty(faint);
    }

    // A hex value ("#1F2A44" in a string or a colour tag) or a colour built from numbers.
    [GeneratedRegex(@"#[0-9A-Fa-f]{6}\b|\bnew\s+(Shell)?Color\s*\(|\bColor\.Hex\s*\(|\bColor\.FromBytes\s*\(\s*\d|\bnew\s*\(\s*[0-9.]+f?\s*,\s*[0-9.]+f?\s*,\s*[0-9.]+f?\s*(,\s*[0-9.]+f?\s*)?\)\s*;.*Color|Color\s*\w*\s*=\s*new\s*\(")]
    private static partial Regex ColourLiteral();

    [Theory]
    [InlineData("Sudoku")]
    [InlineData("Sudoku.Desktop")]
    public void NoColourValueIsWrittenOutsideThePalette(string project)
    {
        var found = new List<string>();
        foreach (var (path, text) in SourceTree.CSharp(project))
        {
            if (path.EndsWith("core/Palette.cs", StringComparison.Ordinal)) continue;
            var lines = text.Split('\n');
            for (var i = 0; i < lines.Length; i++)
                if (ColourLiteral().IsMatch(lines[i])) found.Add($"{path}:{i + 1}: {lines[i].Trim()}");
        }
        Assert.Empty(found);
    }

    // Members reached by reflection, and the words of colours: a theme put in by scanning what
    // components hold would change every value it happens to match.
    [GeneratedRegex(@"\bGetFields?\s*\(|\bFieldInfo\b|\bGetProperties\s*\(|\bPropertyInfo\b|\bBindingFlags\b")]
    private static partial Regex MemberReflection();

    [GeneratedRegex(@"\bColou?r\b|\bPalette\b|\bTheme\w*|\bRepaint")]
    private static partial Regex ColourWords();

    [Theory]
    [InlineData("Shell")]
    [InlineData("Sudoku")]
    [InlineData("Sudoku.Desktop")]
    public void No_code_that_deals_in_colours_reaches_members_by_reflection(string project)
    {
        var found = SourceTree.CSharp(project)
            .Where(f => MemberReflection().IsMatch(f.Text) && ColourWords().IsMatch(f.Text))
            .Select(f => $"{f.Path}: {MemberReflection().Match(f.Text).Value} beside {ColourWords().Match(f.Text).Value}")
            .ToList();
        Assert.Empty(found);
    }
}
