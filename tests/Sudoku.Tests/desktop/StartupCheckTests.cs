using System.Diagnostics;

namespace Sudoku.Tests.Desktop;

/// <summary>Starts that cannot work end with one clear line and an exit code, before any window.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class StartupCheckTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "sudoku-start-" + Guid.NewGuid().ToString("N"));

    public StartupCheckTests() => Directory.CreateDirectory(root);

    public void Dispose()
    {
        // A folder that cannot be deleted must not turn a passed test into a failed one.
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    static DesktopProcess.Result Start(IEnumerable<string> args, IDictionary<string, string?> env, bool window = false)
    {
        var result = StartOnce(args, env, window);
        // Beside other window tests xvfb-run now and then fails to remove its own folder after a program
        // that ended at once (exit 5); that is the harness, so such a run is made again.
        for (var tries = 0; tries < 2 && window && result.Errors.Contains("xvfb-run: error:", StringComparison.Ordinal); tries++)
            result = StartOnce(args, env, window);
        return result;
    }

    static DesktopProcess.Result StartOnce(IEnumerable<string> args, IDictionary<string, string?> env, bool window)
    {
        var psi = new ProcessStartInfo(window ? "xvfb-run" : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (window) { DesktopProcess.AddDisplayChoice(psi); psi.ArgumentList.Add("dotnet"); }
        psi.ArgumentList.Add(DesktopProcess.DllPath);
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in env)
            if (v == null) psi.Environment.Remove(k);
            else psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(60))) { p.Kill(true); Assert.Fail("the program did not exit"); }
        return new DesktopProcess.Result(p.ExitCode, output.Result, errors.Result);
    }

    [Theory]
    [InlineData("--width abc", "'abc'")]
    [InlineData("--frames 99999999999", "99999999999")]
    [InlineData("--height -5", "between 100 and 16384")]
    [InlineData("--width 99999999999", "--width takes a whole number of pixels, from 100 to 16384, not '99999999999'.")]
    [InlineData("--height 12.5", "--height takes a whole number of pixels")]
    [InlineData("--frames x", "--frames takes a whole number of frames, 0 or more, not 'x'.")]
    [InlineData("--gallery-page 1.5", "--gallery-page takes a page number, from 1, not '1.5'.")]
    public void A_bad_number_gets_the_option_error_and_exit_1(string args, string named)
    {
        var result = Start([.. args.Split(' '), "--data-dir", root], new Dictionary<string, string?>());
        Assert.Equal(1, result.ExitCode);
        Assert.Contains(named, result.Errors);
        Assert.DoesNotContain("Unhandled exception", result.Errors);
        // The player is told what the option takes, never the type it is read into.
        Assert.DoesNotContain("System.", result.Errors);
        Assert.DoesNotContain("expected type", result.Errors);
    }

    /// <summary>
    /// No display named, or one that no server answers (where opening the window would crash): one line,
    /// exit 1, and the data folder is not made, although it is otherwise made ready beside the window's opening.
    /// </summary>
    [Theory]
    [InlineData(null, "cannot open a window: no display (set DISPLAY or run under xvfb-run)")]
    [InlineData(":987", "cannot open a window: no display at DISPLAY=:987 (set DISPLAY or run under xvfb-run)")]
    public void No_display_is_one_line_and_exit_1(string? display, string line)
    {
        var folder = Path.Combine(root, "data");
        // WAYLAND_DISPLAY is removed too, so that a desktop session running the tests cannot offer
        // another display.
        var result = Start(["--data-dir", folder, "--frames", "2"], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, result.ExitCode);
        Assert.Equal(line, result.Errors.Trim());
        Assert.False(Directory.Exists(folder));
    }

    /// <summary>
    /// The window starts opening before the command line is fully read. A command line that ends before
    /// the game (help, the version, a refused value, an unknown option) must still print exactly what it
    /// prints without a display, with the same exit code, and leave no data folder behind.
    /// </summary>
    [WindowTheory]
    [InlineData("--help")]
    [InlineData("--version")]
    [InlineData("--frames -1")]
    [InlineData("--gallery-page 0")]
    [InlineData("--width 300 --height 400 --no-such-option")]
    public void A_start_that_ends_before_the_game_prints_the_same_with_a_display_and_makes_no_folder(string args)
    {
        var folder = Path.Combine(root, "data");
        string[] argv = [.. args.Split(' '), "--data-dir", folder];
        // The headless run sets what is expected; the windowed one gets its DISPLAY from xvfb-run.
        // Both name the same folder, so the last check covers both.
        var headless = Start(argv, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        var windowed = Start(argv, new Dictionary<string, string?>(), window: true);
        // Two silent runs would compare equal, so the reference must have printed something.
        Assert.False(string.IsNullOrWhiteSpace(headless.Output + headless.Errors));
        Assert.Equal((headless.ExitCode, headless.Output, headless.Errors), (windowed.ExitCode, windowed.Output, windowed.Errors));
        Assert.False(Directory.Exists(folder));
    }

    /// <summary>
    /// A FIFO, a device or a folder named on the command line or standing where a data file belongs: the
    /// game starts and ends as asked, with one line naming the file and what it is, never a wait for ever
    /// on a pipe nor a read without end of a device.
    /// </summary>
    [WindowTheory]
    [InlineData("--open", "pipe")]
    [InlineData("--open", "device")]
    [InlineData("--open", "folder")]
    [InlineData("--font", "pipe")]
    [InlineData("--font", "device")]
    [InlineData("--font", "folder")]
    [InlineData("prefs.dat", "pipe")]
    [InlineData("level_recode_level", "pipe")]
    [InlineData("plain-prefs.json", "device")]
    [InlineData("analytics.jsonl", "pipe")]
    public void A_pipe_device_or_folder_is_one_line_and_the_game_goes_on(string where, string kind)
    {
        var data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        var special = where.StartsWith("--", StringComparison.Ordinal) ? Path.Combine(root, "special") : Path.Combine(data, where);
        Progress.LoaderPropertyTests.PlaceSpecial(special, kind);
        string[] args = where.StartsWith("--", StringComparison.Ordinal) ? [where, special] : [];

        var result = Start([.. args, "--data-dir", data, "--frames", "30"], new Dictionary<string, string?>(), window: true);

        Assert.Equal(0, result.ExitCode);
        Assert.DoesNotContain("Exception", result.Errors);
        Assert.DoesNotContain("   at ", result.Errors);
        var what = kind switch { "pipe" => "a pipe (FIFO)", "device" => "a device", _ => "a folder" };
        if (where == "analytics.jsonl") return;
        var line = Assert.Single(result.Errors.Split('\n'), l => l.Contains(Path.GetFileName(special) + " is " + what + ", not a file", StringComparison.Ordinal));
        if (!where.StartsWith("--", StringComparison.Ordinal)) Assert.Contains("[safety]", line);
    }

    [WindowFact]
    public void An_unusable_data_folder_is_one_line_naming_it_the_reason_and_the_option()
    {
        // A plain file as the parent makes creating the folder fail for any user, where permission
        // bits would not stop root.
        var file = Path.Combine(root, "a-file");
        File.WriteAllText(file, "x");
        var folder = Path.Combine(file, "data");
        var result = Start(["--data-dir", folder, "--frames", "2"], new Dictionary<string, string?>(), window: true);
        Assert.Equal(1, result.ExitCode);
        // Other lines may appear on stderr, but exactly one may mention the data folder.
        var line = Assert.Single(result.Errors.Split('\n'), l => l.Contains("data folder"));
        Assert.Contains(folder, line);
        Assert.Contains("--data-dir", line);

        // With no option and neither data variable set, only a relative HOME is left to derive a
        // folder from; the error must still point to --data-dir.
        var homeless = Start(["--frames", "2"], new Dictionary<string, string?> { ["HOME"] = "relative/home", ["XDG_DATA_HOME"] = null, ["SUDOKU_DATA_DIR"] = null }, window: true);
        Assert.Equal(1, homeless.ExitCode);
        Assert.Contains("--data-dir", homeless.Errors);
        Assert.DoesNotContain("Unhandled exception", homeless.Errors);
    }

    [WindowFact]
    public void A_data_folder_that_is_a_file_is_called_a_file()
    {
        var file = Path.Combine(root, "a-file");
        File.WriteAllText(file, "x");
        var result = Start(["--data-dir", file, "--frames", "2"], new Dictionary<string, string?>(), window: true);
        Assert.Equal(1, result.ExitCode);
        Assert.Equal($"cannot use the data folder {file}: it is a file, not a folder (choose another with --data-dir DIR)", result.Errors.Trim());
        Assert.Equal("x", File.ReadAllText(file));
    }

    [WindowFact]
    public void A_second_start_on_a_held_data_folder_says_it_is_running_and_exits_0()
    {
        // FileShare.None holds the lock until the method ends, standing in for a first running
        // game; disposing it earlier would let the second start go ahead.
        using var held = new FileStream(Path.Combine(root, "sudoku.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        var result = Start(["--data-dir", root, "--frames", "2"], new Dictionary<string, string?>(), window: true);
        Assert.Equal(0, result.ExitCode);
        Assert.Contains("already running", result.Errors);
        Assert.Contains(root, result.Errors);
        // A missing prefs.dat shows that the refused start saved no preferences in the folder it
        // did not own.
        Assert.False(File.Exists(Path.Combine(root, "prefs.dat")));
    }

    [WindowFact]
    public void The_games_own_folder_is_owner_only_even_when_it_existed_loose()
    {
        var own = Path.Combine(root, "xdg", "sudoku");
        Directory.CreateDirectory(own);
        // The bits are 0755, readable by everybody; the start must tighten them to 0700, checked
        // below. The folder is reached through XDG_DATA_HOME, not --data-dir, so it is the game's
        // own default.
        File.SetUnixFileMode(own, (UnixFileMode)0b111_101_101);
        // A leftover temporary file must be gone after the start.
        File.WriteAllText(Path.Combine(own, "prefs.dat.tmp"), "left by a crash");
        var result = Start(["--frames", "2"], new Dictionary<string, string?> { ["XDG_DATA_HOME"] = Path.Combine(root, "xdg"), ["SUDOKU_DATA_DIR"] = null }, window: true);
        Assert.Equal(0, result.ExitCode);
        Assert.Equal((UnixFileMode)0b111_000_000, File.GetUnixFileMode(own));
        Assert.False(File.Exists(Path.Combine(own, "prefs.dat.tmp")));
    }
}
