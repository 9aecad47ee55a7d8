namespace Sudoku.Tests.Desktop;

/// <summary>
/// The game's first screen is built while the window opens, for the window the placement is expected to
/// give. Where the window placed differs, what is drawn must still be laid out for the window it is in.
/// </summary>
public sealed class WindowStartTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    readonly string temp = Directory.CreateTempSubdirectory("sudoku-start-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    PngPicture Shot(string data, string screen, params string[] args)
    {
        var png = Path.Combine(temp, $"{data}-{Guid.NewGuid():N}.png");
        var result = DesktopProcess.Run([.. args, "--frames", "150", "--screenshot", png, "--data-dir", Path.Combine(temp, data)],
            window: true, Timeout, screen: screen);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        return PngPicture.Read(png);
    }

    // A monitor on which the portrait window is 540 × 960, the size the window opens at before it is placed:
    // the window then never reports a resize, so only the start itself can correct the stage it expected.
    const string Small = "1000x1129";

    [WindowFact]
    public void A_remembered_wide_place_that_no_longer_fits_still_draws_for_the_portrait_window_placed()
    {
        Assert.True(DesktopProcess.XvfbAvailable, "xvfb-run is missing, and window tests must run in CI: install xvfb and xauth");
        // One player left the window wide on a big monitor; another always played on the small one.
        Shot("wide", "1280x1024", "--width", "1200", "--height", "500");
        Shot("small", Small);

        // On the small monitor the wide place does not fit, so both open as the same portrait window.
        var moved = Shot("wide", Small);
        var stayed = Shot("small", Small);
        Assert.Equal((540, 960), (moved.Width, moved.Height));
        Assert.Equal((stayed.Width, stayed.Height), (moved.Width, moved.Height));
        // The same home screen: a stage left wide would lay it out for a landscape window instead.
        Assert.True(moved.DifferenceFrom(stayed) < 0.02, $"{moved.DifferenceFrom(stayed):P1} of the pixels differ");
    }
}
