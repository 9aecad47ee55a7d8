using Shell.Nodes;
using Sudoku.Core.Language;
using Sudoku.Core.Storage;
using Sudoku.Progress.Settings;
using Sudoku.Services;

namespace Sudoku.Launch;

/// <summary>The launch scene's master object: it quiets the ordinary log for the run, puts in the chosen theme and tells its tree the scene started.</summary>
public sealed class GameMaster : Component
{
    protected override void Awake()
    {
        // The ordinary log stays on only for a host started with --debug.
        if (Node.App?.Services.TryGet<LaunchOptions>() is not { Debug: true }) KVStorage.Log.Enabled = false;
        // The stored light or dark, now that the store is open and the log as quiet as the run wants it.
        if (Node.App is { } app)
        {
            DarkMode.Follow(app, GameServices.Of(app));
            LanguageService.Of(app).UseStored();
            LookFollower.Follow(app, GameServices.Of(app).Look);
        }
    }

    protected override void Start()
    {
        Node.Broadcast("OnInit");
        Node.Broadcast("OnStart");
    }
}
