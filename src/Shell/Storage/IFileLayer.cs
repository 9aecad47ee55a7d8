namespace Shell.Storage;

/// <summary>Where a value read through the file layer came from.</summary>
public enum FileSource
{
    /// <summary>No usable file: the caller starts from its defaults.</summary>
    None,
    Main,
    Backup,
}

public readonly record struct FileReadResult<T>(T? Value, FileSource Source)
{
    public bool Found => Source != FileSource.None;
}

/// <summary>
/// Every file the game keeps goes through this: whole-file writes that never leave a torn file,
/// and reads that set a bad file aside instead of failing on it again.
/// </summary>
public interface IFileLayer
{
    string Folder { get; }

    /// <summary>Where what happens to the files is told (and the clock their set-aside names are stamped with).</summary>
    GameLog Log { get; }

    /// <summary>Replaces the file atomically, keeping the previous one as NAME.bak. False (and logged) on failure; the old file is then untouched.</summary>
    bool Write(string name, ReadOnlySpan<byte> data);

    /// <summary>Adds <paramref name="data"/> at the end of the file (made if missing) and forces it to the device. False (and logged) on failure.</summary>
    bool Append(string name, ReadOnlySpan<byte> data);

    /// <summary>
    /// Reads and parses the file. A file the parser rejects (returns null or throws) is moved aside to
    /// NAME.corrupt-&lt;UTC time&gt; and the backup is tried the same way.
    /// </summary>
    FileReadResult<T> Read<T>(string name, Func<byte[], T?> parse, int maxBytes = FileLayer.DefaultMaxBytes) where T : class;

    /// <summary>The file's bytes as they are, with no backup tried and nothing set aside; null when it is missing or unreadable (logged).</summary>
    byte[]? ReadAsIs(string name, int maxBytes = FileLayer.DefaultMaxBytes);

    /// <summary>Sets a file aside that its owner found unusable after reading it, so it is never overwritten unseen; its backup, if any, takes its place.</summary>
    void SetAside(string name, string reason);

    bool Exists(string name);

    /// <summary>Removes the file and its backup.</summary>
    bool Delete(string name);
}
