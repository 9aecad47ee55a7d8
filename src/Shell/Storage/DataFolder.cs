namespace Shell.Storage;

/// <summary>Raised when no data folder can be worked out (no override, no usable home).</summary>
public sealed class DataFolderUnavailableException(string message) : Exception(message);

/// <summary>
/// The three folders of a run, after the XDG base directories: progress and saved games in
/// <see cref="Data"/>, the plain preferences in <see cref="Config"/>, the log in <see cref="State"/>.
/// A folder the player names holds all three.
/// </summary>
public sealed record GameFolders(string Data, string Config, string State)
{
    public static GameFolders OneFolder(string folder) => new(folder, folder, folder);

    /// <summary>Whether all three are the one folder (--data-dir, $SUDOKU_DATA_DIR, the tests).</summary>
    public bool Together => Config == Data && State == Data;
}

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
    public static string Resolve(string? overridePath, Func<string, string?> environment) =>
        Named(overridePath, environment) ?? Xdg(environment, "XDG_DATA_HOME", ".local", "share");

    /// <summary>
    /// All three folders without touching the disk: the one named (--data-dir, then $SUDOKU_DATA_DIR) for all,
    /// else $XDG_DATA_HOME, $XDG_CONFIG_HOME and $XDG_STATE_HOME, each with its default under the home folder.
    /// </summary>
    public static GameFolders ResolveAll(string? overridePath, Func<string, string?> environment)
    {
        if (Named(overridePath, environment) is { } one) return GameFolders.OneFolder(one);
        return new GameFolders(
            Xdg(environment, "XDG_DATA_HOME", ".local", "share"),
            Xdg(environment, "XDG_CONFIG_HOME", ".config"),
            Xdg(environment, "XDG_STATE_HOME", ".local", "state"));
    }

    static string? Named(string? overridePath, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return System.IO.Path.GetFullPath(overridePath);
        var own = environment(EnvironmentVariable);
        return string.IsNullOrWhiteSpace(own) ? null : System.IO.Path.GetFullPath(own);
    }

    static string Xdg(Func<string, string?> environment, string variable, params string[] underHome)
    {
        // The XDG rules say a relative value is invalid and must be ignored.
        var xdg = environment(variable);
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
            return System.IO.Path.Combine(xdg, AppFolderName);

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home) && OperatingSystem.IsWindows()) home = environment("USERPROFILE");
        if (!string.IsNullOrEmpty(home) && System.IO.Path.IsPathRooted(home))
            return System.IO.Path.Combine([home, .. underHome, AppFolderName]);

        throw new DataFolderUnavailableException(
            $"No data folder: pass --data-dir DIR or set {EnvironmentVariable} (HOME is not set to an absolute path).");
    }
}
