/*
 * Builds the gallery's showcase board at several sizes and checks that one board displays notes, a
 * mistake, a clash, a selection and a covered stone together. Cell data and view colours are both
 * read, after one host step.
 */
using Sudoku.Engine.Props;
using Sudoku.Engine.View;
using Sudoku.Gallery;

namespace Sudoku.Tests.Engine.Board;

public sealed class ShowcaseTests : BoardRig
{
    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(16)]
    public void The_showcase_board_shows_notes_a_mistake_a_clash_a_selection_and_a_stone(int size)
    {
        var board = BoardShowcase.Build(Host.Stage, size);
        Host.Step();
        var cells = board.GameSession.boardContainer.All;
        Assert.Equal(size * size, cells.Count);
        Assert.False(board.IsOpening);
        // The moves on display must leave no undo steps behind.
        Assert.Equal(0, board.Game.History.Count);
        Assert.Contains(cells, c => c.notes.Count > 0);
        Assert.Contains(cells, c => c.IsWrong && c.Cell!.valueTxt.Color == BoardTheme.Mistake);
        Assert.NotEmpty(board.duplicateCells);
        Assert.Contains(board.duplicateCells, c => c.Cell!.bgImg.Color == BoardTheme.Clash);
        Assert.Equal(BoardTheme.Selected, board.operatedCell!.Cell!.bgImg.Color);
        Assert.Contains(cells, c => c.Cell is StoneCell { IsFull: false });
    }
}
