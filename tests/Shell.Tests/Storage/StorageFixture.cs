/*
 * Gives each test its own temporary folder and points the process-wide settings for data folder,
 * log and clock at it. The constructor installs them and Dispose puts back the earlier clock and
 * error writer and clears the folder overrides. Since these settings are static, two fixtures
 * alive at once would overwrite each other's.
 */
using System.Text;

namespace Shell.Tests.Storage;

/// <summary>A fresh data folder per test, with the safety log pointed at it and stderr captured.</summary>
public abstract class StorageFixture : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so these hold the values from before the
    /// test's replacements.
    /// </summary>
    readonly TextWriter previousError = GameLog.ErrorOutput;
    readonly IClock previousClock = WallClock.Current;
    readonly StringWriter stderr = new();

    protected StorageFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "sudoku-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataFolder.Override = Folder;
        GameLog.Folder = Folder;
        GameLog.ErrorOutput = stderr;
        GameLog.Enabled = true;
        Clock = new FakeClock(new DateTime(2024, 3, 1, 10, 15, 0, DateTimeKind.Utc));
        WallClock.Current = Clock;
        Primitives = new RecordingPrimitives();
    }

    protected string Folder { get; }
    protected FakeClock Clock { get; }
    protected RecordingPrimitives Primitives { get; }

    protected string Stderr => stderr.ToString();

    /// <summary>
    /// A log that was never created counts as no safety lines.
    /// </summary>
    protected string[] SafetyLines => File.Exists(LogPath)
        ? File.ReadAllLines(LogPath).Where(l => l.Contains("[safety]")).ToArray()
        : [];

    protected string LogPath => Path.Combine(Folder, GameLog.FileName);

    protected string PathOf(string name) => Path.Combine(Folder, name);

    protected FileLayer NewLayer() => new(Folder, Primitives);

    /// <summary>
    /// Sorted, because the file system does not promise an order for GetFiles.
    /// </summary>
    protected string[] FilesNamed(string pattern) =>
        Directory.GetFiles(Folder, pattern).Select(Path.GetFileName).Order().ToArray()!;

    protected static UnixFileMode ModeOf(string path)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("Unix modes only");
        return File.GetUnixFileMode(path);
    }

    /// <summary>
    /// Looks for the text as UTF-8 and as little-endian UTF-16, so a false result rules out both
    /// encodings.
    /// </summary>
    protected static bool Contains(byte[] haystack, string text) =>
        haystack.AsSpan().IndexOf(Encoding.UTF8.GetBytes(text)) >= 0 ||
        haystack.AsSpan().IndexOf(Encoding.Unicode.GetBytes(text)) >= 0;

    public void Dispose()
    {
        GameLog.ErrorOutput = previousError;
        GameLog.Folder = null;
        DataFolder.Override = null;
        WallClock.Current = previousClock;
        // An IOException, such as from a file still open, leaves the folder behind instead of
        // failing the test.
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
