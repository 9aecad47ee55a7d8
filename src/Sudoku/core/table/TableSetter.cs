namespace Sudoku.Core.Table;

public static class TableSetter
{
    /// <summary>The resource folder tables are read from unless a table names its own.</summary>
    public const string Path = "CSV";
}
