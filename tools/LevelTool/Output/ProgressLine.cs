using System.Diagnostics;

namespace LevelTool.Output;

/// <summary>Progress on stderr, at most a few times a second, so stdout keeps only the summaries.</summary>
public sealed class ProgressLine(TextWriter writer)
{
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly Lock gate = new();
    long lastShown = -1;

    public void Report(int done, int total)
    {
        lock (gate)
        {
            var now = clock.ElapsedMilliseconds;
            if (done < total && now - lastShown < 500) return;
            lastShown = now;
            writer.Write($"\r  {done}/{total} levels ({100.0 * done / total:F0}%), {now / 1000.0:F1} s");
            if (done == total) writer.WriteLine();
            writer.Flush();
        }
    }
}
