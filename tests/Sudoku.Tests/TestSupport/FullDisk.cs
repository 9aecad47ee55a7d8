using Shell;

namespace Sudoku.Tests.TestSupport;

/// <summary>The real disk, except that while <see cref="Full"/> every write fails as a full disk does.</summary>
public sealed class FullDisk : IFilePrimitives
{
    readonly IFilePrimitives real = SystemFilePrimitives.Instance;

    public volatile bool Full;

    public Stream CreateNew(string path) => real.CreateNew(path);

    public void Write(Stream stream, ReadOnlySpan<byte> data)
    {
        if (Full) throw new IOException("No space left on device", 28);
        real.Write(stream, data);
    }

    public void SyncFile(Stream stream) => real.SyncFile(stream);
    public void CopyForBackup(string source, string destination) => real.CopyForBackup(source, destination);
    public void Rename(string source, string destination) => real.Rename(source, destination);
    public void SyncFolder(string folder) => real.SyncFolder(folder);
    public void Delete(string path) => real.Delete(path);
    public bool Exists(string path) => real.Exists(path);
    public byte[] Read(string path, int maxBytes) => real.Read(path, maxBytes);
    public bool IsFolder(string path) => real.IsFolder(path);
}
