using System.Buffers;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Undo;

namespace Sudoku.Progress.Saves;

/// <summary>
/// Writes an undo history as an array from the oldest record to the newest, each record tagged with its
/// class under "$type", and reads it back pushing in array order so the newest is on top again. A record
/// never changes once pushed, so its JSON is made once and written as it is by every later save.
/// A move keeps only the cells that differ from the move before it ("changed") and its pad only when the
/// pad changed, so a long history stays small; the oldest move keeps every cell ("cells"). Files with
/// every cell of every move as objects ("list") still load. Unchanged cells are shared between the
/// records read back, which is safe since a record never changes.
/// </summary>
public sealed class MementoHistoryJsonConverter : JsonConverter<UndoHistory>
{
    public const string TypeTag = "$type";

    // The tags files carry, kept from the classes' first names so older saves still read.
    public const string MoveTag = nameof(GameCommandMemento);
    public const string HistoryTag = "MementoMemento";
    const string HistoryMember = "memento";

    const string FullCells = "cells";
    const string ChangedCells = "changed";
    const string Pad = "answerState";
    const string Order = "order";

    // A move's bytes depend on the move before it, so the cache keeps that move too. The serialiser options
    // hold one converter, so every save of the game shares these buffers and this cache: one layout at a
    // time (a read ahead at start, or a test beside another, may lay one out on another thread).
    sealed record Cached(MementoBase? Before, byte[] Bytes);
    readonly ConditionalWeakTable<MementoBase, Cached> cache = new();
    readonly ArrayBufferWriter<byte> scratch = new(16 * 1024);
    readonly ArrayBufferWriter<byte> layout = new(64 * 1024);
    bool layingOut;
    // Locks on first use; it caches only what it reads of the record types, thread-safely.
    static readonly JsonSerializerOptions Compact = new() { IncludeFields = true, Converters = { new JsonStringEnumConverter(allowIntegerValues: false) } };

    // The writer puts raw values side by side, so the history is laid out here: one record per line,
    // indented as the writer indents the rest of the document.
    public override void Write(Utf8JsonWriter writer, UndoHistory value, JsonSerializerOptions options)
    {
        // Reentrant: a history nested in a record is laid out on the same thread, in a buffer of its own.
        lock (layout) WriteLaidOut(writer, value, options);
    }

    void WriteLaidOut(Utf8JsonWriter writer, UndoHistory value, JsonSerializerOptions options)
    {
        var o = writer.Options;
        var depth = writer.CurrentDepth;
        var newLine = o.Indented ? o.NewLine : "";
        var records = value.memento.ToArray();
        // A history nested in a record is laid out in a buffer of its own.
        var text = layingOut ? new ArrayBufferWriter<byte>() : layout;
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
            GameCommandMemento? before = null;
            for (var i = records.Length - 1; i >= 0; i--)
            {
                if (records[i] is not { } record) continue;
                if (!first) Append(text, ",");
                first = false;
                NewLine(text, newLine, o, depth + 2);
                var json = RecordJson(record, before, options);
                if (record is GameCommandMemento move) before = move;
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

    /// <summary>
    /// The record's one-line JSON, tag first; made on first use and kept while the record lives.
    /// <paramref name="before"/> is the move written just before it in the same history, if any.
    /// </summary>
    public byte[] RecordJson(MementoBase record, GameCommandMemento? before, JsonSerializerOptions options)
    {
        lock (layout) return CachedRecordJson(record, before, options);
    }

    byte[] CachedRecordJson(MementoBase record, GameCommandMemento? before, JsonSerializerOptions options)
    {
        var key = record is GameCommandMemento ? before : null;
        if (cache.TryGetValue(record, out var cached) && ReferenceEquals(cached.Before, key)) return cached.Bytes;
        // A nested history is a live stack that may still grow, so only plain records are kept.
        if (record is UndoHistory) return WriteOther(record, options);
        var bytes = record is GameCommandMemento move ? WriteMove(move, before) : WriteOther(record, options);
        cache.AddOrUpdate(record, new Cached(key, bytes));
        return bytes;
    }

    byte[] WriteMove(GameCommandMemento move, GameCommandMemento? before)
    {
        scratch.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(scratch, new JsonWriterOptions { SkipValidation = true }))
        {
            json.WriteStartObject();
            json.WriteString(TypeTag, MoveTag);
            json.WriteNumber("id", move.id);
            var earlier = before != null ? ById(before.list) : null;
            var delta = earlier != null && SameIds(earlier, move.list);
            // The board may list its cells in another order after a move; the order then goes along.
            if (delta && !SameCells(before!.list, move.list))
            {
                json.WriteStartArray(Order);
                foreach (var data in move.list) json.WriteNumberValue(data.id);
                json.WriteEndArray();
            }
            json.WriteStartArray(delta ? ChangedCells : FullCells);
            for (var i = 0; i < move.list.Count; i++)
            {
                var data = move.list[i];
                if (delta && SameState(earlier![data.id], data)) continue;
                // [id, entry, matched, notes...]: the cell's state in one short array.
                json.WriteStartArray();
                json.WriteNumberValue(data.id);
                json.WriteNumberValue(data.playerAnswer);
                json.WriteNumberValue(data.isMatched ? 1 : 0);
                foreach (var digit in data.notes) json.WriteNumberValue(digit);
                json.WriteEndArray();
            }
            json.WriteEndArray();
            if (before == null || !before.answerState.SequenceEqual(move.answerState))
            {
                json.WriteStartArray(Pad);
                foreach (var state in move.answerState) json.WriteNumberValue(state);
                json.WriteEndArray();
            }
            json.WriteEndObject();
        }
        return scratch.WrittenSpan.ToArray();
    }

    // Cells by id, or null when an id repeats (such a list is only ever written whole).
    static Dictionary<int, BoardCellInfoData>? ById(List<BoardCellInfoData> list)
    {
        var map = new Dictionary<int, BoardCellInfoData>(list.Count);
        foreach (var data in list)
            if (!map.TryAdd(data.id, data)) return null;
        return map;
    }

    // The same cells, in any order: only then can a move be told as the difference from the one before.
    static bool SameIds(Dictionary<int, BoardCellInfoData> earlier, List<BoardCellInfoData> list)
    {
        if (earlier.Count != list.Count) return false;
        var seen = new HashSet<int>();
        foreach (var data in list)
            if (!earlier.ContainsKey(data.id) || !seen.Add(data.id)) return false;
        return true;
    }

    // The same cells in the same order.
    static bool SameCells(List<BoardCellInfoData> a, List<BoardCellInfoData> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (a[i].id != b[i].id) return false;
        return true;
    }

    static bool SameState(BoardCellInfoData a, BoardCellInfoData b) =>
        ReferenceEquals(a, b) || a.isMatched == b.isMatched && a.playerAnswer == b.playerAnswer && a.notes.SequenceEqual(b.notes);

    // Any other record class: its members as the serialiser writes them, the tag put in front.
    static byte[] WriteOther(MementoBase record, JsonSerializerOptions options)
    {
        var body = JsonSerializer.SerializeToUtf8Bytes(record, record.GetType(), record is UndoHistory ? options : Compact);
        var text = JsonSerializer.SerializeToUtf8Bytes(record is UndoHistory ? HistoryTag : record.GetType().Name);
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

    public override UndoHistory Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Expect(ref reader, JsonTokenType.StartObject, "an undo history");
        return ReadHistoryMembers(ref reader, options);
    }

    // From just inside the history's object to its end.
    static UndoHistory ReadHistoryMembers(ref Utf8JsonReader reader, JsonSerializerOptions options)
    {
        var history = new UndoHistory();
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
            GameCommandMemento? before = null;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                var record = ReadRecord(ref reader, before, options);
                if (record is GameCommandMemento move) before = move;
                history.memento.Push(record);
            }
        }
        return history;
    }

    /// <summary>One record as <see cref="RecordJson"/> wrote it after <paramref name="before"/>; the reader stands on its start and is left on its end.</summary>
    public static MementoBase ReadStep(ref Utf8JsonReader reader, GameCommandMemento? before, JsonSerializerOptions options) =>
        ReadRecord(ref reader, before, options);

    static MementoBase ReadRecord(ref Utf8JsonReader reader, GameCommandMemento? before, JsonSerializerOptions options)
    {
        Expect(ref reader, JsonTokenType.StartObject, "an undo record");
        reader.Read();
        if (reader.TokenType != JsonTokenType.PropertyName || reader.GetString() != TypeTag)
            throw new JsonException($"an undo record must start with its \"{TypeTag}\"");
        reader.Read();
        var tag = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        return tag switch
        {
            MoveTag => ReadMove(ref reader, before, options),
            HistoryTag => ReadHistoryMembers(ref reader, options),
            _ => throw new JsonException($"unknown undo record \"{tag}\""),
        };
    }

    static GameCommandMemento ReadMove(ref Utf8JsonReader reader, GameCommandMemento? before, JsonSerializerOptions options)
    {
        var move = new GameCommandMemento { list = null!, answerState = null! };
        List<BoardCellInfoData>? changed = null;
        List<int>? order = null;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                case "id": move.id = reader.GetInt32(); break;
                case "list": move.list = JsonSerializer.Deserialize<List<BoardCellInfoData>>(ref reader, options)!; break;
                case FullCells: move.list = ReadCells(ref reader); break;
                case ChangedCells: changed = ReadCells(ref reader); break;
                case Order: order = JsonSerializer.Deserialize<List<int>>(ref reader, options); break;
                case Pad: move.answerState = JsonSerializer.Deserialize<List<int>>(ref reader, options)!; break;
                default: reader.Skip(); break;
            }
        }
        if (changed != null)
        {
            if (before == null || move.list != null) throw new JsonException("an undo record of changes has no record before it");
            move.list = Apply(before.list, changed, order);
        }
        if (move.answerState == null && before != null)
            move.answerState = [.. before.answerState];
        if (move.list == null || move.answerState == null) throw new JsonException("an undo record lacks its cells or its pad");
        foreach (var data in move.list)
            if (data?.notes == null) throw new JsonException("an undo record holds a null cell or null notes");
        return move;
    }

    // The cells of the move before (in the order given, else in theirs), each changed one put in its place.
    static List<BoardCellInfoData> Apply(List<BoardCellInfoData> before, List<BoardCellInfoData> changed, List<int>? order)
    {
        if (order == null)
        {
            // Same order as the move before: the changed cells come in that order, so one walk places them.
            var list = new List<BoardCellInfoData>(before);
            var at = 0;
            foreach (var data in changed)
            {
                while (at < list.Count && list[at].id != data.id) at++;
                if (at == list.Count) throw new JsonException($"an undo record changes cell {data.id}, which the record before does not hold in that order");
                list[at++] = data;
            }
            return list;
        }
        var cells = ById(before) ?? throw new JsonException("an undo record of changes follows one with a cell twice");
        foreach (var data in changed)
        {
            if (!cells.ContainsKey(data.id)) throw new JsonException($"an undo record changes cell {data.id}, which the record before does not hold");
            cells[data.id] = data;
        }
        if (order.Count != before.Count || order.Distinct().Count() != order.Count)
            throw new JsonException("an undo record's cell order does not match the record before");
        var ordered = new List<BoardCellInfoData>(order.Count);
        foreach (var id in order)
            ordered.Add(cells.TryGetValue(id, out var data) ? data : throw new JsonException($"an undo record orders cell {id}, which the record before does not hold"));
        return ordered;
    }

    static List<BoardCellInfoData> ReadCells(ref Utf8JsonReader reader)
    {
        Expect(ref reader, JsonTokenType.StartArray, "the cells of an undo record");
        var cells = new List<BoardCellInfoData>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            Expect(ref reader, JsonTokenType.StartArray, "a cell of an undo record");
            var data = new BoardCellInfoData { id = Number(ref reader), playerAnswer = Number(ref reader), isMatched = Number(ref reader) != 0 };
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (reader.TokenType != JsonTokenType.Number) throw new JsonException("a note must be a number");
                data.notes.Add(reader.GetInt32());
            }
            cells.Add(data);
        }
        return cells;
    }

    static int Number(ref Utf8JsonReader reader)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.Number) throw new JsonException("a cell of an undo record is short");
        return reader.GetInt32();
    }

    static void Expect(ref Utf8JsonReader reader, JsonTokenType type, string what)
    {
        if (reader.TokenType != type) throw new JsonException($"{what} must be {type}, not {reader.TokenType}");
    }
}
