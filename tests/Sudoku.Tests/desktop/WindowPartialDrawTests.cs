using System.Text.RegularExpressions;

namespace Sudoku.Tests.Desktop;

/// <summary>
/// With software GL a frame redraws and shows only the boxes that changed. What the player sees after
/// many such frames (a ticking clock, the focus ring moving over the tools, the selection lighting every
/// cell of its digit across the board, notes coming and going) must be exactly what drawing the whole
/// window draws: nothing stale left behind, nothing drawn but not shown, between the boxes or in them.
/// </summary>
public sealed partial class WindowPartialDrawTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    readonly string temp = Directory.CreateTempSubdirectory("sudoku-part-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    [WindowFact]
    public void A_game_drawn_in_parts_shows_what_a_whole_redraw_draws()
    {
        Assert.True(DesktopProcess.XvfbAvailable && DesktopProcess.XdotoolAvailable, "window tests need xvfb-run, xauth and xdotool");
        var puzzle = Path.Combine(temp, "puzzle.txt");
        File.WriteAllText(puzzle, "530070000600195000098000060800060003400803001700020006060000280000419005000080079\n");
        var failures = new List<string>();
        // The clock may tick between the look at the window and the whole redraw at exit; a fault shows every time.
        for (var attempt = 1; attempt <= 3; attempt++)
        {
            var (partFrames, apartFrames, difference) = PlayAndCompare(Path.Combine(temp, $"data{attempt}"), puzzle, Path.Combine(temp, $"whole{attempt}.png"));
            Assert.True(partFrames >= 3, $"only {partFrames} frames were drawn in part: the test saw no partial redraws");
            // Every 5 flashing at once, then every 3: boxes far apart in one frame.
            Assert.True(apartFrames >= 3, $"only {apartFrames} frames were drawn in boxes apart: the test saw no damage lists");
            if (difference == null) return;
            failures.Add(difference);
        }
        Assert.Fail("the window differs from a whole redraw of the same frame:\n" + string.Join("\n", failures));
    }

    [WindowFact]
    public void Full_redraw_draws_every_frame_whole()
    {
        Assert.True(DesktopProcess.XvfbAvailable, "window tests need xvfb-run and xauth");
        var puzzle = Path.Combine(temp, "puzzle.txt");
        File.WriteAllText(puzzle, "530070000600195000098000060800060003400803001700020006060000280000419005000080079\n");
        // Long enough for the clock to tick: those frames would be drawn in part without the option.
        var result = DesktopProcess.Run(["--data-dir", Path.Combine(temp, "data"), "--open", puzzle, "--full-redraw", "--debug", "--frames", "360"], window: true, Timeout);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        var counted = PartFrames().Match(result.Errors);
        Assert.True(counted.Success, $"no frame summary in the debug output:\n{result.Errors}");
        Assert.Equal("0", counted.Groups[1].Value);
    }

    /// <summary>Frames drawn in part, those of them in boxes apart, and where the window differed from the whole redraw at exit (null: nowhere).</summary>
    static (int PartFrames, int ApartFrames, string? Difference) PlayAndCompare(string data, string puzzle, string shot)
    {
        int? program = null;
        XWindowPicture? seen = null;
        try
        {
            var result = DesktopProcess.Run(["--data-dir", data, "--open", puzzle, "--width", "540", "--height", "960", "--debug", "--screenshot", shot],
                window: true, Timeout, p =>
                {
                    program = DesktopProcess.FindProgram(p.Id, TimeSpan.FromSeconds(30));
                    Assert.True(program != null, "the desktop program did not start");
                    DesktopProcess.WaitForWindow(program.Value);
                    DesktopProcess.WaitUntil(() => DesktopProcess.Reported(data, l => l.Contains("\"level_enter\"", StringComparison.Ordinal) && l.Contains("\"Custom\"", StringComparison.Ordinal)),
                        TimeSpan.FromSeconds(60), "the pasted puzzle to start");
                    DesktopProcess.WaitUntilStill(program.Value, TimeSpan.FromSeconds(60));
                    var window = XWindowPicture.FindWindow(program.Value);
                    DesktopProcess.Xdotool(program.Value, "windowfocus", "--sync", window.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    var id = window.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    // Resizes between the small changes: a resized window must not show stale or missing parts.
                    // The selection steps onto givens, which light their digit's cells all over the board, and
                    // notes go in and out of an open cell, shifting every command drawn after them.
                    foreach (var step in new[] { "Tab", "Tab", "size 480 820", "Tab", "size 620 900", "shift+Tab", "Right", "Left", "Right", "Right", "n", "4", "2", "4", "Down", "Up" })
                    {
                        if (step.StartsWith("size ", StringComparison.Ordinal)) DesktopProcess.Xdotool(program.Value, ["windowsize", id, .. step[5..].Split(' ')]);
                        else DesktopProcess.Xdotool(program.Value, "key", step);
                        System.Threading.Thread.Sleep(400);
                    }
                    // Two more ticks of the clock, each drawn in part.
                    System.Threading.Thread.Sleep(2200);
                    seen = XWindowPicture.Read(program.Value, window);
                    DesktopProcess.Signal(program.Value, 15);
                }, screen: "1280x1024");
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
            var counted = PartFrames().Match(result.Errors);
            Assert.True(counted.Success, $"no frame summary in the debug output:\n{result.Errors}");
            return (int.Parse(counted.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture),
                int.Parse(counted.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture), Compare(seen!, PngPicture.Read(shot)));
        }
        finally
        {
            if (program is { } pid && Directory.Exists($"/proc/{pid}")) DesktopProcess.Signal(pid, 9);
        }
    }

    static string? Compare(XWindowPicture seen, PngPicture whole)
    {
        if (seen.Width != whole.Width || seen.Height != whole.Height) return $"the window is {seen.Width}×{seen.Height}, the redraw {whole.Width}×{whole.Height}";
        int count = 0, left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = 0; y < seen.Height; y++)
            for (var x = 0; x < seen.Width; x++)
            {
                if (Close(seen.Pixel(x, y), whole.Pixel(x, y) >> 8)) continue;
                count++;
                (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
            }
        return count == 0 ? null : $"{count} pixels differ, within x {left}–{right}, y {top}–{bottom}";
    }

    /// <summary>
    /// Equal but for rounding: a still run of commands laid over the frame as one premultiplied picture
    /// may land a level or two away from drawing the run itself on smoothed edges. A stale or missing
    /// area differs by far more.
    /// </summary>
    static bool Close(uint a, uint b)
    {
        const int Levels = 3;
        for (var shift = 0; shift < 24; shift += 8)
            if (Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)) > Levels) return false;
        return true;
    }

    [GeneratedRegex(@"\((\d+) in part, (\d+) of them in boxes apart")]
    private static partial Regex PartFrames();
}
