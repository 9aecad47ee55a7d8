/*
 * Opens the how-to-play dialog from the home screen, as a player would, and checks its pages,
 * dots, arrows, keys and dragging. The expected pages come from the same catalogue the dialog is
 * compared with, so page counts are not fixed in the tests. Moves by key and by drag slide the
 * view, so Settle lets the slide finish before the resting position is read.
 */
using System.Numerics;
using Shell.Graphics;
using Shell.Input;
using Sudoku.Core;
using Sudoku.Help;
using Sudoku.Tests.Home;

namespace Sudoku.Tests.Help;

public sealed class HowToPlayTests : HomeRig
{
    /// <summary>
    /// Goes through the home screen's button and waits 0.6 seconds, so that tests start with the
    /// dialog open and at rest.
    /// </summary>
    PlayAboutDialog OpenFromHome()
    {
        BootHome();
        Tap(HomeScreen.Node, "HowToPlay");
        var dialog = Open<PlayAboutDialog>();
        Assert.NotNull(dialog);
        Host.StepSeconds(0.6f);
        return dialog;
    }

    static int Page(PlayAboutDialog d) => d.view!.currentPageIndex;

    (bool Left, bool Right) Arrows(PlayAboutDialog d) => (d.leftBtn!.Node.ActiveSelf, d.rightBtn!.Node.ActiveSelf);

    void Settle() => Host.StepSeconds(0.5f);

    [Fact]
    public void Our_pages_each_teach_one_idea_with_a_small_board_and_a_dot()
    {
        var dialog = OpenFromHome();
        var pages = HowToPlayPages.All(Services.Catalogue);
        // Six pages of the classic rules and play, then one per variant.
        Assert.InRange(pages.Count, 4, 9);
        Assert.Equal(pages.Count, dialog.PageCount);
        Assert.Equal(pages.Count, dialog.stepImg.Count);
        // As many distinct ideas as pages means that no two pages teach the same thing.
        Assert.Equal(pages.Count, pages.Select(p => p.Idea).Distinct().Count());
        for (var i = 0; i < pages.Count; i++)
        {
            var page = dialog.view!.content!.GetChild(i);
            Assert.NotNull(page.FindDeep("MiniBoard"));
            Assert.Equal(pages[i].Text, page.FindDeep("Text")!.GetComponent<Label>()!.Text);
        }
        Assert.True(Host.Renderer.Shows(pages[0].Title));
    }

    [Fact]
    public void The_arrows_step_through_the_pages_hiding_left_on_the_first_and_right_on_the_last()
    {
        var dialog = OpenFromHome();
        var last = dialog.PageCount - 1;
        Assert.Equal(0, Page(dialog));
        Assert.Equal((false, true), Arrows(dialog));
        Assert.Equal(Palette.Primary, dialog.stepImg[0].Color);

        for (var i = 1; i <= last; i++)
        {
            Tap(dialog.rightBtn!.Node);
            Assert.Equal(i, Page(dialog));
            // posList holds the scroll position at which each page rests; the last page rests at
            // 1, as the key test confirms.
            Assert.Equal(dialog.view!.posList[i], dialog.view.Position, 3);
            Assert.Equal(Palette.Primary, dialog.stepImg[i].Color);
            Assert.Equal(Palette.Divider, dialog.stepImg[i - 1].Color);
        }
        Assert.Equal((true, false), Arrows(dialog));
        Tap(dialog.leftBtn!.Node);
        Assert.Equal(last - 1, Page(dialog));
        Assert.Equal((true, true), Arrows(dialog));
    }

    [Fact]
    public void The_arrow_keys_act_as_the_arrows_and_do_nothing_where_their_arrow_is_hidden()
    {
        var dialog = OpenFromHome();
        Host.PressKey(Key.Left);
        Settle();
        Assert.Equal(0, Page(dialog));
        Host.PressKey(Key.Right);
        // The second press comes while the first slide may still be running, and both must count,
        // which gives page 2.
        Host.PressKey(Key.Right);
        Settle();
        Assert.Equal(2, Page(dialog));
        // With nine pages at most, ten more presses overshoot the end from page 2, so the index
        // has to stop at the last page.
        for (var i = 0; i < 10; i++) Host.PressKey(Key.Right);
        Settle();
        Assert.Equal(dialog.PageCount - 1, Page(dialog));
        Assert.Equal(1f, dialog.view!.Position, 3);
    }

    /// <summary>
    /// Dragging left brings the next page. 120 units either way fall short of a page change, and on
    /// the first page a drag to the right has nowhere to go; 600 to the left is enough for page 1.
    /// </summary>
    [Theory]
    [InlineData(-120, 0)]
    [InlineData(120, 0)]
    [InlineData(-600, 1)]
    public void A_drag_lets_go_onto_the_nearest_page_and_a_short_one_settles_back(float dragX, int page)
    {
        var dialog = OpenFromHome();
        var centre = Host.CenterOf(dialog.view!.Node);
        Host.PointerDown(centre);
        Host.MovePointer(centre + new Vector2(dragX, 0), 6);
        Assert.True(dialog.view.isDrag);
        Host.PointerUp();
        // The page is settled at the moment of release; the slide to its resting place is checked
        // only after the wait.
        Assert.Equal(page, Page(dialog));
        Settle();
        Assert.Equal(dialog.view.posList[page], dialog.view.Position, 3);
        Assert.True(dialog.view.stopMove);
    }
}
