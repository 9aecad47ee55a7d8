using Shell.Headless;
using Shell.Storage;
using Shell.Time;
using Sudoku.Core.Scenes;
using Sudoku.Core.Storage;
using Sudoku.Core.Timers;
using Sudoku.Engine.Game;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Guide;
using Sudoku.Home;
using Sudoku.Launch;
using Sudoku.Progress.Files;
using Sudoku.Progress.Offline;
using Sudoku.Progress.Saves;
using Sudoku.Progress.Titles;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Launch;

/// <summary>
/// Starts of the whole game with the data folder read ahead on a worker (as the desktop does before its
/// window opens) and without it (as a host that never asks): the player must not tell them apart.
/// </summary>
public sealed class StartLoadTests : GameStorageFixture, IDisposable
{
    HeadlessHost? host;
    ReadAhead? read;

    SceneNavigator Navigator => host!.App.Services.Get<SceneNavigator>();
    readonly List<string> scenes = [];
    readonly List<string> missingTemplates = [];

    HeadlessHost Start(bool readAhead, bool debug = false, string? readAheadFolder = null)
    {
        host?.Dispose();
        Restart();
        scenes.Clear();
        host = new HeadlessHost();
        host.App.Services.Add(Services);
        // The host tells the player what the test's stores noticed, as the desktop hands one set to both.
        host.App.Notices = Notices;
        host.App.Log = Log;
        host.App.Scenes.SceneLoaded += scenes.Add;
        host.App.Templates.Missing += missingTemplates.Add;
        read = readAhead ? GameEntry.Preload(readAheadFolder ?? Folder, Log, Notices) : null;
        GameEntry.Start(host.App, new LaunchOptions { DataDir = Folder, Debug = debug, ReadAhead = read });
        return host;
    }

    /// <summary>Frames from the entry until the first screen is up and the title card gone.</summary>
    int StepUntilFirstScreen(HeadlessHost h)
    {
        for (var frames = 1; frames <= 600; frames++)
        {
            h.Step();
            if (h.App.Services.Get<SceneNavigator>() is { CurrentScene: { } scene, IsInTransition: false } && scene.Node.IsOnStage && h.Find(TitleCard.NodeName) == null)
                return frames;
        }
        throw new Xunit.Sdk.XunitException("the first screen did not open");
    }

    static void Stored(Action write)
    {
        write();
        KVStorage.Flush();
    }

    static void SaveSixGame(int seconds) =>
        Assert.True(FileUtils.SaveJsonFile(LevelRecordManager.GetFilePath(GameMode.Six), new LevelRecordData { id = 3, gameMode = GameMode.Six, timeStamp = seconds }));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_start_opens_level_1_and_the_next_opens_home_with_the_saved_times_alike(bool readAhead)
    {
        SaveSixGame(40);
        var h = Start(readAhead);
        StepUntilFirstScreen(h);
        Assert.Equal(["Launch", "Game"], scenes);
        Assert.Equal((GameMode.Level, 1), (GameController.On(h.App)!.LevelInfo.gameMode, GameController.On(h.App)!.LevelInfo.id));
        Assert.False(KVStorage.GetBool(GameController.FirstEnterKey, true));
        var firstStart = TimeUtil.Clock.LocalNow();
        Assert.Equal(OfflineIncome.FormatTime(firstStart), KVStorage.GetString(OfflineIncome.Key, null));
        // The lesson of level 1 came with it.
        Assert.True(h.StepUntil(() => h.Stage.GetComponentsInChildren<GuideController>() is [{ IsShowing: true }], 3), "no lesson on level 1");

        h = Start(readAhead);
        StepUntilFirstScreen(h);
        Assert.Equal(["Launch", "Home"], scenes);
        Assert.True(Navigator.IsFirstEnterHome);
        Assert.Equal(40, Services.ModeTimes.modeTime[GameMode.Six].Time);
        Assert.Equal(-1, Services.ModeTimes.modeTime[GameMode.Four].Time);
        Assert.NotNull(PlayerTitles.Table);
        // The income counts from the first start's stored time, not from this one.
        Assert.Equal(OfflineIncome.FormatTime(firstStart), OfflineIncome.FormatTime(Services.Offline.LastTime!.Value));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Neither_the_first_start_nor_the_next_asks_for_a_template_that_is_not_there(bool readAhead)
    {
        StepUntilFirstScreen(Start(readAhead));
        var h = Start(readAhead);
        StepUntilFirstScreen(h);
        Assert.Equal(["Launch", "Home"], scenes);
        Assert.Empty(missingTemplates);
    }

    [Fact]
    public void With_the_data_read_ahead_the_first_screen_is_the_third_frame()
    {
        Stored(() => KVStorage.SetBool(GameController.FirstEnterKey, false));
        var h = Start(readAhead: true);
        // The title card's frame, the launch scene's (which takes the data and decides), then home.
        Assert.Equal(3, StepUntilFirstScreen(h));
        Assert.IsType<HomeController>(Navigator.CurrentScene);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_workers_ordinary_log_lines_are_written_only_when_the_run_keeps_its_log(bool debug)
    {
        // A fresh folder: the worker makes the installation key, which is an ordinary line.
        File.Delete(PathOf("prefs.key"));
        File.Delete(PathOf(EncryptedPreferences.DefaultFileName));
        var h = Start(readAhead: true, debug);
        StepUntilFirstScreen(h);
        var written = Log.ErrorOutput.ToString()!;
        Assert.Equal(debug, written.Contains("Made a new installation key", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_store_is_set_aside_told_on_screen_and_the_game_starts_afresh(bool readAhead)
    {
        Stored(() => KVStorage.SetBool(GameController.FirstEnterKey, false));
        File.WriteAllText(PathOf(EncryptedPreferences.DefaultFileName), "not a sealed store");
        File.Delete(PathOf(EncryptedPreferences.DefaultFileName + FileLayer.BackupSuffix));
        var h = Start(readAhead);
        StepUntilFirstScreen(h);
        h.Step(2);

        Assert.Equal(["Launch", "Game"], scenes);
        Assert.Single(Directory.GetFiles(Folder, EncryptedPreferences.DefaultFileName + FileLayer.CorruptInfix + "*"));
        Assert.True(h.Renderer.Shows("Your progress file was damaged and has been set aside as " + EncryptedPreferences.DefaultFileName + FileLayer.CorruptInfix), "no notice on screen");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_store_with_a_good_backup_says_the_backup_was_used_and_the_game_goes_on_from_it(bool readAhead)
    {
        Stored(() => KVStorage.SetBool(GameController.FirstEnterKey, false));
        var store = PathOf(EncryptedPreferences.DefaultFileName);
        File.Copy(store, store + FileLayer.BackupSuffix, overwrite: true);
        File.WriteAllText(store, "not a sealed store");
        var h = Start(readAhead);
        StepUntilFirstScreen(h);
        h.Step(2);

        // The backup remembered that the first start was over: home, not level 1 again.
        Assert.Equal(["Launch", "Home"], scenes);
        Assert.Single(Directory.GetFiles(Folder, EncryptedPreferences.DefaultFileName + FileLayer.CorruptInfix + "*"));
        Assert.True(h.Renderer.Shows("its backup was used instead"), "the notice does not say the backup was used");
        Assert.False(h.Renderer.Shows("a fresh one was started"), "the notice says the game started afresh");
    }

    [Fact]
    public void A_read_ahead_is_handed_to_one_start_only()
    {
        var h = Start(readAhead: true);
        StepUntilFirstScreen(h);
        // The stores it opened belong to that start now; no later start may take them again.
        Assert.Null(read!.Take(Folder));
        Assert.Equal(Path.GetFullPath(Folder), KVStorage.Storage.Folder);
    }

    [Fact]
    public void Data_read_ahead_for_another_folder_is_left_and_the_start_reads_its_own()
    {
        var other = Path.Combine(Folder, "other");
        Directory.CreateDirectory(other);
        KVStorage.Open(other);
        Stored(() => KVStorage.SetBool(GameController.FirstEnterKey, false));

        var h = Start(readAhead: true, readAheadFolder: other);
        StepUntilFirstScreen(h);
        // This folder has never played: level 1, whatever the other folder says.
        Assert.Equal(["Launch", "Game"], scenes);
        Assert.Equal(Path.GetFullPath(Folder), KVStorage.Storage.Folder);
    }

    [Fact]
    public void A_saved_game_read_ahead_is_handed_out_once_and_never_after_a_save()
    {
        var levelFile = SavedGameNames.Of(GameMode.Level);
        var early = new LevelRecordData { id = 1, gameMode = GameMode.Level, timeStamp = 12 };
        LevelRecordManager.TakeReadEarly(Folder, new Dictionary<string, LevelRecordData?> { [levelFile] = early });
        Assert.True(LevelRecordManager.TryRestoreProgress(GameMode.Level, 1, out var first));
        Assert.Same(early, first);
        // Taken once: the next read goes to the disk, which has no such game.
        Assert.False(LevelRecordManager.TryRestoreProgress(GameMode.Level, 1, out _));

        LevelRecordManager.TakeReadEarly(Folder, new Dictionary<string, LevelRecordData?> { [levelFile] = early });
        Assert.True(LevelRecordManager.SaveProgress(new LevelRecordData { id = 1, gameMode = GameMode.Level, timeStamp = 99 }, null, GameMode.Level, Services.ModeTimes));
        Assert.True(LevelRecordManager.TryRestoreProgress(GameMode.Level, 1, out var afterSave));
        Assert.Equal(99, afterSave!.timeStamp);
    }

    public new void Dispose()
    {
        host?.Dispose();
        // A read never taken still ends before its folder goes.
        if (read != null) System.Threading.SpinWait.SpinUntil(() => read.IsFinished);
        LevelRecordManager.DropReadEarly();
        base.Dispose();
    }
}
