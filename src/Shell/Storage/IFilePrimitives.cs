namespace Shell.Storage;

/// <summary>
/// The few disk operations the file layer is built from. The layer only ever goes through
/// these, so a test can record their order or make any one of them fail.
/// </summary>
public interface IFilePrimitives
{
    /// <summary>Creates an empty owner-only file, replacing a leftover of that name.</summary>
    Stream CreateNew(string path);
    void Write(Stream stream, ReadOnlySpan<byte> data);
    /// <summary>Opens an owner-only file for appending, making it if missing; never through a symbolic link.</summary>
    Stream OpenAppend(string path) => OwnerOnly.OpenAppend(path);
    /// <summary>Forces the file's bytes to the device.</summary>
    void SyncFile(Stream stream);
    /// <summary>Makes <paramref name="destination"/> a durable copy of <paramref name="source"/>.</summary>
    void CopyForBackup(string source, string destination);
    /// <summary>Renames, replacing the destination in one step.</summary>
    void Rename(string source, string destination);
    /// <summary>Forces the folder's entries (renames, deletions) to the device.</summary>
    void SyncFolder(string folder);
    void Delete(string path);
    bool Exists(string path);
    /// <summary>Reads at most <paramref name="maxBytes"/> + 1 bytes, so an oversized file shows as such.</summary>
    byte[] Read(string path, int maxBytes);
    /// <summary>True when a folder stands where a file is expected.</summary>
    bool IsFolder(string path) => Directory.Exists(path);
}
