using Shell.Core;
using Shell.Graphics;
using Shell.Headless;
using Shell.Nodes;
using Sudoku.Engine.View;

namespace Sudoku.Tests.Engine.Board;

public sealed class AnimationTests : BoardRig
{
    [Fact]
    public void The_end_wave_from_a_corner_runs_eight_rings_and_calls_win_after_the_last()
    {
        Start(TestLevels.WithOpen(9, (8, 8)));
        EnterSolution(8, 8);
        Assert.Equal(0, Wins);
        // Corner cell, then 8 rings a tenth of a second apart, then 0.8 s (waits end on frame boundaries).
        var frames = 0;
        while (Wins == 0 && frames < 300) { Host.Step(); frames++; }
        var seconds = frames * HeadlessHost.FrameSeconds;
        Assert.InRange(seconds, 1.7f, 1.7f + 10 * HeadlessHost.FrameSeconds);
        Assert.Equal(1, Wins);
        Assert.Equal("", Digit(0, 0).Text);
        Assert.Equal(BoardTheme.Background, Bg(0, 0));
    }

    [Fact]
    public void A_completed_row_and_box_both_flash_and_the_next_selection_stops_only_the_box_flash()
    {
        // (4,4) is the last open cell of its screen row and of its box; its column still has (4,0).
        Start(TestLevels.WithOpen(9, (4, 4), (4, 0)));
        EnterSolution(4, 4);
        var boxFlash = Board.fillAnimation;
        Assert.NotNull(boxFlash);
        Host.Step(7);
        // Row flash has reached two cells out along the screen row.
        Assert.NotEqual(BoardTheme.Background, Bg(2, 4));
        Tap(4, 0);
        Assert.True(boxFlash!.IsDone);
        Host.StepSeconds(0.3f);
        // The row flash goes on to the ends of the row.
        Assert.NotNull(Board.CellView(0, 4).colorSequence);
        Assert.True(Board.CellView(0, 4).colorSequence!.IsActive);
    }

    [Fact]
    public void A_refused_note_flashes_the_clashing_cells_three_half_second_legs_then_shows_the_region_look()
    {
        Start(TestLevels.Make(9, (_, y) => y < 3));
        Board.OnNotes(1);
        Tap(0, 0);
        // 9 is given at (0,8), in the same column.
        Press(9);
        var view = Board.CellView(0, 8);
        Host.StepSeconds(0.5f);
        Assert.True(Near(BoardTheme.Mistake, view.bgImg.Color));
        Host.StepSeconds(0.5f);
        Assert.False(Near(BoardTheme.Mistake, view.bgImg.Color));
        Host.StepSeconds(0.6f);
        Assert.Equal(BoardTheme.Region, view.bgImg.Color);
    }

    [Fact]
    public void A_tapped_digit_punches_its_same_digit_cells()
    {
        Start(TestLevels.Make(9, (_, y) => y < 3));
        Tap(3, 4);
        var same = Session.boardContainer.All.First(c => c != Cell(3, 4) && c.GivenOrEntry == Cell(3, 4).GivenOrEntry);
        var mask = same.Cell!.matchMask;
        Host.Step(6);
        Assert.NotEqual(System.Numerics.Vector2.One, mask.Node.Scale);
        Host.StepSeconds(0.5f);
        Assert.Equal(System.Numerics.Vector2.One, mask.Node.Scale);
        Assert.Equal(0, mask.Alpha, 3);
    }

    [Fact]
    public void Pausing_hides_every_digit_and_keeps_the_frame()
    {
        Start(TestLevels.Make(9, (_, y) => y < 3));
        Board.Pause();
        Host.Step();
        Assert.DoesNotContain(Host.Renderer.LastFrame, c => c.Source is Label l && IsUnder(l.Node, Board.board));
        Assert.Contains(Host.Renderer.LastFrame, c => c.Source is Image { Color: var col } && col == BoardTheme.ThickLine);
        Board.UnPause();
        Host.Step();
        Assert.Contains(Host.Renderer.LastFrame, c => c.Source is Label l && IsUnder(l.Node, Board.board));
    }

    static bool IsUnder(Node node, Node ancestor)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }

    static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.08f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_entry_or_a_hint_that_completes_a_row_and_a_box_keeps_both_flashes(bool hint)
    {
        // (4,4) is the last open cell of its screen row and of its box; its column still has (4,0).
        Start(TestLevels.WithOpen(9, (4, 4), (4, 0)));
        Tap(4, 4);
        if (hint) Assert.True(Board.OnHint());
        else Press(TestLevels.Solution(9, 4, 4));
        var boxFlash = Board.fillAnimation;
        Assert.NotNull(boxFlash);
        Host.StepSeconds(0.25f);
        Assert.False(boxFlash!.IsDone);
        // The box's first ring reaches its corner (3,3), which is in neither the row nor the column.
        Assert.NotNull(Board.CellView(3, 3).colorSequence);
        Host.StepSeconds(0.3f);
        Assert.NotNull(Board.CellView(0, 4).colorSequence);
    }
}
