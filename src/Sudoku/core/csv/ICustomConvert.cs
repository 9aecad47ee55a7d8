namespace Sudoku.Core.Csv;

/// <summary>Turns the text of one field into a value of the given type.</summary>
public interface ICustomConvert
{
    object? Parse(Type infoPropertyType, string csvStr);
}
