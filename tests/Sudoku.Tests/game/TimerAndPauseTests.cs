using Shell;

namespace Sudoku.Tests.Game;

public sealed class TimerAndPauseTests : GameRig
{
    int nudges;

    void StartCampaignLevel(int id)
    {
        Stored(() => KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), id - 1));
        Boot();
        Assert.Equal(id, Level.id);
        Board.FreeHintShown += (_, _) => nudges++;
    }

    [Fact]
    public void On_level_5_the_idle_nudge_never_comes()
    {
        StartCampaignLevel(5);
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
        Assert.Equal(11, Hud.CountDownTimeStamp);

        var first = Hud.CountDownTimeStamp;
        Host.StepUntil(() => nudges > 1, 20);
        Assert.Equal(first + 11, Hud.CountDownTimeStamp);

        // A touch puts the idle count back to zero.
        Host.StepSeconds(8);
        var (x, y) = OpenCells()[0];
        TapCell(x, y);
        var touched = Hud.CountDownTimeStamp;
        Host.StepUntil(() => nudges > 2, 20);
        Assert.Equal(touched + 11, Hud.CountDownTimeStamp);
    }

    [Fact]
    public void Without_a_one_cell_gap_the_hint_icon_pulses_five_legs_and_settles()
    {
        Boot();
        // Level 1 of Medium has no line or box with a single open cell.
        Play(GameMode.Medium);
        Board.FreeHintShown += (_, _) => nudges++;
        Assert.True(Host.StepUntil(() => Hud.IsHintPulsing, 15));
        Assert.Equal(0, nudges);
        var peak = 1f;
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
        Back();
        var record = FileUtils.LoadObjectToFile<LevelRecodeData>(SavedGamePath(GameMode.Four))!;
        record.timeStamp = 95;
        FileUtils.SaveJsonFile(SavedGamePath(GameMode.Four), record);

        Play(GameMode.Four);
        Assert.True(Host.StepUntil(() => Hud.CountDownTimeStamp != 95, 2) || Hud.CountDownTimeStamp != 95);
        Assert.Equal(96, Hud.CountDownTimeStamp);
        Host.Step();
        Assert.True(Host.Renderer.Shows("01:36"));
    }

    [Fact]
    public void The_p_key_pauses_hiding_the_board_and_stopping_the_clock_until_resume()
    {
        Boot();
        Play(GameMode.Nine);
        Host.StepSeconds(2);
        Host.PressKey(Key.P);
        Assert.True(Hud.IsPause);
        Assert.False(Board.board.ActiveInHierarchy);
        Assert.True(Hud.resumeBtn.ActiveInHierarchy);
        Assert.Equal(Hud.pauseImages[1], Hud.pauseImage.Look);
        var paused = Hud.CountDownTimeStamp;
        Host.StepSeconds(5);
        Assert.Equal(paused, Hud.CountDownTimeStamp);

        // Digits typed while paused go nowhere.
        var (x, y) = OpenCells()[0];
        Host.PressKey(Key.D1 + Solution(x, y) - 1);
        Assert.Equal(-1, Cell(x, y).playerAnswer);

        TapButton("ResumeButton");
        Assert.False(Hud.IsPause);
        Assert.True(Board.board.ActiveInHierarchy);
        Assert.False(Hud.resumeBtn.ActiveInHierarchy);
        Host.StepSeconds(3);
        Assert.True(Hud.CountDownTimeStamp > paused);
        Assert.Equal(2, PlainReports().Count(r => r == ("realtime", "game", "pause", "")));
    }

    [Fact]
    public void Switching_the_timer_setting_hides_and_shows_the_time()
    {
        Boot();
        Assert.True(Hud.timerText.Node.ActiveInHierarchy);
        SettingHelpData.Instance.SetHelpState(SettingHelpType.Timer, false, true);
        Assert.False(Hud.timerText.Node.ActiveInHierarchy);
        SettingHelpData.Instance.SetHelpState(SettingHelpType.Timer, true, true);
        Assert.True(Hud.timerText.Node.ActiveInHierarchy);
    }

    [Fact]
    public void Settings_and_how_to_play_open_nothing_yet_and_leave_the_game_running()
    {
        Boot();
        TapButton("SettingsButton");
        TapButton("HowToPlayButton");
        Assert.False(Hud.IsPause);
        Assert.True(Board.board.ActiveInHierarchy);
    }
}
