/*
 * Holds two colour sets as init-only records, and a static front that forwards each role to
 * whichever set is current. Light spells out its values and Dark is a copy of it with overrides,
 * so a role Dark leaves out is shared by both. Palette.Use swaps the current set and raises
 * Changed but recolours nothing itself; ThemeSwitch.Apply does that, building a map from old to
 * new values before it calls Use. That map is keyed on red, green and blue, not on role, so roles
 * sharing a value in one theme depend on each other.
 */
using Shell;

namespace Core;

/// <summary>
/// Every colour the game draws with, by role. A screen asks for a role, never a value, so a whole
/// second set of values (a dark theme) can be put in at once with <see cref="Palette.Use"/>.
/// </summary>
public sealed record Theme
{
    /// <summary>
    /// The one property that is not a Color. ThemeSwitch collects its roles by reflection on the
    /// property type, so this is passed over, while a new Color property joins the repaint without
    /// being listed there.
    /// </summary>
    public required string Name { get; init; }

    // Surfaces and text.
    public required Color Background { get; init; }
    /// <summary>
    /// Shares #FFFFFF with OnPrimary in Light. On a switch to Dark a white fill follows this role
    /// to #1C2230, while a white label follows OnPrimary and stays white.
    /// </summary>
    public required Color Card { get; init; }
    public required Color Primary { get; init; }
    /// <summary>
    /// Counted among ThemeSwitch's ink roles. It is darker than Primary only in Light (#2F6FC0
    /// against #4D90E1); in Dark it is the lighter of the two (#86B8F5), so it stands out on dark
    /// surfaces.
    /// </summary>
    public required Color PrimaryDark { get; init; }
    /// <summary>The lighter stripe beside the primary one in the blind transition.</summary>
    public required Color PrimaryStripe { get; init; }
    public required Color Text { get; init; }
    public required Color SecondaryText { get; init; }
    /// <summary>Text and icons drawn on a primary, gold or success fill.</summary>
    public required Color OnPrimary { get; init; }
    public required Color Success { get; init; }
    /// <summary>
    /// Has the same value as Mistake in both themes, but this is a surface role and Mistake an ink
    /// role. If the two came to differ in Dark only, a label drawn in Error would be repainted with
    /// Mistake's value, since ink roles claim a shared key first in the map for text.
    /// </summary>
    public required Color Error { get; init; }
    public required Color Divider { get; init; }
    public required Color Soft { get; init; }
    public required Color SoftPressed { get; init; }
    /// <summary>
    /// Stored opaque. A repaint keeps the alpha of the colour on the stage, so a dimmer shown at
    /// half strength goes from #0F1729 to #05070C and is still at half strength.
    /// </summary>
    public required Color Dimmer { get; init; }
    /// <summary>A dark wash over a coloured button (a price tag on it).</summary>
    public required Color Shade { get; init; }
    /// <summary>Text, icons and cards of things not yet open.</summary>
    public required Color Locked { get; init; }
    public required Color LockedBadge { get; init; }
    public required Color LockedCard { get; init; }
    /// <summary>
    /// Equal to Text and ThickLine in Light but black in Dark. ThemeSwitch leaves this role out of
    /// its maps, so a fill of #1F2A44 is taken for ThickLine and never turns black.
    /// </summary>
    public required Color Shadow { get; init; }
    /// <summary>The outline round the control the keyboard has reached.</summary>
    public required Color FocusRing { get; init; }
    /// <summary>An on/off switch: its knob, light in both themes so it stands off either track, and the track when off.</summary>
    public required Color SwitchKnob { get; init; }
    public required Color SwitchTrackOff { get; init; }

    // Coins and rewards.
    public required Color Gold { get; init; }
    public required Color GoldPressed { get; init; }
    public required Color GoldDeep { get; init; }
    /// <summary>
    /// Of the gold roles only this and GoldSoft have their own Dark values; the gold fills carry
    /// over from Light unchanged.
    /// </summary>
    public required Color GoldText { get; init; }
    public required Color GoldSoft { get; init; }
    public required Color GoldShine { get; init; }
    public required Color Brain { get; init; }
    public required Color BrainFold { get; init; }

    // The board and its pad.
    public required Color BoardBackground { get; init; }
    public required Color GivenDigit { get; init; }
    public required Color PlayerDigit { get; init; }
    public required Color Mistake { get; init; }
    public required Color RegionHighlight { get; init; }
    public required Color SameDigit { get; init; }
    public required Color SelectedCell { get; init; }
    public required Color Clash { get; init; }
    public required Color ThinLine { get; init; }
    /// <summary>
    /// A surface role with the same Light value as the ink role Text. The fill map therefore turns
    /// #1F2A44 into #8391AD, and the ink map turns it into #E4E9F2.
    /// </summary>
    public required Color ThickLine { get; init; }
    public required Color Note { get; init; }
    public required Color NoteHighlight { get; init; }
    public required Color PadKey { get; init; }
    public required Color PadDigit { get; init; }
    public required Color PadNoteMode { get; init; }
    public required Color Stone { get; init; }
    public required Color StoneCrack { get; init; }
    public required Color StoneChip { get; init; }

    // The mode cards of the home screen.
    public required Color ModeFour { get; init; }
    /// <summary>
    /// Shares #F2B33D with Gold, as ModeNine shares #4D90E1 with Primary. Dark overrides none of
    /// these, so the pairs agree. Giving one of a pair its own Dark value would make the repaint
    /// ambiguous: both are fills under one key, and only the first role met is kept.
    /// </summary>
    public required Color ModeSix { get; init; }
    public required Color ModeNine { get; init; }
    public required Color ModeHex { get; init; }

    // The debug console, the shop, the test store and the simulated video.
    public required Color ConsolePanel { get; init; }
    public required Color ConsoleEntry { get; init; }
    public required Color ConsoleOutput { get; init; }
    /// <summary>
    /// The same value as Background in Light. Being an ink role, it keeps labels at #F4F6FB when
    /// the theme turns dark, while fills of that value become #12161F.
    /// </summary>
    public required Color ConsoleText { get; init; }
    public required Color ConsoleWarning { get; init; }
    public required Color ConsoleError { get; init; }
    public required Color ShopRow { get; init; }
    public required Color ShopRowInk { get; init; }
    public required Color TestStoreBanner { get; init; }
    public required Color TestStoreInk { get; init; }
    public required Color VideoBackdrop { get; init; }
    public required Color VideoPanel { get; init; }
    public required Color VideoInk { get; init; }
    public required Color VideoSecondaryInk { get; init; }

    /// <summary>
    /// Must stay above Dark: static fields are initialised in textual order, and Dark copies this
    /// object. Because the roles are required, leaving one out here fails to compile; leaving one
    /// out of Dark compiles and quietly keeps the value given here.
    /// </summary>
    public static readonly Theme Light = new()
    {
        Name = "Light",
        Background = Color.Hex("#F4F6FB"),
        Card = Color.Hex("#FFFFFF"),
        Primary = Color.Hex("#4D90E1"),
        PrimaryDark = Color.Hex("#2F6FC0"),
        PrimaryStripe = Color.Hex("#4789D8"),
        Text = Color.Hex("#1F2A44"),
        SecondaryText = Color.Hex("#6B7690"),
        OnPrimary = Color.Hex("#FFFFFF"),
        Success = Color.Hex("#3BB273"),
        Error = Color.Hex("#E0474C"),
        Divider = Color.Hex("#C9D1E0"),
        Soft = Color.Hex("#E6EEF9"),
        SoftPressed = Color.Hex("#D3E1F5"),
        Dimmer = Color.Hex("#0F1729"),
        Shade = Color.Hex("#00000024"),
        Locked = Color.Hex("#B8C0D0"),
        LockedBadge = Color.Hex("#E3E7EF"),
        LockedCard = Color.Hex("#EEF1F6"),
        Shadow = Color.Hex("#1F2A44"),
        FocusRing = Color.Hex("#E08A1E"),
        SwitchKnob = Color.Hex("#FDFEFF"),
        SwitchTrackOff = Color.Hex("#A4AEC2"),

        Gold = Color.Hex("#F2B33D"),
        GoldPressed = Color.Hex("#D99A22"),
        GoldDeep = Color.Hex("#D9952A"),
        GoldText = Color.Hex("#A86E12"),
        GoldSoft = Color.Hex("#FCEFD6"),
        GoldShine = Color.Hex("#FFE3A3"),
        Brain = Color.Hex("#EE8AAE"),
        BrainFold = Color.Hex("#C65E86"),

        BoardBackground = Color.Hex("#FFFFFF"),
        GivenDigit = Color.Hex("#1F2A44"),
        PlayerDigit = Color.Hex("#2F6FC0"),
        Mistake = Color.Hex("#E0474C"),
        RegionHighlight = Color.Hex("#E6EEF9"),
        SameDigit = Color.Hex("#C8DAF4"),
        SelectedCell = Color.Hex("#A8C6F0"),
        Clash = Color.Hex("#F9D6D7"),
        ThinLine = Color.Hex("#C9D1E0"),
        ThickLine = Color.Hex("#1F2A44"),
        Note = Color.Hex("#6B7690"),
        NoteHighlight = Color.Hex("#1F2A44"),
        PadKey = Color.Hex("#FFFFFF"),
        PadDigit = Color.Hex("#2F6FC0"),
        PadNoteMode = Color.Hex("#808080"),
        Stone = Color.Hex("#8A93A6"),
        StoneCrack = Color.Hex("#6F788C"),
        StoneChip = Color.Hex("#A3ABBB"),

        ModeFour = Color.Hex("#6FCF97"),
        ModeSix = Color.Hex("#F2B33D"),
        ModeNine = Color.Hex("#4D90E1"),
        ModeHex = Color.Hex("#9B7BE0"),

        ConsolePanel = Color.Hex("#1E2943"),
        ConsoleEntry = Color.Hex("#2E3B5C"),
        ConsoleOutput = Color.Hex("#141C30"),
        ConsoleText = Color.Hex("#F4F6FB"),
        ConsoleWarning = Color.Hex("#faff00"),
        ConsoleError = Color.Hex("#fa0000"),
        ShopRow = Color.Hex("#FFF8EA"),
        ShopRowInk = Color.Hex("#A86E12"),
        TestStoreBanner = Color.Hex("#FDE7B0"),
        TestStoreInk = Color.Hex("#7A4E00"),
        VideoBackdrop = Color.Hex("#0E1422"),
        VideoPanel = Color.Hex("#26314A"),
        VideoInk = Color.Hex("#FFFFFF"),
        VideoSecondaryInk = Color.Hex("#AEB7CC"),
    };

    /// <summary>The night set: dark surfaces, light ink, the board's shades kept apart.</summary>
    public static readonly Theme Dark = Light with
    {
        Name = "Dark",
        Background = Color.Hex("#12161F"),
        Card = Color.Hex("#1C2230"),
        Primary = Color.Hex("#4D90E1"),
        PrimaryDark = Color.Hex("#86B8F5"),
        PrimaryStripe = Color.Hex("#4789D8"),
        Text = Color.Hex("#E4E9F2"),
        SecondaryText = Color.Hex("#A3AEC4"),
        OnPrimary = Color.Hex("#FFFFFF"),
        Success = Color.Hex("#3FBF7C"),
        Error = Color.Hex("#FF7A80"),
        Divider = Color.Hex("#343D50"),
        Soft = Color.Hex("#252F44"),
        SoftPressed = Color.Hex("#30405C"),
        Dimmer = Color.Hex("#05070C"),
        Shade = Color.Hex("#00000040"),
        Locked = Color.Hex("#5C6579"),
        LockedBadge = Color.Hex("#2A3140"),
        LockedCard = Color.Hex("#202634"),
        Shadow = Color.Hex("#000000"),
        FocusRing = Color.Hex("#F2A03D"),
        SwitchKnob = Color.Hex("#EEF2F8"),
        SwitchTrackOff = Color.Hex("#5A6580"),

        GoldText = Color.Hex("#F2C265"),
        GoldSoft = Color.Hex("#3A3020"),

        BoardBackground = Color.Hex("#1C2230"),
        GivenDigit = Color.Hex("#E4E9F2"),
        PlayerDigit = Color.Hex("#86B8F5"),
        Mistake = Color.Hex("#FF7A80"),
        RegionHighlight = Color.Hex("#252F44"),
        SameDigit = Color.Hex("#2F4163"),
        SelectedCell = Color.Hex("#3A5688"),
        Clash = Color.Hex("#54262E"),
        ThinLine = Color.Hex("#343D50"),
        ThickLine = Color.Hex("#8391AD"),
        Note = Color.Hex("#A3AEC4"),
        NoteHighlight = Color.Hex("#E4E9F2"),
        PadKey = Color.Hex("#1C2230"),
        PadDigit = Color.Hex("#86B8F5"),
        PadNoteMode = Color.Hex("#7D8799"),
        Stone = Color.Hex("#5E6779"),
        StoneCrack = Color.Hex("#454D5E"),
        StoneChip = Color.Hex("#737C8F"),
        ShopRow = Color.Hex("#2E2A22"),
        ShopRowInk = Color.Hex("#F2C265"),
        TestStoreBanner = Color.Hex("#4A3A14"),
        TestStoreInk = Color.Hex("#FFE6AD"),
    };
}

/// <summary>The game's colours (read from the current <see cref="Theme"/>) and type scale, so every screen looks alike.</summary>
public static class Palette
{
    /// <summary>The theme every role reads; screens built after <see cref="Use"/> draw with the new one.</summary>
    public static Theme Current { get; private set; } = Theme.Light;

    /// <summary>Raised after the theme changed, so a screen that is up can repaint.</summary>
    public static event Action<Theme>? Changed;

    /// <summary>
    /// Changes what later reads return, not what is already drawn. To switch while screens are up,
    /// go through ThemeSwitch.Apply, which needs the old Current to build its map and so reads it
    /// before calling this.
    /// </summary>
    public static void Use(Theme theme)
    {
        ArgumentNullException.ThrowIfNull(theme);
        // Compares by reference although records also have value equality: passing the current
        // object again does nothing, but an equal copy made with a with expression counts as a
        // change and raises Changed.
        if (ReferenceEquals(theme, Current)) return;
        Current = theme;
        // Runs after Current is set, so a handler reading any role gets the new colour. Handlers
        // run synchronously, and under ThemeSwitch.Apply they run before the stage is repainted;
        // an exception from one leaves the new theme current and stops that repaint.
        Changed?.Invoke(theme);
    }

    /// <summary>
    /// Looked up anew on each read, as are the roles below. Color is a value type, so a caller that
    /// stores the result keeps the old colour after a switch; that is why ThemeSwitch.Apply sets
    /// the app's background again.
    /// </summary>
    public static Color Background => Current.Background;
    public static Color Card => Current.Card;
    public static Color Primary => Current.Primary;
    public static Color PrimaryDark => Current.PrimaryDark;
    public static Color PrimaryStripe => Current.PrimaryStripe;
    public static Color Text => Current.Text;
    public static Color SecondaryText => Current.SecondaryText;
    public static Color OnPrimary => Current.OnPrimary;
    public static Color Gold => Current.Gold;
    public static Color GoldPressed => Current.GoldPressed;
    public static Color GoldDeep => Current.GoldDeep;
    public static Color GoldText => Current.GoldText;
    public static Color GoldSoft => Current.GoldSoft;
    public static Color GoldShine => Current.GoldShine;
    public static Color Brain => Current.Brain;
    public static Color BrainFold => Current.BrainFold;
    public static Color Success => Current.Success;
    public static Color Error => Current.Error;

    public static Color BoardBackground => Current.BoardBackground;
    public static Color GivenDigit => Current.GivenDigit;
    public static Color PlayerDigit => Current.PlayerDigit;
    public static Color Mistake => Current.Mistake;
    public static Color RegionHighlight => Current.RegionHighlight;
    public static Color SameDigit => Current.SameDigit;
    public static Color SelectedCell => Current.SelectedCell;
    public static Color Clash => Current.Clash;
    public static Color ThinLine => Current.ThinLine;
    public static Color ThickLine => Current.ThickLine;
    public static Color Note => Current.Note;
    public static Color NoteHighlight => Current.NoteHighlight;
    public static Color PadKey => Current.PadKey;
    public static Color PadDigit => Current.PadDigit;
    public static Color PadNoteMode => Current.PadNoteMode;
    public static Color Stone => Current.Stone;
    public static Color StoneCrack => Current.StoneCrack;
    public static Color StoneChip => Current.StoneChip;

    public static Color Divider => Current.Divider;
    public static Color Soft => Current.Soft;
    public static Color SoftPressed => Current.SoftPressed;
    public static Color Dimmer => Current.Dimmer;
    /// <summary>
    /// The one role with its own transparency. A repaint takes the new theme's alpha with it, from
    /// 0x24 (about 14%) in Light to 0x40 (about 25%) in Dark, instead of keeping the alpha found on
    /// the stage.
    /// </summary>
    public static Color Shade => Current.Shade;
    public static Color Locked => Current.Locked;
    public static Color LockedBadge => Current.LockedBadge;
    public static Color LockedCard => Current.LockedCard;
    public static Color Shadow => Current.Shadow;
    public static Color FocusRing => Current.FocusRing;
    /// <summary>
    /// Light's #FDFEFF is just off Card's #FFFFFF, which gives the knob its own entry in the
    /// repaint map: it becomes #EEF2F8. Were it pure white, it would compete with Card for one key
    /// and could turn #1C2230.
    /// </summary>
    public static Color SwitchKnob => Current.SwitchKnob;
    public static Color SwitchTrackOff => Current.SwitchTrackOff;

    public static Color ModeFour => Current.ModeFour;
    public static Color ModeSix => Current.ModeSix;
    public static Color ModeNine => Current.ModeNine;
    public static Color ModeHex => Current.ModeHex;

    // Debug console: light text on a dark panel, so the output's warning yellow and error red read.
    public static Color ConsolePanel => Current.ConsolePanel;
    public static Color ConsoleEntry => Current.ConsoleEntry;
    public static Color ConsoleOutput => Current.ConsoleOutput;
    public static Color ConsoleText => Current.ConsoleText;
    public static Color ConsoleWarning => Current.ConsoleWarning;
    public static Color ConsoleError => Current.ConsoleError;

    // Shop, and the desktop's test store and simulated video
    public static Color ShopRow => Current.ShopRow;
    public static Color ShopRowInk => Current.ShopRowInk;
    public static Color TestStoreBanner => Current.TestStoreBanner;
    public static Color TestStoreInk => Current.TestStoreInk;
    /// <summary>
    /// The four video roles have no Dark values, so the simulated video looks the same in both
    /// themes.
    /// </summary>
    public static Color VideoBackdrop => Current.VideoBackdrop;
    public static Color VideoPanel => Current.VideoPanel;
    public static Color VideoInk => Current.VideoInk;
    public static Color VideoSecondaryInk => Current.VideoSecondaryInk;

    /// <summary>
    /// Sizes and spacing are constants outside Theme, so a theme switch changes no layout. An
    /// assembly that uses them has the numbers compiled in and must be rebuilt when one changes.
    /// </summary>
    public const float TitleSize = 64;
    public const float HeadingSize = 52;
    public const float BodySize = 42;
    public const float CaptionSize = 34;

    public const float CardRadius = 32;
    public const float ButtonRadius = 24;
    /// <summary>
    /// A measure only; the shadow's tint is the Shadow role.
    /// </summary>
    public const float CardShadow = 24;
    public const float Spacing = 16;
}
