namespace Sudoku.Core.Bind;

/// <summary>A binding that cannot be honoured: no matching constructor, or lookups that never end.</summary>
public sealed class InjectException : Exception
{
    public InjectException(string message) : base(message)
    {
    }

    public InjectException(string message, Exception inner) : base(message, inner)
    {
    }
}
