using Shell.Resources;
using Shell.Storage;
using Sudoku.Core.Storage;
using Sudoku.Core.Table;
using Sudoku.Engine.Game;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Progress.Files;
using Sudoku.Progress.Modes;
using Sudoku.Progress.Offline;
using Sudoku.Progress.Saves;
using Sudoku.Progress.Titles;
using Sudoku.Puzzles;
using Sudoku.Services;

namespace Sudoku.Launch;

/// <summary>
/// What a start reads from the data folder and the assets that needs neither the stage nor the window,
/// read on a worker while the window opens. The worker touches only the objects it makes; the frame
/// thread takes them through the task once it has finished, and nothing of them is shared before.
/// </summary>
public sealed class StartLoad
{
    public required string Folder { get; init; }
    public required FileLayer Files { get; init; }
    /// <summary>The plain preferences' folder, and the log's; the data folder's own when the run keeps them together.</summary>
    public required FileLayer Settings { get; init; }
    public required string LogFolder { get; init; }
    public required EncryptedPreferences Preferences { get; init; }
    public required PlainPreferences PlainPreferences { get; init; }

    /// <summary>Null when the asset is missing or broken: the frame thread then reads it and reports the fault itself.</summary>
    public ManagerVars? Catalogue { get; private set; }

    public Table<PlayerTitleModel>? Titles { get; private set; }

    /// <summary>When the offline income's count started, as the store had it (a first run stored now).</summary>
    public DateTime? OfflineSince { get; private set; }

    /// <summary>Each mode group's saved game as (true mode, seconds played), null for none; the groups of the catalogue.</summary>
    public Dictionary<GameMode, (GameMode Mode, int TimeStamp)?> ModeTimes { get; } = [];

    /// <summary>The mode the start opens (the campaign on a first start), or null for the home screen.</summary>
    public GameMode? Opening { get; private set; }

    /// <summary>The level file of <see cref="Opening"/>; null when it was not read or does not parse.</summary>
    public List<LevelInfo>? OpeningLevels { get; private set; }

    /// <summary>The worker's ordinary log lines, for the launcher to write once the run has chosen whether it keeps them.</summary>
    public IReadOnlyList<string> HeldLog { get; private set; } = [];

    /// <summary>The saved games the first screen reads (file name to record; null for no file).</summary>
    public Dictionary<string, LevelRecordData?> SavedGames { get; } = new(StringComparer.Ordinal);

    /// <summary>Starts reading <paramref name="dataFolder"/> on a worker and returns at once; the stores it opens tell <paramref name="log"/> and <paramref name="notices"/>.</summary>
    public static ReadAhead Begin(string dataFolder, GameLog log, PlayerNotices notices) => Begin(GameFolders.OneFolder(dataFolder), log, notices);

    /// <summary>As <see cref="Begin(string, GameLog, PlayerNotices)"/>, with the plain preferences and the log in folders of their own.</summary>
    public static ReadAhead Begin(GameFolders folders, GameLog log, PlayerNotices notices)
    {
        var full = new GameFolders(Path.GetFullPath(folders.Data), Path.GetFullPath(folders.Config), Path.GetFullPath(folders.State));
        // Resolved here so the worker never writes the shared asset root.
        _ = TextResources.Root;
        return new ReadAhead(Task.Run(() => Read(full, log, notices)));
    }

    /// <summary>Puts the stores, the catalogue, the opening mode's levels and the saved games in place; the launcher takes the rest.</summary>
    public void HandOver(GameServices services)
    {
        KVStorage.Use(new AppStorage(Files, Preferences, PlainPreferences, Settings, LogFolder));
        if (Catalogue != null) services.CatalogueLoader.Adopt(Catalogue);
        if (Opening is { } mode && OpeningLevels != null && !services.Levels.levelConfigDict.IsLoaded(mode))
            services.Levels.levelConfigDict.Set(mode, OpeningLevels);
        LevelRecordManager.TakeReadEarly(Folder, SavedGames);
    }

    static StartLoad Read(GameFolders folder, GameLog log, PlayerNotices notices)
    {
        var held = log.HoldInfoOnThisThread();
        try
        {
            var read = ReadAll(folder, log, notices);
            read.HeldLog = held;
            return read;
        }
        finally { log.StopHolding(); }
    }

    static StartLoad ReadAll(GameFolders folders, GameLog log, PlayerNotices notices)
    {
        var files = new FileLayer(folders.Data, log, notices);
        var settings = folders.Config == folders.Data ? files : new FileLayer(folders.Config, log, notices);
        var read = new StartLoad
        {
            Folder = folders.Data,
            Files = files,
            Settings = settings,
            LogFolder = folders.State,
            Preferences = new EncryptedPreferences(files),
            PlainPreferences = new PlainPreferences(settings),
        };
        read.Preferences.Load();
        read.PlainPreferences.Load();
        read.ReadAssets();
        read.OfflineSince = OfflineIncome.ReadLastTime(read.Preferences);
        read.ReadSavedGames(files);
        return read;
    }

    void ReadAssets()
    {
        var text = TextResources.LoadText(ManagerVars.ResourceName);
        try { Catalogue = text == null ? null : ManagerVars.Parse(text); }
        catch (ManagerVarsException) { Catalogue = null; }
        Titles = new Table<PlayerTitleModel>();
        if (Preferences.GetBool(GameController.FirstEnterKey, true))
        {
            Opening = GameMode.Level;
            try { OpeningLevels = new LevelManager(TextResources.LoadBytes).LoadConfig(GameMode.Level); }
            catch (LevelFileException) { OpeningLevels = null; }
        }
    }

    void ReadSavedGames(FileLayer files)
    {
        // The first screen reads the campaign's saved game (to resume it, or for home's play button) and the shared one.
        foreach (var name in new[] { SavedGameNames.Of(GameMode.Level), LevelRecordManager.CommonFilePrefix })
            SavedGames[name] = SaveJournalReplay.Read(files, name);
        for (var i = 0; i < (Catalogue?.GetModeEnterInfoCount() ?? 0); i++)
        {
            if (Catalogue!.GetModeEnterInfo(i) is not { } entry) continue;
            var group = entry.Mode;
            ModeListData.CheckGameMode(ref group);
            if (group == GameMode.Level || ModeTimes.ContainsKey(group)) continue;
            var record = SaveJournalReplay.Read(files, SavedGameNames.Of(group));
            ModeTimes[group] = record == null ? null : (record.gameMode, record.timeStamp);
        }
    }
}

/// <summary>A read of the data folder begun on a worker; the host hands it to the start over the same folder, which takes it once.</summary>
public sealed class ReadAhead
{
    readonly Task<StartLoad> task;
    bool taken;

    internal ReadAhead(Task<StartLoad> task) => this.task = task;

    /// <summary>Whether the worker is done (read or failed).</summary>
    public bool IsFinished => task.IsCompleted;

    /// <summary>
    /// The finished read of <paramref name="dataFolder"/>, joined on the calling thread; null when it was taken
    /// already, was begun for another folder, or failed (the caller then reads everything itself).
    /// </summary>
    public StartLoad? Take(string dataFolder)
    {
        if (taken) return null;
        taken = true;
        StartLoad read;
        try { read = task.GetAwaiter().GetResult(); }
        catch (Exception e)
        {
            // Whatever went wrong ahead goes the ordinary way now, with its ordinary messages.
            KVStorage.Log.Info($"Reading the data folder ahead failed ({e.Message}); it is read now instead.");
            return null;
        }
        return string.Equals(read.Folder, Path.GetFullPath(dataFolder), StringComparison.Ordinal) ? read : null;
    }
}
