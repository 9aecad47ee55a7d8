/*
 * Maps each name to either a Type to construct or a finished object. The To methods set the
 * unnamed entry and ToName or ToSingle then moves it under a name, so a call chain gives the
 * target first and the name after. GetInstance reads that table, constructs through the reflection
 * it shares with the binder, and for single entries stores the object in place of its Type.
 */
namespace Sudoku.Core.Bind;

/// <summary>What one key type of a <see cref="Binder"/> hands out, per name: a type to construct, or a ready object.</summary>
public sealed class Binding
{
    public const string NONE_NAME = "NONE_NAME";

    readonly Type m_TypeK;
    // The binder's own, so its bindings share what they read of a type.
    readonly IReflection reflection;
    readonly Dictionary<string, object?> _dicName2Obj = new();
    readonly Dictionary<string, bool> _dicName2Single = new();
    bool _allSingle;

    internal Binding(Type k, IReflection reflection)
    {
        m_TypeK = k;
        this.reflection = reflection;
    }

    public Type KeyType => m_TypeK;

    public Binding To<T>()
    {
        _dicName2Obj[NONE_NAME] = typeof(T);
        return this;
    }

    public Binding To<T>(T val)
    {
        _dicName2Obj[NONE_NAME] = val;
        return this;
    }

    /// <summary>Moves what is bound without a name to <paramref name="name"/>, or binds the key type there.</summary>
    public Binding ToName(string name)
    {
        var key = KeyOf(name);
        if (key != NONE_NAME && _dicName2Obj.ContainsKey(key))
            throw new ArgumentException($"A binding named \"{key}\" already exists for {m_TypeK.Name}.", nameof(name));

        // After To<A>().ToName("x").To<B>(), "x" gives A and the unnamed entry gives B. For
        // NONE_NAME itself the entry is taken out and put back.
        if (_dicName2Obj.Remove(NONE_NAME, out var unnamed)) _dicName2Obj.Add(key, unnamed);
        else _dicName2Obj.Add(key, m_TypeK);
        return this;
    }

    public Binding ToName(Enum name) => ToName(name.ToString());

    public Binding ToSingle(string name = NONE_NAME)
    {
        if (_allSingle) return this;
        // Throws for a name that is already bound, before the single flag is set.
        ToName(name);
        _dicName2Single[KeyOf(name)] = true;
        return this;
    }

    public Binding ToSingle(Enum name) => ToSingle(name.ToString());

    public Binding ToSingleForAll()
    {
        // Makes sure an unnamed entry exists: the key type itself if nothing was bound.
        ToName(NONE_NAME);
        _allSingle = true;
        return this;
    }

    public Binding UnBind(string? name)
    {
        var key = KeyOf(name);
        _dicName2Obj.Remove(key);
        _dicName2Single.Remove(key);
        return this;
    }

    public Binding UnBindAll()
    {
        _dicName2Obj.Clear();
        _dicName2Single.Clear();
        return this;
    }

    public object? GetInstance(string? name, params object[]? pars)
    {
        var key = KeyOf(name);
        if (!_dicName2Obj.TryGetValue(key, out var bound)) return null;
        // Ready objects, a bound null and singles already built return here, so pars matter only
        // when something is constructed.
        if (bound is not Type type) return bound;

        var created = reflection.GetInstance(type, pars);
        // The Type is replaced only once its constructor has returned; a nested request for the
        // same key during construction still finds the Type.
        if (_allSingle || _dicName2Single.GetValueOrDefault(key)) _dicName2Obj[key] = created;
        return created;
    }

    public object? GetInstance(Enum name, params object[]? pars) => GetInstance(name.ToString(), pars);

    public Binding ReflectionAll()
    {
        // Reads constructors and fields ahead of the first request without constructing anything.
        foreach (var bound in _dicName2Obj.Values)
            if (bound is Type type) reflection.ReflectionType(type);
        return this;
    }

    static string KeyOf(string? name) => string.IsNullOrEmpty(name) ? NONE_NAME : name;
}
