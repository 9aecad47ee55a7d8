using System.Threading;

namespace Sudoku.Tests.Desktop;

/// <summary>The first level's lesson in a real window: it opens a fresh data folder, and the keyboard alone finishes it.</summary>
public sealed class WindowLessonTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    readonly string temp = Directory.CreateTempSubdirectory("sudoku-lesson-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    // A 540 × 960 window: the 4×4 board's cells are about 129 pixels square, the board's top 125 pixels down.
    static (int X, int Y) CellPixel(int x, int y) => (10 + 65 + x * 129, 125 + 65 + y * 129 - 30);

    static int Brightness(uint rgba) => (int)(rgba >> 24 & 0xFF) + (int)(rgba >> 16 & 0xFF) + (int)(rgba >> 8 & 0xFF);

    (PngPicture Shot, string Data) Run(string name, IReadOnlyList<string[]> keyGroups)
    {
        Assert.True(DesktopProcess.XvfbAvailable, "xvfb-run is missing, and window tests must run in CI: install xvfb and xauth");
        Assert.True(DesktopProcess.XdotoolAvailable, "xdotool is missing: install it to drive the window tests");
        var png = Path.Combine(temp, name + ".png");
        var data = Path.Combine(temp, name + "-data");
        int? program = null;
        try
        {
            var result = DesktopProcess.Run(["--width", "540", "--height", "960", "--screenshot", png, "--data-dir", data], window: true, Timeout, p =>
            {
                program = DesktopProcess.FindProgram(p.Id, TimeSpan.FromSeconds(30));
                Assert.True(program != null, "the desktop program did not start");
                Thread.Sleep(4000);
                foreach (var group in keyGroups)
                {
                    foreach (var key in group)
                    {
                        DesktopProcess.Xdotool(program.Value, "key", key);
                        Thread.Sleep(250);
                    }
                    // The lesson brings the next group in cell by cell before its tip.
                    Thread.Sleep(1500);
                }
                Thread.Sleep(2500);
                DesktopProcess.Signal(program.Value, 15);
            });
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        }
        finally
        {
            if (program is { } pid && Directory.Exists($"/proc/{pid}")) DesktopProcess.Signal(pid, 9);
        }
        return (PngPicture.Read(png), data);
    }

    [WindowFact]
    public void A_fresh_data_folder_opens_on_the_first_tip_with_only_the_first_box_clear()
    {
        var (shot, _) = Run("first-tip", []);
        var inBox = CellPixel(1, 2);
        var outside = CellPixel(3, 3);
        Assert.True(Brightness(shot.Pixel(inBox.X, inBox.Y)) > 700, $"the box's empty cell is not clear: {shot.Pixel(inBox.X, inBox.Y):X8}");
        Assert.True(Brightness(shot.Pixel(outside.X, outside.Y)) < 500, $"the rest of the board is not dimmed: {shot.Pixel(outside.X, outside.Y):X8}");
    }

    [WindowFact]
    public void The_keyboard_alone_goes_through_the_ten_tips_and_wins_level_1()
    {
        string[][] keys =
        [
            ["Return"], ["Right", "Down", "Down"], ["2"],
            ["Return"], ["Right", "Right"], ["3"],
            ["Return"], ["Up"], ["4"],
            ["Return"],
            ["Left", "Left", "1", "Up", "Left", "4", "Down", "Down", "Down", "Right", "Right", "1"],
        ];
        var (_, data) = Run("keyboard", keys);
        var reports = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"));
        Assert.Contains(reports, line => line.Contains("\"level_finish\"", StringComparison.Ordinal) && line.Contains("L00001", StringComparison.Ordinal));
    }
}
