using System.Security.Cryptography;

namespace Shell.Storage;

/// <summary>
/// The random key made once per installation for the encrypted store, kept in an owner-only
/// file in the data folder with its own backup (NAME.bak, refreshed whenever it is missing or
/// differs), so one damaged file never makes the store unreadable. Only when both are gone is a
/// new key made; whatever was sealed with the old one then fails to open and is set aside.
/// </summary>
public sealed class InstallationKey
{
    public const string DefaultFileName = "prefs.key";
    static readonly byte[] Magic = "SDKK"u8.ToArray();
    const byte Version = 1;

    readonly IFileLayer files;
    readonly string fileName;
    byte[] key;

    InstallationKey(IFileLayer files, string fileName, byte[] key, bool saved)
    {
        this.files = files;
        this.fileName = fileName;
        this.key = key;
        IsSaved = saved;
    }

    public ReadOnlySpan<byte> Bytes => key;

    /// <summary>True once the key is on disk; nothing may be sealed with it before that.</summary>
    public bool IsSaved { get; private set; }

    /// <summary>True when this key was made in this run, replacing a missing or unreadable one.</summary>
    public bool IsNew { get; private init; }

    /// <summary>The backup's key when it differs from the main file's: the store may have been sealed with it.</summary>
    public byte[]? Alternate { get; private set; }

    /// <summary>The key as its file holds it.</summary>
    public byte[] FileBytes => [.. Magic, Version, .. key];

    /// <summary>Takes the backup's key as the key (the store opened with it) and writes it back as the main file.</summary>
    public void AdoptAlternate()
    {
        if (Alternate == null) return;
        key = Alternate;
        Alternate = null;
        // The main key file is kept aside rather than overwritten unseen.
        files.SetAside(fileName, "it did not open the store but its backup did, so the backup's key is used again");
        IsSaved = false;
        Save();
    }

    /// <summary>Makes sure the backup holds this key; false when the disk refused.</summary>
    public bool EnsureBackup()
    {
        if (!IsSaved) return false;
        var backup = files.Read(fileName + FileLayer.BackupSuffix, Parse);
        if (backup.Source == FileSource.Main && backup.Value!.AsSpan().SequenceEqual(key)) return true;
        // Writing the same key again leaves the previous file, this very key, as the backup.
        return files.Write(fileName, FileBytes);
    }

    /// <param name="sealedFilesExist">Whether files sealed with a key already exist; a key missing then is worth a safety line.</param>
    public static InstallationKey LoadOrCreate(IFileLayer files, string fileName = DefaultFileName, bool sealedFilesExist = false)
    {
        var keyFileExisted = files.Exists(fileName);
        var read = files.Read(fileName, Parse);
        if (read.Value != null)
        {
            var loaded = new InstallationKey(files, fileName, read.Value, saved: read.Source == FileSource.Main);
            if (read.Source == FileSource.Main && files.Exists(fileName + FileLayer.BackupSuffix))
            {
                var backup = files.Read(fileName + FileLayer.BackupSuffix, Parse);
                if (backup.Source == FileSource.Main && !backup.Value!.AsSpan().SequenceEqual(read.Value)) loaded.Alternate = backup.Value;
            }
            if (!loaded.IsSaved) loaded.Save();
            return loaded;
        }

        var fresh = new InstallationKey(files, fileName, RandomNumberGenerator.GetBytes(SealedFile.KeySize), saved: false)
        {
            IsNew = true,
        };
        // An unreadable key file was already reported when it was set aside.
        if (sealedFilesExist && !keyFileExisted)
            files.Log.Safety($"{fileName} is missing; a new key was made, and files sealed with the old key will be set aside.");
        else
            files.Log.Info($"Made a new installation key in {fileName}.");
        fresh.Save();
        return fresh;
    }

    /// <summary>Writes the key if it is not on disk yet; false when the disk refused.</summary>
    public bool Save()
    {
        if (IsSaved) return true;
        IsSaved = files.Write(fileName, [.. Magic, Version, .. key]);
        return IsSaved;
    }

    static byte[]? Parse(byte[] bytes)
    {
        if (bytes.Length != Magic.Length + 1 + SealedFile.KeySize) return null;
        if (!bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic) || bytes[Magic.Length] != Version) return null;
        return bytes[(Magic.Length + 1)..];
    }
}
