using System.Runtime.InteropServices;

namespace Shell.Storage;

/// <summary>The real disk.</summary>
public sealed partial class SystemFilePrimitives : IFilePrimitives
{
    public static readonly SystemFilePrimitives Instance = new();

    public Stream CreateNew(string path) => OwnerOnly.CreateNew(path);

    public Stream OpenAppend(string path) => OwnerOnly.OpenAppend(path);

    public void Write(Stream stream, ReadOnlySpan<byte> data) => stream.Write(data);

    public void SyncFile(Stream stream)
    {
        // A plain Flush on a FileStream only hands the bytes to the operating system; flushToDisk
        // also forces them to the device.
        if (stream is FileStream file) file.Flush(flushToDisk: true);
        else stream.Flush();
    }

    public void CopyForBackup(string source, string destination)
    {
        if (File.Exists(destination)) File.Delete(destination);
        // A hard link costs nothing and shares the old file's bytes, which the next rename leaves untouched.
        if (TryHardLink(source, destination)) return;

        using var input = new FileStream(RegularFile.OpenRead(source), FileAccess.Read);
        using var output = OwnerOnly.CreateNew(destination);
        input.CopyTo(output);
        output.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Only the file branch replaces an existing destination; Directory.Move throws if something
    /// already has that name.
    /// </summary>
    public void Rename(string source, string destination)
    {
        // A folder in a file's place is set aside like a bad file.
        if (Directory.Exists(source)) Directory.Move(source, destination);
        else File.Move(source, destination, overwrite: true);
    }

    /// <summary>
    /// Best effort: a failed open or fsync is not reported to the caller.
    /// </summary>
    public void SyncFolder(string folder)
    {
        // Windows has no folder fsync, and NTFS journals renames itself.
        if (OperatingSystem.IsWindows()) return;
        try
        {
            var fd = open(folder, OpenDirectoryFlags);
            if (fd < 0) return;
            // Some file systems answer EINVAL for a folder fsync; nothing more can be done there.
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    /// <summary>
    /// False means no link was made, whether link refused or libc lacks it, and the caller then
    /// copies the bytes.
    /// </summary>
    static bool TryHardLink(string source, string destination)
    {
        if (OperatingSystem.IsWindows()) return false;
        try
        {
            return link(source, destination) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// A missing path is no error, and a folder at the path is left in place.
    /// </summary>
    public void Delete(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }

    public bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    public bool IsFolder(string path) => Directory.Exists(path);

    // Never blocks on a FIFO or device in a data file's place: the read fails, and the layer sets it aside.
    public byte[] Read(string path, int maxBytes) => RegularFile.Read(path, maxBytes);

    static int OpenDirectoryFlags
    {
        get
        {
            if (!OperatingSystem.IsLinux()) return 0; // O_RDONLY
            // O_DIRECTORY differs between Linux ports.
            var arch = RuntimeInformation.ProcessArchitecture;
            // With this flag open fails on anything but a folder.
            return arch is Architecture.Arm or Architecture.Arm64 ? 0x4000 : 0x10000;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int close(int fd);

    [LibraryImport("libc", EntryPoint = "link", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int link(string existing, string created);
}
