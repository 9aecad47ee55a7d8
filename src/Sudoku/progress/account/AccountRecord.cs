using System.Globalization;
using Sudoku.Core;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Progress.Titles;

namespace Sudoku.Progress.Account;

/// <summary>
/// The player's account: coins, the mode last played, each mode's level index and statistics, and the
/// brain points behind the title. Everything lives in the key-value store; only coins and mode are cached.
/// </summary>
public sealed class AccountRecord
{
    public const string COINS_KEY = "coins";
    // Stores written before keep the mode under this key, misspelling and all.
    public const string GAME_MODE_KEY = "recode_gameMode";
    public const string TOTAL_LEVEL_COMPLETE_KEY = "total_level_complete";
    public const string BRAIN_KEY = "brain_size";

    public const int LevelCost = GameConstant.LEVEL_COST;
    public const int LevelBrains = GameConstant.LEVEL_BRAIN;
    /// <summary>Campaign level index from which note-all is offered.</summary>
    public const int NoteAllLevel = GameConstant.NOTE_ALL_LEVEL;
    /// <summary>Campaign level index from which the mistake-limit setting is offered.</summary>
    public const int MaxErrorLevel = 30;

    readonly IPlatformAPI platform;
    int coins;

    public AccountRecord(IPlatformAPI platform, PlayerTitles titles)
    {
        this.platform = platform;
        Titles = titles;
        coins = KVStorage.GetInt(COINS_KEY, GameConstant.DEFAULT_COINS);
        GameMode = (GameMode)KVStorage.GetInt(GAME_MODE_KEY, (int)GameMode.Four);
    }

    /// <summary>The titles the brain points earn.</summary>
    public PlayerTitles Titles { get; }

    /// <summary>Raised with the new balance after a broadcast change.</summary>
    public event Action<int>? CoinChangedEvent;

    /// <summary>The mode last started; never Challenge.</summary>
    public GameMode GameMode { get; set; }

    public int Coins
    {
        get => coins;
        set => coins = value;
    }

    public static string LevelIdxKey(GameMode mode) => mode + "_levelIdx";
    public static string LevelCompleteKey(GameMode mode) => mode + "_level_complete";
    public static string WinStreakKey(GameMode mode) => mode + "_longest_win_streak";
    public static string BestTimeKey(GameMode mode) => mode + "_best_timeStamp";
    public static string TotalTimeKey(GameMode mode) => mode + "_total_timeStamp";

    // ---- coins ----

    /// <summary>Takes count coins when the balance covers them.</summary>
    public bool TryReduceCoins(int count)
    {
        if (Coins < count) return false;
        ReduceCoins(count, null);
        return true;
    }

    public void AddCoins(int count, bool isRadio, string? source)
    {
        ChangeCoins(count, isRadio);
        ReportChange(source, count);
    }

    public void ReduceCoins(int count, string? source)
    {
        ChangeCoins(-count, true);
        ReportChange(source, count);
    }

    public void ChangeCoins(int delta, bool isRadio)
    {
        // Widened so a huge credit cannot wrap the balance round to a negative.
        coins = (int)Math.Clamp((long)coins + delta, 0, int.MaxValue);
        Save();
        if (isRadio) CoinChangedEvent?.Invoke(coins);
    }

    public void Save()
    {
        KVStorage.SetInt(COINS_KEY, coins);
        KVStorage.Flush();
    }

    void ReportChange(string? source, int count)
    {
        if (string.IsNullOrEmpty(source)) return;
        platform.ReportRealTimeEvent("coin_change", source, count.ToString(CultureInfo.InvariantCulture));
    }

    // ---- mode and progress ----

    public void ChangeMode(GameMode gameMode)
    {
        if (gameMode == GameMode.Challenge || gameMode == GameMode) return;
        GameMode = gameMode;
        KVStorage.SetInt(GAME_MODE_KEY, (int)gameMode);
        KVStorage.Flush();
    }

    public int GetLevelIdx(GameMode mode) => StoredLevelIdx(mode);

    /// <summary>The level index the store holds for a mode; the account caches none, so a reader needs no account.</summary>
    public static int StoredLevelIdx(GameMode mode) => KVStorage.GetInt(LevelIdxKey(mode));

    /// <summary>The daily challenge keeps the chosen day's day of the year minus 1 here.</summary>
    public void SetChallengeLevel(int level)
    {
        KVStorage.SetInt(LevelIdxKey(GameMode.Challenge), level);
        KVStorage.Flush();
    }

    /// <summary>Books a win (timeStamp the seconds played) or, with timeStamp -1, a skipped level.</summary>
    public void LevelFinish(GameMode mode, int timeStamp, bool saveLevelIdx)
    {
        if (timeStamp != -1)
        {
            RecordLevelComplete(mode);
            RecordLongestWinStreak(mode, -1);
            RecordBestTime(mode, timeStamp);
            RecordTotalTime(mode, timeStamp);
        }
        if (saveLevelIdx) KVStorage.SetInt(LevelIdxKey(mode), GetLevelIdx(mode) + 1);
        KVStorage.Flush();
    }

    public void LevelFail(GameMode mode)
    {
        RecordLongestWinStreak(mode, 0);
        KVStorage.Flush();
    }

    // ---- statistics: written here, carried to disk by the flush of LevelFinish or LevelFail ----

    public void RecordLevelComplete(GameMode mode)
    {
        KVStorage.SetInt(LevelCompleteKey(mode), GetLevelComplete(mode) + 1);
        KVStorage.SetInt(TOTAL_LEVEL_COMPLETE_KEY, GetTotalLevelComplete() + 1);
    }

    /// <summary>count -1 adds one win to the streak; any other count replaces it.</summary>
    public void RecordLongestWinStreak(GameMode mode, int count)
    {
        if (count == -1) count = GetLongestWinStreak(mode) + 1;
        KVStorage.SetInt(WinStreakKey(mode), count);
    }

    /// <summary>A stored best of 0 means none yet, so any time replaces it.</summary>
    public void RecordBestTime(GameMode mode, int timeStamp)
    {
        var best = GetBestTimeStamp(mode);
        if (best == 0 || timeStamp < best) SetBestTimeStamp(mode, timeStamp);
    }

    public void RecordTotalTime(GameMode mode, int timeStamp) =>
        KVStorage.SetInt(TotalTimeKey(mode), GetTotalTime(mode) + timeStamp);

    public void SetBestTimeStamp(GameMode mode, int timeStamp) => KVStorage.SetInt(BestTimeKey(mode), timeStamp);

    public int GetBestTimeStamp(GameMode mode) => KVStorage.GetInt(BestTimeKey(mode));

    public int GetLevelComplete(GameMode mode) => KVStorage.GetInt(LevelCompleteKey(mode));

    public int GetTotalLevelComplete() => KVStorage.GetInt(TOTAL_LEVEL_COMPLETE_KEY);

    public int GetLongestWinStreak(GameMode mode) => KVStorage.GetInt(WinStreakKey(mode));

    public int GetTotalTime(GameMode mode) => KVStorage.GetInt(TotalTimeKey(mode));

    // ---- brains and titles ----

    public int GetPlayerTitleBrain() => KVStorage.GetInt(BRAIN_KEY);

    /// <summary>The title level of brain points, or of the player's own points when brain is -1.</summary>
    public int GetPlayerTitleLevel(int brain = -1) =>
        Titles.LevelOf(brain == -1 ? GetPlayerTitleBrain() : brain);

    /// <summary>Adds brain points; true when they lift the player to another title.</summary>
    public bool AddPlayerTitleBrain(int c)
    {
        var before = GetPlayerTitleLevel();
        KVStorage.SetInt(BRAIN_KEY, GetPlayerTitleBrain() + c);
        KVStorage.Flush();
        return GetPlayerTitleLevel() != before;
    }

    // ---- unlocks ----

    public bool IsNoteAllUnlock() => GetLevelIdx(GameMode.Level) >= NoteAllLevel;

    public bool IsMaxErrorUnlock() => GetLevelIdx(GameMode.Level) >= MaxErrorLevel;

    // ---- report texts ----

    public string GetBasicInfo() =>
        string.Format(CultureInfo.InvariantCulture, "{0}@{1}", GetTotalLevelComplete(), Coins);

    public static string GetLevelName(int level, LevelInfo levelInfo, GameMode mode) =>
        string.Format(CultureInfo.InvariantCulture, "L{0:D5}_{1:D6}_{2}", level, levelInfo.id, mode);
}
