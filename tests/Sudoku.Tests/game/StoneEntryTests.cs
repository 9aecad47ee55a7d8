using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Engine.Props;
using Sudoku.Guide;
using Sudoku.Progress.Account;

namespace Sudoku.Tests.Game;

/// <summary>A stone broken open by the player, written in, then an undo of another move and a resume from disk.</summary>
public sealed class StoneEntryTests : GameRig
{
    // Level 117: a stone at (3,0) over the row whose only open cell is (4,1).
    const int LevelIndex = 116;
    static readonly (int X, int Y) StoneAt = (3, 0), RowBelowCell = (4, 1);

    StoneCell Stone => (StoneCell)Board.CellView(StoneAt.X, StoneAt.Y);

    void AssertStoneOpenWith(int entry)
    {
        Assert.Equal(entry, Cell(StoneAt.X, StoneAt.Y).playerAnswer);
        Assert.True(Stone.IsFull, "the stone covers the entry again");
        Assert.False(Stone.stoneObj.ActiveSelf);
        TapCell(RowBelowCell.X, RowBelowCell.Y);
        TapCell(StoneAt.X, StoneAt.Y);
        Assert.Same(Cell(StoneAt.X, StoneAt.Y), Board.operatedCell);
    }

    [Fact]
    public void A_stone_with_an_entry_stays_open_after_an_undo_of_another_move_and_after_a_resume()
    {
        Stored(() =>
        {
            KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), LevelIndex);
            // The stone lesson was seen on an earlier level.
            KVStorage.SetBool(GuideProp_Stone.StoreKey, true);
        });
        Boot();
        Assert.Equal(LevelIndex + 1, Level.id);
        Assert.Equal(ELevelProp.Stone, Level.cells[StoneAt.X, StoneAt.Y].prop);
        Assert.False(Stone.IsFull);

        // Completing the row below breaks the stone; erasing that row's cell again leaves it broken.
        Enter(RowBelowCell.X, RowBelowCell.Y, Solution(RowBelowCell.X, RowBelowCell.Y));
        Assert.True(Stone.IsFull);
        TapButton("EraseButton");
        Assert.Equal(-1, Cell(RowBelowCell.X, RowBelowCell.Y).playerAnswer);
        var entry = WrongDigit(StoneAt.X, StoneAt.Y);
        Enter(StoneAt.X, StoneAt.Y, entry);

        // A move far from the stone, taken back.
        var (fx, fy) = OpenCells().First(c => c.Y >= 3 && c.X >= 6 && Level.cells[c.X, c.Y].prop != ELevelProp.Stone);
        Enter(fx, fy, Solution(fx, fy));
        TapButton("UndoButton");
        Assert.False(Cell(fx, fy).isMatched);
        AssertStoneOpenWith(entry);

        Back();
        Restart();
        TapButton("PlayButton");
        TapButton("StartButton");
        WaitForBoard();
        Assert.Equal(LevelIndex + 1, Level.id);
        AssertStoneOpenWith(entry);

        // Taking the stone's own entry back covers it again.
        TapButton("UndoButton");
        Assert.Equal(-1, Cell(StoneAt.X, StoneAt.Y).playerAnswer);
        Assert.False(Stone.IsFull);
        Assert.True(Stone.stoneObj.ActiveSelf);
    }
}
