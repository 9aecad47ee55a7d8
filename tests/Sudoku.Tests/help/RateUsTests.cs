/*
 * Drives the rating dialog on a started game, from star taps to the page that its submit button
 * opens. OpenRating boots home, swaps in a platform whose process starter only records its target,
 * and shows the dialog; the two star tests then compare that record with the expected address. The
 * last test enters level 20 through the game instead, and follows the stored flag that keeps the
 * offer from coming twice.
 */
using System.Diagnostics;
using Shell.Input;
using Shell.Nodes;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Help;
using Sudoku.Platform;
using Sudoku.Tests.Home;

namespace Sudoku.Tests.Help;

public sealed class RateUsTests : HomeRig
{
    readonly List<string> opened = [];

    RateUsDialog OpenRating()
    {
        BootHome();
        // The starter records the first argument, or the file name when there are no arguments,
        // and returns true as a successful start would. It has to be in place before the submit
        // tap, or no target would be recorded.
        Services.Platform = new DesktopPlatformAPI(start =>
        {
            opened.Add(start.ArgumentList.Count > 0 ? start.ArgumentList[0] : start.FileName);
            return true;
        });
        var dialog = RateUsDialog.Show(Host.App, null)!;
        Host.StepSeconds(0.6f);
        return dialog;
    }

    static int Lit(RateUsDialog d) => d.Starts.Count(s => s.ActiveSelf);

    [Fact]
    public void Three_stars_lead_to_feedback()
    {
        var dialog = OpenRating();
        Assert.Equal(0, Lit(dialog));
        Assert.False(dialog.actionBlock!.ActiveSelf);

        // Stars are indexed from 0, so index 2 is the third star and lights three.
        Tap(dialog.starButtons[2].Node);
        Assert.Equal(3, Lit(dialog));
        Assert.True(dialog.actionBlock.ActiveSelf);
        Assert.False(dialog.fiveStarBlock!.ActiveSelf);
        Tap(dialog.submitButton!.Node);
        Assert.Equal([DesktopPlatformAPI.ContactMailUrl], opened);
        Assert.True(dialog.IsDestroyed);
    }

    [Fact]
    public void Five_stars_thank_the_player_lock_the_stars_and_lead_to_the_project_page()
    {
        var dialog = OpenRating();
        Tap(dialog.starButtons[2].Node);
        // A choice below five can still be changed: three stars become five here. After five, the
        // tap on star 0 below leaves all five lit.
        Tap(dialog.starButtons[4].Node);
        Assert.Equal(5, Lit(dialog));
        Assert.Equal(RateUsDialog.ThankYou, dialog.titleText!.Text);
        Assert.True(dialog.fiveStarBlock!.ActiveSelf);

        Tap(dialog.starButtons[0].Node);
        Assert.Equal(5, Lit(dialog));
        Tap(dialog.submitButton!.Node);
        Assert.Equal([DesktopPlatformAPI.ProjectPageUrl], opened);
        Assert.True(dialog.IsDestroyed);
    }

    [Fact]
    public void The_offer_of_level_20_is_used_up_only_when_the_dialog_really_shows()
    {
        BootHome(() => CampaignIndex(25));
        // The key ends in the level number, while Play takes an index from 0: index 19 is level
        // 20.
        var key = GameController.RateUsKey + "20";
        // A template that builds no dialog: nothing can show.
        Host.App.Templates.Register(DialogStack.TemplateFolder + nameof(RateUsDialog), () => new Node("Broken"));
        Play(GameMode.Level, 19);
        Assert.Null(Open<RateUsDialog>());
        // The flag must still be unset after the failed show, otherwise the second entry below
        // would offer nothing.
        Assert.False(KVStorage.GetBool(key, false));

        Host.App.Templates.Register(DialogStack.TemplateFolder + nameof(RateUsDialog), RateUsDialog.Build);
        Play(GameMode.Level, 19);
        Assert.NotNull(Open<RateUsDialog>());
        Assert.True(KVStorage.GetBool(key, false));
        Host.PressKey(Key.Escape);
        Assert.Null(Open<RateUsDialog>());

        // Entering level 20 again does not offer it twice.
        Play(GameMode.Level, 19);
        Assert.Null(Open<RateUsDialog>());
    }
}
