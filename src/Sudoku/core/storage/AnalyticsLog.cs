using System.Text.Json;
using Shell.Storage;
using Shell.Time;
using Sudoku.Core.Timers;

namespace Sudoku.Core.Storage;

/// <summary>
/// The desktop's analytics sink: one JSON object per line in analytics.jsonl in the data folder.
/// It is a log, not a store, so lines are appended; a report that cannot be written is dropped.
/// Lines are made on the caller's thread and appended in order by a worker, so a report never
/// waits for the disk on the frame that makes it.
/// </summary>
public static class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";
    const int MaxParamsDepth = 16;

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    public static void AppendEvent(string sink, string? category, string? action, string? label) =>
        Append(json =>
        {
            json.WriteString("sink", sink);
            json.WriteString("category", category);
            json.WriteString("action", action);
            json.WriteString("label", label);
        });

    /// <summary>Parameters go in as JSON; text that is not JSON is kept as a string so nothing is lost.</summary>
    public static void AppendFirebase(string? eventName, string? paramsJson) =>
        Append(json =>
        {
            json.WriteString("sink", "firebase");
            json.WriteString("event", eventName);
            json.WritePropertyName("params");
            if (TryParse(paramsJson) is { } parsed)
                using (parsed) parsed.RootElement.WriteTo(json);
            else
                json.WriteStringValue(paramsJson);
        });

    /// <summary>The player's wall-clock time with its offset, so a reader sees when it happened where they are.</summary>
    public static string LocalTime(DateTime utc)
    {
        var zone = TimeUtil.Clock.LocalZone;
        var local = new DateTimeOffset(DateTime.SpecifyKind(TimeUtil.Clock.ToLocal(utc), DateTimeKind.Unspecified), zone.GetUtcOffset(utc));
        return local.ToString("yyyy-MM-dd'T'HH:mm:sszzz", System.Globalization.CultureInfo.InvariantCulture);
    }

    static JsonDocument? TryParse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try { return JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = MaxParamsDepth }); }
        catch (JsonException) { return null; }
    }

    /// <summary>Waits until every line reported so far is in the file (or dropped).</summary>
    public static void Flush() => KVStorage.AnalyticsIfOpen?.Flush();

    /// <summary>The lines of the log in a folder, once every line reported so far is written.</summary>
    public static string[] ReadLines(string folder)
    {
        Flush();
        var path = PathIn(folder);
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }

    static void Append(Action<Utf8JsonWriter> fill)
    {
        string path;
        byte[] line;
        try
        {
            // The folder is the one in use now, even if the line is written after a change of folder.
            path = PathIn(KVStorage.Storage.Folder);
            line = Line(fill);
        }
        catch (DataFolderUnavailableException e)
        {
            KVStorage.Log.Info($"Analytics line dropped: {e.Message}");
            return;
        }
        KVStorage.Analytics.Append(path, line);
    }

    static byte[] Line(Action<Utf8JsonWriter> fill)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            var utc = TimeUtil.Clock.UtcNow;
            json.WriteNumber("t", new DateTimeOffset(utc).ToUnixTimeSeconds());
            json.WriteString("local", LocalTime(utc));
            fill(json);
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}

/// <summary>
/// Appends analytics lines in order on a worker, one worker per set of open stores, so a report never waits
/// for the disk on the frame that makes it.
/// </summary>
public sealed class AnalyticsAppender
{
    // Past this the log starts afresh, the previous one kept as analytics.jsonl.1, so it cannot fill the disk.
    const long MaxBytes = 16L << 20;

    readonly object gate = new();
    readonly Queue<(string Path, byte[] Line)> waiting = new();
    Task appending = Task.CompletedTask;
    bool busy;

    public void Append(string path, byte[] line)
    {
        lock (gate)
        {
            waiting.Enqueue((path, line));
            if (busy) return;
            busy = true;
            appending = Task.Run(WriteWaiting);
        }
    }

    /// <summary>Waits until every line appended so far is in its file (or dropped).</summary>
    public void Flush()
    {
        while (true)
        {
            Task task;
            lock (gate)
            {
                if (!busy) return;
                task = appending;
            }
            task.Wait();
        }
    }

    void WriteWaiting()
    {
        while (true)
        {
            (string Path, byte[] Line) next;
            lock (gate)
            {
                if (!waiting.TryDequeue(out next))
                {
                    busy = false;
                    return;
                }
            }
            try
            {
                if (File.Exists(next.Path) && new FileInfo(next.Path).Length > MaxBytes) File.Move(next.Path, next.Path + ".1", overwrite: true);
                using var file = OwnerOnly.OpenAppend(next.Path);
                file.Write(next.Line);
                file.Flush();
            }
            catch (Exception e)
            {
                // The worker must go on with the next line whatever this one met.
                KVStorage.Log.Info($"Analytics line dropped: {e.Message}");
            }
        }
    }
}
