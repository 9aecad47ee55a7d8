namespace Shell;

/// <summary>Creates folders and files readable by their owner alone (on Unix; elsewhere the defaults).</summary>
public static class OwnerOnly
{
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static void CreateFolder(string path)
    {
        if (Directory.Exists(path)) return;
        if (!OperatingSystem.IsWindows()) Directory.CreateDirectory(path, FolderMode);
        else Directory.CreateDirectory(path);
    }

    /// <summary>A new, empty file; a leftover file of that name is removed first so the mode is ours.</summary>
    public static FileStream CreateNew(string path)
    {
        if (File.Exists(path)) File.Delete(path);
        return new FileStream(path, Options(System.IO.FileMode.CreateNew, FileAccess.Write));
    }

    public static FileStream OpenAppend(string path) =>
        new(path, Options(System.IO.FileMode.Append, FileAccess.Write));

    static FileStreamOptions Options(System.IO.FileMode mode, FileAccess access)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = FileMode;
        return options;
    }
}
