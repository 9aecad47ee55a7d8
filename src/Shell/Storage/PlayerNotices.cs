using System.Collections.Concurrent;

namespace Shell.Storage;

/// <summary>
/// Short, calm notices for the player when their progress is touched (a file set aside, a save that
/// failed). Each cause is told once per run; the detail stays in game.log. Any thread may tell one;
/// the screen takes them on its own frame.
/// </summary>
public sealed class PlayerNotices
{
    readonly ConcurrentQueue<(string? Key, string Text, object[] Args)> waiting = new();

    /// <summary>
    /// The player's-language wording of a notice's key, looked up when the notice is shown (on the
    /// screen's frame, whichever thread told it); null or no answer keeps the English text.
    /// </summary>
    public Func<string, string?>? Wording { get; set; }
    readonly ConcurrentDictionary<string, byte> told = new(StringComparer.Ordinal);

    /// <summary>Queues <paramref name="text"/> unless a notice of <paramref name="cause"/> was already told this run.</summary>
    public bool Tell(string cause, string text) => Tell(cause, null, text);

    /// <summary>As above, worded by <see cref="Wording"/> from <paramref name="key"/> when shown, <paramref name="english"/> (a format of <paramref name="args"/>) otherwise.</summary>
    public bool Tell(string cause, string? key, string english, params object[] args)
    {
        if (!told.TryAdd(cause, 0)) return false;
        waiting.Enqueue((key, english, args));
        return true;
    }

    /// <summary>The oldest notice not shown yet, in the player's language.</summary>
    public bool TryTake(out string text)
    {
        if (!waiting.TryDequeue(out var notice))
        {
            text = null!;
            return false;
        }
        var format = notice.Key is { } key ? Wording?.Invoke(key) ?? notice.Text : notice.Text;
        text = notice.Args.Length == 0 ? format : string.Format(System.Globalization.CultureInfo.CurrentCulture, format, notice.Args);
        return true;
    }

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
        Tell(SetAsideCause + name + (backupUsed ? ":backup" : ":fresh"), backupUsed ? "Notice_SetAsideBackup" : "Notice_SetAsideFresh", backupUsed
            ? "Your progress file was damaged and has been set aside as {0}; its backup was used instead."
            : "Your progress file was damaged and has been set aside as {0}; a fresh one was started.", asideName);

    public void SaveFailed(Exception? error) =>
        Tell(SaveFailedCause + (IsDiskFull(error) ? "full" : "other"), IsDiskFull(error) ? "Notice_DiskFull" : "Notice_SaveFailed", IsDiskFull(error)
            ? "Could not save: the disk is full. Your game is kept and will be saved as soon as there is room."
            : "Could not save your progress. Your game is kept and will be saved as soon as the disk allows.");

    /// <summary>ENOSPC on Unix, ERROR_DISK_FULL / ERROR_HANDLE_DISK_FULL on Windows.</summary>
    public static bool IsDiskFull(Exception? e) =>
        e is IOException io && ((io.HResult & 0xFFFF) is 28 or 112 or 39);
}
