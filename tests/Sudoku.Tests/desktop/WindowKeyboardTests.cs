using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Progress.Saves;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Desktop;

/// <summary>
/// Keys as xdotool sends them to a real window: a chord inside one frame keeps its modifier, a key pressed
/// twice inside one frame counts twice, and the keypad moves with NumLock off and types with it on. A puzzle opened with --open
/// is played in notes, and the saved game (written after every move) says what each key did.
/// </summary>
public sealed class WindowKeyboardTests : GameStorageFixture
{
    const string Newspaper = "... 6.. 451\n.14 ... 87.\n7.. 1.. .92\n1.. ..8 ...\n4.. 7.5 96.\n.8. ..2 .4.\n..7 4.. 6.9\n..1 8.6 .3.\n..8 23. 7.4\n";
    static readonly TimeSpan Wait = TimeSpan.FromSeconds(40);

    string SavedGame => PathOf(LevelRecordManager.CommonFilePrefix + GameMode.Custom);

    /// <summary>The notes and entry of the open cell at column x, row y, as last saved; null while there is no save to read.</summary>
    (int[] Notes, int Entry)? Cell(int x, int y) =>
        SavedGameOnDisk.Read(SavedGame)?.cells.FirstOrDefault(c => c.Column == x && c.Row == y) is { } cell
            ? (cell.notes.Select(n => n.answer).Order().ToArray(), cell.playerAnswer)
            : null;

    void WaitForCell(int program, int x, int y, int[] notes, string after)
    {
        DesktopProcess.WaitUntil(() => Cell(x, y) is { } c && c.Notes.SequenceEqual(notes) && c.Entry <= 0, Wait,
            $"notes [{string.Join(",", notes)}] in cell ({x},{y}) after {after}; saved: [{string.Join(",", Cell(x, y)?.Notes ?? [])}] entry {Cell(x, y)?.Entry}");
        // Every key sent has been handled once the game is still: nothing more comes after the awaited state.
        DesktopProcess.WaitUntilStill(program, Wait);
        var settled = Cell(x, y);
        Assert.True(settled is { } s && s.Notes.SequenceEqual(notes) && s.Entry <= 0, $"cell ({x},{y}) moved on after {after}: [{string.Join(",", settled?.Notes ?? [])}] entry {settled?.Entry}");
    }

    int Reports(string text) => DesktopProcess.Reported(Folder, _ => true) ? File.ReadAllLines(PathOf("analytics.jsonl")).Count(l => l.Contains(text, StringComparison.Ordinal)) : 0;

    [WindowFact]
    public void Chords_double_presses_and_the_keypad_reach_the_game_as_typed()
    {
        Assert.True(DesktopProcess.XdotoolAvailable, "xdotool is missing: install it to drive the window tests");
        KVStorage.SetBool(GameController.FirstEnterKey, false);
        KVStorage.Flush();
        var file = PathOf("paper.txt");
        File.WriteAllText(file, Newspaper);
        int? program = null;
        try
        {
            var result = DesktopProcess.Run(["--width", "540", "--height", "960", "--data-dir", Folder, "--open", file], window: true, TimeSpan.FromSeconds(180), p =>
            {
                program = DesktopProcess.FindProgram(p.Id, TimeSpan.FromSeconds(30));
                Assert.True(program != null, "the desktop program did not start");
                var app = program.Value;
                void Keys(params string[] keys) => DesktopProcess.Xdotool(app, ["key", "--delay", "40", .. keys]);
                DesktopProcess.WaitForWindow(app);
                DesktopProcess.WaitUntilPlaying(app, Folder);

                // To the top left cell, which is open and may hold 2 and 3, and notes on.
                Keys([.. Enumerable.Repeat("Up", 9), .. Enumerable.Repeat("Left", 9), "n"]);
                // Five presses 4 ms apart, a frame or two for all: 2 toggled three times stays, 3 toggled twice goes.
                // (Presses of one key stamped the same millisecond are one press to the windowing library.)
                DesktopProcess.Xdotool(app, "key", "--delay", "4", "2", "2", "2", "3", "3");
                WaitForCell(app, 0, 0, [2], "2 2 2 3 3 within a frame or two");

                // The chords come from xdotool within a frame: the modifier has to come with the key.
                Keys("ctrl+z");
                WaitForCell(app, 0, 0, [2, 3], "ctrl+z");
                Keys("ctrl+y");
                WaitForCell(app, 0, 0, [2], "ctrl+y");

                // NumLock is off on a fresh display: keypad 2 is the down arrow, and types nothing.
                Keys("n", "KP_Down", "n", "5");
                WaitForCell(app, 0, 1, [5], "KP_Down, then 5 in notes");
                var top = Cell(0, 0);
                Assert.True(top is { Entry: <= 0 } t && t.Notes.SequenceEqual([2]), $"KP_Down typed into the cell it left: [{string.Join(",", top?.Notes ?? [])}] entry {top?.Entry}");

                // With NumLock on, the same key is the digit 2.
                Keys("Num_Lock", "KP_Down");
                WaitForCell(app, 0, 1, [2, 5], "NumLock on, then KP_Down in notes");

                // Shift+Tab on the pause dialog goes back from nowhere to its last control, Print…, and once more to
                // Restart; Tab would reach Settings first.
                var entered = Reports("\"level_enter\"");
                Keys("p");
                DesktopProcess.WaitUntilStill(app, Wait);
                Keys("shift+Tab", "shift+Tab", "Return");
                DesktopProcess.WaitUntil(() => Reports("\"level_enter\"") > entered, Wait, "shift+Tab and Return on the pause dialog to restart the game");
                DesktopProcess.WaitUntilStill(app, Wait);

                // Ctrl+C copies the puzzle, Ctrl+V plays the one on the clipboard: the same, started again.
                var opened = Reports("\"open\"");
                Keys("ctrl+c", "ctrl+v");
                DesktopProcess.WaitUntil(() => Reports("\"open\"") > opened, Wait, "ctrl+v to play the copied puzzle");
                DesktopProcess.Signal(app, 15);
            });
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        }
        finally
        {
            if (program is { } pid && Directory.Exists($"/proc/{pid}")) DesktopProcess.Signal(pid, 9);
        }
    }
}
