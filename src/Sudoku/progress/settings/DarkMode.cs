using Core;
using Core.Events;
using Shell;

/// <summary>The dark mode setting puts in the dark theme or the light one, at start and whenever it is switched.</summary>
public sealed class DarkMode
{
    readonly ShellApp app;
    EventDispatcher? heard;

    DarkMode(ShellApp app) => this.app = app;

    public static Theme ThemeFor(bool dark) => dark ? Theme.Dark : Theme.Light;

    /// <summary>Applies the stored choice (or the desktop's) and follows every later switch, on the host's own dispatcher.</summary>
    public static void Follow(ShellApp host)
    {
        var services = GameServices.Of(host);
        host.Services.GetOrAdd(() => new DarkMode(host)).Listen(services.Events);
        ThemeSwitch.Apply(host, ThemeFor(services.Settings.GetHelpState(SettingHelpType.DarkMode)));
    }

    // A later start may bring a new dispatcher; the old one is let go, and no dispatcher is heard twice.
    void Listen(EventDispatcher events)
    {
        heard?.RemoveEventListener(AppEventType.SETTING_HELP_STATE_CHANGE, OnSettingChange);
        heard = events;
        events.AddEventListener(AppEventType.SETTING_HELP_STATE_CHANGE, OnSettingChange);
    }

    void OnSettingChange(AppEvent e)
    {
        if (e.GetValue<MultiValue<SettingHelpType, bool>>() is not { } change || change.v1 != SettingHelpType.DarkMode) return;
        ThemeSwitch.Apply(app, ThemeFor(change.v2));
    }
}
