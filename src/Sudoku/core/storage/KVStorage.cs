using System.Globalization;
using Shell.Host;
using Shell.Storage;
using Shell.Time;

namespace Sudoku.Core.Storage;

/// <summary>
/// The one door to the encrypted key-value store. Every Set is seen at once by later Gets and
/// reaches the disk at the next Flush. No operation reports an error.
/// </summary>
public static class KVStorage
{
    // The open stores with the saved games, records and analytics lines written into their folder, for the
    // game's static code until it is handed them; the host opens them. Per flow, so tests running side
    // by side keep their own.
    static RunAmbient<OpenStores> OpenedStores => RunAmbient<OpenStores>.Run;

    static OpenStores? OpenNow => OpenedStores.Value;

    sealed class OpenStores(AppStorage storage)
    {
        public AppStorage Storage { get; } = storage;
        public AnalyticsAppender Analytics { get; } = new();

        // What the layers above keep with these stores (the saved games, the record layout), each made on first ask.
        public readonly List<object> Parts = [];

        public T Part<T>(Func<AppStorage, T> make) where T : class
        {
            lock (Parts)
            {
                foreach (var part in Parts)
                    if (part is T kept) return kept;
                var made = make(Storage);
                Parts.Add(made);
                return made;
            }
        }
    }

    static EncryptedPreferences Store => Storage.Preferences;

    static OpenStores Opened
    {
        get
        {
            if (OpenNow is { } stores) return stores;
            stores = new OpenStores(AppStorage.Open(DataFolder.Open(null), Log, new PlayerNotices()));
            OpenedStores.Set(stores);
            return stores;
        }
    }

    /// <summary>The open stores; opened at the environment's data folder on first use, as a start without --data-dir would.</summary>
    public static AppStorage Storage => Opened.Storage;

    /// <summary>The <typeparamref name="T"/> kept with the open stores, made by <paramref name="make"/> on first ask (the saved games, the record layout).</summary>
    public static T Part<T>(Func<AppStorage, T> make) where T : class => Opened.Part(make);

    /// <summary>The <typeparamref name="T"/> kept with the open stores, if any are open; never opens them.</summary>
    public static T? PartIfOpen<T>(Func<AppStorage, T> make) where T : class => OpenNow?.Part(make);

    /// <summary>The analytics lines of the open stores.</summary>
    public static AnalyticsAppender Analytics => Opened.Analytics;

    public static AnalyticsAppender? AnalyticsIfOpen => OpenNow?.Analytics;

    public static bool IsOpen => OpenNow != null;

    /// <summary>The run's log: the open stores', else the running host's.</summary>
    public static GameLog Log => OpenNow?.Storage.Log ?? ShellApp.CurrentOrNull?.Log ?? new GameLog(new SystemClock());

    /// <summary>Notices for the player from the open stores; none before they open.</summary>
    public static PlayerNotices? Notices => OpenNow?.Storage.Notices;

    /// <summary>Uses stores the host (or a test) opened; saves and lines still in flight to the earlier ones finish first.</summary>
    public static void Use(AppStorage opened)
    {
        if (OpenNow is { } earlier)
        {
            object[] parts;
            lock (earlier.Parts) parts = [.. earlier.Parts];
            foreach (var part in parts) (part as IFlushable)?.Flush();
            earlier.Analytics.Flush();
        }
        OpenedStores.Set(new OpenStores(opened));
    }

    /// <summary>Points both preference stores at <paramref name="folder"/>, keeping the run's log and notices; unflushed values are dropped, as at a restart.</summary>
    public static void Open(string folder) => Use(AppStorage.Open(folder, Log, OpenNow?.Storage.Notices ?? new PlayerNotices()));

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static void Flush() => Store.Flush();

    public static void SetBool(string key, bool value) => Store.SetBool(key, value);

    public static bool GetBool(string key, bool defaultValue) => Store.GetBool(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static int GetInt(string key) => Store.GetInt(key, 0);

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static float GetFloat(string key) => Store.GetFloat(key, 0f);

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static void SetString(string key, string? value) => Store.SetString(key, value);

    public static string? GetString(string key, string? defaultValue) => Store.GetString(key, defaultValue);

    /// <summary>Stores "3,10,7"; a null or empty list removes the key.</summary>
    public static void SetIntList(string key, IReadOnlyCollection<int>? numbers)
    {
        if (numbers == null || numbers.Count == 0)
        {
            DeleteKey(key);
            return;
        }
        SetString(key, string.Join(",", numbers.Select(n => n.ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>The stored numbers in order; null when the key is missing or its text is not such a list.</summary>
    public static List<int>? GetIntList(string key)
    {
        var text = GetString(key, null);
        if (text == null) return null;
        var numbers = new List<int>();
        foreach (var piece in text.Split(','))
        {
            if (!int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return null;
            numbers.Add(n);
        }
        return numbers;
    }
}
