/*
 * Maps value types to the converters that parse their fields. FromLoadedAssemblies scans the
 * loaded assemblies, creates each usable converter and passes it to Add, which files it under the
 * types its attribute declares. Find then answers lookups from that map.
 */
using System.Reflection;

namespace Sudoku.Core.Csv;

/// <summary>Which converter parses which value type.</summary>
internal sealed class CustomConvertRegistry
{
    readonly Dictionary<Type, ICustomConvert> byType = new();

    public IReadOnlyDictionary<Type, ICustomConvert> ByType => byType;

    /// <summary>One instance of every converter in the loaded assemblies.</summary>
    public static CustomConvertRegistry FromLoadedAssemblies()
    {
        var registry = new CustomConvertRegistry();
        var home = typeof(ICustomConvert).Assembly;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            // Only this assembly and those built against it can hold a converter; listing the types
            // of the runtime's own assemblies as well cost tens of milliseconds at start.
            if (assembly != home && !References(assembly, home)) continue;
            foreach (var type in LoadableTypes(assembly))
            {
                if (!IsConverterType(type)) continue;
                // The nonPublic flag matches IsConverterType, which also accepts a private
                // parameterless constructor.
                if (Activator.CreateInstance(type, nonPublic: true) is ICustomConvert converter)
                    registry.Add(converter);
            }
        }
        return registry;
    }

    public void Add(ICustomConvert converter)
    {
        var declared = converter.GetType().GetCustomAttribute<CustomConvertAttribute>();
        // A converter without the attribute serves no type and is left out.
        if (declared == null) return;
        foreach (var type in declared.Types)
        {
            if (type == null) continue;
            // The first replaceable converter holds a free type; a non-replaceable one overwrites
            // whatever is there, so of two such the last added wins.
            if (!byType.ContainsKey(type) || !declared.CanReplace) byType[type] = converter;
        }
    }

    public ICustomConvert? Find(Type valueType)
    {
        // Enum types share the single entry registered under typeof(Enum).
        var key = valueType.IsEnum ? typeof(Enum) : valueType;
        return byType.GetValueOrDefault(key);
    }

    static bool IsConverterType(Type type) =>
        typeof(ICustomConvert).IsAssignableFrom(type)
        && type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false }
        && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null;

    static bool References(Assembly assembly, Assembly target)
    {
        // Compares simple names only, so a reference to a different version still matches.
        var name = target.GetName().Name;
        foreach (var reference in assembly.GetReferencedAssemblies())
            if (reference.Name == name) return true;
        return false;
    }

    static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // When some types fail to load, the exception still carries the loaded ones, with
            // nulls in place of the failures.
            return e.Types.Where(t => t != null)!;
        }
    }
}
