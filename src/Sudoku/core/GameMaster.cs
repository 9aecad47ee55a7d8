using Shell;

namespace Core;

/// <summary>The launch scene's master object: it quiets the ordinary log for the run, puts in the chosen theme and tells its tree the scene started.</summary>
public sealed class GameMaster : Component
{
    public static GameMaster? Instance { get; private set; }

    /// <summary>Keeps the ordinary log on (the desktop's --debug).</summary>
    public static bool KeepLog { get; set; }

    protected override void Awake()
    {
        Instance = this;
        if (!KeepLog) KVStorage.Log.Enabled = false;
        // The stored light or dark, now that the store is open and the log as quiet as the run wants it.
        if (Node.App is { } app) DarkMode.Follow(app);
    }

    protected override void Start()
    {
        Node.Broadcast("OnInit");
        Node.Broadcast("OnStart");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
