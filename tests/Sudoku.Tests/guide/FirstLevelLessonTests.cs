/*
 * Plays the opening lesson in the running game, from the hidden board to the win dialog, and tests
 * the limits it sets on the player. The lesson has three parts of three tips each: pass the first
 * tip, choose the target cell, enter its digit. A tenth tip closes it. Target reads a part's cell
 * and digit from the lesson tables, and each move waits for its tip, so it is made only once the
 * lesson has reached that step.
 */
using Sudoku.Game;
using Sudoku.Guide;

namespace Sudoku.Tests.Guide;

/// <summary>The first level's lesson: a box, a row and a column, each revealed, framed and solved, then the closing tip.</summary>
public sealed class FirstLevelLessonTests : GuideRig
{
    (int X, int Y, int Digit) Target(int step) => (BoardLessons.guideColumn[step], BoardLessons.guideRow[step], BoardLessons.guideNum[step]);

    [Fact]
    public void A_fresh_start_plays_all_ten_tips_in_order_with_the_keyboard_alone_and_goes_on_to_the_win()
    {
        Boot();
        // No level is opened by hand here: a fresh start lands on level 1 by itself.
        Assert.Equal(1, Level.id);
        Assert.Equal(10, StepCount(1));
        var shown = new List<string>();
        // Part p owns tips 3p to 3p + 2, so the last part waits for 6, 7 and 8 and leaves 9 as the
        // closing tip.
        for (var part = 0; part < 3; part++)
        {
            WaitForTip(Tip(1, part * 3));
            shown.Add(TipText);
            // Enter does here what a touch on the mask does in the wrong-cell test below.
            Key(Shell.Input.Key.Enter);
            WaitForTip(Tip(1, part * 3 + 1));
            shown.Add(TipText);
            var (x, y, digit) = Target(part);
            ArrowTo(x, y);
            WaitForTip(Tip(1, part * 3 + 2));
            shown.Add(TipText);
            Digit(digit);
            Assert.True(Cell(x, y).isMatched, $"step {part}: {digit} did not go into ({x}, {y})");
        }
        WaitForTip(Tip(1, 9));
        shown.Add(TipText);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => Tip(1, i)), shown);
        Assert.False(Lessons.level1Guide);
        // The lesson already counts as ended while its closing tip is still up; the next Enter
        // only takes the overlay away.
        Assert.True(Guide.guideEnd);

        Key(Shell.Input.Key.Enter);
        Assert.False(Guide.IsShowing);
        // The reveal of the remaining cells locks the board, so moves have to wait until the lock
        // is lifted.
        WaitForBoardFree();
        Assert.True(Host.StepUntil(() => Session.boardContainer.All.All(c => c.GivenOrEntry <= 0 || c.Cell!.ShowsDigit), 3), "the rest of the board did not show");

        // The filter is evaluated as the loop goes, so a cell that is already matched when its
        // turn comes is skipped.
        foreach (var (x, y) in OpenCells().Where(p => !Cell(p.X, p.Y).isMatched))
        {
            ArrowTo(x, y);
            Digit(Solution(x, y));
        }
        Assert.True(Host.StepUntil(() => DialogShown<WinDialog>(), 8), "the win dialog did not open");
    }

    [Fact]
    public void The_board_starts_empty_and_the_first_box_comes_in_before_its_tip()
    {
        Boot();
        Host.Step();
        Assert.True(Lessons.level1Guide);
        Assert.All(Session.boardContainer.All, c => Assert.False(c.Cell!.ShowsDigit));
        WaitForTip(Tip(1, 0));
        var box = Session.GetCellsByArea(BoardLessons.guideArea[0])!;
        // A cell without a digit must stay blank, so the expected value is worked out cell by
        // cell.
        Assert.All(box.All, c => Assert.Equal(c.GivenOrEntry > 0, c.Cell!.ShowsDigit));
        // At least one given outside the box is still hidden, which shows that the reveal was
        // limited and not the whole board at once.
        Assert.Contains(Session.boardContainer.All, c => c.Area != box.All[0].Area && c.GivenOrEntry > 0 && !c.Cell!.ShowsDigit);
        Assert.True(Guide.maskBtn.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_wrong_cell_only_moves_the_selection_and_a_wrong_digit_enters_nothing()
    {
        Boot();
        WaitForTip(Tip(1, 0));
        TouchMask();
        WaitForTip(Tip(1, 1));
        var (x, y, digit) = Target(0);

        // Beside the step's cell: it becomes the operated cell, the tip and the step stay.
        ArrowTo(x - 1, y);
        // ArrowTo has already asserted that the selection moved, so what is left to check is that
        // the lesson did not advance.
        Assert.Equal(Tip(1, 1), TipText);
        Assert.True(Lessons.chooseAreaCellGuide);
        Assert.Equal([Cell(x - 1, y)], Lessons.guideSelectCells);

        // The step's cell, tapped through the hole: its box lights up and the tip moves to the pad.
        TapCell(x, y);
        WaitForTip(Tip(1, 2));
        Assert.False(Lessons.chooseAreaCellGuide);
        // Both sides are sorted by id because only membership of the box matters, not the order of
        // selection.
        Assert.Equal(Session.GetCellsByArea(Cell(x, y).Area)!.All.OrderBy(c => c.id), Lessons.guideSelectCells.OrderBy(c => c.id));

        // Other pad keys lie under the mask; their keys and the pad's own path enter nothing.
        var wrong = digit == 1 ? 3 : 1;
        // PressPad reports a key it cannot reach by throwing, so the exception is the expected
        // result. The wrong digit is 1, or 3 when 1 is the right one.
        Assert.Throws<InvalidOperationException>(() => PressPad(wrong));
        Digit(wrong);
        Board.TryMatchAnswer(wrong);
        Assert.True(Cell(x, y).playerAnswer <= 0);
        Assert.Equal(Tip(1, 2), TipText);
        // The arrows are held back while the pad is pointed at, so the digit cannot land elsewhere.
        Key(Shell.Input.Key.Up);
        Assert.Equal(Cell(x, y), Board.operatedCell);

        PressPad(digit);
        Assert.True(Cell(x, y).isMatched);
        Assert.DoesNotContain(WrongEvents, e => e.Wrong > 0);
    }

    [Fact]
    public void Coming_back_after_the_first_cell_is_solved_plays_no_lesson_and_shows_the_whole_board()
    {
        Boot();
        WaitForTip(Tip(1, 0));
        Key(Shell.Input.Key.Enter);
        WaitForTip(Tip(1, 1));
        var (x, y, digit) = Target(0);
        ArrowTo(x, y);
        WaitForTip(Tip(1, 2));
        Digit(digit);
        // The player leaves with one of the three parts done, and that single solved cell is
        // enough to keep the lesson from starting again.
        Back();

        PlayLevel(1);
        Host.StepSeconds(1);
        Assert.True(Cell(x, y).isMatched);
        Assert.False(Lessons.level1Guide);
        Assert.False(Guide.IsShowing);
        Assert.All(Session.boardContainer.All, c => Assert.Equal(c.GivenOrEntry > 0, c.Cell!.ShowsDigit));
    }
}
