using System.Diagnostics;
using Sudoku.Desktop.Text;

namespace Sudoku.Desktop;

/// <summary>Start-up and per-frame timings, printed with --debug.</summary>
public sealed class FrameStats
{
    readonly double[] samples = new double[4096];
    int count;
    long total;
    double firstFrameMs = double.NaN;

    /// <summary>Time spent on a frame's work: updates, layout and drawing, not the wait for the display.</summary>
    public void Add(TimeSpan work)
    {
        samples[total % samples.Length] = work.TotalMilliseconds;
        total++;
        count = (int)Math.Min(total, samples.Length);
    }

    public void FirstFrameShown()
    {
        var start = Process.GetCurrentProcess().StartTime;
        firstFrameMs = (DateTime.Now - start).TotalMilliseconds;
    }

    public string Summary(bool supersampled, FontStack fonts)
    {
        // Frame 1 includes one-off work (atlas building, first layouts); report it apart.
        var steady = samples.AsSpan(1, Math.Max(0, count - 1)).ToArray();
        Array.Sort(steady);
        double mean = 0;
        foreach (var s in steady) mean += s;
        mean = steady.Length > 0 ? mean / steady.Length : 0;
        var p99 = steady.Length > 0 ? steady[(int)Math.Min(steady.Length - 1, Math.Ceiling(steady.Length * 0.99) - 1)] : 0;
        var max = steady.Length > 0 ? steady[^1] : 0;
        var font = fonts.UsesBuiltIn ? "built-in" : fonts.RegularPath;
        return $"first frame on screen {firstFrameMs:F0} ms after process start; first frame work {samples[0]:F1} ms; " +
               $"frame work over {steady.Length} frames: mean {mean:F2} ms, p99 {p99:F2} ms, max {max:F2} ms; " +
               $"{(supersampled ? "supersampled 2x (the window does not multisample)" : "multisampled window")}; font {font}";
    }
}
