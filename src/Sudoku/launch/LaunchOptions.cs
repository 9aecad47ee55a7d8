namespace Sudoku.Launch;

/// <summary>How the host started the game.</summary>
public sealed record LaunchOptions
{
    /// <summary>The data folder given on the command line; null lets the game choose the usual one.</summary>
    public string? DataDir { get; init; }

    /// <summary>Where the plain preferences and the log go; null keeps them in the data folder.</summary>
    public string? ConfigDir { get; init; }
    public string? StateDir { get; init; }

    /// <summary>The debug console is available.</summary>
    public bool Debug { get; init; }

    /// <summary>Open the gallery of building blocks instead of the game.</summary>
    public bool Gallery { get; init; }

    /// <summary>Asks the desktop whether it prefers dark colours: true or false when it says, null when it cannot be asked.</summary>
    public Func<bool?>? DesktopPrefersDark { get; init; }

    /// <summary>Reads the desktop's locale variables (LANGUAGE, LC_ALL, LC_MESSAGES, LANG); the process's own when not given.</summary>
    public Func<string, string?>? Locale { get; init; }

    /// <summary>The language also sets the culture of threads started later: the desktop's one game per process.</summary>
    public bool LanguageForWholeProcess { get; init; }

    /// <summary>Asks the desktop for its text scaling factor and whether it animates; either part null when it cannot say.</summary>
    public Func<DesktopLook?>? DesktopLook { get; init; }

    /// <summary>Gallery page to open on, from 1.</summary>
    public int? GalleryPage { get; init; }

    /// <summary>The data folder's read begun ahead on a worker (<see cref="GameEntry.Preload"/>), if any.</summary>
    public ReadAhead? ReadAhead { get; init; }
}

/// <summary>What the desktop asks of its applications' look: a text scaling factor and whether animations are on.</summary>
public sealed record DesktopLook(float? TextScale, bool? Animations)
{
    /// <summary>gsettings prints the factor as a double ("1.25"); one outside what a desktop offers is not believed.</summary>
    public static float? ParseScale(string output) =>
        float.TryParse(output.Trim(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var f)
        && f is >= 0.5f and <= 3f ? f : null;

    /// <summary>A switch as gsettings prints it: true, false, or nothing believable.</summary>
    public static bool? ParseSwitch(string output) => output.Trim() switch
    {
        "true" => true,
        "false" => false,
        _ => null,
    };
}
