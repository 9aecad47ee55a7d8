/*
 * Constructs objects and reads type members for the binder and its bindings.
 */
using System.Reflection;

namespace Sudoku.Core.Bind;

public interface IReflection
{
    object GetInstance(Type t, object[]? args);
    List<FieldInfo> GetFieldByAttribute<A>(object obj) where A : Attribute;
    ReflectionData ReflectionType(Type type);
}
