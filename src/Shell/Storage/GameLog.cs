using System.Globalization;
using System.Text;
using Shell.Time;

namespace Shell.Storage;

/// <summary>
/// The game's log for one run. Ordinary lines can be switched off for the whole run; data-safety lines
/// (a file set aside, a write that failed) always reach game.log and stderr.
/// </summary>
public sealed class GameLog
{
    public const string FileName = "game.log";
    const long MaxBytes = 1 << 20;

    readonly object gate = new();
    readonly ThreadLocal<List<string>?> held = new();
    string? folder;

    /// <param name="clock">Stamps every line.</param>
    /// <param name="errorOutput">Where each line also goes; stderr unless given (tests capture it).</param>
    /// <param name="folder">The folder that holds game.log; none means stderr only until one is set.</param>
    public GameLog(IClock clock, TextWriter? errorOutput = null, string? folder = null)
    {
        Clock = clock;
        ErrorOutput = errorOutput ?? Console.Error;
        this.folder = folder;
    }

    /// <summary>The run's wall clock: the log stamps its lines with it, and the stores their set-aside files.</summary>
    public IClock Clock { get; }

    /// <summary>Whether ordinary lines are written at all.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The folder that holds game.log; the data folder once the stores are opened there.</summary>
    public string? Folder
    {
        get { lock (gate) return folder; }
        set { lock (gate) folder = value; }
    }

    public TextWriter ErrorOutput { get; set; }

    /// <summary>Raised for every line written, ordinary or safety.</summary>
    public event Action<string>? LineWritten;

    /// <summary>
    /// Keeps the ordinary lines of the calling thread from now on instead of writing them, for work done
    /// before the run has chosen whether it wants them; safety lines still go out at once.
    /// </summary>
    public List<string> HoldInfoOnThisThread() => held.Value = [];

    /// <summary>Writes this thread's ordinary lines again; what was held stays in the list it gave.</summary>
    public void StopHolding() => held.Value = null;

    public void Info(string message)
    {
        if (held.Value is { } list) list.Add(message);
        else if (Enabled) Write("info", message);
    }

    public void Safety(string message) => Write("safety", message);

    void Write(string level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{Clock.UtcNow:yyyy-MM-ddTHH:mm:ssZ} [{level}] {message}");
        lock (gate)
        {
            try { ErrorOutput.WriteLine(line); ErrorOutput.Flush(); }
            catch (Exception) { /* a closed stderr must not take the game down */ }
            AppendToFile(line);
        }
        LineWritten?.Invoke(line);
    }

    void AppendToFile(string line)
    {
        if (folder == null) return;
        try
        {
            var path = Path.Combine(folder, FileName);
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
}
