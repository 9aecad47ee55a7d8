using System.Globalization;
using Shell.Host;
using Sudoku.Core.Storage;

namespace Sudoku.Core.Language;

/// <summary>
/// The language a host speaks and the culture it writes numbers and dates in: the desktop's, unless the
/// player chose one in settings (kept in the plain store). A switch tells the host, whose labels with a
/// text source read them again, so every open screen repaints in the new language at once.
/// </summary>
public sealed class LanguageService
{
    /// <summary>The plain store's key: 0 follows the desktop, n is the n-th of <see cref="Languages.All"/>.</summary>
    public const string ChoiceKey = "game_language";

    readonly ShellApp app;
    (GameLanguage Language, CultureInfo Culture) desktop = (Languages.English, CultureInfo.GetCultureInfo(Languages.English.DefaultCulture));

    LanguageService(ShellApp app) => this.app = app;

    /// <summary>The one a host speaks with, made on first ask.</summary>
    public static LanguageService Of(ShellApp app) => app.Services.GetOrAdd(() => new LanguageService(app));

    public GameLanguage Language { get; private set; } = Languages.English;

    /// <summary>Numbers, times and dates are written in this one.</summary>
    public CultureInfo Culture { get; private set; } = CultureInfo.GetCultureInfo(Languages.English.DefaultCulture);

    /// <summary>The player's own choice; null while the game follows the desktop.</summary>
    public GameLanguage? Chosen { get; private set; }

    /// <summary>The language the desktop asks for.</summary>
    public GameLanguage DesktopLanguage => desktop.Language;

    /// <summary>Whether a switch also sets the culture of threads started later (the desktop's one process), not only of the frame's.</summary>
    public bool ForWholeProcess { get; set; }

    /// <summary>Raised after the language or culture changed.</summary>
    public event Action? Changed;

    /// <summary>Takes the desktop's language from its locale variables, before the store is open (the title card speaks it).</summary>
    public void UseDesktop(Func<string, string?> variable)
    {
        desktop = Languages.FromEnvironment(variable);
        Apply();
    }

    /// <summary>Applies the choice kept in the plain store, once the store is open.</summary>
    public void UseStored()
    {
        var index = PlainStorage.GetInt(ChoiceKey, 0);
        Chosen = index >= 1 && index <= Languages.All.Length ? Languages.All[index - 1] : null;
        Apply();
    }

    /// <summary>The player picks <paramref name="language"/> (null: follow the desktop again); kept for the next start.</summary>
    public void Choose(GameLanguage? language)
    {
        Chosen = language;
        PlainStorage.SetInt(ChoiceKey, language == null ? 0 : Array.IndexOf(Languages.All, language) + 1);
        PlainStorage.Save();
        Apply();
    }

    /// <summary>Puts the host's culture in force on the calling thread again (a test's flow, a worker that formats texts).</summary>
    public void Enter()
    {
        CultureInfo.CurrentCulture = Culture;
        CultureInfo.CurrentUICulture = UiCulture(Language);
    }

    static CultureInfo UiCulture(GameLanguage language) => CultureInfo.GetCultureInfo(language.Code);

    void Apply()
    {
        var language = Chosen ?? desktop.Language;
        // The desktop's region stays for its own language (Austrian German keeps its dates); another language brings its usual one.
        var culture = language == desktop.Language ? desktop.Culture : CultureInfo.GetCultureInfo(language.DefaultCulture);
        var changed = language != Language || !Equals(culture, Culture);
        Language = language;
        Culture = culture;
        Enter();
        if (ForWholeProcess)
        {
            CultureInfo.DefaultThreadCurrentCulture = Culture;
            CultureInfo.DefaultThreadCurrentUICulture = UiCulture(Language);
        }
        if (!changed) return;
        app.TextsChanged();
        Changed?.Invoke();
    }
}
