namespace Shell.Storage;

/// <summary>
/// The settings and the log leave the data folder for their own folders, once: older versions kept
/// everything in the data folder. A file is moved only where its new place holds none of that name,
/// so a run never overwrites what it finds; whatever cannot move stays where it was, still whole.
/// </summary>
public static class FolderMove
{
    /// <summary>The log and its earlier part; they go to the state folder.</summary>
    static readonly string[] LogNames = [GameLog.FileName, GameLog.FileName + ".1"];

    /// <summary>What a tidy did: a line for each file moved or left, and the ones a failure left behind (worth telling even when nothing else is).</summary>
    public sealed record Outcome(List<string> Said, List<string> Failed);

    /// <summary>Moves what belongs elsewhere out of the data folder.</summary>
    public static Outcome Tidy(GameFolders folders)
    {
        var said = new List<string>();
        var failed = new List<string>();
        var outcome = new Outcome(said, failed);
        if (folders.Together || !Directory.Exists(folders.Data)) return outcome;
        foreach (var path in Directory.EnumerateFiles(folders.Data))
        {
            var name = Path.GetFileName(path);
            // The plain preferences with their backup and any copy set aside; a temporary is an interrupted write, cleared elsewhere.
            var to = name.StartsWith(PlainPreferences.DefaultFileName, StringComparison.Ordinal) && !name.EndsWith(FileLayer.TempSuffix, StringComparison.Ordinal) ? folders.Config
                : Array.IndexOf(LogNames, name) >= 0 && folders.State != folders.Data ? folders.State
                : null;
            if (to == null || to == folders.Data) continue;
            var target = Path.Combine(to, name);
            if (File.Exists(target) || Directory.Exists(target))
            {
                said.Add($"{name} stays in {folders.Data}: {to} has one already.");
                continue;
            }
            try
            {
                File.Move(path, target);
                said.Add($"{name} moved from {folders.Data} to {to}.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failed.Add($"{name} stays in {folders.Data}: it could not be moved to {to} ({e.Message}).");
            }
        }
        return outcome;
    }
}
