using System.Text.Json;

namespace Shell.Storage;

/// <summary>
/// The plain preference store: integer values under text keys, a small JSON object on disk,
/// kept with the same care as every other file (atomic writes, bad files set aside).
/// </summary>
public sealed class PlainPreferences
{
    public const string DefaultFileName = "plain-prefs.json";
    const int MaxBytes = 1 << 20;

    static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = 4 };

    readonly IFileLayer files;
    readonly string fileName;
    SortedDictionary<string, int>? values;
    bool dirty;

    public PlainPreferences(IFileLayer files, string fileName = DefaultFileName)
    {
        this.files = files;
        this.fileName = fileName;
    }

    public bool HasUnsavedChanges => dirty;

    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>Reads the file now rather than on the first value asked for.</summary>
    public void Load() => _ = Values;

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (Values.TryGetValue(key, out var old) && old == value) return;
        Values[key] = value;
        dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        Values.Clear();
        dirty = !files.Delete(fileName);
    }

    /// <summary>Writes the changes since the last save; false when the disk refused (values stay in memory).</summary>
    public bool Save()
    {
        var current = Values;
        if (!dirty) return true;
        var json = JsonSerializer.SerializeToUtf8Bytes(current, new JsonSerializerOptions { WriteIndented = true });
        if (!files.Write(fileName, json)) return false;
        dirty = false;
        return true;
    }

    SortedDictionary<string, int> Values => values ??= ReadFile();

    SortedDictionary<string, int> ReadFile()
    {
        var read = files.Read(fileName, Parse, MaxBytes);
        dirty = read.Source == FileSource.Backup;
        return read.Value ?? new SortedDictionary<string, int>(StringComparer.Ordinal);
    }

    /// <summary>A flat object of integers; anything else means the file was damaged or edited wrongly.</summary>
    static SortedDictionary<string, int>? Parse(byte[] bytes)
    {
        var reader = new Utf8JsonReader(bytes, ReaderOptions);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;
        var result = new SortedDictionary<string, int>(StringComparer.Ordinal);
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject)
                return reader.Read() ? null : result;
            if (reader.TokenType != JsonTokenType.PropertyName) return null;
            var key = reader.GetString()!;
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value)) return null;
            if (!result.TryAdd(key, value)) return null;
        }
        return null;
    }
}
