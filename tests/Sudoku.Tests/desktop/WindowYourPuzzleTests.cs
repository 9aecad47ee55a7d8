/*
 * Plays one text puzzle twice, first on the headless host and then in the real program, to check
 * that the hint bubble is drawn where the layout puts it. Aim runs the headless game as far as the
 * hint and turns a point of the bubble into a window pixel. The test then disposes that host,
 * opens KVStorage on its own folder, seeds it again and drives the program from a shell script.
 * Its assertions read what the program leaves there: the saved game, the puzzle file and the
 * screenshot. Both runs need the same seed and puzzle text, or the computed pixel would not apply
 * to the window.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Shell.Host;
using Shell.Input;
using Sudoku.Core;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Launch;
using Sudoku.Progress.Account;
using Sudoku.Progress.Saves;
using Sudoku.Puzzles;

using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Desktop;

/// <summary>
/// The real program in a window under Xvfb: a newspaper-style puzzle opened with --open plays as a
/// custom game; H places the hint and the window shows its explanation bubble; SIGTERM saves the
/// custom game. Where the bubble stands is read from the same game laid out by the headless host.
/// </summary>
public sealed class WindowYourPuzzleTests : Sudoku.Tests.Home.HomeRig
{
    /// <summary>
    /// The same width sizes the program's window and sets the scale in Aim, so the computed pixel
    /// fits the screenshot.
    /// </summary>
    const int WindowWidth = 540, WindowHeight = 960;
    const string Newspaper = "... 6.. 451\n.14 ... 87.\n7.. 1.. .92\n1.. ..8 ...\n4.. 7.5 96.\n.8. ..2 .4.\n..7 4.. 6.9\n..1 8.6 .3.\n..8 23. 7.4\n";
    readonly string windowFolder = Directory.CreateTempSubdirectory("sudoku-window-puzzle-").FullName;

    /// <summary>
    /// Writes to whichever store is open at the time; the flush matters because the program is a
    /// separate process and reads the values from disk.
    /// </summary>
    static void Seed()
    {
        KVStorage.SetBool(GameController.FirstEnterKey, false);
        KVStorage.SetInt(AccountRecord.COINS_KEY, 1000);
        KVStorage.Flush();
    }

    /// <summary>A point of the bubble's dark edge, as a pixel of the 540 × 960 window, and the cell the hint fills.</summary>
    ((int X, int Y) Bubble, (int X, int Y) Cell) Aim()
    {
        Stored(Seed);
        Restart();
        var clipboard = new MemoryClipboard();
        Services.Clipboard = clipboard;
        GameEntry.Start(Host.App, Launch);
        WaitForHome();
        Services.Import.QueueFile(WriteFile(Folder));
        Host.Step();
        WaitForBoard();
        Host.PressKey(Key.H);
        Host.Step();
        var guide = Overlay ?? throw new InvalidOperationException("no game screen headless");
        Assert.True(guide.BubbleShowing, "no explanation bubble headless");
        var bubble = guide.cellWrongHintTopTr;
        // The layout is brought up to date first, so that WorldRect gives the bubble's present
        // place.
        bubble.LayoutWithAncestors();
        var r = bubble.WorldRect;
        var edge = new Vector2(r.X + 14, (r.Y + r.YMax) / 2);
        var cell = Board.operatedCell!;
        // Stage coordinates start at the centre with y upwards, pixels at the top left with y
        // downwards. So x = 0 becomes pixel 270 of 540, and y = height / 2 becomes pixel row 0.
        var s = WindowWidth / Stage.ReferenceWidth;
        var height = Host.App.ScreenSize.Y;
        return (((int)MathF.Round((edge.X + Stage.ReferenceWidth / 2) * s), (int)MathF.Round((height / 2 - edge.Y) * s)), (cell.Column, cell.Row));
    }

    static string WriteFile(string folder)
    {
        var path = Path.Combine(folder, "paper.txt");
        File.WriteAllText(path, Newspaper);
        return path;
    }

    [WindowFact]
    public void An_opened_puzzle_plays_and_its_hint_is_explained_in_the_window()
    {
        Assert.True(DesktopProcess.XvfbAvailable, "xvfb-run is missing, and window tests must run in CI: install xvfb and xauth");
        var (bubble, cell) = Aim();
        // KVStorage is static, so the headless game is ended before the store is opened on the
        // window's folder.
        Host.Dispose();

        KVStorage.Open(windowFolder);
        Seed();
        var file = WriteFile(windowFolder);
        var shot = Path.Combine(windowFolder, "end.png");
        // The program runs in the background so the script can send it the key; the last wait
        // makes its exit code the script's own.
        var script = string.Join("\n",
            $"dotnet '{DesktopProcess.DllPath}' --data-dir '{windowFolder}' --width {WindowWidth} --height {WindowHeight} --open '{file}' --screenshot '{shot}' &",
            "app=$!",
            "wid=$(xdotool search --sync --name '^Sudoku$' | head -n 1)",
            "sleep 5",
            "xdotool key h; sleep 1",
            "kill -TERM $app; wait $app");
        var result = DesktopProcess.RunScript(script, TimeSpan.FromSeconds(120));
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");

        var saved = SavedGameOnDisk.Read(Path.Combine(windowFolder, LevelRecordManager.CommonFilePrefix + GameMode.Custom))!;
        // One hint in the save shows that the key press reached the game.
        Assert.Equal(1, saved.hintCount);
        var puzzle = JsonDocument.Parse(File.ReadAllText(Path.Combine(windowFolder, CustomPuzzle.FileName))).RootElement;
        Assert.Equal(Newspaper.Replace(" ", "").Replace("\n", ""), puzzle.GetProperty("givens").GetString());

        var end = PngPicture.Read(shot);
        var ink = Palette.Text;
        // Packed as 0xRRGGBBAA with full alpha, so black would be 0x000000ff.
        var expected = (uint)((int)MathF.Round(ink.R * 255) << 24 | (int)MathF.Round(ink.G * 255) << 16 | (int)MathF.Round(ink.B * 255) << 8 | 255);
        var got = end.Pixel(bubble.X, bubble.Y);
        Assert.True(Close(expected, got), string.Create(CultureInfo.InvariantCulture,
            $"at {bubble} the bubble's colour {expected:x8} was expected, the window shows {got:x8} (hint cell {cell})"));
        if (Environment.GetEnvironmentVariable("SUDOKU_KEEP_SHOTS") is { Length: > 0 } keep) File.Copy(shot, Path.Combine(keep, "your-puzzle.png"), true);
    }

    static bool Close(uint a, uint b)
    {
        // Shifts 8, 16 and 24 compare blue, green and red and leave out the alpha byte. A channel
        // may differ by 12: 0x20 matches 0x2c but not 0x2d.
        for (var shift = 8; shift < 32; shift += 8)
            if (Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)) > 12) return false;
        return true;
    }

    public new void Dispose()
    {
        base.Dispose();
        try { Directory.Delete(windowFolder, recursive: true); } catch (IOException) { }
    }
}
