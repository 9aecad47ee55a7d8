using Shell;

namespace Core.Scenes;

/// <summary>
/// The one controller of a scene: it registers itself as the current scene, sends the back key to the
/// open dialogs first and to the scene second, and flushes the store when the application pauses.
/// </summary>
public abstract class SceneBaseController : Component, IApplicationPauseHandler, IDisposable
{
    protected override void Awake()
    {
        SceneNavigator.ChangeScene(this);
        Node.Broadcast("OnCreate");
        OnCreate();
    }

    /// <summary>The creation hook of subclasses.</summary>
    protected virtual void OnCreate() { }

    public virtual void Initialize(SceneContext context) { }

    public virtual void Dispose() { }

    protected override void Update()
    {
        var input = ShellApp.Current.Input;
        if (input.GetKeyDown(Key.Escape)) OnBackPressed();
        if (TakesPuzzles)
        {
            // Ctrl+V pastes a puzzle on any screen that can start one; a dropped file waits for such a screen.
            if (input.Ctrl && input.GetKeyDown(Key.V) && !SceneNavigator.IsInTransition) PuzzleImport.Paste();
            PuzzleImport.TakePending();
        }
        OnUpdate();
    }

    /// <summary>Whether a pasted or dropped puzzle may start from this screen (not while the game is starting up).</summary>
    protected virtual bool TakesPuzzles => false;

    /// <summary>The per-frame hook of subclasses.</summary>
    protected virtual void OnUpdate() { }

    public virtual void OnBackPressed()
    {
        if (SceneNavigator.IsInTransition) return;
        if (!Dialogs.Dialog.TryCloseDialog()) HandleBackEvent();
    }

    public virtual void HandleBackEvent() { }

    public virtual void ApplicationPause() { }

    public void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus) return;
        KVStorage.Flush();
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
