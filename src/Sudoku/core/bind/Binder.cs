namespace Nimb.Bind;

/// <summary>The one registry of bindings, keyed by the type asked for.</summary>
public static class Binder
{
    public const int LOCK_MAX_COUNT = 100;
    const string RecursionMessage = "注入递归异常，递归出现循环。超出递归最大次数：";

    // The process-wide registry is what the binder offers; the game keeps nothing in it, its objects are
    // handed down by the host (GameServices).
    static readonly Dictionary<Type, Binding> _dic = new();
    static readonly IReflection reflection = new Reflection();
    // Lookups nest when a bound constructor asks the registry again; the count spans the whole chain.
    static int lockCount;

    public static Binding Bind<T>() => Bind(typeof(T));

    public static Binding Bind(Type k)
    {
        if (!_dic.TryGetValue(k, out var binding))
        {
            binding = new Binding(k);
            _dic[k] = binding;
        }
        return binding;
    }

    public static Binding? GetBind<T>() => GetBind(typeof(T));

    public static Binding? GetBind(Type k) => _dic.GetValueOrDefault(k);

    public static void UnBind<T>(string? name = null) => UnBind(typeof(T), name);

    public static void UnBind(Type k, string? name = null)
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

    public static T? GetInstance<T>(string? name = null, params object[] pars) =>
        GetInstance(typeof(T), name, pars) is { } found ? (T)found : default;

    public static T? GetInstance<T>(Enum name, params object[] pars) => GetInstance<T>(name.ToString(), pars);

    /// <summary>
    /// Nested lookups (a constructor asking the registry again) count up; the count goes back to 0 when
    /// a lookup ends, also by a failure, so only a chain of nested lookups can reach the limit.
    /// </summary>
    public static object? GetInstance(Type k, string? name, params object[]? pars)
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

    public static object? GetInstance(Type k, Enum name, params object[]? pars) => GetInstance(k, name.ToString(), pars);

    /// <summary>Fills every field marked <see cref="InjectAttribute"/> from the registry.</summary>
    public static void InjectObj(object obj)
    {
        foreach (var field in reflection.GetFieldByAttribute<InjectAttribute>(obj))
        {
            var inject = (InjectAttribute)Attribute.GetCustomAttribute(field, typeof(InjectAttribute), true)!;
            field.SetValue(obj, GetInstance(field.FieldType, inject.Name));
        }
    }

    public static void ReflectionAll()
    {
        foreach (var binding in _dic.Values) binding.ReflectionAll();
    }
}
