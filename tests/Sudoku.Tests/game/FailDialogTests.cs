/*
 * Opens the fail dialog over the game scene and presses its buttons, then checks the coin balance,
 * the revive callback, the scene or dialog that follows and the analytics written. Tests share the
 * Open helper and the revive counter. Showing the dialog already writes a report, so button tests
 * look at the last one only.
 */
using Shell.Input;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Home;
using Sudoku.Platform.Shop;
using Sudoku.Progress.Account;

namespace Sudoku.Tests.Game;

public sealed class FailDialogTests : GameDialogFixture
{
    /// <summary>
    /// Counts calls of the revive callback. xUnit builds a new instance for each test case, so it
    /// starts at zero.
    /// </summary>
    int revives;

    FailDialog Open(GameMode mode, int level = 31)
    {
        var dialog = FailDialog.Show(Host.App, new FinishContext { mode = mode, finishedLevel = level, timeStamp = 60 }, () => revives++);
        Assert.NotNull(dialog);
        // Gives the dialog time to settle before a test taps it.
        Host.StepSeconds(0.6f);
        return dialog;
    }

    /// <summary>
    /// A revive costs 200: exactly 200 coins is enough and leaves 0, and 1250 leaves 1050.
    /// </summary>
    [Theory]
    [InlineData(200, 0)]
    [InlineData(1250, 1050)]
    public void Revive_with_enough_coins_charges_the_price_revives_once_and_closes(int coins, int left)
    {
        SetCoins(coins);
        var dialog = Open(GameMode.Nine);
        Press(dialog.reviveButton!.Node);

        Assert.Equal(left, Account.Coins);
        Assert.Equal(1, revives);
        Assert.True(dialog.IsDestroyed);
        Assert.DoesNotContain(dialog, Dialogs.Shown);
        Assert.False(IsOpen<ShopDialog>());
        Assert.Equal(("fail_dialog", "Nine", "revive"), RealTimeReports()[^1]);
    }

    [Fact]
    public void Revive_short_of_coins_opens_the_shop_charges_nothing_and_stays()
    {
        // One coin below the price, the nearest balance that must be refused.
        SetCoins(199);
        var dialog = Open(GameMode.Level);
        Press(dialog.reviveButton!.Node);

        Assert.Equal(199, Account.Coins);
        Assert.Equal(0, revives);
        Assert.False(dialog.IsDestroyed);
        Assert.True(IsOpen<ShopDialog>());
        Assert.Equal(("fail_dialog", "Level", "revive"), RealTimeReports()[^1]);

        // Back from the shop, with coins bought, the same button revives.
        Dialogs.TryCloseTop();
        // Setting the balance stands for a purchase. The dialog was kept open, so its button can
        // be pressed again, and 700 - 200 leaves 500.
        SetCoins(700);
        Host.StepSeconds(0.6f);
        Press(dialog.reviveButton.Node);
        Assert.Equal(500, Account.Coins);
        Assert.Equal(1, revives);
    }

    [Fact]
    public void Back_acts_as_close_going_home_and_reporting_it()
    {
        var dialog = Open(GameMode.Easy);
        Host.PressKey(Key.Escape);
        // The dialog is still listed right after the key press; the scene changes only once the
        // transition has run.
        Assert.Contains(dialog, Dialogs.Shown);
        FinishTransition();
        Assert.Equal("Home", ActiveScene);
        Assert.Equal(0, revives);
        Assert.Equal(("fail_dialog", "Easy", "close"), RealTimeReports()[^1]);
    }

    [Fact]
    public void A_failed_campaign_level_offers_a_retry_of_the_same_level()
    {
        var dialog = Open(GameMode.Level, level: 31);
        Assert.Equal(FailDialog.RetryCaption, dialog.newGameCaption!.Text);
        Host.Step();
        Assert.True(Host.Renderer.Shows("RETRY"));

        Press(dialog.newGameButton!.Node);
        FinishTransition();
        Assert.Equal("Game", ActiveScene);
        // The retry must load the level that failed, which comes from finishedLevel in the
        // context.
        Assert.Equal(31, Services.Levels.LevelInfo!.id);
        Assert.Equal(GameMode.Level, Services.Levels.LevelInfo.gameMode);
        Assert.Equal(("fail_dialog", "Level", "newgame"), RealTimeReports()[^1]);
    }

    [Fact]
    public void New_game_after_a_six_by_six_failure_opens_the_difficulty_choice()
    {
        var dialog = Open(GameMode.Six);
        Assert.Equal("NEW GAME", dialog.newGameCaption!.Text);
        Press(dialog.newGameButton!.Node);
        Assert.True(IsOpen<ChooseModeDialog>());
        // The new game waits for the player's choice of difficulty, so no scene change may have
        // begun yet.
        Assert.False(Navigator.IsInTransition);
        Assert.Equal(("fail_dialog", "Six", "newgame"), RealTimeReports()[^1]);
    }

    [Fact]
    public void Showing_reports_the_failure_and_the_level_fail_event()
    {
        // The campaign index 44 differs from the failed level 7 on purpose, to show which number
        // goes where. The realtime label carries 7, while the structured event carries 44, joined
        // in its info field to the 150 coins.
        KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), 44);
        SetCoins(150);
        Open(GameMode.Medium, level: 7);
        // Comparing the whole list also proves that showing the dialog writes a single realtime
        // report.
        Assert.Equal([("level_fail", "Medium", "L0007:0007")], RealTimeReports());
        var (name, args) = Assert.Single(FirebaseReports());
        Assert.Equal("level_fail", name);
        Assert.Equal("44@150", args.GetProperty("info").GetString());
        Assert.Equal("L0044_0044@0", args.GetProperty("ext").GetString());
    }
}
