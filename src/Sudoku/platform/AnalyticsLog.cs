using System.Text.Json;
using Shell;

/// <summary>
/// The desktop's analytics sink: one JSON object per line in analytics.jsonl in the data folder.
/// It is a log, not a store, so lines are appended; a report that cannot be written is dropped.
/// </summary>
public static class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";
    const int MaxParamsDepth = 16;
    // Past this the log starts afresh, the previous one kept as analytics.jsonl.1, so it cannot fill the disk.
    const long MaxBytes = 16L << 20;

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
        var zone = WallClock.LocalZone;
        var local = new DateTimeOffset(DateTime.SpecifyKind(WallClock.ToLocal(utc), DateTimeKind.Unspecified), zone.GetUtcOffset(utc));
        return local.ToString("yyyy-MM-dd'T'HH:mm:sszzz", System.Globalization.CultureInfo.InvariantCulture);
    }

    static JsonDocument? TryParse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try { return JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = MaxParamsDepth }); }
        catch (JsonException) { return null; }
    }

    static void Append(Action<Utf8JsonWriter> fill)
    {
        try
        {
            using var buffer = new MemoryStream();
            using (var json = new Utf8JsonWriter(buffer))
            {
                json.WriteStartObject();
                var utc = WallClock.UtcNow;
                json.WriteNumber("t", new DateTimeOffset(utc).ToUnixTimeSeconds());
                json.WriteString("local", LocalTime(utc));
                fill(json);
                json.WriteEndObject();
            }
            buffer.WriteByte((byte)'\n');

            var path = PathIn(AppStorage.Folder);
            if (File.Exists(path) && new FileInfo(path).Length > MaxBytes) File.Move(path, path + ".1", overwrite: true);
            using var file = OwnerOnly.OpenAppend(path);
            file.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
            file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DataFolderUnavailableException)
        {
            GameLog.Info($"Analytics line dropped: {e.Message}");
        }
    }
}
