/*
 * Checks two separate abilities of a running board: the enlarged digit that pointer presses bring
 * up, and the lookups that pick cells by state or position. Each test sets its options first, then
 * calls Start with a level whose top three rows are open. It then drives the board with pointer
 * events and stepped time, and reads the result from Board.
 */
using Sudoku.Core.Settings;
using Sudoku.Engine.Level;

namespace Sudoku.Tests.Engine.Board;

public sealed class EnlargeAndQueryTests : BoardRig
{
    static LevelInfo TopBandOpen() => TestLevels.Make(9, (_, y) => y < 3);

    [Fact]
    public void Holding_a_cell_shows_its_digit_enlarged_until_release_whatever_the_settings()
    {
        Start(TopBandOpen());
        var view = Board.CellView(3, 4);
        Host.PointerDown(Host.CenterOf(view.Node));
        // The cell is held for 0.3 s. (3,4) is a given in row 4, where the pattern reads 5, 6, 7,
        // 8, so an 8 is expected.
        Host.StepSeconds(0.3f);
        Assert.True(Board.enlargeNum.Node.ActiveInHierarchy);
        Assert.Same(view.Node, Board.enlargeNum.Node.Parent);
        Assert.Equal(TestLevels.Solution(9, 3, 4).ToString(), Board.enlargeNum.numTxt.Text);
        Assert.False(Board.enlargeNum.IsFilling);
        Host.PointerUp();
        Assert.False(Board.enlargeNum.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void Pressing_a_key_shows_the_enlarged_digit_with_hold_enlarge_or_long_touch_and_fills_only_with_long_touch(
        bool holdEnlarge, bool longTouch, bool fills)
    {
        Setting(SettingHelpType.HoldEnlarge, holdEnlarge);
        Setting(SettingHelpType.LongTouchAnswer, longTouch);
        Start(TopBandOpen());
        Host.PointerDown(Host.CenterOf(PadKey(6)));
        // No time is stepped after the press, so the digit must show at once. Either setting is
        // enough for that, but only LongTouchAnswer starts the fill.
        Assert.Equal(holdEnlarge || longTouch, Board.enlargeNum.Node.ActiveInHierarchy);
        Assert.Equal(fills, Board.enlargeNum.IsFilling);
        Host.PointerUp();
        Assert.False(Board.enlargeNum.Node.ActiveSelf);
    }

    [Fact]
    public void A_full_fill_gives_a_haptic_tick_with_shake_on()
    {
        Setting(SettingHelpType.LongTouchAnswer, true);
        Setting(SettingHelpType.Shake, true);
        var ticks = 0;
        Platform.HapticRequested += () => ticks++;
        Start(TopBandOpen());
        Host.PointerDown(Host.CenterOf(PadKey(6)));
        // At 0.55 s the fill has completed, and the tick must have come exactly once.
        Host.StepSeconds(0.55f);
        Assert.Equal(1, ticks);
        Host.PointerUp();
    }

    [Fact]
    public void Cell_queries_pick_empty_filled_matched_and_open_cells()
    {
        Start(TopBandOpen());
        EnterSolution(0, 0);
        EnterWrong(1, 0);
        // 27 cells are open and two now hold entries, which leaves 25 empty and unmatched.
        Assert.Equal(25, Board.GetAnyCells(['e', 'u']).Count);
        // Givens count as filled and matched: 54 of them plus the solved (0,0) make 55.
        Assert.Equal(55, Board.GetAnyCells(['f', 'm']).Count);
        Assert.Equal([Cell(1, 0)], Board.GetAnyCells(['f', 'u']));
        Assert.Equal(81, Board.GetAnyCells([]).Count);
        Assert.Same(Cell(4, 4), Board.GetCellInfoByRowColumnArea(4, 4, 4));
        // (4,4) lies in box 4, so asking for it in box 3 finds nothing. A 9 is outside 0 to 8 and
        // also gives null instead of throwing.
        Assert.Null(Board.GetCellInfoByRowColumnArea(4, 4, 3));
        Assert.Null(Board.GetCellInfoByRowColumnArea(9, 0, -1));
    }
}
