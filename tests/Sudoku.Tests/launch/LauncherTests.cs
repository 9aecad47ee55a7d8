/*
 * Starts the game through GameEntry on a headless host, steps it until a scene has settled, and
 * checks which scenes loaded and which objects live on the stage. Start can be called again within
 * a test: it replaces the host but keeps the data folder, so what the first run stored decides
 * where the second one opens. Loaded scenes and seen transitions are gathered in two lists that
 * each start clears.
 */
using Shell.Headless;
using Sudoku.Core.Audio;
using Sudoku.Core.Scenes;
using Sudoku.Core.Storage;
using Sudoku.Core.Timers;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Home;
using Sudoku.Launch;
using Sudoku.Platform;
using Sudoku.Progress.Titles;
using Sudoku.Puzzles;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Launch;

/// <summary>Starts of the whole game, each on a fresh headless host over the same data folder.</summary>
public sealed class LauncherTests : GameStorageFixture, IDisposable
{
    /// <summary>
    /// Null until the first Start, so Navigator may be read only after it.
    /// </summary>
    HeadlessHost? host;

    /// <summary>
    /// Looked up at each use, so after a second Start it belongs to the new host and not to the
    /// disposed one.
    /// </summary>
    SceneNavigator Navigator => host!.App.Services.Get<SceneNavigator>();
    readonly List<string> scenes = [];
    readonly List<string> transitions = [];

    /// <summary>
    /// Ends the earlier run, then wires up a new host and enters the game. The services, notices
    /// and log are in place before GameEntry.Start runs.
    /// </summary>
    HeadlessHost Start()
    {
        host?.Dispose();
        Restart();
        scenes.Clear();
        transitions.Clear();
        host = new HeadlessHost();
        host.App.Services.Add(Services);
        // The host tells the player what the test's stores noticed, as the desktop hands one set to both.
        host.App.Notices = Notices;
        host.App.Log = Log;
        // Subscribed before the entry call, so that the launch scene is in the list too.
        host.App.Scenes.SceneLoaded += scenes.Add;
        GameEntry.Start(host.App, new LaunchOptions { DataDir = Folder });
        return host;
    }

    /// <summary>
    /// Steps until a scene is current, on stage and out of its transition, then one frame more. A
    /// transition is noticed only by polling, so one blind transition can add many "Blind" entries;
    /// tests ask whether the list is empty or contains it, not how long it is.
    /// </summary>
    void StepUntilSettled(HeadlessHost h)
    {
        Assert.True(h.StepUntil(() =>
        {
            if (h.Find("BlindTransition") != null) transitions.Add("Blind");
            return Navigator.CurrentScene != null && !Navigator.IsInTransition && Navigator.CurrentScene.Node.IsOnStage;
        }, 10));
        h.Step();
    }

    static int Count<T>(HeadlessHost h) where T : class => h.Stage.GetComponentsInChildren<T>().Count;

    [Fact]
    public void The_first_start_goes_straight_into_campaign_level_1_and_later_starts_open_home()
    {
        var h = Start();
        h.Step();
        Assert.True(h.Renderer.Shows("Sudoku"));
        StepUntilSettled(h);
        Assert.Equal(["Launch", "Game"], scenes);
        Assert.Empty(transitions);
        Assert.Equal(1, GameController.On(h.App)!.LevelInfo.id);
        Assert.Equal(GameMode.Level, GameController.On(h.App)!.LevelInfo.gameMode);
        // The default is true, so false can only come from a value the first start stored.
        Assert.False(KVStorage.GetBool(GameController.FirstEnterKey, true));
        Assert.False(KVStorage.Log.Enabled);

        // Same folder, new host: the stored first-entry flag now leads to home in place of level
        // 1.
        h = Start();
        StepUntilSettled(h);
        Assert.Equal(["Launch", "Home"], scenes);
        Assert.Empty(transitions);
        Assert.IsType<HomeController>(Navigator.CurrentScene);
        Assert.True(Navigator.IsFirstEnterHome);

        // Going home from a game later uses the blind transition and is no first entry.
        Navigator.GoGame(GameMode.Four, TransitionType.None);
        StepUntilSettled(h);
        Navigator.GoHome();
        StepUntilSettled(h);
        Assert.Contains("Blind", transitions);
        Assert.False(Navigator.IsFirstEnterHome);
    }

    [Fact]
    public void The_persistent_objects_exist_once_however_often_scenes_change_or_the_launch_scene_returns()
    {
        var h = Start();
        StepUntilSettled(h);
        Navigator.GoHome(false, TransitionType.None);
        StepUntilSettled(h);
        h.App.Scenes.LoadSceneAsync(LaunchScene.Name);
        // One frame for the load to begin; otherwise the wait could take the scene still showing
        // for the settled one.
        h.Step();
        StepUntilSettled(h);
        Navigator.GoGame(GameMode.Six, TransitionType.None);
        StepUntilSettled(h);

        // By now the launch scene has been loaded twice, so an object made again on its return
        // would count as two.
        Assert.Equal(1, Count<SceneNavigator>(h));
        Assert.Equal(1, Count<AudioController>(h));
        Assert.Equal(1, Count<CountDownTicker>(h));
        Assert.Equal(1, Count<PlatformFeedback>(h));
        Assert.All(h.Stage.GetComponentsInChildren<SceneNavigator>(), n => Assert.True(n.Node.Persistent));
        Assert.NotNull(PlayerTitles.Table);
    }

    [Fact]
    public void Every_mode_time_is_read_before_the_first_menu_opens()
    {
        var h = Start();
        StepUntilSettled(h);
        // Only the presence of each key is checked, since a mode without a saved game has an entry
        // as well.
        foreach (var mode in new[] { GameMode.Four, GameMode.Six, GameMode.Nine, GameMode.Hex })
            Assert.True(Services.ModeTimes.modeTime.ContainsKey(mode), $"{mode} was not read");
    }

    /// <summary>
    /// Hides the base method, and because the class lists IDisposable again, a call through the
    /// interface lands here. The host goes first, before the base cleans up.
    /// </summary>
    public new void Dispose()
    {
        host?.Dispose();
        base.Dispose();
    }
}
