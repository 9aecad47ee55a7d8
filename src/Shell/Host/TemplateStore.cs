using Shell.Nodes;
using Shell.Storage;

namespace Shell.Host;

/// <summary>Named builders of node trees ("Prefabs/Dialogs/WinDialog" and the like).</summary>
public sealed class TemplateStore
{
    readonly Dictionary<string, Func<Node>> builders = new(StringComparer.Ordinal);

    public void Register(string name, Func<Node> build) => builders[name] = build;

    public bool Has(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Where a missing template is told.</summary>
    public GameLog? Log { get; set; }

    /// <summary>Raised with the name whenever a template that is not registered is asked for.</summary>
    public event Action<string>? Missing;

    /// <summary>Builds a new tree from the template, under <paramref name="parent"/> if given; null when there is no such template.</summary>
    public Node? Instantiate(string name, Node? parent = null)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            Log?.Info($"No template named \"{name}\" is registered; nothing was built");
            Missing?.Invoke(name);
            return null;
        }
        var node = build();
        if (parent != null) node.SetParent(parent);
        return node;
    }
}
