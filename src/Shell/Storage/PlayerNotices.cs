using System.Collections.Concurrent;

namespace Shell.Storage;

/// <summary>
/// Short, calm notices for the player when their progress is touched (a file set aside, a save that
/// failed). Each cause is told once per run; the detail stays in game.log. Any thread may tell one;
/// the screen takes them on its own frame.
/// </summary>
public sealed class PlayerNotices
{
    readonly ConcurrentQueue<string> waiting = new();
    readonly ConcurrentDictionary<string, byte> told = new(StringComparer.Ordinal);

    /// <summary>Queues <paramref name="text"/> unless a notice of <paramref name="cause"/> was already told this run.</summary>
    public bool Tell(string cause, string text)
    {
        if (!told.TryAdd(cause, 0)) return false;
        waiting.Enqueue(text);
        return true;
    }

    /// <summary>The oldest notice not shown yet.</summary>
    public bool TryTake(out string text) => waiting.TryDequeue(out text!);

    public int Count => waiting.Count;

    /// <summary>Forgets what was told, as a new run would.</summary>
    public void Reset()
    {
        waiting.Clear();
        told.Clear();
    }

    public const string SetAsideCause = "set-aside:";
    public const string SaveFailedCause = "save-failed:";

    /// <param name="backupUsed">Whether the file's backup took its place, rather than a fresh start.</param>
    public void FileSetAside(string name, string asideName, bool backupUsed) =>
        Tell(SetAsideCause + name + (backupUsed ? ":backup" : ":fresh"), backupUsed
            ? $"Your progress file was damaged and has been set aside as {asideName}; its backup was used instead."
            : $"Your progress file was damaged and has been set aside as {asideName}; a fresh one was started.");

    public void SaveFailed(Exception? error) =>
        Tell(SaveFailedCause + (IsDiskFull(error) ? "full" : "other"), IsDiskFull(error)
            ? "Could not save: the disk is full. Your game is kept and will be saved as soon as there is room."
            : "Could not save your progress. Your game is kept and will be saved as soon as the disk allows.");

    /// <summary>ENOSPC on Unix, ERROR_DISK_FULL / ERROR_HANDLE_DISK_FULL on Windows.</summary>
    public static bool IsDiskFull(Exception? e) =>
        e is IOException io && ((io.HResult & 0xFFFF) is 28 or 112 or 39);
}
