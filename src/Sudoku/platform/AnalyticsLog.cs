using System.Text;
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
                json.WriteNumber("t", new DateTimeOffset(WallClock.UtcNow).ToUnixTimeSeconds());
                fill(json);
                json.WriteEndObject();
            }
            buffer.WriteByte((byte)'\n');

            using var file = OwnerOnly.OpenAppend(PathIn(AppStorage.Folder));
            file.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
            file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DataFolderUnavailableException)
        {
            GameLog.Info($"Analytics line dropped: {e.Message}");
        }
    }
}
