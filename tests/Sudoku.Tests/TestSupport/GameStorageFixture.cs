using Core;
using Core.Events;
using Shell;

namespace Sudoku.Tests.TestSupport;

/// <summary>
/// A fresh data folder per test with both stores opened on it, a fixed clock, a fresh desktop
/// platform bridge, and listeners on the global dispatcher removed again afterwards.
/// </summary>
public abstract class GameStorageFixture : IDisposable
{
    readonly IClock previousClock = WallClock.Current;
    readonly TextWriter previousError = GameLog.ErrorOutput;
    readonly bool previousLogEnabled = GameLog.Enabled;
    readonly List<(AppEventType, EventListener)> listeners = [];

    protected GameStorageFixture()
    {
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

    /// <summary>As if the game started again: stores reread from disk, single instances made anew.</summary>
    protected void Restart()
    {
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
