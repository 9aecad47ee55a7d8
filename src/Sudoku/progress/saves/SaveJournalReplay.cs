/*
 * Turns a saved game's bytes and its journal back into one record. Read parses the whole file,
 * picks the first journal whose header carries that file's hash, and hands it to Replay. Replay
 * works on its own lists of cells and undo steps, the steps oldest first; for each line ReadChange
 * parses the full change before TryApply touches those lists, so a bad line leaves them as the
 * change before it did. Replay skips the header without checking it, so FollowsFile has to come
 * first.
 */
using System.Text.Json;
using Shell.Storage;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Game;
using Sudoku.Engine.Undo;
using Sudoku.Progress.Files;

namespace Sudoku.Progress.Saves;

/// <summary>
/// Reads a saved game back as its whole file with its journal's changes replayed (see <see cref="SaveJournal"/>).
/// A journal that follows another whole file is ignored; replay stops before the first line that is torn,
/// out of sequence or does not fit, keeping every change before it.
/// </summary>
public static class SaveJournalReplay
{
    sealed record Whole(LevelRecordData Record, string Hash);

    // One line's change, read whole before any of it is applied.
    sealed record Change(LevelRecordData Head, List<BoardCellInfo> Cells, bool AllCells, bool HasHistory, int Pop, List<MementoBase> Push);

    /// <summary>The saved game <paramref name="name"/> in <paramref name="files"/>; null when there is none or it is unusable (the layer then set it aside).</summary>
    public static LevelRecordData? Read(IFileLayer files, string name)
    {
        // The hash is taken in the same callback that parses, so it belongs to the very bytes the
        // record came from. Hashing the record written out again could give another value, and the
        // journal would then be passed over.
        var whole = files.Read(name, bytes => JsonSerializer.Deserialize<LevelRecordData>(bytes, FileUtils.JsonOptions) is { } record
            ? new Whole(record, SaveJournal.HashOf(bytes)) : null, FileUtils.MAX_FILE_BYTES).Value;
        if (whole == null) return null;
        // The journal follows the file; after a damaged file gave way to its backup, the journal's backup follows that.
        var journalName = SaveJournal.NameOf(name);
        // The first candidate that follows the file ends the search, even if its replay stops
        // early.
        foreach (var candidate in (ReadOnlySpan<string>)[journalName, journalName + FileLayer.BackupSuffix])
        {
            if (files.ReadAsIs(candidate, 2 * FileUtils.MAX_FILE_BYTES) is not { } journal) continue;
            if (!FollowsFile(journal, whole.Hash)) continue;
            return Replay(whole.Record, journal, files.Log, candidate);
        }
        return whole.Record;
    }

    /// <summary>Whether <paramref name="journal"/> follows the whole file hashed <paramref name="hash"/>.</summary>
    public static bool FollowsFile(ReadOnlySpan<byte> journal, string hash)
    {
        var end = journal.IndexOf((byte)'\n');
        return end >= 0 && HeaderNames(journal[..end], hash);
    }

    /// <summary><paramref name="record"/> with the changes of <paramref name="journal"/> applied; see <see cref="FollowsFile"/> for whether it applies.</summary>
    public static LevelRecordData Replay(LevelRecordData record, ReadOnlySpan<byte> journal, GameLog? log, string label)
    {
        var end = journal.IndexOf((byte)'\n');
        if (end < 0) return record;
        // Copies, so the record's own lists stay as loaded and it can be returned untouched when
        // no change applies.
        var cells = new List<BoardCellInfo>(record.cells);
        // The stack enumerates newest first; reversed, its top is the list's end, where steps are
        // taken off and put on.
        var history = new List<MementoBase>(record.memento?.memento.Reverse() ?? []);
        var head = record;
        var hasHistory = record.memento != null;
        var applied = 0;
        for (var rest = journal[(end + 1)..]; rest.Length > 0;)
        {
            // The newline is the last byte of a change as written, so a line without one is
            // incomplete even if its JSON happens to parse.
            end = rest.IndexOf((byte)'\n');
            if (end < 0)
            {
                log?.Info($"{label}: the last change was cut short when the game stopped; the {applied} before it are kept.");
                break;
            }
            Change change;
            // Numbering restarts at 1 after each compaction, so with 2 changes applied the next
            // line must carry 3. The reader throws InvalidOperationException for a value of the
            // wrong kind and FormatException for a number that does not fit, so both count as an
            // unreadable line.
            try { change = ReadChange(rest[..end], applied + 1, history); }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                log?.Safety($"{label}: change {applied + 1} is unreadable ({e.Message}); the {applied} before it are kept.");
                break;
            }
            if (!TryApply(change, cells, history))
            {
                log?.Safety($"{label}: change {applied + 1} does not fit the game; the {applied} before it are kept.");
                break;
            }
            // Each change carries a complete head, so the latest replaces the one before with no
            // merging.
            head = change.Head;
            hasHistory = change.HasHistory;
            applied++;
            rest = rest[(end + 1)..];
        }
        if (applied == 0) return record;
        // The cells and undo steps gathered over all applied changes replace whatever the last
        // head held.
        head.cells = cells;
        head.memento = hasHistory ? HistoryOf(history) : null;
        return head;
    }

    /// <summary>
    /// A missing version or hash stays null and matches nothing, and broken JSON counts as a header
    /// that does not match.
    /// </summary>
    static bool HeaderNames(ReadOnlySpan<byte> header, string hash)
    {
        try
        {
            var reader = new Utf8JsonReader(header);
            int? version = null;
            string? named = null;
            Expect(ref reader, JsonTokenType.StartObject);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var member = reader.GetString();
                reader.Read();
                if (member == "journal") version = reader.GetInt32();
                else if (member == "base") named = reader.GetString();
                else reader.Skip();
            }
            return version == SaveJournal.FormatVersion && named == hash;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return false;
        }
    }

    static Change ReadChange(ReadOnlySpan<byte> line, int expected, List<MementoBase> history)
    {
        var options = FileUtils.JsonOptions;
        var reader = new Utf8JsonReader(line, new JsonReaderOptions { MaxDepth = FileUtils.MAX_DEPTH });
        // Nullable, so that an absent member can be told from a real zero, such as a pop of 0.
        int? sequence = null, pop = null;
        LevelRecordData? head = null;
        List<BoardCellInfo>? cells = null;
        List<MementoBase>? push = null;
        // The writer puts in "allCells" only when it is true, so absence means a partial list.
        bool allCells = false, hasHistory = true;
        Expect(ref reader, JsonTokenType.StartObject);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var member = reader.GetString();
            reader.Read();
            switch (member)
            {
                case "seq": sequence = reader.GetInt32(); break;
                case "head": head = JsonSerializer.Deserialize<LevelRecordData>(ref reader, options); break;
                case "cells": cells = JsonSerializer.Deserialize<List<BoardCellInfo>>(ref reader, options); break;
                case "allCells": allCells = reader.GetBoolean(); break;
                case "history": hasHistory = reader.GetBoolean(); break;
                case "pop": pop = reader.GetInt32(); break;
                case "push":
                    // A pushed move may hold only its differences from the newest move that
                    // remains, so the pop must be known first. With 5 steps and a pop of 2, that
                    // move is sought in the first 3.
                    if (pop is not { } taken || taken < 0 || taken > history.Count) throw new JsonException("the steps taken off come before those put on");
                    push = ReadSteps(ref reader, SaveJournal.LastMove(history.GetRange(0, history.Count - taken)), options);
                    break;
                default: reader.Skip(); break;
            }
        }
        if (sequence != expected) throw new JsonException($"change {sequence} where {expected} was due");
        if (head == null || cells == null || pop == null || push == null) throw new JsonException("a change lacks a part");
        // TryApply reads each cell's id, and a null there would raise an exception Replay does not
        // catch.
        if (cells.Contains(null!)) throw new JsonException("a changed cell is null");
        return new Change(head, cells, allCells, hasHistory, pop.Value, push);
    }

    /// <summary>
    /// The move to compare with advances exactly as it did in writing: a move becomes the next
    /// one's base, while another kind of record leaves it alone.
    /// </summary>
    static List<MementoBase> ReadSteps(ref Utf8JsonReader reader, GameCommandMemento? before, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("the steps put on must be an array");
        var steps = new List<MementoBase>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            var step = MementoHistoryJsonConverter.ReadStep(ref reader, before, options);
            if (step is GameCommandMemento move) before = move;
            steps.Add(step);
        }
        return steps;
    }

    static bool TryApply(Change change, List<BoardCellInfo> cells, List<MementoBase> history)
    {
        if (change.AllCells)
        {
            cells.Clear();
            cells.AddRange(change.Cells);
        }
        else
        {
            var at = new Dictionary<int, int>(cells.Count);
            for (var i = 0; i < cells.Count; i++) at[cells[i].id] = i;
            // Every id is checked before any cell is replaced, so a false result leaves both lists
            // unchanged.
            foreach (var cell in change.Cells)
                if (!at.ContainsKey(cell.id)) return false;
            foreach (var cell in change.Cells) cells[at[cell.id]] = cell;
        }
        // Taking off precedes putting on: 5 steps with a pop of 2 and 1 pushed leave 4.
        history.RemoveRange(history.Count - change.Pop, change.Pop);
        history.AddRange(change.Push);
        return true;
    }

    /// <summary>
    /// Pushing oldest first leaves the newest step on top.
    /// </summary>
    static UndoHistory HistoryOf(List<MementoBase> oldestFirst)
    {
        var history = new UndoHistory();
        foreach (var step in oldestFirst) history.Push(step);
        return history;
    }

    /// <summary>
    /// Advances the reader before checking, so it is called while the reader still stands ahead of
    /// the wanted token.
    /// </summary>
    static void Expect(ref Utf8JsonReader reader, JsonTokenType type)
    {
        if (!reader.Read() || reader.TokenType != type) throw new JsonException($"expected {type}");
    }
}
