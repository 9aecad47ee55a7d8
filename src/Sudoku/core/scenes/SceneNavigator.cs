using System.Collections;
using Shell.Animation;
using Shell.Host;
using Shell.Input;
using Shell.Nodes;
using Sudoku.Core.Storage;

namespace Sudoku.Core.Scenes;

/// <summary>
/// The host's one way between scenes: disposes the current controller, covers the screen with a transition,
/// loads the next scene without blocking the frame loop, takes its controller from what the load built,
/// initialises it and uncovers the screen. It lives on a node that survives scene changes.
/// </summary>
public sealed class SceneNavigator : Component, IInputHold
{
    public const string LoadingPanelTemplate = "Prefabs/LoadingPanel";

    readonly ShellApp app;
    IDisposable? transitionKeys, inputHold;
    bool inTransition, uncovering;
    SceneLoad? loading;

    public TransitionBase? currentTransition;
    public Node? loadingPanel;
    public int loadingRefCount;

    SceneNavigator(ShellApp app) => this.app = app;

    /// <summary>Makes the navigator of <paramref name="app"/> and hands it to the host's services.</summary>
    public static SceneNavigator Install(ShellApp app)
    {
        var node = new Node(nameof(SceneNavigator)) { Persistent = true };
        node.SetParent(app.Stage);
        var navigator = node.AddComponent(new SceneNavigator(app));
        app.Scenes.SceneLoaded += navigator.OnSceneLoaded;
        navigator.inputHold = app.Input.Queue.Hold(navigator);
        return app.Services.Add(navigator);
    }

    /// <summary>The controller of the scene on screen; null from a change's start until the new scene is built.</summary>
    public SceneBaseController? CurrentScene { get; private set; }

    /// <summary>
    /// True from a scene change's start until its transition uncovers the screen. Keys wait meanwhile for the
    /// screen that arrives (<see cref="Holds"/>); Escape, which never waits, is swallowed.
    /// </summary>
    public bool IsInTransition
    {
        get => transitionKeys != null || inTransition;
        private set
        {
            inTransition = value;
            if (value) transitionKeys ??= app.Keys.Capture(KeyRoute.Swallow);
            else { transitionKeys?.Dispose(); transitionKeys = null; uncovering = false; }
        }
    }

    /// <summary>
    /// Keys typed during a change wait for the screen that arrives. A click waits for it too once that
    /// screen shows through the uncovering transition, where the player aims at it; a click while the
    /// old screen is being covered was meant for that one, and the cover takes it.
    /// </summary>
    public bool Holds(in InputEvent e) => IsInTransition && (e.Kind == InputKind.Key || uncovering);

    /// <summary>True while the transition uncovers the screen that arrived.</summary>
    public bool IsUncovering => IsInTransition && uncovering;

    /// <summary>Whether the navigator of <paramref name="app"/> is changing scenes; never where none runs (a widget preview).</summary>
    public static bool IsChanging(ShellApp? app) => app?.Services.TryGet<SceneNavigator>()?.IsInTransition ?? false;

    /// <summary>Whether the home screen now up was the first screen of the run.</summary>
    public bool IsFirstEnterHome { get; private set; }

    protected override void OnDestroy()
    {
        app.Scenes.SceneLoaded -= OnSceneLoaded;
        IsInTransition = false;
        inputHold?.Dispose();
        if (app.Services.TryGet<SceneNavigator>() == this) app.Services.Remove<SceneNavigator>();
    }

    // A change asked for while another runs is refused before it touches anything (the chosen level, the
    // current mode, the controller), so a double press cannot load twice or strand a cover on the stage.
    // Each operation answers whether it started.

    public bool GoHome(bool isFirstEnter = false, TransitionType transitionType = TransitionType.Blind)
    {
        if (Refused("Home")) return false;
        IsFirstEnterHome = isFirstEnter;
        return GotoScene(new SceneContext("Home", "Home"), transitionType);
    }

    /// <summary>Home, with what the home screen is to open on (its context tells).</summary>
    public bool GoHome(SceneContext home, TransitionType transitionType = TransitionType.Blind)
    {
        if (Refused(home.Name)) return false;
        IsFirstEnterHome = false;
        return GotoScene(home, transitionType);
    }

    public bool GotoScene(SceneContext context, TransitionType transitionType = TransitionType.None)
    {
        if (Refused(context.Name)) return false;
        if (CurrentScene != null)
        {
            CurrentScene.Dispose();
            CurrentScene = null;
        }
        LoadSceneAsync(context, transitionType);
        return true;
    }

    internal bool Refused(string scene)
    {
        if (!IsInTransition) return false;
        KVStorage.Log.Info($"A change to the scene \"{scene}\" was refused: another change is running.");
        return true;
    }

    void LoadSceneAsync(SceneContext context, TransitionType transitionType)
    {
        IsInTransition = true;
        // Less motion: the screen fades over instead of wiping.
        if (app.ReducedMotion && transitionType != TransitionType.None) transitionType = TransitionType.Fade;
        // A change without a transition asks for no template at all, so the log keeps its missing-template line for real misses.
        var node = transitionType == TransitionType.None ? null : app.Templates.Instantiate(transitionType.ToString(), app.Stage);
        var transition = node?.GetComponent<TransitionBase>();
        if (transition == null)
        {
            node?.Destroy();
            StartRoutine(LoadRoutine(context));
            return;
        }
        transition.Node.Persistent = true;
        currentTransition = transition;
        transition.Initialize();
        transition.OnEnterDidFinish.Add(_ => StartRoutine(LoadRoutine(context)));
        transition.OnExitDidFinish.Add(OnTransitionExit);
        transition.OnEnter();
    }

    void OnTransitionExit(TransitionType type)
    {
        currentTransition = null;
        IsInTransition = false;
    }

    // The controller is there as soon as its scene is built, before any of the scene's components start.
    void OnSceneLoaded(string name)
    {
        if (loading is { IsDone: true } load && load.Name == name) CurrentScene = load.Find<SceneBaseController>();
    }

    // The new controller is initialised in the routine step after the load, once its scene's components have
    // started and run their first update.
    IEnumerator LoadRoutine(SceneContext context)
    {
        var load = loading = app.Scenes.LoadSceneAsync(context.BuildName);
        while (!load.IsDone) yield return null;
        loading = null;
        CurrentScene?.Initialize(context);
        if (currentTransition != null)
        {
            uncovering = true;
            currentTransition.OnExit();
        }
        else IsInTransition = false;
    }

    /// <summary>Shows the loading panel for <paramref name="interval"/> seconds, then calls back.</summary>
    public void ShowLoading(Action? onComplete, float interval = 2.4f)
    {
        var seq = app.Tweens.Sequence();
        seq.AppendCallback(ShowLoadingPanel);
        seq.AppendInterval(interval);
        seq.AppendCallback(HideLoadingPanel);
        seq.AppendCallback(() => onComplete?.Invoke());
        seq.SetLink(this);
    }

    public void ShowLoadingPanel()
    {
        if (loadingPanel == null || loadingPanel.IsDestroyed)
        {
            loadingPanel = app.Templates.Instantiate(LoadingPanelTemplate, Node);
            if (loadingPanel == null) return;
        }
        else loadingPanel.SetActive(true);
        loadingRefCount++;
        loadingPanel.GetComponent<Sudoku.Core.Dialogs.LoadingPanel>()?.Restart();
    }

    public void HideLoadingPanel()
    {
        if (loadingPanel == null || loadingPanel.IsDestroyed) return;
        loadingRefCount--;
        if (loadingRefCount < 1) loadingPanel.SetActive(false);
    }
}
