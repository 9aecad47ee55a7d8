using Shell.Input;
using Shell.Nodes;

namespace Shell.Host;

/// <summary>A scene load in progress; done once the new scene's nodes exist.</summary>
public sealed class SceneLoad(string name)
{
    readonly List<Node> nodes = [];

    public string Name { get; } = name;
    public bool IsDone { get; internal set; }

    /// <summary>What the scene hung on the stage, once done: where its controller is found.</summary>
    public IReadOnlyList<Node> Nodes => nodes;

    internal void Took(Node node) => nodes.Add(node);

    /// <summary>The first <typeparamref name="T"/> on the scene's nodes or below them.</summary>
    public T? Find<T>() where T : class
    {
        foreach (var node in nodes)
            if (node.GetComponentInChildren<T>() is { } found) return found;
        return null;
    }
}

/// <summary>
/// Scenes by name. Loading one replaces every node of the current scene (all but the persistent
/// ones) at the start of a later frame, the way an asynchronous load would.
/// </summary>
public sealed class SceneManager
{
    readonly Dictionary<string, Action<Stage>> factories = new(StringComparer.Ordinal);
    readonly Stage stage;
    readonly InputRouter input;
    SceneLoad? pending;

    internal SceneManager(Stage stage, InputRouter input)
    {
        this.stage = stage;
        this.input = input;
    }

    public string? ActiveScene { get; private set; }

    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<Stage> build) => factories[name] = build;

    public bool Has(string name) => factories.ContainsKey(name);

    public SceneLoad LoadSceneAsync(string name)
    {
        if (!factories.ContainsKey(name)) throw new InvalidOperationException($"No scene named '{name}' is registered.");
        pending = new SceneLoad(name);
        return pending;
    }

    internal void ProcessPending()
    {
        if (pending is not { } load) return;
        pending = null;
        foreach (var child in stage.ChildList.ToArray())
            if (!child.Persistent) child.Destroy();
        input.Reset();
        ActiveScene = load.Name;
        factories[load.Name](stage);
        // Only the persistent nodes outlived the old scene, so the rest are the new one's.
        foreach (var child in stage.ChildList)
            if (!child.Persistent) load.Took(child);
        load.IsDone = true;
        SceneLoaded?.Invoke(load.Name);
    }
}
