/*
 * Builds one CSV text in memory before timing starts, so the measured read covers a new reader
 * turning that text into rows, not the building.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Sudoku.Core.Csv;

namespace Sudoku.Bench.Core;

/// <summary>Reading a title-sized table of 100 rows with a fresh reader, as the launcher does once.</summary>
[MemoryDiagnoser]
public class CsvReadBenchmark
{
    public sealed class Row
    {
        public int level { get; set; }
        public string? title { get; set; }
        public int brain { get; set; }
        public float rate { get; set; }
        public int cap { get; set; }
    }

    string text = "";

    [GlobalSetup]
    public void Setup()
    {
        var builder = new StringBuilder("# titles\nlevel,title,brain,rate,cap\n");
        // The quoted title holds a comma, so splitting on commas alone would misread it: i = 3
        // gives 3,"Title, 3",150,1.5,300.
        for (var i = 1; i <= 100; i++) builder.Append($"{i},\"Title, {i}\",{i * 50},{i * 0.5},{i * 100}\n");
        text = builder.ToString();
    }

    /// <summary>
    /// Returning the count keeps the work from being optimised away as unused.
    /// </summary>
    [Benchmark]
    public int Read() => new CsvHelper().ReadContent<Row>(text).Count;
}
