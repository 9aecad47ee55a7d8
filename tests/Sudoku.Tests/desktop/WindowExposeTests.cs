namespace Sudoku.Tests.Desktop;

/// <summary>
/// A still window draws nothing, so a window that lost its picture (unmapped and mapped again,
/// uncovered) must hear it from the window system and draw again, even in the background.
/// </summary>
public sealed class WindowExposeTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    // The top-left corner is enough to tell a drawn game screen from a blank window.
    const int Side = 300;
    readonly string temp = Directory.CreateTempSubdirectory("sudoku-expose-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    [WindowFact]
    public void A_window_mapped_again_in_the_background_gets_its_picture_back()
    {
        Assert.True(DesktopProcess.XvfbAvailable && DesktopProcess.XdotoolAvailable, "window tests need xvfb-run, xauth and xdotool");
        var data = Path.Combine(temp, "data");
        int? program = null;
        int before = 0, after = 0;
        try
        {
            var result = DesktopProcess.Run(["--data-dir", data], window: true, Timeout, p =>
            {
                program = DesktopProcess.FindProgram(p.Id, TimeSpan.FromSeconds(30));
                Assert.True(program != null, "the desktop program did not start");
                DesktopProcess.WaitForWindow(program.Value);
                DesktopProcess.WaitUntilPlaying(program.Value, data);
                var id = XWindowPicture.FindWindow(program.Value);
                var window = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
                before = XWindowPicture.Read(program.Value, id, Side).SampledColours();
                // Unmapping takes the focus away, so the game is in the background when it comes back.
                DesktopProcess.Xdotool(program.Value, "windowunmap", "--sync", window);
                DesktopProcess.Xdotool(program.Value, "windowmap", "--sync", window);
                System.Threading.Thread.Sleep(1000);
                after = XWindowPicture.Read(program.Value, id, Side).SampledColours();
                DesktopProcess.Signal(program.Value, 15);
            });
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        }
        finally
        {
            if (program is { } pid && Directory.Exists($"/proc/{pid}")) DesktopProcess.Signal(pid, 9);
        }
        Assert.True(before > 20, $"the game screen showed only {before} colours before the window was unmapped");
        Assert.True(after > 20, $"mapped again, the window showed {after} colours: its picture was not drawn back");
    }
}
