using System.Buffers;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// Writes an undo history as an array from the oldest record to the newest, each record tagged with its
/// class under "$type", and reads it back pushing in array order so the newest is on top again. A record
/// never changes once pushed, so its JSON is made once and written as it is by every later save.
/// </summary>
public sealed class MementoHistoryJsonConverter : JsonConverter<MementoMemento>
{
    public const string TypeTag = "$type";
    const string HistoryMember = "memento";

    static readonly ConditionalWeakTable<MementoBase, byte[]> Cache = new();
    static readonly ArrayBufferWriter<byte> Scratch = new(16 * 1024);
    static readonly JsonSerializerOptions Compact = new() { IncludeFields = true, Converters = { new JsonStringEnumConverter(allowIntegerValues: false) } };

    // The writer puts raw values side by side, so the history is laid out here: one record per line,
    // indented as the writer indents the rest of the document.
    public override void Write(Utf8JsonWriter writer, MementoMemento value, JsonSerializerOptions options)
    {
        var o = writer.Options;
        var depth = writer.CurrentDepth;
        var newLine = o.Indented ? o.NewLine : "";
        var records = value.memento.ToArray();
        // A history nested in a record is laid out in a buffer of its own.
        var text = layingOut ? new ArrayBufferWriter<byte>() : Layout;
        var outer = !layingOut;
        layingOut = true;
        try
        {
            text.ResetWrittenCount();
            Append(text, "{");
            NewLine(text, newLine, o, depth + 1);
            Append(text, "\"" + HistoryMember + "\":");
            Append(text, o.Indented ? " [" : "[");
            var first = true;
            for (var i = records.Length - 1; i >= 0; i--)
            {
                if (records[i] is not { } record) continue;
                if (!first) Append(text, ",");
                first = false;
                NewLine(text, newLine, o, depth + 2);
                var json = RecordJson(record, options);
                json.CopyTo(text.GetSpan(json.Length));
                text.Advance(json.Length);
            }
            if (!first) NewLine(text, newLine, o, depth + 1);
            Append(text, "]");
            NewLine(text, newLine, o, depth);
            Append(text, "}");
            writer.WriteRawValue(text.WrittenSpan, skipInputValidation: true);
        }
        finally
        {
            if (outer) layingOut = false;
        }
    }

    static readonly ArrayBufferWriter<byte> Layout = new(64 * 1024);
    static bool layingOut;

    static void NewLine(ArrayBufferWriter<byte> text, string newLine, JsonWriterOptions o, int depth)
    {
        if (newLine.Length == 0) return;
        Append(text, newLine);
        var count = depth * o.IndentSize;
        var span = text.GetSpan(count);
        span[..count].Fill((byte)o.IndentCharacter);
        text.Advance(count);
    }

    static void Append(ArrayBufferWriter<byte> text, string ascii)
    {
        var span = text.GetSpan(ascii.Length);
        for (var i = 0; i < ascii.Length; i++) span[i] = (byte)ascii[i];
        text.Advance(ascii.Length);
    }

    /// <summary>The record's one-line JSON, tag first; made on first use and kept while the record lives.</summary>
    public static byte[] RecordJson(MementoBase record, JsonSerializerOptions options)
    {
        if (Cache.TryGetValue(record, out var cached)) return cached;
        // A nested history is a live stack that may still grow, so only plain records are kept.
        if (record is MementoMemento) return WriteOther(record, options);
        var bytes = record is GameCommandMemento move ? WriteMove(move) : WriteOther(record, options);
        Cache.AddOrUpdate(record, bytes);
        return bytes;
    }

    static byte[] WriteMove(GameCommandMemento move)
    {
        Scratch.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(Scratch, new JsonWriterOptions { SkipValidation = true }))
        {
            json.WriteStartObject();
            json.WriteString(TypeTag, nameof(GameCommandMemento));
            json.WriteNumber("id", move.id);
            json.WriteStartArray("list");
            foreach (var data in move.list)
            {
                json.WriteStartObject();
                json.WriteNumber("id", data.id);
                json.WriteBoolean("isMatched", data.isMatched);
                json.WriteNumber("playerAnswer", data.playerAnswer);
                json.WriteStartArray("notes");
                foreach (var digit in data.notes) json.WriteNumberValue(digit);
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartArray("answerState");
            foreach (var state in move.answerState) json.WriteNumberValue(state);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Scratch.WrittenSpan.ToArray();
    }

    // Any other record class: its members as the serialiser writes them, the tag put in front.
    static byte[] WriteOther(MementoBase record, JsonSerializerOptions options)
    {
        var body = JsonSerializer.SerializeToUtf8Bytes(record, record.GetType(), record is MementoMemento ? options : Compact);
        var text = JsonSerializer.SerializeToUtf8Bytes(record.GetType().Name);
        var hasMembers = body.Length > 2;
        var result = new byte[1 + TypeTag.Length + 3 + text.Length + (hasMembers ? 1 : 0) + body.Length - 1];
        var at = 0;
        result[at++] = (byte)'{';
        result[at++] = (byte)'"';
        foreach (var ch in TypeTag) result[at++] = (byte)ch;
        result[at++] = (byte)'"';
        result[at++] = (byte)':';
        text.CopyTo(result, at);
        at += text.Length;
        if (hasMembers) result[at++] = (byte)',';
        body.AsSpan(1).CopyTo(result.AsSpan(at));
        return result;
    }

    public override MementoMemento Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Expect(ref reader, JsonTokenType.StartObject, "an undo history");
        return ReadHistoryMembers(ref reader, options);
    }

    // From just inside the history's object to its end.
    static MementoMemento ReadHistoryMembers(ref Utf8JsonReader reader, JsonSerializerOptions options)
    {
        var history = new MementoMemento();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            reader.Read();
            if (name != HistoryMember)
            {
                reader.Skip();
                continue;
            }
            Expect(ref reader, JsonTokenType.StartArray, "the undo records");
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                history.memento.Push(ReadRecord(ref reader, options));
        }
        return history;
    }

    static MementoBase ReadRecord(ref Utf8JsonReader reader, JsonSerializerOptions options)
    {
        Expect(ref reader, JsonTokenType.StartObject, "an undo record");
        reader.Read();
        if (reader.TokenType != JsonTokenType.PropertyName || reader.GetString() != TypeTag)
            throw new JsonException($"an undo record must start with its \"{TypeTag}\"");
        reader.Read();
        var tag = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        return tag switch
        {
            nameof(GameCommandMemento) => ReadMove(ref reader, options),
            nameof(MementoMemento) => ReadHistoryMembers(ref reader, options),
            _ => throw new JsonException($"unknown undo record \"{tag}\""),
        };
    }

    static GameCommandMemento ReadMove(ref Utf8JsonReader reader, JsonSerializerOptions options)
    {
        var move = new GameCommandMemento();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                case "id": move.id = reader.GetInt32(); break;
                case "list": move.list = JsonSerializer.Deserialize<List<BoardCellInfoData>>(ref reader, options)!; break;
                case "answerState": move.answerState = JsonSerializer.Deserialize<List<int>>(ref reader, options)!; break;
                default: reader.Skip(); break;
            }
        }
        if (move.list == null || move.answerState == null) throw new JsonException("an undo record lacks its cells or its pad");
        foreach (var data in move.list)
            if (data?.notes == null) throw new JsonException("an undo record holds a null cell or null notes");
        return move;
    }

    static void Expect(ref Utf8JsonReader reader, JsonTokenType type, string what)
    {
        if (reader.TokenType != type) throw new JsonException($"{what} must be {type}, not {reader.TokenType}");
    }
}
