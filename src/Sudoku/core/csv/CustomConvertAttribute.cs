namespace Sudoku.Core.Csv;

/// <summary>
/// Declares which types a converter serves. A converter with <see cref="CanReplace"/> set gives way
/// to any other converter of the same type; one without it takes the type over.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CustomConvertAttribute : Attribute
{
    public Type[] Types { get; }
    public bool CanReplace { get; }

    public CustomConvertAttribute(params Type[] types) : this(false, types)
    {
    }

    public CustomConvertAttribute(bool canReplace, params Type[] types)
    {
        CanReplace = canReplace;
        Types = types ?? [];
    }
}
