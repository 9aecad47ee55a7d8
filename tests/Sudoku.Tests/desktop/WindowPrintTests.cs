/*
 * Starts the desktop program on a puzzle file and reads from /proc which libraries its process has
 * mapped. The callback given to DesktopProcess.Run acts while the program lives: it finds the
 * process, waits for play, copies the map and sends SIGTERM. The copied text is judged only after
 * a clean exit.
 */
namespace Sudoku.Tests.Desktop;

/// <summary>The PDF library is for printing: a game that starts and plays a puzzle file never loads it.</summary>
public sealed class WindowPrintTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    readonly string temp = Directory.CreateTempSubdirectory("sudoku-print-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    [WindowFact]
    public void A_game_that_opens_a_puzzle_file_and_plays_has_not_loaded_the_PDF_library()
    {
        Assert.True(DesktopProcess.XvfbAvailable && DesktopProcess.XdotoolAvailable, "window tests need xvfb-run, xauth and xdotool");
        var data = Path.Combine(temp, "data");
        var file = Path.Combine(AppContext.BaseDirectory, "fixtures", "easy.sdk");
        int? program = null;
        string maps = "";
        try
        {
            var result = DesktopProcess.Run(["--data-dir", data, "--open", file], window: true, Timeout, p =>
            {
                program = DesktopProcess.FindProgram(p.Id, TimeSpan.FromSeconds(30));
                Assert.True(program != null, "the desktop program did not start");
                DesktopProcess.WaitForWindow(program.Value);
                DesktopProcess.WaitUntilPlaying(program.Value, data);
                // Must come before the signal: the /proc entry goes away with the process.
                maps = File.ReadAllText($"/proc/{program.Value}/maps");
                DesktopProcess.Signal(program.Value, 15);
            });
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        }
        finally
        {
            // Still running here means a step above failed, so SIGKILL (9) ends it.
            if (program is { } pid && Directory.Exists($"/proc/{pid}")) DesktopProcess.Signal(pid, 9);
        }
        // Proves the map was really read; an empty string would pass the next check.
        Assert.Contains("Sudoku.dll", maps);
        Assert.DoesNotContain("PdfSharp", maps);
    }
}
