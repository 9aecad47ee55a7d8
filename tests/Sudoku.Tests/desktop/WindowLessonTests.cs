using System.Text.Json;
using System.Threading;
using Sudoku.Progress.Saves;

using Sudoku.Tests.TestSupport;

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

    static bool IsLevel1Finish(string line) => line.Contains("\"level_finish\"", StringComparison.Ordinal) && line.Contains("L00001", StringComparison.Ordinal);

    /// <summary>Digits the player has entered so far, as the saved game (written after every move) has them.</summary>
    static int SavedEntries(string data) =>
        SavedGameOnDisk.Read(Path.Combine(data, LevelRecordManager.LevelFile))?.cells.Count(c => c.playerAnswer > 0) ?? 0;

    /// <summary>
    /// Plays key groups into the lesson. Each step waits for what it needs: the lesson's first tip still on
    /// screen, a tip that waits for Enter at rest after the group before it, every digit in the saved game,
    /// and at the end the win (or, with no keys, just the first tip). With <paramref name="typedEvery"/> the
    /// keys go in one go, that many milliseconds apart, as a player who knows the lesson types them.
    /// </summary>
    (PngPicture Shot, string Data) Run(string name, IReadOnlyList<string[]> keyGroups, int? typedEvery = null)
    {
        Assert.True(DesktopProcess.XvfbAvailable, "xvfb-run is missing, and window tests must run in CI: install xvfb and xauth");
        Assert.True(DesktopProcess.XdotoolAvailable, "xdotool is missing: install it to drive the window tests");
        var png = Path.Combine(temp, name + ".png");
        var data = Path.Combine(temp, name + "-data");
        var wait = TimeSpan.FromSeconds(60);
        int? program = null;
        try
        {
            var result = DesktopProcess.Run(["--width", "540", "--height", "960", "--screenshot", png, "--data-dir", data], window: true, Timeout, p =>
            {
                program = DesktopProcess.FindProgram(p.Id, TimeSpan.FromSeconds(30));
                Assert.True(program != null, "the desktop program did not start");
                DesktopProcess.WaitForWindow(program.Value);
                DesktopProcess.WaitUntilPlaying(program.Value, data);
                // The lesson dims the board once the opening has played; a cheap opening can look still
                // to the CPU before then, so the window itself is watched for the first tip.
                var window = XWindowPicture.FindWindow(program.Value);
                var outside = CellPixel(3, 3);
                DesktopProcess.WaitUntil(() => Brightness(XWindowPicture.Read(program.Value, window).Pixel(outside.X, outside.Y) << 8) < 500, wait, "the lesson to dim the board");
                var digits = 0;
                if (typedEvery is { } every)
                    DesktopProcess.Xdotool(program.Value, ["key", "--delay", every.ToString(System.Globalization.CultureInfo.InvariantCulture), .. keyGroups.SelectMany(g => g)]);
                for (var g = 0; g < keyGroups.Count && typedEvery == null; g++)
                {
                    var group = keyGroups[g];
                    // A tip that waits for Enter comes after the group before it has been brought in.
                    if (group[0] == "Return") DesktopProcess.WaitUntilStill(program.Value, wait);
                    foreach (var key in group)
                    {
                        DesktopProcess.Xdotool(program.Value, "key", key);
                        Thread.Sleep(250);
                    }
                    var entered = digits += group.Count(k => k.Length == 1 && char.IsDigit(k[0]));
                    // The last group wins the level, which clears its saved game.
                    if (g < keyGroups.Count - 1 && entered > 0)
                        DesktopProcess.WaitUntil(() => SavedEntries(data) >= entered, wait, $"{entered} digits in the saved game");
                }
                if (keyGroups.Count > 0) DesktopProcess.WaitUntil(() => DesktopProcess.Reported(data, IsLevel1Finish), wait, "level 1 to be won");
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

    static readonly string[][] Lesson =
    [
        ["Return"], ["Right", "Down", "Down"], ["2"],
        ["Return"], ["Right", "Right"], ["3"],
        ["Return"], ["Up"], ["4"],
        ["Return"],
        ["Left", "Left", "1", "Up", "Left", "4", "Down", "Down", "Down", "Right", "Right", "1"],
    ];

    [WindowFact]
    public void The_keyboard_alone_goes_through_the_ten_tips_and_wins_level_1()
    {
        var (_, data) = Run("keyboard", Lesson);
        var reports = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"));
        Assert.Contains(reports, IsLevel1Finish);
    }

    // Keys typed while a step still shows its digits wait for the next step instead of being lost.
    [WindowFact]
    public void The_whole_lesson_typed_at_a_key_every_150_ms_without_waiting_wins_level_1()
    {
        var (_, data) = Run("typed-ahead", Lesson, typedEvery: 150);
        var reports = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"));
        Assert.Contains(reports, IsLevel1Finish);
    }
}
