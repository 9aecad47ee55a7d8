/*
 * Wraps the system's file primitives so that a test can read the order of disk steps from Steps
 * and make chosen ones throw. A recorded operation first asks Fail, then adds its step, then calls
 * the real disk, so an injected failure leaves no step and does not touch the disk. Delete, Exists
 * and Read go straight through, neither recorded nor open to failure.
 */
using Shell.Storage;

namespace Shell.Tests.Storage;

/// <summary>The real disk, with every call recorded and any chosen call made to fail.</summary>
public sealed class RecordingPrimitives : IFilePrimitives
{
    readonly IFilePrimitives real = SystemFilePrimitives.Instance;
    /// <summary>
    /// Write and SyncFile receive only a stream, so the path is remembered at opening; a stream not
    /// opened through this object makes the lookup throw.
    /// </summary>
    readonly Dictionary<Stream, string> openPaths = [];

    public List<string> Steps { get; } = [];

    /// <summary>Operation name ("CreateNew", "Write", "SyncFile", "CopyForBackup", "Rename", "SyncFolder") to fail with the given error.</summary>
    public Func<string, string, Exception?> Fail { get; set; } = (_, _) => null;

    /// <summary>
    /// Replaces whatever failure was set before, so one operation name fails at a time, and it must
    /// match exactly.
    /// </summary>
    public void FailAll(string operation, Exception error) => Fail = (op, _) => op == operation ? error : null;

    public void Heal() => Fail = (_, _) => null;

    public Stream CreateNew(string path)
    {
        Record("CreateNew", path);
        var stream = real.CreateNew(path);
        openPaths[stream] = path;
        return stream;
    }

    public Stream OpenAppend(string path)
    {
        Record("OpenAppend", path);
        var stream = real.OpenAppend(path);
        openPaths[stream] = path;
        return stream;
    }

    public void Write(Stream stream, ReadOnlySpan<byte> data)
    {
        Record("Write", openPaths[stream]);
        real.Write(stream, data);
    }

    public void SyncFile(Stream stream)
    {
        Record("SyncFile", openPaths[stream]);
        real.SyncFile(stream);
    }

    public void CopyForBackup(string source, string destination)
    {
        Record("CopyForBackup", source, destination);
        real.CopyForBackup(source, destination);
    }

    public void Rename(string source, string destination)
    {
        Record("Rename", source, destination);
        real.Rename(source, destination);
    }

    public void SyncFolder(string folder)
    {
        // Recorded without the folder's name, which is random for each test and could not be
        // compared with a fixed list.
        if (Fail("SyncFolder", folder) is { } error) throw error;
        Steps.Add("SyncFolder");
        real.SyncFolder(folder);
    }

    public void Delete(string path) => real.Delete(path);

    public bool Exists(string path) => real.Exists(path);

    public byte[] Read(string path, int maxBytes) => real.Read(path, maxBytes);

    void Record(string operation, string path, string? to = null)
    {
        // File names only, as in "Rename a.tmp -> a", so the expected steps do not depend on the
        // temporary folder.
        var step = to == null ? $"{operation} {Path.GetFileName(path)}" : $"{operation} {Path.GetFileName(path)} -> {Path.GetFileName(to)}";
        if (Fail(operation, path) is { } error) throw error;
        Steps.Add(step);
    }
}
