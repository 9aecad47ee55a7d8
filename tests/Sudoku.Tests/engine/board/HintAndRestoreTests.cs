/*
 * Covers hints, the rule that colours wrong entries, and how a board is built from nothing or from
 * a saved list. Tests of play go through Start and the tap helpers, while those about opening or
 * restoring call GameBoard.Build themselves so they can see the lock and the opening wave. A saved
 * list holds only the open cells in RecordCells order, without coordinates, so its length and
 * order are all that ties it to a level.
 */
using Sudoku.Core.Settings;
using Sudoku.Engine.Board;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Level;
using Sudoku.Engine.View;

namespace Sudoku.Tests.Engine.Board;

public sealed class HintAndRestoreTests : BoardRig
{
    /// <summary>
    /// The default id is neither 1 nor 3, the two levels that open without the wave.
    /// </summary>
    static LevelInfo TopBandOpen(int id = 7) => TestLevels.Make(9, (_, y) => y < 3, id: id);

    [Fact]
    public void A_hint_fills_the_selected_empty_cell_with_its_solution()
    {
        Start(TopBandOpen());
        Tap(4, 2);
        Assert.True(Board.UseHint());
        Assert.True(Cell(4, 2).isMatched);
        Assert.Equal(1, UndoDepth);
    }

    [Fact]
    public void A_hint_is_refused_on_a_wrong_entry_a_given_cell_and_without_a_selection()
    {
        Start(TopBandOpen());
        EnterWrong(4, 2);
        // The wrong entry has already recorded a step, so the refusals are compared with this
        // depth and not with zero.
        var depth = UndoDepth;
        Assert.False(Board.OnHint());
        Assert.Equal(CellWrongHintType.HintError, Refusals[^1]);
        Tap(4, 5);
        Assert.False(Board.OnHint());
        Assert.Equal(CellWrongHintType.HintError, Refusals[^1]);
        // Clearing the selection by hand reaches the third refusal, which reports NoCellError
        // where the other two report HintError.
        Board.operatedCell = null;
        Assert.False(Board.OnHint());
        Assert.Equal(CellWrongHintType.NoCellError, Refusals[^1]);
        Assert.Equal(depth, UndoDepth);
    }

    [Fact]
    public void Refused_and_revealed_wrong_moves_shake_only_with_the_setting_on()
    {
        var shakes = 0;
        Platform.HapticRequested += () => shakes++;
        Start(TopBandOpen());
        Tap(4, 5);
        Board.OnHint();
        Assert.Equal(0, shakes);
        // The setting is switched on after the board was built, so the same refusal on the given
        // cell (4,5) shakes only if the setting is read at that moment.
        Setting(SettingHelpType.Shake, true);
        Board.OnHint();
        Assert.Equal(1, shakes);
    }

    [Theory]
    [InlineData(GameMode.Level, false, true)]
    [InlineData(GameMode.Nine, false, false)]
    [InlineData(GameMode.Nine, true, true)]
    public void Wrong_entries_are_red_in_the_campaign_always_and_elsewhere_with_auto_check(GameMode mode, bool autoCheck, bool red)
    {
        // With GameMode.Level the entry is red even though auto check is off. GameMode.Nine turns
        // it red only with auto check on, and the shake follows the colour.
        Setting(SettingHelpType.AutoCheckError, autoCheck);
        Setting(SettingHelpType.Shake, true);
        var shakes = 0;
        Platform.HapticRequested += () => shakes++;
        Start(TestLevels.Make(9, (_, y) => y < 3, mode, id: 40));
        // The solution of (4,0) is wrong at (4,2) and clashes with nothing shown, so only the reveal rule colours it.
        Enter(4, 2, TestLevels.Solution(9, 4, 0));
        Assert.Equal(red ? BoardTheme.Mistake : BoardTheme.PlayerDigit, Digit(4, 2).Color);
        Assert.Equal(red ? 1 : 0, shakes);
    }

    [Fact]
    public void A_saved_game_is_replayed_by_position_with_its_clashes_and_without_the_opening_wave()
    {
        // With auto check off, red can come only from clashes, so the colours checked after the
        // replay prove that the clashes were found again.
        Setting(SettingHelpType.AutoCheckError, false);
        Start(TopBandOpen());
        EnterSolution(0, 0);
        // Two 7s side by side clash in row 0 and in the first box, and neither is the solution,
        // which is 2 at (1,0) and 3 at (2,0).
        Enter(1, 0, 7);
        Enter(2, 0, 7);
        Board.OnNotes(1);
        Tap(4, 2);
        Press(2);
        Press(5);
        // Fresh objects carry only the match flag, the entry and the note digits. No row or column
        // is copied, so the replay must place them by index.
        var saved = Board.RecordCells.Select(c => new BoardCellInfo
        {
            isMatched = c.isMatched,
            playerAnswer = c.playerAnswer,
            notes = [.. c.notes.Select(n => new NoteInfo(n.answer))],
        }).ToList();
        // The first board leaves the stage before a second one is built on it.
        Board.Node.Destroy();

        var game = NewGame(TopBandOpen());
        // Set before Build so the last assertion can show that replaying two wrong entries adds
        // nothing to the count.
        game.Session.WrongCount = 2;
        var session = game.Session;
        var board = GameBoard.Build(Host.Stage, game, () => { }, saved);
        Assert.False(board.IsOpening);
        Assert.False(board.GameLock);
        Assert.True(board.CellAt(0, 0).isMatched);
        // The replay must also update the group records of the session, not just the flag on the
        // cell.
        Assert.Contains(board.CellAt(0, 0), session.GetCellsByColumn(0)!.matchCells);
        Assert.Equal(7, board.CellAt(1, 0).playerAnswer);
        Assert.Equal([2, 5], board.CellAt(4, 2).notes.Select(n => n.answer));
        Assert.Equal(BoardTheme.Mistake, board.CellView(1, 0).valueTxt.Color);
        Assert.Equal(BoardTheme.Mistake, board.CellView(2, 0).valueTxt.Color);
        // After the replay the selection rests on (8,2), the last open cell, and not on (4,2),
        // which was tapped last before saving.
        Assert.Same(board.CellAt(8, 2), board.operatedCell);
        Assert.Same(board.CellAt(0, 0), board.RecordCells[0]);
        Assert.Equal(2, session.WrongCount);
    }

    [Fact]
    public void A_saved_game_with_another_number_of_open_cells_is_ignored_without_the_opening_wave()
    {
        // One saved cell cannot fit the 27 open ones, so nothing is applied. The wave is still
        // left out, because a list was passed.
        var saved = new List<BoardCellInfo> { new() { isMatched = true, playerAnswer = 1 } };
        var board = GameBoard.Build(Host.Stage, NewGame(TopBandOpen()), () => { }, saved);
        Assert.False(board.IsOpening);
        Assert.False(board.CellAt(0, 0).isMatched);
        Assert.Equal(27, board.RecordCells.Count);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void A_new_game_opens_with_the_wave_except_levels_one_and_three(int id, bool wave)
    {
        var board = GameBoard.Build(Host.Stage, NewGame(TopBandOpen(id)), () => { });
        Assert.Equal(wave, board.IsOpening);
        Assert.Equal(wave, board.GameLock);
        if (!wave) return;
        // (4,5) is a given, yet it stays blank while the wave runs. After 2.5 s the lock is off
        // and its digit shows.
        Assert.Equal("", board.CellView(4, 5).valueTxt.Text);
        Host.StepSeconds(2.5f);
        Assert.False(board.GameLock);
        Assert.NotEqual("", board.CellView(4, 5).valueTxt.Text);
    }

    [Fact]
    public void The_board_reports_the_mistake_count_when_built()
    {
        Start(TopBandOpen(), wrongCount: 1);
        // The pair is the mistake count and the limit. It is raised while the board is being
        // built, so a counter is correct before the first move.
        Assert.Equal((1, 3), WrongEvents[^1]);
    }

    [Fact]
    public void The_free_hint_points_at_the_first_column_with_one_open_cell()
    {
        // Columns 0, 5 and 6 have one open cell each, and column 0 comes first. Row 4 is the
        // middle row, so the Y of (0,4) is also the middle of a whole column.
        Start(TestLevels.WithOpen(9, (0, 4), (5, 5), (6, 5)));
        // Nullable, so that reading Value fails if the event was not raised, instead of comparing
        // with a zero position.
        Vector2Pair? shown = null;
        Board.FreeHintShown += (pos, size) => shown = new Vector2Pair(pos, size);
        Assert.True(Board.CheckShowHint());
        Assert.Equal(Board.CellView(0, 4).Node.WorldPosition.Y, shown!.Value.Pos.Y, 1);
    }

    [Fact]
    public void A_six_by_six_box_measures_three_by_two_cells()
    {
        Start(TestLevels.Make(6, (x, y) => y == 0));
        Host.Step();
        Board.GetAreaPosSize(Session.GetCellsByArea(0)!, out _, out var size);
        // A box of a 6×6 board is wider than it is high: 3 × 115 = 345 by 2 × 115 = 230.
        Assert.Equal(new System.Numerics.Vector2(3 * 115, 2 * 115), size);
    }

    readonly record struct Vector2Pair(System.Numerics.Vector2 Pos, System.Numerics.Vector2 Size);
}
