/*
 * Reads a type's constructors and fields once, on construction, and holds them as arrays.
 */
using System.Reflection;

namespace Sudoku.Core.Bind;

/// <summary>A type's instance constructors and fields, public and non-public.</summary>
public sealed class ReflectionData
{
    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public readonly ConstructorInfo[] constructors;
    public readonly FieldInfo[] fields;

    public ReflectionData(Type type)
    {
        constructors = type.GetConstructors(Instance);
        // GetFields promises no order, so the sort fixes one. Private fields of base types are not
        // included.
        fields = type.GetFields(Instance).OrderBy(f => f.MetadataToken).ToArray();
    }
}
