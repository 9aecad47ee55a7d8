/*
 * Drives a running game frame by frame and checks its clock, the idle hint built on that clock,
 * and the ways to pause and resume. Tests start a game with Boot, Play or StartCampaignLevel, move
 * time on with Host.StepSeconds or StepUntil, then compare Hud.CountDownTimeStamp with a value
 * read earlier. Comparing with an earlier reading keeps them free of the exact frame on which a
 * tick falls. Tests about the hint also count the board's FreeHintShown events in one shared
 * field.
 */
using Sudoku.Progress.Saves;
using Shell.Input;
using Sudoku.Core.Settings;
using Sudoku.Core.Storage;
using Sudoku.Engine.Game;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Progress.Account;
using Sudoku.Progress.Files;

namespace Sudoku.Tests.Game;

public sealed class TimerAndPauseTests : GameRig
{
    /// <summary>
    /// Counts FreeHintShown events. xUnit builds a new instance for each test case, so the count
    /// starts at zero without a reset.
    /// </summary>
    int nudges;

    /// <summary>
    /// Stores id - 1, because the saved index counts from zero, and checks the opened level so that
    /// a wrong start fails here and not in a later timing check. The handler is added after Boot
    /// because it belongs to the board of the started game.
    /// </summary>
    void StartCampaignLevel(int id)
    {
        Stored(() => KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), id - 1));
        Boot();
        Assert.Equal(id, Level.id);
        Board.FreeHintShown += (_, _) => nudges++;
    }

    [Fact]
    public void The_clock_counts_seconds_played_only_and_resuming_adds_none()
    {
        StartCampaignLevel(5);
        var start = Hud.CountDownTimeStamp;
        Host.StepSeconds(10);
        // The tenth tick may fall just after the last stepped frame, so 9 is accepted as well as
        // 10.
        Assert.InRange(Hud.CountDownTimeStamp - start, 9, 10);

        // Five quick pauses and resumes take well under a second, so they add at most one tick.
        var before = Hud.CountDownTimeStamp;
        for (var i = 0; i < 5; i++)
        {
            Hud.StopCountDown();
            Hud.StartCountDown();
            Host.Step();
        }
        Assert.InRange(Hud.CountDownTimeStamp, before, before + 1);
    }

    [Fact]
    public void On_level_5_the_idle_nudge_never_comes()
    {
        StartCampaignLevel(5);
        // Forty seconds is more than three times the eleven that bring the nudge on level 6, so a
        // late nudge would show up too.
        Host.StepSeconds(40);
        Assert.Equal(0, nudges);
        Assert.False(Hud.IsHintPulsing);
    }

    [Fact]
    public void On_level_6_the_nudge_comes_after_more_than_ten_idle_seconds_and_again_eleven_ticks_later()
    {
        StartCampaignLevel(6);
        Host.StepUntil(() => nudges > 0, 20);
        Assert.Equal(1, nudges);
        // Ten idle seconds are not enough, so the nudge falls on the eleventh tick. The clock
        // began at zero and therefore reads 11, and the next nudge follows at 22.
        Assert.Equal(11, Hud.CountDownTimeStamp);

        var first = Hud.CountDownTimeStamp;
        Host.StepUntil(() => nudges > 1, 20);
        Assert.Equal(first + 11, Hud.CountDownTimeStamp);

        // A touch puts the idle count back to zero.
        Host.StepSeconds(8);
        var (x, y) = OpenCells()[0];
        TapCell(x, y);
        // The second nudge came at 22 and the touch at about 30, so the third is due at about 41.
        // Without the reset it would come at 33.
        var touched = Hud.CountDownTimeStamp;
        Host.StepUntil(() => nudges > 2, 20);
        Assert.Equal(touched + 11, Hud.CountDownTimeStamp);
    }

    [Theory]
    [InlineData(Key.Right)]
    [InlineData(Key.Up)]
    [InlineData(Key.N)]
    [InlineData(Key.Q)]
    public void A_player_at_the_keyboard_is_not_idle(Key key)
    {
        StartCampaignLevel(6);
        var start = Hud.CountDownTimeStamp;
        // Six rounds of five seconds make about 30 seconds, well past the idle limit in total, yet
        // no single gap between keys reaches eleven.
        for (var i = 0; i < 6; i++)
        {
            Host.StepSeconds(5);
            Host.PressKey(key);
        }
        // The clock must have run through the whole stretch, or the missing nudge would prove
        // nothing.
        Assert.InRange(Hud.CountDownTimeStamp - start, 29, 31);
        Assert.Equal(0, nudges);
        Assert.False(Hud.IsHintPulsing);

        // Hands off the keys, the nudge comes eleven seconds after the last one.
        var last = Hud.CountDownTimeStamp;
        Host.StepUntil(() => nudges > 0, 20);
        Assert.Equal(last + 11, Hud.CountDownTimeStamp);
    }

    [Fact]
    public void Without_a_one_cell_gap_the_hint_icon_pulses_five_legs_and_settles()
    {
        Boot();
        // Level 1 of Medium has no line or box with a single open cell.
        Play(GameMode.Medium);
        Board.FreeHintShown += (_, _) => nudges++;
        // The pulse takes the place of the free hint here, so the icon moves while the nudge count
        // stays at zero. Fifteen seconds leaves room for the eleven idle ticks.
        Assert.True(Host.StepUntil(() => Hud.IsHintPulsing, 15));
        Assert.Equal(0, nudges);
        var peak = 1f;
        // The loop ends with the pulse, or after 90 frames if it never stops. The scale is sampled
        // once a frame, so the largest sample may miss the true top, and the range allows for
        // that.
        for (var i = 0; i < 90 && Hud.IsHintPulsing; i++)
        {
            Host.Step();
            peak = MathF.Max(peak, Hud.hintIcon.Scale.X);
        }
        Assert.InRange(peak, 1.15f, 1.2001f);
        Assert.False(Hud.IsHintPulsing);
        Assert.Equal(1f, Hud.hintIcon.Scale.X);
    }

    [Fact]
    public void A_game_restored_at_95_seconds_shows_01_36_at_the_first_tick()
    {
        Boot();
        Play(GameMode.Four);
        // Leaving the game first puts its save on the disk and means no running game can write
        // over the edited time.
        Back();
        var record = LevelRecordManager.ReadFile(SavedGamePath(GameMode.Four))!;
        record.timeStamp = 95;
        FileUtils.SaveJsonFile(SavedGamePath(GameMode.Four), record);

        Play(GameMode.Four);
        Assert.True(Host.StepUntil(() => Hud.CountDownTimeStamp != 95, 2) || Hud.CountDownTimeStamp != 95);
        Assert.Equal(96, Hud.CountDownTimeStamp);
        // One more frame draws the new time: 96 seconds is 60 + 36, shown as 01:36.
        Host.Step();
        Assert.True(Host.Renderer.Shows("01:36"));
    }

    [Fact]
    public void The_p_key_pauses_hiding_the_board_and_stopping_the_clock_and_the_dialog_resumes()
    {
        Boot();
        Play(GameMode.Nine);
        Host.StepSeconds(2);
        Host.PressKey(Key.P);
        Assert.True(Hud.IsPause);
        Assert.False(Board.board.ActiveInHierarchy);
        Assert.Equal(Hud.pauseImages[1], Hud.pauseImage.Look);
        Assert.True(Host.StepUntil(() => DialogShown<PauseDialog>(), 2));
        var paused = Hud.CountDownTimeStamp;
        Host.StepSeconds(5);
        Assert.Equal(paused, Hud.CountDownTimeStamp);
        Assert.True(Host.Renderer.Shows(Hud.modeTitle.Text));
        Assert.True(Host.Renderer.Shows(Sudoku.Core.Timers.TimeUtil.TimeFormatInMinSec(paused)));

        TapDialogButton<PauseDialog>("ResumeButton");
        Assert.False(Hud.IsPause);
        Assert.True(Board.board.ActiveInHierarchy);
        Host.StepSeconds(3);
        Assert.True(Hud.CountDownTimeStamp > paused);
        // The game was paused once and resumed once, and the two together must leave exactly two
        // of these equal reports.
        Assert.Equal(2, PlainReports().Count(r => r == ("realtime", "game", "pause", "")));
    }

    [Fact]
    public void Closing_the_pause_dialog_with_back_leaves_the_game_paused_until_the_resume_button()
    {
        Boot();
        Play(GameMode.Nine);
        TapButton("PauseButton");
        Assert.True(Host.StepUntil(() => DialogShown<PauseDialog>(), 2));
        // Escape closes only the dialog. The scene must stay the game screen and the game must
        // stay paused, with the resume button on the board as the way back.
        Host.PressKey(Key.Escape);
        Host.StepSeconds(0.5f);
        Assert.False(DialogShown<PauseDialog>());
        Assert.Equal(GameScreen.SceneName, Host.App.Scenes.ActiveScene);
        Assert.True(Hud.IsPause);
        Assert.True(Hud.resumeBtn.ActiveInHierarchy);

        // While paused the veil takes taps on the tools and the pad, and typed digits go nowhere.
        var (x, y) = OpenCells()[0];
        // Digit keys follow one another from D1, so the digit 4 gives D1 + 4 - 1, which is D4.
        Host.PressKey(Key.D1 + Solution(x, y) - 1);
        Assert.Equal(-1, Cell(x, y).playerAnswer);
        // The tap throws because the veil covers the answer box. The pointer is then lifted so
        // that the failed press cannot disturb the next tap.
        Assert.Throws<InvalidOperationException>(() => Host.Tap(Board.GameOperator.AnswerBox(1).Node));
        Host.PointerUp();

        TapButton("ResumeGameButton");
        Assert.False(Hud.IsPause);
        Assert.False(Hud.resumeBtn.ActiveInHierarchy);
        Enter(x, y, Solution(x, y));
        Assert.True(Cell(x, y).isMatched);
    }

    [Fact]
    public void Restart_in_the_pause_dialog_starts_the_level_again_without_its_saved_game()
    {
        Boot();
        Play(GameMode.Four);
        var id = Level.id;
        var (x, y) = OpenCells()[0];
        Enter(x, y, Solution(x, y));
        // The pause makes sure a saved game exists, so that its absence after the restart means it
        // was deleted.
        Host.Pause();
        Assert.True(File.Exists(SavedGamePath(GameMode.Four)));

        TapButton("PauseButton");
        TapDialogButton<PauseDialog>("RestartButton");
        // The file must be gone before the transition ends, since the reopened level would
        // otherwise resume from it with the digit still in place.
        Assert.False(File.Exists(SavedGamePath(GameMode.Four)));
        Assert.True(Navigator.IsInTransition);
        WaitForBoard();
        Assert.Equal(id, Level.id);
        Assert.False(Cell(x, y).isMatched);
        Assert.False(Hud.IsPause);
    }

    [Fact]
    public void Switching_the_timer_setting_hides_and_shows_the_time()
    {
        Boot();
        Assert.True(Hud.timerText.Node.ActiveInHierarchy);
        // No frame is stepped between the change and the check, so the setting has to reach the
        // running game at once.
        Services.Settings.SetHelpState(SettingHelpType.Timer, false, true);
        Assert.False(Hud.timerText.Node.ActiveInHierarchy);
        Services.Settings.SetHelpState(SettingHelpType.Timer, true, true);
        Assert.True(Hud.timerText.Node.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("SettingsButton")]
    [InlineData("HowToPlayButton")]
    public void Settings_and_how_to_play_hide_the_board_while_open_and_the_game_runs_again_after(string button)
    {
        Boot();
        TapButton(button);
        Assert.True(Dialogs.AnyShowing);
        Assert.True(Hud.IsPause);
        Assert.False(Board.board.ActiveInHierarchy);
        // Escape alone resumes the game here, unlike in the pause dialog, where closing leaves it
        // paused.
        Host.PressKey(Key.Escape);
        Assert.False(Hud.IsPause);
        Assert.True(Board.board.ActiveInHierarchy);
    }
}
