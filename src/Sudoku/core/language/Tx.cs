using System.Globalization;
using Puzzles.Text;

namespace Sudoku.Core.Language;

/// <summary>
/// Texts of the catalogue put together in the player's language: format strings filled with numbers and
/// names in the player's culture, and plurals chosen by that language's rule.
/// </summary>
public static class Tx
{
    /// <summary>The catalogue text of <paramref name="key"/> in the current language; the English one when a language lacks it.</summary>
    public static string Get(string key) => Texts.ResourceManager.GetString(key, CultureInfo.CurrentUICulture) ?? key;

    /// <summary>The text of <paramref name="key"/>, or null when no catalogue has it.</summary>
    public static string? Find(string key) => Texts.ResourceManager.GetString(key, CultureInfo.CurrentUICulture);

    /// <summary><paramref name="format"/> with its numbered holes filled in the player's culture.</summary>
    public static string Format(string format, params object?[] args) => string.Format(CultureInfo.CurrentCulture, format, args);

    /// <summary>
    /// The plural form of <paramref name="key"/> for <paramref name="count"/>: the catalogue holds
    /// KEY_one, KEY_other and whatever other forms a language needs (KEY_few, KEY_many, KEY_two, KEY_zero);
    /// the count fills hole {0}, the other arguments the holes after it.
    /// </summary>
    public static string Plural(string key, long count, params object?[] args)
    {
        var form = PluralForm(key, count);
        var all = new object?[args.Length + 1];
        all[0] = count;
        args.CopyTo(all, 1);
        return Format(form, all);
    }

    /// <summary>The unfilled form of <paramref name="key"/> that <paramref name="count"/> takes, for a caller that fills the holes itself.</summary>
    public static string PluralForm(string key, long count) =>
        Texts.ResourceManager.GetString(key + "_" + PluralRules.Category(CultureInfo.CurrentUICulture, count), CultureInfo.CurrentUICulture)
            ?? Get(key + "_" + PluralRules.Other);

    /// <summary>A whole number with the culture's digit grouping: 20,000 in English, 20.000 in German.</summary>
    public static string Number(long value) => value.ToString("N0", CultureInfo.CurrentCulture);
}
