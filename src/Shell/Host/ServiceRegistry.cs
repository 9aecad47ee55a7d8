using Shell.Nodes;

namespace Shell.Host;

/// <summary>
/// The objects a host hands down to whatever runs on its stage (the account, the stores, the dialogs, ...),
/// one per type. The host fills it before the first scene; a component reaches an entry through
/// <see cref="Component.Resolve{T}"/> once it hangs on the stage, and plain classes get theirs in their
/// constructors. An entry also answers for the types it derives from, so code that knows only a base type
/// finds what was handed down under the derived one.
/// </summary>
public sealed class ServiceRegistry
{
    readonly Dictionary<Type, object> entries = [];

    // What a base-type ask found (or that nothing answered), so the scan runs once per type between changes.
    readonly Dictionary<Type, object?> found = [];

    /// <summary>Registers <paramref name="service"/> as the one <typeparamref name="T"/>, replacing any earlier one.</summary>
    public T Add<T>(T service) where T : class
    {
        entries[typeof(T)] = service ?? throw new ArgumentNullException(nameof(service));
        found.Clear();
        return service;
    }

    public T Get<T>() where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} was handed to this host.");

    /// <summary>The entry registered as <typeparamref name="T"/>, else the one entry that is a <typeparamref name="T"/>; null when there is none.</summary>
    public T? TryGet<T>() where T : class
    {
        if (entries.TryGetValue(typeof(T), out var exact)) return (T)exact;
        if (found.TryGetValue(typeof(T), out var earlier)) return (T?)earlier;
        T? only = null;
        foreach (var entry in entries.Values)
        {
            if (entry is not T match) continue;
            if (only != null) throw new InvalidOperationException($"More than one entry of this host is a {typeof(T).Name}.");
            only = match;
        }
        found[typeof(T)] = only;
        return only;
    }

    /// <summary>The registered <typeparamref name="T"/>, made by <paramref name="make"/> and registered on first ask.</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class => TryGet<T>() ?? Add(make());

    public bool Remove<T>() where T : class
    {
        found.Clear();
        return entries.Remove(typeof(T));
    }
}
