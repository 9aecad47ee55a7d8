/*
 * Writes a saved game's cells as a JSON array with one compact object per cell, and reads both
 * that form and the older one back. Write builds the whole array in a shared buffer: Raw and
 * Indent lay down the layout, a second writer adds each cell, and the caller's writer gets the
 * result as one raw value. Read passes each element to ReadCell, which uses ReadNote for notes.
 * These two start on their value's first token and must leave the reader on its last, because the
 * calling loop then reads on.
 */
using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;
using Sudoku.Engine.Cells;

namespace Sudoku.Progress.Saves;

/// <summary>
/// The saved game's open cells, one cell to a line with its notes as plain digits, so a 16×16 board full
/// of notes stays a few kilobytes. Notes written as objects ({"answer": 4}) by earlier saves still load.
/// </summary>
public sealed class SavedCellsJsonConverter : JsonConverter<List<BoardCellInfo>>
{
    /// <summary>The cell's place: its screen column and its screen row.</summary>
    public const string ColumnName = "x", RowName = "y";

    /// <summary>
    /// Earlier saves wrote the place under these names the other way round: "Row" held the screen column
    /// and "Col" the screen row. They still load to the same place; new saves never write them.
    /// </summary>
    public const string OldColumnName = "Row", OldRowName = "Col";

    /// <summary>
    /// Starts at 16 KB, grows when needed and is reused, as is the writer over it. Both are used
    /// only under the lock in Write; two saves at once would otherwise mix their bytes.
    /// </summary>
    readonly ArrayBufferWriter<byte> layout = new(16 * 1024);

    public override void Write(Utf8JsonWriter writer, List<BoardCellInfo> value, JsonSerializerOptions options)
    {
        var o = writer.Options;
        var newLine = o.Indented ? o.NewLine : "";
        // The depth of the array itself: at depth 1 with an indent of 2, cells start after 4
        // spaces and the closing bracket after 2.
        var depth = writer.CurrentDepth;
        lock (layout)
        {
            layout.ResetWrittenCount();
            Raw("[");
            // This writer does not indent, which keeps a cell on one line whatever the outer
            // options say.
            line ??= new Utf8JsonWriter(layout, new JsonWriterOptions { SkipValidation = true });
            for (var i = 0; i < value.Count; i++)
            {
                if (i > 0) Raw(",");
                Indent(newLine, o, depth + 1);
                var cell = value[i];
                // Reset makes the cell a new root value, so the writer puts no comma of its own
                // before it and the one from Raw stands alone.
                line.Reset(layout);
                line.WriteStartObject();
                line.WriteNumber("id", cell.id);
                line.WriteBoolean("isMatched", cell.isMatched);
                line.WriteNumber("playerAnswer", cell.playerAnswer);
                line.WriteStartArray("notes");
                foreach (var note in cell.notes) line.WriteNumberValue(note.answer);
                line.WriteEndArray();
                line.WriteNumber(ColumnName, cell.Column);
                line.WriteNumber(RowName, cell.Row);
                line.WriteNumber("Area", cell.Area);
                line.WriteEndObject();
                // Flush moves the buffer's written count past this cell; without it the next Raw
                // would write over the cell's bytes.
                line.Flush();
            }
            if (value.Count > 0) Indent(newLine, o, depth);
            Raw("]");
            // Still inside the lock, as the span points into the shared buffer.
            writer.WriteRawValue(layout.WrittenSpan, skipInputValidation: true);
        }
    }

    Utf8JsonWriter? line;

    void Raw(string ascii)
    {
        var span = layout.GetSpan(ascii.Length);
        // Each char is cut to one byte, so the text must be ASCII.
        for (var i = 0; i < ascii.Length; i++) span[i] = (byte)ascii[i];
        layout.Advance(ascii.Length);
    }

    void Indent(string newLine, JsonWriterOptions o, int depth)
    {
        if (newLine.Length == 0) return;
        Raw(newLine);
        var count = depth * o.IndentSize;
        layout.GetSpan(count)[..count].Fill((byte)o.IndentCharacter);
        layout.Advance(count);
    }

    public override List<BoardCellInfo>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("\"cells\" must be an array");
        var cells = new List<BoardCellInfo>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType == JsonTokenType.Null) throw new JsonException("a cell is null");
            cells.Add(ReadCell(ref reader));
        }
        return cells;
    }

    static BoardCellInfo ReadCell(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a cell must be an object");
        var cell = new BoardCellInfo();
        var hasNotes = true;
        int? column = null, row = null, oldColumn = null, oldRow = null;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                case "id": cell.id = reader.GetInt32(); break;
                case "isMatched": cell.isMatched = reader.GetBoolean(); break;
                case "playerAnswer": cell.playerAnswer = reader.GetInt32(); break;
                case ColumnName: column = reader.GetInt32(); break;
                case RowName: row = reader.GetInt32(); break;
                case OldColumnName: oldColumn = reader.GetInt32(); break;
                case OldRowName: oldRow = reader.GetInt32(); break;
                case "Area": cell.Area = reader.GetInt32(); break;
                case "notes":
                    // Only noted here and thrown after the loop, so the message has the cell's id
                    // even when "id" comes after "notes".
                    if (reader.TokenType == JsonTokenType.Null) { hasNotes = false; break; }
                    if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"cell {cell.id}: \"notes\" must be an array");
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                        cell.notes.Add(new NoteInfo(ReadNote(ref reader, cell.id)));
                    break;
                // Skip passes over a whole nested object or array, so an unknown property of any
                // shape leaves the reader on its last token.
                default: reader.Skip(); break;
            }
        }
        if (!hasNotes) throw new JsonException($"cell {cell.id}: \"notes\" is null or holds a null");
        // The present names win over the old ones in whatever order they came, and a place given
        // under neither is 0. {"Row": 3, "Col": 5} loads as Column 3, Row 5.
        cell.Column = column ?? oldColumn ?? 0;
        cell.Row = row ?? oldRow ?? 0;
        return cell;
    }

    // A note is a digit, or the object {"answer": digit} of older saves.
    static int ReadNote(ref Utf8JsonReader reader, int cellId)
    {
        if (reader.TokenType == JsonTokenType.Number) return reader.GetInt32();
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"cell {cellId}: \"notes\" is null or holds a null");
        // Stays 0 when the object holds no "answer".
        var answer = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            reader.Read();
            if (name == "answer") answer = reader.GetInt32();
            else reader.Skip();
        }
        return answer;
    }
}
