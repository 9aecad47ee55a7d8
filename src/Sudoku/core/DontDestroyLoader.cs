using Shell;

namespace Core;

/// <summary>
/// Creates the objects that live for the whole run, once: the first loader makes one object from each of
/// its templates and keeps it across scene changes; later loaders (the launch scene entered again) do nothing.
/// </summary>
public sealed class DontDestroyLoader : Component
{
    public static bool isLoaded;

    public readonly List<Func<Node, Node>> templates = [];

    protected override void Awake()
    {
        if (isLoaded) return;
        isLoaded = true;
        var stage = ShellApp.Current.Stage;
        foreach (var template in templates)
        {
            var made = template(stage);
            made.Persistent = true;
            if (made.Parent == null) made.SetParent(stage);
        }
    }

    /// <summary>Forgets that the objects were made (a new run, or a test).</summary>
    public static void ResetStatics() => isLoaded = false;
}
