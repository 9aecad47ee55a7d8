using Shell.Nodes;

namespace Sudoku.Core;

/// <summary>
/// Creates the objects that live for the whole run, once per host: the first loader makes one object from
/// each of its templates and keeps it across scene changes; later loaders (the launch scene entered again)
/// find them already handed to the host and do nothing.
/// </summary>
public sealed class DontDestroyLoader : Component
{
    public readonly List<Func<Node, Node>> templates = [];

    protected override void Awake()
    {
        var app = Host ?? throw new InvalidOperationException("The loader needs a host to load into.");
        if (app.Services.TryGet<RunObjects>() != null) return;
        var made = app.Services.Add(new RunObjects());
        foreach (var template in templates)
        {
            var node = template(app.Stage);
            node.Persistent = true;
            if (node.Parent == null) node.SetParent(app.Stage);
            made.Nodes.Add(node);
        }
    }
}
