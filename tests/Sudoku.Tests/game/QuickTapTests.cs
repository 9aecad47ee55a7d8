/*
 * Drives the board with clicks that go down and up inside one frame, then presses a pad digit to
 * find out which cell the game holds as selected. The pad is given no coordinates, so a matched
 * cell proves the selection.
 */
using Sudoku.Engine.Level;

namespace Sudoku.Tests.Game;

/// <summary>Taps whose press and release fall inside one frame (a touchpad tap) act as any tap does.</summary>
public sealed class QuickTapTests : GameRig
{
    void Digit(int x, int y) => PressPad(Solution(x, y));

    [Fact]
    public void A_quick_tap_on_a_cell_selects_it_for_the_pad()
    {
        Boot();
        Play(GameMode.Nine);
        var (x, y) = OpenCells()[0];

        Host.QuickTap(Board.CellView(x, y).Node);
        Digit(x, y);

        Assert.True(Cell(x, y).isMatched);
    }

    [Fact]
    public void Two_quick_taps_in_one_frame_count_in_order_and_the_later_cell_stays_selected()
    {
        Boot();
        Play(GameMode.Nine);
        var open = OpenCells();
        var (ax, ay) = open[0];
        var (bx, by) = open[^1];
        var taps = Taps;

        // Both clicks are queued before the single step, so one frame has to work through them in
        // order.
        Host.Input.QueueClick(Host.CenterOf(Board.CellView(ax, ay).Node));
        Host.Input.QueueClick(Host.CenterOf(Board.CellView(bx, by).Node));
        Host.Step();
        Digit(bx, by);

        Assert.True(Cell(bx, by).isMatched);
        Assert.False(Cell(ax, ay).isMatched);
        // A lower bound, since the pad press in between can raise the count as well.
        Assert.True(Taps >= taps + 2, $"taps counted: {Taps - taps}");
    }
}
