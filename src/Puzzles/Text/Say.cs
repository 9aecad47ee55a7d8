using System.Globalization;

namespace Puzzles.Text;

/// <summary>The puzzle layer's texts put together in the player's language (the current culture of the calling thread).</summary>
public static class Say
{
    public static string Format(string format, params object?[] args) => string.Format(CultureInfo.CurrentCulture, format, args);

    /// <summary>KEY_one, KEY_other (and the forms a language adds) of the puzzle catalogue, chosen for <paramref name="count"/>, which fills hole {0}.</summary>
    public static string Plural(string key, long count)
    {
        var form = PuzzleTexts.ResourceManager.GetString(key + "_" + PluralRules.Category(CultureInfo.CurrentUICulture, count), CultureInfo.CurrentUICulture)
            ?? PuzzleTexts.ResourceManager.GetString(key + "_" + PluralRules.Other, CultureInfo.CurrentUICulture) ?? key;
        return Format(form, count);
    }
}
