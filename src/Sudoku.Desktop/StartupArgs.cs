namespace Sudoku.Desktop;

/// <summary>
/// A first quick look at the command line, enough to start opening the window while the full reading
/// (<see cref="DesktopCommandLine"/>) runs beside it. The full reading decides everything: a guess
/// here costs at most a window opened and closed unseen, or a font read twice.
/// </summary>
public readonly record struct StartupArgs(int? Width, int? Height, string? Font, bool RaylibLog, bool MayOpenWindow)
{
    public const int MinSize = 100, MaxSize = 16384;

    public static StartupArgs Scan(IReadOnlyList<string> args)
    {
        int? width = null, height = null;
        string? font = null;
        var raylibLog = false;
        var window = true;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var name = arg;
            string? value = null;
            var split = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOfAny(['=', ':']) : -1;
            if (split > 0) (name, value) = (arg[..split], arg[(split + 1)..]);
            switch (name)
            {
                case "--width" or "--height":
                    value ??= i + 1 < args.Count ? args[++i] : null;
                    // A size the reading will refuse opens nothing: the refusal is all there is to show.
                    if (Size(value) is not { } size) window = false;
                    else if (name == "--width") width = size;
                    else height = size;
                    break;
                case "--font":
                    font = value ?? (i + 1 < args.Count ? args[++i] : null);
                    break;
                case "--data-dir" or "--frames" or "--screenshot" or "--gallery-page" or "--open" or "--difficulty" or "--size" or "--count":
                    if (value == null) i++;
                    break;
                case "--debug":
                    raylibLog = value == "raylib";
                    break;
                // These print or write something and exit, without a game window.
                case "--help" or "-h" or "-?" or "/h" or "/?" or "--version" or "--export-icons" or "--man-page":
                    window = false;
                    break;
                case "--print":
                    window = false;
                    if (value == null) i++;
                    break;
            }
        }
        return new StartupArgs(width, height, font, raylibLog, window);
    }

    // Plain digits in range: the main thread waits for this look, so no number formatting is set up for it.
    static int? Size(string? value)
    {
        if (string.IsNullOrEmpty(value) || value.Length > 5) return null;
        var n = 0;
        foreach (var c in value)
        {
            if (c is < '0' or > '9') return null;
            n = n * 10 + (c - '0');
        }
        return n is < MinSize or > MaxSize ? null : n;
    }
}
