using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;
using Shell.Storage;
using Sudoku.Core.Storage;

namespace Sudoku.Progress.Files;

/// <summary>
/// Records kept as pretty-printed JSON files. Writes go through the file layer (atomic, with a backup);
/// a file that cannot be read back is set aside by the layer and reads as no file.
/// </summary>
public static class FileUtils
{
    /// <summary>Far above any record the game writes (a long 16×16 game with its undo history runs to a few megabytes), far below what could exhaust it.</summary>
    public const int MAX_FILE_BYTES = 64 << 20;

    /// <summary>The deepest record (a saved game's undo records) nests well under this.</summary>
    public const int MAX_DEPTH = 32;

    /// <summary>
    /// The game's record types come from <see cref="SavedGameJsonContext"/>, made at build time; any other type
    /// (a test's own record) falls back to reflection with the same conventions. It locks on first use, and
    /// what it learns of a type is cached thread-safely, so every host of the process shares it.
    /// </summary>
    public static readonly JsonSerializerOptions JsonOptions = new(SavedGameJsonContext.Default.Options)
    {
        TypeInfoResolver = System.Text.Json.Serialization.Metadata.JsonTypeInfoResolver.Combine(
            SavedGameJsonContext.Default, new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver()),
    };

    /// <summary>Replaces the file at path with data as JSON; false (and logged) when the disk refused.</summary>
    public static bool SaveJsonFile<T>(string path, T data)
    {
        var (files, name) = LayerOf(path);
        return KVStorage.Part(JsonLayout.Of).Write(files, name, data);
    }

    /// <summary>The pretty-printed JSON of <paramref name="data"/>, as <see cref="SaveJsonFile{T}"/> writes it.</summary>
    public static byte[] ToJsonBytes<T>(T data) => (KVStorage.PartIfOpen(JsonLayout.Of) ?? new JsonLayout()).Bytes(data);

    /// <summary>The record at path; null when there is none or it could not be read (the bad file is then set aside).</summary>
    public static T? LoadObjectToFile<T>(string path) where T : class
    {
        var (files, name) = LayerOf(path);
        return files.Read(name, Parse<T>, MAX_FILE_BYTES).Value;
    }

    public static bool Exists(string path)
    {
        var (files, name) = LayerOf(path);
        return files.Exists(name);
    }

    /// <summary>Moves a file that read back but cannot be used out of the way, so it is never overwritten unseen.</summary>
    public static void SetAside(string path, string reason)
    {
        var (files, name) = LayerOf(path);
        files.SetAside(name, reason);
    }

    /// <summary>Removes the file and its backup.</summary>
    public static bool Delete(string path)
    {
        var (files, name) = LayerOf(path);
        return files.Delete(name);
    }

    /// <summary>The record <paramref name="name"/> in <paramref name="files"/>, as <see cref="LoadObjectToFile{T}"/> reads it; touches no shared state.</summary>
    public static T? LoadObject<T>(IFileLayer files, string name) where T : class => files.Read(name, Parse<T>, MAX_FILE_BYTES).Value;

    static T? Parse<T>(byte[] bytes) where T : class => JsonSerializer.Deserialize<T>(bytes, JsonOptions);

    // Files of the data folder share its layer; a path elsewhere (a test's folder) gets a layer of its own.
    public static (IFileLayer Files, string Name) LayerOf(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? throw new ArgumentException($"Not a file path: '{path}'", nameof(path));
        var name = Path.GetFileName(full);
        var shared = KVStorage.Storage.Files;
        if (string.Equals(Path.TrimEndingDirectorySeparator(shared.Folder), folder, StringComparison.Ordinal)) return (shared, name);
        return (new FileLayer(folder, shared.Log, shared.Notices), name);
    }
}

/// <summary>
/// Lays records out as pretty-printed JSON. A saved game runs to megabytes; the one buffer kept between
/// saves (one per set of open stores) spares a large allocation each time.
/// </summary>
public sealed class JsonLayout
{
    /// <summary>The layout of the open stores, made with them.</summary>
    public static JsonLayout Of(AppStorage stores) => new();

    readonly ArrayBufferWriter<byte> buffer = new(16 * 1024);
    readonly object gate = new();

    /// <summary>Replaces <paramref name="name"/> in <paramref name="files"/> with the JSON of <paramref name="data"/>; false when the disk refused.</summary>
    public bool Write<T>(IFileLayer files, string name, T data)
    {
        lock (gate)
        {
            LayOut(data);
            return files.Write(name, buffer.WrittenSpan);
        }
    }

    public byte[] Bytes<T>(T data)
    {
        lock (gate)
        {
            LayOut(data);
            return buffer.WrittenSpan.ToArray();
        }
    }

    void LayOut<T>(T data)
    {
        buffer.ResetWrittenCount();
        using var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, MaxDepth = FileUtils.MAX_DEPTH });
        JsonSerializer.Serialize(json, data, FileUtils.JsonOptions);
    }
}
