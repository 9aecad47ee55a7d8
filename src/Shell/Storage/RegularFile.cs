using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Shell.Storage;

/// <summary>
/// Opening a file the game reads without ever waiting on it. A FIFO, socket, device or folder standing
/// where a file belongs would block the open or never end the read; the open does not wait, the handle
/// itself is asked what it is, and anything but a plain file is refused at once.
/// </summary>
public static partial class RegularFile
{
    /// <summary>A read-only handle on a plain file; an <see cref="IOException"/> saying what stands there otherwise.</summary>
    public static SafeFileHandle OpenRead(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            var other = File.OpenHandle(path);
            if (Directory.Exists(path))
            {
                other.Dispose();
                throw NotAFile(path, "a folder");
            }
            return other;
        }
        var fd = open(path, O_RDONLY | O_NONBLOCK | O_NOCTTY | O_CLOEXEC);
        if (fd < 0) throw OpenFailed(path, Marshal.GetLastPInvokeError());
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            CheckPlain(handle, path);
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>
    /// At most <paramref name="maxBytes"/> + 1 bytes of a plain file, so an oversized one shows as such;
    /// the length the file system reports is never trusted to size the read.
    /// </summary>
    public static byte[] Read(string path, int maxBytes)
    {
        using var handle = OpenRead(path);
        var limit = maxBytes + 1;
        var buffer = new byte[(int)Math.Min(limit, Math.Max(0, RandomAccess.GetLength(handle)) + 1)];
        var read = 0;
        while (read < limit)
        {
            if (read == buffer.Length) Array.Resize(ref buffer, (int)Math.Min(limit, (long)buffer.Length * 2));
            var n = RandomAccess.Read(handle, buffer.AsSpan(read), read);
            if (n == 0) break;
            read += n;
        }
        return read == buffer.Length ? buffer : buffer[..read];
    }

    /// <summary>Refuses a handle (opened for reading or writing) that is not on a plain file.</summary>
    public static void CheckPlain(SafeFileHandle handle, string path)
    {
        if (!OperatingSystem.IsLinux()) return;
        var kind = Kind(handle);
        if (kind != null) throw NotAFile(path, kind);
    }

    /// <summary>What stands where a file was expected, in the player's words; null for a plain file or when it cannot be told.</summary>
    static unsafe string? Kind(SafeFileHandle handle)
    {
        var buffer = stackalloc byte[StatxSize];
        int result;
        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            result = statx((int)handle.DangerousGetHandle(), "", AT_EMPTY_PATH, STATX_TYPE, buffer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
        if (result != 0) return null;
        var mode = *(ushort*)(buffer + StatxModeOffset) & S_IFMT;
        return mode switch
        {
            S_IFREG => null,
            S_IFDIR => "a folder",
            S_IFIFO => "a pipe (FIFO)",
            S_IFSOCK => "a socket",
            S_IFCHR or S_IFBLK => "a device",
            _ => "not a plain file",
        };
    }

    static NotAFileException NotAFile(string path, string kind) =>
        new($"{Path.GetFileName(path)} is {kind}, not a file");

    static IOException OpenFailed(string path, int errno) => errno switch
    {
        ENOENT => new FileNotFoundException($"There is no file {Path.GetFileName(path)}", path),
        EACCES or EPERM => new IOException($"{Path.GetFileName(path)} may not be read"),
        _ => new IOException($"{Path.GetFileName(path)} could not be opened ({Marshal.GetPInvokeErrorMessage(errno)})", errno),
    };

    // These values are the same on every Linux port the game runs on; statx's layout is fixed on all of them.
    const int O_RDONLY = 0, O_NOCTTY = 0x100, O_NONBLOCK = 0x800, O_CLOEXEC = 0x80000;
    const int AT_EMPTY_PATH = 0x1000, STATX_TYPE = 0x1, StatxSize = 256, StatxModeOffset = 28;
    const int S_IFMT = 0xF000, S_IFREG = 0x8000, S_IFDIR = 0x4000, S_IFIFO = 0x1000, S_IFSOCK = 0xC000, S_IFCHR = 0x2000, S_IFBLK = 0x6000;
    const int ENOENT = 2, EPERM = 1, EACCES = 13;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int statx(int dirfd, string path, int flags, int mask, byte* buffer);
}

/// <summary>Something other than a plain file stands where one was expected; the message says what, in the player's words.</summary>
public sealed class NotAFileException(string message) : IOException(message);
