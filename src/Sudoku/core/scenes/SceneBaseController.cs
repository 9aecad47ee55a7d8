using Shell.Access;
using Shell.Input;
using Shell.Nodes;
using Sudoku.Core.Storage;

namespace Sudoku.Core.Scenes;

/// <summary>
/// The one controller of a scene: the navigator finds it on what the scene built; it sends the back key to
/// the open dialogs first and to the scene second, and flushes the store when the application pauses.
/// </summary>
public abstract class SceneBaseController : Component, IApplicationPauseHandler, IDisposable, IKeyHandler, IAccessibleControl
{
    public AccessRole AccessRole => AccessRole.Panel;

    /// <summary>The screen's name as a screen reader says it.</summary>
    public virtual string? AccessName => null;

    protected override void Awake()
    {
        Node.Broadcast("OnCreate");
        OnCreate();
    }

    /// <summary>The creation hook of subclasses.</summary>
    protected virtual void OnCreate() { }

    public virtual void Initialize(SceneContext context) { }

    public virtual void Dispose() { }

    protected override void Update()
    {
        // A dropped file or --open waits for a screen that can start a puzzle.
        if (TakesPuzzles) TakePendingPuzzle();
        OnUpdate();
    }

    /// <summary>Whether a pasted or dropped puzzle may start from this screen (not while the game is starting up).</summary>
    protected virtual bool TakesPuzzles => false;

    /// <summary>Each frame on a screen that takes puzzles: opens one that arrived before it could (a dropped file, --open).</summary>
    protected virtual void TakePendingPuzzle() { }

    /// <summary>Ctrl+V on a screen that takes puzzles: plays the one on the clipboard.</summary>
    protected virtual void PastePuzzle() { }

    // The scene is the last of the screen's key handlers: the board and the tools above it go first.
    protected override void OnEnable()
    {
        Host?.Keys.Add(this, KeyLayer.Screen);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        Host?.Keys.Remove(this);
        base.OnDisable();
    }

    /// <summary>Escape is the back key; other keys go to <see cref="OnScreenKey"/>.</summary>
    public bool OnKey(KeyPress press)
    {
        // Ctrl+V pastes a puzzle on any screen that can start one.
        if (press is { Key: Key.V, Ctrl: true } && TakesPuzzles)
        {
            if (!InTransition) PastePuzzle();
            return true;
        }
        if (press.Key != Key.Escape || press.Ctrl) return OnScreenKey(press);
        OnBackPressed();
        return true;
    }

    /// <summary>A key no other handler of the screen used.</summary>
    protected virtual bool OnScreenKey(KeyPress press) => false;

    /// <summary>The per-frame hook of subclasses.</summary>
    protected virtual void OnUpdate() { }

    public virtual void OnBackPressed()
    {
        if (InTransition) return;
        if (!Sudoku.Core.Dialogs.DialogStack.Of(Node.App!).TryCloseTop()) HandleBackEvent();
    }

    bool InTransition => SceneNavigator.IsChanging(Node.App);

    public virtual void HandleBackEvent() { }

    public virtual void ApplicationPause() { }

    public void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus) return;
        KVStorage.Flush();
        AnalyticsLog.Flush();
        ApplicationPause();
    }
}

/// <summary>A scene controller with a typed context.</summary>
public abstract class SceneBaseController<T> : SceneBaseController where T : SceneContext
{
    protected T? sceneContext;

    public override void Initialize(SceneContext context)
    {
        sceneContext = context as T;
        base.Initialize(context);
    }

    public override void Dispose()
    {
        base.Dispose();
        sceneContext = null;
    }
}
