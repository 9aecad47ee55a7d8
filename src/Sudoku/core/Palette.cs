using Shell;

namespace Core;

/// <summary>The game's colours and type scale, in one place so every screen looks alike.</summary>
public static class Palette
{
    public static readonly Color Background = Color.Hex("#F4F6FB");
    public static readonly Color Card = Color.Hex("#FFFFFF");
    public static readonly Color Primary = Color.Hex("#4D90E1");
    public static readonly Color PrimaryDark = Color.Hex("#2F6FC0");
    public static readonly Color Text = Color.Hex("#1F2A44");
    public static readonly Color SecondaryText = Color.Hex("#6B7690");
    public static readonly Color Gold = Color.Hex("#F2B33D");
    public static readonly Color Success = Color.Hex("#3BB273");
    public static readonly Color Error = Color.Hex("#E0474C");

    public static readonly Color RegionHighlight = Color.Hex("#E6EEF9");
    public static readonly Color SameDigit = Color.Hex("#C8DAF4");
    public static readonly Color SelectedCell = Color.Hex("#A8C6F0");
    public static readonly Color Clash = Color.Hex("#F9D6D7");
    public static readonly Color ThinLine = Color.Hex("#C9D1E0");
    public static readonly Color ThickLine = Color.Hex("#1F2A44");

    public static readonly Color Divider = Color.Hex("#C9D1E0");
    public static readonly Color Soft = Color.Hex("#E6EEF9");
    public static readonly Color Dimmer = new(0.06f, 0.09f, 0.16f, 1f);

    // Debug console: light text on a dark panel, so the output's warning yellow and error red read.
    public static readonly Color ConsolePanel = Color.Hex("#1F2A44");
    public static readonly Color ConsoleEntry = Color.Hex("#2E3B5C");
    public static readonly Color ConsoleOutput = Color.Hex("#141C30");
    public static readonly Color ConsoleText = Color.Hex("#F4F6FB");
    public static readonly Color ConsoleWarning = Color.Hex("#faff00");
    public static readonly Color ConsoleError = Color.Hex("#fa0000");

    // Shop, and the desktop's test store and simulated video
    public static readonly Color ShopRow = Color.Hex("#FFF8EA");
    public static readonly Color ShopRowInk = Color.Hex("#A86E12");
    public static readonly Color TestStoreBanner = Color.Hex("#FDE7B0");
    public static readonly Color TestStoreInk = Color.Hex("#7A4E00");
    public static readonly Color VideoBackdrop = Color.Hex("#0E1422");
    public static readonly Color VideoPanel = Color.Hex("#26314A");
    public static readonly Color VideoInk = Color.Hex("#FFFFFF");
    public static readonly Color VideoSecondaryInk = Color.Hex("#AEB7CC");

    public const float TitleSize = 64;
    public const float HeadingSize = 52;
    public const float BodySize = 42;
    public const float CaptionSize = 34;

    public const float CardRadius = 32;
    public const float ButtonRadius = 24;
    public const float CardShadow = 24;
    public const float Spacing = 16;
}
