namespace Sudoku.Core.Bind;

/// <summary>
/// A registry of bindings, keyed by the type asked for. Each binder keeps its own registry and its own
/// count of nested lookups, so two binders never see each other's bindings. One thread at a time.
/// </summary>
public sealed class Binder
{
    public const int LOCK_MAX_COUNT = 100;
    const string RecursionMessage = "注入递归异常，递归出现循环。超出递归最大次数：";

    readonly Dictionary<Type, Binding> _dic = new();
    // Shared by this binder's bindings, so a type's constructors and fields are read once per binder.
    readonly IReflection reflection = new Reflection();
    // Lookups nest when a bound constructor asks this binder again; the count spans the whole chain.
    int lockCount;

    public Binding Bind<T>() => Bind(typeof(T));

    public Binding Bind(Type k)
    {
        if (!_dic.TryGetValue(k, out var binding))
        {
            binding = new Binding(k, reflection);
            _dic[k] = binding;
        }
        return binding;
    }

    public Binding? GetBind<T>() => GetBind(typeof(T));

    public Binding? GetBind(Type k) => _dic.GetValueOrDefault(k);

    public void UnBind<T>(string? name = null) => UnBind(typeof(T), name);

    public void UnBind(Type k, string? name = null)
    {
        if (!_dic.TryGetValue(k, out var binding)) return;
        if (!string.IsNullOrEmpty(name))
        {
            binding.UnBind(name);
            return;
        }
        binding.UnBindAll();
        _dic.Remove(k);
    }

    public T? GetInstance<T>(string? name = null, params object[] pars) =>
        GetInstance(typeof(T), name, pars) is { } found ? (T)found : default;

    public T? GetInstance<T>(Enum name, params object[] pars) => GetInstance<T>(name.ToString(), pars);

    /// <summary>
    /// Nested lookups (a constructor asking the registry again) count up; the count goes back to 0 when
    /// a lookup ends, also by a failure, so only a chain of nested lookups can reach the limit.
    /// </summary>
    public object? GetInstance(Type k, string? name, params object[]? pars)
    {
        if (lockCount >= LOCK_MAX_COUNT)
        {
            lockCount = 0;
            throw new InjectException(RecursionMessage + LOCK_MAX_COUNT);
        }
        lockCount++;
        try
        {
            return _dic.TryGetValue(k, out var binding) ? binding.GetInstance(name, pars) : null;
        }
        finally
        {
            lockCount = 0;
        }
    }

    public object? GetInstance(Type k, Enum name, params object[]? pars) => GetInstance(k, name.ToString(), pars);

    /// <summary>Fills every field marked <see cref="InjectAttribute"/> from the registry.</summary>
    public void InjectObj(object obj)
    {
        foreach (var field in reflection.GetFieldByAttribute<InjectAttribute>(obj))
        {
            var inject = (InjectAttribute)Attribute.GetCustomAttribute(field, typeof(InjectAttribute), true)!;
            field.SetValue(obj, GetInstance(field.FieldType, inject.Name));
        }
    }

    public void ReflectionAll()
    {
        foreach (var binding in _dic.Values) binding.ReflectionAll();
    }
}
