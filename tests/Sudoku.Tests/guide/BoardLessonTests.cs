/*
 * Plays the erase lesson and the hint lesson in the running game and checks what one move does to
 * the cell, the session's counters and the overlay. Each lesson test boots, opens its level and
 * waits for the first tip before it acts, so the move meets a lesson that is already pointing at
 * its button. The two main moves run once by key and once by touch and must end the same way. The
 * other tests send input that has to leave the lesson standing, or open a level that has none.
 */
using Sudoku.Game;
using Sudoku.Guide;
using Sudoku.Platform.Shop;

namespace Sudoku.Tests.Guide;

/// <summary>The erase lesson of level 3 and the hint lesson of level 10, by touch and by key.</summary>
public sealed class BoardLessonTests : GuideRig
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Level_3_starts_with_a_wrong_3_that_counts_no_mistake_and_erasing_it_ends_the_lesson(bool byKey)
    {
        Boot();
        PlayLevel(3);
        WaitForTip(Tip(3, 0));
        // Entry 3 of the lesson tables belongs to this lesson; the first level's three parts use
        // entries 0 to 2.
        var cell = Cell(BoardLessons.guideColumn[3], BoardLessons.guideRow[3]);
        Assert.Equal(BoardLessons.guideNum[3], cell.playerAnswer);
        Assert.False(cell.isMatched);
        Assert.Equal(cell, Board.operatedCell);
        Assert.Equal(0, Session.WrongCount);
        Assert.DoesNotContain(WrongEvents, e => e.Wrong > 0);
        Assert.True(Guide.ClickableMask.InHole(Host.CenterOf(Hud.eraseBtn)));

        if (byKey) Key(Shell.Input.Key.Backspace);
        else TapButton(Hud.eraseBtn.Name);

        Assert.True(cell.playerAnswer <= 0);
        Assert.False(Lessons.level3Guide);
        Assert.False(Guide.IsShowing);
        Assert.Equal(0, Session.WrongCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Level_10_hint_closes_the_lesson_and_places_the_digit(bool byKey)
    {
        Boot();
        Account.Coins = 500;
        PlayLevel(10);
        WaitForTip(Tip(10, 0));
        // The flag for level 10's lesson is level5Guide, whatever its name suggests.
        Assert.True(Lessons.level5Guide);
        var cell = Board.operatedCell!;

        if (byKey) Key(Shell.Input.Key.H);
        else TapButton(Hud.hintBtn.Name);

        Assert.True(cell.isMatched);
        Assert.Equal(1, Session.HintCount);
        Assert.False(Lessons.level5Guide);
        Assert.False(Guide.IsShowing);
    }

    [Fact]
    public void Level_10_hint_without_coins_asks_for_the_shop_and_the_lesson_stays()
    {
        Boot();
        Account.Coins = 0;
        PlayLevel(10);
        WaitForTip(Tip(10, 0));
        // Recording starts before the key press, because only requests made after the subscription
        // are caught.
        var asked = AskedTemplates();

        Key(Shell.Input.Key.H);
        Host.StepSeconds(0.5f);

        // Either outcome passes: the shop's template was asked for and missing, or the dialog
        // opened.
        Assert.True(asked.Contains(global::Sudoku.Core.Dialogs.DialogStack.TemplateFolder + GameNavigation.ShopDialogName) || DialogOpen<ShopDialog>());
        Assert.Equal(0, Session.HintCount);
        Assert.True(Lessons.level5Guide);
        Assert.Equal(Tip(10, 0), TipText);
    }

    [Theory]
    [InlineData(Shell.Input.Key.P)]
    [InlineData(Shell.Input.Key.D1)]
    [InlineData(Shell.Input.Key.Up)]
    public void Keys_of_controls_under_the_mask_do_nothing_while_the_erase_lesson_points_at_erase(Shell.Input.Key key)
    {
        Boot();
        PlayLevel(3);
        WaitForTip(Tip(3, 0));
        var cell = Board.operatedCell!;
        Key(key);
        // Half a second gives a delayed pause or move the time to show up before the checks.
        Host.StepSeconds(0.5f);

        Assert.False(Hud.IsPause);
        Assert.Equal(cell, Board.operatedCell);
        Assert.Equal(BoardLessons.guideNum[3], cell.playerAnswer);
        Assert.Equal(Tip(3, 0), TipText);
        Assert.True(Lessons.level3Guide);
    }

    [Fact]
    public void Levels_without_a_lesson_show_no_overlay()
    {
        Boot();
        PlayLevel(2);
        Host.StepSeconds(1);
        Assert.False(Guide.IsShowing);
        Assert.Null(Guide.guide);
    }
}
