/*
 * Opens dialogs as a player does, from the home screen's buttons and from the top bar of a running
 * game, and checks that Escape closes them again. Both tests boot the home through the HomeRig
 * base, tap a named button and judge the last dialog that is not destroyed by its exact type.
 */
using Shell.Graphics;
using Shell.Input;
using Sudoku.Engine.Level;
using Sudoku.Help;
using Sudoku.Home;
using Sudoku.Progress.Settings;
using Sudoku.Progress.Statistics;

namespace Sudoku.Tests.Home;

public sealed class TopBarDialogTests : HomeRig
{
    [Theory]
    [InlineData("Settings", typeof(SettingDialog))]
    [InlineData("Statistics", typeof(StatisticsDialog))]
    [InlineData("HowToPlay", typeof(PlayAboutDialog))]
    [InlineData("OfflineIncome", typeof(OfflineIncomeDialog))]
    public void Each_home_button_opens_its_dialog_and_the_back_key_closes_it(string button, Type dialogType)
    {
        BootHome();
        Tap(HomeScreen.Node, button);
        // With no live dialog this is null, and the type check below fails before dialog is used.
        var dialog = Dialogs.Shown.LastOrDefault(d => !d.IsDestroyed);
        Assert.IsType(dialogType, dialog);
        Assert.True(Host.Renderer.Shows(dialog!.frameImage!.Find("Title")!.GetComponent<Label>()!.Text));
        Host.PressKey(Key.Escape);
        Assert.True(dialog.IsDestroyed);
        Assert.False(Dialogs.AnyShowing);
    }

    [Theory]
    [InlineData("SettingsButton", typeof(SettingDialog))]
    [InlineData("HowToPlayButton", typeof(PlayAboutDialog))]
    public void Each_game_top_bar_button_opens_its_dialog(string button, Type dialogType)
    {
        BootHome();
        Play(GameMode.Hard);
        TapButton(button);
        Assert.IsType(dialogType, Dialogs.Shown.LastOrDefault(d => !d.IsDestroyed));
        Host.PressKey(Key.Escape);
        Assert.False(Dialogs.AnyShowing);
        // Opening and leaving the dialog must not change the game's mode.
        Assert.Equal(GameMode.Hard, Level.gameMode);
    }
}
