using Sudoku.Core.Csv;

namespace Sudoku.Tests.Core;

/// <summary>A reader of the test's own, and what it logs while the test runs.</summary>
public abstract class CsvLogCapture : IDisposable
{
    protected readonly CsvHelper CsvHelper = new();
    protected readonly List<string> Logged = new();

    protected CsvLogCapture() => CsvHelper.ErrorLog = Logged.Add;

    public void Dispose() => GC.SuppressFinalize(this);
}
