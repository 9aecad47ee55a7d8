using Sudoku.Engine.Board;
using Sudoku.Engine.Game;
using Sudoku.Engine.Level;
using Sudoku.Engine.Rules;
using Sudoku.Tests.Engine.Board;

namespace Sudoku.Tests.Engine.Game;

/// <summary>Each game keeps its own undo and redo steps, also with two boards on the stage at once.</summary>
public sealed class SeparateHistoriesTests : BoardRig
{
    static LevelInfo TopBandOpen() => TestLevels.Make(9, (_, y) => y < 3);

    GameBoard Second(out PuzzleGame game)
    {
        game = NewGame(TopBandOpen());
        var board = GameBoard.Build(Host.Stage, game, () => { });
        // Beside the stage, so taps reach the first board; this one is played through its own calls.
        board.Node.Position = new System.Numerics.Vector2(5000, 0);
        Host.StepUntil(() => !board.IsOpening, 5);
        return board;
    }

    [Fact]
    public void Moves_on_one_board_are_undone_only_there()
    {
        Start(TopBandOpen());
        var other = Second(out var otherGame);
        EnterSolution(0, 0);
        EnterSolution(1, 0);
        other.operatedCell = other.CellAt(4, 1);
        other.OnCellAnswer(TestLevels.Solution(9, 4, 1));

        Assert.Equal((2, 1), (UndoDepth, otherGame.History.Count));
        Assert.NotSame(Board.Game.History, otherGame.History);

        // The second board's undo takes its own move back and leaves the first board's alone.
        other.ReturnMemento();
        Assert.Equal(-1, other.CellAt(4, 1).playerAnswer);
        Assert.True(Cell(0, 0).isMatched);
        Assert.True(Cell(1, 0).isMatched);
        Assert.Equal((2, 0), (UndoDepth, otherGame.History.Count));
        other.ReturnMemento();
        Assert.Equal(1, other.RedoCount);

        Board.ReturnMemento();
        Assert.False(Cell(1, 0).isMatched);
        Assert.True(Cell(0, 0).isMatched);
        Assert.False(other.CellAt(1, 0).isMatched);
        Assert.Equal((1, 1), (Board.RedoCount, other.RedoCount));

        other.Redo();
        Assert.True(other.CellAt(4, 1).isMatched);
        Assert.False(Cell(4, 1).isMatched);
        Assert.Equal(1, Board.RedoCount);
    }

    [Fact]
    public void A_move_is_announced_once_with_what_it_did_and_only_by_its_own_game()
    {
        Start(TopBandOpen());
        Second(out var otherGame);
        var mine = new List<MoveResult>();
        var theirs = new List<MoveResult>();
        Board.Game.Moved += mine.Add;
        otherGame.Moved += theirs.Add;

        EnterSolution(0, 0);
        EnterWrong(1, 0);
        Board.ReturnMemento();

        Assert.Equal([MoveKind.Placed, MoveKind.Wrong, MoveKind.Undone], mine.Select(m => m.Kind));
        Assert.Same(Cell(0, 0), mine[0].Cell);
        Assert.True(mine[1].MistakeCounted);
        Assert.Empty(theirs);
    }
}
