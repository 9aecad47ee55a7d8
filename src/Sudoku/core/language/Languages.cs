using System.Globalization;

namespace Sudoku.Core.Language;

/// <summary>A language the game speaks: its catalogue culture, the culture numbers and dates follow by default, and its own name.</summary>
public sealed record GameLanguage(string Code, string DefaultCulture, string NativeName);

/// <summary>The languages with a catalogue, and which one the desktop asks for.</summary>
public static class Languages
{
    public static readonly GameLanguage English = new("en", "en-US", "English");

    /// <summary>In the order the settings row steps through them.</summary>
    public static readonly GameLanguage[] All =
    [
        English,
        new("de", "de-DE", "Deutsch"),
        new("fr", "fr-FR", "Français"),
        new("es", "es-ES", "Español"),
        new("zh-Hans", "zh-CN", "简体中文"),
    ];

    /// <summary>The variables a desktop names its language in, in the order they win.</summary>
    public static readonly string[] Variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    public static GameLanguage? ByCode(string? code) => Array.Find(All, l => l.Code == code);

    /// <summary>
    /// The language and culture the desktop asks for: the first of <see cref="Variables"/> that is set
    /// names it (LANGUAGE may list several, "de:fr"; the first the game speaks wins); C and POSIX are
    /// English, as is a language the game does not speak.
    /// </summary>
    public static (GameLanguage Language, CultureInfo Culture) FromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in Variables)
        {
            var value = variable(name);
            if (string.IsNullOrWhiteSpace(value)) continue;
            foreach (var entry in value.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (IsPlain(entry)) return (English, CultureInfo.GetCultureInfo(English.DefaultCulture));
                if (Match(entry) is { } found) return found;
            }
            // LANGUAGE only lists preferences; a list of unknown ones leaves the choice to the locale.
            if (name != "LANGUAGE") return (English, CultureInfo.GetCultureInfo(English.DefaultCulture));
        }
        return (English, CultureInfo.GetCultureInfo(English.DefaultCulture));
    }

    static bool IsPlain(string entry)
    {
        var bare = Strip(entry);
        return bare is "C" or "POSIX";
    }

    // "de_AT.UTF-8@euro" is Austrian German: the encoding and modifier say nothing of the language.
    static string Strip(string entry)
    {
        var end = entry.IndexOfAny(['.', '@']);
        return end >= 0 ? entry[..end] : entry;
    }

    /// <summary>The game's language for one locale name, with the culture its numbers and dates follow; null for a language without a catalogue.</summary>
    public static (GameLanguage Language, CultureInfo Culture)? Match(string entry)
    {
        var tag = Strip(entry).Replace('_', '-');
        if (tag.Length == 0) return null;
        var code = tag.Split('-')[0].ToLowerInvariant();
        var language = code == "zh" ? ChineseOf(tag) : ByCode(code);
        if (language == null) return null;
        return (language, CultureOf(tag, language));
    }

    // Traditional Chinese has no catalogue: Taiwan and Hong Kong fall through to the next choice.
    static GameLanguage? ChineseOf(string tag)
    {
        var upper = tag.ToUpperInvariant();
        if (upper.Contains("HANT") || upper.EndsWith("-TW") || upper.EndsWith("-HK") || upper.EndsWith("-MO")) return null;
        return ByCode("zh-Hans");
    }

    /// <summary>The culture for <paramref name="tag"/> when it is a real one of <paramref name="language"/>, else the language's own.</summary>
    public static CultureInfo CultureOf(string tag, GameLanguage language)
    {
        try
        {
            var culture = CultureInfo.GetCultureInfo(tag);
            // A bare "de" has no region, so no first day of the week of its own: take the language's usual one.
            if (!culture.IsNeutralCulture && culture.TwoLetterISOLanguageName == CultureInfo.GetCultureInfo(language.DefaultCulture).TwoLetterISOLanguageName)
                return culture;
        }
        catch (CultureNotFoundException)
        {
        }
        return CultureInfo.GetCultureInfo(language.DefaultCulture);
    }
}
