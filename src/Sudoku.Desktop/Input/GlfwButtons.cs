using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sudoku.Desktop.Input;

/// <summary>
/// Every press and release of the left mouse button, every key press (with the modifiers and the lock
/// keys of that event, and whether it repeats) and every character, in one queue in the order they
/// came, straight from the windowing library's callbacks. raylib keeps only one state per frame, so a
/// click that goes down and up between two frames (a touchpad tap) leaves no trace there, a key pressed
/// twice in a frame shows once, and a chord sent within one frame loses its modifier. The windowing
/// library is linked into raylib's shared library without exporting its functions, so they are found
/// through that library's symbol table; where that fails (another build, another platform) nothing is
/// queued and the per-frame state is all there is. The same symbols give the window's expose callback and an early start of
/// the library.
/// </summary>
static unsafe class GlfwButtons
{
    const int Press = 1, Repeat = 2, LeftButton = 0;
    const int LockKeyMods = 0x00033004;

    // The windowing library calls back with the window alone, and raylib keeps the window's user word
    // for itself, so the one window's hooks are found here.
    static Hooks? hooks;

    sealed class Hooks
    {
        public delegate* unmanaged<nint, int, int, int, void> PreviousButton;
        public delegate* unmanaged<nint, void> PreviousRefresh;
        public delegate* unmanaged<nint, int, int, int, int, void> PreviousKey;
        public delegate* unmanaged<nint, uint, void> PreviousChar;
        public readonly List<RawInput> Queue = [];
        public bool ButtonInstalled, ExposeInstalled, KeysInstalled, Exposed;
    }

    public static bool Installed => hooks?.ButtonInstalled == true;

    /// <summary>Whether keys and characters come from the callbacks (with their own modifiers and the lock keys' state).</summary>
    public static bool KeysInstalled => hooks?.KeysInstalled == true;

    /// <summary>Whether the window tells us when its picture was lost (uncovered, mapped again, resized).</summary>
    public static bool ExposeInstalled => hooks?.ExposeInstalled == true;

    /// <summary>Where the windowing library's functions sit in raylib's library: found from its file, no window needed.</summary>
    public sealed record Symbols(nint Bias, ulong GetCurrentContext, ulong SetMouseButtonCallback, ulong SetWindowRefreshCallback = 0, ulong Init = 0,
        ulong SetKeyCallback = 0, ulong SetCharCallback = 0, ulong SetInputMode = 0);

    /// <summary>
    /// Finds the symbols on any thread, before or while the window opens: reading the library's symbol
    /// table takes a few milliseconds the main thread need not wait for. Null where they cannot be found.
    /// </summary>
    public static Symbols? Find()
    {
        try
        {
            if (!OperatingSystem.IsLinux()) return null;
            // The library the runtime loads for Raylib-cs, not another copy on the search path; loading
            // it calls nothing in it, so this is safe beside the window's opening.
            var handle = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
            var initWindow = NativeLibrary.GetExport(handle, "InitWindow");
            var library = LoadedPath(initWindow) ?? MappedPath("libraylib");
            if (library == null) return null;
            var symbols = ElfSymbols.Read(library, "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetWindowRefreshCallback", "glfwInit",
                "glfwSetKeyCallback", "glfwSetCharCallback", "glfwSetInputMode");
            if (symbols[0] == 0 || symbols[1] == 0 || symbols[2] == 0) return null;
            var bias = initWindow - (nint)symbols[0];
            return new Symbols(bias, symbols[1], symbols[2], symbols[3], symbols[4], symbols[5], symbols[6], symbols[7]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// Starts the windowing library before raylib does, trying again for a moment when the display
    /// turns the connection away: raylib goes on as if its own start had worked, and crashes when it
    /// has not. Once started, raylib's start finds it so. True where it is unknown (nothing to call).
    /// </summary>
    public static bool StartWindowing(Symbols? symbols)
    {
        if (symbols is not { Init: not 0 }) return true;
        var init = (delegate* unmanaged<int>)(symbols.Bias + (nint)symbols.Init);
        for (var attempt = 0; ; attempt++)
        {
            if (init() != 0) return true;
            if (attempt == 4) return false;
            Thread.Sleep(100);
        }
    }

    /// <summary>Hooks the callback of the window raylib opened; call once, after InitWindow, on the main thread.</summary>
    public static bool Install(Symbols? symbols)
    {
        if (Installed) return true;
        if (symbols == null) return false;
        var current = (delegate* unmanaged<nint>)(symbols.Bias + (nint)symbols.GetCurrentContext);
        var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)
            (symbols.Bias + (nint)symbols.SetMouseButtonCallback);
        var window = current();
        if (window == 0) return false;
        var h = hooks ??= new Hooks();
        InstallExpose(symbols, window, h);
        InstallKeys(symbols, window, h);
        h.PreviousButton = set(window, &OnButton);
        // Without raylib's own callback behind ours its mouse state would stop: put it back.
        if (h.PreviousButton == null) { set(window, null); return false; }
        h.ButtonInstalled = true;
        return true;
    }

    static void InstallExpose(Symbols symbols, nint window, Hooks h)
    {
        if (h.ExposeInstalled || symbols.SetWindowRefreshCallback == 0) return;
        var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, void>, delegate* unmanaged<nint, void>>)
            (symbols.Bias + (nint)symbols.SetWindowRefreshCallback);
        h.PreviousRefresh = set(window, &OnRefresh);
        h.ExposeInstalled = true;
    }

    static void InstallKeys(Symbols symbols, nint window, Hooks h)
    {
        if (h.KeysInstalled || symbols.SetKeyCallback == 0 || symbols.SetCharCallback == 0 || symbols.SetInputMode == 0) return;
        // The lock keys' state comes with each key only when asked for: the keypad needs NumLock's.
        ((delegate* unmanaged<nint, int, int, void>)(symbols.Bias + (nint)symbols.SetInputMode))(window, LockKeyMods, 1);
        var setKey = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, int, void>, delegate* unmanaged<nint, int, int, int, int, void>>)
            (symbols.Bias + (nint)symbols.SetKeyCallback);
        var setChar = (delegate* unmanaged<nint, delegate* unmanaged<nint, uint, void>, delegate* unmanaged<nint, uint, void>>)
            (symbols.Bias + (nint)symbols.SetCharCallback);
        h.PreviousKey = setKey(window, &OnKey);
        h.PreviousChar = setChar(window, &OnChar);
        // raylib's own callbacks keep its key state (the held keys are still read from it): without them, put things back.
        if (h.PreviousKey == null || h.PreviousChar == null)
        {
            setKey(window, h.PreviousKey);
            setChar(window, h.PreviousChar);
            return;
        }
        h.KeysInstalled = true;
    }

    [UnmanagedCallersOnly]
    static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        var h = hooks!;
        if (action is Press or Repeat) h.Queue.Add(new RawInput(RawKind.Key, Code: key, Mods: mods, Repeat: action == Repeat));
        h.PreviousKey(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly]
    static void OnChar(nint window, uint codepoint)
    {
        hooks!.Queue.Add(new RawInput(RawKind.Char, Code: (int)codepoint));
        hooks.PreviousChar(window, codepoint);
    }

    [UnmanagedCallersOnly]
    static void OnRefresh(nint window)
    {
        // Runs on the main thread inside the event poll: the frame after it draws the window anew.
        var h = hooks!;
        h.Exposed = true;
        if (h.PreviousRefresh != null) h.PreviousRefresh(window);
    }

    /// <summary>Whether the window's picture was lost since the last call (an expose); clears the flag.</summary>
    public static bool TakeExposed()
    {
        if (hooks is not { } h) return false;
        var was = h.Exposed;
        h.Exposed = false;
        return was;
    }

    [UnmanagedCallersOnly]
    static void OnButton(nint window, int button, int action, int mods)
    {
        // Runs on the main thread inside raylib's event poll: raylib's position is the event's.
        var h = hooks!;
        if (button == LeftButton) h.Queue.Add(new RawInput(RawKind.Button, Down: action == Press, Pixel: Raylib.GetMousePosition()));
        h.PreviousButton(window, button, action, mods);
    }

    /// <summary>The changes since the last call, oldest first; the list is emptied.</summary>
    public static void Drain(List<RawInput> into)
    {
        if (hooks is not { } h) return;
        into.AddRange(h.Queue);
        h.Queue.Clear();
    }

    [StructLayout(LayoutKind.Sequential)]
    struct DlInfo
    {
        public nint FileName, FileBase, SymbolName, SymbolAddress;
    }

    /// <summary>The file of the loaded library that holds <paramref name="address"/>: asked of the loader, not read from the process's map.</summary>
    internal static string? LoadedPath(nint address)
    {
        // The process map of a running runtime is thousands of lines; reading it took longer than the rest of
        // the lookup. Called through a plain pointer: no marshalling code to make while the window waits.
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "dladdr", out var dladdr)) return null;
        DlInfo info;
        var found = ((delegate* unmanaged<nint, DlInfo*, int>)dladdr)(address, &info);
        return found != 0 && info.FileName != 0 ? Marshal.PtrToStringUTF8(info.FileName) : null;
    }

    /// <summary>The slow way, where the C library is not glibc: the first mapped file whose name starts so.</summary>
    static string? MappedPath(string name)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/');
            if (at < 0) continue;
            var path = line[at..];
            if (Path.GetFileName(path).StartsWith(name, StringComparison.Ordinal)) return path;
        }
        return null;
    }
}

internal enum RawKind : byte { Button, Key, Char }

/// <summary>One event as the windowing library told it: a button change at a pixel, a key (its own code, modifier bits and repeat flag) or a character.</summary>
internal readonly record struct RawInput(RawKind Kind, bool Down = false, Vector2 Pixel = default, int Code = 0, int Mods = 0, bool Repeat = false);

/// <summary>Reads the values of named symbols from an ELF64 little-endian file's full symbol table.</summary>
static unsafe class ElfSymbols
{
    /// <summary>
    /// Reads only the section headers, the symbol table and its names (a tenth of the file), and compares
    /// names as bytes. The window's opening waits for this, so the file is read through the C library's
    /// own calls: the runtime's file classes, used here for the first time in the run, took longer to set up
    /// than the reading itself.
    /// </summary>
    /// <returns>Each name's value, in the order asked; 0 for a name not found.</returns>
    public static ulong[] Read(string path, params string[] names)
    {
        var found = new ulong[names.Length];
        var wanted = new byte[names.Length][];
        for (var n = 0; n < names.Length; n++)
        {
            wanted[n] = new byte[names[n].Length + 1];
            for (var c = 0; c < names[n].Length; c++) wanted[n][c] = (byte)names[n][c];
        }
        using var file = LibraryFile.Open(path);
        var length = file.Length;
        var header = file.Read(0, 64);
        if (header.Length < 64 || header[0] != 0x7F || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F' || header[4] != 2 || header[5] != 1) return found;
        var shoff = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        if (shentsize < 0x40 || shoff <= 0 || shoff + (long)shnum * shentsize > length) return found;
        var sections = file.Read(shoff, shnum * shentsize);
        for (var i = 0; i < shnum; i++)
        {
            ReadOnlySpan<byte> sh = sections.AsSpan(i * shentsize, shentsize);
            const uint SymTab = 2;
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != SymTab) continue;
            var offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]);
            var size = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            var entsize = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x38..]);
            if (link >= shnum || entsize < 24) continue;
            ReadOnlySpan<byte> strSh = sections.AsSpan(link * shentsize, shentsize);
            var strOff = (long)BinaryPrimitives.ReadUInt64LittleEndian(strSh[0x18..]);
            var strSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strSh[0x20..]);
            if (offset + size > length || strOff + strSize > length || size > int.MaxValue || strSize > int.MaxValue) continue;
            var table = file.Read(offset, (int)size);
            var strings = file.Read(strOff, (int)strSize);
            for (long s = 0; s + entsize <= size; s += entsize)
            {
                ReadOnlySpan<byte> sym = table.AsSpan((int)s, (int)entsize);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                if (value == 0) continue;
                var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(sym);
                if (nameAt >= strings.Length) continue;
                ReadOnlySpan<byte> rest = strings.AsSpan((int)nameAt);
                for (var n = 0; n < wanted.Length; n++)
                    if (rest.StartsWith(wanted[n])) found[n] = value;
            }
        }
        return found;
    }

    /// <summary>A file open for reading through the C library (fopen, pread, lseek, fclose).</summary>
    sealed class LibraryFile : IDisposable
    {
        const int SeekEnd = 2;
        // The C library's calls, looked up once and never changed after.
        static readonly Lazy<Libc> C = new(Libc.Load);

        sealed record Libc(nint Open, nint FileNo, nint PRead, nint LSeek, nint Close)
        {
            public static Libc Load()
            {
                if (!NativeLibrary.TryLoad("libc.so.6", out var libc)) throw new DllNotFoundException("libc.so.6");
                return new Libc(NativeLibrary.GetExport(libc, "fopen"), NativeLibrary.GetExport(libc, "fileno"),
                    NativeLibrary.GetExport(libc, "pread"), NativeLibrary.GetExport(libc, "lseek"), NativeLibrary.GetExport(libc, "fclose"));
            }
        }
        readonly nint stream;
        readonly int fd;

        LibraryFile(nint stream, int fd) => (this.stream, this.fd) = (stream, fd);

        public long Length { get; private init; }

        public static LibraryFile Open(string path)
        {
            var c = C.Value;
            var name = new byte[path.Length * 3 + 1];
            var used = System.Text.Encoding.UTF8.GetBytes(path, name);
            name[used] = 0;
            nint stream;
            fixed (byte* p = name)
            fixed (byte* m = "rbe\0"u8)
                stream = ((delegate* unmanaged<byte*, byte*, nint>)c.Open)(p, m);
            if (stream == 0) throw new IOException($"cannot open {path}");
            var fd = ((delegate* unmanaged<nint, int>)c.FileNo)(stream);
            return new LibraryFile(stream, fd) { Length = ((delegate* unmanaged<int, long, int, long>)c.LSeek)(fd, 0, SeekEnd) };
        }

        /// <summary>Up to <paramref name="count"/> bytes from <paramref name="offset"/>; fewer only at the file's end.</summary>
        public byte[] Read(long offset, int count)
        {
            var bytes = new byte[count];
            var done = 0;
            fixed (byte* p = bytes)
                while (done < count)
                {
                    var n = ((delegate* unmanaged<int, byte*, nuint, long, nint>)C.Value.PRead)(fd, p + done, (nuint)(count - done), offset + done);
                    if (n < 0) throw new IOException("the library file could not be read");
                    if (n == 0) return bytes[..done];
                    done += (int)n;
                }
            return bytes;
        }

        public void Dispose() => ((delegate* unmanaged<nint, int>)C.Value.Close)(stream);
    }
}
