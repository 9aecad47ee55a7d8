using System.Globalization;
using Shell.Storage;
using Shell.Time;
using Sudoku.Core.Storage;
using Sudoku.Core.Timers;
using Sudoku.Progress.Account;

namespace Sudoku.Progress.Offline;

/// <summary>
/// Coins that pile up while the player is away, at the current title's hourly rate up to its cap. The time
/// of the last collection is kept as local time text in one fixed pattern, whatever the machine's culture.
/// </summary>
public sealed class OfflineIncome(AccountRecord account)
{
    public const string Key = "OfflineIncome_Key";
    /// <summary>Two-digit month and day, four-digit year, then the 24-hour time, as in 12/17/2026 16:09:17.</summary>
    public const string TimePattern = "MM/dd/yyyy HH:mm:ss";

    DateTime? lastTime;

    public DateTime? LastTime => lastTime;

    public static string FormatTime(DateTime local) => local.ToString(TimePattern, CultureInfo.InvariantCulture);

    public static bool TryParseTime(string? text, out DateTime local) =>
        DateTime.TryParseExact(text, TimePattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out local);

    /// <summary>Reads the stored time; a first run (or a stored text that is not a time) starts the count now.</summary>
    public void GetLastTime() => lastTime = ReadLastTime(KVStorage.Storage.Preferences);

    /// <summary>
    /// The stored time of the last collection in <paramref name="store"/>; on a first run (or a stored text
    /// that is not a time) now, which is then stored and written. Touches nothing but the store it is given.
    /// </summary>
    public static DateTime ReadLastTime(EncryptedPreferences store)
    {
        var now = Now;
        var stored = store.GetString(Key, null);
        if (!string.IsNullOrEmpty(stored) && TryParseTime(stored, out var then)) return then;
        if (!string.IsNullOrEmpty(stored)) KVStorage.Log.Info($"The stored offline-income time \"{stored}\" is not a time; the count starts now.");
        store.SetString(Key, FormatTime(now));
        store.Flush();
        return now;
    }

    /// <summary>Takes a time <see cref="ReadLastTime"/> read elsewhere, unless one was read here already.</summary>
    public void Adopt(DateTime read) => lastTime ??= read;

    /// <summary>The whole coins due now: the rate times the hours away, never below 0 nor above the cap.</summary>
    public float GetCurrentIncome()
    {
        if (lastTime == null) GetLastTime();
        var title = account.Titles.Current(account);
        if (title == null) return 0;
        var seconds = (float)(Now - lastTime!.Value).TotalSeconds;
        var raw = title.offlineEarn / 3600f * seconds;
        return MathF.Truncate(Math.Clamp(raw, 0f, title.offlineMax));
    }

    /// <summary>Pays out nothing itself: gives the income due and starts the count again from now.</summary>
    public float Collect()
    {
        var income = GetCurrentIncome();
        var now = Now;
        lastTime = now;
        Store(now);
        return income;
    }

    static DateTime Now => DateTime.SpecifyKind(TimeUtil.Clock.LocalNow(), DateTimeKind.Unspecified);

    static void Store(DateTime local)
    {
        KVStorage.SetString(Key, FormatTime(local));
        KVStorage.Flush();
    }
}
