namespace Sudoku.Core.Table;

/// <summary>A table row that can be looked up by a key.</summary>
public interface ITable
{
    object Key();
}
