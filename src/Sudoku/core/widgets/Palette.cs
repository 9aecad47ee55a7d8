/*
 * Gathers the colours and sizes that the builders in Ui draw on, so a change here reaches their
 * callers' screens together.
 */
using Shell;

namespace Core;

/// <summary>The game's one palette and type scale.</summary>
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
    public static readonly Color Divider = Color.Hex("#C9D1E0");
    public static readonly Color Soft = Color.Hex("#E6EEF9");
    public static readonly Color Dimmer = new(0.06f, 0.09f, 0.16f, 1f);

    /// <summary>
    /// These are const, not static readonly, because default parameter values such as the radius of
    /// Ui.Card must be compile-time constants; colours cannot be, so Ui takes a nullable Color and
    /// falls back inside.
    /// </summary>
    public const float Title = 64, Heading = 52, Body = 42, Caption = 34;
    public const float CardRadius = 32, ButtonRadius = 24, Spacing = 16;
}
