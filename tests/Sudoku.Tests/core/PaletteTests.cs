using System.Reflection;
using System.Text.RegularExpressions;
using Core;
using Shell;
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

    public void Dispose() => Palette.Use(Theme.Light);

    [Fact]
    public void EveryRoleOfTheThemeReadsThroughThePaletteByItsOwnName()
    {
        var theme = Distinct();
        Palette.Use(theme);
        var missing = new List<string>();
        foreach (var role in Roles)
        {
            var read = typeof(Palette).GetProperty(role.Name, BindingFlags.Public | BindingFlags.Static);
            if (read == null) { missing.Add(role.Name); continue; }
            Assert.Equal(role.GetValue(theme), read.GetValue(null));
        }
        Assert.Empty(missing);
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
        Palette.Use(theme);
        var read = typeof(BoardTheme).GetProperty(boardRole, BindingFlags.Public | BindingFlags.Static)!.GetValue(null);
        Assert.Equal(typeof(Theme).GetProperty(themeRole)!.GetValue(theme), read);
    }

    [Fact]
    public void SwappingTheThemeTellsListenersOnce()
    {
        var heard = new List<string>();
        void Listen(Theme t) => heard.Add(t.Name);
        Palette.Changed += Listen;
        try
        {
            var theme = Distinct();
            Palette.Use(theme);
            Palette.Use(theme);
            Palette.Use(Theme.Light);
        }
        finally { Palette.Changed -= Listen; }
        Assert.Equal(["Distinct", "Light"], heard);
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
}
