namespace Sudoku.Tests.Desktop;

/// <summary>
/// Under software GL the game asks for a few rasteriser threads (at most four, never more than the
/// machine's cores), since waking one per core for a clock's redraw cost more than the drawing; a
/// count the player set is kept.
/// </summary>
public sealed class WindowRasterThreadTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    readonly string temp = Directory.CreateTempSubdirectory("sudoku-raster-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    [WindowTheory]
    [InlineData("", null)] // empty counts as not set, whatever the machine running the tests has
    [InlineData("3", 3)]
    [InlineData("6", 6)]
    public void Software_gl_runs_a_few_rasterisers_unless_the_player_chose_a_count(string chosen, int? expected)
    {
        Assert.True(DesktopProcess.XvfbAvailable, "xvfb-run is missing, and window tests must run in CI: install xvfb and xauth");
        var environment = new Dictionary<string, string> { ["LP_NUM_THREADS"] = chosen };
        int? program = null;
        var rasterisers = -1;
        try
        {
            var result = DesktopProcess.Run(["--data-dir", Path.Combine(temp, "data")], window: true, Timeout, p =>
            {
                program = DesktopProcess.FindProgram(p.Id, TimeSpan.FromSeconds(30));
                Assert.True(program != null, "the desktop program did not start");
                DesktopProcess.WaitForWindow(program.Value);
                rasterisers = Directory.GetDirectories($"/proc/{program.Value}/task")
                    .Count(t => File.ReadAllText(Path.Combine(t, "comm")).StartsWith("llvmpipe", StringComparison.Ordinal));
                DesktopProcess.Signal(program.Value, 15);
            }, environment: environment);
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        }
        finally
        {
            if (program is { } pid && Directory.Exists($"/proc/{pid}")) DesktopProcess.Signal(pid, 9);
        }
        // Unset: four, or fewer on a machine with fewer cores; a chosen count is taken as it stands.
        Assert.Equal(expected ?? Math.Min(4, Environment.ProcessorCount), rasterisers);
    }
}
