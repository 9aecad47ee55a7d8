namespace Sudoku.Core.Csv;

/// <summary>Fills this property from the column with the given title instead of the property's own name.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class WriteValueAttribute : Attribute
{
    public readonly string m_name;

    /// <summary>The property this title fills; set when the row type is scanned.</summary>
    public System.Reflection.PropertyInfo? m_property;

    public WriteValueAttribute(string name) => m_name = name;
}

/// <summary>The property is never filled from the table.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class NonWriteValueAttribute : Attribute
{
}

/// <summary>An array property that takes every field from its column to the end of the row.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ParamsAttribute : Attribute
{
}
