using System.Globalization;

namespace Puzzles.Text;

/// <summary>Which plural form a count takes in a language, by the categories the catalogue keys end in. It sits at the bottom layer so that every catalogue above can use it.</summary>
public static class PluralRules
{
    public const string Zero = "zero", One = "one", Two = "two", Few = "few", Many = "many", Other = "other";

    /// <summary>Every form a catalogue key may carry, so a check can find the plural families.</summary>
    public static readonly string[] Forms = [Zero, One, Two, Few, Many, Other];

    /// <summary>The forms a catalogue of <paramref name="language"/> must hold for every plural text; a missing rarer one (French "many") falls back to "other".</summary>
    public static string[] FormsOf(string language) => language switch
    {
        "zh" or "ja" or "ko" => [Other],
        _ => [One, Other],
    };

    /// <summary>The category of whole number <paramref name="n"/> in <paramref name="culture"/>'s language.</summary>
    public static string Category(CultureInfo culture, long n)
    {
        var abs = Math.Abs(n);
        return culture.TwoLetterISOLanguageName switch
        {
            "zh" or "ja" or "ko" => Other,
            // French takes the singular for 0 and 1, and "de" before millions ("un million de pièces").
            "fr" => abs is 0 or 1 ? One : abs != 0 && abs % 1_000_000 == 0 ? Many : Other,
            "es" => abs == 1 ? One : abs != 0 && abs % 1_000_000 == 0 ? Many : Other,
            _ => abs == 1 ? One : Other,
        };
    }
}
