/*
 * Builds the launch scene's node tree under the stage it is given: background and title card
 * first, then three components on one root. The loader receives a list of functions that each turn
 * a stage into a node, the master object settles the run's log and theme, and the launcher then
 * starts the services and leaves for the game or home.
 */
using Shell.Graphics;
using Shell.Host;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Audio;
using Sudoku.Core.Timers;
using Sudoku.Platform;
using Sudoku.Platform.Ads;
using Sudoku.Platform.Shop;
using Sudoku.Services;

namespace Sudoku.Launch;

/// <summary>The first scene of the game: the persistent objects, the master object and the launcher.</summary>
public static class LaunchScene
{
    public const string Name = "Launch";

    public static void Register(ShellApp app) => app.Scenes.Register(Name, Build);

    /// <summary>
    /// Opening the scene by its registered name brings nothing read ahead, so the launcher then
    /// does the reading itself, spread over several frames.
    /// </summary>
    public static void Build(Node stage) => Build(stage, null);

    /// <summary>The scene, with what the worker read ahead for its launcher alone.</summary>
    public static void Build(Node stage, StartLoad? readAhead)
    {
        var root = new Node("LaunchScene");
        root.SetParent(stage);
        root.Stretch();
        root.AddComponent(new Image { Color = Palette.Background, RaycastTarget = false });
        TitleCard.Build(root);
        var loader = new DontDestroyLoader();
        loader.templates.Add(s => AudioController.Create(s).Node);
        loader.templates.Add(CountDownTickerNode);
        loader.templates.Add(PlatformFeedbackNode);
        loader.templates.Add(_ => PaymentController.Ensure().Node);
        loader.templates.Add(_ => ApplicationStart.Ensure().Node);
        loader.templates.Add(_ => AndroidAdBridge.Ensure().Node);
        // Added only once its list is filled, so the loader holds every template from the moment
        // it joins the tree.
        root.AddComponent(loader);
        root.AddComponent<GameMaster>();
        // The read is set before the component is attached, so it is there when the launcher's
        // Start runs.
        root.AddComponent(new LauncherController { readAhead = readAhead });
    }

    /// <summary>The desktop platform's toasts and shakes; another platform shows its own.</summary>
    static Node PlatformFeedbackNode(Node stage) =>
        GameServices.Of(stage.App!).Platform is DesktopPlatformAPI desktop
            ? PlatformFeedback.Attach(stage, desktop).Node
            : new Node(nameof(PlatformFeedback));

    static Node CountDownTickerNode(Node stage)
    {
        var ticker = new Node(nameof(CountDownTicker)) { Persistent = true };
        ticker.SetParent(stage);
        ticker.AddComponent<CountDownTicker>();
        return ticker;
    }
}
