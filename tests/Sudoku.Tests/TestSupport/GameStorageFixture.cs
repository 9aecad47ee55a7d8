using Core;
using Core.Events;
using Shell;

namespace Sudoku.Tests.TestSupport;

/// <summary>
/// A fresh data folder per test with both stores opened on it, a fixed clock, and the game's services
/// made afresh over a fresh desktop platform bridge, as a start of the game makes them. Notices for the
/// player start empty, and saves still being written when the test ends finish before its folder goes,
/// so neither a leftover notice nor a late failed write reaches the next test.
/// </summary>
public abstract class GameStorageFixture : IDisposable
{
    readonly IClock previousClock = WallClock.Current;
    readonly TextWriter previousError = GameLog.ErrorOutput;
    readonly bool previousLogEnabled = GameLog.Enabled;
    readonly List<(AppEventType, EventListener)> listeners = [];

    protected GameStorageFixture()
    {
        PlayerNotices.Reset();
        Folder = Path.Combine(Path.GetTempPath(), "sudoku-tests", Guid.NewGuid().ToString("N"));
        DataFolder.Override = Folder;
        GameLog.ErrorOutput = new StringWriter();
        Clock = new FakeClock(new DateTime(2024, 3, 1, 10, 15, 0, DateTimeKind.Utc));
        WallClock.Current = Clock;
        Restart();
    }

    protected string Folder { get; }
    protected FakeClock Clock { get; }
    protected DesktopPlatformAPI Platform { get; private set; } = null!;

    /// <summary>The game's services of this run; a host the test starts is handed the same ones.</summary>
    protected GameServices Services { get; private set; } = null!;

    /// <summary>No scene, dialog, countdown or persistent object left from an earlier host.</summary>
    protected static void ResetScenes()
    {
        global::Core.Scenes.SceneNavigator.ResetStatics();
        global::Core.Dialogs.Dialog.ResetStatics();
        DontDestroyLoader.ResetStatics();
    }

    /// <summary>As if the game started again: stores reread from disk, the game's services made anew.</summary>
    protected void Restart()
    {
        // Nothing read ahead for an earlier start is taken by this one.
        StartLoad.Reset();
        LevelRecodeManager.DropReadEarly();
        KVStorage.Open(Folder);
        Platform = new DesktopPlatformAPI();
        Services = new GameServices(Platform);
        // What the test listens for, it keeps hearing from the new run.
        foreach (var (type, listener) in listeners) Services.Events.AddEventListener(type, listener);
        HandOver(Services);
    }

    /// <summary>Gives a restart's services to whatever host the test runs.</summary>
    protected virtual void HandOver(GameServices services)
    {
    }

    protected void Listen(AppEventType type, EventListener listener)
    {
        Services.Events.AddEventListener(type, listener);
        listeners.Add((type, listener));
    }

    protected string PathOf(string name) => Path.Combine(Folder, name);

    public void Dispose()
    {
        // A per-move save still in flight would otherwise fail on the deleted folder and queue a
        // "could not save" notice that the next test's first toast gives way to.
        LevelRecodeManager.FlushWrites();
        PlayerNotices.Reset();
        WallClock.Current = previousClock;
        GameLog.ErrorOutput = previousError;
        GameLog.Enabled = previousLogEnabled;
        GameLog.Folder = null;
        DataFolder.Override = null;
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
