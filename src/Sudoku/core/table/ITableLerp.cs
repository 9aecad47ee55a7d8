namespace Sudoku.Core.Table;

/// <summary>Builds a row for a key the table does not hold, from the rows it does.</summary>
public interface ITableLerp<T>
{
    T Lerp(Dictionary<object, T> o_dic, object o_key);
}
