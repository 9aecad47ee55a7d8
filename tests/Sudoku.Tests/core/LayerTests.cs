/*
 * Scans the project's source text to enforce the layering instead of inspecting compiled types.
 * One test collects the type names declared under the game folder, joins them into a single
 * pattern and looks for it in the engine folder; the other looks for a library name in whole
 * projects. Failures list the offending places.
 */
using System.Text.RegularExpressions;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Core;

/// <summary>The layers point one way: the board's engine knows nothing of the game screen, and only the desktop knows raylib.</summary>
public sealed partial class LayerTests
{
    /// <summary>
    /// The name must begin with a capital, so "record struct Foo" yields Foo, not "struct".
    /// </summary>
    [GeneratedRegex(@"\b(?:class|enum|record|struct|interface)\s+(?<name>[A-Z]\w*)")]
    private static partial Regex TypeDeclaration();

    static IEnumerable<string> TypesDeclaredUnder(string folder) =>
        SourceTree.CSharp("Sudoku").Where(f => f.Path.StartsWith($"src/Sudoku/{folder}/", StringComparison.Ordinal))
            .SelectMany(f => TypeDeclaration().Matches(f.Text).Select(m => m.Groups["name"].Value)).Distinct();

    [Fact]
    public void Nothing_in_the_engine_names_a_type_of_the_game_screen()
    {
        var gameTypes = TypesDeclaredUnder("game").ToList();
        // With no names the pattern below would match at any word boundary, so a known type must
        // be found first.
        Assert.Contains("GameController", gameTypes);
        var uses = new Regex(@"\b(" + string.Join('|', gameTypes) + @")\b");
        var found = SourceTree.CSharp("Sudoku")
            .Where(f => f.Path.StartsWith("src/Sudoku/engine/", StringComparison.Ordinal))
            .SelectMany(f => f.Text.Split('\n').Select((line, i) => (f.Path, Line: i + 1, Text: line)))
            .Where(l => !l.Text.TrimStart().StartsWith("//", StringComparison.Ordinal) && uses.IsMatch(l.Text))
            .Select(l => $"{l.Path}:{l.Line}: {l.Text.Trim()}").ToList();
        Assert.Empty(found);
    }

    [Theory]
    [InlineData("Shell")]
    [InlineData("Sudoku")]
    public void Raylib_is_named_only_in_the_desktop_project(string project)
    {
        var found = SourceTree.CSharp(project).Where(f => f.Text.Contains("Raylib", StringComparison.Ordinal)).Select(f => f.Path).ToList();
        Assert.Empty(found);
    }
}
