using System.Collections;
using Shell.Core;
using Shell.Host;
using Shell.Time;

namespace Shell.Nodes;

/// <summary>
/// Behaviour attached to a node. Hooks: <see cref="Awake"/> when added, <see cref="OnEnable"/> /
/// <see cref="OnDisable"/> as it becomes active or inactive, <see cref="Start"/> before its first
/// frame, <see cref="Update"/> every frame while active, <see cref="OnDestroy"/> once.
/// </summary>
public abstract class Component : ILifetime
{
    bool enabled = true;
    bool live;

    public Node Node { get; private set; } = null!;
    public bool IsDestroyed { get; private set; }
    internal bool Started { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Node?.LayoutChanged();
            if (Node != null && Node.ActiveInHierarchy) ChangeEnabledState(value);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Node != null && Node.ActiveInHierarchy;

    public string Name => Node?.Name ?? GetType().Name;

    internal void Attach(Node node)
    {
        Node = node;
        Awake();
        if (enabled && node.ActiveInHierarchy) ChangeEnabledState(true);
    }

    internal void ChangeEnabledState(bool on)
    {
        if (on == live || IsDestroyed) return;
        live = on;
        if (on) OnEnable();
        else
        {
            Host?.Routines.StopAll(this);
            OnDisable();
        }
    }

    internal void DestroyNow(bool wasActive)
    {
        if (IsDestroyed) return;
        if (wasActive && live) ChangeEnabledState(false);
        IsDestroyed = true;
        Host?.Routines.StopAll(this);
        OnDestroy();
    }

    /// <summary>Removes just this component from its node.</summary>
    public void DestroyComponent()
    {
        if (IsDestroyed) return;
        DestroyNow(Node.ActiveInHierarchy);
        Node.RemoveComponent(this);
    }

    protected virtual void Awake() { }
    internal void RunAwake() => Awake();
    protected virtual void OnEnable() { }
    internal void RunOnEnable() => OnEnable();
    protected virtual void Start() { }
    internal void RunStart() => Start();
    protected virtual void Update() { }
    internal void RunUpdate() => Update();
    protected virtual void LateUpdate() { }
    internal void RunLateUpdate() => LateUpdate();
    protected virtual void OnDisable() { }
    internal void RunOnDisable() => OnDisable();
    protected virtual void OnDestroy() { }
    internal void RunOnDestroy() => OnDestroy();

    /// <summary>A named notification sent to a whole tree (<see cref="Node.Broadcast"/>).</summary>
    protected virtual void OnNotify(string message) { }
    internal void RunOnNotify(string message) => OnNotify(message);

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    /// <summary>Runs a routine on the frame loop; it stops when this component is disabled or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => (Node?.App ?? ShellApp.Current).Routines.Start(this, routine);

    /// <summary>The host this component's node hangs under, else the running one.</summary>
    protected ShellApp? Host => Node?.App ?? ShellApp.CurrentOrNull;

    /// <summary>The <typeparamref name="T"/> the host handed down; only once the node hangs on a stage.</summary>
    protected T Resolve<T>() where T : class =>
        (Node?.App ?? throw new InvalidOperationException($"{Name} asked for a {typeof(T).Name} before it hung on a stage."))
            .Services.Get<T>();

    // What Kept has resolved, by the type asked for; most components keep one thing.
    Dictionary<Type, object>? kept;

    /// <summary>
    /// <see cref="Resolve{T}"/> on the first ask, then the same object: for what the host hands down once
    /// for its whole run (the services), not for entries that come and go.
    /// </summary>
    protected T Kept<T>() where T : class
    {
        if (kept != null && kept.TryGetValue(typeof(T), out var known)) return (T)known;
        var service = Resolve<T>();
        (kept ??= [])[typeof(T)] = service;
        return service;
    }

    /// <summary>What <see cref="Kept{T}"/> has resolved, else null: teardown undoes only what was set up, and asks nothing.</summary>
    protected T? KeptOrNull<T>() where T : class => kept != null && kept.TryGetValue(typeof(T), out var known) ? (T)known : null;

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Host?.Routines.StopAll(this);
}
