/*
 * Parses broken variant puzzles and asks for house and mode names under each catalogue language,
 * then compares the answers with the English ones. A text left untranslated comes out equal to the
 * English and fails the inequality. In switches the cultures around each read, so the parsing or
 * naming has to happen inside the delegate it is given.
 */
using System.Globalization;
using Puzzles.Explaining;
using Puzzles.Grid;
using Puzzles.Text;
using Sudoku.Core.Language;
using Sudoku.Engine.Level;
using Sudoku.Home;

namespace Sudoku.Tests.Language;

/// <summary>The variants' own words (refusals, house names, mode names) come out of the catalogues in every language.</summary>
public sealed class VariantLanguageTests
{
    /// <summary>
    /// The two 1s stand in the first and last cells, which share a diagonal but no row, column or
    /// box, so the grid clashes once the diagonals count.
    /// </summary>
    const string Grid = "1...............................................................................1";

    // Rows 2 to 9 as cages of 45, so the cages before them decide whether the list adds up.
    static readonly string OtherRows = string.Concat(Enumerable.Range(2, 8).Select(r => $"\n45: {string.Join(" ", Enumerable.Range(1, 9).Select(c => $"r{r}c{c}"))}"));

    /// <summary>One broken form for each way the variant reader, the region check and the cage check refuse.</summary>
    public static readonly TheoryData<string> BrokenForms = new(
        "jigsaw\n" + Grid,
        "jigsaw\n" + Grid + "\n" + "111111111222222222333333333444444444555555555666666666777777777888888888999999990",
        "jigsaw\n" + Grid + "\n" + "111111111222222222333333333444444444555555555666666666777777777888888888999999991",
        "jigsaw\n" + Grid + "\n" + "211111111122222222333333333444444444555555555666666666777777777888888888999999999",
        "diagonal\n12",
        "diagonal\nx" + Grid[1..],
        "diagonal\n" + Grid,
        "killer\n12\n45: r1c1 r1c2 r1c3 r1c4 r1c5 r1c6 r1c7 r1c8 r1c9" + OtherRows,
        "killer\n20: r1c1 r1c2 r1c3 r1c4\n24: r1c5 r1c6 r1c7 r1c8 r1c9" + OtherRows,
        "killer\n50: r1c1 r1c2 r1c3 r1c4 r1c5 r1c6 r1c7 r1c8 r1c9 r2c9",
        "killer\nfifteen: r1c1 r1c2",
        "killer\n15 r1c1 r1c2",
        "killer\n15: r1c1 r0c2",
        "killer\n15: r1c1 r1c1",
        "killer\n15: r1c1 r1c3",
        "killer\n3: r1c1 r1c2; 4: r1c2 r1c3",
        "killer\n30: r1c1 r1c2",
        "killer\n3: r1c1 r1c2");

    /// <summary>
    /// Runs the read under the language's cultures and gives back its result. A value worked out
    /// before the call would carry the caller's language, so callers pass a function.
    /// </summary>
    static T In<T>(string code, Func<T> read)
    {
        // Both cultures are kept and put back in the finally block, so a read that throws cannot
        // leave its language to later code on this thread.
        var (ui, culture) = (CultureInfo.CurrentUICulture, CultureInfo.CurrentCulture);
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(code);
            // The code must be one that Languages knows, since the lookup's result is used without
            // a null check.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(Languages.ByCode(code)!.DefaultCulture);
            return read();
        }
        finally
        {
            (CultureInfo.CurrentUICulture, CultureInfo.CurrentCulture) = (ui, culture);
        }
    }

    [Theory]
    [MemberData(nameof(BrokenForms))]
    public void A_broken_variant_form_is_refused_in_every_language_in_its_own_words(string text)
    {
        var english = In("en", () => PuzzleText.Parse(text).Refusal);
        // An accepted form would have no refusal to compare, so this catches a form in the list
        // that is not broken after all.
        Assert.False(string.IsNullOrEmpty(english), "the form was not refused");
        foreach (var code in Languages.All.Select(l => l.Code).Where(c => c != "en"))
        {
            var own = In(code, () => PuzzleText.Parse(text).Refusal);
            // An empty text also differs from the English, so the inequality below would let a
            // missing translation pass without this check.
            Assert.False(string.IsNullOrEmpty(own));
            Assert.NotEqual(english, own);
        }
    }

    [Fact]
    public void The_diagonals_regions_and_cages_are_named_in_every_language()
    {
        // Row 1 as a cage of 45 and eight more cages of 45 make 405, the sum of a full grid, so
        // the form is accepted and has a layout.
        var killer = PuzzleText.Parse("killer\n45: r1c1 r1c2 r1c3 r1c4 r1c5 r1c6 r1c7 r1c8 r1c9" + OtherRows).Layout!;
        // Dividing the cell index by 9 makes each region a row: cells 0 to 8 are region 0, cells 9
        // to 17 region 1.
        var jigsaw = GridShape.Jigsaw([.. Enumerable.Range(0, 81).Select(c => c / 9)]);
        var diagonal = GridShape.Diagonal();
        // A local function and not a ready array, so that every name is looked up anew under the
        // culture In has set.
        string[] Names() =>
        [
            Explainer.UnitName(jigsaw, 18), Explainer.UnitName(diagonal, 27), Explainer.UnitName(diagonal, 28),
            Explainer.UnitName(killer, killer.CageUnit(0)),
            ModeArt.Describe(GameMode.Diagonal), ModeArt.Describe(GameMode.Jigsaw), ModeArt.Describe(GameMode.Killer),
        ];
        var english = In("en", Names);
        // The English names must differ among themselves, or two houses or modes could share one
        // text unnoticed.
        Assert.Equal(english.Length, english.Distinct().Count());
        foreach (var code in Languages.All.Select(l => l.Code).Where(c => c != "en"))
        {
            var own = In(code, Names);
            // Names are compared by position, which holds because both arrays come from the same
            // list in the same order.
            for (var i = 0; i < own.Length; i++) Assert.NotEqual(english[i], own[i]);
        }
    }
}
