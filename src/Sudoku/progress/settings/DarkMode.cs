using Shell.Host;
using Sudoku.Core;
using Sudoku.Core.Events;
using Sudoku.Core.Settings;

namespace Sudoku.Progress.Settings;

/// <summary>The dark mode setting puts in the dark theme or the light one, at start and whenever it is switched.</summary>
public sealed class DarkMode
{
    readonly ThemeService themes;
    readonly EventListener onSettingChange;
    EventDispatcher? heard;

    DarkMode(ThemeService themes)
    {
        this.themes = themes;
        onSettingChange = OnSettingChange;
    }

    public static Theme ThemeFor(bool dark) => dark ? Theme.Dark : Theme.Light;

    /// <summary>Applies the stored choice (or the desktop's) to the host's theme and follows every later switch, on the dispatcher of the start's <paramref name="services"/>.</summary>
    public static void Follow(ShellApp host, CoreServices services)
    {
        var mode = host.Services.GetOrAdd(() => new DarkMode(ThemeService.Of(host)));
        mode.Listen(services.Events);
        mode.themes.Use(ThemeFor(services.Settings.GetHelpState(SettingHelpType.DarkMode)));
    }

    // A later start may bring a new dispatcher; the old one is let go, and no dispatcher is heard twice.
    void Listen(EventDispatcher events)
    {
        heard?.RemoveEventListener(AppEventType.SETTING_HELP_STATE_CHANGE, onSettingChange);
        heard = events;
        events.AddEventListener(AppEventType.SETTING_HELP_STATE_CHANGE, onSettingChange);
    }

    void OnSettingChange(AppEvent e)
    {
        if (e.GetValue<MultiValue<SettingHelpType, bool>>() is not { } change || change.v1 != SettingHelpType.DarkMode) return;
        themes.Use(ThemeFor(change.v2));
    }
}
