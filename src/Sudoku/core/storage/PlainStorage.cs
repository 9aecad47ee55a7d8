using Shell.Storage;

namespace Sudoku.Core.Storage;

/// <summary>
/// The plain (unencrypted) store of integers, which a few components write directly. Its keys
/// are all here so the whole vocabulary of plain keys stands in one place.
/// </summary>
public static class PlainStorage
{
    /// <summary>Music on (1) or off (0); default 1.</summary>
    public const string GAME_BGM_ON = "game_bgm_on";
    /// <summary>Sound effects on (1) or off (0); default 1.</summary>
    public const string GAME_MUSIC_ON = "game_music_on";
    /// <summary>Highest campaign level reported as cleared to analytics; default 0.</summary>
    public const string LVL_CLEAR_MAX_LVL = "lvl_clear_max_lvl";
    /// <summary>Number of campaign clears reported to analytics; default 0.</summary>
    public const string LVL_CLEAR_COUNT = "lvl_clear_count";

    static PlainPreferences Store => KVStorage.Storage.PlainPreferences;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Writes the changes to disk; a refused write is logged and retried by the next save.</summary>
    public static void Save() => Store.Save();
}
