namespace Shell.Storage;

/// <summary>
/// The encrypted preference store: typed values under text keys, all held in memory, read on
/// first use and written on flush. A file that does not open is set aside and the backup or the
/// defaults are used; a flush the disk refuses keeps everything in memory and the old file.
/// </summary>
public sealed class EncryptedPreferences
{
    public const string DefaultFileName = "prefs.dat";
    const string Role = "sudoku.preferences";

    readonly IFileLayer files;
    readonly string fileName;
    readonly string keyFileName;
    Dictionary<string, object>? values;
    InstallationKey? key;
    bool dirty;

    public EncryptedPreferences(IFileLayer files, string fileName = DefaultFileName, string keyFileName = InstallationKey.DefaultFileName)
    {
        this.files = files;
        this.fileName = fileName;
        this.keyFileName = keyFileName;
    }

    /// <summary>True when values were changed since the last successful flush.</summary>
    public bool HasUnsavedChanges => dirty;

    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>Reads the file now (key, decryption, set-aside) rather than on the first value asked for.</summary>
    public void Load() => _ = Values;

    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) dirty = true;
    }

    /// <summary>Removes every value and the store file with its backup; the installation key stays.</summary>
    public void DeleteAll()
    {
        Values.Clear();
        dirty = !files.Delete(fileName);
    }

    public bool GetBool(string key, bool defaultValue) => Get(key, defaultValue);
    public int GetInt(string key, int defaultValue) => Get(key, defaultValue);
    public float GetFloat(string key, float defaultValue) => Get(key, defaultValue);

    public string? GetString(string key, string? defaultValue) =>
        Values.TryGetValue(key, out var value) && value is string s ? s : defaultValue;

    public void SetBool(string key, bool value) => Set(key, value);
    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string? value)
    {
        if (value == null) DeleteKey(key);
        else Set(key, value);
    }

    /// <summary>Writes the changes since the last flush. False when the disk refused; nothing is lost from memory then.</summary>
    public bool Flush()
    {
        var current = Values;
        if (!dirty) return true;
        var installationKey = key!;
        if (!installationKey.Save()) return false;
        var sealedBytes = SealedFile.Seal(PreferenceCodec.Encode(current), installationKey.Bytes, Role);
        if (!files.Write(fileName, sealedBytes)) return false;
        dirty = false;
        return true;
    }

    T Get<T>(string key, T defaultValue) where T : struct =>
        Values.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;

    void Set(string key, object value)
    {
        var current = Values;
        if (current.TryGetValue(key, out var old) && old.Equals(value)) return;
        current[key] = value;
        dirty = true;
    }

    Dictionary<string, object> Values => values ??= ReadFile();

    Dictionary<string, object> ReadFile()
    {
        var sealedFilesExist = files.Exists(fileName) || files.Exists(fileName + FileLayer.BackupSuffix);
        key = InstallationKey.LoadOrCreate(files, keyFileName, sealedFilesExist);
        var openKey = key;
        var alternate = openKey.Alternate;
        var openedWithAlternate = false;
        var read = files.Read(fileName, bytes =>
        {
            var plaintext = SealedFile.Open(bytes, openKey.Bytes, Role);
            if (plaintext == null && alternate != null && (plaintext = SealedFile.Open(bytes, alternate, Role)) != null)
                openedWithAlternate = true;
            return plaintext == null ? null : PreferenceCodec.Decode(plaintext);
        });
        if (openedWithAlternate) openKey.AdoptAlternate();
        openKey.EnsureBackup();
        if (!read.Found && sealedFilesExist && !files.Exists(fileName))
        {
            // The store was set aside: keep the key it was tried with beside it, so it can still be opened by hand.
            var stamp = files.Log.Clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
            var beside = keyFileName + FileLayer.CorruptInfix + stamp;
            // A key file set aside just now under that name is the one the store was sealed with; it stays as it was.
            if (!files.Exists(beside)) files.Write(beside, openKey.FileBytes);
        }
        // Values recovered from the backup (or opened with the backup's key) go back into the main file at the next flush.
        dirty = read.Source == FileSource.Backup || openedWithAlternate;
        return read.Value ?? new Dictionary<string, object>(StringComparer.Ordinal);
    }
}
