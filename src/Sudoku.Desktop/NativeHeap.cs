using System.Runtime.InteropServices;

namespace Sudoku.Desktop;

/// <summary>
/// glibc's allocator settings for a process that makes a few large images (font atlases, mipmaps,
/// window-sized pictures) on worker threads and then sits still: by default each worker thread gets
/// its own arena and freed multi-megabyte blocks raise the threshold under which later blocks stay in
/// the heap, so what start-up freed stays resident for the whole session.
/// </summary>
static class NativeHeap
{
    const int M_TRIM_THRESHOLD = -1, M_MMAP_THRESHOLD = -3, M_ARENA_MAX = -8;

    [DllImport("libc", EntryPoint = "mallopt")]
    static extern int MallOpt(int param, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int MallocTrim(nuint pad);

    // Asked of the C library once: only glibc has both calls.
    static readonly bool Available = OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc)
        && NativeLibrary.TryGetExport(libc, "mallopt", out _) && NativeLibrary.TryGetExport(libc, "malloc_trim", out _);

    /// <summary>Call first thing: few arenas, and large blocks always mapped, so freeing one returns it.</summary>
    public static void Configure()
    {
        Call(() =>
        {
            MallOpt(M_ARENA_MAX, 2);
            // A fixed threshold also stops glibc from raising it after each large free.
            MallOpt(M_MMAP_THRESHOLD, 256 * 1024);
            MallOpt(M_TRIM_THRESHOLD, 1024 * 1024);
        });
    }

    /// <summary>Hands freed heap pages back to the system; after start-up and after an atlas is rebuilt.</summary>
    public static void Trim()
    {
        Call(() => MallocTrim(0));
    }

    /// <summary>
    /// Once the window has stood still a moment: the managed heap compacted and its free regions given
    /// back, then the native heap trimmed. Start-up's garbage otherwise stays resident for the session.
    /// </summary>
    public static void Settle()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Trim();
    }

    static void Call(Action action)
    {
        // Not glibc (musl, another libc): its own defaults stand.
        if (!Available) return;
        try
        {
            action();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Found by the look-up but not by the call's own binding: the defaults stand all the same.
        }
    }
}
