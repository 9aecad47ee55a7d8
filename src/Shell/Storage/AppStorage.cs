namespace Shell.Storage;

/// <summary>
/// The stores of one data folder: its file layer and the two preference stores over it, with the run's
/// log and player notices they report to. Opening another folder is making another of these.
/// </summary>
public sealed class AppStorage
{
    EncryptedPreferences? preferences;
    PlainPreferences? plain;

    /// <summary>Takes stores another thread opened (and has let go of) over <paramref name="files"/>; missing ones open on first use.</summary>
    public AppStorage(FileLayer files, EncryptedPreferences? preferences = null, PlainPreferences? plain = null)
    {
        Files = files;
        this.preferences = preferences;
        this.plain = plain;
        files.Log.Folder = files.Folder;
    }

    /// <summary>Opens <paramref name="folder"/>; <paramref name="log"/> writes its game.log there from now on.</summary>
    public static AppStorage Open(string folder, GameLog log, PlayerNotices notices, IFilePrimitives? primitives = null) =>
        new(new FileLayer(folder, log, notices, primitives));

    public FileLayer Files { get; }

    public string Folder => Files.Folder;

    public GameLog Log => Files.Log;

    public PlayerNotices Notices => Files.Notices ?? throw new InvalidOperationException("These stores tell the player nothing.");

    public EncryptedPreferences Preferences => preferences ??= new EncryptedPreferences(Files);

    public PlainPreferences PlainPreferences => plain ??= new PlainPreferences(Files);
}
