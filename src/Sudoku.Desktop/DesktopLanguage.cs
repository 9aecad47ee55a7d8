using System.Globalization;
using Sudoku.Core.Language;

namespace Sudoku.Desktop;

/// <summary>The desktop's language, for what is said before the game has its own (the command line, start-up errors).</summary>
static class DesktopLanguage
{
    /// <summary>Puts the language the locale variables name in force on the calling thread.</summary>
    public static void Enter()
    {
        var (language, culture) = Languages.FromEnvironment(Environment.GetEnvironmentVariable);
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(language.Code);
    }
}
