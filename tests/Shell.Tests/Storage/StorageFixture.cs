/*
 * Builds a storage test's surroundings in the constructor and removes the folder in Dispose; xUnit
 * makes a new instance for each test, so tests share no state through it. Layers from NewLayer use
 * the same log, notices and Primitives, so an injected error also reaches a layer opened later,
 * while LayerAt leaves Primitives out.
 */
using System.Text;
using Shell.Storage;
using Shell.Time;

namespace Shell.Tests.Storage;

/// <summary>A fresh data folder per test, with its own log pointed at it, stderr captured, a fake clock and its own player notices.</summary>
public abstract class StorageFixture : IDisposable
{
    readonly StringWriter stderr = new();

    protected StorageFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "sudoku-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Clock = new FakeClock(new DateTime(2024, 3, 1, 10, 15, 0, DateTimeKind.Utc));
        // Needs Folder and Clock, so both are set first.
        Log = new GameLog(Clock, stderr, Folder);
        Primitives = new RecordingPrimitives();
    }

    protected string Folder { get; }
    protected FakeClock Clock { get; }
    protected GameLog Log { get; }
    protected PlayerNotices Notices { get; } = new();
    protected RecordingPrimitives Primitives { get; }

    protected string Stderr => stderr.ToString();

    /// <summary>
    /// Read from the log file rather than stderr; with no file yet the answer is an empty array.
    /// </summary>
    protected string[] SafetyLines => File.Exists(LogPath)
        ? File.ReadAllLines(LogPath).Where(l => l.Contains("[safety]")).ToArray()
        : [];

    protected string LogPath => Path.Combine(Folder, GameLog.FileName);

    protected string PathOf(string name) => Path.Combine(Folder, name);

    protected FileLayer NewLayer() => new(Folder, Log, Notices, Primitives);

    /// <summary>A layer over another folder that reports to this test's log and notices.</summary>
    protected FileLayer LayerAt(string folder) => new(folder, Log, Notices);

    /// <summary>
    /// Sorted because the file system promises no order, so tests can compare the names with a
    /// fixed list.
    /// </summary>
    protected string[] FilesNamed(string pattern) =>
        Directory.GetFiles(Folder, pattern).Select(Path.GetFileName).Order().ToArray()!;

    protected static UnixFileMode ModeOf(string path)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("Unix modes only");
        return File.GetUnixFileMode(path);
    }

    /// <summary>
    /// Looks for the text as UTF-8 and as UTF-16: "ab" is found as 61 62 or as 61 00 62 00.
    /// </summary>
    protected static bool Contains(byte[] haystack, string text) =>
        haystack.AsSpan().IndexOf(Encoding.UTF8.GetBytes(text)) >= 0 ||
        haystack.AsSpan().IndexOf(Encoding.Unicode.GetBytes(text)) >= 0;

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
