namespace Sudoku.Core.Storage;

/// <summary>What is kept with a set of open stores and may still be writing to them; it finishes before other stores take their place.</summary>
public interface IFlushable
{
    /// <summary>Waits for writes still in flight.</summary>
    void Flush();
}
