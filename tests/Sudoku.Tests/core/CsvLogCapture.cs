using CsvHandle;

namespace Sudoku.Tests.Core;

/// <summary>Collects what the reader logs while a test runs.</summary>
public abstract class CsvLogCapture : IDisposable
{
    readonly Action<string> previous = CsvHelper.ErrorLog;
    protected readonly List<string> Logged = new();

    protected CsvLogCapture() => CsvHelper.ErrorLog = Logged.Add;

    public void Dispose()
    {
        CsvHelper.ErrorLog = previous;
        GC.SuppressFinalize(this);
    }
}
