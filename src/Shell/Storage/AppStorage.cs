namespace Shell.Storage;

/// <summary>
/// The stores of one data folder: its file layer and the two preference stores over it, with the run's
/// log and player notices they report to. Opening another folder is making another of these.
/// </summary>
public sealed class AppStorage
{
    EncryptedPreferences? preferences;
    PlainPreferences? plain;

    /// <summary>
    /// Takes stores another thread opened (and has let go of) over <paramref name="files"/>; missing ones open on first use.
    /// The plain preferences live in <paramref name="settings"/> and the log in <paramref name="logFolder"/>, both the data folder unless given.
    /// </summary>
    public AppStorage(FileLayer files, EncryptedPreferences? preferences = null, PlainPreferences? plain = null, FileLayer? settings = null, string? logFolder = null)
    {
        Files = files;
        Settings = settings ?? files;
        this.preferences = preferences;
        this.plain = plain;
        files.Log.Folder = logFolder ?? files.Folder;
    }

    /// <summary>Opens <paramref name="folder"/>; <paramref name="log"/> writes its game.log there from now on.</summary>
    public static AppStorage Open(string folder, GameLog log, PlayerNotices notices, IFilePrimitives? primitives = null) =>
        new(new FileLayer(folder, log, notices, primitives));

    /// <summary>Opens the three folders of a run: the stores in the data folder, the plain preferences in the settings one, the log in the state one.</summary>
    public static AppStorage Open(GameFolders folders, GameLog log, PlayerNotices notices) =>
        folders.Together ? Open(folders.Data, log, notices)
            : new(new FileLayer(folders.Data, log, notices), settings: new FileLayer(folders.Config, log, notices), logFolder: folders.State);

    /// <summary>The file layer of the plain preferences' folder; the data folder's own unless the run keeps settings apart.</summary>
    public FileLayer Settings { get; }

    public FileLayer Files { get; }

    public string Folder => Files.Folder;

    public GameLog Log => Files.Log;

    public PlayerNotices Notices => Files.Notices ?? throw new InvalidOperationException("These stores tell the player nothing.");

    public EncryptedPreferences Preferences => preferences ??= new EncryptedPreferences(Files);

    public PlainPreferences PlainPreferences => plain ??= new PlainPreferences(Settings);
}
