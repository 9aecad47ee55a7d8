using Shell.Host;
using Shell.Storage;
using Sudoku.Core;
using Sudoku.Core.Storage;
using Sudoku.Game;
using Sudoku.Home;
using Sudoku.Services;

namespace Sudoku.Launch;

/// <summary>
/// Everything the game needs before its first scene: the stores in the data folder, the templates and the
/// scenes, made as the launch scene is first built. Then the launch scene takes over: it makes the objects
/// that live for the whole run, starts the services and opens the first level or the home screen.
/// </summary>
public static class GameBootstrap
{
    /// <summary>
    /// Runs once the title card is up, as the launch scene is first built; hosts come in through <see cref="GameEntry.Start"/>.
    /// Answers what the worker read ahead, for the launcher to take the rest of; null when it read nothing for this folder.
    /// </summary>
    internal static StartLoad? Prepare(ShellApp app, string? dataDir, ReadAhead? readAhead, string? configDir = null, string? stateDir = null)
    {
        var folder = DataFolder.Open(dataDir);
        var folders = new GameFolders(folder, configDir ?? folder, stateDir ?? folder);
        // What the worker read ahead is taken as it is; without it the stores open here.
        var ready = readAhead?.Take(folder);
        if (ready != null) ready.HandOver(GameServices.Of(app));
        else if (KVStorage.IsOpen && folders.Together) KVStorage.Open(folder);
        else KVStorage.Use(AppStorage.Open(folders, app.Log, app.Notices));
        app.Background = Palette.Background;

        RegisterContent(app);
        var ring = Sudoku.Core.Focus.FocusRing.Install(app);
        // What a screen reader reads: built only when one is listening, from the same nodes the screen draws.
        var focus = app.Services.Add(new Sudoku.Core.Focus.ScreenReaderFocus(() => ring.IsDestroyed ? null : ring));
        app.Services.GetOrAdd(() => new Shell.Access.AccessTree { ApplicationName = "Sudoku" }).FocusedNode = focus.Current;
        return ready;
    }

    /// <summary>Every template and scene the game can ask for; nothing else is read or written.</summary>
    public static void RegisterContent(ShellApp app)
    {
        TemplateRegistry.RegisterAll(app.Templates);
        GameScreen.Register(app);
        HomeScene.Register(app);
        LaunchScene.Register(app);
    }
}
