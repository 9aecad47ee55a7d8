using System.Buffers;
using System.Security.Cryptography;
using System.Text.Json;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Game;
using Sudoku.Engine.Undo;
using Sudoku.Progress.Files;

namespace Sudoku.Progress.Saves;

/// <summary>
/// Keeps one saved game as its whole file plus a journal of what each save changed (the counters, the cells
/// that differ, the undo steps taken off and put on), so a move writes a few hundred bytes however long
/// the game. The journal's first line names the whole file it follows by a hash of its bytes, and each
/// change carries the next number, so a journal left behind by a newer file, a torn last line or a gap is
/// never replayed. The journal is folded into the whole file (compacted) when the game is left or paused,
/// when it has grown as large as the file, after any failed write, and when another game takes the file.
/// </summary>
public sealed class SaveJournal
{
    public const string Suffix = ".journal";
    public const int FormatVersion = 1;

    // A change this large (a history replaced whole) costs less as the whole file.
    const int LargestLine = 16 * 1024;
    // Compacting sooner than this would rewrite a small file for little gain.
    const int SmallestCompaction = 64 * 1024;

    readonly ArrayBufferWriter<byte> buffer = new(4 * 1024);
    readonly List<MementoBase> history = [];
    readonly List<BoardCellInfo> changed = [];
    LevelRecordData? following;
    CellState[] cells = [];
    long journalBytes, wholeBytes;
    int sequence;
    bool stale = true;

    /// <summary>The journal's file name beside the saved game <paramref name="saveName"/>.</summary>
    public static string NameOf(string saveName) => saveName + Suffix;

    /// <summary>Changes written since the last compaction; for tests.</summary>
    public int Sequence => sequence;

    /// <summary>A write of this journal failed: what is on disk may lack a change, so the next save is whole.</summary>
    public void WriteFailed() => stale = true;

    /// <summary>
    /// What to write for <paramref name="record"/>: the whole file and a fresh journal (Whole set), or one
    /// line to append. <paramref name="compact"/> asks for the whole file.
    /// </summary>
    public (byte[]? Whole, byte[] Lines) Next(LevelRecordData record, bool compact)
    {
        if (compact || stale || !ReferenceEquals(record, following)) return Compact(record);
        var line = ChangeLine(record);
        if (line.Length > LargestLine || journalBytes + line.Length > Math.Max(SmallestCompaction, wholeBytes)) return Compact(record);
        journalBytes += line.Length;
        return (null, line);
    }

    (byte[] Whole, byte[] Lines) Compact(LevelRecordData record)
    {
        var whole = FileUtils.ToJsonBytes(record);
        following = record;
        stale = false;
        sequence = 0;
        TakeCells(record.cells);
        history.Clear();
        if (record.memento != null) history.AddRange(record.memento.memento.Reverse());
        buffer.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("journal", FormatVersion);
            json.WriteString("base", HashOf(whole));
            json.WriteEndObject();
        }
        buffer.Write("\n"u8);
        var header = buffer.WrittenSpan.ToArray();
        journalBytes = header.Length;
        wholeBytes = whole.Length;
        return (whole, header);
    }

    /// <summary>The hash a journal names its whole file by.</summary>
    public static string HashOf(ReadOnlySpan<byte> whole) => Convert.ToHexString(SHA256.HashData(whole), 0, 16);

    byte[] ChangeLine(LevelRecordData record)
    {
        var options = FileUtils.JsonOptions;
        var list = record.cells;
        var allCells = list.Count != cells.Length;
        for (var i = 0; !allCells && i < list.Count; i++) allCells = list[i].id != cells[i].Id;
        changed.Clear();
        if (allCells)
        {
            changed.AddRange(list);
            TakeCells(list);
        }
        else
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (cells[i].Same(list[i])) continue;
                changed.Add(list[i]);
                cells[i] = CellState.Of(list[i]);
            }
        }

        // The steps below the first that differs stay; those above it come off, the new ones go on.
        var now = record.memento?.memento.ToArray() ?? [];
        var kept = 0;
        while (kept < history.Count && kept < now.Length && ReferenceEquals(history[kept], now[now.Length - 1 - kept])) kept++;
        var taken = history.Count - kept;
        history.RemoveRange(kept, taken);
        var before = LastMove(history);

        sequence++;
        buffer.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { MaxDepth = FileUtils.MAX_DEPTH }))
        {
            json.WriteStartObject();
            json.WriteNumber("seq", sequence);
            json.WritePropertyName("head");
            JsonSerializer.Serialize(json, record.Header(), options);
            json.WritePropertyName("cells");
            JsonSerializer.Serialize(json, changed, options);
            if (allCells) json.WriteBoolean("allCells", true);
            json.WriteBoolean("history", record.memento != null);
            json.WriteNumber("pop", taken);
            json.WriteStartArray("push");
            var converter = HistoryConverter;
            for (var i = now.Length - 1 - kept; i >= 0; i--)
            {
                var step = now[i];
                json.WriteRawValue(converter.RecordJson(step, before, options), skipInputValidation: true);
                if (step is GameCommandMemento move) before = move;
                history.Add(step);
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        buffer.Write("\n"u8);
        changed.Clear();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The converter the saved games' undo histories go through, whose record cache the journal shares.</summary>
    public static MementoHistoryJsonConverter HistoryConverter =>
        (MementoHistoryJsonConverter)FileUtils.JsonOptions.GetConverter(typeof(UndoHistory));

    /// <summary>The newest move in a history listed oldest first: the one the next move is told against.</summary>
    public static GameCommandMemento? LastMove(List<MementoBase> oldestFirst)
    {
        for (var i = oldestFirst.Count - 1; i >= 0; i--)
            if (oldestFirst[i] is GameCommandMemento move) return move;
        return null;
    }

    void TakeCells(List<BoardCellInfo> list)
    {
        if (cells.Length != list.Count) cells = new CellState[list.Count];
        for (var i = 0; i < list.Count; i++) cells[i] = CellState.Of(list[i]);
    }

    // What the whole file keeps of a cell, to tell which cells a save changed.
    readonly record struct CellState(int Id, bool Matched, int Answer, int[] Notes, int Column, int Row, int Area)
    {
        public static CellState Of(BoardCellInfo cell)
        {
            var notes = new int[cell.notes.Count];
            for (var i = 0; i < notes.Length; i++) notes[i] = cell.notes[i].answer;
            return new(cell.id, cell.isMatched, cell.playerAnswer, notes, cell.Column, cell.Row, cell.Area);
        }

        public bool Same(BoardCellInfo cell)
        {
            if (cell.id != Id || cell.isMatched != Matched || cell.playerAnswer != Answer || cell.notes.Count != Notes.Length) return false;
            if (cell.Column != Column || cell.Row != Row || cell.Area != Area) return false;
            for (var i = 0; i < Notes.Length; i++)
                if (cell.notes[i].answer != Notes[i]) return false;
            return true;
        }
    }
}
