/*
 * Covers the digit pad: its keys, when a key hides, and entering one digit into many cells by
 * holding its key. A key hides by counting the cells that show its digit, right or wrong. Holding
 * a key with LongTouchAnswer on stores the digit in longTouchAnswer and shows a mask over the pad.
 * Cells tapped afterwards receive that digit until it is complete or the pad is pressed again.
 */
using Sudoku.Core.Settings;
using Sudoku.Engine.View;

namespace Sudoku.Tests.Engine.Board;

public sealed class PadTests : BoardRig
{
    [Fact]
    public void Nine_by_nine_has_nine_keys_and_sixteen_has_a_spacer_before_the_letter_keys()
    {
        Start(TestLevels.Make(9, (x, y) => y == 0));
        Assert.Equal(9, Board.GameOperator.content.ChildCount);
        Assert.Null(Board.GameOperator.content.Find("t"));
        Host.Dispose();
    }

    [Fact]
    public void Sixteen_by_sixteen_keys_read_one_to_nine_then_a_to_g_after_the_spacer()
    {
        Start(TestLevels.Make(16, (x, y) => y == 0));
        var content = Board.GameOperator.content;
        Assert.Equal(17, content.ChildCount);
        // Nine digit keys take places 0 to 8, the spacer takes 9 and seven letter keys follow,
        // which makes 17 children. The spacer is not in answerBoxes, so digit lookups do not meet
        // it.
        Assert.Equal("t", content.GetChild(9).Name);
        var labels = Board.GameOperator.answerBoxes.Select(b => b.answerTxt.Text);
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7", "8", "9", "A", "B", "C", "D", "E", "F", "G"], labels);
    }

    [Fact]
    public void A_digit_hides_when_nine_cells_show_it_wrong_entries_included_and_comes_back_when_one_goes()
    {
        // Open: the 5 of row 0 at (4,0), and (0,1) whose solution is not 5.
        Start(TestLevels.WithOpen(9, (4, 0), (0, 1), (8, 8)));
        var box = Board.GameOperator.AnswerBox(5);
        Assert.False(box.IsMatch);
        // Eight 5s are given, so this wrong one is the ninth shown, and the key hides although
        // (4,0) is still empty.
        Enter(0, 1, 5);
        Assert.True(box.IsMatch);
        Assert.Equal(System.Numerics.Vector2.Zero, box.Node.Scale);
        Tap(0, 1);
        Board.OnErase();
        Assert.False(box.IsMatch);
        Assert.Equal(System.Numerics.Vector2.One, box.Node.Scale);
    }

    [Fact]
    public void Digits_complete_from_the_start_are_hidden_and_the_answer_state_lists_hidden_keys()
    {
        // Only 3s and 7s are all given.
        Start(TestLevels.Make(9, (x, y) => TestLevels.Solution(9, x, y) is not (3 or 7) && (x + y) % 3 == 0));
        // Index d - 1 belongs to digit d, and 1 means hidden, so the marks at 2 and 6 are digits 3
        // and 7.
        Assert.Equal([0, 0, 1, 0, 0, 0, 1, 0, 0], Board.GameOperator.GetAnswerState());
    }

    [Fact]
    public void With_long_touch_entry_on_a_short_tap_enters_once()
    {
        Setting(SettingHelpType.LongTouchAnswer, true);
        Start(TestLevels.Make(9, (_, y) => y < 3));
        Tap(4, 1);
        var wrong = TestLevels.Wrong(9, 4, 1);
        Press(wrong);
        Assert.Equal(wrong, Cell(4, 1).playerAnswer);
        // A press that entered on both pointer down and release would give 2 here, since repeating
        // a wrong digit counts again.
        Assert.Equal(1, Session.WrongCount);
        Assert.Equal(1, UndoDepth);
    }

    [Fact]
    public void Holding_a_key_with_long_touch_entry_fills_each_tapped_cell_until_the_digit_is_complete()
    {
        Setting(SettingHelpType.LongTouchAnswer, true);
        // Exactly three cells hold a 4 as their solution and are open.
        var fours = new List<(int, int)>();
        // Rows 0, 3 and 6 hold one 4 each, which gives (3,0), (2,3) and (1,6).
        for (var y = 0; y < 9 && fours.Count < 3; y++)
            for (var x = 0; x < 9; x++)
                if (TestLevels.Solution(9, x, y) == 4 && fours.Count < 3 && y % 3 == 0) fours.Add((x, y));
        // (8,8) has another solution and stays open, so the third 4 completes the digit but not
        // the whole board.
        var level = TestLevels.Make(9, (x, y) => fours.Contains((x, y)) || (x, y) == (8, 8));
        Start(level);

        Host.Hold(PadKey(4), 0.4f);
        // The digit stays armed after the key is released. -1 means that none is armed.
        Assert.Equal(4, Board.longTouchAnswer);
        Assert.True(Board.GameOperator.longTouchMaskTr.ActiveSelf);

        var (x1, y1) = fours[0];
        Tap(x1, y1);
        Assert.Equal(4, Cell(x1, y1).playerAnswer);
        Assert.Equal(4, Board.longTouchAnswer);
        Tap(fours[1].Item1, fours[1].Item2);
        var (x3, y3) = fours[2];
        Tap(x3, y3);
        Assert.All(fours, p => Assert.True(Cell(p.Item1, p.Item2).isMatched));
        // Six given 4s and three entered ones make nine, so the mode ends by itself and the last
        // filled cell stays selected.
        Assert.Equal(-1, Board.longTouchAnswer);
        Assert.False(Board.GameOperator.longTouchMaskTr.ActiveSelf);
        Assert.Same(Cell(x3, y3), Board.operatedCell);
        Assert.Equal(BoardTheme.Selected, Bg(x3, y3));
    }

    [Fact]
    public void A_press_on_the_pad_ends_a_held_long_touch_and_the_tap_enters_into_the_selected_cell()
    {
        Setting(SettingHelpType.LongTouchAnswer, true);
        Start(TestLevels.Make(9, (_, y) => y < 3));
        Host.Hold(PadKey(2), 0.4f);
        Assert.Equal(2, Board.longTouchAnswer);
        // One tap does two things: it disarms the 2 and enters 6 into the selected cell. The 6
        // must not be lost to closing the mask.
        Press(6);
        Assert.Equal(-1, Board.longTouchAnswer);
        Assert.False(Board.GameOperator.longTouchMaskTr.ActiveSelf);
        Assert.Equal(6, Board.operatedCell!.playerAnswer);
    }

    [Fact]
    public void Holding_a_key_twice_runs_one_fill_at_a_time()
    {
        Setting(SettingHelpType.LongTouchAnswer, true);
        Start(TestLevels.Make(9, (_, y) => y < 3));
        Host.PointerDown(Host.CenterOf(PadKey(5)));
        var first = Board.enlargeNum.fillSequence;
        Host.PointerUp();
        Host.PointerDown(Host.CenterOf(PadKey(5)));
        var second = Board.enlargeNum.fillSequence;
        // The second press needs its own sequence with the first one stopped, or two fills would
        // drive the same enlarged digit.
        Assert.NotSame(first, second);
        Assert.False(first!.IsActive);
        Assert.True(second!.IsActive);
        Host.PointerUp();
    }
}
