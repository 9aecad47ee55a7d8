using Sudoku.Core.Events;
using Sudoku.Core.Storage;

namespace Sudoku.Core.Settings;

/// <summary>The thirteen on/off settings: stored one key each, every change announced on the dispatcher.</summary>
public class SettingHelpData
{
    public const string HelpKey = "SettingHelp_";

    /// <summary>Bit n is the default of setting n: Sound, Timer and MaxError to AutoRemoveNote start on.</summary>
    public const int DEFAULT_STATES = 1013;

    readonly EventDispatcher events;

    public SettingHelpData(EventDispatcher events) => this.events = events;

    public static string KeyOf(SettingHelpType type) => HelpKey + type;

    public bool GetHelpState(SettingHelpType type) =>
        KVStorage.GetBool(KeyOf(type), GetSettingHelpDefaultState(type));

    /// <summary>Whether the desktop asks applications for dark colours; until the player chooses, dark mode follows it.</summary>
    public bool DesktopPrefersDark { get; set; }

    public bool GetSettingHelpDefaultState(SettingHelpType type)
    {
        if (type == SettingHelpType.DarkMode) return DesktopPrefersDark;
        var bit = (int)type;
        return bit is >= 0 and <= (int)SettingHelpType.LongTouchAnswer && ((DEFAULT_STATES >> bit) & 1) != 0;
    }

    public bool SetHelpState(SettingHelpType type, bool toState, bool triggerEvent)
    {
        var wasState = GetHelpState(type);
        KVStorage.SetBool(KeyOf(type), toState);
        if (wasState != toState && triggerEvent)
            events.DispatchEvent(AppEventType.SETTING_HELP_STATE_CHANGE, type, toState);
        KVStorage.Flush();
        return toState;
    }

    public bool OnHelpClick(SettingHelpType type) => SetHelpState(type, !GetHelpState(type), true);
}
