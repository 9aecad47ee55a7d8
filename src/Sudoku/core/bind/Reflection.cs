using System.Reflection;

namespace Sudoku.Core.Bind;

/// <summary>Creates objects through an exactly matching constructor; caches what it reads per type.</summary>
public sealed class Reflection : IReflection
{
    const string NoConstructor = "没有找到与参数匹配的构造函数 Type：";

    readonly Dictionary<Type, ReflectionData> type2Data = new();

    public ReflectionData ReflectionType(Type type)
    {
        if (!type2Data.TryGetValue(type, out var data))
        {
            data = new ReflectionData(type);
            type2Data[type] = data;
        }
        return data;
    }

    public object GetInstance(Type t, object[]? args)
    {
        args ??= [];
        if (t.IsAbstract) throw new InjectException(NoConstructor + t.Name);
        foreach (var constructor in ReflectionType(t).constructors)
        {
            if (!Matches(constructor.GetParameters(), args)) continue;
            // Unwrapped, so a failure inside the constructor reaches the caller as itself.
            return constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, args, null);
        }
        if (args.Length == 0 && t.IsValueType) return Activator.CreateInstance(t)!;
        throw new InjectException(NoConstructor + t.Name);
    }

    public List<FieldInfo> GetFieldByAttribute<A>(object obj) where A : Attribute
    {
        var found = new List<FieldInfo>();
        foreach (var field in ReflectionType(obj.GetType()).fields)
            if (field.IsDefined(typeof(A), true)) found.Add(field);
        return found;
    }

    // Exact types only: no conversions, no base types, no null for any parameter.
    static bool Matches(ParameterInfo[] parameters, object[] args)
    {
        if (parameters.Length != args.Length) return false;
        for (var i = 0; i < args.Length; i++)
            if (args[i] == null || parameters[i].ParameterType != args[i].GetType()) return false;
        return true;
    }
}
