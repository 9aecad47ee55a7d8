using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Shell.Storage;

/// <summary>Creates folders and files readable by their owner alone (on Unix; elsewhere the defaults).</summary>
public static partial class OwnerOnly
{
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static void CreateFolder(string path)
    {
        if (Directory.Exists(path)) return;
        if (!OperatingSystem.IsWindows()) Directory.CreateDirectory(path, FolderMode);
        else Directory.CreateDirectory(path);
    }

    /// <summary>A new, empty file; a leftover file of that name is removed first so the mode is ours.</summary>
    public static FileStream CreateNew(string path)
    {
        if (File.Exists(path)) File.Delete(path);
        return new FileStream(path, Options(System.IO.FileMode.CreateNew, FileAccess.Write));
    }

    /// <summary>
    /// Opens a log for appending, never through a symbolic link: a link planted in the folder must not make
    /// the game write into its target. A link in the file's place fails with an IOException.
    /// </summary>
    public static FileStream OpenAppend(string path)
    {
        if (!OperatingSystem.IsLinux()) return new(path, Options(System.IO.FileMode.Append, FileAccess.Write));
        // Not waiting for a reader: a FIFO in the log's place fails here instead of holding the writer for good.
        var fd = open(path, O_WRONLY | O_CREAT | O_APPEND | O_CLOEXEC | O_NONBLOCK | NoFollow, 0x180);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw new IOException(errno == ELOOP ? $"{path} is a symbolic link; not following it" : $"cannot open {path} (errno {errno})", errno);
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try { RegularFile.CheckPlain(handle, path); }
        catch
        {
            handle.Dispose();
            throw;
        }
        return new FileStream(handle, FileAccess.Write);
    }

    const int O_WRONLY = 0x1, O_CREAT = 0x40, O_APPEND = 0x400, O_CLOEXEC = 0x80000, O_NONBLOCK = 0x800, ELOOP = 40;

    // O_NOFOLLOW differs between Linux ports.
    static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000;

    /// <summary>Creates every missing folder of <paramref name="path"/> owner-only, and makes the last one owner-only even when it existed.</summary>
    public static void CreateOwnFolder(string path)
    {
        var missing = new Stack<string>();
        for (var p = Path.GetFullPath(path); p != null && !Directory.Exists(p); p = Path.GetDirectoryName(p))
            missing.Push(p);
        foreach (var p in missing)
        {
            if (!OperatingSystem.IsWindows()) Directory.CreateDirectory(p, FolderMode);
            else Directory.CreateDirectory(p);
        }
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, FolderMode);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags, int mode);

    static FileStreamOptions Options(System.IO.FileMode mode, FileAccess access)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = FileMode;
        return options;
    }
}
