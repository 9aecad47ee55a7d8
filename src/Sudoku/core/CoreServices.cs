using Sudoku.Core.Events;
using Sudoku.Core.Settings;
using Sudoku.Core.Timers;

namespace Sudoku.Core;

/// <summary>
/// The part of one start's services the core and the engine are handed: the platform bridge, the event
/// dispatcher, the settings, the audio switches, the clipboard and the countdowns. The player's records and
/// the game's catalogues build on it; code that knows only this part asks for this part.
/// </summary>
public class CoreServices(IPlatformAPI platform)
{
    SettingHelpData? settings;
    GameOptions? options;

    /// <summary>The platform bridge (reports, toasts, purchases, ads); a host may put its own in before the screens ask.</summary>
    public IPlatformAPI Platform { get; set; } = platform;

    /// <summary>The one dispatcher the game's screens talk through.</summary>
    public EventDispatcher Events { get; } = new();

    public SettingHelpData Settings => settings ??= new SettingHelpData(Events);

    public GameOptions Options => options ??= new GameOptions(Platform);

    /// <summary>Text size and reduced motion.</summary>
    public LookSettings Look { get; } = new();

    /// <summary>The clipboard puzzles are pasted from and copied to; the desktop puts the system one here.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>The named countdowns on the wall clock (the game's timer); the persistent ticker checks them each frame.</summary>
    public CountDownCenter Countdowns { get; } = new();

    /// <summary>Whether the free-coins offer may be shown; a purchase clears it.</summary>
    public bool ShowFreeCoinsOffer { get; set; } = true;
}
