/*
 * Plays games through the rig and compares the reports they leave with exact, ordered lists, so a
 * missing, extra or reordered report fails. PlainReports supplies the sink, category, action and
 * label of a report, while FirebaseReports parses the analytics log for the other sink. Buttons
 * and keys are driven separately to show that both ways in lead to the same actions.
 */
using System.Text.Json;
using Shell.Input;
using Sudoku.Core.Settings;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Engine.Pad;
using Sudoku.Game;
using Sudoku.Progress.Account;

namespace Sudoku.Tests.Game;

public sealed class ReportTests : GameRig
{
    /// <summary>
    /// Keeps log order. A line without a sink, or a firebase line without an event or params.ext,
    /// throws here instead of being skipped.
    /// </summary>
    List<(string Event, string Ext)> FirebaseReports() =>
        [.. AnalyticsLog.ReadLines(Folder)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("sink").GetString() == "firebase")
            .Select(e => (e.GetProperty("event").GetString()!, e.GetProperty("params").GetProperty("ext").GetString()!))];

    [Fact]
    public void Starting_a_game_reports_the_mode_and_level_tag_and_the_level_start()
    {
        // Index 6 is level 7, which Boot enters by itself; that is why two starts are reported
        // below though Play is called once. The firebase tag stays L0006 for the Six game too, so
        // it follows the campaign index and not the mode being started.
        Stored(() => KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), 6));
        Boot();
        Play(GameMode.Six);

        var enters = PlainReports().Where(r => r.Category == "level_enter").ToList();
        Assert.Equal([("realtime", "level_enter", "Level", "L0007:0007"), ("realtime", "level_enter", "Six", "L0001:0001")], enters);
        Assert.Equal([("level_start", "L0006_0006"), ("level_start", "L0006_0006")], FirebaseReports());
    }

    [Fact]
    public void Each_tool_reports_its_own_action()
    {
        Boot();
        Play(GameMode.Nine);
        var (x, y) = OpenCells()[0];
        Enter(x, y, WrongDigit(x, y));
        // The undo has already emptied the cell when erase is tapped, and erase is reported all
        // the same. Six taps give seven reports because resuming adds a second pause.
        foreach (var tool in new[] { "UndoButton", "EraseButton", "NotesButton", "NotesButton", "HintButton", "PauseButton" })
            TapButton(tool);
        TapDialogButton<PauseDialog>("ResumeButton");

        var actions = PlainReports().Where(r => r.Category == "game").Select(r => (r.Action, r.Label)).ToList();
        Assert.Equal([("undo", ""), ("erase", ""), ("note", ""), ("note", ""), ("hint", ""), ("pause", ""), ("pause", "")], actions);

        // The notes button raises the tap event; the pause button does not.
        var taps = Taps;
        TapButton("NotesButton");
        Assert.Equal(taps + 1, Taps);
        TapButton("PauseButton");
        TapDialogButton<PauseDialog>("ResumeButton");
        Assert.Equal(taps + 1, Taps);
    }

    [Fact]
    public void Keys_act_as_the_tools_with_their_reports()
    {
        Boot();
        Play(GameMode.Nine);
        var (x, y) = OpenCells()[0];
        TapCell(x, y);
        // Digit keys are consecutive, so digit 4 gives D1 + 4 - 1 = D4.
        Host.PressKey(Key.D1 + WrongDigit(x, y) - 1);
        Assert.True(Cell(x, y).playerAnswer > 0);
        Host.PressKey(Key.Backspace);
        Assert.Equal(-1, Cell(x, y).playerAnswer);
        Host.Input.HoldKey(Key.LeftControl);
        Host.PressKey(Key.Z);
        Host.Input.ReleaseKey(Key.LeftControl);
        // Undo takes back the erase, not the entry before it, so the digit returns.
        Assert.True(Cell(x, y).playerAnswer > 0);
        Host.PressKey(Key.N);
        Assert.Equal(OperationMode.note, Board.operationMode);
        Assert.Equal(Hud.notesImages[1], Hud.notesImage.Look);

        var actions = PlainReports().Where(r => r.Category == "game").Select(r => r.Action).ToList();
        Assert.Equal(["erase", "undo", "note"], actions);
    }

    [Fact]
    public void A_won_nine_game_reports_its_finish_with_time_hints_mistakes_and_revives()
    {
        Stored(() => Setting(SettingHelpType.MaxError, true));
        Boot();
        Play(GameMode.Nine);
        var open = OpenCells();
        Enter(open[0].X, open[0].Y, WrongDigit(open[0].X, open[0].Y));
        TapCell(open[1].X, open[1].Y);
        TapButton("HintButton");
        // The hint has already matched one cell, which is skipped; the cell holding the wrong
        // digit gets its right one here.
        foreach (var (x, y) in open) if (!Cell(x, y).isMatched) Enter(x, y, Solution(x, y));
        Assert.True(Host.StepUntil(() => Game.IsWin, 10));

        Assert.Equal(1, Account.GetLevelIdx(GameMode.Nine));
        var finish = Assert.Single(PlainReports(), r => r is ("event", "level_finish", _, _));
        // The label is the time, then one hint, one mistake and no revive.
        Assert.Equal(("event", "L00001_000001_Nine", $"{Hud.CountDownTimeStamp}@1@1@0"), (finish.Sink, finish.Action, finish.Label));
    }
}
