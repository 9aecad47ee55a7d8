using Core;
using Core.Events;
using Shell;

/// <summary>The dark mode setting puts in the dark theme or the light one, at start and whenever it is switched.</summary>
public sealed class DarkMode
{
    readonly ThemeService themes;
    readonly EventListener onSettingChange;

    DarkMode(ThemeService themes)
    {
        this.themes = themes;
        onSettingChange = OnSettingChange;
    }

    public static Theme ThemeFor(bool dark) => dark ? Theme.Dark : Theme.Light;

    /// <summary>Applies the stored choice (or the desktop's) to the host's theme and follows every later switch.</summary>
    public static void Follow(ShellApp host)
    {
        var mode = host.Services.GetOrAdd(() => new DarkMode(ThemeService.Of(host)));
        Reg.EventDispatcher.RemoveEventListener(AppEventType.SETTING_HELP_STATE_CHANGE, mode.onSettingChange);
        Reg.EventDispatcher.AddEventListener(AppEventType.SETTING_HELP_STATE_CHANGE, mode.onSettingChange);
        mode.themes.Use(ThemeFor(SettingHelpData.Instance.GetHelpState(SettingHelpType.DarkMode)));
    }

    void OnSettingChange(AppEvent e)
    {
        if (e.GetValue<MultiValue<SettingHelpType, bool>>() is not { } change || change.v1 != SettingHelpType.DarkMode) return;
        themes.Use(ThemeFor(change.v2));
    }
}
