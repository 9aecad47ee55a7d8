using System.Diagnostics;

namespace Sudoku.Tests.Desktop;

/// <summary>The real program in a window under Xvfb, clicked by xdotool and listened to on stderr.</summary>
public sealed class WindowInputTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    readonly string temp = Directory.CreateTempSubdirectory("sudoku-input-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Starts the program on a fresh data folder (a first run opens the first campaign level, a 4×4
    /// board, with its lesson) and, when <paramref name="click"/> is set, sends xdotool clicks with no
    /// hold there, <paramref name="clicks"/> of them a second apart. Each run has a display of its own.
    /// </summary>
    sealed class Run : IDisposable
    {
        readonly Process p;
        readonly Task<string> stderr;
        readonly string png;

        public Run(string temp, string name, (int X, int Y)? click, int clicks = 1)
        {
            Assert.True(DesktopProcess.XvfbAvailable, "xvfb-run is missing, and window tests must run in CI: install xvfb and xauth");
            png = Path.Combine(temp, name + ".png");
            var data = Path.Combine(temp, name + "-data");
            var program = $"dotnet '{DesktopProcess.DllPath}' --frames 600 --data-dir '{data}' --screenshot '{png}'";
            var script = click is { } at
                ? $"{program} & pid=$!; sleep 4; w=$(xdotool search --sync --name Sudoku | head -1); " +
                  $"xdotool mousemove --window $w {at.X} {at.Y}; sleep 0.3; " +
                  string.Concat(Enumerable.Repeat("xdotool click 1; sleep 1; ", clicks)) + "wait $pid"
                : program;
            var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            DesktopProcess.AddDisplayChoice(psi);
            foreach (var a in new[] { "-s", "-screen 0 1280x1024x24", "sh", "-c", script }) psi.ArgumentList.Add(a);
            p = Process.Start(psi)!;
            stderr = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
        }

        /// <summary>Waits for the program's exit and returns its last picture and what it wrote to stderr.</summary>
        public (PngPicture Picture, string Errors) Finish()
        {
            Assert.True(p.WaitForExit(Timeout), "the program did not exit");
            Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}\n{stderr.Result}");
            return (PngPicture.Read(png), stderr.Result);
        }

        public void Dispose()
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.Dispose();
        }
    }

    [WindowFact]
    public void A_click_without_hold_selects_the_cell_under_it_and_the_terminal_stays_quiet()
    {
        // The empty cell of the 4×4 board's lower-left box, in window pixels: the first click goes on from
        // the lesson's framed box, the second selects the cell through the mask's hole.
        (int X, int Y) cell = (186, 420);
        // The two runs are independent, so they share the wait.
        using var quiet = new Run(temp, "untouched", null);
        using var clicking = new Run(temp, "clicked", cell, clicks: 2);
        var (untouched, quietErrors) = quiet.Finish();
        var (clicked, _) = clicking.Finish();

        Assert.NotEqual(untouched.Pixel(cell.X, cell.Y - 20), clicked.Pixel(cell.X, cell.Y - 20));
        // The selected cell takes the selection colour, far from the white of an empty cell.
        var before = untouched.Pixel(cell.X, cell.Y - 20);
        var after = clicked.Pixel(cell.X, cell.Y - 20);
        Assert.True(Blue(after) - Red(after) > 40 && Blue(before) - Red(before) < 10, $"{before:X8} -> {after:X8}");

        // Without a sound card only the game's own line reaches stderr; with one, nothing at all.
        var lines = quietErrors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 0 || lines is ["No audio device is available: the game runs without sound."], quietErrors);
    }

    static int Red(uint rgba) => (int)(rgba >> 24) & 0xFF;
    static int Blue(uint rgba) => (int)(rgba >> 8) & 0xFF;
}
