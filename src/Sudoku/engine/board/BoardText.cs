using Puzzles.Text;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Level;

namespace Sudoku.Engine.Board;

/// <summary>A level's givens or a board as it stands, as one line of text a paste brings back.</summary>
public static class BoardText
{
    /// <summary>The givens as one line, as a paste would bring them back.</summary>
    public static string GivensLine(LevelCellInfo[,] level, int n)
    {
        var cells = new int[n * n];
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = level[i % n, i / n];
            cells[i] = cell.isMatched ? cell.answer : 0;
        }
        return PuzzleText.Format(cells);
    }

    /// <summary>The board as it stands: givens and the player's entries (right or wrong) as one line.</summary>
    public static string BoardLine(GameBoard board)
    {
        var n = board.boardSize;
        var cells = new int[n * n];
        for (var i = 0; i < cells.Length; i++) cells[i] = ValueOf(board.CellAt(i % n, i / n));
        return PuzzleText.Format(cells);
    }

    /// <summary>A line as the board's own text form: a variant's heading before it, its region line or cage list after.</summary>
    public static string InForm(global::Puzzles.Grid.GridShape shape, string line) =>
        shape.Variant == global::Puzzles.Grid.Variant.Classic ? line
            : VariantText.Heading(shape.Variant) + "\n" + line + "\n" + VariantText.LayoutLines(shape);

    /// <summary>What the player sees in the cell: a given or solved digit, an entry, or nothing.</summary>
    public static int ValueOf(BoardCellInfo cell) =>
        cell.IsGiven || cell.isMatched ? cell.Answer : cell.playerAnswer > 0 ? cell.playerAnswer : 0;
}
