using Core;
using Core.Events;
using Shell;

/// <summary>The dark mode setting puts in the dark theme or the light one, at start and whenever it is switched.</summary>
public static class DarkMode
{
    static ShellApp? app;

    public static Theme ThemeFor(bool dark) => dark ? Theme.Dark : Theme.Light;

    /// <summary>Applies the stored choice (or the desktop's) and follows every later switch.</summary>
    public static void Follow(ShellApp host)
    {
        app = host;
        Reg.EventDispatcher.RemoveEventListener(AppEventType.SETTING_HELP_STATE_CHANGE, OnSettingChange);
        Reg.EventDispatcher.AddEventListener(AppEventType.SETTING_HELP_STATE_CHANGE, OnSettingChange);
        ThemeSwitch.Apply(host, ThemeFor(SettingHelpData.Instance.GetHelpState(SettingHelpType.DarkMode)));
    }

    static void OnSettingChange(AppEvent e)
    {
        if (app == null || e.GetValue<MultiValue<SettingHelpType, bool>>() is not { } change || change.v1 != SettingHelpType.DarkMode) return;
        ThemeSwitch.Apply(app, ThemeFor(change.v2));
    }
}
