using Sudoku.Core.Language;
using System.Runtime.InteropServices;
using Shell.Storage;

namespace Sudoku.Desktop;

/// <summary>
/// What must hold before a window opens: a display to open it on, and a data folder the game can use
/// alone. Each failure is one clear line for the terminal and an exit code.
/// </summary>
public static class StartupChecks
{
    public static string NoDisplay => Texts.Error_NoDisplay;
    public const string LockFileName = "sudoku.lock";

    /// <summary>Whether a display is named at all (always, off Linux); says nothing of whether it can be reached.</summary>
    public static bool HasDisplayVariable(Func<string, string?> environment) =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));

    /// <summary>The line for a display that was there a moment ago but would not let the window connect.</summary>
    public static string DisplayRefused(Func<string, string?> environment) =>
        Tx.Format(Texts.Error_DisplayRefused, environment("DISPLAY"));

    /// <summary>Null when a window can be opened here; otherwise the line to print.</summary>
    public static string? CheckDisplay(Func<string, string?> environment)
    {
        var problem = CheckDisplay(environment, out var connection);
        connection?.Dispose();
        return problem;
    }

    /// <summary>
    /// As <see cref="CheckDisplay(Func{string, string?})"/>, handing back the connection it made, for the caller to
    /// close once the window has its own: an X server whose only client leaves resets itself (a bare server,
    /// xvfb-run), and the window's connection would then wait the reset out, about 30 ms.
    /// </summary>
    public static string? CheckDisplay(Func<string, string?> environment, out IDisposable? connection)
    {
        connection = null;
        if (!OperatingSystem.IsLinux()) return null;
        if (!HasDisplayVariable(environment)) return NoDisplay;
        var x = environment("DISPLAY");
        if (string.IsNullOrEmpty(x)) return null;
        // A DISPLAY that names no reachable server fails inside the window's first texture; ask X first.
        // The library stays loaded: the window's own start loads it next, right after this check, and
        // unloading it in between would only make that start set it up from nothing again.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return null;
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close)) return null;
        var display = OpenDisplay(open, x);
        if (display == IntPtr.Zero) return Tx.Format(Texts.Error_NoDisplayAt, x);
        connection = new DisplayConnection(close, display);
        return null;
    }

    static unsafe IntPtr OpenDisplay(IntPtr open, string name)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* p = bytes)
            return ((delegate* unmanaged<byte*, IntPtr>)open)(p);
    }

    /// <summary>An open connection to the X server, closed once.</summary>
    sealed class DisplayConnection(IntPtr close, IntPtr display) : IDisposable
    {
        IntPtr display = display;

        public unsafe void Dispose()
        {
            var open = Interlocked.Exchange(ref display, IntPtr.Zero);
            if (open != IntPtr.Zero) ((delegate* unmanaged<IntPtr, int>)close)(open);
        }
    }

    /// <summary>
    /// Works the data folder out and makes it usable: created (the game's own folder, and the folders made
    /// above it, owner-only; a folder the player named is left as it is), writable, and held by this run
    /// alone. Null and a message on failure; <paramref name="alreadyRunning"/> when another run holds it.
    /// </summary>
    public static FileStream? PrepareDataFolder(string? dataDir, Func<string, string?> environment, out string folder, out string? error, out bool alreadyRunning)
    {
        alreadyRunning = false;
        error = null;
        folder = dataDir ?? "";
        try
        {
            folder = DataFolder.Resolve(dataDir, environment);
        }
        catch (DataFolderUnavailableException e)
        {
            error = Tx.Format(Texts.Error_NoDataFolder, e.Message);
            return null;
        }

        var named = !string.IsNullOrWhiteSpace(dataDir) || !string.IsNullOrWhiteSpace(environment(DataFolder.EnvironmentVariable));
        try
        {
            if (named) OwnerOnly.CreateFolder(folder);
            else OwnerOnly.CreateOwnFolder(folder);
            var probe = Path.Combine(folder, ".write-test" + FileLayer.TempSuffix);
            using (OwnerOnly.CreateNew(probe)) { }
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            var reason = File.Exists(folder) ? Texts.Error_IsAFile : Reason(e);
            error = Tx.Format(Texts.Error_DataFolder, folder, reason);
            return null;
        }

        try
        {
            // FileShare.None takes an exclusive lock on the file for as long as this run keeps it open.
            var lockOptions = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) lockOptions.UnixCreateMode = OwnerOnly.FileMode;
            return new FileStream(Path.Combine(folder, LockFileName), lockOptions);
        }
        catch (IOException)
        {
            alreadyRunning = true;
            error = Tx.Format(Texts.Error_AlreadyRunning, folder);
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            error = Tx.Format(Texts.Error_DataFolder, folder, Reason(e));
            return null;
        }
    }

    static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => Texts.Error_PermissionDenied,
        DirectoryNotFoundException => Texts.Error_FolderAboveMissing,
        IOException when Directory.Exists(Path.GetDirectoryName(e.Message) ?? "") => e.Message,
        _ => e.Message,
    };
}
