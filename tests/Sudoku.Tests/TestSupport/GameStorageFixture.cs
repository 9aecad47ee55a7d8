using Core;
using Core.Events;
using Shell;

namespace Sudoku.Tests.TestSupport;

/// <summary>
/// A fresh data folder per test with both stores opened on it, a fixed clock, a fresh desktop
/// platform bridge, and listeners on the global dispatcher removed again afterwards. Notices for the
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

    /// <summary>No countdown left from an earlier host (scenes and dialogs go with their host).</summary>
    protected static void ResetCountDowns() => CountDownCenter.ResetDefault();

    /// <summary>As if the game started again: stores reread from disk, single instances made anew.</summary>
    protected void Restart()
    {
        // Nothing read ahead for an earlier start is taken by this one.
        StartLoad.Reset();
        LevelRecodeManager.DropReadEarly();
        KVStorage.Open(Folder);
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
        // A per-move save still in flight would otherwise fail on the deleted folder and queue a
        // "could not save" notice that the next test's first toast gives way to.
        LevelRecodeManager.FlushWrites();
        PlayerNotices.Reset();
        foreach (var (type, listener) in listeners) Reg.EventDispatcher.RemoveEventListener(type, listener);
        Reg.PlatformAPI = null!;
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
