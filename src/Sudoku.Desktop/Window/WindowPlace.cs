using Raylib_cs;
using Shell.Host;
using Shell.Storage;

namespace Sudoku.Desktop.Window;

/// <summary>Puts the window where <see cref="WindowPlacement"/> says, and keeps where it was at exit.</summary>
public static class WindowPlace
{
    /// <summary>Where the window was left, from the data folder; needs no window, so it is read while the window opens.</summary>
    public static WindowPlacement.Placement? Remembered(Func<PlainPreferences> store, GameLog log) => Guarded(() => WindowPlacement.Remembered(store()), log);

    /// <summary>Moves and sizes the (still hidden) window, then shows it.</summary>
    public static void Apply(int? width, int? height, WindowPlacement.Placement? remembered)
    {
        var monitors = new List<WindowPlacement.Monitor>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new WindowPlacement.Monitor((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        var p = WindowPlacement.Choose(width, height, remembered, monitors, Raylib.GetCurrentMonitor());
        Raylib.SetWindowSize(p.Width, p.Height);
        Raylib.SetWindowPosition(p.X, p.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (p.Maximised) Raylib.MaximizeWindow();
    }

    public static void Remember(Func<PlainPreferences> store, GameLog log)
    {
        if (Raylib.IsWindowMinimized()) return;
        var at = Raylib.GetWindowPosition();
        var now = new WindowPlacement.Placement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.IsWindowMaximized());
        Guarded<object?>(() => { WindowPlacement.Remember(store(), now); return null; }, log);
    }

    // The window's place is a comfort: a data folder that cannot be read or written never stops the game.
    static T? Guarded<T>(Func<T?> work, GameLog log)
    {
        try { return work(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DataFolderUnavailableException)
        {
            log.Info($"The window's place was not read or kept: {e.Message}");
            return default;
        }
    }
}
