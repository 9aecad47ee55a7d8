/*
 * Forwards each file operation to the system's file primitives, so a double derived from it works
 * on real files. Only CreateNew and Write are virtual: a subclass can override those two steps,
 * while syncing, renaming, deleting and reading still reach the disk through the shared instance.
 */
using Shell.Storage;

namespace Sudoku.Tests.TestSupport;

/// <summary>The real disk, passed through; a test double overrides only the step it changes.</summary>
public abstract class RealDisk : IFilePrimitives
{
    readonly IFilePrimitives real = SystemFilePrimitives.Instance;

    public virtual Stream CreateNew(string path) => real.CreateNew(path);
    public virtual void Write(Stream stream, ReadOnlySpan<byte> data) => real.Write(stream, data);
    public void SyncFile(Stream stream) => real.SyncFile(stream);
    public void CopyForBackup(string source, string destination) => real.CopyForBackup(source, destination);
    public void Rename(string source, string destination) => real.Rename(source, destination);
    public void SyncFolder(string folder) => real.SyncFolder(folder);
    public void Delete(string path) => real.Delete(path);
    public bool Exists(string path) => real.Exists(path);
    public byte[] Read(string path, int maxBytes) => real.Read(path, maxBytes);
    public bool IsFolder(string path) => real.IsFolder(path);
}
