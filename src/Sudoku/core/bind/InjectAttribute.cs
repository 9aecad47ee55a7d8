namespace Sudoku.Core.Bind;

/// <summary>Marks a field that <see cref="Binder.InjectObj"/> fills from the registry under <see cref="Name"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InjectAttribute : Attribute
{
    public string? Name { get; }

    public InjectAttribute()
    {
    }

    public InjectAttribute(string name) => Name = name;

    /// <summary>Takes an enumeration value's name as the binding name.</summary>
    public InjectAttribute(object name) => Name = name?.ToString();
}
