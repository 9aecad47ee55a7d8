using System.Collections;
using Shell;

namespace Core.Scenes;

/// <summary>
/// Changes scenes: disposes the current controller, covers the screen with a transition, loads the
/// next scene without blocking the frame loop, initialises its controller and uncovers the screen.
/// </summary>
public class SceneNavigator : Component
{
    public const string LoadingPanelTemplate = "Prefabs/LoadingPanel";

    public static SceneBaseController? currentScene;
    public static SceneNavigator? instance;
    static IDisposable? transitionKeys;

    /// <summary>True from a scene change's start until its transition uncovers the screen; keys are swallowed meanwhile.</summary>
    public static bool IsInTransition
    {
        get => transitionKeys != null || inTransition;
        private set
        {
            inTransition = value;
            if (value) transitionKeys ??= ShellApp.CurrentOrNull?.Keys.Capture(KeyRoute.Swallow);
            else { transitionKeys?.Dispose(); transitionKeys = null; }
        }
    }

    static bool inTransition;
    public static bool IsFirstEnterHome { get; private set; }

    public TransitionBase? currentTransition;
    public Node? loadingPanel;
    public int loadingRefCount;

    /// <summary>Makes the navigator on a node that survives scene changes.</summary>
    public static SceneNavigator Create(Node stage)
    {
        var node = new Node("SceneNavigator") { Persistent = true };
        node.SetParent(stage);
        return node.AddComponent<SceneNavigator>();
    }

    /// <summary>Forgets every static of the navigator (a new run, or a test).</summary>
    public static void ResetStatics()
    {
        currentScene = null;
        instance = null;
        IsInTransition = false;
        IsFirstEnterHome = false;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // A change asked for while another runs is refused before it touches anything (the chosen level, the
    // current mode, the controller), so a double press cannot load twice or strand a cover on the stage.
    // Each operation answers whether it started.

    public static bool GoHome(bool isFirstEnter = false, TransitionType transitionType = TransitionType.Blind)
    {
        if (Refused("Home")) return false;
        IsFirstEnterHome = isFirstEnter;
        return GotoScene(new SceneContext("Home", "Home"), transitionType);
    }

    public static bool GoGame(GameMode mode, TransitionType transitionType = TransitionType.Blind)
    {
        if (Refused("Game")) return false;
        LevelManager.Instance.StartGame(mode);
        return GotoScene(new SceneContext("Game"), transitionType);
    }

    public static bool GoGame(GameMode mode, int level, TransitionType transitionType = TransitionType.Blind)
    {
        if (Refused("Game")) return false;
        LevelManager.Instance.StartGame(mode, level);
        return GotoScene(new SceneContext("Game"), transitionType);
    }

    public static bool GotoScene(SceneContext context, TransitionType transitionType = TransitionType.None)
    {
        if (Refused(context.Name)) return false;
        if (currentScene != null)
        {
            currentScene.Dispose();
            currentScene = null;
        }
        (instance ?? throw new InvalidOperationException("There is no scene navigator.")).LoadSceneAsync(context, transitionType);
        return true;
    }

    static bool Refused(string scene)
    {
        if (!IsInTransition) return false;
        KVStorage.Log.Info($"A change to the scene \"{scene}\" was refused: another change is running.");
        return true;
    }

    public static void ChangeScene(SceneBaseController? scene) => currentScene = scene;

    void LoadSceneAsync(SceneContext context, TransitionType transitionType)
    {
        IsInTransition = true;
        var node = ShellApp.Current.Templates.Instantiate(transitionType.ToString(), ShellApp.Current.Stage);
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

    IEnumerator LoadRoutine(SceneContext context)
    {
        ShellApp.Current.Scenes.LoadSceneAsync(context.BuildName);
        while (currentScene == null) yield return null;
        currentScene.Initialize(context);
        if (currentTransition != null) currentTransition.OnExit();
        else IsInTransition = false;
    }

    /// <summary>Shows the loading panel for <paramref name="interval"/> seconds, then calls back.</summary>
    public static void ShowLoading(Action? onComplete, float interval = 2.4f)
    {
        var nav = instance ?? throw new InvalidOperationException("There is no scene navigator.");
        var seq = Tweens.Sequence();
        seq.AppendCallback(nav.ShowLoadingPanel);
        seq.AppendInterval(interval);
        seq.AppendCallback(nav.HideLoadingPanel);
        seq.AppendCallback(() => onComplete?.Invoke());
        seq.SetLink(nav);
    }

    public void ShowLoadingPanel()
    {
        if (loadingPanel == null || loadingPanel.IsDestroyed)
        {
            loadingPanel = ShellApp.Current.Templates.Instantiate(LoadingPanelTemplate, Node);
            if (loadingPanel == null) return;
        }
        else loadingPanel.SetActive(true);
        loadingRefCount++;
        loadingPanel.GetComponent<Dialogs.LoadingPanel>()?.Restart();
    }

    public void HideLoadingPanel()
    {
        if (loadingPanel == null || loadingPanel.IsDestroyed) return;
        loadingRefCount--;
        if (loadingRefCount < 1) loadingPanel.SetActive(false);
    }
}
