namespace Sudoku.Core.Csv;

/// <summary>A table text that cannot be read: a programming or data error, never expected in play.</summary>
public sealed class CsvReadException : Exception
{
    public CsvReadException(string message) : base(message)
    {
    }

    public CsvReadException(string message, Exception inner) : base(message, inner)
    {
    }
}
