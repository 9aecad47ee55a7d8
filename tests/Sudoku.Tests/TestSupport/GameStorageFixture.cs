using Shell.Storage;
using Shell.Time;
using Sudoku.Core.Events;
using Sudoku.Core.Storage;
using Sudoku.Platform;
using Sudoku.Progress.Saves;
using Sudoku.Progress.Titles;
using Sudoku.Services;

namespace Sudoku.Tests.TestSupport;

/// <summary>
/// A fresh data folder per test with both stores opened on it, a fixed clock, its own log (stderr
/// captured) and player notices, and the game's services made afresh over a fresh desktop platform
/// bridge, as a start of the game makes them. Saves still being written when the test ends finish
/// before its folder goes, so a late failed write never reaches the next test.
/// </summary>
public abstract class GameStorageFixture : IDisposable
{
    readonly List<(AppEventType, EventListener)> listeners = [];

    protected GameStorageFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "sudoku-tests", Guid.NewGuid().ToString("N"));
        Clock = new FakeClock(new DateTime(2024, 3, 1, 10, 15, 0, DateTimeKind.Utc));
        Log = new GameLog(Clock, new StringWriter());
        Restart();
    }

    protected string Folder { get; }
    protected FakeClock Clock { get; }
    /// <summary>The run's log; its stderr lines are kept in <see cref="GameLog.ErrorOutput"/>.</summary>
    protected GameLog Log { get; }
    protected PlayerNotices Notices { get; } = new();
    protected DesktopPlatformAPI Platform { get; private set; } = null!;

    /// <summary>The game's services of this run; a host the test starts is handed the same ones.</summary>
    protected GameServices Services { get; private set; } = null!;

    /// <summary>The run's titles.</summary>
    protected PlayerTitles PlayerTitles => Services.Titles;

    /// <summary>As if the game started again: stores reread from disk, the game's services made anew.</summary>
    protected void Restart()
    {
        // Nothing read ahead for an earlier start is taken by this one.
        LevelRecordManager.DropReadEarly();
        KVStorage.Use(AppStorage.Open(Folder, Log, Notices));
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
        // A per-move save still in flight would otherwise fail on the deleted folder.
        LevelRecordManager.FlushWrites();
        Log.Folder = null;
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
