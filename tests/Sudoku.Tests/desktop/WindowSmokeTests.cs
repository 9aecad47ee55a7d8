using System.Diagnostics;

namespace Sudoku.Tests.Desktop;

/// <summary>
/// Starts the real desktop program in a window under Xvfb and looks at what it drew, and checks
/// its command line without a window.
/// </summary>
public sealed class WindowSmokeTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    readonly string temp = Directory.CreateTempSubdirectory("sudoku-window-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    static void RequireDisplay() =>
        Assert.True(DesktopProcess.XvfbAvailable, "xvfb-run is missing, and window tests must run in CI: install xvfb and xauth");

    PngPicture Shot(string name, params string[] args) => Shot(name, 30, null, args);

    PngPicture Shot(string name, int frames, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var png = Path.Combine(temp, "shots", name + ".png");
        var result = DesktopProcess.Run([.. args, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", png, "--data-dir", Path.Combine(temp, "data")],
            window: true, Timeout, environment: environment);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        Assert.True(File.Exists(png), "no screenshot was written");
        return PngPicture.Read(png);
    }

    [WindowFact]
    public void Gallery_and_title_card_draw_real_pictures_at_the_window_size()
    {
        RequireDisplay();
        var gallery = Shot("gallery", "--gallery", "--width", "540", "--height", "960");
        var title = Shot("title", "--width", "540", "--height", "960");

        foreach (var picture in new[] { gallery, title })
        {
            Assert.Equal((540, 960), (picture.Width, picture.Height));
            // Text, shadows and smoothed edges give hundreds of shades; a blank or flat frame has one or two.
            Assert.True(picture.DistinctColours() > 200, $"only {picture.DistinctColours()} colours");
        }
        // The gallery is not the title card: most of the screen differs.
        Assert.True(gallery.DifferenceFrom(title) > 0.05);
    }

    [WindowFact]
    public void Without_size_options_the_window_fits_the_monitor_and_then_opens_as_it_was_left()
    {
        RequireDisplay();
        // The test display is 1280 × 1024: a portrait window 85% of its height.
        var first = Shot("monitor");
        Assert.Equal((489, 870), (first.Width, first.Height));

        // A size given once is what the window was at exit, so the next plain start opens at it.
        Shot("asked", "--width", "600", "--height", "900");
        var again = Shot("remembered");
        Assert.Equal((600, 900), (again.Width, again.Height));
    }

    /// <summary>
    /// The windowing library's own functions are found in raylib's library (located through the loader, read
    /// from its symbol table): without them a click shorter than a frame is lost, and with --debug the start says so.
    /// </summary>
    [WindowFact]
    public void A_windowed_start_finds_the_windowing_librarys_button_hook()
    {
        RequireDisplay();
        var result = DesktopProcess.Run(["--debug", "--frames", "5", "--data-dir", Path.Combine(temp, "data")], window: true, Timeout);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        Assert.Contains("start-up:", result.Errors);
        Assert.DoesNotContain("no button callback", result.Errors);
    }

    [WindowFact]
    public void Window_size_options_set_the_picture_size_and_a_wide_window_is_pillarboxed()
    {
        RequireDisplay();
        var wide = Shot("wide", "--width", "900", "--height", "600");
        Assert.Equal((900, 600), (wide.Width, wide.Height));
        // The stage keeps a portrait shape: the strips at the sides are plain background.
        var background = wide.Pixel(0, 300);
        for (var y = 0; y < 600; y += 25)
        {
            Assert.Equal(background, wide.Pixel(5, y));
            Assert.Equal(background, wide.Pixel(894, y));
        }
    }

    static double Luminance(uint rgba) => (0.2126 * ((rgba >> 24) & 0xFF) + 0.7152 * ((rgba >> 16) & 0xFF) + 0.0722 * ((rgba >> 8) & 0xFF)) / 255;

    /// <summary>
    /// A desktop that asks for dark colours (its settings tool answers 'prefer-dark') gets a dark first
    /// start, and a 16:9 window puts the board at the left edge instead of a pillarboxed portrait column.
    /// </summary>
    [WindowTheory]
    [InlineData("prefer-dark", true)]
    [InlineData("default", false)]
    public void The_first_start_follows_the_desktops_colour_scheme_and_a_wide_window_plays_in_landscape(string scheme, bool dark)
    {
        RequireDisplay();
        var bin = Path.Combine(temp, "bin");
        Directory.CreateDirectory(bin);
        var tool = Path.Combine(bin, "gsettings");
        File.WriteAllText(tool, $"#!/bin/sh\n[ \"$*\" = \"get org.gnome.desktop.interface color-scheme\" ] && echo \"'{scheme}'\"\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(tool, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var path = bin + ":" + Environment.GetEnvironmentVariable("PATH");
        var shot = Shot("scheme-" + scheme, 240, new Dictionary<string, string> { ["PATH"] = path }, "--width", "1280", "--height", "720");

        // The bottom-right corner is the screen's background under the column.
        var corner = Luminance(shot.Pixel(1270, 712));
        // (The first level opens with its lesson, which dims the screen a little.)
        Assert.True(dark ? corner < 0.2 : corner > 0.35, $"background luminance {corner:0.00}");
        // A portrait column would leave the left fifth plain; the board stands there instead.
        var row = Enumerable.Range(0, 250).Select(x => shot.Pixel(x, 360)).Distinct().Count();
        Assert.True(row > 3, $"only {row} colours along the left of the middle row");
    }

    [WindowTheory]
    [InlineData(15)] // SIGTERM
    [InlineData(1)] // SIGHUP: the terminal closed
    [InlineData(3)] // SIGQUIT
    public void An_ending_signal_takes_the_close_path_and_exits_cleanly(int signal)
    {
        RequireDisplay();
        var png = Path.Combine(temp, $"signal-{signal}.png");
        int? program = null;
        try
        {
            var data = Path.Combine(temp, $"data-{signal}");
            var result = DesktopProcess.Run(["--screenshot", png, "--data-dir", data], window: true, Timeout, p =>
            {
                program = DesktopProcess.FindProgram(p.Id, TimeSpan.FromSeconds(30));
                Assert.True(program != null, "the desktop program did not start");
                // The window exists only after the signal handlers do; on a busy machine a fixed wait
                // could signal a program still starting, which SIGQUIT would not end. The signal comes
                // once the first level is up and still, so it ends a game in progress.
                DesktopProcess.WaitForWindow(program.Value);
                DesktopProcess.WaitUntilPlaying(program.Value, data);
                DesktopProcess.Signal(program.Value, signal);
                if (!DesktopProcess.IgnoresSignal(program.Value, signal)) return;
                // Started from a background job, the program inherits QUIT and INT ignored and keeps them so,
                // as a program should; it then goes on playing, and TERM still ends it the calm way.
                System.Threading.Thread.Sleep(1000);
                Assert.True(Directory.Exists($"/proc/{program.Value}"), "an ignored signal ended the program");
                DesktopProcess.Signal(program.Value, 15);
            });
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        }
        finally
        {
            // Never leave a window program running after a failure.
            if (program is { } pid && Directory.Exists($"/proc/{pid}")) DesktopProcess.Signal(pid, 9);
        }
        // The screenshot is written on the way out, so the exit went through the game's own loop.
        Assert.True(File.Exists(png));
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var result = DesktopProcess.Run(["--help"], window: false, Timeout);
        Assert.Equal(0, result.ExitCode);
        foreach (var option in new[] { "--data-dir", "--width", "--height", "--frames", "--screenshot", "--debug", "--gallery", "--gallery-page", "--font", "--help" })
            Assert.Contains(option, result.Output);
    }

    [Theory]
    [InlineData("--width", "10")]
    [InlineData("--frames", "-1")]
    [InlineData("--gallery-page", "0")]
    [InlineData("--no-such-option", "1")]
    public void Bad_options_are_refused_before_any_window_opens(string option, string value)
    {
        var result = DesktopProcess.Run([option, value], window: false, Timeout);
        Assert.NotEqual(0, result.ExitCode);
        Assert.False(string.IsNullOrWhiteSpace(result.Errors));
    }
}
