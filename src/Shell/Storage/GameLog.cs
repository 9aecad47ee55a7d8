using System.Globalization;
using System.Text;

namespace Shell;

/// <summary>
/// The game's log. Ordinary lines can be switched off for a whole run; data-safety lines
/// (a file set aside, a write that failed) always reach game.log and stderr.
/// </summary>
public static class GameLog
{
    public const string FileName = "game.log";
    const long MaxBytes = 1 << 20;

    static readonly object Gate = new();
    static string? folder;

    /// <summary>Whether ordinary lines are written at all.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>The folder that holds game.log; the data folder unless set.</summary>
    public static string? Folder
    {
        get
        {
            lock (Gate) return folder ??= TryResolveDataFolder();
        }
        set
        {
            lock (Gate) folder = value;
        }
    }

    /// <summary>Where stderr lines go; tests may capture them.</summary>
    public static TextWriter ErrorOutput { get; set; } = Console.Error;

    /// <summary>Raised for every line written, ordinary or safety.</summary>
    public static event Action<string>? LineWritten;

    [ThreadStatic] static List<string>? held;

    /// <summary>
    /// Keeps the ordinary lines of the calling thread from now on instead of writing them, for work done
    /// before the run has chosen whether it wants them; safety lines still go out at once.
    /// </summary>
    public static List<string> HoldInfoOnThisThread() => held = [];

    /// <summary>Writes this thread's ordinary lines again; what was held stays in the list it gave.</summary>
    public static void StopHolding() => held = null;

    public static void Info(string message)
    {
        if (held != null) held.Add(message);
        else if (Enabled) Write("info", message);
    }

    public static void Safety(string message) => Write("safety", message);

    static void Write(string level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{WallClock.UtcNow:yyyy-MM-ddTHH:mm:ssZ} [{level}] {message}");
        lock (Gate)
        {
            try { ErrorOutput.WriteLine(line); ErrorOutput.Flush(); }
            catch (Exception) { /* a closed stderr must not take the game down */ }
            AppendToFile(line);
        }
        LineWritten?.Invoke(line);
    }

    static void AppendToFile(string line)
    {
        var dir = folder ??= TryResolveDataFolder();
        if (dir == null) return;
        try
        {
            var path = Path.Combine(dir, FileName);
            var info = new FileInfo(path);
            if (info.Exists && info.Length > MaxBytes)
                File.Move(path, path + ".1", overwrite: true);
            using var stream = OwnerOnly.OpenAppend(path);
            var bytes = Encoding.UTF8.GetBytes(line + "\n");
            stream.Write(bytes);
            stream.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { ErrorOutput.WriteLine($"(could not append to {FileName}: {e.Message})"); }
            catch (Exception) { }
        }
    }

    static string? TryResolveDataFolder()
    {
        try { return DataFolder.Path; }
        catch (DataFolderUnavailableException) { return null; }
    }
}
