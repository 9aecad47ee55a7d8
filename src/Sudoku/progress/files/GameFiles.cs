using Shell.Storage;

namespace Sudoku.Progress.Files;

/// <summary>The files the game keeps in its data folder, by name, and the start-up tidy-up of what an interrupted save left.</summary>
public static class GameFiles
{
    /// <summary>True for a name the game itself writes (the stores, the key, the saved games).</summary>
    public static bool IsOwnName(string name) =>
        name is EncryptedPreferences.DefaultFileName or InstallationKey.DefaultFileName or PlainPreferences.DefaultFileName
        || name.StartsWith("level_recode_", StringComparison.Ordinal);

    /// <summary>Removes the temporary files of the game's own names left in <paramref name="folder"/>; call before anything is saved.</summary>
    public static int ClearStaleTemporaries(string folder, GameLog log) => new FileLayer(folder, log).ClearStaleTemporaries(IsOwnName);
}
