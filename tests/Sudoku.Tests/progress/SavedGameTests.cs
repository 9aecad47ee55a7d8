/*
 * Checks how a game in progress is saved to the data folder and read back through
 * LevelRecordManager, using real files. Many tests build a record with Record and Move, save it
 * with SaveProgress, then restore it with TryRestoreProgress or inspect the written text. Others
 * put hand-written JSON at the path from GetFilePath, so that reading is tested apart from
 * writing. The remaining tests cover the store a save lands in, the serialisers, the best times
 * kept in KVStorage, and FitsLevel, which judges a record's digits without touching a file.
 */
using System.Text;
using System.Text.Json;
using Shell.Storage;
using Sudoku.Core.Storage;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Game;
using Sudoku.Engine.Level;
using Sudoku.Engine.Rules;
using Sudoku.Engine.Undo;
using Sudoku.Progress.Account;
using Sudoku.Progress.Challenge;
using Sudoku.Progress.Files;
using Sudoku.Progress.Saves;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Progress;

public sealed class SavedGameTests : GameStorageFixture
{
    // The record a game would be saving.
    LevelRecordData current = new();

    /// <summary>
    /// The 9x9 difficulties share Nine's file, so a save in one of them takes the place of a save
    /// in another. The cast value must still give a path, with nothing after the last underscore,
    /// and not throw.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Four, "level_recode_common_Four")]
    [InlineData(GameMode.Six, "level_recode_common_Six")]
    [InlineData(GameMode.Hex, "level_recode_common_Hex")]
    [InlineData(GameMode.Nine, "level_recode_common_Nine")]
    [InlineData(GameMode.VeryEasy, "level_recode_common_Nine")]
    [InlineData(GameMode.Expert, "level_recode_common_Nine")]
    [InlineData(GameMode.Challenge, "level_recode_challenge")]
    [InlineData(GameMode.Level, "level_recode_level")]
    [InlineData((GameMode)5, "level_recode_common_")]
    public void Each_mode_group_has_its_file_in_the_data_folder(GameMode mode, string file)
    {
        // Just the result is turned into a full path, so Folder has to be a full path already for
        // the two strings to match.
        Assert.Equal(Path.Combine(Folder, file), Path.GetFullPath(LevelRecordManager.GetFilePath(mode)));
    }

    /// <summary>
    /// One undo step touching two cells: the given cell with an entry and two notes, and a matched
    /// cell without an entry (-1). A round trip can then show that both kinds of cell state
    /// survive.
    /// </summary>
    static GameCommandMemento Move(int id, int digit) => new()
    {
        id = id,
        list = [new BoardCellInfoData { id = id, playerAnswer = digit, notes = [2, 5] }, new BoardCellInfoData { id = 0, isMatched = true, playerAnswer = -1 }],
        answerState = [0, 1, 0, 0],
    };

    /// <summary>
    /// Builds a record whose numbers differ from one another (42, 1, 2), so that two fields swapped
    /// on the way to disk or back would show.
    /// </summary>
    static LevelRecordData Record(int id, params GameCommandMemento[] moves)
    {
        var history = new UndoHistory();
        // Moves are pushed in argument order, so the last argument ends on top as the newest.
        // Without arguments the history is empty, not null.
        foreach (var m in moves) history.memento.Push(m);
        var cell = new BoardCellInfo { id = 5, playerAnswer = 3, Column = 1, Row = 1, Area = 0 };
        cell.notes.Add(new NoteInfo(4));
        return new LevelRecordData { id = id, gameMode = GameMode.Four, timeStamp = 42, wrongCount = 1, hintCount = 2, cells = [cell], memento = history };
    }

    [Fact]
    public void A_save_still_in_flight_is_on_disk_in_its_folder_before_other_stores_open()
    {
        // The path is taken before the other store opens because GetFilePath follows the open
        // store: the same call at the end of the test points into the new folder, where no file
        // may exist.
        var path = LevelRecordManager.GetFilePath(GameMode.Four);
        LevelRecordManager.QueueProgressSave(Record(3, Move(1, 2)), null, GameMode.Four, Services.ModeTimes);

        // The queued save has not been waited for, so opening another store has to finish it
        // first, and in the old folder. Otherwise the record would be lost or land among the other
        // store's files.
        KVStorage.Open(PathOf("elsewhere"));

        Assert.Equal(3, LevelRecordManager.ReadFile(path)?.id);
        Assert.False(File.Exists(LevelRecordManager.GetFilePath(GameMode.Four)));
    }

    [Theory]
    [InlineData(typeof(LevelRecordData))]
    [InlineData(typeof(ChallengeInfo))]
    public void The_games_own_files_use_the_serialisers_made_at_build_time(Type type)
    {
        // OriginatingResolver names the resolver that supplied the type's JSON contract. A type
        // left out of the generated context and served by reflection would name another resolver
        // and fail here.
        Assert.IsType<SavedGameJsonContext>(FileUtils.JsonOptions.GetTypeInfo(type).OriginatingResolver);
    }

    [Fact]
    public void A_save_and_a_restore_give_back_the_record_and_the_history_with_the_newest_on_top()
    {
        current = Record(3, Move(1, 2), Move(2, 3), Move(3, 4));
        Assert.True(LevelRecordManager.SaveProgress(current, null, GameMode.Four, Services.ModeTimes));
        // Saving also updates the mode times in memory, so the new time shows without a restart.
        Assert.Equal((GameMode.Four, 42), (Services.ModeTimes.GetModeTime(GameMode.Four).GameMode, Services.ModeTimes.GetModeTime(GameMode.Four).Time));

        Assert.True(LevelRecordManager.TryRestoreProgress(GameMode.Four, 3, out var read));
        // A game started from it plays on that very record, history and all.
        var game = new PuzzleGame(new LevelInfo { id = 3, grid = 4, gameMode = GameMode.Four, cells = new LevelCellInfo[4, 4] }, new RuleOptions(), read);
        // Same, not Equal: the game must adopt the restored record and its history as they are.
        // With a copy, later moves would go into a history that this record does not hold.
        Assert.Same(read, game.Record);
        Assert.Same(read!.memento, game.History);
        Assert.Equal((3, GameMode.Four, 42, 1, 2), (read!.id, read.gameMode, read.timeStamp, read.wrongCount, read.hintCount));
        var cell = Assert.Single(read.cells);
        Assert.Equal((5, 3, 1, 1, 0), (cell.id, cell.playerAnswer, cell.Column, cell.Row, cell.Area));
        Assert.Equal([4], cell.notes.Select(n => n.answer));

        var moves = read.memento!.memento.Cast<GameCommandMemento>().ToList();
        // The pushes were 1, 2, 3, and a stack lists its top first, hence 3, 2, 1. Reading a stack
        // by pushing its items in listed order would turn it over and make undo take back the
        // oldest move first.
        Assert.Equal([3, 2, 1], moves.Select(m => m.id));
        Assert.Equal([2, 5], moves[0].list[0].notes);
        Assert.True(moves[0].list[1].isMatched);
        Assert.Equal([0, 1, 0, 0], moves[0].answerState);
    }

    // Earlier saves named the place the other way round: "Row" held the screen column and "Col" the screen row.
    [Theory]
    [InlineData("\"Row\": 3, \"Col\": 1")]
    [InlineData("\"x\": 3, \"y\": 1")]
    [InlineData("\"y\": 1, \"x\": 3")]
    public void A_saved_cell_reads_back_at_its_screen_column_and_row_under_the_old_names_and_the_new(string place)
    {
        // The three cases all mean screen column 3, row 1. The old "Row": 3 therefore has to land
        // in Column, and the last case shows that x and y may come in either order. The text has
        // no history or counts, and must still restore.
        File.WriteAllText(LevelRecordManager.GetFilePath(GameMode.Four),
            $$"""{ "id": 3, "gameMode": "Four", "timeStamp": 9, "cells": [ { "id": 7, "isMatched": false, "playerAnswer": 2, "notes": [], {{place}}, "Area": 1 } ] }""");
        Assert.True(LevelRecordManager.TryRestoreProgress(GameMode.Four, 3, out var read));
        var cell = Assert.Single(read!.cells);
        Assert.Equal((7, 3, 1, 1), (cell.id, cell.Column, cell.Row, cell.Area));
    }

    [Fact]
    public void A_save_writes_the_cells_place_as_x_and_y_and_reads_it_back()
    {
        current = new LevelRecordData { id = 3, gameMode = GameMode.Four, cells = [new BoardCellInfo { id = 7, playerAnswer = 2, Column = 3, Row = 1, Area = 1 }] };
        Assert.True(LevelRecordManager.SaveProgress(current, null, GameMode.Four, Services.ModeTimes));

        // The raw JSON is examined because a round trip alone would also pass if the writer still
        // used the old names, which the reader accepts. Column 3 and row 1 differ, so an exchange
        // of the two would show.
        using (var doc = JsonDocument.Parse(File.ReadAllBytes(LevelRecordManager.GetFilePath(GameMode.Four))))
        {
            var written = doc.RootElement.GetProperty("cells")[0];
            Assert.Equal((3, 1), (written.GetProperty("x").GetInt32(), written.GetProperty("y").GetInt32()));
            Assert.False(written.TryGetProperty("Row", out _) || written.TryGetProperty("Col", out _), "the old names were written");
        }
        Assert.True(LevelRecordManager.TryRestoreProgress(GameMode.Four, 3, out var read));
        var cell = Assert.Single(read!.cells);
        Assert.Equal((7, 3, 1, 1), (cell.id, cell.Column, cell.Row, cell.Area));
    }

    [Fact]
    public void A_record_is_written_the_same_way_by_every_save_and_later_moves_only_add_lines()
    {
        var record = Record(3, Move(1, 2));
        current = record;
        LevelRecordManager.SaveProgress(current, null, GameMode.Four, Services.ModeTimes);
        var first = File.ReadAllText(LevelRecordManager.GetFilePath(GameMode.Four));
        // The same record grows by one move between the saves, so the first move's line can be
        // compared across the two files.
        record.memento!.memento.Push(Move(2, 3));
        LevelRecordManager.SaveProgress(current, null, GameMode.Four, Services.ModeTimes);
        var second = File.ReadAllText(LevelRecordManager.GetFilePath(GameMode.Four));

        // A "$type" entry marks a history step, and Single requires the lone move of the first
        // save to give exactly one such line.
        var oldLine = first.Split('\n').Single(l => l.Contains("\"$type\""));
        var lines = second.Split('\n').Where(l => l.Contains("\"$type\"")).ToList();
        Assert.Equal(2, lines.Count);
        // The comma after an entry depends on whether another follows, so it is trimmed before
        // comparing. The old move is still at lines[0], which means the file lists the oldest move
        // first although the stack lists the newest first.
        Assert.Equal(oldLine.TrimEnd(','), lines[0].TrimEnd(','));
    }

    [Fact]
    public void A_history_kept_inside_a_history_comes_back_with_its_own_order()
    {
        // The outer history gets move 1, then this inner one, then move 6, and so reads back as 6,
        // inner, 1. The inner one was pushed 4, 5 and must read 5, 4: the order has to be kept at
        // both depths.
        var inner = new UndoHistory();
        inner.memento.Push(Move(4, 1));
        inner.memento.Push(Move(5, 2));
        var record = Record(3, Move(1, 2));
        record.memento!.memento.Push(inner);
        record.memento.memento.Push(Move(6, 3));
        current = record;
        LevelRecordManager.SaveProgress(current, null, GameMode.Four, Services.ModeTimes);

        Assert.True(LevelRecordManager.TryRestoreProgress(GameMode.Four, 3, out var read));
        var outer = read!.memento!.memento.ToList();
        Assert.Equal(6, ((GameCommandMemento)outer[0]).id);
        Assert.Equal([5, 4], ((UndoHistory)outer[1]).memento.Cast<GameCommandMemento>().Select(m => m.id));
        Assert.Equal(1, ((GameCommandMemento)outer[2]).id);
    }

    [Fact]
    public void Another_level_id_is_read_but_not_restored()
    {
        current = Record(3);
        LevelRecordManager.SaveProgress(current, null, GameMode.Four, Services.ModeTimes);

        // On a wrong level id the call returns false yet still hands out the record it read, so
        // callers must go by the result and not by a null check. With no file for the mode, as for
        // Six below, the record is null.
        Assert.False(LevelRecordManager.TryRestoreProgress(GameMode.Four, 4, out var read));
        Assert.Equal(3, read!.id);
        Assert.False(LevelRecordManager.TryRestoreProgress(GameMode.Six, 3, out read));
        Assert.Null(read);
    }

    [Fact]
    public void A_campaign_save_restores_only_into_the_level_the_campaign_has_reached()
    {
        var record = Record(7);
        record.gameMode = GameMode.Level;
        current = record;
        LevelRecordManager.SaveProgress(current, null, GameMode.Level, Services.ModeTimes);

        // The stored index is one less than the level id it admits: 9 refuses level 7, while 6
        // accepts it. Unlike a plain id mismatch, this refusal hands out null.
        KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), 9);
        Assert.False(LevelRecordManager.TryRestoreProgress(GameMode.Level, 7, out var read));
        Assert.Null(read);
        KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), 6);
        Assert.True(LevelRecordManager.TryRestoreProgress(GameMode.Level, 7, out _));
        // The overload without a level id refuses a campaign save, even though the same save has
        // just been restored by its id.
        Assert.False(LevelRecordManager.TryRestoreProgress(GameMode.Level, out _));
    }

    [Fact]
    public void Clearing_deletes_the_file_and_its_backup_and_the_mode_shows_no_time()
    {
        current = Record(3);
        LevelRecordManager.SaveProgress(current, null, GameMode.Hard, Services.ModeTimes);
        // The second save has an earlier file to keep as a backup. The assertion below proves that
        // the backup exists, since otherwise its absence after clearing would show nothing.
        LevelRecordManager.SaveProgress(current, null, GameMode.Hard, Services.ModeTimes);
        var path = LevelRecordManager.GetFilePath(GameMode.Hard);
        Assert.True(File.Exists(path + FileLayer.BackupSuffix));

        LevelRecordManager.ClearProgressRecord(GameMode.Hard, Services.ModeTimes);
        Assert.False(File.Exists(path));
        Assert.False(File.Exists(path + FileLayer.BackupSuffix));
        // The save was made as Hard but is asked for as Nine, because both use the same file. A
        // time of -1 means no saved game.
        Assert.Equal(-1, Services.ModeTimes.GetModeTime(GameMode.Nine).Time);
    }

    [Fact]
    public void The_modes_catalogue_reads_the_saved_time_and_true_mode_from_the_files()
    {
        var record = Record(3);
        record.gameMode = GameMode.Hard;
        record.timeStamp = 65;
        current = record;
        LevelRecordManager.SaveProgress(current, null, GameMode.Hard, Services.ModeTimes);

        // Restarting drops what the save left in memory, so the time must come from the file.
        // Asking for Nine gives Hard and 65, the mode stored in the record and not the one asked
        // for.
        Restart();
        var nine = Services.ModeTimes.GetModeTime(GameMode.Nine);
        Assert.Equal((GameMode.Hard, 65), (nine.GameMode, nine.Time));
        Assert.Equal(-1, Services.ModeTimes.GetModeTime(GameMode.Six).Time);
    }

    /// <summary>
    /// These are a cut-off file, a wrong root, nulls where lists, cells or notes belong, an unknown
    /// step type, a "$type" that is not the first property, a step without its list, and a mode
    /// given as a number instead of its name.
    /// </summary>
    public static TheoryData<string> Unusable => new()
    {
        "{ \"id\": 3, \"cells\": [",
        "[]",
        "{ \"id\": 3, \"cells\": null }",
        "{ \"id\": 3, \"cells\": [ null ] }",
        "{ \"id\": 3, \"cells\": [ { \"id\": 1, \"notes\": null } ] }",
        "{ \"id\": 3, \"memento\": { \"memento\": [ { \"$type\": \"Nonsense\" } ] } }",
        "{ \"id\": 3, \"memento\": { \"memento\": [ { \"id\": 1, \"$type\": \"GameCommandMemento\" } ] } }",
        "{ \"id\": 3, \"memento\": { \"memento\": [ { \"$type\": \"GameCommandMemento\", \"id\": 1, \"list\": null, \"answerState\": [] } ] } }",
        "{ \"id\": 3, \"gameMode\": 2 }",
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_file_that_cannot_be_read_is_set_aside_and_nothing_is_restored(string text)
    {
        var path = LevelRecordManager.GetFilePath(GameMode.Four);
        File.WriteAllText(path, text, Encoding.UTF8);

        Assert.False(LevelRecordManager.TryRestoreProgress(GameMode.Four, 3, out var read));
        Assert.Null(read);
        Assert.False(File.Exists(path));
        // The bad file is renamed, not deleted, so its content is kept while the normal path is
        // free for the next save. The wildcard allows for whatever follows the infix.
        Assert.Single(Directory.GetFiles(Folder, "level_recode_common_Four" + FileLayer.CorruptInfix + "*"));
    }

    /// <summary>
    /// A stored time of -1 here means that nothing is put in the store. A stored 0 counts as no
    /// time, so 200 replaces it, where a plain minimum would have kept the 0 for good.
    /// </summary>
    [Theory]
    [InlineData(3, 80, -1, 80)]
    [InlineData(3, 95, 80, 80)]
    [InlineData(3, 70, 80, 70)]
    [InlineData(3, 200, 0, 200)]
    public void A_campaign_level_keeps_its_smallest_time(int level, int time, int stored, int best)
    {
        if (stored >= 0) KVStorage.SetInt(LevelRecordManager.BestTimeKey(level), stored);
        Assert.Equal(best, LevelRecordManager.SaveLevelModeBestTime(level, time));
        Assert.Equal(best, LevelRecordManager.GetLevelModeBestTime(level));
        Assert.Equal("level_mode_best_time_3", LevelRecordManager.BestTimeKey(level));
    }

    [Fact]
    public void A_campaign_level_without_a_time_reads_minus_one()
    {
        // A missing time reads as -1, which no finished game can have.
        Assert.Equal(-1, LevelRecordManager.GetLevelModeBestTime(12));
    }

    /// <summary>
    /// On a 9x9 level an entry of -1 is an empty cell and passes, while -3 and 17 are off the
    /// scale. Notes have no empty value, so 0 fails just as 10 does, and 9 is the highest that
    /// fits.
    /// </summary>
    [Theory]
    [InlineData(5, null, true)]
    [InlineData(17, null, false)]
    [InlineData(-3, null, false)]
    [InlineData(-1, 0, false)]
    [InlineData(-1, 9, true)]
    [InlineData(-1, 10, false)]
    public void A_record_fits_a_level_only_with_digits_and_notes_on_its_scale(int entry, int? note, bool fits)
    {
        var level = new LevelInfo { id = 1, grid = 9, cells = new LevelCellInfo[9, 9] };
        var record = new LevelRecordData { cells = [new BoardCellInfo { playerAnswer = entry }] };
        if (note is { } n) record.cells[0].notes.Add(new NoteInfo(n));
        Assert.Equal(fits, record.FitsLevel(level));

        // The same digits inside an undo record.
        var move = new GameCommandMemento { list = [new BoardCellInfoData { playerAnswer = entry, notes = note is { } d ? [d] : [] }] };
        // This record holds its digits in the history alone, so it fails the check only if
        // FitsLevel looks through the undo steps as well as the cells.
        var history = new LevelRecordData { memento = new UndoHistory() };
        history.memento.memento.Push(move);
        Assert.Equal(fits, history.FitsLevel(level));
    }
}
