/*
 * Drives the settings dialog with taps and key presses in a running test app, opened from the home
 * screen, from a game or directly. The constructor listens for setting changes and gathers them in
 * changes, so a test can check their order or that there were none. A typical test opens the
 * dialog, finds a row with Reachable, which scrolls the list, taps it and steps the host's clock
 * while the knob slides. The outcome is then read from the row, the stored settings, the reports,
 * the board's colours or the game clock.
 */
using System.Numerics;
using Shell.Input;
using Shell.Nodes;
using Sudoku.Core.Events;
using Sudoku.Core.Settings;
using Sudoku.Engine.Level;
using Sudoku.Engine.View;
using Sudoku.Game;
using Sudoku.Home;
using Sudoku.Progress.Settings;
using Sudoku.Tests.Home;

namespace Sudoku.Tests.Progress;

public sealed class SettingDialogTests : HomeRig
{
    readonly List<(SettingHelpType Type, bool On)> changes = [];

    /// <summary>
    /// xunit builds a new instance for each test case, so the list starts empty, and listening
    /// begins before the test body boots the app.
    /// </summary>
    public SettingDialogTests() =>
        Listen(AppEventType.SETTING_HELP_STATE_CHANGE, e =>
        {
            var v = e.GetValue<MultiValue<SettingHelpType, bool>>()!;
            changes.Add((v.v1, v.v2));
        });

    /// <summary>
    /// The campaign index is set while the app boots, before the dialog opens, because it decides
    /// which rows the dialog has.
    /// </summary>
    SettingDialog OpenFromHome(int campaignIndex = 0)
    {
        BootHome(() => CampaignIndex(campaignIndex));
        Tap(HomeScreen.Node, "Settings");
        var dialog = Open<SettingDialog>();
        Assert.NotNull(dialog);
        return dialog;
    }

    /// <summary>Scrolls the list until the row can be hit, then gives it.</summary>
    Node Reachable(SettingDialog dialog, SettingHelpType type)
    {
        var row = dialog.Item(type)?.Node ?? throw new InvalidOperationException($"No row for {type}.");
        var scroll = dialog.scrollView!;
        // Going 50 beyond the range makes the last try land at or past the end: a range of 120 is
        // tried at 0, 50, 100 and 150.
        for (var offset = 0f; offset <= scroll.ScrollRange.Y + 50; offset += 50)
        {
            scroll.SetOffset(new Vector2(0, offset));
            Host.Step();
            // The raycast may hit a child of the row, such as its knob or text, so the search
            // climbs through the parents. A row that is covered or scrolled out of view gives
            // another node or none, and the loop scrolls on.
            var hit = Host.App.Input.Raycast(Host.CenterOf(row));
            for (var n = hit; n != null; n = n.Parent)
                if (n == row) return row;
        }
        throw new InvalidOperationException($"The {type} row cannot be reached.");
    }

    /// <summary>
    /// Keeps the reports of the "setting" category alone, so those sent by booting or by opening
    /// screens do not upset the exact comparisons.
    /// </summary>
    List<(string Action, string Label)> SettingReports() =>
        PlainReports().Where(r => r is ("realtime", "setting", _, _)).Select(r => (r.Action, r.Label)).ToList();

    [Theory]
    [InlineData(SettingHelpType.Shake, true)]
    [InlineData(SettingHelpType.Timer, false)]
    [InlineData(SettingHelpType.HighlightRegion, false)]
    [InlineData(SettingHelpType.LongTouchAnswer, true)]
    public void A_tapped_row_flips_and_stores_its_setting_reports_it_and_slides_its_knob_over_half_a_second(SettingHelpType type, bool after)
    {
        var dialog = OpenFromHome();
        Host.StepSeconds(0.6f);
        var item = dialog.Item(type)!;
        var from = item.knob!.Position.X;
        // The knob stands at +KnobX when on and at -KnobX when off, so a setting about to be
        // switched on starts at the negative end.
        Assert.Equal(after ? -SettingHelpItem.KnobX : SettingHelpItem.KnobX, from);

        Host.Tap(Reachable(dialog, type));
        Host.StepSeconds(0.25f);
        // After 0.25 s of the half-second slide the knob must lie strictly between its ends. The
        // further 0.3 s make 0.55 s, just past the end of the slide, where the position must be
        // exact.
        var halfway = item.knob.Position.X;
        Assert.True(MathF.Abs(halfway) < SettingHelpItem.KnobX, $"the knob jumped to {halfway}");
        Host.StepSeconds(0.3f);
        Assert.Equal(after ? SettingHelpItem.KnobX : -SettingHelpItem.KnobX, item.knob.Position.X);

        Assert.Equal([(type, after)], changes);
        Assert.Equal([(type.ToString(), after ? "True" : "False")], SettingReports());
        // A restart makes the value come from storage and not from the settings object that the
        // tap changed.
        Restart();
        Assert.Equal(after, Services.Settings.GetHelpState(type));
    }

    /// <summary>
    /// The mistake limit unlocks at index 30 and note-all at 50, and each is tried on both sides of
    /// its limit. With 11 rows always there, the counts are 11 at 29, 12 at 30 and 49, and 13 at
    /// 50.
    /// </summary>
    [Theory]
    [InlineData(29, false, false)]
    [InlineData(30, true, false)]
    [InlineData(49, true, false)]
    [InlineData(50, true, true)]
    public void The_mistake_limit_and_note_all_rows_appear_once_the_campaign_unlocks_them(int index, bool maxError, bool allNote)
    {
        var dialog = OpenFromHome(index);
        Assert.Equal(maxError, dialog.Item(SettingHelpType.MaxError) != null);
        Assert.Equal(allNote, dialog.Item(SettingHelpType.AllNote) != null);
        Assert.Equal(11 + (maxError ? 1 : 0) + (allNote ? 1 : 0), dialog.items.Count);
        Assert.Equal(dialog.items.Select(i => i.Type).Order(), dialog.items.Select(i => i.Type));

        // The separators stand before the mistake rules (even without their first row) and before the board's helpers.
        var children = dialog.listContent!.ChildList.Select(c => c.Name).ToList();
        Assert.Equal(2, children.Count(n => n == "Separator"));
        // With the mistake limit unlocked, its row stands between the separator and auto-check, so
        // the separator is two places before auto-check. Without that row it is one place before.
        Assert.Equal("Separator", children[children.IndexOf("Setting" + SettingHelpType.AutoCheckError) - (maxError ? 2 : 1)]);
        Assert.Equal("Separator", children[children.IndexOf("Setting" + SettingHelpType.HighlightRegion) - 1]);
        Assert.All(dialog.items, i => Assert.False(string.IsNullOrWhiteSpace(i.titleText!.Text)));
    }

    [Fact]
    public void Auto_check_stays_on_while_the_mistake_limit_is_on_and_turning_the_limit_on_turns_both_on()
    {
        // Index 30 is needed for the mistake limit's row to exist. Both settings are on at the
        // start.
        var dialog = OpenFromHome(30);
        Host.StepSeconds(0.6f);

        // While the limit is on, this tap is refused without a trace: the state stays, and neither
        // an event nor a report goes out.
        Tap(Reachable(dialog, SettingHelpType.AutoCheckError));
        Assert.True(Services.Settings.GetHelpState(SettingHelpType.AutoCheckError));
        Assert.Empty(changes);
        Assert.Empty(SettingReports());

        // The limit has to go off first. After that the same auto-check tap is accepted.
        Tap(Reachable(dialog, SettingHelpType.MaxError));
        Tap(Reachable(dialog, SettingHelpType.AutoCheckError));
        Assert.Equal([(SettingHelpType.MaxError, false), (SettingHelpType.AutoCheckError, false)], changes);

        changes.Clear();
        Tap(Reachable(dialog, SettingHelpType.MaxError));
        // One tap gives two events, auto-check before the limit, so a listener never sees the
        // limit on with auto-check off.
        Assert.Equal([(SettingHelpType.AutoCheckError, true), (SettingHelpType.MaxError, true)], changes);
        Assert.True(dialog.Item(SettingHelpType.AutoCheckError)!.ShownState);
        // Reports follow the taps that took effect, not the changes: auto-check coming on with the
        // limit has no report of its own.
        Assert.Equal([("MaxError", "False"), ("AutoCheckError", "False"), ("MaxError", "True")], SettingReports());
    }

    [Fact]
    public void Rows_follow_a_change_made_elsewhere_and_the_back_key_closes_the_dialog()
    {
        var dialog = OpenFromHome();
        // The setting is changed behind the open dialog, with no tap on its row. The wait that
        // follows is longer than the knob's half-second slide, so the end position can be compared
        // exactly.
        Services.Settings.SetHelpState(SettingHelpType.Sound, false, true);
        Host.StepSeconds(0.6f);
        Assert.False(dialog.Item(SettingHelpType.Sound)!.ShownState);
        Assert.Equal(-SettingHelpItem.KnobX, dialog.Item(SettingHelpType.Sound)!.knob!.Position.X);

        Host.PressKey(Key.Escape);
        Assert.True(dialog.IsDestroyed);
        Assert.IsType<HomeController>(HomeScreen);
    }

    [Fact]
    public void Highlight_areas_switched_off_in_the_game_removes_the_row_highlight_at_once()
    {
        BootHome();
        Play(GameMode.Six);
        var (x, y) = OpenCells()[0];
        TapCell(x, y);
        // Picks another cell in the same row: column 0, or column 1 if the open cell is itself in
        // column 0. Sharing the row puts it in the highlighted region.
        var neighbour = Board.CellView(x == 0 ? 1 : 0, y);
        Assert.Equal(BoardTheme.Region, neighbour.BgColor);

        TapButton("SettingsButton");
        var dialog = Open<SettingDialog>()!;
        Tap(Reachable(dialog, SettingHelpType.HighlightRegion));
        Assert.Equal(BoardTheme.Background, neighbour.BgColor);

        Tap(Reachable(dialog, SettingHelpType.HighlightRegion));
        Assert.Equal(BoardTheme.Region, neighbour.BgColor);
    }

    [Fact]
    public void Auto_check_switched_in_the_game_recolours_a_wrong_entry_at_once()
    {
        // The mistake limit is switched off beforehand because it would hold auto-check on and the
        // tap below would do nothing.
        BootHome(() =>
        {
            CampaignIndex(30);
            Setting(SettingHelpType.MaxError, false);
        });
        Play(GameMode.Six);
        // An open cell where some wrong digit repeats nothing, so only auto-check can show it red.
        var (x, y, quiet) = OpenCells()
            .SelectMany(c => Enumerable.Range(1, Level.grid).Select(d => (c.X, c.Y, Digit: d)))
            .First(t => t.Digit != Solution(t.X, t.Y) && !Clashes(t.X, t.Y, t.Digit));
        Enter(x, y, quiet);
        var view = Board.CellView(x, y);
        Assert.Equal(BoardTheme.Mistake, view.valueTxt.Color);

        TapButton("SettingsButton");
        var dialog = Open<SettingDialog>()!;
        Tap(Reachable(dialog, SettingHelpType.AutoCheckError));
        Assert.False(Services.Settings.GetHelpState(SettingHelpType.AutoCheckError));
        Assert.NotEqual(BoardTheme.Mistake, view.valueTxt.Color);
        Tap(Reachable(dialog, SettingHelpType.AutoCheckError));
        Assert.Equal(BoardTheme.Mistake, view.valueTxt.Color);
    }

    /// <summary>Whether a digit at the cell would repeat one shown in its row, column or box.</summary>
    bool Clashes(int x, int y, int digit)
    {
        var cell = Cell(x, y);
        for (var cy = 0; cy < Level.grid; cy++)
            for (var cx = 0; cx < Level.grid; cx++)
            {
                var other = Cell(cx, cy);
                // The cell itself is skipped, or its own digit would count as a clash.
                // SolvedOrEntry takes in solved cells as well as the player's entries.
                if (other != cell && other.SharesGroupWith(cell) && other.SolvedOrEntry == digit) return true;
            }
        return false;
    }

    /// <summary>
    /// PausedGame means that the pause dialog has been closed again while the game stays paused.
    /// PauseDialog means that the button is pressed inside that dialog.
    /// </summary>
    public enum OpenedFrom { RunningGame, PausedGame, PauseDialog }

    [Theory]
    [InlineData("SettingsButton", OpenedFrom.RunningGame)]
    [InlineData("SettingsButton", OpenedFrom.PausedGame)]
    [InlineData("PauseSettingsButton", OpenedFrom.PauseDialog)]
    [InlineData("HowToPlayButton", OpenedFrom.RunningGame)]
    [InlineData("HowToPlayButton", OpenedFrom.PausedGame)]
    [InlineData("PauseHowToPlayButton", OpenedFrom.PauseDialog)]
    public void The_game_waits_while_settings_or_how_to_play_is_open_and_goes_on_once_it_has_closed(string button, OpenedFrom from)
    {
        BootHome();
        Play(GameMode.Six);
        if (from != OpenedFrom.RunningGame)
        {
            TapButton("PauseButton");
            Assert.NotNull(Open<PauseDialog>());
        }
        // Escape closes the pause dialog but does not resume the game, which the next assertion
        // confirms.
        if (from == OpenedFrom.PausedGame) Host.PressKey(Key.Escape);
        Assert.Equal(from != OpenedFrom.RunningGame, Hud.IsPause);

        if (from == OpenedFrom.PauseDialog) TapDialogButton<PauseDialog>(button);
        else TapButton(button);
        // The pause dialog must be gone while the new one shows, even when the button was pressed
        // inside it.
        Assert.Null(Open<PauseDialog>());
        Assert.True(Dialogs.AnyShowing);
        Assert.True(Hud.IsPause);
        var frozen = Hud.CountDownTimeStamp;
        Host.StepSeconds(3);
        Assert.Equal(frozen, Hud.CountDownTimeStamp);

        Host.PressKey(Key.Escape);
        Assert.False(Dialogs.AnyShowing);
        // Closing the dialog sets the game going from all three starting points, including a game
        // that was paused before it opened.
        Assert.False(Hud.IsPause);
        Host.StepSeconds(3);
        // Three seconds pass, and a margin of one either way allows for where the clock's ticks
        // fall.
        Assert.InRange(Hud.CountDownTimeStamp - frozen, 2, 4);

        // Nothing of the closed dialog is left waiting: the next pause holds through its own dialog's close.
        Host.PressKey(Key.P);
        Host.StepSeconds(0.6f);
        Host.PressKey(Key.Escape);
        Host.StepSeconds(1);
        Assert.True(Hud.IsPause);
    }

    [Fact]
    public void The_close_action_runs_once_whether_the_dialog_is_closed_by_its_button_or_the_back_key()
    {
        BootHome();
        var closes = 0;
        // Opened directly so that a close action can be passed in. Three ways of closing follow
        // one another, the last on a dialog already destroyed, and the action may run just once.
        var dialog = SettingDialog.Show(Host.App, () => closes++)!;
        Host.StepSeconds(0.6f);
        Tap(dialog.Node, "CloseButton");
        Host.PressKey(Key.Escape);
        dialog.Close();
        Assert.Equal(1, closes);
        Assert.True(dialog.IsDestroyed);
    }
}
