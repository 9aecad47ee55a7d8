/*
 * Plays whole games to their end, won or lost, and checks how mistakes are counted on the way.
 * Entries go through the tap helpers, the session keeps the mistake count, and the board locks
 * itself before it reports a result. A win is reported only after the end wave, so time has to be
 * stepped, while a fail is reported at once.
 */
using Sudoku.Engine.Level;
using Sudoku.Puzzles;

namespace Sudoku.Tests.Engine.Board;

public sealed class PlayThroughTests : BoardRig
{
    /// <summary>
    /// Open cells are spread over every row, for example (0,0), (4,0), (8,0) and (3,1).
    /// </summary>
    static LevelInfo OpenDiagonalBand() => TestLevels.Make(9, (x, y) => (x + y) % 4 == 0);

    [Fact]
    public void Solving_every_open_cell_by_tapping_plays_the_end_wave_then_calls_win()
    {
        Start(OpenDiagonalBand());
        var open = Session.GetAllCells(true).All;
        Assert.NotEmpty(open);
        Assert.Same(open.OrderBy(c => c.id).First(), Board.operatedCell);

        // OrderBy reads all the cells before the first pass, so entries made in the loop cannot
        // disturb it.
        foreach (var cell in open.OrderBy(c => c.id))
        {
            Assert.Equal(0, Wins);
            EnterSolution(cell.Column, cell.Row);
            Assert.True(cell.isMatched);
        }

        Assert.True(Session.IsMatch);
        // The lock comes with the last correct digit, before the win call, so no input can arrive
        // during the wave.
        Assert.True(Board.GameLock);
        Assert.Equal(0, Wins);
        Host.StepUntil(() => Wins > 0, 5);
        Assert.Equal(1, Wins);
        Assert.Equal(0, Fails);
        Assert.Equal(0, Session.WrongCount);
        Assert.All(Session.boardContainer.All, c => Assert.Equal("", c.Cell!.valueTxt.Text));

        // The finished board takes no more input.
        var first = open[0];
        Tap(first.Column, first.Row);
        Assert.NotSame(first, Board.operatedCell);
    }

    [Theory]
    [InlineData(GameMode.Nine)]
    [InlineData(GameMode.Four)]
    [InlineData(GameMode.Hex)]
    public void A_shipped_level_is_won_by_tapping_each_open_cell_and_its_pad_key(GameMode mode)
    {
        // Plays the first level of each mode from the loaded configuration instead of the test
        // pattern.
        var level = new LevelManager().LoadConfig(mode)![0];
        Start(level);
        foreach (var cell in Session.GetAllCells(true).All.OrderBy(c => c.id))
            Enter(cell.Column, cell.Row, cell.Answer);
        Host.StepUntil(() => Wins > 0, 8);
        Assert.Equal(1, Wins);
        Assert.Equal(0, Session.WrongCount);
    }

    [Fact]
    public void Three_counted_mistakes_lock_the_board_and_call_fail_and_a_revive_allows_exactly_one_more()
    {
        Start(OpenDiagonalBand(), maxError: true);
        EnterWrong(0, 0);
        EnterWrong(4, 0);
        Assert.Equal(0, Fails);
        EnterWrong(8, 0);
        Assert.Equal(1, Fails);
        Assert.Equal(3, Session.WrongCount);
        Assert.True(Board.GameLock);
        Assert.Equal((3, 3), WrongEvents[^1]);

        // Locked: a further entry is ignored.
        Press(TestLevels.Solution(9, 8, 0));
        Assert.False(Cell(8, 0).isMatched);

        Board.Game.Revive();
        Assert.False(Board.GameLock);
        // Reviving takes back one mistake, from 3 to 2 of 3, so the next wrong entry reaches the
        // limit again.
        Assert.Equal((2, 3), WrongEvents[^1]);
        EnterWrong(3, 1);
        Assert.Equal(2, Fails);
    }

    [Fact]
    public void Without_the_error_limit_mistakes_are_not_counted()
    {
        Start(OpenDiagonalBand(), maxError: false);
        // Repeated and fresh mistakes are both tried, because a repeat would count if the limit
        // were on.
        for (var i = 0; i < 5; i++) EnterWrong(0, 0);
        EnterWrong(4, 0);
        Assert.Equal(0, Session.WrongCount);
        Assert.Equal(0, Fails);
        Assert.False(Board.GameLock);
    }

    [Fact]
    public void Entering_the_same_wrong_digit_again_counts_again_and_records_no_undo_step()
    {
        Start(OpenDiagonalBand());
        EnterWrong(0, 0);
        Assert.Equal(1, UndoDepth);
        // The cell is still selected and already shows this digit. Nothing on the board changes,
        // so there is nothing to undo, but the mistake counts.
        Press(TestLevels.Wrong(9, 0, 0));
        Assert.Equal(1, UndoDepth);
        Assert.Equal(2, Session.WrongCount);
    }
}
