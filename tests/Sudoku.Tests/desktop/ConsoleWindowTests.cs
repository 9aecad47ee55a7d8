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

    /// <summary>
    /// Starts with --debug, opens the console, runs its fourth command (the brain points) and
    /// screenshots the result; <paramref name="beforeCommand"/> runs once the console's list shows.
    /// </summary>
    PngPicture RunBrainCommand(string name, IReadOnlyDictionary<string, string>? environment = null, Action? beforeCommand = null)
    {
        Assert.True(DesktopProcess.XvfbAvailable, "xvfb-run is missing, and window tests must run in CI: install xvfb and xauth");
        Assert.True(DesktopProcess.XdotoolAvailable, "xdotool is missing: install it to click in the window tests");
        var png = Path.Combine(temp, name + ".png");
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
                beforeCommand?.Invoke();
                // The fourth entry of the list: the window's top 110 units below the screen's, the list 120
                // below that, entries 84 high and 10 apart.
                var entry = Pixel(0, 960 - 110 - 120 - (3 * 94 + 42));
                DesktopProcess.Click(program.Value, entry.X, entry.Y);
                DesktopProcess.WaitUntilStill(program.Value, TimeSpan.FromSeconds(60));
                DesktopProcess.Signal(program.Value, 15);
            }, environment);
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        }
        finally
        {
            if (program is { } pid && Directory.Exists($"/proc/{pid}")) DesktopProcess.Signal(pid, 9);
        }
        return PngPicture.Read(png);
    }

    /// <summary>Pixels in a box of the output pane that differ from its plain colour.</summary>
    static int Ink(PngPicture shot, int left, int right, int top, int bottom)
    {
        var count = 0;
        var plain = Rgba(Palette.ConsoleOutput);
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                if (shot.Pixel(x, y) != plain) count++;
        return count;
    }

    // The pane sits 24 units above the window's bottom and its text box 15 inside it.
    static int PaneBottom => Pixel(0, 960 - 110 - DebugConsole.WindowSize.Y + 24 + 15).Y;

    [WindowFact]
    public void With_debug_the_open_button_opens_the_console_and_a_command_prints_its_totals()
    {
        var shot = RunBrainCommand("console");
        // The window is open: its empty list area shows the panel's colour.
        var panel = Pixel(0, 960 - 110 - 700);
        Assert.Equal(Rgba(Palette.ConsolePanel), shot.Pixel(panel.X, panel.Y));
        // The output pane's two last lines (the brain total and the title level) hold text; the
        // lines above them, where nothing was printed, are plain.
        Assert.True(Ink(shot, 40, 300, PaneBottom - 36, PaneBottom) > 150, "no printed lines in the output pane");
        Assert.Equal(0, Ink(shot, 40, 300, PaneBottom - 200, PaneBottom - 110));
    }

    [WindowFact]
    public void Characters_a_fallback_font_first_shows_after_its_file_is_gone_still_draw()
    {
        var source = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";
        Assert.True(File.Exists(source), "Droid Sans Fallback is missing: install fonts-droid-fallback for the fallback font tests");
        // The only fonts the program can find for Chinese are in a folder of the test's own.
        var fonts = Directory.CreateDirectory(Path.Combine(temp, "fonts")).FullName;
        var copy = Path.Combine(fonts, "fallback.ttf");
        File.Copy(source, copy);
        var config = Path.Combine(temp, "fonts.conf");
        File.WriteAllText(config, $"<?xml version=\"1.0\"?>\n<fontconfig><dir>{fonts}</dir><cachedir>{Path.Combine(temp, "font-cache")}</cachedir></fontconfig>\n");

        // The command names bring the fallback in; its file then goes, as an update or a cleaner may
        // take it. The printed lines open with 当前, which no command name has.
        var shot = RunBrainCommand("fallback", new Dictionary<string, string> { ["FONTCONFIG_FILE"] = config }, () => File.Delete(copy));

        // "-> " takes the first 26 pixels of a line; the next 30 hold 当前 on both printed lines.
        Assert.True(Ink(shot, 40, 300, PaneBottom - 36, PaneBottom) > 150, "no printed lines in the output pane");
        Assert.True(Ink(shot, 64, 96, PaneBottom - 36, PaneBottom) > 120, "the characters new to the fallback font were not drawn");
    }
}
