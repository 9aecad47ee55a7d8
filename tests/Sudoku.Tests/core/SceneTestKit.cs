/*
 * Sets up the small world the scene and dialog tests run in: a HeadlessHost whose services,
 * navigator and templates are registered in the constructor, before any test asks for them. Tests
 * change scenes with Go, open dialogs with Show and read what happened from the ProbeScene log.
 * The host belongs to the kit and goes with it on Dispose, so each test wraps its kit in a using.
 */
using Shell.Core;
using Shell.Graphics;
using Shell.Headless;
using Shell.Nodes;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Scenes;
using Sudoku.Services;

namespace Sudoku.Tests.Core;

/// <summary>A host with a navigator, a blind transition, two plain scenes and a plain dialog template.</summary>
sealed class SceneTestKit : IDisposable
{
    public readonly HeadlessHost Host = new();

    public SceneTestKit()
    {
        // A test that keeps stores of its own hands its services over after.
        Host.App.Services.Add(new GameServices());
        SceneNavigator.Install(Host.App);
        // The key equals the TransitionType member's name, while the node is called
        // BlindTransition, the name tests search the stage for.
        Host.App.Templates.Register("Blind", () =>
        {
            var node = new Node("BlindTransition");
            node.Stretch();
            node.AddComponent<BlindTransition>();
            return node;
        });
        // Each pass has its own name variable, so the builder, which runs later at load time,
        // still makes HomeScene or GameScene as registered.
        foreach (var name in new[] { "Home", "Game" })
            Host.App.Scenes.Register(name, stage =>
            {
                var root = new Node(name + "Scene");
                root.SetParent(stage);
                root.Stretch();
                root.AddComponent<ProbeScene>();
            });
        Host.App.Templates.Register("Prefabs/Dialogs/PlainDialog", () => DialogNode<PlainDialog>("PlainDialog"));
        Host.App.Templates.Register("Prefabs/Dialogs/StubbornDialog", () => DialogNode<StubbornDialog>("StubbornDialog"));
        Host.App.Templates.Register("Prefabs/Dialogs/LoadingDialog", () => DialogNode<LoadingDialog>("LoadingDialog"));
    }

    /// <summary>
    /// Builds a full-screen dimmed root with an 800 by 600 frame inside, and sets the dialog's
    /// background and frameImage by hand, since nothing else here fills them.
    /// </summary>
    public static Node DialogNode<T>(string name) where T : Dialog, new()
    {
        var root = new Node(name);
        root.Stretch();
        var bg = root.AddComponent(new Image { Color = new Color(0, 0, 0, 0.4f) });
        var frame = new Node("Frame") { SizeDelta = new(800, 600) };
        frame.AddComponent(new Image { Color = Color.White, CornerRadius = 32 });
        frame.AddComponent(new FadeGroup());
        frame.SetParent(root);
        var d = root.AddComponent(new T());
        d.background = bg;
        d.frameImage = frame;
        return root;
    }

    public SceneNavigator Navigator => Host.App.Services.Get<SceneNavigator>();

    public DialogStack Dialogs => DialogStack.Of(Host.App);

    /// <summary>
    /// Null while a change is running, because the navigator has no current scene then.
    /// </summary>
    public ProbeScene? Scene => Navigator.CurrentScene as ProbeScene;

    /// <summary>Shows the dialog of a test template, whatever its kind.</summary>
    public Dialog? Show(string template) => Dialogs.Show<Dialog>(template);

    /// <summary>
    /// Returns only when the transition is over, and fails the test if it doesn't end within the
    /// limit, so callers can use Scene straight away.
    /// </summary>
    public void Go(string name, TransitionType type = TransitionType.None)
    {
        Navigator.GotoScene(new SceneContext(name), type);
        Assert.True(Host.StepUntil(() => !Navigator.IsInTransition, 5));
    }

    public void Dispose() => Host.Dispose();
}

sealed class ProbeScene : SceneBaseController
{
    /// <summary>
    /// Outlives disposal as long as a test holds the controller, which is how the \"dispose\" entry
    /// can be read.
    /// </summary>
    public readonly List<string> Log = [];
    public override void Initialize(SceneContext context) => Log.Add("init:" + context.Name);
    public override void HandleBackEvent() => Log.Add("back");
    public override void ApplicationPause() => Log.Add("pause");
    public override void Dispose() => Log.Add("dispose");
}

sealed class PlainDialog : Dialog;

sealed class StubbornDialog : Dialog
{
    public int BackPresses;
    /// <summary>
    /// Reports the press as handled without calling the base method, so the dialog only counts it.
    /// </summary>
    public override bool HandleBackEvent()
    {
        BackPresses++;
        return true;
    }
}
