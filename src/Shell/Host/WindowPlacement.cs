using Shell.Storage;

namespace Shell.Host;

/// <summary>
/// Where the window opens: the size asked for on the command line; else where the player left it, when
/// that still fits on a connected monitor; else a portrait window about 85% of the monitor's height.
/// </summary>
public static class WindowPlacement
{
    const string KeyX = "window_x", KeyY = "window_y", KeyWidth = "window_width", KeyHeight = "window_height", KeyMaximised = "window_maximised";
    public const float ShareOfMonitorHeight = 0.85f;
    public const int MinWidth = 200, MinHeight = 280;

    public readonly record struct Placement(int X, int Y, int Width, int Height, bool Maximised);

    public readonly record struct Monitor(int X, int Y, int Width, int Height)
    {
        public bool Holds(Placement p) =>
            p.X >= X && p.Y >= Y && p.X + p.Width <= X + Width && p.Y + p.Height <= Y + Height;
    }

    /// <summary>The placement for this start, on the monitor at index <paramref name="current"/> unless a remembered one fits.</summary>
    public static Placement Choose(int? width, int? height, Placement? remembered, IReadOnlyList<Monitor> monitors, int current)
    {
        var monitor = monitors.Count == 0 ? new Monitor(0, 0, 540, 960) : monitors[Math.Clamp(current, 0, monitors.Count - 1)];
        if (width != null || height != null)
        {
            var h = height ?? (int)MathF.Round(width!.Value * 16f / 9f);
            var w = width ?? (int)MathF.Round(h * 9f / 16f);
            return Centred(monitor, w, h);
        }
        if (remembered is { } r && r.Width >= MinWidth && r.Height >= MinHeight && monitors.Any(m => m.Holds(r))) return r;
        var tall = Math.Max(MinHeight, (int)MathF.Round(monitor.Height * ShareOfMonitorHeight));
        return Centred(monitor, Math.Max(MinWidth, (int)MathF.Round(tall * 9f / 16f)), tall);
    }

    static Placement Centred(Monitor m, int w, int h) => new(m.X + (m.Width - w) / 2, m.Y + (m.Height - h) / 2, w, h, false);

    /// <summary>The placement kept by the last run, or null when there is none.</summary>
    public static Placement? Remembered(PlainPreferences prefs)
    {
        if (!prefs.HasKey(KeyWidth) || !prefs.HasKey(KeyHeight)) return null;
        return new Placement(prefs.GetInt(KeyX), prefs.GetInt(KeyY), prefs.GetInt(KeyWidth), prefs.GetInt(KeyHeight), prefs.GetInt(KeyMaximised) == 1);
    }

    /// <summary>Keeps the window's state; a maximised window keeps its last normal size and place.</summary>
    public static void Remember(PlainPreferences prefs, Placement now)
    {
        prefs.SetInt(KeyMaximised, now.Maximised ? 1 : 0);
        if (!now.Maximised)
        {
            prefs.SetInt(KeyX, now.X);
            prefs.SetInt(KeyY, now.Y);
            prefs.SetInt(KeyWidth, now.Width);
            prefs.SetInt(KeyHeight, now.Height);
        }
        prefs.Save();
    }
}
