using System.Reflection;

namespace Sudoku.Core.Csv;

/// <summary>The fillable properties of one row type, scanned once.</summary>
public sealed class Refect
{
    public readonly List<PropertyInfo> Property = new();
    public readonly List<WriteValueAttribute> PropertyName = new();
    public readonly bool hasParams;

    /// <summary>The property that takes the trailing fields of a row, when the type has one.</summary>
    public readonly PropertyInfo? ParamsProperty;

    public Refect(Type rowType)
    {
        foreach (var property in rowType.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (property.GetSetMethod() == null || property.GetIndexParameters().Length > 0) continue;
            if (property.IsDefined(typeof(NonWriteValueAttribute), true)) continue;
            Property.Add(property);

            var title = property.GetCustomAttribute<WriteValueAttribute>(true);
            if (title != null)
            {
                title.m_property = property;
                PropertyName.Add(title);
            }

            if (property.IsDefined(typeof(ParamsAttribute), true))
            {
                hasParams = true;
                ParamsProperty ??= property;
            }
        }
    }

    /// <summary>The property a column title fills: an explicit title first, then the property's own name.</summary>
    public PropertyInfo? FindProperty(string columnName)
    {
        foreach (var title in PropertyName)
            if (title.m_name == columnName) return title.m_property;
        foreach (var property in Property)
            if (property.Name == columnName) return property;
        return null;
    }
}
