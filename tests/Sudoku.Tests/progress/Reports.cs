/*
 * Reads the analytics log of a folder into tuples that tests can compare, leaving out the entries
 * of the firebase sink.
 */
using System.Text.Json;
using Sudoku.Core.Storage;

namespace Sudoku.Tests.Progress;

/// <summary>The plain reports the desktop bridge appended, as (sink, category, action, label).</summary>
static class Reports
{
    public static List<(string Sink, string Category, string Action, string Label)> In(string folder)
    {
        // Each line is parsed as a JSON object of its own, and GetProperty throws if a kept entry
        // lacks one of the four fields.
        return AnalyticsLog.ReadLines(folder)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("sink").GetString() != "firebase")
            .Select(e => (e.GetProperty("sink").GetString()!, e.GetProperty("category").GetString()!,
                e.GetProperty("action").GetString()!, e.GetProperty("label").GetString()!))
            .ToList();
    }
}
