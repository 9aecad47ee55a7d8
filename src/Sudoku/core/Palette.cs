/*
 * Splits a colour into its purpose and its value. Palette hands out a Color made from a ThemeRole
 * number and the light value, and a Theme's ValueOf turns a role into that look's own value. Light
 * sets every required colour, while Dark is a copy of Light that replaces some of them, so a
 * colour left out of Dark keeps its light value and the compiler says nothing. A new role
 * therefore needs an enum member, a property, an arm in ValueOf, a value in Light and a decision
 * for Dark; without the arm, ValueOf throws ArgumentOutOfRangeException, as it does for
 * ThemeRole.None.
 */
using Shell.Core;

namespace Sudoku.Core;

/// <summary>
/// The value of every <see cref="ThemeRole"/> in one look. Screens hold roles (<see cref="Palette"/>),
/// never values, so the host's <see cref="ThemeService"/> puts in a whole second set (the dark theme) at once.
/// </summary>
public sealed record Theme
{
    /// <summary>
    /// The one member with no role, so ValueOf cannot return it. It takes part in the record's
    /// equality, so two themes with the same colours but different names are not equal. A copy made
    /// with "with" keeps the source's name unless it sets its own.
    /// </summary>
    public required string Name { get; init; }

    // Surfaces and text.
    public required Color Background { get; init; }
    /// <summary>
    /// BoardBackground and PadKey have this same value in both themes (#FFFFFF and #1C2230) but are
    /// set apart, so a change here does not reach the board or the pad.
    /// </summary>
    public required Color Card { get; init; }
    /// <summary>
    /// The same #3375C9 in both themes, as OnPrimary stays white in both and is drawn on it.
    /// </summary>
    public required Color Primary { get; init; }
    /// <summary>
    /// Darker than Primary only in the light theme. In Dark it is #86B8F5, lighter than Primary, so
    /// it reads as ink on dark surfaces but is a poor fill under white; PrimaryDeep is the blue
    /// that stays deep in both.
    /// </summary>
    public required Color PrimaryDark { get; init; }
    /// <summary>The lighter stripe beside the primary one in the blind transition.</summary>
    public required Color PrimaryStripe { get; init; }
    /// <summary>
    /// Turns from dark navy #1F2A44 to near-white #E4E9F2 with the theme, so it only suits surfaces
    /// that turn with it. On a fill that stays the same, such as Gold, use the ink made for that
    /// fill.
    /// </summary>
    public required Color Text { get; init; }
    /// <summary>
    /// Weaker than Text in both themes: lighter than it on light surfaces (#5B6680) and dimmer than
    /// it on dark ones (#A3AEC4).
    /// </summary>
    public required Color SecondaryText { get; init; }
    /// <summary>Text and icons drawn on a primary, gold or success fill.</summary>
    public required Color OnPrimary { get; init; }
    /// <summary>Text and icons drawn on a gold fill (a price badge, a gold button): dark, as white on gold cannot be read.</summary>
    public required Color OnGold { get; init; }
    /// <summary>A deep blue that white reads on in either theme: the On pill of a tool.</summary>
    public required Color PrimaryDeep { get; init; }
    /// <summary>A dark pill for white words over any screen, in either theme: toasts and tips.</summary>
    public required Color Toast { get; init; }
    /// <summary>A grey that white reads on in either theme: the Off pill of a tool.</summary>
    public required Color PillOff { get; init; }
    /// <summary>
    /// Not changed by Dark's list: it repeats Light's #2E9A5F, so white drawn on it has the same
    /// contrast in both themes.
    /// </summary>
    public required Color Success { get; init; }
    /// <summary>
    /// Moves from #C9303A to the paler #FF8A8F in Dark, to stand out from dark surfaces. Mistake
    /// holds the same pair of values under its own role, so a change to one must be weighed for the
    /// other.
    /// </summary>
    public required Color Error { get; init; }
    /// <summary>
    /// Has to differ from Card in both directions: darker than it in Light (#C9D1E0 on #FFFFFF) and
    /// lighter in Dark (#343D50 on #1C2230).
    /// </summary>
    public required Color Divider { get; init; }
    public required Color Soft { get; init; }
    /// <summary>
    /// One step further from Card than Soft: darker in Light (#E6EEF9 to #D3E1F5), lighter in Dark
    /// (#252F44 to #30405C). A pressed look worked out by always darkening would go the wrong way
    /// in Dark.
    /// </summary>
    public required Color SoftPressed { get; init; }
    /// <summary>
    /// Written with six hex digits, so it names no transparency of its own, unlike Shade with its
    /// eight.
    /// </summary>
    public required Color Dimmer { get; init; }
    /// <summary>A dark wash over a coloured button (a price tag on it).</summary>
    public required Color Shade { get; init; }
    /// <summary>Text, icons and cards of things not yet open.</summary>
    public required Color Locked { get; init; }
    /// <summary>
    /// Further from Card than LockedCard is, in both themes (#E3E7EF against #EEF1F6, #2A3140
    /// against #202634), so a badge still shows on a locked card. Keep that order when changing
    /// either.
    /// </summary>
    public required Color LockedBadge { get; init; }
    public required Color LockedCard { get; init; }
    /// <summary>
    /// Dark uses pure black because Light's navy #1F2A44 would be lighter than Dark's background
    /// #12161F and would look like a glow.
    /// </summary>
    public required Color Shadow { get; init; }
    /// <summary>The outline round the control the keyboard has reached.</summary>
    public required Color FocusRing { get; init; }
    /// <summary>An on/off switch: its knob, light in both themes so it stands off either track, and the track when off.</summary>
    public required Color SwitchKnob { get; init; }
    /// <summary>
    /// Mid-tone in both themes (#8590A6 and #6B7794), since the light knob must stand off it.
    /// </summary>
    public required Color SwitchTrackOff { get; init; }

    // Coins and rewards.
    public required Color Gold { get; init; }
    /// <summary>
    /// Dark sets neither this nor Gold, GoldDeep or GoldShine, so a gold button and its pressed
    /// state look the same in both themes. OnGold is likewise inherited and stays dark on them.
    /// </summary>
    public required Color GoldPressed { get; init; }
    public required Color GoldDeep { get; init; }
    /// <summary>
    /// Gold as ink, not as a fill: deep brown #8C5A0C in Light and pale #F2C265 in Dark. GoldSoft
    /// turns the other way, from pale to dark, so the two must be changed as a pair to stay
    /// readable together.
    /// </summary>
    public required Color GoldText { get; init; }
    public required Color GoldSoft { get; init; }
    public required Color GoldShine { get; init; }
    public required Color Brain { get; init; }
    /// <summary>
    /// Darker than Brain (#C65E86 against #EE8AAE) so that it shows on top of it; Dark inherits
    /// both.
    /// </summary>
    public required Color BrainFold { get; init; }

    // The board and its pad.
    public required Color BoardBackground { get; init; }
    /// <summary>
    /// Matches Text in both themes, whereas PlayerDigit is a blue in both. That difference in hue
    /// is what tells the puzzle's digits from the player's, so keep the two apart.
    /// </summary>
    public required Color GivenDigit { get; init; }
    public required Color PlayerDigit { get; init; }
    public required Color Mistake { get; init; }
    /// <summary>A right digit that a wrong one clashes with: warm, and never the wrong digit's red.</summary>
    public required Color ClashDigit { get; init; }
    /// <summary>
    /// The weakest of three graded highlights: this, then SameDigit, then SelectedCell. Each step
    /// moves further from the board, getting darker in Light (#E6EEF9, #C8DAF4, #A8C6F0) and
    /// lighter in Dark (#252F44, #2F4163, #3A5688). Breaking the order would make the selected cell
    /// harder to find.
    /// </summary>
    public required Color RegionHighlight { get; init; }
    public required Color SameDigit { get; init; }
    public required Color SelectedCell { get; init; }
    /// <summary>
    /// A red at background strength, pale #F9D6D7 in Light and deep #54262E in Dark, leaving room
    /// for the Mistake and ClashDigit inks to show against it.
    /// </summary>
    public required Color Clash { get; init; }
    public required Color ThinLine { get; init; }
    /// <summary>
    /// Stands off the board more strongly than ThinLine in both themes: darker in Light, lighter in
    /// Dark.
    /// </summary>
    public required Color ThickLine { get; init; }
    public required Color Note { get; init; }
    /// <summary>
    /// Stronger than Note in both themes, and equal to Text's value in each.
    /// </summary>
    public required Color NoteHighlight { get; init; }
    public required Color PadKey { get; init; }
    /// <summary>
    /// Holds PlayerDigit's value in both themes, so a digit on the pad has the colour it takes when
    /// the player enters it; change both to keep that match.
    /// </summary>
    public required Color PadDigit { get; init; }
    public required Color PadNoteMode { get; init; }
    public required Color Stone { get; init; }
    /// <summary>
    /// Darker than Stone in both themes, while StoneChip is lighter in both, so the three shades
    /// keep their relief when the theme changes.
    /// </summary>
    public required Color StoneCrack { get; init; }
    public required Color StoneChip { get; init; }

    // The mode cards of the home screen.
    public required Color ModeFour { get; init; }
    public required Color ModeSix { get; init; }
    /// <summary>
    /// The mode colours are not replaced in Dark, so whatever is drawn on them must suit these same
    /// values in both themes.
    /// </summary>
    public required Color ModeNine { get; init; }
    public required Color ModeHex { get; init; }

    // The debug console, the shop, the test store and the simulated video.
    public required Color ConsolePanel { get; init; }
    /// <summary>
    /// Lighter than ConsolePanel (#2E3B5C on #1E2943), while ConsoleOutput is darker (#141C30).
    /// Dark inherits the whole console set, which is already light on dark.
    /// </summary>
    public required Color ConsoleEntry { get; init; }
    public required Color ConsoleOutput { get; init; }
    public required Color ConsoleText { get; init; }
    public required Color ConsoleWarning { get; init; }
    public required Color ConsoleError { get; init; }
    public required Color ShopRow { get; init; }
    /// <summary>
    /// Same values as GoldText in both themes. It turns from dark to light as ShopRow turns from
    /// pale to dark, so replacing only one of them in a theme would lose the contrast.
    /// </summary>
    public required Color ShopRowInk { get; init; }
    public required Color TestStoreBanner { get; init; }
    public required Color TestStoreInk { get; init; }
    /// <summary>
    /// Dark leaves the four video colours alone: a dark backdrop, a lighter panel and light inks
    /// serve both themes.
    /// </summary>
    public required Color VideoBackdrop { get; init; }
    public required Color VideoPanel { get; init; }
    public required Color VideoInk { get; init; }
    public required Color VideoSecondaryInk { get; init; }

    /// <summary>The value of <paramref name="role"/> in this theme.</summary>
    public Color ValueOf(ThemeRole role) => role switch
    {
        ThemeRole.Background => Background,
        ThemeRole.Card => Card,
        ThemeRole.Primary => Primary,
        ThemeRole.PrimaryDark => PrimaryDark,
        ThemeRole.PrimaryStripe => PrimaryStripe,
        ThemeRole.Text => Text,
        ThemeRole.SecondaryText => SecondaryText,
        ThemeRole.OnPrimary => OnPrimary,
        ThemeRole.OnGold => OnGold,
        ThemeRole.PrimaryDeep => PrimaryDeep,
        ThemeRole.Toast => Toast,
        ThemeRole.PillOff => PillOff,
        ThemeRole.Success => Success,
        ThemeRole.Error => Error,
        ThemeRole.Divider => Divider,
        ThemeRole.Soft => Soft,
        ThemeRole.SoftPressed => SoftPressed,
        ThemeRole.Dimmer => Dimmer,
        ThemeRole.Shade => Shade,
        ThemeRole.Locked => Locked,
        ThemeRole.LockedBadge => LockedBadge,
        ThemeRole.LockedCard => LockedCard,
        ThemeRole.Shadow => Shadow,
        ThemeRole.FocusRing => FocusRing,
        ThemeRole.SwitchKnob => SwitchKnob,
        ThemeRole.SwitchTrackOff => SwitchTrackOff,
        ThemeRole.Gold => Gold,
        ThemeRole.GoldPressed => GoldPressed,
        ThemeRole.GoldDeep => GoldDeep,
        ThemeRole.GoldText => GoldText,
        ThemeRole.GoldSoft => GoldSoft,
        ThemeRole.GoldShine => GoldShine,
        ThemeRole.Brain => Brain,
        ThemeRole.BrainFold => BrainFold,
        ThemeRole.BoardBackground => BoardBackground,
        ThemeRole.GivenDigit => GivenDigit,
        ThemeRole.PlayerDigit => PlayerDigit,
        ThemeRole.Mistake => Mistake,
        ThemeRole.ClashDigit => ClashDigit,
        ThemeRole.RegionHighlight => RegionHighlight,
        ThemeRole.SameDigit => SameDigit,
        ThemeRole.SelectedCell => SelectedCell,
        ThemeRole.Clash => Clash,
        ThemeRole.ThinLine => ThinLine,
        ThemeRole.ThickLine => ThickLine,
        ThemeRole.Note => Note,
        ThemeRole.NoteHighlight => NoteHighlight,
        ThemeRole.PadKey => PadKey,
        ThemeRole.PadDigit => PadDigit,
        ThemeRole.PadNoteMode => PadNoteMode,
        ThemeRole.Stone => Stone,
        ThemeRole.StoneCrack => StoneCrack,
        ThemeRole.StoneChip => StoneChip,
        ThemeRole.ModeFour => ModeFour,
        ThemeRole.ModeSix => ModeSix,
        ThemeRole.ModeNine => ModeNine,
        ThemeRole.ModeHex => ModeHex,
        ThemeRole.ConsolePanel => ConsolePanel,
        ThemeRole.ConsoleEntry => ConsoleEntry,
        ThemeRole.ConsoleOutput => ConsoleOutput,
        ThemeRole.ConsoleText => ConsoleText,
        ThemeRole.ConsoleWarning => ConsoleWarning,
        ThemeRole.ConsoleError => ConsoleError,
        ThemeRole.ShopRow => ShopRow,
        ThemeRole.ShopRowInk => ShopRowInk,
        ThemeRole.TestStoreBanner => TestStoreBanner,
        ThemeRole.TestStoreInk => TestStoreInk,
        ThemeRole.VideoBackdrop => VideoBackdrop,
        ThemeRole.VideoPanel => VideoPanel,
        ThemeRole.VideoInk => VideoInk,
        ThemeRole.VideoSecondaryInk => VideoSecondaryInk,
        _ => throw new ArgumentOutOfRangeException(nameof(role), role, "not a colour role"),
    };

    /// <summary>
    /// Must stay above Dark. Static fields are initialised in the order they are written, and Dark
    /// copies this object, so with the order reversed it would copy null and the type would fail to
    /// load. Because the members are required, leaving one out here does not compile.
    /// </summary>
    public static readonly Theme Light = new()
    {
        Name = "Light",
        Background = Color.Hex("#F4F6FB"),
        Card = Color.Hex("#FFFFFF"),
        Primary = Color.Hex("#3375C9"),
        PrimaryDark = Color.Hex("#285EA6"),
        PrimaryStripe = Color.Hex("#4789D8"),
        Text = Color.Hex("#1F2A44"),
        SecondaryText = Color.Hex("#5B6680"),
        OnPrimary = Color.Hex("#FFFFFF"),
        OnGold = Color.Hex("#2E1F00"),
        PrimaryDeep = Color.Hex("#285EA6"),
        Toast = Color.Hex("#1D2740"),
        PillOff = Color.Hex("#5B6680"),
        Success = Color.Hex("#2E9A5F"),
        Error = Color.Hex("#C9303A"),
        Divider = Color.Hex("#C9D1E0"),
        Soft = Color.Hex("#E6EEF9"),
        SoftPressed = Color.Hex("#D3E1F5"),
        Dimmer = Color.Hex("#0F1729"),
        Shade = Color.Hex("#00000024"),
        Locked = Color.Hex("#B8C0D0"),
        LockedBadge = Color.Hex("#E3E7EF"),
        LockedCard = Color.Hex("#EEF1F6"),
        Shadow = Color.Hex("#1F2A44"),
        FocusRing = Color.Hex("#B86200"),
        SwitchKnob = Color.Hex("#FDFEFF"),
        SwitchTrackOff = Color.Hex("#8590A6"),

        Gold = Color.Hex("#F2B33D"),
        GoldPressed = Color.Hex("#D99A22"),
        GoldDeep = Color.Hex("#D9952A"),
        GoldText = Color.Hex("#8C5A0C"),
        GoldSoft = Color.Hex("#FCEFD6"),
        GoldShine = Color.Hex("#FFE3A3"),
        Brain = Color.Hex("#EE8AAE"),
        BrainFold = Color.Hex("#C65E86"),

        BoardBackground = Color.Hex("#FFFFFF"),
        GivenDigit = Color.Hex("#1F2A44"),
        PlayerDigit = Color.Hex("#285EA6"),
        Mistake = Color.Hex("#C9303A"),
        ClashDigit = Color.Hex("#9A4B00"),
        RegionHighlight = Color.Hex("#E6EEF9"),
        SameDigit = Color.Hex("#C8DAF4"),
        SelectedCell = Color.Hex("#A8C6F0"),
        Clash = Color.Hex("#F9D6D7"),
        ThinLine = Color.Hex("#8992A5"),
        ThickLine = Color.Hex("#1F2A44"),
        Note = Color.Hex("#46516B"),
        NoteHighlight = Color.Hex("#1F2A44"),
        PadKey = Color.Hex("#FFFFFF"),
        PadDigit = Color.Hex("#285EA6"),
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
        ShopRowInk = Color.Hex("#8C5A0C"),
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
        Primary = Color.Hex("#3375C9"),
        PrimaryDark = Color.Hex("#86B8F5"),
        PrimaryStripe = Color.Hex("#4789D8"),
        Text = Color.Hex("#E4E9F2"),
        SecondaryText = Color.Hex("#A3AEC4"),
        OnPrimary = Color.Hex("#FFFFFF"),
        PrimaryDeep = Color.Hex("#2B5FA8"),
        Toast = Color.Hex("#3A4560"),
        PillOff = Color.Hex("#4A5470"),
        Success = Color.Hex("#2E9A5F"),
        Error = Color.Hex("#FF8A8F"),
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
        SwitchTrackOff = Color.Hex("#6B7794"),

        GoldText = Color.Hex("#F2C265"),
        GoldSoft = Color.Hex("#3A3020"),

        BoardBackground = Color.Hex("#1C2230"),
        GivenDigit = Color.Hex("#E4E9F2"),
        PlayerDigit = Color.Hex("#86B8F5"),
        Mistake = Color.Hex("#FF8A8F"),
        ClashDigit = Color.Hex("#FFB45C"),
        RegionHighlight = Color.Hex("#252F44"),
        SameDigit = Color.Hex("#2F4163"),
        SelectedCell = Color.Hex("#3A5688"),
        Clash = Color.Hex("#54262E"),
        ThinLine = Color.Hex("#6A7387"),
        ThickLine = Color.Hex("#B0BCD4"),
        Note = Color.Hex("#C6CEDD"),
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

/// <summary>
/// The game's colours, each one a <see cref="ThemeRole"/> that the host's theme gives its value when it
/// is drawn, and the type scale, so every screen looks alike.
/// </summary>
public static class Palette
{
    /// <summary>A colour that stands for <paramref name="role"/>; where no theme is put in, the light one's value.</summary>
    public static Color Of(ThemeRole role) => Color.OfRole((int)role, Theme.Light.ValueOf(role));

    /// <summary>
    /// Nothing is stored: each read calls Of again, which looks up the light value and builds the
    /// Color. Background, for example, gives role number 1 with #F4F6FB as its light value.
    /// </summary>
    public static Color Background => Of(ThemeRole.Background);
    public static Color Card => Of(ThemeRole.Card);
    public static Color Primary => Of(ThemeRole.Primary);
    public static Color PrimaryDark => Of(ThemeRole.PrimaryDark);
    public static Color PrimaryStripe => Of(ThemeRole.PrimaryStripe);
    public static Color Text => Of(ThemeRole.Text);
    public static Color SecondaryText => Of(ThemeRole.SecondaryText);
    public static Color OnPrimary => Of(ThemeRole.OnPrimary);
    /// <summary>
    /// Roles are found by name, so the order here need not follow the enum, where OnPrimary is 8
    /// but OnGold is 67.
    /// </summary>
    public static Color OnGold => Of(ThemeRole.OnGold);
    public static Color PrimaryDeep => Of(ThemeRole.PrimaryDeep);
    public static Color Toast => Of(ThemeRole.Toast);
    public static Color PillOff => Of(ThemeRole.PillOff);
    public static Color Gold => Of(ThemeRole.Gold);
    public static Color GoldPressed => Of(ThemeRole.GoldPressed);
    public static Color GoldDeep => Of(ThemeRole.GoldDeep);
    public static Color GoldText => Of(ThemeRole.GoldText);
    public static Color GoldSoft => Of(ThemeRole.GoldSoft);
    public static Color GoldShine => Of(ThemeRole.GoldShine);
    public static Color Brain => Of(ThemeRole.Brain);
    public static Color BrainFold => Of(ThemeRole.BrainFold);
    public static Color Success => Of(ThemeRole.Success);
    public static Color Error => Of(ThemeRole.Error);

    public static Color BoardBackground => Of(ThemeRole.BoardBackground);
    public static Color GivenDigit => Of(ThemeRole.GivenDigit);
    public static Color PlayerDigit => Of(ThemeRole.PlayerDigit);
    public static Color Mistake => Of(ThemeRole.Mistake);
    public static Color ClashDigit => Of(ThemeRole.ClashDigit);
    public static Color RegionHighlight => Of(ThemeRole.RegionHighlight);
    public static Color SameDigit => Of(ThemeRole.SameDigit);
    public static Color SelectedCell => Of(ThemeRole.SelectedCell);
    public static Color Clash => Of(ThemeRole.Clash);
    public static Color ThinLine => Of(ThemeRole.ThinLine);
    public static Color ThickLine => Of(ThemeRole.ThickLine);
    public static Color Note => Of(ThemeRole.Note);
    public static Color NoteHighlight => Of(ThemeRole.NoteHighlight);
    public static Color PadKey => Of(ThemeRole.PadKey);
    public static Color PadDigit => Of(ThemeRole.PadDigit);
    public static Color PadNoteMode => Of(ThemeRole.PadNoteMode);
    public static Color Stone => Of(ThemeRole.Stone);
    public static Color StoneCrack => Of(ThemeRole.StoneCrack);
    public static Color StoneChip => Of(ThemeRole.StoneChip);

    public static Color Divider => Of(ThemeRole.Divider);
    public static Color Soft => Of(ThemeRole.Soft);
    public static Color SoftPressed => Of(ThemeRole.SoftPressed);
    public static Color Dimmer => Of(ThemeRole.Dimmer);
    public static Color Shade => Of(ThemeRole.Shade);
    public static Color Locked => Of(ThemeRole.Locked);
    public static Color LockedBadge => Of(ThemeRole.LockedBadge);
    public static Color LockedCard => Of(ThemeRole.LockedCard);
    public static Color Shadow => Of(ThemeRole.Shadow);
    public static Color FocusRing => Of(ThemeRole.FocusRing);
    public static Color SwitchKnob => Of(ThemeRole.SwitchKnob);
    public static Color SwitchTrackOff => Of(ThemeRole.SwitchTrackOff);

    public static Color ModeFour => Of(ThemeRole.ModeFour);
    public static Color ModeSix => Of(ThemeRole.ModeSix);
    public static Color ModeNine => Of(ThemeRole.ModeNine);
    public static Color ModeHex => Of(ThemeRole.ModeHex);

    // Debug console: light text on a dark panel, so the output's warning yellow and error red read.
    public static Color ConsolePanel => Of(ThemeRole.ConsolePanel);
    public static Color ConsoleEntry => Of(ThemeRole.ConsoleEntry);
    public static Color ConsoleOutput => Of(ThemeRole.ConsoleOutput);
    public static Color ConsoleText => Of(ThemeRole.ConsoleText);
    public static Color ConsoleWarning => Of(ThemeRole.ConsoleWarning);
    public static Color ConsoleError => Of(ThemeRole.ConsoleError);

    // Shop, and the desktop's test store and simulated video
    public static Color ShopRow => Of(ThemeRole.ShopRow);
    public static Color ShopRowInk => Of(ThemeRole.ShopRowInk);
    public static Color TestStoreBanner => Of(ThemeRole.TestStoreBanner);
    public static Color TestStoreInk => Of(ThemeRole.TestStoreInk);
    public static Color VideoBackdrop => Of(ThemeRole.VideoBackdrop);
    public static Color VideoPanel => Of(ThemeRole.VideoPanel);
    public static Color VideoInk => Of(ThemeRole.VideoInk);
    public static Color VideoSecondaryInk => Of(ThemeRole.VideoSecondaryInk);

    /// <summary>
    /// The type scale runs from largest to smallest: 64, 52, 42, 34. These are constants, not
    /// roles, so a change of theme leaves them alone, and another assembly that uses them must be
    /// rebuilt to see a new value.
    /// </summary>
    public const float TitleSize = 64;
    public const float HeadingSize = 52;
    public const float BodySize = 42;
    public const float CaptionSize = 34;

    public const float CardRadius = 32;
    /// <summary>
    /// Smaller than CardRadius, so a button's corners are tighter than those of a card around it.
    /// CardShadow is also 24 but is a separate setting.
    /// </summary>
    public const float ButtonRadius = 24;
    public const float CardShadow = 24;
    public const float Spacing = 16;
}
