/*
 * Checks the home screen's top bar, title card, back key and coin counter on a game booted
 * straight to home. The tests tap the real buttons and then read the reports sent, the dialogs
 * open and the texts shown. Balances and points that a test needs are seeded through BootHome,
 * before the game starts and reads them.
 */
using Shell.Input;
using Sudoku.Core.Storage;
using Sudoku.Home;
using Sudoku.Progress.Account;
using Sudoku.Progress.Titles;

namespace Sudoku.Tests.Home;

public sealed class HomeScreenTests : HomeRig
{
    [Theory]
    [InlineData("Settings", "setting")]
    [InlineData("Statistics", "statics")]
    [InlineData("HowToPlay", "howplay")]
    [InlineData("Coins", "shop")]
    [InlineData("LevelList", "levelList")]
    public void Each_top_bar_button_reports_its_action_and_never_fails(string button, string action)
    {
        BootHome();
        Tap(HomeScreen.Node, button);
        // The action is compared outside the pattern because a pattern accepts only constants, and
        // this value comes from the test data.
        Assert.Contains(PlainReports(), r => r is ("realtime", "home", _, "") && r.Action == action);
        Assert.IsType<HomeController>(Navigator.CurrentScene);
    }

    [Fact]
    public void The_title_card_shows_the_players_title_and_brain_points_and_opens_the_title_list()
    {
        BootHome(() => KVStorage.SetInt(AccountRecord.BRAIN_KEY, 40));
        var panel = Panel(1).GetComponent<HomePanelManager>()!;
        Assert.Equal("Brain points: 40", panel.brainTxt!.Text);
        Assert.Equal("Grid Explorer", panel.titleTxt!.Text);

        Tap(Panel(1), "TitleCard");
        Assert.NotNull(Open<PlayerTitleListDialog>());
        Assert.Contains(PlainReports(), r => r is ("realtime", "home", "titleList", ""));
        // The list is closed first, so that the next tap reaches the card on the panel behind it.
        Host.PressKey(Key.Escape);
        Host.StepSeconds(1);
        Assert.Null(Open<PlayerTitleListDialog>());
        Tap(Panel(1), "OfflineIncome");
        Assert.Contains(PlainReports(), r => r is ("realtime", "home", "offline", ""));
    }

    [Fact]
    public void The_back_key_closes_an_open_dialog_and_otherwise_stays_home()
    {
        BootHome();
        Tap(HomeScreen.Node, "LevelList");
        var list = Open<LevelListDialog>()!;
        Host.PressKey(Key.Escape);
        Host.Step();
        Assert.True(list.IsDestroyed);

        // With no dialog left to close, the same key must neither leave home nor begin a
        // transition.
        Host.PressKey(Key.Escape);
        Host.StepSeconds(1);
        Assert.IsType<HomeController>(Navigator.CurrentScene);
        Assert.False(Navigator.IsInTransition);
        Assert.Equal(HomeScene.Name, Host.App.Scenes.ActiveScene);
    }

    [Fact]
    public void The_coin_counter_counts_up_to_each_new_balance_over_a_second()
    {
        BootHome(() => Coins(1234));
        var top = HomeScreen.Node.GetComponentInChildren<HomeTopMono>()!;
        Assert.Equal(1234, top.coins!.Value);
        Account.AddCoins(800, true, null);
        Host.StepSeconds(0.5f);
        // Both ends of 1234 to 2034 are left out, so the counter must have started and not yet
        // arrived.
        Assert.InRange(top.coins.Value, 1235, 2033);
        // Brings the total to 1.05 seconds, just past the one-second count, when the value must be
        // exactly 1234 + 800 = 2034.
        Host.StepSeconds(0.55f);
        Assert.Equal(2034, top.coins.Value);
        // The expected text uses the current culture, so the test holds whatever the machine's
        // thousands separator is.
        Assert.Equal(2034.ToString("N0", System.Globalization.CultureInfo.CurrentCulture), top.coins.valueText!.Text);
        Assert.Same(top.coinIcon, HomeScreen.topCoinsTr);
    }
}
