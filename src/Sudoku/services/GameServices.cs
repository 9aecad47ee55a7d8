using Sudoku.Core;
using Sudoku.Platform;
using Sudoku.Progress;
using Sudoku.Puzzles;

namespace Sudoku.Services;

/// <summary>
/// The game's own objects for one start: the account, the settings, the catalogues, the platform bridge and
/// the event dispatcher (see <see cref="ProgressServices"/> and <see cref="CoreServices"/>), with the level
/// catalogue, the level reports and the puzzles brought in. The host makes one per start and registers it on
/// its services; screens resolve it once they hang on the stage, plain classes are handed it. Code below the
/// screens asks for the part its layer knows, and finds this one.
/// </summary>
public sealed class GameServices(IPlatformAPI? platform = null) : ProgressServices(platform ?? new DesktopPlatformAPI())
{
    LevelManager? levels;
    FirebaseAnalyticsUtil? firebase;
    PuzzleImport? import;

    /// <summary>The game's services on <paramref name="app"/>: the ones handed to it (a test's), else made now for this start.</summary>
    public static GameServices Of(Shell.Host.ShellApp app) => app.Services.GetOrAdd(() => new GameServices());

    /// <summary>The level catalogue, booking mode changes and level indexes into the account.</summary>
    public LevelManager Levels => levels ??= new LevelManager { ModeChanged = mode => Account.ChangeMode(mode), LevelIndexOf = mode => Account.GetLevelIdx(mode) };

    /// <summary>The level reports in the analytics sink's own shape.</summary>
    public FirebaseAnalyticsUtil Firebase => firebase ??= new FirebaseAnalyticsUtil(Account, Platform);

    /// <summary>Puzzles brought in (pasted, dropped, named on the command line) and what waits for a screen.</summary>
    public PuzzleImport Import => import ??= new PuzzleImport(this);
}
