namespace Shell.Storage;

/// <summary>Raised when no data folder can be worked out (no override, no usable home).</summary>
public sealed class DataFolderUnavailableException(string message) : Exception(message);

/// <summary>
/// Where the game keeps its files: an explicit override (the desktop's --data-dir), else
/// $SUDOKU_DATA_DIR, else $XDG_DATA_HOME/sudoku, else $HOME/.local/share/sudoku.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "SUDOKU_DATA_DIR";
    const string AppFolderName = "sudoku";

    /// <summary>The data folder for <paramref name="overridePath"/> (the desktop's --data-dir) and this process's environment, created owner-only.</summary>
    public static string Open(string? overridePath)
    {
        var path = Resolve(overridePath, Environment.GetEnvironmentVariable);
        OwnerOnly.CreateFolder(path);
        return path;
    }

    /// <summary>Works the folder out without touching the disk.</summary>
    public static string Resolve(string? overridePath, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return System.IO.Path.GetFullPath(overridePath);

        var own = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(own)) return System.IO.Path.GetFullPath(own);

        // The XDG rules say a relative value is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
            return System.IO.Path.Combine(xdg, AppFolderName);

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home) && OperatingSystem.IsWindows()) home = environment("USERPROFILE");
        if (!string.IsNullOrEmpty(home) && System.IO.Path.IsPathRooted(home))
            return System.IO.Path.Combine(home, ".local", "share", AppFolderName);

        throw new DataFolderUnavailableException(
            $"No data folder: pass --data-dir DIR or set {EnvironmentVariable} (HOME is not set to an absolute path).");
    }
}
