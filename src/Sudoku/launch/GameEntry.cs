using Shell.Host;
using Shell.Storage;
using Sudoku.Core;
using Sudoku.Core.Language;
using Sudoku.Core.Settings;
using Sudoku.Gallery;
using Sudoku.Progress.Settings;
using Sudoku.Services;

namespace Sudoku.Launch;

/// <summary>The one way into the game from a host.</summary>
public static class GameEntry
{
    /// <summary>
    /// Starts reading, on a worker, what the first screen needs from <paramref name="dataFolder"/> and the
    /// assets (the stores, the catalogue, the titles, the saved games, the opening level file), and returns
    /// at once. Handed to a later <see cref="Start"/> over the same folder (<see cref="LaunchOptions.ReadAhead"/>), it is
    /// taken there; without it, Start reads it all itself.
    /// </summary>
    public static ReadAhead Preload(string dataFolder, GameLog log, PlayerNotices notices) => StartLoad.Begin(dataFolder, log, notices);

    /// <summary>As <see cref="Preload(string, GameLog, PlayerNotices)"/>, for a run that keeps its settings and log in folders of their own.</summary>
    public static ReadAhead Preload(GameFolders folders, GameLog log, PlayerNotices notices) => StartLoad.Begin(folders, log, notices);

    public static void Start(ShellApp app, LaunchOptions options)
    {
        // The title card already wears the desktop's light or dark; the stored choice follows once the store is open.
        var services = GameServices.Of(app);
        services.Settings.DesktopPrefersDark = options.DesktopPrefersDark?.Invoke() ?? false;
        ThemeService.Of(app).Use(DarkMode.ThemeFor(services.Settings.DesktopPrefersDark));
        if (options.DesktopLook?.Invoke() is { } look) services.Look.FollowDesktop(look.TextScale, look.Animations is { } on ? !on : null);
        // The store is not touched yet: the stored choice follows with the theme's, once it is open.
        app.TextScale = LookSettings.Nearest(services.Look.DesktopTextScale);
        app.ReducedMotion = services.Look.DesktopReducedMotion;
        app.Background = Palette.Background;
        // The title card speaks the desktop's language; the player's own choice follows once the store is open.
        var language = LanguageService.Of(app);
        language.ForWholeProcess = options.LanguageForWholeProcess;
        language.UseDesktop(options.Locale ?? Environment.GetEnvironmentVariable);
        app.Notices.Wording = Tx.Find;
        // What an earlier start put up gives way, its pending start-up with it.
        app.Stage.Find(TitleCard.NodeName)?.Destroy();
        if (options.Gallery)
        {
            GalleryScreen.Open(app.Stage, options.GalleryPage ?? 1);
            return;
        }
        // The host's one navigator and dialog stack, kept when the game is started again on the same host.
        if (app.Services.TryGet<Sudoku.Core.Scenes.SceneNavigator>() == null) Sudoku.Core.Scenes.SceneNavigator.Install(app);
        Sudoku.Core.Dialogs.DialogStack.Of(app);
        // How the host started is handed down with the rest: --debug keeps the ordinary log, and stands in
        // for a test device, so the console's open button shows.
        app.Services.Add(options);
        // The title card shows on the first frame; the next one takes the stores and builds the launch scene,
        // whose launcher opens the first screen on the frame after.
        var card = TitleCard.Build(app.Stage);
        var prepared = false;
        app.Scenes.Register(LaunchScene.Name, stage =>
        {
            StartLoad? ready = null;
            if (!prepared)
            {
                prepared = true;
                ready = GameBootstrap.Prepare(app, options.DataDir, options.ReadAhead, options.ConfigDir, options.StateDir);
            }
            LaunchScene.Build(stage, ready);
        });
        card.AddComponent(new AfterFirstFrame { action = () => app.Scenes.LoadSceneAsync(LaunchScene.Name) });
    }
}
