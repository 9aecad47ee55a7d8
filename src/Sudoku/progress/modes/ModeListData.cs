using Sudoku.Engine.Level;

namespace Sudoku.Progress.Modes;

/// <summary>
/// The saved playing time of each mode group, for the modes tab's continue buttons. The 9×9 difficulties
/// share Nine's entry, as they share its saved-game file.
/// </summary>
public sealed class ModeListData
{
    /// <summary>
    /// Reads a mode's saved game as (true mode, seconds played), or null when there is none. Set by the
    /// saved-game store; until then no mode has a saved game.
    /// </summary>
    public Func<GameMode, (GameMode Mode, int TimeStamp)?>? ReadSavedGame { get; set; }

    public readonly Dictionary<GameMode, ModeTime> modeTime = new();

    public static bool IsNineDifficulty(GameMode mode) => mode is >= GameMode.VeryEasy and <= GameMode.Expert;

    /// <summary>The entry of a mode's group, read from its saved game the first time it is asked for.</summary>
    public ModeTime GetModeTime(GameMode mode) => GetModeTime(mode, ReadSavedGame);

    /// <summary>As <see cref="GetModeTime(GameMode)"/>, reading an unread group's saved game through <paramref name="read"/>.</summary>
    public ModeTime GetModeTime(GameMode mode, Func<GameMode, (GameMode Mode, int TimeStamp)?>? read)
    {
        CheckGameMode(ref mode);
        if (!modeTime.TryGetValue(mode, out var entry))
        {
            var saved = mode == GameMode.Level ? null : read?.Invoke(mode);
            // A saved game of a difficulty lands under Nine; one that names another group is not this mode's.
            if (saved is { } record && GroupOf(record.Mode) == mode) SaveModeTime(record.Mode, record.TimeStamp);
            else SaveModeTime(mode, -1);
            entry = modeTime[mode];
        }
        return entry;
    }

    /// <summary>Told on every save (the game's seconds) and delete (-1) of a saved game.</summary>
    /// <summary>Raised on the frame thread after each saved-game write of this run, with its outcome.</summary>
    public event Action<GameMode, bool>? SaveWritten;

    /// <summary>A saved game of <paramref name="mode"/> reached the disk (or failed to): its time is the one shown from now.</summary>
    public void Written(GameMode mode, int timeStamp, bool ok)
    {
        // A failed write leaves the old file; the time shown must be the one on disk.
        if (ok) SaveModeTime(mode, timeStamp);
        SaveWritten?.Invoke(mode, ok);
    }

    public void SaveModeTime(GameMode mode, int timeStamp)
    {
        var key = mode;
        CheckGameMode(ref key);
        if (modeTime.TryGetValue(key, out var entry))
        {
            entry.GameMode = mode;
            entry.Time = timeStamp;
        }
        else modeTime[key] = new ModeTime { GameMode = mode, Time = timeStamp };
    }

    static GameMode GroupOf(GameMode mode)
    {
        CheckGameMode(ref mode);
        return mode;
    }

    /// <summary>Maps a 9×9 difficulty to Nine.</summary>
    public static void CheckGameMode(ref GameMode mode)
    {
        if (IsNineDifficulty(mode)) mode = GameMode.Nine;
    }
}
