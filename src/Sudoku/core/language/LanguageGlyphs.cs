using System.Collections;
using System.Globalization;
using System.Resources;
using Puzzles.Text;

namespace Sudoku.Core.Language;

/// <summary>The characters a language's catalogues write, so a front end can have them drawn before they are first shown.</summary>
public static class LanguageGlyphs
{
    /// <summary>Every codepoint above ASCII in the catalogues of <paramref name="language"/> (its own entries only), in order.</summary>
    public static int[] Of(GameLanguage language)
    {
        var culture = CultureInfo.GetCultureInfo(language.Code);
        var found = new SortedSet<int>();
        Collect(Texts.ResourceManager, culture, found);
        Collect(PuzzleTexts.ResourceManager, culture, found);
        return [.. found];
    }

    static void Collect(ResourceManager catalogue, CultureInfo culture, SortedSet<int> found)
    {
        if (catalogue.GetResourceSet(culture, createIfNotExists: true, tryParents: false) is not { } set) return;
        foreach (DictionaryEntry entry in set)
        {
            if (entry.Value is not string text) continue;
            for (var i = 0; i < text.Length; i++)
            {
                var cp = char.ConvertToUtf32(text, i);
                if (char.IsSurrogatePair(text, i)) i++;
                if (cp > 0x7E) found.Add(cp);
            }
        }
    }
}
