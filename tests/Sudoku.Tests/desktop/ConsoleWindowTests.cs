using Sudoku.Core;
using Sudoku.Debug;

namespace Sudoku.Tests.Desktop;

/// <summary>The debug console in a real window with --debug, clicked with xdotool.</summary>
public sealed class ConsoleWindowTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    readonly string temp = Directory.CreateTempSubdirectory("sudoku-console-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    // The default window is 540 × 960 pixels for a 1080-unit-wide stage: half a pixel per unit,
    // origin at the centre, y up.
    static (int X, int Y) Pixel(float x, float y) => ((int)(270 + x / 2), (int)(480 - y / 2));

    static uint Rgba(Shell.Core.Color c) =>
        (uint)MathF.Round(c.R * 255) << 24 | (uint)MathF.Round(c.G * 255) << 16 | (uint)MathF.Round(c.B * 255) << 8 | 0xFF;

    [WindowFact]
    public void With_debug_the_open_button_opens_the_console_and_a_command_prints_its_totals()
    {
        Assert.True(DesktopProcess.XvfbAvailable, "xvfb-run is missing, and window tests must run in CI: install xvfb and xauth");
        Assert.True(DesktopProcess.XdotoolAvailable, "xdotool is missing: install it to click in the window tests");
        var png = Path.Combine(temp, "console.png");
        int? program = null;
        try
        {
            var data = Path.Combine(temp, "data");
            var result = DesktopProcess.Run(["--debug", "--width", "540", "--height", "960", "--screenshot", png, "--data-dir", data], window: true, Timeout, p =>
            {
                program = DesktopProcess.FindProgram(p.Id, TimeSpan.FromSeconds(30));
                Assert.True(program != null, "the desktop program did not start");
                DesktopProcess.WaitForWindow(program.Value);
                DesktopProcess.WaitUntilPlaying(program.Value, data);
                var button = Pixel(440, -720);
                DesktopProcess.Click(program.Value, button.X, button.Y);
                DesktopProcess.WaitUntilStill(program.Value, TimeSpan.FromSeconds(60));
                // The fourth entry of the list: the window's top 110 units below the screen's, the list 120
                // below that, entries 84 high and 10 apart.
                var entry = Pixel(0, 960 - 110 - 120 - (3 * 94 + 42));
                DesktopProcess.Click(program.Value, entry.X, entry.Y);
                DesktopProcess.WaitUntilStill(program.Value, TimeSpan.FromSeconds(60));
                DesktopProcess.Signal(program.Value, 15);
            });
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        }
        finally
        {
            if (program is { } pid && Directory.Exists($"/proc/{pid}")) DesktopProcess.Signal(pid, 9);
        }

        var shot = PngPicture.Read(png);
        // The window is open: its empty list area shows the panel's colour.
        var panel = Pixel(0, 960 - 110 - 700);
        Assert.Equal(Rgba(Palette.ConsolePanel), shot.Pixel(panel.X, panel.Y));
        // The output pane's two last lines (the brain total and the title level) hold text; the
        // lines above them, where nothing was printed, are plain.
        int Ink(int top, int bottom)
        {
            var count = 0;
            var plain = Rgba(Palette.ConsoleOutput);
            for (var y = top; y < bottom; y++)
                for (var x = 40; x < 300; x++)
                    if (shot.Pixel(x, y) != plain) count++;
            return count;
        }
        // The pane sits 24 units above the window's bottom and its text box 15 inside it.
        var paneBottom = Pixel(0, 960 - 110 - DebugConsole.WindowSize.Y + 24 + 15).Y;
        Assert.True(Ink(paneBottom - 36, paneBottom) > 150, "no printed lines in the output pane");
        Assert.Equal(0, Ink(paneBottom - 200, paneBottom - 110));
    }
}
