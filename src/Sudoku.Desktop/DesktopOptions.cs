namespace Sudoku.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public string? DataDir { get; init; }
    /// <summary>Window size asked for; null sizes the window from the monitor or the last run.</summary>
    public int? Width { get; init; }
    public int? Height { get; init; }

    /// <summary>Exit after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    public string? Screenshot { get; init; }
    public bool Debug { get; init; }

    /// <summary>The windowing library's own INFO lines as well (--debug=raylib); they drown the game's at start-up.</summary>
    public bool RaylibLog { get; init; }
    public bool Gallery { get; init; }

    /// <summary>Gallery page to open on, from 1.</summary>
    public int? GalleryPage { get; init; }

    public string? Font { get; init; }

    /// <summary>Every frame drawn whole and swapped, even where only what changed could be copied to the window.</summary>
    public bool FullRedraw { get; init; }

    /// <summary>A puzzle file to open once the game is up.</summary>
    public string? Open { get; init; }
}
