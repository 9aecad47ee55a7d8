using Shell.Storage;
using Shell.Time;

namespace Sudoku.Desktop;

/// <summary>What lives for the whole run and is handed to the host and the game: the clock, the log, the player's notices, the quit request.</summary>
sealed class DesktopRun
{
    volatile bool quitRequested;

    public DesktopRun()
    {
        Clock = new SystemClock();
        Log = new GameLog(Clock);
    }

    public IClock Clock { get; }
    public GameLog Log { get; }
    public PlayerNotices Notices { get; } = new();

    /// <summary>Set by a signal (TERM, INT, HUP, QUIT) from the runtime's signal thread; the loop leaves at its next frame.</summary>
    public bool QuitRequested => quitRequested;

    public void RequestQuit() => quitRequested = true;
}
