/*
 * Keeps the files of one folder whole through crashes and bad content. Write fills and syncs a
 * temporary file, copies the current file to NAME.bak and then renames the temporary over it. Read
 * passes the bytes to the caller's parser; a rejected file is renamed to NAME.corrupt-STAMP, and a
 * backup that parses is written back through Write. One static lock covers these steps, and
 * because it is re-entrant, Read can call Write while holding it. Disk failures come back as
 * false, null or an empty result, while a name that is not a plain file name throws.
 */
using System.Globalization;

namespace Shell.Storage;

/// <summary>The real file layer over a folder; see <see cref="IFileLayer"/>.</summary>
public sealed class FileLayer : IFileLayer
{
    /// <summary>
    /// 16 &lt;&lt; 20 is 16,777,216 bytes. The size checks use a strict comparison, so a file of
    /// exactly the limit is still read.
    /// </summary>
    public const int DefaultMaxBytes = 16 << 20;
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";
    public const string CorruptInfix = ".corrupt-";

    // One writer at a time across every layer of the process.
    static readonly object WriteGate = new();

    readonly IFilePrimitives files;
    readonly PlayerNotices? notices;

    /// <param name="notices">Told when the player's progress is touched; none for a layer that only tidies.</param>
    public FileLayer(string folder, GameLog log, PlayerNotices? notices = null, IFilePrimitives? primitives = null)
    {
        // Made absolute once, so a later change of the current directory does not move the store.
        Folder = Path.GetFullPath(folder);
        Log = log;
        this.notices = notices;
        files = primitives ?? SystemFilePrimitives.Instance;
        OwnerOnly.CreateFolder(Folder);
    }

    public string Folder { get; }

    public GameLog Log { get; }

    public PlayerNotices? Notices => notices;

    /// <summary>Why the last write failed; null after a write that succeeded.</summary>
    public Exception? LastWriteError { get; private set; }

    public bool Write(string name, ReadOnlySpan<byte> data)
    {
        // Resolved before the lock and the try block, so a bad name throws to the caller instead
        // of returning false like a disk failure.
        var path = PathOf(name);
        var temp = path + TempSuffix;
        lock (WriteGate)
        {
            // A folder standing at the path would make the final rename fail, so it is moved out
            // of the way first.
            SetAsideFolderAt(name, path);
            // Names the action under way so the catch can log which one failed; set it before each
            // new call that may throw.
            var step = "create the temporary file";
            try
            {
                using (var stream = files.CreateNew(temp))
                {
                    step = "write the temporary file";
                    files.Write(stream, data);
                    step = "fsync the temporary file";
                    // The bytes must reach the device before the rename. Otherwise a power cut
                    // could leave the real name pointing at a file with missing content.
                    files.SyncFile(stream);
                }
                // This has to come before the rename, which replaces the old content. A first save
                // has nothing to copy, and a failed copy is handled inside KeepBackup, so the save
                // goes on.
                if (files.Exists(path)) KeepBackup(name, path);
                step = "rename the temporary file over the old one";
                files.Rename(temp, path);
            }
            catch (Exception e) when (IsDiskFailure(e))
            {
                TryDelete(temp);
                LastWriteError = e;
                Log.Safety($"Could not save {name}: {step} failed ({e.Message}); the old file is kept.");
                notices?.SaveFailed(e);
                return false;
            }

            // Cleared before the folder sync, so a failure there is only logged and the write
            // still counts as a success.
            LastWriteError = null;
            // The new file is in place; a folder that cannot be synced only weakens durability.
            try { files.SyncFolder(Folder); }
            catch (Exception e) when (IsDiskFailure(e))
            {
                Log.Info($"Saved {name}, but the folder could not be synced ({e.Message}).");
            }
            return true;
        }
    }

    /// <summary>
    /// Writes in place, with no temporary file and no backup, so a failure partway can leave part
    /// of the data at the end of the file. It shares LastWriteError with Write.
    /// </summary>
    public bool Append(string name, ReadOnlySpan<byte> data)
    {
        var path = PathOf(name);
        lock (WriteGate)
        {
            SetAsideFolderAt(name, path);
            try
            {
                // Disposed while still inside the try block, so a disk failure on closing also
                // ends in the catch and returns false.
                using var stream = files.OpenAppend(path);
                files.Write(stream, data);
                files.SyncFile(stream);
                LastWriteError = null;
                return true;
            }
            catch (Exception e) when (IsDiskFailure(e))
            {
                LastWriteError = e;
                Log.Safety($"Could not add to {name} ({e.Message}).");
                notices?.SaveFailed(e);
                return false;
            }
        }
    }

    public byte[]? ReadAsIs(string name, int maxBytes = DefaultMaxBytes)
    {
        var path = PathOf(name);
        lock (WriteGate)
        {
            // A missing file gives null without a log line; an oversized or unreadable one is
            // logged below.
            if (!files.Exists(path)) return null;
            try
            {
                var bytes = files.Read(path, maxBytes);
                if (bytes.Length <= maxBytes) return bytes;
                Log.Safety($"{name} is larger than {maxBytes} bytes; not read.");
                return null;
            }
            catch (Exception e) when (IsDiskFailure(e))
            {
                Log.Safety($"Could not read {name} ({e.Message}).");
                return null;
            }
        }
    }

    /// <summary>
    /// The source tells the caller what happened: Main when the file parsed, Backup when only
    /// NAME.bak did, None when neither was usable. The parser runs under the lock and may be called
    /// twice, first for the file and then for the backup, so any state it captures must allow for
    /// that.
    /// </summary>
    public FileReadResult<T> Read<T>(string name, Func<byte[], T?> parse, int maxBytes = DefaultMaxBytes) where T : class
    {
        lock (WriteGate)
        {
            var path = PathOf(name);
            var backup = path + BackupSuffix;
            T? value;
            if (!files.Exists(path))
            {
                // Neither file exists, as on a first run: nothing is logged and the player is not
                // told.
                if (!files.Exists(backup)) return new(null, FileSource.None);
                // Only a crash between setting a bad file aside and the next save leaves this state.
                if (TryParse(name + BackupSuffix, backup, parse, maxBytes, out value, out var missingReason, out var kept))
                {
                    Log.Safety($"{name} is missing; using {name}{BackupSuffix}.");
                    // With no file at the path, Write skips KeepBackup, so the good backup stays
                    // as it is.
                    PutBack(name, kept);
                    return new(value, FileSource.Backup);
                }
                // The bad backup is moved too, or the next read would fail on it again.
                var lostBackup = MoveAside(backup);
                Log.Safety($"{name} is missing and its backup could not be read ({missingReason}); set aside as {Path.GetFileName(lostBackup)}; starting from defaults.");
                Tell(name, backup, lostBackup, backupUsed: false);
                return new(null, FileSource.None);
            }

            if (TryParse(name, path, parse, maxBytes, out value, out var reason))
                return new(value, FileSource.Main);
            // The bad file moves away before the backup is put back; if it still stood there,
            // Write would copy it over the good backup.
            var aside = MoveAside(path);

            if (files.Exists(backup))
            {
                if (TryParse(name + BackupSuffix, backup, parse, maxBytes, out value, out var backupReason, out var kept))
                {
                    Log.Safety($"{name} could not be read ({reason}); set aside as {Path.GetFileName(aside)}; using {name}{BackupSuffix}.");
                    Tell(name, path, aside, backupUsed: true);
                    PutBack(name, kept);
                    return new(value, FileSource.Backup);
                }
                var backupAside = MoveAside(backup);
                Log.Safety($"{name} could not be read ({reason}) nor its backup ({backupReason}); set aside as {Path.GetFileName(aside)} and {Path.GetFileName(backupAside)}; starting from defaults.");
                // The player gets at most one notice: about the main file if it moved, otherwise
                // about the backup, and Tell stays silent if that one did not move either.
                if (aside != path) Tell(name, path, aside, backupUsed: false);
                else Tell(name, backup, backupAside, backupUsed: false);
                return new(null, FileSource.None);
            }

            Log.Safety($"{name} could not be read ({reason}); set aside as {Path.GetFileName(aside)}; no backup, starting from defaults.");
            Tell(name, path, aside, backupUsed: false);
            return new(null, FileSource.None);
        }
    }

    /// <summary>
    /// Removes temporary files an interrupted save of this folder left behind (NAME.tmp and NAME.bak.tmp of
    /// the names <paramref name="isOwnName"/> accepts); call it at start, while no save runs.
    /// </summary>
    public int ClearStaleTemporaries(Func<string, bool> isOwnName)
    {
        var removed = 0;
        lock (WriteGate)
        {
            IEnumerable<string> candidates;
            // EnumerateFiles is lazy. ToList makes a listing failure surface inside this try and
            // finishes the listing before anything is deleted.
            try { candidates = Directory.EnumerateFiles(Folder, "*" + TempSuffix).ToList(); }
            catch (Exception e) when (IsDiskFailure(e)) { return 0; }
            foreach (var path in candidates)
            {
                // Both forms lead back to the real name: prefs.dat.tmp becomes prefs.dat, and
                // prefs.dat.bak.tmp becomes prefs.dat.bak and then prefs.dat.
                var stem = Path.GetFileName(path)[..^TempSuffix.Length];
                if (stem.EndsWith(BackupSuffix, StringComparison.Ordinal)) stem = stem[..^BackupSuffix.Length];
                if (!isOwnName(stem)) continue;
                TryDelete(path);
                removed++;
            }
        }
        if (removed > 0) Log.Info($"Removed {removed} temporary file(s) left by an interrupted save.");
        return removed;
    }

    public void SetAside(string name, string reason)
    {
        lock (WriteGate)
        {
            var path = PathOf(name);
            if (!files.Exists(path)) return;
            var aside = MoveAside(path);
            var backup = path + BackupSuffix;
            // If the bad file could not be moved, the backup is left alone, since renaming it
            // would overwrite the file that was to be kept.
            if (aside != path && files.Exists(backup))
            {
                // The backup takes the file's place (moved, not copied, so a bad backup cannot come back twice).
                try
                {
                    files.Rename(backup, path);
                    files.SyncFolder(Folder);
                    Log.Safety($"{name} could not be used ({reason}); set aside as {Path.GetFileName(aside)}; {name}{BackupSuffix} takes its place.");
                    Tell(name, path, aside, backupUsed: true);
                    return;
                }
                catch (Exception e) when (IsDiskFailure(e))
                {
                    Log.Info($"{name}{BackupSuffix} could not take the place of {name} ({e.Message}).");
                }
            }
            Log.Safety($"{name} could not be used ({reason}); set aside as {Path.GetFileName(aside)}.");
            Tell(name, path, aside, backupUsed: false);
        }
    }

    /// <summary>
    /// Takes no lock, so another thread may change the answer as soon as it is given.
    /// </summary>
    public bool Exists(string name) => files.Exists(PathOf(name));

    public bool Delete(string name)
    {
        var path = PathOf(name);
        lock (WriteGate)
        {
            try
            {
                files.Delete(path);
                // The backup must go as well, because Read would otherwise restore the deleted
                // file from it.
                files.Delete(path + BackupSuffix);
                files.SyncFolder(Folder);
                return true;
            }
            catch (Exception e) when (IsDiskFailure(e))
            {
                Log.Safety($"Could not delete {name} ({e.Message}).");
                return false;
            }
        }
    }

    /// <summary>
    /// Call it with the lock held, before the path is written. A plain file or nothing at the path
    /// is left alone.
    /// </summary>
    void SetAsideFolderAt(string name, string path)
    {
        if (!files.IsFolder(path)) return;
        var aside = MoveAside(path);
        Log.Safety($"A folder stood where {name} belongs; set aside as {Path.GetFileName(aside)}.");
        Tell(name, path, aside, backupUsed: false);
    }

    // The backup's bytes become the file again, so the next start reads it quietly instead of failing the same way.
    void PutBack(string name, byte[] bytes)
    {
        if (!Write(name, bytes)) Log.Info($"{name} could not be put back from its backup yet; the next save writes it.");
    }

    /// <summary>
    /// Copies to NAME.bak.tmp and renames that to NAME.bak, so an interrupted copy never damages
    /// the older backup. Disk failures end here and do not reach Write.
    /// </summary>
    void KeepBackup(string name, string path)
    {
        var backup = path + BackupSuffix;
        var temp = backup + TempSuffix;
        try
        {
            files.CopyForBackup(path, temp);
            files.Rename(temp, backup);
        }
        catch (Exception e) when (IsDiskFailure(e))
        {
            // Saving the new state matters more than refreshing the backup; the older backup stays.
            TryDelete(temp);
            Log.Safety($"Could not refresh {name}{BackupSuffix} ({e.Message}); the previous backup is kept.");
        }
    }

    /// <summary>
    /// For the main file, whose raw bytes are not needed afterwards; only a backup's bytes are
    /// kept, for PutBack.
    /// </summary>
    bool TryParse<T>(string label, string path, Func<byte[], T?> parse, int maxBytes, out T? value, out string reason) where T : class =>
        TryParse(label, path, parse, maxBytes, out value, out reason, out _);

    /// <summary>
    /// Turns a failed read, an oversized file and a rejecting parser into false with a reason for
    /// the log. The bytes come out exactly as read, so a backup can be written back without
    /// encoding its value again.
    /// </summary>
    bool TryParse<T>(string label, string path, Func<byte[], T?> parse, int maxBytes, out T? value, out string reason, out byte[] bytes) where T : class
    {
        value = null;
        bytes = [];
        try
        {
            bytes = files.Read(path, maxBytes);
        }
        catch (Exception e) when (IsDiskFailure(e))
        {
            reason = $"read failed: {e.Message}";
            return false;
        }
        if (bytes.Length > maxBytes)
        {
            reason = $"larger than {maxBytes} bytes";
            return false;
        }
        try
        {
            value = parse(bytes);
            reason = value == null ? "failed to parse or decrypt" : "";
            return value != null;
        }
        catch (Exception e)
        {
            // The parser sees untrusted bytes; whatever it throws means the file is unusable.
            reason = $"{e.GetType().Name}: {e.Message}";
            Log.Info($"Parsing {label} failed: {e}");
            return false;
        }
    }

    /// <summary>
    /// Returns the new path, or the path it was given after a disk failure; callers compare the two
    /// to learn whether the file moved.
    /// </summary>
    string MoveAside(string path)
    {
        var stamp = Log.Clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = path + CorruptInfix + stamp;
        // The stamp only goes down to seconds. A second file set aside within the same second gets
        // "-2" after the stamp, the next "-3", so no earlier copy is overwritten.
        for (var n = 2; files.Exists(target); n++)
            target = path + CorruptInfix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            files.Rename(path, target);
            files.SyncFolder(Folder);
        }
        catch (Exception e) when (IsDiskFailure(e))
        {
            // It stays where it is; writes will still keep a backup of it rather than drop it.
            Log.Safety($"Could not set {Path.GetFileName(path)} aside ({e.Message}).");
            return path;
        }
        return target;
    }

    // The player hears what came of it, told once the outcome is known; a file that could not be moved was not set aside.
    void Tell(string name, string path, string aside, bool backupUsed)
    {
        if (aside != path) notices?.FileSetAside(name, Path.GetFileName(aside), backupUsed);
    }

    /// <summary>
    /// Also runs inside catch blocks, so it logs its own disk failure; throwing would replace the
    /// failure being handled.
    /// </summary>
    void TryDelete(string path)
    {
        try { files.Delete(path); }
        catch (Exception e) when (IsDiskFailure(e))
        {
            Log.Safety($"Could not remove the temporary file {Path.GetFileName(path)} ({e.Message}).");
        }
    }

    string PathOf(string name)
    {
        // GetFileName drops any folder part, so "a/b" gives "b", differs from the name and is
        // refused. "." and ".." pass that comparison unchanged and need their own test.
        if (string.IsNullOrEmpty(name) || name != Path.GetFileName(name) || name is "." or "..")
            throw new ArgumentException($"Not a plain file name: '{name}'", nameof(name));
        return Path.Combine(Folder, name);
    }

    /// <summary>
    /// Missing files and folders count too, as their exceptions derive from IOException. Other
    /// exceptions from the disk calls, such as a wrong argument, go on to the caller.
    /// </summary>
    static bool IsDiskFailure(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException;
}
