namespace Shell;

/// <summary>
/// The data folder's file layer and the two preference stores over it. Opened at the data folder
/// on first use; <see cref="Open"/> points everything at another folder and drops what was loaded.
/// </summary>
public static class AppStorage
{
    static IFileLayer? files;
    static EncryptedPreferences? preferences;
    static PlainPreferences? plain;

    public static IFileLayer Files => files ??= OpenAt(DataFolder.Path);

    public static string Folder => Files.Folder;

    public static EncryptedPreferences Preferences => preferences ??= new EncryptedPreferences(Files);

    public static PlainPreferences PlainPreferences => plain ??= new PlainPreferences(Files);

    /// <summary>Uses <paramref name="folder"/> from now on; values not flushed before are dropped, as at a restart.</summary>
    public static void Open(string folder, IFilePrimitives? primitives = null)
    {
        files = OpenAt(folder, primitives);
        preferences = null;
        plain = null;
    }

    /// <summary>
    /// Uses stores another thread opened (and has let go of) over <paramref name="layer"/>'s folder, as
    /// <see cref="Open"/> would have made them; whatever was loaded before is dropped.
    /// </summary>
    public static void Adopt(IFileLayer layer, EncryptedPreferences opened, PlainPreferences openedPlain)
    {
        files = layer;
        GameLog.Folder = layer.Folder;
        preferences = opened;
        plain = openedPlain;
    }

    static IFileLayer OpenAt(string folder, IFilePrimitives? primitives = null)
    {
        var layer = new FileLayer(folder, primitives);
        GameLog.Folder = layer.Folder;
        return layer;
    }
}
