using Core;
using Core.Events;
using Shell;

namespace Sudoku.Tests.TestSupport;

/// <summary>
/// A fresh data folder per test with both stores opened on it, a fixed clock, its own log (stderr
/// captured) and player notices, a fresh desktop platform bridge, and listeners on the global
/// dispatcher removed again afterwards. Saves still being written when the test ends finish before its
/// folder goes, so a late failed write never reaches the next test.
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

    /// <summary>No countdown left from an earlier host (scenes and dialogs go with their host).</summary>
    protected static void ResetCountDowns() => CountDownCenter.ResetDefault();

    /// <summary>As if the game started again: stores reread from disk, single instances made anew.</summary>
    protected void Restart()
    {
        // Nothing read ahead for an earlier start is taken by this one.
        StartLoad.Reset();
        LevelRecordManager.DropReadEarly();
        KVStorage.Use(AppStorage.Open(Folder, Log, Notices));
        GameOptions.ResetInstance();
        Singleton<AccountRecord>.ResetInstance();
        Singleton<ChallengeManager>.ResetInstance();
        ModeListData.ResetInstance();
        OfflineIncome.ResetStatics();
        CustomPuzzle.Unload();
        PuzzleImport.ResetStatics();
        Platform = new DesktopPlatformAPI();
        Reg.PlatformAPI = Platform;
    }

    protected void Listen(AppEventType type, EventListener listener)
    {
        Reg.EventDispatcher.AddEventListener(type, listener);
        listeners.Add((type, listener));
    }

    protected string PathOf(string name) => Path.Combine(Folder, name);

    public void Dispose()
    {
        // A per-move save still in flight would otherwise fail on the deleted folder.
        LevelRecordManager.FlushWrites();
        foreach (var (type, listener) in listeners) Reg.EventDispatcher.RemoveEventListener(type, listener);
        Reg.PlatformAPI = null!;
        Log.Folder = null;
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
