using System.Collections;
using System.Globalization;
using System.Resources;
using Puzzles.Text;

namespace Sudoku.Core.Language;

/// <summary>The characters a language writes (its catalogues, and its culture's dates and numbers), so a front end can have them drawn before they are first shown.</summary>
public static class LanguageGlyphs
{
    /// <summary>Every codepoint above ASCII in the catalogues of <paramref name="language"/> (its own entries only), in order.</summary>
    public static int[] Of(GameLanguage language)
    {
        var culture = CultureInfo.GetCultureInfo(language.Code);
        var found = new SortedSet<int>();
        Collect(Texts.ResourceManager, culture, found);
        Collect(PuzzleTexts.ResourceManager, culture, found);
        // Dates and numbers come from the culture, not the catalogue: its month and day names, the words its
        // date patterns put in (年, 月, 日), and the spaces it groups digits with.
        var formats = CultureInfo.GetCultureInfo(language.DefaultCulture);
        var dates = formats.DateTimeFormat;
        var sample = new DateTime(2027, 1, 1);
        var words = new List<string>(dates.MonthNames.Concat(dates.MonthGenitiveNames).Concat(dates.ShortestDayNames).Concat(dates.AbbreviatedDayNames))
        {
            formats.NumberFormat.NumberGroupSeparator, formats.NumberFormat.NumberDecimalSeparator,
        };
        for (var month = 0; month < 12; month++)
        {
            words.Add(sample.AddMonths(month).ToString(dates.MonthDayPattern, formats));
            words.Add(sample.AddMonths(month).ToString(dates.YearMonthPattern, formats));
        }
        foreach (var word in words) Add(word, found);
        return [.. found];
    }

    static void Add(string text, SortedSet<int> found)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var cp = char.ConvertToUtf32(text, i);
            if (char.IsSurrogatePair(text, i)) i++;
            if (cp > 0x7E) found.Add(cp);
        }
    }

    static void Collect(ResourceManager catalogue, CultureInfo culture, SortedSet<int> found)
    {
        if (catalogue.GetResourceSet(culture, createIfNotExists: true, tryParents: false) is not { } set) return;
        foreach (DictionaryEntry entry in set)
        {
            if (entry.Value is string text) Add(text, found);
        }
    }
}
