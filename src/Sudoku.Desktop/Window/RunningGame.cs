using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;
using Shell.Storage;

namespace Sudoku.Desktop.Window;

/// <summary>
/// How a second start reaches the game that already runs on the same data folder: the lock holder
/// listens on a Unix socket in that folder, and a second start asks it to come forward, handing over
/// the puzzle file it was given. One line each way; the listener believes nothing it is sent: the
/// caller must be the same user, and a file must be an absolute path to a plain file.
/// </summary>
public sealed partial class RunningGame : IDisposable
{
    public const string SocketName = "sudoku.socket";
    const int MaxLine = 4096;
    const string Raise = "raise", Open = "open ";
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);
    // The lock is taken a few milliseconds before the socket listens; a game that never listens (an older
    // version, a path too long for a socket) costs a second start no more than this.
    static readonly TimeSpan ConnectPatience = TimeSpan.FromSeconds(1);

    readonly Socket listener;
    readonly string path;
    readonly GameLog log;
    readonly ConcurrentQueue<string?> asked = new();
    readonly Thread thread;
    volatile bool closed;

    RunningGame(Socket listener, string path, GameLog log)
    {
        this.listener = listener;
        this.path = path;
        this.log = log;
        thread = new Thread(Serve) { IsBackground = true, Name = "hand-over" };
        thread.Start();
    }

    /// <summary>
    /// Starts listening in <paramref name="folder"/>, whose lock this run holds (so a socket left there is a
    /// dead run's); null where it cannot: not Linux, a path too long for a socket, a folder that refuses.
    /// </summary>
    public static RunningGame? Listen(string folder, GameLog log)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var path = Path.Combine(folder, SocketName);
        if (!Fits(path))
        {
            log.Info($"A second start cannot reach this one: the data folder's path is too long for a socket ({path}).");
            return null;
        }
        Socket? socket = null;
        try
        {
            if (File.Exists(path) || Directory.Exists(path))
            {
                // Only a socket is ours to clear; anything else standing there is the player's.
                if (!IsSocket(path)) throw new IOException($"{SocketName} is in the way");
                File.Delete(path);
            }
            socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Bind(new UnixDomainSocketEndPoint(path));
            // Nobody can connect before the listen, so the socket is owner-only before anyone could.
            File.SetUnixFileMode(path, OwnerOnly.FileMode);
            socket.Listen(4);
            return new RunningGame(socket, path, log);
        }
        catch (Exception e) when (e is IOException or SocketException or UnauthorizedAccessException)
        {
            socket?.Dispose();
            log.Info($"A second start cannot reach this one: {e.Message}.");
            return null;
        }
    }

    /// <summary>What second starts asked for since the last look: null to come forward, else a file to open as well.</summary>
    public bool TryTake(out string? file) => asked.TryDequeue(out file);

    /// <summary>
    /// A second start's side: asks the game running on <paramref name="folder"/> to come forward and open
    /// <paramref name="file"/>. Null when no game answered (the caller says so itself); else the answer, empty for yes.
    /// </summary>
    public static string? Tell(string folder, string? file)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var path = Path.Combine(folder, SocketName);
        if (!Fits(path)) return null;
        var line = file == null ? Raise : Open + Path.GetFullPath(file);
        // The game that holds the lock may be a moment away from listening: the connection is tried again
        // for a while, but a request once sent is never sent twice.
        var until = DateTime.UtcNow + ConnectPatience;
        Socket socket;
        while (true)
        {
            // A socket whose connection failed cannot be used again here; each try has its own.
            socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified)
            {
                ReceiveTimeout = (int)Patience.TotalMilliseconds,
                SendTimeout = (int)Patience.TotalMilliseconds,
            };
            try
            {
                socket.Connect(new UnixDomainSocketEndPoint(path));
                break;
            }
            catch (SocketException) when (DateTime.UtcNow < until)
            {
                socket.Dispose();
                Thread.Sleep(100);
            }
            catch (SocketException)
            {
                socket.Dispose();
                return null;
            }
        }
        using var connected = socket;
        try
        {
            // A listener of another user's is not told which files this one opens.
            if (PeerUid(socket) != getuid()) return null;
            socket.Send(Encoding.UTF8.GetBytes(line + "\n"));
            var answer = ReadLine(socket);
            return answer == null ? null : answer == "ok" ? "" : answer.StartsWith("no ", StringComparison.Ordinal) ? answer[3..] : null;
        }
        catch (SocketException)
        {
            return null;
        }
    }

    void Serve()
    {
        while (!closed)
        {
            Socket peer;
            try { peer = listener.Accept(); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { return; }
            using (peer)
            {
                try
                {
                    peer.ReceiveTimeout = peer.SendTimeout = (int)Patience.TotalMilliseconds;
                    if (PeerUid(peer) != getuid()) continue;
                    var answer = Answer(ReadLine(peer));
                    peer.Send(Encoding.UTF8.GetBytes(answer + "\n"));
                }
                catch (SocketException) { }
            }
        }
    }

    /// <summary>"ok" for a request taken; "no" and the reason otherwise.</summary>
    string Answer(string? line)
    {
        if (line == Raise)
        {
            asked.Enqueue(null);
            return "ok";
        }
        if (line == null || !line.StartsWith(Open, StringComparison.Ordinal)) return "no that was not a request this game knows";
        var file = line[Open.Length..];
        if (!Path.IsPathFullyQualified(file) || file.Contains('\0')) return "no the file was not named by its full path";
        try
        {
            using (RegularFile.OpenRead(file)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Brought forward anyway: the player asked for the game and sees it.
            asked.Enqueue(null);
            return "no " + e.Message;
        }
        log.Info($"A second start handed over {file}.");
        asked.Enqueue(file);
        return "ok";
    }

    /// <summary>One line, at most <see cref="MaxLine"/> bytes, without its line break; null for anything else.</summary>
    static string? ReadLine(Socket socket)
    {
        var buffer = new byte[MaxLine + 1];
        var read = 0;
        while (read < buffer.Length)
        {
            var n = socket.Receive(buffer, read, buffer.Length - read, SocketFlags.None);
            if (n == 0) return null;
            var end = Array.IndexOf(buffer, (byte)'\n', read, n);
            read += n;
            if (end >= 0)
            {
                try { return new UTF8Encoding(false, true).GetString(buffer, 0, end); }
                catch (ArgumentException) { return null; }
            }
        }
        return null;
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        listener.Dispose();
    }

    // sun_path holds 108 bytes with the terminating zero.
    static bool Fits(string path) => Encoding.UTF8.GetByteCount(path) < 108;

    /// <summary>Whether a socket itself (not a link to one, nor anything else) stands at <paramref name="path"/>.</summary>
    static unsafe bool IsSocket(string path)
    {
        var buffer = stackalloc byte[StatxSize];
        if (statx(AT_FDCWD, path, AT_SYMLINK_NOFOLLOW, STATX_TYPE, buffer) != 0) return false;
        return (*(ushort*)(buffer + StatxModeOffset) & S_IFMT) == S_IFSOCK;
    }

    /// <summary>The user on the other end of a connected Unix socket, from the kernel (SO_PEERCRED); uint.MaxValue when it will not say.</summary>
    static uint PeerUid(Socket socket)
    {
        Span<byte> credentials = stackalloc byte[12];
        try
        {
            if (socket.GetRawSocketOption(SOL_SOCKET, SO_PEERCRED, credentials) < 12) return uint.MaxValue;
        }
        catch (SocketException) { return uint.MaxValue; }
        // struct ucred { pid_t pid; uid_t uid; gid_t gid; }
        return MemoryMarshal.Read<uint>(credentials[4..]);
    }

    const int SOL_SOCKET = 1, SO_PEERCRED = 17;
    const int AT_FDCWD = -100, AT_SYMLINK_NOFOLLOW = 0x100, STATX_TYPE = 0x1, StatxSize = 256, StatxModeOffset = 28, S_IFMT = 0xF000, S_IFSOCK = 0xC000;

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int statx(int dirfd, string path, int flags, int mask, byte* buffer);

    [LibraryImport("libc")]
    private static partial uint getuid();
}
