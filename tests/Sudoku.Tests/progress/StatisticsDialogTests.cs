/*
 * Checks the statistics dialog against results booked through Services.Account or by winning a
 * real game. OpenFromHome can seed results while the app boots, and Figures turns a row's four
 * texts into one tuple for comparison. An open dialog is not expected to follow new results: the
 * test that books a failure closes it and opens it again.
 */
using Shell.Input;
using Sudoku.Engine.Level;
using Sudoku.Progress.Statistics;
using Sudoku.Tests.Home;

namespace Sudoku.Tests.Progress;

public sealed class StatisticsDialogTests : HomeRig
{
    StatisticsDialog OpenFromHome(Action? seed = null)
    {
        BootHome(seed);
        Tap(HomeScreen.Node, "Statistics");
        var dialog = Open<StatisticsDialog>();
        Assert.NotNull(dialog);
        return dialog;
    }

    static (string Won, string Best, string Average, string Streak) Figures(StatisticsCell row) =>
        (row.gamesText!.Text, row.bestTimeText!.Text, row.averageTimeText!.Text, row.streakText!.Text);

    [Fact]
    public void Every_mode_a_game_is_booked_under_has_its_row_and_the_9x9_entry_has_none()
    {
        var dialog = OpenFromHome();
        // Compares the order of the rows as well as their presence.
        Assert.Equal(StatisticsRows.Modes, dialog.cells.Select(c => c.Mode));
        Assert.DoesNotContain(GameMode.Nine, StatisticsRows.Modes);
        foreach (var difficulty in new[] { GameMode.VeryEasy, GameMode.Easy, GameMode.Medium, GameMode.Hard, GameMode.Expert })
            Assert.Contains(difficulty, StatisticsRows.Modes);
        Assert.All(dialog.cells, c => Assert.Equal(("0", StatisticsCell.NoTime, StatisticsCell.NoTime, "0"), Figures(c)));

        var hard = dialog.Row(GameMode.Hard)!;
        // Counts the marks drawn in the row's own levelSprite colour: Hard shows four, while Four
        // hides its group of marks altogether.
        Assert.Equal(4, hard.levelImages.Count(i => i.Color == hard.levelSprite));
        Assert.False(dialog.Row(GameMode.Four)!.marksGroup!.ActiveSelf);
        Assert.True(dialog.Row(GameMode.Challenge)!.challengeHeaderGroup!.ActiveSelf);
        Assert.False(dialog.Row(GameMode.Challenge)!.headerGroup!.ActiveSelf);
        Assert.True(dialog.Row(GameMode.Six)!.headerGroup!.ActiveSelf);
        Assert.Equal(1f, dialog.background!.Color.A);
    }

    [Theory]
    [InlineData(GameMode.Level)]
    [InlineData(GameMode.Four)]
    [InlineData(GameMode.Easy)]
    [InlineData(GameMode.Expert)]
    [InlineData(GameMode.Challenge)]
    public void Two_wins_in_100_and_140_seconds_read_best_0140_average_0200_and_a_failure_resets_the_run(GameMode mode)
    {
        // The best is 100 s, or 01:40, and the average is (100 + 140) / 2 = 120 s, or 02:00.
        var dialog = OpenFromHome(() =>
        {
            Services.Account.LevelFinish(mode, 100, false);
            Services.Account.LevelFinish(mode, 140, false);
        });
        Assert.Equal(("2", "01:40", "02:00", "2"), Figures(dialog.Row(mode)!));
        Assert.All(dialog.cells.Where(c => c.Mode != mode), c => Assert.Equal("0", c.gamesText!.Text));

        Host.PressKey(Key.Escape);
        Assert.True(dialog.IsDestroyed);
        Services.Account.LevelFail(mode);
        Tap(HomeScreen.Node, "Statistics");
        // The failure clears the streak alone; the wins, best and average stay.
        Assert.Equal(("2", "01:40", "02:00", "0"), Figures(Open<StatisticsDialog>()!.Row(mode)!));
    }

    [Fact]
    public void A_won_game_shows_in_its_modes_row()
    {
        BootHome();
        Play(GameMode.Four);
        // Lets the clock run so that the time is clearly above zero. The final check asks for 3,
        // leaving a second for tick timing.
        Host.StepSeconds(4);
        WinTheGame();
        var played = Hud.CountDownTimeStamp;
        var dialog = StatisticsDialog.Show(Host.App)!;
        // With a single win, the best and the average are both that game's time.
        Assert.Equal(("1", Sudoku.Core.Timers.TimeUtil.TimeFormatInMinSec(played), Sudoku.Core.Timers.TimeUtil.TimeFormatInMinSec(played), "1"), Figures(dialog.Row(GameMode.Four)!));
        Assert.True(played >= 3);
    }
}
