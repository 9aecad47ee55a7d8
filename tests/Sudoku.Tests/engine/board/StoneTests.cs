/*
 * Checks when a stone cell is covered, when it breaks open and when undo covers it again. Each
 * test starts a board with a few chosen open cells, so that a given entry completes known groups,
 * then reads IsFull, which is true once the stone is broken. A row completed directly beside the
 * stone breaks it. Erasing leaves it broken, while undo covers it again unless such a group is
 * still complete or the stone holds an entry. Resuming a saved game and choosing the first
 * selection must follow the same state.
 */
using Sudoku.Engine.Board;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Level;
using Sudoku.Engine.Props;
using Sudoku.Puzzles;

namespace Sudoku.Tests.Engine.Board;

public sealed class StoneTests : BoardRig
{
    /// <summary>
    /// The cast throws if the level has no stone at this position.
    /// </summary>
    StoneCell Stone(int x, int y) => (StoneCell)Board.CellView(x, y);

    [Fact]
    public void A_stone_starts_covered_and_ignores_taps()
    {
        Start(TestLevels.Make(9, (x, y) => y == 4 || (x, y) == (0, 0), stones: [(4, 4)]));
        var stone = Stone(4, 4);
        Assert.False(stone.IsFull);
        Assert.True(stone.stoneObj.ActiveSelf);
        Assert.False(stone.originCell.ActiveSelf);
        var before = Board.operatedCell;
        Tap(4, 4);
        Assert.Same(before, Board.operatedCell);
    }

    [Fact]
    public void A_group_given_whole_does_not_break_the_stone()
    {
        // Every group around (4,4) is given except the stone cell itself and a far cell.
        Start(TestLevels.Make(9, (x, y) => (x, y) is (4, 4) or (0, 0), stones: [(4, 4)]));
        // This completes row 0, column 0 and box 0, none of them next to the stone. Rows 3 and 5
        // were complete from the start and must not count.
        EnterSolution(0, 0);
        Assert.False(Stone(4, 4).IsFull);
    }

    [Fact]
    public void Completing_the_row_directly_below_breaks_the_stone_and_two_rows_below_does_not()
    {
        // Open: the stone (4,1), cells of screen rows y = 2 and y = 3 outside the stone's box and column.
        Start(TestLevels.Make(9, (x, y) => (x, y) is (4, 1) or (0, 3) or (8, 3) or (0, 2) or (8, 2), stones: [(4, 1)]));
        EnterSolution(0, 3);
        EnterSolution(8, 3);
        Assert.False(Stone(4, 1).IsFull);
        // Column 0 and box 0 are now complete, yet the stone holds because row 2 still lacks
        // (8,2).
        EnterSolution(0, 2);
        Assert.False(Stone(4, 1).IsFull);
        EnterSolution(8, 2);
        Assert.True(Stone(4, 1).IsFull);
        Assert.False(Stone(4, 1).stoneObj.ActiveSelf);
        Tap(4, 1);
        Assert.Same(Cell(4, 1), Board.operatedCell);
    }

    [Fact]
    public void Undo_covers_the_stone_again_only_when_no_qualifying_group_stays_complete()
    {
        Start(TestLevels.Make(9, (x, y) => (x, y) is (4, 1) or (0, 2) or (8, 2) or (3, 0) or (6, 6), stones: [(4, 1)]));
        EnterSolution(0, 2);
        EnterSolution(8, 2);
        Assert.True(Stone(4, 1).IsFull);
        // Completing row 0 (above the stone) makes a second qualifying group.
        EnterSolution(3, 0);
        EnterSolution(6, 6);
        // Takes back (6,6), which has no bearing on the stone.
        Board.ReturnMemento();
        Assert.True(Stone(4, 1).IsFull);
        // Takes back (3,0), so row 0 is open again, but row 2 is still complete and keeps the
        // stone broken.
        Board.ReturnMemento();
        Assert.True(Stone(4, 1).IsFull);
        // Takes back (8,2); rows 0 and 2 are now both incomplete and the stone holds no entry, so
        // it is covered.
        Board.ReturnMemento();
        Assert.False(Stone(4, 1).IsFull);
        Assert.True(Stone(4, 1).stoneObj.ActiveSelf);
    }

    // The stone (4,1) breaks when row 2 is completed; each of its own row, column and box keeps another open
    // cell, so no entry in the stone completes a group around it.
    static LevelInfo StoneWithOpenGroups() =>
        TestLevels.Make(9, (x, y) => (x, y) is (4, 1) or (0, 2) or (8, 2) or (3, 0) or (4, 7) or (0, 1) or (6, 5), stones: [(4, 1)]);

    // Breaks the stone, opens its row again by erasing, and writes in the stone; returns the entry.
    int EntryInABrokenStone(bool right)
    {
        EnterSolution(0, 2);
        EnterSolution(8, 2);
        Tap(8, 2);
        Board.OnErase();
        Assert.True(Stone(4, 1).IsFull);
        var solution = TestLevels.Solution(9, 4, 1);
        // The solution here is (3 * 1 + 0 + 4) % 9 + 1 = 8. The wrong entry must be a digit whose
        // pad key is not yet used up; 1 qualifies because (4,7) is still open.
        var entry = right ? solution : Enumerable.Range(1, 9).First(d => d != solution && !Board.GameOperator.AnswerBox(d).IsMatch);
        Enter(4, 1, entry);
        Assert.Equal(entry, Cell(4, 1).playerAnswer);
        return entry;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stone_holding_an_entry_stays_open_through_other_undos_and_covers_again_when_its_entry_is_undone(bool right)
    {
        Start(StoneWithOpenGroups());
        var entry = EntryInABrokenStone(right);
        EnterSolution(6, 5);

        // Row 0 lacks (3,0) and row 2 lacks the erased (8,2), so only the entry inside the stone
        // keeps it open through this undo.
        Board.ReturnMemento();
        Assert.False(Cell(6, 5).isMatched);
        Assert.True(Stone(4, 1).IsFull);
        Assert.False(Stone(4, 1).stoneObj.ActiveSelf);
        Assert.Equal(entry, Cell(4, 1).playerAnswer);
        // Selecting another cell first makes the next tap prove that the stone itself accepts
        // taps.
        Tap(6, 5);
        Tap(4, 1);
        Assert.Same(Cell(4, 1), Board.operatedCell);
        Board.Redo();
        Assert.True(Cell(6, 5).isMatched);
        Assert.True(Stone(4, 1).IsFull);

        // The first undo takes back the redone (6,5), the second the entry in the stone.
        Board.ReturnMemento();
        Board.ReturnMemento();
        Assert.Equal(-1, Cell(4, 1).playerAnswer);
        Assert.False(Stone(4, 1).IsFull);
        Assert.True(Stone(4, 1).stoneObj.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stone_holding_an_entry_is_open_when_the_saved_game_is_resumed(bool right)
    {
        Start(StoneWithOpenGroups());
        var entry = EntryInABrokenStone(right);
        // New objects carry over only match, entry and notes, so the resumed board gets nothing
        // else from the first one. The stone must open from its entry alone, since row 2 is
        // incomplete and no history is passed.
        var saved = Board.RecordCells.Select(c => new BoardCellInfo
        {
            isMatched = c.isMatched,
            playerAnswer = c.playerAnswer,
            notes = [.. c.notes.Select(n => new NoteInfo(n.answer))],
        }).ToList();
        Board.Node.Destroy();

        var board = GameBoard.Build(Host.Stage, NewGame(StoneWithOpenGroups()), () => { }, saved);
        Host.Step();
        var stone = (StoneCell)board.CellView(4, 1);
        Assert.Equal(entry, board.CellAt(4, 1).playerAnswer);
        Assert.True(stone.IsFull);
        Assert.False(stone.stoneObj.ActiveSelf);
        Host.Tap(board.CellView(6, 5).Node);
        Host.Tap(stone.Node);
        Assert.Same(board.CellAt(4, 1), board.operatedCell);
    }

    // Stones are the first and the last open cells in reading order, with one open cell between them.
    static LevelInfo StonesAtBothEnds() =>
        TestLevels.Make(9, (x, y) => (x, y) is (0, 0) or (4, 4) or (8, 8), stones: [(0, 0), (8, 8)]);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_covered_stone_is_never_the_starting_selection_and_takes_no_digit(bool resumed)
    {
        // The resumed case passes one blank record for each of the three open cells.
        Start(StonesAtBothEnds(), saved: resumed ? [new(), new(), new()] : null);
        Assert.Same(Cell(4, 4), Board.operatedCell);
        // No tap comes first, so the digit goes to the starting selection. The solution at (4,4)
        // is 9, so the wrong digit wraps round to 1.
        Press(TestLevels.Wrong(9, 4, 4));
        Assert.Equal(-1, Cell(0, 0).playerAnswer);
        Assert.Equal(-1, Cell(8, 8).playerAnswer);
        Assert.Equal(TestLevels.Wrong(9, 4, 4), Cell(4, 4).playerAnswer);
    }

    [Fact]
    public void An_undo_that_completes_the_stones_row_again_breaks_the_stone_again()
    {
        Start(TestLevels.Make(9, (x, y) => (x, y) is (4, 1) or (0, 2) or (8, 2) or (6, 6), stones: [(4, 1)]));
        EnterSolution(0, 2);
        EnterSolution(8, 2);
        Assert.True(Stone(4, 1).IsFull);
        Tap(8, 2);
        Board.OnErase();
        // Erasing does not cover a broken stone; only undo does.
        Assert.True(Stone(4, 1).IsFull);
        EnterSolution(6, 6);
        // Taking back (6,6) leaves row 2 without (8,2), and the stone is empty, so this undo
        // covers it. The next one reverses the erase, which completes row 2 and breaks the stone
        // again.
        Board.ReturnMemento();
        Assert.False(Stone(4, 1).IsFull);
        Board.ReturnMemento();
        Assert.True(Stone(4, 1).IsFull);
        Assert.False(Stone(4, 1).stoneObj.ActiveSelf);
        Tap(4, 1);
        Assert.Same(Cell(4, 1), Board.operatedCell);
    }

    [Theory]
    [InlineData(90)]
    [InlineData(386)]
    [InlineData(511)]
    [InlineData(594)]
    public void Shipped_levels_whose_first_open_cell_is_a_stone_start_on_a_cell_the_player_can_tap(int id)
    {
        // Single throws if the id is missing or occurs twice, so a changed level set fails here
        // rather than passing unnoticed.
        var level = new LevelManager().levelConfigDict[GameMode.Level]!.Single(l => l.id == id);
        Start(level);
        Assert.True(Board.operatedCell!.Cell!.btn.Enabled);
    }
}
