using System.Text.Json;
using Sudoku.Engine.Game;
using Sudoku.Progress.Files;
using Sudoku.Progress.Saves;

namespace Sudoku.Tests.TestSupport;

/// <summary>
/// A saved game read the way a restart reads it (the whole file, its journal replayed) without going
/// through a file layer, so a folder a running game still writes is looked at and never tidied.
/// </summary>
public static class SavedGameOnDisk
{
    /// <summary>Null while the file is missing or mid-way through being replaced.</summary>
    public static LevelRecordData? Read(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            var record = JsonSerializer.Deserialize<LevelRecordData>(bytes, FileUtils.JsonOptions);
            var journal = path + SaveJournal.Suffix;
            if (record == null || !File.Exists(journal)) return record;
            var lines = File.ReadAllBytes(journal);
            return SaveJournalReplay.FollowsFile(lines, SaveJournal.HashOf(bytes)) ? SaveJournalReplay.Replay(record, lines, null, "journal") : record;
        }
        catch (Exception e) when (e is IOException or JsonException) { return null; }
    }
}
