using System.Globalization;
using Sudoku.Core.Language;

namespace Sudoku.Desktop;

/// <summary>The desktop's language, for what is said before the game has its own (the command line, start-up errors).</summary>
static class DesktopLanguage
{
    /// <summary>Puts the language the locale variables name (or, with <paramref name="english"/>, English) in force on the calling thread.</summary>
    public static void Enter(bool english = false)
    {
        var (language, culture) = english
            ? (Languages.English, CultureInfo.GetCultureInfo(Languages.English.DefaultCulture))
            : Languages.FromEnvironment(Environment.GetEnvironmentVariable);
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(language.Code);
    }

    /// <summary>Reads the desktop language's catalogue on a worker, so the title card's first frame finds it open.</summary>
    public static void Warm()
    {
        var (language, _) = Languages.FromEnvironment(Environment.GetEnvironmentVariable);
        _ = Texts.ResourceManager.GetString(nameof(Texts.App_Name), System.Globalization.CultureInfo.GetCultureInfo(language.Code));
    }

    /// <summary>The characters the desktop's language needs beyond ASCII; none for English, whose are preloaded already.</summary>
    public static int[]? Glyphs()
    {
        var (language, _) = Languages.FromEnvironment(Environment.GetEnvironmentVariable);
        return language == Languages.English ? null : LanguageGlyphs.Of(language);
    }
}
