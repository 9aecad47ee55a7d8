using System.Diagnostics;
using Sudoku.Desktop.Text;

namespace Sudoku.Desktop;

/// <summary>Start-up and per-frame timings, printed with --debug.</summary>
public sealed class FrameStats
{
    readonly double[] samples = new double[4096];
    long steadyBytes, steadyFrames;
    int count;
    long total;
    long still;
    long firstFrameRss;
    long frames;
    const double SlowFrameMs = 1000.0 / 60;
    readonly List<(long Frame, double Ms, bool Drew)> slow = [];
    double stillMs;
    double firstFrameMs = double.NaN;
    double interactiveMs = double.NaN;
    double titleCardMaxMs;
    readonly List<(string What, long At)> marks = [];
    // The stage's two walks a frame (input's, then drawing's), summed over drawn and still frames apart.
    double drawnTargetWalkMs, drawnDrawWalkMs, stillTargetWalkMs, stillDrawWalkMs;
    long drawnWalks, stillWalks;

    /// <summary>How long the frame's two walks of the stage took, out of its work.</summary>
    public void AddWalks(TimeSpan targets, TimeSpan draw, bool drew)
    {
        if (frames <= 1) return;
        if (drew) { drawnWalks++; drawnTargetWalkMs += targets.TotalMilliseconds; drawnDrawWalkMs += draw.TotalMilliseconds; }
        else { stillWalks++; stillTargetWalkMs += targets.TotalMilliseconds; stillDrawWalkMs += draw.TotalMilliseconds; }
    }

    static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>Notes when a step of start-up finished, on any thread; the summary counts from process start.</summary>
    public void Mark(string what)
    {
        // A clock read only: asking for the process's start time costs more than a step here may take.
        var at = Stopwatch.GetTimestamp();
        lock (marks) marks.Add((what, at));
    }

    /// <summary>Time spent on a frame's work: updates, layout and drawing, not the wait for the display.</summary>
    public void Add(TimeSpan work, long bytesAllocated, bool drew)
    {
        frames++;
        if (work.TotalMilliseconds > SlowFrameMs && slow.Count < 32) slow.Add((frames, work.TotalMilliseconds, drew));
        if (!drew) { still++; stillMs += work.TotalMilliseconds; return; }
        if (total > 0) { steadyBytes += bytesAllocated; steadyFrames++; }
        samples[total % samples.Length] = work.TotalMilliseconds;
        total++;
        count = (int)Math.Min(total, samples.Length);
    }

    /// <summary>Whether the title card has gone, so the first screen answers input.</summary>
    public bool Interactive => !double.IsNaN(interactiveMs);

    /// <summary>The title card has gone from the frame just drawn.</summary>
    public void TitleCardGone() => interactiveMs = SinceStart();

    /// <summary>A frame's work while the title card shows.</summary>
    public void AddTitleCardFrame(TimeSpan work) => titleCardMaxMs = Math.Max(titleCardMaxMs, work.TotalMilliseconds);

    public void FirstFrameShown()
    {
        firstFrameMs = SinceStart();
        firstFrameRss = Environment.WorkingSet;
    }

    /// <summary>What the managed heap holds after the last collection, and what it keeps committed for it.</summary>
    static string ManagedHeap()
    {
        var info = GC.GetGCMemoryInfo();
        return $"managed heap {info.HeapSizeBytes / 1048576.0:F1} MB live after the last collection, {info.TotalCommittedBytes / 1048576.0:F1} MB committed";
    }

    public string Summary(Sudoku.Desktop.Rendering.RaylibRenderer renderer, FontStack fonts, long framesDrawn)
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
        var now = Stopwatch.GetTimestamp();
        var sinceStart = SinceStart();
        string steps;
        lock (marks) steps = string.Join(", ", marks.OrderBy(m => m.At).Select(m => $"{m.What} {sinceStart - Stopwatch.GetElapsedTime(m.At, now).TotalMilliseconds:F0} ms"));
        return $"start-up: {steps}, first frame on screen {firstFrameMs:F0} ms after process start, interactive {interactiveMs:F0} ms; longest frame under the title card {titleCardMaxMs:F0} ms; resident memory {firstFrameRss / 1048576} MB then, {Environment.WorkingSet / 1048576} MB at exit ({ManagedHeap()}); first frame work {samples[0]:F1} ms; " +
               $"frame work over {steady.Length} frames: mean {mean:F2} ms, p99 {p99:F2} ms, max {max:F2} ms; " +
               $"managed allocation {(steadyFrames > 0 ? steadyBytes / (double)steadyFrames : 0):F0} bytes per frame; " +
               $"{framesDrawn} frames drawn ({renderer.FramesDrawnInPart} in part, {renderer.FramesDrawnInParts} of them in boxes apart, mean {(renderer.FramesDrawnInPart > 0 ? 100 * renderer.ShareDrawnInPart / renderer.FramesDrawnInPart : 0):F1}% of the window), {still} still frames not drawn (mean work {(still > 0 ? stillMs / still : 0):F3} ms); " +
               $"stage walks, input's then drawing's: drawn frames {drawnTargetWalkMs / Math.Max(1, drawnWalks):F3} + {drawnDrawWalkMs / Math.Max(1, drawnWalks):F3} ms, still frames {stillTargetWalkMs / Math.Max(1, stillWalks):F3} + {stillDrawWalkMs / Math.Max(1, stillWalks):F3} ms; " +
               $"frames over {SlowFrameMs:F1} ms: {(slow.Count == 0 ? "none" : string.Join(" ", slow.Select(f => $"#{f.Frame}{(f.Drew ? "" : "(still)")} {f.Ms:F0} ms")))}; " +
               $"last frame {renderer.CommandsLastFrame} commands in {renderer.DrawCallsLastFrame} draw calls; font {font}";
    }
}
