/*
 * Checks the dialog that awards a title, the list of titles, and the badge that shows the current
 * one. The title follows from the brain points, so tests that need a certain title call SetBrain
 * before they show anything. The dialogs animate, so tests step the host by fractions of a second
 * to look before, during and after a stage. Coins are checked both in the account and in the
 * dialog's own counter, which change at different moments.
 */
using Shell.Input;
using Shell.Nodes;
using Sudoku.Progress.Titles;

namespace Sudoku.Tests.Game;

public sealed class TitleDialogTests : GameDialogFixture
{
    [Fact]
    public void The_new_title_dialog_names_the_title_and_cannot_be_closed_before_its_coins_are_paid()
    {
        SetBrain(80);
        SetCoins(100);
        var dialog = NewPlayerTitleDialog.Show(Host.App)!;
        Assert.Equal("Number Spotter", dialog.titleText!.Text);

        // At 0.4 seconds the opening is still running, so the button, the Escape key and a direct
        // Close must each leave the dialog open and the account unpaid.
        Host.StepSeconds(0.4f);
        Press(Find("CloseButton"));
        Host.PressKey(Key.Escape);
        dialog.Close();
        Assert.False(dialog.animed);
        Assert.False(dialog.IsDestroyed);
        Assert.Same(dialog, Dialogs.Shown[^1]);
        Assert.Equal(100, Account.Coins);

        Host.StepSeconds(0.25f);
        Assert.True(dialog.animed);
        // The award is 2000 coins on top of the 100 already held. It is paid when animed turns
        // true, and only from then on can the dialog be closed.
        Assert.Equal(2100, Account.Coins);
        Host.PressKey(Key.Escape);
        Assert.True(dialog.IsDestroyed);
        // Four more seconds after closing show that the award is not paid a second time.
        Host.StepSeconds(4);
        Assert.Equal(2100, Account.Coins);
    }

    [Fact]
    public void The_new_title_coins_fly_to_its_balance()
    {
        SetCoins(0);
        var dialog = NewPlayerTitleDialog.Show(Host.App)!;
        // At this moment the 25 coin nodes exist but none has been counted. Once they have landed,
        // the counter reads 2000 and the nodes are gone.
        Host.StepSeconds(0.9f);
        Assert.Equal(25, dialog.coins!.Node.ChildCount);
        Assert.Equal(0, dialog.coinCounter!.Value);
        Host.StepSeconds(4);
        Assert.Equal(2000, dialog.coinCounter.Value);
        Assert.Equal(0, dialog.coins.Node.ChildCount);
        Press(Find("OkButton"));
        Assert.True(dialog.IsDestroyed);
    }

    /// <summary>
    /// Reads the rows in child order, which the tests match by index with PlayerTitles.All().
    /// </summary>
    static List<PlayerTitleListItem> Items(PlayerTitleListDialog d) =>
        d.scrollView!.Content.ChildList.Select(n => n.GetComponent<PlayerTitleListItem>()!).ToList();

    [Fact]
    public void A_new_player_sees_the_first_title_as_current_and_every_other_with_its_threshold()
    {
        var dialog = PlayerTitleListDialog.Show(Host.App)!;
        var items = Items(dialog);
        var rows = PlayerTitles.All();
        Assert.Equal(rows.Select(r => r.title), items.Select(i => i.Node.Name));
        Assert.Same(items[0], dialog.CurrentItem);
        Assert.True(items[0].arrow!.ActiveSelf);
        Assert.True(items[0].finishedMark!.ActiveSelf);
        Assert.False(items[0].brainCountText!.Node.ActiveSelf);
        Assert.Equal(items[0].textColors[PlayerTitleListItem.Current], items[0].titleText!.Color);
        // Starts at 1 because row 0 is the current title of a player without points. The threshold
        // is formatted with a fixed culture, so 1500 would read 1,500 on any machine.
        for (var i = 1; i < items.Count; i++)
        {
            Assert.False(items[i].arrow!.ActiveSelf);
            Assert.False(items[i].finishedMark!.ActiveSelf);
            Assert.Equal(((int)rows[i].brain).ToString("N0", System.Globalization.CultureInfo.GetCultureInfo("en-US")), items[i].brainCountText!.Text);
            Assert.Equal(items[i].backgrounds[PlayerTitleListItem.Ahead], items[i].background!.Color);
        }
        Host.StepSeconds(0.6f);
        Assert.Contains("30", Host.Renderer.Texts());
    }

    [Fact]
    public void Points_exactly_on_a_threshold_hold_that_title_and_earlier_ones_are_passed()
    {
        SetBrain(80);
        var dialog = PlayerTitleListDialog.Show(Host.App)!;
        var items = Items(dialog);
        Assert.Equal("Number Spotter", dialog.CurrentItem!.Node.Name);
        // 80 points is exactly the threshold of row 2, so rows 0 and 1 are passed, row 2 is
        // current and row 3 is ahead. Passed and current rows carry the finished mark, only the
        // current one has the arrow, and only a row ahead shows its threshold.
        Assert.Equal([true, true, true, false], items.Take(4).Select(i => i.finishedMark!.ActiveSelf));
        Assert.Equal([false, false, true, false], items.Take(4).Select(i => i.arrow!.ActiveSelf));
        Assert.Equal([false, false, false, true], items.Take(4).Select(i => i.brainCountText!.Node.ActiveSelf));
        Assert.Equal(items[1].backgrounds[PlayerTitleListItem.Passed], items[1].background!.Color);
        Assert.Equal(items[2].backgrounds[PlayerTitleListItem.Current], items[2].background!.Color);
        Assert.Equal(items[3].backgrounds[PlayerTitleListItem.Ahead], items[3].background!.Color);
    }

    [Fact]
    public void The_list_scrolls_a_high_title_into_view()
    {
        var rows = PlayerTitles.All();
        // The last title but one sits far down the list, so it can be seen only if the dialog
        // scrolls to it.
        SetBrain((int)rows[^2].brain);
        var dialog = PlayerTitleListDialog.Show(Host.App)!;
        Host.StepSeconds(0.8f);
        var view = dialog.scrollView!;
        Assert.True(view.Offset.Y > 0);
        Host.App.BuildDrawList();
        var current = dialog.CurrentItem!.Node;
        // The row's centre is in its own coordinates and must be turned into world space before
        // the viewport can test it.
        var centre = current.LocalToWorld(current.Rect.Center);
        Assert.True(view.Viewport.ContainsWorldPoint(centre));
        Assert.True(Host.Renderer.Shows(rows[^2].title));
    }

    [Fact]
    public void The_title_badge_shows_the_title_and_points()
    {
        SetBrain(35);
        var node = new Node("Badge");
        node.SetParent(Host.Stage);
        var brain = global::Sudoku.Core.Widgets.Ui.Text(node, "Brain", "");
        var title = global::Sudoku.Core.Widgets.Ui.Text(node, "Title", "");
        node.AddComponent(new PlayerTitle { brainCountText = brain, titleText = title });
        // Both texts start empty, and the component fills them within this one frame.
        Host.Step();
        Assert.Equal(("35", "Grid Explorer"), (brain.Text, title.Text));
    }
}
