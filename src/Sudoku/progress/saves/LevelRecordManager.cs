using Shell.Storage;
using Sudoku.Core.Storage;
using Sudoku.Engine.Game;
using Sudoku.Engine.Level;
using Sudoku.Progress.Account;
using Sudoku.Progress.Files;
using Sudoku.Progress.Modes;

namespace Sudoku.Progress.Saves;

/// <summary>
/// The saved games, one file per mode group, and the best time of each campaign level. The 9×9
/// difficulties share Nine's file, so saving any of them replaces the saved game of the others.
/// </summary>
public static class LevelRecordManager
{
    public const string LevelModeFinishTime = "level_mode_best_time_";
    // The files already on players' disks carry these names, misspelling and all.
    public const string CommonFilePrefix = "level_recode_common_";
    public const string ChallengeFile = "level_recode_challenge";
    public const string LevelFile = "level_recode_level";

    public static string recordFileName => KVStorage.Storage.Folder + "/" + CommonFilePrefix;
    public static string recordChallengeFileName => KVStorage.Storage.Folder + "/" + ChallengeFile;
    public static string recordLevelFileName => KVStorage.Storage.Folder + "/" + LevelFile;

    /// <summary>A mode's saved playing time and true mode, read from its file, for the modes catalogue.</summary>
    public static (GameMode Mode, int TimeStamp)? ReadModeTime(GameMode mode) =>
        TryRestoreProgress(mode, out var record) && record != null ? (record.gameMode, record.timeStamp) : null;

    /// <summary>The worker that writes saved games off the frame, over the open stores' file layer.</summary>
    public static BackgroundWriter Writer => KVStorage.Part(SavedGameFiles.Of).Writer;

    /// <summary>
    /// Fills the game's record through <paramref name="setter"/> and writes the mode's file whole, folding its
    /// journal in, waiting for it (after any per-move save still in flight). The modes catalogue hears the
    /// time only once it is on disk.
    /// </summary>
    public static bool SaveProgress(LevelRecordData record, Action<LevelRecordData>? setter, GameMode mode, ModeListData modeTimes)
    {
        var (name, journal, plan, time) = Prepare(record, setter, mode, compact: true);
        return Writer.WriteJournaledNow(name, plan.Whole, SaveJournal.NameOf(name), plan.Lines, ok => Written(journal, modeTimes, mode, time, ok));
    }

    /// <summary>
    /// The per-move save: what changed is laid out now, on the frame, and written on the worker as one line
    /// of the file's journal (or, with <paramref name="compact"/> or when the journal has grown, as the whole
    /// file). <see cref="Pump"/> hands back the outcome.
    /// </summary>
    public static void QueueProgressSave(LevelRecordData record, Action<LevelRecordData>? setter, GameMode mode, ModeListData modeTimes, bool compact = false)
    {
        var (name, journal, plan, time) = Prepare(record, setter, mode, compact);
        Writer.SubmitJournaled(name, plan.Whole, SaveJournal.NameOf(name), plan.Lines, ok => Written(journal, modeTimes, mode, time, ok));
    }

    /// <summary>Hands out the outcome of finished per-move saves on the calling (frame) thread.</summary>
    public static void Pump() => KVStorage.PartIfOpen(SavedGameFiles.Of)?.Pump();

    /// <summary>Waits for per-move saves still in flight.</summary>
    public static void FlushWrites() => KVStorage.PartIfOpen(SavedGameFiles.Of)?.Flush();

    static (string Name, SaveJournal Journal, (byte[]? Whole, byte[] Lines) Plan, int Time) Prepare(LevelRecordData data, Action<LevelRecordData>? setter, GameMode mode, bool compact)
    {
        DropReadEarly();
        setter?.Invoke(data);
        var name = SavedGameNames.Of(mode);
        var journal = KVStorage.Part(SavedGameFiles.Of).JournalOf(name);
        return (name, journal, journal.Next(data, compact), data.timeStamp);
    }

    static void Written(SaveJournal journal, ModeListData modeTimes, GameMode mode, int time, bool ok)
    {
        if (!ok) journal.WriteFailed();
        modeTimes.Written(mode, time, ok);
    }

    /// <summary>
    /// The saved game of a level being started. A campaign level restores only when it is the level the campaign
    /// has reached. True when the file's level is <paramref name="id"/>.
    /// </summary>
    public static bool TryRestoreProgress(GameMode mode, int id, out LevelRecordData? recordData)
    {
        recordData = null;
        if (!OwnsSavedGame(mode, id)) return false;
        recordData = Read(GetFilePath(mode));
        // The 9×9 difficulties share a file and each starts at level 1: the mode must match as well.
        return recordData != null && recordData.id == id && recordData.gameMode == mode;
    }

    /// <summary>
    /// The saved game of a level being started, only if it fits the level (see <see cref="LevelRecordData.FitsLevel"/>).
    /// A record that does not fit is set aside whole and its backup, if any, is tried the same way.
    /// </summary>
    public static bool TryRestoreFitting(LevelInfo level, int maxWrong, ModeListData modeTimes, out LevelRecordData? recordData)
    {
        for (var attempt = 0; attempt < 2; attempt++)
        {
            if (!TryRestoreProgress(level.gameMode, level.id, out recordData) || recordData == null) break;
            if (recordData.FitsLevel(level, maxWrong)) return true;
            SetAside(level.gameMode, modeTimes, $"it does not fit level {level.id} of {level.gameMode}");
        }
        recordData = null;
        return false;
    }

    /// <summary>Whether starting the level would continue a saved game.</summary>
    public static bool HasProgressRecord(GameMode mode, int id) => TryRestoreProgress(mode, id, out var saved) && saved != null;

    /// <summary>The saved game of a mode group, for its playing time and true mode; the campaign has none here.</summary>
    public static bool TryRestoreProgress(GameMode mode, out LevelRecordData? recordData)
    {
        recordData = mode == GameMode.Level ? null : Read(GetFilePath(mode));
        return recordData != null;
    }

    /// <summary>The file at <see cref="recordFileName"/> itself; true when it is the next level of its own mode.</summary>
    public static bool TryRestoreProgress(out LevelRecordData? recordData)
    {
        recordData = Read(recordFileName);
        return recordData != null && recordData.id == AccountRecord.StoredLevelIdx(recordData.gameMode) + 1;
    }

    /// <summary>
    /// Whether a game of level <paramref name="id"/> owns its mode's saved game. The campaign keeps one file for the
    /// level it has reached; a replay of an earlier level neither restores, saves nor deletes it.
    /// </summary>
    public static bool OwnsSavedGame(GameMode mode, int id) =>
        mode != GameMode.Level || id == AccountRecord.StoredLevelIdx(GameMode.Level) + 1;

    /// <summary>Deletes the saved game of a game given up, unless that file belongs to another level (see <see cref="OwnsSavedGame"/>).</summary>
    public static void ClearProgressRecord(GameMode mode, int id, ModeListData modeTimes)
    {
        if (OwnsSavedGame(mode, id)) ClearProgressRecord(mode, modeTimes);
    }

    /// <summary>Deletes the mode's saved game and its backup (even when the main file was set aside), after any save in flight.</summary>
    public static void ClearProgressRecord(GameMode mode, ModeListData modeTimes)
    {
        DropReadEarly();
        FlushWrites();
        FileUtils.Delete(GetFilePath(mode));
        ForgetJournal(mode);
        modeTimes.SaveModeTime(mode, -1);
    }

    /// <summary>A saved game that read back but does not fit its level is moved aside; the level then starts fresh.</summary>
    public static void SetAside(GameMode mode, ModeListData modeTimes, string reason)
    {
        DropReadEarly();
        FlushWrites();
        FileUtils.SetAside(GetFilePath(mode), reason);
        // The journal followed the file set aside; it cannot apply to the backup taking its place.
        ForgetJournal(mode);
        modeTimes.SaveModeTime(mode, -1);
    }

    static void ForgetJournal(GameMode mode)
    {
        var name = SavedGameNames.Of(mode);
        FileUtils.Delete(Path.Combine(KVStorage.Storage.Folder, SaveJournal.NameOf(name)));
        KVStorage.PartIfOpen(SavedGameFiles.Of)?.ForgetJournal(name);
    }

    public static string GetFilePath(GameMode mode) => KVStorage.Storage.Folder + "/" + SavedGameNames.Of(mode);

    public static string BestTimeKey(int levelId) => LevelModeFinishTime + levelId;

    /// <summary>Seconds; -1 when the level has none.</summary>
    public static int GetLevelModeBestTime(int levelId) => KVStorage.GetInt(BestTimeKey(levelId), -1);

    /// <summary>Keeps the smaller time (a stored 0 counts as none) and gives the best after the call; the store's next flush writes it.</summary>
    public static int SaveLevelModeBestTime(int levelId, int newTime)
    {
        var best = GetLevelModeBestTime(levelId);
        if (best > 0 && newTime >= best) return best;
        KVStorage.SetInt(BestTimeKey(levelId), newTime);
        return newTime;
    }

    /// <summary>
    /// Saved games (file name to record, null for no file) read in <paramref name="folder"/> before the first
    /// screen asked; the next read of each takes its record instead of the disk, until any saved game is written.
    /// </summary>
    public static void TakeReadEarly(string folder, IReadOnlyDictionary<string, LevelRecordData?> records) =>
        KVStorage.Part(SavedGameFiles.Of).TakeReadEarly(folder, records);

    /// <summary>Forgets the saved games read early: a file may change from now on.</summary>
    public static void DropReadEarly() => KVStorage.PartIfOpen(SavedGameFiles.Of)?.DropReadEarly();

    static LevelRecordData? Read(string path) =>
        KVStorage.PartIfOpen(SavedGameFiles.Of) is { } saves && saves.TakeEarly(path, out var early) ? early : ReadFile(path);

    /// <summary>The saved game at <paramref name="path"/> as it stands on disk: its whole file with its journal replayed.</summary>
    public static LevelRecordData? ReadFile(string path)
    {
        var (files, name) = FileUtils.LayerOf(path);
        return SaveJournalReplay.Read(files, name);
    }
}
