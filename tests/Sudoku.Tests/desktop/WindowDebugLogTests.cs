namespace Sudoku.Tests.Desktop;

/// <summary>
/// --debug prints the game's own diagnostics; the windowing library's INFO lines (some sixty at
/// start-up) come only with --debug=raylib, and never without --debug at all.
/// </summary>
public sealed class WindowDebugLogTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("sudoku-debug-log-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [WindowTheory]
    [InlineData(null, false, false)]
    [InlineData("--debug", true, false)]
    [InlineData("--debug=raylib", true, true)]
    public void The_windowing_librarys_log_waits_for_debug_raylib(string? debug, bool timings, bool raylib)
    {
        string[] args = ["--data-dir", data, "--frames", "3"];
        var result = DesktopProcess.Run(debug == null ? args : [.. args, debug], window: true, TimeSpan.FromSeconds(120));
        Assert.Equal(0, result.ExitCode);
        var lines = (result.Output + result.Errors).Split('\n');
        Assert.Equal(raylib, lines.Count(l => l.StartsWith("INFO:", StringComparison.Ordinal)) > 10);
        // The game's own summary at exit is what --debug is for, with or without the library's lines.
        Assert.Equal(timings, lines.Any(l => l.StartsWith("start-up:", StringComparison.Ordinal)));
    }
}
