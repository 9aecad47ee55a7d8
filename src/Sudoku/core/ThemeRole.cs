namespace Sudoku.Core;

/// <summary>
/// What a colour is for, not what it is: a graphic holds a role and is drawn in the current theme's
/// value of it, so a switch of theme repaints every screen without touching one.
/// </summary>
public enum ThemeRole
{
    /// <summary>Not a role: a plain value.</summary>
    None = 0,

    // Surfaces and text.
    Background,
    Card,
    Primary,
    PrimaryDark,
    PrimaryStripe,
    Text,
    SecondaryText,
    OnPrimary,
    Success,
    Error,
    Divider,
    Soft,
    SoftPressed,
    Dimmer,
    Shade,
    Locked,
    LockedBadge,
    LockedCard,
    Shadow,
    FocusRing,
    SwitchKnob,
    SwitchTrackOff,

    // Coins and rewards.
    Gold,
    GoldPressed,
    GoldDeep,
    GoldText,
    GoldSoft,
    GoldShine,
    Brain,
    BrainFold,

    // The board and its pad.
    BoardBackground,
    GivenDigit,
    PlayerDigit,
    Mistake,
    RegionHighlight,
    SameDigit,
    SelectedCell,
    Clash,
    ThinLine,
    ThickLine,
    Note,
    NoteHighlight,
    PadKey,
    PadDigit,
    PadNoteMode,
    Stone,
    StoneCrack,
    StoneChip,

    // The mode cards of the home screen.
    ModeFour,
    ModeSix,
    ModeNine,
    ModeHex,

    // The debug console, the shop, the test store and the simulated video.
    ConsolePanel,
    ConsoleEntry,
    ConsoleOutput,
    ConsoleText,
    ConsoleWarning,
    ConsoleError,
    ShopRow,
    ShopRowInk,
    TestStoreBanner,
    TestStoreInk,
    VideoBackdrop,
    VideoPanel,
    VideoInk,
    VideoSecondaryInk,

    /// <summary>Ink on a gold fill.</summary>
    OnGold,

    /// <summary>A right digit a wrong one clashes with.</summary>
    ClashDigit,

    /// <summary>A deep blue fill under white, in either theme.</summary>
    PrimaryDeep,

    /// <summary>A dark pill under white words, in either theme.</summary>
    Toast,

    /// <summary>A grey fill under white, in either theme.</summary>
    PillOff,
}
