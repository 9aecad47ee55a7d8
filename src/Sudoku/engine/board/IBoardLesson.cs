using Sudoku.Engine.Cells;

namespace Sudoku.Engine.Board;

/// <summary>
/// A lesson that takes the board's selection and pad over while it runs: it decides what a chosen cell does
/// and which digit may go in, and it may hold the board still while it shows something.
/// </summary>
public interface IBoardLesson
{
    /// <summary>While true, a chosen cell and a pad digit go to the lesson first.</summary>
    bool TakesSelection { get; }

    /// <summary>While true, the board takes no taps or keys.</summary>
    bool HoldsBoard { get; }

    /// <summary>A cell the player chose while the lesson takes the selection; the board draws no highlights of its own then.</summary>
    void CellChosen(BoardCellInfo cell);

    /// <summary>Whether a pad digit may go in; it moves the lesson on when it is the step's digit.</summary>
    bool AllowsDigit(int digit);
}
