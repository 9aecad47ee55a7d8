using Shell;
using System.Threading;

namespace Sudoku.Tests.TestSupport;

/// <summary>The real disk, except that creating a file waits until <see cref="Release"/> (or the given patience runs out).</summary>
public sealed class HeldDisk(TimeSpan patience) : IFilePrimitives
{
    readonly IFilePrimitives real = SystemFilePrimitives.Instance;
    readonly ManualResetEventSlim gate = new(false);
    readonly ManualResetEventSlim entered = new(false);

    public void Release() => gate.Set();

    /// <summary>Waits until a write has reached the disk and is held there.</summary>
    public bool WaitUntilHeld(TimeSpan timeout) => entered.Wait(timeout);

    public Stream CreateNew(string path)
    {
        entered.Set();
        gate.Wait(patience);
        return real.CreateNew(path);
    }

    public void Write(Stream stream, ReadOnlySpan<byte> data) => real.Write(stream, data);
    public void SyncFile(Stream stream) => real.SyncFile(stream);
    public void CopyForBackup(string source, string destination) => real.CopyForBackup(source, destination);
    public void Rename(string source, string destination) => real.Rename(source, destination);
    public void SyncFolder(string folder) => real.SyncFolder(folder);
    public void Delete(string path) => real.Delete(path);
    public bool Exists(string path) => real.Exists(path);
    public byte[] Read(string path, int maxBytes) => real.Read(path, maxBytes);
    public bool IsFolder(string path) => real.IsFolder(path);
}
