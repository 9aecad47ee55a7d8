namespace Shell.Storage;

/// <summary>
/// The player's documents folder, where files meant for them go (a saved puzzle, a printout): the XDG user
/// folder named in user-dirs.dirs, else ~/Documents, else the home folder itself.
/// </summary>
public static class DocumentsFolder
{
    /// <summary>$SUDOKU_DOCUMENTS_DIR puts it elsewhere, for tests and for players who keep puzzles apart.</summary>
    public const string EnvironmentVariable = "SUDOKU_DOCUMENTS_DIR";

    public static string Resolve(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (environment(EnvironmentVariable) is { Length: > 0 } own && Path.IsPathRooted(own)) return own;
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home)) return Path.GetTempPath();
        var config = environment("XDG_CONFIG_HOME") is { Length: > 0 } c && Path.IsPathRooted(c) ? c : Path.Combine(home, ".config");
        if (FromUserDirs(Path.Combine(config, "user-dirs.dirs"), home) is { } named) return named;
        var documents = Path.Combine(home, "Documents");
        return Directory.Exists(documents) ? documents : home;
    }

    // Lines such as XDG_DOCUMENTS_DIR="$HOME/Documents"; only $HOME is expanded there.
    static string? FromUserDirs(string file, string home)
    {
        try
        {
            if (!File.Exists(file)) return null;
            foreach (var raw in File.ReadLines(file))
            {
                var line = raw.Trim();
                if (!line.StartsWith("XDG_DOCUMENTS_DIR=", StringComparison.Ordinal)) continue;
                var value = line["XDG_DOCUMENTS_DIR=".Length..].Trim('"');
                if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value[5..];
                // A folder equal to the home folder means "none" in that file's rules; the fallbacks decide then.
                if (!Path.IsPathRooted(value) || Path.TrimEndingDirectorySeparator(value) == Path.TrimEndingDirectorySeparator(home)) return null;
                return value;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }
}
